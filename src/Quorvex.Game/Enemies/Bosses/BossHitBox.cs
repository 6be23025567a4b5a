namespace Quorvex;

/// <summary>
/// A breakable hit box of a boss: it passes the damage of the bullets that reach it to the phase machine,
/// which owns the phase health; its physics body is its on/off switch.
/// </summary>
public class BossHitBox : BaseEnemy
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
    public string hitEffectName = "BulletExplode_Shield";
    public bool isBroken;
    public bool invulnerable = true;
    public bool alwaysOn;
    public bool isTakingDamage = true;
    public bool spawnHitEffect;
    public MobBehavior mobBehavior;

    private bool prepared;

    // Hit boxes are parts of a boss template, not pooled on their own: they prepare themselves when created.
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
            healthBar.entity.SetActive(false);
        }
        maxFlashAlpha = 0.5f;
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

    /// <summary>Arms the box for a phase: invulnerable, health 1 of 1, body on, and a target for homing shots.</summary>
    public void Init(MobBehavior mobBehavior)
    {
        this.mobBehavior = mobBehavior;
        health.SetMaxHealth(1f);
        health.SetHealth(1f);
        EnableHitBox();
        inScreen = true;
        isBroken = false;
        invulnerable = true;
        GameController.Instance?.AddEnemy(this, false, true);
    }

    /// <summary>Bullets count wherever the box is; a consumed bullet on a broken or invulnerable box does nothing else.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(BulletTag))
        {
            var bullet = other.GetComponent<Bullet>();
            if (bullet == null) return;
            TakeDamage(bullet.Damage(EnemyType.Boss));
            if (spawnHitEffect)
            {
                var pool = Pooling.Instance;
                var effect = pool.SpawnBulletExplode(hitEffectName, bullet.transform.position);
                if (effect != null) pool.ReturnBulletExplode(effect, 0.5f);
            }
            bullet.Hit(this, false);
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
        if (isTakingDamage && mobBehavior != null) mobBehavior.TakeDamage(damage);
    }

    /// <summary>Breaks the box: a Vunerable box stops colliding, the boss shows the damage, and it stops being a target.</summary>
    public void HitBoxExplode()
    {
        if (hitBoxType == HitBoxType.Vunerable) DisableHitBox();
        isBroken = true;
        if (mobBehavior != null) mobBehavior.HitBoxBroken(vulnerablePart, this);
        GameController.Instance?.RemoveEnemy(this, true, false);
    }

    public void DisableHitBox() => SetBodyOn(false);

    public void EnableHitBox() => SetBodyOn(true);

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

    public void ClearFlashHitBox()
    {
        if (flashRenderer == null) return;
        var c = flashRenderer.color;
        c.a = 0f;
        flashRenderer.color = c;
        flashing = false;
    }

    protected override void OnBecameVisible() { }

    protected override void OnBecameInvisible() { }
}
