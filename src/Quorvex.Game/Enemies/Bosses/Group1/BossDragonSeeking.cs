using System.Collections;

namespace Quorvex;

/// <summary>
/// Moves boss Dragon: each physics step it turns its heading toward its target by at most one step of its
/// turn rate, moves along it, turns the boss's front smoothly along its path, and stops within half a unit
/// of the target. A leg that drags on turns ever tighter: after 2.5 s the rate grows by 200 degrees a
/// second every further half second. A homing whose target goes away ends, still counted as seeking.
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

    /// <summary>
    /// One homing leg, stepped with the physics step; the first step runs at once. The leg is the mover's kept routine
    /// (one leg at a time: a new leg starts it over), so a leg allocates nothing.
    /// </summary>
    public IEnumerator TargetSeek(Transform etarget, float rotateSpeed, float movingSpeed, bool lookAtTarget, Vector3 initDirection, bool canIncreaseRotate, float acceleration, float maxSpeed)
    {
        var r = leg;
        r.begun = false;
        r.target = etarget;
        r.rate = rotateSpeed;
        r.movingSpeed = movingSpeed;
        r.lookAtTarget = lookAtTarget;
        r.initDirection = initDirection;
        r.canIncreaseRotate = canIncreaseRotate;
        r.acceleration = acceleration;
        r.maxSpeed = maxSpeed;
        return r;
    }

    private Leg leg = new();

    private sealed class Leg : ReusableRoutine
    {
        public Transform target;
        public float rate, movingSpeed, acceleration, maxSpeed, beforeIncrease, delay;
        public Vector3 initDirection;
        public bool begun, lookAtTarget, canIncreaseRotate, increasing;

        protected override bool Step() => ((BossDragonSeeking)Owner).LegStep(this);

        public void WaitFixedStep() => WaitFor(WaitForFixedUpdate.Instance);
    }

    private bool LegStep(Leg r)
    {
        var t = Mover;
        if (!r.begun)
        {
            r.begun = true;
            isSeeking = true;
            stopSeeking = false;
            target = r.target;
            StartHeading(r.target, r.initDirection);
            r.increasing = false;
            r.beforeIncrease = TimeBeforeIncrease;
            r.delay = IncreaseDelay;
            CalculateSinCos(r.rate);
            speed = r.movingSpeed;
        }
        else
        {
            if (!isSeeking) return false;
            // A leg whose target has gone ends and leaves the seeking flag set: only an arrival or a cancel clears it.
            if (target == null || !target.entity.activeInHierarchy) return false;
            if (stopSeeking)
            {
                isSeeking = false;
                stopSeeking = false;
                StopAllCoroutines();
                return false;
            }
        }
        moveDirection = CalculateNewDirection(target);
        float step = Time.fixedDeltaTime;
        Vector3 p = t.position;
        var next = new Vector3(p.x + moveDirection.x * speed * step, p.y + moveDirection.y * speed * step, 0f);
        if (r.lookAtTarget) LookAtDirection2DSmooth(t, next);
        t.position = next;
        if (r.maxSpeed > 0f && speed < r.maxSpeed) speed += step * r.acceleration;
        if (target != null)
        {
            Vector2 gap = new(target.position.x - next.x, target.position.y - next.y);
            if (gap.magnitude < ArriveDistance) stopSeeking = true;
        }
        if (r.canIncreaseRotate)
        {
            if (r.beforeIncrease > 0f)
            {
                r.beforeIncrease -= step;
                if (r.beforeIncrease <= 0f) r.increasing = true;
            }
            if (r.increasing)
            {
                r.delay -= step;
                if (r.delay <= 0f)
                {
                    r.rate += RateIncrease;
                    CalculateSinCos(r.rate);
                    r.delay = IncreaseDelay;
                }
            }
        }
        r.WaitFixedStep();
        return true;
    }

    /// <summary>
    /// Turns the transform a step toward having its front (its down side) along the way to the point: the share of the way
    /// is the current time step (a leg's physics step; a frame's time for the first step, run at once from a frame).
    /// </summary>
    public void LookAtDirection2DSmooth(Transform trans, Vector3 targetPosition)
    {
        Vector3 p = trans.position;
        float angle = MathF.Atan2(targetPosition.y - p.y, targetPosition.x - p.x) * Mathf.Rad2Deg + 90f;
        trans.rotation = Quaternion.Slerp(trans.rotation, Quaternion.Euler(0f, 0f, angle), Time.deltaTime);
    }
}
