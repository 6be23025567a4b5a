using System.Collections;

namespace Quorvex;

/// <summary>
/// The super tank: it circles the upper screen on the flight path firing aimed shots and dropping bomb
/// rings round the ship. Once its part holds 60 % of the body's health or less it also sweeps a laser
/// from its turning gun mount across the side of the screen where the ship is; the laser goes first.
/// </summary>
public class SuperTankBehavior : MinibossBehavior
{
    public const string ScalingName = "SuperTank";
    public const string BodyPart = "hitboxBody";
    public const string MainGun = "MainGun";
    public const float StageSwitchRatio = 0.6f;
    public const float FlightLap = 6f;
    public const float SweepStartSpeed = 35f;
    public const float SweepLimit = 45f;
    public const float RingRadius = 3f;

    public override string ScalingRowName => ScalingName;

    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds stageWatch = new(2f);
    private static readonly WaitForSeconds shotGap = new(1.1f);
    private static readonly WaitForSeconds bombGap = new(0.3f);
    private static readonly WaitForSeconds sweepRest = new(0.2f);

    public LockOnShot mGun;
    public ParticleSystem paticalGun;
    public LaserBeam lazerGun;
    public Entity spGun;
    public LineRenderer aoeWarning;
    public float coolDownAttackLockBullet = 0.1f;
    public float coolDownAttackLazer = 7f;
    public float coolDownAttackAoe = 10f;
    public float delayAttackBetween = 2.5f;
    public float laserRotationAccel = 1f;
    public bool canAttackLockBullet = true;
    public bool canAttackLazer = true;
    public bool canAttackAoe = true;
    public bool lockBulletShooting;
    public bool lazerIsShooting;
    public bool attackPhase2Seeking;
    public float turnShootAoe = 1f;

    private Coroutine moveFlight, phase1, phase2, lockBullet;
    private Action laserOn, laserOff;
    private readonly List<Vector3> ringPoints = new(5);
    private readonly List<Vector3> bombs = new(5);
    private readonly List<Vector3> shipPoint = new(1);
    private WaitForSeconds lockWait, aoeWait, laserWait, prepareWait, betweenWait;

    protected override void OnPartsRegistered()
    {
        base.OnPartsRegistered();
        mGun = guns.TryGetValue(MainGun, out var gun) ? gun as LockOnShot : null;
        if (mGun != null) mGun.lockOnTarget = Ship;
        if (animator != null) animator.enabled = true;
        laserOn = static () => InGameSound.Instance.MiniBossLaser(true);
        laserOff = static () => InGameSound.Instance.MiniBossLaser(false);
    }

    public override void SpawnMiniBoss()
    {
        base.SpawnMiniBoss();
        if (baseEnemy == null) return;
        if (animator != null) animator.enabled = true;
        if (spGun != null) spGun.transform.localPosition = Vector3.zero;
        canAttackLockBullet = canAttackLazer = canAttackAoe = true;
        lockBulletShooting = lazerIsShooting = attackPhase2Seeking = false;
        turnShootAoe = 1f;
        if (baseEnemy is SuperTank tank) tank.useShield = false;
    }

    /// <summary>The "SuperTank" row: the aimed shots' speed, the sweep's gain and the bombs' cool-down.</summary>
    public override void SetMiniBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        var row = MobBehavior.GetBossScalingRow(ScalingName);
        if (mGun != null) mGun.bulletSpeed = ScaledStatOr(row, "as_bulletspeed", difficultScaling, myDifficult, mGun.bulletSpeed);
        laserRotationAccel = ScaledStatOr(row, "laser_rotationaccel", difficultScaling, myDifficult, laserRotationAccel);
        coolDownAttackAoe = ScaledStatOr(row, "aoe_cooldown", difficultScaling, myDifficult, coolDownAttackAoe);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        if (animator != null) animator.enabled = true;
        moveFlight = StartCoroutine(MoveFlight());
        baseEnemy?.PlayAnimationState(AnimatorState.Idle, true);
    }

    public override void StartNewPhase()
    {
        if (currentPhaseIndex != 0) return;
        phase1 = StartCoroutine(Phase1());
        StartCoroutine(CheckChangeStatus());
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        lazerGun?.CancelLaser();
        attackPhase2Seeking = false;
        if (aoeWarning != null) aoeWarning.entity.SetActive(false);
        StopRoutine(ref moveFlight);
        StopRoutine(ref phase2);
    }

    public override void BossDie()
    {
        canAttackLockBullet = canAttackLazer = canAttackAoe = true;
        lazerGun?.CancelLaser();
        base.BossDie();
    }

    public override void TakeDamage(float damage) => InGameSound.Instance.MiniBossGetHit();

    public IEnumerator MoveFlight() => FlyLoops(FlightPath(), FlightLap);

    public IEnumerator Phase1()
    {
        StartPhase();
        isStage1 = true;
        yield return oneSecond;
        var between = CachedWait(ref betweenWait, delayAttackBetween);
        while (true)
        {
            if (canAttackLockBullet) lockBullet = StartCoroutine(AttackLockBullet());
            if (canAttackAoe) StartCoroutine(AttackAoe(5, coolDownAttackAoe));
            yield return between;
        }
    }

    /// <summary>Every 2 s from 2 s after the phase starts: at 60 % of the body's health in the first part, stage 2.</summary>
    public IEnumerator CheckChangeStatus()
    {
        while (true)
        {
            yield return stageWatch;
            if (dead || PartShareOfBody(FirstPartName) > StageSwitchRatio) continue;
            StopRoutine(ref phase1);
            turnShootAoe = 2f;
            attackPhase2Seeking = true;
            isStage1 = false;
            phase2 = StartCoroutine(Phase2());
            yield break;
        }
    }

    /// <summary>Stage 2: the laser whenever it may fire (cutting the aimed shots short), else the aimed shots; the bombs go on.</summary>
    public IEnumerator Phase2()
    {
        var between = CachedWait(ref betweenWait, delayAttackBetween);
        while (true)
        {
            if (canAttackLazer)
            {
                StopRoutine(ref lockBullet);
                canAttackLockBullet = true;
                lockBulletShooting = false;
                StartCoroutine(AttackLazer(2f, 1f));
            }
            else if (canAttackLockBullet && !lazerIsShooting)
            {
                lockBullet = StartCoroutine(AttackLockBullet());
            }
            if (canAttackAoe) StartCoroutine(AttackAoe(5, coolDownAttackAoe));
            yield return between;
            if (!attackPhase2Seeking) yield break;
        }
    }

    /// <summary>Six aimed shots 1.1 s apart.</summary>
    public IEnumerator AttackLockBullet()
    {
        canAttackLockBullet = false;
        lockBulletShooting = true;
        for (int i = 0; i < 6; i++)
        {
            InGameSound.Instance.MiniBossShootMedium();
            mGun?.Shot();
            Play(paticalGun);
            yield return shotGap;
        }
        lockBulletShooting = false;
        lockBullet = null;
        yield return CachedWait(ref lockWait, coolDownAttackLockBullet);
        canAttackLockBullet = true;
    }

    /// <summary>An entry point for animation events: a laser attack when one may start.</summary>
    public void CheckLaerShooting()
    {
        if (canAttackLazer) StartCoroutine(AttackLazer(2f, 1f));
    }

    /// <summary>The mount turns to the ship, the laser warns and fires, then sweeps toward the ship's side.</summary>
    public IEnumerator AttackLazer(float timeAttack, float timePrepare)
    {
        while (lockBulletShooting) yield return null;
        canAttackLazer = false;
        lazerIsShooting = true;
        var prepare = CachedWait(ref prepareWait, timePrepare);
        if (spGun != null) spGun.transform.TweenRotation(new Vector3(0f, 0f, AngleFromDown(mytransform.position, ShipPosition)), timePrepare);
        yield return prepare;
        baseEnemy?.PlayAnimationState(AnimatorState.Action, 1, true, true, false);
        lazerGun?.ShootLaser(timeAttack, true, timePrepare, laserOn, laserOff, false);
        Vector3 aimed = ShipPosition;
        yield return prepare;
        yield return ForwardLazerFollowShip(aimed);
        baseEnemy?.ExitActionLoop();
        lazerIsShooting = false;
        yield return CachedWait(ref laserWait, coolDownAttackLazer);
        canAttackLazer = true;
    }

    /// <summary>+1 (counter-clockwise) or -1: the way that turns the beam toward the side of its first aim where the ship now is.</summary>
    public static int SweepDirection(Vector3 boss, Vector3 aimed, Vector3 ship)
    {
        if (aimed.x == boss.x) return 1;
        float lineY = boss.y + (aimed.y - boss.y) / (aimed.x - boss.x) * (ship.x - boss.x);
        bool below = ship.y < lineY;
        if (aimed.x > boss.x) return below ? -1 : 1;
        return below ? 1 : -1;
    }

    /// <summary>The sweep: 35°/s growing by the gain each frame, at most 45° in all; then the laser ends and the mount turns back.</summary>
    public IEnumerator ForwardLazerFollowShip(Vector3 posAimed)
    {
        float speed = SweepStartSpeed, swept = 0f;
        int direction = SweepDirection(mytransform.position, posAimed, ShipPosition);
        var mount = spGun != null ? spGun.transform : null;
        while (true)
        {
            speed += laserRotationAccel;
            float step = speed * Time.deltaTime * direction;
            swept += MathF.Abs(step);
            if (mount != null)
            {
                Vector3 e = mount.eulerAngles;
                mount.rotation = Quaternion.Euler(e.x, e.y, e.z + step);
            }
            yield return null;
            if (swept >= SweepLimit) break;
        }
        lazerGun?.CancelLaser();
        yield return sweepRest;
        mount?.TweenRotation(Vector3.zero, 0.3f);
    }

    /// <summary>Bomb turns: per turn one ring on the ship and four on distinct points 3 units round it, 0.3 s apart; then the cool-down.</summary>
    public IEnumerator AttackAoe(int numBullet, float coolDown)
    {
        int turns = (int)Math.Round(numBullet / 5f, MidpointRounding.ToEven);
        canAttackAoe = false;
        for (int turn = 0; turn < turns; turn++)
        {
            GetTargetAoeInUUPLayer();
            Vector3 ship = GetTargetAoeRandom()[0];
            bombs.Clear();
            for (int k = 0; k < 4; k++)
            {
                int pick = Random.Range(0, ringPoints.Count);
                bombs.Add(ringPoints[pick]);
                ringPoints.RemoveAt(pick);
                if (k == 0) bombs.Add(ship);
            }
            for (int i = 0; i < bombs.Count; i++)
            {
                StartCoroutine(ShowWarningAoe(mytransform.position, bombs[i]));
                CreateBoomBullet(bombs[i], 1.5f);
                yield return bombGap;
            }
        }
        yield return CachedWait(ref aoeWait, coolDown);
        canAttackAoe = true;
    }

    /// <summary>The five ring points 3 units round the ship, read as the turn begins.</summary>
    public List<Vector3> GetTargetAoeInUUPLayer()
    {
        ringPoints.Clear();
        Vector3 ship = ShipPosition;
        for (int i = 0; i < 5; i++) ringPoints.Add(RingPoint(ship, RingRadius, i));
        return ringPoints;
    }

    /// <summary>The ship's position, as a list of that one point.</summary>
    public List<Vector3> GetTargetAoeRandom()
    {
        shipPoint.Clear();
        shipPoint.Add(ShipPosition);
        return shipPoint;
    }

    /// <summary>The warning line toward the point; successive bombs share the one line (the start point is not used).</summary>
    public IEnumerator ShowWarningAoe(Vector3 startPoint, Vector3 endPoint) => ShowWarningLine(aoeWarning, endPoint);

    public void CreateBoomBullet(Vector3 destination, float delay) => DropBombRing(destination, delay);
}
