using System.Collections;

namespace Quorvex;

/// <summary>
/// The thrown blade drones: an attack hurls the drone at the nearest enemy; it homes with a turn rate that
/// grows after 2.5 s and bounces from enemy to enemy for up to three hits, then reappears below the
/// screen and flies back to its station.
/// </summary>
public abstract class ThrownDrone : BaseDrone
{
    public const string HitEffectName = "HornetFxHit";
    public const float HitEffectTime = 1.5f;
    public const float TurnGrowthDelay = 2.5f;
    public const float TurnGrowthStep = 100f;
    public const float TurnGrowthInterval = 0.5f;
    public const float ReturnDepth = 1.5f;

    private static readonly WaitForSeconds chargeWait = new(1f);
    private static readonly WaitForSeconds limitWait = new(LimitDelay);
    private static readonly WaitForFixedUpdate physicsStep = new();

    public ParticleSystem chargeEffect;
    public BoxCollider2D boxCollider;
    public TrailRenderer trail;
    public Vector3 direction;
    public int normalShotCount = 3;
    public float defaultRotateSpeed = 600f;
    public float defaultMoveSpeed = 14f;
    public float moveSpeed = 14f;
    public int jumpTime = 3;
    public int defaultJumpTime = 3;
    public bool throwing;
    public bool useSecondaryDamage;
    public float minX;
    public float minY;
    public Transform target;
    public float timeToIncreaseRotateSpeed = 5f;

    private float cos, sin, cosMinus, sinMinus;

    /// <summary>The turn rate of the throw in progress, in degrees per second.</summary>
    public float RotateSpeed { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (boxCollider == null) boxCollider = GetComponent<BoxCollider2D>();
    }

    protected override void Start()
    {
        minX = Static.MinX - 0.75f;
        minY = Static.MinY - 0.75f;
        dealMoreDamageToBoss = TrainedAgainstBosses();
    }

    protected override void OnEnable()
    {
        if (trail != null) trail.enabled = false;
    }

    protected override void LateUpdate()
    {
        if (!throwing) base.LateUpdate();
    }

    protected override void FixedUpdate()
    {
        if (!throwing)
        {
            base.FixedUpdate();
            return;
        }
        var t = transform;
        Vector3 next = t.position + direction * (moveSpeed * fixedDeltaTime);
        Static.LookAtDirection2DMinus90(t, next);
        t.position = next;
    }

    public override void SetupDrone(int evolve, int level)
    {
        base.SetupDrone(evolve, level);
        if (boxCollider != null) boxCollider.isTrigger = false;
    }

    public override void Shoot()
    {
        useSecondaryDamage = false;
        moveSpeed = defaultMoveSpeed;
        Throw(defaultRotateSpeed, false);
    }

    public void Throw(float rotateSpeed, bool charge)
    {
        var gc = GameController.Instance;
        if (gc == null || gc.enemies.Count == 0) return;
        var first = gc.EnemyNearestToObject(transform);
        if (first == null) return;
        jumpTime = defaultJumpTime;
        timeToIncreaseRotateSpeed = TurnGrowthDelay;
        direction = Vector3.up;
        var t = transform;
        Static.LookAtDirection2DMinus90(t, t.position + direction);
        StartCoroutine(Throwing(first, rotateSpeed, charge));
    }

    /// <summary>The throw: the charge first when charged, the flight from enemy to enemy, then the way back under the ship.</summary>
    public IEnumerator Throwing(Transform firstTarget, float rotateSpeed, bool charge) => ReusableRoutine.Free(throws).Set(this, firstTarget, rotateSpeed, charge);

    // Made with the drone (a copy gets its own); two, as a throw may still be coming back while the next one starts.
    private readonly List<ThrowRoutine> throws = new(2) { new ThrowRoutine(), new ThrowRoutine() };

    private sealed class ThrowRoutine : ReusableRoutine
    {
        private ThrownDrone d;
        private Transform first;
        private float rotateSpeed, growthDelay;
        private bool charge, growing;
        private int stage;

        public ThrowRoutine Set(ThrownDrone owner, Transform firstTarget, float turn, bool charged)
        {
            d = owner;
            first = firstTarget;
            rotateSpeed = turn;
            charge = charged;
            stage = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (stage)
            {
                case 0:
                    d.target = first;
                    first = null;
                    if (charge && d.chargeEffect != null)
                    {
                        d.chargeEffect.entity.SetActive(true);
                        stage = 1;
                        WaitFor(chargeWait);
                        return true;
                    }
                    goto case 2;
                case 1:
                    d.chargeEffect.entity.SetActive(false);
                    goto case 2;
                case 2:
                    if (d.trail != null)
                    {
                        d.trail.Clear();
                        d.trail.enabled = true;
                    }
                    if (d.boxCollider != null) d.boxCollider.isTrigger = true;
                    d.throwing = true;
                    d.CalculateSinCos(rotateSpeed);
                    growing = false;
                    growthDelay = 0f;
                    return Fly();
                case 3:
                    if (!d.entity.activeInHierarchy || d.jumpTime < 1 || d.target == null) return Land();
                    return Fly();
                default:
                    d.Limit();
                    return false;
            }
        }

        // One physics step of the flight toward the target (a new one when it is gone), the turn growing after a while.
        private bool Fly()
        {
            if (!IsLive(d.target))
            {
                d.target = d.GetTarget(d.target);
                if (d.target == null)
                {
                    d.jumpTime = 0;
                    return Land();
                }
            }
            Vector2 heading = d.CalculateNewDirection(d.target.position, d.direction, d.cos, d.sin, d.cosMinus, d.sinMinus);
            d.direction = new Vector3(heading.x, heading.y, 0f);
            if (d.timeToIncreaseRotateSpeed > 0f)
            {
                d.timeToIncreaseRotateSpeed -= d.fixedDeltaTime;
                if (d.timeToIncreaseRotateSpeed <= 0f) growing = true;
            }
            if (growing)
            {
                growthDelay -= d.fixedDeltaTime;
                if (growthDelay <= 0f)
                {
                    rotateSpeed += TurnGrowthStep;
                    d.CalculateSinCos(rotateSpeed);
                    growthDelay = TurnGrowthInterval;
                }
            }
            stage = 3;
            WaitFor(physicsStep);
            return true;
        }

        // The blast where the throw ends, the drone back below the screen, and its station again after the limit wait.
        private bool Land()
        {
            d.attackCoolDown = d.attackSpeed;
            if (d.boxCollider != null) d.boxCollider.isTrigger = false;
            var pool = Pooling.Instance;
            var fx = pool.SpawnEffect(d.droneExplodeName, d.transform.position);
            if (fx != null) pool.ReturnEffect(fx, 1f);
            if (d.trail != null) d.trail.enabled = false;
            d.throwing = false;
            d.limiting = false;
            d.droneMaxSpeed = ApproachSpeed;
            d.PlaceBelowScreen();
            stage = 4;
            WaitFor(limitWait);
            return true;
        }
    }

    private static bool IsLive(Transform t) => t != null && t.entity.activeInHierarchy;

    /// <summary>Back below the screen under the station, straight and at its own size.</summary>
    private void PlaceBelowScreen()
    {
        var t = transform;
        t.position = motherShip != null
            ? new Vector3(motherShip.position.x + offset.x, Static.MinY - ReturnDepth, 0f)
            : new Vector3(0f, Static.MinY - 1f, 0f);
        t.localRotation = Quaternion.identity;
        t.localScale = Vector3.one;
    }

    /// <summary>A hit on an enemy while hits are left; the next target is another enemy, or the same one again.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (jumpTime <= 0 || !other.CompareTag("Enemy")) return;
        var enemy = other.GetComponent<BaseEnemy>();
        if (enemy == null) return;
        enemy.TakeDamage(StrikeDamage(enemy));
        jumpTime--;
        var pool = Pooling.Instance;
        var fx = pool.SpawnBulletExplode(HitEffectName, enemy.transform.position);
        if (fx != null) pool.ReturnBulletExplode(fx, HitEffectTime);
        target = GetTarget(target);
        if (target != null) return;
        if (enemy.entity.activeInHierarchy && !enemy.inPool) target = enemy.transform;
        else jumpTime = 0;
    }

    /// <summary>One physics step of turning towards the destination, at most the step's angle.</summary>
    public Vector2 CalculateNewDirection(Vector3 destination, Vector2 moveDirection, float cos, float sin, float cosMinus, float sinMinus)
        => EdgeFlight.CalculateNewDirection(transform.position, destination, moveDirection, cos, sin, cosMinus, sinMinus);

    /// <summary>The turn of one physics step at that rate, both ways.</summary>
    public void CalculateSinCos(float rotateSpeed)
    {
        RotateSpeed = rotateSpeed;
        EdgeFlight.CalculateSinCos(rotateSpeed, out cos, out sin, out cosMinus, out sinMinus);
    }

    /// <summary>The enemy nearest the drone inside the target area other than the last target; none while fewer than two are in play.</summary>
    public Transform GetTarget(Transform lastTarget)
    {
        var gc = GameController.Instance;
        if (gc == null || gc.allEnemies.Count < 2) return null;
        var all = gc.allEnemies;
        Vector3 p = transform.position;
        Transform best = null;
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < all.Count; i++)
        {
            var e = all[i];
            if (e == null || e.inPool || !e.entity.activeInHierarchy || !e.entity.CompareTag("Enemy")) continue;
            var t = e.transform;
            if (t == lastTarget || OutScreen(t.position)) continue;
            float d = (t.position - p).sqrMagnitude;
            if (d >= bestD) continue;
            bestD = d;
            best = t;
        }
        return best;
    }

    /// <summary>True outside the target area (the play area grown by 0.75 on each side).</summary>
    public bool OutScreen(Vector3 pos) => pos.x < minX || pos.x > -minX || pos.y < minY || pos.y > -minY;

    public override void DroneDie()
    {
        base.DroneDie();
        throwing = false;
        if (trail != null) trail.enabled = false;
        PlaceBelowScreen();
        attackCoolDown = attackSpeed;
        if (boxCollider != null) boxCollider.isTrigger = false;
        jumpTime = 0;
    }
}
