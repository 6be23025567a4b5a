namespace Quorvex;

/// <summary>
/// The part of a water ball: it breaks without a blast of its own (the ball's death shows one), and once
/// broken it is no longer a target for the player's homing weapons.
/// </summary>
public class WaterBallChildHitBox : MiniBossHitBox
{
    public override void TakeDamage(float damage)
    {
        if (isBroken || invulnerable) return;
        HitFlash();
        if (health.TakeDamage(damage))
        {
            if (hitBoxType == HitBoxType.Vunerable) SetBodyOn(false);
            isBroken = true;
            if (healthBar != null) healthBar.entity.SetActive(false);
            // A parked ball's part would otherwise stay in the level's target list.
            GameController.Instance?.RemoveEnemy(this, false, false);
            if (mobBehavior != null)
            {
                mobBehavior.HealthDrop(damage);
                mobBehavior.HitBoxBroken(vulnerablePart, this);
            }
        }
        else if (healthFill != null && maxHealth > 0f)
        {
            healthFill.localScale = new Vector3(health.CurrentHealth / maxHealth, 1f, 1f);
        }
        mobBehavior?.TakeDamage(damage);
    }
}
