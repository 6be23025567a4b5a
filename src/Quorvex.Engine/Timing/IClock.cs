namespace Quorvex.Engine;

/// <summary>The device clock (date and time), injectable so tests and simulations never read the wall clock.</summary>
public interface IClock
{
    /// <summary>Current UTC date and time.</summary>
    DateTime UtcNow { get; }
    /// <summary>Called after each frame with its real length, so a simulated clock can advance.</summary>
    void Advance(double seconds);
}
