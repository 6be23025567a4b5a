namespace Quorvex;

/// <summary>What crystals were spent on; analytics reports the value's name.</summary>
public enum Spent_crystal
{
    revive_x1 = 0,
    revive_x2 = 1,
    revive_x4 = 2,
    gacha_x1 = 3,
    gacha_x5 = 4,
    supplyshop_buy_gold = 5,
    supplyshop_buy_shippart = 6,
    supplyshop_buy_training_card = 7,
    revive_x8 = 8,
}
