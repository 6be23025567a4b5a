namespace Quorvex;

/// <summary>How the desktop's rewarded-ad stand-in answers: the video is watched to the end, skipped, or not loaded.</summary>
public enum RewardedAdOutcome
{
    Watched = 0,
    Skipped = 1,
    NotReady = 2,
}
