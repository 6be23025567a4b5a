namespace Quorvex;

/// <summary>
/// The homing mover of Dias's seeking missile: it steers like every homing mover but gives up steering
/// once the target is less than 1.125 away (no longer seeking, it flies straight on for five seconds), and
/// never picks a new target: when its target goes away it flies straight on along its heading until the
/// missile's off-screen return ends it.
/// </summary>
public class DiasSeeking : Seeking
{
    /// <summary>The distance at which the missile stops steering.</summary>
    public const float CloseDistance = 1.125f;

    protected override bool PicksNewTarget => false;

    protected override float StopDistance => CloseDistance;

    protected override bool ArrivalEndsSeeking => true;
}
