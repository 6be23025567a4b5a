namespace Quorvex;

/// <summary>A reward-ad slot of one ad type.</summary>
public class AdsRewardData
{
    public int typeAds;
    public int idReward;
    public int timeRemain;
}
