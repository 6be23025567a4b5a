using System.Collections;

namespace Quorvex;

// Beetle's attack routines and its phase programmes. Loops run until the phase end stops them; the
// others end by themselves and are run (waited for) or started beside the caller by the programmes.
public partial class BossBeetleBehavior
{
    private static readonly WaitForSeconds sixTenths = new(0.6f);
    private static readonly WaitForSeconds oneAndHalf = new(1.5f);
    private static readonly WaitForSeconds threeSeconds = new(3f);
    private static readonly Vector3 restAngle = Vector3.zero;

    // ---- Twin volleys ----

    private void PlayWayLockEffects()
    {
        for (int i = 0; i < effectWayLock.Length; i++) effectWayLock[i]?.Play();
    }

    private void FireTwinGuns()
    {
        var ship = ShipTransform;
        for (int i = 0; i < nWayLock.Length; i++)
        {
            if (nWayLock[i] == null) continue;
            nWayLock[i].lockOnTarget = ship;
            nWayLock[i].Shot();
        }
    }

    public IEnumerator Attack1B() => BossRoutine.Take(twinRuns, this, static r => ((BossBeetleBehavior)r.boss).TwinStep(r));

    // The twin volleys, the turret volleys and the side rockets are kept routines made with the boss: a start makes none.
    private readonly List<BossRoutine> twinRuns = BossRoutine.Kept(2), turretRuns = BossRoutine.Kept(3), sideRuns = BossRoutine.Kept(2);

    private bool TwinStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                PlayWayLockEffects();
                InGameSound.Instance.BossBulletMedium();
                return r.Wait(tenth);
            case 1:
                FireTwinGuns();
                InGameSound.Instance.BossBulletMedium();
                return r.Wait(tenth);
            case 2:
                PlayWayLockEffects();
                return r.Wait(halfSecond);
            default:
                return false;
        }
    }

    public IEnumerator Attack1A(float cooldown)
    {
        var pause = WaitFor(cooldown);
        while (true)
        {
            while (!lasersQuiet()) yield return null;
            isShootWayLock = true;
            PlayWayLockEffects();
            InGameSound.Instance.BossBulletMedium();
            yield return tenth;
            FireTwinGuns();
            InGameSound.Instance.BossBulletMedium();
            yield return tenth;
            PlayWayLockEffects();
            InGameSound.Instance.BossBulletMedium();
            yield return tenth;
            PlayWayLockEffects();
            while (!firstVolleyDone()) yield return null;
            isShootWayLock = false;
            yield return pause;
        }
    }

    // ---- Turret volleys ----

    private IEnumerator TurretVolleys() => BossRoutine.Take(turretRuns, this, static r => ((BossBeetleBehavior)r.boss).TurretStep(r));

    // Three volleys of the turret at the point the ship was at the start.
    private bool TurretStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            posLockShotGun = ShipPosition;
            if (nWayMainFLock != null) nWayMainFLock.lockOnTarget = ShipTransform;
        }
        if (!r.flag)
        {
            if (r.counter++ >= 3) return false;
            r.flag = true;
            effectGunSin?.Play();
            InGameSound.Instance.BossBulletHell();
            return r.Wait(tenth);
        }
        r.flag = false;
        nWayMainFLock?.Shot();
        return r.Wait(sixTenths);
    }

    public IEnumerator Attack2A1() => TurretVolleys();

    public IEnumerator Attack2A(float cooldown)
    {
        var pause = WaitFor(cooldown);
        while (true)
        {
            yield return TurretVolleys();
            yield return pause;
        }
    }

    public IEnumerator Attack2B()
    {
        posLockShotGun = ShipPosition;
        for (int i = 0; i < 3; i++)
        {
            effectGunSin?.Play();
            InGameSound.Instance.BossBulletHell();
            yield return tenth;
            if (nWayMainFLock != null)
            {
                Vector3 at = nWayMainFLock.transform.position;
                LaunchBall(at, AimFrom(at));
            }
            yield return sixTenths;
        }
    }

    /// <summary>A homing electric ball at the point, sent toward the ship with the initial direction.</summary>
    private void LaunchBall(Vector3 at, Vector2 initial)
    {
        var ball = SpawnBossBullet<VisionElectricBallElectric>(BallBullet, at);
        if (ball == null) return;
        ball.Setup(Vector2.down, BallSetupSpeed, BallDamage, null);
        ball.Shoot(ShipTransform, initial, BallHomingSpeed);
    }

    // ---- Rockets ----

    private BossBeetleRocket TakeRocket(bool left, float seekingRotateSpeed)
    {
        int side = left ? 0 : 1;
        if (side < effectTurret.Length) effectTurret[side]?.Play();
        var point = posShotMissile[side];
        var rocket = SpawnBossBullet<BossBeetleRocket>(RocketBullet, point.position);
        if (rocket != null) rocket.seekingRotateSpeed = seekingRotateSpeed;
        return rocket;
    }

    private void SideLaunch(bool left, float seekingRotateSpeed) =>
        TakeRocket(left, seekingRotateSpeed)?.Shoot(posShotMissile[left ? 0 : 1], ShipTransform, left);

    public IEnumerator Attack3A1() => BossRoutine.Take(sideRuns, this, static r => ((BossBeetleBehavior)r.boss).SideStep(r));

    // Two rockets a second apart, from a side drawn at the start and then the other.
    private bool SideStep(BossRoutine r)
    {
        if (r.stage++ == 0) r.flag = Random.value < 0.5f;
        if (r.counter++ >= 2) return false;
        SideLaunch(r.flag, 30f);
        r.flag = !r.flag;
        return r.Wait(oneSecond);
    }

    public IEnumerator Attack3A(float cooldown)
    {
        var pause = WaitFor(cooldown);
        while (true)
        {
            bool left = Random.value < 0.5f;
            for (int i = 0; i < 4; i++)
            {
                SideLaunch(left, 120f);
                left = !left;
                yield return oneSecond;
            }
            yield return pause;
        }
    }

    /// <summary>Two salvos of a left and a right rocket; with the ship above the boss they home on it at once.</summary>
    public IEnumerator Attack3B()
    {
        for (int salvo = 0; salvo < 2; salvo++)
        {
            for (int side = 0; side < 2; side++)
            {
                bool left = side == 0;
                var rocket = TakeRocket(left, 120f);
                if (rocket == null) continue;
                var ship = ShipTransform;
                if (ship != null && ship.position.y > myTransform.position.y) rocket.Shoot(ship, AimFrom(posShotMissile[side].position));
                else rocket.Shoot(posShotMissile[side], ship, left);
            }
            yield return oneSecond;
        }
    }

    // ---- Main laser ----

    private void FireLaser(BossBeetleLaser laser)
    {
        if (laser == null) return;
        laser.shooting = true;
        laser.StopLaserSoundAction = stopLaserSound;
        laser.StartCoroutine(laser.Laser(-1f, true, 1f, playLaserSound, stopLaserSound));
    }

    private void TurnPivot(Vector3 euler, float duration) => posGunLazer?.TweenLocalRotation(euler, duration, RotateMode.Fast).SetRecyclable();

    /// <summary>The pivot drifts back slowly, the beam goes out and the pivot comes back to rest.</summary>
    private IEnumerator EndSweep()
    {
        posGunLazer?.KillTweens();
        gunLazer?.CancelResizeLaser();
        yield return fifth;
        fxStart?.Stop();
        fxGlow?.Stop();
        TurnPivot(restAngle, 0.2f);
        yield return fifth;
        fxStart?.entity.SetActive(false);
        fxGlow?.entity.SetActive(false);
    }

    public IEnumerator Attack4(float cooldown)
    {
        var pause = WaitFor(cooldown);
        bool left = Random.Range(0, 2) == 0;
        yield return pause;
        while (true)
        {
            TurnPivot(rotateGun[left ? 0 : 1], 1f);
            left = !left;
            yield return oneSecond;
            SetEffect(fxStart, true);
            SetEffect(fxGlow, true);
            yield return fifth;
            FireLaser(gunLazer);
            yield return threeSeconds;
            TurnPivot(restAngle, 200f);
            yield return oneSecond;
            yield return EndSweep();
            yield return pause;
        }
    }

    public IEnumerator Attack4B(float waitShoot)
    {
        TurnPivot(rotateGun[Random.Range(0, 2) != 0 ? 1 : 0], 1f);
        yield return oneSecond;
        SetEffect(fxStart, true);
        SetEffect(fxGlow, true);
        yield return fifth;
        FireLaser(gunLazer);
        yield return oneSecond;
        TurnPivot(restAngle, 200f);
        if (waitShoot > 0f) yield return WaitFor(waitShoot);
        yield return EndSweep();
    }

    // ---- Side lasers ----

    private IEnumerator SideLaserBurst(WaitForSeconds firing)
    {
        isShootLaser = true;
        SetEffect(fxStartL, true);
        SetEffect(fxGlowL, true);
        SetEffect(fxStartR, true);
        SetEffect(fxGlowR, true);
        yield return fifth;
        FireLaser(gunLazerL);
        FireLaser(gunLazerR);
        yield return firing;
        gunLazerL?.CancelResizeLaser();
        gunLazerR?.CancelResizeLaser();
        yield return fifth;
        fxStartL?.Stop();
        fxGlowL?.Stop();
        fxStartR?.Stop();
        fxGlowR?.Stop();
        yield return fifth;
        fxStartL?.entity.SetActive(false);
        fxGlowL?.entity.SetActive(false);
        fxStartR?.entity.SetActive(false);
        fxGlowR?.entity.SetActive(false);
        isShootLaser = false;
    }

    public IEnumerator Attack5(float cooldown)
    {
        var pause = WaitFor(cooldown);
        yield return pause;
        while (true)
        {
            while (!volleyQuiet()) yield return null;
            yield return SideLaserBurst(threeSeconds);
            yield return pause;
        }
    }

    public IEnumerator Attack5B(float waitShoot) => SideLaserBurst(WaitFor(waitShoot + 1f));

    // ---- Ball pair ----

    /// <summary>Two homing balls from the twin guns; the second's direction is taken from the first gun's place, as the design has it.</summary>
    public IEnumerator Attack6()
    {
        yield return null;
        InGameSound.Instance.BossBulletHell();
        InGameSound.Instance.BossBulletHell();
        PlayWayLockEffects();
        if (nWayLock.Length >= 2 && nWayLock[0] != null && nWayLock[1] != null)
        {
            Vector3 p0 = nWayLock[0].transform.position, p1 = nWayLock[1].transform.position;
            LaunchBall(p0, Unit(p0 - (p0 + new Vector3(5f, 5f, 0f))));
            LaunchBall(p1, Unit(p0 - (p1 + new Vector3(-5f, 5f, 0f))));
        }
        isShootLaser = false;
    }

    private static Vector2 Unit(Vector3 v)
    {
        Vector2 d = v;
        float length = d.magnitude;
        return length > 1e-5f ? d / length : Vector2.zero;
    }

    // ---- Programmes ----

    public IEnumerator PhaseAttack1()
    {
        while (true)
        {
            StartCoroutine(Attack2A1());
            yield return fifth;
            yield return Attack1B();
            yield return oneAndHalf;
            yield return Attack1B();
            StartCoroutine(Attack3A1());
            yield return oneSecond;
            StartCoroutine(Attack2A1());
            yield return fifth;
            yield return Attack1B();
            yield return oneAndHalf;
        }
    }

    public IEnumerator PhaseHardAttack1()
    {
        while (true)
        {
            yield return Attack1B();
            yield return Attack2B();
            yield return fifth;
            yield return Attack1B();
            yield return fifth;
            yield return Attack1B();
            yield return Attack2B();
            yield return Attack1B();
            yield return fifth;
            StartCoroutine(Attack3A1());
            yield return halfSecond;
            yield return Attack1B();
            yield return Attack2B();
            yield return fifth;
        }
    }

    public IEnumerator PhaseHardAttack2()
    {
        while (true)
        {
            StartCoroutine(Attack2B());
            yield return Attack3B();
            StartCoroutine(Attack4B(1f));
            yield return halfSecond;
            yield return Attack6();
            yield return fifth;
            yield return Attack2B();
            yield return fifth;
            yield return Attack3B();
            yield return halfSecond;
            yield return Attack6();
            yield return oneSecond;
            yield return Attack6();
            yield return halfSecond;
            StartCoroutine(Attack4B(1f));
            yield return fifth;
            yield return Attack3B();
            yield return Attack3B();
            yield return halfSecond;
            yield return Attack2B();
            yield return halfSecond;
            yield return Attack6();
            yield return oneSecond;
            yield return Attack6();
            yield return halfSecond;
        }
    }

    public IEnumerator PhaseHardAttack3()
    {
        while (true)
        {
            StartCoroutine(Attack5B(1f));
            yield return Attack2B();
            yield return Attack3B();
            yield return fifth;
            StartCoroutine(Attack1B());
            yield return threeTenths;
            yield return Attack3B();
            yield return fifth;
            yield return Attack6();
            yield return halfSecond;
            yield return Attack6();
            yield return halfSecond;
            StartCoroutine(Attack5B(2f));
            yield return Attack2B();
            yield return halfSecond;
            yield return Attack6();
            yield return halfSecond;
            yield return Attack1B();
            yield return fifth;
            yield return Attack1B();
            yield return fifth;
        }
    }
}
