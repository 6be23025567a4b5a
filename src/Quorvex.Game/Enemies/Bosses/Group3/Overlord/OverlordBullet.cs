namespace Quorvex;

/// <summary>
/// Overlord's slowing bullet: it flies a fixed direction from its launch speed down to 2 units a second
/// and bursts into a short-lived toxic ring at the edge of the play area or on the ship.
/// </summary>
public class OverlordBullet : Bullet
{
    public const string PoolName = "OverlordBullet";
    public const string RingName = "OverlordBulletRing";

    /// <summary>Bursts since the last launch; at most three burst sounds per volley.</summary>
    public static int countOverlordBoom;

    public float xEdge;
    public float yEdge;
    public const int MIN_SPEED = 2;
    public const int MAX_SPEED = 15;
    public bool canMove;
    public Vector3 direction5;
    public float accelSpeed;
    public float speed;
    public int SUM_BULLET;

    private bool edgesTaken;

    // The bullet keeps no collider or sprite of its own at hand.
    protected override void Awake() { }

    protected override void Start()
    {
        xEdge = Static.MaxX - 0.15f;
        yEdge = Static.MaxY - 0.15f;
        edgesTaken = true;
    }

    /// <summary>Launches along the direction at the speed put in <see cref="speed"/> just before; one volley of that size.</summary>
    public void SetMoveBullet(Vector3 dir, int sumbullet)
    {
        direction5 = dir;
        canMove = true;
        accelSpeed = -3f;
        SUM_BULLET = sumbullet;
        countOverlordBoom = 0;
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        if (!edgesTaken) Start();
        var t = Transform;
        Vector3 p = t.position;
        if (p.x < -xEdge || p.x > xEdge || p.y < -yEdge || p.y > yEdge)
        {
            StartBoom();
            return;
        }
        if (!canMove) return;
        float step = Time.fixedDeltaTime;
        speed = Math.Clamp(speed + accelSpeed * step, MIN_SPEED, MAX_SPEED);
        t.position = p + direction5 * (speed * step);
    }

    /// <summary>A clear takes it back quietly; a touch of the ship bursts it.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (isClear) ReturnBullet();
        else StartBoom();
    }

    public void StartBoom()
    {
        if (!InPlay) return;
        SpawnBoomBullet1();
        ReturnBullet();
    }

    /// <summary>The ring goes off at once for half a second; the first, middle and last bursts of a volley are heard.</summary>
    public void SpawnBoomBullet1()
    {
        var e = Pooling.Instance.SpawnObject(RingName, "Bullets/");
        var zone = e != null ? e.GetComponent<ToxicZone>() : null;
        if (zone != null)
        {
            zone.Transform.position = Transform.position;
            zone.StartFloating(new Vector2(0f, -1f), 0f, true, 0f, 0.5f);
        }
        int before = countOverlordBoom++;
        if (before == 0 || countOverlordBoom == SUM_BULLET || countOverlordBoom == SUM_BULLET / 2) InGameSound.Instance?.BossPartExplode();
    }

    public override void ReturnBullet()
    {
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }
}
