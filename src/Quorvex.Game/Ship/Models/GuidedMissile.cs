using System.Collections;

namespace Quorvex;

/// <summary>A lock-on salvo missile: leaves along its launch axis, curves to the guide point, then to the enemy nearest it.</summary>
public class GuidedMissile : Bullet
{
    public const float SteerTime = 2.5f;
    public const float TurnGrowth = 30f;
    public const float ArriveDistanceSq = 0.0625f;

    private static readonly WaitForFixedUpdate nextStep = new();

    public Entity trail;
    public Entity glow;
    public float maxSpeed = 14f;
    public float speed;
    public float rotateSpeed = 180f;
    public float maxX;
    public float maxY;
    public bool youCanNowHitTheWallAndDie;
    public bool rotateAble;
    public MissileGuider guide;

    // The turn rate the template gives; a launch starts from it again, whatever a longer flight grew it to.
    private float templateRotateSpeed = float.NaN;
    private bool launched;
    private WaitUntil waitRotateAble;

    protected override void Awake()
    {
        base.Awake();
        waitRotateAble = new WaitUntil(() => rotateAble);
    }

    protected override void Start()
    {
        maxX = Static.MaxX;
        maxY = Static.MaxY;
    }

    protected override void OnEnable()
    {
        ClearTrail();
        if (trail != null) trail.SetActive(false);
        if (glow != null) glow.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        launched = false;
    }

    private void ClearTrail()
    {
        var tr = trail != null ? trail.GetComponent<TrailRenderer>() : null;
        if (tr != null) tr.Clear();
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        direction = new Vector3(dir.x, dir.y, 0f);
        this.damage = damage;
        youCanNowHitTheWallAndDie = false;
        rotateAble = false;
    }

    public void Launch(MissileGuider guide, bool drop)
    {
        // A mended fault: the turn rate a pooled missile grew to on its last flight would make it steer ever harder.
        if (float.IsNaN(templateRotateSpeed)) templateRotateSpeed = rotateSpeed;
        rotateSpeed = templateRotateSpeed;
        this.guide = guide;
        Transform.localRotation = Quaternion.identity;
        ClearTrail();
        if (trail != null) trail.SetActive(true);
        launched = true;
        if (drop) StartCoroutine(Fox());
        else
        {
            rotateAble = true;
            speed = maxSpeed;
        }
        StartCoroutine(Rotate());
    }

    protected override void FixedUpdate()
    {
        if (!launched) return;
        var t = Transform;
        Vector3 p = t.position;
        float step = speed * fixedDeltaTime;
        Vector3 next = new(p.x + direction.x * step, p.y + direction.y * step, 0f);
        Static.LookAtDirection2DMinus90(t, next);
        t.position = next;
        if (youCanNowHitTheWallAndDie && OutScreen(new Vector2(next.x, next.y))) Hit(null, false);
    }

    public bool OutScreen(Vector2 pos) => pos.x < -maxX || pos.x > maxX || pos.y < -maxY || pos.y > maxY;

    /// <summary>Toward the guide point (once the missile may turn), then to the enemy nearest it.</summary>
    public IEnumerator Rotate() => rotateRun.Set(this);

    private void Retarget()
    {
        var gc = GameController.instance;
        var enemy = gc != null ? gc.EnemyNearestToObject(guide != null ? guide.transform : Transform) : null;
        if (enemy != null) StartCoroutine(SeekingTarget(enemy));
        else youCanNowHitTheWallAndDie = true;
    }

    /// <summary>Toward the target each physics step; a lost target sends the missile to the next nearest.</summary>
    public IEnumerator SeekingTarget(Transform target) => ReusableRoutine.Free(seekRuns).Set(this, target);

    // The flight's routines, made with the missile (a copy gets its own). A seek that loses its target starts the next one
    // from its own step, so two are kept.
    private readonly RotateRoutine rotateRun = new();
    private readonly List<SeekRoutine> seekRuns = new(2) { new SeekRoutine(), new SeekRoutine() };
    private readonly FoxRoutine foxRun = new();

    // Kept, not an iterator: every guided missile starts one (up to two a second from Fizard and Manta).
    private sealed class RotateRoutine : ReusableRoutine
    {
        private GuidedMissile m;
        private float steer;
        private int stage;

        public RotateRoutine Set(GuidedMissile owner)
        {
            m = owner;
            steer = SteerTime;
            stage = 0;
            return this;
        }

        protected override bool Step()
        {
            if (stage == 0)
            {
                stage = 1;
                if (!m.rotateAble)
                {
                    WaitFor(m.waitRotateAble);
                    return true;
                }
            }
            else if (stage == 2)
            {
                Vector3 d = m.guide.transform.position - m.Transform.position;
                if (d.x * d.x + d.y * d.y <= ArriveDistanceSq)
                {
                    m.Retarget();
                    return false;
                }
            }
            if (m.guide == null || m.guide.TargetDead)
            {
                m.Retarget();
                return false;
            }
            m.direction = m.CalculateNewDirection(m.guide.transform.position, m.direction);
            steer -= m.fixedDeltaTime;
            if (steer <= 0f) m.rotateSpeed += TurnGrowth;
            stage = 2;
            WaitFor(nextStep);
            return true;
        }
    }

    // Kept, not an iterator: every guided missile starts one (up to two and a half a second from Manta).
    private sealed class SeekRoutine : ReusableRoutine
    {
        private GuidedMissile m;
        private Transform target;
        private float steer;
        private bool first;

        public SeekRoutine Set(GuidedMissile owner, Transform to)
        {
            m = owner;
            target = to;
            steer = SteerTime;
            first = true;
            return this;
        }

        protected override bool Step()
        {
            if (!first && (target == null || !target.entity.activeInHierarchy))
            {
                target = null;
                m.Retarget();
                return false;
            }
            first = false;
            if (target != null) m.direction = m.CalculateNewDirection(target.position, m.direction);
            steer -= m.fixedDeltaTime;
            if (steer <= 0f) m.rotateSpeed += TurnGrowth;
            WaitFor(nextStep);
            return true;
        }
    }

    /// <summary>The flight turned toward the destination by at most the step's turn; straight at it within 3°.</summary>
    public Vector2 CalculateNewDirection(Vector3 destination, Vector2 moveDirection)
    {
        Vector3 p = Transform.position;
        Vector2 t = new(destination.x - p.x, destination.y - p.y);
        if (t.sqrMagnitude <= 1f) return moveDirection;
        float len = t.magnitude;
        t = len > 0.00001f ? t / len : Vector2.zero;
        float a = moveDirection.magnitude * t.magnitude < 1e-15f ? 0f : Vector2.Angle(moveDirection, t);
        if (a <= 3f) return t;
        float maxTurn = rotateSpeed * fixedDeltaTime;
        float turn = a < maxTurn ? a : maxTurn;
        bool counterClockwise = moveDirection.x * t.y - moveDirection.y * t.x > 0f;
        return Static.VectorByRotateAngle(counterClockwise ? turn : -turn, moveDirection);
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        StopAllCoroutines();
        youCanNowHitTheWallAndDie = false;
        if (guide != null) guide.missileCount--;
        base.Hit(enemy, isClear);
    }

    // A salvo missile is never handed back by a catcher; it ends at a hit or at the edge.
    public override void ReturnBullet() { }

    /// <summary>The drop launch: the missile backs off with a sideways drift, lights its engine and speeds up.</summary>
    public IEnumerator Fox() => foxRun.Set(this);

    // Kept, not an iterator: every dropped missile starts one, at the missiles' rate.
    private sealed class FoxRoutine : ReusableRoutine
    {
        private GuidedMissile m;
        private float drift, engineStart, decay;
        private bool engineOn, started;

        public FoxRoutine Set(GuidedMissile owner)
        {
            m = owner;
            started = false;
            return this;
        }

        protected override bool Step()
        {
            if (!started)
            {
                started = true;
                float side = Random.Range(0, 2) == 0 ? -1f : 1f;
                float c = Random.Range(1, 16) / 10f;
                drift = side * c;
                m.direction = new Vector3(drift, 1f, 0f);
                m.speed = -2.5f;
                engineStart = 0.5f;
                decay = Math.Abs(c) / 0.65625f;
                engineOn = false;
            }
            float dt = Time.deltaTime;
            if (!engineOn)
            {
                engineStart -= dt;
                if (engineStart <= 0f)
                {
                    engineOn = true;
                    if (m.glow != null) m.glow.SetActive(true);
                    if (m.trail != null) m.trail.SetActive(true);
                }
            }
            else
            {
                m.speed += 16f * dt;
                if (m.speed >= 8f) m.rotateAble = true;
            }
            if (drift != 0f)
            {
                drift = drift > 0f ? Math.Max(0f, drift - decay * dt) : Math.Min(0f, drift + decay * dt);
                m.direction = new Vector3(drift, 1f, 0f);
            }
            return m.speed < m.maxSpeed;
        }
    }
}
