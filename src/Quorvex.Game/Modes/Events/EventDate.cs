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
}
