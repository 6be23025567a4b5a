namespace Quorvex;

/// <summary>A boundary of the event calendar, in local wall-clock time.</summary>
public class EventDate
{
    public int day = 1;
    public int month = 1;
    public int year = 2026;
    public int hour;
    public int minute;
    public int second;

    public DateTime ToDateTime() => new(year, month, day, hour, minute, second);

    /// <summary>Game seconds since 1970 of the boundary.</summary>
    public int ToSeconds() => (int)(ToDateTime() - Static.beginningOfTime).TotalSeconds;

    /// <summary>Why the six numbers are not a boundary the game's clock can hold (not a real date and time, or outside 1970–2037), or null.</summary>
    public string Problem()
    {
        if (month is < 1 or > 12 || year is < 1970 or > 2037 || day < 1 || day > DateTime.DaysInMonth(year, month))
            return "day " + day + ", month " + month + ", year " + year + " is not a date between 1970 and 2037";
        if (hour is < 0 or > 23 || minute is < 0 or > 59 || second is < 0 or > 59)
            return hour + ":" + minute + ":" + second + " is not a time of day";
        return null;
    }
}
