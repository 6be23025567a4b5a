using System.Collections;

namespace Quorvex;

/// <summary>
/// The game's ad rules over the ad mediation: a rewarded request that finds no video retries twice,
/// 2.12 s apart, then gives an interstitial as the reward, else the in-house ad; sound and music are
/// silenced while an ad is up; the answer reaches the caller as true (grant) or false. One kept-alive
/// instance; its state is static, as every screen reads it.
/// </summary>
public sealed class AdsManagerLegacy : Behaviour
{
    /// <summary>Placement names of the rewarded ads, kept as the ad network reports them.</summary>
    public const string PlacementIngameRevive = "ingame_revive";

    /// <summary>Real seconds between two looks for a loaded video.</summary>
    public const float RetryWait = 2.12f;

    /// <summary>Game seconds before a failed interstitial load is tried again.</summary>
    public const float InterstitialReloadWait = 20f;

    public const int RetryTimes = 2;

    public static AdsManagerLegacy instance;

    /// <summary>True from a rewarded request until its ad ends; a pause then does not save, pause the level or end the session.</summary>
    public static bool showingAds;

    /// <summary>The answer callback of the latest rewarded request.</summary>
    public static Action<bool> videoAdsFinishAction;

    /// <summary>Run once, then cleared, at the next retry of a rewarded request.</summary>
    public static Action showLoadingRetryAction;

    public static int showVideoRetryTimes = RetryTimes;
    public static string placement = "";
    public static bool isRewarded;
    public static bool isRequestingInterstitial;
    public static bool showRewardInter;

    // The desktop ad networks' knobs (the stand-ins read them; tests set them to force each answer).

    /// <summary>How a shown rewarded video ends, or that no video can be loaded.</summary>
    public static RewardedAdOutcome rewardedAdOutcome = RewardedAdOutcome.Watched;

    /// <summary>How long a rewarded video plays, in real seconds.</summary>
    public static float rewardedAdLength = 15f;

    /// <summary>How long an interstitial plays, in real seconds.</summary>
    public static float interstitialLength = 5f;

    /// <summary>Whether the networks have interstitials to fill.</summary>
    public static bool interstitialReady = true;

    /// <summary>The in-house ad scene; a setting of the scene object.</summary>
    public AdsSceneController adsSceneController;

    private static readonly WaitForSecondsRealtime retryWait = new(RetryWait);
    private Action onVideoClosed, onVideoLoaded, onVideoStarted, onInterLoaded, onInterLoadFailed, onInterShown, onInterShowFailed;

    /// <summary>The kept-alive instance; made with the ad layer on first use when no scene has placed it.</summary>
    public static AdsManagerLegacy Instance
    {
        get
        {
            if (instance == null) AdsLayerBuilder.Build();
            return instance;
        }
    }

    private static SDK.AdsManager Mediation => Instance != null ? SDK.AdsManager.Instance : null;

    public static bool ShowingAds => showingAds;

    /// <summary>
    /// Always true: the game makes no network check of its own before an ad, since the in-house ad at the end of
    /// the chain needs none. Features that need the connection itself (PvP, purchases, server requests) ask
    /// the system's reachability.
    /// </summary>
    public static bool IsNetworkAvailable => true;

    /// <summary>The selected rewarded network has a video loaded.</summary>
    public static bool IsRewardAdReady => Mediation?.IsRewardVideoLoaded() ?? false;

    /// <summary>The selected interstitial network has one loaded.</summary>
    public static bool IsInterstitialReady() => Mediation?.IsInterstitialAdLoaded() ?? false;

    public static void SetRetryLoadingAction(Action action) => showLoadingRetryAction = action;

    /// <summary>Runs a rewarded request for the placement; <paramref name="action"/> gets true (grant) or false, once.</summary>
    public static void ShowRewardVideoAds(string placement, Action<bool> action) => ShowRewardAds(placement, action);

    public static void ShowRewardAds(string placementName, Action<bool> action)
    {
        var self = Instance;
        var mediation = SDK.AdsManager.Instance;
        placement = placementName ?? "";
        PopupManager.Instance?.ShowLoadingIcon(true, 3.4f);
        if (mediation != null && mediation.IsRewardVideoLoaded())
        {
            showingAds = true;
            AnalyticsManager.instance?.TrackAdsReward_ClickOnButton();
            bool answered = false;
            mediation.ShowRewardVideo(placement, () =>
            {
                if (answered) return;
                answered = true;
                action?.Invoke(true);
            }, () =>
            {
                if (answered) return;
                answered = true;
                action?.Invoke(false);
                showingAds = false;
                RestoreSound();
            });
            // A video closed before its reward answers false, once, so that no waiting caller stays blocked.
            closedAnswer = () =>
            {
                if (answered) return;
                answered = true;
                action?.Invoke(false);
            };
        }
        else if (showVideoRetryTimes >= 1) self.Retry(action);
        else
        {
            AnalyticsManager.instance?.TrackAdsInterstitial_ClickOnButton();
            showingAds = true;
            if (IsInterstitialReady())
            {
                showRewardInter = true;
                mediation.ShowInterstitial(() =>
                {
                    isRequestingInterstitial = false;
                    action?.Invoke(true);
                    showingAds = false;
                    RestoreSound();
                }, null, true);
            }
            else
            {
                PopupManager.Instance?.ShowLoadingIcon(false, 2f);
                LoadInterstitialAds();
                self.ShowFakeAds();
            }
        }
        showingAds = true;
        videoAdsFinishAction = action;
        isRewarded = false;
        CrossAdsManager.HideFloatAds();
        MuteSound();
    }

    private static Action closedAnswer;

    private void Retry(Action<bool> action)
    {
        showVideoRetryTimes--;
        PopupManager.Instance?.ShowLoadingIcon(true, 2f);
        var hook = showLoadingRetryAction;
        showLoadingRetryAction = null;
        hook?.Invoke();
        StartCoroutine(RetryAfterWait(action));
    }

    private static IEnumerator RetryAfterWait(Action<bool> action)
    {
        yield return retryWait;
        ShowRewardVideoAds(placement, action);
    }

    /// <summary>Shows a loaded interstitial without a close callback; else starts a load and answers false.</summary>
    public static bool ShowInterstitialIronsource(bool rewardInter)
    {
        var mediation = Mediation;
        if (mediation != null && mediation.IsInterstitialAdLoaded())
        {
            showRewardInter = rewardInter;
            mediation.ShowInterstitial(ClearInterstitialRequest, null, true);
            return true;
        }
        LoadInterstitialAds();
        return false;
    }

    /// <summary>Shows a loaded interstitial with the caller's close callback; else starts a load and calls nothing.</summary>
    public static void ShowInterstitial(bool isRewardInter, Action closedCallback)
    {
        var mediation = Mediation;
        if (mediation != null && mediation.IsInterstitialAdLoaded())
        {
            showRewardInter = isRewardInter;
            mediation.ShowInterstitial(() =>
            {
                ClearInterstitialRequest();
                closedCallback?.Invoke();
            }, null, true);
            return;
        }
        LoadInterstitialAds();
    }

    // A show that ended also ends any load request of the facade, so that a network that never reports its
    // load success cannot leave later loads blocked.
    private static void ClearInterstitialRequest() => isRequestingInterstitial = false;

    /// <summary>Starts one interstitial load unless one is already asked for.</summary>
    public static void LoadInterstitialAds()
    {
        if (isRequestingInterstitial) return;
        var mediation = Mediation;
        if (mediation == null) return;
        isRequestingInterstitial = true;
        mediation.RequestInterstitial();
    }

    /// <summary>The offer wall is not connected to any service.</summary>
    public static void CheckOfferWallCredit() { }

    public static void ShowOfferwallAds() { }

    public static bool OfferwallAdsAvailable() => false;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(entity);
            return;
        }
        instance = this;
        DontDestroyOnLoad(entity);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public AdsManagerLegacy()
    {
        onVideoClosed = RewardedVideoAdClosedEvent;
        onVideoLoaded = RewardedVideoAvailabilityChangedEvent;
        onVideoStarted = RewardedVideoAdOpenedEvent;
        onInterLoaded = InterstitialAdLoadedSuccessEvent;
        onInterLoadFailed = InterstitialAdLoadFailedEvent;
        onInterShown = InterstitialAdShowSucceededEvent;
        onInterShowFailed = InterstitialAdShowFailedEvent;
    }

    /// <summary>Becomes the instance (a scene's builder calls it before the entity wakes).</summary>
    public void Claim()
    {
        if (instance == null) instance = this;
    }

    /// <inheritdoc />
    protected override void Start() => InitAds(SDK.AdsManager.Instance);

    /// <summary>Puts the rules' handlers into the mediation's slots.</summary>
    public void InitAds(SDK.AdsManager mediation)
    {
        if (mediation == null) return;
        mediation.SetRewardedCallbacks(onVideoClosed, onVideoLoaded, null, onVideoStarted);
        mediation.SetInterstitialCallbacks(onInterLoaded, onInterLoadFailed, onInterShown, onInterShowFailed);
    }

    /// <summary>Opens the in-house ad; its close answers the request.</summary>
    public void ShowFakeAds()
    {
        if (adsSceneController != null) adsSceneController.ShowAds(FakeAdsClosed);
        else FakeAdsClosed(false);
        CrossAdsManager.HideFloatAds();
        showVideoRetryTimes = RetryTimes;
    }

    private static void FakeAdsClosed(bool isFinished)
    {
        showingAds = false;
        isRewarded = isFinished;
        var answer = videoAdsFinishAction;
        answer?.Invoke(isFinished);
        if (isFinished) DataKeeper.Live?.SetCooldownInterstitial(InterstitialConfig.addTimeByRewardAds);
        RestoreSound();
        PopupManager.Instance?.ShowLoadingIcon(false, 2f);
    }

    private static void RewardedVideoAvailabilityChangedEvent() => EventDispatcher.Instance?.PostEvent(EventID.ADS_READY);

    private static void RewardedVideoAdOpenedEvent()
    {
        showVideoRetryTimes = RetryTimes;
        PopupManager.Instance?.ShowLoadingIcon(false, 2f);
    }

    private void RewardedVideoAdClosedEvent()
    {
        showingAds = false;
        PopupManager.Instance?.ShowLoadingIcon(false, 2f);
        RestoreSound();
        var answer = closedAnswer;
        closedAnswer = null;
        answer?.Invoke();
        StartCoroutine(CheckAds());
    }

    private static readonly WaitForSecondsRealtime tenthSecond = new(0.1f), twentiethSecond = new(0.05f);

    private static IEnumerator CheckAds()
    {
        yield return tenthSecond;
        yield return twentiethSecond;
        showingAds = false;
        videoAdsFinishAction = null;
        showLoadingRetryAction = null;
    }

    private static void InterstitialAdLoadedSuccessEvent()
    {
        isRequestingInterstitial = false;
        EventDispatcher.Instance?.PostEvent(EventID.ADS_READY);
    }

    private void InterstitialAdLoadFailedEvent()
    {
        isRequestingInterstitial = false;
        Invoke(static () => LoadInterstitialAds(), InterstitialReloadWait);
    }

    private static void InterstitialAdShowSucceededEvent()
    {
        KaltDebug.LogMessage("InterstitialAdOpenedEvent", false);
        if (showRewardInter) PopupManager.Instance?.ShowLoadingIcon(false, 2f);
        showVideoRetryTimes = RetryTimes;
    }

    private void InterstitialAdShowFailedEvent()
    {
        KaltDebug.LogMessage("InterstitialAdShowFailedEvent", false);
        if (showRewardInter)
        {
            if (showVideoRetryTimes < 1)
            {
                PopupManager.Instance?.ShowLoadingIcon(false, 2f);
                ShowFakeAds();
                LoadInterstitialAds();
            }
            else if (videoAdsFinishAction != null) Retry(videoAdsFinishAction);
        }
        showRewardInter = false;
    }

    private static void MuteSound()
    {
        var sound = SoundManager.Instance;
        if (sound == null) return;
        sound.MuteSound(false);
        sound.MuteMusic(false);
    }

    private static void RestoreSound()
    {
        var sound = SoundManager.Instance;
        if (sound == null) return;
        sound.MuteSound(true);
        sound.MuteMusic(true);
    }

    internal static void ResetForTests()
    {
        instance = null;
        showingAds = false;
        showLoadingRetryAction = null;
        videoAdsFinishAction = null;
        closedAnswer = null;
        showVideoRetryTimes = RetryTimes;
        placement = "";
        isRewarded = isRequestingInterstitial = showRewardInter = false;
        rewardedAdOutcome = RewardedAdOutcome.Watched;
        rewardedAdLength = 3f;
        interstitialLength = 3f;
        interstitialReady = true;
        // The ad buttons' cool-downs live for the process; a test that watched one must not hide the next test's button.
        Static.cooldownTimeButtonAdsRevive = Static.cooldownTimeButtonAdsBooster = Static.cooldownTimeButtonAdsX2Gold = 0;
        SDK.AdsManager.ResetForTests();
        SDK.AppOpenAdsManager.ResetForTests();
        SDK.AdBannerStrip.ResetForTests();
        AdsLayerBuilder.ResetForTests();
        OLVANEPlugins.Singleton<CrossAdsManager>.ResetForTests();
        OLVANEPlugins.Singleton<TextureDownloader>.ResetForTests();
        OLVANEPlugins.Singleton<FloatAdManager>.ResetForTests();
        CrossAdsManager.ResetStatics();
        FloatAdManager.ResetClock();
        KaltDebug.ResetForTests();
        KaltNetworkUtils.client = null;
    }
}
