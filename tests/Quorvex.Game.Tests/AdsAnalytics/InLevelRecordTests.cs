/*
 * Checks the record kept during a level run and the analytics rows built from it, by reading back
 * what a MemoryAnalyticsSink received. The constructor installs the sink, clears the collector and
 * opens the gate, so calls through AnalyticsGate.Manager end up in that sink, and Dispose resets
 * this static state. Some tests drive a bare AnalyticInGame; others go through StartedLevel, which
 * runs a level on AnalyticDataCollector.Instance before a Manager method reports it. The remaining
 * tests cover the Firebase wrapper's start, the social network's start and the day check for ad
 * revenue, stepping world.Host where a result needs frames to pass.
 */
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.AdsAnalytics;

/// <summary>The level run's record: its kind, deaths, boss phases, revives and wave durations; attribution purchases and revenue checks.</summary>
public sealed class InLevelRecordTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly MemoryAnalyticsSink sink = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts with an empty sink and a
    /// cleared collector.
    /// </summary>
    public InLevelRecordTests()
    {
        AnalyticsService.Sink = sink;
        AnalyticDataCollector.ResetForTests();
        AnalyticsGate.Open();
    }

    /// <summary>
    /// The sink, gate, collector and player info are static and outlive this instance; without the
    /// resets the next test class would inherit them.
    /// </summary>
    public void Dispose()
    {
        UIPlayerInfo.ResetForTests();
        AnalyticDataCollector.ResetForTests();
        world.Dispose();
        AnalyticsGate.Reset();
        AnalyticsService.ResetForTests();
    }

    /// <summary>
    /// Level 9 follows a boss level and is ordinary again, and 12 shows that the miniboss returns
    /// eight levels after level 4.
    /// </summary>
    [Theory]
    [InlineData(4, "miniboss")]
    [InlineData(8, "boss")]
    [InlineData(9, "normal")]
    [InlineData(12, "miniboss")]
    public void LevelKind(int level, string kind) => Assert.Equal(kind, AnalyticInGame.LevelTypeOf(level));

    [Fact]
    public void DeathsKeepTheFirstFourAndUnknownBossPhasesAreIgnored()
    {
        var record = new AnalyticInGame();
        record.StartLevel(8);
        // Five deaths against room for four: the one in wave 5 must change neither the count nor
        // the list.
        for (int wave = 1; wave <= 5; wave++) record.Die(wave);
        record.DieAtBossPhase(2);
        record.DieAtBossPhase(7);
        Assert.Equal(4, record.deadCount);
        Assert.Equal(new[] { 1, 2, 3, 4 }, record.deathPoints);
        // Phases 1 to 4 must exist as keys after StartLevel, since reading a missing key would
        // throw; phase 7 is checked apart because it must not be added.
        Assert.Equal(new[] { 0, 1, 0, 0 }, new[] { record.bossDeadPhases[1], record.bossDeadPhases[2], record.bossDeadPhases[3], record.bossDeadPhases[4] });
        Assert.False(record.bossDeadPhases.ContainsKey(7));

        // An endless run's record is never started: it holds no phases, and a boss death changes nothing.
        var endless = new AnalyticInGame();
        endless.DieAtBossPhase(1);
        Assert.Empty(endless.bossDeadPhases);
    }

    [Fact]
    public void RevivesCountAndCrystalPricesAreSpending()
    {
        var record = new AnalyticInGame();
        record.StartLevel(3);
        // The first flag marks a revive paid by an ad and the number is a crystal price. The three
        // calls give one ad revive, a gem total of 4 (the price, not a count) and three revives in
        // all; the second call adds to the total alone.
        record.Revive(false, false, 4);
        record.Revive(false, true, 0);
        record.Revive(true, false, 0);
        Assert.Equal((1, 4, 3), (record.revive_ads, record.revive_gem, record.revive_times));
        // Exactly one spending row is expected from three revives, because the other two have a
        // price of 0.
        Assert.Single(sink.Names(), "spend_crystal");
        Assert.Equal("revive_x4", (string)sink.Last("spend_crystal")["source"]);
    }

    [Fact]
    public void OnlyBossAndMinibossWavesKeepTheirDuration()
    {
        var record = new AnalyticInGame();
        record.SetBossMiniBossDuration(WaveType.MiniBoss, 12.5f);
        // A wave type that is neither boss nor miniboss: its 99 seconds must show up in neither
        // field.
        record.SetBossMiniBossDuration((WaveType)0, 99f);
        Assert.Equal((0f, 12.5f), (record.boss_duration, record.miniboss_duration));
    }

    /// <summary>
    /// Runs a level on the shared collector with one death in wave 2 and one ad revive, then ends
    /// it. It sends no level-end event itself; the caller does that through the Manager, which
    /// takes these values from the collector.
    /// </summary>
    private AnalyticInGame StartedLevel(int level)
    {
        world.Start();
        var c = AnalyticDataCollector.Instance;
        c.LevelStart(level);
        c.analIngame.Die(2);
        c.analIngame.Revive(true, false, 0);
        c.LevelEnd();
        return c.analIngame;
    }

    [Fact]
    public void LevelEndEventsCarryTheirParameterTables()
    {
        StartedLevel(16);
        // The hard-mode call comes first because it must log nothing: once the campaign call has
        // written a level_end row, Last could no longer return null.
        AnalyticsGate.Manager.LevelEnd("win", 3, "ingame", GameMode.HARDMODE);
        Assert.Null(sink.Last("level_end"));
        AnalyticsGate.Manager.LevelEnd("win", 3, "ingame", GameMode.CAMPAIGN);
        var end = sink.Last("level_end");
        // The sequences are compared in order, so a parameter that moves fails the test just like
        // one that is missing.
        Assert.Equal(new[]
        {
            "level", "result", "session_count", "ship_used", "ship_level", "death_point_1", "death_point_2", "death_point_3",
            "death_point_4", "reward_gold", "reward_gems", "reward_gold_drop", "duration", "booster_shield", "booster_gunupgrade",
            "booster_overload", "stars_rating", "view_ads_bonus", "revive_ads", "revive_gem", "revive_times", "played_times",
            "direct_point_out",
        }, end.Select(p => p.Key));
        // The level and the death in wave 2 come from StartedLevel, the 3 stars from the LevelEnd
        // call; the untouched gold reward is the text "0", not a number.
        Assert.Equal((16, 2, 3, 1, "0"), ((int)end["level"], (int)end["death_point_1"], (int)end["stars_rating"], (int)end["revive_ads"], (string)end["reward_gold"]));

        AnalyticsGate.Manager.HardLevelEnd("lose");
        var hard = sink.Last("hard_level_end");
        Assert.Equal(23, hard.Count);
        Assert.Equal(("na", "na", "Empty"), ((string)hard["ship_used_2"], (string)hard["ship_used_3"], (string)hard["drone_used_1"]));
    }

    [Theory]
    [InlineData(16, "duration_boss", true)]
    [InlineData(12, "duration_miniboss", false)]
    [InlineData(13, null, false)]
    public void PerLevelEventIsNamedAfterTheLevelAndCarriesItsWave(int level, string durationKey, bool phases)
    {
        StartedLevel(level);
        // CustomLevelEnd takes no game mode as an argument, so the mode is set on the UIPlayerInfo
        // component beforehand.
        new Entity("UIPlayerInfo").AddComponent<UIPlayerInfo>().gameMode = GameMode.CAMPAIGN;
        AnalyticsGate.Manager.CustomLevelEnd(level, "lose", 1, false);
        var p = sink.Last("level_" + level);
        Assert.NotNull(p);
        Assert.Equal(1, (int)p["revive"]);
        // A null durationKey demands that both duration keys are absent, as for level 13;
        // otherwise one must be present, and the next line checks that it is the right one.
        Assert.Equal(durationKey != null, p.ContainsKey("duration_boss") || p.ContainsKey("duration_miniboss"));
        if (durationKey != null) Assert.True(p.ContainsKey(durationKey));
        Assert.Equal(phases, p.ContainsKey("die_at_phase_4"));
    }

    [Fact]
    public void TheServiceWrapperDropsTheAdFunnelUntilLoadedAndRaisesTheRemoteEventsAFrameApart()
    {
        OLVANEFirebaseManager.ResetForTests();
        new Entity("EventManager").AddComponent<SDK.EventManager>();
        var wrapper = new Entity("OLVANEFirebaseManager").AddComponent<OLVANEFirebaseManager>();
        var heard = new List<(string name, int frame)>();
        SDK.EventManager.StartListening("UpdateRemoteConfigs", () => heard.Add(("UpdateRemoteConfigs", Time.frameCount)));
        SDK.EventManager.StartListening("ShowAdsFirstTime", () => heard.Add(("ShowAdsFirstTime", Time.frameCount)));

        // Not loaded yet: the analytics row is dropped, the attribution row goes out.
        OLVANEAnalyticsManager.TrackAdsInterstitial_ShowSuccess();
        Assert.Equal(new[] { "af_inters_displayed" }, sink.Names(AnalyticsService.Attribution));
        Assert.DoesNotContain("ad_inter_show", sink.Names());

        int started = 0, ready = 0;
        wrapper.m_FirebaseInitedCallback = () => started++;
        wrapper.m_FirebaseInitedSuccessCallback = () => ready++;
        wrapper.Init();
        // The start callback has already run when Init returns, while readiness and the success
        // callback still wait for frames to pass.
        Assert.Equal((1, 0, false), (started, ready, wrapper.IsFirebaseReady));
        world.Host.Step(5);
        Assert.Equal((1, true), (ready, wrapper.IsFirebaseReady));
        Assert.Equal(new[] { "UpdateRemoteConfigs", "ShowAdsFirstTime" }, heard.Select(h => h.name));
        // Both listeners store Time.frameCount when called, so this holds only if the second event
        // comes exactly one frame after the first.
        Assert.Equal(heard[0].frame + 1, heard[1].frame);
        OLVANEAnalyticsManager.TrackAdsReward_ShowCompleted("revive");
        Assert.Equal("revive", (string)sink.Last("ads_reward_complete")["placement"]);

        // A failed dependency check: the start still ends, the wrapper never loads.
        AnalyticsService.FailStart = true;
        var failing = new Entity("OLVANEFirebaseManager").AddComponent<OLVANEFirebaseManager>();
        started = ready = 0;
        failing.m_FirebaseInitedCallback = () => started++;
        failing.m_FirebaseInitedSuccessCallback = () => ready++;
        failing.Init();
        world.Host.Step(5);
        // The start callback alone is no sign of success: after five frames the success callback
        // still has not run and the wrapper is not ready.
        Assert.Equal((1, 0, false), (started, ready, failing.IsFirebaseReady));
        OLVANEFirebaseManager.ResetForTests();
    }

    private sealed class CoveringSdk : ISocialNetworkSdk
    {
        public bool IsInitialized { get; private set; }
        public int activations;
        public Action<bool> hideGame;

        public void Init(Action onInitComplete, Action<bool> onHideGame)
        {
            hideGame = onHideGame;
            IsInitialized = true;
            onInitComplete();
        }

        public void ActivateApp() => activations++;
        public bool IsLoggedIn => true;
        public string CurrentUserId => "fb-42";
    }

    [Fact]
    public void TheSocialNetworksStartKeepsTheLoggedInUserAndStopsTheGameWhileItCoversIt()
    {
        var sdk = new CoveringSdk();
        FacebookManager.sdk = sdk;
        using var log = new LogCapture();
        var facebook = new Entity("FacebookManager").AddComponent<FacebookManager>();
        world.Host.Step(2);
        Assert.Equal(("fb-42", 1), (facebook.m_FacebookID, sdk.activations));
        Assert.Contains(log.Lines, l => l.message == "INIT success");
        // The argument says whether the game is shown: false stops time at scale 0, true sets it
        // back to 1.
        sdk.hideGame(false);
        Assert.Equal(0f, Time.timeScale);
        sdk.hideGame(true);
        Assert.Equal(1f, Time.timeScale);

        // Started already: a later manager only reports the app's activation.
        var later = new Entity("FacebookManager").AddComponent<FacebookManager>();
        world.Host.Step(2);
        Assert.Equal((null, 2), (later.m_FacebookID, sdk.activations));
        FacebookManager.ResetForTests();
    }

    /// <summary>
    /// An empty date does not pass, an unreadable one does. "yesterday" is 23:59 of the day before,
    /// which counts as one whole day even if only minutes have gone by.
    /// </summary>
    [Theory]
    [InlineData("", 1, false)]
    [InlineData("not a date", 1, true)]
    [InlineData("yesterday", 1, true)]
    [InlineData("today", 1, false)]
    public void RevenueDayCheckCountsFromTheStoredDatesMidnight(string stored, int maxDays, bool expected)
    {
        string text = stored switch
        {
            "yesterday" => Static.CurrentDate.Date.AddMinutes(-1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "today" => Static.CurrentDate.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => stored,
        };
        Assert.Equal(expected, AnalyticsRevenueAds.CheckConditionDay(text, maxDays));
    }
}
