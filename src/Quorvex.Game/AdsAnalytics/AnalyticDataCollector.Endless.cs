namespace Quorvex;

// Games started by mode, the endless run's counters, and the level map's picks.
public partial class AnalyticDataCollector
{
    public int gamePlayed, endlessPlayed, hardGamePlayed;

    /// <summary>A game starts: campaign, endless and hard-mode games are counted, other modes not.</summary>
    public void PlayNewGame(PlayMode playMode)
    {
        switch (playMode)
        {
            case PlayMode.campaign: gamePlayed++; break;
            case PlayMode.endless: endlessPlayed++; break;
            case PlayMode.hardmode: hardGamePlayed++; break;
        }
    }

    /// <summary>An endless run starts at a wave: a fresh, unstarted level record and the run's counters from that wave.</summary>
    public void EndlessPlay(int startWave)
    {
        analIngame = new AnalyticInGame();
        endlessStartPoint = startWave;
        endlessDeadPoint = startWave;
        endlessWavePassed = 0;
        endlessEnemyKilled = 0;
        endlessRewardGold = endlessRewardGem = endlessRewardPiece = 0;
        endlessDuration = 0;
        endlessStartTime = Static.CurrentTimeInSecond;
    }

    /// <summary>An endless wave ended.</summary>
    public void EndlessWavePass() => endlessWavePassed++;

    public void EndlessEnemyKill() => endlessEnemyKilled++;

    public void PickModeEndless() => pickModeEndless++;

    public void PickModeBoss() => pickModeBoss++;

    public void PickModeEvent() => pickModeEvent1++;

    public void PickLevel() => pickLevel++;
}
