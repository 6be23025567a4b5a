/*
 * Drives the victory popup through a headless host, from a won level to the rewards, buttons and
 * requests that follow. Each test builds its state with Reach or f.Finish where earlier levels
 * matter, then calls Win, which sets mode and level on both the controller and the level info,
 * instantiates the popup and shows it. Gold, stars and the reward slots can be checked straight
 * after Win, while the stars and buttons need the host stepped until popup.revealed. Mode, screen,
 * server host and ad outcome live partly in statics, so the order of set-up before Win and of
 * clean-up after it matters.
 */
using Quorvex.Game.Tests.Levels;
using Quorvex.Game.Tests.Online;
using Quorvex.Game.Tests.UI.Home.LevelConfirm;

namespace Quorvex.Game.Tests.UI.InGame;

public sealed class PopupVictoryTests : IDisposable
{
    private readonly LevelConfirmFixture f = new();
    private readonly RecordingGameController game;
    /// <summary>
    /// Built by the first Win and reused by later ones, so that a test which wins several times
    /// puts its popups on one canvas.
    /// </summary>
    private Transform hud;

    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before every case and Dispose
    /// after it. The template has to be registered before Win can instantiate it by path.
    /// </summary>
    public PopupVictoryTests()
    {
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        game = new Entity("CampaignController").AddComponent<RecordingGameController>();
        PopupVictoryBuilder.Register(f.Host.World.Templates);
        f.Host.Step(1);
    }

    /// <summary>
    /// These statics outlive the test instance and would reach the next test. The server host is
    /// worked out again from the environment variable, since the invite tests overwrite it.
    /// </summary>
    public void Dispose()
    {
        GameServerRequest.Client = null;
        Application.internetReachability = NetworkReachability.NotReachable;
        Static.serverHost = Static.NormalizeHost(Environment.GetEnvironmentVariable("QUORVEX_SERVER_URL"));
        f.Dispose();
    }

    /// <summary>
    /// Plays the end of a level: one star is a given, and the two flags after it come from the star
    /// count, so 2 stars gives true, true, false. The popup takes its arguments by position, so
    /// their order in the array must stay as it is.
    /// </summary>
    private PopupVictory Win(int level, int stars, int collected = 100, GameMode mode = GameMode.CAMPAIGN)
    {
        game.mode = mode;
        f.Info.gameMode = mode;
        f.Info.CurrentLevelNumber = level;
        // Must be read before ShowPopup, which records the new stars. A level with no star yet
        // brings 500 first-clear gold; winning it again in the same test brings 0.
        int levelGold = f.Keeper.GetStarRatingByLevel(level, mode) < 1 ? 500 : 0;
        hud ??= LevelConfirmLayers.MenuCanvas("CanvasIngame", 10).transform;
        var popup = f.Host.World.Templates.Instantiate(PopupVictoryBuilder.TemplatePath, hud).GetComponent<PopupVictory>();
        popup.Init();
        popup.ShowPopup(new object[] { true, stars >= 2, stars >= 3, collected, levelGold });
        return popup;
    }

    // The earlier levels won, so that the map has reached this one.
    private void Reach(int level)
    {
        // Stops one short of the given level: Reach(4) finishes 1, 2 and 3, so level 4 still
        // counts as a first clear. Reach(1) does nothing.
        for (int i = 1; i < level; i++) f.Finish(i, 3);
    }

    /// <summary>
    /// Lists the grants in the order the popup holds them. Collected gold and first-clear gold are
    /// the same item, so a first clear starts with "gold gold" and a replay with a single "gold".
    /// </summary>
    private static string Grants(PopupVictory popup) =>
        string.Join(" ", popup.granted.Select(r => r.itemReward == ITEM_NAME.GOLD_SMALL_AMOUNT ? "gold" : r.itemReward.ToString()));

    // Level 6 pays its part at two stars and one crystal at three; the first clear also pays the level gold.
    [Theory]
    [InlineData(new[] { 1, 3 }, new[] { "gold gold", "gold TEMPEST_PIECES CRYSTAL_SMALL_AMOUNT" })]
    [InlineData(new[] { 3, 1 }, new[] { "gold gold TEMPEST_PIECES CRYSTAL_SMALL_AMOUNT", "gold" })]
    [InlineData(new[] { 2, 3, 2 }, new[] { "gold gold TEMPEST_PIECES", "gold CRYSTAL_SMALL_AMOUNT", "gold" })]
    [InlineData(new[] { 3, 2, 3 }, new[] { "gold gold TEMPEST_PIECES CRYSTAL_SMALL_AMOUNT", "gold", "gold" })]
    [InlineData(new[] { 2, 1, 2 }, new[] { "gold gold TEMPEST_PIECES", "gold", "gold" })]
    public void EachStarTierIsPaidOnlyByTheRunThatFirstReachesIt(int[] runs, string[] expected)
    {
        // Read before the runs, so that the last assertion measures just what they paid.
        int crystals = f.Keeper.Crystal;
        for (int i = 0; i < runs.Length; i++)
        {
            var popup = Win(6, runs[i]);
            Assert.Equal(expected[i], Grants(popup));
            // The old popup is destroyed and a frame stepped before the next win, so that two
            // victory popups do not stand on the canvas together.
            Object.Destroy(popup.entity);
            f.Host.Step(1);
        }
        // The best run counts, not the last: runs 3, 1 leave three stars on record. The crystal
        // belongs to the third star and comes once, so 3, 2, 3 adds 1 and 2, 1, 2 adds 0.
        int best = runs.Max();
        Assert.Equal(best, f.Keeper.GetStarRatingByLevel(6, GameMode.CAMPAIGN));
        Assert.Equal(crystals + (best == 3 ? 1 : 0), f.Keeper.Crystal);
    }

    [Fact]
    public void AWinGrantsCollectedAndFirstClearGoldAndRevealsTheStarsAndConditions()
    {
        Reach(4);
        int gold = f.Keeper.Gold;
        // Set to the in-level value first, so that the next assertion proves the popup gave the
        // screen back its system timeout.
        Screen.sleepTimeout = UIInGame.NeverSleep;
        var popup = Win(4, 1, collected: 250);
        Assert.Equal(UIInGame.SystemSetting, Screen.sleepTimeout);
        // Both sums are in the player's gold as soon as the popup is shown, before the reveal: 250
        // collected plus 500 for the first clear.
        Assert.Equal(gold + 250 + 500, f.Keeper.Gold);
        Assert.Equal(2, popup.listViewReward.childCount);
        var collected = popup.listViewReward.GetChild(0).GetComponent<RewardVictory>();
        var firstClear = popup.listViewReward.GetChild(1).GetComponent<RewardVictory>();
        Assert.Equal("250", collected.lb_Sumvalue.text);
        // The two gold figures say which is which; a level without hoarders counts (0/0).
        Assert.Equal("Collected", collected.lb_caption.text);
        Assert.Equal("First clear", firstClear.lb_caption.text);
        Assert.True(collected.lb_caption.entity.activeSelf && firstClear.lb_caption.entity.activeSelf);
        Assert.Equal(PopupVictory.HoarderCount(game.killedHoarder, game.totalHoarder), popup.txtSumHoarder.text);
        Assert.Equal("(0/0)", PopupVictory.HoarderCount(0, 0));
        Assert.Equal("(1/2)", PopupVictory.HoarderCount(1, 2));
        // The buttons stay hidden until the reveal has run, and are checked again after it.
        Assert.False(popup.g_buttons.activeSelf);
        f.Host.StepUntil(() => popup.revealed, 60 * 10, "the reveal");
        // A one-star win lights the first star alone. In g_status, row 1 carries the success
        // sprite and row 2 the fail sprite, each on the row's second child.
        Assert.True(popup.g_star.GetChild(0).entity.activeSelf);
        Assert.False(popup.g_star.GetChild(1).entity.activeSelf);
        Assert.Equal(popup.spSucces, popup.g_status.GetChild(1).GetChild(1).GetComponent<Image>().sprite.name);
        Assert.Equal(popup.spFail, popup.g_status.GetChild(2).GetChild(1).GetComponent<Image>().sprite.name);
        Assert.True(popup.g_buttons.activeSelf && popup.listViewReward.entity.activeSelf);
        Assert.True(popup.btnNext.interactable);
    }

    [Fact]
    public void AStarRewardIsNamedUnderItsSlotAndTheGoldFiguresSayWhichIsWhich()
    {
        Reach(6);
        var popup = Win(6, 3);
        // Lazy: the captions are read when the assertion walks the sequence, not here.
        var captions = Enumerable.Range(0, popup.listViewReward.childCount).Select(i => popup.listViewReward.GetChild(i).GetComponent<RewardVictory>().lb_caption.text);
        Assert.Equal(new[] { "Collected", "First clear", "Tempest Parts", "Crystals" }, captions);

        // Each slot stands on its item's rarity background (the slot's second child).
        var items = UIConfig.Instance.GetItemConfig();
        // Slot i is matched with granted[i], so this also holds the popup to building its slots in
        // the order of its grants.
        for (int i = 0; i < popup.listViewReward.childCount; i++)
        {
            var back = popup.listViewReward.GetChild(i).GetChild(1);
            var item = popup.granted[i].itemReward;
            Assert.Equal(item, back.GetComponent<ChangeSlotColor>().item_name);
            Assert.Equal(items.GetSpriteBgItem(item), back.GetComponent<Image>().sprite.name);
        }
        // Without this the loop above could pass with the wrong item's background, if gold and
        // parts happened to share one.
        Assert.NotEqual(items.GetSpriteBgItem(ITEM_NAME.GOLD_SMALL_AMOUNT), items.GetSpriteBgItem(ITEM_NAME.TEMPEST_PIECES));
    }

    [Fact]
    public void HomeLeavesForTheMapOnceWithTheUnlockMarkersSet()
    {
        Reach(4);
        Static.curMaxCampaign = 4;
        var popup = Win(4, 2);
        popup.BackMenu_OnClick();
        // The first press has already left the popup. Writing HOME over the result makes a second
        // load visible, because it would change the screen again.
        f.Loader.currentScreen = SCREEN_NAME.HOME;
        popup.BackMenu_OnClick();
        Assert.Equal(SCREEN_NAME.HOME, f.Loader.currentScreen);
        Assert.True(Static.checkLevelUnlockCampaign);
        Assert.True(f.Info.IsAtlevelMap);
        // Winning level 4, the furthest one reached, moves the furthest level on to 5.
        Assert.Equal(5, f.Keeper.GetMaxLevel(GameMode.CAMPAIGN));
    }

    [Fact]
    public void TheFirstClearOfAChapterOffersTheNextChapter()
    {
        // Level 16 is both the furthest level and the one being won, which makes this win the one
        // that opens a chapter. The next-chapter button then takes the place of the next-level
        // button, while Home still leads to the level map.
        Static.curMaxCampaign = 16;
        Reach(16);
        var popup = Win(16, 3);
        Assert.True(popup.btnNextChapter.activeSelf);
        Assert.False(popup.btnNextLevel.activeSelf);
        Assert.True(Static.checkChapterCampaignUnlock);
        popup.BackMenu_OnClick();
        Assert.Equal(SCREEN_NAME.LEVELMAP, f.Loader.currentScreen);
    }

    [Theory]
    [InlineData(288, GameMode.CAMPAIGN)]
    [InlineData(208, GameMode.HARDMODE)]
    [InlineData(10, GameMode.EVENT)]
    public void TheLastLevelOfAModeHasNoNextLevel(int level, GameMode mode)
    {
        var popup = Win(level, 1, mode: mode);
        Assert.False(popup.btnNext.interactable);
    }

    [Fact]
    public void NextWithTooFewStarsIsOffAndAPressSaysWhy()
    {
        // Thirty levels at one star and this win make 31 stars, too few for level 32.
        for (int i = 1; i <= 30; i++) f.Finish(i, 1);
        var popup = Win(31, 1);
        f.Host.StepUntil(() => popup.revealed, 60 * 10, "the reveal");
        Assert.False(popup.btnNext.interactable);
        // The button is off, so the press goes in through the pointer at its screen position
        // instead of through the click handler.
        var centre = InputScript.ScreenCenterOf("btnNext");
        InputState.SetPointer(0, centre, true);
        f.Host.Step(2);
        Assert.True(popup.tooltip.IsShowing());
        Assert.Equal(PopupVictory.NotEnoughStar, popup.tooltip.lbContent.text);
        // The tooltip has to be gone before the second press, or the German check could read the
        // line left from the first.
        InputState.ReleasePointer(0);
        f.Host.StepSeconds(1f);
        Assert.False(popup.tooltip.IsShowing());
        // In another language the line is that language's.
        Localization.LocalizationManager.Instance.ChangeLaguage((int)LanguageSetting.German);
        InputState.SetPointer(0, centre, true);
        f.Host.Step(2);
        Assert.Equal("Nicht genug Sterne", popup.tooltip.lbContent.text);
        InputState.ReleasePointer(0);
        f.Host.StepSeconds(1f);
        // The localization manager is shared, so English is put back for whatever runs next.
        Localization.LocalizationManager.Instance.ChangeLaguage((int)LanguageSetting.English);
        // Calling the handler directly goes round the disabled button: the handler must refuse by
        // itself, and no confirmation may open.
        popup.NextLevel_Onclick();
        Assert.Null(PopupLevelConfirm.instance);
    }

    [Fact]
    public void NextOpensTheNextLevelsConfirmationAndItsPlayStartsThatLevel()
    {
        Reach(3);
        var popup = Win(3, 3);
        popup.NextLevel_Onclick();
        f.Host.Step(2);
        var confirm = PopupLevelConfirm.instance;
        Assert.NotNull(confirm);
        Assert.Equal(4, confirm.curLevel);
        confirm.Play_OnClick();
        // Play moves the current level from 3 to 4, while the popup keeps 3 as the level it was
        // won on.
        Assert.Equal(4, f.Info.CurrentLevelNumber);
        Assert.Equal(SCREEN_NAME.CAMPAIGNPLAY, f.Loader.currentScreen);
        // The level end the next level's Play reports is the won level's, with its best stars.
        Assert.Equal((3, 3), (popup.wonLevel, popup.bestStars));
        Assert.Equal(DirectPoint.previous_level, AnalyticDataCollector.Instance.levelDirectPoint);
    }

    /// <summary>
    /// The arrow's angle picks the rate: 0 degrees pays 5 times the 120 collected, 600 gold, and 60
    /// degrees pays twice, 240. A skipped ad pays nothing and leaves the button usable for another
    /// go.
    /// </summary>
    [Theory]
    [InlineData(RewardedAdOutcome.Watched, 0f, 5 * 120)]
    [InlineData(RewardedAdOutcome.Watched, 60f, 2 * 120)]
    [InlineData(RewardedAdOutcome.Skipped, 0f, 0)]
    public void AWatchedAdStopsTheSpinAndPaysItsGoldOnTopOfTheCollectedGold(RewardedAdOutcome outcome, float angle, int paid)
    {
        AdsManagerLegacy.ResetForTests();
        AdsManagerLegacy.rewardedAdOutcome = outcome;
        AdsManagerLegacy.rewardedAdLength = 0.2f;
        Reach(2);
        var popup = Win(2, 3, collected: 120);
        f.Host.StepUntil(() => popup.revealed, 60 * 10, "the reveal");
        var arrow = popup.spinGoldWin.m_UISpinArrow.transform;
        // The spin is stopped first so that it does not turn the arrow away from the angle set
        // here; the two frames let the new angle be picked up.
        popup.spinGoldWin.Stop();
        arrow.localEulerAngles = new Vector3(0f, 0f, angle);
        f.Host.Step(2);
        // Read after the win has paid its collected gold, so the difference is the ad's payment
        // alone.
        int gold = f.Keeper.Gold;
        popup.OnWatchToStopSpin();
        f.Host.StepSeconds(1f);
        Assert.Equal(gold + paid, f.Keeper.Gold);
        Assert.Equal(outcome != RewardedAdOutcome.Watched, popup.buttonWatchSpin.interactable);
        AdsManagerLegacy.ResetForTests();
    }

    // The invite reward is a pair of tries: an HTTP error status (even with a JSON body) sends the same body once
    // more, and there is no third try. A plain-HTTP address is never used.
    [Theory]
    [InlineData("https://game.example", new[] { 200 }, 1, "Request Successful")]
    [InlineData("https://game.example", new[] { 500, 200 }, 2, "Request2 Successful")]
    [InlineData("https://game.example", new[] { 500, 500, 200 }, 2, "Request Failed with error: HttpStatus (HTTP 500)")]
    [InlineData("http://game.example", new[] { 200 }, 0, null)]
    public void TheInviteRequestIsAPairOfTriesOverHttpsOnly(string host, int[] statuses, int sends, string logged)
    {
        using var log = new LogCapture();
        var sent = new List<(string url, string body)>();
        GameServerRequest.Client = new GameServerClient(new StubServerHandler((u, b) =>
        {
            int n;
            // The handler runs on a worker thread while the test thread polls the list, so both
            // lock it.
            lock (sent)
            {
                sent.Add((u.ToString(), b));
                n = sent.Count;
            }
            var reply = StubServerHandler.Json("{\"status\":0}");
            // Answers the nth request with the nth status and repeats the last one after that. In
            // the 500, 500, 200 case a third try would succeed, so a wrong retry shows in both the
            // count and the log.
            reply.StatusCode = (System.Net.HttpStatusCode)statuses[Math.Min(n, statuses.Length) - 1];
            return reply;
        }));
        Static.serverHost = host;
        Win(16, 1);
        f.Host.StepSeconds(8f);
        // The requests go out on a worker thread; the second waits for the routine to hear the first.
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); clock.Elapsed < TimeSpan.FromSeconds(10)
             && (Count(sent) < sends || logged != null && !log.Lines.Any(l => l.message == logged));)
        {
            f.Host.Step(1);
            Thread.Sleep(2);
        }
        // Gives a surplus request time to go out before the sends are counted.
        f.Host.StepSeconds(1f);
        Assert.Equal(sends, Count(sent));
        if (sends == 0) return;
        Assert.All(sent, r => Assert.Equal("https://game.example/api2/tebro/res", r.url));
        Assert.All(sent, r => Assert.Equal(sent[0].body, r.body));
        Assert.StartsWith("{\"type\":23,\"device_id\":", sent[0].body);
        Assert.Contains("\"unique_id\":", sent[0].body);
        Assert.Contains(log.Lines, l => l.message == logged);
    }

    /// <summary>
    /// Locks the same list object as the stub handler, which may still be adding to it.
    /// </summary>
    private static int Count<T>(List<T> list)
    {
        lock (list) return list.Count;
    }

    /// <summary>
    /// Level 15 is the last one without the request; the test above wins level 16 and sends it. The
    /// wait is the same 8 seconds, so silence here is not just a shorter wait.
    /// </summary>
    [Fact]
    public void NoInviteRequestBelowLevelSixteen()
    {
        int sends = 0;
        GameServerRequest.Client = new GameServerClient(new StubServerHandler((_, _) =>
        {
            Interlocked.Increment(ref sends);
            return StubServerHandler.Json("{}");
        }));
        Static.serverHost = "https://game.example";
        Win(15, 1);
        f.Host.StepSeconds(8f);
        Assert.Equal(0, sends);
    }

    [Fact]
    public void TheRevealedVictoryAllocatesNothingWhileItJustShows()
    {
        Reach(2);
        var popup = Win(2, 3, collected: 0);
        f.Host.StepUntil(() => popup.revealed, 60 * 10, "the reveal");
        // Lets whatever follows the reveal settle, so that the measured frames are those of a
        // popup at rest.
        f.Host.StepSeconds(1f);
        using var quiet = AllocationProbe.Quiet();
        // The counter covers the calling thread, so the host has to be stepped on this thread for
        // the figure to mean anything.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(70);
        long shown = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(shown == 0, shown + " bytes allocated over 70 frames of the victory popup");
    }

    /// <summary>
    /// Event stars are read through their own getter, and Home goes to the home screen with
    /// IsAtEvent set, not to the level map as after a campaign or hard win.
    /// </summary>
    [Fact]
    public void HomeAfterAnEventLevelOpensTheEventScreen()
    {
        var popup = Win(10, 2, mode: GameMode.EVENT);
        Assert.False(popup.btnNext.interactable);
        popup.BackMenu_OnClick();
        Assert.True(f.Info.IsAtEvent);
        Assert.Equal(SCREEN_NAME.HOME, f.Loader.currentScreen);
        Assert.Equal(2, f.Keeper.GetStarRatingByLevelEvent(10));
    }

    [Fact]
    public void AHardModeWinTellsTheHardMapToUnlockItsNextLevel()
    {
        // Reach finishes campaign levels, so the hard levels before this one are finished here.
        for (int i = 1; i < 5; i++) f.Finish(i, 3, GameMode.HARDMODE);
        Static.curMaxHard = 5;
        // Cleared first, so that finding it true later proves this win set it.
        Static.checkLevelUnlockHard = false;
        var popup = Win(5, 3, mode: GameMode.HARDMODE);
        Assert.True(popup.btnNext.interactable);
        Assert.True(popup.btnNextLevel.activeSelf);
        popup.BackMenu_OnClick();
        Assert.True(Static.checkLevelUnlockHard);
        Assert.Equal(SCREEN_NAME.LEVELMAP, f.Loader.currentScreen);
        Assert.Equal(3, f.Keeper.GetStarRatingByLevel(5, GameMode.HARDMODE));
        Static.checkLevelUnlockHard = false;
        Static.curMaxHard = 0;
    }
}
