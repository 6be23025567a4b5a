namespace Quorvex;

/// <summary>The player state's record of rating offers; the player state implements it and hands itself to <see cref="RatingController.playerState"/>.</summary>
public interface IRatingPlayerState
{
    /// <summary>Stores the last level the rating was offered at when the value is not 0 (1000: rated), saves, and returns the stored value.</summary>
    int SetGetLevelShowRating(int value);
}
