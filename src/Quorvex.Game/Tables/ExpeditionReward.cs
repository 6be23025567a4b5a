namespace Quorvex;

/// <summary>A daily expedition reward tier: paid once the run has passed the given number of levels.</summary>
public class ExpeditionReward
{
    public int requireLevelPassed;
    public ITEM_NAME reward;
    public int sumReward;
}
