namespace Quorvex.Engine;

/// <summary>Waits the given unscaled (real) seconds; runs on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    /// <summary>The length of the wait.</summary>
    public readonly float waitTime;

    /// <summary>Creates the wait.</summary>
    public WaitForSecondsRealtime(float time) { waitTime = time; }
}
