namespace Quorvex;

/// <summary>Tabs of the home screen.</summary>
public enum TAB_TYPE
{
    TAB_PLAY = 0,
    TAB_UPGRADE = 1,
    TAB_QUEST = 2,
    TAB_GACHA = 3,
    TAB_EMPTY = 4,
    TAB_SETTING = 5,
    TAB_SHOP = 6,
    TAB_LEADERBOARD = 7,
    TAB_PVP = 8,
}
