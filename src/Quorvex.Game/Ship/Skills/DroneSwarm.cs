using System.Collections;

namespace Quorvex;

/// <summary>
/// One unit of the drone swarm: it shows a drone model, rises from below the screen, homes in on the
/// nearest visible enemy, rams through it up to <see cref="defaultJumpTime"/> times, then flies on
/// straight until it leaves the play area and goes back, switched off, to its container.
/// </summary>
public class DroneSwarm : AGameComponent
{
    private const string FastAsteroidName = "FastAsteroid";
    private const string BarrierHardName = "BarrierHard";
    public const string HitEffectName = "HornetFxHit";

    /// <summary>Seconds of homing without any target after which the unit gives up and leaves.</summary>
    public const float SearchLimit = 3f;

    private static readonly WaitForSeconds riseTime = new(0.3f);
    private static readonly WaitForFixedUpdate physicsStep = new();

    public Transform droneContainer;
    public DroneSwarmController controller;
    public Transform myTransfrom;
    public BoxCollider2D boxCollider;
    public BaseDrone currentDrone;
    public string droneExplodeName = "DroneExplode";
    public float moveSpeed = 10f;
    public float mainDamage;
    public Vector3 direction;
    public Transform target;
    public int jumpTime = 6;
    public int defaultJumpTime = 6;
    public float timeToIncreaseRotateSpeed = 5f;
    public bool throwing;
    public TrailRenderer trail;
    public float defaultRotateSpeed = 600f;
    public float minX;
    public float minY;
    public bool isFlying;
    public bool isWaiting;

    public DRONE_NAME DroneName => currentDrone != null ? currentDrone.droneName : DRONE_NAME.Empty;

    public bool IsFlying => isFlying;

    private static List<BaseEnemy> Enemies => GameController.Instance != null ? GameController.Instance.allEnemies : null;

    protected override void OnEnable()
    {
        if (myTransfrom != null) return;
        myTransfrom = transform;
        minX = Static.MinX - 0.75f;
        minY = Static.MinY - 0.75f;
    }

    /// <summary>Launches the unit from a point below the screen; it returns under parentPos.</summary>
    public void StartAttack(DroneSwarmController control, Transform parentPos, Vector3 posStart)
    {
        if (trail != null)
        {
            trail.Clear();
            trail.enabled = false;
        }
        controller = control;
        isFlying = true;
        isWaiting = false;
        if (boxCollider != null) boxCollider.enabled = false;
        entity.SetActive(true);
        myTransfrom.SetParent(null, true);
        droneContainer = parentPos;
        if (currentDrone != null) currentDrone.entity.SetActive(true);
        mainDamage = Formula.GetDronePower(PlayerRecord()) * 1.25f;
        myTransfrom.localRotation = Quaternion.identity;
        myTransfrom.localScale = Vector3.one;
        myTransfrom.position = posStart;
        direction = Vector3.up;
        StartCoroutine(Rise());
    }

    private DroneI PlayerRecord()
    {
        var keeper = GameData.Instance != null ? GameData.Instance.dataKeeper : null;
        return keeper?.GetDroneI(DroneName) ?? new DroneI(DroneName, 0);
    }

    private IEnumerator Rise()
    {
        throwing = true;
        if (trail != null) trail.enabled = true;
        yield return riseTime;
        Throw(defaultRotateSpeed);
    }

    /// <summary>Starts homing with the given turn rate, on a fresh count of contacts.</summary>
    public void Throw(float rotateSpeed)
    {
        jumpTime = defaultJumpTime;
        timeToIncreaseRotateSpeed = 2.5f;
        direction = Vector3.up;
        Static.LookAtDirection2DMinus90(myTransfrom, myTransfrom.position + direction);
        target = EnemyNearestToObject(myTransfrom);
        if (entity.activeSelf) StartCoroutine(Homing(rotateSpeed));
    }

    private IEnumerator Homing(float rotateSpeed)
    {
        float currentRotateSpeed = rotateSpeed;
        float startRotateSpeed = rotateSpeed;
        bool increasing = false;
        float increaseDelay = 0f;
        bool searching = true;
        float timeWithoutTarget = 0f;
        if (boxCollider != null)
        {
            boxCollider.isTrigger = true;
            boxCollider.enabled = true;
        }
        CalculateSinCos(currentRotateSpeed, out float cos, out float sin, out float cosMinus, out float sinMinus);
        do
        {
            float step = fixedDeltaTime;
            if (isWaiting)
            {
                // Straight on for a moment after a hit, counted in physics steps.
                for (float wait = Random.Range(0.1f, 0.3f); wait > 0f; wait -= fixedDeltaTime) yield return physicsStep;
                isWaiting = false;
            }
            if (target == null || !target.entity.activeInHierarchy || OutScreen(target.position))
            {
                target = EnemyNearestToObject(myTransfrom);
                timeWithoutTarget += step;
                if (timeWithoutTarget > SearchLimit) searching = false;
                currentRotateSpeed = startRotateSpeed;
            }
            Vector3 destination;
            if (target != null)
            {
                timeWithoutTarget = 0f;
                destination = target.position;
            }
            else
            {
                destination = new Vector3(Random.Range(-2f, 2f), Random.Range(-2f, 2f), 0f);
            }
            Vector2 d = CalculateNewDirection(destination, direction, cos, sin, cosMinus, sinMinus);
            direction = new Vector3(d.x, d.y, 0f);
            if (timeToIncreaseRotateSpeed > 0f)
            {
                timeToIncreaseRotateSpeed -= step;
                if (timeToIncreaseRotateSpeed <= 0f) increasing = true;
            }
            if (increasing)
            {
                increaseDelay -= step;
                if (increaseDelay <= 0f)
                {
                    currentRotateSpeed += 200f;
                    CalculateSinCos(currentRotateSpeed, out cos, out sin, out cosMinus, out sinMinus);
                    increaseDelay = 0.5f;
                }
            }
            yield return physicsStep;
        }
        while (searching && entity.activeInHierarchy && jumpTime >= 1);
    }

    /// <summary>The nearest enemy on screen that may be rammed (never a fast asteroid or a hard barrier), or none.</summary>
    public Transform EnemyNearestToObject(Transform source)
    {
        var list = Enemies;
        if (list == null || source == null) return null;
        Vector3 from = source.position;
        Transform best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            var enemy = list[i];
            if (enemy == null || !enemy.inScreen) continue;
            var e = enemy.entity;
            if (!e.activeInHierarchy || !e.CompareTag("Enemy") || e.name == FastAsteroidName || e.name == BarrierHardName) continue;
            float distance = (enemy.transform.position - from).sqrMagnitude;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = enemy.transform;
            }
        }
        return best;
    }

    /// <summary>The nearest enemy inside the target box other than lastTarget; none with fewer than two enemies.</summary>
    public Transform GetTarget(Transform lastTarget)
    {
        var list = Enemies;
        if (list == null || list.Count < 2) return null;
        Vector3 from = myTransfrom.position;
        Transform best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            var enemy = list[i];
            if (enemy == null || !enemy.entity.CompareTag("Enemy")) continue;
            var t = enemy.transform;
            if (t == lastTarget || OutScreen(t.position)) continue;
            float distance = (t.position - from).sqrMagnitude;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = t;
            }
        }
        return best;
    }

    /// <summary>
    /// One steering step towards the destination: within one unit the heading stays; within a degree it
    /// points straight at it; otherwise it turns by the cached step towards it.
    /// </summary>
    public Vector2 CalculateNewDirection(Vector3 destination, Vector2 moveDirection, float cos, float sin, float cosMinus, float sinMinus)
    {
        Vector3 p = myTransfrom.position;
        var d = new Vector2(destination.x - p.x, destination.y - p.y);
        if (d.sqrMagnitude <= 1f) return moveDirection;
        float length = d.magnitude;
        Vector2 n = length > 0.00001f ? d / length : Vector2.zero;
        float lengths = moveDirection.magnitude * n.magnitude;
        float a = lengths < 1e-15f ? 0f : MathF.Acos(Mathf.Clamp(Vector2.Dot(moveDirection, n) / lengths, -1f, 1f)) * 57.29578f;
        if (a < 1f) return n;
        Vector2 m = moveDirection;
        float side = m.y * n.x - m.x * n.y;
        Vector2 r = side > 0f
            ? new Vector2(m.x * cosMinus - m.y * sinMinus, m.y * cosMinus + m.x * sinMinus)
            : new Vector2(m.x * cos - m.y * sin, m.y * cos + m.x * sin);
        float rl = r.magnitude;
        return rl > 0.00001f ? r / rl : Vector2.zero;
    }

    /// <summary>The rotation of one physics step at a turn rate in degrees per second.</summary>
    public void CalculateSinCos(float rotateSpeed, out float cos, out float sin, out float cosMinus, out float sinMinus)
    {
        float step = Time.fixedDeltaTime * rotateSpeed * MathF.PI / 180f;
        cos = MathF.Cos(step);
        sin = MathF.Sin(step);
        cosMinus = MathF.Cos(-step);
        sinMinus = MathF.Sin(-step);
    }

    /// <summary>The point lies outside the target box.</summary>
    public bool OutScreen(Vector3 pos) => pos.x < minX || pos.x > -minX || pos.y < minY || pos.y > -minY;

    /// <summary>The point lies outside the target box widened by 3 on every side.</summary>
    public bool FlyOutScreen(Vector3 pos)
    {
        float x = minX - 3f, y = minY - 3f;
        return pos.x < x || pos.x > -x || pos.y < y || pos.y > -y;
    }

    protected override void FixedUpdate()
    {
        if (!throwing) return;
        Vector3 next = myTransfrom.position + direction * (moveSpeed * fixedDeltaTime);
        Static.LookAtDirection2DMinus90(myTransfrom, next);
        myTransfrom.position = next;
        if (FlyOutScreen(next)) DestroyDroneSwarm();
    }

    /// <summary>Rams its current target: plain damage to a boss hit box, three times as much to any other enemy.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (jumpTime <= 0 || !other.CompareTag("Enemy") || other.transform != target) return;
        isWaiting = true;
        var enemy = other.GetComponent<BaseEnemy>();
        if (enemy != null) enemy.TakeDamage(enemy.GetComponent<BossHitBox>() != null ? mainDamage : 3f * mainDamage);
        jumpTime--;
        var pool = Pooling.Instance;
        var fx = pool.SpawnBulletExplode(HitEffectName, other.transform.position);
        if (fx != null) pool.ReturnBulletExplode(fx, 1.5f);
        if (target == null)
        {
            if (other.entity.activeInHierarchy) target = other.transform;
            else jumpTime = 0;
        }
    }

    /// <summary>Back to the container, switched off; the controller counts it in.</summary>
    public void DestroyDroneSwarm()
    {
        StopAllCoroutines();
        if (boxCollider != null) boxCollider.isTrigger = false;
        var pool = Pooling.Instance;
        var fx = pool.SpawnEffect(droneExplodeName, myTransfrom.position);
        if (fx != null) pool.ReturnEffect(fx, 1f);
        throwing = false;
        myTransfrom.localRotation = Quaternion.identity;
        myTransfrom.localScale = Vector3.one;
        myTransfrom.position = new Vector3(0f, Static.MinY - 1f, 0f);
        if (currentDrone != null) currentDrone.entity.SetActive(false);
        myTransfrom.SetParent(droneContainer, true);
        entity.SetActive(false);
        isFlying = false;
        if (controller != null) controller.DroneFlyDone();
    }
}
