using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of the Turkey boss: it hops between random points on the left and right, turning its
/// underside to the ship while it moves, and fires aimed streams, an over-take fan, two rings, a pair of
/// beams that lock on the ship and sweep inward, and two fans of beams. Levels 5, 10 and 15 are the three
/// easier settings, every other level the hardest.
/// </summary>
public class BossTurkeyBehavior : TemplateBossBehavior
{
    public const float TurnRate = 30f;

    public CircleShot circleShot1;
    public CircleShot circleShot2;
    public OverTakingNWayLockOnShot nwayOverTakeLockShot;
    public LockOnShot linearShot;
    public DevadLaserBeam laserBeamShot1;
    public DevadLaserBeam laserBeamShot2;
    public Transform posLaserL;
    public Transform posLaserR;
    public DevadLaserBeam[] laserBeamShotL = Array.Empty<DevadLaserBeam>();
    public DevadLaserBeam[] laserBeamShotR = Array.Empty<DevadLaserBeam>();
    public Vector3[] randomPointsLeft = Array.Empty<Vector3>();
    public Vector3[] randomPointsRight = Array.Empty<Vector3>();
    public float defaultScreenRatio = 0.5625f;

    public int positionIndex;
    public bool changingPosition;
    public bool canRotate;
    public float moveSpeed = 8f;
    public float laserSpeed = 20f;
    public float timeDurationAttack3 = 1f;
    public float angleRLaserAttack3 = 20f;
    public int levelHardScale;

    private bool canHop;
    // Made with each copy (Awake), so that no copy shares the template's: one hop runs at a time.
    private ScaledWait hopWait;

    protected override void Awake()
    {
        base.Awake();
        hopWait = new ScaledWait();
    }

    // The settings by level setting (0: level 5, 1: level 10, 2: level 15, 3: every other level).
    private static readonly float[] AngleEarly = { 5f, 10f, 15f, 20f };
    private static readonly float[] SpeedEarly = { 10f, 12f, 15f, 20f };
    private static readonly float[] HoldEarly = { 2f, 1.5f, 1.2f, 1f };
    private static readonly float[] AngleLate = { 5f, 6f, 8f, 10f };
    private static readonly float[] HoldLate = { 1.5f, 1.5f, 1.2f, 1.5f };
    private static readonly int[] Ring1 = { 5, 7, 8, 10 };
    private static readonly int[] Ring2 = { 10, 12, 15, 20 };
    private static readonly int[] FanBullets = { 12, 15, 18, 21 };
    private static readonly int[] FanWays = { 4, 5, 6, 7 };
    private static readonly float[] FanAngle = { 25f, 20f, 20f, 15f };
    private static readonly int[] StreamBullets = { 4, 5, 7, 8 };
    private static readonly float[] HopSpeed = { 3f, 4f, 4f, 4f };
    private static readonly float[] SideEarly = { 30f, 30f, 30f, 20f };
    private static readonly float[] SideLate = { 30f, 30f, 25f, 20f };

    private static readonly WaitForSeconds sweepHold = WaitFor(1f);
    private static readonly Action laserOn = static () => InGameSound.Instance.BossLaser(true);
    private static readonly Action laserOff = static () => InGameSound.Instance.BossLaser(false);

    protected override bool SwingsFromStart => false;

    protected override bool BobBackToZeroOnStart => true;

    /// <summary>The hop area reaches 2 units past the screen; the first three hop points of each side spread with the screen's aspect.</summary>
    protected override void Start()
    {
        base.Start();
        OpenHopArea(randomPointsLeft, randomPointsRight, defaultScreenRatio);
        canHop = StationsUsable(randomPointsLeft, randomPointsRight);
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        baseEnemy.PlayAnimationState(AnimatorState.Idle);
    }

    /// <summary>The level setting from the level number: 5 → 0, 10 → 1, 15 → 2, any other → 3.</summary>
    public override void SetBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetBossScaling(difficultScaling, myDifficult);
        levelHardScale = LevelSetting(GameController.Instance != null ? GameController.Instance.currentLevelNumber : 0);
    }

    public static int LevelSetting(int levelNumber) => levelNumber switch { 5 => 0, 10 => 1, 15 => 2, _ => 3 };

    public override void StartBehavior()
    {
        var ship = ShipTransform;
        if (linearShot != null) linearShot.lockOnTarget = ship;
        if (nwayOverTakeLockShot != null) nwayOverTakeLockShot.lockOnTarget = ship;
        base.StartBehavior();
    }

    /// <summary>
    /// Every routine stops, the body turn ends and every beam goes off: both fans and the two locked beams,
    /// which would otherwise hurt the ship through the stun.
    /// </summary>
    public override void PhaseEnd()
    {
        base.PhaseEnd();
        baseEnemy?.Bob(false, false);
        changingPosition = false;
        canRotate = false;
        CancelBeams();
    }

    public override void BossDie()
    {
        CancelBeams();
        base.BossDie();
    }

    private void CancelBeams()
    {
        for (int i = 0; i < laserBeamShotL.Length; i++) laserBeamShotL[i]?.CancelLaser();
        for (int i = 0; i < laserBeamShotR.Length; i++) laserBeamShotR[i]?.CancelLaser();
        laserBeamShot1?.CancelLaser();
        laserBeamShot2?.CancelLaser();
    }

    // ---- Settings ----

    public void SetDataPhase1() => SetData(AngleEarly[levelHardScale], SpeedEarly[levelHardScale], HoldEarly[levelHardScale], SideEarly[levelHardScale]);

    public void SetDataPhase2() => SetDataPhase1();

    public void SetDataPhase3() => SetData(AngleLate[levelHardScale], 10f, HoldLate[levelHardScale], SideLate[levelHardScale]);

    private void SetData(float sweepAngle, float growSpeed, float hold, float side)
    {
        int k = Math.Clamp(levelHardScale, 0, 3);
        angleRLaserAttack3 = sweepAngle;
        laserSpeed = growSpeed;
        timeDurationAttack3 = hold;
        if (circleShot1 != null) circleShot1.bulletCount = Ring1[k];
        if (circleShot2 != null) circleShot2.bulletCount = Ring2[k];
        if (nwayOverTakeLockShot != null)
        {
            nwayOverTakeLockShot.bulletCount = FanBullets[k];
            nwayOverTakeLockShot.wayNum = FanWays[k];
            nwayOverTakeLockShot.betweenAngle = FanAngle[k];
        }
        if (linearShot != null) linearShot.bulletCount = StreamBullets[k];
        moveSpeed = HopSpeed[k];
        if (laserBeamShotL.Length > 2)
        {
            SetLocalZ(laserBeamShotL[0], -side);
            SetLocalZ(laserBeamShotL[2], side);
        }
    }

    private static void SetLocalZ(DevadLaserBeam beam, float z)
    {
        if (beam != null) beam.transform.localRotation = Quaternion.Euler(0f, 0f, z);
    }

    // ---- Phases ----

    public override IEnumerator Phase1Action()
    {
        baseEnemy?.ExitActionLoop();
        yield return halfSecond;
        yield return PlayIntro();
        SetDataPhase1();
        StartPhase();
        StartCoroutine(StepAttack1());
    }

    public override IEnumerator Phase2Action()
    {
        yield return Stunned(0);
        SetDataPhase2();
        StartPhase();
        yield return oneSecond;
        StartCoroutine(StepAttack2());
    }

    public override IEnumerator Phase3Action()
    {
        yield return Stunned(1);
        SetDataPhase3();
        StartPhase();
        yield return oneSecond;
        StartCoroutine(StepAttack3());
    }

    public IEnumerator Stunned(int stunAnimIndex) => StunFor(stunAnimIndex, 1f);

    // ---- Movement ----

    /// <summary>A hop to a random point of the far side, turning the underside to the ship on the way.</summary>
    public IEnumerator ChangePositionA()
    {
        changingPosition = true;
        canRotate = true;
        if (!canHop) yield return null;
        else
        {
            float duration = MoveAtSpeed(NextStation(randomPointsLeft, randomPointsRight, 8, ref positionIndex), moveSpeed);
            if (duration > 0f) yield return hopWait.For(duration);
        }
        canRotate = false;
        changingPosition = false;
    }

    /// <summary>During a hop the body turns its down axis toward the ship at 30 times the remaining angle per second.</summary>
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!canRotate) return;
        float delta = UndersideTurn(myTransform, ShipPosition);
        if (delta != 0f) myTransform.rotation = Quaternion.Euler(0f, 0f, myTransform.eulerAngles.z + delta * TurnRate * Time.fixedDeltaTime);
    }

    /// <summary>The signed angle (degrees) from the body's down axis to the ship: the turn still to go.</summary>
    public static float UndersideTurn(Transform body, Vector3 ship)
    {
        Vector2 v = new(ship.x - body.position.x, ship.y - body.position.y);
        if (v.magnitude < 0.00001f) return 0f;
        v = v.normalized;
        Vector3 up = body.up;
        Vector2 d = new(-up.x, -up.y);
        if (d.sqrMagnitude < 1e-10f) return 0f;
        d = d.normalized;
        float a = Vector2.Angle(d, v);
        float s = d.y * v.x - d.x * v.y;
        return s > 0f ? -a : a;
    }

    // ---- Attacks ----

    public new IEnumerator Attack1() => Volley(1);

    public new IEnumerator Attack2() => Volley(2);

    // Volley 1: the straight shot; 2: the overtaking lock-on fan (each then a second); 4: the two rings half a second apart, then a second.
    private IEnumerator Volley(int attack)
    {
        InGameSound.Instance.EnemyShoot();
        if (attack == 1) linearShot?.Shot();
        else if (attack == 2) nwayOverTakeLockShot?.Shot();
        else
        {
            circleShot1?.Shot();
            yield return halfSecond;
            InGameSound.Instance.EnemyShoot();
            circleShot2?.Shot();
        }
        yield return oneSecond;
    }

    /// <summary>Two beams lock on where the ship is, hold, then sweep inward toward straight down and narrow away.</summary>
    public new IEnumerator Attack3()
    {
        Vector3 p = ShipPosition;
        FireLocked(posLaserR, laserBeamShot1, p);
        FireLocked(posLaserL, laserBeamShot2, p);
        yield return WaitFor(timeDurationAttack3);
        posLaserR?.TweenLocalRotation(new Vector3(0f, 0f, 180f - angleRLaserAttack3), 1f, RotateMode.Fast).SetRecyclable();
        posLaserL?.TweenLocalRotation(new Vector3(0f, 0f, angleRLaserAttack3 - 180f), 1f, RotateMode.Fast).SetRecyclable();
        yield return sweepHold;
        laserBeamShot1?.CancelResizeLaser(0.5f);
        laserBeamShot2?.CancelResizeLaser(0.5f);
        yield return halfSecond;
    }

    private void FireLocked(Transform pivot, DevadLaserBeam beam, Vector3 at)
    {
        if (pivot != null) Static.LookAtDirection2DMinus90(pivot, at);
        if (beam == null) return;
        beam.laserResizeSpeed = laserSpeed;
        Shoot(beam);
    }

    private static void Shoot(DevadLaserBeam beam) => beam.ShootLaser(-1f, false, 0.5f, laserOn, laserOff, true);

    public IEnumerator Attack4() => Volley(4);

    /// <summary>Both fans of beams aimed at the ship at once, for two seconds.</summary>
    public IEnumerator Attack5()
    {
        Vector3 p = ShipPosition;
        if (posLaserL != null) Static.LookAtDirection2DMinus90(posLaserL, p);
        if (posLaserR != null) Static.LookAtDirection2DMinus90(posLaserR, p);
        FireFan(laserBeamShotL);
        FireFan(laserBeamShotR);
        yield return twoSeconds;
        for (int i = 0; i < laserBeamShotL.Length; i++) laserBeamShotL[i]?.CancelResizeLaser(0.5f);
        for (int i = 0; i < laserBeamShotR.Length; i++) laserBeamShotR[i]?.CancelResizeLaser(0.5f);
        yield return halfSecond;
    }

    private void FireFan(DevadLaserBeam[] beams)
    {
        for (int i = 0; i < beams.Length; i++)
        {
            if (beams[i] == null) continue;
            beams[i].laserResizeSpeed = laserSpeed;
            Shoot(beams[i]);
        }
    }

    // ---- Step programmes ----

    /// <summary>That many times: a hop, the attack (1, 2 or 4) started, half a second.</summary>
    private IEnumerator HopsFiring(int times, int attack)
    {
        for (int i = 0; i < times; i++)
        {
            yield return ChangePositionA();
            StartCoroutine(Volley(attack));
            yield return halfSecond;
        }
    }

    public IEnumerator StepAttack1()
    {
        while (true)
        {
            yield return HopsFiring(2, 2);
            yield return ChangePositionA();
            StartCoroutine(Attack2());
            yield return Attack1();
            yield return HopsFiring(1, 2);
            StartCoroutine(Attack1());
            yield return ChangePositionA();
            yield return oneSecond;
            yield return ChangePositionA();
            yield return halfSecond;
        }
    }

    public IEnumerator StepAttack2()
    {
        yield return ChangePositionA();
        while (true)
        {
            yield return Attack3();
            yield return halfSecond;
            yield return HopsFiring(2, 2);
            yield return ChangePositionA();
            StartCoroutine(Attack2());
            yield return Attack3();
            yield return oneSecond;
            yield return HopsFiring(1, 1);
            yield return HopsFiring(2, 2);
            yield return halfSecond;
            StartCoroutine(Attack1());
            yield return ChangePositionA();
        }
    }

    public IEnumerator StepAttack3()
    {
        while (true)
        {
            yield return ChangePositionA();
            yield return Attack4();
            yield return HopsFiring(1, 2);
            yield return HopsFiring(1, 1);
            yield return HopsFiring(2, 2);
            yield return halfSecond;
            yield return ChangePositionA();
            StartCoroutine(Attack4());
            yield return Attack5();
            yield return halfSecond;
            yield return HopsFiring(2, 4);
            StartCoroutine(Attack1());
            yield return ChangePositionA();
            StartCoroutine(Attack2());
            yield return Attack3();
            yield return oneSecond;
        }
    }
}
