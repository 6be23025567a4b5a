namespace Quorvex;

/// <summary>Where a claimed reward's burst flies.</summary>
public enum REWARD_QUEST
{
    GOLD = 0,
    CRYSTAL = 1,
    OTHER = 2,
    GACHA = 3,
}
