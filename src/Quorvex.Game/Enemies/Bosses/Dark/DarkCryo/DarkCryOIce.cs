namespace Quorvex;

/// <summary>
/// DarkCryo's big ice bullet: a one-shot ice bursts into fragments when it reaches its target's level (or
/// its x, when it starts within 1.5 of that level); any other ice drops a mine every 0.3 s along its way.
/// Its set-up speed is halved and then applied twice (a step moves dir × v² × step²), as the fight is tuned.
/// Ship contacts and bullet clearings leave it; its boss removes it at a phase end.
/// </summary>
public class DarkCryOIce : Bullet
{
    public const string PoolName = "DarkCryoBigBullet";

    public bool isOneShot;
    public float speed;
    public float timeScatter = 0.3f;
    public float timeSpawn;
    public bool isSpawn;
    public int scatterCount = 8;
    public float minX;
    public float minY;
    public Vector3 targetPos;
    public bool isCheckY;
    public Vector3 lastTargetPos;
    public TrailRenderer trailRenderer;
    public DarkCryoBehavior bossControl;

    protected override void Awake()
    {
        base.Awake();
        minX = Static.MinX - 1f;
        minY = Static.MinY - 1f;
        targetPos = new Vector3(0f, minY - 1f, 0f);
        if (trailRenderer == null) trailRenderer = GetComponent<TrailRenderer>();
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        float v = speed * 0.5f;
        base.Setup(dir, v, damage, args);
        this.speed = v;
        isSpawn = true;
        timeSpawn = 0f;
        trailRenderer?.Clear();
        var t = Transform;
        Static.LookAtDirection2DMinus90(t, t.position + direction);
    }

    public void SetTargetPos(Vector3 lastPos)
    {
        targetPos = lastPos;
        isCheckY = MathF.Abs(Transform.position.y - lastPos.y) > 1.5f;
    }

    protected override void FixedUpdate()
    {
        if (!isSpawn || !InPlay) return;
        float dt = fixedDeltaTime;
        timeSpawn += dt;
        var t = Transform;
        Vector3 next = t.position + direction * (speed * dt);
        if (next.y < minY || next.y > -minY || next.x < minX || next.x > -minX)
        {
            isSpawn = false;
            bossControl?.RemoveBulletIce(this);
            LeaveScreen();
            return;
        }
        t.position = next;
        if (isOneShot)
        {
            lastTargetPos = isCheckY ? new Vector3(next.x, targetPos.y, 0f) : new Vector3(targetPos.x, next.y, 0f);
            if (Vector2.Distance(next, lastTargetPos) < 0.5f)
            {
                isSpawn = false;
                Burst();
            }
        }
        else if (timeSpawn >= timeScatter)
        {
            timeSpawn = 0f;
            DarkBossBehavior.BulletEffectAt(DarkCryoBehavior.IceEffect, next, 1f);
            DarkCryoBurst.DropMine(next, t.localRotation, scatterCount, bossControl);
        }
    }

    private void Burst()
    {
        bossControl?.RemoveBulletIce(this);
        DarkCryoBurst.Scatter(Transform.position, bullletExplodeName, scatterCount, speed);
        LeaveScreen();
    }

    /// <summary>Ship contacts and bullet clearings leave the ice in play.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    /// <summary>Removed as a hit bullet (its explosion, back to the pool): the boss's phase end.</summary>
    public void RemoveAsHit()
    {
        isSpawn = false;
        if (InPlay) base.Hit(null, true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isSpawn = false;
        bossControl = null;
    }
}
