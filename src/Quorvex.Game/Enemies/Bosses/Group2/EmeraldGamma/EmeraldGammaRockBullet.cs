namespace Quorvex;

/// <summary>
/// EmeraldGamma's rock spike: it edges in, shows a warning line along its course, then charges across the
/// play area and sticks where it leaves it; it is gone 5.5 s after its launch. It hurts the ship and stops its bullets.
/// </summary>
public class EmeraldGammaRockBullet : Flare
{
    public const string PoolName = "EmeraldGamma_RockSpike";

    public LineRenderer warningLine;
    public float speed = 5f;
    public bool canMove;
    public bool inscreen;
    public float minY;
    public float minX;

    private static readonly WaitForSeconds warning = new(0.5f);
    private static readonly WaitForSeconds life = new(5f);

    protected override void Awake()
    {
        base.Awake();
        minY = Static.MinY + 0.5f;
        minX = Static.MinX;
    }

    public void Init(Vector3 direction, float speed)
    {
        this.direction = direction;
        this.speed = speed;
        canMove = false;
        if (warningLine != null) warningLine.enabled = false;
        inscreen = false;
        StopAllCoroutines();
        StartCoroutine(BossRoutine.Take(attackRuns, this, AttackStepFn));
    }

    private static readonly Func<BossRoutine, bool> AttackStepFn = static r => ((EmeraldGammaRockBullet)r.boss).AttackStep(r);

    // Kept: the run starts with every rock launched, up to sixteen in a combo (made with it; a pooled copy gets its own).
    private readonly List<BossRoutine> attackRuns = BossRoutine.Kept(1);

    // It edges in with its warning line shown, charges after the warning and is gone at the end of its life.
    private bool AttackStep(BossRoutine r)
    {
        var t = mytransform;
        switch (r.stage++)
        {
            case 0:
                t.TweenPosition(Static.GetPointFromPoint(2f, direction, t.position), 0.2f).SetRecyclable();
                if (warningLine != null)
                {
                    warningLine.positionCount = 2;
                    warningLine.SetPosition(0, t.position);
                    warningLine.SetPosition(1, t.position + t.up * 50f);
                    warningLine.enabled = true;
                }
                return r.Wait(warning);
            case 1:
                if (warningLine != null) warningLine.enabled = false;
                canMove = true;
                return r.Wait(life);
            default:
                DestroyBullet();
                return false;
        }
    }

    protected override void FixedUpdate()
    {
        if (!canMove) return;
        var t = mytransform;
        t.position += direction * (speed * Time.fixedDeltaTime);
        Vector3 p = t.position;
        bool inside = p.y >= minY && p.y <= -minY && p.x >= minX && p.x <= -minX;
        if (inside) inscreen = true;
        else if (inscreen)
        {
            canMove = false;
            CameraShake.Instance?.Shake(0.2f, 0.05f);
        }
    }

    public void DestroyBullet()
    {
        StopAllCoroutines();
        mytransform.KillTweens();
        if (warningLine != null) warningLine.enabled = false;
        var pool = Pooling.Instance;
        var effect = pool.SpawnFlareExplode(flareExplodeName, mytransform.position);
        if (effect != null) pool.ReturnFlareExplode(effect, 1f);
        pool.ReturnFlare(this, 0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (other.CompareTag("Ship")) other.GetComponentInParent<ShipController>()?.ShipHitBullet(damage, false);
        else if (other.CompareTag("Bullet")) other.GetComponent<Bullet>()?.Hit(null, false);
    }
}
