using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>What a network-time check found, from the device clock and the two sources' readings.</summary>
public enum TimeVerdict
{
    /// <summary>A reading agrees with the device clock: the clock is used and any time mark is cleared.</summary>
    ClockTrusted,

    /// <summary>Both sources agree with each other and not with the device clock: the game runs on their time and marks the device.</summary>
    ClockOff,

    /// <summary>Readings that disagree with the clock but have no second reading to agree with: nothing is marked.</summary>
    Unconfirmed,

    /// <summary>No usable reading came.</summary>
    NoReading,
}

// The network time: the day-bound features trust a time the player cannot move with the device clock.
public partial class SyncDataManager
{
    /// <summary>The device clock is trusted while it is within this many seconds of the network time; two readings agree within it too.</summary>
    public const int TrustedClockDrift = 600;

    /// <summary>Seconds a pause may last before the time is read again on resume.</summary>
    public const int PauseRecheckSeconds = 50;

    /// <summary>Seconds of engine time between two on-demand reads.</summary>
    public const float OnDemandInterval = 30f;

    /// <summary>The sources' time-out in seconds.</summary>
    public const float TimeSourceTimeout = 3f;

    /// <summary>The stored time mark, sent with every backup.</summary>
    public const string CheaterKey = "cheater";

    /// <summary>
    /// The first moment a time source may name. Earlier answers (a server's default date, 1900, 2001) are
    /// not a reading of today's time.
    /// </summary>
    public static readonly DateTimeOffset EarliestReading = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The end of the window: the game counts time in whole seconds that an int holds, which ends in January 2038.</summary>
    public static readonly DateTimeOffset LatestReading = new(2038, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public bool pausing;
    public int lastPauseTime;
    public float lastCheckTime;

    private bool reportedNoSource;

    /// <summary>
    /// Reads the network time: the first source's "date" header, and the second source's "datetime" when
    /// the first fails or disagrees with the device clock. With no source set there is no network time to
    /// wait for, and the device clock is taken while the network is reachable.
    /// </summary>
    public void GetGoogleTime()
    {
        if (string.IsNullOrEmpty(Static.timeSourceUrl) && string.IsNullOrEmpty(Static.url_time_api))
        {
            TakeDeviceClockWithoutSource();
            return;
        }
        StartCoroutine(TimeCheckRoutine(true));
    }

    /// <summary>Starts a read of the second source alone (one reading can trust the clock, never mark it).</summary>
    public void GetTimeFromWorldTimeApi() => StartCoroutine(TimeCheckRoutine(false));

    /// <summary>The loot-box and supply screens' ask: at most every 30 s, and only while no network time is known.</summary>
    public void GetGoogleTimeByBtAds()
    {
        if (Static.serverTimeAvailable || Time.time - lastCheckTime <= OnDemandInterval) return;
        lastCheckTime = Time.time;
        GetGoogleTime();
    }

    private void TakeDeviceClockWithoutSource()
    {
        if (!Reachable)
        {
            if (!reportedNoSource) Debug.Log("No network time source is set and the network is not reachable; the day-bound features wait.");
            reportedNoSource = true;
            return;
        }
        if (!Static.serverTimeAvailable) Debug.Log("No network time source is set; the device clock is taken as the time.");
        Static.serverTimeAvailable = true;
        Static.gameLaunchTime = 0;
    }

    private IEnumerator TimeCheckRoutine(bool withFirstSource)
    {
        AnalyticsManager.instance?.LogEventBasic("get_google_time");
        int? first = null;
        if (withFirstSource && !string.IsNullOrEmpty(Static.timeSourceUrl))
        {
            GameServerReply reply = null;
            yield return GameServerRequest.Get(Static.timeSourceUrl, TimeSourceTimeout, true, r => reply = r);
            if (reply.Failure != ServerFailure.None) Debug.LogDebug("Get Time Error: " + reply.Failure + " (" + reply.Detail + ")");
            else if (reply.Date is not { } date) Debug.LogWarning("GetTimeError: the answer has no readable date header.");
            else first = Reading(date, "the first time source");
            // A first reading that agrees with the device clock settles it; anything else asks the second source.
            if (first is { } t && Judge(Static.CurrentTimeInSecond, t, null) == TimeVerdict.ClockTrusted)
            {
                ApplyVerdict(TimeVerdict.ClockTrusted, t);
                yield break;
            }
        }

        int? second = null;
        bool secondAnswered = false;
        string url = Static.url_time_api;
        if (!string.IsNullOrEmpty(url))
        {
            GameServerReply reply = null;
            yield return GameServerRequest.Get(url, TimeSourceTimeout, false, r => reply = r);
            if (reply.Failure == ServerFailure.None && reply.Bytes is { Length: > 0 })
            {
                secondAnswered = true;
                if (ReadDateTime(reply.Bytes) is { } date) second = Reading(date, "the second time source");
            }
            else Debug.LogDebug("Error: " + reply.Failure + " (" + reply.Detail + ")");
        }
        else Debug.Log("Error: no second time source is set");

        var verdict = Judge(Static.CurrentTimeInSecond, first, second);
        if (verdict is TimeVerdict.ClockTrusted or TimeVerdict.ClockOff)
        {
            ApplyVerdict(verdict, first ?? second.Value);
            yield break;
        }
        if (verdict == TimeVerdict.Unconfirmed)
            Debug.LogWarning("The network time differs from the device clock by more than " + TrustedClockDrift
                + " s, but no second source agrees with it; the device clock is kept and nothing is marked.");
        // Without a settled reading and with a network, the device clock is accepted as it is.
        if (Static.gameLaunchTime == 0 && (Reachable || secondAnswered))
        {
            Static.serverTimeAvailable = true;
            AnalyticsManager.instance?.LogEventBasic("get_google_time_complete");
        }
    }

    // A date as local seconds when it lies in the window a real reading can name; logged and null otherwise.
    private static int? Reading(DateTimeOffset date, string source)
    {
        if (date >= EarliestReading && date < LatestReading) return LocalSeconds(date);
        Debug.LogWarning("The time from " + source + " (" + date.ToString("u", CultureInfo.InvariantCulture)
            + ") lies outside " + EarliestReading.Year + "–" + (LatestReading.Year - 1) + "; the answer is not used.");
        return null;
    }

    // The "datetime" of the second source's JSON, as a date with its offset; null when it is missing or unreadable.
    private static DateTimeOffset? ReadDateTime(byte[] bytes)
    {
        try
        {
            if (StrictJson.Parse(bytes) is not JsonObject body) return null;
            string text = CloudBackup.Text(body, "datetime");
            if (text.Length > 0 && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var date)) return date;
            if (text.Length > 0) Debug.LogWarning("GetWorldTimeError: \"datetime\" does not read as a date.");
        }
        catch (JsonException ex) { Debug.LogWarning("GetWorldTimeError: " + ex.Message); }
        return null;
    }

    /// <summary>A network date inside the reading window as whole local wall-clock seconds since 1970, the scale of the device clock.</summary>
    public static int LocalSeconds(DateTimeOffset date)
    {
        var local = TimeZoneInfo.ConvertTime(date, TimeZoneInfo.Local).DateTime;
        double seconds = (local - Static.beginningOfTime).TotalSeconds;
        return seconds >= int.MaxValue ? int.MaxValue : seconds <= int.MinValue ? int.MinValue : (int)seconds;
    }

    /// <summary>
    /// The check's rule: a reading within 600 s of the device clock trusts it; two readings that agree with
    /// each other and are both further off find it off; one far reading alone, or two that disagree, prove nothing.
    /// </summary>
    public static TimeVerdict Judge(int deviceClock, int? first, int? second)
    {
        if (first is { } a && Near(a, deviceClock) || second is { } b && Near(b, deviceClock)) return TimeVerdict.ClockTrusted;
        if (first is { } x && second is { } y) return Near(x, y) ? TimeVerdict.ClockOff : TimeVerdict.Unconfirmed;
        return first == null && second == null ? TimeVerdict.NoReading : TimeVerdict.Unconfirmed;
    }

    private static bool Near(long a, long b) => Math.Abs(a - b) <= TrustedClockDrift;

    /// <summary>
    /// Takes a settled check: a trusted clock stays the game's time and clears the mark; a clock found off
    /// gives way to the network time (<paramref name="networkSeconds"/>) and marks the device ("cheater" 1).
    /// </summary>
    public static void ApplyVerdict(TimeVerdict verdict, int networkSeconds)
    {
        Static.serverTimeAvailable = true;
        if (verdict == TimeVerdict.ClockTrusted)
        {
            Static.timeCheater = false;
            Static.gameLaunchTime = 0;
            if (PlayerPrefs.GetInt(CheaterKey, 0) != 0)
            {
                PlayerPrefs.SetInt(CheaterKey, 0);
                Debug.Log("The network time agrees with the device clock again; the time mark is cleared.");
            }
        }
        else if (verdict == TimeVerdict.ClockOff)
        {
            Static.timeCheater = true;
            Static.gameLaunchTime = networkSeconds - (int)Time.realtimeSinceStartupAsDouble;
            PlayerPrefs.SetInt(CheaterKey, 1);
            Debug.LogWarning("Both time sources find the device clock off by more than " + TrustedClockDrift + " s; the game runs on the network time.");
        }
        AnalyticsManager.instance?.LogEventBasic("get_google_time_complete");
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            pausing = true;
            lastPauseTime = Static.CurrentTimeInSecond;
            Debug.LogDebug("Last Pause Time: " + Static.DateFromSecond(lastPauseTime).ToString("u", CultureInfo.InvariantCulture));
            return;
        }
        pausing = false;
        int now = Static.CurrentTimeInSecond;
        bool setBack = now < lastPauseTime;
        if (setBack) Static.timeCheater = true;
        if (setBack || lastPauseTime != 0 && now - lastPauseTime > PauseRecheckSeconds)
        {
            Debug.LogDebug("Get Server Time Again");
            GetGoogleTime();
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool focus) => pausing = !focus;
}
