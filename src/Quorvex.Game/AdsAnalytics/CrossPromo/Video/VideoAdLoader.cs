/*
 * Gets one promoted video ready to show and hands it to the popup. Load starts two independent
 * requests, one for the streams and one for the icon, whose answers arrive later in either order.
 * The stream answer runs through StreamsListed to DecryptionVideoFinished, which records the
 * address and sets the flags that IsReady combines with the icon's flag. ShowAd checks IsReady,
 * passes the address and cached icon to VideoAds, then clears the flags that hold back the next
 * load.
 */
namespace Quorvex;

/// <summary>
/// The video house interstitial: its resolver lists the item's streams, the first MP4 of 360 lines is taken and
/// its address resolved, and its icon is fetched; ready once both are in. An empty resolved address marks the
/// video unusable, so the manager moves on to another item.
/// </summary>
public sealed class VideoAdLoader : BaseAdLoader
{
    public enum VideoQuality { mediumQuality = 0, Hd720 = 1, Hd1080 = 2, Hd1440 = 3, Hd2160 = 4 }

    /// <summary>The lines of each quality's stream.</summary>
    public static int LinesOf(VideoQuality quality) => quality switch
    {
        VideoQuality.Hd720 => 720,
        VideoQuality.Hd1080 => 1080,
        VideoQuality.Hd1440 => 1440,
        VideoQuality.Hd2160 => 2160,
        _ => 360,
    };

    public VideoStreamResolver resolver;
    public VideoQuality videoQuality;
    public bool videoAreReadyToPlay, egnoreThisVideo, audioDecryptDone, videoDecryptDone, isIconLoaded;
    public string videoUrl = "", audioVideoUrl = "";

    public bool EgnoreThisVideo => egnoreThisVideo;

    public override void Load(AdsItem config, bool forceReload)
    {
        // The flag outlasts the requests and is cleared in ShowAd, so an unforced call is ignored
        // even while a finished video waits to be shown.
        if (isLoading && !forceReload) return;
        videoQuality = VideoQuality.mediumQuality;
        egnoreThisVideo = false;
        isLoading = true;
        isIconLoaded = audioDecryptDone = videoDecryptDone = false;
        mConfig = config;
        var item = config;
        resolver = GetComponent<VideoStreamResolver>() ?? entity.AddComponent<VideoStreamResolver>();
        resolver.GetVideoStreams(item.youtubeVideoId, streams =>
        {
            // Load may have been called with another item before this answer came; comparing
            // references drops the late answer, so it can't fill the newer item's fields.
            if (ReferenceEquals(mConfig, item)) StreamsListed(streams);
        });
        // Only the arrival is noted here; ShowAd reads the sprite from the cache by the same
        // address.
        TextureDownloader.Instance.GetCachedOrLoadTexture(item.adsIconUrl, _ => { if (ReferenceEquals(mConfig, item)) isIconLoaded = true; }, true);
    }

    private void StreamsListed(List<VideoStreamInfo> streams)
    {
        videoDecryptDone = false;
        // Load sets mediumQuality, which falls to the default arm of LinesOf and gives 360. The
        // match is exact, so an MP4 of 480 lines is passed over.
        int lines = LinesOf(videoQuality);
        VideoStreamInfo chosen = null;
        foreach (var s in streams)
            if (s.videoType == VideoType.Mp4 && s.resolution == lines)
            {
                chosen = s;
                break;
            }
        if (chosen == null)
        {
            audioVideoUrl = "";
            KaltDebug.LogMessage("Desired quality not found, playing with low quality, check if the video id: " + mConfig.youtubeVideoId + " support that quality!", false);
            return;
        }
        KaltDebug.LogMessage("Found defalt quality: " + lines, false);
        // VideoStreamResolver marks its streams this way; its resolving step returns the local
        // copy's path, or empty text if that file has gone.
        if (chosen.requiresDecryption)
        {
            KaltDebug.LogMessage("Decripting ...", false);
            var item = mConfig;
            resolver.DecryptDownloadUrl(chosen, url =>
            {
                if (ReferenceEquals(mConfig, item)) DecryptionVideoFinished(url);
            });
        }
        else DecryptionVideoFinished(chosen.downloadUrl);
    }

    /// <summary>The chosen stream's playable address has come.</summary>
    public void DecryptionVideoFinished(string url)
    {
        KaltDebug.LogMessage("DecryptionVideoFinished Item = " + mConfig?.adsTitle, false);
        videoUrl = url ?? "";
        // Without a separate sound address the video's own address is enough; with one,
        // audioDecryptDone must already be true.
        if (videoUrl.Length == 0) egnoreThisVideo = true;
        else if (string.IsNullOrEmpty(audioVideoUrl) || audioDecryptDone) videoAreReadyToPlay = true;
        videoDecryptDone = true;
    }

    public override bool IsReady()
    {
        KaltDebug.LogMessage("Item = " + mConfig?.adsTitle, false);
        KaltDebug.LogMessage("videoAreReadyToPlay = " + (videoAreReadyToPlay ? "True" : "False"), false);
        KaltDebug.LogMessage("isIconLoaded = " + (isIconLoaded ? "True" : "False"), false);
        KaltDebug.LogMessage("videoUrl " + (string.IsNullOrEmpty(videoUrl) ? "Not OK" : "OK"), false);
        return !string.IsNullOrEmpty(videoUrl) && videoAreReadyToPlay && isIconLoaded;
    }

    public override void ShowAd(Action callback)
    {
        if (!IsReady())
        {
            KaltDebug.LogMessage(NotReadyWarning, false);
            // The caller's callback still runs when nothing is shown, so a caller waiting on it
            // continues.
            callback?.Invoke();
            return;
        }
        var icon = TextureDownloader.Instance.GetCachedTexture(mConfig.adsIconUrl);
        var image = FindObjectOfType<InterstitialAds>();
        if (image != null && image.IsShowed) image.Hide();
        VideoAds.Instance?.ShowVideoAds(mConfig, videoUrl, audioVideoUrl, icon, callback);
        isLoading = false;
        videoAreReadyToPlay = false;
    }
}
