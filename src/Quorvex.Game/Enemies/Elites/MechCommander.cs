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
    public IEnumerator Attack1A() => volleyLoop.Set(this);

    // Once per life (started by the staggered start): kept by the elite.
    private VolleyLoop volleyLoop = new();

    // Step for step the loop it replaces: the wait for the flag, the turn, the volley, the hold, the turn back, the rest.
    private sealed class VolleyLoop : ReusableRoutine
    {
        private MechCommander mech;
        private Transform turret;
        private int phase;

        public VolleyLoop Set(MechCommander owner)
        {
            mech = owner;
            turret = owner.Turret;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var m = mech;
            switch (phase)
            {
                case 0:
                    phase = 1;
                    if (m.shooting)
                    {
                        WaitFor(m.steps.WaitFree);
                        return true;
                    }
                    goto case 1;
                case 1:
                {
                    m.shooting = true;
                    m.Bob(false, false);
                    float turn = EliteSteps.AimTurn(turret, turret, EliteSteps.AimTurnRate, 0f, false, out _);
                    phase = 2;
                    if (turn > 0f)
                    {
                        WaitSeconds(turn);
                        return true;
                    }
                    goto case 2;
                }
                case 2:
                    EliteSteps.Replay(m.fxShoot);
                    if (m.ranGunShot != null)
                    {
                        float speed = m.aimShootSpeedMultiply * m.bulletSpeed;
                        m.ranGunShot.randomSpeedMin = speed;
                        m.ranGunShot.randomSpeedMax = speed * 1.2f;
                        m.angleShot = -VolleyCentre(EliteAim.ToShip(turret.position));
                        m.ranGunShot.centerAngle = m.angleShot;
                        m.ranGunShot.Shot();
                    }
                    phase = 3;
                    WaitFor(volleyHold);
                    return true;
                case 3:
                    m.steps.ReturnTurn(turret);
                    phase = 0;
                    WaitFor(volleyRest);
                    return true;
                default:
                    return false;
            }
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
