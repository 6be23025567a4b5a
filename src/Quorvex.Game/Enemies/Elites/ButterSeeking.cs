using System.Collections;

namespace Quorvex;

/// <summary>
/// The steering of the Butter elite's missiles: straight at the target every physics step, with no limit
/// on the turn, until within 2.4 units; then straight on along the last heading.
/// </summary>
public class ButterSeeking : Seeking
{
    public const float CloseDistance = 2.4f;

    /// <summary>Homes on the target at the speed; the turn step is computed but never limits the turn.</summary>
    public IEnumerator TargetSeek(Transform etarget, float rotateSpeed, float movingSpeed, bool lookAtTarget, Vector3 initDirection, float acceleration, float maxSpeed)
    {
        isSeeking = true;
        stopSeeking = false;
        target = etarget;
        CalculateSinCos(rotateSpeed);
        speed = movingSpeed;
        return ReusableRoutine.Free(homings).Set(this, lookAtTarget, acceleration, maxSpeed);
    }

    // Kept routine: every missile fired starts a homing run (a spare for one started while the last still ends).
    private readonly List<HomingRun> homings = new(2) { new HomingRun(), new HomingRun() };

    // One move toward the target per physics step, step for step as the loop it replaces.
    private sealed class HomingRun : ReusableRoutine
    {
        private ButterSeeking seeking;
        private bool look, started;
        private float acceleration, maxSpeed;

        public HomingRun Set(ButterSeeking owner, bool lookAtTarget, float accel, float top)
        {
            seeking = owner;
            look = lookAtTarget;
            acceleration = accel;
            maxSpeed = top;
            started = false;
            return this;
        }

        protected override bool Step()
        {
            var s = seeking;
            if (started && (!s.isSeeking || s.target == null || !s.target.entity.activeInHierarchy || s.stopSeeking))
            {
                if (s.stopSeeking) s.StartCoroutine(s.StopSeeking());
                return false;
            }
            started = true;
            var target = s.target;
            if (target != null)
            {
                var t = s.myTransform != null ? s.myTransform : s.transform;
                Vector3 p = t.position;
                Vector3 to = target.position - p;
                float length = to.magnitude;
                Vector3 d = length > 1e-5f ? to / length : Vector3.zero;
                s.moveDirection = new Vector2(d.x, d.y);
                float step = Time.fixedDeltaTime;
                Vector3 next = new(p.x + s.moveDirection.x * s.speed * step, p.y + s.moveDirection.y * s.speed * step, 0f);
                if (look) Static.LookAtDirection2D(t, next);
                t.position = next;
                if (maxSpeed > 0f && s.speed < maxSpeed) s.speed += step * acceleration;
                float dx = target.position.x - next.x, dy = target.position.y - next.y;
                if (dx * dx + dy * dy < CloseDistance * CloseDistance) s.stopSeeking = true;
            }
            WaitFor(WaitForFixedUpdate.Instance);
            return true;
        }
    }

    /// <summary>Starts a homing run without acceleration.</summary>
    public new void TargetSeeking(Transform target, float rotateSpeed, float movingSpeed, Vector3 initDirection, bool lookAtTarget) =>
        StartCoroutine(TargetSeek(target, rotateSpeed, movingSpeed, lookAtTarget, initDirection, 0f, 0f));
}
