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
        moveWait = new ScaledWait();
        var pool = Pooling.Instance;
        if (pool != null && GameController.Instance != null) pool.PreInitObject(DarkSpitfireFireBall.RingName, RingsKept, "Bullets/");
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (!ComeIn(entryLoop: true)) return;
        isHard = HardModeOn;
        if (isHard) ShowInvisiblePart();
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

    protected override IEnumerator PhasePlan(int phase) => phase switch
    {
        1 => isHard ? PhaseAttack1Hard() : PhaseAttack1A(),
        2 => isHard ? PhaseAttack2Hard() : PhaseAttack2A(),
        _ => isHard ? PhaseAttack3Hard() : PhaseAttack3A(),
    };

    protected override void OnPhaseStart(int phase)
    {
        GameController.Instance?.ClearAllEnemyBullet();
        if (phase != 1) return;
        canRotate = true;
        baseEnemy?.Bob(false, false);
    }

    // ---- Moves ----

    // The moves' wait, armed anew for each move's length (made with the boss: a copy makes its own).
    private ScaledWait moveWait;

    /// <summary>The side switch at 5 a second, the nose on the ship as it flies; the move holds <see cref="DarkBossBehavior.changingPosition"/>.</summary>
    public IEnumerator ChangePositionA()
    {
        changingPosition = true;
        canRotate = true;
        float duration = MoveTo(NextSidePoint(), MoveSpeed);
        if (duration > 0f) yield return moveWait.For(duration);
        changingPosition = false;
    }

    /// <summary>To (0, 1) at 5 a second.</summary>
    public IEnumerator ChangePositionTop2()
    {
        changingPosition = true;
        canRotate = true;
        lastPosSpawn = new Vector3(0f, 1f, 0f);
        float duration = MoveTo(lastPosSpawn, MoveSpeed);
        if (duration > 0f) yield return moveWait.For(duration);
        changingPosition = false;
    }

    // ---- Phase plans ----

    private IEnumerator ThreeVolleys()
    {
        for (int i = 0; i < 3; i++)
        {
            Attack1B();
            yield return wait05;
        }
    }

    private IEnumerator TwoFans()
    {
        StartCoroutine(Attack2B());
        yield return wait06;
        yield return Attack2B();
        yield return wait06;
    }

    public IEnumerator PhaseAttack1A()
    {
        while (true)
        {
            yield return ChangePositionA();
            yield return ThreeVolleys();
            yield return ChangePositionA();
            yield return Attack6A();
            yield return wait05;
            yield return ChangePositionA();
            yield return Attack6A();
            yield return TwoFans();
        }
    }

    public IEnumerator PhaseAttack1Hard()
    {
        while (true)
        {
            yield return ChangePositionA();
            yield return Attack7A3();
            yield return ChangePositionA();
            yield return ThreeVolleys();
            yield return ChangePositionA();
            yield return Attack6A();
            yield return ChangePositionA();
            yield return Attack7A3();
            yield return wait05;
            yield return ChangePositionA();
            yield return Attack6A();
            yield return TwoFans();
        }
    }

    public IEnumerator PhaseAttack2A() => PhaseTwo(false);

    public IEnumerator PhaseAttack2Hard() => PhaseTwo(true);

    // The side the later plans' booms take first: phase 2 swaps the sides each cycle, phase 3 each boom from a side
    // drawn when the plan starts.
    private bool sideFirst;

    // Cycles, the first with the sides left then right, each next one swapped.
    private IEnumerator PhaseTwo(bool hard)
    {
        sideFirst = true;
        while (true)
        {
            yield return ChangePositionA();
            Attack4A1(sideFirst);
            yield return wait03;
            Attack1B();
            yield return wait06;
            yield return ChangePositionA();
            Attack4A1(!sideFirst);
            yield return wait03;
            StartCoroutine(Attack5B());
            yield return wait2;
            yield return ChangePositionA();
            if (hard) yield return Attack7A3();
            else
            {
                Attack1B();
                yield return wait15;
            }
            yield return ChangePositionA();
            Attack1B();
            yield return wait15;
            yield return ChangePositionA();
            Attack4A1(true);
            Attack4A1(false);
            yield return wait03;
            Attack1B();
            yield return wait03;
            for (int i = 0; i < 2; i++)
            {
                yield return ChangePositionA();
                Attack1B();
                yield return wait1;
            }
            yield return wait1;
            sideFirst = !sideFirst;
        }
    }

    private IEnumerator BothBoomsAndMove()
    {
        Attack4A1(true);
        Attack4A1(false);
        yield return ChangePositionA();
    }

    private IEnumerator ThreeBoomBalls()
    {
        for (int i = 0; i < 3; i++)
        {
            StartCoroutine(Attack5B());
            yield return wait05;
        }
    }

    // A boom from the side drawn at the plan's start, the next from the other side, and so on.
    private void SwappedSideBoom()
    {
        Attack4A1(sideFirst);
        sideFirst = !sideFirst;
    }

    // How both third-phase plans end a pass: volleys, a boom from the next side and a volley, a fan, volleys.
    private IEnumerator ThirdPhaseClose()
    {
        yield return ChangePositionA();
        yield return ThreeVolleys();
        yield return ChangePositionA();
        SwappedSideBoom();
        yield return wait03;
        Attack1B();
        yield return wait05;
        yield return ChangePositionA();
        yield return Attack2B();
        yield return wait05;
        yield return ChangePositionA();
        yield return ThreeVolleys();
        yield return wait05;
    }

    public IEnumerator PhaseAttack3A()
    {
        sideFirst = Random.value > 0.5f;
        while (true)
        {
            yield return Attack8();
            yield return ChangePositionA();
            yield return ThreeVolleys();
            yield return BothBoomsAndMove();
            yield return ThreeBoomBalls();
            yield return ThirdPhaseClose();
        }
    }

    public IEnumerator PhaseAttack3Hard()
    {
        sideFirst = Random.value > 0.5f;
        yield return ChangePositionA();
        while (true)
        {
            yield return Attack8();
            for (int i = 0; i < 3; i++)
            {
                yield return ChangePositionA();
                yield return ThreeVolleys();
                yield return Attack7A3();
            }
            yield return ChangePositionA();
            Attack1B();
            yield return wait1;
            yield return ChangePositionA();
            Attack1B();
            yield return wait1;
            yield return ChangePositionA();
            yield return BothBoomsAndMove();
            yield return ThreeBoomBalls();
            yield return wait1;
            yield return ChangePositionTop2();
            yield return Attack2D();
            yield return ThirdPhaseClose();
            yield return ChangePositionA();
        }
    }
}
