namespace Quorvex;

/// <summary>The game-side ad rules.</summary>
public static class AdsManagerLegacy
{
    /// <summary>Placement names of the rewarded ads, kept as the ad network reports them.</summary>
    public const string PlacementIngameRevive = "ingame_revive";

    /// <summary>True while a full-screen ad is showing; a pause then does not save.</summary>
    public static bool showingAds;

    /// <summary>Run once, then cleared, when a rewarded ad has to wait for a video to load.</summary>
    public static Action showLoadingRetryAction;

    /// <summary>What the desktop's rewarded-ad panel does; tests set it to force each answer.</summary>
    public static RewardedAdOutcome rewardedAdOutcome = RewardedAdOutcome.Watched;

    /// <summary>How long the stand-in panel plays, in real seconds.</summary>
    public static float rewardedAdLength = 3f;

    /// <summary>The device reports internet reachability (the desktop asks the system's interfaces; offline until known).</summary>
    public static bool IsNetworkAvailable => Application.internetReachability != NetworkReachability.NotReachable;

    /// <summary>A rewarded video is loaded and can be shown now.</summary>
    public static bool IsRewardAdReady => rewardedAdOutcome != RewardedAdOutcome.NotReady;

    /// <summary>
    /// Shows a rewarded ad for the placement and answers <paramref name="callback"/> with true when the
    /// reward was earned. Without a loaded video the retry hook runs first and the answer is false.
    /// </summary>
    public static void ShowRewardVideoAds(string placement, Action<bool> callback)
    {
        if (!IsRewardAdReady)
        {
            var retry = showLoadingRetryAction;
            showLoadingRetryAction = null;
            retry?.Invoke();
            MainThread.Post(() => callback?.Invoke(false));
            return;
        }
        showLoadingRetryAction = null;
        showingAds = true;
        RewardedAdPanel.Play(placement, rewardedAdLength, rewardedAdOutcome == RewardedAdOutcome.Watched, watched =>
        {
            showingAds = false;
            callback?.Invoke(watched);
        });
    }

    /// <summary>The desktop's interstitials: the ad panel, without a reward, for this long in real seconds.</summary>
    public static float interstitialLength = 3f;

    /// <summary>Whether an interstitial is loaded; tests switch it off.</summary>
    public static bool interstitialReady = true;

    /// <summary>Shows a between-screens interstitial when one is loaded; false (nothing shown) otherwise.</summary>
    public static bool ShowInterstitialIronsource(bool rewardInter)
    {
        if (!interstitialReady || showingAds) return false;
        showingAds = true;
        RewardedAdPanel.Play("interstitial", interstitialLength, false, _ => showingAds = false);
        return true;
    }

    /// <summary>An interstitial is loaded.</summary>
    public static bool IsInterstitialReady() => interstitialReady && !showingAds;

    /// <summary>
    /// Shows a loaded interstitial (flagged as a reward interstitial when asked) and calls
    /// <paramref name="closedCallback"/> when it closes; without one loaded nothing is shown and nothing called.
    /// </summary>
    public static void ShowInterstitial(bool isRewardInter, Action closedCallback)
    {
        if (!IsInterstitialReady()) return;
        showingAds = true;
        RewardedAdPanel.Play(isRewardInter ? "reward_interstitial" : "interstitial", interstitialLength, false, _ =>
        {
            showingAds = false;
            closedCallback?.Invoke();
        });
    }

    /// <summary>The offerwall is not served on the desktop: no credit, nothing to show.</summary>
    public static void CheckOfferWallCredit() { }

    public static void ShowOfferwallAds() { }

    public static bool OfferwallAdsAvailable() => false;

    internal static void ResetForTests()
    {
        showingAds = false;
        showLoadingRetryAction = null;
        rewardedAdOutcome = RewardedAdOutcome.Watched;
        rewardedAdLength = 3f;
        interstitialLength = 3f;
        interstitialReady = true;
    }
}
