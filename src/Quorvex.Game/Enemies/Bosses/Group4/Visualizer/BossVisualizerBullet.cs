namespace Quorvex;

/// <summary>
/// A Visualizer bullet: it eases to a point, rests, and is then released straight on: at the ship, along a
/// fixed direction, or along the direction its ring launcher gives all the ring's bullets at once.
/// </summary>
public class BossVisualizerBullet : Bullet
{
    public TrailRenderer trail;
    public float timeWait;
    public bool shotToPlayer;
    public float timeDelay;
    public Vector3 shotToDir;
    public BossVisualizerBulletManager controlBullet;

    protected override void OnEnable()
    {
        waiting = false;
        if (trail != null) trail.Clear();
    }

    /// <summary>No step of its own: it moves by frame once released.</summary>
    protected override void FixedUpdate() { }

    private Vector3 easeFrom;
    private Vector3 easeTo;
    private float clock;
    private bool withManager;
    private bool waiting;

    protected override void Update()
    {
        if (!InPlay) return;
        if (waiting)
        {
            StepWait(Time.deltaTime);
            return;
        }
        if (!isFloating) return;
        Transform.position += direction * (floatSpeed * Time.deltaTime);
    }

    /// <summary>It leaves the screen, released or still on its way to its point: switched off, its routines stopped, back to the pool.</summary>
    protected override void OnBecameInvisible() => LeaveScreen();

    /// <summary>Eases to the point at that speed, then waits for its release (by the launcher when it has one).</summary>
    public void StartShot(Vector3 dir, float speed, bool haveManager)
    {
        Begin(dir, speed, Vector3.Distance(Transform.position, dir) / Math.Max(speed, 1e-4f), timeDelay, haveManager);
    }

    /// <summary>The same with the ease's time and the rest before a release without launcher given.</summary>
    public void StartShotWithTime(Vector3 dir, float speed, float time, float delay, bool haveManager) => Begin(dir, speed, time, delay, haveManager);

    private void Begin(Vector3 point, float speed, float time, float delay, bool haveManager)
    {
        isFloating = false;
        Transform.KillTweens();
        floatSpeed = speed;
        shotToPlayer = true;
        timeWait = time;
        timeDelay = delay;
        easeFrom = Transform.position;
        easeTo = point;
        clock = 0f;
        withManager = haveManager;
        waiting = true;
    }

    public void InitSpawnBullet(Vector3 dir, float delay, bool targetToPlayer)
    {
        shotToDir = dir;
        timeDelay = delay;
        shotToPlayer = targetToPlayer;
    }

    public void InitSpawnBullet(BossVisualizerBulletManager control, Vector3 dir, float delay, bool targetToPlayer)
    {
        controlBullet = control;
        direction = dir;
        timeDelay = delay;
        shotToPlayer = targetToPlayer;
    }

    public void InitSpawnBullet(float delay) => timeDelay = delay;

    public void Floating(Vector3 dir, bool floating, float speed)
    {
        direction = new Vector3(dir.x, dir.y, 0f);
        isFloating = floating;
        floatSpeed = speed;
    }

    // The ease to its point (InQuad) and the wait for the release are stepped here each frame, so a ring of bullets
    // makes no routine or tween per bullet.
    private void StepWait(float dt)
    {
        clock += dt;
        var t = Transform;
        if (clock < timeWait)
        {
            float k = clock / timeWait;
            t.position = Vector3.LerpUnclamped(easeFrom, easeTo, k * k);
            return;
        }
        t.position = easeTo;
        bool released = withManager ? WaitForShotToDir() : WaitForShotToPlayer();
        if (!released) return;
        waiting = false;
        isFloating = true;
    }

    /// <summary>
    /// The release with a launcher, once the bullet is at its point: it waits until the launcher lets the ring go,
    /// then flies at the ship or along the launcher's direction. False while it still waits.
    /// </summary>
    public bool WaitForShotToDir()
    {
        if (controlBullet != null && !controlBullet.canShot) return false;
        direction = shotToPlayer || controlBullet == null ? ToShip() : controlBullet.dirShot;
        return true;
    }

    /// <summary>
    /// The release without a launcher: after its rest it flies at the ship or along its own direction. False while
    /// it still rests.
    /// </summary>
    public bool WaitForShotToPlayer()
    {
        if (clock < timeWait + timeDelay) return false;
        direction = shotToPlayer ? ToShip() : shotToDir;
        return true;
    }

    private Vector3 ToShip()
    {
        var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        if (ship == null) return Vector3.down;
        Vector3 d = ship.position - Transform.position;
        d.z = 0f;
        float m = d.magnitude;
        return m < 1e-5f ? Vector3.zero : d / m;
    }
}
