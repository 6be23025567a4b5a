namespace Quorvex.Engine;

/// <summary>
/// A wait on the shot clock (scaled time that stops while the shot clock is paused). One object serves
/// one routine at a time: <see cref="For"/> re-arms it, so a pattern keeps one and yields it again.
/// </summary>
public sealed class ShotWait : CustomYieldInstruction
{
    private ShotPatternSystem system;
    private double wakeAt;

    /// <summary>Arms the wait for the given seconds from now and returns it for yielding.</summary>
    public ShotWait For(ShotPatternSystem shotSystem, float seconds)
    {
        system = shotSystem;
        wakeAt = shotSystem.time + seconds;
        return this;
    }

    /// <inheritdoc />
    public override bool keepWaiting => system != null && system.time < wakeAt - 1e-6;
}
