/*
 * Builds a map from item to buff row at construction, so an item may have one row at most;
 * GetConfig returns null for an item without a buff.
 */
namespace Quorvex;

/// <summary>Timed buffs by their item.</summary>
public class BuffConfig
{
    public InventBuff _inventBuff;
    public Dictionary<ITEM_NAME, BuffItem> dicBuff = new();

    public BuffConfig(InventBuff asset)
    {
        _inventBuff = asset ?? new InventBuff();
        foreach (var b in _inventBuff.listBuffItem)
            if (!dicBuff.TryAdd(b.itemName, b)) throw new FormatException("The buff table lists " + b.itemName + " twice.");
    }

    public BuffItem GetConfig(ITEM_NAME buffName) => dicBuff.TryGetValue(buffName, out var b) ? b : null;
}
