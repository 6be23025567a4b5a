namespace Quorvex;

/// <summary>Where the player came from or goes to; analytics reports the value's name.</summary>
public enum DirectPoint
{
    map = 0,
    previous_level = 1,
    replay = 2,
    home_ship = 3,
    popup = 4,
    home = 5,
    endlevel = 6,
    popup_sale = 7,
    popup_special_offer = 8,
    splash = 9,
    backfrom_map = 10,
    shop = 11,
    upgrade = 12,
    defeat_popup = 13,
    endless = 14,
    nav_gacha = 15,
    nav_quest = 16,
    nav_shop = 17,
    nav_upgrade = 18,
    nav_play = 19,
}
