/*
 * Keys that tie the offer's weighted draw to upgrade records and stored levels.
 */
namespace Quorvex;

/// <summary>The roguelite ship upgrades.</summary>
public enum RogueUpgradeName
{
    Attack_Damage = 0,
    Stable_Aim = 1,
    Attack_Speed = 2,
    Giga_Bullet = 3,
    Precision = 4,
    Additional_Projectiles = 5,
    Multiple_Projectiles = 6,
    Burst_Fire = 7,
    HP_Max = 8,
    HP_Heal_Per_Level = 9,
    /// <summary>
    /// Also the draw's fallback when no candidate has weight; removed from the candidates at full
    /// health.
    /// </summary>
    Heal = 10,
    Giga_Heal = 11,
    Commando = 12,
    Shield_Max = 13,
    Shield_Recharge_Rate = 14,
    Conversion_Shield = 15,
    Perseverance = 16,
}
