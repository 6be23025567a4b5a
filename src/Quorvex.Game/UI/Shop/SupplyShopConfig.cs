namespace Quorvex;

/// <summary>
/// The rows a supply set is drawn from. A full set needs three Boosters rows, two ShipParts, one
/// UniversalParts, two DroneParts and a RandomItem row (a second one whenever a TRAINING_CARD row is there).
/// </summary>
public class SupplyShopConfig
{
    public InventoryItemSupplyShop _inventoryItemSupplyShop;

    public SupplyShopConfig(InventoryItemSupplyShop asset) => _inventoryItemSupplyShop = asset ?? new InventoryItemSupplyShop();

    public InventoryItemSupplyShop GetInventoryItemSupplyShop() => _inventoryItemSupplyShop;
}
