using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss DarkRedTail, the largest of the dark series: it switches sides turning fast toward the
/// ship, fires its main guns (three directions in hard mode), a thin laser, a big laser held still (in hard
/// mode a bigger one that grows in behind a long warning line and follows the ship), booms that carry six
/// rippling lasers, chimps with lasers on the top lanes, a homing gun through every phase, and five combos
/// from the top of the screen. Each phase plays one step plan, written as data below.
/// </summary>
public partial class BossDarkRedTailBehavior : DarkBossBehavior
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
    private static readonly WaitForSeconds wait35 = new(3.5f);
    private static readonly WaitForSeconds wait4 = new(4f);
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

    public override IEnumerator Phase1Action() => Play(Opening1);

    public override IEnumerator Phase2Action() => Play(Opening2);

    public override IEnumerator Phase3Action() => Play(Opening3);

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

    public IEnumerator ChangePositionTop() => BossRoutine.Take(moveRuns, this, TopStepFn);

    private static readonly Func<BossRoutine, bool> TopStepFn = static r => ((BossDarkRedTailBehavior)r.boss).TopStep(r);

    // The moves to the top and the sweeps along it are kept routines made with the boss.
    private readonly List<BossRoutine> moveRuns = BossRoutine.Kept(2), sweepRuns = BossRoutine.Kept(2);

    private bool TopStep(BossRoutine r)
    {
        if (TopMoveStep(r, 5f)) return true;
        posBossSpawn = myTransform.position;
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
    public IEnumerator ChangePositionWithPos() => BossRoutine.Take(sweepRuns, this, SweepStepFn);

    private static readonly Func<BossRoutine, bool> SweepStepFn = static r => ((BossDarkRedTailBehavior)r.boss).SweepStep(r);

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

    // The steps of the boss's plans, combos and phase openings.
    private enum Step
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

    // The tables above as step lists, played on the boss's kept routines (built after the tables they read).
    private static readonly BossSteps<BossDarkRedTailBehavior> Opening1 = Build(Phase1Steps, null), Opening2 = Build(Phase2Steps, null),
        Opening3 = Build(Phase3Steps, null), Plan1 = Build(SwitchOnly, Loop1), Plan1H = Build(SwitchOnly, Loop1H),
        Plan2A = Build(SwitchOnly, Loop2A), Plan2H = Build(SwitchOnly, Loop2H), Plan3A = Build(BoomOpening, Loop3A),
        Plan3H = Build(BoomHOpening, Loop3H), PlanB = Build(SwitchOnly, Loop2), PlanC = Build(BoomOpening, Loop3),
        Combo1 = Build(ComboBoom, null), Combo1H = Build(ComboBoomH, null), Combo2 = Build(ComboChimp2, null), Combo2H = Build(ComboChimp2H, null);

    public IEnumerator StepAttack1() => Play(Plan1);

    public IEnumerator StepAttack1H() => Play(Plan1H);

    public IEnumerator StepAttack2A() => Play(Plan2A);

    public IEnumerator StepAttack2H() => Play(Plan2H);

    public IEnumerator StepAttack3A() => Play(Plan3A);

    public IEnumerator StepAttack3H() => Play(Plan3H);

    public IEnumerator StepAttack2() => Play(PlanB);

    public IEnumerator StepAttack3() => Play(PlanC);

    // A plan's steps once, then its loop for ever (the opening starts the homing gun beside it first); an opening's or a
    // combo's steps once. Moves, attacks and pauses hold the next step until they are over; the rest go straight on.
    private static BossSteps<BossDarkRedTailBehavior> Build(Step[] once, Step[] loop)
    {
        var steps = new BossSteps<BossDarkRedTailBehavior>();
        Append(steps, once);
        if (loop == null) return steps;
        steps.Loop();
        Append(steps, loop);
        return steps;
    }

    private static void Append(BossSteps<BossDarkRedTailBehavior> steps, Step[] list)
    {
        for (int i = 0; i < list.Length; i++)
        {
            switch (list[i])
            {
                case Step.Switch: steps.Run(static b => b.ChangePositionA()); break;
                case Step.W05: steps.Wait(wait05); break;
                case Step.W1: steps.Wait(wait1); break;
                case Step.W2: steps.Wait(wait2); break;
                case Step.W35: steps.Wait(wait35); break;
                case Step.Attack1: steps.Run(static b => b.Attack1()); break;
                case Step.Attack1H: steps.Run(static b => b.Attack1H()); break;
                case Step.Attack2C1: steps.Run(static b => b.Attack2C1()); break;
                case Step.Attack2CA1H2: steps.Run(static b => b.Attack2CA1H2()); break;
                case Step.Attack2C2: steps.Run(static b => b.Attack2C2()); break;
                case Step.Attack2C2H2: steps.Run(static b => b.Attack2C2H2()); break;
                case Step.Attack3: steps.Run(static b => b.Attack3()); break;
                case Step.Attack3H: steps.Run(static b => b.Attack3H()); break;
                case Step.Attack3Beside: steps.Do(static b => b.StartCoroutine(b.Attack3())); break;
                case Step.Attack3HBeside: steps.Do(static b => b.StartCoroutine(b.Attack3H())); break;
                case Step.ShootSpawn2Chimp: steps.Run(static b => b.ShootSpawn2Chimp()); break;
                case Step.ComboAttackBoom: steps.Run(static b => b.ComboAttackBoom()); break;
                case Step.ComboAttackBoomH: steps.Run(static b => b.ComboAttackBoomH()); break;
                case Step.ComboAttackChimp2: steps.Run(static b => b.ComboAttackChimp2()); break;
                case Step.ComboAttackChimp2H: steps.Run(static b => b.ComboAttackChimp2H()); break;
                case Step.Top: steps.Run(static b => b.ChangePositionTop()); break;
                case Step.TurnOn: steps.Do(static b => b.canRotate = true); break;
                case Step.SweepOn: steps.Do(static b => b.StartSweep()); break;
                case Step.SweepOff: steps.Do(static b => b.StopMoveWithPos()); break;
                case Step.BoomsBeside: steps.Do(static b => b.StartCoroutine(b.AttackSpawnBoom())); break;
                case Step.ChimpPairsBeside: steps.Do(static b => b.StartCoroutine(b.AttackSpawnChimp2())); break;
                case Step.ExitEntry: steps.Do(static b => b.baseEnemy?.ExitActionLoop()); break;
                case Step.Intro: steps.Run(static b => b.PlayIntro()); break;
                case Step.Lanes: steps.Do(static b => b.SetDataPosSpawn()); break;
                case Step.Arm: steps.Do(static b => b.StartPhase()); break;
                case Step.RefillHidden: steps.Do(static b => b.RefillHiddenPhase()); break;
                case Step.Stun1: steps.Run(static b => b.Stunned(0)); break;
                case Step.Stun2: steps.Run(static b => b.Stunned(1)); break;
                case Step.Plan1: steps.Do(static b => b.StartCoroutine(b.isHard ? b.StepAttack1H() : b.StepAttack1())); break;
                case Step.Plan2: steps.Do(static b => b.StartCoroutine(b.isHard ? b.StepAttack2H() : b.StepAttack2A())); break;
                case Step.Plan3: steps.Do(static b => b.StartCoroutine(b.isHard ? b.StepAttack3H() : b.StepAttack3A())); break;
                case Step.HomingBeside: steps.Do(static b => b.StartCoroutine(b.HomingShot())); break;
            }
        }
    }
}
