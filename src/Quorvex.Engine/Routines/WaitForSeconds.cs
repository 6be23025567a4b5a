namespace Quorvex.Engine;

/// <summary>Waits the given scaled seconds (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    /// <summary>The length of the wait (read when a routine yields it; a reusable routine sets its own one again).</summary>
    public float seconds { get; internal set; }

    /// <summary>Creates the wait.</summary>
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
}
