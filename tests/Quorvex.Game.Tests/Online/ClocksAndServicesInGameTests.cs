/*
 * Runs whole starts of the game and checks how the services around the player state behave over
 * time. StartReturningPlayer creates the game, sets the device clock and the stored flags, loads
 * the first scene and waits for the home screen; the tests then move the clock, step frames or
 * change the focus and read DataKeeper, PlayerPrefs and the scheduled notices. WinLevel adds a
 * shortcut to a won campaign level for the rating prompt. Events of interest are gathered in one
 * list, registered only once the home screen is up. The notification service is static, so it is
 * swapped for a fresh one per test and put back in Dispose.
 */
using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.Online;

/// <summary>
/// The tickers, the free-box notice, the rating prompt and the start-up's remote tutorial flag as the game
/// runs them: the real start scene, the loaded player state and a fixed device clock the tests move.
/// </summary>
public sealed class ClocksAndServicesInGameTests : GameRunTest, IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the service from before
    /// the swap.
    /// </summary>
    private readonly ILocalNotificationService savedNotices = NotificationManager.service;
    private readonly List<EventID> posted = new();

    public ClocksAndServicesInGameTests() : base("quorvex-clocks-")
    {
        NotificationManager.service = new LocalNotificationService();
    }

    public new void Dispose()
    {
        NotificationManager.service = savedNotices;
        base.Dispose();
    }

    private void SetLocalTime(DateTime local) => host.Clock.Set(DateTime.SpecifyKind(local, DateTimeKind.Local).ToUniversalTime());

    /// <summary>
    /// Counts wall-clock seconds from 1970 with no zone conversion, the scale on which the player
    /// state keeps its times. A local midnight is therefore a multiple of 86400 in whatever zone
    /// the tests run.
    /// </summary>
    private static int LocalSeconds(DateTime local) => (int)(local - new DateTime(1970, 1, 1)).TotalSeconds;

    // A player who has played before: the start-up opens the home screen.
    private DataKeeper StartReturningPlayer(DateTime localStart, int seed = 7)
    {
        // The clock and the played flag have to be in place before the scene loads, because the
        // start-up acts on both.
        CreateGame(seed);
        SetLocalTime(localStart);
        PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        // The scene name alone is not enough: the tests go on to use the home screen, so its
        // controller must exist too.
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null, 1200, "the home screen");
        // Listening starts after the start-up, so events it posted on the way are not counted
        // against a test.
        EventDispatcher.Instance.RegisterListener(EventID.CHECK_RESET_QUEST, _ => posted.Add(EventID.CHECK_RESET_QUEST), false);
        EventDispatcher.Instance.RegisterListener(EventID.UPDATE_BUFF, _ => posted.Add(EventID.UPDATE_BUFF), false);
        return DataKeeper.Live;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MidnightWhileTheGameRunsRenewsTheAdRewardsAndTheQuestsOnlyWithNetworkTime(bool networkTime)
    {
        // Thirty seconds before midnight leave room for the start-up, whose frames move the clock
        // too. The refresh time checked below is still that same midnight.
        var keeper = StartReturningPlayer(new DateTime(2026, 3, 10, 23, 59, 30));
        Assert.Same(keeper, CheckLiveTime.playerState);
        Assert.Equal(8, keeper.GetQuestData().quesTasks.Count);
        Assert.Equal(LocalSeconds(new DateTime(2026, 3, 11)), keeper.GetQuestData().nextRefreshTime);

        // Both rows prepare the reset time with network time on. They differ only in what the
        // ticker sees from here on.
        Static.serverTimeAvailable = true;
        keeper.GetAdsRewardData(0);
        keeper.SetAdsRewardData(0, 600);
        Assert.True(keeper.SetTimeResetAllAds());
        Static.serverTimeAvailable = networkTime;
        keeper.AddProgressQuest(QuestNewEvent.KILL_MOBS, 20);
        host.StepSeconds(2f);
        // The taken reward has moved the box on to reward 1, the mark that tells a reset box from
        // an untouched one later.
        Assert.Equal(1, keeper.GetAdsRewardData(0).idReward);

        // The jump carries the clock over midnight without playing the minute; the frames after it
        // give the second tick time to notice.
        host.Clock.Advance(60);
        host.StepSeconds(2.1f);

        var ad = keeper.GetAdsRewardData(0);
        var quests = keeper.GetQuestData();
        if (networkTime)
        {
            Assert.Equal((0, 0), (ad.idReward, ad.timeRemain));
            Assert.Equal(LocalSeconds(new DateTime(2026, 3, 12)), keeper.GetTimeResetAllAds());
            Assert.All(quests.quesTasks, q => Assert.Equal(0, q.progress_current));
            Assert.Equal(LocalSeconds(new DateTime(2026, 3, 12)), quests.nextRefreshTime);
            // The 2.1 seconds hold about two second ticks, yet the event comes once, because the
            // first renewal moves the refresh time to the next midnight.
            Assert.Equal(new[] { EventID.CHECK_RESET_QUEST }, posted.FindAll(e => e == EventID.CHECK_RESET_QUEST));
            // The new refresh time is already in the stored text, so a renewal is saved when it
            // happens and would survive a crash.
            Assert.Contains(LocalSeconds(new DateTime(2026, 3, 12)).ToString(), PlayerPrefs.GetString(DataKeeper.KeyQuest));
        }
        else
        {
            Assert.Equal(1, ad.idReward);
            // Without network time the 20 kills stay counted, so moving the device clock forward
            // does not renew the quests.
            Assert.Contains(quests.quesTasks, q => q.progress_current == 20);
            Assert.DoesNotContain(EventID.CHECK_RESET_QUEST, posted);
        }
    }

    [Fact]
    public void ABuffRunsOutAndTheReviveOfferLoginAndPackWindowsMove()
    {
        var start = new DateTime(2026, 5, 4, 12, 0, 0);
        var keeper = StartReturningPlayer(start);
        // The buff, the revive window with one counted revive, and the brave pack with its offer
        // flag raised are each given a value that a later tick must visibly change.
        keeper.AddBuffTime(nameof(ITEM_NAME.GOLD_BOOST), 0.5f);
        keeper.CreateTimeOffersRevive();
        keeper.CountRevivePerHour();
        keeper.GetBravePackTime(true);
        keeper.CheckCanOfferBravePack(1);

        int packStart = keeper.GetBravePackTime(false);

        host.Clock.Advance(3601);
        // The remaining time follows from the clock and is 0 before a tick has run. The stored
        // fields are cleared only by the minute tick, which the 61 seconds below bring about.
        Assert.Equal(0, keeper.GetBuffRemainTime(nameof(ITEM_NAME.GOLD_BOOST)));
        // Emptied so that the UPDATE_BUFF found below must come from the minute that follows.
        posted.Clear();
        host.StepSeconds(61f);

        var buff = keeper.GetBuffInfo(nameof(ITEM_NAME.GOLD_BOOST));
        Assert.Equal((0, 0, 0), (buff.startTime, buff.expireTime, buff.totalBuffTime));
        Assert.Contains(EventID.UPDATE_BUFF, posted);
        // The device clock runs on with the frames: the new window and the login are stamped within the minute.
        int stamped = keeper.GetTimeOffersRevive();
        // The lower bound is the start plus the jump. The 120 seconds above it cover the
        // start-up's frames and the wait for the minute tick.
        Assert.InRange(stamped, LocalSeconds(start) + 3601, LocalSeconds(start) + 3601 + 120);
        Assert.Equal((stamped, 0), (keeper.GetLastLoginTime(), keeper.GetSumRevivePerHour()));
        // An hour is far less than the pack's window, so its stamp must not have moved with the
        // revive offer's.
        Assert.Equal(packStart, keeper.GetBravePackTime(false));

        // The whole window is added on top of the time already spent, which puts the pack past its
        // end. About one second of frames is enough, as packs are checked on the second tick.
        host.Clock.Advance(CheckLiveTime.BravePackWindow);
        host.StepSeconds(1.1f);
        Assert.True(keeper.GetBravePackTime(false) > packStart + CheckLiveTime.BravePackWindow, "the brave pack's window did not restart");
        Assert.Equal(0, keeper.CheckCanOfferBravePack(-1));
    }

    [Fact]
    public void TheFreeBoxNoticeWaitsForATakenBoxAndGoesWhenThePlayerIsBack()
    {
        var keeper = StartReturningPlayer(new DateTime(2026, 6, 1, 15, 10, 0));
        var notices = NotificationManager.service;
        // Before the box is used only the daily reminders are scheduled, under consecutive ids
        // from the first one.
        Assert.Equal(Enumerable.Range(NotificationManager.FirstReminderId, NotificationManager.ReminderCount), notices.Scheduled.Select(n => n.id));
        bool HasNotice() => notices.Scheduled.Any(n => n.id == NotificationManager.classicKeyNotiID);

        keeper.GetAdsRewardData(0);
        // Losing the focus stands for the player leaving the game, the moment at which the box
        // notice is scheduled or left out.
        host.World.SetFocus(false);
        Assert.False(HasNotice(), "a box that is free now needs no notice");
        host.World.SetFocus(true);

        keeper.SetAdsRewardData(0, 1800);
        host.World.SetFocus(false);
        var notice = notices.Scheduled.Single(n => n.id == NotificationManager.classicKeyNotiID);
        // Measured against the device clock the test controls, not the machine's. One second
        // either way allows for rounding of the 1800.
        Assert.InRange((notice.fireTime - DeviceClock.Now).TotalSeconds, 1799, 1801);
        Assert.Equal((NotificationManager.SupplyBoxTitle, NotificationManager.notify_channel_SupplyBox), (notice.title, notice.channelId));

        host.World.SetFocus(true);
        Assert.False(HasNotice(), "the notice stays after the player came back");
    }

    /// <summary>
    /// Opens a campaign level and wins it through the game controller without playing it. It
    /// returns once the victory popup has shown its buttons and a rating prompt has had time to
    /// appear.
    /// </summary>
    private void WinLevel(int level)
    {
        UIPlayerInfo.Instance.gameMode = GameMode.CAMPAIGN;
        UIPlayerInfo.Instance.CurrentLevelNumber = level;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, false);
        // After an earlier win the old controller may still be around. Asking for the right number
        // and for a level not yet won keeps the wait from ending on it, which matters when level 8
        // is played twice.
        host.StepUntil(() => InLevel() && GameController.Instance.currentLevelNumber == level && !GameController.Instance.isWinLevel
            && UIInGame.instance != null && UIInGame.instance.popupSummary != null, 1200, "level " + level);
        // The level is decided: the wave's enemies and their fire go, and the ship flies out to the victory.
        var game = GameController.Instance;
        game.ClearAllEnemy();
        game.ClearAllEnemyBullet();
        game.GameWin();
        // GameWin only begins the ending; isWinLevel turns true later, so the popup must not be
        // read before this wait. The limit is 20 seconds of frames.
        host.StepUntil(() => game.isWinLevel, 60 * 20, "the ship's exit flight");
        var victory = (PopupVictory)UIInGame.instance.popupSummary;
        host.StepUntil(() => victory.revealed, 60 * 30, "the victory's buttons");
        // RatingShown is read straight after this method, so the pause for the prompt belongs here
        // and not in the test.
        host.StepSeconds(0.6f);
    }

    private static bool RatingShown()
    {
        // The suffix is the one an instantiated template carries. A popup that was never made and
        // one that is inactive both count as not shown.
        var popup = Entity.Find(RatingPopupBuilder.TemplateName + "(Clone)");
        return popup != null && popup.activeInHierarchy;
    }

    [Fact]
    public void TheRatingIsAskedOnceAtEachMilestoneWinAndNeverAfterAChoice()
    {
        var keeper = StartReturningPlayer(new DateTime(2026, 2, 2, 10, 0, 0));

        WinLevel(8);
        Assert.True(RatingShown(), "no rating after level 8");
        InputScript.TapButton(host, "BtnCloseRating");
        host.Step(2);
        Assert.False(RatingShown());
        // Closing without a star is no choice: the state remembers only that level 8 has asked, so
        // replaying it stays quiet while level 16 asks again.
        Assert.Equal(8, keeper.SetGetLevelShowRating(0));

        WinLevel(8);
        Assert.False(RatingShown(), "level 8 asked twice");

        WinLevel(16);
        Assert.True(RatingShown(), "no rating after level 16");
        InputScript.TapButton(host, "RateStar3");
        host.StepSeconds(0.7f);
        var popup = Entity.Find(RatingPopupBuilder.TemplateName + "(Clone)").transform;
        // The first child holds the stars and the second the thanks; a tap on a star swaps them
        // after a short delay.
        Assert.False(popup.GetChild(0).entity.activeSelf, "the stars stayed up");
        Assert.True(popup.GetChild(1).entity.activeSelf, "no thanks");
        // The stored level now holds the Rated mark in place of a level, and this is what keeps
        // level 24 from asking.
        Assert.Equal(RatingController.Rated, keeper.SetGetLevelShowRating(0));
        InputScript.TapButton(host, "BtnCloseRating");
        host.Step(2);

        WinLevel(24);
        Assert.False(RatingShown(), "asked again after the player rated");
    }

    // The remote switch lands in the level's "showTutorial"; the start-up's flag is its own "show_tutorial".
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void TheStartUpsTutorialFlagIsItsOwnStoredOne(bool remoteOn, bool storedOn)
    {
        CreateGame(11);
        // Written once the game's data folder is set up and before the scene loads, since the
        // start-up reads the override only while it runs.
        if (remoteOn) File.WriteAllText(Path.Combine(dataFolder, LocalRemoteConfigService.OverrideFileName), "{\"show_tutorial_new\": 1}");
        if (storedOn) PlayerPrefs.SetInt("show_tutorial", 1);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(InLevel, 1200, "campaign level 1");

        // The default of -1 tells a missing key from a stored 0, so with the switch off the
        // start-up must still have written the 0.
        Assert.Equal(remoteOn ? 1 : 0, PlayerPrefs.GetInt("showTutorial", -1));
        // In the row with only the remote switch on this stays false, which shows that the two
        // flags do not feed each other.
        Assert.Equal(storedOn, Static.show_tutorial);
        Assert.Equal(storedOn, DataKeeper.Live.trackingData.enableTutorial);
        Assert.True(BMain.instance.initialized, "the start-up did not start the server client");
        Assert.Equal(1, PlayerPrefs.GetInt("lv1loading", 0));
    }

    [Fact]
    public void InTestingTheStartUpWaitsOnTheDeveloperPanelUntilLoad()
    {
        // The flag is static and outlives the test. Restoring it in the finally block keeps a
        // failed check from leaving later starts stuck at the developer panel.
        bool saved = Static.inTesting;
        Static.inTesting = true;
        try
        {
            CreateGame(13);
            PlayerPrefs.SetInt("playedcampaign", 1);
            host.LoadScene(GameApp.FirstScene);
            host.StepUntil(() => Entity.Find("ConfigTestPanel") != null && Entity.Find("ConfigTestPanel").activeInHierarchy, 600, "the developer panel");
            // Two seconds with the panel up give a start-up that did not wait the time to leave
            // the scene.
            host.StepSeconds(2f);
            Assert.Equal(GameApp.FirstScene, SceneManager.GetActiveScene().name);

            InputScript.TapButton(host, "LoadButton");
            host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 600, "the home screen after Load");
        }
        finally
        {
            Static.inTesting = saved;
        }
    }

    [Fact]
    public void ClearingTheGameDataHandsTheNewStateToTheServicesWithQuestsAndASupplyShop()
    {
        var old = StartReturningPlayer(new DateTime(2026, 4, 1, 9, 0, 0));
        // Leaves progress behind in the old state, so the zeros checked on the new one show that
        // nothing was carried over.
        old.AddProgressQuest(QuestNewEvent.KILL_MOBS, 5);

        GameData.Instance.ClearUserData();

        var keeper = DataKeeper.Live;
        Assert.NotSame(old, keeper);
        // The ticker and the rating prompt hold the state in static fields of their own. One left
        // on the old object would go on reading and writing a discarded player.
        Assert.Same(keeper, CheckLiveTime.playerState);
        Assert.Same(keeper, RatingController.playerState);
        Assert.Equal(8, keeper.GetQuestData().quesTasks.Count);
        Assert.All(keeper.GetQuestData().quesTasks, q => Assert.Equal(0, q.progress_current));
        var shop = GameData.Instance.supplyKeeper.mListItemSupplyProperties;
        Assert.Equal(9, shop.Count);
        // The discount is worked out in percent of the cost, and at least one item with a real
        // price must carry it.
        Assert.Contains(shop, s => s.Cost > 0 && s.CostDiscount == s.Cost * SupplyKeeper.SetDiscountPercent / 100);
        Assert.Contains("mListItemSupplyProperties", PlayerPrefs.GetString(SupplyKeeper.PrefKey));
        Assert.Equal(1, keeper.LastPlayedLevel(GameMode.CAMPAIGN));
    }

    [Fact]
    public void TheCollectionRecountsReachTheCurrentAchievementGroup()
    {
        var keeper = StartReturningPlayer(new DateTime(2026, 4, 1, 9, 0, 0));
        keeper.UnlockShip(3, SHIP_NAME.FIZARD);
        keeper.UnlockShip(9, SHIP_NAME.MANTA);
        // Six upgrades lift ship 3 from level 1 to 7, the highest level in the hangar and the
        // number the recount returns.
        for (int i = 0; i < 6; i++) keeper.UpgradeShip(3);
        keeper.EvolveShip(9);
        keeper.EvolveShip(9);

        Assert.Equal(7, keeper.CaculateLevelShipMaxAchievement());
        // The first group counts the highest ship level in its second task.
        Assert.Equal(7, keeper.GetAchievementData().progress[1]);
        Assert.Contains("\"progress\":[0,7,0]", PlayerPrefs.GetString(DataKeeper.KeyAchievement));

        // Three ships are unlocked, the two above and one a new player already has. The evolve
        // recount also gives 3, reached by ship 9 going from stage 1 to 3.
        Assert.Equal(3, keeper.CaculateUnlockShipAchievement());
        Assert.Equal(3, keeper.CaculateEvolveShipAchievement());
        // Of the ships held only ship 9 counts as legendary: one unlocked, evolved to 3, and still
        // level 1 because the upgrades went to ship 3.
        Assert.Equal((1, 3, 1), (keeper.CaculateUnlockLegendaryShipAchievement(), keeper.CaculateEvolveLegendaryShipAchievement(),
            keeper.CaculateLevelLegendaryShipMaxAchievement()));
        // The same ship has reached the third evolution but not the fourth.
        Assert.Equal((1, 0), (keeper.Caculate2LegendaryShipAt3RdEvolution(), keeper.Caculate2LegendaryShipAt4RdEvolution()));
        Assert.Equal((0, 0, 0), (keeper.CaculateUnlockDroneAchievement(), keeper.CaculateEvolveDroneAchievement(), keeper.CaculateLevelDroneMaxAchievement()));
    }

    [Fact]
    public void AStartWithTheClockAtTheYear9999ThrowsNothingAndTheNextStartReplacesTheTimeItStored()
    {
        // One capture spans both starts, so the single-line checks also prove that a message is
        // not repeated by the second start.
        using var log = new LogCapture();
        StartReturningPlayer(new DateTime(9999, 12, 30, 10, 0, 0));
        host.Step(60);
        Assert.StartsWith("12/30/9999 ", PlayerPrefs.GetString(TextureDownloader.LastLoadKey, ""));
        // Only the reminders that fall within the calendar are scheduled: today's and tomorrow's.
        var notices = (LocalNotificationService)NotificationManager.service;
        Assert.Equal(new[] { 101, 102 }, notices.Scheduled.Select(n => n.id).Order().ToArray());
        Assert.Single(log.Lines, l => l.message.Contains("8 of the daily reminders would fall past the last date", StringComparison.Ordinal));
        // Quitting, disposing the host and resetting the singletons ends the first run within this
        // process. The stored preferences stay, and the second start has to cope with the far date
        // in them.
        host.World.DoQuit();
        host.Dispose();
        GameRunSingletons.Reset();

        StartReturningPlayer(new DateTime(2026, 3, 10, 12, 0, 0));
        host.Step(60);
        // A stored time ahead of the clock is reported once and replaced by the present one; kept,
        // it would lie thousands of years in the future.
        Assert.Single(log.Lines, l => l.message.StartsWith("The stored time \"" + TextureDownloader.LastLoadKey + "\" (12/30/9999 ", StringComparison.Ordinal));
        Assert.Equal("3/10/2026 12:00:00 PM", PlayerPrefs.GetString(TextureDownloader.LastLoadKey, ""));
        // All ten reminders fit in the calendar now, against two scheduled and eight left out in
        // the first start.
        Assert.Equal(10, notices.Scheduled.Count(n => n.channelId == NotificationManager.notify_channel_DailyRemind));
        Assert.Empty(log.Errors);
    }
}
