using System.Globalization;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The attribution service's in-app events: installs' retention, spending and loot-box milestones,
/// purchases, level milestones and the ad funnel. Fire and forget; the rows are marked "attribution" and do
/// not wait for the analytics service to be ready. A kept-alive component (the first copy is the instance, a
/// later one removes its entity); <see cref="SendEvent(string, IReadOnlyDictionary{string, string})"/> and the
/// six ad-funnel operations work without it. The game's own code sends through <see cref="AppsflyerManager"/>,
/// the ad-funnel tracker of the plug-in library through <see cref="SDK.OLVANEAppsflyerManager"/>.
/// </summary>
public abstract class AttributionEvents<T> : Behaviour where T : AttributionEvents<T>
{
    public const string af_inters_logicgame = "af_inters_logicgame", af_inters_successfullyloaded = "af_inters_successfullyloaded",
        af_inters_displayed = "af_inters_displayed", af_rewarded_logicgame = "af_rewarded_logicgame",
        af_rewarded_successfullyloaded = "af_rewarded_successfullyloaded", af_rewarded_displayed = "af_rewarded_displayed",
        af_level_achieved = "af_level_achieved";

    /// <summary>The share of a purchase's price the attribution service counts as revenue.</summary>
    public const float RevenueShare = 0.63f;

    public static T instance;

    /// <inheritdoc />
    protected override void Awake() => KeptAliveInstance.Claim(ref instance, (T)this);

    /// <inheritdoc />
    protected override void OnDestroy() => KeptAliveInstance.Release(ref instance, (T)this);

    public static void SendEvent(string eventName, IReadOnlyDictionary<string, string> pairs)
    {
        var parameters = new JsonObject();
        if (pairs != null) foreach (var pair in pairs) parameters[pair.Key] = pair.Value;
        AnalyticsService.Write(AnalyticsService.Attribution, eventName, parameters);
    }

    public static void SendEvent(string eventName) => AnalyticsService.Write(AnalyticsService.Attribution, eventName, new JsonObject());

    public static void TrackInterstitial_ClickShowButton() => SendEvent(af_inters_logicgame);
    public static void TrackInterstitial_LoadedSuccess() => SendEvent(af_inters_successfullyloaded);
    public static void TrackInterstitial_Displayed() => SendEvent(af_inters_displayed);
    public static void TrackRewarded_ClickShowButton() => SendEvent(af_rewarded_logicgame);
    public static void TrackRewarded_LoadedSuccess() => SendEvent(af_rewarded_successfullyloaded);
    public static void TrackRewarded_Displayed() => SendEvent(af_rewarded_displayed);

    /// <summary>"pass_lv_N" with "level" N, for the first win of a milestone campaign level; <paramref name="min"/> is not sent.</summary>
    public void TrackFirstTimePassLvl(int lvl, int min)
    {
        string level = lvl.ToString(CultureInfo.InvariantCulture);
        SendEvent("pass_lv_" + level, new Dictionary<string, string> { ["level"] = level });
    }

    /// <summary>"af_purchase": revenue is the price times 0.63 in single precision, the currency as given, quantity 1.</summary>
    public void TrackAppflyerPurchase(string purchaseId, decimal cost, string currency)
    {
        float revenue = (float)cost * RevenueShare;
        AnalyticsService.Write(AnalyticsService.Attribution, "af_purchase", new JsonObject
        {
            ["af_revenue"] = revenue.ToString(CultureInfo.InvariantCulture),
            ["af_currency"] = currency ?? "",
            ["af_quantity"] = "1",
        });
    }

    // The attribution service's conversion-data answers: the first is taken without a word, the others are noted.

    public void onConversionDataSuccess(string conversionData) { }

    public void onConversionDataFail(string error) => AttributionLog("onConversionDataFail", error);

    public void onAppOpenAttribution(string attributionData) => AttributionLog("onAppOpenAttribution", attributionData);

    public void onAppOpenAttributionFailure(string error) => AttributionLog("onAppOpenAttributionFailure", error);

    private static void AttributionLog(string callback, string text) => Debug.LogDebug("AppsFlyer: " + callback + " " + (text ?? ""));
}

/// <summary>The attribution events the game's own code sends (catalogue, victory popup, store).</summary>
public sealed class AppsflyerManager : AttributionEvents<AppsflyerManager>
{
    /// <summary>The first-time campaign wins that are reported ("pass_lv_8" ...).</summary>
    public static readonly int[] PassLevelMilestones = { 8, 16, 20, 24, 30, 32, 40, 49, 50, 59 };
}
