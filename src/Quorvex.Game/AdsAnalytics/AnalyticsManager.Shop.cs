using System.Text.Json.Nodes;

namespace Quorvex;

// The events of the gacha tab, the supply shop, the ad rewards and the drone upgrades.
public static partial class AnalyticsManager
{
    public static void SpendGold(Spent_gold spentOn, int value) =>
        Send("spend_gold", new JsonObject { ["source"] = spentOn.ToString(), ["amount"] = value });

    public static void SpendCrystal(Spent_crystal spentOn, int value) =>
        Send("spend_crystal", new JsonObject { ["source"] = spentOn.ToString(), ["amount"] = value });

    /// <summary>The gacha tab opened, with where the player stands.</summary>
    public static void GachaEnter()
    {
        var keeper = DataKeeper.Live;
        Send("gacha_enter", new JsonObject
        {
            ["direct_point"] = AnalyticDataCollector.GetTabDirectpoint(AnalyticDataCollector.Instance.lastTab).ToString(),
            ["gold"] = keeper?.Gold ?? 0,
            ["gem"] = keeper?.Crystal ?? 0,
            ["level"] = keeper?.GetMaxLevel(GameMode.CAMPAIGN) ?? 0,
        });
    }

    /// <summary>The gacha tab closed, with the visit's boxes, spending and items.</summary>
    public static void GachaExit(DirectPoint directPointOut)
    {
        var c = AnalyticDataCollector.Instance;
        Send("gacha_exit", new JsonObject
        {
            ["direct_point_out"] = directPointOut.ToString(),
            ["box_opened"] = c.lootBoxOpened, ["box_single"] = c.open_x1_box, ["box_five"] = c.open_x5_box,
            ["box_free"] = c.lootBoxFree, ["box_ads"] = c.lootBoxVideoAds, ["box_crystal"] = c.lootBoxGemCost,
            ["gem_spent"] = c.gachaGemsSpent, ["item_normal"] = c.normalItemGets, ["item_rare"] = c.rareItemGet,
            ["item_epic"] = c.epicItemGet, ["gold"] = c.gachaGoldGet, ["gem"] = c.gachaGemGet, ["duration"] = c.GachaDuration,
        });
    }

    public static void SupplyShopPurchase(string productId, int gemCost, int goldCost) =>
        Send("supply_shop_purchase", new JsonObject
        {
            ["product_id"] = productId, ["app_version"] = Application.version, ["platform"] = "android",
            ["gem_cost"] = gemCost, ["gold_cost"] = goldCost,
        });

    public static void PurchaseSupplyShop(string item_name, int value) =>
        Send("purchase_supply_shop", new JsonObject { ["source"] = item_name, ["amount"] = value });

    public static void PurchaseSupplyShopSuccess(string item_name, int value) =>
        Send("purchase_supply_shop_success", new JsonObject { ["source"] = item_name, ["amount"] = value });

    public static void ResetSupplyShopOnClick() => Send("reset_supplyshop_click", Version());

    public static void ResetSupplyShopOnClickComplete() => Send("reset_supplyshop_clickcomplete", Version());

    public static void SupplyShopShowAds() => Send("show_ads_supplyshop", Version());

    public static void WatchAdsShopClick(string adsName) => Send(adsName + "_shop_click", Version());

    public static void WatchAdsShopComplete(string adsName) => Send(adsName + "_shop_clickcomplete", Version());

    public static void UpgradeDrone(DRONE_NAME droneName, int goldUsed, int levelBefore, int levelAfter, string notEnough) =>
        Send("upgrade_drone", new JsonObject
        {
            ["drone_type"] = droneName.ToString(), ["gold_used"] = goldUsed, ["level_before"] = levelBefore,
            ["level_after"] = levelAfter, ["not_enough"] = notEnough ?? "",
        });

    /// <summary>The analytics service's standard level-up event, for a drone.</summary>
    public static void DroneLevelUp(string droneName, int level) =>
        Send("level_up", new JsonObject { ["character"] = droneName, ["level"] = level });

    public static void TestDrone(string drone_name) =>
        Send("test_ship", new JsonObject { ["ship_type"] = "drone_" + drone_name });

    private static JsonObject Version() => new() { ["app_version"] = Application.version, ["platform"] = "android" };
}

// The paid packs' events.
public static partial class AnalyticsManager
{
    public static void PurchaseStarterPackSuccess(string source, int amount) =>
        Send("purchase_starter_pack", new JsonObject { ["source"] = source, ["amount"] = amount });

    public static void PurchaseFailed(string productId, string reason) =>
        Send("purchase_failed", new JsonObject { ["product_id"] = productId, ["reason"] = reason ?? "" });
}

// The custom offer's events.
public static partial class AnalyticsManager
{
    public static void ShowOfferClick(string productId) =>
        Send("show_button_offer_click", new JsonObject { ["offer_id"] = productId ?? "" });

    public static void ShowOfferClickBuy(string productId, int lastGame) =>
        Send("show_offer_" + productId + "_clickbuy", new JsonObject { ["lastGame"] = lastGame });
}

// The home screen's crystal-sale banner.
public static partial class AnalyticsManager
{
    public static void CrystalSaleClick(int amount) => Send("button_crystal_sale_click", new JsonObject { ["amount"] = amount });
}
