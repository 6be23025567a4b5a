namespace Quorvex;

/// <summary>
/// A bullet laid along a hand's path: it drifts by its own direction and 0.75 s after its set-up bursts,
/// or scatters into five fading fragments.
/// </summary>
public class DipteraBulletSpawn : Bullet
{
    public const string PoolName = "DipteraBulletSpawn";
    public const float FuseTime = 0.75f;
    public const int ScatterCount = 5;
    public const float ScatterStep = 72f;

    public float speed;
    public float minY;
    public float minX;
    public Vector3 moveDir = new(0f, 1f, 0f);

    private bool moving;
    private Action iceExplode;
    private Action scatter;
    private readonly object[] fadingFragment = { true };

    protected override void Awake()
    {
        base.Awake();
        minY = Static.MinY - 1f;
        minX = Static.MinX - 1f;
        iceExplode = IceExplode;
        scatter = Scatter;
    }

    // A bullet back in its pool keeps no fuse: a late burst would go off at its parking place and return
    // it to the pool a second time.
    protected override void OnDisable()
    {
        base.OnDisable();
        moving = false;
        CancelInvoke();
    }

    /// <summary>args: one integer 1 to scatter when the fuse ends; anything else bursts.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        moveDir = new Vector3(dir.x, dir.y, 0f);
        this.speed = speed;
        moving = true;
        CancelInvoke();
        bool scatters = args != null && args.Length > 0 && args[0] is int kind && kind == 1;
        Invoke(scatters ? scatter : iceExplode, FuseTime);
    }

    protected override void FixedUpdate()
    {
        if (!moving || !InPlay) return;
        var t = Transform;
        Vector3 p = t.position + moveDir * (speed * fixedDeltaTime);
        t.position = p;
        if (p.y < minY || p.y > -minY || p.x < minX || p.x > -minX) IceExplode();
    }

    /// <summary>The burst: the bullet's explosion, and back to the pool.</summary>
    public void IceExplode()
    {
        moving = false;
        CancelInvoke();
        StopAllCoroutines();
        if (InPlay) base.Hit(null, false);
    }

    /// <summary>Five fading fragments 72 degrees apart, the first within 72 degrees of straight up, then the burst.</summary>
    public void Scatter()
    {
        if (!InPlay) return;
        InGameSound.Instance.DarkCryOSpawnHomingIce();
        var pool = Pooling.Instance;
        Vector3 p = Transform.position;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, p);
        if (effect != null) pool.ReturnBulletExplode(effect, 1f);
        Vector2 dir = Static.VectorByRotateAngle(Random.Range(0f, ScatterStep), Vector2.up);
        for (int i = 0; i < ScatterCount; i++)
        {
            FirstGroupBossBehavior.SpawnBossBullet<Bullet>(DipteraBulletFragment.PoolName, p)?.Setup(dir, speed, 0f, fadingFragment);
            dir = Static.VectorByRotateAngle(ScatterStep, dir);
        }
        IceExplode();
    }
}
