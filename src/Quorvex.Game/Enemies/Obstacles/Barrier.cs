/*
 * Runs one obstacle node from its setup out of a formation record to its return of arms and links.
 * Setup resets what an earlier use of the entity left behind, lays out the laser arms and starts
 * the slide, at once or after a delay; Update then turns and moves the node. Damage that empties
 * its health leads to an explosion and removal through the game controller, and Die hands the arms
 * to the pool and tells the parent obstacle to drop the links.
 */
namespace Quorvex;

/// <summary>A node of an obstacle group: it may turn with laser arms or slide back and forth, and can be shot down unless immortal.</summary>
public class Barrier : BaseEnemy
{
    public const string ArmEndName = "ArmEnd";

    public float rotateSpeed = -40f;
    public int nodeId;
    public bool isRotating;
    public bool isMoving;
    public bool looping;
    public Vector2 moveDirection = new(0f, 1f);
    public float offSet;
    public float moveRange;
    public float moveSpeed;
    public Obstacle parentObstacle;
    public bool immortal;

    /// <summary>
    /// Child order is a contract with the node template: child 0 holds the arm ends and child 1 the
    /// arm lasers. A node without them gives null and gets no arms.
    /// </summary>
    private Transform ArmEnds => transform.childCount > 0 ? transform.GetChild(0) : null;
    private Transform ArmLasers => transform.childCount > 1 ? transform.GetChild(1) : null;

    /// <summary>Health, place, arms and slide of the node from its record.</summary>
    public void Setup(int nodeId, float health, ObstacleNode obstacleNode, Obstacle parentObstacle)
    {
        this.nodeId = nodeId;
        this.health.SetHealth(health);
        this.health.SetMaxHealth(health);
        this.parentObstacle = parentObstacle;
        isRotating = obstacleNode.isRotate;
        var t = transform;
        t.localPosition = obstacleNode.localPosition;
        t.localRotation = Quaternion.identity;
        var ends = ArmEnds;
        // A reused node may still hold arm ends from its last setup; all are hidden here and the
        // loop below shows just the ones this record needs.
        if (ends != null)
            for (int i = 0; i < ends.childCount; i++) ends.GetChild(i).entity.SetActive(false);

        if (isRotating && ends != null && ArmLasers != null)
        {
            var lasers = ArmLasers;
            var pool = Pooling.Instance;
            Vector2 v = Static.VectorByRotateAngle(-obstacleNode.startAngle, new Vector2(0f, 1f));
            // The direction acts as a sign on degrees per second: speed 40 with direction -1 gives
            // -40, which turns the node clockwise.
            rotateSpeed = obstacleNode.rotateSpeed * obstacleNode.rotateDirection;
            float arm = obstacleNode.armLength;
            for (int k = 0; k < obstacleNode.armCount; k++)
            {
                // Arms left from an earlier setup are reused by index, and the pool is asked only
                // for those beyond them.
                var end = k < ends.childCount ? ends.GetChild(k).entity : pool.SpawnObject(ArmEndName, Obstacle.PoolPath);
                var laserEntity = k < lasers.childCount ? lasers.GetChild(k).entity : pool.SpawnObject(Obstacle.LaserName, Obstacle.PoolPath);
                if (end == null || laserEntity == null) break;
                end.transform.SetParent(ends, false);
                laserEntity.transform.SetParent(lasers, false);
                end.SetActive(true);
                laserEntity.SetActive(true);
                Vector3 endPoint = (Vector3)(v.normalized * arm);
                end.transform.localPosition = endPoint;
                var laser = laserEntity.GetComponent<BarrierLaser>();
                if (laser != null)
                {
                    laser.Place(Vector3.zero, endPoint);
                    // Null nodes make the laser's LateUpdate return early, so the arm keeps its
                    // place under this node and turns with it.
                    laser.Init(null, null);
                    Static.LookAtDirection2D(laser.transform, end.transform.position);
                }
                // Spreads the arms evenly: 4 arms step by 90 degrees, 3 by 120.
                v = Static.VectorByRotateAngle(-360f / obstacleNode.armCount, v);
            }
            // The node turns only after the loop, because the arms are placed and aimed while its
            // local rotation is still identity.
            t.localRotation = Quaternion.Euler(0f, 0f, -obstacleNode.startAngle);
        }
        else
        {
            t.localRotation = Quaternion.identity;
        }

        isMoving = false;
        // Drops a StartMoving still pending from an earlier setup, which would otherwise set a
        // node that should rest in motion.
        CancelInvoke();
        if (obstacleNode.isMoving)
        {
            // offSet keeps the full distance while moveRange counts down. With offset 2, speed 1
            // and a unit direction along one axis, the node slides for about 2 s.
            offSet = moveRange = obstacleNode.offset;
            moveSpeed = obstacleNode.moveSpeed;
            moveDirection = obstacleNode.moveDirection;
            looping = obstacleNode.looping;
            if (obstacleNode.moveDelay > 0f) Invoke(nameof(StartMoving), obstacleNode.moveDelay);
            else StartMoving();
        }
    }

    public void StartMoving() => isMoving = true;

    /// <summary>The turn of a rotating node and the slide of a moving one; a diagonal slide never uses up its range.</summary>
    protected override void Update()
    {
        base.Update();
        float dt = deltaTime;
        var t = transform;
        if (isRotating) t.Rotate(0f, 0f, rotateSpeed * dt);
        if (!isMoving) return;
        Vector3 p = t.localPosition;
        Vector3 next = p + (Vector3)(moveDirection * (moveSpeed * dt));
        if (moveDirection.x == 0f) moveRange -= Mathf.Abs(next.y - p.y);
        else if (moveDirection.y == 0f) moveRange -= Mathf.Abs(next.x - p.x);
        next.z = 0f;
        t.localPosition = next;
        if (moveRange > 0f) return;
        if (looping)
        {
            // A looping node refills its range and heads back, so it travels to and fro between
            // its start and a point about offSet away.
            moveDirection = -moveDirection;
            moveRange = offSet;
        }
        else
        {
            isMoving = false;
        }
    }

    public override void TakeDamage(float damage)
    {
        // Flash and sound come before the immortal check, so a hard node still reacts to hits but
        // its health is never touched.
        HitFlash();
        InGameSound.Instance.MiniBossGetHit();
        if (immortal || !health.TakeDamage(damage)) return;
        Explode();
        GameController.Instance?.RemoveEnemy(this, true, true);
    }

    /// <summary>The node's explosion, handed back after 1.5 s.</summary>
    public void Explode()
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnEnemyExplode(explodeEffectName, transform.position);
        if (effect != null) pool.ReturnEnemyExplode(effect, 1.5f);
    }

    /// <summary>Its links go, its arms go back to the pool, then the usual death.</summary>
    public override void Die(bool killed)
    {
        if (parentObstacle != null) parentObstacle.NodeDestroyed(nodeId.ToString());
        CancelInvoke();
        isMoving = false;
        var pool = Pooling.Instance;
        var ends = ArmEnds;
        // Counts down, as a child that leaves its parent would otherwise shift the indexes still
        // to be visited.
        if (ends != null)
            for (int i = ends.childCount - 1; i >= 0; i--) pool.ReturnObject(ArmEndName, ends.GetChild(i).entity, 0f);
        var lasers = ArmLasers;
        if (lasers != null)
            for (int i = lasers.childCount - 1; i >= 0; i--) pool.ReturnObject(Obstacle.LaserName, lasers.GetChild(i).entity, 0f);
        base.Die(killed);
    }
}
