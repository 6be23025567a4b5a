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
        return Homing(lookAtTarget, acceleration, maxSpeed);
    }

    // One move toward the target per physics step, until the target is lost or close.
    private IEnumerator Homing(bool look, float acceleration, float maxSpeed)
    {
        while (true)
        {
            if (target != null)
            {
                var t = myTransform != null ? myTransform : transform;
                Vector3 p = t.position;
                Vector3 to = target.position - p;
                float length = to.magnitude;
                Vector3 d = length > 1e-5f ? to / length : Vector3.zero;
                moveDirection = new Vector2(d.x, d.y);
                float step = Time.fixedDeltaTime;
                Vector3 next = new(p.x + moveDirection.x * speed * step, p.y + moveDirection.y * speed * step, 0f);
                if (look) Static.LookAtDirection2D(t, next);
                t.position = next;
                if (maxSpeed > 0f && speed < maxSpeed) speed += step * acceleration;
                float dx = target.position.x - next.x, dy = target.position.y - next.y;
                if (dx * dx + dy * dy < CloseDistance * CloseDistance) stopSeeking = true;
            }
            yield return WaitForFixedUpdate.Instance;
            if (!isSeeking || target == null || !target.entity.activeInHierarchy || stopSeeking)
            {
                if (stopSeeking) StartCoroutine(StopSeeking());
                yield break;
            }
        }
    }

    /// <summary>Starts a homing run without acceleration.</summary>
    public new void TargetSeeking(Transform target, float rotateSpeed, float movingSpeed, Vector3 initDirection, bool lookAtTarget) =>
        StartCoroutine(TargetSeek(target, rotateSpeed, movingSpeed, lookAtTarget, initDirection, 0f, 0f));
}
