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
        if (!ComeIn(entryLoop: false)) return;
        isHard = HardModeOn;
        if (isHard) ShowInvisiblePart();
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

    protected override IEnumerator PhasePlan(int phase) => phase switch
    {
        1 => isHard ? StepAttack1H() : StepAttack1A(),
        2 => isHard ? StepAttack2H() : StepAttack2A(),
        _ => isHard ? StepAttack3H() : StepAttack3A(),
    };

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
        canRotate = true;
        return MoveToTop(5f);
    }

    // ---- Step plans ----

    // The spiral gun, then the twin fan.
    private IEnumerator SpiralAndBurst()
    {
        gunShotC?.Shot();
        return Attack3();
    }

    // A side switch started beside a chimp throw.
    private IEnumerator MoveAndFire()
    {
        StartCoroutine(ChangePositionA());
        return Attack2();
    }

    // A move, the spiral and the fan, a second; a move, a chimp, a second.
    private IEnumerator SpiralThenChimp()
    {
        yield return ChangePositionA();
        yield return SpiralAndBurst();
        yield return wait1;
        yield return ChangePositionA();
        yield return Attack2();
        yield return wait1;
    }

    // A chimp beside a move, then two more half a second apart, and the rest.
    private IEnumerator ChimpsOnTheMove()
    {
        yield return MoveAndFire();
        yield return wait05;
        yield return Attack2();
        yield return wait05;
        yield return Attack2();
        yield return wait25;
    }

    public IEnumerator StepAttack1A()
    {
        while (true)
        {
            yield return SpiralThenChimp();
            yield return ChangePositionA();
            yield return Attack2();
            yield return wait05;
            yield return Attack2();
            yield return wait25;
            yield return SpiralThenChimp();
            yield return ChimpsOnTheMove();
        }
    }

    // Hard mode's plan: the normal plan's moves with bouncing booms where fewer than six are listed.
    public IEnumerator StepAttack1H()
    {
        while (true)
        {
            yield return SpiralThenChimp();
            yield return CheckedBounce(Bounce1, wait1);
            yield return Attack2();
            yield return wait05;
            yield return Attack2();
            // The rest: with room for bouncing booms, half a second, a move and one boom before it.
            if (CheckLimitBouncingBoomElectric())
            {
                yield return wait05;
                yield return ChangePositionA();
                yield return Attack8();
            }
            yield return wait25;
            yield return ChangePositionA();
            yield return SpiralAndBurst();
            yield return wait1;
            yield return CheckedBounce(Bounce1, wait05);
            yield return Attack2();
            yield return wait1;
            yield return ChimpsOnTheMove();
        }
    }

    /// <summary>
    /// Check, move, and if fewer than six bouncing booms were listed at the check, the booms at those angles, the wait
    /// (none for null) and another move.
    /// </summary>
    private IEnumerator CheckedBounce(float[] angles, WaitForSeconds after)
    {
        bool room = CheckLimitBouncingBoomElectric();
        yield return ChangePositionA();
        if (!room) yield break;
        yield return Bouncing(angles);
        if (after != null) yield return after;
        yield return ChangePositionA();
    }

    /// <summary>If fewer than six bouncing booms are listed, a move and the booms at those angles; else nothing.</summary>
    private IEnumerator BounceIfRoom(float[] angles)
    {
        if (!CheckLimitBouncingBoomElectric()) yield break;
        yield return ChangePositionA();
        yield return Bouncing(angles);
    }

    public IEnumerator StepAttack2A() => Plan2(false);

    public IEnumerator StepAttack2H() => Plan2(true);

    // The second phase's plan: the drops start, then the loop of spirals and chimps with the drops held over two of them
    // (hard mode's with bouncing booms where fewer than six are listed).
    private IEnumerator Plan2(bool hard)
    {
        canAttackBoom = true;
        StartCoroutine(Attack4());
        yield return ChangePositionA();
        while (true)
        {
            yield return SpiralAndBurst();
            yield return wait1;
            if (hard)
            {
                yield return BounceIfRoom(Bounce2);
                yield return wait05;
            }
            yield return ChangePositionA();
            yield return Attack2();
            yield return wait15;
            yield return hard ? CheckedBounce(Bounce2, null) : ChangePositionA();
            yield return Attack2();
            canAttackBoom = false;
            yield return wait05;
            yield return Attack2();
            yield return wait2;
            yield return ChangePositionA();
            yield return SpiralAndBurst();
            yield return wait15;
            yield return hard ? CheckedBounce(Bounce2, wait05) : ChangePositionA();
            yield return Attack2();
            yield return wait25;
            canAttackBoom = true;
            yield return ChangePositionA();
        }
    }

    /// <summary>
    /// The first edge sweep of a phase-3 pass: the flag flips before it, so it always sweeps left side
    /// first, and the second (<see cref="DoubleEdgeSweep"/>) always runs the right-first sweep, the spiral,
    /// then the left-first one.
    /// </summary>
    private IEnumerator EdgeSweep()
    {
        bool was = sweepLeft;
        sweepLeft = !was;
        return was ? Attack7A() : Attack7();
    }

    private IEnumerator DoubleEdgeSweep()
    {
        bool was = sweepLeft;
        sweepLeft = !was;
        yield return was ? Attack7A() : Attack7();
        yield return wait15;
        yield return SpiralAndBurst();
        yield return was ? Attack7() : Attack7A();
        yield return wait25;
    }

    // The third phase's sweep flag, cleared at its plan's start.
    private bool sweepLeft;

    public IEnumerator StepAttack3A() => Plan3(false);

    public IEnumerator StepAttack3H() => Plan3(true);

    // The two passes of the third phase's plan and their closing sweeps (hard mode's with bouncing booms where fewer
    // than six are listed).
    private IEnumerator Plan3(bool hard)
    {
        sweepLeft = false;
        yield return ChangePositionA();
        while (true)
        {
            StartCoroutine(Attack3());
            yield return Attack5();
            if (hard)
            {
                yield return BounceIfRoom(Bounce3);
                yield return wait05;
            }
            else
            {
                yield return ChangePositionA();
                yield return wait1;
            }
            StartCoroutine(Attack3());
            yield return Attack5();
            yield return ChangePositionA();
            yield return SpiralAndBurst();
            yield return wait15;
            yield return MovedChimps(hard);
            yield return ChangePositionTop();
            StartCoroutine(ComboAttack(5));
            yield return EdgeSweep();
            yield return ChangePositionA();
            yield return SpiralAndBurst();
            yield return hard ? wait1 : wait15;
            yield return MovedChimps(hard);
            yield return ChangePositionA();
            yield return SpiralAndBurst();
            yield return wait15;
            yield return ChangePositionTop();
            StartCoroutine(Attack5());
            StartCoroutine(ComboAttack(5));
            yield return DoubleEdgeSweep();
            yield return ChangePositionA();
        }
    }

    // A move (and in hard mode the bounce check) and a chimp, then a combo beside two more moves and chimps.
    private IEnumerator MovedChimps(bool hard)
    {
        yield return hard ? CheckedBounce(Bounce3, null) : ChangePositionA();
        yield return Attack2();
        yield return wait15;
        StartCoroutine(ComboAttack(5));
        yield return ChangePositionA();
        yield return Attack2();
        yield return hard ? CheckedBounce(Bounce3, null) : ChangePositionA();
        yield return Attack2();
        yield return wait25;
    }
}
