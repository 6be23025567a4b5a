namespace Quorvex;

// Clocks. Game seconds are local wall-clock seconds: the device's local date and time read as if it
// were UTC and counted from 1970, so a local midnight is a multiple of 86400. The real time follows
// the network time once the network check has found the device clock off (gameLaunchTime != 0).
public static partial class Static
{
    /// <summary>Whole local wall-clock seconds since 1970 on the device clock.</summary>
    public static int CurrentTimeInSecond => ToInt((DeviceClock.Now - beginningOfTime).TotalSeconds);

    /// <summary>Whole local wall-clock milliseconds since 1970 on the device clock.</summary>
    public static long CurrentTimeInMilisec => ToLong((DeviceClock.Now - beginningOfTime).TotalMilliseconds);

    /// <summary>Whole UTC seconds since 1970 (the true epoch time), for timestamps that leave the device.</summary>
    public static int CurrentUTCTimeInSecond => ToInt((DeviceClock.UtcNow - beginningOfTime).TotalSeconds);

    /// <summary>Network-corrected seconds when the device clock was found off, else the device seconds.</summary>
    public static int CurrentRealTimeInSecond =>
        gameLaunchTime != 0 ? gameLaunchTime + ToInt(Time.realtimeSinceStartupAsDouble) : CurrentTimeInSecond;

    /// <summary>The same in milliseconds.</summary>
    public static long CurrentRealTimeInMilisec =>
        gameLaunchTime != 0 ? gameLaunchTime * 1000L + ToLong(Time.realtimeSinceStartupAsDouble * 1000.0) : CurrentTimeInMilisec;

    public static DateTime CurrentDate => beginningOfTime.AddSeconds(CurrentTimeInSecond);

    public static DateTime CurrentRealDate => beginningOfTime.AddSeconds(CurrentRealTimeInSecond);

    public static DateTime Seconds2Date(double d) => beginningOfTime.AddSeconds(d);

    public static DateTime DateFromSecond(int currentTime) => beginningOfTime.AddSeconds(currentTime);

    /// <summary>Seconds since 1970 taken as UTC and shown in the device's local time.</summary>
    public static DateTime DateFromUTCSecond(int currentTime) =>
        DateTime.SpecifyKind(beginningOfTime.AddSeconds(currentTime), DateTimeKind.Utc).ToLocalTime();

    public static int LocalSecondFromUTCSecond(int currentTime) => ToInt((DateFromSecond(currentTime) - beginningOfTime).TotalSeconds);

    /// <summary>Local 1970-01-01 plus the milliseconds, in the culture's short date and time.</summary>
    public static string FormatDateTime(long unixDate) =>
        new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Local).AddMilliseconds(unixDate).ToString("g");

    /// <summary>The next midnight of the real time: when daily limits reset.</summary>
    public static DateTime NextRealResetDate => CurrentRealDate.Date.AddDays(1);

    public static int NextRealResetTimeInSec => ToInt((NextRealResetDate - beginningOfTime).TotalSeconds);

    public static bool TimeCheater => timeCheater;

    public static bool ServerTimeAvailable
    {
        get => serverTimeAvailable;
        set => serverTimeAvailable = value;
    }

    /// <summary>Short duration with the two largest units: "1d 2h", "2h 1m", "2m 5s", "59s".</summary>
    public static string SecondToHMS(int timeRemain)
    {
        int d = timeRemain / 86400, r = timeRemain % 86400;
        int h = r / 3600, r2 = r % 3600;
        int m = r2 / 60, s = r2 % 60;
        if (timeRemain > 86399) return r > 3599 ? d + "d " + h + "h" : d + "d ";
        if (r > 3599) return r2 > 59 ? h + "h " + m + "m" : h + "h ";
        if (r2 <= 59) return s + "s";
        return s > 0 ? m + "m " + s + "s" : m + "m ";
    }

    /// <summary>Long duration with every non-zero unit: "1d 2h 3m 4s".</summary>
    public static string FormatTimeLong(int timeRemain)
    {
        var sb = new System.Text.StringBuilder();
        int t = timeRemain;
        if (t > 86399) { sb.Append(t / 86400).Append("d "); t %= 86400; }
        if (t > 3599) { sb.Append(t / 3600).Append("h "); t %= 3600; }
        if (t > 59) sb.Append(t / 60).Append("m ");
        if (t % 60 > 0) sb.Append(t % 60).Append('s');
        return sb.ToString();
    }

    // Truncation toward zero; a value that does not fit gives the smallest integer of the width.
    private static int ToInt(double v) => v >= int.MinValue && v < 2147483648.0 ? (int)v : int.MinValue;

    private static long ToLong(double v) => v >= long.MinValue && v < 9.2233720368547758E18 ? (long)v : long.MinValue;
}
