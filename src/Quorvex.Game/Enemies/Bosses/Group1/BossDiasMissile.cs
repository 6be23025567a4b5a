namespace Quorvex;

/// <summary>
/// Dias's seeking missile ("DiasMissileBullet"): shot at a target it homes with <see cref="DiasSeeking"/>
/// for at most three seconds, then flies straight on; without a target it flies straight from its set-up.
/// A hit ends it in its explosion; leaving the screen returns it quietly.
/// </summary>
public class BossDiasMissile : Bullet
{
    public const string PoolName = "DiasMissileBullet";
    public const float HomingTime = 3f;
    public const float ExplosionLife = 1.5f;

    public DiasSeeking seeking;
    public bool nonTarget = true;
    public bool doSplashDamage;
    public float speed = 6f;
    public float rotateSpeed = 150f;
    public TrailRenderer trail;
    public float timeLife;

    protected override void Awake()
    {
        base.Awake();
        if (seeking == null) seeking = GetComponent<DiasSeeking>();
        if (trail != null) trail.enabled = false;
    }

    public void SetSpeed(float s) => speed = s;

    public void SetRotateSpeed(float s) => rotateSpeed = s;

    public void Shoot(Transform target, Vector3 initDirection, float acceleration, bool splashDamage)
    {
        timeLife = HomingTime;
        if (trail != null)
        {
            trail.enabled = true;
            trail.Clear();
        }
        doSplashDamage = splashDamage;
        if (target == null) return;
        nonTarget = false;
        direction = initDirection;
        if (seeking != null) seeking.TargetSeeking(target, rotateSpeed, speed, initDirection, true, acceleration, 0f);
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        if (nonTarget) base.FixedUpdate();
        if (timeLife <= 0f) return;
        timeLife -= fixedDeltaTime;
        if (timeLife <= 0f && seeking != null) seeking.stopSeeking = true;
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, ExplosionLife);
        Stop();
        pool.ReturnBullet(this, 0f);
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (!InPlay) return;
        Stop();
        LeaveScreen();
    }

    private void Stop()
    {
        nonTarget = true;
        if (trail != null) trail.enabled = false;
        if (seeking != null) seeking.Cancel();
    }
}
