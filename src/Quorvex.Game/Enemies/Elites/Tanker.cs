using System.Collections;

namespace Quorvex;

/// <summary>
/// A heavy elite of the ordinary waves: a laser down its body after a warning line, and a double big
/// shot of three aimed pairs from its two side muzzles, each in its own loop.
/// </summary>
public class Tanker : BusyElite
{
    public const float LaserWarning = 0.75f;
    public const float LaserTime = 2f;
    public const float ChargeTime = 1f;
    public const int Pairs = 3;
    public const float BigShotDamage = 10f;

    private static readonly WaitForSeconds laserWait = new(LaserTime);
    private static readonly WaitForSeconds chargeWait = new(ChargeTime);

    public LaserBeam laser;
    public Transform[] shootLRPoint = Array.Empty<Transform>();
    public ParticleSystem[] fxShootLR = Array.Empty<ParticleSystem>();

    private Action turnedBackAfterLaser;
    private Action laserOn;
    private Action laserOff;

    // The lasers the laser attack fires together, found when the elite wakes; a copy made of a woken elite gets the
    // array with its own lasers in it from the copier.
    private LaserBeam[] lasers;

    private LaserBeam[] AllLasers => lasers ??= Lasers();

    /// <summary>The lasers of this elite (its one body laser).</summary>
    protected virtual LaserBeam[] Lasers() => laser != null ? new[] { laser } : Array.Empty<LaserBeam>();

    protected override EliteHitSound HitSound => EliteHitSound.Tank;

    protected override void StartAttacks()
    {
        StartCoroutine(TankerActionLaser());
        StartCoroutine(TankerBigShot());
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        CancelLasers();
        SideEffects(false);
    }

    private void CancelLasers()
    {
        var all = AllLasers;
        for (int i = 0; i < all.Length; i++)
            if (all[i] != null) all[i].CancelLaser();
    }

    private void SideEffects(bool on)
    {
        for (int i = 0; i < fxShootLR.Length; i++)
            if (fxShootLR[i] != null) fxShootLR[i].entity.SetActive(on);
    }

    /// <summary>The laser loop: a drawn pause, a wait for the flag, the aim and the laser, round and round.</summary>
    public IEnumerator TankerActionLaser() => laserLoop.Set(this);

    // The elite's routines are kept: the laser loop and the big shot run once per life (the loops start when the elite
    // settles), a laser shot runs on its own beside the loop, with a spare.
    private LaserLoop laserLoop = new();
    private AimRun aimRun = new();
    private readonly List<LaserShot> laserShots = new(2) { new LaserShot(), new LaserShot() };
    private BigShotRun bigShotRun = new();

    // Step for step the loop it replaces: each wait the step's own, the aim run nested where the loop ran its turn.
    private sealed class LaserLoop : ReusableRoutine
    {
        private Tanker tanker;
        private int phase;

        public LaserLoop Set(Tanker owner)
        {
            tanker = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var t = tanker;
            switch (phase)
            {
                case 0:
                    phase = 1;
                    WaitSeconds(t.bulletCooldown + Random.Range(0, 10) / 10f + 1.75f + 0.2f);
                    return true;
                case 1:
                    phase = 2;
                    if (t.shooting)
                    {
                        WaitFor(t.steps.WaitFree);
                        return true;
                    }
                    goto case 2;
                case 2:
                    t.shooting = true;
                    phase = 3;
                    WaitFor(t.AimLaser());
                    return true;
                default:
                    if (!t.entity.activeInHierarchy) return false;
                    phase = 1;
                    WaitSeconds(t.bulletCooldown + Random.Range(0, 10) / 10f + 1.75f + 0.2f);
                    return true;
            }
        }
    }

    /// <summary>The turn toward the ship before the laser, then the laser shot (which the loop does not wait for).</summary>
    protected virtual IEnumerator AimLaser() => aimRun.Set(this);

    private sealed class AimRun : ReusableRoutine
    {
        private Tanker tanker;
        private bool turned;

        public AimRun Set(Tanker owner)
        {
            tanker = owner;
            turned = false;
            return this;
        }

        protected override bool Step()
        {
            var t = tanker;
            if (!turned)
            {
                turned = true;
                WaitFor(t.steps.TimedAimTurn(t.Body, EliteAim.TurnTime));
                return true;
            }
            t.StartCoroutine(t.ShootLaser());
            return false;
        }
    }

    public IEnumerator ShootLaser() => ReusableRoutine.Free(laserShots).Set(this);

    private void BobAfterLaser() => Bob(true, false);

    // The lasers fire, hold two seconds and stop; the flag clears and the body turns back.
    private sealed class LaserShot : ReusableRoutine
    {
        private Tanker tanker;
        private bool fired;

        public LaserShot Set(Tanker owner)
        {
            tanker = owner;
            fired = false;
            return this;
        }

        protected override bool Step()
        {
            var t = tanker;
            if (!fired)
            {
                fired = true;
                t.Bob(false, true);
                var all = t.AllLasers;
                for (int i = 0; i < all.Length; i++)
                    if (all[i] != null) all[i].ShootLaser(t.damage, -1f, true, LaserWarning, t.laserOn, t.laserOff, false);
                WaitFor(laserWait);
                return true;
            }
            t.CancelLasers();
            t.shooting = false;
            t.steps.RestTurn(t.Body, EliteAim.TurnTime, t.turnedBackAfterLaser);
            return false;
        }
    }

    /// <summary>The big-shot loop: a big shot at once, a pause of 0.75 × the cool-down, and the next once the flag is free.</summary>
    public IEnumerator TankerBigShot() => steps.AttackLoop(bigShotStep ??= BigShot, 0.75f);

    // The loop's attack, made with the elite (a copy's is bound to the copy), so a start of the loop makes no delegate.
    private Func<IEnumerator> bigShotStep;

    protected override void Awake()
    {
        base.Awake();
        bigShotStep = BigShot;
        lasers ??= Lasers();
        // The laser's sounds and the turn back after it, made with the elite rather than at its first laser in play.
        laserOn = static () => InGameSound.Instance?.EliteLaser(true);
        laserOff = static () => InGameSound.Instance?.EliteLaser(false);
        turnedBackAfterLaser = BobAfterLaser;
    }

    /// <summary>The big shot of the big-shot loop.</summary>
    protected virtual IEnumerator BigShot() => BigShotLR();

    /// <summary>
    /// Three pairs from the side muzzles, all along the two aims taken at the start of the charge. The big-shot loop
    /// runs it nested, one at a time, so it is the elite's one kept run.
    /// </summary>
    public IEnumerator BigShotLR() => bigShotRun.Set(this);

    private sealed class BigShotRun : ReusableRoutine
    {
        private Tanker tanker;
        private Vector2 a0, a1;
        private float speed, interval;
        private int phase, pair;

        public BigShotRun Set(Tanker owner)
        {
            tanker = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var t = tanker;
            switch (phase)
            {
                case 0:
                    t.shooting = true;
                    t.Bob(false, false);
                    phase = 1;
                    WaitFor(t.steps.TimedAimTurn(t.Body, EliteAim.TurnTime));
                    return true;
                case 1:
                    t.SideEffects(true);
                    a0 = t.AimFrom(0);
                    a1 = t.AimFrom(1);
                    InGameSound.Instance?.EliteCharge();
                    phase = 2;
                    WaitFor(chargeWait);
                    return true;
                case 2:
                {
                    EliteSteps.ChargeEnd(null);
                    speed = t.bulletSpeed;
                    interval = speed > 0f ? 1.2f / speed : 0f;
                    pair = 0;
                    phase = 3;
                    goto case 3;
                }
                case 3:
                    while (pair < Pairs)
                    {
                        for (int i = 0; i < t.fxShootLR.Length; i++) EliteSteps.Replay(t.fxShootLR[i]);
                        float s = speed;
                        if (t.shootLRPoint.Length > 0) EliteAim.Shoot(t.bulletName, t.shootLRPoint[0], a0, s * t.aimShootSpeedMultiply, BigShotDamage, true);
                        if (t.shootLRPoint.Length > 1) EliteAim.Shoot(t.bulletName, t.shootLRPoint[1], a1, s * t.aimShootSpeedMultiply, BigShotDamage, true);
                        pair++;
                        if (interval > 0f)
                        {
                            WaitSeconds(interval);
                            return true;
                        }
                    }
                    t.SideEffects(false);
                    t.steps.ReturnTurn(t.Body);
                    return false;
                default:
                    return false;
            }
        }
    }

    private Vector2 AimFrom(int muzzle) =>
        muzzle < shootLRPoint.Length && shootLRPoint[muzzle] != null ? EliteAim.ToShip(shootLRPoint[muzzle].position) : Vector2.zero;
}
