namespace Quorvex;

/// <summary>
/// A shell: it has no flight of its own (its gun moves it), bursts as soon as it comes within 0.15 of a
/// screen edge, and bursts every bullet that touches it while it goes on.
/// </summary>
public class ShellBullet : Bullet
{
    public const float EdgeMargin = 0.15f;
    public const float BurstScale = 0.8f;
    public const float BurstTime = 0.3f;

    public float xEdge;
    public float yEdge;

    protected override void Awake()
    {
        base.Awake();
        // A template built away from the level has no camera to measure by; the pool makes the level's own.
        if (Static.mainCamera == null && Camera.main == null) return;
        xEdge = Static.MaxX - EdgeMargin;
        yEdge = Static.MaxY - EdgeMargin;
    }

    protected override void FixedUpdate() => Bounce(Transform.position);

    /// <summary>Bursts beyond the edge bounds, on either axis.</summary>
    public void Bounce(Vector2 position)
    {
        if (position.x < -xEdge || position.x > xEdge) Hit(null, false);
        if (position.y < -yEdge || position.y > yEdge) Hit(null, false);
    }

    /// <summary>The burst at the shell's place, and the shell back to its pool; a shell already back bursts no more.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (!InPlay) return;
        var pool = Pooling.Instance;
        // The burst is the bullet-explosion effect of that name, from its own pool (no bullet carries the name).
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null)
        {
            effect.localScale = new Vector3(BurstScale, BurstScale, BurstScale);
            pool.ReturnBulletExplode(effect, BurstTime);
        }
        if (GameController.Instance != null) GameController.Instance.RemoveBullet(this);
        else pool.ReturnBullet(this, 0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(HazardContact.BulletTag)) return;
        var bullet = other.GetComponent<Bullet>();
        if (bullet != null && bullet != this) bullet.Hit(null, false);
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (entity.activeInHierarchy) entity.SetActive(false);
        StopAllCoroutines();
    }
}
