/*
 * Serves interstitials, rewarded videos and a top banner from one DesktopAdNetwork, which Update
 * advances in unscaled time. A request takes the current id from that ad type's AdsID and loads
 * it; success calls Refresh on the list and failure calls ChangeID. Interstitial and rewarded
 * units are remembered, so later loaded checks and shows ask about the unit that was requested and
 * not about the list's current id. Rewarded earn and close reports are posted to the next frame,
 * while load results and show failures are called directly.
 */
using Quorvex;

namespace SDK;

/// <summary>
/// The second ad network: several unit ids per ad type (a failed load moves to the next id, a success goes
/// back to the first), a top banner, and its reward and close reports delivered at the next frame.
/// </summary>
public sealed class AdmobMediationController : AdsMediationController
{
    public AdsID m_AdmobID_Intertitials = new();
    public AdsID m_AdmobID_RewardVideo = new();
    public AdsID m_AdmobID_Banner = new();

    /// <summary>The network's SDK; the desktop's stand-in (app-open ads load from it too).</summary>
    public DesktopAdNetwork network = new("admob");

    /// <summary>The platform whose close reports the reward again when the earn slot is still filled.</summary>
    public static bool isIos;

    // The unit of the loaded (or loading) interstitial and rewarded ad: the network's ad objects.
    private string interstitialUnit, rewardedUnit;
    /// <summary>
    /// Set by ShowBannerAds and cleared by HideBannerAds, so a banner load that finishes after a
    /// hide does not bring the strip back.
    /// </summary>
    private bool bannerVisible;

    /// <inheritdoc />
    protected override void Update() => network.Tick(Time.unscaledDeltaTime);

    public override AdsMediationType GetAdsMediationType() => AdsMediationType.ADMOB;

    public override void Init()
    {
        base.Init();
        KaltDebug.LogMessage("Adapter: " + network.name + " is initialized.", false);
    }

    /// <summary>
    /// The controller's own switch gates each type; a value other than INTERSTITIAL or REWARDED is
    /// judged by the banner ids.
    /// </summary>
    public override bool IsActive(AdsType adsType) => m_IsActive && adsType switch
    {
        AdsType.INTERSTITIAL => m_AdmobID_Intertitials.IsActive(),
        AdsType.REWARDED => m_AdmobID_RewardVideo.IsActive(),
        _ => m_AdmobID_Banner.IsActive(),
    };

    public override void InitInterstitialAd(Action adClosedCallback, Action adLoadSuccessCallback, Action adLoadFailedCallback, Action adShowSuccessCallback, Action adShowFailCallback)
    {
        // The callbacks go to the base before the load starts, because a network with no load
        // delay can answer within the Load call.
        base.InitInterstitialAd(adClosedCallback, adLoadSuccessCallback, adLoadFailedCallback, adShowSuccessCallback, adShowFailCallback);
        LoadInterstitial();
    }

    public override void RequestInterstitialAd()
    {
        KaltDebug.LogMessage("Request interstitial ads", false);
        LoadInterstitial();
    }

    private void LoadInterstitial()
    {
        string unit = m_AdmobID_Intertitials.ID;
        // Kept apart from the AdsID because ChangeID may move the list on, while the loaded check
        // and the show must name this unit.
        interstitialUnit = unit;
        network.Load(unit, AdUnitKind.Interstitial, (ok, code, msg) =>
        {
            if (ok)
            {
                m_AdmobID_Intertitials.Refresh();
                KaltDebug.LogMessage("Load interstitial success", false);
                Call(m_InterstitialAdLoadSuccessCallback);
                return;
            }
            // The list moves on before the failure is reported, so a request made from the
            // callback already reads the new id. There is no retry here; AdsManager's handler
            // starts the reload cooldown.
            m_AdmobID_Intertitials.ChangeID();
            KaltDebug.LogMessage("Load interstitial failed", false);
            Call(m_InterstitialAdLoadFailCallback);
        });
    }

    public override void ShowInterstitialAd(Action intersShowSuccessCallback)
    {
        base.ShowInterstitialAd(intersShowSuccessCallback);
        // With nothing loaded the call ends without starting a show, so callers check
        // IsInterstitialLoaded first.
        if (!IsInterstitialLoaded()) return;
        network.Show(interstitialUnit, AdUnitKind.Interstitial, "", null, null, () =>
        {
            KaltDebug.LogMessage("Close interstital", false);
            Call(m_InterstitialAdCloseCallback);
            interstitialUnit = null;
            KaltDebug.LogMessage("EndClose", false);
        }, null);
    }

    public override bool IsInterstitialLoaded() => interstitialUnit != null && network.IsLoaded(interstitialUnit, AdUnitKind.Interstitial);

    public override void InitRewardVideoAd(Action videoClosed, Action videoLoadSuccess, Action videoLoadFailed, Action videoStart)
    {
        base.InitRewardVideoAd(videoClosed, videoLoadSuccess, videoLoadFailed, videoStart);
        KaltDebug.LogMessage("Init Reward Video", false);
    }

    public override void RequestRewardVideoAd()
    {
        KaltDebug.LogMessage("Admob request rewarded video", false);
        string unit = m_AdmobID_RewardVideo.ID;
        // A missing id counts as a failed load: the failure callback runs and the list moves on
        // without the network being asked.
        if (string.IsNullOrEmpty(unit))
        {
            Call(m_RewardedVideoLoadFailedCallback);
            m_AdmobID_RewardVideo.ChangeID();
            return;
        }
        // A loaded ad is kept and no callback runs. Going on would point rewardedUnit at the
        // list's current id, which may differ from the loaded one.
        if (IsRewardVideoLoaded()) return;
        rewardedUnit = unit;
        network.Load(unit, AdUnitKind.Rewarded, (ok, code, msg) =>
        {
            KaltDebug.LogMessage(ok ? "Admob rewarded video loaded" : "Admob rewarded video failed: " + code + " " + msg, false);
            if (ok) m_AdmobID_RewardVideo.Refresh();
            else m_AdmobID_RewardVideo.ChangeID();
            Call(ok ? m_RewardedVideoLoadSuccessCallback : m_RewardedVideoLoadFailedCallback);
        });
    }

    public override void ShowRewardVideoAd(Action successCallback, Action failedCallback)
    {
        base.ShowRewardVideoAd(successCallback, failedCallback);
        if (!IsRewardVideoLoaded()) return;
        KaltDebug.LogMessage("Admob show rewarded video", false);
        // Cleared for each show, so a reward earned in an earlier video cannot count when this one
        // closes.
        m_IsWatchSuccess = false;
        network.Show(rewardedUnit, AdUnitKind.Rewarded, AdsManager.Instance?.m_RewardedPlacement ?? "", null, () =>
        {
            m_IsWatchSuccess = true;
            // Off iOS the reward is posted as soon as the network grants it; on iOS it is only
            // noted here and posted at close.
            if (!isIos) NextFrame.Post(m_RewardedVideoEarnSuccessCallback);
        }, () =>
        {
            // On iOS the reward is posted ahead of the close report, and only if it was earned in
            // this show and the earn slot is filled. A video closed early posts the close alone.
            if (isIos && m_IsWatchSuccess && m_RewardedVideoEarnSuccessCallback != null) NextFrame.Post(m_RewardedVideoEarnSuccessCallback);
            NextFrame.Post(m_RewardedVideoCloseCallback);
        }, (code, msg) =>
        {
            KaltDebug.LogMessage("Admob rewarded video show failed: " + code, false);
            Call(m_RewardedVideoShowFailCallback);
        });
    }

    public override bool IsRewardVideoLoaded() => rewardedUnit != null && network.IsLoaded(rewardedUnit, AdUnitKind.Rewarded);

    public override void InitBannerAds()
    {
        base.InitBannerAds();
        RequestBannerAds();
    }

    public override void RequestBannerAds()
    {
        string unit = m_AdmobID_Banner.ID;
        network.Load(unit, AdUnitKind.Banner, (ok, code, msg) =>
        {
            if (ok)
            {
                m_AdmobID_Banner.Refresh();
                // The strip is shown only if the banner is still wanted when the load answers.
                if (bannerVisible) AdBannerStrip.Show(AdBannerStrip.Top);
            }
            else m_AdmobID_Banner.ChangeID();
        });
    }

    public override void ShowBannerAds()
    {
        bannerVisible = true;
        // The strip goes up at once, whether or not a banner has loaded; a later successful load
        // calls Show again, which reuses the living strip.
        AdBannerStrip.Show(AdBannerStrip.Top);
    }

    public override void HideBannerAds()
    {
        bannerVisible = false;
        AdBannerStrip.Hide();
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit() => interstitialUnit = null;
}
