namespace Quorvex;

/// <summary>
/// The hard-mode middle gun's bullet of Coleo: its gun moves it; beyond the screen's edges (0.15 inside
/// them) it bursts into a small explosion bullet every physics step, a hit bursts it without ending it,
/// and it swallows the player's bullets that touch it. It lives on the enemy layer so that it meets them.
/// </summary>
public class ColeoCEBulletHard : BossBullet
{
    public const float EdgeInset = 0.15f;
    public const float BurstScale = 0.8f;
    public const float BurstLife = 0.3f;

    public float xEdge;
    public float yEdge;

    protected override void Awake()
    {
        base.Awake();
        xEdge = Static.MaxX - EdgeInset;
        yEdge = Static.MaxY - EdgeInset;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (InPlay) Bounce(Transform.position);
    }

    /// <summary>One burst per crossed edge: a corner gives two in one step.</summary>
    public void Bounce(Vector2 position)
    {
        if (position.x < -xEdge || position.x > xEdge) SpawnZoneExplode(position);
        if (position.y < -yEdge || position.y > yEdge) SpawnZoneExplode(position);
    }

    public void SpawnZoneExplode(Vector2 position)
    {
        var pool = Pooling.Instance;
        var burst = pool.SpawnBullet(bullletExplodeName, "");
        if (burst == null) return;
        var t = burst.Transform;
        t.localScale = new Vector3(BurstScale, BurstScale, 1f);
        t.position = new Vector3(position.x, position.y, 0f);
        pool.ReturnBullet(burst, BurstLife);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!InPlay || !other.CompareTag("Bullet")) return;
        var bullet = other.GetComponent<Bullet>();
        if (bullet != null && bullet != this) bullet.Hit(null, false);
    }

    /// <summary>Its explosion name names the small bullet it bursts into, not a hit flash: its hits show no flash.</summary>
    public override string HitFlashName => null;

    /// <summary>A hit bursts it where it is; the bullet itself flies on.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) => SpawnZoneExplode(Transform.position);
}
