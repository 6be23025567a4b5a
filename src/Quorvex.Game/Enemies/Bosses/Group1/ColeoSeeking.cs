namespace Quorvex;

/// <summary>
/// The homing mover of Coleo's missile: it steers like every homing mover, but gives up steering once the
/// target is less than 0.125 away (then flies straight on for five seconds) and never picks a new target. When its
/// target goes away it flies straight on along its heading until the missile's off-screen return ends it.
/// </summary>
public class ColeoSeeking : Seeking
{
    /// <summary>The distance at which the missile stops steering.</summary>
    public const float CloseDistance = 0.125f;

    protected override bool PicksNewTarget => false;

    protected override float StopDistance => CloseDistance;
}
