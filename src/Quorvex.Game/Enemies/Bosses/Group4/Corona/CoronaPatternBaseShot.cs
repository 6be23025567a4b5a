namespace Quorvex;

/// <summary>
/// Base of Corona's pattern guns: the shot library's pattern (its pool, clock, controller, finish callbacks and
/// auto-release) with the steps a gun of this kind fires by: take a bullet with its Corona mover, launch it with the
/// gun's acceleration and pause settings in the controller's plane, and hand it to the auto-release.
/// </summary>
public abstract class CoronaPatternBaseShot : ShotPattern
{
    public bool IsShooting => isShooting;

    public bool IsBusy
    {
        get => isBusy;
        set => isBusy = value;
    }

    public ShotController ShotCtrl => shotController;

    public void SetShotCtrl(ShotController shotCtrl) => SetShotController(shotCtrl);

    /// <summary>A bullet from the pool with its Corona mover (added when it has none); none without a template (with a warning) or from an empty pool.</summary>
    public CoronaPatternBullet GetBullet(Vector3 position, Quaternion rotation, bool forceInstantiate)
    {
        if (bulletTemplate == null)
        {
            Debug.LogWarning("Corona shot " + name + ": the bullet template is not set.");
            return null;
        }
        var e = bulletPool.Take(bulletTemplate, position, rotation, forceInstantiate);
        if (e == null) return null;
        return e.GetComponent<CoronaPatternBullet>() ?? e.AddComponent<CoronaPatternBullet>();
    }

    /// <summary>Launches the bullet with this gun's acceleration and pause settings, in the controller's plane, back to this gun's pool.</summary>
    public void ShotBullet(CoronaPatternBullet bullet, float speed, float angle, bool homing, Transform homingTarget, float homingAngleSpeed,
        bool wave, float waveSpeed, float waveRangeSize)
    {
        if (bullet == null) return;
        bullet.Shot(speed, angle, accelerationSpeed, accelerationTurn, homing, homingTarget, homingAngleSpeed,
            wave, waveSpeed, waveRangeSize, usePauseAndResume, pauseTime, resumeTime, plane, bulletPool);
    }

    /// <summary>With auto-release on, the flying bullet goes back to the pool after the gun's time (in this frame for 0).</summary>
    public void AutoReleaseBulletEntity(Entity bullet)
    {
        if (!useAutoRelease || autoReleaseTime < 0f || bullet == null || !bullet.activeInHierarchy) return;
        bullet.GetComponent<CoronaPatternBullet>()?.ReleaseAfter(autoReleaseTime);
    }
}
