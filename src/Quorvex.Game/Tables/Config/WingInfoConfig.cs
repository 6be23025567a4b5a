/*
 * Serves wing pictures from the wrapped asset, using the wing number directly as the index into
 * wing_info; a number outside the array gives null.
 */
namespace Quorvex;

/// <summary>Wing pictures by wing number.</summary>
public class WingInfoConfig
{
    public InventoryWing _inventoryWing;

    public WingInfoConfig(InventoryWing asset) => _inventoryWing = asset ?? new InventoryWing();

    public string GetWingImgByID(int id) => id >= 0 && id < _inventoryWing.wing_info.Length ? _inventoryWing.wing_info[id].wing : null;
}
