using System.Collections;

namespace Quorvex;

/// <summary>
/// A rock of the Miner: it rises or falls straight to the boss's rebuild line, where the boss welds it
/// into a gun turret; then it falls, shooting, until it is shot down, cut by the rail or below the screen.
/// </summary>
public class MinerAsteroid : MinerBossRock
{
    public string nameExplodeEffectTurret = "MeteorTurretExplode";
    public Entity[] objAsteroidTurret = Array.Empty<Entity>();
    public Entity[] objAsteroidTurretHard = Array.Empty<Entity>();
    public Entity objAsteroid;
    public float rotateSpeedTurret = 180f;
    public Transform turretHard;
    public Transform gunHard;
    public ParticleSystem gunChargesHard;

    public bool haveTurret;
    public bool isHard;
    public float lineYChange;
    public bool canShot;
    public bool canDestroy;
    public bool isFallDown;

    private readonly ParticleSystem[] hardCharge = new ParticleSystem[1];
    private readonly Transform[] hardMuzzle = new Transform[1];

    public override void SetPreference()
    {
        base.SetPreference();
        minY = Static.MinY - 2f;
    }

    protected override void Start()
    {
        base.Start();
        minY = Static.MinY - 2f;
        DrawSpin();
        if (rotateRange != null && rotateRange.Length >= 2)
            rotateSpeedGun = Random.value < 0.5f ? rotateRange[1] : rotateRange[0];
    }

    /// <summary>
    /// Sets the rock up for a new flight: its direction, speed, line and whether it shoots; then the
    /// arrow warns (when asked), and after <paramref name="waitingFly"/> it moves.
    /// </summary>
    public void SetUpData(bool isTorrets, BossMinerBehavior miner, Vector3 dirMove, float speedFly, bool haveWarning, float waitingFly,
        bool canShot, bool checkLine, float lineYChange, bool isFallDown, bool canDestroy, bool lockShot)
    {
        BeginLife(miner, dirMove, speedFly, haveWarning, waitingFly);
        this.lineYChange = lineYChange;
        this.canShot = canShot;
        this.isFallDown = isFallDown;
        this.canDestroy = canDestroy;
        isImmortal = false;
        if (canShot)
        {
            if (lockShot || !randomRotateGun) StartCoroutine(LockOnShoot());
            else StartCoroutine(RotateShoot());
        }
        CustomAsteroid(isTorrets, lockShot);
        if (entity.activeInHierarchy) StartCoroutine(StartFly());
    }

    /// <summary>The look of a turret (the hard lock-on one when hard and locked) or of a plain rock.</summary>
    public void CustomAsteroid(bool isTorret, bool isLockShot)
    {
        haveTurret = isTorret;
        if (isTorret)
        {
            bool hardLook = isHard && isLockShot;
            SetAll(objAsteroidTurretHard, hardLook);
            SetAll(objAsteroidTurret, !hardLook);
            if (objAsteroid != null) objAsteroid.SetActive(false);
        }
        else
        {
            SetAll(objAsteroidTurretHard, false);
            SetAll(objAsteroidTurret, false);
            if (objAsteroid != null) objAsteroid.SetActive(true);
        }
    }

    private static void SetAll(Entity[] parts, bool on)
    {
        for (int i = 0; i < parts.Length; i++)
            if (parts[i] != null) parts[i].SetActive(on);
    }

    /// <summary>The arrow at the screen's foot for a second (when warned), the wait, then the flight.</summary>
    public IEnumerator StartFly()
    {
        if (haveWarning && arrowWarning != null)
        {
            var p = transform.position;
            arrowWarning.transform.position = new Vector3(p.x, Static.MinY + 0.5f, p.z);
        }
        return WarnThenFly();
    }

    protected override void Update()
    {
        if (isFloating)
        {
            Vector3 p = Fly();
            if (p.y < minY)
            {
                LeavePlay();
                return;
            }
            if (!canDestroy && (isFallDown ? p.y <= lineYChange : p.y >= lineYChange))
            {
                isFloating = false;
                bossMiner?.RecoverAsteroid(this);
            }
        }
        Spin(deltaTime, randomRotateGun);
    }

    public override void TakeDamage(float damage)
    {
        if (isImmortal) return;
        HitFlash();
        InGameSound.Instance.MiniBossGetHit();
        if (health.TakeDamage(damage)) Blast(haveTurret ? nameExplodeEffectTurret : explodeEffectName);
    }

    /// <summary>Destroyed without damage (by the rail, or at a phase end).</summary>
    public void DestroyEnemy() => Blast(haveTurret ? nameExplodeEffectTurret : explodeEffectName);

    protected override void Unlist() => bossMiner?.AsteroidDestroy(this);

    // ---- The turret's shots ----

    protected override Transform AimingPart => isHard ? turretHard : turret;

    protected override float AimTurnSpeed => rotateSpeedTurret;

    protected override float SpinPause => coolDown + (isHard ? 2f : 0f);

    protected override bool MayShoot => canShot;

    /// <summary>An aimed turret waits out the rock's wait before its flight and a second more.</summary>
    protected override float LockOnOpening => waitingFly + 1f;

    protected override bool ShootsHard => isHard;

    /// <summary>One volley of the hard turret: its own charge, its single muzzle.</summary>
    public IEnumerator ShootHard() => HardVolley();

    /// <summary>The hard turret fires its single muzzle with its own charge.</summary>
    protected override void VolleyGuns(bool hard, out ParticleSystem[] charges, out Transform[] muzzles)
    {
        if (!hard)
        {
            base.VolleyGuns(false, out charges, out muzzles);
            return;
        }
        hardCharge[0] = gunChargesHard;
        hardMuzzle[0] = gunHard;
        charges = hardCharge;
        muzzles = hardMuzzle;
    }

    public void SetAsteroidHard(bool hard) => isHard = hard;
}
