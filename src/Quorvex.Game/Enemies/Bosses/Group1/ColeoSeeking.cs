using System.Collections;

namespace Quorvex;

/// <summary>
/// The homing mover of Coleo's missile: it steers like every homing mover, but gives up steering once the
/// target is less than 0.125 away (then flies straight on for five seconds) and never picks a new target: when its
/// target goes away it stops steering where it is, not re-aimed (the ship's touch or a bullet clear ends the missile).
/// </summary>
public class ColeoSeeking : Seeking
{
    /// <summary>The distance at which the missile stops steering.</summary>
    public const float CloseDistance = 0.125f;

    protected override bool PicksNewTarget => false;

    protected override float StopDistance => CloseDistance;

    /// <summary>Starts the homing; the side is not used.</summary>
    public void TargetSeeking(Transform target, float rotateSpeed, float movingSpeed, Vector3 initDirection, bool lookAtTarget, bool isLeft) =>
        TargetSeeking(target, rotateSpeed, movingSpeed, initDirection, lookAtTarget);

    /// <summary>The homing as a routine to run or wait for: it starts the mover's run and lasts while the mover steers (until the target goes or the steering stops; the straight flight after it is not waited for). The side is not used.</summary>
    public IEnumerator TargetSeek(Transform etarget, float rotateSpeed, float movingSpeed, bool lookAtTarget, Vector3 initDirection, bool isLeft, float acceleration, float maxSpeed)
    {
        TargetSeeking(etarget, rotateSpeed, movingSpeed, initDirection, lookAtTarget, acceleration, maxSpeed);
        while (isSeeking && !stopSeeking && target != null && target.entity.activeInHierarchy) yield return null;
    }

    /// <summary>The next heading toward the target; the side is not used.</summary>
    public Vector2 CalculateNewDirection(Transform target, bool isLeft) => CalculateNewDirection(target);
}
