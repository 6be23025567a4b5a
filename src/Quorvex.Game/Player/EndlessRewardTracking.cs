namespace Quorvex;

/// <summary>Claims of the endless (or expedition) rewards.</summary>
public class EndlessRewardTracking
{
    public int[] rewards;
    public int receivedRewardTime;
}
