using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The ad funnel as the ad mediation reports it: one analytics event per step through the service wrapper
/// (dropped while the wrapper is not loaded) and, for the load, show and click steps, the matching
/// attribution event, which is sent in any case.
/// </summary>
public static class OLVANEAnalyticsManager
{
    public static void TrackAdsReward_ClickOnButton()
    {
        OLVANEFirebaseManager.Log(AnalyticsManager.ads_reward_click);
        AppsflyerManager.TrackRewarded_ClickShowButton();
    }

    public static void TrackAdsReward_LoadSuccess()
    {
        OLVANEFirebaseManager.Log(AnalyticsManager.ads_reward_loadsuccess);
        AppsflyerManager.TrackRewarded_LoadedSuccess();
    }

    public static void TrackAdsReward_StartShow()
    {
        OLVANEFirebaseManager.Log(AnalyticsManager.ads_reward_show);
        AppsflyerManager.TrackRewarded_Displayed();
    }

    public static void TrackAdsReward_ShowFail() => OLVANEFirebaseManager.Log(AnalyticsManager.ads_reward_fail);

    public static void TrackAdsReward_ShowCompleted(string placement) =>
        OLVANEFirebaseManager.Log(AnalyticsManager.ads_reward_complete, new JsonObject { ["placement"] = placement ?? "" });

    public static void TrackAdsInterstitial_LoadedSuccess()
    {
        OLVANEFirebaseManager.Log(AnalyticsManager.ad_inter_load);
        AppsflyerManager.TrackInterstitial_LoadedSuccess();
    }

    public static void TrackAdsInterstitial_ShowSuccess()
    {
        OLVANEFirebaseManager.Log(AnalyticsManager.ad_inter_show);
        AppsflyerManager.TrackInterstitial_Displayed();
    }

    public static void TrackAdsInterstitial_ShowFail() => OLVANEFirebaseManager.Log(AnalyticsManager.ad_inter_fail);

    public static void TrackAdsInterstitial_ClickOnButton()
    {
        OLVANEFirebaseManager.Log(AnalyticsManager.ad_inter_click);
        AppsflyerManager.TrackInterstitial_ClickShowButton();
    }
}
