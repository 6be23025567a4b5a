using System.Collections;

namespace Quorvex;

/// <summary>
/// The homing mover of the Beetle's missile: its turn rate starts high and falls linearly to a floor within
/// a second of the launch, so the missile snaps round at first and then commits to its line.
/// </summary>
public class BeetleSeeking : Seeking
{
    public void TargetSeeking(Transform target, float rotateSpeed, float movingSpeed, Vector3 initDirection, bool lookAtTarget, float minRoateSpeed) =>
        StartCoroutine(TargetSeek(target, rotateSpeed, movingSpeed, lookAtTarget, initDirection, minRoateSpeed, 0f, 0f));

    /// <summary>One homing run, stepped with the physics step; a lost target is replaced by the nearest enemy only when it was switched off.</summary>
    public IEnumerator TargetSeek(Transform etarget, float rotateSpeed, float movingSpeed, bool lookAtTarget, Vector3 initDirection, float minRoateSpeed, float acceleration, float maxSpeed)
    {
        isSeeking = true;
        stopSeeking = false;
        target = etarget;
        var t = myTransform != null ? myTransform : myTransform = transform;
        StartHeading(etarget, initDirection);
        float rate = rotateSpeed;
        CalculateSinCos(rate);
        speed = movingSpeed;
        var wait = WaitForFixedUpdate.Instance;
        while (true)
        {
            float step = Time.fixedDeltaTime;
            if (rate > minRoateSpeed)
            {
                rate -= rotateSpeed * step;
                CalculateSinCos(rate);
            }
            moveDirection = CalculateNewDirection(target);
            Vector3 p = t.position;
            Vector3 next = new(p.x + moveDirection.x * speed * step, p.y + moveDirection.y * speed * step, 0f);
            if (lookAtTarget) Static.LookAtDirection2D(t, next);
            t.position = next;
            if (maxSpeed > 0f && speed < maxSpeed) speed += acceleration * step;
            yield return wait;
            if (!isSeeking) yield break;
            bool gone = target == null;
            if (gone || !target.entity.activeInHierarchy || stopSeeking)
            {
                var gc = GameController.Instance;
                var nearest = gc != null ? gc.EnemyNearestToObject(t) : null;
                if (stopSeeking || nearest == null || gone || target.entity.activeInHierarchy) StartCoroutine(StopSeeking());
                else StartCoroutine(TargetSeek(nearest, rotateSpeed, speed, lookAtTarget, moveDirection, minRoateSpeed, 0f, 0f));
                yield break;
            }
        }
    }
}
