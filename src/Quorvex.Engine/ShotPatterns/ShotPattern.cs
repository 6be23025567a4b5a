using System.Collections;

namespace Quorvex.Engine;

/// <summary>
/// Base of every shot pattern. <see cref="Shot"/> starts one routine that fires <see cref="waveCount"/>
/// volleys <see cref="waveInterval"/> apart and then finishes: the shooting flag drops, then
/// <see cref="onFinished"/> runs and <see cref="callbackMethod"/> is sent to <see cref="callbackReceiver"/>.
/// A kind is a small subclass that writes one volley as steps in <see cref="VolleyStep"/> with
/// <see cref="Fire(float, float)"/>: each step fires the bullets up to the volley's next pause and returns that pause,
/// so a shot runs on one routine the pattern keeps and fires without allocating. All settings may be changed between
/// shots (and most during one).
/// </summary>
public abstract class ShotPattern : ShotComponent
{
    /// <summary>The warning for a shot whose count or speed is unusable.</summary>
    public const string BadCountOrSpeed = "Cannot shot because BulletNum or BulletSpeed is not set.";

    /// <summary>The bullet to fire.</summary>
    public Template bulletTemplate;
    /// <summary>Bullets per volley.</summary>
    public int bulletCount = 10;
    /// <summary>Launch speed, units per second.</summary>
    public float bulletSpeed = 2f;
    /// <summary>Speed change of each bullet per second.</summary>
    public float accelerationSpeed;
    /// <summary>Heading change of each bullet per second, degrees.</summary>
    public float accelerationTurn;
    /// <summary>Bullets stand still between <see cref="pauseTime"/> and <see cref="resumeTime"/> after their launch.</summary>
    public bool usePauseAndResume;
    /// <summary>Seconds after launch at which bullets stop.</summary>
    public float pauseTime;
    /// <summary>Seconds after launch at which they move again.</summary>
    public float resumeTime;
    /// <summary>Bullets go back to the pool <see cref="autoReleaseTime"/> seconds after their launch.</summary>
    public bool useAutoRelease;
    /// <summary>Lifetime of a bullet when <see cref="useAutoRelease"/> is set; 0 releases it at once.</summary>
    public float autoReleaseTime = 10f;
    /// <summary>Fill the pool with <see cref="bulletCount"/> bullets when the pattern wakes.</summary>
    public bool initialPooling;
    /// <summary>Volleys per shot.</summary>
    public int waveCount = 1;
    /// <summary>Seconds between volleys.</summary>
    public float waveInterval;
    /// <summary>Told by name when a shot has finished (no receiver needed).</summary>
    public Entity callbackReceiver;
    /// <summary>The method sent to <see cref="callbackReceiver"/>.</summary>
    public string callbackMethod;
    /// <summary>Called when a shot has finished.</summary>
    public Action onFinished;
    /// <summary>Where bullets come from; the world's pool when none is set.</summary>
    public IShotBulletPool pool;

    [NonCloned] private bool shooting;
    [NonCloned] private bool busy;
    [NonCloned] private bool stopped;
    [NonCloned] private int shotSerial;
    [NonCloned] private Coroutine running;
    [NonCloned] private ShotController controller;
    [NonCloned] private bool controllerSearched;
    // Made with the pattern (a copy makes its own), so a gun's first pause allocates nothing in play.
    [NonCloned] private ShotWait wait = new();
    [NonCloned] private int streamNext;

    /// <summary>True from <see cref="Shot"/> until the shot has finished.</summary>
    public bool isShooting => shooting;

    /// <summary>A flag for the owner's use; cleared when a shot finishes and when the pattern is disabled.</summary>
    public bool isBusy
    {
        get => busy;
        set => busy = value;
    }

    /// <summary>The controller above this pattern (found on first use), or null.</summary>
    public ShotController shotController
    {
        get
        {
            if (!controllerSearched && controller == null)
            {
                controllerSearched = true;
                controller = GetComponentInParent<ShotController>(true);
            }
            return controller;
        }
    }

    /// <summary>Sets the controller that gives this pattern its plane.</summary>
    public void SetShotController(ShotController shotCtrl)
    {
        controller = shotCtrl;
        controllerSearched = true;
    }

    /// <summary>The plane the bullets fly in: the controller's, else XY.</summary>
    public ShotPlane plane => shotController != null ? shotController.plane : ShotPlane.XY;

    /// <summary>The pool in use.</summary>
    public IShotBulletPool bulletPool => pool ?? shotSystem.Pool;

    /// <summary>Fires one shot. Ignored (with a warning) when the settings are unusable, and while a shot runs.</summary>
    public void Shot()
    {
        string problem = SettingsProblem();
        if (problem != null)
        {
            Debug.LogWarning(problem);
            return;
        }
        if (shooting) return;
        if (entity == null || !entity.activeInHierarchy)
        {
            Debug.LogWarning("Shot pattern " + name + " cannot shoot while inactive.");
            return;
        }
        shooting = true;
        stopped = false;
        running = null;
        var r = StartCoroutine(Run(++shotSerial));
        // A shot that ended inside its first step has already finished; keep no handle to it.
        if (r != null && !r.IsDone) running = r;
    }

    /// <summary>Ends a running shot at once: its routine stops and it finishes as usual.</summary>
    public void StopShot()
    {
        if (!shooting) return;
        // Called from inside the shot's first step there is no handle yet: the flag ends the volley.
        stopped = true;
        if (running != null) StopCoroutine(running);
        FinishedShot();
    }

    /// <summary>
    /// Finishes the shot: clears the shooting and busy flags, then calls <see cref="onFinished"/> and sends
    /// <see cref="callbackMethod"/> to the receiver. Clearing first lets a callback fire the next shot.
    /// </summary>
    public void FinishedShot()
    {
        shooting = false;
        busy = false;
        running = null;
        onFinished?.Invoke();
        if (callbackReceiver != null && !string.IsNullOrEmpty(callbackMethod)) callbackReceiver.SendMessage(callbackMethod);
    }

    /// <summary>Null when the settings can shoot; else the warning to log.</summary>
    protected virtual string SettingsProblem()
    {
        if (bulletCount < 1 || bulletSpeed <= 0f) return BadCountOrSpeed;
        return WaveProblem();
    }

    /// <summary>The check of <see cref="waveCount"/>, for kinds that replace the count and speed check.</summary>
    protected string WaveProblem() => waveCount < 1 ? "Cannot shot because WaveNum is not set." : null;

    /// <summary>What <see cref="VolleyStep"/> returns when the volley is over.</summary>
    protected const float VolleyEnd = -1f;

    /// <summary>
    /// One step of a volley: fires the bullets up to the volley's next pause and returns the pause in seconds on the
    /// shot clock (0: the next frame), or <see cref="VolleyEnd"/> when the volley is over; end it when a fire returns
    /// null. <paramref name="wave"/> counts the shot's volleys from 0, <paramref name="step"/> the steps of this volley
    /// from 0 (the first starts the volley; keep what later steps need in fields).
    /// </summary>
    protected abstract float VolleyStep(int wave, int step);

    /// <summary>
    /// A step of a volley that fires its <see cref="bulletCount"/> bullets one after another, <paramref name="delay"/>
    /// seconds apart (not above 0: all in this step), each by <see cref="FireInStream"/>.
    /// </summary>
    protected float StreamStep(int step, float delay)
    {
        if (step == 0) streamNext = 0;
        // A later step comes after the delay before its first bullet.
        bool resumed = step > 0;
        for (; streamNext < bulletCount; streamNext++)
        {
            if (!resumed && streamNext > 0 && delay > 0f) return delay;
            resumed = false;
            if (!FireInStream(streamNext)) return VolleyEnd;
        }
        return VolleyEnd;
    }

    /// <summary>Fires the bullet of a stream with this index (from 0); false ends the volley.</summary>
    protected virtual bool FireInStream(int index) => false;

    /// <summary>Called for each bullet before it is launched (a game writes its damage here).</summary>
    protected virtual void OnBulletFiring(ShotBullet bullet) { }

    /// <summary>Fills in how each bullet flies before launch (waves, homing); the default adds nothing.</summary>
    protected virtual void ConfigureMotion(ref ShotMotion motion) { }

    /// <summary>Fires one bullet at a heading in degrees; null (and the shot ends) when no bullet came.</summary>
    protected ShotBullet Fire(float speed, float angle) => Fire(speed, ShotHeading.FromDegrees(angle));

    /// <summary>Fires one bullet at a heading; null (and the shot ends) when no bullet came.</summary>
    protected ShotBullet Fire(float speed, in ShotHeading heading)
    {
        if (stopped) return null;
        var bullet = TakeBullet(myTransform.position, myTransform.rotation, false);
        if (bullet == null)
        {
            stopped = true;
            return null;
        }
        var motion = new ShotMotion
        {
            speed = speed,
            heading = heading,
            accelerationSpeed = accelerationSpeed,
            accelerationTurn = accelerationTurn,
            pauseAndResume = usePauseAndResume,
            pauseTime = pauseTime,
            resumeTime = resumeTime,
            autoRelease = useAutoRelease && autoReleaseTime >= 0f,
            autoReleaseTime = autoReleaseTime,
        };
        ConfigureMotion(ref motion);
        OnBulletFiring(bullet);
        bullet.Shot(motion, plane, bulletPool);
        return bullet;
    }

    /// <summary>
    /// A bullet from the pool at a position and rotation, with its mover (added when the template has
    /// none); null with a warning when no template is set, null when the pool gives none.
    /// </summary>
    public ShotBullet TakeBullet(Vector3 position, Quaternion rotation, bool forceCreate)
    {
        if (bulletTemplate == null)
        {
            Debug.LogWarning("Shot pattern " + name + ": the bullet template is not set.");
            return null;
        }
        Entity e = bulletPool.Take(bulletTemplate, position, rotation, forceCreate);
        if (e == null) return null;
        return e.GetComponent<ShotBullet>() ?? e.AddComponent<ShotBullet>();
    }

    /// <summary>A wait of seconds on the shot clock (one reused object per pattern).</summary>
    protected ShotWait Wait(float seconds) => wait.For(shotSystem, seconds);

    /// <summary>The heading toward a target from this pattern, or the fallback when there is no active target.</summary>
    protected float AimAt(Transform target, float fallback)
    {
        if (target == null || !target.entity.activeInHierarchy) return fallback;
        return ShotAngles.Toward(myTransform.position, target.position, plane);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // The world's shot services are made ahead with its first gun, not at that gun's first bullet in a fight.
        ShotPatternSystem.MakeAhead(entity.world);
        if (initialPooling) FillPool();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // A disabled gun shoots no more: deactivation has stopped the routine already, disabling the
        // component alone would not. Bullets already out fly on.
        if (running != null) StopCoroutine(running);
        shooting = false;
        busy = false;
        running = null;
    }

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        shooting = false;
        busy = false;
        running = null;
        controller = null;
        controllerSearched = false;
        wait = new ShotWait();
    }

    private void FillPool()
    {
        if (bulletTemplate == null || bulletCount < 1) return;
        var taken = new List<Entity>(bulletCount);
        var from = bulletPool;
        for (int i = 0; i < bulletCount; i++)
        {
            var e = from.Take(bulletTemplate, Vector3.zero, Quaternion.identity, true);
            if (e != null) taken.Add(e);
        }
        for (int i = 0; i < taken.Count; i++) from.Release(taken[i]);
    }

    private IEnumerator Run(int serial) => shotRun.Set(this, serial);

    // Every shot runs it (one shot at a time): kept by the pattern, so a shot starts no routine of its own.
    private ShotRunRoutine shotRun = new();

    // The shot's volleys in turn, the wave interval between them; each volley's steps run inside this routine, in the
    // frames a nested routine's would.
    private sealed class ShotRunRoutine : ReusableRoutine
    {
        private ShotPattern pattern;
        private int serial, wave, step;
        private bool waited, inVolley;

        public ShotRunRoutine Set(ShotPattern owner, int shot)
        {
            pattern = owner;
            serial = shot;
            wave = 0;
            step = 0;
            waited = false;
            inVolley = false;
            return this;
        }

        protected override bool Step()
        {
            var p = pattern;
            while (true)
            {
                if (inVolley)
                {
                    float pause = p.VolleyStep(wave - 1, step++);
                    if (pause >= 0f)
                    {
                        if (pause > 0f) WaitFor(p.Wait(pause));
                        return true;
                    }
                    // The volley is over: the next one (or the interval) follows in this frame.
                    inVolley = false;
                }
                if (wave >= p.waveCount || p.stopped) break;
                if (wave > 0 && p.waveInterval > 0f && !waited)
                {
                    waited = true;
                    WaitFor(p.Wait(p.waveInterval));
                    return true;
                }
                waited = false;
                inVolley = true;
                step = 0;
                wave++;
            }
            // A shot stopped from outside has finished already.
            if (serial == p.shotSerial && p.shooting) p.FinishedShot();
            return false;
        }
    }
}
