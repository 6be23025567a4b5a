using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The ad funnel as the ad mediation reports it: one analytics event per step (held by the analytics
/// gate) and, for the load, show and click steps, the matching attribution event, which is sent in any case.
/// </summary>
public static class OLVANEAnalyticsManager
{
    public static void TrackAdsReward_ClickOnButton()
    {
        AnalyticsManager.LogFirebaseEvent(AnalyticsManager.ads_reward_click);
        AppsflyerManager.TrackRewarded_ClickShowButton();
    }

    public static void TrackAdsReward_LoadSuccess()
    {
        AnalyticsManager.LogFirebaseEvent(AnalyticsManager.ads_reward_loadsuccess);
        AppsflyerManager.TrackRewarded_LoadedSuccess();
    }

    public static void TrackAdsReward_StartShow()
    {
        AnalyticsManager.LogFirebaseEvent(AnalyticsManager.ads_reward_show);
        AppsflyerManager.TrackRewarded_Displayed();
    }

    public static void TrackAdsReward_ShowFail() => AnalyticsManager.LogFirebaseEvent(AnalyticsManager.ads_reward_fail);

    public static void TrackAdsReward_ShowCompleted(string placement) =>
        AnalyticsManager.Send(AnalyticsManager.ads_reward_complete, new JsonObject { ["placement"] = placement ?? "" });

    public static void TrackAdsInterstitial_LoadedSuccess()
    {
        AnalyticsManager.LogFirebaseEvent(AnalyticsManager.ad_inter_load);
        AppsflyerManager.TrackInterstitial_LoadedSuccess();
    }

    public static void TrackAdsInterstitial_ShowSuccess()
    {
        AnalyticsManager.LogFirebaseEvent(AnalyticsManager.ad_inter_show);
        AppsflyerManager.TrackInterstitial_Displayed();
    }

    public static void TrackAdsInterstitial_ShowFail() => AnalyticsManager.LogFirebaseEvent(AnalyticsManager.ad_inter_fail);

    public static void TrackAdsInterstitial_ClickOnButton()
    {
        AnalyticsManager.LogFirebaseEvent(AnalyticsManager.ad_inter_click);
        AppsflyerManager.TrackInterstitial_ClickShowButton();
    }
}
