using System.Collections;

namespace Quorvex;

/// <summary>
/// The homing mover of missiles, rockets and homing enemies: it turns the heading toward the target by at
/// most one fixed angle per physics step, moves at its speed (optionally accelerating to a cap), and finds
/// a new target or flies straight on when the old one is lost (or, keeping its target, stays where it is).
/// </summary>
public class Seeking : Behaviour
{
    /// <summary>How long a missile that lost its target flies straight on.</summary>
    public const float StraightFlightTime = 5f;

    public Transform myTransform;
    public bool isSeeking;
    public bool stopSeeking;
    public Vector2 moveDirection;
    public float speed;
    public float rotSpeed;
    public float cos;
    public float sin;
    public float cosMinus;
    public float sinMinus;
    public Transform target;

    protected override void Awake() => myTransform = transform;

    private Transform Body => myTransform != null ? myTransform : myTransform = transform;

    public void TargetSeeking(Transform target, float rotateSpeed, float movingSpeed, Vector3 initDirection, bool lookAtTarget) =>
        StartCoroutine(seek.Set(this, target, rotateSpeed, movingSpeed, lookAtTarget, initDirection, 0f, 0f));

    public void TargetSeeking(Transform target, float rotateSpeed, float movingSpeed, Vector3 initDirection, bool lookAtTarget, float acceleration, float maxSpeed) =>
        StartCoroutine(seek.Set(this, target, rotateSpeed, movingSpeed, lookAtTarget, initDirection, acceleration, maxSpeed));

    public void TargetSeeking(Transform target, float rotateSpeed, float movingSpeed, bool lookAtTarget) =>
        StartCoroutine(seek.Set(this, target, rotateSpeed, movingSpeed, lookAtTarget, Vector3.zero, 0f, 0f));

    // Every launch starts a homing run, so the runs and the straight flights after them are kept routines.
    private SeekRoutine seek = new();
    private StraightRoutine straight = new();

    /// <summary>Ends homing where the object is.</summary>
    public void Cancel()
    {
        isSeeking = false;
        stopSeeking = false;
        StopAllCoroutines();
    }

    public void ChangeTarget(Transform newTarget) => target = newTarget;

    /// <summary>Whether a lost target is replaced by the nearest enemy; a mover that keeps its target stays where it lost it.</summary>
    protected virtual bool PicksNewTarget => true;

    /// <summary>How close (the distance in the plane) the target must come for the mover to stop steering; 0: never.</summary>
    protected virtual float StopDistance => 0f;

    /// <summary>Whether coming within <see cref="StopDistance"/> also clears the seeking flag (the straight flight follows all the same).</summary>
    protected virtual bool ArrivalEndsSeeking => false;

    /// <summary>Straight on for a second, then homing on the dummy target.</summary>
    public IEnumerator MoveOut(float rotateSpeed, float movingSpeed, Vector3 initDirection, bool lookAtTarget)
    {
        float elapsed = 0f;
        var t = Body;
        while (elapsed < 1f)
        {
            float dt = Time.deltaTime;
            t.position += new Vector3(moveDirection.x, moveDirection.y, 0f) * (speed * dt);
            elapsed += dt;
            yield return null;
        }
        var dummy = DummyTarget.Instance;
        StartCoroutine(seek.Set(this, dummy != null ? dummy.transform : null, rotateSpeed, speed, lookAtTarget, moveDirection, 0f, 0f));
    }

    /// <summary>
    /// One homing run, stepped with the physics step. A run that loses its target flies straight on, or homes on the
    /// nearest enemy from where it is (a fresh run, started at once).
    /// </summary>
    private sealed class SeekRoutine : ReusableRoutine
    {
        private Seeking owner;
        private Transform firstTarget;
        private float rotateSpeed, movingSpeed, acceleration, maxSpeed;
        private bool lookAtTarget, begun;
        private Vector3 initDirection;

        public SeekRoutine Set(Seeking seeking, Transform etarget, float rotate, float moving, bool look, Vector3 direction, float accel, float max)
        {
            owner = seeking;
            firstTarget = etarget;
            rotateSpeed = rotate;
            movingSpeed = moving;
            lookAtTarget = look;
            initDirection = direction;
            acceleration = accel;
            maxSpeed = max;
            begun = false;
            return this;
        }

        protected override bool Step()
        {
            var s = owner;
            var t = s.Body;
            if (!begun) Begin(s, t);
            else
            {
                // Cancelled; a mover that cleared its flag on arriving still flies straight on below.
                if (!s.isSeeking && !s.stopSeeking) return false;
                var target = s.target;
                bool gone = target == null;
                if (gone || !target.entity.activeInHierarchy || s.stopSeeking)
                {
                    // This run is over, whether the mover flies straight on or picks a new target; the seeking flag
                    // stays set through the straight flight, which only the owner's Cancel clears. A mover that keeps
                    // its target flies straight on only after coming close; one whose target went stays where it is.
                    if (!s.PicksNewTarget)
                    {
                        if (s.stopSeeking) s.StartCoroutine(s.StopSeeking());
                        return false;
                    }
                    var gc = GameController.Instance;
                    var nearest = gc != null ? gc.EnemyNearestToObject(t) : null;
                    if (s.stopSeeking || nearest == null || gone || target.entity.activeInHierarchy)
                    {
                        s.StartCoroutine(s.StopSeeking());
                        return false;
                    }
                    // A fresh run on the nearest enemy, from the current heading and speed.
                    firstTarget = nearest;
                    movingSpeed = s.speed;
                    initDirection = s.moveDirection;
                    acceleration = maxSpeed = 0f;
                    Begin(s, t);
                }
            }
            s.moveDirection = s.CalculateNewDirection(s.target);
            float step = Time.fixedDeltaTime;
            Vector3 p = t.position;
            Vector3 next = new(p.x + s.moveDirection.x * s.speed * step, p.y + s.moveDirection.y * s.speed * step, 0f);
            if (lookAtTarget) Static.LookAtDirection2D(t, next);
            t.position = next;
            if (maxSpeed > 0f && s.speed < maxSpeed) s.speed += step * acceleration;
            float near = s.StopDistance;
            var now = s.target;
            if (near > 0f && now != null)
            {
                float dx = now.position.x - next.x, dy = now.position.y - next.y;
                if (dx * dx + dy * dy < near * near)
                {
                    s.stopSeeking = true;
                    if (s.ArrivalEndsSeeking) s.isSeeking = false;
                }
            }
            WaitFor(WaitForFixedUpdate.Instance);
            return true;
        }

        private void Begin(Seeking s, Transform t)
        {
            begun = true;
            s.isSeeking = true;
            s.stopSeeking = false;
            s.target = firstTarget;
            s.StartHeading(firstTarget, initDirection);
            s.CalculateSinCos(rotateSpeed);
            s.speed = movingSpeed;
        }
    }

    /// <summary>
    /// Straight on along the heading for five seconds of frame time, then the object stays. Each frame moves it by one
    /// physics step's way, whatever the frame's length.
    /// </summary>
    public IEnumerator StopSeeking() => straight.Set(this);

    // Straight on along the heading for five seconds, then the object stays.
    private sealed class StraightRoutine : ReusableRoutine
    {
        private Seeking owner;
        private float elapsed;

        public StraightRoutine Set(Seeking seeking)
        {
            owner = seeking;
            elapsed = 0f;
            return this;
        }

        protected override bool Step()
        {
            if (elapsed >= StraightFlightTime) return false;
            var s = owner;
            var t = s.Body;
            float way = Time.fixedDeltaTime;
            Vector3 p = t.position;
            t.position = new Vector3(p.x + s.moveDirection.x * s.speed * way, p.y + s.moveDirection.y * s.speed * way, 0f);
            elapsed += Time.deltaTime;
            return true;
        }
    }

    /// <summary>The heading a homing starts with: the given direction when there is one, else straight at the target.</summary>
    protected void StartHeading(Transform etarget, Vector3 initDirection)
    {
        var t = Body;
        moveDirection = Vector2.zero;
        if (etarget != null)
        {
            Vector2 d = etarget.position - t.position;
            float length = d.magnitude;
            if (length >= 1e-5f) moveDirection = d / length;
        }
        if (initDirection.sqrMagnitude >= 1e-10f)
        {
            Vector2 d = initDirection;
            float length = d.magnitude;
            moveDirection = length > 1e-5f ? d / length : Vector2.zero;
        }
    }

    /// <summary>The heading turned one step toward the target; within a unit it stays, within a degree it snaps on.</summary>
    public Vector2 CalculateNewDirection(Transform target)
    {
        if (target == null) return moveDirection;
        Vector3 p = Body.position;
        Vector2 d = new(target.position.x - p.x, target.position.y - p.y);
        if (d.sqrMagnitude <= 1f) return moveDirection;
        d = d.normalized;
        Vector2 h = moveDirection;
        if (d.magnitude * h.magnitude < 1e-15f) return d;
        if (Vector2.Angle(d, h) < 1f) return d;
        float c, s;
        if (d.x * h.y - d.y * h.x > 0f)
        {
            c = cosMinus;
            s = sinMinus;
        }
        else
        {
            c = cos;
            s = sin;
        }
        return new Vector2(h.x * c - h.y * s, h.y * c + h.x * s).normalized;
    }

    /// <summary>The turn of one physics step and its cosine and sine both ways.</summary>
    public void CalculateSinCos(float rotateSpeed)
    {
        rotSpeed = rotateSpeed * Time.fixedDeltaTime;
        float r = rotSpeed * Mathf.Deg2Rad;
        cos = MathF.Cos(r);
        sin = MathF.Sin(r);
        cosMinus = MathF.Cos(-r);
        sinMinus = MathF.Sin(-r);
    }
}
