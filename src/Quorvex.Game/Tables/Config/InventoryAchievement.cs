namespace Quorvex;

/// <summary>The achievement table asset ("Data/Configs/Achievement").</summary>
public class InventoryAchievement
{
    public AchievementInfo[] achievementInfos = System.Array.Empty<AchievementInfo>();
}
