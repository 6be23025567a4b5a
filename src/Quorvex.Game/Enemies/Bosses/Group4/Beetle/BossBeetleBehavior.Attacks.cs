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

    // The twin guns' volley between their muzzle flashes.
    private IEnumerator TwinVolley()
    {
        PlayWayLockEffects();
        InGameSound.Instance.BossBulletMedium();
        yield return tenth;
        FireTwinGuns();
        InGameSound.Instance.BossBulletMedium();
        yield return tenth;
        PlayWayLockEffects();
    }

    /// <summary>The twin guns' volley, then half a second.</summary>
    public IEnumerator Attack1B()
    {
        yield return TwinVolley();
        yield return halfSecond;
    }

    private bool FirstVolleyDone => nWayLock.Length == 0 || nWayLock[0] == null || !nWayLock[0].isShooting;

    /// <summary>The twin guns' volley whenever the lasers are quiet, then the cool-down.</summary>
    public IEnumerator Attack1A(float cooldown)
    {
        var pause = WaitFor(cooldown);
        while (true)
        {
            while (isShootLaser) yield return null;
            isShootWayLock = true;
            yield return TwinVolley();
            InGameSound.Instance.BossBulletMedium();
            yield return tenth;
            PlayWayLockEffects();
            while (!FirstVolleyDone) yield return null;
            isShootWayLock = false;
            yield return pause;
        }
    }

    // ---- Turret volleys ----

    /// <summary>Three volleys of the turret (or, with balls, three homing balls from it) at the point the ship was at the start.</summary>
    private IEnumerator TurretVolleys(bool balls)
    {
        posLockShotGun = ShipPosition;
        if (!balls && nWayMainFLock != null) nWayMainFLock.lockOnTarget = ShipTransform;
        for (int k = 0; k < 3; k++)
        {
            effectGunSin?.Play();
            InGameSound.Instance.BossBulletHell();
            yield return tenth;
            if (!balls) nWayMainFLock?.Shot();
            else if (nWayMainFLock != null)
            {
                Vector3 at = nWayMainFLock.transform.position;
                LaunchBall(at, AimFrom(at));
            }
            yield return sixTenths;
        }
    }

    public IEnumerator Attack2A1() => TurretVolleys(false);

    /// <summary>The turret volleys, then the cool-down, for the whole phase.</summary>
    public IEnumerator Attack2A(float cooldown)
    {
        var pause = WaitFor(cooldown);
        while (true)
        {
            yield return TurretVolleys(false);
            yield return pause;
        }
    }

    /// <summary>Three homing balls from the main gun at the point the ship was at, 0.7 s apart.</summary>
    public IEnumerator Attack2B() => TurretVolleys(true);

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

    /// <summary>Two rockets a second apart, from a side drawn at the start and then the other.</summary>
    public IEnumerator Attack3A1()
    {
        bool left = Random.value < 0.5f;
        for (int k = 0; k < 2; k++)
        {
            SideLaunch(left, 30f);
            left = !left;
            yield return oneSecond;
        }
    }

    /// <summary>Four rockets from alternate sides a second apart (the first side drawn), then the cool-down.</summary>
    public IEnumerator Attack3A(float cooldown)
    {
        var pause = WaitFor(cooldown);
        while (true)
        {
            bool left = Random.value < 0.5f;
            for (int k = 0; k < 4; k++)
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
        for (int k = 0; k < 2; k++)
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

    // The pivot turns to a side in a second, the charge glows, and the main laser fires.
    private IEnumerator AimAndFire(Vector3 side)
    {
        TurnPivot(side, 1f);
        yield return oneSecond;
        SetEffect(fxStart, true);
        SetEffect(fxGlow, true);
        yield return fifth;
        FireLaser(gunLazer);
    }

    /// <summary>The main laser's sweeps from alternate sides (the first drawn), the cool-down after each.</summary>
    public IEnumerator Attack4(float cooldown)
    {
        var pause = WaitFor(cooldown);
        bool left = Random.Range(0, 2) == 0;
        yield return pause;
        while (true)
        {
            yield return AimAndFire(rotateGun[left ? 0 : 1]);
            left = !left;
            yield return threeSeconds;
            TurnPivot(restAngle, 200f);
            yield return oneSecond;
            yield return EndSweep();
            yield return pause;
        }
    }

    /// <summary>One sweep of the main laser from a drawn side, held a while longer.</summary>
    public IEnumerator Attack4B(float waitShoot)
    {
        yield return AimAndFire(rotateGun[Random.Range(0, 2) != 0 ? 1 : 0]);
        yield return oneSecond;
        TurnPivot(restAngle, 200f);
        if (waitShoot > 0f) yield return WaitFor(waitShoot);
        yield return EndSweep();
    }

    // ---- Side lasers ----

    /// <summary>Both side lasers fire for the time given, between their charge and fade.</summary>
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

    /// <summary>The side lasers' bursts whenever the twin guns are quiet, the cool-down before each.</summary>
    public IEnumerator Attack5(float cooldown)
    {
        var pause = WaitFor(cooldown);
        while (true)
        {
            yield return pause;
            while (isShootWayLock) yield return null;
            yield return SideLaserBurst(threeSeconds);
        }
    }

    public IEnumerator Attack5B(float waitShoot) => SideLaserBurst(WaitFor(waitShoot + 1f));

    // ---- Ball pair ----

    /// <summary>A frame, then two homing balls from the twin guns; the second's direction is taken from the first gun's place, as the design has it.</summary>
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

    /// <summary>Phase 1: turret volleys and twin volleys, the side rockets between them.</summary>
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

    /// <summary>Hard phase 1: twin volleys and homing balls, the side rockets once a round.</summary>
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

    /// <summary>Hard phase 2: homing balls, rocket salvos, single laser sweeps and ball pairs.</summary>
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

    /// <summary>Hard phase 3: side laser bursts over homing balls, rocket salvos, ball pairs and twin volleys.</summary>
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
