using System.Collections;

namespace Quorvex;

/// <summary>
/// A rocket that first flies out along its launcher's heading and swings round at a fixed turn rate until
/// it heads straight down (or turns through its launch's angle), then homes on the target with its
/// <see cref="Seeking"/> mover. A hit ends it in "HeatMissleExplode"; leaving the screen while homing
/// returns it quietly, while the launch turn leaving the screen changes nothing.
/// </summary>
public class BossBeetleRocket : Bullet
{
    public const string ExplosionName = "HeatMissleExplode";
    public const float ExplosionTime = 1.5f;

    public Seeking seeking;
    public bool isSeeking;
    public float movingSpeed = 6f;
    public float rotateSpeed = 120f;
    public TrailRenderer trail;
    public float seekingRotateSpeed = 30f;

    protected override void Awake()
    {
        base.Awake();
        seeking = GetComponent<Seeking>();
        if (trail == null) trail = GetComponent<TrailRenderer>();
        ShowTrail(false);
    }

    /// <summary>The side launch: the left rocket swings counter-clockwise, the right one clockwise, until it heads down.</summary>
    public void Shoot(Transform launcher, Transform target, bool isLeft)
    {
        ClearTrail();
        InGameSound.Instance.RocketLaunch(1f);
        Vector2 u = launcher.up;
        float up = UnsignedAngle(u, Vector2.up), down = UnsignedAngle(u, Vector2.down);
        float angle, turn;
        if (isLeft)
        {
            turn = 1f;
            angle = u.x > 0f ? 180f + up : down;
        }
        else
        {
            turn = -1f;
            angle = u.x > 0f ? down : 180f + up;
        }
        StartCoroutine(LaunchMissile(launcher, target, angle, turn));
    }

    /// <summary>Homing at once along the given direction, without a launch turn or sound.</summary>
    public void Shoot(Transform target, Vector3 initDirection)
    {
        ShowTrail(true);
        ClearTrail();
        StartHoming(target, seekingRotateSpeed, initDirection);
    }

    /// <summary>The fast start: a launch turn at 180° a second toward the side of the middle, then homing at the given rate.</summary>
    public void Shoot(Transform launcher, Transform target, float rotateSpeed)
    {
        InGameSound.Instance.RocketLaunch(1f);
        ClearTrail();
        float angle = UnsignedAngle(launcher.up, Vector2.down);
        float turn = launcher.position.x < 0f ? 1f : -1f;
        StartCoroutine(LaunchMissileWithFastStart(launcher, target, angle, turn, rotateSpeed));
    }

    /// <summary>The vertical launch: out along the launcher's side axis, turned until it meets the end marker's heading.</summary>
    public void ShootVertical(Transform launcher, Transform endOfSpawn, Transform target, float direct)
    {
        Vector2 right = launcher.right, up = endOfSpawn.up;
        float angle = 3f + (right.sqrMagnitude > 0f && up.sqrMagnitude > 0f ? Vector2.Angle(right, up) : 0f);
        StartCoroutine(LaunchMissileVertical(launcher, target, angle, direct < 0f ? -1f : 1f));
    }

    public IEnumerator LaunchMissile(Transform launcher, Transform target, float angle, float rotateDiretion) =>
        Launch(launcher, target, launcher.up, true, angle, rotateDiretion, rotateSpeed, seekingRotateSpeed);

    public IEnumerator LaunchMissileWithFastStart(Transform launcher, Transform target, float angle, float rotateDiretion, float rotSpeed)
    {
        rotateSpeed = 180f;
        return Launch(launcher, target, launcher.up, true, angle, rotateDiretion, rotateSpeed, rotSpeed);
    }

    public IEnumerator LaunchMissileVertical(Transform launcher, Transform target, float angle, float rotateDiretion) =>
        Launch(launcher, target, rotateDiretion < 0f ? (Vector2)launcher.right : -(Vector2)launcher.right, false, angle, rotateDiretion, rotateSpeed, 30f);

    // The launch: placed at the launcher (facing its heading when asked), the turn — at least one step, then one each
    // frame until the angle is used up —, then homing on the target.
    private IEnumerator Launch(Transform launcher, Transform target, Vector2 heading, bool face, float angle, float direction, float rate, float homingRate)
    {
        Transform t = Transform;
        t.position = launcher.position;
        if (face) Static.LookAtDirection2D(t, t.position + (Vector3)heading);
        ShowTrail(true);
        return Turn(target, heading, angle, direction, rate, homingRate);
    }

    private IEnumerator Turn(Transform target, Vector2 heading, float angle, float direction, float rate, float homingRate)
    {
        Transform t = Transform;
        do
        {
            float dt = Time.deltaTime;
            Vector3 p = t.position;
            Vector3 next = new(p.x + heading.x * movingSpeed * dt, p.y + heading.y * movingSpeed * dt, 0f);
            Static.LookAtDirection2D(t, next);
            t.position = next;
            heading = Static.VectorByRotateAngle(rate * dt * direction, heading);
            angle -= rate * dt;
            yield return null;
        }
        while (angle > 0f);
        StartHoming(target, homingRate, Transform.right);
    }

    private void StartHoming(Transform target, float rate, Vector3 initDirection)
    {
        isSeeking = true;
        seeking?.TargetSeeking(target, rate, movingSpeed, initDirection, true);
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (!InPlay) return;
        isSeeking = false;
        ShowTrail(false);
        seeking?.Cancel();
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(ExplosionName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, ExplosionTime);
        ReturnToPool();
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (!isSeeking || !InPlay) return;
        EndQuietly();
    }

    /// <summary>Homing ends and the rocket goes back to its pool without an explosion.</summary>
    protected void EndQuietly()
    {
        seeking?.Cancel();
        isSeeking = false;
        ShowTrail(false);
        ReturnToPool();
    }

    protected void ReturnToPool()
    {
        StopAllCoroutines();
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isSeeking = false;
    }

    protected void ShowTrail(bool on)
    {
        if (trail != null) trail.enabled = on;
    }

    protected void ClearTrail() => trail?.Clear();

    private static float UnsignedAngle(Vector2 a, Vector2 b) => a.sqrMagnitude > 0f ? Vector2.Angle(a, b) : 0f;
}
