/*
 * Calls the analytics manager's catalogue methods, the collector's visit counters and the
 * attribution senders directly, and checks the events they leave in a memory sink. The constructor
 * installs the sink, clears the collector and opens the gate, so every test starts with a ready
 * service and a manager in AnalyticsManager.instance. Visit tests go through the collector first,
 * which keeps totals and durations; the manager then turns these into quest events. Analytics and
 * attribution events are read as separate lists, since some calls feed both and others only one.
 * Dispose also clears the two static sender instances.
 */
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.AdsAnalytics;

/// <summary>The catalogue's operations no screen sends, the collector's quest, settings and profile visits, and the attribution senders.</summary>
public sealed class CatalogueTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly MemoryAnalyticsSink sink = new();

    public CatalogueTests()
    {
        AnalyticsService.Sink = sink;
        AnalyticDataCollector.ResetForTests();
        // Opening here also makes the manager, which the tests then read from
        // AnalyticsManager.instance without a null check.
        AnalyticsGate.Open();
    }

    public void Dispose()
    {
        AnalyticDataCollector.ResetForTests();
        world.Dispose();
        AnalyticsGate.Reset();
        // A sender keeps its first copy, so an instance left here would make the next test's copy
        // the one that removes itself.
        AppsflyerManager.instance = null;
        SDK.OLVANEAppsflyerManager.instance = null;
        AnalyticsService.ResetForTests();
    }

    /// <summary>
    /// Each row gives the case label for the switch below, the event name and the exact JSON of its
    /// parameters. "{}" demands an event with no parameters; null marks an event that carries the
    /// app params, of which only the platform is compared. The JSON is compared as text, so the
    /// order of the fields counts too.
    /// </summary>
    public static TheoryData<string, string, string> Operations => new()
    {
        { "QuestClaimed", "quest_claimed", "{\"quest_name\":\"kill\",\"gold_claimed\":50,\"gem_claimed\":2}" },
        { "EvolveShip", "evolve_ship", "{\"ship_type\":\"VALIANT\",\"rank_type\":\"EPIC\"}" },
        { "ClaimedAchievement", "ach_Hunter_claimed", "{\"source\":\"Hunter\",\"amount\":3}" },
        { "PurchaseCrystalSaleX2Success", "purchase_crystal_sale_x2", "{\"source\":\"crystal\",\"amount\":1}" },
        { "SupplyShopShowAdsClick", "show_ads_supplyshop_click", null },
        { "ShowAdsSupplyShopClickComplete", "show_ads_supplyshop_click_complete", null },
        { "SupplyShopPurchaseByAds", "supply_shop_purchase_by_video_ads", null },
        { "ShowOfferLastGame", "show_offer_sale1", "{\"lastGame\":12}" },
        { "ShowOfferDirectPoint", "show_offer_sale1", "{\"direct_point\":\"shop\"}" },
        { "ShowOfferDirectPointClickBuy", "show_offer_sale1_clickbuy", "{\"direct_point\":\"shop\"}" },
        { "ShowButtonOffer", "show_button_offer", "{\"offer_id\":\"sale1\"}" },
        { "ShowAdsBooster", "show_ads_booster", "{\"level\":12}" },
        { "ShowAdsBoosterClick", "show_ads_booster_click", "{\"level\":12}" },
        { "ShowAdsBoosterClickComplete", "show_ads_booster_click_complete", null },
        { "ShowAdsQuest", "showAdsQuest", "{}" },
        { "ShowAdsQuestClick", "showAdsQuestClick", "{}" },
        { "ShowAdsQuestClickComplete", "show_ads_quest_click_complete", null },
        { "ShowAdsGacha", "show_ads_gacha", "{}" },
        { "ShowAdsGachaClick", "show_ads_gacha_click", "{}" },
        { "ShowInterstitialAdsSuccess", "show_interstitial_ads", "{\"source\":\"crystal\",\"amount\":1}" },
        { "TrackAdsReward_ShowFail", "ads_reward_fail", "{}" },
        { "TrackAdsReward_ShowCompleted", "ads_reward_complete", "{}" },
        { "TrackAdsInterstitial_ShowFail", "ad_inter_fail", "{}" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void AnOperationNoScreenSendsLogsItsEventWithItsParameters(string operation, string eventName, string parameters)
    {
        var m = AnalyticsManager.instance;
        // There is no default case: a row whose label has no case here sends nothing and fails on
        // the missing event. A new row therefore needs a new case.
        switch (operation)
        {
            case "QuestClaimed": m.QuestClaimed("kill", 50, 2); break;
            case "EvolveShip": m.EvolveShip("VALIANT", "EPIC"); break;
            // The source is built into the event name, "Hunter" giving ach_Hunter_claimed, and is
            // sent again as a parameter.
            case "ClaimedAchievement": m.ClaimedAchievement("Hunter", 3); break;
            case "PurchaseCrystalSaleX2Success": m.PurchaseCrystalSaleX2Success("crystal", 1); break;
            case "SupplyShopShowAdsClick": m.SupplyShopShowAdsClick(); break;
            case "ShowAdsSupplyShopClickComplete": m.ShowAdsSupplyShopClickComplete(); break;
            // The row for this call has null parameters, so the argument "supply_gold" is not
            // checked.
            case "SupplyShopPurchaseByAds": m.SupplyShopPurchaseByAds("supply_gold"); break;
            // The offer id ends the event name: "sale1" gives show_offer_sale1.
            // ShowOfferDirectPoint sends the same name, and only the parameter, lastGame or
            // direct_point, tells the two apart.
            case "ShowOfferLastGame": m.ShowOfferLastGame("sale1", 12); break;
            case "ShowOfferDirectPoint": m.ShowOfferDirectPoint("sale1", DirectPoint.shop); break;
            case "ShowOfferDirectPointClickBuy": m.ShowOfferDirectPointClickBuy("sale1", DirectPoint.shop); break;
            // Here the offer id travels as a parameter and the event name stays fixed.
            case "ShowButtonOffer": m.ShowButtonOffer("sale1"); break;
            case "ShowAdsBooster": m.ShowAdsBooster(12); break;
            case "ShowAdsBoosterClick": m.ShowAdsBoosterClick(12); break;
            case "ShowAdsBoosterClickComplete": m.ShowAdsBoosterClickComplete(); break;
            case "ShowAdsQuest": m.ShowAdsQuest(); break;
            case "ShowAdsQuestClick": m.ShowAdsQuestClick(); break;
            case "ShowAdsQuestClickComplete": m.ShowAdsQuestClickComplete(); break;
            case "ShowAdsGacha": m.ShowAdsGacha(); break;
            case "ShowAdsGachaClick": m.ShowAdsGachaClick(); break;
            case "ShowInterstitialAdsSuccess": m.ShowInterstitialAdsSuccess("crystal", 1); break;
            case "TrackAdsReward_ShowFail": m.TrackAdsReward_ShowFail(); break;
            case "TrackAdsReward_ShowCompleted": m.TrackAdsReward_ShowCompleted(); break;
            case "TrackAdsInterstitial_ShowFail": m.TrackAdsInterstitial_ShowFail(); break;
        }
        var sent = sink.Last(eventName);
        Assert.NotNull(sent);
        // The app params ride last on the shop's events: the version and "android".
        if (parameters == null) Assert.Equal("android", (string)sent["platform"]);
        else Assert.Equal(parameters, sent.ToJsonString());
        // None of the rows may reach attribution; the calls that do are in the next test.
        Assert.Empty(sink.Names(AnalyticsService.Attribution));
    }

    [Fact]
    public void TheAdFunnelOfTheCatalogueAlsoTellsAttribution()
    {
        // Each call sends one event to both sides under different names: TrackAdsReward_StartShow
        // gives ads_reward_show to analytics and af_rewarded_displayed to attribution. The lists
        // follow the order of the calls.
        var m = AnalyticsManager.instance;
        m.TrackAdsReward_StartShow();
        m.TrackAdsReward_LoadSuccess();
        m.TrackAdsInterstitial_LoadedSuccess();
        m.TrackAdsInterstitial_ShowSuccess();
        Assert.Equal(new[] { "ads_reward_show", "ads_reward_loadsuccess", "ad_inter_load", "ad_inter_show" }, sink.Names());
        Assert.Equal(new[] { "af_rewarded_displayed", "af_rewarded_successfullyloaded", "af_inters_successfullyloaded", "af_inters_displayed" },
            sink.Names(AnalyticsService.Attribution));
    }

    [Fact]
    public void TheQuestVisitCountsItsClaimsAndReportsThemOnExit()
    {
        var keeper = world.Start();
        var c = AnalyticDataCollector.Instance;
        c.QuestEnter();
        // The flag tells a daily quest (true) from a weekly one (false). The three claims add up
        // to 300 + 200 = 500 gold, 5 gems, 2 daily and 1 weekly.
        c.ClaimGoldQuest(true, 300);
        c.ClaimGemQuest(false, 5);
        c.ClaimGoldQuest(true, 200);
        world.Host.Clock.Advance(42);
        // The collector has to close the visit before the manager's QuestExit reports it, as this
        // call fixes the duration at the 42 seconds since QuestEnter. The manager's own QuestEnter
        // leaves the collected totals alone.
        c.QuestExit();
        AnalyticsManager.instance.QuestEnter(DirectPoint.nav_quest);
        AnalyticsManager.instance.QuestExit(DirectPoint.nav_play);
        var enter = sink.Last("quest_enter");
        // The gold and level come from the player's state, so they are compared with the keeper
        // instead of fixed numbers.
        Assert.Equal(("nav_quest", keeper.Gold, keeper.GetMaxLevel(GameMode.CAMPAIGN)),
            ((string)enter["direct_point"], (int)enter["current_gold"], (int)enter["current_level"]));
        Assert.Equal("{\"direct_point_out\":\"nav_play\",\"gold_claimed\":500,\"gem_claimed\":5,\"daily_quest_finished\":2,\"weekly_quest_finished\":1,\"duration\":42}",
            sink.Last("quest_exit").ToJsonString());
        // A new visit starts from zero.
        c.QuestEnter();
        Assert.Equal((0, 0, 0), (c.questGoldClaimed, c.dailyQuestFinished, c.inQuestDuration));
    }

    [Fact]
    public void TheSettingsVisitResetsItsSwitchesOnEntryAndKeepsItsTimeAfterExit()
    {
        world.Start();
        var c = AnalyticDataCollector.Instance;
        // Values other than zero are planted first, so that the zeros below prove a reset on
        // entry.
        c.soundOff = c.controlB = 3;
        c.EnterSetting();
        Assert.Equal((0, 0), (c.soundOff, c.controlB));
        world.Host.Clock.Advance(9);
        c.ExitSetting();
        c.ProfileEnter();
        world.Host.Clock.Advance(4);
        c.ProfileExit();
        // The settings visit lasted 9 seconds and the profile visit 4. The clock has moved 13 in
        // all, so the settings time stopped at its exit.
        Assert.Equal((9, 4), (c.inSettingDuration, c.profileDuration));
    }

    [Fact]
    public void EachAttributionSenderKeepsItsFirstCopyAndItsCallbacksOnlyLog()
    {
        var first = new Entity("AppsflyerManager").AddComponent<AppsflyerManager>();
        var second = new Entity("AppsflyerManager").AddComponent<AppsflyerManager>();
        var library = new Entity("OLVANEAppsflyerManager").AddComponent<SDK.OLVANEAppsflyerManager>();
        // The copies settle which one stays, and the later one is gone, only after a frame has
        // run.
        world.Host.Step();
        Assert.Same(first, AppsflyerManager.instance);
        Assert.Same(library, SDK.OLVANEAppsflyerManager.instance);
        // The variable still holds its reference, so the == operator, not Assert.Null, has to tell
        // that the component was destroyed.
        Assert.True(second == null, "the later copy removes itself");

        List<string> logged;
        using (var log = new LogCapture())
        {
            first.onConversionDataSuccess("{}");
            first.onConversionDataFail("timeout");
            library.onAppOpenAttribution("deep");
            library.onAppOpenAttributionFailure("none");
            // The messages are copied out while the capture is still open.
            logged = log.Lines.Select(l => l.message).ToList();
        }
        // Four callbacks leave three lines: the first line is already the conversion failure, so
        // the successful conversion logs nothing.
        Assert.Equal(3, logged.Count);
        Assert.Contains("onConversionDataFail", logged[0]);
        Assert.Contains("timeout", logged[0]);
        Assert.Contains("onAppOpenAttributionFailure", logged[2]);
        // The callbacks stop at the log: no event reaches the sink by way of them.
        Assert.Empty(sink.Events);

        // The library's ad-funnel tracker sends through its own sender.
        OLVANEAnalyticsManager.TrackAdsInterstitial_ClickOnButton();
        // This is the first attribution event of the test, so the list holds it alone.
        Assert.Equal(new[] { "af_inters_logicgame" }, sink.Names(AnalyticsService.Attribution));
        // The level goes into both the name, pass_lv_16, and the parameter, where it is the text
        // "16" and not a number. The second argument, 30, does not appear in the event.
        first.TrackFirstTimePassLvl(16, 30);
        Assert.Equal("{\"level\":\"16\"}", sink.Last("pass_lv_16", AnalyticsService.Attribution).ToJsonString());
    }
}
