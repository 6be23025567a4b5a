using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss DarkFizard: streams of bouncing bullets that follow one zigzag, shields that slide
/// into place, open and sweep across (aimed, in arcs and rings, in side lanes, and in hard mode from the
/// top), and salvos of homing missile pairs. Each phase runs one looping step plan; its front keeps
/// swinging toward the ship between streams. Its attacks are in the partial files beside this one.
/// </summary>
public partial class DarkFizardBehavior : DarkBossBehavior
{
    public const float TurnRate = 10f;
    public const float QuickTurnSpeed = 360f;
    public const float SideSwitchSpeed = 2f;

    public ParticleSystem shadow;
    public ParticleSystem fxShoot;
    public ParticleSystem[] fxShootSecGuns = Array.Empty<ParticleSystem>();
    public float mainGunSpeed = 8f;
    public Transform[] mainGunShootPoints = Array.Empty<Transform>();
    public Transform posGun;
    public bool isShooting;
    public bool canRotate;
    public bool canRotateLock;
    public Transform[] turretGuns = Array.Empty<Transform>();
    public Transform[] secondaryGuns = Array.Empty<Transform>();
    public Transform targetTurret;
    public List<Transform> listTran = new();
    public Transform eTarget;
    public int countTurn = 4;
    public bool shotRocket;
    public List<float> listPosVecH = new();
    public List<float> listPosVec = new();
    public Dictionary<string, AngleBouncing> listAngleBullet = new();
    public int countPos;

    private static readonly WaitForSeconds wait01 = new(0.1f);
    private static readonly WaitForSeconds wait02 = new(0.2f);
    private static readonly WaitForSeconds wait05 = new(0.5f);
    private static readonly WaitForSeconds wait08 = new(0.8f);
    private static readonly WaitForSeconds wait1 = new(1f);

    private bool turretsMade;

    protected override StunHold StunHolding => StunHold.StopTweens;

    /// <summary>Its turret copies are made once, when the boss first starts.</summary>
    protected override void Start()
    {
        base.Start();
        if (turretsMade || targetTurret == null) return;
        turretsMade = true;
        for (int i = 0; i < countTurn; i++)
        {
            var copy = Instantiate(targetTurret.entity, myTransform);
            copy.SetActive(false);
            listTran.Add(copy.transform);
        }
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (!ComeIn(entryLoop: true)) return;
        shadow?.Stop();
        isHard = HardModeOn;
    }

    protected override bool BobsInFight => false;

    /// <summary>The turret goes back under the boss, then the death.</summary>
    public override void BossDie()
    {
        if (targetTurret != null) targetTurret.SetParent(myTransform, true);
        base.BossDie();
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        myTransform.KillTweens();
        shotRocket = false;
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
        changingPosition = false;
    }

    // ---- Turning and moves ----

    protected override void FixedUpdate()
    {
        if (canRotateLock && eTarget != null) TurnFrontToward(eTarget.position, TurnRate);
        if (canRotate) TurnFrontToward(ShipPosition, TurnRate);
    }

    /// <summary>The quick turn onto the ship at 360° a second; returns its duration and end angle.</summary>
    private float QuickTurnToShip(out float targetZ) => QuickTurn(DirectionToShip(myTransform.position), QuickTurnSpeed, out targetZ);

    /// <summary>The side switch at speed 2, then half a second more; the boss turns toward the ship from its start.</summary>
    public IEnumerator ChangePositionA()
    {
        canRotate = true;
        return SideSwitch(SideSwitchSpeed, 0.5f);
    }

    /// <summary>The same switch at speed 10, holding still on arrival (no plan uses it).</summary>
    public IEnumerator ChangePosition()
    {
        changingPosition = true;
        float duration = MoveTo(NextSidePoint(), 10f);
        if (duration > 0f) yield return new WaitForSeconds(duration);
        canRotate = false;
        yield return wait05;
        changingPosition = false;
    }

    public IEnumerator ChangePositionTop()
    {
        canRotate = true;
        return MoveToTop(5f);
    }

    /// <summary>A stun without items (no phase uses it).</summary>
    public IEnumerator Stunned()
    {
        HoldForStun();
        baseEnemy?.PlayAnimationState(AnimatorState.Stunned);
        SpawnExplodePhase();
        yield return wait1;
        ArmCurrentPhaseInvulnerable();
        yield return wait05;
        yield return null;
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        bossMovement?.PlayMovement();
        baseEnemy?.Bob(false, true);
    }

    // ---- Phases ----

    public override IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        yield return wait05;
        shadow?.Play();
        yield return PlayIntro();
        StartCoroutine(PhasePlan(1));
    }

    protected override IEnumerator PhasePlan(int phase) => phase switch
    {
        1 => isHard ? StepAttack1Hard() : StepAttack1(),
        2 => isHard ? StepAttack2Hard() : StepAttack2(),
        _ => isHard ? StepAttack3Hard() : StepAttack3(),
    };

    // ---- Step plans ----

    public IEnumerator StepAttack1() => Plan1(false);

    public IEnumerator StepAttack1Hard() => Plan1(true);

    public IEnumerator StepAttack2() => Plan2(false);

    public IEnumerator StepAttack2Hard() => Plan2(true);

    public IEnumerator StepAttack3() => Plan3(false);

    public IEnumerator StepAttack3Hard() => Plan3(true);

    /// <summary>The first phase's plan: the phase starts, then streams and moves for ever, the side walls beside them from the second move.</summary>
    private IEnumerator Plan1(bool hard)
    {
        shotRocket = false;
        StartPhase();
        listAngleBullet.Clear();
        if (hard) SetDataPosSpawnHard();
        SetDataPosSpawnH();
        yield return StreamsAndMove(hard);
        StartCoroutine(Attack1SB(10f));
        yield return ChangePositionA();
        while (true) yield return StreamsAndMove(hard);
    }

    /// <summary>Two streams (the second the twin streams in hard mode), then a move.</summary>
    private IEnumerator StreamsAndMove(bool hard)
    {
        yield return Attack1B(5, 5);
        yield return SecondStream(hard, 3);
        yield return ChangePositionA();
    }

    private IEnumerator SecondStream(bool hard, int bullets)
    {
        if (!hard) return Attack1B(5, 5);
        StartCoroutine(Attack1B2(0, bullets, 5));
        return Attack1B2(1, bullets, 5);
    }

    /// <summary>The fan of three streams 30° apart; the middle one runs to its end when asked.</summary>
    private IEnumerator Fan(bool runLast)
    {
        StartCoroutine(Attack1C(30f, 5, 3));
        StartCoroutine(Attack1C(-30f, 5, 3));
        if (runLast) yield return Attack1C(0f, 5, 3);
        else StartCoroutine(Attack1C(0f, 5, 3));
    }

    /// <summary>A salvo waits until the last one has been over for half a second.</summary>
    private IEnumerator AfterLastSalvo()
    {
        if (!shotRocket) yield break;
        while (shotRocket) yield return null;
        yield return wait05;
    }

    /// <summary>
    /// The second phase's plan, for ever: three streams after moves with shield sweeps, three salvos with streams
    /// after them (the twin streams in hard mode), then a salvo and a sweep after a last move (and the top lanes in hard mode).
    /// </summary>
    private IEnumerator Plan2(bool hard)
    {
        while (true)
        {
            // The streams after moves: a move and a sweep, then while the move lasts a sweep every half second.
            StartCoroutine(ChangePositionA());
            StartCoroutine(Attack3(8f));
            yield return wait05;
            for (int pass = 0; ; pass++)
            {
                while (changingPosition)
                {
                    StartCoroutine(Attack3(8f));
                    yield return wait05;
                }
                yield return wait01;
                yield return Attack1B(5, 5);
                if (pass == 2) break;
                StartCoroutine(ChangePositionA());
                StartCoroutine(Attack3(8f));
                yield return wait05;
            }
            yield return wait08;
            // The salvos: a move, the last salvo's end, a salvo, the move's end and a stream.
            for (int pass = 0; pass < 3; pass++)
            {
                StartCoroutine(ChangePositionA());
                yield return wait01;
                yield return AfterLastSalvo();
                StartCoroutine(Attack2(5));
                yield return wait05;
                while (changingPosition) yield return wait05;
                yield return hard ? SecondStream(true, 3) : Attack1B(5, 5);
            }
            yield return wait1;
            // The last move with a salvo and sweeps.
            if (hard) StartCoroutine(Attack1STB());
            StartCoroutine(ChangePositionA());
            yield return wait01;
            yield return AfterLastSalvo();
            StartCoroutine(Attack2(5));
            StartCoroutine(Attack3(8f));
            yield return wait05;
            while (changingPosition)
            {
                StartCoroutine(Attack3(8f));
                yield return wait05;
            }
            yield return wait05;
        }
    }

    /// <summary>
    /// The third phase's plan, for ever: a fan and an arc after moves, a salvo and sweeps during a move (hard mode's top
    /// lanes from alternate sides), ten spreads from the top with fans (hard mode's twin streams) and salvos between them,
    /// then fans, side walls while the boss moves, a salvo and a last fan (the twin streams in hard mode).
    /// </summary>
    private IEnumerator Plan3(bool hard)
    {
        bool topLanesFromLeft = true;
        while (true)
        {
            yield return ChangePositionA();
            yield return Fan(true);
            yield return wait02;
            yield return Attack3B(8f);
            yield return ChangePositionA();
            yield return AfterLastSalvo();
            StartCoroutine(Attack2(4));
            StartCoroutine(ChangePositionA());
            StartCoroutine(Attack3(10f));
            yield return wait05;
            while (changingPosition)
            {
                StartCoroutine(Attack3(10f));
                yield return wait05;
            }
            if (hard)
            {
                StartCoroutine(topLanesFromLeft ? Attack1STL() : Attack1STR());
                topLanesFromLeft = !topLanesFromLeft;
            }
            yield return ChangePositionTop();
            yield return Fan(false);
            for (int ring = 0; ring < 10; ring++)
            {
                yield return Attack3BC(5f, ring % 2 == 1);
                if (ring == 3 || ring == 7)
                {
                    if (!hard) yield return Fan(false);
                    else
                    {
                        StartCoroutine(Attack1B2(0, 5, 5));
                        StartCoroutine(Attack1B2(1, 5, 5));
                    }
                }
                else if (ring == 1 || ring == 5 || ring == 9)
                {
                    yield return AfterLastSalvo();
                    StartCoroutine(Attack2(4));
                }
            }
            yield return hard ? wait05 : wait02;
            yield return ChangePositionA();
            yield return Fan(true);
            StartCoroutine(ChangePositionA());
            yield return wait05;
            yield return Attack1SBC();
            while (changingPosition)
            {
                yield return wait05;
                yield return Attack1SBC();
            }
            StartCoroutine(LoopAttack1SBC());
            yield return Attack2(4);
            if (!hard) yield return Fan(true);
            else
            {
                StartCoroutine(Attack1B2(1, 5, 5));
                yield return Attack1B2(0, 5, 5);
            }
        }
    }
}
