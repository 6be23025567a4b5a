namespace Quorvex;

/// <summary>The endless mode's wave reward tiers.</summary>
public class EndlessConfig
{
    public InventEndlessReward invent;

    public EndlessConfig(InventEndlessReward asset) => invent = asset ?? new InventEndlessReward();

    public List<EndlessReward> GetListReward() => invent.listEndlessReward;

    /// <summary>The tier at a row index, or null past the table.</summary>
    public EndlessReward GetReward(int id)
    {
        var rows = invent.listEndlessReward;
        return id >= 0 && id < rows.Count ? rows[id] : null;
    }
}
