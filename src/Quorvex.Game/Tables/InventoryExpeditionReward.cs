namespace Quorvex;

/// <summary>The expedition reward table asset ("Data/Configs/ExpeditionReward"), tiers from the first up.</summary>
public class InventoryExpeditionReward
{
    public List<ExpeditionReward> listExpeditionReward = new();
}
