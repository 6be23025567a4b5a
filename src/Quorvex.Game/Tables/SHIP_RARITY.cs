namespace Quorvex;

/// <summary>Rarity of ships, drones and items.</summary>
public enum SHIP_RARITY
{
    COMMON = 0,
    RARE = 1,
    EPIC = 2,
    LEGENDARY = 3,
    EVENT_RARE = 4,
    EVENT_EPIC = 5,
    EVENT_LEGENDARY = 6,
    ROGUELIKE = 7,
}
