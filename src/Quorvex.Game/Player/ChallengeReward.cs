namespace Quorvex;

/// <summary>One reward of a challenge.</summary>
public class ChallengeReward
{
    public ITEM_NAME item_name;
    public int sum;
}
