namespace Quorvex.Engine;

/// <summary>Waits the given scaled seconds (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    /// <summary>The length of the wait.</summary>
    public readonly float seconds;

    /// <summary>Creates the wait.</summary>
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
}
