using System.Text.Json.Nodes;

namespace Quorvex;

// The events of the gacha tab, the supply shop, the ad rewards and the drone upgrades.
public sealed partial class AnalyticsManager
{
    public void SpendGold(Spent_gold spentOn, int value) =>
        LogEvent("spend_gold", new JsonObject { ["source"] = spentOn.ToString(), ["amount"] = value });

    public void SpendCrystal(Spent_crystal spentOn, int value) =>
        LogEvent("spend_crystal", new JsonObject { ["source"] = spentOn.ToString(), ["amount"] = value });

    public void SupplyShopPurchase(string productId, int gemCost, int goldCost) =>
        LogEvent("supply_shop_purchase", new JsonObject
        {
            ["product_id"] = productId, ["app_version"] = Application.version, ["platform"] = "android",
            ["gem_cost"] = gemCost, ["gold_cost"] = goldCost,
        });

    public void PurchaseSupplyShop(string item_name, int value) =>
        LogEvent("purchase_supply_shop", new JsonObject { ["source"] = item_name, ["amount"] = value });

    public void PurchaseSupplyShopSuccess(string item_name, int value) =>
        LogEvent("purchase_supply_shop_success", new JsonObject { ["source"] = item_name, ["amount"] = value });

    public void ResetSupplyShopOnClick() => LogEvent("reset_supplyshop_click", Version());

    public void ResetSupplyShopOnClickComplete() => LogEvent("reset_supplyshop_clickcomplete", Version());

    public void SupplyShopShowAds() => LogEvent("show_ads_supplyshop", Version());

    public void WatchAdsShopClick(string adsName) => LogEvent(adsName + "_shop_click", Version());

    public void WatchAdsShopComplete(string adsName) => LogEvent(adsName + "_shop_clickcomplete", Version());

    public void UpgradeDrone(DRONE_NAME droneName, int goldUsed, int levelBefore, int levelAfter, string notEnough) =>
        LogEvent("upgrade_drone", new JsonObject
        {
            ["drone_type"] = droneName.ToString(), ["gold_used"] = goldUsed, ["level_before"] = levelBefore,
            ["level_after"] = levelAfter, ["not_enough"] = notEnough ?? "",
        });

    /// <summary>The analytics service's standard level-up event, for a drone.</summary>
    public void DroneLevelUp(string droneName, int level) =>
        LogEvent("level_up", new JsonObject { ["character"] = droneName, ["level"] = level });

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
public sealed partial class AnalyticsManager
{
    public void PurchaseStarterPackSuccess(string source, int amount) =>
        LogEvent("purchase_starter_pack", new JsonObject { ["source"] = source, ["amount"] = amount });
}

// The custom offer's events.
public sealed partial class AnalyticsManager
{
    /// <summary>The custom offer's buy confirmation, by its offer.</summary>
    public void ShowButtonOfferClick(string offerId) =>
        LogEvent("show_button_offer_click", new JsonObject { ["offer_id"] = offerId ?? "" });

    /// <summary>The custom offer's buy confirmation during a campaign, with the current level's number.</summary>
    public void ShowOfferLastGameClickBuy(string offerId, int level) =>
        LogEvent("show_offer_" + offerId + "_clickbuy", new JsonObject { ["lastGame"] = level });
}

// The home screen's crystal-sale banner.
public sealed partial class AnalyticsManager
{
    public void ButtonCrystalSaleClick() => LogEvent("button_crystal_sale_click", new JsonObject { ["amount"] = 1 });
}
