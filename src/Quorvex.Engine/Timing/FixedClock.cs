namespace Quorvex.Engine;

/// <summary>A simulated clock that starts at a fixed date and moves only with the stepped frames (or when told).</summary>
public sealed class FixedClock : IClock
{
    private DateTime now;

    /// <summary>Creates a clock at a start date (default 2026-01-15 12:00 UTC).</summary>
    public FixedClock(DateTime? start = null) { now = start ?? new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc); }

    /// <inheritdoc />
    public DateTime UtcNow => now;
    /// <inheritdoc />
    public void Advance(double seconds) => now = now.AddSeconds(seconds);
    /// <summary>Sets the date directly.</summary>
    public void Set(DateTime utc) => now = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
