namespace Quorvex;

/// <summary>Rarity of a loot-box entry.</summary>
public enum ITEM_RARITY
{
    COMMON = 0,
    RARE = 1,
    EPIC = 2,
    OTHER = 3,
    LEGENDARY = 4,
}
