namespace Quorvex;

/// <summary>MegaSaw's homing dive missile: steered by its seeker toward the ship; it bursts on the ship or a bullet clear.</summary>
public class DiveMissile : Bullet
{
    public const float BurstTime = 1.5f;

    public Seeking seeking;
    public bool nonTarget = true;
    public float speed = 6f;
    public float rotateSpeed = 45f;
    public TrailRenderer trail;

    protected override void Awake()
    {
        base.Awake();
        seeking = GetComponent<Seeking>();
        ShowTrail(false);
    }

    public void SetUpShoot(float fspeed, float frotateSpeed)
    {
        speed = fspeed;
        rotateSpeed = frotateSpeed;
    }

    /// <summary>Homes on the target from the given first heading; without a target nothing steers it.</summary>
    public void Shoot(Transform target, Vector3 initDirection, float acceleration)
    {
        ShowTrail(true);
        trail?.Clear();
        if (target == null || seeking == null) return;
        nonTarget = false;
        seeking.TargetSeeking(target, rotateSpeed, speed, initDirection, true, acceleration, 0f);
    }

    /// <summary>Only an unsteered missile moves by the bullet's own step.</summary>
    protected override void FixedUpdate()
    {
        if (nonTarget) base.FixedUpdate();
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        nonTarget = true;
        ShowTrail(false);
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, BurstTime);
        seeking?.Cancel();
        ReturnHome();
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (!entity.activeInHierarchy || inPool) return;
        ShowTrail(false);
        seeking?.Cancel();
        nonTarget = true;
        ReturnHome();
    }

    private void ReturnHome()
    {
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }

    private void ShowTrail(bool on)
    {
        if (trail != null) trail.enabled = on;
    }
}
