namespace Quorvex;

/// <summary>Base of every projectile of the ship, the drones and the enemies.</summary>
public class Bullet : AGameComponent
{
    /// <summary>The template name under which the pools keep this projectile.</summary>
    public string bulletName = "";

    public BoxCollider2D boxCollider;
    public SpriteRenderer spr;
    public float damage = 1f;

    /// <summary>The displacement of one physics step.</summary>
    public Vector3 direction;

    /// <summary>The hit flash most bullets show where they land or are cleared.</summary>
    public const string CommonFlash = "BulletExplode";

    public string bullletExplodeName = CommonFlash;

    /// <summary>
    /// The bullet explosion a hit or a clear of this projectile shows, which the level builds ahead with the bullets
    /// that may be in flight at once; null for a projectile whose hit shows none.
    /// </summary>
    public virtual string HitFlashName => bullletExplodeName;
    public bool isFloating;
    public float floatSpeed = 1f;
    public Transform m_Transform;

    // The level's clearing of the enemy bullets leaves this one flying (the xeno diver's aimed shots); parking clears it.
    [NonCloned] internal bool outlastsClearing;

    // The level whose live enemy-bullet list holds this bullet (null: none), so listing it needs no search of the list.
    [NonCloned] internal GameController listedIn;

    // The pool's count of this bullet's name, and whether this bullet is one it counts as in use (handed out, not parked).
    [NonCloned] internal Pooling.PoolTally tally;
    [NonCloned] internal bool tallied;

    /// <summary>From this distance to the camera on, a projectile is removed.</summary>
    public const float FarDistance = 25f;

    public Transform Transform
    {
        get
        {
            if (m_Transform == null) m_Transform = transform;
            return m_Transform;
        }
    }

    public virtual float Damage(EnemyType enemyType) => damage;

    protected override void Awake()
    {
        boxCollider = GetComponent<BoxCollider2D>();
        spr = GetComponent<SpriteRenderer>();
    }

    protected override void FixedUpdate()
    {
        var t = Transform;
        Vector3 p = t.position + direction;
        if (isFloating) p += new Vector3(0f, -1f, 0f) * (floatSpeed * fixedDeltaTime);
        t.position = p;
        if (IsFarFromCamera(p)) Hit(null, false);
    }

    /// <summary>True once the point is 25 units or more from the level camera in the plane.</summary>
    protected static bool IsFarFromCamera(Vector3 p)
    {
        var cam = GameController.Instance != null ? GameController.Instance.CameraTransform : null;
        Vector3 c = cam != null ? cam.position : Vector3.zero;
        float dx = p.x - c.x, dy = p.y - c.y;
        return dx * dx + dy * dy >= FarDistance * FarDistance;
    }

    /// <summary>Prepares a shot: a unit direction and a speed in units per second become a step per physics step.</summary>
    public virtual void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        isFloating = false;
        this.damage = damage;
        float step = Time.fixedDeltaTime;
        direction = new Vector3(dir.x * speed * step, dir.y * speed * step, 0f);
    }

    /// <summary>The projectile hit something or is cleared: its explosion, and back to the pool.</summary>
    public virtual void Hit(BaseEnemy enemy, bool isClear)
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 0.2f);
        pool.ReturnBullet(this, 0f);
    }

    /// <summary>Back to the pool without an effect.</summary>
    public virtual void ReturnBullet() => Pooling.Instance.ReturnBullet(this, 0f);

    public void Floating(bool isFloating, float floatSpeed)
    {
        this.isFloating = isFloating;
        this.floatSpeed = floatSpeed;
    }

    public void SetDamage(float damage) => this.damage = damage;

    protected override void OnBecameInvisible() => isFloating = false;

    /// <summary>True while the projectile is out of the pool and switched on.</summary>
    protected bool InPlay => !inPool && entity.activeInHierarchy;

    /// <summary>
    /// A projectile that left the screen goes back to the pool and out of the live enemy-bullet list
    /// (only switching it off would leave it unusable, and still counted against the wave's shots).
    /// </summary>
    protected void LeaveScreen()
    {
        if (!InPlay) return;
        StopAllCoroutines();
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }
}
