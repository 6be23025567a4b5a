using System.Collections;

namespace Quorvex;

/// <summary>
/// The developer switch "--play housead": once the next house interstitial is ready (within a minute of real
/// time), it is shown as the manager shows it; a video is closed after its first pass, an image after five
/// seconds. The game itself never asks for a house interstitial.
/// </summary>
public sealed class HouseAdShowcase : Behaviour
{
    private static readonly WaitForSecondsRealtime second = new(1f), five = new(5f);

    /// <summary>What happened, for the log and the tests: "waiting", "shown", "closed", "not ready".</summary>
    public string state = "waiting";

    /// <summary>Starts the showcase on a kept-alive entity of its own.</summary>
    public static HouseAdShowcase Begin()
    {
        var e = new Entity(nameof(HouseAdShowcase));
        DontDestroyOnLoad(e);
        return e.AddComponent<HouseAdShowcase>();
    }

    /// <inheritdoc />
    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var manager = CrossAdsManager.Instance;
        for (int i = 0; i < 60 && !Ready(manager); i++) yield return second;
        if (!Ready(manager))
        {
            state = "not ready";
            Debug.LogWarning("No house interstitial became ready within a minute (see the log for why).");
            yield break;
        }
        if (!manager.ShowInterAd(() => state = "closed"))
        {
            state = "not ready";
            Debug.LogWarning("The house interstitial was not shown.");
            yield break;
        }
        state = "shown";
        var video = manager.showNextVideoAds ? FindObjectOfType<VideoAds>() : null;
        if (video != null)
        {
            var player = video.gameVideoPlayer;
            int passes = player != null ? player.passesEnded : 0;
            while (video != null && video.IsShowed && (player == null || player.passesEnded == passes)) yield return null;
            if (video != null && video.IsShowed) video.Hide();
            yield break;
        }
        yield return five;
        var image = FindObjectOfType<InterstitialAds>();
        if (image != null && image.IsShowed) image.Hide();
    }

    // Looks at the loaders' own flags, not their logging readiness checks.
    private static bool Ready(CrossAdsManager manager)
    {
        if (manager.nextInterAds == null) return false;
        var v = manager.mVideoAdLoader;
        if (manager.showNextVideoAds) return v.videoAreReadyToPlay && v.isIconLoaded && !string.IsNullOrEmpty(v.videoUrl);
        var i = manager.mInterstitialAdLoader;
        return i.isBannerLoaded && i.isIconLoaded;
    }
}
