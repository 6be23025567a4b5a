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
    public IEnumerator Throwing(Transform firstTarget, float rotateSpeed, bool charge)
    {
        target = firstTarget;
        if (charge && chargeEffect != null)
        {
            chargeEffect.entity.SetActive(true);
            yield return chargeWait;
            chargeEffect.entity.SetActive(false);
        }
        if (trail != null)
        {
            trail.Clear();
            trail.enabled = true;
        }
        if (boxCollider != null) boxCollider.isTrigger = true;
        throwing = true;
        CalculateSinCos(rotateSpeed);
        bool growing = false;
        float growthDelay = 0f;
        // One physics step at a time toward the target (a new one when it is gone), the turn growing after a while.
        do
        {
            if (!IsLive(target))
            {
                target = GetTarget(target);
                if (target == null)
                {
                    jumpTime = 0;
                    break;
                }
            }
            Vector2 heading = CalculateNewDirection(target.position, direction, cos, sin, cosMinus, sinMinus);
            direction = new Vector3(heading.x, heading.y, 0f);
            if (timeToIncreaseRotateSpeed > 0f)
            {
                timeToIncreaseRotateSpeed -= fixedDeltaTime;
                if (timeToIncreaseRotateSpeed <= 0f) growing = true;
            }
            if (growing)
            {
                growthDelay -= fixedDeltaTime;
                if (growthDelay <= 0f)
                {
                    rotateSpeed += TurnGrowthStep;
                    CalculateSinCos(rotateSpeed);
                    growthDelay = TurnGrowthInterval;
                }
            }
            yield return physicsStep;
        } while (entity.activeInHierarchy && jumpTime >= 1 && target != null);
        // The blast where the throw ends, the drone back below the screen, and its station again after the limit wait.
        attackCoolDown = attackSpeed;
        if (boxCollider != null) boxCollider.isTrigger = false;
        var pool = Pooling.Instance;
        var fx = pool.SpawnEffect(droneExplodeName, transform.position);
        if (fx != null) pool.ReturnEffect(fx, 1f);
        if (trail != null) trail.enabled = false;
        throwing = false;
        limiting = false;
        droneMaxSpeed = ApproachSpeed;
        PlaceBelowScreen();
        yield return limitWait;
        Limit();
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
