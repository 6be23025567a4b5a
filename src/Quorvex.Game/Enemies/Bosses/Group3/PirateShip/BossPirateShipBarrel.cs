/*
 * Runs a two-stage flight in the physics step. Setup resets the state and starts the first stage,
 * a spinning move to the drop point; arrival swaps the two flags and the straight fall begins.
 * Falling below minY hands the barrel back.
 */
namespace Quorvex;

/// <summary>
/// PirateShip's barrel: it spins up to its drop point above the screen, then falls straight through it.
/// Neither the ship nor a clearing of enemy bullets removes it; only the fall below the screen does.
/// </summary>
public class BossPirateShipBarrel : BossBullet
{
    public const string PoolName = "BossPirateShipBarrel";

    public float acceleration = 6f;
    public float initialSpeed;
    public float maxSpeed = 10f;
    public float fallingSpeed = 8f;
    public bool falling;
    public bool moveToPosFalling;
    public float minY;
    public float rotateSpeed;
    public Vector2 posStartfalling;

    protected override void Start()
    {
        base.Start();
        minY = Static.MinY - 0.5f;
    }

    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        initialSpeed = speed;
        falling = false;
        moveToPosFalling = true;
        // Here dir is a position, the drop point, not a direction.
        posStartfalling = dir;
        this.damage = damage;
        // Zero means the limit is not yet worked out, which covers a Setup that runs before Start.
        if (minY == 0f) minY = Static.MinY - 0.5f;
        float r = Random.Range(120, 180);
        // Degrees per physics step, turning counterclockwise for drop points left of centre; 150
        // with a 0.02 s step gives 3.
        rotateSpeed = Time.fixedDeltaTime * (dir.x < 0f ? r : -r);
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        float step = Time.fixedDeltaTime;
        var t = Transform;
        if (moveToPosFalling)
        {
            Vector2 p = Vector2.MoveTowards(t.position, posStartfalling, initialSpeed * step);
            t.position = new Vector3(p.x, p.y, 0f);
            t.Rotate(0f, 0f, rotateSpeed);
            if (Vector2.Distance(p, posStartfalling) <= 0.15f)
            {
                // Within 0.15 units it snaps to the exact point and upright, so the fall starts
                // from a known pose.
                t.position = new Vector3(posStartfalling.x, posStartfalling.y, 0f);
                t.rotation = Quaternion.identity;
                moveToPosFalling = false;
                falling = true;
            }
        }
        else if (falling)
        {
            t.position += new Vector3(0f, -fallingSpeed * step, 0f);
            if (t.position.y < minY)
            {
                falling = false;
                if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
                else Pooling.Instance.ReturnBullet(this, 0f);
            }
        }
    }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    /// <summary>
    /// The drop point is above the screen, so going out of view must not end the flight.
    /// </summary>
    protected override void OnBecameInvisible() { }
}
