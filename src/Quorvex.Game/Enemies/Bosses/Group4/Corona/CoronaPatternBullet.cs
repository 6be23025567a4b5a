namespace Quorvex;

/// <summary>
/// The mover of a Corona pattern bullet: the shot library's bullet mover launched with the pattern gun's whole
/// flight (speed and turn acceleration, homing, the sine wave whenever its speed is positive, whatever the sign of
/// its range, and the pause window). The bullet templates its guns fire carry it.
/// </summary>
public class CoronaPatternBullet : ShotBullet
{
    /// <summary>The bullet is flying; clearing it stops the bullet where it is.</summary>
    public bool _Shooting
    {
        get => isShooting;
        set
        {
            if (!value && isShooting) Stop();
        }
    }

    /// <summary>Launches the bullet back to the given pool (the world's when none); ignored while it flies.</summary>
    public void Shot(float speed, float angle, float accelSpeed, float accelTurn, bool homing, Transform homingTarget, float homingAngleSpeed,
        bool wave, float waveSpeed, float waveRangeSize, bool pauseAndResume, float pauseTime, float resumeTime, ShotPlane plane,
        IShotBulletPool pool = null)
    {
        Shot(ShotMotion.Launch(speed, angle, accelSpeed, accelTurn, homing, homingTarget, homingAngleSpeed,
            wave, waveSpeed, waveRangeSize, pauseAndResume, pauseTime, resumeTime), plane, pool);
    }

    /// <summary>Gives a bullet template its Corona mover (the shot library then adds no other).</summary>
    public static Entity On(Entity bullet)
    {
        if (bullet != null && bullet.GetComponent<CoronaPatternBullet>() == null) bullet.AddComponent<CoronaPatternBullet>();
        return bullet;
    }
}
