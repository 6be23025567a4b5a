namespace Quorvex;

/// <summary>
/// A breakable hit box of a miniboss with its own share of the phase's health and a small health bar; only
/// the breaking hit's damage reaches the miniboss's own health.
/// </summary>
public class MiniBossHitBox : PartHitBox
{
    public float maxHealth;
    public MinibossBehavior mobBehavior;

    protected override void OnHealthBarFound(Transform bar)
    {
        if (bar.childCount > 0) healthFill = bar.GetChild(0);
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

    protected override void OnBulletHit(Bullet bullet)
    {
        bullet.Hit(this, false);
        TakeDamage(bullet.Damage(EnemyType.MiniBoss));
    }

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
}
