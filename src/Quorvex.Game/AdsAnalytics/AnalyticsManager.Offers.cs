/*
 * Reports the steps of offers, of booster, quest, shop and loot-box ads, and of the rewarded and
 * interstitial ad funnel. Steps with details go through LogEvent with a small JSON object, often
 * the version and platform from Version(), and bare steps go through LogFirebaseEvent. In the
 * funnel, loading and showing an ad are also passed to attribution, while failure and completion
 * stay in analytics.
 */
using System.Text.Json.Nodes;

namespace Quorvex;

// Offers and ad steps of the shop and around levels that no screen of the game sends, and the ad funnel's
// lifecycle steps (the mediation reports those through the plug-in library's tracker).
public sealed partial class AnalyticsManager
{
    public void PurchaseCrystalSaleX2Success(string item_name, int value) =>
        LogEvent("purchase_crystal_sale_x2", new JsonObject { ["source"] = item_name ?? "", ["amount"] = value });

    public void SupplyShopShowAdsClick() => LogEvent("show_ads_supplyshop_click", Version());

    public void ShowAdsSupplyShopClickComplete() => LogEvent("show_ads_supplyshop_click_complete", Version());

    /// <summary>
    /// AddAppParams fills the object it is given and returns it, so one row holds the product,
    /// version and platform.
    /// </summary>
    public void SupplyShopPurchaseByAds(string productId) =>
        LogEvent("supply_shop_purchase_by_video_ads", AddAppParams(new JsonObject { ["product_id"] = productId ?? "" }));

    /// <summary>An offer shown during a campaign, with the current level's number.</summary>
    public void ShowOfferLastGame(string offerId, int level) => LogEvent("show_offer_" + offerId, new JsonObject { ["lastGame"] = level });

    /// <summary>An offer shown on a screen, by that screen's direct point.</summary>
    public void ShowOfferDirectPoint(string offerId, DirectPoint screen) =>
        LogEvent("show_offer_" + offerId, new JsonObject { ["direct_point"] = screen.ToString() });

    /// <summary>
    /// The offer id is part of the event name: "abc" gives "show_offer_abc_clickbuy".
    /// ShowOfferLastGameClickBuy builds the same name but carries lastGame, so the parameter shows
    /// which of the two reported.
    /// </summary>
    public void ShowOfferDirectPointClickBuy(string offerId, DirectPoint screen) =>
        LogEvent("show_offer_" + offerId + "_clickbuy", new JsonObject { ["direct_point"] = screen.ToString() });

    /// <summary>
    /// Here the id is a parameter, so one event name covers all offers, and a null id is logged as
    /// empty text.
    /// </summary>
    public void ShowButtonOffer(string offerId) => LogEvent("show_button_offer", new JsonObject { ["offer_id"] = offerId ?? "" });

    public void ShowAdsBooster(int level) => LogEvent("show_ads_booster", new JsonObject { ["level"] = level });

    public void ShowAdsBoosterClick(int level) => LogEvent("show_ads_booster_click", new JsonObject { ["level"] = level });

    /// <summary>
    /// Unlike the two booster steps before it, this one carries version and platform but no level.
    /// </summary>
    public void ShowAdsBoosterClickComplete() => LogEvent("show_ads_booster_click_complete", Version());

    public void ShowAdsQuest() => LogFirebaseEvent("showAdsQuest");

    public void ShowAdsQuestClick() => LogFirebaseEvent("showAdsQuestClick");

    /// <summary>
    /// The quest steps use two spellings, so a search for "show_ads_quest" finds only this one.
    /// </summary>
    public void ShowAdsQuestClickComplete() => LogEvent("show_ads_quest_click_complete", Version());

    public void ShowAdsGacha() => LogFirebaseEvent("show_ads_gacha");

    public void ShowAdsGachaClick() => LogFirebaseEvent("show_ads_gacha_click");

    public void ShowInterstitialAdsSuccess(string item_name, int value) =>
        LogEvent("show_interstitial_ads", new JsonObject { ["source"] = item_name ?? "", ["amount"] = value });

    public void TrackAdsReward_StartShow()
    {
        LogFirebaseEvent(ads_reward_show);
        AppsflyerManager.TrackRewarded_Displayed();
    }

    public void TrackAdsReward_LoadSuccess()
    {
        LogFirebaseEvent(ads_reward_loadsuccess);
        AppsflyerManager.TrackRewarded_LoadedSuccess();
    }

    /// <summary>
    /// Has no attribution call, so a failed show appears only in analytics.
    /// </summary>
    public void TrackAdsReward_ShowFail() => LogFirebaseEvent(ads_reward_fail);

    public void TrackAdsReward_ShowCompleted() => LogFirebaseEvent(ads_reward_complete);

    public void TrackAdsInterstitial_LoadedSuccess()
    {
        LogFirebaseEvent(ad_inter_load);
        AppsflyerManager.TrackInterstitial_LoadedSuccess();
    }

    public void TrackAdsInterstitial_ShowSuccess()
    {
        LogFirebaseEvent(ad_inter_show);
        AppsflyerManager.TrackInterstitial_Displayed();
    }

    public void TrackAdsInterstitial_ShowFail() => LogFirebaseEvent(ad_inter_fail);
}
