/*
 * Holds the VIP table, with an empty one in place of a null asset.
 */
namespace Quorvex;

/// <summary>VIP levels.</summary>
public class VipInfoConfig
{
    public InventoryVip _inventoryVip;

    public VipInfoConfig(InventoryVip asset) => _inventoryVip = asset ?? new InventoryVip();
}
