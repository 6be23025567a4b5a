namespace Quorvex;

/// <summary>A pad-lock's hit box: it passes damage on to the boss, never more than its pad-lock has left.</summary>
public class MooncakeHitBox : BossHitBox
{
    public IHealth healthPadLock;
    public PadLockMooncake controlPadLock;

    public void SetUpPadLock(float hp)
    {
        healthPadLock.SetMaxHealth(hp);
        healthPadLock.SetHealth(hp);
    }

    public override void TakeDamage(float damage)
    {
        if (isBroken || invulnerable || !isTakingDamage) return;
        float d = healthPadLock.health - damage >= 0f ? damage : healthPadLock.health;
        base.TakeDamage(d);
        if (!healthPadLock.TakeDamage(d)) return;
        controlPadLock?.PadLockDie();
        isBroken = true;
        invulnerable = true;
    }
}
