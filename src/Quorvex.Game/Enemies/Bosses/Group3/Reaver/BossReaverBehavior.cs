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

    /// <summary>
    /// The level builds the boss: its minion spawner's records are made now and filled at the first spawn, and the bolts of
    /// a whole sweep (attack 2: both guns, every shot) are made with it, since a bolt is still crossing the screen when
    /// the sweep's last one leaves.
    /// </summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        spawnEnemy?.MakeRecords();
        int bolts = 0;
        for (int i = 0; i < linearShot.Length; i++)
            if (linearShot[i] != null) bolts += SweepShots * Math.Max(1, linearShot[i].bulletCount);
        if (bolts > 0) Pooling.Instance?.PreInitBullet(ReaverTemplates.LinearBullet, bolts, BossGunBulletPool.Folder);
    }

    /// <summary>The shots of attack 1 (aimed) and of attack 2 (the sweep), 0.1 s apart.</summary>
    public const int AimedShots = 7, SweepShots = 40;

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

    public IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        spawnEnemy?.InitData();
        yield return half;
        // The clan boss mode as the opening found it.
        bool clan = isClanBoss;
        if (!clan) yield return PlayIntro();
        else
        {
            this.PostEvent(EventID.BOSS_READY);
            yield return half;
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
        else StartCoroutine(StepAttack1());
    }

    public IEnumerator Phase2Action()
    {
        yield return Stunned(0, 2);
        yield return AfterStun();
        StartCoroutine(StepAttack2());
    }

    public IEnumerator Phase3Action()
    {
        yield return Stunned(1, 3);
        yield return AfterStun();
        StartCoroutine(StepAttack3());
    }

    // The later phase starts (the clan boss's bar stays hidden), and its programme a second later.
    private IEnumerator AfterStun()
    {
        StartPhase();
        if (isClanBoss) UIInGame.instance?.HideBossHealthBar();
        yield return oneSecond;
    }

    // A later phase starts in the frame the last one ended, and a routine stopped in that frame keeps its place in the
    // frame's order until the frame is over (the new phase would run before routines it ran after): each phase runs on
    // a routine of its own.
    protected override bool PhasesRunApart => true;

    /// <summary>The stun: held still, the stun clip of that index, the new phase's boxes armed invulnerable; 2.5 s and a frame later it idles and bobs.</summary>
    public IEnumerator Stunned(int stunAnimIndex, int changeAnimIndex)
    {
        HoldStunned(stunAnimIndex == 0 ? 0 : 1);
        yield return stunFirst;
        yield return oneSecond;
        yield return null;
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(true, true);
    }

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

    // At the exit point: on the level's last wave every active enemy in the scene explodes, whether the level counts it
    // or not; then the boss leaves the wave. The boss's own hit boxes are enemies below it, not others: they stay armed
    // for its next appearance.
    private void LeftPlay()
    {
        var gc = GameController.Instance;
        if (gc == null) return;
        if (gc.IsLastWave)
        {
            enemyBuffer.Clear();
            FindObjectsOfType(enemyBuffer);
            for (int i = 0; i < enemyBuffer.Count; i++)
            {
                var e = enemyBuffer[i];
                if (e != null && e != baseEnemy && !e.transform.IsChildOf(myTransform) && e.entity.activeInHierarchy) e.EnemyExplode();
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

    // The station hops, each landing sending the volley (with both, the across volley and then the down volley).
    private IEnumerator HopsWithVolleys(bool both)
    {
        while (true)
        {
            HopToNewStation();
            yield return twoSeconds;
            if (spawnEnemy != null) spawnEnemy.StartCoroutine(both ? spawnEnemy.StartNSpawn11() : spawnEnemy.StartNSpawn10());
            yield return half;
        }
    }

    // ---- Attack programmes ----

    /// <summary>The station hops beside aimed bursts and turning sprays in turn.</summary>
    public IEnumerator StepAttack1()
    {
        StartCoroutine(BossMoveSpawnEnemy());
        while (true)
        {
            yield return Burst(true);
            yield return Burst(false);
        }
    }

    /// <summary>The second programme: the hops, a spray, then rounds of bursts with two creep spirals.</summary>
    public IEnumerator StepAttack2()
    {
        StartCoroutine(BossMoveSpawnEnemy());
        yield return Burst(false);
        while (true)
        {
            StartSpiral();
            yield return Burst(true);
            yield return Burst(false);
            yield return Burst(true);
            StartSpiral();
            yield return Burst(false);
            yield return Burst(false);
        }
    }

    /// <summary>The third programme: the hops, a spray, then rounds of fan volleys, bursts and creep spirals.</summary>
    public IEnumerator StepAttack3()
    {
        StartCoroutine(BossMoveSpawnEnemy());
        yield return Burst(false);
        while (true)
        {
            Attack1();
            yield return FanVolley();
            yield return AfterBurst();
            StartSpiral();
            yield return Burst(false);
            StartSpiral();
            yield return Burst(true);
            Attack2();
            yield return FanVolley();
            yield return AfterBurst();
            Attack1();
            StartSpiral();
            yield return FanVolley();
            yield return AfterBurst();
            yield return Burst(false);
        }
    }

    private void StartSpiral() => StartCoroutine(AttackTeralingSpiral(CreepSpiralSpeed));

    /// <summary>One gun burst (attack 1 or 2), its end awaited, then 2 s.</summary>
    private IEnumerator Burst(bool aimed) => BurstRun(aimed ? 1 : 2);

    private IEnumerator AfterBurst() => BurstRun(0);

    // 1 the aimed burst, 2 the turning spray, 0 none (only the wait after one).
    private IEnumerator BurstRun(int attack)
    {
        if (attack == 1) Attack1();
        else if (attack == 2) Attack2();
        yield return whileShooting;
        yield return twoSeconds;
    }

    /// <summary>Four fan shots 0.16 s apart, a pause, four more; ends 0.16 s after the last.</summary>
    private IEnumerator FanVolley()
    {
        for (int i = 0; i < 8; i++)
        {
            AttackBulletHeadhunter();
            yield return i == 3 ? fanPause : fanGap;
        }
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
        bool aimed = attack == 1;
        isShooting = true;
        if (aimed)
        {
            Vector3 from = posLinearShot != null ? posLinearShot.position : myTransform.position;
            float angle = -Bearing(from, ShipPosition);
            for (int i = 0; i < linearShot.Length; i++)
                if (linearShot[i] != null) linearShot[i].angle = angle;
        }
        InGameSound.Instance.BossBulletMedium();
        int shots = aimed ? AimedShots : SweepShots;
        for (int shot = 0; shot < shots; shot++)
        {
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
            yield return tenth;
        }
        isShooting = false;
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
        Vector3 direction = Direction(ShipPosition, myTransform.position);
        InGameSound.Instance.BossPartExplode();
        var record = spawnEnemy != null ? spawnEnemy.GetEnemyData(BossReaverSpawnEnemy.Teraling) : null;
        float health = record != null ? record.baseHP : 10f;
        Vector3 at = posShot != null ? posShot.position : myTransform.position;
        for (int k = 0; k < 40; k++)
        {
            var creep = Pooling.Instance.SpawnEnemy(BossReaverSpawnEnemy.Teraling, EnemyType.Creep) as Teraling;
            if (creep != null)
            {
                var t = creep.transform;
                t.position = at;
                Static.LookAtDirection2DPlus90(t, at + direction);
                creep.SetUpAttack(health, direction, speed);
                creep.entity.SetActive(true);
                GameController.Instance?.AddEnemy(creep, true, true);
            }
            direction = Static.VectorByRotateAngle(18f, direction);
            yield return tenth;
        }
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
