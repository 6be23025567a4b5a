using System.Collections;

namespace Quorvex;

/// <summary>
/// Miniboss Super Shooter: it flies the flight loop and alternates a lock-on stream and an aimed bundle at
/// the ship; once its first part holds 60 % of the body's health or less (checked every 2 s) it adds rings
/// that mark the ship's surroundings and explode.
/// </summary>
public class SuperShooterBehavior : MinibossBehavior
{
    public const string ScalingName = "SuperShooter";
    public const string LockGunName = "LinerLockShooter";
    public const string BundleGunName = "BundleShooter";
    public const string RingName = "SuperShooterBulletRing";
    public const float StageSwitchShare = 0.6f;
    public const float FlightLap = 6f;
    public const float RingFuse = 1.5f;
    public const float RingLife = 0.5f;
    public const float RingDistance = 3f;
    public const float RingAngleStep = 71.56505f;
    public const int RingsPerTurn = 5;

    public override string ScalingRowName => ScalingName;

    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds twoSeconds = new(2f);
    private static readonly WaitForSeconds shotGap = new(0.15f);
    private static readonly WaitForSeconds ringGap = new(0.3f);

    public ShotPattern mGun;
    public ShotPattern bundleGun;
    public LineRenderer aoeWarning;
    public ParticleSystem particalShootGun;
    public float delayAttackBetween = 2.5f;
    public bool canAttackBundle = true;
    public bool canAttackLockBullet = true;
    public bool canAttackAoe;
    public Coroutine routinePhase1;
    public Coroutine routineChangeStatus;
    public int aoeExplosionCount = 5;
    public float aoeExplosionCooldown = 10f;

    private readonly List<Vector3> targets = new(8);
    private readonly List<Vector3> ringPoints = new(RingsPerTurn);
    private readonly List<Vector3> shipPoint = new(1);
    private WaitForSeconds betweenWait;

    protected override void OnPartsRegistered()
    {
        base.OnPartsRegistered();
        guns.TryGetValue(LockGunName, out mGun);
        guns.TryGetValue(BundleGunName, out bundleGun);
        AimGuns();
        canAttackBundle = canAttackLockBullet = true;
    }

    private void AimGuns()
    {
        var ship = Ship;
        if (mGun is LockOnShot line) line.lockOnTarget = ship;
        if (bundleGun is NWayLockOnShot fan) fan.lockOnTarget = ship;
    }

    public override void SpawnMiniBoss()
    {
        base.SpawnMiniBoss();
        canAttackBundle = canAttackLockBullet = true;
        canAttackAoe = false;
    }

    /// <summary>The "SuperShooter" row: both guns' accelerations, the bundle's line delay and spread, the rings' count and cool-down.</summary>
    public override void SetMiniBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetMiniBossScaling(difficultScaling, myDifficult);
        var row = MobBehavior.GetBossScalingRow(ScalingName);
        if (mGun != null) mGun.accelerationSpeed = ScaledStatOr(row, "lls_bulletaccel", difficultScaling, myDifficult, mGun.accelerationSpeed);
        if (bundleGun != null) bundleGun.accelerationSpeed = ScaledStatOr(row, "bs_bulletaccel", difficultScaling, myDifficult, bundleGun.accelerationSpeed);
        if (bundleGun is NWayShot fan)
        {
            fan.nextLineDelay = ScaledStatOr(row, "bs_nextlinedelay", difficultScaling, myDifficult, fan.nextLineDelay);
            fan.betweenAngle = ScaledStatOr(row, "bs_betweenangle", difficultScaling, myDifficult, fan.betweenAngle);
        }
        aoeExplosionCount = (int)ScaledStatOr(row, "ae_amount", difficultScaling, myDifficult, aoeExplosionCount);
        aoeExplosionCooldown = ScaledStatOr(row, "ae_cooldown", difficultScaling, myDifficult, aoeExplosionCooldown);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        StartCoroutine(MoveFlight());
    }

    public override void StartNewPhase()
    {
        if (currentPhaseIndex != 0) return;
        routinePhase1 = StartCoroutine(Phase1());
        routineChangeStatus = StartCoroutine(CheckChangeStatus());
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        if (routinePhase1 != null) StopCoroutine(routinePhase1);
        routinePhase1 = null;
        if (aoeWarning != null) aoeWarning.entity.SetActive(false);
        canAttackAoe = canAttackBundle = canAttackLockBullet = false;
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        InGameSound.Instance.MiniBossGetHit();
    }

    public IEnumerator MoveFlight() => FlyLoops(FlightPath(), FlightLap);

    public IEnumerator Phase1()
    {
        StartPhase();
        isStage1 = true;
        yield return oneSecond;
        while (true)
        {
            if (canAttackBundle)
            {
                if (canAttackLockBullet && Random.Range(0, 2) == 0) StartCoroutine(AttackLockBullet(3, 2f));
                else StartCoroutine(AttackBundleBullet(2f));
            }
            else if (canAttackLockBullet)
            {
                StartCoroutine(AttackLockBullet(3, 2f));
            }
            if (canAttackAoe) StartCoroutine(AttackAoe(aoeExplosionCount, aoeExplosionCooldown));
            yield return CachedWait(ref betweenWait, delayAttackBetween);
        }
    }

    /// <summary>Every 2 s: once the first part holds 60 % of the body's health or less, the rings are allowed.</summary>
    public IEnumerator CheckChangeStatus()
    {
        while (true)
        {
            yield return twoSeconds;
            if (canAttackAoe) yield break;
            if (PartShareOfBody(FirstPartName) <= StageSwitchShare)
            {
                canAttackAoe = true;
                isStage1 = false;
                // Its work is done: watching on would set the flag again while a ring attack cools down, and two would overlap.
                yield break;
            }
            yield return twoSeconds;
        }
    }

    public IEnumerator AttackLockBullet(float numBullet, float coolDown)
    {
        canAttackLockBullet = false;
        for (int i = 0; i < numBullet; i++)
        {
            AimGuns();
            mGun?.Shot();
            Play(particalShootGun);
            InGameSound.Instance.MiniBossShootSmall();
            yield return shotGap;
        }
        yield return new WaitForSeconds(coolDown);
        canAttackLockBullet = true;
    }

    public IEnumerator AttackBundleBullet(float coolDown)
    {
        canAttackBundle = false;
        AimGuns();
        bundleGun?.Shot();
        Play(particalShootGun);
        InGameSound.Instance.MiniBossShootMedium();
        yield return new WaitForSeconds(coolDown);
        canAttackBundle = true;
    }

    /// <summary>Turns of up to five rings 0.3 s apart: four of the five points around the ship in random order, then the ship itself for the rest.</summary>
    public IEnumerator AttackAoe(int bulletCount, float coolDown)
    {
        int perTurn = Math.Min(bulletCount, RingsPerTurn);
        canAttackAoe = false;
        do
        {
            BuildTargets(perTurn);
            for (int i = 0; i < targets.Count && i < bulletCount; i++)
            {
                StartCoroutine(ShowWarningAoe(mytransform.position, targets[i]));
                CreateBoomBullet(targets[i], RingFuse);
                yield return ringGap;
            }
            bulletCount -= perTurn;
        } while (bulletCount >= 1);
        yield return new WaitForSeconds(coolDown);
        canAttackAoe = true;
    }

    // A turn's targets: four of the ring points, picked at random, then the ship's position once for each ring past four.
    private void BuildTargets(int perTurn)
    {
        targets.Clear();
        GetTargetAoeInUUPLayer();
        for (int k = 0; k < 4 && ringPoints.Count > 0; k++)
        {
            int pick = Random.Range(0, ringPoints.Count);
            targets.Add(ringPoints[pick]);
            ringPoints.RemoveAt(pick);
        }
        for (int k = 4; k < perTurn; k++) targets.Add(GetTargetAoeRandom()[0]);
    }

    /// <summary>Five points 3 units around the ship, the i-th at i × 71.56505 taken in radians.</summary>
    public List<Vector3> GetTargetAoeInUUPLayer()
    {
        var into = ringPoints;
        into.Clear();
        Vector3 ship = ShipPosition;
        for (int i = 0; i < RingsPerTurn; i++)
        {
            float a = i * RingAngleStep;
            into.Add(new Vector3(ship.x + RingDistance * MathF.Cos(a), ship.y + RingDistance * MathF.Sin(a), ship.z));
        }
        return into;
    }

    /// <summary>A list holding the ship's position.</summary>
    public List<Vector3> GetTargetAoeRandom()
    {
        shipPoint.Clear();
        shipPoint.Add(ShipPosition);
        return shipPoint;
    }

    /// <summary>A ring at the point that explodes after the delay and lasts half a second.</summary>
    public void CreateBoomBullet(Vector3 destination, float delay)
    {
        var e = Pooling.Instance.SpawnObject(RingName, "Bullets/");
        var zone = e != null ? e.GetComponent<ToxicZone>() : null;
        if (zone != null)
        {
            zone.Transform.position = destination;
            zone.StartFloating(Vector2.down, 0f, true, delay, RingLife);
        }
        InGameSound.Instance.MiniBossTargetBomb();
    }

    /// <summary>The warning line from the gun to the ring thins out over about half a second.</summary>
    public IEnumerator ShowWarningAoe(Vector3 startPoint, Vector3 endPoint)
    {
        if (aoeWarning == null) yield break;
        aoeWarning.entity.SetActive(true);
        aoeWarning.SetPosition(0, aoeWarning.transform.position);
        aoeWarning.SetPosition(1, endPoint);
        aoeWarning.widthMultiplier = 0.15f;
        while (aoeWarning.widthMultiplier > 0f)
        {
            yield return null;
            aoeWarning.widthMultiplier -= 0.3f * Time.deltaTime;
        }
        aoeWarning.entity.SetActive(false);
    }

    /// <summary>Holds the flight for 2 s; no routine of the fight starts it.</summary>
    public IEnumerator Stun()
    {
        mytransform.PauseTweens();
        yield return twoSeconds;
        mytransform.PlayTweens();
    }
}
