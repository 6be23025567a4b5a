namespace Quorvex;

/// <summary>The supply shop table asset ("Data/Configs/ItemSupplyShopConfig").</summary>
public class InventoryItemSupplyShop
{
    public List<ItemSupplyProperties> listItemSupplyShop = new();
}
