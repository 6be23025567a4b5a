namespace Quorvex;

/// <summary>
/// Base of the ship's own shot patterns: draws bullets from the shot library's pool, launches and
/// auto-releases them, and reports a finished shot to a named callback.
/// </summary>
public abstract class ShipPatternBaseShot : ShotComponent
{
    /// <summary>The bullet fired when the template names none.</summary>
    public const string DefaultBulletTemplate = "Prefabs/Bullets/BossBullet/BossBullet";

    public Template bulletTemplate;
    public Template _BulletTemplate;
    public int _BulletNum = 10;
    public float _BulletSpeed = 2f;
    public float _AccelerationSpeed;
    public float _AccelerationTurn;
    public bool _UsePauseAndResume;
    public float _PauseTime;
    public float _ResumeTime;
    public bool _InitialPooling;
    public bool _UseAutoRelease;
    public float _AutoReleaseTime = 10f;
    public Entity _CallbackReceiver;
    public string _CallbackMethod;

    [NonCloned] protected ShotController _ShotCtrl;
    [NonCloned] private bool shotCtrlSearched;
    [NonCloned] protected bool _Shooting;
    [NonCloned] private bool isBusy;

    public bool IsShooting => _Shooting;

    public bool IsBusy
    {
        get => isBusy;
        set => isBusy = value;
    }

    private ShotController ShotCtrl
    {
        get
        {
            if (_ShotCtrl == null && !shotCtrlSearched)
            {
                shotCtrlSearched = true;
                _ShotCtrl = GetComponentInParent<ShotController>(true);
            }
            return _ShotCtrl;
        }
    }

    /// <summary>Fires one shot.</summary>
    public abstract void Shot();

    public void SetShotCtrl(ShotController shotCtrl)
    {
        _ShotCtrl = shotCtrl;
        shotCtrlSearched = true;
    }

    /// <summary>Picks the bullet in use and, when asked, fills the pool with one shot's bullets.</summary>
    protected override void Awake()
    {
        _BulletTemplate = bulletTemplate != null ? bulletTemplate : Resources.Load<Template>(DefaultBulletTemplate);
        if (!_InitialPooling || _BulletTemplate == null) return;
        var pool = shotSystem.Pool;
        var taken = new List<Entity>(Math.Max(0, _BulletNum));
        for (int i = 0; i < _BulletNum; i++)
        {
            var e = pool.Take(_BulletTemplate, Vector3.zero, Quaternion.identity, true);
            if (e != null) taken.Add(e);
        }
        for (int i = 0; i < taken.Count; i++) pool.Release(taken[i]);
    }

    /// <summary>A disabled gun is idle; its bullets fly on until they are released.</summary>
    protected override void OnDisable()
    {
        _Shooting = false;
        isBusy = false;
    }

    /// <summary>A bullet from the pool with its mover, or none (without a template, with a warning).</summary>
    public ShipPatternBullet GetBullet(Vector3 position, Quaternion rotation, bool forceInstantiate)
    {
        if (_BulletTemplate == null)
        {
            Debug.LogWarning("Ship shot " + name + ": the bullet template is not set.");
            return null;
        }
        var e = shotSystem.Pool.Take(_BulletTemplate, position, rotation, forceInstantiate);
        if (e == null) return null;
        return MoverOf(e);
    }

    /// <summary>The bullet's mover, added when the bullet has none.</summary>
    protected virtual ShipPatternBullet MoverOf(Entity bullet) => bullet.GetComponent<ShipPatternBullet>() ?? bullet.AddComponent<ShipPatternBullet>();

    public const string BadSpreadSettings = "Cannot shot because BulletNum or BulletSpeed or WayNum is not set.";

    [NonCloned] private ShotWait spreadLineWait;

    /// <summary>
    /// Fires one spread of waving bullets in lines of <paramref name="wayNum"/>; unusable settings are
    /// reported and fire nothing; a running shot ignores it. <paramref name="taken"/> sees each bullet first.
    /// </summary>
    protected void ShootSineSpread(int wayNum, float centerAngle, float betweenAngle, float nextLineDelay, float waveSpeed, float waveRangeSize, Action<ShipPatternBullet> taken)
    {
        if (_BulletNum < 1 || _BulletSpeed <= 0f || wayNum < 1)
        {
            Debug.LogWarning(BadSpreadSettings);
            return;
        }
        if (_Shooting) return;
        _Shooting = true;
        StartCoroutine(sineSpread.Set(this, wayNum, centerAngle, betweenAngle, nextLineDelay, waveSpeed, waveRangeSize, taken));
    }

    /// <summary>The heading of a way: way 0 on the base, odd ways to one side, even ways to the other.</summary>
    public static float SpreadWayAngle(int way, int wayNum, float centerAngle, float betweenAngle)
    {
        float baseAngle = centerAngle - (wayNum % 2 == 0 ? betweenAngle / 2f : 0f);
        if (way == 0) return baseAngle;
        return way % 2 == 1 ? baseAngle + (way + 1) / 2 * betweenAngle : baseAngle - way / 2 * betweenAngle;
    }

    // One spread at a time (a running shot ignores the next), so one kept routine: the ship fires one every volley.
    private readonly SineSpreadRoutine sineSpread = new();

    // Each line of ways fired in one frame, the line delay between lines (on the shot system's clock), then the shot ends.
    // Kept, not an iterator: every volley of a sine gun starts one.
    private sealed class SineSpreadRoutine : ReusableRoutine
    {
        private ShipPatternBaseShot shot;
        private int wayNum, i, way;
        private float centerAngle, betweenAngle, nextLineDelay, waveSpeed, waveRangeSize;
        private Action<ShipPatternBullet> taken;
        private bool resumed;

        public SineSpreadRoutine Set(ShipPatternBaseShot owner, int ways, float center, float between, float lineDelay, float speed, float range, Action<ShipPatternBullet> onTaken)
        {
            shot = owner;
            wayNum = ways;
            centerAngle = center;
            betweenAngle = between;
            nextLineDelay = lineDelay;
            waveSpeed = speed;
            waveRangeSize = range;
            taken = onTaken;
            i = 0;
            way = 0;
            resumed = false;
            return this;
        }

        protected override bool Step()
        {
            var s = shot;
            for (; i < s._BulletNum; i++)
            {
                if (!resumed && way >= wayNum)
                {
                    way = 0;
                    if (nextLineDelay > 0f)
                    {
                        resumed = true;
                        WaitFor((s.spreadLineWait ??= new ShotWait()).For(s.shotSystem, nextLineDelay));
                        return true;
                    }
                }
                resumed = false;
                var bullet = s.GetBullet(s.myTransform.position, s.myTransform.rotation, false);
                if (bullet == null) break;
                taken?.Invoke(bullet);
                s.ShotBullet(bullet, s._BulletSpeed, SpreadWayAngle(way, wayNum, centerAngle, betweenAngle), false, null, 0f, true, waveSpeed, waveRangeSize);
                s.AutoReleaseBulletEntity(bullet.entity);
                way++;
            }
            s.FinishedShot();
            return false;
        }
    }

    /// <summary>Launches a bullet with this shot's acceleration and pause settings, in the controller's plane.</summary>
    public void ShotBullet(ShipPatternBullet bullet, float speed, float angle, bool homing, Transform homingTarget, float homingAngleSpeed,
        bool wave, float waveSpeed, float waveRangeSize)
    {
        if (bullet == null) return;
        var ctrl = ShotCtrl;
        var plane = ctrl != null ? ctrl.plane : ShotPlane.XY;
        bullet.Shot(speed, angle, _AccelerationSpeed, _AccelerationTurn, homing, homingTarget, homingAngleSpeed,
            wave, waveSpeed, waveRangeSize, _UsePauseAndResume, _PauseTime, _ResumeTime, plane);
    }

    /// <summary>With auto-release on, the flying bullet goes back to the pool after its time (at once for 0).</summary>
    public void AutoReleaseBulletEntity(Entity bullet)
    {
        if (!_UseAutoRelease || _AutoReleaseTime < 0f || bullet == null || !bullet.activeInHierarchy) return;
        var mover = bullet.GetComponent<Quorvex.Engine.ShotBullet>();
        if (mover != null) mover.ReleaseAfter(_AutoReleaseTime);
    }

    /// <summary>Tells the receiver the shot has finished and makes the gun idle.</summary>
    public void FinishedShot()
    {
        if (_CallbackReceiver != null && !string.IsNullOrEmpty(_CallbackMethod)) ShipShotCallbacks.Send(_CallbackReceiver, _CallbackMethod);
        _Shooting = false;
        isBusy = false;
    }
}
