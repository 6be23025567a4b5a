/*
 * Translates between a drone's sibling index and its row, one way by searching and the other by
 * taking the drone id as array index.
 */
namespace Quorvex;

/// <summary>Lookups over the drone table.</summary>
public class DroneUpgradeConfig
{
    public InventoryDroneUpdate _inventoryInventoryDroneUpgrade;

    public DroneUpgradeConfig(InventoryDroneUpdate asset) => _inventoryInventoryDroneUpgrade = asset ?? new InventoryDroneUpdate();

    public InventoryDroneUpdate GetInventoryDroneUpdate() => _inventoryInventoryDroneUpgrade;

    public DroneInfo GetDroneInfoBySiblingIndex(int siblingIndex)
    {
        var rows = _inventoryInventoryDroneUpgrade.listDroneInfo;
        foreach (var d in rows)
            if (d.sibling_index == siblingIndex) return d;
        // An unknown index falls back to the first row, so null means an empty table.
        return rows.Length > 0 ? rows[0] : null;
    }

    public int GetSiblingIndexByDroneId(int droneId)
    {
        var rows = _inventoryInventoryDroneUpgrade.listDroneInfo;
        // The id is the row's position here, not its id field.
        return droneId >= 0 && droneId < rows.Length ? rows[droneId].sibling_index : 0;
    }
}
