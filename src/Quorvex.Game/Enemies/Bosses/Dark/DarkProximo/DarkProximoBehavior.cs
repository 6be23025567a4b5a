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
    public IEnumerator ChangePositionTop()
    {
        changingPosition = true;
        canRotate = true;
        float duration = MoveTo(new Vector3(0f, Static.MaxY - 2f, 0f), 5f);
        if (duration > 0f) yield return new WaitForSeconds(duration);
        changingPosition = false;
    }

    // ---- Step plans ----

    private IEnumerator SpiralAndBurst() => BossRoutine.Take(spiralRuns, this, static r => ((DarkProximoBehavior)r.boss).SpiralStep(r));

    private bool SpiralStep(BossRoutine r)
    {
        if (!r.First) return false;
        gunShotC?.Shot();
        return r.Wait(Attack3());
    }

    private IEnumerator MoveAndFire() => BossRoutine.Take(moveFireRuns, this, static r => ((DarkProximoBehavior)r.boss).MoveFireStep(r));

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

    public IEnumerator StepAttack1H()
    {
        while (true)
        {
            yield return ChangePositionA();
            yield return SpiralAndBurst(); yield return wait1;
            yield return ChangePositionA(); yield return Attack2(); yield return wait1;
            bool passed = CheckLimitBouncingBoomElectric();
            yield return ChangePositionA();
            if (passed) { yield return Attack8(); yield return wait1; yield return ChangePositionA(); }
            yield return Attack2(); yield return wait05; yield return Attack2();
            if (CheckLimitBouncingBoomElectric()) { yield return wait05; yield return ChangePositionA(); yield return Attack8(); yield return wait25; }
            else yield return wait25;
            yield return ChangePositionA(); yield return SpiralAndBurst(); yield return wait1;
            passed = CheckLimitBouncingBoomElectric();
            yield return ChangePositionA();
            if (passed) { yield return Attack8(); yield return wait05; yield return ChangePositionA(); }
            yield return Attack2(); yield return wait1;
            yield return MoveAndFire(); yield return wait05; yield return Attack2(); yield return wait05; yield return Attack2(); yield return wait25;
        }
    }

    private static readonly BossSteps<DarkProximoBehavior> Plan2 = new BossSteps<DarkProximoBehavior>()
        .Do(static b =>
        {
            b.canAttackBoom = true;
            b.StartCoroutine(b.Attack4());
        })
        .Run(static b => b.ChangePositionA())
        .Loop()
        .Run(static b => b.SpiralAndBurst()).Wait(wait1)
        .Run(static b => b.ChangePositionA()).Run(static b => b.Attack2()).Wait(wait15)
        .Run(static b => b.ChangePositionA()).Run(static b => b.Attack2()).Do(static b => b.canAttackBoom = false).Wait(wait05)
        .Run(static b => b.Attack2()).Wait(wait2)
        .Run(static b => b.ChangePositionA()).Run(static b => b.SpiralAndBurst()).Wait(wait15)
        .Run(static b => b.ChangePositionA()).Run(static b => b.Attack2()).Wait(wait25)
        .Do(static b => b.canAttackBoom = true)
        .Run(static b => b.ChangePositionA());

    public IEnumerator StepAttack2A() => Play(Plan2);

    public IEnumerator StepAttack2H()
    {
        canAttackBoom = true;
        StartCoroutine(Attack4());
        yield return ChangePositionA();
        while (true)
        {
            yield return SpiralAndBurst(); yield return wait1;
            if (CheckLimitBouncingBoomElectric()) { yield return ChangePositionA(); yield return Attack8A(); }
            yield return wait05;
            yield return ChangePositionA(); yield return Attack2(); yield return wait15;
            bool passed = CheckLimitBouncingBoomElectric();
            yield return ChangePositionA();
            if (passed) { yield return Attack8A(); yield return ChangePositionA(); }
            yield return Attack2(); canAttackBoom = false; yield return wait05; yield return Attack2(); yield return wait2;
            yield return ChangePositionA(); yield return SpiralAndBurst(); yield return wait15;
            passed = CheckLimitBouncingBoomElectric();
            yield return ChangePositionA();
            if (passed) { yield return Attack8A(); yield return wait05; yield return ChangePositionA(); }
            yield return Attack2(); yield return wait25;
            canAttackBoom = true;
            yield return ChangePositionA();
        }
    }

    /// <summary>
    /// The two edge sweeps of a phase-3 pass: the flag flips before each, so the first always sweeps left
    /// side first and the second always runs the right-first sweep, the spiral, then the left-first one.
    /// </summary>
    private IEnumerator EdgeSweep(bool wasLeft)
    {
        yield return wasLeft ? Attack7A() : Attack7();
    }

    private IEnumerator DoubleEdgeSweep(bool wasLeft)
    {
        yield return wasLeft ? Attack7A() : Attack7();
        yield return wait15;
        yield return SpiralAndBurst();
        yield return wasLeft ? Attack7() : Attack7A();
        yield return wait25;
    }

    public IEnumerator StepAttack3A()
    {
        bool isLeft = false;
        yield return ChangePositionA();
        while (true)
        {
            StartCoroutine(Attack3()); yield return Attack5();
            yield return ChangePositionA(); yield return wait1;
            StartCoroutine(Attack3()); yield return Attack5();
            yield return ChangePositionA(); yield return SpiralAndBurst(); yield return wait15;
            yield return ChangePositionA(); yield return Attack2(); yield return wait15;
            StartCoroutine(ComboAttack(5)); yield return ChangePositionA(); yield return Attack2(); yield return ChangePositionA(); yield return Attack2(); yield return wait25;
            yield return ChangePositionTop(); StartCoroutine(ComboAttack(5));
            bool was = isLeft; isLeft = !isLeft; yield return EdgeSweep(was);
            yield return ChangePositionA(); yield return SpiralAndBurst(); yield return wait15;
            yield return ChangePositionA(); yield return Attack2(); yield return wait15;
            StartCoroutine(ComboAttack(5)); yield return ChangePositionA(); yield return Attack2(); yield return ChangePositionA(); yield return Attack2(); yield return wait25;
            yield return ChangePositionA(); yield return SpiralAndBurst(); yield return wait15;
            yield return ChangePositionTop(); StartCoroutine(Attack5()); StartCoroutine(ComboAttack(5));
            was = isLeft; isLeft = !isLeft; yield return DoubleEdgeSweep(was);
            yield return ChangePositionA();
        }
    }

    public IEnumerator StepAttack3H()
    {
        bool isLeft = false;
        yield return ChangePositionA();
        while (true)
        {
            StartCoroutine(Attack3()); yield return Attack5();
            if (CheckLimitBouncingBoomElectric()) { yield return ChangePositionA(); yield return Attack8B(); }
            yield return wait05;
            StartCoroutine(Attack3()); yield return Attack5();
            yield return ChangePositionA(); yield return SpiralAndBurst(); yield return wait15;
            yield return CheckedBounce();
            yield return Attack2(); yield return wait15;
            StartCoroutine(ComboAttack(5)); yield return ChangePositionA(); yield return Attack2();
            yield return CheckedBounce();
            yield return Attack2(); yield return wait25;
            yield return ChangePositionTop(); StartCoroutine(ComboAttack(5));
            bool was = isLeft; isLeft = !isLeft; yield return EdgeSweep(was);
            yield return ChangePositionA(); yield return SpiralAndBurst(); yield return wait1;
            yield return CheckedBounce();
            yield return Attack2(); yield return wait15;
            StartCoroutine(ComboAttack(5)); yield return ChangePositionA(); yield return Attack2();
            yield return CheckedBounce();
            yield return Attack2(); yield return wait25;
            yield return ChangePositionA(); yield return SpiralAndBurst(); yield return wait15;
            yield return ChangePositionTop(); StartCoroutine(Attack5()); StartCoroutine(ComboAttack(5));
            was = isLeft; isLeft = !isLeft; yield return DoubleEdgeSweep(was);
            yield return ChangePositionA();
        }
    }

    // Check; move; if the check passed, the three bouncing booms and another move.
    private IEnumerator CheckedBounce()
    {
        bool passed = CheckLimitBouncingBoomElectric();
        yield return ChangePositionA();
        if (!passed) yield break;
        yield return Attack8B();
        yield return ChangePositionA();
    }
}
