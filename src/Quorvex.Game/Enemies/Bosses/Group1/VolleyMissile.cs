using System.Collections;

namespace Quorvex;

/// <summary>
/// The pooled homing missile of Cyclops' volleys ("VolleyMissile"): it leaves its launcher, swings through
/// a fixed arc at its own turn rate until its heading has turned through the launch's angle, then homes on
/// its target with the shared <see cref="Seeking"/> mover. A hit, a clear or the far limit ends it with a
/// blast; leaving the screen while homing returns it quietly (during the arc it flies on).
/// </summary>
public class VolleyMissile : Bullet
{
    public const string PoolName = "VolleyMissile";
    public const string ExplosionName = "HeatMissleExplode";

    /// <summary>The homing turn rate of the sideways launch, degrees per second.</summary>
    public const float VerticalSeekingRotateSpeed = 30f;

    /// <summary>The turn rate the fast-start launch swings at, degrees per second.</summary>
    public const float FastStartRotateSpeed = 180f;

    public Seeking seeking;
    public bool isSeeking;
    public float movingSpeed = 8f;
    public float rotateSpeed = 240f;
    public TrailRenderer trail;
    public float seekingRotateSpeed = 30f;

    /// <summary>Seconds after the launch before the trail shows (0: at once).</summary>
    public float trailDelay;

    // The launch in flight: its heading, the turn left, where it homes and how fast it turns then.
    private Transform target;
    private Vector2 heading;
    private float turnSign;
    private float angleLeft;
    private float homingRate;
    private bool arcing;
    private float trailClock;

    protected override void Awake()
    {
        base.Awake();
        seeking = GetComponent<Seeking>();
        if (trail == null) trail = GetComponent<TrailRenderer>();
        SetTrail(false);
    }

    /// <summary>How far past the play area's edge a homing missile counts as off the screen.</summary>
    public const float ScreenMargin = 0.6f;

    /// <summary>
    /// The arc and the homing move the missile; the base's far limit ends it, and a homing missile that
    /// has left the screen goes back quietly. (Its picture is a child turned to its heading, so the screen
    /// test is made here rather than by the renderer.)
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        Vector3 p = Transform.position;
        if (IsFarFromCamera(p)) Hit(null, false);
        else if (isSeeking && !OnScreen(p)) LeaveScreenWhileHoming();
    }

    private static bool OnScreen(Vector3 p)
    {
        var cam = GameController.Instance != null ? GameController.Instance.CameraTransform : null;
        Vector3 c = cam != null ? cam.position : Vector3.zero;
        return Mathf.Abs(p.x - c.x) <= Static.MaxX + ScreenMargin && Mathf.Abs(p.y - c.y) <= Static.MaxY + ScreenMargin;
    }

    public void SetMovingSpeed(float speed) => movingSpeed = speed;

    /// <summary>
    /// The Cyclops launch: out along the launcher's up, then a turn toward the screen's bottom, clockwise
    /// from the left half and counter-clockwise from the right, until the heading points straight down.
    /// </summary>
    public void Shoot(Transform launcher, Transform target)
    {
        InGameSound.Instance.RocketLaunch(1f);
        float angle = FirstLaunchTurn(launcher, out float sign);
        StartCoroutine(LaunchMissile(launcher, target, angle, sign));
    }

    /// <summary>
    /// The turn of the Cyclops launch: clockwise (-1) from the left half, counter-clockwise (+1) from the right, through
    /// the angle that brings the launcher's up to straight down that way.
    /// </summary>
    public static float FirstLaunchTurn(Transform launcher, out float sign)
    {
        Vector2 up = launcher.up;
        bool leftHalf = launcher.position.x < 0f;
        sign = leftHalf ? -1f : 1f;
        bool leansIntoTurn = leftHalf ? up.x > 0f : up.x <= 0f;
        return leansIntoTurn ? AngleBetween(up, Vector2.down) : AngleBetween(up, Vector2.up) + 180f;
    }

    /// <summary>
    /// The arc of the Cyclops launch as a routine: out along the launcher's up, turning that way through the angle, then
    /// homing at <see cref="seekingRotateSpeed"/>.
    /// </summary>
    public IEnumerator LaunchMissile(Transform launcher, Transform target, float angle, float rotateDiretion) =>
        Arc(launcher, target, launcher.up, true, rotateDiretion, angle, seekingRotateSpeed);

    /// <summary>The fast-start launch: a quick swing the other way round, straight down, then homing at the given rate.</summary>
    public void Shoot(Transform launcher, Transform target, float rotateSpeed)
    {
        InGameSound.Instance.RocketLaunch(1f);
        this.rotateSpeed = FastStartRotateSpeed;
        Vector2 up = launcher.up;
        float sign = launcher.position.x < 0f ? 1f : -1f;
        StartCoroutine(LaunchMissileWithFastStart(launcher, target, AngleBetween(up, Vector2.down), sign, rotateSpeed));
    }

    /// <summary>The arc of the fast-start launch as a routine, then homing at the given rate.</summary>
    public IEnumerator LaunchMissileWithFastStart(Transform launcher, Transform target, float angle, float rotateDiretion, float homingRotateSpeed) =>
        Arc(launcher, target, launcher.up, true, rotateDiretion, angle, homingRotateSpeed);

    /// <summary>The sideways launch: along the launcher's side, turning until it lines up with the end marker's up.</summary>
    public void ShootVertical(Transform launcher, Transform endOfSpawn, Transform target, float direct)
    {
        Vector2 right = launcher.right;
        Vector2 start = direct < 0f ? right : -right;
        float sign = direct < 0f ? -1f : 1f;
        float angle = AngleBetween(right, endOfSpawn != null ? (Vector2)endOfSpawn.up : Vector2.zero) + 3f;
        StartCoroutine(LaunchMissileVertical(launcher, target, start, angle, sign));
    }

    /// <summary>The arc of the sideways launch as a routine, not turned at the start, then homing at 30.</summary>
    public IEnumerator LaunchMissileVertical(Transform launcher, Transform target, Vector2 startHeading, float angle, float rotateDiretion) =>
        Arc(launcher, target, startHeading, false, rotateDiretion, angle, VerticalSeekingRotateSpeed);

    // The arc in flight, kept with the missile: every launch runs it over again, so a launch allocates nothing.
    private ArcRoutine arc = new();

    private IEnumerator Arc(Transform launcher, Transform target, Vector2 startHeading, bool face, float sign, float angle, float rate)
    {
        var r = arc;
        r.missile = this;
        r.begun = false;
        r.launcher = launcher;
        r.target = target;
        r.startHeading = startHeading;
        r.face = face;
        r.sign = sign;
        r.angle = angle;
        r.rate = rate;
        return r;
    }

    private sealed class ArcRoutine : ReusableRoutine
    {
        public VolleyMissile missile;
        public Transform launcher, target;
        public Vector2 startHeading;
        public bool face, begun;
        public float sign, angle, rate;

        protected override bool Step() => missile.ArcStep(this);
    }

    // The first step at once (placed, faced, trail, the first move), then one step per frame until the turn is used up,
    // and then the homing.
    private bool ArcStep(ArcRoutine r)
    {
        if (!r.begun)
        {
            r.begun = true;
            BeginArc(r.launcher, r.target, r.startHeading, r.face, r.sign, r.angle, r.rate);
            return true;
        }
        if (!arcing) return false;
        var t = Transform;
        if (angleLeft > 0f)
        {
            StepArc(t);
            return true;
        }
        arcing = false;
        isSeeking = true;
        if (seeking != null) seeking.TargetSeeking(target, homingRate, movingSpeed, t.right, true);
        return false;
    }

    private void BeginArc(Transform launcher, Transform target, Vector2 startHeading, bool face, float sign, float angle, float rate)
    {
        this.target = target;
        heading = startHeading.sqrMagnitude > 1e-10f ? startHeading.normalized : Vector2.down;
        turnSign = sign;
        angleLeft = angle;
        homingRate = rate;
        isSeeking = false;
        seeking?.Cancel();

        // The first step: at the launcher, facing the heading for a forward launch, trail on, and the first move at once.
        var t = Transform;
        Vector3 from = launcher != null ? launcher.position : t.position;
        t.position = new Vector3(from.x, from.y, 0f);
        if (face) Static.LookAtDirection2D(t, t.position + (Vector3)heading);
        if (trail != null) trail.Clear();
        trailClock = trailDelay;
        SetTrail(trailDelay <= 0f);
        StepArc(t);
        arcing = true;
    }

    /// <summary>A trail held back at the launch shows once its delay has run out.</summary>
    protected override void Update()
    {
        if (trailClock <= 0f) return;
        trailClock -= Time.deltaTime;
        if (trailClock > 0f) return;
        // A trail switched on late starts where the missile is, not where it was parked.
        if (trail != null) trail.Clear();
        SetTrail(true);
    }

    private void StepArc(Transform t)
    {
        float dt = Time.deltaTime;
        Vector3 p = t.position;
        var next = new Vector3(p.x + heading.x * movingSpeed * dt, p.y + heading.y * movingSpeed * dt, 0f);
        Static.LookAtDirection2D(t, next);
        t.position = next;
        float turn = rotateSpeed * dt;
        heading = Static.VectorByRotateAngle(turn * turnSign, heading);
        angleLeft -= turn;
    }

    /// <summary>The missile ends: homing off, trail off, its blast, and back to the pool at once.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        EndFlight();
        var pool = Pooling.Instance;
        var blast = pool.SpawnBulletExplode(ExplosionName, Transform.position);
        if (blast != null) pool.ReturnBulletExplode(blast, 1.5f);
        pool.ReturnBullet(this, 0f);
    }

    private void LeaveScreenWhileHoming()
    {
        EndFlight();
        LeaveScreen();
    }

    /// <summary>However it went back to the pool, a parked missile is neither arcing nor homing.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        arcing = false;
        isSeeking = false;
        trailClock = 0f;
    }

    private void EndFlight()
    {
        trailClock = 0f;
        arcing = false;
        isSeeking = false;
        SetTrail(false);
        seeking?.Cancel();
    }

    protected void SetTrail(bool on)
    {
        if (trail == null) return;
        trail.emitting = on;
        trail.enabled = on;
    }

    /// <summary>The unsigned angle between two directions in degrees; 0 when either has no length.</summary>
    public static float AngleBetween(Vector2 a, Vector2 b)
    {
        float lengths = a.magnitude * b.magnitude;
        if (lengths < 1e-10f) return 0f;
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f)) * Mathf.Rad2Deg;
    }
}
