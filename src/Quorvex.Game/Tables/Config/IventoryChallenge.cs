namespace Quorvex;

/// <summary>The challenge table asset ("Data/Configs/ChallengeInfo").</summary>
public class IventoryChallenge
{
    public ChallengeInfo[] ChallengeInfo = System.Array.Empty<ChallengeInfo>();
}
