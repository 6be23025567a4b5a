namespace Quorvex;

/// <summary>What gold was spent on; analytics reports the value's name.</summary>
public enum Spent_gold
{
    upgrade = 0,
    booster = 1,
    supplyshop_boosters = 2,
    supplyshop_classic_box = 3,
    supplyshop_free_revive = 4,
}
