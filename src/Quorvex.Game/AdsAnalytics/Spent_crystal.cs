namespace Quorvex;

/// <summary>What crystals were spent on; analytics reports the value's name.</summary>
public enum Spent_crystal
{
    gacha_single = 0,
    gacha_five = 1,
    supplyshop_buy_shippart = 2,
    supplyshop_buy_gold = 3,
    supplyshop_buy_training_card = 4,
}
