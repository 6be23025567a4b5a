namespace Quorvex;

/// <summary>The kind of game the analytics collector counts.</summary>
public enum PlayMode
{
    campaign = 0,
    endless = 1,
    boss = 2,
    hardmode = 3,
    challenge = 4,
    eventmode = 5,
    pvp = 6,
}

/// <summary>Which rewarded video the player watched.</summary>
public enum ViewVideoSource
{
    Revive = 0,
    Gacha = 1,
    Bonus = 2,
    SupplyShop = 3,
    Quest = 4,
}
