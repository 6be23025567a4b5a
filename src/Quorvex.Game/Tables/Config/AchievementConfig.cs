/*
 * Holds the achievement asset, replacing a null one with a new InventoryAchievement so readers
 * start with an object.
 */
namespace Quorvex;

/// <summary>The career achievement table.</summary>
public class AchievementConfig
{
    public InventoryAchievement _inventoryAchievement;

    public AchievementConfig(InventoryAchievement asset) => _inventoryAchievement = asset ?? new InventoryAchievement();
}
