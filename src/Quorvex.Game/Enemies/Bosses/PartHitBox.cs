namespace Quorvex;

/// <summary>
/// What the boss and miniboss hit boxes share: the physics body that is their on/off switch, the health bar
/// child, the flash renderer, and telling bullets from the ship. Each kind of box says what a bullet does.
/// </summary>
public abstract class PartHitBox : BaseEnemy
{
    private const string BulletTag = "Bullet";
    private const string ShipTag = "Ship";
    private const string FlashName = "Flash";

    public Rigidbody2D rigidBody2D;
    public HitBoxType hitBoxType;
    public Transform healthBar;
    public Transform healthFill;
    public Transform vulnerablePart;
    public SpriteRenderer[] hitRenderers = Array.Empty<SpriteRenderer>();
    public bool isBroken;
    public bool invulnerable = true;
    public bool alwaysOn;

    private bool prepared;

    // Hit boxes are parts of a template, not pooled on their own: they prepare themselves when created.
    protected override void Awake() => SetPreference();

    public override void SetPreference()
    {
        if (prepared) return;
        prepared = true;
        base.SetPreference();
        rigidBody2D = GetComponent<Rigidbody2D>();
        if (rigidBody2D != null) rigidBody2D.simulated = alwaysOn;
        if (transform.childCount > 0)
        {
            healthBar = transform.GetChild(0);
            OnHealthBarFound(healthBar);
            healthBar.entity.SetActive(false);
        }
        maxFlashAlpha = 0.5f;
    }

    /// <summary>The box's first child is its health bar; a box that shows its health takes the bar's fill here.</summary>
    protected virtual void OnHealthBarFound(Transform bar) { }

    protected override void Start()
    {
        base.Start();
        for (int i = 0; i < hitRenderers.Length; i++)
        {
            var r = hitRenderers[i];
            if (r == null || r.entity.name != FlashName) continue;
            var c = r.color;
            c.a = 0f;
            r.color = c;
            flashRenderer = r;
        }
    }

    /// <summary>A bullet goes to <see cref="OnBulletHit"/>; the ship touching the box is hit.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(BulletTag))
        {
            var bullet = other.GetComponent<Bullet>();
            if (bullet == null) return;
            OnBulletHit(bullet);
        }
        else if (other.CompareTag(ShipTag))
        {
            var gc = GameController.Instance;
            var ship = other.GetComponent<ShipController>() ?? (gc != null ? gc.playerShip : null);
            ship?.ShipHitEnemy();
        }
    }

    /// <summary>A bullet reached the box: it deals its damage and is used up.</summary>
    protected virtual void OnBulletHit(Bullet bullet) { }

    protected override void OnTriggerExit2D(Collider2D other) { }

    // A template without a body falls back to switching its collider, so it still goes quiet when broken.
    protected void SetBodyOn(bool on)
    {
        if (rigidBody2D != null)
        {
            rigidBody2D.simulated = on;
            return;
        }
        if (boxCollider == null) boxCollider = GetComponent<BoxCollider2D>();
        if (boxCollider != null) boxCollider.enabled = on;
    }

    protected override void OnBecameVisible() { }

    protected override void OnBecameInvisible() { }
}
