namespace Quorvex;

/// <summary>A daily endless reward tier: paid once the run has passed the given number of waves.</summary>
public class EndlessReward
{
    public int requireWavePassed;
    public ITEM_NAME reward;
    public int sumReward;
}
