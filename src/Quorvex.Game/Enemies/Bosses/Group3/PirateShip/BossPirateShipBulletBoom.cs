namespace Quorvex;

/// <summary>
/// PirateShip's homing cannon boom: it steers at its target and, when it crosses a screen edge, bursts into
/// a fan of bullets aimed back into the screen (2, 3 or 4 by its burst type). Burst type 3 is the drones'
/// rocket, which never bursts and leaves 1.5 units past the screen.
/// </summary>
public class BossPirateShipBulletBoom : HeatSeekingMissile
{
    public const string BoomName = "PirateShipBoom";
    public const string RocketName = "PirateShipRocket";
    public const string BounceName = "PirateShipBoomBounceBullet";
    public const string PieceName = "BoomPirateShipPiece";
    public const int RocketType = 3;

    public CircleShot circleShot;
    public string namePirateShipBoomBounce = BounceName;
    public float xEdge;
    public float yEdge;
    public int typeIndex;
    public float sizeAngleShot = 180f;
    public TypeHitScreen typeHit;

    protected override void Start()
    {
        base.Start();
        xEdge = Static.MaxX;
        yEdge = Static.MaxY;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        xEdge = Static.MaxX;
        yEdge = Static.MaxY;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!InPlay) return;
        Vector3 p = Transform.position;
        if (typeIndex == RocketType)
        {
            if (p.x < -(xEdge + 1.5f) || p.x > xEdge + 1.5f || p.y < -(yEdge + 1.5f) || p.y > yEdge + 1.5f) Leave();
        }
        else Bounce(p);
    }

    protected override void OnBecameInvisible()
    {
        if (InPlay) Leave();
        else base.OnBecameInvisible();
    }

    private void Leave()
    {
        if (seeking != null) seeking.Cancel();
        if (trail != null) trail.enabled = false;
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }

    /// <summary>Past a side records Left or Right, past the top or bottom Top or Bottom (a corner counts as top or bottom); either bursts it.</summary>
    public bool Bounce(Vector2 position)
    {
        bool crossed = false;
        if (position.x < -xEdge || position.x > xEdge)
        {
            typeHit = position.x < -xEdge ? TypeHitScreen.Left : TypeHitScreen.Right;
            crossed = true;
        }
        if (position.y < -yEdge || position.y > yEdge)
        {
            typeHit = position.y < -yEdge ? TypeHitScreen.Bottom : TypeHitScreen.Top;
            crossed = true;
        }
        if (crossed) StartBoom();
        return crossed;
    }

    public bool Bounce2(Vector2 position) =>
        position.x < -(xEdge + 1.5f) || position.x > xEdge + 1.5f || position.y < -(yEdge + 1.5f) || position.y > yEdge + 1.5f;

    /// <summary>The burst: its explosion, the fan, and back to the pool.</summary>
    public void StartBoom()
    {
        if (!entity.activeInHierarchy || inPool) return;
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, ExplosionTime);
        SpawnBoomBullet1();
        Leave();
    }

    public void SpawnBoomBullet1()
    {
        int n = typeIndex switch { 0 => 2, 1 => 3, 2 => 4, _ => 0 };
        if (n == 0) return;
        CaculateShoot(n);
        InGameSound.Instance.BossPartExplode();
    }

    /// <summary>The fan's centre: the inward normal of the edge crossed.</summary>
    public void CaculateShoot(int numbullet)
    {
        Vector3 d;
        switch (typeHit)
        {
            case TypeHitScreen.Left: d = Vector3.right; break;
            case TypeHitScreen.Right: d = Vector3.left; break;
            case TypeHitScreen.Top: d = Vector3.down; break;
            case TypeHitScreen.Bottom: d = Vector3.up; break;
            default:
                d = Transform.up;
                numbullet = 2;
                break;
        }
        ShootNova(d, numbullet);
    }

    /// <summary>n bullets spread evenly over the half-plane around the direction, at k × 180/(n + 1) − 90.</summary>
    public void ShootNova(Vector3 posShoot, int numBullet)
    {
        InGameSound.Instance.BossBulletMedium();
        float step = sizeAngleShot / (numBullet + 1);
        for (int k = 1; k <= numBullet; k++)
        {
            Vector3 v = Static.VectorByRotateAngle(k * step - sizeAngleShot / 2f, posShoot);
            var b = FirstGroupBossBehavior.SpawnBossBullet<Bullet>(namePirateShipBoomBounce, Transform.position);
            if (b == null) continue;
            b.Setup(new Vector2(v.x, v.y), 2f, 0f, null);
            Static.LookAtDirection2DMinus90(b.Transform, b.Transform.position + v);
        }
    }

    public void SetTypeExplode(int index) => typeIndex = index;

    /// <summary>Two fragments flung back from the edge crossed.</summary>
    public void ForceExplose()
    {
        for (int i = 0; i < 2; i++)
        {
            var piece = FirstGroupBossBehavior.SpawnBossBullet<BossPirateShipBoomPiece>(PieceName, Transform.position);
            piece?.InitForce(CaculateHit());
        }
    }

    public Vector2 CaculateHit() => typeHit switch
    {
        TypeHitScreen.Left => new Vector2(Random.Range(1f, 5f), Random.Range(-2f, 2f)),
        TypeHitScreen.Right => new Vector2(Random.Range(-5f, -1f), Random.Range(-2f, 2f)),
        TypeHitScreen.Top => new Vector2(Random.Range(-2f, 2f), Random.Range(-5f, -1f)),
        TypeHitScreen.Bottom => new Vector2(Random.Range(-2f, 2f), Random.Range(3f, 8f)),
        _ => Vector2.zero,
    };
}
