namespace Quorvex;

/// <summary>
/// A bullet of DarkFizard's streams. It ricochets off the play area's edges a set number of times and
/// ends at the next edge. The first bullet of a stream draws a fresh bounce threshold at each bounce and
/// records it with the boss under the stream's id; the others read the same threshold for the same bounce,
/// so the whole stream follows one zigzag. Ship contacts and bullet clearings leave it in play.
/// </summary>
public class DarkFizardBouncingBullet : Bullet
{
    public const string PoolName = "DarkFizardBouncingBullet";
    public const float FirstThreshold = 30f;

    public int bounceCount;
    public float sawRadius = 0.2f;
    public float minBounceRad = FirstThreshold;
    public float xEdge;
    public float yEdge;
    public float speed;
    public int bCount;
    public string idSeed = "";
    public bool isParent;
    public DarkFizardBehavior bossControl;
    public int totalSpawn;

    private bool edgesSet;

    protected override void Start()
    {
        base.Start();
        SetEdges();
    }

    private void SetEdges()
    {
        if (edgesSet) return;
        edgesSet = true;
        xEdge = Static.MaxX - sawRadius;
        yEdge = Static.MaxY - sawRadius;
    }

    /// <summary>Its own set-up: a unit direction kept as it is, the bounces counted from the start, the first threshold 30.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        SetEdges();
        this.speed = speed;
        this.damage = damage;
        direction = new Vector3(dir.x, dir.y, 0f);
        bCount = bounceCount;
        minBounceRad = FirstThreshold;
        isParent = false;
    }

    public void SetUpData(DarkFizardBehavior boss, int count, int total, float bounceRan)
    {
        bounceCount = bCount = count;
        bossControl = boss;
        minBounceRad = bounceRan;
        totalSpawn = total;
    }

    public void SetBoundCount(int count) => bounceCount = bCount = count;

    public void InitSeed(string id) => idSeed = id ?? "";

    public void SetIsParent() => isParent = true;

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        var t = Transform;
        Vector3 p = t.position + direction * (speed * fixedDeltaTime);
        t.position = p;
        Bounce(p);
    }

    /// <summary>
    /// The bounce at the new position: put back on the edge met, the threshold of this bounce taken (drawn
    /// by the stream's first bullet, read by the others), and the end after the last bounce.
    /// </summary>
    public void Bounce(Vector2 position)
    {
        if (bCount < 0) return;
        Vector2 d = direction;
        var met = DarkBounce.Reflect(ref d, position.x, position.y, xEdge, yEdge, minBounceRad);
        if (met == BounceEdge.None) return;
        var t = Transform;
        // At a corner the bullet sits on the top or bottom edge at the x it came in with.
        Vector2 placed = DarkBounce.PutOnEdges(position, met, xEdge, yEdge, true);
        t.position = new Vector3(placed.x, placed.y, t.position.z);
        Vector2 effect = position;
        if ((met & BounceEdge.Side) != 0) effect.x = position.x < -xEdge ? -Static.MaxX : Static.MaxX;
        if ((met & BounceEdge.TopBottom) != 0) effect.y = position.y < -yEdge ? -Static.MaxY : Static.MaxY;
        direction = new Vector3(d.x, d.y, 0f);
        bCount--;
        if (isParent)
        {
            int r = Random.Range(30, 120);
            minBounceRad = r;
            bossControl?.AddBouncing(idSeed, bCount, totalSpawn, r);
        }
        else if (bossControl != null)
        {
            minBounceRad = bossControl.GetBouncingAngle(idSeed, bCount, minBounceRad);
        }
        Static.LookAtDirection2DMinus90(t, t.position + direction);
        if (bCount < 0)
        {
            bossControl?.RemoveBouncingAngle(idSeed);
            DestroyLast();
            return;
        }
        DarkBossBehavior.BulletEffectAt(bullletExplodeName, new Vector3(effect.x, effect.y, 0f), 1f);
    }

    /// <summary>Ship contacts and bullet clearings leave the bullet in play.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        LeaveScreen();
    }

    /// <summary>Back to the pool at once, without an effect.</summary>
    public void DestroyLast() => LeaveScreen();

    /// <summary>Its explosion for a second, and back to the pool.</summary>
    public void DestroyEnemy()
    {
        DarkBossBehavior.BulletEffectAt(bullletExplodeName, Transform.position, 1f);
        LeaveScreen();
    }
}
