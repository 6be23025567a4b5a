using System.Collections;

namespace Quorvex;

/// <summary>
/// Steers its entity towards a target once per physics step, turning at most its turn rate; a target
/// switched off is traded for the nearest enemy, and once the target is gone or the steering is told to
/// stop, the entity flies straight on for a while.
/// </summary>
public class Seeking : AGameComponent
{
    /// <summary>Seconds the entity flies straight on after the steering ended.</summary>
    public const float StraightFlightTime = 5f;

    private static readonly WaitForFixedUpdate physicsStep = new();

    public Transform target;
    public float rotateSpeed;
    public float movingSpeed;
    public float acceleration;
    public float maxSpeed;
    public bool lookAtTarget;

    /// <summary>True while the routine steers.</summary>
    public bool seeking;

    /// <summary>Set to end the steering; the entity then flies straight on.</summary>
    public bool stopSeeking;

    /// <summary>The unit direction of flight.</summary>
    public Vector3 moveDirection;

    /// <summary>
    /// Starts steering: from initDirection (or towards the target when that is zero), each physics step
    /// turning by at most rotateSpeed degrees per second, at movingSpeed units per second; while maxSpeed
    /// is above the speed, the speed grows by acceleration per second.
    /// </summary>
    public void TargetSeeking(Transform target, float rotateSpeed, float movingSpeed, Vector3 initDirection, bool lookAtTarget, float acceleration, float maxSpeed)
    {
        Cancel();
        this.target = target;
        this.rotateSpeed = rotateSpeed;
        this.movingSpeed = movingSpeed;
        this.lookAtTarget = lookAtTarget;
        this.acceleration = acceleration;
        this.maxSpeed = maxSpeed;
        initDirection.z = 0f;
        Vector3 start = initDirection;
        if (start.sqrMagnitude < 1e-8f && target != null) start = target.position - transform.position;
        start.z = 0f;
        moveDirection = start.sqrMagnitude < 1e-8f ? transform.right : start.normalized;
        seeking = true;
        StartCoroutine(Steer());
    }

    /// <summary>Stops steering and flying at once.</summary>
    public void Cancel()
    {
        seeking = false;
        stopSeeking = false;
        target = null;
        StopAllCoroutines();
    }

    private IEnumerator Steer()
    {
        Transform t = transform;
        while (true)
        {
            yield return physicsStep;
            if (stopSeeking || target == null) break;
            if (!target.entity.activeInHierarchy)
            {
                target = NearestEnemy(t.position);
                if (target == null) break;
            }
            float step = Time.fixedDeltaTime;
            Vector3 to = target.position - t.position;
            to.z = 0f;
            if (to.sqrMagnitude > 1e-8f) moveDirection = TurnTowards(moveDirection, to, rotateSpeed * step);
            if (maxSpeed > 0f && maxSpeed > movingSpeed) movingSpeed = Mathf.Min(maxSpeed, movingSpeed + acceleration * step);
            Move(t, step);
        }
        seeking = false;
        float left = StraightFlightTime;
        while (left > 0f)
        {
            yield return physicsStep;
            float step = Time.fixedDeltaTime;
            Move(t, step);
            left -= step;
        }
    }

    private void Move(Transform t, float step)
    {
        Vector3 p = t.position + moveDirection * (movingSpeed * step);
        p.z = 0f;
        t.position = p;
        if (lookAtTarget) Static.LookAtDirection2D(t, p + moveDirection);
    }

    // Turns the unit direction towards the wanted one by at most maxDegrees.
    private static Vector3 TurnTowards(Vector3 current, Vector3 wanted, float maxDegrees)
    {
        float from = Mathf.Atan2(current.y, current.x) * Mathf.Rad2Deg;
        float to = Mathf.Atan2(wanted.y, wanted.x) * Mathf.Rad2Deg;
        float angle = (from + Mathf.Clamp(Mathf.DeltaAngle(from, to), -maxDegrees, maxDegrees)) * Mathf.Deg2Rad;
        return new Vector3(Mathf.Cos(angle), Mathf.Sin(angle), 0f);
    }

    private static Transform NearestEnemy(Vector3 from)
    {
        var game = GameController.Instance;
        if (game == null) return null;
        var enemies = game.allEnemies;
        Transform best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy == null || !enemy.entity.activeInHierarchy) continue;
            Vector3 d = enemy.transform.position - from;
            float sq = d.x * d.x + d.y * d.y;
            if (sq < bestDistance)
            {
                bestDistance = sq;
                best = enemy.transform;
            }
        }
        return best;
    }
}
