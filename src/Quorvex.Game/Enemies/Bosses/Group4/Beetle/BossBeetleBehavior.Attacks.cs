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

    public IEnumerator Attack1B() => BossRoutine.Take(twinRuns, this, TwinStepFn);

    private static readonly Func<BossRoutine, bool> TwinStepFn = static r => ((BossBeetleBehavior)r.boss).TwinStep(r);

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

    // The loops and the attacks the programmes run are kept routines made with the boss, each running the steps (and
    // drawing the numbers) of the routine it stands for in the same frames.
    private readonly List<BossRoutine> loopRuns = BossRoutine.Kept(5), ballRuns = BossRoutine.Kept(2), salvoRuns = BossRoutine.Kept(2),
        sweepRuns = BossRoutine.Kept(2), burstRuns = BossRoutine.Kept(2), pairRuns = BossRoutine.Kept(1);

    /// <summary>The twin guns' volley whenever the lasers are quiet, then the cool-down.</summary>
    public IEnumerator Attack1A(float cooldown)
    {
        var r = BossRoutine.Take(loopRuns, this, TwinLoopStepFn);
        r.value = cooldown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> TwinLoopStepFn = static r => ((BossBeetleBehavior)r.boss).TwinLoopStep(r);

    private bool TwinLoopStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (!lasersQuiet()) return r.NextFrame();
                isShootWayLock = true;
                PlayWayLockEffects();
                InGameSound.Instance.BossBulletMedium();
                r.stage = 1;
                return r.Wait(tenth);
            case 1:
                FireTwinGuns();
                InGameSound.Instance.BossBulletMedium();
                r.stage = 2;
                return r.Wait(tenth);
            case 2:
                PlayWayLockEffects();
                InGameSound.Instance.BossBulletMedium();
                r.stage = 3;
                return r.Wait(tenth);
            case 3:
                PlayWayLockEffects();
                r.stage = 4;
                goto default;
            default:
                if (!firstVolleyDone()) return r.NextFrame();
                isShootWayLock = false;
                r.stage = 0;
                return r.Wait(r.value);
        }
    }

    // ---- Turret volleys ----

    private IEnumerator TurretVolleys() => BossRoutine.Take(turretRuns, this, TurretStepFn);

    private static readonly Func<BossRoutine, bool> TurretStepFn = static r => ((BossBeetleBehavior)r.boss).TurretStep(r);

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

    /// <summary>The turret volleys, then the cool-down, for the whole phase.</summary>
    public IEnumerator Attack2A(float cooldown)
    {
        var r = BossRoutine.Take(loopRuns, this, TurretLoopStepFn);
        r.value = cooldown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> TurretLoopStepFn = static r => ((BossBeetleBehavior)r.boss).TurretLoopStep(r);

    private bool TurretLoopStep(BossRoutine r)
    {
        r.flag = !r.flag;
        return r.flag ? r.Wait(TurretVolleys()) : r.Wait(r.value);
    }

    /// <summary>Three homing balls from the main gun at the point the ship was at, 0.7 s apart.</summary>
    public IEnumerator Attack2B() => BossRoutine.Take(ballRuns, this, BallsStepFn);

    private static readonly Func<BossRoutine, bool> BallsStepFn = static r => ((BossBeetleBehavior)r.boss).BallsStep(r);

    // counter: the balls sent; stage 1 is the tenth before a ball leaves.
    private bool BallsStep(BossRoutine r)
    {
        if (r.stage == 1)
        {
            if (nWayMainFLock != null)
            {
                Vector3 at = nWayMainFLock.transform.position;
                LaunchBall(at, AimFrom(at));
            }
            r.counter++;
            r.stage = 2;
            return r.Wait(sixTenths);
        }
        if (r.stage == 0) posLockShotGun = ShipPosition;
        if (r.counter >= 3) return false;
        effectGunSin?.Play();
        InGameSound.Instance.BossBulletHell();
        r.stage = 1;
        return r.Wait(tenth);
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

    public IEnumerator Attack3A1() => BossRoutine.Take(sideRuns, this, SideStepFn);

    private static readonly Func<BossRoutine, bool> SideStepFn = static r => ((BossBeetleBehavior)r.boss).SideStep(r);

    // Two rockets a second apart, from a side drawn at the start and then the other.
    private bool SideStep(BossRoutine r)
    {
        if (r.stage++ == 0) r.flag = Random.value < 0.5f;
        if (r.counter++ >= 2) return false;
        SideLaunch(r.flag, 30f);
        r.flag = !r.flag;
        return r.Wait(oneSecond);
    }

    /// <summary>Four rockets from alternate sides a second apart (the first side drawn), then the cool-down.</summary>
    public IEnumerator Attack3A(float cooldown)
    {
        var r = BossRoutine.Take(loopRuns, this, RocketLoopStepFn);
        r.value = cooldown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> RocketLoopStepFn = static r => ((BossBeetleBehavior)r.boss).RocketLoopStep(r);

    // flag: the next rocket leaves from the left; counter: the rockets of the round.
    private bool RocketLoopStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.flag = Random.value < 0.5f;
            r.counter = 0;
            r.stage = 1;
        }
        if (r.counter < 4)
        {
            SideLaunch(r.flag, 120f);
            r.flag = !r.flag;
            r.counter++;
            return r.Wait(oneSecond);
        }
        r.stage = 0;
        return r.Wait(r.value);
    }

    /// <summary>Two salvos of a left and a right rocket; with the ship above the boss they home on it at once.</summary>
    public IEnumerator Attack3B() => BossRoutine.Take(salvoRuns, this, SalvoStepFn);

    private static readonly Func<BossRoutine, bool> SalvoStepFn = static r => ((BossBeetleBehavior)r.boss).SalvoStep(r);

    private bool SalvoStep(BossRoutine r)
    {
        if (r.counter++ >= 2) return false;
        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            var rocket = TakeRocket(left, 120f);
            if (rocket == null) continue;
            var ship = ShipTransform;
            if (ship != null && ship.position.y > myTransform.position.y) rocket.Shoot(ship, AimFrom(posShotMissile[side].position));
            else rocket.Shoot(posShotMissile[side], ship, left);
        }
        return r.Wait(oneSecond);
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
    private IEnumerator EndSweep() => BossRoutine.Take(sweepRuns, this, EndSweepStepFn);

    private static readonly Func<BossRoutine, bool> EndSweepStepFn = static r => ((BossBeetleBehavior)r.boss).EndSweepStep(r);

    private bool EndSweepStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                posGunLazer?.KillTweens();
                gunLazer?.CancelResizeLaser();
                return r.Wait(fifth);
            case 1:
                fxStart?.Stop();
                fxGlow?.Stop();
                TurnPivot(restAngle, 0.2f);
                return r.Wait(fifth);
            default:
                fxStart?.entity.SetActive(false);
                fxGlow?.entity.SetActive(false);
                return false;
        }
    }

    /// <summary>The main laser's sweeps from alternate sides (the first drawn), the cool-down after each.</summary>
    public IEnumerator Attack4(float cooldown)
    {
        var r = BossRoutine.Take(loopRuns, this, SweepLoopStepFn);
        r.value = cooldown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SweepLoopStepFn = static r => ((BossBeetleBehavior)r.boss).SweepLoopStep(r);

    // flag: the next sweep starts on the left.
    private bool SweepLoopStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.flag = Random.Range(0, 2) == 0;
                r.stage = 1;
                return r.Wait(r.value);
            case 1:
                TurnPivot(rotateGun[r.flag ? 0 : 1], 1f);
                r.flag = !r.flag;
                r.stage = 2;
                return r.Wait(oneSecond);
            case 2:
                SetEffect(fxStart, true);
                SetEffect(fxGlow, true);
                r.stage = 3;
                return r.Wait(fifth);
            case 3:
                FireLaser(gunLazer);
                r.stage = 4;
                return r.Wait(threeSeconds);
            case 4:
                TurnPivot(restAngle, 200f);
                r.stage = 5;
                return r.Wait(oneSecond);
            case 5:
                r.stage = 6;
                return r.Wait(EndSweep());
            default:
                r.stage = 1;
                return r.Wait(r.value);
        }
    }

    /// <summary>One sweep of the main laser from a drawn side, held a while longer.</summary>
    public IEnumerator Attack4B(float waitShoot)
    {
        var r = BossRoutine.Take(sweepRuns, this, SingleSweepStepFn);
        r.value = waitShoot;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SingleSweepStepFn = static r => ((BossBeetleBehavior)r.boss).SingleSweepStep(r);

    private bool SingleSweepStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                TurnPivot(rotateGun[Random.Range(0, 2) != 0 ? 1 : 0], 1f);
                r.stage = 1;
                return r.Wait(oneSecond);
            case 1:
                SetEffect(fxStart, true);
                SetEffect(fxGlow, true);
                r.stage = 2;
                return r.Wait(fifth);
            case 2:
                FireLaser(gunLazer);
                r.stage = 3;
                return r.Wait(oneSecond);
            case 3:
                TurnPivot(restAngle, 200f);
                r.stage = 4;
                if (r.value > 0f) return r.Wait(r.value);
                goto case 4;
            case 4:
                r.stage = 5;
                return r.Wait(EndSweep());
            default:
                return false;
        }
    }

    // ---- Side lasers ----

    private IEnumerator SideLaserBurst(WaitForSeconds firing)
    {
        var r = BossRoutine.Take(burstRuns, this, BurstStepFn);
        r.first = firing;
        return r;
    }

    private static readonly Func<BossRoutine, bool> BurstStepFn = static r => ((BossBeetleBehavior)r.boss).BurstStep(r);

    // first: how long the lasers fire.
    private bool BurstStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                isShootLaser = true;
                SetEffect(fxStartL, true);
                SetEffect(fxGlowL, true);
                SetEffect(fxStartR, true);
                SetEffect(fxGlowR, true);
                return r.Wait(fifth);
            case 1:
                FireLaser(gunLazerL);
                FireLaser(gunLazerR);
                return r.Wait(r.first);
            case 2:
                gunLazerL?.CancelResizeLaser();
                gunLazerR?.CancelResizeLaser();
                return r.Wait(fifth);
            case 3:
                fxStartL?.Stop();
                fxGlowL?.Stop();
                fxStartR?.Stop();
                fxGlowR?.Stop();
                return r.Wait(fifth);
            default:
                fxStartL?.entity.SetActive(false);
                fxGlowL?.entity.SetActive(false);
                fxStartR?.entity.SetActive(false);
                fxGlowR?.entity.SetActive(false);
                isShootLaser = false;
                return false;
        }
    }

    /// <summary>The side lasers' bursts whenever the twin guns are quiet, the cool-down before each.</summary>
    public IEnumerator Attack5(float cooldown)
    {
        var r = BossRoutine.Take(loopRuns, this, BurstLoopStepFn);
        r.value = cooldown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> BurstLoopStepFn = static r => ((BossBeetleBehavior)r.boss).BurstLoopStep(r);

    private bool BurstLoopStep(BossRoutine r)
    {
        if (r.stage == 1)
        {
            if (!volleyQuiet()) return r.NextFrame();
            r.stage = 2;
            return r.Wait(SideLaserBurst(threeSeconds));
        }
        r.stage = 1;
        return r.Wait(r.value);
    }

    public IEnumerator Attack5B(float waitShoot) => SideLaserBurst(WaitFor(waitShoot + 1f));

    // ---- Ball pair ----

    /// <summary>Two homing balls from the twin guns; the second's direction is taken from the first gun's place, as the design has it.</summary>
    public IEnumerator Attack6() => BossRoutine.Take(pairRuns, this, BallPairStepFn);

    private static readonly Func<BossRoutine, bool> BallPairStepFn = static r => ((BossBeetleBehavior)r.boss).BallPairStep(r);

    // A frame, then both balls.
    private bool BallPairStep(BossRoutine r)
    {
        if (r.First) return r.NextFrame();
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
        return false;
    }

    private static Vector2 Unit(Vector3 v)
    {
        Vector2 d = v;
        float length = d.magnitude;
        return length > 1e-5f ? d / length : Vector2.zero;
    }

    // ---- Programmes ----

    // The programmes as step lists played on the boss's kept routines, over and over.
    private static readonly BossSteps<BossBeetleBehavior> Programme1 = new BossSteps<BossBeetleBehavior>()
        .Loop()
        .Do(static b => b.StartCoroutine(b.Attack2A1()))
        .Wait(fifth)
        .Run(static b => b.Attack1B())
        .Wait(oneAndHalf)
        .Run(static b => b.Attack1B())
        .Do(static b => b.StartCoroutine(b.Attack3A1()))
        .Wait(oneSecond)
        .Do(static b => b.StartCoroutine(b.Attack2A1()))
        .Wait(fifth)
        .Run(static b => b.Attack1B())
        .Wait(oneAndHalf);

    private static readonly BossSteps<BossBeetleBehavior> HardProgramme1 = new BossSteps<BossBeetleBehavior>()
        .Loop()
        .Run(static b => b.Attack1B())
        .Run(static b => b.Attack2B())
        .Wait(fifth)
        .Run(static b => b.Attack1B())
        .Wait(fifth)
        .Run(static b => b.Attack1B())
        .Run(static b => b.Attack2B())
        .Run(static b => b.Attack1B())
        .Wait(fifth)
        .Do(static b => b.StartCoroutine(b.Attack3A1()))
        .Wait(halfSecond)
        .Run(static b => b.Attack1B())
        .Run(static b => b.Attack2B())
        .Wait(fifth);

    private static readonly BossSteps<BossBeetleBehavior> HardProgramme2 = new BossSteps<BossBeetleBehavior>()
        .Loop()
        .Do(static b => b.StartCoroutine(b.Attack2B()))
        .Run(static b => b.Attack3B())
        .Do(static b => b.StartCoroutine(b.Attack4B(1f)))
        .Wait(halfSecond)
        .Run(static b => b.Attack6())
        .Wait(fifth)
        .Run(static b => b.Attack2B())
        .Wait(fifth)
        .Run(static b => b.Attack3B())
        .Wait(halfSecond)
        .Run(static b => b.Attack6())
        .Wait(oneSecond)
        .Run(static b => b.Attack6())
        .Wait(halfSecond)
        .Do(static b => b.StartCoroutine(b.Attack4B(1f)))
        .Wait(fifth)
        .Run(static b => b.Attack3B())
        .Run(static b => b.Attack3B())
        .Wait(halfSecond)
        .Run(static b => b.Attack2B())
        .Wait(halfSecond)
        .Run(static b => b.Attack6())
        .Wait(oneSecond)
        .Run(static b => b.Attack6())
        .Wait(halfSecond);

    private static readonly BossSteps<BossBeetleBehavior> HardProgramme3 = new BossSteps<BossBeetleBehavior>()
        .Loop()
        .Do(static b => b.StartCoroutine(b.Attack5B(1f)))
        .Run(static b => b.Attack2B())
        .Run(static b => b.Attack3B())
        .Wait(fifth)
        .Do(static b => b.StartCoroutine(b.Attack1B()))
        .Wait(threeTenths)
        .Run(static b => b.Attack3B())
        .Wait(fifth)
        .Run(static b => b.Attack6())
        .Wait(halfSecond)
        .Run(static b => b.Attack6())
        .Wait(halfSecond)
        .Do(static b => b.StartCoroutine(b.Attack5B(2f)))
        .Run(static b => b.Attack2B())
        .Wait(halfSecond)
        .Run(static b => b.Attack6())
        .Wait(halfSecond)
        .Run(static b => b.Attack1B())
        .Wait(fifth)
        .Run(static b => b.Attack1B())
        .Wait(fifth);

    public IEnumerator PhaseAttack1() => Play(Programme1);

    public IEnumerator PhaseHardAttack1() => Play(HardProgramme1);

    public IEnumerator PhaseHardAttack2() => Play(HardProgramme2);

    public IEnumerator PhaseHardAttack3() => Play(HardProgramme3);
}
