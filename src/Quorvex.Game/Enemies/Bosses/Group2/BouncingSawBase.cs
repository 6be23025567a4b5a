namespace Quorvex;

/// <summary>
/// The spinning saw of the second group's bosses: it travels straight, bounces off the play area's edges
/// (no shallower than <see cref="minBounceRad"/>, by <see cref="EdgeBounce"/>), sparking at each wall, and
/// passes through what it cuts. What it does once its bounces are spent is its own.
/// </summary>
public abstract class BouncingSawBase : Bullet
{
    public const float SparkTime = 1f;

    public int bounceCount = 2;
    public float rotateSpeed = 540f;
    public float sawRadius = 0.35f;
    public float minBounceRad = 20f;
    public TrailRenderer trail1;
    public TrailRenderer trail2;
    public float xEdge;
    public float yEdge;
    public float speed;
    public int bCount;

    private bool edgesTaken;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (edgesTaken) return;
        edgesTaken = true;
        xEdge = Static.MaxX - sawRadius;
        yEdge = Static.MaxY - sawRadius;
    }

    /// <summary>A unit direction and a speed in units per second; the bounces start over.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        direction = new Vector3(dir.x, dir.y, 0f);
        this.speed = speed;
        this.damage = damage;
        bCount = bounceCount;
        trail1?.Clear();
        trail2?.Clear();
    }

    protected override void FixedUpdate()
    {
        var t = Transform;
        float step = fixedDeltaTime;
        var e = t.eulerAngles;
        t.eulerAngles = new Vector3(e.x, e.y, e.z + rotateSpeed * step);
        t.position += direction * (speed * step);
        Bounce(t.position);
    }

    /// <summary>
    /// The edge test: off a side or the top or bottom the saw turns back and sits on the edge it met; at a corner it
    /// sits on the top or bottom edge at the x it came in with.
    /// </summary>
    public void Bounce(Vector2 position)
    {
        if (bCount < 0) return;
        Vector3 p = Transform.position;
        var met = EdgeBounce.Bounce(ref p, ref direction, xEdge, yEdge, minBounceRad, cornerKeepsX: true);
        if (met == EdgeBounce.Edges.None) return;
        var contact = new Vector3(position.x, position.y, 0f);
        if ((met & EdgeBounce.Edges.Side) != 0) contact.x = position.x < -xEdge ? -Static.MaxX : Static.MaxX;
        if ((met & EdgeBounce.Edges.TopBottom) != 0) contact.y = position.y < -yEdge ? -Static.MaxY : Static.MaxY;
        Transform.position = p;
        bCount--;
        if (bCount < 0) BouncesSpent();
        else Spark(contact);
    }

    /// <summary>The wall after the last counted bounce.</summary>
    protected abstract void BouncesSpent();

    protected void Spark(Vector3 at)
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, at);
        if (effect != null) pool.ReturnBulletExplode(effect, SparkTime);
    }

    /// <summary>A saw passes through whatever it cuts, and bullet clears leave it.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }
}
