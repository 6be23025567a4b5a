using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss Reaver. It hops between three stations on one row, sending a worker volley each time
/// it lands, and fires aimed bursts and a two-armed rotating spray from its two linear guns, an n-way fan
/// and spirals of suicide creeps. In the clan boss mode it cannot be killed: each appearance lasts 60 s,
/// its hits are counted by the clan controller, then it flies off, and the appearance count picks its
/// attack programme.
/// </summary>
public class BossReaverBehavior : FirstGroupBossBehavior
{
    public const float ClanAppearanceSeconds = 60f;
    public const float CreepSpiralSpeed = 5f;

    /// <summary>The pause, in seconds, a pattern picker gives after the spawner pattern it starts.</summary>
    public const float PatternPause = 4f;

    public BossReaverSpawnEnemy spawnEnemy;
    public bool isShooting;
    public Transform posShot;
    public Transform posLinearShot;
    public LinearShot[] linearShot = Array.Empty<LinearShot>();
    public ParticleSystem[] effShot = Array.Empty<ParticleSystem>();
    public NWayShot nWayShotHeadhunter;
    public int positionIndex;
    public float moveSpeed = 8f;
    public Vector3 posBossSpawn;
    public float maxMoveX;
    public bool isClanBoss;
    public ClanBossGameController clanBossGameController;

    private static readonly WaitForSeconds tenth = new(0.1f);
    private static readonly WaitForSeconds fanGap = new(0.16f);
    private static readonly WaitForSeconds fanPause = new(1.16f);
    private static readonly WaitForSeconds half = new(0.5f);
    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds stunFirst = new(1.5f);
    private static readonly WaitForSeconds twoSeconds = new(2f);

    private Func<IEnumerator>[] phaseSet;
    private WaitWhile whileShooting;
    private Action<object> endPhaseClan;
    private Action leftPlay;
    private bool clanListening;
    private readonly List<BaseEnemy> enemyBuffer = new();

    protected override void Awake()
    {
        base.Awake();
        maxMoveX = Static.MaxX - 1f;
        whileShooting = new WaitWhile(() => isShooting);
        endPhaseClan = EndPhaseBossClan;
        leftPlay = LeftPlay;
        spawnEnemy?.PreparePool();
    }

    protected override void Start()
    {
        base.Start();
        isClanBoss = GameController.Instance != null && GameController.Instance.GameMode == GameMode.BOSSCLAN;
    }

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    /// <summary>The level builds the boss: its minion spawner's records are made now and filled at the first spawn.</summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        spawnEnemy?.MakeRecords();
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        isClanBoss = GameController.Instance != null && GameController.Instance.GameMode == GameMode.BOSSCLAN;
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        posBossSpawn = myTransform.position;
        spawnEnemy?.InitData();
        spawnEnemy?.PreparePool();
        baseEnemy.PlayAnimationState(AnimatorState.Idle);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        StartHeldSwing();
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        isShooting = false;
    }

    /// <summary>In the clan boss mode a hit only counts for the clan, while the appearance lasts; the boss never loses health.</summary>
    public override void TakeDamage(float damage)
    {
        if (isClanBoss)
        {
            if (!dead) clanBossGameController?.BossTakeDamage(damage);
            InGameSound.Instance.BossGetHit();
            return;
        }
        base.TakeDamage(damage);
    }

    public override void BossDie()
    {
        UnRegisterEventClan();
        base.BossDie();
    }

    // ---- Phases ----

    public IEnumerator Phase1Action() => BossRoutine.Take(phaseRuns, this, Phase1StepFn);

    private static readonly Func<BossRoutine, bool> Phase1StepFn = static r => ((BossReaverBehavior)r.boss).Phase1Step(r);

    // The first phase is a kept routine made with the boss. flag: the clan boss mode, as the opening found it.
    private readonly List<BossRoutine> phaseRuns = BossRoutine.Kept(1);

    private bool Phase1Step(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                baseEnemy?.ExitActionLoop();
                spawnEnemy?.InitData();
                return r.Wait(half);
            case 1:
                r.flag = isClanBoss;
                if (!r.flag) return r.Wait(PlayIntro());
                this.PostEvent(EventID.BOSS_READY);
                return r.Wait(half);
            default:
                if (r.flag)
                {
                    RegisterEventClan();
                    clanBossGameController = GameController.Instance as ClanBossGameController;
                    clanBossGameController?.SetHpBoss(baseEnemy != null ? baseEnemy.health.MaxHealth : 0f);
                    clanBossGameController?.StartCountLimitTimeAttackBoss(ClanAppearanceSeconds);
                }
                positionIndex = (int)BossReaverSpawnEnemy.PosEnemy.Center;
                posBossSpawn = myTransform.position;
                StartPhase();
                if (isClanBoss)
                {
                    UIInGame.instance?.HideBossHealthBar();
                    ClanPhaseAttack();
                }
                else
                {
                    StartCoroutine(StepAttack1());
                }
                return false;
        }
    }

    public IEnumerator Phase2Action() => PlayPhase(phase2Runs, Opening2);

    public IEnumerator Phase3Action() => PlayPhase(phase3Runs, Opening3);

    // The later phases' openings and stuns are step lists, like the programmes they start. Each opening has a routine of
    // its own: it starts in the frame the last phase ended, and a routine stopped in that frame keeps its place in the
    // frame's order until the frame is over (the new phase would run before routines it ran after).
    private readonly List<BossRoutine> phase2Runs = BossRoutine.Kept(1), phase3Runs = BossRoutine.Kept(1);

    private IEnumerator PlayPhase(List<BossRoutine> runs, BossSteps steps)
    {
        var r = BossRoutine.Take(runs, this, BossSteps.AdvanceFn);
        r.first = steps;
        return r;
    }

    private static readonly BossSteps<BossReaverBehavior> Opening2 = LaterOpening(2), Opening3 = LaterOpening(3),
        Stun0 = StunSteps(0), Stun1 = StunSteps(1);

    private static BossSteps<BossReaverBehavior> LaterOpening(int phase) => new BossSteps<BossReaverBehavior>()
        .Run(phase == 2 ? static b => b.Stunned(0, 2) : static b => b.Stunned(1, 3))
        .Do(static b =>
        {
            b.StartPhase();
            if (b.isClanBoss) UIInGame.instance?.HideBossHealthBar();
        })
        .Wait(oneSecond)
        .Do(phase == 2 ? static b => b.StartCoroutine(b.StepAttack2()) : static b => b.StartCoroutine(b.StepAttack3()));

    /// <summary>The stun: held still, the stun clip of that index, the new phase's boxes armed invulnerable; 2.5 s and a frame later it idles and bobs.</summary>
    public IEnumerator Stunned(int stunAnimIndex, int changeAnimIndex) => Play(stunAnimIndex == 0 ? Stun0 : Stun1);

    private static BossSteps<BossReaverBehavior> StunSteps(int stunAnimIndex) => new BossSteps<BossReaverBehavior>()
        .Do(stunAnimIndex == 0 ? static b => b.HoldStunned(0) : static b => b.HoldStunned(1))
        .Wait(stunFirst)
        .Wait(oneSecond)
        .Frame()
        .Do(static b =>
        {
            b.baseEnemy?.PlayAnimationState(AnimatorState.Idle);
            b.baseEnemy?.Bob(true, true);
        });

    private void HoldStunned(int stunAnimIndex)
    {
        bossMovement?.PauseMovement();
        baseEnemy?.Bob(false, true);
        PlayStun(stunAnimIndex);
        ArmCurrentPhaseInvulnerable();
    }

    // ---- Clan boss mode ----

    public void ClanPhaseAttack()
    {
        int count = clanBossGameController != null ? clanBossGameController.GetPhaseBossAttack() : 0;
        StartCoroutine(StepAttackFor(count));
    }

    /// <summary>The appearance count picks the programme: 0 the first, 1 the second, any other the third.</summary>
    public static int ProgrammeFor(int count) => count switch
    {
        0 => 1,
        1 => 2,
        _ => 3,
    };

    /// <summary>The attack programme for an appearance count.</summary>
    public IEnumerator StepAttackFor(int count) => ProgrammeFor(count) switch
    {
        1 => StepAttack1(),
        2 => StepAttack2(),
        _ => StepAttack3(),
    };

    public void RegisterEventClan()
    {
        if (clanListening) return;
        clanListening = true;
        this.RegisterListener(EventID.CLAN_BOSS_END_PHASE, endPhaseClan);
    }

    public void UnRegisterEventClan()
    {
        if (!clanListening) return;
        clanListening = false;
        this.RemoveListener(EventID.CLAN_BOSS_END_PHASE, endPhaseClan);
    }

    /// <summary>The appearance's time is up: the boss stops, its boxes burst, and it flies off the top and leaves the wave.</summary>
    public void EndPhaseBossClan(object obj)
    {
        UnRegisterEventClan();
        clanBossGameController?.NextPhaseBossAttack();
        StopAllCoroutines();
        myTransform.KillTweens();
        var gc = GameController.Instance;
        if (gc != null) gc.waveTiming = false;
        dead = true;
        bossMovement?.StopMovement();
        baseEnemy?.Bob(false, true);
        if (currentPhase != null)
            for (int i = 0; i < currentPhase.hitBoxNames.Count; i++)
                if (hitboxes.TryGetValue(currentPhase.hitBoxNames[i], out var box)) box.HitBoxExplode();
        var p = myTransform.position;
        myTransform.TweenPositionAtSpeed(new Vector3(p.x, Static.MaxY + 4.5f, 0f), 2f).OnComplete(leftPlay).SetRecyclable();
    }

    private void LeftPlay()
    {
        var gc = GameController.Instance;
        if (gc == null) return;
        if (gc.IsLastWave)
        {
            enemyBuffer.Clear();
            enemyBuffer.AddRange(gc.enemies);
            for (int i = 0; i < enemyBuffer.Count; i++)
            {
                var e = enemyBuffer[i];
                if (e != null && e != baseEnemy && e.entity.activeInHierarchy) e.EnemyExplode();
            }
            enemyBuffer.Clear();
        }
        if (baseEnemy != null) gc.RemoveEnemy(baseEnemy, false, true);
    }

    // ---- Movement ----

    /// <summary>Hops to another station (never the current one) in 2 s, a little above or below the row.</summary>
    public IEnumerator ChangePosition()
    {
        HopToNewStation();
        yield return twoSeconds;
    }

    private void HopToNewStation()
    {
        int next;
        do next = Random.Range(0, 3);
        while (next == positionIndex);
        positionIndex = next;
        var target = StationPoint(next);
        target.y += Random.Range(-2, 2) / 10f;
        myTransform.TweenPosition(target, 2f).SetEase(Ease.OutQuad).SetRecyclable();
    }

    public IEnumerator ChangePositionWithPos(int pos)
    {
        positionIndex = pos;
        var target = StationPoint(pos);
        target.y += Random.Range(-2, 2) / 10f;
        float duration = Vector3.Distance(myTransform.position, target) / moveSpeed;
        myTransform.TweenPosition(target, duration).SetEase(Ease.OutQuad).SetRecyclable();
        yield return new WaitForSeconds(duration);
    }

    public Vector3 GetNewPosition(int index) => StationPoint(index);

    private Vector3 StationPoint(int index) => index switch
    {
        2 => new Vector3(maxMoveX, posBossSpawn.y, posBossSpawn.z),
        1 => new Vector3(-maxMoveX, posBossSpawn.y, posBossSpawn.z),
        _ => posBossSpawn,
    };

    /// <summary>Every 2.5 s the boss lands on a new station and sends a worker volley.</summary>
    public IEnumerator BossMoveSpawnEnemy() => HopsWithVolleys(false);

    /// <summary>As <see cref="BossMoveSpawnEnemy"/>, each landing sending the across volley, then the down volley.</summary>
    public IEnumerator BossMoveSpawnEnemyPhase3() => HopsWithVolleys(true);

    // The station hops with their volleys, the bursts and the guns' salvos are kept routines made with the boss: a
    // start makes none. flag: the phase-3 volleys; number: the aimed burst / salvo.
    private readonly List<BossRoutine> hopRuns = BossRoutine.Kept(2), burstRuns = BossRoutine.Kept(2), salvoRuns = BossRoutine.Kept(3);

    private IEnumerator HopsWithVolleys(bool both)
    {
        var r = BossRoutine.Take(hopRuns, this, HopStepFn);
        r.flag = both;
        return r;
    }

    private static readonly Func<BossRoutine, bool> HopStepFn = static r => ((BossReaverBehavior)r.boss).HopStep(r);

    private bool HopStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            HopToNewStation();
            return r.Wait(twoSeconds);
        }
        r.stage = 0;
        if (spawnEnemy != null) spawnEnemy.StartCoroutine(r.flag ? spawnEnemy.StartNSpawn11() : spawnEnemy.StartNSpawn10());
        return r.Wait(half);
    }

    // ---- Attack programmes ----

    /// <summary>The station hops beside aimed bursts and turning sprays in turn (a step list on a kept routine).</summary>
    public IEnumerator StepAttack1() => Play(Programme1);

    private static readonly BossSteps<BossReaverBehavior> Programme1 = new BossSteps<BossReaverBehavior>()
        .Do(static b => b.StartCoroutine(b.BossMoveSpawnEnemy()))
        .Loop()
        .Run(static b => b.Burst(true))
        .Run(static b => b.Burst(false));

    /// <summary>The second programme: the hops, a spray, then rounds of bursts with two creep spirals.</summary>
    public IEnumerator StepAttack2() => Play(Programme2);

    /// <summary>The third programme: the hops, a spray, then rounds of fan volleys, bursts and creep spirals.</summary>
    public IEnumerator StepAttack3() => Play(Programme3);

    private static readonly BossSteps<BossReaverBehavior> Programme2 = new BossSteps<BossReaverBehavior>()
        .Do(static b => b.StartCoroutine(b.BossMoveSpawnEnemy()))
        .Run(static b => b.Burst(false))
        .Loop()
        .Do(static b => b.StartSpiral())
        .Run(static b => b.Burst(true))
        .Run(static b => b.Burst(false))
        .Run(static b => b.Burst(true))
        .Do(static b => b.StartSpiral())
        .Run(static b => b.Burst(false))
        .Run(static b => b.Burst(false));

    private static readonly BossSteps<BossReaverBehavior> Programme3 = new BossSteps<BossReaverBehavior>()
        .Do(static b => b.StartCoroutine(b.BossMoveSpawnEnemy()))
        .Run(static b => b.Burst(false))
        .Loop()
        .Do(static b => b.Attack1())
        .Run(static b => b.FanVolley())
        .Run(static b => b.AfterBurst())
        .Do(static b => b.StartSpiral())
        .Run(static b => b.Burst(false))
        .Do(static b => b.StartSpiral())
        .Run(static b => b.Burst(true))
        .Do(static b => b.Attack2())
        .Run(static b => b.FanVolley())
        .Run(static b => b.AfterBurst())
        .Do(static b =>
        {
            b.Attack1();
            b.StartSpiral();
        })
        .Run(static b => b.FanVolley())
        .Run(static b => b.AfterBurst())
        .Run(static b => b.Burst(false));

    private void StartSpiral() => StartCoroutine(AttackTeralingSpiral(CreepSpiralSpeed));

    /// <summary>One gun burst (attack 1 or 2), its end awaited, then 2 s.</summary>
    private IEnumerator Burst(bool aimed) => BurstRun(aimed ? 1 : 2);

    private IEnumerator AfterBurst() => BurstRun(0);

    // number: 1 the aimed burst, 2 the turning spray, 0 none (only the wait after one).
    private IEnumerator BurstRun(int attack)
    {
        var r = BossRoutine.Take(burstRuns, this, BurstStepFn);
        r.number = attack;
        return r;
    }

    private static readonly Func<BossRoutine, bool> BurstStepFn = static r => ((BossReaverBehavior)r.boss).BurstStep(r);

    private bool BurstStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                if (r.number == 1) Attack1();
                else if (r.number == 2) Attack2();
                return r.Wait(whileShooting);
            case 1:
                return r.Wait(twoSeconds);
            default:
                return false;
        }
    }

    /// <summary>Four fan shots 0.16 s apart, a pause, four more; ends 0.16 s after the last.</summary>
    private IEnumerator FanVolley() => BossRoutine.Take(fanRuns, this, FanVolleyStepFn);

    private static readonly Func<BossRoutine, bool> FanVolleyStepFn = static r => ((BossReaverBehavior)r.boss).FanVolleyStep(r);

    // The fan volleys and the creep spirals are kept routines made with the boss. counter: the fans fired.
    private readonly List<BossRoutine> fanRuns = BossRoutine.Kept(1), spiralRuns = BossRoutine.Kept(3);

    private bool FanVolleyStep(BossRoutine r)
    {
        if (r.counter == 8) return false;
        AttackBulletHeadhunter();
        r.counter++;
        return r.Wait(r.counter == 4 ? fanPause : fanGap);
    }

    // ---- Attacks ----

    public void Attack1()
    {
        isShooting = true;
        StartCoroutine(StartAttack1());
    }

    public void Attack2()
    {
        isShooting = true;
        StartCoroutine(StartAttack2());
    }

    /// <summary>Both guns aim at the ship and fire 7 times, 0.1 s apart.</summary>
    public IEnumerator StartAttack1() => Salvo(1);

    /// <summary>The guns turn 18° a step in opposite senses and fire along the way they point, 40 times, 0.1 s apart.</summary>
    public IEnumerator StartAttack2() => Salvo(2);

    private IEnumerator Salvo(int attack)
    {
        var r = BossRoutine.Take(salvoRuns, this, SalvoStepFn);
        r.number = attack;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SalvoStepFn = static r => ((BossReaverBehavior)r.boss).SalvoStep(r);

    // counter: the shots fired.
    private bool SalvoStep(BossRoutine r)
    {
        bool aimed = r.number == 1;
        if (r.stage++ == 0)
        {
            isShooting = true;
            if (aimed)
            {
                Vector3 from = posLinearShot != null ? posLinearShot.position : myTransform.position;
                float angle = -Bearing(from, ShipPosition);
                for (int i = 0; i < linearShot.Length; i++)
                    if (linearShot[i] != null) linearShot[i].angle = angle;
            }
            InGameSound.Instance.BossBulletMedium();
        }
        if (r.counter == (aimed ? 7 : 40))
        {
            isShooting = false;
            return false;
        }
        r.counter++;
        if (!aimed)
        {
            for (int i = 0; i < linearShot.Length && i < 2; i++)
            {
                var gun = linearShot[i];
                if (gun == null) continue;
                var t = gun.transform;
                t.TweenLocalRotation(new Vector3(0f, 0f, i == 0 ? 18f : -18f), 0.1f, RotateMode.Add).SetRecyclable();
                gun.angle = GetAngleShootUp(t.up);
            }
        }
        FireBoth();
        return r.Wait(tenth);
    }

    private void FireBoth()
    {
        for (int i = 0; i < effShot.Length; i++)
            if (effShot[i] != null) effShot[i].Play();
        for (int i = 0; i < linearShot.Length; i++)
        {
            var gun = linearShot[i];
            if (gun == null) continue;
            if (gun.isShooting) gun.StopShot();
            gun.Shot();
        }
    }

    /// <summary>One fan along the line from the ship through the boss, turned 18° counter-clockwise.</summary>
    public void AttackBulletHeadhunter()
    {
        if (nWayShotHeadhunter == null) return;
        float h = Get360Angle(Bearing(ShipPosition, myTransform.position) - 18f);
        InGameSound.Instance.EliteShoot();
        nWayShotHeadhunter.centerAngle = -h;
        if (nWayShotHeadhunter.isShooting) nWayShotHeadhunter.StopShot();
        nWayShotHeadhunter.Shot();
    }

    /// <summary>Forty suicide creeps launched from the spiral point, 18° apart, 0.1 s apart: two full turns.</summary>
    public IEnumerator AttackTeralingSpiral(float speed)
    {
        var r = BossRoutine.Take(spiralRuns, this, SpiralStepFn);
        r.value = speed;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SpiralStepFn = static r => ((BossReaverBehavior)r.boss).SpiralStep(r);

    // value: the creeps' speed; aim: the next creep's direction; point: the spiral point; left: the creeps' health;
    // counter: the creeps launched.
    private bool SpiralStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            r.aim = Direction(ShipPosition, myTransform.position);
            InGameSound.Instance.BossPartExplode();
            var record = spawnEnemy != null ? spawnEnemy.GetEnemyData(BossReaverSpawnEnemy.Teraling) : null;
            r.left = record != null ? record.baseHP : 10f;
            r.point = posShot != null ? posShot.position : myTransform.position;
        }
        if (r.counter == 40) return false;
        r.counter++;
        Vector3 direction = r.aim, at = r.point;
        var creep = Pooling.Instance.SpawnEnemy(BossReaverSpawnEnemy.Teraling, EnemyType.Creep) as Teraling;
        if (creep != null)
        {
            var t = creep.transform;
            t.position = at;
            Static.LookAtDirection2DPlus90(t, at + direction);
            creep.SetUpAttack(r.left, direction, r.value);
            creep.entity.SetActive(true);
            GameController.Instance?.AddEnemy(creep, true, true);
        }
        direction = Static.VectorByRotateAngle(18f, direction);
        r.aim = direction;
        return r.Wait(tenth);
    }

    /// <summary>Sends the worker columns (a routine of the spawner) and gives the pause that follows them, in seconds.</summary>
    public float AttackSpawnEnemy()
    {
        spawnEnemy?.NSpawn10();
        return 0.5f;
    }

    // The pattern pickers: each starts one of the spawner's patterns at random and gives the pause after it, in
    // seconds (PatternPause). No programme of the fight calls them.

    /// <summary>One of the spawner's free patterns: 7, 8 or 9, or else 2.</summary>
    public float RandomSpawnBossPos()
    {
        if (spawnEnemy == null) return PatternPause;
        switch (Random.Range(0, 4))
        {
            case 1: spawnEnemy.NSpawn7(); break;
            case 2: spawnEnemy.NSpawn8(); break;
            case 3: spawnEnemy.NSpawn9(); break;
            default: spawnEnemy.NSpawn2(); break;
        }
        return PatternPause;
    }

    /// <summary>From the centre station: pattern 4, 5 or 6 at the boss, or else 2.</summary>
    public float RandomSpawnBossPosCenter() => NearPattern();

    /// <summary>From the right station: as from the centre.</summary>
    public float RandomSpawnBossPosRight() => NearPattern();

    private float NearPattern()
    {
        if (spawnEnemy == null) return PatternPause;
        Vector3 at = myTransform.position;
        switch (Random.Range(0, 4))
        {
            case 1: spawnEnemy.NSpawn4(at); break;
            case 2: spawnEnemy.NSpawn5(at); break;
            case 3: spawnEnemy.NSpawn6(at); break;
            default: spawnEnemy.NSpawn2(); break;
        }
        return PatternPause;
    }

    /// <summary>From the left station: pattern 1, 2, 3 or 4, those that start from a point at the boss.</summary>
    public float RandomSpawnBossPosLeft()
    {
        if (spawnEnemy == null) return PatternPause;
        Vector3 at = myTransform.position;
        switch (Random.Range(0, 4))
        {
            case 0: spawnEnemy.NSpawn1(at); break;
            case 1: spawnEnemy.NSpawn2(); break;
            case 2: spawnEnemy.NSpawn3(at); break;
            default: spawnEnemy.NSpawn4(at); break;
        }
        return PatternPause;
    }

    /// <summary>The bearing of the direction between two points: clockwise from up, in 0..360; straight down when they meet.</summary>
    public static float Bearing(Vector3 from, Vector3 to) => BearingOf(Direction(from, to));

    public static float BearingOf(Vector3 d) => Get360Angle(MathF.Atan2(d.x, d.y) * Mathf.Rad2Deg);

    /// <summary>The unit vector from one point to the other, straight down when they are no farther apart than 0.00001.</summary>
    public static Vector3 Direction(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        d.z = 0f;
        return d.magnitude > 0.00001f ? d.normalized : Vector3.down;
    }

    public static float GetAngleShootUp(Vector3 moveDirection) => -BearingOf(moveDirection);
}
