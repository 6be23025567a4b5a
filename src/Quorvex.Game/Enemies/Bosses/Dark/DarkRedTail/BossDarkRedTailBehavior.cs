using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss DarkRedTail, the largest of the dark series: it switches sides turning fast toward the
/// ship, fires its main guns (three directions in hard mode), a thin laser, a big laser held still (in hard
/// mode a bigger one that grows in behind a long warning line and follows the ship), booms that carry six
/// rippling lasers, chimps with lasers on the top lanes, a homing gun through every phase, and five combos
/// from the top of the screen. Each phase plays one plan: its opening once, then its loop until the phase ends.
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
        ComeIn(entryLoop: false);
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
        sweepWait = new ScaledWait();
        if (listPosVec.Capacity < MaxLanes) listPosVec.Capacity = MaxLanes;
    }

    // More lanes than a play area this tall holds (one per two units of its height).
    private const int MaxLanes = 32;

    // ---- Phases ----

    protected override void OnPhaseStart(int phase)
    {
        if (phase == 1) SetDataPosSpawn();
    }

    protected override IEnumerator PhasePlan(int phase) => phase switch
    {
        1 => isHard ? StepAttack1H() : StepAttack1(),
        2 => isHard ? StepAttack2H() : StepAttack2A(),
        _ => isHard ? StepAttack3H() : StepAttack3A(),
    };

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

    /// <summary>To the top centre at 5 a second; the sweep along the top keeps the height it stops at.</summary>
    public IEnumerator ChangePositionTop()
    {
        yield return MoveToTop(5f);
        posBossSpawn = myTransform.position;
    }

    public IEnumerator ChangePositionCenter()
    {
        changingPosition = true;
        float duration = MoveTo(Vector3.zero, 5f);
        if (duration > 0f) yield return new WaitForSeconds(duration);
        changingPosition = false;
    }

    /// <summary>The sweep along the top, from a random end, legs alternating at 2 a second until it is stopped.</summary>
    public IEnumerator ChangePositionWithPos()
    {
        canRotate = true;
        changingPosition = true;
        int end = Random.value > 0.5f ? 1 : 2;
        while (true)
        {
            Vector3 target = GetNewPosition(end);
            target.y += Random.Range(-2, 2) / 10f;
            float duration = Vector2.Distance(myTransform.position, target) * 0.5f;
            if (duration > 0f)
            {
                myTransform.TweenPosition(target, duration).SetEase(Ease.OutQuad).SetRecyclable();
                yield return sweepWait.For(duration);
            }
            end = end == 1 ? 2 : 1;
            if (!changingPosition) yield break;
        }
    }

    // The sweep's wait, armed anew for each leg's length (made with the boss).
    private ScaledWait sweepWait;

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

    // ---- Plans: an opening once, then a loop until the phase ends ----

    // A side switch, then that many half-second rests each followed by another switch.
    private IEnumerator Switches(int rests)
    {
        yield return ChangePositionA();
        for (int i = 0; i < rests; i++)
        {
            yield return wait05;
            yield return ChangePositionA();
        }
    }

    public IEnumerator StepAttack1()
    {
        StartCoroutine(HomingShot());
        yield return ChangePositionA();
        while (true)
        {
            StartCoroutine(Attack3());
            yield return Attack1();
            yield return ChangePositionA();
            for (int i = 0; i < 3; i++)
            {
                yield return Attack2C1();
                yield return ChangePositionA();
            }
            yield return Attack3();
            yield return Switches(2);
            yield return Attack1();
            yield return Switches(2);
        }
    }

    public IEnumerator StepAttack1H()
    {
        StartCoroutine(HomingShot());
        yield return ChangePositionA();
        while (true)
        {
            yield return ShootSpawn2Chimp();
            yield return ChangePositionA();
            StartCoroutine(Attack3H());
            yield return Attack1H();
            yield return ChangePositionA();
            for (int i = 0; i < 3; i++)
            {
                yield return Attack2CA1H2();
                yield return ChangePositionA();
            }
            yield return Attack3H();
            yield return Switches(1);
            yield return ShootSpawn2Chimp();
            yield return ChangePositionA();
            yield return Attack1H();
            yield return Switches(2);
        }
    }

    public IEnumerator StepAttack2A()
    {
        StartCoroutine(HomingShot());
        yield return ChangePositionA();
        while (true)
        {
            yield return Attack2C2();
            yield return ChangePositionA();
            yield return Attack3();
            yield return ComboAttackChimp2();
            yield return Switches(2);
            yield return Attack3();
            yield return Switches(2);
        }
    }

    public IEnumerator StepAttack2H()
    {
        StartCoroutine(HomingShot());
        yield return ChangePositionA();
        while (true)
        {
            yield return Attack2C2H2();
            yield return ChangePositionA();
            yield return Attack3H();
            yield return ComboAttackChimp2H();
            yield return wait05;
            yield return ChangePositionA();
            yield return ShootSpawn2Chimp();
            yield return Switches(1);
            yield return Attack3H();
            yield return ChangePositionA();
            yield return ShootSpawn2Chimp();
            yield return Switches(1);
        }
    }

    public IEnumerator StepAttack3A()
    {
        StartCoroutine(HomingShot());
        yield return ComboAttackBoom();
        while (true)
        {
            yield return ChangePositionA();
            yield return Attack2C2();
            yield return ComboAttackChimp2();
            yield return Switches(1);
            yield return Attack3();
            yield return Switches(1);
            yield return Attack2C2();
            yield return ComboAttackBoom();
            yield return Switches(3);
            yield return Attack3();
            yield return Switches(1);
            yield return wait05;
            yield return ComboAttackBoom();
        }
    }

    public IEnumerator StepAttack3H()
    {
        StartCoroutine(HomingShot());
        yield return ComboAttackBoomH();
        while (true)
        {
            yield return ChangePositionA();
            yield return Attack2C2H2();
            yield return ComboAttackChimp2H();
            yield return Switches(1);
            yield return Attack3H();
            yield return Switches(1);
            yield return Attack2C2H2();
            yield return ComboAttackBoomH();
            yield return Switches(1);
            yield return ShootSpawn2Chimp();
            yield return Switches(1);
            yield return Attack3H();
            yield return ChangePositionA();
            yield return ShootSpawn2Chimp();
            yield return ChangePositionA();
            yield return wait05;
            yield return ComboAttackBoomH();
        }
    }

    public IEnumerator StepAttack2()
    {
        StartCoroutine(HomingShot());
        yield return ChangePositionA();
        while (true)
        {
            yield return Attack2C2();
            yield return ChangePositionA();
            yield return Attack3();
            yield return ComboAttackChimp2();
            yield return ChangePositionA();
            yield return wait1;
            yield return Attack3();
            yield return wait1;
            yield return ChangePositionA();
        }
    }

    public IEnumerator StepAttack3()
    {
        StartCoroutine(HomingShot());
        yield return ComboAttackBoom();
        while (true)
        {
            yield return ChangePositionA();
            yield return Attack2C2();
            yield return ComboAttackChimp2();
            yield return ChangePositionA();
            yield return wait1;
            yield return Attack3();
            yield return wait1;
            yield return ChangePositionA();
            yield return Attack2C2();
            yield return ComboAttackBoom();
            yield return wait1;
            yield return ChangePositionA();
            yield return wait1;
            yield return Attack3();
            yield return wait1;
            yield return ComboAttackBoom();
        }
    }
}
