namespace Quorvex;

/// <summary>HelicopterSky's saw: it spins across the screen, bounces off the edges bounceCount times and breaks at the next wall.</summary>
public class HelicoperSkyBouncingSaw : Bullet
{
    public const float SparkTime = 1f;

    public int bounceCount = 3;
    public float rotateSpeed = 720f;
    public float sawRadius = 0.3f;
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

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        direction = new Vector3(dir.x, dir.y, 0f);
        this.damage = damage;
        this.speed = speed;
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
        Vector3 p = t.position + direction * (speed * step);
        if (bCount >= 0)
        {
            Vector3 bounced = p;
            var met = EdgeBounce.Bounce(ref bounced, ref direction, xEdge, yEdge, minBounceRad);
            if (met != EdgeBounce.Edges.None)
            {
                var contact = new Vector3(p.x, p.y, 0f);
                if ((met & EdgeBounce.Edges.Side) != 0) contact.x = p.x < 0f ? -Static.MaxX : Static.MaxX;
                if ((met & EdgeBounce.Edges.TopBottom) != 0) contact.y = p.y < 0f ? -Static.MaxY : Static.MaxY;
                p = bounced;
                bCount--;
                if (bCount < 0)
                {
                    t.position = p;
                    Break();
                    return;
                }
                Spark(contact);
            }
        }
        t.position = p;
    }

    private void Spark(Vector3 at)
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, at);
        if (effect != null) pool.ReturnBulletExplode(effect, SparkTime);
    }

    private void Break()
    {
        Spark(Transform.position);
        Home();
    }

    /// <summary>A saw cuts the ship and flies on.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (entity.activeInHierarchy && !inPool) Home();
    }

    private void Home()
    {
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }
}
