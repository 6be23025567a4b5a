/*
 * Indexes the booster rows by type once, at construction, and throws a FormatException when a type
 * occurs twice. Rows added to the list afterwards are not found by GetBoosterConfig, which returns
 * null for a type without a row.
 */
namespace Quorvex;

/// <summary>Pre-level boosters by type.</summary>
public class BoostConfig
{
    public InventBooster invent;
    public Dictionary<BOOSTER_TYPE, BoosterConfig> dic = new();

    public BoostConfig(InventBooster asset)
    {
        invent = asset ?? new InventBooster();
        foreach (var b in invent.listBooster)
            if (!dic.TryAdd(b.type, b)) throw new FormatException("The booster table lists " + b.type + " twice.");
    }

    public BoosterConfig GetBoosterConfig(BOOSTER_TYPE type) => dic.TryGetValue(type, out var b) ? b : null;

    public List<BoosterConfig> GetListBooster() => invent.listBooster;
}
