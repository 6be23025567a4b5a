namespace Quorvex;

// The endless run's counters: a new game, the run's start point, each passed wave and the menu picks and swipes.
public partial class AnalyticDataCollector
{
    public int gamesStarted, endlessPicks, levelPicks;

    /// <summary>A level run of any mode starts.</summary>
    public void PlayNewGame() => gamesStarted++;

    /// <summary>An endless run starts at a wave with a ship: the start point and clock, and the start event.</summary>
    public void EndlessPlay(int startWave, string shipName)
    {
        endlessStartPoint = startWave;
        endlessDeadPoint = startWave;
        endlessWavePassed = 0;
        endlessEnemyKilled = 0;
        endlessStartTime = Static.CurrentTimeInSecond;
        AnalyticsManager.EndlessPlay(startWave, shipName);
    }

    /// <summary>An endless wave was passed, with the run's kills so far.</summary>
    public void EndlessWavePass(int totalKilled)
    {
        endlessWavePassed++;
        endlessEnemyKilled = totalKilled;
    }

    /// <summary>The endless lobby was opened.</summary>
    public void PickModeEndless()
    {
        endlessPicks++;
        endlessDirectPoint = homeDirectPoint;
    }

    /// <summary>A level (or an endless start wave) was picked for the level confirmation.</summary>
    public void PickLevel() => levelPicks++;

    public int swipeShipCount;

    /// <summary>The home ship slider moved to another ship.</summary>
    public void HomeSwipe() => swipeShipCount++;
}
