namespace Quorvex;

/// <summary>Where gold came from; analytics reports the value's name.</summary>
public enum Earn_gold
{
    purchase = 0,
    subscription = 1,
    campaign = 2,
    endless = 3,
    bonus = 4,
    dailygift = 5,
    dailyquest = 6,
    achievement = 7,
    viewads = 8,
    supplyshop = 9,
    gacha = 10,
    supplyshop_ads = 11,
    daily_gold_vip = 12,
}
