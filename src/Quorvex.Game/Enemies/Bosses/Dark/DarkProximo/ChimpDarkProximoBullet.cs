namespace Quorvex;

/// <summary>
/// DarkProximo's chimp bullet: it homes on the ship (holding still within 0.1 of it) for its float time,
/// charging over the last 1.2 s, then fires its spiral burst while it still follows and bursts itself.
/// It goes through the ship.
/// </summary>
public class ChimpDarkProximoBullet : Bullet
{
    public const string PoolName = "ChimpDarkProximoBullet";

    public SpiralMultiShot spiralShot;
    public float floatTime = 3f;
    public float rotationSpeed = 200f;
    public ParticleSystem chargeEffect;
    public bool isCharge;
    public Transform target;
    public float moveSpeed;
    public float maxDistanceToGoal = 0.1f;

    protected override void Awake()
    {
        base.Awake();
        if (spiralShot == null) spiralShot = GetComponentInChildren<SpiralMultiShot>();
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        var gc = GameController.Instance;
        target = gc != null ? gc.ShipTransform : null;
        moveSpeed = speed;
        direction = target != null ? Toward(target.position) * speed : new Vector3(dir.x, dir.y, 0f) * speed;
        StopAllCoroutines();
        StartCoroutine(BossRoutine.Take(flights, this, FlyStepFn));
    }

    private static readonly Func<BossRoutine, bool> FlyStepFn = static r => ((ChimpDarkProximoBullet)r.boss).FlyStep(r);

    // The flight is a kept routine made with the chimp: a throw makes none. left: the float time left.
    private readonly List<BossRoutine> flights = BossRoutine.Kept(1);

    private Vector3 Toward(Vector3 point)
    {
        Vector3 p = Transform.position;
        Vector2 d = new(point.x - p.x, point.y - p.y);
        float m = d.magnitude;
        return m <= 0.00001f ? Vector3.zero : new Vector3(d.x / m, d.y / m, 0f);
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        var t = Transform;
        float dt = fixedDeltaTime;
        t.Rotate(0f, 0f, rotationSpeed * dt);
        if (target != null && target.entity.activeInHierarchy)
        {
            direction = Toward(target.position) * moveSpeed;
            if (Vector2.Distance(t.position, target.position) <= maxDistanceToGoal) return;
        }
        t.position += direction * dt;
    }

    private bool FlyStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (boxCollider != null) boxCollider.enabled = true;
                isCharge = false;
                r.left = floatTime;
                r.stage = 1;
                goto case 1;
            case 1:
                r.left -= Time.deltaTime;
                if (!isCharge && r.left <= 1.2f)
                {
                    isCharge = true;
                    chargeEffect?.Play();
                }
                if (!(r.left <= 0f)) return r.NextFrame();
                if (boxCollider != null) boxCollider.enabled = false;
                if (spiralShot != null)
                {
                    spiralShot.Shot();
                    r.stage = 2;
                    goto case 2;
                }
                BulletExplode();
                return false;
            default:
            case 2:
                if (spiralShot.isShooting) return r.NextFrame();
                BulletExplode();
                return false;
        }
    }

    public void BulletExplode()
    {
        if (!InPlay) return;
        DarkBossBehavior.BulletEffectAt(bullletExplodeName, Transform.position, 1f);
        LeaveScreen();
    }

    /// <summary>Ship contacts and clearings leave the chimp in play.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnDisable()
    {
        base.OnDisable();
        target = null;
        chargeEffect?.Stop();
    }
}
