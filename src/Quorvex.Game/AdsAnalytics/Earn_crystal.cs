namespace Quorvex;

/// <summary>Where crystals came from; analytics reports the value's name.</summary>
public enum Earn_crystal
{
    purchase = 0,
    subscription = 1,
    campaign = 2,
    endless = 3,
    dailygift = 4,
    dailyquest = 5,
    achievement = 6,
    viewads = 7,
    gacha = 8,
    daily_crystal_vip = 9,
}
