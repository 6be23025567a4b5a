/*
 * Numbers the wings; UIPlayerInfo.AddReward casts them to int before handing them to the keeper.
 */
namespace Quorvex;

/// <summary>Ship wings; numbers are stored.</summary>
public enum WING_NAME
{
    GREEN_WING = 0,
    BLUE_WING = 1,
    PURPLE_WING = 2,
    ORANGE_WING = 3,
    RED_WING = 4,
    YELLOW_WING = 5,
    TURKEY_WING = 6,
    NEON_STAR_WING = 7,
    LADY_BUG_WING = 8,
    WING_PAPER_FAN = 9,
    WING_EMERALD_CRYSTAL = 10,
    WING_EGG_SHELL = 11,
    WING_ROCKET = 12,
    WING_FROST = 13,
    WING_CORAL = 14,
    WING_BUTTERFLY = 15,
    /// <summary>
    /// AddReward passes 16 and 17 to GrantWingPVP as literals, so these two numbers must match
    /// them.
    /// </summary>
    WING_PVP_STANDARD_POLYGONAL = 16,
    WING_PVP_ELITE_POLYGONAL = 17,
    WING_LOTUS = 18,
    WING_HEROIC = 19,
    WING_GRANDHEROIC = 20,
    WING_BAT = 21,
    MAX_WING = 22,
    /// <summary>
    /// Below zero because 0 is GREEN_WING; AddReward adds no wing for -1.
    /// </summary>
    EMPTY = -1,
}
