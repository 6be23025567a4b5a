namespace Quorvex;

/// <summary>Groups of the quest table.</summary>
public enum QuestType
{
    KILL_MOBS = 0,
    KILL_BOSSES = 1,
    GAME_MODE_DIVERSITY = 2,
    SHIP_DIVERSITY = 3,
}
