using System.Collections;

namespace Quorvex;

/// <summary>
/// Moves boss Dragon: each physics step it turns its heading toward its target by at most one step of its
/// turn rate, moves along it, turns the boss's front smoothly along its path, and stops within half a unit
/// of the target. A leg that drags on turns ever tighter: after 2.5 s the rate grows by 200 degrees a
/// second every further half second. A homing whose target goes away ends (and is no longer seeking).
/// </summary>
public class BossDragonSeeking : Seeking
{
    public const float ArriveDistance = 0.5f;
    public const float TimeBeforeIncrease = 2.5f;
    public const float IncreaseDelay = 0.5f;
    public const float RateIncrease = 200f;

    private Transform Mover => myTransform != null ? myTransform : myTransform = transform;

    /// <summary>Starts a homing leg without acceleration or top speed.</summary>
    public void TargetSeeking(Transform target, float rotateSpeed, float movingSpeed, Vector3 initDirection, bool lookAtTarget, bool canIncreaseRotate) =>
        StartCoroutine(TargetSeek(target, rotateSpeed, movingSpeed, lookAtTarget, initDirection, canIncreaseRotate, 0f, 0f));

    public Vector2 GetLastMoveDirection() => moveDirection;

    /// <summary>One homing leg, stepped with the physics step; the first step runs at once.</summary>
    public IEnumerator TargetSeek(Transform etarget, float rotateSpeed, float movingSpeed, bool lookAtTarget, Vector3 initDirection, bool canIncreaseRotate, float acceleration, float maxSpeed)
    {
        isSeeking = true;
        stopSeeking = false;
        target = etarget;
        var t = Mover;
        StartHeading(etarget, initDirection);
        float rate = rotateSpeed;
        bool increasing = false;
        float beforeIncrease = TimeBeforeIncrease;
        float delay = IncreaseDelay;
        CalculateSinCos(rate);
        speed = movingSpeed;
        var wait = WaitForFixedUpdate.Instance;
        while (true)
        {
            moveDirection = CalculateNewDirection(target);
            float step = Time.fixedDeltaTime;
            Vector3 p = t.position;
            var next = new Vector3(p.x + moveDirection.x * speed * step, p.y + moveDirection.y * speed * step, 0f);
            if (lookAtTarget) LookAtDirection2DSmooth(t, next);
            t.position = next;
            if (maxSpeed > 0f && speed < maxSpeed) speed += step * acceleration;
            if (target != null)
            {
                Vector2 gap = new(target.position.x - next.x, target.position.y - next.y);
                if (gap.magnitude < ArriveDistance) stopSeeking = true;
            }
            if (canIncreaseRotate)
            {
                if (beforeIncrease > 0f)
                {
                    beforeIncrease -= step;
                    if (beforeIncrease <= 0f) increasing = true;
                }
                if (increasing)
                {
                    delay -= step;
                    if (delay <= 0f)
                    {
                        rate += RateIncrease;
                        CalculateSinCos(rate);
                        delay = IncreaseDelay;
                    }
                }
            }
            yield return wait;
            if (!isSeeking) yield break;
            if (target == null || !target.entity.activeInHierarchy)
            {
                isSeeking = false;
                yield break;
            }
            if (stopSeeking)
            {
                isSeeking = false;
                stopSeeking = false;
                StopAllCoroutines();
                yield break;
            }
        }
    }

    /// <summary>Turns the transform a step toward having its front (its down side) along the way to the point.</summary>
    public void LookAtDirection2DSmooth(Transform trans, Vector3 targetPosition)
    {
        Vector3 p = trans.position;
        float angle = MathF.Atan2(targetPosition.y - p.y, targetPosition.x - p.x) * Mathf.Rad2Deg + 90f;
        trans.rotation = Quaternion.Slerp(trans.rotation, Quaternion.Euler(0f, 0f, angle), Time.fixedDeltaTime);
    }
}
