using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The ad funnel as the ad mediation reports it: one analytics event per step through the service wrapper
/// (dropped while the wrapper is not loaded) and, for the load, show and click steps, the matching
/// attribution event, which is sent in any case. A component of the start scene: the first copy is the
/// instance and lives for the run, a later copy removes its entity.
/// </summary>
[ScriptOrder(-98)]
public sealed class OLVANEAnalyticsManager : Behaviour
{
    public const string ads_reward_complete = "ads_reward_complete", ads_reward_click = "ads_reward_click",
        ads_reward_show = "ads_reward_show", ads_reward_fail = "ads_reward_fail", ads_reward_loadsuccess = "ads_reward_loadsuccess",
        ad_inter_fail = "ad_inter_fail", ad_inter_load = "ad_inter_load", ad_inter_show = "ad_inter_show", ad_inter_click = "ad_inter_click";

    public static OLVANEAnalyticsManager instance;

    /// <inheritdoc />
    protected override void Awake() => KeptAliveInstance.Claim(ref instance, this);

    /// <inheritdoc />
    protected override void OnDestroy() => KeptAliveInstance.Release(ref instance, this);

    public static void TrackAdsReward_ClickOnButton()
    {
        OLVANEFirebaseManager.Log(ads_reward_click);
        SDK.OLVANEAppsflyerManager.TrackRewarded_ClickShowButton();
    }

    public static void TrackAdsReward_LoadSuccess()
    {
        OLVANEFirebaseManager.Log(ads_reward_loadsuccess);
        SDK.OLVANEAppsflyerManager.TrackRewarded_LoadedSuccess();
    }

    public static void TrackAdsReward_StartShow()
    {
        OLVANEFirebaseManager.Log(ads_reward_show);
        SDK.OLVANEAppsflyerManager.TrackRewarded_Displayed();
    }

    public static void TrackAdsReward_ShowFail() => OLVANEFirebaseManager.Log(ads_reward_fail);

    public static void TrackAdsReward_ShowCompleted(string placement) =>
        OLVANEFirebaseManager.Log(ads_reward_complete, new JsonObject { ["placement"] = placement ?? "" });

    public static void TrackAdsInterstitial_LoadedSuccess()
    {
        OLVANEFirebaseManager.Log(ad_inter_load);
        SDK.OLVANEAppsflyerManager.TrackInterstitial_LoadedSuccess();
    }

    public static void TrackAdsInterstitial_ShowSuccess()
    {
        OLVANEFirebaseManager.Log(ad_inter_show);
        SDK.OLVANEAppsflyerManager.TrackInterstitial_Displayed();
    }

    public static void TrackAdsInterstitial_ShowFail() => OLVANEFirebaseManager.Log(ad_inter_fail);

    public static void TrackAdsInterstitial_ClickOnButton()
    {
        OLVANEFirebaseManager.Log(ad_inter_click);
        SDK.OLVANEAppsflyerManager.TrackInterstitial_ClickShowButton();
    }
}
