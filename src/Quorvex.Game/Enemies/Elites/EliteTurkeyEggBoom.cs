namespace Quorvex;

/// <summary>
/// An egg bomb: it flies straight and bursts into a toxic ring when it reaches an edge of the play area or
/// touches the ship; a bullet clear only shows its explosion.
/// </summary>
public class EliteTurkeyEggBoom : BurstingBullet
{
    public const string BulletRingName = "EliteTurkeyBulletRing";
    public const float EdgeMargin = 0.15f;

    public float speed;

    /// <summary>The projectile's box, as its template has it; nothing reads it.</summary>
    public BoxCollider2D boxCollider2D;

    protected override void Awake()
    {
        base.Awake();
        boxCollider2D = boxCollider;
    }
    public float xEdge;
    public float yEdge;

    protected override string RingName => BulletRingName;

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        this.speed = speed;
        direction = new Vector3(dir.x, dir.y, 0f);
        xEdge = Static.MaxX - EdgeMargin;
        yEdge = Static.MaxY - EdgeMargin;
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        var t = Transform;
        Vector3 p = t.position + direction * (speed * fixedDeltaTime);
        t.position = p;
        if (p.x < -xEdge || p.x > xEdge || p.y < -yEdge || p.y > yEdge) Burst();
    }
}
