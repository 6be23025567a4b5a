/*
 * Wraps the skin choice asset and puts an empty one in place of null, so its rows can be read
 * either way.
 */
namespace Quorvex;

/// <summary>Skins selectable through VIP gifts.</summary>
public class InventorySkinVipSelectConfig
{
    public InventorySkinVipSelect _inventorySkinVipSelect;

    public InventorySkinVipSelectConfig(InventorySkinVipSelect asset) => _inventorySkinVipSelect = asset ?? new InventorySkinVipSelect();
}
