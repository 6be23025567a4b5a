using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss DarkSpitfire: it swoops between random points on alternating sides, its nose kept
/// on the ship, and between moves fires lock-on volleys, fans and rings of fire balls that burst into
/// toxic rings at the edges, fire booms that climb the side edges and cross the top, boom balls that land
/// on a marked spot and burst, rocket fires and slashes; in phase 3 it sweeps the top. Each phase plays
/// one plan, a normal and a hard one; hard mode adds slash pairs, the middle ring and the hidden phase.
/// </summary>
public partial class DarkSpitfireBehavior : DarkBossBehavior
{
    public const float TurnRate = 30f;
    public const float MoveSpeed = 5f;

    public Transform turretShootPoint;
    public float mainGunSpeed = 8f;
    public OverTakingNWayLockOnShot overLockShot1;
    public OverTakingNWayLockOnShot overLockShot2;
    public bool canRotate;
    public Vector3 lastPosSpawn;

    private static readonly WaitForSeconds wait01 = new(0.1f);
    private static readonly WaitForSeconds wait02 = new(0.2f);
    private static readonly WaitForSeconds wait03 = new(0.3f);
    private static readonly WaitForSeconds wait05 = new(0.5f);
    private static readonly WaitForSeconds wait06 = new(0.6f);
    private static readonly WaitForSeconds wait1 = new(1f);
    private static readonly WaitForSeconds wait15 = new(1.5f);
    private static readonly WaitForSeconds wait2 = new(2f);

    protected override StunHold StunHolding => StunHold.PauseMovement;

    /// <summary>
    /// Toxic rings the pool holds from the level's build, enough for the balls of a boom or a fan bursting at the
    /// edges together (a ring made in the fight costs 4 KB; each ring's first show costs a little, so no more).
    /// </summary>
    public const int RingsKept = 8;

    protected override void Awake()
    {
        base.Awake();
        var pool = Pooling.Instance;
        if (pool != null && GameController.Instance != null) pool.PreInitObject(DarkSpitfireFireBall.RingName, RingsKept, "Bullets/");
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

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.Bob(true, true);
    }

    /// <summary>Every routine stops (tweens already started run on), the body idles and stops bobbing; the turn keeps its state.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
        changingPosition = false;
    }

    public override void BossDie()
    {
        isResetAnim = true;
        base.BossDie();
    }

    /// <summary>Each physics step while it may, the nose closes the angle to the ship by 30 × the step's share.</summary>
    protected override void FixedUpdate()
    {
        if (!canRotate) return;
        Vector3 p = myTransform.position, s = ShipPosition;
        if (new Vector2(s.x - p.x, s.y - p.y).magnitude < 0.00001f) return;
        TurnFrontToward(s, TurnRate);
    }

    // ---- Phases ----

    public override IEnumerator Phase1Action() => Play(Opening1);

    // The first phase's opening and plans are step lists played on kept routines: the phase starts no routine object.
    private static readonly BossSteps<DarkSpitfireBehavior> Opening1 = new BossSteps<DarkSpitfireBehavior>()
        .Do(static b => b.baseEnemy?.ExitActionLoop())
        .Wait(wait05)
        .Run(static b => b.PlayIntro())
        .Do(static b =>
        {
            b.StartPhase();
            GameController.Instance?.ClearAllEnemyBullet();
            b.canRotate = true;
            b.baseEnemy?.Bob(false, false);
            b.StartCoroutine(b.isHard ? b.PhaseAttack1Hard() : b.PhaseAttack1A());
        });

    public override IEnumerator Phase2Action() => PlayPhase(phase2Runs, Opening2);

    public override IEnumerator Phase3Action() => PlayPhase(phase3Runs, Opening3);

    // The later phases' openings are step lists too, each on a routine of its own: a phase starts in the frame the last
    // one ended, and a routine stopped in that frame keeps its place in the frame's order until the frame is over.
    private static readonly BossSteps<DarkSpitfireBehavior> Opening2 = new BossSteps<DarkSpitfireBehavior>()
        .Run(static b => b.Stunned(0))
        .Do(static b =>
        {
            b.StartPhase();
            GameController.Instance?.ClearAllEnemyBullet();
        })
        .Wait(wait1)
        .Do(static b => b.StartCoroutine(b.isHard ? b.PhaseAttack2Hard() : b.PhaseAttack2A()));

    private static readonly BossSteps<DarkSpitfireBehavior> Opening3 = new BossSteps<DarkSpitfireBehavior>()
        .Run(static b => b.Stunned(1))
        .Do(static b =>
        {
            b.StartPhase();
            b.RefillHiddenPhase();
            GameController.Instance?.ClearAllEnemyBullet();
        })
        .Wait(wait1)
        .Do(static b => b.StartCoroutine(b.isHard ? b.PhaseAttack3Hard() : b.PhaseAttack3A()));

    private readonly List<BossRoutine> phase2Runs = BossRoutine.Kept(1), phase3Runs = BossRoutine.Kept(1);

    private IEnumerator PlayPhase(List<BossRoutine> runs, BossSteps steps)
    {
        var r = BossRoutine.Take(runs, this, BossSteps.AdvanceFn);
        r.first = steps;
        return r;
    }

    // ---- Moves ----

    /// <summary>The side switch at 5 a second, the nose on the ship as it flies.</summary>
    public IEnumerator ChangePositionA()
    {
        canRotate = true;
        return WaitRun(MoveTo(NextSidePoint(), MoveSpeed));
    }

    /// <summary>To (0, 1) at 5 a second.</summary>
    public IEnumerator ChangePositionTop2() => BossRoutine.Take(topMoveRuns, this, TopMoveStepFn);

    private static readonly Func<BossRoutine, bool> TopMoveStepFn = static r => ((DarkSpitfireBehavior)r.boss).TopMoveStep(r);

    // The moves to the top, the booms' move and the boom-ball triples are kept routines made with the boss.
    private readonly List<BossRoutine> topMoveRuns = BossRoutine.Kept(1), boomMoveRuns = BossRoutine.Kept(1), tripleThrowRuns = BossRoutine.Kept(1);

    private bool TopMoveStep(BossRoutine r)
    {
        if (r.First)
        {
            changingPosition = true;
            canRotate = true;
            lastPosSpawn = new Vector3(0f, 1f, 0f);
            float duration = MoveTo(lastPosSpawn, MoveSpeed);
            if (duration > 0f) return r.Wait(duration);
        }
        changingPosition = false;
        return false;
    }

    // ---- Phase plans ----

    private IEnumerator ThreeVolleys() => BossRoutine.Take(volleyRuns, this, VolleysStepFn);

    private static readonly Func<BossRoutine, bool> VolleysStepFn = static r => ((DarkSpitfireBehavior)r.boss).VolleysStep(r);

    private bool VolleysStep(BossRoutine r)
    {
        if (r.counter == 3) return false;
        r.counter++;
        Attack1B();
        return r.Wait(wait05);
    }

    private IEnumerator TwoFans() => BossRoutine.Take(pairRuns, this, TwoFansStepFn);

    private static readonly Func<BossRoutine, bool> TwoFansStepFn = static r => ((DarkSpitfireBehavior)r.boss).TwoFansStep(r);

    private bool TwoFansStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                StartCoroutine(Attack2B());
                return r.Wait(wait06);
            case 1:
                return r.Wait(Attack2B());
            case 2:
                return r.Wait(wait06);
            default:
                return false;
        }
    }

    public IEnumerator PhaseAttack1A() => Play(Plan1);

    public IEnumerator PhaseAttack1Hard() => Play(Plan1Hard);

    private static readonly BossSteps<DarkSpitfireBehavior> Plan1 = new BossSteps<DarkSpitfireBehavior>().Loop()
        .Run(static b => b.ChangePositionA())
        .Run(static b => b.ThreeVolleys())
        .Run(static b => b.ChangePositionA()).Run(static b => b.Attack6A()).Wait(wait05)
        .Run(static b => b.ChangePositionA()).Run(static b => b.Attack6A())
        .Run(static b => b.TwoFans());

    private static readonly BossSteps<DarkSpitfireBehavior> Plan1Hard = new BossSteps<DarkSpitfireBehavior>().Loop()
        .Run(static b => b.ChangePositionA()).Run(static b => b.Attack7A3())
        .Run(static b => b.ChangePositionA()).Run(static b => b.ThreeVolleys())
        .Run(static b => b.ChangePositionA()).Run(static b => b.Attack6A())
        .Run(static b => b.ChangePositionA()).Run(static b => b.Attack7A3()).Wait(wait05)
        .Run(static b => b.ChangePositionA()).Run(static b => b.Attack6A())
        .Run(static b => b.TwoFans());

    public IEnumerator PhaseAttack2A() => Play(Plan2);

    public IEnumerator PhaseAttack2Hard() => Play(Plan2Hard);

    // The side the later plans' booms take first: phase 2 swaps the sides each cycle, phase 3 each boom from a side
    // drawn when the plan starts.
    private bool sideFirst;

    private static readonly BossSteps<DarkSpitfireBehavior> Plan2 = PhaseTwo(false), Plan2Hard = PhaseTwo(true);

    // Cycles, the first with the sides left then right, each next one swapped.
    private static BossSteps<DarkSpitfireBehavior> PhaseTwo(bool hard)
    {
        var steps = new BossSteps<DarkSpitfireBehavior>()
            .Do(static b => b.sideFirst = true)
            .Loop()
            .Run(static b => b.ChangePositionA()).Do(static b => b.Attack4A1(b.sideFirst)).Wait(wait03).Do(static b => b.Attack1B()).Wait(wait06)
            .Run(static b => b.ChangePositionA()).Do(static b => b.Attack4A1(!b.sideFirst)).Wait(wait03).Do(static b => b.StartCoroutine(b.Attack5B())).Wait(wait2)
            .Run(static b => b.ChangePositionA());
        if (hard) steps.Run(static b => b.Attack7A3());
        else steps.Do(static b => b.Attack1B()).Wait(wait15);
        steps.Run(static b => b.ChangePositionA()).Do(static b => b.Attack1B()).Wait(wait15)
            .Run(static b => b.ChangePositionA()).Do(static b => { b.Attack4A1(true); b.Attack4A1(false); }).Wait(wait03).Do(static b => b.Attack1B()).Wait(wait03);
        for (int i = 0; i < 2; i++) steps.Run(static b => b.ChangePositionA()).Do(static b => b.Attack1B()).Wait(wait1);
        return steps.Wait(wait1).Do(static b => b.sideFirst = !b.sideFirst);
    }

    private IEnumerator BothBoomsAndMove() => BossRoutine.Take(boomMoveRuns, this, BoomMoveStepFn);

    private static readonly Func<BossRoutine, bool> BoomMoveStepFn = static r => ((DarkSpitfireBehavior)r.boss).BoomMoveStep(r);

    private bool BoomMoveStep(BossRoutine r)
    {
        if (!r.First) return false;
        Attack4A1(true);
        Attack4A1(false);
        return r.Wait(ChangePositionA());
    }

    private IEnumerator ThreeBoomBalls() => BossRoutine.Take(tripleThrowRuns, this, ThreeThrowsStepFn);

    private static readonly Func<BossRoutine, bool> ThreeThrowsStepFn = static r => ((DarkSpitfireBehavior)r.boss).ThreeThrowsStep(r);

    private bool ThreeThrowsStep(BossRoutine r)
    {
        if (r.counter == 3) return false;
        r.counter++;
        StartCoroutine(Attack5B());
        return r.Wait(wait05);
    }

    public IEnumerator PhaseAttack3A() => Play(Plan3);

    public IEnumerator PhaseAttack3Hard() => Play(Plan3Hard);

    // A boom from the side drawn at the plan's start, the next from the other side, and so on.
    private void SwappedSideBoom()
    {
        Attack4A1(sideFirst);
        sideFirst = !sideFirst;
    }

    private static readonly BossSteps<DarkSpitfireBehavior> Plan3 = new BossSteps<DarkSpitfireBehavior>()
        .Do(static b => b.sideFirst = Random.value > 0.5f)
        .Loop()
        .Run(static b => b.Attack8())
        .Run(static b => b.ChangePositionA()).Run(static b => b.ThreeVolleys())
        .Run(static b => b.BothBoomsAndMove())
        .Run(static b => b.ThreeBoomBalls()).Run(static b => b.ChangePositionA())
        .Run(static b => b.ThreeVolleys()).Run(static b => b.ChangePositionA())
        .Do(static b => b.SwappedSideBoom()).Wait(wait03).Do(static b => b.Attack1B()).Wait(wait05)
        .Run(static b => b.ChangePositionA()).Run(static b => b.Attack2B()).Wait(wait05)
        .Run(static b => b.ChangePositionA()).Run(static b => b.ThreeVolleys()).Wait(wait05);

    private static readonly BossSteps<DarkSpitfireBehavior> Plan3Hard = ThirdHardPlan();

    private static BossSteps<DarkSpitfireBehavior> ThirdHardPlan()
    {
        var steps = new BossSteps<DarkSpitfireBehavior>()
            .Do(static b => b.sideFirst = Random.value > 0.5f)
            .Run(static b => b.ChangePositionA())
            .Loop()
            .Run(static b => b.Attack8());
        for (int i = 0; i < 3; i++) steps.Run(static b => b.ChangePositionA()).Run(static b => b.ThreeVolleys()).Run(static b => b.Attack7A3());
        return steps.Run(static b => b.ChangePositionA())
            .Do(static b => b.Attack1B()).Wait(wait1).Run(static b => b.ChangePositionA()).Do(static b => b.Attack1B()).Wait(wait1).Run(static b => b.ChangePositionA())
            .Run(static b => b.BothBoomsAndMove())
            .Run(static b => b.ThreeBoomBalls()).Wait(wait1)
            .Run(static b => b.ChangePositionTop2()).Run(static b => b.Attack2D())
            .Run(static b => b.ChangePositionA()).Run(static b => b.ThreeVolleys()).Run(static b => b.ChangePositionA())
            .Do(static b => b.SwappedSideBoom()).Wait(wait03).Do(static b => b.Attack1B()).Wait(wait05)
            .Run(static b => b.ChangePositionA()).Run(static b => b.Attack2B()).Wait(wait05)
            .Run(static b => b.ChangePositionA()).Run(static b => b.ThreeVolleys()).Wait(wait05).Run(static b => b.ChangePositionA());
    }
}
