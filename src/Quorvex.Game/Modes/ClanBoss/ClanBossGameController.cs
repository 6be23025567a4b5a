namespace Quorvex;

/// <summary>
/// The level controller of a clan-boss fight: what the fight did to the clan's boss. The fight itself
/// (the boss's level, its timer and the clan's shared health) belongs to the clan screens.
/// </summary>
public class ClanBossGameController : GameController
{
    public const float MaxDamageShare = 30f;

    /// <summary>Damage dealt to the boss in this fight.</summary>
    public float damageDealt;

    /// <summary>The boss's maximum health.</summary>
    public float bossMaxHealth;

    public override GameMode GameMode => GameMode.BOSSCLAN;

    /// <summary>The fight's damage as a share of the boss's maximum health, at most 30; 0 without damage.</summary>
    public float GetDamageDeal() => DamageShare(damageDealt, bossMaxHealth);

    public static float DamageShare(float damage, float maxHealth) =>
        damage <= 0f || maxHealth <= 0f ? 0f : Math.Min(MaxDamageShare, damage / maxHealth);
}
