namespace Quorvex;

/// <summary>
/// Base of Devad's sine guns: the bosses' pattern gun with Devad's bullet mover, whose launch also carries the gun's
/// speed reset. The fight fires these guns directly, never by name.
/// </summary>
public abstract class DevadUbhBaseShot : BossPatternShot<DevadUbhBullet>
{
    public bool _UseAccelerationSpeedReset;
    /// <summary>The speed under which a bullet's speed goes back to its launch speed (with the reset on).</summary>
    public float _AccelerationSpeedReset;

    protected override string GunKind => "Devad shot";

    /// <summary>Launches the bullet with this gun's speed reset, acceleration and pause settings, in the controller's plane, back to this gun's pool.</summary>
    public override void ShotBullet(DevadUbhBullet bullet, float speed, float angle, bool homing, Transform homingTarget, float homingAngleSpeed,
        bool wave, float waveSpeed, float waveRangeSize)
    {
        if (bullet == null) return;
        bullet.SetAccelerationSpeedReset(_UseAccelerationSpeedReset, _AccelerationSpeedReset);
        bullet.Shot(speed, angle, accelerationSpeed, accelerationTurn, homing, homingTarget, homingAngleSpeed,
            wave, waveSpeed, waveRangeSize, usePauseAndResume, pauseTime, resumeTime, plane, bulletPool);
    }
}
