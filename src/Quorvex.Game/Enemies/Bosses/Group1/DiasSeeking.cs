using System.Collections;

namespace Quorvex;

/// <summary>
/// The homing mover of Dias's seeking missile: it steers like every homing mover but gives up steering
/// once the target is less than 1.125 away (no longer seeking, it flies straight on for five seconds), and
/// never picks a new target: when its target goes away the homing ends without the straight flight, and the
/// missile stays where the mover left it until it is hit or cleared.
/// </summary>
public class DiasSeeking : Seeking
{
    /// <summary>The distance at which the missile stops steering.</summary>
    public const float CloseDistance = 1.125f;

    protected override bool PicksNewTarget => false;

    protected override float StopDistance => CloseDistance;

    protected override bool ArrivalEndsSeeking => true;

    /// <summary>The homing as a routine to run or wait for: it starts the mover's run and lasts while the mover steers (until the target goes or the steering stops; the straight flight after it is not waited for).</summary>
    public IEnumerator TargetSeek(Transform etarget, float rotateSpeed, float movingSpeed, bool lookAtTarget, Vector3 initDirection, float acceleration, float maxSpeed)
    {
        TargetSeeking(etarget, rotateSpeed, movingSpeed, initDirection, lookAtTarget, acceleration, maxSpeed);
        while (isSeeking && !stopSeeking && target != null && target.entity.activeInHierarchy) yield return null;
    }
}
