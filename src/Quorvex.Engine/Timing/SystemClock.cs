namespace Quorvex.Engine;

/// <summary>The real device clock.</summary>
public sealed class SystemClock : IClock
{
    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;
    /// <inheritdoc />
    public void Advance(double seconds) { }
}
