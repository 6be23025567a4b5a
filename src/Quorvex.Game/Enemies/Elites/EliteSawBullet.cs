namespace Quorvex;

/// <summary>
/// A spinning saw that bounces off the screen edges: it rebounds bounceCount + 1 times, sparking on all
/// but the last, then crosses the next edge and goes back to its pool. It cuts the ship and flies on.
/// </summary>
public class EliteSawBullet : Bullet
{
    public const float SparkTime = 1f;

    public int bounceCount = 2;
    public float rotateSpeed = 540f;
    public float sawRadius = 0.3f;
    public float minBounceRad = 20f;
    public TrailRenderer trail1;
    public TrailRenderer trail2;
    public float xEdge;
    public float yEdge;
    public float speed;
    public int bCount;
    public EliteSaw eliteSaw;

    /// <summary>A unit direction and a speed in units per second; the bounces and the screen's bounds start over.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        direction = new Vector3(dir.x, dir.y, 0f);
        this.damage = damage;
        this.speed = speed;
        bCount = bounceCount;
        xEdge = Static.MaxX - sawRadius;
        yEdge = Static.MaxY - sawRadius;
        if (trail1 != null) trail1.Clear();
        if (trail2 != null) trail2.Clear();
    }

    public void InitSaw(EliteSaw eliteSaw) => this.eliteSaw = eliteSaw;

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
                float maxX = Static.MaxX, maxY = Static.MaxY;
                var contact = new Vector3(p.x, p.y, 0f);
                if ((met & EdgeBounce.Edges.Side) != 0) contact.x = p.x < 0f ? -maxX : maxX;
                if ((met & EdgeBounce.Edges.TopBottom) != 0) contact.y = p.y < 0f ? -maxY : maxY;
                p = bounced;
                bCount--;
                if (bCount < 0) Hit(null, false);
                else Spark(contact, SparkTime);
            }
        }
        t.position = p;
    }

    private void Spark(Vector3 at, float time)
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, at);
        if (effect != null) pool.ReturnBulletExplode(effect, time);
    }

    /// <summary>A saw passes through whatever it cuts.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    /// <summary>Bursts where it is and goes back to the pool.</summary>
    public void DestroyEnemy()
    {
        if (!InPlay) return;
        Spark(Transform.position, SparkTime);
        Pooling.Instance.ReturnBullet(this, 0f);
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (!entity.activeInHierarchy || inPool) return;
        Pooling.Instance.ReturnBullet(this, 0f);
        if (eliteSaw != null) eliteSaw.RemoveSawBullet(this);
    }
}
