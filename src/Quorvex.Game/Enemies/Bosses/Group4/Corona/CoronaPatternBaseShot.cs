namespace Quorvex;

/// <summary>
/// Base of Corona's pattern guns: the bosses' pattern gun with Corona's bullet mover, launched with the gun's
/// acceleration and pause settings.
/// </summary>
public abstract class CoronaPatternBaseShot : BossPatternShot<CoronaPatternBullet>
{
    protected override string GunKind => "Corona shot";

    /// <summary>Launches the bullet with this gun's acceleration and pause settings, in the controller's plane, back to this gun's pool.</summary>
    public override void ShotBullet(CoronaPatternBullet bullet, float speed, float angle, bool homing, Transform homingTarget, float homingAngleSpeed,
        bool wave, float waveSpeed, float waveRangeSize)
    {
        if (bullet == null) return;
        bullet.Shot(speed, angle, accelerationSpeed, accelerationTurn, homing, homingTarget, homingAngleSpeed,
            wave, waveSpeed, waveRangeSize, usePauseAndResume, pauseTime, resumeTime, plane, bulletPool);
    }
}
