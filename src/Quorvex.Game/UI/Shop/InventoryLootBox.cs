/*
 * Supplies the box draws with three reward lists and the bonus percentages that raise a focus
 * part's weight.
 */
namespace Quorvex;

/// <summary>The loot table asset ("Data/Configs/ListLootBox").</summary>
public class InventoryLootBox
{
    public float bonusRareShipPart;
    public float bonusEpicShipPart;
    public float bonusRareDronePart;
    public float bonusEpicDronePart;
    public List<UIReward> listCommondReward = new();
    public List<UIReward> listRareReward = new();
    public List<UIReward> listEpic = new();
}
