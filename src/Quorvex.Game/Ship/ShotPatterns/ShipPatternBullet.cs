namespace Quorvex;

/// <summary>
/// The mover of a ship shot's bullet: it flies along its angle with speed and turn acceleration, an
/// optional sine swing, an optional homing turn and an optional pause, on the shot library's mover.
/// </summary>
public class ShipPatternBullet : ShotComponent
{
    [NonCloned] private ShotBullet mover;

    private ShotBullet Mover => mover != null ? mover : mover = GetComponent<ShotBullet>() ?? entity.AddComponent<ShotBullet>();

    /// <summary>The bullet is flying; clearing it stops the bullet where it is.</summary>
    public bool _Shooting
    {
        get => mover != null && mover.isShooting;
        set
        {
            if (!value && mover != null && mover.isShooting) mover.Stop();
        }
    }

    /// <summary>Launches the bullet; ignored while it flies.</summary>
    public void Shot(float speed, float angle, float accelSpeed, float accelTurn, bool homing, Transform homingTarget, float homingAngleSpeed,
        bool wave, float waveSpeed, float waveRangeSize, bool pauseAndResume, float pauseTime, float resumeTime, ShotPlane plane)
    {
        var m = Mover;
        if (m.isShooting) return;
        var motion = ShotMotion.Launch(speed, angle, accelSpeed, accelTurn, homing, homingTarget, homingAngleSpeed,
            wave, waveSpeed, waveRangeSize, pauseAndResume, pauseTime, resumeTime);
        ConfigureMotion(ref motion);
        m.Shot(motion, plane);
    }

    /// <summary>A kind of bullet adds its own settings to the flight before it starts.</summary>
    protected virtual void ConfigureMotion(ref ShotMotion motion) { }
}
