/*
 * Sends events through the analytics manager and the data collector, then checks which names and
 * parameters reach the sink, and in what order. The constructor builds a player test world on a
 * fixed clock, puts a memory sink into the static service and clears the static manager, owner and
 * collector; Dispose clears them again, since static state outlives a test. AnalyticsGate.Manager
 * makes a manager while the service is still unready and Open marks it ready, so the place of the
 * Open call decides what is sent. Tests that need a player also call world.Start, and two swap in
 * the JSON-lines sink to read its file.
 */
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.AdsAnalytics;

/// <summary>The readiness gate, the recent list and queues, retention and play days, milestones and the session reports.</summary>
public sealed class AnalyticsCoreTests : IDisposable
{
    private readonly FixedClock clock = new(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc));
    private readonly PlayerTestWorld world;
    private readonly MemoryAnalyticsSink sink = new();

    public AnalyticsCoreTests()
    {
        world = new PlayerTestWorld(configure: o => o.Clock = clock);
        AnalyticsService.Sink = sink;
        AnalyticsGate.Reset();
        AnalyticDataCollector.ResetForTests();
    }

    public void Dispose()
    {
        AnalyticDataCollector.ResetForTests();
        world.Dispose();
        AnalyticsGate.Reset();
        AnalyticsService.ResetForTests();
    }

    [Fact]
    public void EventsBeforeTheServiceIsReadyAreDroppedAndAttributionStillGoes()
    {
        // Reading Manager makes the component but leaves the service unready, so the next three
        // calls meet a closed gate.
        var manager = AnalyticsGate.Manager;
        manager.LogFirebaseEvent("a");
        manager.LogEvent("b", "n", 2L);
        // The argument counts thousands: 10 becomes spent_10k_golds. Its attribution copy does not
        // wait for the gate, while the analytics copy is dropped.
        manager.SpentXGold(10);
        Assert.Equal(new[] { "spent_10k_golds" }, sink.Names(AnalyticsService.Attribution));
        Assert.Empty(sink.Names());
        // An empty slot answers with the text "null", not a null reference.
        Assert.Equal("null", manager.GetRecentEventName(0));

        AnalyticsGate.Open();
        manager.LogEvent("c", "s", "x");
        // Nothing that came before is sent later, nor entered in the recent list.
        Assert.Equal(new[] { "c" }, sink.Names());
        Assert.Equal(("c", "null"), (manager.GetRecentEventName(0), manager.GetRecentEventName(1)));
    }

    [Fact]
    public void CoinReportsWriteTheSameLinesAsParameterObjectsAndAllocateNothingOnceWarm()
    {
        AnalyticsService.Sink = new JsonLinesAnalyticsSink();
        string file = Path.Combine(world.Host.DataFolder, AnalyticsManager.FileName);
        // Before the service is ready a coin reports nothing; after, straight to the file, the same line as a parameter object's.
        AnalyticDataCollector.Instance.EarnGold(Earn_gold.campaign, 2);
        AnalyticsGate.Open();
        AnalyticDataCollector.Instance.EarnGold(Earn_gold.campaign, 3);
        AnalyticDataCollector.Instance.EarnGold(Earn_gold.endless, 4);
        // Logged directly, earn_gold has no earn_virtual_currency beside it, so the file holds 2 +
        // 2 + 1 = 5 lines; the coin sent before Open left none.
        AnalyticsGate.Manager.LogEvent("earn_gold", new JsonObject { ["source"] = "campaign", ["amount"] = 3 });
        var lines = File.ReadAllLines(file);
        // Read after the writes, yet equal to the time in each line, because the test does not
        // advance the fixed clock.
        long time = Static.CurrentUTCTimeInSecond;
        Assert.Equal(new[]
        {
            "{\"event\":\"earn_gold\",\"time\":" + time + ",\"params\":{\"source\":\"campaign\",\"amount\":3}}",
            "{\"event\":\"earn_virtual_currency\",\"time\":" + time + ",\"params\":{\"value\":3,\"virtual_currency_name\":\"gold\"}}",
            "{\"event\":\"earn_gold\",\"time\":" + time + ",\"params\":{\"source\":\"endless\",\"amount\":4}}",
            "{\"event\":\"earn_virtual_currency\",\"time\":" + time + ",\"params\":{\"value\":4,\"virtual_currency_name\":\"gold\"}}",
            "{\"event\":\"earn_gold\",\"time\":" + time + ",\"params\":{\"source\":\"campaign\",\"amount\":3}}",
        }, lines);
        Assert.Equal("earn_gold", AnalyticsGate.Manager.GetRecentEventName(0));

        // A sink that keeps events gets them as parameter objects of the usual value types.
        AnalyticsService.Sink = sink;
        AnalyticDataCollector.Instance.EarnGold(Earn_gold.campaign, 7);
        Assert.Equal(7, sink.Last("earn_gold")["amount"].GetValue<int>());
        Assert.Equal(7d, sink.Last("earn_virtual_currency")["value"].GetValue<double>());

        // The new sink's first call does the one-time work before measuring starts; without it the
        // zero-byte check would count that set-up too.
        AnalyticsService.Sink = new JsonLinesAnalyticsSink();
        AnalyticDataCollector.Instance.EarnGold(Earn_gold.campaign, 1);
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) AnalyticDataCollector.Instance.EarnGold(Earn_gold.campaign, 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 5 lines from the first part, 2 from the warm-up coin and 50 * 2 from the loop make 107.
        // The coin of 7 went to the memory sink, and the new file sink appends instead of starting
        // the file over.
        Assert.Equal(5 + 2 + 100, File.ReadAllLines(file).Length);
    }

    [Fact]
    public void TheFileStaysWithinItsBoundAndTheFullOneIsKeptAside()
    {
        AnalyticsService.Sink = new JsonLinesAnalyticsSink { MaxBytes = 1000 };
        AnalyticsGate.Open();
        string file = Path.Combine(world.Host.DataFolder, JsonLinesAnalyticsSink.FileName);
        string older = Path.Combine(world.Host.DataFolder, JsonLinesAnalyticsSink.RotatedFileName);
        for (int i = 0; i < 60; i++) AnalyticsGate.Manager.LogFirebaseEvent("event_" + i);
        Assert.InRange(new FileInfo(file).Length, 1, 1000);
        Assert.InRange(new FileInfo(older).Length, 1, 1000);
        // The two files hold the newest events in order, each line whole.
        var names = File.ReadAllLines(older).Concat(File.ReadAllLines(file)).Select(l => JsonNode.Parse(l)!["event"]!.GetValue<string>()).ToList();
        // The oldest surviving event is read from the file, as earlier ones may be gone with a
        // replaced older file. If it were event_17, the expected list would be the 43 names from
        // event_17 to event_59, so a gap or a swap fails.
        int first = int.Parse(names[0]["event_".Length..]);
        Assert.Equal(Enumerable.Range(first, 60 - first).Select(i => "event_" + i), names);
        // The order check alone would also pass with a single surviving line.
        Assert.True(names.Count > 10);
    }

    [Fact]
    public void RecentListKeepsTheTenNewest()
    {
        AnalyticsGate.Open();
        // Eleven events, e0 to e10, overfill the list by one: e0 falls out, e1 becomes the last at
        // index 9, and index 10 answers "null" instead of throwing.
        for (int i = 0; i < 11; i++) AnalyticsGate.Manager.LogFirebaseEvent("e" + i);
        Assert.Equal("e10", AnalyticsGate.Manager.GetRecentEventName(0));
        Assert.Equal("e1", AnalyticsGate.Manager.GetRecentEventName(9));
        Assert.Equal("null", AnalyticsGate.Manager.GetRecentEventName(10));
    }

    [Fact]
    public void FirstSessionFunnelIsLowerCasedQueuedAndOnlyForNewPlayers()
    {
        // Sent before there is a player or a ready service, this step has to wait in the queue.
        AnalyticsGate.Manager.FirstSession2Level("C_First_Open_Game");
        var keeper = world.Start();
        keeper.NewSession();
        AnalyticsGate.Open();
        // Opening the gate does not flush the queue by itself; the waiting step goes out with a
        // later call and keeps its place ahead of tutorial_start.
        Assert.Empty(sink.Names());
        AnalyticsGate.Manager.FirstSession2Level("Tutorial_Start");
        AnalyticsGate.Manager.LogFirebaseEvent("LevelWin");
        // Only funnel names are lower-cased: LevelWin, logged as a plain event, keeps its
        // capitals.
        Assert.Equal(new[] { "c_first_open_game", "tutorial_start", "LevelWin" }, sink.Names());

        // A second NewSession ends the first-session funnel. The name below is already lower case,
        // so the check cannot pass merely through a changed spelling.
        keeper.NewSession();
        AnalyticsGate.Manager.FirstSession2Level("late_step");
        Assert.DoesNotContain("late_step", sink.Names());
    }

    /// <summary>
    /// The day is the count of whole 86400-second spans: 23 h 59 min gives 0 and no event, 24 h
    /// gives 1, 47 h 59 min (172740 s) still gives 1. Day 2 has no event of its own; day 3 has.
    /// </summary>
    [Theory]
    [InlineData(23 * 3600 + 59 * 60, null)]
    [InlineData(24 * 3600, "retent_1")]
    [InlineData(47 * 3600 + 59 * 60, "retent_1")]
    [InlineData(2 * 86400 + 5, null)]
    [InlineData(3 * 86400 + 5, "retent_3")]
    public void RetentionDayFromTheFirstOpen(int secondsSinceFirstOpen, string expected)
    {
        world.Start();
        // The stored time must be in place before ReadFirstOpenTime loads it.
        PlayerPrefs.SetInt("firstopentime", Static.CurrentTimeInSecond - secondsSinceFirstOpen);
        AnalyticsGate.Manager.ReadFirstOpenTime();
        AnalyticsGate.Open();
        AnalyticsGate.Manager.LogUserProperties();
        // The repeated call must not send the retention event again: the list below allows exactly
        // one.
        AnalyticsGate.Manager.LogUserProperties();
        var retention = sink.Names().FindAll(n => n.StartsWith("retent_"));
        if (expected == null) Assert.Empty(retention);
        else
        {
            Assert.Equal(new[] { expected }, retention);
            Assert.Contains(expected, sink.Names(AnalyticsService.Attribution));
        }
    }

    [Fact]
    public void PlayDaysCountOncePerLocalDay()
    {
        world.Start();
        AnalyticsGate.Manager.ReadFirstOpenTime();
        AnalyticsGate.Open();
        AnalyticsGate.Manager.LogUserProperties();
        // Ten minutes after noon is the same day, so the count stays 1; a further 86400 seconds
        // reaches the next day and gives 2. The property itself is sent on every call, hence three
        // values.
        clock.Advance(600);
        AnalyticsGate.Manager.LogUserProperties();
        clock.Advance(86400);
        AnalyticsGate.Manager.LogUserProperties();
        var days = sink.Events.FindAll(e => e.name == "user_property" && (string)e.parameters["name"] == "daysPlayed");
        Assert.Equal(new[] { "1", "1", "2" }, days.ConvertAll(e => (string)e.parameters["value"]));
    }

    [Fact]
    public void UserPropertiesWaitForThePlayerState()
    {
        AnalyticsGate.Open();
        // The gate is open but world.Start was not called, so the missing player state alone holds
        // the properties back.
        AnalyticsGate.Manager.LogUserProperties();
        Assert.Empty(sink.Events);
    }

    [Fact]
    public void MilestoneCountersSurviveARestartAndReportOncePerCall()
    {
        world.Start();
        AnalyticsGate.Open();
        var collector = AnalyticDataCollector.Instance;
        // One short of 10000: the progress is stored at once, but no milestone is reported.
        collector.SpentGold(Spent_gold.upgrade, 9999);
        Assert.Equal(9999, PlayerPrefs.GetInt("spent10kgoldcount"));
        Assert.DoesNotContain("spent_10k_golds", sink.Names());

        // A new run loads the stored progress: one more gold passes the milestone.
        AnalyticDataCollector.ResetForTests();
        var again = AnalyticDataCollector.Instance;
        again.SpentGold(Spent_gold.upgrade, 1);
        // The prefix "sp" catches both spend_ and spent_ names. In the second call the milestone
        // comes before that call's own spending events.
        Assert.Equal(new[] { "spend_gold", "spend_virtual_currency", "spent_10k_golds", "spend_gold", "spend_virtual_currency" },
            sink.Names().FindAll(n => n.StartsWith("sp")));
        // 9999 + 1 reaches 10000, and the milestone's amount is then taken off, leaving 0.
        Assert.Equal(0, PlayerPrefs.GetInt("spent10kgoldcount"));
        Assert.Contains("spent_10k_golds", sink.Names(AnalyticsService.Attribution));

        again.SpentGold(Spent_gold.upgrade, 25000);
        // A call takes the milestone off once, even if more would fit: 0 + 25000 - 10000 = 15000.
        // The 30k counter already held 10000, so 35000 - 30000 = 5000.
        Assert.Equal(15000, again.spent10KGold.count);
        Assert.Equal(5000, again.spent30KGold.count);
        Assert.Equal(2, sink.Names().FindAll(n => n == "spent_10k_golds").Count);
        Assert.Single(sink.Names(), "spent_30k_golds");
    }

    [Fact]
    public void LootBoxesReportTheirOpeningSpendingAndMilestone()
    {
        world.Start();
        AnalyticsGate.Open();
        var c = AnalyticDataCollector.Instance;
        // Five boxes for 40 crystals reach the five-box milestone in one call; the second opening
        // costs 0 and so sends no spending events.
        c.OpenlootBox(40, 5, false, false);
        c.OpenlootBox(0, 1, false, true);
        Assert.Equal(new[] { "gacha_open_x5", "spend_crystal", "spend_virtual_currency", "open_5_gacha", "gacha_open_x1" },
            sink.Names().FindAll(n => n.Contains("gacha") || n.StartsWith("spend")));
        Assert.Equal("gacha_x5", (string)sink.Last("spend_crystal")["source"]);
        // These counters count openings, not boxes: the five-box opening adds 1 to open_x5_box.
        Assert.Equal((1, 1, 1, 1), (c.open_x1_box, c.open_x5_box, c.lootBoxVideoAds, c.lootBoxGemCost));
        // 40 crystals pass the 20 milestone, taken off once to leave 20, and stay below 50, so
        // that counter keeps all 40.
        Assert.Equal((20, 40), (c.spent20Crystal.count, c.spent50Crystal.count));
    }

    [Fact]
    public void SessionSummaryIsReportedOnceThenDeleted()
    {
        var keeper = world.Start();
        keeper.NewSession();
        AnalyticsGate.Open();
        var c = AnalyticDataCollector.Instance;
        c.StartNewSession();
        c.EarnGold(Earn_gold.campaign, 250);
        c.PlayNewGame(PlayMode.campaign);
        // Two PlayNewGame calls in different modes add only one to games_played, as checked below.
        c.PlayNewGame(PlayMode.pvp);
        clock.Advance(90);
        c.EndSession();

        var summary = AnalyticsManager.ReadSessionSummary();
        // Newest first: EarnGold sends earn_gold and then earn_virtual_currency. The two
        // PlayNewGame calls left no entry in the recent list.
        Assert.Equal(("earn_virtual_currency", "earn_gold"), ((string)summary["last_event_1"], (string)summary["last_event_2"]));
        AnalyticsGate.Manager.SessionEnd(summary);
        var first = sink.Last("end_session_1");
        var second = sink.Last("end_session_2");
        Assert.Equal(19, first.Count);
        Assert.Equal(20, second.Count);
        Assert.Equal((250L, 90L, 1L), ((long)second["gold_earned"], (long)second["duration_session"], (long)second["games_played"]));
        // Once read and reported, the stored summary is gone, so it cannot be reported a second
        // time.
        Assert.Null(AnalyticsManager.ReadSessionSummary());
    }

    [Fact]
    public void ASummaryWithMissingFieldsReportsZeroAndEmptyText()
    {
        AnalyticsGate.Open();
        // Only current_gold is given: absent numbers are sent as 0 and absent text as "", so the
        // event keeps its fields.
        AnalyticsGate.Manager.SessionEnd(JsonNode.Parse("{\"current_gold\": 7}"));
        var first = sink.Last("end_session_1");
        Assert.Equal((7L, 0L, ""), ((long)first["current_gold"], (long)first["session_count"], (string)first["last_event_1"]));
    }

    [Fact]
    public void CheckPointsAreSetOncePerStage()
    {
        AnalyticsGate.Open();
        // Four calls over three stage numbers leave one property in all, so a call can send
        // nothing, and repeating stage 3 adds no second one.
        AnalyticsGate.Manager.SetCheckPoint(0);
        AnalyticsGate.Manager.SetCheckPoint(14);
        AnalyticsGate.Manager.SetCheckPoint(3);
        AnalyticsGate.Manager.SetCheckPoint(3);
        var set = sink.Events.FindAll(e => e.name == "user_property");
        Assert.Single(set);
        Assert.Equal("lv1w1start", (string)set[0].parameters["value"]);
    }
}
