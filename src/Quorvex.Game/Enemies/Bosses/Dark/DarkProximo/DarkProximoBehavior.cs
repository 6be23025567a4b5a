using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss DarkProximo: it switches sides while turning its front toward the ship, fires a twin
/// fan and a spiral, homing chimp bullets and electric booms that glide to the ship, ring it, or line the
/// screen's edges and burst together; from the second phase booms drop on the ship beside its plan, and in
/// hard mode it adds booms that bounce round the screen (at most a handful listed at a time). Each phase
/// runs one looping step plan, a normal and a hard one.
/// </summary>
public partial class DarkProximoBehavior : DarkBossBehavior
{
    public const float TurnRate = 30f;
    public const int BouncingLimit = 6;

    public NWayShot gunShotA;
    public NWayShot gunShotB;
    public SpiralShot gunShotC;
    public RandomSpreadShot gunShotD;
    public Transform shootPoint;
    public bool canRotate;
    public float moveSpeed = 8f;
    public bool canAttackBoom;
    public List<BouncingBoomElectric> listBouncingBoom = new();

    private static readonly WaitForSeconds wait01 = new(0.1f);
    private static readonly WaitForSeconds wait02 = new(0.2f);
    private static readonly WaitForSeconds wait05 = new(0.5f);
    private static readonly WaitForSeconds wait1 = new(1f);
    private static readonly WaitForSeconds wait15 = new(1.5f);
    private static readonly WaitForSeconds wait19 = new(1.9f);
    private static readonly WaitForSeconds wait2 = new(2f);
    private static readonly WaitForSeconds wait25 = new(2.5f);

    protected override StunHold StunHolding => StunHold.PauseMovement;

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        baseEnemy.PlayAnimationState(AnimatorState.Idle);
        isHard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;
        if (isHard) ShowInvisiblePart();
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.Bob(true, true);
    }

    public override void BossDie()
    {
        isResetAnim = true;
        base.BossDie();
    }

    /// <summary>The phase's end: its routines stop, the boss stops turning and bobbing, and every listed bouncing boom bursts where it is.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        canRotate = false;
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
        ClearAllBouncingBoom();
        changingPosition = false;
        canAttackBoom = false;
    }

    protected override void FixedUpdate()
    {
        if (canRotate) TurnFrontToward(ShipPosition, TurnRate);
    }

    // ---- Bouncing booms ----

    /// <summary>True while fewer than six bouncing booms are listed.</summary>
    public bool CheckLimitBouncingBoomElectric() => listBouncingBoom.Count < BouncingLimit;

    public void RemoveBouncingBoomElectric(BouncingBoomElectric bouncing)
    {
        if (listBouncingBoom.Count > 0) listBouncingBoom.Remove(bouncing);
    }

    public void ClearAllBouncingBoom()
    {
        for (int i = listBouncingBoom.Count - 1; i >= 0; i--)
            if (i < listBouncingBoom.Count && listBouncingBoom[i] != null) listBouncingBoom[i].DestroyEnemy();
        listBouncingBoom.Clear();
    }

    // ---- Phases ----

    // The openings and the normal plans as step lists played on the boss's kept routines (the same steps as the routines
    // they were, in the same frames).
    private static readonly BossSteps<DarkProximoBehavior> Opening1 = new BossSteps<DarkProximoBehavior>()
        .Do(static b => b.baseEnemy?.ExitActionLoop())
        .Wait(wait05)
        .Run(static b => b.PlayIntro())
        .Do(static b =>
        {
            b.StartPhase();
            b.StartCoroutine(b.isHard ? b.StepAttack1H() : b.StepAttack1A());
        });

    private static readonly BossSteps<DarkProximoBehavior> Opening2 = new BossSteps<DarkProximoBehavior>()
        .Run(static b => b.Stunned(0))
        .Do(static b => b.StartPhase())
        .Wait(wait1)
        .Do(static b => b.StartCoroutine(b.isHard ? b.StepAttack2H() : b.StepAttack2A()));

    private static readonly BossSteps<DarkProximoBehavior> Opening3 = new BossSteps<DarkProximoBehavior>()
        .Run(static b => b.Stunned(1))
        .Do(static b =>
        {
            b.StartPhase();
            b.RefillHiddenPhase();
        })
        .Wait(wait1)
        .Do(static b => b.StartCoroutine(b.isHard ? b.StepAttack3H() : b.StepAttack3A()));

    public override IEnumerator Phase1Action() => Play(Opening1);

    public override IEnumerator Phase2Action() => Play(Opening2);

    public override IEnumerator Phase3Action() => Play(Opening3);

    // ---- Moves ----

    /// <summary>The side switch at <see cref="moveSpeed"/>, turning toward the ship as it goes.</summary>
    public IEnumerator ChangePositionA()
    {
        canRotate = true;
        return SideSwitch(moveSpeed, 0f, stopTurning);
    }

    // Made with the boss (the copier binds a copy's to the copy), so the first switch makes none.
    private Action stopTurning;

    protected override void Awake()
    {
        base.Awake();
        stopTurning = () => canRotate = false;
    }

    /// <summary>To the top centre at 5 a second; the boss keeps turning toward the ship until the next side switch ends.</summary>
    public IEnumerator ChangePositionTop() => BossRoutine.Take(topRuns, this, TopStepFn);

    private static readonly Func<BossRoutine, bool> TopStepFn = static r => ((DarkProximoBehavior)r.boss).TopStep(r);

    // The move to the top, the hard plans' bounce checks and the double sweep are kept routines made with the boss.
    private readonly List<BossRoutine> topRuns = BossRoutine.Kept(1), bounceRuns = BossRoutine.Kept(2), doubleSweepRuns = BossRoutine.Kept(1);

    private bool TopStep(BossRoutine r)
    {
        if (r.stage == 0) canRotate = true;
        return TopMoveStep(r, 5f);
    }

    // ---- Step plans ----

    private IEnumerator SpiralAndBurst() => BossRoutine.Take(spiralRuns, this, SpiralStepFn);

    private static readonly Func<BossRoutine, bool> SpiralStepFn = static r => ((DarkProximoBehavior)r.boss).SpiralStep(r);

    private bool SpiralStep(BossRoutine r)
    {
        if (!r.First) return false;
        gunShotC?.Shot();
        return r.Wait(Attack3());
    }

    private IEnumerator MoveAndFire() => BossRoutine.Take(moveFireRuns, this, MoveFireStepFn);

    private static readonly Func<BossRoutine, bool> MoveFireStepFn = static r => ((DarkProximoBehavior)r.boss).MoveFireStep(r);

    private readonly List<BossRoutine> moveFireRuns = BossRoutine.Kept(1);

    private bool MoveFireStep(BossRoutine r)
    {
        if (!r.First) return false;
        StartCoroutine(ChangePositionA());
        return r.Wait(Attack2());
    }

    private static readonly BossSteps<DarkProximoBehavior> Plan1 = new BossSteps<DarkProximoBehavior>()
        .Loop()
        .Run(static b => b.ChangePositionA()).Run(static b => b.SpiralAndBurst()).Wait(wait1)
        .Run(static b => b.ChangePositionA()).Run(static b => b.Attack2()).Wait(wait1)
        .Run(static b => b.ChangePositionA()).Run(static b => b.Attack2()).Wait(wait05).Run(static b => b.Attack2()).Wait(wait25)
        .Run(static b => b.ChangePositionA()).Run(static b => b.SpiralAndBurst()).Wait(wait1)
        .Run(static b => b.ChangePositionA()).Run(static b => b.Attack2()).Wait(wait1)
        .Run(static b => b.MoveAndFire()).Wait(wait05).Run(static b => b.Attack2()).Wait(wait05).Run(static b => b.Attack2()).Wait(wait25);

    public IEnumerator StepAttack1A() => Play(Plan1);

    // Hard mode's plan: the normal plan's moves with bouncing booms where fewer than six are listed.
    private static readonly BossSteps<DarkProximoBehavior> Plan1Hard = new BossSteps<DarkProximoBehavior>()
        .Loop()
        .Run(static b => b.ChangePositionA()).Run(static b => b.SpiralAndBurst()).Wait(wait1)
        .Run(static b => b.ChangePositionA()).Run(static b => b.Attack2()).Wait(wait1)
        .Run(static b => b.CheckedBounce(Bounce1, wait1))
        .Run(static b => b.Attack2()).Wait(wait05).Run(static b => b.Attack2())
        .Run(static b => b.RestOrBounce())
        .Run(static b => b.ChangePositionA()).Run(static b => b.SpiralAndBurst()).Wait(wait1)
        .Run(static b => b.CheckedBounce(Bounce1, wait05))
        .Run(static b => b.Attack2()).Wait(wait1)
        .Run(static b => b.MoveAndFire()).Wait(wait05).Run(static b => b.Attack2()).Wait(wait05).Run(static b => b.Attack2()).Wait(wait25);

    public IEnumerator StepAttack1H() => Play(Plan1Hard);

    /// <summary>
    /// Check, move, and if fewer than six bouncing booms were listed at the check, the booms at those angles, the wait
    /// (none for null) and another move.
    /// </summary>
    private IEnumerator CheckedBounce(float[] angles, WaitForSeconds after)
    {
        var r = BossRoutine.Take(bounceRuns, this, CheckedBounceStepFn);
        r.first = angles;
        r.second = after;
        return r;
    }

    private static readonly Func<BossRoutine, bool> CheckedBounceStepFn = static r => ((DarkProximoBehavior)r.boss).CheckedBounceStep(r);

    // first: the booms' angles; second: the wait after them; flag: the check passed.
    private bool CheckedBounceStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.flag = CheckLimitBouncingBoomElectric();
                r.stage = 1;
                return r.Wait(ChangePositionA());
            case 1:
                if (!r.flag) return false;
                r.stage = 2;
                return r.Wait(Bouncing((float[])r.first));
            case 2:
                r.stage = 3;
                if (r.second != null) return r.Wait(r.second);
                goto case 3;
            case 3:
                r.stage = 4;
                return r.Wait(ChangePositionA());
            default:
                return false;
        }
    }

    /// <summary>If fewer than six bouncing booms are listed, a move and the booms at those angles; else nothing.</summary>
    private IEnumerator BounceIfRoom(float[] angles)
    {
        var r = BossRoutine.Take(bounceRuns, this, BounceIfRoomStepFn);
        r.first = angles;
        return r;
    }

    private static readonly Func<BossRoutine, bool> BounceIfRoomStepFn = static r => ((DarkProximoBehavior)r.boss).BounceIfRoomStep(r);

    private bool BounceIfRoomStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (!CheckLimitBouncingBoomElectric()) return false;
                r.stage = 1;
                return r.Wait(ChangePositionA());
            case 1:
                r.stage = 2;
                return r.Wait(Bouncing((float[])r.first));
            default:
                return false;
        }
    }

    /// <summary>The hard plan's rest: with room for bouncing booms, half a second, a move and one boom before it.</summary>
    private IEnumerator RestOrBounce() => BossRoutine.Take(bounceRuns, this, RestOrBounceStepFn);

    private static readonly Func<BossRoutine, bool> RestOrBounceStepFn = static r => ((DarkProximoBehavior)r.boss).RestOrBounceStep(r);

    private bool RestOrBounceStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = CheckLimitBouncingBoomElectric() ? 1 : 4;
                return r.Wait(r.stage == 1 ? wait05 : wait25);
            case 1:
                r.stage = 2;
                return r.Wait(ChangePositionA());
            case 2:
                r.stage = 3;
                return r.Wait(Bouncing(Bounce1));
            case 3:
                r.stage = 4;
                return r.Wait(wait25);
            default:
                return false;
        }
    }

    // The second phase's plan: the drops start, then the loop of spirals and chimps with the drops held over two of them
    // (hard mode's with bouncing booms where fewer than six are listed).
    private static BossSteps<DarkProximoBehavior> Plan2Steps(bool hard)
    {
        var steps = new BossSteps<DarkProximoBehavior>()
            .Do(static b =>
            {
                b.canAttackBoom = true;
                b.StartCoroutine(b.Attack4());
            })
            .Run(static b => b.ChangePositionA())
            .Loop()
            .Run(static b => b.SpiralAndBurst()).Wait(wait1);
        if (hard) steps.Run(static b => b.BounceIfRoom(Bounce2)).Wait(wait05);
        steps.Run(static b => b.ChangePositionA()).Run(static b => b.Attack2()).Wait(wait15);
        if (hard) steps.Run(static b => b.CheckedBounce(Bounce2, null));
        else steps.Run(static b => b.ChangePositionA());
        steps.Run(static b => b.Attack2()).Do(static b => b.canAttackBoom = false).Wait(wait05)
            .Run(static b => b.Attack2()).Wait(wait2)
            .Run(static b => b.ChangePositionA()).Run(static b => b.SpiralAndBurst()).Wait(wait15);
        if (hard) steps.Run(static b => b.CheckedBounce(Bounce2, wait05));
        else steps.Run(static b => b.ChangePositionA());
        return steps.Run(static b => b.Attack2()).Wait(wait25)
            .Do(static b => b.canAttackBoom = true)
            .Run(static b => b.ChangePositionA());
    }

    private static readonly BossSteps<DarkProximoBehavior> Plan2 = Plan2Steps(false), Plan2Hard = Plan2Steps(true);

    public IEnumerator StepAttack2A() => Play(Plan2);

    public IEnumerator StepAttack2H() => Play(Plan2Hard);

    /// <summary>
    /// The two edge sweeps of a phase-3 pass: the flag flips before each, so the first always sweeps left
    /// side first and the second always runs the right-first sweep, the spiral, then the left-first one.
    /// </summary>
    private IEnumerator EdgeSweep()
    {
        bool was = sweepLeft;
        sweepLeft = !was;
        return was ? Attack7A() : Attack7();
    }

    private IEnumerator DoubleEdgeSweep()
    {
        var r = BossRoutine.Take(doubleSweepRuns, this, DoubleSweepStepFn);
        r.flag = sweepLeft;
        sweepLeft = !sweepLeft;
        return r;
    }

    private static readonly Func<BossRoutine, bool> DoubleSweepStepFn = static r => ((DarkProximoBehavior)r.boss).DoubleSweepStep(r);

    // flag: the flag before it flipped.
    private bool DoubleSweepStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0: return r.Wait(r.flag ? Attack7A() : Attack7());
            case 1: return r.Wait(wait15);
            case 2: return r.Wait(SpiralAndBurst());
            case 3: return r.Wait(r.flag ? Attack7() : Attack7A());
            case 4: return r.Wait(wait25);
            default: return false;
        }
    }

    // The third phase's sweep flag, cleared at its plan's start.
    private bool sweepLeft;

    // The two passes of the third phase's plan and their closing sweeps (hard mode's with bouncing booms where fewer
    // than six are listed).
    private static BossSteps<DarkProximoBehavior> Plan3Steps(bool hard)
    {
        var steps = new BossSteps<DarkProximoBehavior>()
            .Do(static b => b.sweepLeft = false)
            .Run(static b => b.ChangePositionA())
            .Loop()
            .Do(static b => b.StartCoroutine(b.Attack3())).Run(static b => b.Attack5());
        if (hard) steps.Run(static b => b.BounceIfRoom(Bounce3)).Wait(wait05);
        else steps.Run(static b => b.ChangePositionA()).Wait(wait1);
        steps.Do(static b => b.StartCoroutine(b.Attack3())).Run(static b => b.Attack5())
            .Run(static b => b.ChangePositionA()).Run(static b => b.SpiralAndBurst()).Wait(wait15);
        MovedChimps(steps, hard);
        steps.Run(static b => b.ChangePositionTop()).Do(static b => b.StartCoroutine(b.ComboAttack(5)))
            .Run(static b => b.EdgeSweep())
            .Run(static b => b.ChangePositionA()).Run(static b => b.SpiralAndBurst()).Wait(hard ? wait1 : wait15);
        MovedChimps(steps, hard);
        return steps
            .Run(static b => b.ChangePositionA()).Run(static b => b.SpiralAndBurst()).Wait(wait15)
            .Run(static b => b.ChangePositionTop())
            .Do(static b =>
            {
                b.StartCoroutine(b.Attack5());
                b.StartCoroutine(b.ComboAttack(5));
            })
            .Run(static b => b.DoubleEdgeSweep())
            .Run(static b => b.ChangePositionA());
    }

    // A move (and in hard mode the bounce check) and a chimp, then a combo beside two more moves and chimps.
    private static void MovedChimps(BossSteps<DarkProximoBehavior> steps, bool hard)
    {
        if (hard) steps.Run(static b => b.CheckedBounce(Bounce3, null));
        else steps.Run(static b => b.ChangePositionA());
        steps.Run(static b => b.Attack2()).Wait(wait15)
            .Do(static b => b.StartCoroutine(b.ComboAttack(5))).Run(static b => b.ChangePositionA()).Run(static b => b.Attack2());
        if (hard) steps.Run(static b => b.CheckedBounce(Bounce3, null));
        else steps.Run(static b => b.ChangePositionA());
        steps.Run(static b => b.Attack2()).Wait(wait25);
    }

    private static readonly BossSteps<DarkProximoBehavior> Plan3 = Plan3Steps(false), Plan3Hard = Plan3Steps(true);

    public IEnumerator StepAttack3A() => Play(Plan3);

    public IEnumerator StepAttack3H() => Play(Plan3Hard);
}
