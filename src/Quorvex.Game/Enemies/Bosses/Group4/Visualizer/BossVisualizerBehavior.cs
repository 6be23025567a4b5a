using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of the Visualizer: block drops that creep toward the ship and burst into fragments, aimed
/// thorn thrusts, thorn walls, thorn fans about the boss, bullet rings that fly together at the ship, a sweep
/// that rains bullets, and ring guns. Each phase opens with its own routine and runs one endless loop,
/// normal or hard. The attacks are in BossVisualizerBehavior.Attacks.
/// </summary>
public partial class BossVisualizerBehavior : TemplateBossBehavior
{
    public const string EnemyName = "BossVisualizer";
    public const string ObjectFolder = "Bullets/BossBullet/";

    public NWayShot circleShot1;
    public NWayShot circleShot2;
    public NWayShot nwayCircleShots;
    public NWayShot nwayCircleShotsHard;
    public Transform posShot;
    public readonly List<float> listPosVec = new();
    public ParticleSystem chargeEffect;
    public Transform pos1;
    public Transform pos2;
    public Transform pos3;
    public Transform posGunGai;
    public LineRenderer laserWarningGai;
    public List<Transform> listPos1 = new();
    public List<Transform> listPos2 = new();
    public List<LineRenderer> listWarningGai1 = new();
    public List<LineRenderer> listWarningGai2 = new();
    public Vector3 lastPosSpawn;
    public readonly List<BossVisualizerBlockShot> listBlockShot = new();

    /// <summary>The loop the current phase runs (read by the tests).</summary>
    public string runningLoop = "";

    protected override bool BobBackToZeroOnStart => true;

    protected override void Awake()
    {
        base.Awake();
        // Room for the three lanes and a drop's blocks (three at most), which would grow at the first drop otherwise.
        listPosVec.Capacity = Math.Max(listPosVec.Capacity, 3);
        listBlockShot.Capacity = Math.Max(listBlockShot.Capacity, 3);
    }

    protected override void Start()
    {
        base.Start();
        SetupGaiInit();
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
        isHard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;
        if (isHard) ShowInvisiblePart();
    }

    public override void BossDie()
    {
        isResetAnim = true;
        base.BossDie();
    }

    /// <summary>Every thorn of the boss hidden (y scale 0).</summary>
    public void SetupGaiInit()
    {
        for (int i = 0; i < listPos1.Count; i++) Hide(listPos1[i]);
        for (int i = 0; i < listPos2.Count; i++) Hide(listPos2[i]);
        Hide(posGunGai);
    }

    private static void Hide(Transform thorn)
    {
        if (thorn == null) return;
        thorn.KillTweens();
        thorn.localScale = new Vector3(1f, 0f, 1f);
    }

    /// <summary>Every block of the last drops goes at once, without a burst.</summary>
    public void ClearBlockShot()
    {
        for (int i = 0; i < listBlockShot.Count; i++)
            if (listBlockShot[i] != null && listBlockShot[i].entity.activeSelf) listBlockShot[i].ClearBlockShot();
        listBlockShot.Clear();
    }

    public void MoveToCenter() => MoveTo(Vector3.zero);

    public void MoveToTop() => MoveTo(lastPosSpawn);

    private void MoveTo(Vector3 point)
    {
        bossMovement?.PauseMovement();
        myTransform.TweenPosition(point, 0.5f).SetRecyclable();
        myTransform.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
    }

    // ---- Phases ----

    // The openings, the stun and the loops as step lists played on the boss's kept routines (the same steps as the
    // routines they were, in the same frames); a loop's hard form has a list of its own.
    private static readonly BossSteps<BossVisualizerBehavior> Opening1 = new BossSteps<BossVisualizerBehavior>()
        .Do(static b => b.baseEnemy?.ExitActionLoop())
        .Wait(halfSecond)
        .Run(static b => b.PlayIntro())
        .Do(static b =>
        {
            Vector3 p = b.myTransform.position;
            b.lastPosSpawn = new Vector3(0f, p.y, p.z);
            b.StartPhase();
            b.StartCoroutine(b.isHard ? b.StepAttack1H() : b.StepAttack1A());
        });

    private static readonly BossSteps<BossVisualizerBehavior> Opening2 = new BossSteps<BossVisualizerBehavior>()
        .Run(static b => b.Stunned(0))
        .Do(static b =>
        {
            b.StartPhase();
            b.SetupGaiInit();
            b.baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        })
        .Wait(oneSecond)
        .Do(static b => b.StartCoroutine(b.isHard ? b.StepAttack2H() : b.StepAttack2()));

    private static readonly BossSteps<BossVisualizerBehavior> Opening3 = new BossSteps<BossVisualizerBehavior>()
        .Run(static b => b.Stunned(0))
        .Do(static b =>
        {
            b.StartPhase();
            b.SetupGaiInit();
        })
        .Wait(oneSecond)
        .Do(static b =>
        {
            b.baseEnemy?.PlayAnimationState(AnimatorState.Idle);
            b.MoveToTop();
        })
        .Wait(halfSecond)
        .Do(static b => b.StartCoroutine(b.isHard ? b.StepAttack3H() : b.StepAttack3()));

    /// <summary>The stun: the bobbing eases out, the stun clip and the phase blast, the new boxes armed invulnerable; a frame later the bobbing resumes.</summary>
    private static readonly BossSteps<BossVisualizerBehavior> StunSteps = new BossSteps<BossVisualizerBehavior>()
        .Do(static b =>
        {
            b.baseEnemy?.Bob(false, true);
            b.PlayStun(0);
            b.ArmCurrentPhaseInvulnerable();
        })
        .Frame()
        .Do(static b => b.baseEnemy?.Bob(true, true))
        .Wait(halfSecond);

    public override IEnumerator Phase1Action() => Play(Opening1);

    public override IEnumerator Phase2Action() => Play(Opening2);

    public override IEnumerator Phase3Action() => Play(Opening3);

    public IEnumerator Stunned(int stunAnimIndex) => Play(StunSteps);

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        myTransform.KillTweens();
        SetupGaiInit();
        ClearBlockShot();
        baseEnemy?.ExitAttackLoop();
        if (nwayCircleShots != null)
        {
            nwayCircleShots.StopAllCoroutines();
            nwayCircleShots.FinishedShot();
        }
        for (int i = 0; i < listWarningGai1.Count; i++) HideLine(listWarningGai1[i]);
        for (int i = 0; i < listWarningGai2.Count; i++) HideLine(listWarningGai2[i]);
        HideLine(laserWarningGai);
        myTransform.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
    }

    // ---- Loops ----

    // Three aimed rings after a drop, half a second apart.
    private static BossSteps<BossVisualizerBehavior> ThreeRings(BossSteps<BossVisualizerBehavior> steps)
    {
        for (int k = 0; k < 3; k++) steps.Do(static b => b.Attack7A()).Wait(halfSecond);
        return steps;
    }

    // Phase 1: two rounds of a drop and its rings, the thorn combo, a last drop and its rings (hard mode opens each
    // round with its ring gun).
    private static BossSteps<BossVisualizerBehavior> Phase1Steps(bool hard)
    {
        var steps = new BossSteps<BossVisualizerBehavior>();
        if (hard) steps.Do(static b => b.runningLoop = nameof(StepAttack1H));
        else steps.Do(static b => b.runningLoop = nameof(StepAttack1A));
        steps.Loop();
        if (hard) steps.Do(static b => Fire(b.nwayCircleShotsHard));
        steps.Wait(halfSecond);
        for (int round = 0; round < 2; round++)
        {
            if (round > 0) steps.Wait(halfSecond);
            ThreeRings(steps.Run(static b => b.Attack2C()).Wait(twoSeconds));
        }
        steps.Do(static b => b.StartCoroutine(b.Attack3Combo(3))).Wait(halfSecond);
        if (hard) steps.Do(static b => Fire(b.nwayCircleShotsHard));
        return ThreeRings(steps.Run(static b => b.Attack2C()).Wait(2.5f)).Wait(halfSecond);
    }

    // Phase 2: block shots with the combo and the ring guns, twice a round; hard mode drops three blocks, holds
    // the rings longer and adds the fan of spikes, from its own ring gun.
    private static BossSteps<BossVisualizerBehavior> Phase2Steps(bool hard)
    {
        var steps = new BossSteps<BossVisualizerBehavior>();
        if (hard) steps.Do(static b => b.runningLoop = nameof(StepAttack2H));
        else steps.Do(static b => b.runningLoop = nameof(StepAttack2));
        steps.Loop()
            .Do(static b => b.StartCoroutine(b.ComboAttack7()))
            .Run(static b => b.Attack8A())
            .Do(static b => b.MoveToCenter())
            .Wait(halfSecond);
        if (hard)
            steps.Do(static b =>
                {
                    b.StartCoroutine(b.Attack3Combo(3));
                    Fire(b.nwayCircleShotsHard);
                })
                .Wait(3.5f)
                .Do(static b => b.StartCoroutine(b.Attack2()))
                .Wait(halfSecond);
        else
            steps.Do(static b =>
                {
                    b.StartCoroutine(b.Attack3Combo(2));
                    Fire(b.nwayCircleShots);
                })
                .Wait(3f);
        steps.Do(static b => b.MoveToTop())
            .Wait(halfSecond)
            .Do(static b => b.StartCoroutine(b.ComboAttack7()))
            .Run(static b => b.Attack8A())
            .Do(static b => b.MoveToCenter())
            .Wait(halfSecond);
        if (hard)
            steps.Do(static b =>
            {
                b.StartCoroutine(b.Attack3B());
                Fire(b.nwayCircleShotsHard);
            });
        else
            steps.Do(static b =>
            {
                b.StartCoroutine(b.Attack3B());
                Fire(b.nwayCircleShots);
            });
        return steps.Wait(3f).Do(static b => b.MoveToTop()).Wait(halfSecond);
    }

    private static readonly BossSteps<BossVisualizerBehavior> Loop1 = Phase1Steps(false), Loop1Hard = Phase1Steps(true),
        Loop2 = Phase2Steps(false), Loop2Hard = Phase2Steps(true);

    public IEnumerator StepAttack1A() => Play(Loop1);

    public IEnumerator StepAttack1H() => Play(Loop1Hard);

    public IEnumerator StepAttack2() => Play(Loop2);

    public IEnumerator StepAttack2H() => Play(Loop2Hard);

    private static readonly BossSteps<BossVisualizerBehavior> Loop3 = new BossSteps<BossVisualizerBehavior>()
        .Do(static b => b.runningLoop = nameof(StepAttack3))
        .Loop()
        .Run(static b => b.Attack2B())
        .Wait(twoSeconds)
        .Do(static b =>
        {
            b.StartCoroutine(b.ComboAttack7());
            b.MoveToCenter();
        })
        .Wait(halfSecond)
        .Run(static b => b.FanPairWithRings())
        .Run(static b => b.TopWithRings(b.nwayCircleShots))
        .Run(static b => b.BlockRounds(false))
        .Do(static b => b.StartCoroutine(b.ComboAttack7()))
        .Run(static b => b.Attack8A());

    // The hard loop's fan pair starts on a drawn side and alternates.
    private bool hardFanLeft;

    private static readonly BossSteps<BossVisualizerBehavior> Loop3Hard = new BossSteps<BossVisualizerBehavior>()
        .Do(static b =>
        {
            b.runningLoop = nameof(StepAttack3H);
            b.hardFanLeft = Random.Range(0f, 1f) > 0.5f;
        })
        .Run(static b => b.Attack2B())
        .Loop()
        .Wait(twoSeconds)
        .Do(static b =>
        {
            b.MoveToCenter();
            float range = b.hardFanLeft ? 5f : -5f;
            b.StartCoroutine(b.Attack4B(range, 90f));
            b.StartCoroutine(b.Attack4B(range, -90f));
            b.hardFanLeft = !b.hardFanLeft;
        })
        .Wait(halfSecond)
        .Do(static b => Fire(b.nwayCircleShotsHard))
        .Wait(7f)
        .Do(static b => b.StartCoroutine(b.ComboAttack7()))
        .Wait(halfSecond)
        .Run(static b => b.FanPairWithRings())
        .Run(static b => b.TopWithRings(b.nwayCircleShotsHard))
        .Run(static b => b.BlockRounds(true))
        .Do(static b => b.StartCoroutine(b.ComboAttack7()))
        .Run(static b => b.Attack8A())
        .Run(static b => b.Attack2B());

    public IEnumerator StepAttack3() => Play(Loop3);

    public IEnumerator StepAttack3H() => Play(Loop3Hard);

    /// <summary>A further phase-3 loop that no phase opening starts: thorn fans in pairs with ring guns.</summary>
    public IEnumerator StepAttack3A()
    {
        runningLoop = nameof(StepAttack3A);
        MoveToCenter();
        StartCoroutine(Attack4B(5f, 90f));
        StartCoroutine(Attack4B(5f, -90f));
        yield return halfSecond;
        while (true)
        {
            Fire(nwayCircleShots);
            yield return WaitFor(6f);
            StartCoroutine(Attack4B(-5f, 90f));
            StartCoroutine(Attack4B(-5f, -90f));
            yield return halfSecond;
            Fire(nwayCircleShots);
            yield return WaitFor(6f);
            StartCoroutine(Attack4B(5f, 90f));
            StartCoroutine(Attack4B(5f, -90f));
            yield return halfSecond;
        }
    }

    // The phase-3 steps both loops share: the 180° fan pair with two ring shots; back to the top with rings
    // and the gun's two shots; two rounds of a block drop followed by two bullet rings.
    private static readonly BossSteps<BossVisualizerBehavior> FanPair = new BossSteps<BossVisualizerBehavior>()
        .Do(static b =>
        {
            b.StartCoroutine(b.Attack4A(5f));
            b.StartCoroutine(b.Attack4A(-5f));
            Fire(b.nwayCircleShots);
        })
        .Wait(2.5f)
        .Do(static b => Fire(b.nwayCircleShots))
        .Wait(2.5f);

    private static BossSteps<BossVisualizerBehavior> TopSteps(bool hard)
    {
        var steps = new BossSteps<BossVisualizerBehavior>().Do(static b =>
        {
            b.MoveToTop();
            b.StartCoroutine(b.ComboAttack7());
        });
        for (int k = 0; k < 2; k++)
        {
            if (hard) steps.Do(static b => Fire(b.nwayCircleShotsHard));
            else steps.Do(static b => Fire(b.nwayCircleShots));
            steps.Wait(1.5f);
        }
        return steps.Wait(halfSecond);
    }

    private static BossSteps<BossVisualizerBehavior> BlockSteps(bool threeLanes)
    {
        var steps = new BossSteps<BossVisualizerBehavior>();
        for (int round = 0; round < 2; round++)
        {
            if (threeLanes) steps.Run(static b => b.Attack2B1());
            else steps.Run(static b => b.Attack2B());
            steps.Wait(twoSeconds);
            for (int k = 0; k < 2; k++) steps.Do(static b => b.Attack7A()).Wait(halfSecond);
            steps.Wait(halfSecond);
        }
        return steps;
    }

    private static readonly BossSteps<BossVisualizerBehavior> Top = TopSteps(false), TopHard = TopSteps(true),
        Blocks = BlockSteps(false), BlocksThree = BlockSteps(true);

    private IEnumerator FanPairWithRings() => Play(FanPair);

    private IEnumerator TopWithRings(ShotPattern gun) => Play(gun == nwayCircleShotsHard && gun != nwayCircleShots ? TopHard : Top);

    private IEnumerator BlockRounds(bool threeLanes) => Play(threeLanes ? BlocksThree : Blocks);

    private static void Fire(ShotPattern gun) => gun?.Shot();
}
