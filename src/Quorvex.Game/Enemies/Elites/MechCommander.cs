using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite with a turning turret inside a spinning ring of shield blocks: the turret takes turns between
/// a random-spread volley aimed at the ship and a locked aimed shot; the blocks stop the ship's bullets
/// until each one's own health runs out.
/// </summary>
public class MechCommander : BusyElite
{
    public const float BlockHealthFactor = 1.5f;
    public const float VolleyHold = 0.65f;
    public const float VolleyRest = 1f;
    public const float LockedTurnTime = 0.5f;
    public const float LockedRest = 2f;

    private static readonly WaitForSeconds volleyHold = new(VolleyHold);
    private static readonly WaitForSeconds volleyRest = new(VolleyRest);

    public Transform rootShoot;
    public MechCommanderBlockFlare[] shield = Array.Empty<MechCommanderBlockFlare>();
    public Transform rootShield;
    public Transform shootPoint;
    public int sizeBullet = 3;
    public RandomShot ranGunShot;
    public ParticleSystem fxShoot;
    public float rotateSpeed = 45f;
    public float angleShot;

    private LockedBurst burst;

    protected override EliteHitSound HitSound => EliteHitSound.Tank;

    private Transform Turret => rootShoot != null ? rootShoot : Body;

    protected override void Awake()
    {
        base.Awake();
        burst = new LockedBurst
        {
            part = Turret,
            reference = Turret,
            turnTime = LockedTurnTime,
            shots = 1,
            spawnPoint = shootPoint,
            charge = charging,
            shotEffect = fxShoot,
            cues = LockedBurstCue.ChargeParticlesAtStart | LockedBurstCue.SoundAndEffectAtShot,
        };
    }

    /// <summary>Every block is armed anew for each spawn, with 1.5 × the commander's health.</summary>
    public override void SetPropAfter()
    {
        base.SetPropAfter();
        for (int i = 0; i < shield.Length; i++)
            if (shield[i] != null) shield[i].InitHp(health.maxHealth * BlockHealthFactor);
    }

    protected override void Update()
    {
        base.Update();
        if (rootShield == null) return;
        var e = rootShield.localEulerAngles;
        rootShield.localEulerAngles = new Vector3(e.x, e.y, e.z + rotateSpeed * deltaTime);
    }

    protected override void StartAttacks() => StartCoroutine(StartAttack());

    public IEnumerator StartAttack() => StaggeredStart(Attack1A(), ShooterBigShot());

    public IEnumerator ShooterBigShot() => steps.LockedBurstLoop(burst, LockedRest);

    /// <summary>When the flag is free: the turret turns to the ship, fires a random spread centred on it, and turns back.</summary>
    public IEnumerator Attack1A()
    {
        var turret = Turret;
        var wait = new ScaledWait();
        while (true)
        {
            if (shooting) yield return steps.WaitFree;
            shooting = true;
            Bob(false, false);
            float turn = EliteSteps.AimTurn(turret, turret, EliteSteps.AimTurnRate, 0f, false, out _);
            if (turn > 0f) yield return wait.For(turn);
            EliteSteps.Replay(fxShoot);
            if (ranGunShot != null)
            {
                float speed = aimShootSpeedMultiply * bulletSpeed;
                ranGunShot.randomSpeedMin = speed;
                ranGunShot.randomSpeedMax = speed * 1.2f;
                angleShot = -VolleyCentre(EliteAim.ToShip(turret.position));
                ranGunShot.centerAngle = angleShot;
                ranGunShot.Shot();
            }
            yield return volleyHold;
            steps.ReturnTurn(turret);
            yield return volleyRest;
        }
    }

    /// <summary>The heading of a direction clockwise from straight up in degrees (90 to the right), within 0 to 360.</summary>
    public static float VolleyCentre(Vector2 d)
    {
        float a = Mathf.Atan2(d.x, d.y) * Mathf.Rad2Deg;
        if (a < 0f) a += 360f;
        else if (a > 360f) a -= 360f;
        return a;
    }

    public override void Die(bool killed)
    {
        if (rootShoot != null) rootShoot.KillTweens();
        base.Die(killed);
        if (rootShoot != null) rootShoot.localRotation = Quaternion.identity;
        if (ranGunShot != null) ranGunShot.StopShot();
    }
}
