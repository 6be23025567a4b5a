/*
 * Stands between the game's ad rules and the network controllers: requests and shows go to the
 * controller each AdsConfig currently selects, and results come back through one shared set of
 * handlers. The rules fill their callback slots first, then UpdateAdsMediation prepares the lists
 * and gives those handlers to the controllers, since a network may answer during set-up. A handler
 * does the cooldown or reload work for its event, then invokes the slot, and several also report
 * to analytics. Update counts down two timers, one for the delayed reload and one for the pause
 * between interstitials.
 */
using Quorvex;

namespace SDK;

/// <summary>
/// The ad mediation: per ad type an ordered list of network controllers, the one in use, a reload 5 s
/// (game time) after a failed load, the next controller after three failures in a row, and one callback
/// slot per ad event for the game's ad rules. Idle until a network reports that it has initialised.
/// </summary>
[ScriptOrder(-99)]
public sealed class AdsManager : Behaviour
{
    private static AdsManager m_Instance;

    /// <summary>
    /// One timer serves both interstitials and rewarded videos: a failed load of either restarts
    /// it, and its end requests both. Zero or less means that no reload is pending.
    /// </summary>
    public double m_AdsLoadingCooldown;
    public double m_MaxLoadingCooldown = 5;
    /// <summary>
    /// Game-time seconds until IsReadyToShowInterstitial can answer true again. It starts at zero,
    /// so the first interstitial is not held back.
    /// </summary>
    public double m_InterstitialCappingAdsCooldown;
    public double m_MaxInterstitialCappingAdsTime = 15;

    public AdsConfig m_RewardVideoAdsConfig = new() { adsType = AdsType.REWARDED };
    public AdsConfig m_InterstitialAdsConfig = new() { adsType = AdsType.INTERSTITIAL };
    public AdsConfig m_BannerAdsConfig = new() { adsType = AdsType.BANNER };

    /// <summary>
    /// The close slot is replaced at each ShowInterstitial; the other four are filled together by
    /// SetInterstitialCallbacks.
    /// </summary>
    private Action m_InterstitialAdCloseCallback, m_InterstitialAdLoadSuccessCallback, m_InterstitialAdLoadFailCallback,
        m_InterstitialAdShowSuccessCallback, m_InterstitialAdShowFailCallback;

    /// <summary>
    /// The earn and show-failure slots belong to a single show and are replaced by ShowRewardVideo;
    /// the other four come from SetRewardedCallbacks.
    /// </summary>
    private Action m_RewardedVideoCloseCallback, m_RewardedVideoLoadSuccessCallback, m_RewardedVideoLoadFailedCallback,
        m_RewardedVideoEarnSuccessCallback, m_RewardedVideoShowStartCallback, m_RewardedVideoShowFailCallback;

    /// <summary>
    /// Placement of the latest ShowRewardVideo call, read by the controller during the show and by
    /// VideoEarned for analytics; never null after such a call.
    /// </summary>
    public string m_RewardedPlacement = "";

    private bool setUp;
    /// <summary>
    /// The handlers as delegates, made once in the constructor, so every controller and every show
    /// is given the same instances.
    /// </summary>
    private Action onInterClosed, onInterLoaded, onInterLoadFailed, onInterShown, onInterShowFailed;
    private Action onVideoClosed, onVideoLoaded, onVideoLoadFailed, onVideoStarted, onVideoEarned, onVideoShowFailed;

    public static AdsManager Instance => m_Instance;

    /// <summary>True once the lists have been set up.</summary>
    public bool IsSetUp => setUp;

    public AdsManager()
    {
        onInterClosed = InterstitialClosed;
        onInterLoaded = InterstitialLoaded;
        onInterLoadFailed = InterstitialLoadFailed;
        onInterShown = InterstitialShown;
        onInterShowFailed = InterstitialShowFailed;
        onVideoClosed = VideoClosed;
        onVideoLoaded = VideoLoaded;
        onVideoLoadFailed = VideoLoadFailed;
        onVideoStarted = VideoStarted;
        onVideoEarned = VideoEarned;
        onVideoShowFailed = VideoShowFailed;
    }

    /// <summary>Becomes the instance (a scene's builder calls it before the entity wakes).</summary>
    public void Claim()
    {
        // The first claimant keeps the place. A later manager leaves it alone here and is removed
        // by its own Awake.
        if (m_Instance == null) m_Instance = this;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // A manager that has already claimed the place passes this test; a second one destroys its
        // whole entity, with the other components on it.
        if (m_Instance != null && !ReferenceEquals(m_Instance, this))
        {
            Destroy(entity);
            return;
        }
        m_Instance = this;
        DontDestroyOnLoad(entity);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // Only the holder clears the reference, so the destruction of a duplicate does not take
        // the living instance away.
        if (ReferenceEquals(m_Instance, this)) m_Instance = null;
    }

    /// <summary>Sets the layer up once a network has initialised: filters the lists and gives each controller the manager's handlers.</summary>
    public void UpdateAdsMediation()
    {
        if (setUp) return;
        // Set before the controllers are initialised, because their callbacks can arrive during
        // the calls below and the request methods do nothing while this is false.
        setUp = true;
        m_InterstitialAdsConfig.Init();
        m_RewardVideoAdsConfig.Init();
        m_BannerAdsConfig.Init();
        // Only the selected controller of each list is initialised here. The same one can lead
        // both lists, which is why IsInited is checked again for video.
        var inter = m_InterstitialAdsConfig.GetAdsMediation();
        if (inter != null && !inter.IsInited) inter.Init();
        var video = m_RewardVideoAdsConfig.GetAdsMediation();
        if (video != null && !video.IsInited) video.Init();
        // Each controller in the list gets the handlers, not just the selected one, so a fall-back
        // can report its results once it takes over.
        if (m_InterstitialAdsConfig.isActive)
            foreach (var m in m_InterstitialAdsConfig.adsMediations)
                m.InitInterstitialAd(onInterClosed, onInterLoaded, onInterLoadFailed, onInterShown, onInterShowFailed);
        // No earn or show-failure handler is passed here; ShowRewardVideo hands those over with
        // each show.
        if (m_RewardVideoAdsConfig.isActive)
            foreach (var m in m_RewardVideoAdsConfig.adsMediations)
                m.InitRewardVideoAd(onVideoClosed, onVideoLoaded, onVideoLoadFailed, onVideoStarted);
        if (m_BannerAdsConfig.isActive)
            foreach (var m in m_BannerAdsConfig.adsMediations)
                m.InitBannerAds();
        KaltDebug.LogMessage("Ad mediation set up", false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (m_InterstitialCappingAdsCooldown > 0) m_InterstitialCappingAdsCooldown -= dt;
        if (m_AdsLoadingCooldown > 0)
        {
            m_AdsLoadingCooldown -= dt;
            // Tested inside the branch for a running timer, so the end fires once: 0.010 left
            // minus a 0.016 frame gives -0.006 and requests both types, and the next frame skips
            // the branch. A load that fails at once restarts the timer through its handler.
            if (m_AdsLoadingCooldown <= 0)
            {
                RequestRewardBasedVideo();
                RequestInterstitial();
            }
        }
    }

    // Slots the game's ad rules fill.
    public void SetInterstitialCallbacks(Action loaded, Action loadFailed, Action shown, Action showFailed)
    {
        // The whole set is replaced, so a null argument empties that slot and its event then
        // passes without a call.
        m_InterstitialAdLoadSuccessCallback = loaded;
        m_InterstitialAdLoadFailCallback = loadFailed;
        m_InterstitialAdShowSuccessCallback = shown;
        m_InterstitialAdShowFailCallback = showFailed;
    }

    public void SetRewardedCallbacks(Action closed, Action loaded, Action loadFailed, Action started)
    {
        m_RewardedVideoCloseCallback = closed;
        m_RewardedVideoLoadSuccessCallback = loaded;
        m_RewardedVideoLoadFailedCallback = loadFailed;
        m_RewardedVideoShowStartCallback = started;
    }

    public bool IsRewardVideoLoaded() => m_RewardVideoAdsConfig.GetAdsMediation()?.IsRewardVideoLoaded() ?? false;

    public void RequestRewardBasedVideo()
    {
        var m = m_RewardVideoAdsConfig.GetAdsMediation();
        // Does nothing without a controller, while the type is switched off, before set-up, or
        // when a video is already loaded, so callers can repeat the request freely.
        if (m != null && m_RewardVideoAdsConfig.isActive && setUp && !m.IsRewardVideoLoaded()) m.RequestRewardVideoAd();
    }

    public bool IsInterstitialAdLoaded() => m_InterstitialAdsConfig.GetAdsMediation()?.IsInterstitialLoaded() ?? false;

    public void RequestInterstitial()
    {
        var m = m_InterstitialAdsConfig.GetAdsMediation();
        if (m != null && m_InterstitialAdsConfig.isActive && setUp && !m.IsInterstitialLoaded()) m.RequestInterstitialAd();
    }

    /// <summary>Shows the current interstitial; the close slot becomes <paramref name="closedCallback"/> (empty when none is given).</summary>
    public void ShowInterstitial(Action closedCallback, Action showSuccessCallback, bool isIngame)
    {
        // Stored before the show starts, so a close report finds this caller's callback and not
        // the previous one's. The show-success callback goes straight to the controller and leaves
        // the rules' own shown slot as it is.
        m_InterstitialAdCloseCallback = closedCallback;
        m_InterstitialAdsConfig.GetAdsMediation()?.ShowInterstitialAd(showSuccessCallback);
    }

    /// <summary>Shows a loaded rewarded video; the two callbacks take the earn and show-failure slots.</summary>
    public void ShowRewardVideo(string rewardedPlacement, Action successCallback, Action failedCallback)
    {
        m_RewardedVideoEarnSuccessCallback = successCallback;
        m_RewardedVideoShowFailCallback = failedCallback;
        m_RewardedPlacement = rewardedPlacement ?? "";
        var m = m_RewardVideoAdsConfig.GetAdsMediation();
        // The controller gets the manager's handlers instead of the caller's callbacks, so
        // analytics runs along with them. If no video is loaded neither callback is called, so
        // callers check IsReadyToShowRewardVideo first.
        if (m != null && m.IsRewardVideoLoaded()) m.ShowRewardVideoAd(onVideoEarned, onVideoShowFailed);
    }

    public void ShowBannerAds() => m_BannerAdsConfig.GetAdsMediation()?.ShowBannerAds();

    public void HideBannerAds() => m_BannerAdsConfig.GetAdsMediation()?.HideBannerAds();

    /// <summary>
    /// ShowInterstitial does not test the pause itself; callers that must respect it ask here
    /// first. With the default of 15, an ad loaded 6 seconds after a close still waits another 9.
    /// </summary>
    public bool IsReadyToShowInterstitial() => IsInterstitialAdLoaded() && m_InterstitialCappingAdsCooldown <= 0;

    public bool IsReadyToShowRewardVideo() => IsRewardVideoLoaded();

    /// <summary>
    /// Restarts the wait and does not add to it: a failure with 2 seconds left sets it back to the
    /// full 5.
    /// </summary>
    public void ResetAdsLoadingCooldown() => m_AdsLoadingCooldown = m_MaxLoadingCooldown;

    public void ResetAdsInterstitialCappingTime() => m_InterstitialCappingAdsCooldown = m_MaxInterstitialCappingAdsTime;

    public AdsMediationController GetSelectedInterstitialMediation() => m_InterstitialAdsConfig.GetAdsMediation();

    public AdsMediationController GetSelectedRewardVideosMediation() => m_RewardVideoAdsConfig.GetAdsMediation();

    public AdsMediationController GetSelectedBannerAdsMediation() => m_BannerAdsConfig.GetAdsMediation();

    private void InterstitialClosed()
    {
        // The next ad is requested and the pause restarted before the rules hear of the close, so
        // their callback already sees the new pause.
        RequestInterstitial();
        ResetAdsInterstitialCappingTime();
        m_InterstitialAdCloseCallback?.Invoke();
    }

    private void InterstitialLoaded()
    {
        m_InterstitialAdsConfig.RefreshLoadAds();
        m_InterstitialAdLoadSuccessCallback?.Invoke();
        OLVANEAnalyticsManager.TrackAdsInterstitial_LoadedSuccess();
    }

    private void InterstitialLoadFailed()
    {
        ResetAdsLoadingCooldown();
        m_InterstitialAdLoadFailCallback?.Invoke();
    }

    private void InterstitialShown()
    {
        m_InterstitialAdShowSuccessCallback?.Invoke();
        OLVANEAnalyticsManager.TrackAdsInterstitial_ShowSuccess();
    }

    private void InterstitialShowFailed()
    {
        m_InterstitialAdsConfig.MarkReloadFail();
        m_InterstitialAdShowFailCallback?.Invoke();
        OLVANEAnalyticsManager.TrackAdsInterstitial_ShowFail();
    }

    private void VideoClosed()
    {
        // A finished rewarded video also restarts the interstitial pause, so that an interstitial
        // does not follow straight after it.
        ResetAdsInterstitialCappingTime();
        RequestRewardBasedVideo();
        m_RewardedVideoCloseCallback?.Invoke();
    }

    private void VideoLoaded()
    {
        m_RewardVideoAdsConfig.RefreshLoadAds();
        m_RewardedVideoLoadSuccessCallback?.Invoke();
        OLVANEAnalyticsManager.TrackAdsReward_LoadSuccess();
    }

    private void VideoLoadFailed()
    {
        ResetAdsLoadingCooldown();
        // The failure is recorded before the slot runs, so rules that ask for the selected
        // controller in their callback see the state after this failure.
        m_RewardVideoAdsConfig.MarkReloadFail();
        m_RewardedVideoLoadFailedCallback?.Invoke();
    }

    private void VideoStarted()
    {
        m_RewardedVideoShowStartCallback?.Invoke();
        OLVANEAnalyticsManager.TrackAdsReward_StartShow();
    }

    private void VideoEarned()
    {
        // The caller's reward callback runs first, then the event is reported under the placement
        // stored by ShowRewardVideo.
        m_RewardedVideoEarnSuccessCallback?.Invoke();
        OLVANEAnalyticsManager.TrackAdsReward_ShowCompleted(m_RewardedPlacement);
    }

    private void VideoShowFailed()
    {
        m_RewardedVideoShowFailCallback?.Invoke();
        OLVANEAnalyticsManager.TrackAdsReward_ShowFail();
    }

    /// <summary>
    /// Drops only the static reference; the old entity is not destroyed, and the next Claim or
    /// Awake can take the place.
    /// </summary>
    internal static void ResetForTests() => m_Instance = null;
}
