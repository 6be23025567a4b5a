namespace Quorvex;

/// <summary>
/// A timed wait on the game clock that a routine keeps and re-arms with <see cref="For"/>, so a loop does
/// not allocate a new wait for every pause. One object serves one routine at a time.
/// </summary>
public sealed class ScaledWait : CustomYieldInstruction
{
    private double wakeAt;

    /// <summary>Arms the wait for that many seconds of game time from now and returns it for yielding.</summary>
    public ScaledWait For(float seconds)
    {
        wakeAt = Time.timeAsDouble + seconds;
        return this;
    }

    public override bool keepWaiting => Time.timeAsDouble < wakeAt - 1e-9;
}
