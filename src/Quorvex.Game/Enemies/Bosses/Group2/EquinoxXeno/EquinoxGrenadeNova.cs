namespace Quorvex;

/// <summary>
/// EquinoxXeno's grenade: an enemy body from the enemy pool that flies from the boss to its point, falls
/// slowly and, two seconds into its fall or at its fifth hit, blows up into a ring of bullets. Leaving the
/// area it explodes at once without a ring. It is never a wave enemy and never counted as killed.
/// </summary>
public class EquinoxGrenadeNova : BaseEnemy
{
    public const int Hits = 5;
    public const float FlightTime = 1f;
    public const float FallBeforeBlast = 2f;
    public const float EffectTime = 1.3f;

    public ParticleSystem fx_Explode;
    public CircleShot circleShot;
    public EquinoxXenoBehavior bossControl;
    public float speed;
    public Vector3 startPos;
    public bool startDrop;
    public float minX;
    public bool canExplode;
    public float timePos;
    public int hitAttack = Hits;

    private static readonly WaitForSeconds flight = new(FlightTime);
    private static readonly WaitForSeconds fuse = new(0.5f);

    public override void SetPreference()
    {
        base.SetPreference();
        minX = Static.MinX - 1f;
    }

    public void InitBoss(EquinoxXenoBehavior boss) => bossControl = boss;

    public void Setup(Vector3 dirStart, float speed)
    {
        this.speed = speed;
        startPos = dirStart;
        startDrop = false;
        canExplode = false;
        timePos = 0f;
        hitAttack = Hits;
        if (boxCollider == null) boxCollider = GetComponent<BoxCollider2D>();
        if (boxCollider != null) boxCollider.enabled = true;
        StopAllCoroutines();
        StartCoroutine(BossRoutine.Take(moveRuns, this, MoveStepFn));
    }

    private static readonly Func<BossRoutine, bool> MoveStepFn = static r => ((EquinoxGrenadeNova)r.boss).MoveStep(r);

    // Kept: a flight and a fuse start with every grenade thrown (made with it; a pooled copy gets its own).
    private readonly List<BossRoutine> moveRuns = BossRoutine.Kept(1), fuseRuns = BossRoutine.Kept(1);

    // The flight to its point; the fall starts when the flight's second is up.
    private bool MoveStep(BossRoutine r)
    {
        if (r.stage++ == 0)
        {
            transform.KillTweens();
            transform.TweenPosition(startPos, FlightTime).SetRecyclable();
            return r.Wait(flight);
        }
        startDrop = true;
        return false;
    }

    /// <summary>Each hit counts one of its five, whatever its damage; the fifth triggers the blast. Its health is not touched.</summary>
    public override void TakeDamage(float damage)
    {
        hitAttack--;
        if (hitAttack <= 0) StartExplode();
    }

    /// <summary>It leaves only through the pool.</summary>
    public override void Die(bool killed) { }

    protected override void Update()
    {
        if (inPool) return;
        float dt = deltaTime;
        var t = transform;
        if (startDrop)
        {
            t.position += new Vector3(0f, -speed * dt, 0f);
            if (!canExplode)
            {
                timePos += dt;
                if (timePos > FallBeforeBlast) StartExplode();
            }
        }
        Vector3 p = t.position;
        if (p.y < minY || p.y > -minY || p.x < minX || p.x > -minX) GrenadeExplode();
    }

    /// <summary>The blast's countdown, once only: its effect, half a second, then the ring.</summary>
    public void StartExplode()
    {
        if (canExplode) return;
        canExplode = true;
        fx_Explode?.Play();
        StartCoroutine(BossRoutine.Take(fuseRuns, this, FuseStepFn));
    }

    private static readonly Func<BossRoutine, bool> FuseStepFn = static r => ((EquinoxGrenadeNova)r.boss).FuseStep(r);

    // Half a second's fuse, the ring (waited out while it fires), then the burst.
    private bool FuseStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                return r.Wait(fuse);
            case 1:
                r.stage = 2;
                if (circleShot != null)
                {
                    circleShot.Shot();
                    if (circleShot.isShooting) return r.NextFrame();
                }
                break;
            default:
                if (circleShot != null && circleShot.isShooting) return r.NextFrame();
                break;
        }
        GrenadeExplode();
        return false;
    }

    /// <summary>It bursts (once, while its box is on), leaves its boss's list and goes back to the enemy pool.</summary>
    public void GrenadeExplode()
    {
        if (inPool) return;
        if (boxCollider != null && boxCollider.enabled)
        {
            boxCollider.enabled = false;
            Burst();
            StopAllCoroutines();
        }
        bossControl?.RemoveEquinoxGrenadeNova(this);
        transform.KillTweens();
        Pooling.Instance.ReturnEnemy(this);
    }

    /// <summary>Bursts and goes back to the enemy pool; the boss empties its list itself.</summary>
    public void ClearBullet()
    {
        if (inPool) return;
        StopAllCoroutines();
        Burst();
        transform.KillTweens();
        Pooling.Instance.ReturnEnemy(this);
    }

    private void Burst()
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnEnemyExplode(explodeEffectName, transform.position);
        if (effect != null) pool.ReturnEnemyExplode(effect, EffectTime);
    }
}
