namespace Quorvex;

/// <summary>The group under which the odds list shows an event box reward.</summary>
public enum RARITY_EVENT_REWARD_LIST
{
    COMMON = 0,
    RARE = 1,
    EPIC = 2,
    EXCLUSIVE = 3,
}
