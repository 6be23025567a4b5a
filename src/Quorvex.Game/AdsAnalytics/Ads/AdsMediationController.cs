/*
 * Holds the callback slots and state flags that a concrete ad network shares with its caller. The
 * Init methods store the caller's delegates, and a subclass raises them through Call when its
 * network reports an event. The virtual load and banner methods do nothing here and the readiness
 * queries answer false, so an ad type that a subclass leaves alone is simply never ready.
 */
namespace SDK;

/// <summary>
/// One ad network behind the mediation: its load, readiness and show calls, and eleven callback slots
/// that the mediation manager fills and the network's events call.
/// </summary>
public abstract class AdsMediationController : Behaviour
{
    public bool m_IsActive = true;
    protected bool m_IsWatchSuccess;

    protected Action m_InterstitialAdCloseCallback, m_InterstitialAdLoadSuccessCallback, m_InterstitialAdLoadFailCallback,
        m_InterstitialAdShowSuccessCallback, m_InterstitialAdShowFailCallback;

    protected Action m_RewardedVideoCloseCallback, m_RewardedVideoLoadSuccessCallback, m_RewardedVideoLoadFailedCallback,
        m_RewardedVideoEarnSuccessCallback, m_RewardedVideoShowStartCallback, m_RewardedVideoShowFailCallback;

    public bool IsInited { get; protected set; }

    public bool IsWatchSuccess
    {
        get => m_IsWatchSuccess;
        set => m_IsWatchSuccess = value;
    }

    public virtual void Init() => IsInited = true;

    public virtual void InitBannerAds() { }

    public virtual void RequestBannerAds() { }

    public virtual void ShowBannerAds() { }

    public virtual void HideBannerAds() { }

    public virtual void InitInterstitialAd(Action adClosedCallback, Action adLoadSuccessCallback, Action adLoadFailedCallback, Action adShowSuccessCallback, Action adShowFailCallback)
    {
        m_InterstitialAdCloseCallback = adClosedCallback;
        m_InterstitialAdLoadSuccessCallback = adLoadSuccessCallback;
        m_InterstitialAdLoadFailCallback = adLoadFailedCallback;
        m_InterstitialAdShowSuccessCallback = adShowSuccessCallback;
        m_InterstitialAdShowFailCallback = adShowFailCallback;
    }

    /// <summary>
    /// Replaces the show-success slot that InitInterstitialAd filled, so passing null drops the
    /// earlier callback; the close, load and show-fail slots stay as they were.
    /// </summary>
    public virtual void ShowInterstitialAd(Action intersShowSuccessCallback) => m_InterstitialAdShowSuccessCallback = intersShowSuccessCallback;

    public virtual void RequestInterstitialAd() { }

    public virtual bool IsInterstitialLoaded() => false;

    /// <summary>
    /// Fills four of the six rewarded slots; the earn and show-fail slots stay null until
    /// ShowRewardVideoAd supplies them for one particular show.
    /// </summary>
    public virtual void InitRewardVideoAd(Action videoClosed, Action videoLoadSuccess, Action videoLoadFailed, Action videoStart)
    {
        m_RewardedVideoCloseCallback = videoClosed;
        m_RewardedVideoLoadSuccessCallback = videoLoadSuccess;
        m_RewardedVideoLoadFailedCallback = videoLoadFailed;
        m_RewardedVideoShowStartCallback = videoStart;
    }

    public virtual void RequestRewardVideoAd() { }

    public virtual void ShowRewardVideoAd(Action successCallback, Action failedCallback)
    {
        m_RewardedVideoEarnSuccessCallback = successCallback;
        m_RewardedVideoShowFailCallback = failedCallback;
    }

    public virtual bool IsRewardVideoLoaded() => false;

    public virtual bool IsActive() => m_IsActive;

    /// <summary>
    /// AdsConfig.Init removes a controller from an ad type's list when this answers false. The base
    /// ignores the type, so a network serving only some types has to override it.
    /// </summary>
    public virtual bool IsActive(AdsType adsType) => m_IsActive;

    public abstract AdsMediationType GetAdsMediationType();

    /// <summary>
    /// An empty slot is skipped, and a slot keeps its delegate after the call until it is assigned
    /// again.
    /// </summary>
    protected static void Call(Action slot) => slot?.Invoke();
}
