namespace Quorvex;

/// <summary>Holder of the PvP box table.</summary>
public class PvPBoxConfig
{
    public InventoryPvPBox _inventoryPvPBox;

    public PvPBoxConfig(InventoryPvPBox asset) => _inventoryPvPBox = asset ?? new InventoryPvPBox();
}
