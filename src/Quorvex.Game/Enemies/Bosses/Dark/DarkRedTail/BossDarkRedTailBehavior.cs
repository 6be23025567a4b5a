using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss DarkRedTail, the largest of the dark series: it switches sides turning fast toward the
/// ship, fires its main guns (three directions in hard mode), a thin laser, a big laser held still (in hard
/// mode a bigger one that grows in behind a long warning line and follows the ship), booms that carry six
/// rippling lasers, chimps with lasers on the top lanes, a homing gun through every phase, and five combos
/// from the top of the screen. Each phase plays one step plan, written as data below.
/// </summary>
public partial class BossDarkRedTailBehavior : DarkBossBehavior, IStepPlanBoss<BossDarkRedTailBehavior.Step>
{
    public const float TurnRate = 30f;
    public const float LaserTurnRate = 1f;

    public LaserBeam shotLaser;
    public LaserBeam shotLaserBig;
    public LaserBeam shotLaserBigHard;
    public LaserBeam[] shotSecondaryLaser = Array.Empty<LaserBeam>();
    public LineRenderer laserWarningHardRenderer;
    public ParticleSystem fxCharge;
    public Transform rootPosGunShootPoints;
    public Transform[] mainGunShootPoints = Array.Empty<Transform>();
    public HomingShot homingShot;
    public bool canRotate;
    public bool canRotateLaser;
    public float mainGunSpeed = 8f;
    public float moveSpeed = 8f;
    public List<float> listPosVec = new();
    public int countPos;
    public Vector3 posBossSpawn;
    public float maxMoveX;
    public Coroutine moveLeftRightPosTop;

    private static readonly WaitForSeconds wait01 = new(0.1f);
    private static readonly WaitForSeconds wait008 = new(0.08f);
    private static readonly WaitForSeconds wait02 = new(0.2f);
    private static readonly WaitForSeconds wait05 = new(0.5f);
    private static readonly WaitForSeconds wait1 = new(1f);
    private static readonly WaitForSeconds wait2 = new(2f);
    private bool warnedLanes;

    protected override StunHold StunHolding => StunHold.PauseMovement;

    protected override void Start()
    {
        base.Start();
        maxMoveX = Static.MaxX - 1f;
        isHard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        baseEnemy.PlayAnimationState(AnimatorState.Idle);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        baseEnemy?.Bob(true, true);
    }

    /// <summary>Every routine and laser stops, the warning line and the charge go out, the gun pivot and the sweep are reset; the boss keeps its turn.</summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        shotLaser?.CancelLaser();
        shotLaserBig?.CancelLaser();
        shotLaserBigHard?.CancelLaser();
        if (laserWarningHardRenderer != null) laserWarningHardRenderer.enabled = false;
        if (fxCharge != null)
        {
            fxCharge.Stop();
            fxCharge.entity.SetActive(false);
        }
        if (rootPosGunShootPoints != null) rootPosGunShootPoints.localRotation = Quaternion.identity;
        StopMoveWithPos();
        for (int i = 0; i < shotSecondaryLaser.Length; i++) shotSecondaryLaser[i]?.CancelLaser();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
        changingPosition = false;
        canRotate = false;
        canRotateLaser = false;
    }

    protected override void FixedUpdate()
    {
        if (canRotate) TurnFrontToward(ShipPosition, TurnRate);
        if (canRotateLaser) TurnFrontToward(ShipPosition, LaserTurnRate);
    }

    /// <summary>What the fight keeps is made with the boss: the turn's end and room for the chimp lanes.</summary>
    protected override void Awake()
    {
        base.Awake();
        stopTurning = () => canRotate = false;
        if (listPosVec.Capacity < MaxLanes) listPosVec.Capacity = MaxLanes;
    }

    // More lanes than a play area this tall holds (one per two units of its height).
    private const int MaxLanes = 32;

    // ---- Phases ----

    public override IEnumerator Phase1Action() => Steps(Phase1Steps);

    public override IEnumerator Phase2Action() => Steps(Phase2Steps);

    public override IEnumerator Phase3Action() => Steps(Phase3Steps);

    // ---- Chimp lanes ----

    /// <summary>The chimp lanes, once per fight.</summary>
    public void SetDataPosSpawn() => countPos = LaneHeights(listPosVec);

    // ---- Moves ----

    /// <summary>The side switch at <see cref="moveSpeed"/>, turning fast toward the ship until it arrives.</summary>
    public IEnumerator ChangePositionA()
    {
        canRotate = true;
        return SideSwitch(moveSpeed, 0f, stopTurning);
    }

    // Made in Awake (the copier binds a copy's to the copy).
    private Action stopTurning;

    /// <summary>The side switch at 10 with half a second's rest after it.</summary>
    public IEnumerator ChangePosition()
    {
        canRotate = true;
        changingPosition = true;
        float duration = MoveTo(NextSidePoint(), 10f);
        if (duration > 0f) yield return new WaitForSeconds(duration);
        canRotate = false;
        changingPosition = false;
        yield return wait05;
    }

    public IEnumerator ChangePositionTop() => BossRoutine.Take(moveRuns, this, static r => ((BossDarkRedTailBehavior)r.boss).TopStep(r));

    // The moves to the top and the sweeps along it are kept routines made with the boss.
    private readonly List<BossRoutine> moveRuns = BossRoutine.Kept(2), sweepRuns = BossRoutine.Kept(2);

    private bool TopStep(BossRoutine r)
    {
        if (r.First)
        {
            changingPosition = true;
            float duration = MoveTo(new Vector3(0f, Static.MaxY - 2f, 0f), 5f);
            if (duration > 0f) return r.Wait(duration);
        }
        posBossSpawn = myTransform.position;
        changingPosition = false;
        return false;
    }

    public IEnumerator ChangePositionCenter()
    {
        changingPosition = true;
        float duration = MoveTo(Vector3.zero, 5f);
        if (duration > 0f) yield return new WaitForSeconds(duration);
        changingPosition = false;
    }

    /// <summary>The sweep along the top, from a random end, legs alternating at 2 a second until it is stopped.</summary>
    public IEnumerator ChangePositionWithPos() => BossRoutine.Take(sweepRuns, this, static r => ((BossDarkRedTailBehavior)r.boss).SweepStep(r));

    // number: the end the next leg goes to (1 left, 2 right).
    private bool SweepStep(BossRoutine r)
    {
        if (r.First)
        {
            canRotate = true;
            changingPosition = true;
            r.number = Random.value > 0.5f ? 1 : 2;
        }
        else
        {
            r.number = r.number == 1 ? 2 : 1;
            if (!changingPosition) return false;
        }
        while (true)
        {
            Vector3 target = GetNewPosition(r.number);
            target.y += Random.Range(-2, 2) / 10f;
            float duration = Vector2.Distance(myTransform.position, target) * 0.5f;
            if (duration > 0f)
            {
                myTransform.TweenPosition(target, duration).SetEase(Ease.OutQuad).SetRecyclable();
                return r.Wait(duration);
            }
            r.number = r.number == 1 ? 2 : 1;
            if (!changingPosition) return false;
        }
    }

    /// <summary>An end of the sweep: 1 the left, 2 the right, at the height the boss stopped at the top.</summary>
    public Vector3 GetNewPosition(int index) => index switch
    {
        1 => new Vector3(-maxMoveX, posBossSpawn.y, posBossSpawn.z),
        2 => new Vector3(maxMoveX, posBossSpawn.y, posBossSpawn.z),
        _ => posBossSpawn,
    };

    /// <summary>Ends the sweep at once, mid-leg, and any turn under way.</summary>
    public void StopMoveWithPos()
    {
        changingPosition = false;
        if (moveLeftRightPosTop != null) StopCoroutine(moveLeftRightPosTop);
        moveLeftRightPosTop = null;
        myTransform.KillTweens();
    }

    private void StartSweep() => moveLeftRightPosTop = StartCoroutine(ChangePositionWithPos());

    // ---- Aim ----

    /// <summary>Turns the front onto a point over the time (straight down when the point is the boss's own).</summary>
    protected void AimStep(Vector3 target, float t)
    {
        Vector3 p = myTransform.position;
        Vector2 d = new(target.x - p.x, target.y - p.y);
        d = d.magnitude <= 0.00001f ? Vector2.down : d.normalized;
        float a = AngleFromFront(d, out _);
        float s = Static.AngleDir(Facing, d);
        float z = myTransform.eulerAngles.z + (s >= 0f ? -a : a);
        myTransform.TweenRotation(new Vector3(0f, 0f, z), t).SetRecyclable();
    }

    // ---- Step plans, as data: an opening run once, then a loop until the phase ends ----

    /// <summary>The steps of the boss's plans, combos and phase openings.</summary>
    public enum Step
    {
        Switch, W05, W1, W2, W35, Attack1, Attack1H, Attack2C1, Attack2CA1H2, Attack2C2, Attack2C2H2, Attack3, Attack3H,
        Attack3Beside, Attack3HBeside, ShootSpawn2Chimp, ComboAttackBoom, ComboAttackBoomH, ComboAttackChimp2, ComboAttackChimp2H,
        // The steps of the phases' openings and the combos (each done at once but Top, Stun1, Stun2 and Intro).
        Top, TurnOn, SweepOn, SweepOff, BoomsBeside, ChimpPairsBeside, ExitEntry, Intro, Lanes, Arm, RefillHidden, Stun1, Stun2,
        Plan1, Plan2, Plan3, HomingBeside,
    }

    private static readonly Step[] Phase1Steps = { Step.ExitEntry, Step.W05, Step.Intro, Step.Lanes, Step.Arm, Step.Plan1 };
    private static readonly Step[] Phase2Steps = { Step.Stun1, Step.Arm, Step.W1, Step.Plan2 };
    private static readonly Step[] Phase3Steps = { Step.Stun2, Step.Arm, Step.RefillHidden, Step.W1, Step.Plan3 };

    private static readonly Step[] ComboBoom =
        { Step.Top, Step.BoomsBeside, Step.Attack2C2, Step.W2, Step.Attack2C2, Step.W2, Step.Attack3 };

    private static readonly Step[] ComboBoomH =
    {
        Step.TurnOn, Step.Top, Step.SweepOn, Step.BoomsBeside,
        Step.Attack1H, Step.W2, Step.Attack1H, Step.W2, Step.Attack3H, Step.W2,
        Step.Attack1H, Step.W2, Step.Attack1H, Step.W2, Step.Attack3H, Step.W2,
        Step.Attack3H, Step.SweepOff,
    };

    private static readonly Step[] ComboChimp2 =
    {
        Step.Top, Step.ChimpPairsBeside,
        Step.Attack2C2, Step.W1, Step.Attack2C2, Step.W1, Step.Attack2C2, Step.W1, Step.Attack2C2, Step.W1,
    };

    private static readonly Step[] ComboChimp2H =
    {
        Step.TurnOn, Step.Top, Step.SweepOn, Step.ChimpPairsBeside,
        Step.Attack1H, Step.W2, Step.Attack3H, Step.W35, Step.Attack1H, Step.W2, Step.Attack3H, Step.W35,
        Step.Attack1H, Step.W2, Step.Attack3H, Step.W35, Step.Attack1H, Step.W2, Step.Attack3H, Step.W35,
        Step.SweepOff,
    };

    // Each plan's opening starts the homing gun beside it first.
    private static readonly Step[] SwitchOnly = { Step.HomingBeside, Step.Switch };
    private static readonly Step[] BoomOpening = { Step.HomingBeside, Step.ComboAttackBoom };
    private static readonly Step[] BoomHOpening = { Step.HomingBeside, Step.ComboAttackBoomH };

    private static readonly Step[] Loop1 =
    {
        Step.Attack3Beside, Step.Attack1, Step.Switch,
        Step.Attack2C1, Step.Switch, Step.Attack2C1, Step.Switch, Step.Attack2C1, Step.Switch,
        Step.Attack3, Step.Switch, Step.W05, Step.Switch, Step.W05, Step.Switch,
        Step.Attack1, Step.Switch, Step.W05, Step.Switch, Step.W05, Step.Switch,
    };

    private static readonly Step[] Loop1H =
    {
        Step.ShootSpawn2Chimp, Step.Switch, Step.Attack3HBeside, Step.Attack1H, Step.Switch,
        Step.Attack2CA1H2, Step.Switch, Step.Attack2CA1H2, Step.Switch, Step.Attack2CA1H2, Step.Switch,
        Step.Attack3H, Step.Switch, Step.W05, Step.Switch, Step.ShootSpawn2Chimp, Step.Switch,
        Step.Attack1H, Step.Switch, Step.W05, Step.Switch, Step.W05, Step.Switch,
    };

    private static readonly Step[] Loop2A =
    {
        Step.Attack2C2, Step.Switch, Step.Attack3, Step.ComboAttackChimp2, Step.Switch, Step.W05, Step.Switch, Step.W05, Step.Switch,
        Step.Attack3, Step.Switch, Step.W05, Step.Switch, Step.W05, Step.Switch,
    };

    private static readonly Step[] Loop2H =
    {
        Step.Attack2C2H2, Step.Switch, Step.Attack3H, Step.ComboAttackChimp2H, Step.W05, Step.Switch,
        Step.ShootSpawn2Chimp, Step.Switch, Step.W05, Step.Switch, Step.Attack3H, Step.Switch,
        Step.ShootSpawn2Chimp, Step.Switch, Step.W05, Step.Switch,
    };

    private static readonly Step[] Loop3A =
    {
        Step.Switch, Step.Attack2C2, Step.ComboAttackChimp2, Step.Switch, Step.W05, Step.Switch, Step.Attack3,
        Step.Switch, Step.W05, Step.Switch, Step.Attack2C2, Step.ComboAttackBoom,
        Step.Switch, Step.W05, Step.Switch, Step.W05, Step.Switch, Step.W05, Step.Switch,
        Step.Attack3, Step.Switch, Step.W05, Step.Switch, Step.W05, Step.ComboAttackBoom,
    };

    private static readonly Step[] Loop3H =
    {
        Step.Switch, Step.Attack2C2H2, Step.ComboAttackChimp2H, Step.Switch, Step.W05, Step.Switch, Step.Attack3H,
        Step.Switch, Step.W05, Step.Switch, Step.Attack2C2H2, Step.ComboAttackBoomH, Step.Switch, Step.W05, Step.Switch,
        Step.ShootSpawn2Chimp, Step.Switch, Step.W05, Step.Switch, Step.Attack3H, Step.Switch, Step.ShootSpawn2Chimp,
        Step.Switch, Step.W05, Step.ComboAttackBoomH,
    };

    private static readonly Step[] Loop2 =
    {
        Step.Attack2C2, Step.Switch, Step.Attack3, Step.ComboAttackChimp2, Step.Switch, Step.W1, Step.Attack3, Step.W1, Step.Switch,
    };

    private static readonly Step[] Loop3 =
    {
        Step.Switch, Step.Attack2C2, Step.ComboAttackChimp2, Step.Switch, Step.W1, Step.Attack3, Step.W1, Step.Switch,
        Step.Attack2C2, Step.ComboAttackBoom, Step.W1, Step.Switch, Step.W1, Step.Attack3, Step.W1, Step.ComboAttackBoom,
    };

    public IEnumerator StepAttack1() => Plan(SwitchOnly, Loop1);

    public IEnumerator StepAttack1H() => Plan(SwitchOnly, Loop1H);

    public IEnumerator StepAttack2A() => Plan(SwitchOnly, Loop2A);

    public IEnumerator StepAttack2H() => Plan(SwitchOnly, Loop2H);

    public IEnumerator StepAttack3A() => Plan(BoomOpening, Loop3A);

    public IEnumerator StepAttack3H() => Plan(BoomHOpening, Loop3H);

    public IEnumerator StepAttack2() => Plan(SwitchOnly, Loop2);

    public IEnumerator StepAttack3() => Plan(BoomOpening, Loop3);

    /// <summary>A step plan: the homing gun beside it, the opening once, then the loop for ever.</summary>
    private IEnumerator Plan(Step[] opening, Step[] loop) => StepPlan<Step>.Take(stepRuns, this, opening, loop);

    /// <summary>The boss's phases' openings and combos: steps run once on the boss's step machine.</summary>
    private IEnumerator Steps(Step[] once) => StepPlan<Step>.Take(stepRuns, this, once);

    // A phase's opening runs its plan, the plan a combo, the combo its move: three at once.
    private readonly List<BossRoutine> stepRuns = BossRoutine.Kept(4);

    object IStepPlanBoss<Step>.RunStep(Step step) => Run(step);

    // A step's routine, or the plain wait of a wait step.
    private object Run(Step step)
    {
        switch (step)
        {
            case Step.Switch: return ChangePositionA();
            case Step.W05: return wait05;
            case Step.W1: return wait1;
            case Step.W2: return wait2;
            case Step.W35: return wait35;
            case Step.Attack1: return Attack1();
            case Step.Attack1H: return Attack1H();
            case Step.Attack2C1: return Attack2C1();
            case Step.Attack2CA1H2: return Attack2CA1H2();
            case Step.Attack2C2: return Attack2C2();
            case Step.Attack2C2H2: return Attack2C2H2();
            case Step.Attack3: return Attack3();
            case Step.Attack3H: return Attack3H();
            case Step.Attack3Beside: StartCoroutine(Attack3()); return null;
            case Step.Attack3HBeside: StartCoroutine(Attack3H()); return null;
            case Step.ShootSpawn2Chimp: return ShootSpawn2Chimp();
            case Step.ComboAttackBoom: return ComboAttackBoom();
            case Step.ComboAttackBoomH: return ComboAttackBoomH();
            case Step.ComboAttackChimp2: return ComboAttackChimp2();
            case Step.ComboAttackChimp2H: return ComboAttackChimp2H();
            case Step.Top: return ChangePositionTop();
            case Step.TurnOn: canRotate = true; return null;
            case Step.SweepOn: StartSweep(); return null;
            case Step.SweepOff: StopMoveWithPos(); return null;
            case Step.BoomsBeside: StartCoroutine(AttackSpawnBoom()); return null;
            case Step.ChimpPairsBeside: StartCoroutine(AttackSpawnChimp2()); return null;
            case Step.ExitEntry: baseEnemy?.ExitActionLoop(); return null;
            case Step.Intro: return PlayIntro();
            case Step.Lanes: SetDataPosSpawn(); return null;
            case Step.Arm: StartPhase(); return null;
            case Step.RefillHidden: RefillHiddenPhase(); return null;
            case Step.Stun1: return Stunned(0);
            case Step.Stun2: return Stunned(1);
            case Step.HomingBeside: StartCoroutine(HomingShot()); return null;
            case Step.Plan1: StartCoroutine(isHard ? StepAttack1H() : StepAttack1()); return null;
            case Step.Plan2: StartCoroutine(isHard ? StepAttack2H() : StepAttack2A()); return null;
            case Step.Plan3: StartCoroutine(isHard ? StepAttack3H() : StepAttack3A()); return null;
            default: return null;
        }
    }
}
