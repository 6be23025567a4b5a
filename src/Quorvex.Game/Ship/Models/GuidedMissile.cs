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

    public IEnumerator Rotate()
    {
        float steer = SteerTime;
        if (!rotateAble) yield return waitRotateAble;
        while (true)
        {
            if (guide == null || guide.TargetDead)
            {
                Retarget();
                yield break;
            }
            direction = CalculateNewDirection(guide.transform.position, direction);
            steer -= fixedDeltaTime;
            if (steer <= 0f) rotateSpeed += TurnGrowth;
            yield return nextStep;
            Vector3 d = guide.transform.position - Transform.position;
            if (d.x * d.x + d.y * d.y <= ArriveDistanceSq)
            {
                Retarget();
                yield break;
            }
        }
    }

    private void Retarget()
    {
        var gc = GameController.instance;
        var enemy = gc != null ? gc.EnemyNearestToObject(guide != null ? guide.transform : Transform) : null;
        if (enemy != null) StartCoroutine(SeekingTarget(enemy));
        else youCanNowHitTheWallAndDie = true;
    }

    public IEnumerator SeekingTarget(Transform target)
    {
        float steer = SteerTime;
        bool first = true;
        while (true)
        {
            if (!first && (target == null || !target.entity.activeInHierarchy))
            {
                Retarget();
                yield break;
            }
            first = false;
            if (target != null) direction = CalculateNewDirection(target.position, direction);
            steer -= fixedDeltaTime;
            if (steer <= 0f) rotateSpeed += TurnGrowth;
            yield return nextStep;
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
    public IEnumerator Fox()
    {
        float side = Random.Range(0, 2) == 0 ? -1f : 1f;
        float c = Random.Range(1, 16) / 10f;
        float drift = side * c;
        direction = new Vector3(drift, 1f, 0f);
        speed = -2.5f;
        float engineStart = 0.5f;
        float decay = Math.Abs(c) / 0.65625f;
        bool engineOn = false;
        while (true)
        {
            float dt = Time.deltaTime;
            if (!engineOn)
            {
                engineStart -= dt;
                if (engineStart <= 0f)
                {
                    engineOn = true;
                    if (glow != null) glow.SetActive(true);
                    if (trail != null) trail.SetActive(true);
                }
            }
            else
            {
                speed += 16f * dt;
                if (speed >= 8f) rotateAble = true;
            }
            if (drift != 0f)
            {
                drift = drift > 0f ? Math.Max(0f, drift - decay * dt) : Math.Min(0f, drift + decay * dt);
                direction = new Vector3(drift, 1f, 0f);
            }
            if (speed >= maxSpeed) yield break;
            yield return null;
        }
    }
}
