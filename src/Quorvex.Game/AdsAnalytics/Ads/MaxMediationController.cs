/*
 * Connects one ad network to the callback slots inherited from AdsMediationController. Start posts
 * a next-frame call that has AdsManager set the ad layer up, and Update feeds unscaled time to the
 * network. The Init methods hand the caller's callbacks to the base class and then request a first
 * load. The network answers through delegates built in the constructor, which log and pass the
 * result to the inherited slots. For a rewarded video, m_IsWatchSuccess and the earn slot together
 * decide whether the reward is still owed when the video closes.
 */
using System.Text.Json.Nodes;
using Quorvex;

namespace SDK;

/// <summary>
/// The first ad network (the mediation SDK): one unit per ad type, a bottom banner on black, and the
/// revenue of every paid impression reported straight to the analytics service. It starts the whole ad
/// layer once its SDK reports that it has initialised.
/// </summary>
public sealed class MaxMediationController : AdsMediationController
{
    public string m_MaxSdkKey = "";
    /// <summary>
    /// Each id is read anew at every load, show and loaded check, so changing one after a load
    /// makes the later calls ask about a different unit.
    /// </summary>
    public string m_RewardAdUnitID = "max_rewarded";
    public string m_InterstitialAdUnitID = "max_interstitial";
    public string m_BannerAdUnitID = "max_banner";

    /// <summary>The network's SDK; the desktop's stand-in.</summary>
    public DesktopAdNetwork network = new("max");

    /// <summary>The platform whose callbacks run the earn slot at the next frame instead of at once.</summary>
    public static bool isIos;

    /// <summary>
    /// Built once in the constructor and reused, so interstitial and video requests pass the same
    /// delegates each time.
    /// </summary>
    private Action<bool, int, string> onInterLoad, onVideoLoad;
    private Action onInterHidden, onVideoShown, onVideoReward, onVideoHidden, onBannerLoaded;
    private Action<int, string> onInterShowFailed, onVideoShowFailed;
    private bool bannerWanted = true;

    public MaxMediationController()
    {
        onInterLoad = InterstitialLoadAnswer;
        onVideoLoad = VideoLoadAnswer;
        onInterHidden = InterstitialHidden;
        onInterShowFailed = (code, msg) => KaltDebug.LogMessage("MAX interstitial show failed: " + code + " " + msg, false);
        onVideoShown = VideoShown;
        onVideoReward = VideoReward;
        onVideoHidden = VideoHidden;
        onVideoShowFailed = VideoShowFailed;
        onBannerLoaded = () => { if (bannerWanted) AdBannerStrip.Show(AdBannerStrip.Bottom); };
        // Set at construction, so the revenue handler is in place before this class requests its
        // first ad.
        network.paid = Paid;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // The SDK starts with its key and reports once it is up, which sets the ad layer up.
        KaltDebug.LogMessage("MAX SDK initialising", false);
        // AdsManager.Instance is read when the posted call runs, not in Start, so a manager that
        // appears in between is still found; with none, the set-up is skipped.
        NextFrame.Post(() =>
        {
            KaltDebug.LogMessage("MAX SDK initialised", false);
            if (AdsManager.Instance != null) AdsManager.Instance.UpdateAdsMediation();
        });
    }

    /// <inheritdoc />
    protected override void Update() => network.Tick(Time.unscaledDeltaTime);

    public override AdsMediationType GetAdsMediationType() => AdsMediationType.MAX;

    public override void InitInterstitialAd(Action adClosedCallback, Action adLoadSuccessCallback, Action adLoadFailedCallback, Action adShowSuccessCallback, Action adShowFailCallback)
    {
        // The base call comes first so that the callbacks are handed over before the load that may
        // answer them.
        base.InitInterstitialAd(adClosedCallback, adLoadSuccessCallback, adLoadFailedCallback, adShowSuccessCallback, adShowFailCallback);
        RequestInterstitialAd();
    }

    public override void RequestInterstitialAd()
    {
        KaltDebug.LogMessage("MAX request interstitial", false);
        network.Load(m_InterstitialAdUnitID, AdUnitKind.Interstitial, onInterLoad);
    }

    public override void ShowInterstitialAd(Action intersShowSuccessCallback)
    {
        base.ShowInterstitialAd(intersShowSuccessCallback);
        KaltDebug.LogMessage("MAX show interstitial", false);
        // An interstitial has no placement, shown handler or reward handler; only its close and a
        // failed show are listened for.
        network.Show(m_InterstitialAdUnitID, AdUnitKind.Interstitial, "", null, null, onInterHidden, onInterShowFailed);
    }

    public override bool IsInterstitialLoaded() => network.IsLoaded(m_InterstitialAdUnitID, AdUnitKind.Interstitial);

    public override void InitRewardVideoAd(Action videoClosed, Action videoLoadSuccess, Action videoLoadFailed, Action videoStart)
    {
        base.InitRewardVideoAd(videoClosed, videoLoadSuccess, videoLoadFailed, videoStart);
        KaltDebug.LogMessage("MAX init rewarded video", false);
        RequestRewardVideoAd();
    }

    public override void RequestRewardVideoAd()
    {
        KaltDebug.LogMessage("MAX request rewarded video", false);
        network.Load(m_RewardAdUnitID, AdUnitKind.Rewarded, onVideoLoad);
    }

    public override void ShowRewardVideoAd(Action successCallback, Action failedCallback)
    {
        base.ShowRewardVideoAd(successCallback, failedCallback);
        // Cleared for each show, so a reward earned in an earlier video cannot count for this one.
        m_IsWatchSuccess = false;
        network.Show(m_RewardAdUnitID, AdUnitKind.Rewarded, AdsManager.Instance?.m_RewardedPlacement ?? "", onVideoShown, onVideoReward, onVideoHidden, onVideoShowFailed);
    }

    public override bool IsRewardVideoLoaded() => network.IsLoaded(m_RewardAdUnitID, AdUnitKind.Rewarded);

    public override void InitBannerAds()
    {
        KaltDebug.LogMessage("MAX banner at the bottom centre", false);
        bannerWanted = true;
        // A failed banner load is dropped here: no log, no callback and no retry.
        network.Load(m_BannerAdUnitID, AdUnitKind.Banner, (ok, code, msg) => { if (ok) onBannerLoaded(); });
    }

    public override void ShowBannerAds()
    {
        bannerWanted = true;
        // Starts no load; a banner that is not ready appears only when a load from InitBannerAds
        // succeeds.
        if (network.IsLoaded(m_BannerAdUnitID, AdUnitKind.Banner)) AdBannerStrip.Show(AdBannerStrip.Bottom);
    }

    private void InterstitialLoadAnswer(bool ok, int code, string msg)
    {
        KaltDebug.LogMessage(ok ? "MAX interstitial loaded" : "MAX interstitial load failed: " + code + " " + msg, false);
        // Only a failure is passed on. AdsManagerLegacy allows for a missing success report by
        // clearing isRequestingInterstitial when a show ends.
        if (!ok) Call(m_InterstitialAdLoadFailCallback);
    }

    private void InterstitialHidden()
    {
        KaltDebug.LogMessage("Interstitial dismissed", false);
        Call(m_InterstitialAdCloseCallback);
    }

    private void VideoLoadAnswer(bool ok, int code, string msg)
    {
        KaltDebug.LogMessage(ok ? "MAX rewarded video loaded" : "MAX rewarded video load failed: " + code + " " + msg, false);
        Call(ok ? m_RewardedVideoLoadSuccessCallback : m_RewardedVideoLoadFailedCallback);
    }

    private void VideoShown()
    {
        KaltDebug.LogMessage("MAX rewarded video started", false);
        Call(m_RewardedVideoShowStartCallback);
    }

    private void VideoShowFailed(int code, string msg)
    {
        KaltDebug.LogMessage("MAX rewarded video show failed: " + code + " " + msg, false);
        Call(m_RewardedVideoShowFailCallback);
    }

    private void VideoReward()
    {
        m_IsWatchSuccess = true;
        var earn = m_RewardedVideoEarnSuccessCallback;
        // Emptied before the callback runs, so a second reward report cannot grant twice, and a
        // new request made inside the callback does not have its own slot wiped afterwards.
        m_RewardedVideoEarnSuccessCallback = null;
        if (isIos) NextFrame.Post(earn);
        else earn?.Invoke();
    }

    private void VideoHidden()
    {
        // True only if a reward was reported while an earn callback still waits. After VideoReward
        // has emptied the slot, or when the video is closed early with the flag false, only the
        // close callback runs.
        if (m_RewardedVideoEarnSuccessCallback != null && m_IsWatchSuccess)
        {
            var earn = m_RewardedVideoEarnSuccessCallback;
            m_RewardedVideoEarnSuccessCallback = null;
            // Posted rather than invoked, so the close callback below runs before the reward.
            NextFrame.Post(earn);
        }
        Call(m_RewardedVideoCloseCallback);
    }

    /// <summary>Every paid impression: "ad_impression" and "ad_impression_olvane" with the same six values, past the analytics gate.</summary>
    private void Paid(string unit, string format, double value)
    {
        // One impression worth 0.01 writes two events, each with value 0.01, so adding up both
        // names would count the revenue twice. Each event gets its own JsonObject, and the value
        // is passed on unconverted under the fixed currency.
        foreach (string name in ImpressionEvents)
            AnalyticsService.Write(AnalyticsService.Analytics, name, new JsonObject
            {
                ["ad_platform"] = AnalyticsRevenueAds.AdPlatform, ["ad_source"] = network.name, ["ad_unit_name"] = unit,
                ["ad_format"] = format, ["value"] = value, ["currency"] = "USD",
            });
    }

    private static readonly string[] ImpressionEvents = { "ad_impression", "ad_impression_olvane" };
}
