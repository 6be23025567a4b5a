using System.Collections;
using OLVANEPlugins;

namespace Quorvex;

/// <summary>
/// The video house interstitial popup: the promoted app's video (pictures in <see cref="image"/>, sound through the
/// game's audio), its icon, title, description and rating; a tap opens the app's page. The video loops until the
/// popup is hidden.
/// </summary>
public sealed class VideoAds : SingletonPopup<VideoAds>
{
    public RawImage image;
    public Image icon;
    public Text title, desc, rate;
    public VideoPlayer gameVideoPlayer, audioVideoPlayer;
    public AdsItem config;
    public string videoUrl = "", audioVideoUrl = "";
    public bool videoAreReadyToPlay, enableVideoPlay;
    public Coroutine mPrepareVideoRoutine;

    private static readonly WaitForEndOfFrame endOfFrame = new();
    private static Sprite blank;

    /// <summary>Fills the popup, makes the players ready for the addresses and shows it; the video starts once it is shown.</summary>
    public void ShowVideoAds(AdsItem config, string videoUrl, string audioVideoUrl, Sprite iconTex, Action finishCallback)
    {
        this.videoUrl = videoUrl ?? "";
        this.audioVideoUrl = audioVideoUrl ?? "";
        this.config = config;
        if (icon != null) icon.sprite = iconTex;
        if (title != null) title.text = config.adsTitle;
        if (desc != null) desc.text = config.adsDescription;
        if (rate != null) rate.text = config.adsRate;
        gameVideoPlayer?.Stop();
        audioVideoPlayer?.Stop();
        if (mPrepareVideoRoutine != null) StopCoroutine(mPrepareVideoRoutine);
        mPrepareVideoRoutine = null;
        if (gameVideoPlayer != null)
        {
            gameVideoPlayer.errorReceived -= VideoErrorReceived;
            gameVideoPlayer.errorReceived += VideoErrorReceived;
            gameVideoPlayer.loopPointReached -= OnLoopPoint;
            gameVideoPlayer.loopPointReached += OnLoopPoint;
            gameVideoPlayer.url = this.videoUrl;
            gameVideoPlayer.isLooping = true;
            gameVideoPlayer.Prepare();
        }
        if (this.audioVideoUrl.Length > 0 && audioVideoPlayer != null)
        {
            audioVideoPlayer.url = this.audioVideoUrl;
            audioVideoPlayer.isLooping = true;
            audioVideoPlayer.Prepare();
        }
        Show(() =>
        {
            enableVideoPlay = true;
            videoAreReadyToPlay = true;
            try { mPrepareVideoRoutine = StartCoroutine(PlayVideo()); }
            catch (InvalidOperationException)
            {
                if (mPrepareVideoRoutine != null) StopCoroutine(mPrepareVideoRoutine);
                mPrepareVideoRoutine = null;
            }
        }, true, finishCallback);
    }

    /// <summary>The play routine: waits for the players to be prepared, shows the video and watches it play.</summary>
    public IEnumerator PlayVideo()
    {
        if (!enableVideoPlay) yield return endOfFrame;
        bool withAudio = audioVideoUrl.Length > 0 && audioVideoPlayer != null;
        while (gameVideoPlayer == null || !gameVideoPlayer.isPrepared || withAudio && !audioVideoPlayer.isPrepared) yield return null;
        if (image != null) image.texture = gameVideoPlayer.texture;
        gameVideoPlayer.Play();
        if (withAudio) audioVideoPlayer.Play();
        while (gameVideoPlayer.isPlaying) yield return null;
        KaltDebug.LogMessage("Video finished", false);
        yield return null;
    }

    /// <summary>Stops the video, then hides the popup.</summary>
    public override void Hide()
    {
        enableVideoPlay = false;
        videoAreReadyToPlay = false;
        if (audioVideoUrl.Length > 0) audioVideoPlayer?.Pause();
        gameVideoPlayer?.Pause();
        if (image != null)
        {
            blank ??= SpriteCatalog.RegisterImage("video_blank", new DecodedImage(199, 199, new byte[199 * 199 * 4]));
            image.texture = blank;
        }
        if (mPrepareVideoRoutine != null) StopCoroutine(mPrepareVideoRoutine);
        mPrepareVideoRoutine = null;
        base.Hide();
    }

    /// <summary>The ad's tap: the app's page, and the popup goes.</summary>
    public void OnClickAd()
    {
        if (config != null) HouseAdLinks.Open(config.adsUrl);
        Hide();
    }

    /// <summary>Pauses a playing video, plays a paused one.</summary>
    public void Play_Pause()
    {
        if (gameVideoPlayer != null && gameVideoPlayer.isPlaying) PlayerPause();
        else PlayerPlay();
    }

    public void PlayerPause()
    {
        gameVideoPlayer?.Pause();
        if (audioVideoUrl.Length > 0) audioVideoPlayer?.Pause();
    }

    public void PlayerPlay()
    {
        gameVideoPlayer?.Play();
        if (audioVideoUrl.Length > 0) audioVideoPlayer?.Play();
    }

    /// <summary>Switches the video player on or off.</summary>
    public void ActiveVideoPlayer(bool active)
    {
        if (gameVideoPlayer != null) gameVideoPlayer.enabled = active;
    }

    /// <summary>The video player's error: a developer line; the popup stays until closed.</summary>
    public void VideoErrorReceived(VideoPlayer source, string message) => KaltDebug.LogMessage("Video error: " + message, false);

    public void OnVideoFinished() => KaltDebug.LogMessage("Video finished", false);

    private void OnLoopPoint(VideoPlayer source) => OnVideoFinished();
}
