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
    public IEnumerator TankerActionLaser()
    {
        while (true)
        {
            yield return laserPause.For(bulletCooldown + Random.Range(0, 10) / 10f + 1.75f + 0.2f);
            if (shooting) yield return steps.WaitFree;
            shooting = true;
            yield return AimLaser();
            if (!entity.activeInHierarchy) yield break;
        }
    }

    // The laser loop's drawn pause and the big shot's pair interval, made in Awake (each copy its own).
    private ScaledWait laserPause, pairPause;

    /// <summary>
    /// The turn toward the ship before the laser; the laser shot starts when the turn ends, and the loop waits for
    /// neither. The turn's side comes from the x positions alone (a ship right above or below turns to minus the angle).
    /// </summary>
    protected IEnumerator AimLaser()
    {
        var ship = EliteAim.Ship;
        Vector3 p = transform.position;
        Vector3 s = ship != null ? ship.position : p + Vector3.down;
        float a = Vector2.Angle(Vector2.down, new Vector2(s.x - p.x, s.y - p.y));
        laserAimed ??= ShootLaserNow;
        Body.TweenRotation(new Vector3(0f, 0f, s.x > p.x ? a : -a), EliteAim.TurnTime).OnComplete(laserAimed).SetRecyclable();
        yield break;
    }

    private Action laserAimed;

    private void ShootLaserNow() => StartCoroutine(ShootLaser());

    /// <summary>The lasers fire, hold two seconds and stop; the flag clears and the body turns back.</summary>
    public IEnumerator ShootLaser()
    {
        Bob(false, true);
        var all = AllLasers;
        for (int i = 0; i < all.Length; i++)
            if (all[i] != null) all[i].ShootLaser(damage, -1f, true, LaserWarning, laserOn, laserOff, false);
        yield return laserWait;
        CancelLasers();
        shooting = false;
        steps.RestTurn(Body, EliteAim.TurnTime, turnedBackAfterLaser);
    }

    private void BobAfterLaser() => Bob(true, false);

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
        laserAimed = ShootLaserNow;
        laserPause = new ScaledWait();
        pairPause = new ScaledWait();
    }

    /// <summary>The big shot of the big-shot loop.</summary>
    protected virtual IEnumerator BigShot() => BigShotLR();

    /// <summary>Three pairs from the side muzzles, all along the two aims taken at the start of the charge.</summary>
    public IEnumerator BigShotLR()
    {
        shooting = true;
        Bob(false, false);
        yield return steps.TimedAimTurn(Body, EliteAim.TurnTime);
        SideEffects(true);
        Vector2 a0 = AimFrom(0), a1 = AimFrom(1);
        InGameSound.Instance?.EliteCharge();
        yield return chargeWait;
        EliteSteps.ChargeEnd(null);
        float speed = bulletSpeed;
        float interval = speed > 0f ? 1.2f / speed : 0f;
        for (int pair = 0; pair < Pairs; pair++)
        {
            for (int i = 0; i < fxShootLR.Length; i++) EliteSteps.Replay(fxShootLR[i]);
            if (shootLRPoint.Length > 0) EliteAim.Shoot(bulletName, shootLRPoint[0], a0, speed * aimShootSpeedMultiply, BigShotDamage, true);
            if (shootLRPoint.Length > 1) EliteAim.Shoot(bulletName, shootLRPoint[1], a1, speed * aimShootSpeedMultiply, BigShotDamage, true);
            if (interval > 0f) yield return pairPause.For(interval);
        }
        SideEffects(false);
        steps.ReturnTurn(Body);
    }

    private Vector2 AimFrom(int muzzle) =>
        muzzle < shootLRPoint.Length && shootLRPoint[muzzle] != null ? EliteAim.ToShip(shootLRPoint[muzzle].position) : Vector2.zero;
}
