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
        if (baseEnemy == null) return;
        shadow?.Stop();
        if (animator != null) animator.enabled = true;
        baseEnemy.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
        isHard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.Bob(false, true);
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

    public IEnumerator ChangePositionTop() => BossRoutine.Take(topRuns, this, TopStepFn);

    private static readonly Func<BossRoutine, bool> TopStepFn = static r => ((DarkFizardBehavior)r.boss).TopStep(r);

    // The move to the top and the third phase's plan are kept routines made with the boss.
    private readonly List<BossRoutine> topRuns = BossRoutine.Kept(1), plan3Runs = BossRoutine.Kept(1);

    private bool TopStep(BossRoutine r)
    {
        if (r.stage == 0) canRotate = true;
        return TopMoveStep(r, 5f);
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

    // The openings and the first phase's plan as step lists played on the boss's kept routines (the same steps as the
    // routines they were, in the same frames).
    private static readonly BossSteps<DarkFizardBehavior> Opening1 = new BossSteps<DarkFizardBehavior>()
        .Do(static b => b.baseEnemy?.ExitActionLoop())
        .Wait(wait05)
        .Do(static b => b.shadow?.Play())
        .Run(static b => b.PlayIntro())
        .Do(static b => b.StartCoroutine(b.isHard ? b.StepAttack1Hard() : b.StepAttack1()));

    private static readonly BossSteps<DarkFizardBehavior> Opening2 = new BossSteps<DarkFizardBehavior>()
        .Run(static b => b.Stunned2(0))
        .Do(static b => b.StartPhase())
        .Wait(wait1)
        .Do(static b => b.StartCoroutine(b.isHard ? b.StepAttack2Hard() : b.StepAttack2()));

    private static readonly BossSteps<DarkFizardBehavior> Opening3 = new BossSteps<DarkFizardBehavior>()
        .Run(static b => b.Stunned2(1))
        .Do(static b =>
        {
            b.StartPhase();
            b.RefillHiddenPhase();
        })
        .Wait(wait1)
        .Do(static b => b.StartCoroutine(b.isHard ? b.StepAttack3Hard() : b.StepAttack3()));

    public override IEnumerator Phase1Action() => Play(Opening1);

    public override IEnumerator Phase2Action() => Play(Opening2);

    public override IEnumerator Phase3Action() => Play(Opening3);

    private static BossSteps<DarkFizardBehavior> Plan1Steps(bool hard)
    {
        var steps = new BossSteps<DarkFizardBehavior>();
        if (hard) steps.Do(static b => b.BeginPlan1(true)).Run(static b => b.StreamsAndMove(true));
        else steps.Do(static b => b.BeginPlan1(false)).Run(static b => b.StreamsAndMove(false));
        steps.Do(static b => b.StartCoroutine(b.Attack1SB(10f))).Run(static b => b.ChangePositionA()).Loop();
        if (hard) steps.Run(static b => b.StreamsAndMove(true));
        else steps.Run(static b => b.StreamsAndMove(false));
        return steps;
    }

    private static readonly BossSteps<DarkFizardBehavior> Plan1List = Plan1Steps(false), Plan1Hard = Plan1Steps(true);

    private void BeginPlan1(bool hard)
    {
        shotRocket = false;
        StartPhase();
        listAngleBullet.Clear();
        if (hard) SetDataPosSpawnHard();
        SetDataPosSpawnH();
    }

    // ---- Step plans ----

    public IEnumerator StepAttack1() => Play(Plan1List);

    public IEnumerator StepAttack1Hard() => Play(Plan1Hard);

    public IEnumerator StepAttack2() => Plan2(false);

    public IEnumerator StepAttack2Hard() => Plan2(true);

    public IEnumerator StepAttack3() => Plan3(false);

    public IEnumerator StepAttack3Hard() => Plan3(true);

    /// <summary>Two streams (the second the twin streams in hard mode), then a move.</summary>
    private IEnumerator StreamsAndMove(bool hard)
    {
        var r = BossRoutine.Take(streamsAndMoveRuns, this, StreamsAndMoveStepFn);
        r.flag = hard;
        return r;
    }

    private static readonly Func<BossRoutine, bool> StreamsAndMoveStepFn = static r => ((DarkFizardBehavior)r.boss).StreamsAndMoveStep(r);

    // The plans' repeated pieces are kept routines made with the boss. flag: hard mode (streams), the middle
    // stream runs to its end (fan).
    private readonly List<BossRoutine> streamsAndMoveRuns = BossRoutine.Kept(1), fanRuns = BossRoutine.Kept(2);

    private bool StreamsAndMoveStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0: return r.Wait(Attack1B(5, 5));
            case 1: return r.Wait(SecondStream(r.flag, 3));
            case 2: return r.Wait(ChangePositionA());
            default: return false;
        }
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
        var r = BossRoutine.Take(fanRuns, this, FanStepFn);
        r.flag = runLast;
        return r;
    }

    private static readonly Func<BossRoutine, bool> FanStepFn = static r => ((DarkFizardBehavior)r.boss).FanStep(r);

    private bool FanStep(BossRoutine r)
    {
        if (!r.First) return false;
        StartCoroutine(Attack1C(30f, 5, 3));
        StartCoroutine(Attack1C(-30f, 5, 3));
        if (r.flag) return r.Wait(Attack1C(0f, 5, 3));
        StartCoroutine(Attack1C(0f, 5, 3));
        return false;
    }

    /// <summary>A salvo waits until the last one has been over for half a second.</summary>
    private IEnumerator AfterLastSalvo() => BossRoutine.Take(afterSalvoRuns, this, AfterSalvoStepFn);

    private static readonly Func<BossRoutine, bool> AfterSalvoStepFn = static r => ((DarkFizardBehavior)r.boss).AfterSalvoStep(r);

    // The wait for the last salvo is a kept routine made with the boss.
    private readonly List<BossRoutine> afterSalvoRuns = BossRoutine.Kept(2);

    private bool AfterSalvoStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            if (!shotRocket) return false;
            r.stage = 1;
        }
        if (r.stage == 1)
        {
            if (shotRocket) return r.NextFrame();
            r.stage = 2;
            return r.Wait(wait05);
        }
        return false;
    }

    /// <summary>
    /// The second phase's plan, for ever: three streams after moves with shield sweeps, three salvos with streams
    /// after them (the twin streams in hard mode), then a salvo and a sweep after a last move (and the top lanes in hard mode).
    /// </summary>
    private IEnumerator Plan2(bool hard)
    {
        var r = BossRoutine.Take(plan2Runs, this, Plan2StepFn);
        r.flag = hard;
        return r;
    }

    private static readonly Func<BossRoutine, bool> Plan2StepFn = static r => ((DarkFizardBehavior)r.boss).Plan2Step(r);

    // The plan is a kept routine made with the boss. flag: hard mode; counter: the pass of the part it is in.
    private readonly List<BossRoutine> plan2Runs = BossRoutine.Kept(1);

    private bool Plan2Step(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                // The streams after moves: a move and a sweep, then while the move lasts a sweep every half second.
                StartCoroutine(ChangePositionA());
                StartCoroutine(Attack3(8f));
                r.counter = 0;
                r.stage = 1;
                return r.Wait(wait05);
            case 1:
                if (changingPosition)
                {
                    StartCoroutine(Attack3(8f));
                    return r.Wait(wait05);
                }
                r.stage = 2;
                return r.Wait(wait01);
            case 2:
                r.stage = 3;
                return r.Wait(Attack1B(5, 5));
            case 3:
                if (r.counter == 2)
                {
                    r.counter = 0;
                    r.stage = 4;
                    return r.Wait(wait08);
                }
                r.counter++;
                StartCoroutine(ChangePositionA());
                StartCoroutine(Attack3(8f));
                r.stage = 1;
                return r.Wait(wait05);
            case 4:
                // The salvos: a move, the last salvo's end, a salvo, the move's end and a stream.
                StartCoroutine(ChangePositionA());
                r.stage = 5;
                return r.Wait(wait01);
            case 5:
                r.stage = 6;
                return r.Wait(AfterLastSalvo());
            case 6:
                StartCoroutine(Attack2(5));
                r.stage = 7;
                return r.Wait(wait05);
            case 7:
                if (changingPosition) return r.Wait(wait05);
                r.stage = 8;
                return r.Wait(r.flag ? SecondStream(true, 3) : Attack1B(5, 5));
            case 8:
                if (++r.counter < 3)
                {
                    r.stage = 4;
                    goto case 4;
                }
                r.stage = 9;
                return r.Wait(wait1);
            case 9:
                // The last move with a salvo and sweeps.
                if (r.flag) StartCoroutine(Attack1STB());
                StartCoroutine(ChangePositionA());
                r.stage = 10;
                return r.Wait(wait01);
            case 10:
                r.stage = 11;
                return r.Wait(AfterLastSalvo());
            case 11:
                StartCoroutine(Attack2(5));
                StartCoroutine(Attack3(8f));
                r.stage = 12;
                return r.Wait(wait05);
            case 12:
                if (changingPosition)
                {
                    StartCoroutine(Attack3(8f));
                    return r.Wait(wait05);
                }
                r.stage = 0;
                return r.Wait(wait05);
            default:
                return false;
        }
    }

    /// <summary>
    /// The third phase's plan, for ever: a fan and an arc after moves, a salvo and sweeps during a move (hard mode's top
    /// lanes from alternate sides), ten spreads from the top with fans (hard mode's twin streams) and salvos between them,
    /// then fans, side walls while the boss moves, a salvo and a last fan (the twin streams in hard mode).
    /// </summary>
    private IEnumerator Plan3(bool hard)
    {
        var r = BossRoutine.Take(plan3Runs, this, Plan3StepFn);
        r.flag = hard;
        r.number = 1;
        return r;
    }

    private static readonly Func<BossRoutine, bool> Plan3StepFn = static r => ((DarkFizardBehavior)r.boss).Plan3Step(r);

    // flag: hard mode; number: 1 while the next top lanes run from the left; counter: the spread of the ten.
    private bool Plan3Step(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                return r.Wait(ChangePositionA());
            case 1:
                r.stage = 2;
                return r.Wait(Fan(true));
            case 2:
                r.stage = 3;
                return r.Wait(wait02);
            case 3:
                r.stage = 4;
                return r.Wait(Attack3B(8f));
            case 4:
                r.stage = 5;
                return r.Wait(ChangePositionA());
            case 5:
                r.stage = 6;
                return r.Wait(AfterLastSalvo());
            case 6:
                StartCoroutine(Attack2(4));
                StartCoroutine(ChangePositionA());
                StartCoroutine(Attack3(10f));
                r.stage = 7;
                return r.Wait(wait05);
            case 7:
                if (changingPosition)
                {
                    StartCoroutine(Attack3(10f));
                    return r.Wait(wait05);
                }
                if (r.flag)
                {
                    StartCoroutine(r.number == 1 ? Attack1STL() : Attack1STR());
                    r.number = 1 - r.number;
                }
                r.stage = 8;
                return r.Wait(ChangePositionTop());
            case 8:
                r.counter = 0;
                r.stage = 9;
                return r.Wait(Fan(false));
            case 9:
                r.stage = 10;
                return r.Wait(Attack3BC(5f, r.counter % 2 == 1));
            case 10:
            {
                int i = r.counter;
                r.stage = 12;
                if (i == 3 || i == 7)
                {
                    if (!r.flag) return r.Wait(Fan(false));
                    StartCoroutine(Attack1B2(0, 5, 5));
                    StartCoroutine(Attack1B2(1, 5, 5));
                }
                else if (i == 1 || i == 5 || i == 9)
                {
                    r.stage = 11;
                    return r.Wait(AfterLastSalvo());
                }
                goto case 12;
            }
            case 11:
                StartCoroutine(Attack2(4));
                goto case 12;
            case 12:
                if (++r.counter < 10)
                {
                    r.stage = 10;
                    return r.Wait(Attack3BC(5f, r.counter % 2 == 1));
                }
                r.stage = 13;
                return r.Wait(r.flag ? wait05 : wait02);
            case 13:
                r.stage = 14;
                return r.Wait(ChangePositionA());
            case 14:
                r.stage = 15;
                return r.Wait(Fan(true));
            case 15:
                StartCoroutine(ChangePositionA());
                r.stage = 16;
                return r.Wait(wait05);
            case 16:
                r.stage = 17;
                return r.Wait(Attack1SBC());
            case 17:
                if (changingPosition)
                {
                    r.stage = 18;
                    return r.Wait(wait05);
                }
                StartCoroutine(LoopAttack1SBC());
                r.stage = 19;
                return r.Wait(Attack2(4));
            case 18:
                r.stage = 17;
                return r.Wait(Attack1SBC());
            case 19:
                r.stage = 0;
                if (!r.flag) return r.Wait(Fan(true));
                StartCoroutine(Attack1B2(1, 5, 5));
                return r.Wait(Attack1B2(0, 5, 5));
            default:
                return false;
        }
    }
}
