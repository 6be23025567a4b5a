using System.Collections;

namespace Quorvex;

/// <summary>
/// The super diver: it circles the upper screen on the flight path firing volleys from its aimed gun and
/// pairs of homing missiles. Once its part holds 60 % of the body's health or less it also dives four
/// times through the screen toward the ship, leaving timed bomb rings, and returns to its loop.
/// </summary>
public class SuperDiverBehavior : MinibossBehavior
{
    public const string ScalingName = "SuperDiver";
    public const string BodyPart = "hitboxBody";
    public const string MainGun = "MainGun";
    public const string Missile = "HomingMissile";
    public const float StageSwitchRatio = 0.6f;
    public const float FlightLap = 6f;
    public const int DivesPerAttack = 4;

    /// <summary>How far from the world's origin a dive aims, along the line from its start toward the ship.</summary>
    public const float DiveReach = 15f;

    public override string ScalingRowName => ScalingName;

    /// <summary>The points a dive restarts from, in list order.</summary>
    public static readonly Vector3[] DivePoints =
    {
        new(0f, 10.55f, 0f), new(-3.73f, 10.42f, 0f), new(-6.24f, 9.55f, 0f), new(3.64f, 10.47f, 0f), new(5.95f, 9.23f, 0f),
    };

    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds turnTime = new(0.3f);
    private static readonly WaitForSeconds chargeTime = new(0.75f);
    private static readonly WaitForSeconds ringFirst = new(0.2f);
    private static readonly WaitForSeconds ringNext = new(0.08f);
    private static readonly WaitForSeconds stageWatch = new(2f);

    public LockOnShot mGun;
    public ParticleSystem particleGun;
    public ParticleSystem particleCharge;
    public LineRenderer aoeWarning;
    public List<Vector3> listPointToDive = new();
    public List<Vector3> listChargePointToDive = new();
    public Vector3 basePos;
    public bool canAttackLockBullet = true;
    public bool lockBulletShooting;
    public bool canAttackDive = true;
    public bool diveAttacking;
    public bool hasAoe;
    public bool inPhase2;
    public float coolDownAttackLockBullet = 0.1f;
    public float coolDownAttackDive = 10f;
    public float delaySeekAttack = 2f;
    public Coroutine attackDive;
    public int numberShooting;
    public float mGunCoolDown = 1.5f;
    public float diveTime = 2f;
    public float aoeExplodeDelay = 1.25f;
    public float tmSpeed = 6f;
    public float tmRotate = 50f;

    private Vector3[] flightPath;
    private Action flightLapEnded;
    private Action diveStepEnded;
    private bool diveStepDone;
    private int diveCount;
    private WaitForSeconds lockWait, flashWait, diveCoolWait, seekWait, missileWait;

    protected override void OnPartsRegistered()
    {
        base.OnPartsRegistered();
        listPointToDive.Clear();
        listChargePointToDive.Clear();
        mGun = guns.TryGetValue(MainGun, out var gun) ? gun as LockOnShot : null;
        if (mGun != null) mGun.lockOnTarget = Ship;
        listPointToDive.AddRange(DivePoints);
        ShowCharge(false);
        if (animator != null) animator.enabled = true;
        canAttackDive = canAttackLockBullet = true;
        hasAoe = false;
        flightLapEnded = () => MoveAround(flightPath);
        diveStepEnded = DiveStepEnded;
    }

    public override void SpawnMiniBoss()
    {
        base.SpawnMiniBoss();
        canAttackDive = canAttackLockBullet = true;
        hasAoe = inPhase2 = diveAttacking = lockBulletShooting = false;
        listChargePointToDive.Clear();
        ShowCharge(false);
        if (aoeWarning != null) aoeWarning.entity.SetActive(false);
    }

    /// <summary>The "SuperDiver" row: the volley's bullet speed and length, the missiles' speed and turn, the dive time and the rings' delay.</summary>
    public override void SetMiniBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetMiniBossScaling(difficultScaling, myDifficult);
        var row = MobBehavior.GetBossScalingRow(ScalingName);
        if (mGun != null) mGun.bulletSpeed = ScaledStatOr(row, "as_bulletspeed", difficultScaling, myDifficult, mGun.bulletSpeed);
        mGunCoolDown = ScaledStatOr(row, "as_cooldown", difficultScaling, myDifficult, mGunCoolDown);
        tmSpeed = ScaledStatOr(row, "tm_speed", difficultScaling, myDifficult, tmSpeed);
        tmRotate = ScaledStatOr(row, "tm_rotate", difficultScaling, myDifficult, tmRotate);
        diveTime = ScaledStatOr(row, "dive_divetime", difficultScaling, myDifficult, diveTime);
        aoeExplodeDelay = ScaledStatOr(row, "aoe_delay", difficultScaling, myDifficult, aoeExplodeDelay);
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        basePos = mytransform.position;
        MoveAround(null);
        baseEnemy?.PlayAnimationState(AnimatorState.Idle, true);
    }

    public override void StartNewPhase()
    {
        if (currentPhaseIndex != 0) return;
        StartCoroutine(Phase1());
        StartCoroutine(CheckChangeStatus());
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        StopMoveFlight();
    }

    public override void BossDie()
    {
        hasAoe = false;
        canAttackDive = canAttackLockBullet = true;
        base.BossDie();
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        InGameSound.Instance.MiniBossGetHit();
    }

    /// <summary>One lap of the flight path in 6 s, started again as it ends; with no path, the level path from where the diver is.</summary>
    public void MoveAround(Vector3[] path)
    {
        flightPath = path ?? FlightPath();
        if (flightPath == null || flightPath.Length < 2) return;
        mytransform.TweenPath(flightPath, FlightLap, PathType.CatmullRom).SetEase(Ease.Linear).OnComplete(flightLapEnded);
    }

    public void StopMoveFlight() => mytransform.KillTweens();

    /// <summary>The angle about z that turns the diver's nose (its down side) toward the point.</summary>
    public static float GetAngleForward(Vector3 from, Vector3 to, float distance = 0f) => AngleFromDown(from, to);

    private void ShowCharge(bool on)
    {
        if (particleCharge != null) particleCharge.entity.SetActive(on);
    }

    public IEnumerator Phase1()
    {
        StartPhase();
        isStage1 = true;
        canAttackLockBullet = true;
        yield return oneSecond;
        StartCoroutine(ShootHomingMissile(4f));
        inPhase2 = false;
        var seek = CachedWait(ref seekWait, delaySeekAttack);
        bool hard = GameController.Instance != null && GameController.Instance.GameMode == GameMode.HARDMODE;
        while (true)
        {
            if (canAttackDive && !lockBulletShooting && inPhase2)
                attackDive = StartCoroutine(AttackDive(DivesPerAttack, coolDownAttackDive, diveTime));
            if (canAttackLockBullet && (hard || !diveAttacking)) StartCoroutine(AttackLockBullet());
            yield return seek;
        }
    }

    /// <summary>Every 2 s from the start: at 60 % of the body's health in the first part, the dives with their rings are allowed.</summary>
    public IEnumerator CheckChangeStatus()
    {
        while (true)
        {
            if (!dead && PartShareOfBody(FirstPartName) <= StageSwitchRatio)
            {
                coolDownAttackDive = 10f;
                hasAoe = true;
                inPhase2 = true;
                isStage1 = false;
                if (!diveAttacking)
                {
                    if (attackDive != null) StopCoroutine(attackDive);
                    attackDive = null;
                    numberShooting = 0;
                    canAttackDive = true;
                }
                yield break;
            }
            yield return stageWatch;
            if (hasAoe) yield break;
        }
    }

    /// <summary>Six volleys of the aimed gun, each followed by four muzzle flashes over the volley's length.</summary>
    public IEnumerator AttackLockBullet()
    {
        canAttackLockBullet = false;
        lockBulletShooting = true;
        numberShooting = 6;
        var flash = CachedWait(ref flashWait, mGunCoolDown / 4f);
        do
        {
            numberShooting--;
            mGun?.Shot();
            InGameSound.Instance.MiniBossShootMedium();
            for (int i = 0; i < 4; i++)
            {
                if (particleGun != null)
                {
                    particleGun.Clear();
                    particleGun.Play();
                }
                yield return flash;
            }
        }
        while (numberShooting > 0);
        lockBulletShooting = false;
        yield return CachedWait(ref lockWait, coolDownAttackLockBullet);
        canAttackLockBullet = true;
    }

    /// <summary>
    /// Four dives toward the ship's line from each dive's start, the first restarting from the first dive
    /// point and the others from points drawn from the list; then back to the base and the flight loop.
    /// </summary>
    public IEnumerator AttackDive(int numDive, float coolDown, float timeDive)
    {
        canAttackDive = false;
        diveAttacking = true;
        Vector3 start = mytransform.position;
        diveCount = 0;
        listChargePointToDive.AddRange(listPointToDive);
        StopMoveFlight();
        mytransform.TweenRotation(new Vector3(0f, 0f, GetAngleForward(mytransform.position, ShipPosition)), 0.3f);
        yield return turnTime;
        ShowCharge(true);
        yield return chargeTime;
        baseEnemy?.PlayAnimationState(AnimatorState.Action, 1, true, false, true);
        while (numDive > 0)
        {
            diveStepDone = false;
            diveCount++;
            Vector3 toShip = ShipPosition - start;
            toShip.z = 0f;
            Vector3 target = toShip.magnitude > 1e-5f ? toShip.normalized * DiveReach : Vector3.zero;
            mytransform.TweenRotation(new Vector3(0f, 0f, GetAngleForward(mytransform.position, target)), 0.2f);
            InGameSound.Instance.MiniBossDive();
            StartCoroutine(ShowWarningAoe(mytransform.position, target));
            yield return chargeTime;
            ShowCharge(true);
            mytransform.TweenPosition(target, timeDive).OnComplete(diveStepEnded);
            if (hasAoe) StartCoroutine(RandomAOEExplode(5));
            numDive--;
            while (!diveStepDone) yield return null;
            start = mytransform.position;
        }
        baseEnemy?.ExitActionLoop();
        ShowCharge(false);
        yield return MoveToBasePos();
        diveAttacking = false;
        yield return CachedWait(ref diveCoolWait, coolDown);
        canAttackDive = true;
    }

    // A dive reached its target beyond the screen: the diver waits at its next start point, level.
    private void DiveStepEnded()
    {
        mytransform.position = GetPosToDive(diveCount);
        mytransform.rotation = Quaternion.identity;
        ShowCharge(false);
        diveStepDone = true;
    }

    /// <summary>The next dive's start: the first listed point for the first dive, else one drawn at random; it leaves the list.</summary>
    public Vector3 GetPosToDive(int numDive)
    {
        if (listChargePointToDive.Count == 0) listChargePointToDive.AddRange(listPointToDive);
        int index = numDive == 1 ? 0 : Random.Range(0, listChargePointToDive.Count);
        Vector3 p = listChargePointToDive[index];
        listChargePointToDive.RemoveAt(index);
        return p;
    }

    public IEnumerator MoveToBasePos()
    {
        mytransform.rotation = Quaternion.Euler(0f, 0f, AngleFromDown(mytransform.position, basePos));
        mytransform.TweenPosition(basePos, 1f);
        yield return oneSecond;
        mytransform.rotation = Quaternion.identity;
        MoveAround(null);
    }

    /// <summary>Bomb rings round the diver as it dives: the first after 0.2 s, each next 0.08 s after the last.</summary>
    public IEnumerator RandomAOEExplode(int totalShotCount)
    {
        for (int i = 0; i < totalShotCount; i++)
        {
            Vector3 at = GetTargetAoeInAroundDive();
            yield return i == 0 ? ringFirst : ringNext;
            DelayBoomBullet(at, aoeExplodeDelay);
        }
    }

    /// <summary>One of the five points 2 units round the diver, drawn at random.</summary>
    public Vector3 GetTargetAoeInAroundDive()
    {
        Vector3 p = mytransform.position;
        p.z = ShipPosition.z;
        return RingPoint(p, 2f, Random.Range(0, 5));
    }

    public void DelayBoomBullet(Vector3 destination, float delay) => DropBombRing(destination, delay);

    /// <summary>The warning line toward the point, thinning away in about half a second (the start point is not used).</summary>
    public IEnumerator ShowWarningAoe(Vector3 startPoint, Vector3 endPoint) => ShowWarningLine(aoeWarning, endPoint);

    /// <summary>Pairs of homing missiles fanned out to both sides of the ship's line, while the diver is on screen and not diving.</summary>
    public IEnumerator ShootHomingMissile(float coolDown)
    {
        var pause = CachedWait(ref missileWait, coolDown);
        while (true)
        {
            while (diveAttacking) yield return null;
            while (baseEnemy != null && !baseEnemy.inScreen) yield return null;
            for (int k = 0; k < 2; k++)
            {
                var missile = Pooling.Instance.SpawnBullet(Missile, "") as HeatSeekingMissile;
                if (missile == null) continue;
                Vector3 at = mytransform.position;
                missile.Transform.position = at;
                GameController.Instance?.AddEnemyBullet(missile);
                missile.speed = tmSpeed;
                missile.rotateSpeed = tmRotate;
                float a = Random.Range(25, 45);
                Vector2 toShip = ShipPosition - at;
                Vector2 dir = Static.VectorByRotateAngle(k == 0 ? a : -a, toShip);
                missile.Shoot(Ship, new Vector3(dir.x, dir.y, 0f), 0f, false);
            }
            yield return pause;
        }
    }
}
