namespace Quorvex;

/// <summary>
/// A breakable hit box of a boss: it passes the damage of the bullets that reach it to the phase machine,
/// which owns the phase health; its physics body is its on/off switch.
/// </summary>
public class BossHitBox : PartHitBox
{
    public string hitEffectName = "BulletExplode_Shield";
    public bool isTakingDamage = true;
    public bool spawnHitEffect;
    public MobBehavior mobBehavior;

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
    protected override void OnBulletHit(Bullet bullet)
    {
        TakeDamage(bullet.Damage(EnemyType.Boss));
        if (spawnHitEffect)
        {
            var pool = Pooling.Instance;
            var effect = pool.SpawnBulletExplode(hitEffectName, bullet.transform.position);
            if (effect != null) pool.ReturnBulletExplode(effect, 0.5f);
        }
        bullet.Hit(this, false);
    }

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

    public void ClearFlashHitBox()
    {
        if (flashRenderer == null) return;
        var c = flashRenderer.color;
        c.a = 0f;
        flashRenderer.color = c;
        flashing = false;
    }
}
