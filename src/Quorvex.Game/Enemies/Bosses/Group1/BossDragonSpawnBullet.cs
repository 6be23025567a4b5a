using System.Collections;

namespace Quorvex;

/// <summary>
/// The Dragon's spike carrier ("BossDragonSpawnBullet"): it creeps after the ship (or rests where it was
/// launched) and bursts into rings of "DragonSpike" bullets that fly at its own speed at that moment: once
/// after a delay, or three times in one of the three hard options. Hits do not consume it; it ends by
/// bursting, by leaving the play area (widened by a unit), or when cleared.
/// </summary>
public class BossDragonSpawnBullet : Bullet
{
    public const string PoolName = "BossDragonSpawnBullet";
    public const string SpikeName = "DragonSpike";

    private static readonly WaitForSeconds wait025 = new(0.25f);
    private static readonly WaitForSeconds wait05 = new(0.5f);
    private static readonly WaitForSeconds wait075 = new(0.75f);
    private static readonly WaitForSeconds wait15 = new(1.5f);

    public int scatterCount = 8;
    public float speed;
    public float minY;
    public float minX;
    public float maxDistanceToGoal = 0.1f;
    public bool canMove;
    public bool canAccelSpeed;
    public int optionAttack;

    private bool live;
    private Action startShot;

    protected override void Awake()
    {
        base.Awake();
        minY = Static.MinY - 1f;
        minX = Static.MinX - 1f;
        startShot = StartShot;
    }

    // A carrier back in its pool keeps no pending burst: it would go off at the parking place.
    protected override void OnDisable()
    {
        base.OnDisable();
        live = false;
        canMove = false;
        CancelInvoke();
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        this.speed = speed;
        canMove = false;
        canAccelSpeed = true;
        optionAttack = 0;
        live = true;
    }

    protected override void FixedUpdate()
    {
        if (!live || !InPlay) return;
        float dt = fixedDeltaTime;
        var t = Transform;
        Vector3 p = t.position;
        var gc = GameController.Instance;
        var ship = gc != null ? gc.ShipTransform : null;
        if (canMove && ship != null)
        {
            Vector3 to = ship.position - p;
            float length = to.magnitude;
            Vector3 d = length > 1e-5f ? to / length : Vector3.zero;
            direction = d * speed;
            if (canAccelSpeed) speed += optionAttack == 3 ? dt : -2f * dt;
            if (speed > 0f && to.sqrMagnitude > maxDistanceToGoal * maxDistanceToGoal)
            {
                p += direction * dt;
                t.position = p;
            }
        }
        if (p.y < minY || p.y > -minY || p.x < minX || p.x > -minX) IceExplode();
    }

    /// <summary>A hit does not consume the carrier; a clearing explodes it without a ring.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        // The level's clear of enemy bullets reaches bullets as a clearing hit: that is how a carrier is cleared.
        if (isClear) ClearBullet();
    }

    public void ClearBullet() => IceExplode();

    /// <summary>Its explosion and back to the pool, with no ring; its pending burst and routines end.</summary>
    public void IceExplode()
    {
        live = false;
        CancelInvoke();
        StopAllCoroutines();
        if (InPlay) base.Hit(null, true);
    }

    /// <summary>It follows the ship and bursts once after <paramref name="timeDelay"/> seconds.</summary>
    public void StartShotDelay(float timeDelay)
    {
        canMove = true;
        Invoke(startShot, timeDelay);
    }

    public void StartShot() => Scatter();

    /// <summary>One ring with a fresh offset, then back to the pool.</summary>
    public void Scatter()
    {
        if (!InPlay) return;
        Ring(FirstDirection());
        Retire();
    }

    /// <summary>The hard options: 1 rests and bursts thrice, 2 follows at 0.8 of its speed, 3 chases from rest speeding up; any other vanishes at once.</summary>
    public void StartSelectShotHard(int option)
    {
        optionAttack = option;
        switch (option)
        {
            case 1:
                StartCoroutine(Option1AttackHard());
                break;
            case 2:
                canMove = true;
                canAccelSpeed = false;
                speed *= 0.8f;
                StartCoroutine(OptionAttack2Hard());
                break;
            case 3:
                speed = 0f;
                canAccelSpeed = true;
                StartCoroutine(OptionAttack3Hard());
                break;
            default:
                Retire();
                break;
        }
    }

    public IEnumerator Option1AttackHard() => ThreeRings(wait075);

    public IEnumerator OptionAttack2Hard() => ThreeRings(wait025);

    // The hard options stay kept routines made with the carrier: one starts for every carrier launched (a spawn, up to
    // three a second from the spike loops); one runs at a time, and its end or the carrier's return frees it.
    private readonly List<BossRoutine> optionRuns = BossRoutine.Kept(1);

    private IEnumerator ThreeRings(WaitForSeconds first)
    {
        var r = BossRoutine.Take(optionRuns, this, ThreeRingsStepFn);
        r.first = first;
        return r;
    }

    private static readonly Func<BossRoutine, bool> ThreeRingsStepFn = static r => ((BossDragonSpawnBullet)r.boss).ThreeRingsStep(r);

    // first: the wait before the first ring; aim: the rings' first direction; counter: the rings fired.
    private bool ThreeRingsStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            r.aim = FirstDirection();
            return r.Wait(r.first);
        }
        Ring(r.aim);
        if (r.counter++ == 2)
        {
            Retire();
            return false;
        }
        return r.Wait(wait15);
    }

    public IEnumerator OptionAttack3Hard() => BossRoutine.Take(optionRuns, this, ChaseStepFn);

    private static readonly Func<BossRoutine, bool> ChaseStepFn = static r => ((BossDragonSpawnBullet)r.boss).ChaseStep(r);

    // aim: the rings' first direction; counter: the rings fired.
    private bool ChaseStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.aim = FirstDirection();
                goto case 1;
            case 1:
                canMove = true;
                r.stage = 2;
                return r.Wait(wait15);
            case 2:
                canMove = false;
                r.stage = 3;
                return r.Wait(wait05);
            default:
                Ring(r.aim);
                speed = 0f;
                if (r.counter++ == 2)
                {
                    Retire();
                    return false;
                }
                r.stage = 1;
                return r.Wait(wait05);
        }
    }

    private float Step => scatterCount > 0 ? 360f / scatterCount : 360f;

    private Vector2 FirstDirection() => Static.VectorByRotateAngle(Random.Range(0f, Step), Vector2.up);

    /// <summary>A ring of spikes from the first direction on, at the carrier's speed now.</summary>
    private void Ring(Vector2 first)
    {
        InGameSound.Instance.DarkCryOSpawnHomingIce();
        var pool = Pooling.Instance;
        Vector3 p = Transform.position;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, p);
        if (effect != null) pool.ReturnBulletExplode(effect, 1f);
        float step = Step;
        Vector2 dir = first;
        for (int i = 0; i < scatterCount; i++)
        {
            var spike = FirstGroupBossBehavior.SpawnBossBullet<Bullet>(SpikeName, p);
            spike?.Setup(dir, speed, 0f, null);
            dir = Static.VectorByRotateAngle(step, dir);
        }
    }

    // Back to the pool without another explosion: its last ring had one.
    private void Retire()
    {
        live = false;
        CancelInvoke();
        StopAllCoroutines();
        LeaveScreen();
    }
}
