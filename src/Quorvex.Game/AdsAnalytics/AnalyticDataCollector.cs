namespace Quorvex;

/// <summary>
/// Gathers what the analytics events report but no single screen knows: where the player came from
/// (the direct points), the session's earnings and games, the endless run's numbers and the record of
/// the level being played. Kept alive across scenes; made on first use.
/// </summary>
public partial class AnalyticDataCollector : Behaviour
{
    public static AnalyticDataCollector instance;

    public DirectPoint levelDirectPoint;
    public DirectPoint upgradeDirectPoint;
    public DirectPoint mapDirectPoint;
    public DirectPoint homeDirectPoint = DirectPoint.map;
    public DirectPoint endlessDirectPoint;

    /// <summary>The record of the level being played; null until a level opens one.</summary>
    public AnalyticInGame analIngame;

    public int goldEarned, gemEarned;
    public int goldRewarded, goldCollected, gemsRewared, starCollected;
    public int gamesWin, gamesLose, hardGameWin, hardGameLose;
    public int upgradeTimes;
    public int viewVideosRevive, viewVideosGacha, viewVideosBonus, viewVideoSupplyShop, viewVideoQuest;
    public int sessionStartTime, sessionEndTime, sessionDuration;

    public int endlessStartPoint = 1, endlessDeadPoint = 1;
    public int endlessWavePassed, endlessEnemyKilled;
    public int endlessRewardGold, endlessRewardGem, endlessRewardPiece;
    public int endlessStartTime, endlessDuration;

    /// <summary>The navigator tab being opened, and the one opened before it.</summary>
    public TAB_TYPE nextTab = TAB_TYPE.TAB_PLAY, lastTab = TAB_TYPE.TAB_PLAY;

    /// <summary>How the loot-box screen was reached: home, set once when the collector is made.</summary>
    public DirectPoint gachaDirectPoint = DirectPoint.home;

    private int viewShipStartTime;

    /// <summary>Made with the component; the collector has nothing to load besides its milestones.</summary>
    public void InitData() { }

    /// <summary>The kept-alive collector, made the first time it is needed.</summary>
    public static AnalyticDataCollector Instance
    {
        get
        {
            if (instance != null) return instance;
            var e = new Entity("AnalyticDataCollector");
            DontDestroyOnLoad(e);
            return instance = e.AddComponent<AnalyticDataCollector>();
        }
    }

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(entity);
            return;
        }
        instance = this;
        LoadMilestones();
    }

    // The session summary is rewritten whenever the game loses focus while no ad is showing (UIPlayerInfo ends the
    // session then), and when it quits: closing the desktop's window need not lose the focus first.
    protected override void OnApplicationQuit() => UIPlayerInfo.EndAnalyticsSession();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>A ship starts being looked at.</summary>
    public void StartViewShip() => viewShipStartTime = Static.CurrentTimeInSecond;

    /// <summary>The seconds the current ship has been looked at.</summary>
    public int GetViewShipDuration() => Math.Max(0, Static.CurrentTimeInSecond - viewShipStartTime);

    /// <summary>Counts a positive gold gain and reports it.</summary>
    public void EarnGold(Earn_gold source, int amount)
    {
        if (amount <= 0) return;
        goldEarned += amount;
        AnalyticsManager.instance?.EarnGold(source, amount);
        AnalyticsManager.instance?.EarnVirtualCurrency(amount, true);
    }

    /// <summary>Counts a positive crystal gain and reports it.</summary>
    public void EarnGem(Earn_crystal source, int amount)
    {
        if (amount <= 0) return;
        gemEarned += amount;
        AnalyticsManager.instance?.EarnCrystal(source, amount);
        AnalyticsManager.instance?.EarnVirtualCurrency(amount, false);
    }

    /// <summary>A rewarded video watched, counted by where it was watched.</summary>
    public void WatchVideo(ViewVideoSource source)
    {
        switch (source)
        {
            case ViewVideoSource.Revive: viewVideosRevive++; break;
            case ViewVideoSource.Gacha: viewVideosGacha++; break;
            case ViewVideoSource.Bonus: viewVideosBonus++; break;
            case ViewVideoSource.SupplyShop: viewVideoSupplyShop++; break;
            case ViewVideoSource.Quest: viewVideoQuest++; break;
        }
    }

    /// <summary>
    /// A new session: the session's counters start from zero (gold and crystals earned and the supply-shop
    /// and quest videos count from the collector's creation) and its start is stamped.
    /// </summary>
    public void StartNewSession()
    {
        goldSpent = gemSpent = goldSpentTimes = gemsSpentTimes = 0;
        goldRewarded = goldCollected = gemsRewared = starCollected = 0;
        upgradeTimes = 0;
        viewVideosRevive = viewVideosGacha = viewVideosBonus = 0;
        gamePlayed = gamesWin = gamesLose = endlessPlayed = 0;
        hardGamePlayed = hardGameWin = hardGameLose = 0;
        sessionEndTime = sessionDuration = 0;
        sessionStartTime = Static.CurrentTimeInSecond;
    }

    /// <summary>The session ends for now: its length, then its summary stored for the next start to report.</summary>
    public void EndSession()
    {
        sessionEndTime = Static.CurrentTimeInSecond;
        sessionDuration = sessionEndTime - sessionStartTime;
        SaveSessionData();
    }

    /// <summary>Stores the session's summary under "sessionenddata"; nothing while the player state is not loaded.</summary>
    public void SaveSessionData()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        var s = new System.Text.Json.Nodes.JsonObject
        {
            ["current_level"] = keeper.GetMaxLevel(GameMode.CAMPAIGN),
            ["current_level_hard"] = keeper.GetMaxLevel(GameMode.HARDMODE),
            ["current_gold"] = keeper.Gold,
            ["current_gems"] = keeper.Crystal,
            ["current_stars"] = keeper.TotalStar,
            ["session_count"] = keeper.GetSessionCount(),
        };
        for (int i = 0; i < 8; i++) s["ship" + (i + 1) + "_level"] = keeper.GetShipLevel(i);
        for (int i = 0; i < 5; i++) s["last_event_" + (i + 1)] = AnalyticsManager.instance?.GetRecentEventName(i) ?? "null";
        s["gold_earned"] = goldEarned;
        s["gem_earned"] = gemEarned;
        s["stars_collected"] = starCollected;
        s["duration_session"] = sessionDuration;
        s["gold_spent"] = goldSpent;
        s["gems_spent"] = gemSpent;
        s["upgrade_times"] = upgradeTimes;
        s["view_videos_revive"] = viewVideosRevive;
        s["view_videos_gacha"] = viewVideosGacha;
        s["view_videos_bonus"] = viewVideosBonus;
        s["view_videos_supplyshop"] = viewVideoSupplyShop;
        s["view_videos_quest"] = viewVideoQuest;
        s["games_played"] = gamePlayed;
        s["games_win"] = gamesWin;
        s["games_lose"] = gamesLose;
        s["endless_played"] = endlessPlayed;
        s["games_played_hard"] = hardGamePlayed;
        s["games_played_hard_win"] = hardGameWin;
        s["games_played_hard_lose"] = hardGameLose;
        PlayerPrefs.SetString(AnalyticsManager.SessionSummaryKey, s.ToJsonString());
    }

    /// <summary>A finished campaign or hard-mode game: the win or loss, then the gold, crystals and stars it earned.</summary>
    public void EndCampaign(bool result, int goldCollectedInLevel, int goldRewardedInLevel, int gemRewarded, int stars, bool isHardMode)
    {
        if (result)
        {
            if (isHardMode) hardGameWin++;
            else gamesWin++;
        }
        else if (isHardMode) hardGameLose++;
        else gamesLose++;
        goldRewarded += goldRewardedInLevel;
        EarnGold(Earn_gold.campaign, goldRewardedInLevel);
        goldCollected += goldCollectedInLevel;
        EarnGold(Earn_gold.campaign, goldCollectedInLevel);
        gemsRewared += gemRewarded;
        EarnGem(Earn_crystal.campaign, gemRewarded);
        starCollected += stars;
    }

    /// <summary>Opens a new record for the level that starts.</summary>
    public void LevelStart(int level)
    {
        analIngame = new AnalyticInGame();
        analIngame.StartLevel(level);
    }

    /// <summary>Closes the level's record; nothing without one.</summary>
    public void LevelEnd() => analIngame?.EndLevel();

    /// <summary>The level confirmation's close button.</summary>
    public void HitClose() => hitClose++;

    /// <summary>An endless run ended at a wave: its dead point and duration.</summary>
    public void EndlessEnd(int deathWave)
    {
        endlessDeadPoint = deathWave;
        endlessDuration = Static.CurrentTimeInSecond - endlessStartTime;
    }

    /// <summary>The endless run's rewards, counted as endless earnings.</summary>
    public void RewardEndless(int gold, int gem, int piece)
    {
        endlessRewardGold = gold;
        endlessRewardGem = gem;
        endlessRewardPiece = piece;
        EarnGold(Earn_gold.endless, gold);
        EarnGem(Earn_crystal.endless, gem);
    }

    internal static void ResetForTests() => instance = null;
}
