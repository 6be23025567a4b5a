namespace Quorvex;

/// <summary>DarkCryo's ice mine: it stays where it was dropped and bursts into fragments 2 s later.</summary>
public class DarkCryOSpawnIce : Bullet
{
    public const string PoolName = "DarkCryoBigSpawnBullet";
    public const float Fuse = 2f;

    public int scatterCount = 8;
    public float speed;
    public float minX;
    public float minY;
    public DarkCryoBehavior bossControl;

    private Action startShot;

    protected override void Awake()
    {
        base.Awake();
        minX = Static.MinX - 1f;
        minY = Static.MinY - 1f;
        startShot = StartShot;
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        this.speed = speed;
    }

    public void StartShotDelay(float timeDelay)
    {
        CancelInvoke();
        Invoke(startShot, timeDelay);
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        Vector3 p = Transform.position;
        if (p.y < minY || p.y > -minY || p.x < minX || p.x > -minX)
        {
            bossControl?.RemoveSpawnBulletIce(this);
            IceExplode();
        }
    }

    public void StartShot()
    {
        if (!InPlay) return;
        DarkCryoBurst.Scatter(Transform.position, bullletExplodeName, scatterCount, speed);
        var owner = bossControl;
        LeaveScreen();
        owner?.RemoveSpawnBulletIce(this);
    }

    /// <summary>Removed at once: its explosion, back to the pool, its burst cancelled.</summary>
    public void IceExplode()
    {
        CancelInvoke();
        StopAllCoroutines();
        if (InPlay) base.Hit(null, false);
    }

    /// <summary>Ship contacts and bullet clearings leave the mine in play.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    // A mine back in its pool keeps no fuse: a late burst would go off at its parking place.
    protected override void OnDisable()
    {
        base.OnDisable();
        CancelInvoke();
        bossControl = null;
    }
}
