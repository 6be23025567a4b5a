namespace Quorvex;

/// <summary>The item table asset ("Data/Configs/ListItem"): seven lists by kind.</summary>
public class InventoryItem
{
    public List<ItemOutGame> listShipPart = new();
    public List<ItemOutGame> listDronePart = new();
    public List<ItemOutGame> listItemSkin = new();
    public List<ItemOutGame> listItemWing = new();
    public List<ItemOutGame> listItemEvent = new();
    public List<ItemOutGame> listItemOther = new();
    public List<ItemOutGame> listWeaponVariant = new();

    /// <summary>The designers' tool that fills the skin and wing lists; nothing to do when the game runs.</summary>
    public void CopySkinItemAndWingItem() { }
}
