namespace Quorvex;

/// <summary>
/// A breakable hit box of a miniboss with its own share of the phase's health and a small health bar; only
/// the breaking hit's damage reaches the miniboss's own health.
/// </summary>
public class MiniBossHitBox : BaseEnemy
{
    private const string BulletTag = "Bullet";
    private const string ShipTag = "Ship";
    private const string FlashName = "Flash";

    public Rigidbody2D rigidBody2D;
    public HitBoxType hitBoxType;
    public Transform healthBar;
    public Transform healthFill;
    public float maxHealth;
    public Transform vulnerablePart;
    public SpriteRenderer[] hitRenderers = Array.Empty<SpriteRenderer>();
    public bool isBroken;
    public bool invulnerable = true;
    public bool alwaysOn;
    public MinibossBehavior mobBehavior;

    private bool prepared;

    protected override void Awake() => SetPreference();

    public override void SetPreference()
    {
        if (prepared) return;
        prepared = true;
        rigidBody2D = GetComponent<Rigidbody2D>();
        if (rigidBody2D != null) rigidBody2D.simulated = alwaysOn;
        if (transform.childCount > 0)
        {
            healthBar = transform.GetChild(0);
            if (healthBar.childCount > 0) healthFill = healthBar.GetChild(0);
            healthBar.entity.SetActive(false);
        }
        maxFlashAlpha = 0.5f;
        base.SetPreference();
    }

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

    /// <summary>The flash fades, and the bar stays level while the miniboss turns.</summary>
    protected override void Update()
    {
        base.Update();
        if (healthBar != null) healthBar.rotation = Quaternion.identity;
    }

    /// <summary>Body on and invulnerable, as at the miniboss's spawn.</summary>
    public void EnableHitBox()
    {
        SetBodyOn(true);
        invulnerable = true;
    }

    /// <summary>Arms the box with its share of the phase's health: invulnerable, bar full, and a target for homing shots.</summary>
    public void Init(MinibossBehavior mobBehavior, float healthPoint)
    {
        this.mobBehavior = mobBehavior;
        SetBodyOn(true);
        isBroken = false;
        health.SetMaxHealth(healthPoint);
        health.SetHealth(healthPoint);
        maxHealth = healthPoint;
        invulnerable = true;
        inScreen = true;
        if (healthPoint > 0f && healthBar != null)
        {
            healthBar.entity.SetActive(true);
            if (healthFill != null) healthFill.localScale = Vector3.one;
        }
        GameController.Instance?.AddEnemy(this, false, true);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(BulletTag))
        {
            var bullet = other.GetComponent<Bullet>();
            if (bullet == null) return;
            bullet.Hit(this, false);
            TakeDamage(bullet.Damage(EnemyType.MiniBoss));
        }
        else if (other.CompareTag(ShipTag))
        {
            var gc = GameController.Instance;
            var ship = other.GetComponent<ShipController>() ?? (gc != null ? gc.playerShip : null);
            ship?.ShipHitEnemy();
        }
    }

    protected override void OnTriggerExit2D(Collider2D other) { }

    public override void TakeDamage(float damage)
    {
        if (isBroken || invulnerable) return;
        HitFlash();
        mobBehavior?.TakeDamage(damage);
        if (!health.TakeDamage(damage))
        {
            if (healthFill != null && maxHealth > 0f) healthFill.localScale = new Vector3(health.CurrentHealth / maxHealth, 1f, 1f);
            return;
        }
        Break(damage);
    }

    private void Break(float damage)
    {
        if (mobBehavior != null) mobBehavior.PlayObjectExplosion(transform.position);
        if (hitBoxType == HitBoxType.Vunerable) SetBodyOn(false);
        isBroken = true;
        if (healthBar != null) healthBar.entity.SetActive(false);
        if (mobBehavior != null)
        {
            mobBehavior.HealthDrop(damage);
            mobBehavior.HitBoxBroken(vulnerablePart, this);
        }
        GameController.Instance?.RemoveEnemy(this, true, false);
    }

    // A template without a body falls back to switching its collider, so it still goes quiet when broken.
    private void SetBodyOn(bool on)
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
