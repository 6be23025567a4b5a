namespace Quorvex;

/// <summary>An achievement: its steps and rewards.</summary>
public class AchievementInfo
{
    public AchievementTask[] achievementTasks = System.Array.Empty<AchievementTask>();
    public ItemCystalsPacksValue[] items = System.Array.Empty<ItemCystalsPacksValue>();
}
