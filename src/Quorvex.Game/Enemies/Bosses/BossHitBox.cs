namespace Quorvex;

/// <summary>A breakable hit box of a boss: it passes the damage of the bullets that reach it to the phase machine.</summary>
public class BossHitBox : BaseEnemy
{
    public MobBehavior mobBehavior;
    public bool invulnerable = true;
    public bool isBroken;

    /// <summary>Arms the box for a phase: invulnerable, health 1, and a target for homing shots.</summary>
    public void Init(MobBehavior mobBehavior)
    {
        this.mobBehavior = mobBehavior;
        health.SetMaxHealth(1f);
        health.SetHealth(1f);
        if (boxCollider == null) boxCollider = GetComponent<BoxCollider2D>();
        if (boxCollider != null) boxCollider.enabled = true;
        inScreen = true;
        isBroken = false;
        invulnerable = true;
        GameController.Instance?.AddEnemy(this, false, true);
    }

    public override void TakeDamage(float damage)
    {
        if (invulnerable || isBroken || mobBehavior == null) return;
        mobBehavior.TakeDamage(damage);
    }

    /// <summary>Breaks the box: its collider off, the boss shows the damage, and it stops being a target.</summary>
    public void HitBoxExplode()
    {
        if (boxCollider != null) boxCollider.enabled = false;
        isBroken = true;
        if (mobBehavior != null) mobBehavior.HitBoxBroken(transform, this);
        GameController.Instance?.RemoveEnemy(this, true, false);
    }

    protected override void OnBecameVisible() => inScreen = true;

    protected override void OnBecameInvisible() { }
}
