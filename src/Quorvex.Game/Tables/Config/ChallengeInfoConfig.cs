/*
 * Holds the challenge table, with an empty one in place of a null asset.
 */
namespace Quorvex;

/// <summary>The challenge mode table.</summary>
public class ChallengeInfoConfig
{
    public IventoryChallenge _iventoryChallenge;

    public ChallengeInfoConfig(IventoryChallenge asset) => _iventoryChallenge = asset ?? new IventoryChallenge();
}
