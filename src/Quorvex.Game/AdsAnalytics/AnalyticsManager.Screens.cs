using System.Text.Json.Nodes;

namespace Quorvex;

// The menu screens' visits (home, level map, upgrades, loot boxes, shop, settings), the store's purchases
// and the home screen's shop shortcuts. The visit figures are the collector's, noted by the screen just
// before it reports.
public sealed partial class AnalyticsManager
{
    private static readonly DRONE_NAME[] ReportedDrones = { DRONE_NAME.Falcon, DRONE_NAME.Grosbeak, DRONE_NAME.Kestrel, DRONE_NAME.Nighthawk, DRONE_NAME.Hornet };

    private static void AddWallet(JsonObject p, DataKeeper keeper)
    {
        p["current_gold"] = keeper?.Gold ?? 0;
        p["current_gems"] = keeper?.Crystal ?? 0;
    }

    private static void AddCurrentLevel(JsonObject p, DataKeeper keeper) => p["current_level"] = keeper?.GetMaxLevel(GameMode.CAMPAIGN) ?? 0;

    private static void AddLastGame(JsonObject p, DataKeeper keeper) => p["last_game"] = keeper?.LastPlayedLevel(GameMode.CAMPAIGN) ?? 0;

    // The levels of the first eight ships and of the five first drones, 0 for one not owned.
    private static void AddShipLevels(JsonObject p, DataKeeper keeper)
    {
        for (int i = 0; i < 8; i++) p["ship" + (i + 1) + "_level"] = keeper?.GetShipLevel(i) ?? 0;
    }

    private static void AddDroneLevels(JsonObject p, DataKeeper keeper)
    {
        for (int i = 0; i < ReportedDrones.Length; i++) p["drone" + (i + 1) + "_level"] = keeper?.GetDroneLevel(ReportedDrones[i]) ?? 0;
    }

    private void AddRecentEvents(JsonObject p, int count)
    {
        for (int i = 0; i < count; i++) p["last_event_" + (i + 1)] = GetRecentEventName(i);
    }

    // ---- Screens ----

    /// <summary>The home screen opened: where from, the wallet and the campaign progress.</summary>
    public void EnterHome()
    {
        var keeper = DataKeeper.Live;
        var p = new JsonObject { ["direct_point"] = AnalyticDataCollector.Instance.homeDirectPoint.ToString() };
        AddWallet(p, keeper);
        AddCurrentLevel(p, keeper);
        AddLastGame(p, keeper);
        LogEvent("home_enter", p);
    }

    /// <summary>The home screen closed for another screen than the level map.</summary>
    public void ExitHome(DirectPoint directPointOut)
    {
        var c = AnalyticDataCollector.Instance;
        LogEvent("home_exit", new JsonObject
        {
            ["direct_point_out"] = directPointOut.ToString(), ["swipe_ship_count"] = c.swipeShipCount, ["duration"] = c.inHomeDuration,
        });
    }

    public void EnterMap() => LogEvent("map_enter", new JsonObject { ["direct_point"] = AnalyticDataCollector.Instance.mapDirectPoint.ToString() });

    public void ExitMap() => LogEvent("map_exit", new JsonObject { ["gold_spent"] = AnalyticDataCollector.Instance.mapGoldSpent });

    /// <summary>The upgrade screen opened: where from, the progress, the wallet and the ships' and drones' levels.</summary>
    public void UpgradeEnter()
    {
        var keeper = DataKeeper.Live;
        var p = new JsonObject { ["direct_point"] = AnalyticDataCollector.Instance.upgradeDirectPoint.ToString() };
        AddCurrentLevel(p, keeper);
        AddWallet(p, keeper);
        AddShipLevels(p, keeper);
        AddLastGame(p, keeper);
        AddDroneLevels(p, keeper);
        LogEvent("upgrade_enter", p);
    }

    /// <summary>The upgrade screen closed: the wallet and levels now, and what the visit upgraded, learned and spent.</summary>
    public void UpgradeExit()
    {
        var keeper = DataKeeper.Live;
        var c = AnalyticDataCollector.Instance;
        var p = new JsonObject();
        AddWallet(p, keeper);
        AddShipLevels(p, keeper);
        AddDroneLevels(p, keeper);
        p["upgrade_times"] = c.shipUpgradeTimes;
        p["pilot_learned_times"] = c.pilotLearnedTimes;
        p["gold_spent"] = c.upgradeGoldSpent;
        p["piece_spent"] = c.upgradePiecesSpent;
        p["duration"] = c.upgradeOnScreenDuration;
        LogEvent("upgrade_exit", p);
    }

    /// <summary>The loot-box screen opened.</summary>
    public void GachaEnter()
    {
        var keeper = DataKeeper.Live;
        var p = new JsonObject { ["direct_point"] = AnalyticDataCollector.Instance.gachaDirectPoint.ToString() };
        AddWallet(p, keeper);
        AddCurrentLevel(p, keeper);
        AddLastGame(p, keeper);
        LogEvent("gacha_enter", p);
    }

    /// <summary>The loot-box screen closed for the tab the player goes to: the visit's boxes, spending and items.</summary>
    public void GachaExit(DirectPoint directPointOut)
    {
        var c = AnalyticDataCollector.Instance;
        LogEvent("gacha_exit", new JsonObject
        {
            ["direct_point_out"] = directPointOut.ToString(),
            ["lootbox_opened"] = c.lootBoxOpened, ["gems_spent"] = c.gachaGemsSpent, ["lootbox_free"] = c.lootBoxFree,
            ["lootbox_videoads"] = c.lootBoxVideoAds, ["lootbox_gemcost"] = c.lootBoxGemCost, ["normal_item_get"] = c.normalItemGets,
            ["rare_item_get"] = c.rareItemGet, ["epic_item_get"] = c.epicItemGet, ["gold_get"] = c.gachaGoldGet, ["gem_get"] = c.gachaGemGet,
            ["duration"] = c.inGachaDuration, ["open_x1_box"] = c.open_x1_box, ["open_x5_box"] = c.open_x5_box,
        });
    }

    /// <summary>The settings screen's close button.</summary>
    public void SettingExit() => LogFirebaseEvent("setting_exit");

    /// <summary>A pilot training lesson learned with one card, by its training type's name; counted for the upgrade visit.</summary>
    public void PilotLearn(string pilotType)
    {
        LogEvent("pilot_learned", new JsonObject { ["pilot_card_used"] = 1, ["pilot_type"] = pilotType });
        AnalyticDataCollector.Instance.pilotLearnedTimes++;
    }

    /// <summary>A trial flight of the ship with that id: "ship1" for id 0.</summary>
    public void TestShip(int ship) => LogEvent("test_ship", new JsonObject { ["ship_type"] = "ship" + (ship + 1) });

    /// <summary>A trial flight of a drone, under the ships' event name.</summary>
    public void TestDrone(string droneName) => LogEvent("test_ship", new JsonObject { ["ship_type"] = "drone_" + droneName });

    // ---- The shop and the store ----

    private static void AddShopStanding(JsonObject p, DataKeeper keeper)
    {
        AddWallet(p, keeper);
        AddCurrentLevel(p, keeper);
        AddLastGame(p, keeper);
        p["last_game_played_times"] = keeper?.LastPlayedLevelTotalPlayTimes(GameMode.CAMPAIGN) ?? 0;
    }

    /// <summary>The shop opened from that direct point, with the player's standing and the nine newest events.</summary>
    public void EnterShop(DirectPoint directPoint)
    {
        var p = new JsonObject { ["direct_point"] = directPoint.ToString() };
        AddShopStanding(p, DataKeeper.Live);
        AddRecentEvents(p, 9);
        LogEvent("shop_enter", p);
    }

    /// <summary>The shop closed: the wallet, what it gained since the shop opened, the visit's time and its product notes.</summary>
    public void ExitShop()
    {
        var keeper = DataKeeper.Live;
        var c = AnalyticDataCollector.Instance;
        int gold = keeper?.Gold ?? 0, gems = keeper?.Crystal ?? 0;
        LogEvent("shop_exit", new JsonObject
        {
            ["current_gold"] = gold, ["current_gems"] = gems,
            ["gold_increased"] = gold - c.goldEnterShop, ["gems_increased"] = gems - c.gemEnterShop,
            ["duration"] = c.inShopDuration,
            ["selected_product"] = c.selectedProduct, ["purchased_product"] = c.purchasedProduct, ["canceled_product"] = c.canceledProduct,
        });
    }

    /// <summary>Preference key of the count of a product's completed purchases.</summary>
    public static string PurchaseTimesKey(string productId) => "purchase_times_" + productId;

    /// <summary>How many times the product has been bought on this device (0 when never).</summary>
    public static int PurchaseTimes(string productId) => string.IsNullOrEmpty(productId) ? 0 : PlayerPrefs.GetInt(PurchaseTimesKey(productId), 0);

    /// <summary>Counts one more completed purchase of the product.</summary>
    public static void CountPurchase(string productId)
    {
        if (string.IsNullOrEmpty(productId)) return;
        PlayerPrefs.SetInt(PurchaseTimesKey(productId), PurchaseTimes(productId) + 1);
    }

    private JsonObject PurchaseParameters(string productId, string completion)
    {
        var p = AddAppParams(new JsonObject { ["product_id"] = productId ?? "" });
        if (completion != null) p["completion"] = completion;
        AddShopStanding(p, DataKeeper.Live);
        AddRecentEvents(p, 5);
        p["purchase_times"] = PurchaseTimes(productId);
        return p;
    }

    /// <summary>A store purchase of the product completed.</summary>
    public void InAppPurchase(string productId) => LogEvent("custom_in_app_purchase", PurchaseParameters(productId, null));

    /// <summary>The store's answer to a purchase attempt: "success", "fail" or "cancel".</summary>
    public void InAppSelect(string productId, string completion) => LogEvent("in_app_select", PurchaseParameters(productId, completion ?? ""));

    /// <summary>The home screen shows a new supply offer.</summary>
    public void SupplyShopShowButtonOffer() => LogEvent("show_button_supply_offer", Version());

    /// <summary>The home screen's supply offer was pressed.</summary>
    public void SupplyShopShowButtonOfferClick() => LogEvent("show_button_supply_offer_click", Version());

    /// <summary>The home screen's ad-reward shortcut was pressed.</summary>
    public void AdsRewardShowButtonOfferClick() => LogEvent("show_button_ads_reward_offer_click", Version());

    /// <summary>The loot boxes' ad was watched and paid its key.</summary>
    public void ShowAdsGachaClickComplete() => LogEvent("show_ads_gacha_click_complete", Version());

    /// <summary>The revive ad answered, rewarded or not.</summary>
    public void ShowAdsReviveClickComplete() => LogEvent("show_ads_revive_click_complete", Version());

    /// <summary>The double-gold ad was watched.</summary>
    public void ShowAdsBonusClickComplete() => LogEvent("show_ads_bonus_click_complete", Version());

    // ---- The ad funnel of the game's ad rules ----

    /// <summary>A rewarded ad is loaded and about to be shown for the player's request.</summary>
    public void TrackAdsReward_ClickOnButton()
    {
        LogFirebaseEvent(ads_reward_click);
        AppsflyerManager.TrackRewarded_ClickShowButton();
    }

    /// <summary>No rewarded ad and no retry left: an interstitial (or the in-house ad) is about to be shown in its place.</summary>
    public void TrackAdsInterstitial_ClickOnButton()
    {
        LogFirebaseEvent(ad_inter_click);
        AppsflyerManager.TrackInterstitial_ClickShowButton();
    }
}
