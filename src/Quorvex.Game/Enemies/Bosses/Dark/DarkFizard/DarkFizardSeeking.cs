using System.Collections;

namespace Quorvex;

/// <summary>
/// A homing mover: it turns its direction toward a target by a fixed angle each physics step and moves its
/// entity along it; once told to stop (or close to its target) it runs straight on for a while. DarkFizard's
/// missiles use it, and so do other bosses' homing missiles.
/// </summary>
public class DarkFizardSeeking : Behaviour
{
    public const float RunOutSeconds = 5f;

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

    private static readonly WaitForFixedUpdate physicsStep = new();

    protected override void Awake() => myTransform = transform;

    public void TargetSeeking(Transform target, float rotateSpeed, float movingSpeed, Vector3 initDirection, bool lookAtTarget, float acceleration, float maxSpeed) =>
        StartCoroutine(TargetSeek(target, rotateSpeed, movingSpeed, lookAtTarget, initDirection, acceleration, maxSpeed));

    public void TargetSeeking(Transform target, float rotateSpeed, float movingSpeed, Vector3 initDirection, bool lookAtTarget) =>
        TargetSeeking(target, rotateSpeed, movingSpeed, initDirection, lookAtTarget, 0f, 0f);

    public void TargetSeeking(Transform target, float rotateSpeed, float movingSpeed, bool lookAtTarget) =>
        TargetSeeking(target, rotateSpeed, movingSpeed, Vector3.zero, lookAtTarget, 0f, 0f);

    /// <summary>The homing run: a fixed turn a step toward the target until it is close, told to stop, or the target goes.</summary>
    public IEnumerator TargetSeek(Transform etarget, float rotateSpeed, float movingSpeed, bool lookAtTarget, Vector3 initDirection, float acceleration, float maxSpeed)
    {
        var run = ReusableRoutine.Free(seekRuns);
        run.seeker = this;
        run.target = etarget;
        run.rotateSpeed = rotateSpeed;
        run.movingSpeed = movingSpeed;
        run.lookAtTarget = lookAtTarget;
        run.initDirection = initDirection;
        run.acceleration = acceleration;
        run.maxSpeed = maxSpeed;
        run.stage = 0;
        return run;
    }

    // Kept, not iterators: every homing missile launch starts a run and then a run-out. Two of each, as a run may
    // start again before the last one's stop is seen.
    private readonly List<SeekRun> seekRuns = new(2) { new SeekRun(), new SeekRun() };
    private readonly List<RunOut> runOuts = new(2) { new RunOut(), new RunOut() };

    private sealed class SeekRun : ReusableRoutine
    {
        public DarkFizardSeeking seeker;
        public Transform target;
        public float rotateSpeed, movingSpeed, acceleration, maxSpeed;
        public bool lookAtTarget;
        public Vector3 initDirection;
        public int stage;

        protected override bool Step()
        {
            var m = seeker;
            if (stage == 0)
            {
                stage = 1;
                m.Begin(target, rotateSpeed, movingSpeed, initDirection);
            }
            else if (!m.isSeeking || m.target == null || !m.target.entity.activeInHierarchy || m.stopSeeking)
            {
                return m.EndRun();
            }
            if (m.target == null) return m.EndRun();
            m.SeekStep(lookAtTarget, acceleration, maxSpeed);
            WaitFor(physicsStep);
            return true;
        }
    }

    private sealed class RunOut : ReusableRoutine
    {
        public DarkFizardSeeking seeker;
        public float time;
        public bool started;

        protected override bool Step()
        {
            if (started) time += Time.deltaTime;
            started = true;
            if (time >= RunOutSeconds) return false;
            seeker.RunOutStep();
            return true;
        }
    }

    private void Begin(Transform etarget, float rotateSpeed, float movingSpeed, Vector3 initDirection)
    {
        isSeeking = true;
        stopSeeking = false;
        target = etarget;
        var t = myTransform != null ? myTransform : myTransform = transform;
        if (target != null)
        {
            Vector3 d = target.position - t.position;
            d = d.magnitude <= 0.00001f ? Vector3.zero : d.normalized;
            moveDirection = new Vector2(d.x, d.y);
        }
        if (initDirection.sqrMagnitude >= 9.99999944e-11f)
        {
            Vector3 n = initDirection.normalized;
            moveDirection = new Vector2(n.x, n.y);
        }
        CalculateSinCos(rotateSpeed);
        speed = movingSpeed;
    }

    private void SeekStep(bool lookAtTarget, float acceleration, float maxSpeed)
    {
        var t = myTransform;
        moveDirection = CalculateNewDirection(target);
        float dt = Time.fixedDeltaTime;
        Vector3 p = t.position;
        Vector2 next = new Vector2(p.x, p.y) + moveDirection * (speed * dt);
        if (lookAtTarget) Static.LookAtDirection2D(t, new Vector3(next.x, next.y, 0f));
        t.position = new Vector3(next.x, next.y, 0f);
        if (maxSpeed > 0f && speed < maxSpeed) speed += dt * acceleration;
        Vector3 tp = target.position;
        if (Vector2.Distance(new Vector2(next.x, next.y), new Vector2(tp.x, tp.y)) < 1.125f)
        {
            isSeeking = false;
            stopSeeking = true;
        }
    }

    // The end of a homing run: the straight run-out when it was told to stop (or came close).
    private bool EndRun()
    {
        if (stopSeeking) StartCoroutine(StopSeeking());
        return false;
    }

    private void RunOutStep()
    {
        var t = myTransform;
        Vector3 p = t.position;
        Vector2 next = new Vector2(p.x, p.y) + moveDirection * (speed * Time.fixedDeltaTime);
        t.position = new Vector3(next.x, next.y, 0f);
    }

    /// <summary>The turn of one physics step from a rate in degrees a second; it takes effect from the next step.</summary>
    public void CalculateSinCos(float rotateSpeed)
    {
        rotSpeed = Time.fixedDeltaTime * rotateSpeed;
        float rad = Static.DegreeToRadian(rotSpeed);
        cos = MathF.Cos(rad);
        sin = MathF.Sin(rad);
        cosMinus = MathF.Cos(-rad);
        sinMinus = MathF.Sin(-rad);
    }

    /// <summary>One steering step: the direction turned toward the target by the step's angle, or onto it within 1°.</summary>
    public Vector2 CalculateNewDirection(Transform target)
    {
        var t = myTransform != null ? myTransform : myTransform = transform;
        float dx = target.position.x - t.position.x, dy = target.position.y - t.position.y;
        if (dx * dx + dy * dy <= 1f) return moveDirection;
        Vector2 to = new(dx, dy);
        float length = to.magnitude;
        to = length <= 0.00001f ? Vector2.zero : to / length;
        float lengths = to.magnitude * moveDirection.magnitude;
        if (lengths < 1e-15f) return to;
        float a = MathF.Acos(Math.Clamp(Vector2.Dot(moveDirection, to) / lengths, -1f, 1f)) * Mathf.Rad2Deg;
        if (a < 1f) return to;
        bool clockwise = Static.AngleDir(moveDirection, to) > 0f;
        float c = clockwise ? cosMinus : cos, s = clockwise ? sinMinus : sin;
        Vector2 r = new(moveDirection.x * c - moveDirection.y * s, moveDirection.x * s + moveDirection.y * c);
        float rl = r.magnitude;
        return rl <= 0.00001f ? Vector2.zero : r / rl;
    }

    /// <summary>The straight run-out: five seconds of frames, each moving by a physics step's distance.</summary>
    public IEnumerator StopSeeking()
    {
        var run = ReusableRoutine.Free(runOuts);
        run.seeker = this;
        run.time = 0f;
        run.started = false;
        return run;
    }

    /// <summary>A second straight on, then homing on the level's dummy target.</summary>
    public IEnumerator MoveOut(float rotateSpeed, float movingSpeed, Vector3 initDirection, bool lookAtTarget)
    {
        var t = myTransform;
        for (float time = 0f; time < 1f; time += Time.deltaTime)
        {
            Vector3 p = t.position;
            Vector2 next = new Vector2(p.x, p.y) + moveDirection * (speed * Time.deltaTime);
            t.position = new Vector3(next.x, next.y, 0f);
            yield return null;
        }
        var dummy = DummyTarget.instance != null ? DummyTarget.instance.transform : null;
        StartCoroutine(TargetSeek(dummy, rotateSpeed, speed, lookAtTarget, new Vector3(moveDirection.x, moveDirection.y, 0f), 0f, 0f));
    }

    public void ChangeTarget(Transform newTarget) => target = newTarget;

    /// <summary>Stops all movement at once and clears both flags.</summary>
    public void Cancel()
    {
        isSeeking = false;
        stopSeeking = false;
        StopAllCoroutines();
    }
}
