namespace Quorvex.Engine;

/// <summary>The current world's device clock; game code reads dates through this, never through DateTime.Now.</summary>
public static class DeviceClock
{
    /// <summary>Current UTC date and time.</summary>
    public static DateTime UtcNow => World.Current?.Clock.UtcNow ?? DateTime.UtcNow;
    /// <summary>Current local date and time.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();
    /// <summary>Whole seconds since 1970-01-01 UTC.</summary>
    public static long UnixSeconds => (long)(UtcNow - DateTime.UnixEpoch).TotalSeconds;
}
