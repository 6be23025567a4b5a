using System.Collections;

namespace Quorvex;

/// <summary>
/// One of Mooncake's ring guns: seven weapons on their own children (a laser and six pattern shots), the
/// current one shown; every shot leaves along the gun's up axis at the moment it fires.
/// </summary>
public class NormalGunMooncake : AGameComponent
{
    public enum TYPE_NORMALGUN_MOONCAKE
    {
        Laser = 0,
        Circle = 1,
        Linear = 2,
        RandomShot = 3,
        RandomShotHell = 4,
        Sin = 5,
        CircleShotHell = 6,
    }

    public LaserBeam laser;
    public LinearShot linearShot;
    public ParticleSystem fx_Shoot;
    public RandomShot ranShot;
    public RandomShot ranShotHell;
    public SineWaveShot sinShot;
    public NWayShot circleShot;
    public NWayShot circleShotHell;
    public bool isShooting;
    public int numShotLinear = 5;

    private static readonly WaitForSeconds busyTail = new(0.1f);
    private static readonly WaitForSeconds burstPause = new(0.5f);
    private static readonly Action playLaserSound = static () => InGameSound.Instance.BossLaser(true);
    private static readonly Action stopLaserSound = static () => InGameSound.Instance.BossLaser(false);

    /// <summary>Hides every weapon.</summary>
    public void SetOffAll()
    {
        Show(laser, false);
        Show(linearShot, false);
        Show(ranShot, false);
        Show(ranShotHell, false);
        Show(sinShot, false);
        Show(circleShot, false);
        Show(circleShotHell, false);
    }

    private static void Show(Component weapon, bool on)
    {
        if (weapon != null) weapon.entity.SetActive(on);
    }

    /// <summary>Shows only the weapon of that type (none for a value outside the list).</summary>
    public void SetTypeShoot(TYPE_NORMALGUN_MOONCAKE typeShot)
    {
        SetOffAll();
        Show(Weapon(typeShot), true);
    }

    private Component Weapon(TYPE_NORMALGUN_MOONCAKE type) => type switch
    {
        TYPE_NORMALGUN_MOONCAKE.Laser => laser,
        TYPE_NORMALGUN_MOONCAKE.Circle => circleShot,
        TYPE_NORMALGUN_MOONCAKE.Linear => linearShot,
        TYPE_NORMALGUN_MOONCAKE.RandomShot => ranShot,
        TYPE_NORMALGUN_MOONCAKE.RandomShotHell => ranShotHell,
        TYPE_NORMALGUN_MOONCAKE.Sin => sinShot,
        TYPE_NORMALGUN_MOONCAKE.CircleShotHell => circleShotHell,
        _ => null,
    };

    /// <summary>The centre angle of a pattern shot along the direction: minus its clockwise angle from up, in [0, 360].</summary>
    public static float GetAngleShootUp(Vector3 moveDirection) => -FirstGroupBossBehavior.Get360Angle(Mathf.Atan2(moveDirection.x, moveDirection.y) * Mathf.Rad2Deg);

    public static float Get360Angle(float angle) => FirstGroupBossBehavior.Get360Angle(angle);

    public void SetShooting(bool shoot) => isShooting = shoot;

    public void ShootCircleShot() => Fire(TYPE_NORMALGUN_MOONCAKE.Circle, circleShot);

    public void ShootCircleShotHell() => Fire(TYPE_NORMALGUN_MOONCAKE.CircleShotHell, circleShotHell);

    public void ShootRandomShot() => Fire(TYPE_NORMALGUN_MOONCAKE.RandomShot, ranShot);

    public void ShootRandomShotHell() => Fire(TYPE_NORMALGUN_MOONCAKE.RandomShotHell, ranShotHell);

    public void ShootSinShot() => Fire(TYPE_NORMALGUN_MOONCAKE.Sin, sinShot);

    /// <summary>The weapon of the type, aimed along the gun's up axis, fires; the gun is busy 0.1 s (the sine shot: until it ends).</summary>
    private void Fire(TYPE_NORMALGUN_MOONCAKE type, ShotPattern shot)
    {
        SetTypeShoot(type);
        isShooting = true;
        InGameSound.Instance.BossBulletMedium();
        float angle = GetAngleShootUp(transform.up);
        if (shot is NWayShot nway) nway.centerAngle = angle;
        else if (shot is RandomShot random) random.centerAngle = angle;
        fx_Shoot?.Play();
        shot?.Shot();
        StartCoroutine(type == TYPE_NORMALGUN_MOONCAKE.Sin ? TurnOffSinShooting() : TurnOffShooting());
    }

    /// <summary>The gun is no longer busy a tenth of a second later.</summary>
    public IEnumerator TurnOffShooting() => BossRoutine.Take(turnOffRuns, this, TurnOffStepFn);

    /// <summary>The gun is no longer busy once its sine shot has ended.</summary>
    public IEnumerator TurnOffSinShooting()
    {
        var r = BossRoutine.Take(turnOffRuns, this, TurnOffStepFn);
        r.flag = true;
        return r;
    }

    private static readonly Func<BossRoutine, bool> TurnOffStepFn = static r => ((NormalGunMooncake)r.boss).TurnOffStep(r);

    // Kept: a busy reset starts with every shot of every ring gun (eight guns firing together). Two can overlap (a shot
    // fired inside the last one's tail), so two are kept.
    private readonly List<BossRoutine> turnOffRuns = BossRoutine.Kept(2);

    // Busy for 0.1 s after a shot, or (the sine shot, flag set) until the sine shot ends.
    private bool TurnOffStep(BossRoutine r)
    {
        if (r.flag)
        {
            if (sinShot != null && sinShot.isShooting) return r.NextFrame();
        }
        else if (r.stage++ == 0) return r.Wait(busyTail);
        isShooting = false;
        return false;
    }

    /// <summary>A stream of single bullets along the gun's facing: bursts of ten 0.1 s apart, 0.5 s after each ten.</summary>
    public void ShootLinear(int numBullet)
    {
        SetTypeShoot(TYPE_NORMALGUN_MOONCAKE.Linear);
        numShotLinear = numBullet;
        isShooting = true;
        InGameSound.Instance.BossBulletMedium();
        StartCoroutine(StartShootLinear());
    }

    /// <summary>The stream itself: the gun is busy until its last bullet's wait is over.</summary>
    public IEnumerator StartShootLinear()
    {
        int burst = 0;
        for (int shot = 0; shot < numShotLinear; shot++)
        {
            if (linearShot != null)
            {
                linearShot.angle = GetAngleShootUp(transform.up);
                fx_Shoot?.Play();
                linearShot.Shot();
            }
            if (++burst < 10) yield return busyTail;
            else
            {
                burst = 0;
                yield return burstPause;
            }
        }
        isShooting = false;
    }

    /// <summary>The laser, after its 0.5 s warning line, until it is stopped.</summary>
    public void ShootLaserLoop()
    {
        SetTypeShoot(TYPE_NORMALGUN_MOONCAKE.Laser);
        isShooting = true;
        laser?.ShootLaser(-1f, true, 0.5f, playLaserSound, stopLaserSound, false);
    }

    public void StopShootLaserLoop()
    {
        isShooting = false;
        laser?.CancelLaser();
    }

    /// <summary>Any beam, stream or pending busy reset ends at once.</summary>
    public void ClearNormalGun()
    {
        laser?.CancelLaser();
        StopAllCoroutines();
        isShooting = false;
    }

    /// <summary>The weapons of phases 1 and 2 (level 5 is the easy set).</summary>
    public void SetDataPhase1(bool isEasy)
    {
        if (ranShot != null)
        {
            ranShot.bulletCount = isEasy ? 4 : 8;
            ranShot.randomRangeSize = 40f;
        }
        if (ranShotHell != null) ranShotHell.bulletCount = isEasy ? 4 : 8;
        SetRing(circleShot, 8, 45f);
        SetRing(circleShotHell, isEasy ? 12 : 16, isEasy ? 30f : 22.5f);
        SetLaser(2f, 1.5f, 0f);
    }

    /// <summary>The weapons of phase 3: the laser turned back toward the boss.</summary>
    public void SetDataPhase3(bool isEasy)
    {
        if (ranShot != null)
        {
            ranShot.bulletCount = isEasy ? 4 : 6;
            ranShot.randomRangeSize = 40f;
        }
        SetRing(circleShot, isEasy ? 12 : 20, isEasy ? 30f : 18f);
        SetLaser(0.5f, 1f, -180f);
    }

    /// <summary>A ring shot: its bullets all in one line, that far apart.</summary>
    private static void SetRing(NWayShot ring, int count, float between)
    {
        if (ring == null) return;
        ring.bulletCount = count;
        ring.wayNum = count;
        ring.betweenAngle = between;
    }

    private void SetLaser(float drawn, float hit, float turn)
    {
        if (laser == null) return;
        laser.SetSizeLaser(drawn, hit);
        laser.transform.localRotation = Quaternion.Euler(0f, 0f, turn);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => FirstGroupBossBehavior.HurtShipOnContact(other);
}
