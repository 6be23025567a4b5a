using System.Collections;

namespace Quorvex;

// TheCore's attack routines. The laser and spiral attacks of a phase take turns through lazerShoot.
public partial class TheCoreBehavior
{
    public const float SweepTurn = 20f;
    public const float RocketSpeed = 10f;
    public const float RocketTurn = 50f;

    private static readonly WaitForSeconds fourTenths = WaitFor(0.4f);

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
        for (int k = from; k < from + 2 && k < linearLockOnShot.Length; k++) linearLockOnShot[k]?.Shot();
        InGameSound.Instance.BossBulletMedium();
        PlayGunEffects(from, true);
        yield return halfSecond;
        PlayGunEffects(from, false);
    }

    /// <summary>
    /// The rings' guns at the ship: each round the first pair (if its round is on), half the cool-down, the second pair
    /// (half a second after the first, aimed again, when both are on), half the cool-down.
    /// </summary>
    public IEnumerator Attack1(float coolDown)
    {
        var half = WaitFor(coolDown / 2f);
        while (true)
        {
            MoveAimToShip();
            if (attack1_round1) yield return PairVolley(0);
            yield return half;
            if (attack1_round2)
            {
                if (attack1_round1)
                {
                    yield return halfSecond;
                    MoveAimToShip();
                }
                yield return PairVolley(2);
            }
            yield return half;
        }
    }

    /// <summary>Hard mode's second pair of guns: at the ship, a volley while their round is on, each cool-down.</summary>
    public IEnumerator Attack1H2(float coolDown)
    {
        var rest = WaitFor(coolDown);
        while (true)
        {
            MoveAimToShip();
            if (attack1_round2) yield return PairVolley(2);
            yield return rest;
        }
    }

    /// <summary>A rocket from each gun of the first pair toward where the ship is, the guns' glow, then the pause.</summary>
    public IEnumerator Attack1H1B(float coolDown)
    {
        FireRocketPair();
        yield return threeTenths;
        PlayGunEffects(0, false);
        if (coolDown > 0f) yield return WaitFor(coolDown);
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
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, true, true, false);
        yield return halfSecond;
        ShowCharge(0);
        TurnToShip();
        if (canRotate)
        {
            yield return halfSecond;
            FireLaser(0, 0.5f);
            yield return halfSecond;
            StartEffects(0);
            // The sweep: the body turns toward the side the ship lay on as it began, each frame until its time is spent.
            float side = SideOfShip();
            float left = timeShoot;
            while (left > 0f)
            {
                transformBodyBoss?.Rotate(0f, 0f, (side < 0f ? SweepTurn : -SweepTurn) * Time.deltaTime);
                left -= Time.deltaTime;
                yield return null;
            }
        }
        else
        {
            FireLaser(0, 1.5f);
            yield return oneAndHalf;
            StartEffects(0);
            yield return oneAndHalf;
        }
        if (lasers.Length > 0) lasers[0]?.CancelResizeLaser(0.5f);
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        yield return fifth;
        OffEffects(0);
        yield return threeTenths;
        transformBodyBoss?.TweenRotation(Vector3.zero, 0.2f).OnComplete(clearLaserLock).SetRecyclable();
    }

    /// <summary>Single-laser passes for the whole phase, each when the laser is free and after the pause.</summary>
    public IEnumerator Attack2(float coolDown, bool canRotate, float timeShoot)
    {
        var pause = WaitFor(coolDown);
        while (true)
        {
            while (lazerShoot) yield return null;
            lazerShoot = true;
            yield return pause;
            yield return SingleLaser(canRotate, timeShoot);
            yield return halfSecond;
        }
    }

    /// <summary>One single-laser pass, then the pause.</summary>
    public IEnumerator Attack2B(float coolDown, bool canRotate, float timeShoot)
    {
        yield return SingleLaser(canRotate, timeShoot);
        if (coolDown > 0f) yield return WaitFor(coolDown);
    }

    /// <summary>The four-laser sweep while the boss swings; in the phases it never ends (unlimited), spinning until the phase ends.</summary>
    public IEnumerator Attack3(float coolDown, bool unlimitTime, float timeShot)
    {
        var pause = WaitFor(coolDown);
        while (true)
        {
            yield return pause;
            swingTime = 4.5f;
            bossMovement?.PlaySwingBoss(1f, 4.5f, updateSpeed);
            baseEnemy?.PlayAnimationState(AnimatorState.Action, 1, true, true, true);
            yield return halfSecond;
            for (int i = 0; i < lasers.Length; i++)
            {
                FireLaser(i, 1.5f);
                ShowCharge(i);
            }
            yield return halfSecond;
            float swept = 0f;
            rotateSpeed = 180f / swingTime;
            yield return oneSecond;
            for (int i = 0; i < lasers.Length; i++) StartEffects(i);
            while (unlimitTime)
            {
                transformBodyBoss?.Rotate(0f, 0f, -rotateSpeed * Time.deltaTime);
                swept += Time.deltaTime;
                yield return null;
            }
            // A timed spin speeds up as it goes.
            while (swept < timeShot + 0.5f)
            {
                transformBodyBoss?.Rotate(0f, 0f, -(swept * rotateSpeed) * Time.deltaTime);
                swept += Time.deltaTime;
                yield return null;
            }
            for (int i = 0; i < lasers.Length; i++) lasers[i]?.CancelResizeLaser(0.5f);
            baseEnemy?.PlayAnimationState(AnimatorState.Idle);
            yield return fifth;
            for (int i = 0; i < lasers.Length; i++) OffEffects(i);
            yield return threeTenths;
            transformBodyBoss?.TweenRotation(Vector3.zero, 0.5f).SetRecyclable();
            yield return oneAndHalf;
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

    /// <summary>After the delay, spirals for the whole phase: each when the laser is free, after the glow and a second; then the pause.</summary>
    public IEnumerator Attack5(float coolDown, float delay)
    {
        if (delay > 0f) yield return WaitFor(delay);
        var pause = WaitFor(coolDown);
        while (true)
        {
            while (lazerShoot) yield return null;
            lazerShoot = true;
            SpiralGlow();
            yield return oneSecond;
            gunSpiralShot?.Shot();
            while (SpiralShooting) yield return null;
            lazerShoot = false;
            yield return pause;
        }
    }

    private bool SpiralShooting => gunSpiralShot != null && gunSpiralShot.isShooting;

    // The centre gun's glow and the bullet-hell sound before its spirals and rings.
    private void SpiralGlow()
    {
        GunSpiralEffect?.Play();
        InGameSound.Instance.BossBulletHell();
    }

    /// <summary>After the delay, the spiral's glow, a second, then spirals one after another while <see cref="isShotSpiral"/> holds.</summary>
    public IEnumerator Attack5A(float delay)
    {
        if (delay > 0f) yield return WaitFor(delay);
        SpiralGlow();
        yield return oneSecond;
        do
        {
            gunSpiralShot?.Shot();
            yield return null;
            while (SpiralShooting) yield return null;
        }
        while (isShotSpiral);
    }

    /// <summary>Ring volleys curling one way and the other in turn, each after the last has gone out and a short gap.</summary>
    public IEnumerator Attack5HB(int count)
    {
        SpiralGlow();
        yield return oneSecond;
        for (int k = 0; k < count; k++)
        {
            if (gunCircleShot != null)
            {
                gunCircleShot.accelerationTurn = k % 2 == 0 ? 60f : -60f;
                gunCircleShot.Shot();
            }
            GunSpiralEffect?.Play();
            yield return null;
            while (gunCircleShot != null && gunCircleShot.isShooting) yield return null;
            yield return fourTenths;
        }
    }

    // ---- The rings' guns moving out ----

    public IEnumerator ChimpMoveOutAction1() => MoveOut(0);

    public IEnumerator ChimpMoveOutAction2() => MoveOut(2);

    // The two guns from that one on slide out of the body; then a second and a half.
    private IEnumerator MoveOut(int from)
    {
        for (int k = from; k < from + 2 && k < linearLockOnShot.Length; k++)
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
        yield return oneAndHalf;
    }
}
