namespace Quorvex;

/// <summary>
/// Base of the pattern guns some bosses make of their own (Devad's sine guns, Corona's): the shot library's pattern
/// (its pool, clock, controller, finish callback and the filling of the pool when the gun is made) under the gun's
/// own setting names, with the steps such a gun fires by: take a bullet with the gun's mover, launch it, hand it to
/// the auto-release; and the volley of the sine guns, lines of bullets fanned about a centre angle.
/// </summary>
public abstract class BossPatternShot<TBullet> : ShotPattern where TBullet : ShotBullet, new()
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

    /// <summary>The gun's kind, for the developer log ("Devad shot").</summary>
    protected abstract string GunKind { get; }

    /// <summary>Picks the default bullet when the template names none, then (when asked) fills the pool with one shot's bullets.</summary>
    protected override void Awake()
    {
        if (bulletTemplate == null) bulletTemplate = Resources.Load<Template>(FirstGroupBossTemplates.BulletFolder + DefaultBulletName);
        base.Awake();
    }

    /// <summary>A bullet from the pool with the gun's mover (added when it has none); none without a template (with a warning) or from an empty pool.</summary>
    public TBullet GetBullet(Vector3 position, Quaternion rotation, bool forceInstantiate)
    {
        if (bulletTemplate == null)
        {
            Debug.LogWarning(GunKind + " " + name + ": the bullet template is not set.");
            return null;
        }
        var e = bulletPool.Take(bulletTemplate, position, rotation, forceInstantiate);
        if (e == null) return null;
        return e.GetComponent<TBullet>() ?? e.AddComponent<TBullet>();
    }

    /// <summary>Launches the bullet with this gun's settings, in the controller's plane, back to this gun's pool.</summary>
    public abstract void ShotBullet(TBullet bullet, float speed, float angle, bool homing, Transform homingTarget, float homingAngleSpeed,
        bool wave, float waveSpeed, float waveRangeSize);

    /// <summary>With auto-release on, the flying bullet goes back to the pool after the gun's time of shot-clock time (in this frame for 0).</summary>
    public void AutoReleaseBulletEntity(Entity goBullet)
    {
        if (!useAutoRelease || autoReleaseTime < 0f || goBullet == null || !goBullet.activeInHierarchy) return;
        goBullet.GetComponent<TBullet>()?.ReleaseAfter(autoReleaseTime);
    }

    /// <summary>The settings check of a sine gun: a bullet, a speed and a line of at least one.</summary>
    protected string SineSettingsProblem(int wayNum) =>
        _BulletNum < 1 || _BulletSpeed <= 0f || wayNum < 1 ? NWayShot.BadCountSpeedOrWays : WaveProblem();

    /// <summary>
    /// A step of a sine gun's volley: lines of <paramref name="wayNum"/> bullets fanned about the centre angle (0, +1,
    /// −1, +2, … steps of the between angle), the delay apart (a later step comes after it), each weaving on the sine
    /// wave. The settings are read as each bullet goes, so a value written during a shot holds for the bullets not yet
    /// fired; a bullet the pool cannot give ends the volley.
    /// </summary>
    protected float SineLineStep(int step, int wayNum, float centerAngle, float betweenAngle, float nextLineDelay, float waveSpeed, float waveRangeSize)
    {
        bool resumed = step > 0;
        if (!resumed)
        {
            lineNext = 0;
            lineWay = 0;
        }
        for (; lineNext < _BulletNum; lineNext++)
        {
            if (!resumed && lineWay >= wayNum)
            {
                lineWay = 0;
                if (nextLineDelay > 0f) return nextLineDelay;
            }
            resumed = false;
            var bullet = GetBullet(myTransform.position, myTransform.rotation, false);
            if (bullet == null) return VolleyEnd;
            ShotBullet(bullet, _BulletSpeed, ShotAngles.FanAngle(centerAngle, betweenAngle, wayNum, lineWay), false, null, 0f, true, waveSpeed, waveRangeSize);
            AutoReleaseBulletEntity(bullet.entity);
            lineWay++;
        }
        return VolleyEnd;
    }

    [NonCloned] private int lineNext, lineWay;
}
