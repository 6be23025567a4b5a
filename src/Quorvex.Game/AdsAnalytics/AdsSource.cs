namespace Quorvex;

/// <summary>The placements of rewarded ads; callers pass the value's name in lower case.</summary>
public enum AdsSource
{
    Supply_Shop_Reset = 0,
    Supply_Shop_Gold = 1,
    Quest_Watch_Ads = 2,
    Supply_Box = 3,
    Ingame_Revive = 4,
    Ingame_Victory_DoubleGold = 5,
    Ingame_Defeat_Booster = 6,
    Endless_DoubleGold = 7,
    Ingame_Victory_Spin = 8,
    Ingame_Defeat_Spin = 9,
    Endless_Ads = 10,
    Supply_Shop_Crystal = 11,
    ads_classic_key_shop = 12,
    ads_crystal_shop = 13,
    ads_gold_shop = 14,
    ads_offer_wall = 15,
    ads_ship_piece_shop = 16,
    ads_drone_piece_shop = 17,
    ads_spin_victory = 18,
}
