namespace Quorvex;

/// <summary>The analytics record of the level being played: opened when a level starts, closed when it ends.</summary>
public class AnalyticInGame
{
    public int level;
    public int startTime;
    public int endTime;
    public bool ended;

    /// <summary>Opens the record for a level.</summary>
    public void StartLevel(int levelNumber)
    {
        level = levelNumber;
        startTime = Static.CurrentTimeInSecond;
        endTime = 0;
        ended = false;
    }

    /// <summary>Closes the record; a second close changes nothing.</summary>
    public void EndLevel()
    {
        if (ended) return;
        ended = true;
        endTime = Static.CurrentTimeInSecond;
    }

    /// <summary>Seconds from the level's start to its end (or to now while it runs).</summary>
    public int Duration => (ended ? endTime : Static.CurrentTimeInSecond) - startTime;
}
