namespace Quorvex;

/// <summary>
/// The Beetle's homing missile: its mover steers it for three seconds with a turn rate that falls to a
/// floor, then flies it straight; it goes back to its pool a unit beyond the top or bottom edge, or on a hit.
/// </summary>
public class BeetleMissile : Bullet
{
    public const float HomingTime = 3f;

    public BeetleSeeking beetleSeeking;
    public bool isSeeking;
    public float movingSpeed;
    public float rotateSpeed;
    public TrailRenderer trail;
    public float timeLife;
    public float minY;
    public float maxY;

    protected override void Awake()
    {
        base.Awake();
        beetleSeeking = GetComponent<BeetleSeeking>();
        if (trail == null) trail = GetComponent<TrailRenderer>();
        minY = Static.MinY - 1f;
        maxY = Static.MaxY + 1f;
    }

    /// <summary>Starts the homing; the acceleration and splash arguments have no effect.</summary>
    public virtual void Shoot(Transform target, Vector3 initDirection, float minRoateSpeed, float acceleration, bool splashDamage)
    {
        timeLife = HomingTime;
        if (trail != null)
        {
            trail.enabled = true;
            trail.Clear();
        }
        beetleSeeking?.StartCoroutine(beetleSeeking.TargetSeek(target, rotateSpeed, movingSpeed, true, initDirection, minRoateSpeed, 0f, 0f));
    }

    public void SetSpeed(float s) => movingSpeed = s;

    public void SetRotateSpeed(float s) => rotateSpeed = s;

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        if (timeLife > 0f)
        {
            timeLife -= fixedDeltaTime;
            if (timeLife <= 0f && beetleSeeking != null) beetleSeeking.stopSeeking = true;
        }
        float y = Transform.position.y;
        if (y < minY || y > maxY)
        {
            beetleSeeking?.Cancel();
            LeaveScreen();
        }
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (!InPlay) return;
        isSeeking = false;
        beetleSeeking?.Cancel();
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(BossBeetleRocket.ExplosionName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, BossBeetleRocket.ExplosionTime);
        LeaveScreen();
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (!isSeeking) return;
        beetleSeeking?.Cancel();
        isSeeking = false;
        LeaveScreen();
    }
}
