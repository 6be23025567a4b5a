namespace Quorvex;

/// <summary>
/// Base of Corona's pattern guns: the shot library's pattern (its pool, clock, controller, finish callbacks and
/// auto-release) with the steps a gun of this kind fires by: take a bullet with its Corona mover, launch it with the
/// gun's acceleration and pause settings in the controller's plane, and hand it to the auto-release.
/// </summary>
public abstract class CoronaPatternBaseShot : ShotPattern
{
    /// <summary>The bullet of the boss bullet folder a gun fires when its template names none.</summary>
    public const string DefaultBulletName = "BossBullet";

    /// <summary>The bullet in use (the template's, or the default).</summary>
    public Template _BulletTemplate { get => bulletTemplate; set => bulletTemplate = value; }
    public int _BulletNum { get => bulletCount; set => bulletCount = value; }
    public float _BulletSpeed { get => bulletSpeed; set => bulletSpeed = value; }
    public float _AccelerationSpeed { get => accelerationSpeed; set => accelerationSpeed = value; }
    public float _AccelerationTurn { get => accelerationTurn; set => accelerationTurn = value; }
    public bool _UsePauseAndResume { get => usePauseAndResume; set => usePauseAndResume = value; }
    public float _PauseTime { get => pauseTime; set => pauseTime = value; }
    public float _ResumeTime { get => resumeTime; set => resumeTime = value; }
    public bool _InitialPooling { get => initialPooling; set => initialPooling = value; }
    public bool _UseAutoRelease { get => useAutoRelease; set => useAutoRelease = value; }
    public float _AutoReleaseTime { get => autoReleaseTime; set => autoReleaseTime = value; }
    public Entity _CallbackReceiver { get => callbackReceiver; set => callbackReceiver = value; }
    public string _CallbackMethod { get => callbackMethod; set => callbackMethod = value; }

    public bool IsShooting => isShooting;

    public bool IsBusy
    {
        get => isBusy;
        set => isBusy = value;
    }

    public ShotController ShotCtrl => shotController;

    public void SetShotCtrl(ShotController shotCtrl) => SetShotController(shotCtrl);

    /// <summary>Picks the default bullet when the template names none, then (when asked) fills the pool with one shot's bullets.</summary>
    protected override void Awake()
    {
        if (bulletTemplate == null) bulletTemplate = Resources.Load<Template>(FirstGroupBossTemplates.BulletFolder + DefaultBulletName);
        base.Awake();
    }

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
