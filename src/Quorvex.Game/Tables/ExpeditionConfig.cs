/*
 * Wraps the expedition reward asset, replacing a null one with a new instance, and hands out its
 * own tier list, not a copy.
 */
namespace Quorvex;

/// <summary>The expedition's reward tiers.</summary>
public class ExpeditionConfig
{
    public InventoryExpeditionReward invent;

    public ExpeditionConfig(InventoryExpeditionReward asset) => invent = asset ?? new InventoryExpeditionReward();

    public List<ExpeditionReward> GetListReward() => invent.listExpeditionReward;
}
