namespace Quorvex;

/// <summary>The endless reward table asset ("Data/Configs/EndlessRewardConfig"), tiers from the first up.</summary>
public class InventEndlessReward
{
    public List<EndlessReward> listEndlessReward = new();
}
