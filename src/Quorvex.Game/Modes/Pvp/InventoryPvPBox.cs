namespace Quorvex;

/// <summary>The PvP box table "Data/Configs/PvPBox": the reward groups of each of a box's three places.</summary>
public class InventoryPvPBox
{
    public List<ItemEventBoxInfo> listItem1 = new();
    public List<ItemEventBoxInfo> listItem2 = new();
    public List<ItemEventBoxInfo> listItem3 = new();
}
