using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss DarkCryo: big ice bullets that burst into slowing fragments or lay mines, aimed
/// volleys from its back guns, shards summoned at the screen's edges or on rings around the player, and in
/// hard mode the X ice that bursts at the centre toward the corners. It switches sides between volleys and
/// retreats to the top for its barrages. It keeps its live big ices and mines, and clears them when a phase ends.
/// </summary>
public class DarkCryoBehavior : DarkBossBehavior
{
    public const string IceEffect = "DarkCryO_Ice_Exp";
    public const float IceSpeed = 36f;
    public const float TurnSpeed = 120f;
    public const float MoveSpeed = 5f;
    public const float TurnRate = 5f;

    public string nameSummonBullet = DarkCryOSummonIce.PoolName;
    public Transform posAtk1Gun;
    public ParticleSystem effChannel;
    public float minX;
    public float minY;
    public bool canRotate;
    public List<LockOnShot> shotIceBack = new();
    public List<DarkCryOIce> listBulletIce = new();
    public List<DarkCryOSpawnIce> listBulletSpawnIce = new();

    private static readonly WaitForSeconds wait015 = new(0.15f);
    private static readonly WaitForSeconds wait025 = new(0.25f);
    private static readonly WaitForSeconds wait03 = new(0.3f);
    private static readonly WaitForSeconds wait05 = new(0.5f);
    private static readonly WaitForSeconds wait1 = new(1f);
    private static readonly WaitForSeconds wait2 = new(2f);
    private static readonly WaitForSeconds wait25 = new(2.5f);
    private static readonly WaitForSeconds wait35 = new(3.5f);
    private static readonly WaitForSeconds wait4 = new(4f);
    private static readonly WaitForSeconds ringGap = new(1f / 12f);

    // The summoned shards' accelerations, made once.
    private readonly object[] edgeAccel = { 5f };
    private readonly object[] ringAccel = { 30f };

    /// <summary>
    /// Ice effects the pool holds from the level's build: a phase's end bursts every live ice at once (up to 90 shards
    /// alone were out together in 15,000-frame soaks of the fight), and the boxes show one at each hit.
    /// </summary>
    public const int IceEffectsKept = 128;

    protected override void Awake()
    {
        base.Awake();
        // A copy's lists start empty (room included): the live ices and mines get their room here.
        listBulletIce.Capacity = Math.Max(listBulletIce.Capacity, IceEffectsKept);
        listBulletSpawnIce.Capacity = Math.Max(listBulletSpawnIce.Capacity, IceEffectsKept);
        var pool = Pooling.Instance;
        if (pool == null || GameController.Instance == null) return;
        pool.PreInitBulletExplode(IceEffect, IceEffectsKept);
        // The same clearing bursts the boss's gun bullets on screen with the level's plain bullet explosion.
        pool.PreInitBulletExplode(PlainBurst, PlainBurstsKept);
    }

    /// <summary>
    /// Ice fragments the pool holds from the level's build: each homing mine bursts into eight that drift off the screen
    /// at their slowest speed, so the bursts of several mines are out together in a long fight.
    /// </summary>
    public const int FragmentsKept = 160;

    /// <summary>The level builds the boss: its mines' fragments are made with it, not at a burst in a long fight.</summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        var pool = Pooling.Instance;
        if (pool == null || GameController.Instance == null) return;
        pool.PreInitBullet(DarkCryoIceFragment.PoolName, FragmentsKept, BossGunBulletPool.Folder);
    }

    /// <summary>The plain bullet explosion, and how many of them the pool holds from the level's build.</summary>
    public const string PlainBurst = "BulletExplode";
    public const int PlainBurstsKept = 32;

    protected override void Start()
    {
        minX = Static.MinX + 0.5f;
        minY = Static.MinY + 0.5f;
        base.Start();
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        effChannel?.Stop();
        baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
        isHard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.Bob(true, true);
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        canRotate = false;
        effChannel?.Stop();
        GameController.Instance?.ClearAllEnemyBullet();
        for (int i = listBulletIce.Count - 1; i >= 0; i--)
            if (i < listBulletIce.Count && listBulletIce[i] != null) listBulletIce[i].RemoveAsHit();
        listBulletIce.Clear();
        for (int i = listBulletSpawnIce.Count - 1; i >= 0; i--)
            if (i < listBulletSpawnIce.Count && listBulletSpawnIce[i] != null) listBulletSpawnIce[i].IceExplode();
        listBulletSpawnIce.Clear();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
    }

    public void AddBulletIce(DarkCryOIce ice)
    {
        if (!listBulletIce.Contains(ice)) listBulletIce.Add(ice);
    }

    public void RemoveBulletIce(DarkCryOIce ice) => listBulletIce.Remove(ice);

    public void AddSpawnBulletIce(DarkCryOSpawnIce ice)
    {
        if (!listBulletSpawnIce.Contains(ice)) listBulletSpawnIce.Add(ice);
    }

    public void RemoveSpawnBulletIce(DarkCryOSpawnIce ice) => listBulletSpawnIce.Remove(ice);

    // ---- Phases ----

    // The openings and the three plans as step lists played on the boss's kept routines (the same steps as the routines
    // they were, in the same frames); a plan's hard form has its own list.
    private static readonly BossSteps<DarkCryoBehavior> Opening1 = new BossSteps<DarkCryoBehavior>()
        .Do(static b => b.baseEnemy?.ExitActionLoop())
        .Wait(wait05)
        .Run(static b => b.PlayIntro())
        .Do(static b =>
        {
            b.StartPhase();
            b.listBulletIce.Clear();
            b.listBulletSpawnIce.Clear();
            b.StartCoroutine(b.isHard ? b.AttackPhaseHard1A() : b.AttackPhase1A());
        });

    private static readonly BossSteps<DarkCryoBehavior> Opening2 = new BossSteps<DarkCryoBehavior>()
        .Run(static b => b.Stunned2(0))
        .Do(static b =>
        {
            b.StartPhase();
            b.canRotate = true;
            GameController.Instance?.ClearAllEnemyBullet();
        })
        .Wait(wait1)
        .Do(static b => b.StartCoroutine(b.isHard ? b.AttackPhaseHard2A() : b.AttackPhase2A()));

    private static readonly BossSteps<DarkCryoBehavior> Opening3 = new BossSteps<DarkCryoBehavior>()
        .Run(static b => b.Stunned2(1))
        .Do(static b =>
        {
            b.StartPhase();
            b.canRotate = true;
            GameController.Instance?.ClearAllEnemyBullet();
            b.RefillHiddenPhase();
        })
        .Wait(wait1)
        .Do(static b => b.StartCoroutine(b.isHard ? b.AttackPhaseHard3A() : b.AttackPhase3A()));

    public override IEnumerator Phase1Action() => Play(Opening1);

    public override IEnumerator Phase2Action() => Play(Opening2);

    public override IEnumerator Phase3Action() => Play(Opening3);

    protected override void FixedUpdate()
    {
        if (canRotate) TurnFrontToward(ShipPosition, TurnRate);
    }

    // ---- Plans ----

    public IEnumerator AttackPhase1A() => Play(PlanA);

    public IEnumerator AttackPhaseHard1A() => Play(PlanAHard);

    public IEnumerator AttackPhase2A() => Play(PlanB);

    public IEnumerator AttackPhaseHard2A() => Play(PlanBHard);

    public IEnumerator AttackPhase3A() => Play(PlanC);

    public IEnumerator AttackPhaseHard3A() => Play(PlanCHard);

    private IEnumerator AimedIces(bool hard) => hard ? Attack2BHard(0) : Attack2B(0);

    private IEnumerator Volleys(int count, WaitForSeconds gap)
    {
        var r = BossRoutine.Take(volleyRuns, this, VolleysStepFn);
        r.number = count;
        r.first = gap;
        return r;
    }

    private static readonly Func<BossRoutine, bool> VolleysStepFn = static r => ((DarkCryoBehavior)r.boss).VolleysStep(r);

    // The volley series and their aimed volleys are kept routines made with the boss: the plans make none.
    // number: the volleys of the series; counter: those fired; first: the gap after each.
    private readonly List<BossRoutine> volleyRuns = BossRoutine.Kept(2), aimedRuns = BossRoutine.Kept(3);

    private bool VolleysStep(BossRoutine r)
    {
        if (r.stage == 1)
        {
            r.stage = 0;
            return r.Wait(r.first);
        }
        if (r.counter >= r.number) return false;
        r.counter++;
        r.stage = 1;
        return r.Wait(Attack1B());
    }

    // Three moves each with aimed ices beside four volleys (the hard ices in hard mode).
    private static BossSteps<DarkCryoBehavior> MovesWithVolleys(BossSteps<DarkCryoBehavior> steps, bool hard, int volleys)
    {
        for (int i = 0; i < 3; i++)
        {
            steps.Run(static b => b.ChangePositionA());
            if (hard) steps.Do(static b => b.StartCoroutine(b.AimedIces(true)));
            else steps.Do(static b => b.StartCoroutine(b.AimedIces(false)));
            if (volleys == 4) steps.Run(static b => b.Volleys(4, wait025));
            else
                steps.Run(static b => b.Volleys(3, wait025))
                    .Do(static b => b.StartCoroutine(b.Attack1B()))
                    .Run(static b => b.Attack4B());
        }
        return steps;
    }

    private static BossSteps<DarkCryoBehavior> Plan1Steps(bool hard)
    {
        var steps = MovesWithVolleys(new BossSteps<DarkCryoBehavior>().Loop(), hard, 4).Wait(wait025);
        for (int i = 0; i < 3; i++) steps.Run(static b => b.ChangePositionA()).Run(static b => b.Attack2B(1)).Wait(wait4);
        return steps;
    }

    private static BossSteps<DarkCryoBehavior> Plan2Steps(bool hard)
    {
        var steps = new BossSteps<DarkCryoBehavior>()
            .Loop()
            .Run(static b => b.ChangePositionTop())
            .Do(static b =>
            {
                b.effChannel?.Play();
                b.StartCoroutine(b.Attack3B(48, 4f));
            })
            .Run(static b => b.Volleys(22, wait025))
            .Do(static b => b.effChannel?.Stop())
            .Wait(wait025);
        return MovesWithVolleys(steps, hard, 4).Wait(wait1);
    }

    private static BossSteps<DarkCryoBehavior> Plan3Steps(bool hard)
    {
        var steps = new BossSteps<DarkCryoBehavior>().Loop().Run(static b => b.ChangePositionTop());
        for (int i = 0; i < 3; i++) steps.Run(static b => b.Attack4B()).Wait(wait1);
        MovesWithVolleys(steps, hard, 3);
        if (hard) steps.Wait(wait2).Run(static b => b.Attack6()).Wait(wait25);
        steps.Wait(wait025);
        for (int i = 0; i < 3; i++)
            steps.Run(static b => b.ChangePositionA())
                .Do(static b => b.StartCoroutine(b.Attack4B()))
                .Run(static b => b.Attack2B(1))
                .Wait(wait4);
        return steps.Wait(wait1)
            .Run(static b => b.ChangePositionTop())
            .Do(static b =>
            {
                b.effChannel?.Play();
                b.StartCoroutine(b.Attack3B(40, 3.5f));
            })
            .Run(static b => b.Volleys(22, wait03))
            .Do(static b => b.effChannel?.Stop())
            .Wait(wait025);
    }

    private static readonly BossSteps<DarkCryoBehavior> PlanA = Plan1Steps(false), PlanAHard = Plan1Steps(true), PlanB = Plan2Steps(false),
        PlanBHard = Plan2Steps(true), PlanC = Plan3Steps(false), PlanCHard = Plan3Steps(true);

    // ---- Moves ----

    public IEnumerator ChangePositionA()
    {
        canRotate = true;
        return SideSwitch(MoveSpeed, 0f);
    }

    public IEnumerator ChangePositionTop() => BossRoutine.Take(topRuns, this, TopStepFn);

    private static readonly Func<BossRoutine, bool> TopStepFn = static r => ((DarkCryoBehavior)r.boss).TopStep(r);

    // The moves and attacks the plans start again and again are kept routines made with the boss.
    private readonly List<BossRoutine> topRuns = BossRoutine.Kept(1), bigIceRuns = BossRoutine.Kept(2),
        summonRuns = BossRoutine.Kept(2), ringRuns = BossRoutine.Kept(3), xIceRuns = BossRoutine.Kept(1);

    private bool TopStep(BossRoutine r)
    {
        if (r.stage == 0) canRotate = true;
        return TopMoveStep(r, MoveSpeed);
    }

    /// <summary>Turns the front onto the direction at 120° a second; returns the turn's duration.</summary>
    public float RotateShipToPlayer(Vector3 moveDirection) => QuickTurn(moveDirection, TurnSpeed, out _);

    // ---- Attacks ----

    /// <summary>A volley: the boss turns onto the ship, then every back gun fires its aimed stream.</summary>
    public IEnumerator Attack1B() => BossRoutine.Take(aimedRuns, this, AimedVolleyStepFn);

    private static readonly Func<BossRoutine, bool> AimedVolleyStepFn = static r => ((DarkCryoBehavior)r.boss).AimedVolleyStep(r);

    private bool AimedVolleyStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
            {
                canRotate = false;
                float duration = RotateShipToPlayer(DirectionToShip(myTransform.position));
                if (duration > 0f) return r.Wait(duration);
                goto case 1;
            }
            case 1:
            {
                r.stage = 2;
                var ship = ShipTransform;
                for (int i = 0; i < shotIceBack.Count; i++)
                {
                    var gun = shotIceBack[i];
                    if (gun == null) continue;
                    InGameSound.Instance.EnemyShoot();
                    BulletEffectAt(IceEffect, gun.transform.position, 1f);
                    gun.lockOnTarget = ship;
                    gun.Shot();
                }
                canRotate = true;
                return r.Wait(wait025);
            }
            default:
                return false;
        }
    }

    /// <summary>Two big ices 20° either side of the front: index 0 bursts at the ship's level, index 1 lays mines.</summary>
    public IEnumerator Attack2B(int indexAttack) => BigIces(indexAttack, false);

    /// <summary>Hard mode's aimed ices: three, 20° apart, each bursting at the ship's level into six.</summary>
    public IEnumerator Attack2BHard(int indexAttack) => BigIces(indexAttack, true);

    // number: the attack's index (0 bursts at the ship's level); flag: hard mode's three.
    private IEnumerator BigIces(int indexAttack, bool hard)
    {
        var r = BossRoutine.Take(bigIceRuns, this, BigIceStepFn);
        r.number = indexAttack;
        r.flag = hard;
        return r;
    }

    private static readonly Func<BossRoutine, bool> BigIceStepFn = static r => ((DarkCryoBehavior)r.boss).BigIceStep(r);

    private bool BigIceStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                canRotate = false;
                return r.Wait(RotateShipToPlayer(DirectionToShip(myTransform.position)) + 0.15f);
            case 1:
                InGameSound.Instance.EnemyShoot();
                BulletEffectAt(IceEffect, myTransform.position, 1f);
                if (r.flag)
                {
                    FireIce(20f, true, 6);
                    FireIce(-20f, true, 6);
                    FireIce(0f, true, 6);
                }
                else
                {
                    bool oneShot = r.number == 0;
                    FireIce(20f, oneShot, 8);
                    FireIce(-20f, oneShot, 8);
                }
                return r.Wait(wait015);
            default:
                canRotate = true;
                return false;
        }
    }

    private void FireIce(float turn, bool oneShot, int fragments)
    {
        var gun = posAtk1Gun != null ? posAtk1Gun : myTransform;
        var ice = TakeBullet<DarkCryOIce>(DarkCryOIce.PoolName, gun.position, gun.rotation);
        if (ice == null) return;
        Vector3 up = gun.up;
        Vector2 down = Static.VectorByRotateAngle(turn, new Vector2(-up.x, -up.y));
        ice.Setup(down, IceSpeed, 0f, null);
        ice.bossControl = this;
        ice.scatterCount = fragments;
        ice.isOneShot = oneShot;
        if (oneShot) ice.SetTargetPos(ShipPosition);
        AddBulletIce(ice);
    }

    /// <summary>Shards summoned along the sides and the top, aimed at the ship, so many a second.</summary>
    public IEnumerator Attack3B(int numIce, float icePerSec)
    {
        var r = BossRoutine.Take(summonRuns, this, SummonStepFn);
        r.number = numIce;
        r.value = 1f / icePerSec;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SummonStepFn = static r => ((DarkCryoBehavior)r.boss).SummonStep(r);

    // number: the shards to summon; counter: those summoned; value: the gap after each (the routine's own wait).
    private bool SummonStep(BossRoutine r)
    {
        if (r.counter >= r.number) return false;
        r.counter++;
        Vector3 p = GetPosSummonInScreen();
        BulletEffectAt(IceEffect, p, 1f);
        var shard = TakeBullet<DarkCryOSummonIce>(nameSummonBullet, p, Quaternion.identity);
        if (shard != null)
        {
            shard.Setup(Vector2.up, 45f, 0f, edgeAccel);
            shard.SetTarget(ShipTransform);
            shard.StartShotDelay(1f);
        }
        return r.Wait(r.value);
    }

    /// <summary>Twelve shards close a ring of 2.5 around where the ship was and then converge on that point.</summary>
    public IEnumerator Attack4B()
    {
        var r = BossRoutine.Take(ringRuns, this, RingStepFn);
        r.point = ShipPosition;
        r.aim = new Vector3(1f, 1f, 0f);
        return r;
    }

    private static readonly Func<BossRoutine, bool> RingStepFn = static r => ((DarkCryoBehavior)r.boss).RingStep(r);

    // point: where the ship was; aim: the next shard's direction from it; counter: the shards placed.
    private bool RingStep(BossRoutine r)
    {
        if (r.counter >= 12) return false;
        r.counter++;
        Vector3 c = r.point, dir = r.aim;
        Vector3 p = c + dir.normalized * 2.5f;
        BulletEffectAt(IceEffect, p, 1f);
        var shard = TakeBullet<DarkCryOSummonIce>(nameSummonBullet, p, Quaternion.identity);
        if (shard != null)
        {
            shard.Setup(new Vector2(-dir.x, -dir.y).normalized, 10f, 0f, ringAccel);
            shard.SetTargetPosCenter(c);
            shard.StartShotDelay(1f);
        }
        r.aim = Static.VectorByRotateAngle(30f, dir);
        return r.Wait(ringGap);
    }

    /// <summary>Hard mode's X ice from the muzzle, bursting at the centre.</summary>
    public IEnumerator Attack6() => BossRoutine.Take(xIceRuns, this, XIceStepFn);

    private static readonly Func<BossRoutine, bool> XIceStepFn = static r => ((DarkCryoBehavior)r.boss).XIceStep(r);

    private bool XIceStep(BossRoutine r)
    {
        if (!r.First) return false;
        var gun = posAtk1Gun != null ? posAtk1Gun : myTransform;
        var x = TakeBullet<DarkCryOXIce>(DarkCryOXIce.PoolName, gun.position, gun.rotation);
        if (x != null)
        {
            x.bossControl = this;
            x.Setup(Vector2.zero, 5f, 0f, null);
        }
        return r.Wait(wait35);
    }

    /// <summary>A point on a side strip or the top strip of the screen, half and half.</summary>
    public Vector3 GetPosSummonInScreen()
    {
        if (Random.Range(0, 2) == 0)
        {
            float x = Random.value > 0.5f ? Random.Range(minX, minX + 0.5f) : Random.Range(-minX - 0.5f, -minX);
            return new Vector3(x, Random.Range(minY, -minY - 0.5f), 0f);
        }
        return new Vector3(Random.Range(minX, -minX - 0.5f), Random.Range(-minY - 0.5f, -minY), 0f);
    }
}
