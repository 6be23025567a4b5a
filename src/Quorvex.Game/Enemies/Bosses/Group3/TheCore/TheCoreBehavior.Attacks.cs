using System.Collections;

namespace Quorvex;

// TheCore's attack routines. The laser and spiral attacks of a phase take turns through lazerShoot.
public partial class TheCoreBehavior
{
    public const float SweepTurn = 20f;
    public const float RocketSpeed = 10f;
    public const float RocketTurn = 50f;

    private static readonly WaitForSeconds fourTenths = new(0.4f);

    // ---- Lock-on volleys and rockets ----

    private void MoveAimToShip()
    {
        if (RoottargetShot != null) RoottargetShot.position = ShipPosition;
    }

    private void PlayGunEffects(int from, bool on)
    {
        for (int k = from; k < from + 2 && k < chimpGunEffect.Length; k++)
        {
            if (chimpGunEffect[k] == null) continue;
            if (on) chimpGunEffect[k].Play();
            else chimpGunEffect[k].Stop();
        }
    }

    private IEnumerator PairVolley(int from)
    {
        var r = BossRoutine.Take(pairRuns, this, PairStepFn);
        r.number = from;
        return r;
    }

    private static readonly Func<BossRoutine, bool> PairStepFn = static r => ((TheCoreBehavior)r.boss).PairStep(r);

    // The pair volleys are kept routines made with the boss (one per attack loop that yields them).
    private readonly List<BossRoutine> pairRuns = BossRoutine.Kept(3);

    private bool PairStep(BossRoutine r)
    {
        int from = r.number;
        if (r.stage++ > 0)
        {
            PlayGunEffects(from, false);
            return false;
        }
        for (int k = from; k < from + 2 && k < linearLockOnShot.Length; k++) linearLockOnShot[k]?.Shot();
        InGameSound.Instance.BossBulletMedium();
        PlayGunEffects(from, true);
        return r.Wait(halfSecond);
    }

    public IEnumerator Attack1(float coolDown)
    {
        var r = BossRoutine.Take(volleyLoopRuns, this, VolleyLoopStepFn);
        r.value = coolDown / 2f;
        return r;
    }

    private static readonly Func<BossRoutine, bool> VolleyLoopStepFn = static r => ((TheCoreBehavior)r.boss).VolleyLoopStep(r);

    // The volley loop, the spiral loop and the guns' move-out are kept routines made with the boss. Volley loop: value
    // half the cool-down; each round the first pair (if its round is on), a half, the second pair (half a second after
    // the first when both are on), a half.
    private readonly List<BossRoutine> volleyLoopRuns = BossRoutine.Kept(1), spiralLoopRuns = BossRoutine.Kept(1), moveOutRuns = BossRoutine.Kept(1);

    private bool VolleyLoopStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                MoveAimToShip();
                r.stage = 1;
                if (attack1_round1) return r.Wait(PairVolley(0));
                goto case 1;
            case 1:
                r.stage = 2;
                return r.Wait(r.value);
            case 2:
                r.stage = 5;
                if (!attack1_round2) goto default;
                r.stage = 4;
                if (attack1_round1)
                {
                    r.stage = 3;
                    return r.Wait(halfSecond);
                }
                goto case 4;
            case 3:
                MoveAimToShip();
                goto case 4;
            case 4:
                r.stage = 5;
                return r.Wait(PairVolley(2));
            default:
                r.stage = 0;
                return r.Wait(r.value);
        }
    }

    /// <summary>Hard mode's second pair of guns: at the ship, a volley while their round is on, each cool-down.</summary>
    public IEnumerator Attack1H2(float coolDown)
    {
        var r = BossRoutine.Take(hardVolleyRuns, this, HardVolleyStepFn);
        r.first = WaitFor(coolDown);
        return r;
    }

    private static readonly Func<BossRoutine, bool> HardVolleyStepFn = static r => ((TheCoreBehavior)r.boss).HardVolleyStep(r);

    private readonly List<BossRoutine> hardVolleyRuns = BossRoutine.Kept(2);

    // stage 0 the aim and the volley (nested), 1 the pause (first), then round again.
    private bool HardVolleyStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            MoveAimToShip();
            r.stage = 1;
            if (attack1_round2) return r.Wait(PairVolley(2));
        }
        r.stage = 0;
        return r.Wait(r.first);
    }

    /// <summary>A rocket from each gun of the first pair toward where the ship is.</summary>
    public IEnumerator Attack1H1B(float coolDown)
    {
        var r = BossRoutine.Take(rocketPairRuns, this, RocketPairStepFn);
        r.value = coolDown;
        return r;
    }

    private static readonly Func<BossRoutine, bool> RocketPairStepFn = static r => ((TheCoreBehavior)r.boss).RocketPairStep(r);

    private readonly List<BossRoutine> rocketPairRuns = BossRoutine.Kept(2);

    // stage 0 the rockets and the guns' glow, 1 the glow off and the pause (value), 2 done.
    private bool RocketPairStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                FireRocketPair();
                r.stage = 1;
                return r.Wait(threeTenths);
            case 1:
                PlayGunEffects(0, false);
                r.stage = 2;
                if (r.value > 0f) return r.Wait(WaitFor(r.value));
                return false;
            default:
                return false;
        }
    }

    private void FireRocketPair()
    {
        Vector3 p = ShipPosition;
        if (RoottargetShot != null) RoottargetShot.position = p;
        var ship = ShipTransform;
        for (int k = 0; k < 2 && k < linearLockOnShot.Length; k++)
        {
            if (linearLockOnShot[k] == null) continue;
            Vector3 at = linearLockOnShot[k].transform.position;
            var rocket = SpawnBossBullet<TheCoreRocket>(RocketBullet, at);
            if (rocket == null) continue;
            rocket.speed = RocketSpeed;
            rocket.rotateSpeed = RocketTurn;
            Vector2 d = p - at;
            float length = d.magnitude;
            rocket.Shoot(ship, length > 1e-5f ? (Vector3)(d / length) : Vector3.zero, 0f, false);
        }
        PlayGunEffects(0, true);
    }

    // ---- Lasers ----

    /// <summary>Which way the body turns to bring its down side toward the ship: below 0 counter-clockwise.</summary>
    private float SideOfShip()
    {
        if (transformBodyBoss == null) return 0f;
        Vector2 toShip = ShipPosition - transformBodyBoss.position;
        return Static.AngleDir(-(Vector2)transformBodyBoss.up, toShip);
    }

    private void TurnToShip()
    {
        if (transformBodyBoss == null) return;
        Vector2 toShip = ShipPosition - transformBodyBoss.position;
        float d = toShip.sqrMagnitude > 0f ? Vector2.Angle(Vector2.down, toShip) : 0f;
        float s = SideOfShip();
        transformBodyBoss.TweenRotation(new Vector3(0f, 0f, s < 0f ? d : -d), 0.5f).SetRecyclable();
    }

    /// <summary>The body sweeps at 20° a second toward the side the ship lay on as the sweep began.</summary>
    private void FireLaser(int i, float warning)
    {
        if (i < lasers.Length) lasers[i]?.ShootLaser(-1f, true, warning, playLaserSound, stopLaserSound, true);
    }

    private void ShowCharge(int i)
    {
        if (i < fxGunLaser.Length) fxGunLaser[i]?.fxChargeS?.SetActive(true);
    }

    private void StartEffects(int i)
    {
        if (i < fxGunLaser.Length) fxGunLaser[i]?.OnStartEffectStart();
    }

    private void OffEffects(int i)
    {
        if (i < fxGunLaser.Length) fxGunLaser[i]?.OffAllEffect();
    }

    /// <summary>One single-laser pass: aim, warn, fire, sweep or hold, lower it and turn the body back (which frees the laser lock).</summary>
    private IEnumerator SingleLaser(bool canRotate, float timeShoot)
    {
        var r = BossRoutine.Take(singleLaserRuns, this, SingleLaserStepFn);
        r.flag = canRotate;
        r.value = timeShoot;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SingleLaserStepFn = static r => ((TheCoreBehavior)r.boss).SingleLaserStep(r);

    // The single lasers are kept routines made with the boss. flag: it sweeps; value: the sweep's time left; left:
    // the side of the ship the sweep turns toward.
    private readonly List<BossRoutine> singleLaserRuns = BossRoutine.Kept(2);

    private bool SingleLaserStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, true, true, false);
                r.stage = 1;
                return r.Wait(halfSecond);
            case 1:
                ShowCharge(0);
                TurnToShip();
                if (r.flag)
                {
                    r.stage = 2;
                    return r.Wait(halfSecond);
                }
                FireLaser(0, 1.5f);
                r.stage = 5;
                return r.Wait(oneAndHalf);
            case 2:
                FireLaser(0, 0.5f);
                r.stage = 3;
                return r.Wait(halfSecond);
            case 3:
                StartEffects(0);
                r.left = SideOfShip();
                r.stage = 4;
                goto case 4;
            case 4:
                // The sweep: the body turns toward the ship's side each frame until its time is spent.
                if (r.value > 0f)
                {
                    transformBodyBoss?.Rotate(0f, 0f, (r.left < 0f ? SweepTurn : -SweepTurn) * Time.deltaTime);
                    r.value -= Time.deltaTime;
                    return r.NextFrame();
                }
                goto case 6;
            case 5:
                StartEffects(0);
                r.stage = 6;
                return r.Wait(oneAndHalf);
            case 6:
                if (lasers.Length > 0) lasers[0]?.CancelResizeLaser(0.5f);
                baseEnemy?.PlayAnimationState(AnimatorState.Idle);
                r.stage = 7;
                return r.Wait(fifth);
            case 7:
                OffEffects(0);
                r.stage = 8;
                return r.Wait(threeTenths);
            default:
                transformBodyBoss?.TweenRotation(Vector3.zero, 0.2f).OnComplete(clearLaserLock).SetRecyclable();
                return false;
        }
    }

    public IEnumerator Attack2(float coolDown, bool canRotate, float timeShoot)
    {
        var r = BossRoutine.Take(laserLoopRuns, this, LaserLoopStepFn);
        r.value = coolDown;
        r.flag = canRotate;
        r.left = timeShoot;
        return r;
    }

    private static readonly Func<BossRoutine, bool> LaserLoopStepFn = static r => ((TheCoreBehavior)r.boss).LaserLoopStep(r);

    // The single-laser loop and the four-laser sweep are kept routines made with the boss (same steps in the same frames
    // as the loops they replace). Laser loop: value the pause, flag it sweeps, left the sweep's time; stage 0 waits for
    // the laser to be free, then the pause, 1 the pass, 2 the half second, then again.
    private readonly List<BossRoutine> laserLoopRuns = BossRoutine.Kept(1), sweepLoopRuns = BossRoutine.Kept(1);

    private bool LaserLoopStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (!laserFree()) return r.NextFrame();
                lazerShoot = true;
                r.stage = 1;
                return r.Wait(r.value);
            case 1:
                r.stage = 2;
                return r.Wait(SingleLaser(r.flag, r.left));
            default:
                r.stage = 0;
                return r.Wait(halfSecond);
        }
    }

    public IEnumerator Attack2B(float coolDown, bool canRotate, float timeShoot)
    {
        var r = BossRoutine.Take(laserThenPauseRuns, this, LaserThenPauseStepFn);
        r.number = coolDown > 0f ? 1 : 0;
        r.value = coolDown;
        r.flag = canRotate;
        r.left = timeShoot;
        return r;
    }

    private static readonly Func<BossRoutine, bool> LaserThenPauseStepFn = static r =>
    {
        switch (r.stage++)
        {
            case 0:
                return r.Wait(((TheCoreBehavior)r.boss).SingleLaser(r.flag, r.left));
            case 1:
                return r.number == 1 && r.Wait(WaitFor(r.value));
            default:
                return false;
        }
    };

    private readonly List<BossRoutine> laserThenPauseRuns = BossRoutine.Kept(2);

    /// <summary>The four-laser sweep while the boss swings; in the phases it never ends (unlimited), spinning until the phase ends.</summary>
    public IEnumerator Attack3(float coolDown, bool unlimitTime, float timeShot)
    {
        var r = BossRoutine.Take(sweepLoopRuns, this, SweepLoopStepFn);
        r.value = coolDown;
        r.flag = unlimitTime;
        r.left = timeShot;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SweepLoopStepFn = static r => ((TheCoreBehavior)r.boss).SweepLoopStep(r);

    // value the pause, flag unlimited, left the sweep's time, point.x the time swept. Stage 0 the pause, 1 the swing and
    // its clip, 2 the lasers charge, 3 the spin's speed, 4 the effects, 5 the endless spin, 6 the timed spin and the lasers
    // shrinking, 7 the effects off, 8 the body turning back, then again.
    private bool SweepLoopStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                return r.Wait(r.value);
            case 1:
                swingTime = 4.5f;
                bossMovement?.PlaySwingBoss(1f, 4.5f, updateSpeed);
                baseEnemy?.PlayAnimationState(AnimatorState.Action, 1, true, true, true);
                r.stage = 2;
                return r.Wait(halfSecond);
            case 2:
                for (int i = 0; i < lasers.Length; i++)
                {
                    FireLaser(i, 1.5f);
                    ShowCharge(i);
                }
                r.stage = 3;
                return r.Wait(halfSecond);
            case 3:
                r.point.x = 0f;
                rotateSpeed = 180f / swingTime;
                r.stage = 4;
                return r.Wait(oneSecond);
            case 4:
                for (int i = 0; i < lasers.Length; i++) StartEffects(i);
                r.stage = r.flag ? 5 : 6;
                return SweepLoopStep(r);
            case 5:
                transformBodyBoss?.Rotate(0f, 0f, -rotateSpeed * Time.deltaTime);
                r.point.x += Time.deltaTime;
                return r.NextFrame();
            case 6:
                if (r.point.x < r.left + 0.5f)
                {
                    transformBodyBoss?.Rotate(0f, 0f, -(r.point.x * rotateSpeed) * Time.deltaTime);
                    r.point.x += Time.deltaTime;
                    return r.NextFrame();
                }
                for (int i = 0; i < lasers.Length; i++) lasers[i]?.CancelResizeLaser(0.5f);
                baseEnemy?.PlayAnimationState(AnimatorState.Idle);
                r.stage = 7;
                return r.Wait(fifth);
            case 7:
                for (int i = 0; i < lasers.Length; i++) OffEffects(i);
                r.stage = 8;
                return r.Wait(threeTenths);
            default:
                transformBodyBoss?.TweenRotation(Vector3.zero, 0.5f).SetRecyclable();
                r.stage = 0;
                return r.Wait(oneAndHalf);
        }
    }

    /// <summary>The swing's turn: each leg 2 % shorter, down to 2 s, and the body's spin keeps pace.</summary>
    public void UpdateSpeedSR()
    {
        swingTime = Math.Max(2f, swingTime * 0.98f);
        if (bossMovement != null) bossMovement.swingSpeedB = swingTime;
        rotateSpeed = 180f / swingTime;
    }

    // ---- Spiral and ring ----

    public IEnumerator Attack5(float coolDown, float delay)
    {
        var r = BossRoutine.Take(spiralLoopRuns, this, SpiralLoopStepFn);
        r.value = coolDown;
        r.left = delay;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SpiralLoopStepFn = static r => ((TheCoreBehavior)r.boss).SpiralLoopStep(r);

    // value: the pause; left: the delay before the first. Stage 1 waits for the laser to be free and charges, 2 fires,
    // 3 waits for the spiral to end.
    private bool SpiralLoopStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                if (r.left > 0f) return r.Wait(WaitFor(r.left));
                goto case 1;
            case 1:
                if (!laserFree()) return r.NextFrame();
                lazerShoot = true;
                SpiralGlow();
                r.stage = 2;
                return r.Wait(oneSecond);
            case 2:
                gunSpiralShot?.Shot();
                r.stage = 3;
                goto default;
            default:
                if (!spiralDone()) return r.NextFrame();
                lazerShoot = false;
                r.stage = 1;
                return r.Wait(r.value);
        }
    }

    // The centre gun's glow and the bullet-hell sound before its spirals and rings.
    private void SpiralGlow()
    {
        GunSpiralEffect?.Play();
        InGameSound.Instance.BossBulletHell();
    }

    /// <summary>After the delay, the spiral's glow, a second, then spirals one after another while <see cref="isShotSpiral"/> holds.</summary>
    public IEnumerator Attack5A(float delay)
    {
        var r = BossRoutine.Take(spiralRunRuns, this, SpiralRunStepFn);
        r.value = delay;
        return r;
    }

    private static readonly Func<BossRoutine, bool> SpiralRunStepFn = static r => ((TheCoreBehavior)r.boss).SpiralRunStep(r);

    private readonly List<BossRoutine> spiralRunRuns = BossRoutine.Kept(2);

    // stage 0 the delay (value), 1 the glow and a second, 2 a spiral, 3 waiting for it to end.
    private bool SpiralRunStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.stage = 1;
                if (r.value > 0f) return r.Wait(WaitFor(r.value));
                goto case 1;
            case 1:
                SpiralGlow();
                r.stage = 2;
                return r.Wait(oneSecond);
            case 2:
                gunSpiralShot?.Shot();
                r.stage = 3;
                return r.NextFrame();
            default:
                if (!spiralDone()) return r.NextFrame();
                if (isShotSpiral) goto case 2;
                return false;
        }
    }

    /// <summary>Ring volleys curling one way and the other in turn.</summary>
    public IEnumerator Attack5HB(int count)
    {
        var r = BossRoutine.Take(curlingRingsRuns, this, CurlingRingsStepFn);
        r.number = count;
        return r;
    }

    private static readonly Func<BossRoutine, bool> CurlingRingsStepFn = static r => ((TheCoreBehavior)r.boss).CurlingRingsStep(r);

    // Run beside a phase's list and nested in it at once: room for both, and one more across a phase change.
    private readonly List<BossRoutine> curlingRingsRuns = BossRoutine.Kept(3);

    // stage 0 the glow and a second, 1 a ring (counter: the rings shot; number of them), 2 waiting for it, then the gap.
    private bool CurlingRingsStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                SpiralGlow();
                r.stage = 1;
                return r.Wait(oneSecond);
            case 1:
                if (r.counter >= r.number) return false;
                if (gunCircleShot != null)
                {
                    gunCircleShot.accelerationTurn = r.counter % 2 == 0 ? 60f : -60f;
                    gunCircleShot.Shot();
                }
                GunSpiralEffect?.Play();
                r.stage = 2;
                return r.NextFrame();
            default:
                if (!ringDone()) return r.NextFrame();
                r.counter++;
                r.stage = 1;
                return r.Wait(fourTenths);
        }
    }

    // ---- The rings' guns moving out ----

    public IEnumerator ChimpMoveOutAction1() => MoveOut(0);

    public IEnumerator ChimpMoveOutAction2() => MoveOut(2);

    private IEnumerator MoveOut(int from)
    {
        var r = BossRoutine.Take(moveOutRuns, this, MoveOutStepFn);
        r.number = from;
        return r;
    }

    private static readonly Func<BossRoutine, bool> MoveOutStepFn = static r => ((TheCoreBehavior)r.boss).MoveOutStep(r);

    // The two guns from number on slide out of the body; then a second and a half.
    private bool MoveOutStep(BossRoutine r)
    {
        if (!r.First) return false;
        for (int k = r.number; k < r.number + 2 && k < linearLockOnShot.Length; k++)
        {
            var gun = linearLockOnShot[k];
            if (gun == null) continue;
            gun.entity.SetActive(true);
            if (k < chimpGunEffect.Length && chimpGunEffect[k] != null)
            {
                chimpGunEffect[k].entity.SetActive(true);
                chimpGunEffect[k].Stop();
            }
            Vector3 home = gun.transform.localPosition;
            gun.transform.localPosition = Vector3.zero;
            gun.transform.TweenLocalPosition(home, 0.5f).SetEase(Ease.OutQuad).SetRecyclable();
        }
        return r.Wait(oneAndHalf);
    }
}
