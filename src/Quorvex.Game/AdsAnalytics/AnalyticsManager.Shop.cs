using System.Text.Json.Nodes;

namespace Quorvex;

// The events of the gacha tab, the supply shop, the ad rewards and the drone upgrades.
public static partial class AnalyticsManager
{
    public static void SpendGold(Spent_gold spentOn, int value) =>
        Send("spend_gold", new JsonObject { ["source"] = spentOn.ToString(), ["amount"] = value });

    public static void SpendCrystal(Spent_crystal spentOn, int value) =>
        Send("spend_crystal", new JsonObject { ["source"] = spentOn.ToString(), ["amount"] = value });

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

    /// <summary>The application's version and platform, which many shop and ad events carry.</summary>
    private static JsonObject Version() => AddAppParams(new JsonObject());

    private static JsonObject AddAppParams(JsonObject p)
    {
        p["app_version"] = Application.version;
        p["platform"] = "android";
        return p;
    }
}

// The paid packs' events.
public static partial class AnalyticsManager
{
    public static void PurchaseStarterPackSuccess(string source, int amount) =>
        Send("purchase_starter_pack", new JsonObject { ["source"] = source, ["amount"] = amount });
}

// The custom offer's events.
public static partial class AnalyticsManager
{
    /// <summary>The custom offer's buy confirmation, by its offer.</summary>
    public static void ShowButtonOfferClick(string offerId) =>
        Send("show_button_offer_click", new JsonObject { ["offer_id"] = offerId ?? "" });

    /// <summary>The custom offer's buy confirmation during a campaign, with the current level's number.</summary>
    public static void ShowOfferLastGameClickBuy(string offerId, int level) =>
        Send("show_offer_" + offerId + "_clickbuy", new JsonObject { ["lastGame"] = level });
}

// The home screen's crystal-sale banner.
public static partial class AnalyticsManager
{
    public static void ButtonCrystalSaleClick() => Send("button_crystal_sale_click", new JsonObject { ["amount"] = 1 });
}
