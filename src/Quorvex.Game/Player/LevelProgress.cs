namespace Quorvex;

/// <summary>One level's play record.</summary>
public class LevelProgress
{
    public int level;
    public int totalPlayedTimes;
    public int winTimes;

    /// <summary>Best star rating reached, 0 to 3.</summary>
    public int star;
    public int oneStarCount;
    public int twoStarCount;
    public int threeStarCount;
}
