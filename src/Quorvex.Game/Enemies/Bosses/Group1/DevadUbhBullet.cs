namespace Quorvex;

/// <summary>
/// The mover of a Devad sine-gun bullet: the shot library's bullet mover launched with the gun's whole flight
/// (speed and turn acceleration, homing, the sine wave, the pause window), plus a speed reset (a bullet that slows
/// below <see cref="_AccelerationSpeedReset"/> jumps back to its launch speed) and a pause that repeats (the clock
/// starts again after each pause, so the bullet moves and stands in turns).
/// </summary>
public class DevadUbhBullet : ShotBullet
{
    public bool _UseAccelerationSpeedReset;
    public float _AccelerationSpeedReset;

    /// <summary>The bullet is flying; clearing it stops the bullet where it is.</summary>
    public bool _Shooting
    {
        get => isShooting;
        set
        {
            if (!value && isShooting) Stop();
        }
    }

    public void SetAccelerationSpeedReset(bool useReset, float speedReset)
    {
        _UseAccelerationSpeedReset = useReset;
        _AccelerationSpeedReset = speedReset;
    }

    /// <summary>Launches the bullet back to the given pool (the world's when none); ignored while it flies.</summary>
    public void Shot(float speed, float angle, float accelSpeed, float accelTurn, bool homing, Transform homingTarget, float homingAngleSpeed,
        bool wave, float waveSpeed, float waveRangeSize, bool pauseAndResume, float pauseTime, float resumeTime, ShotPlane axisMove,
        IShotBulletPool pool = null)
    {
        if (isShooting) return;
        var motion = ShotMotion.Launch(speed, angle, accelSpeed, accelTurn, homing, homingTarget, homingAngleSpeed,
            wave, waveSpeed, waveRangeSize, pauseAndResume, pauseTime, resumeTime);
        motion.repeatPause = true;
        motion.useSpeedReset = _UseAccelerationSpeedReset;
        motion.speedResetBelow = _AccelerationSpeedReset;
        Shot(motion, axisMove, pool);
    }

    /// <summary>Gives a bullet template its Devad mover (the shot library then adds no other).</summary>
    public static Entity On(Entity bullet)
    {
        if (bullet != null && bullet.GetComponent<DevadUbhBullet>() == null) bullet.AddComponent<DevadUbhBullet>();
        return bullet;
    }
}
