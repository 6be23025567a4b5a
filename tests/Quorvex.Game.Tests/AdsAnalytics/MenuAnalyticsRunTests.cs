/*
 * Plays a menu session in the real home scene and checks the rows it leaves in the analytics file.
 * Tab switches screens, after which Rows, Last and Keys reread the file and compare each row's
 * parameter names, in order, and selected values. The visits build on each other: levels won and
 * gold added at the start, the upgrade, the pilot lesson and the purchase all show up in later
 * rows, so the steps of the long test cannot be reordered freely. A second test lets the fake
 * store refuse a purchase and checks the answer row.
 */
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.UI.EndToEnd;
using Quorvex.Game.Tests.UI.Shop;

namespace Quorvex.Game.Tests.AdsAnalytics;

/// <summary>
/// The menu screens' visits as the game's analytics file records them, in a session that goes from home
/// to the upgrades, the loot boxes, the shop (with a purchase), back home, to the level map and back.
/// </summary>
public sealed class MenuAnalyticsRunTests : ReturningPlayerRunTest, IDisposable
{
    private readonly FakeStore store = new();

    public MenuAnalyticsRunTests() : base("quorvex-menuanalytics-") { }

    /// <summary>
    /// The method hides the base class's Dispose, and IDisposable is listed again on the class so
    /// that a call through the interface lands here. Without that the static store and the network
    /// state would stay set for later tests.
    /// </summary>
    public new void Dispose()
    {
        Purchaser.Store = null;
        Application.internetReachability = NetworkReachability.NotReachable;
        base.Dispose();
    }

    /// <summary>
    /// The file is read anew on each call, one JSON object per line, so the result holds whatever
    /// has been logged up to that moment.
    /// </summary>
    private List<JsonObject> Rows() =>
        File.ReadAllLines(Path.Combine(dataFolder, AnalyticsManager.FileName)).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();

    private static string Name(JsonObject row) => (string)row["event"];

    private static JsonObject Params(JsonObject row) => row["params"]!.AsObject();

    // The rows logged since the mark, by name, and the last of one name.
    private List<string> NamesSince(int mark) => Rows().Skip(mark).Select(Name).ToList();

    /// <summary>
    /// Throws when no row has the name, so a missing event fails the test right at the lookup.
    /// </summary>
    private JsonObject Last(string name) => Params(Rows().Last(r => Name(r) == name));

    private static string[] Keys(JsonObject p) => p.Select(kv => kv.Key).ToArray();

    private static readonly string[] ShipLevels = Enumerable.Range(1, 8).Select(i => "ship" + i + "_level").ToArray();
    private static readonly string[] DroneLevels = Enumerable.Range(1, 5).Select(i => "drone" + i + "_level").ToArray();

    /// <summary>
    /// The three frames give the screens time to switch and log their exit and entry before the
    /// file is read.
    /// </summary>
    private void Tab(TAB_TYPE tab)
    {
        UINavigatorController.instance.SwitchTab(tab);
        host.Step(3);
    }

    [Fact]
    public void EachScreenReportsItsVisitWithItsWholeParameterList()
    {
        // The flag is on only while the home screen is being reached and goes off again before the
        // rest of the session runs.
        Static.isUnlockAll = true;
        StartAtHome(61);
        Static.isUnlockAll = false;
        var keeper = DataKeeper.Live;
        // Nine campaign wins make level 10 the current one while the last game stays 9, the pair
        // that upgrade_enter must report below.
        for (int level = 1; level <= 9; level++) keeper.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
        keeper.SetLastPlayedLevel(9, GameMode.CAMPAIGN);
        keeper.AddGold(50000);
        Purchaser.Store = store;
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;

        var homeEnter = Last("home_enter");
        Assert.Equal(new[] { "direct_point", "current_gold", "current_gems", "current_level", "last_game" }, Keys(homeEnter));

        // The mark is the number of rows so far; NamesSince skips that many, so older visits
        // cannot satisfy the checks.
        int mark = Rows().Count;
        Tab(TAB_TYPE.TAB_UPGRADE);
        var names = NamesSince(mark);
        Assert.Contains("home_exit", names);
        Assert.Contains("upgrade_enter", names);
        var homeExit = Last("home_exit");
        Assert.Equal(new[] { "direct_point_out", "swipe_ship_count", "duration" }, Keys(homeExit));
        Assert.Equal("nav_upgrade", (string)homeExit["direct_point_out"]);
        var upgradeEnter = Last("upgrade_enter");
        Assert.Equal(new[] { "direct_point", "current_level", "current_gold", "current_gems" }.Concat(ShipLevels).Append("last_game").Concat(DroneLevels), Keys(upgradeEnter));
        Assert.Equal((10, 9), ((int)upgradeEnter["current_level"], (int)upgradeEnter["last_game"]));

        // One paid ship upgrade and one pilot lesson during the visit.
        int ship = keeper.CurrentSelectedShipId;
        // The price is taken before the upgrade, because it is what gold_spent must equal when the
        // visit ends.
        int cost = (int)UIPlayerInfo.Instance.GetGoldForLevelUp(ship);
        Assert.True(UIPlayerInfo.Instance.UpgradeShip(ship, false));
        AnalyticsGate.Manager.PilotLearn(TRANING_TYPE.PILOT_GUN.ToString());
        var pilot = Last("pilot_learned");
        Assert.Equal((1, "PILOT_GUN"), ((int)pilot["pilot_card_used"], (string)pilot["pilot_type"]));

        Tab(TAB_TYPE.TAB_GACHA);
        var upgradeExit = Last("upgrade_exit");
        Assert.Equal(new[] { "current_gold", "current_gems" }.Concat(ShipLevels).Concat(DroneLevels)
            .Concat(new[] { "upgrade_times", "pilot_learned_times", "gold_spent", "piece_spent", "duration" }), Keys(upgradeExit));
        Assert.Equal((1, 1, cost), ((int)upgradeExit["upgrade_times"], (int)upgradeExit["pilot_learned_times"], (int)upgradeExit["gold_spent"]));
        var gachaEnter = Last("gacha_enter");
        Assert.Equal(new[] { "direct_point", "current_gold", "current_gems", "current_level", "last_game" }, Keys(gachaEnter));
        // The loot boxes were opened from the upgrade tab, yet the expected way in is "home"; the
        // shop's row below does name the tab left, "nav_gacha".
        Assert.Equal("home", (string)gachaEnter["direct_point"]);

        Tab(TAB_TYPE.TAB_SHOP);
        var gachaExit = Last("gacha_exit");
        Assert.Equal(new[]
        {
            "direct_point_out", "lootbox_opened", "gems_spent", "lootbox_free", "lootbox_videoads", "lootbox_gemcost", "normal_item_get",
            "rare_item_get", "epic_item_get", "gold_get", "gem_get", "duration", "open_x1_box", "open_x5_box",
        }, Keys(gachaExit));
        Assert.Equal("nav_shop", (string)gachaExit["direct_point_out"]);
        var shopEnter = Last("shop_enter");
        Assert.Equal(new[] { "direct_point", "current_gold", "current_gems", "current_level", "last_game", "last_game_played_times" }
            .Concat(Enumerable.Range(1, 9).Select(i => "last_event_" + i)), Keys(shopEnter));
        Assert.Equal("nav_gacha", (string)shopEnter["direct_point"]);
        // The newest events are the analytics rows just before it, newest first.
        var before = Rows().TakeWhile(r => Name(r) != "shop_enter").Where(r => (string)r["service"] != "attribution" && Name(r) != "user_property").Select(Name).Reverse().Take(9);
        Assert.Equal(before, Enumerable.Range(1, 9).Select(i => (string)shopEnter["last_event_" + i]));

        // A pack bought in the shop: the purchase, then the store's answer, each with the product's count.
        AnalyticDataCollector.Instance.SelectProduct("crystal_small_5");
        Purchaser.BuyProductID("crystal_small_5");
        var bought = Last("custom_in_app_purchase");
        Assert.Equal(new[] { "product_id", "app_version", "platform", "current_gold", "current_gems", "current_level", "last_game", "last_game_played_times" }
            .Concat(Enumerable.Range(1, 5).Select(i => "last_event_" + i)).Append("purchase_times"), Keys(bought));
        Assert.Equal(("crystal_small_5", 1), ((string)bought["product_id"], (int)bought["purchase_times"]));
        var answered = Last("in_app_select");
        // last_event_1 is the newest earlier event, so this also proves that the purchase row was
        // written before the store's answer.
        Assert.Equal(("success", "custom_in_app_purchase"), ((string)answered["completion"], (string)answered["last_event_1"]));
        // Read after the purchase has paid out, since shop_exit must report the balance at
        // leaving, 100 above that at entry.
        int gems = keeper.Crystal;
        // The reward popup is closed by a tap as a player would do it, with 30 frames to go away
        // before the tab changes.
        InputScript.TapButton(host, "BtnRewardsOk");
        host.Step(30);

        Tab(TAB_TYPE.TAB_PLAY);
        var shopExit = Last("shop_exit");
        Assert.Equal(new[] { "current_gold", "current_gems", "gold_increased", "gems_increased", "duration", "selected_product", "purchased_product", "canceled_product" }, Keys(shopExit));
        Assert.Equal((gems, 100, "crystal_small_5,"), ((int)shopExit["current_gems"], (int)shopExit["gems_increased"], (string)shopExit["selected_product"]));
        Assert.Equal("nav_shop", (string)Last("home_enter")["direct_point"]);

        // The play button opens the map: the map reports its entry and the home no exit; the back button leaves the map.
        mark = Rows().Count;
        var home = UIHomeController.instance;
        home.OnClickUIHome(home.btnPlay);
        host.StepUntil(() => TabPlayMode.Instance != null && TabPlayMode.Instance.entity.activeInHierarchy, 300, "the level map");
        host.Step(3);
        names = NamesSince(mark);
        Assert.Contains("map_enter", names);
        Assert.DoesNotContain("home_exit", names);
        Assert.Equal(new[] { "direct_point" }, Keys(Last("map_enter")));
        mark = Rows().Count;
        UINavigatorController.instance.BtnBackLevelMapOnClick();
        host.Step(3);
        names = NamesSince(mark);
        Assert.Contains("map_exit", names);
        Assert.Contains("home_enter", names);
        // Nothing was bought on the map, so the gold spent in the shop or on upgrades must not
        // leak into this visit.
        Assert.Equal(0, (int)Last("map_exit")["gold_spent"]);
    }

    [Theory]
    [InlineData(true, "cancel")]
    [InlineData(false, "fail")]
    public void APurchaseThatDoesNotGoThroughIsAnsweredWithoutAPurchaseRow(bool cancelled, string completion)
    {
        StartAtHome(62);
        // The store's answer is chosen per case: a cancelled purchase must be reported as
        // "cancel", a failed one as "fail".
        store.answer = id => cancelled ? StorePurchase.Cancelled(id) : StorePurchase.Failed(id, "billing unavailable");
        Purchaser.Store = store;
        // Opens the shop visit directly on the collector, without switching tabs, because the
        // products refused are collected there.
        AnalyticDataCollector.Instance.EnterShop();
        Purchaser.BuyProductID("crystal_small_5");
        Assert.DoesNotContain(Rows(), r => Name(r) == "custom_in_app_purchase");
        var answered = Last("in_app_select");
        Assert.Equal((completion, 0), ((string)answered["completion"], (int)answered["purchase_times"]));
        // Both outcomes put the product in the same list, where each id is followed by a comma.
        Assert.Equal("crystal_small_5,", AnalyticDataCollector.Instance.canceledProduct);
    }
}
