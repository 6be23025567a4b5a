namespace Quorvex;

/// <summary>The running challenge and its rewards.</summary>
public class ChallengeTracking
{
    public int challenge_id = -1;
    public List<ChallengeReward> listItemReward = new();
    public int sumRewardComplete;
    public string wave_name_localize;
    public int timeRemain;
}
