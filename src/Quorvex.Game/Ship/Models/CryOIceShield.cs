/*
 * Runs a break-and-return cycle on two flags that Update polls: coolDowning counts the wait down,
 * shieldRestoring drives the fade. A valid touch leads through ShieldBreak to the wait, whose end
 * calls RestoreShield, and the finished fade turns the collider back on. Start leaves the shield
 * hidden with neither flag set, so it appears only after a call to RestoreShield or ShieldBreak.
 */
namespace Quorvex;

/// <summary>
/// An ice shield of the Cryo family: standing, it clears the first enemy bullet or hurts the first enemy
/// that touches it and breaks; 14 s later it fades back in over 1 s (untouchable meanwhile).
/// </summary>
public class CryOIceShield : Behaviour
{
    public Transform myTransform;
    public BoxCollider2D boxCollider;
    public SpriteRenderer spriteRenderer;
    public float coolDownRate = 15f;
    public float defaultRestoreTime = 1f;
    public string shieldBreakEffectName = "CryO_Ice_Hit";
    public float damage = 100f;
    public float coolDownTime = 15f;
    public float restoreRate = 1f;
    public bool coolDowning;
    public bool shieldRestoring;

    protected override void Awake() => myTransform = transform;

    protected override void Start()
    {
        if (boxCollider != null) boxCollider.enabled = false;
        SetAlpha(0f);
        coolDowning = false;
    }

    public void SetupShield(float damage) => this.damage = damage;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (coolDowning)
        {
            coolDownTime -= dt;
            if (coolDownTime <= 0f) RestoreShield();
        }
        if (!shieldRestoring || spriteRenderer == null) return;
        // The sprite's own alpha holds the fade's progress, so changing it elsewhere shifts when
        // the shield becomes solid.
        float a = spriteRenderer.color.a + restoreRate * dt;
        // Snaps to opaque from 0.95, so at a rate of 1 the fade ends after about 0.95 s.
        if (a >= 0.95f)
        {
            a = 1f;
            if (boxCollider != null) boxCollider.enabled = true;
            shieldRestoring = false;
        }
        SetAlpha(a);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Bullet"))
        {
            var bullet = other.GetComponent<Bullet>();
            if (bullet == null) return;
            bullet.Hit(null, true);
        }
        else if (other.CompareTag("Enemy"))
        {
            var enemy = other.GetComponent<BaseEnemy>();
            // A tagged object without the component leaves the shield standing.
            if (enemy == null) return;
            enemy.TakeDamage(damage);
        }
        else return;
        ShieldBreak();
    }

    public void ShieldBreak()
    {
        coolDowning = true;
        // The fade is taken out of the full cycle: 15 - 1 = 14 s of waiting, then 1 s of fading.
        coolDownTime = coolDownRate - defaultRestoreTime;
        SetAlpha(0f);
        if (boxCollider != null) boxCollider.enabled = false;
        var pool = Pooling.Instance;
        var effect = pool?.SpawnBulletExplode(shieldBreakEffectName, myTransform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, 1f);
    }

    public void RestoreShield()
    {
        coolDowning = false;
        coolDownTime = coolDownRate - defaultRestoreTime;
        // Alpha gained per second: a restore time of 2 s would give 0.5.
        restoreRate = 1f / defaultRestoreTime;
        SetAlpha(0f);
        if (boxCollider != null) boxCollider.enabled = false;
        shieldRestoring = true;
    }

    private void SetAlpha(float a)
    {
        if (spriteRenderer == null) return;
        var c = spriteRenderer.color;
        spriteRenderer.color = new Color(c.r, c.g, c.b, a);
    }
}
