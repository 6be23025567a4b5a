using System.Collections;
using FFMpegCore;

namespace Quorvex;

/// <summary>The container kind of a video stream.</summary>
public enum VideoType
{
    Unknown = 0,
    Mp4 = 1,
    WebM = 2,
}

/// <summary>One stream of a house video: its kind, its lines, where it is fetched from and whether that address must still be resolved.</summary>
public sealed class VideoStreamInfo
{
    public VideoType videoType;
    public int resolution;
    public string downloadUrl = "";
    public bool requiresDecryption;

    /// <summary>The downloaded copy the resolved address names.</summary>
    public string localPath = "";
}

/// <summary>
/// Lists a house video's streams by its id: the video is fetched from the cross-promotion server's "videos"
/// folder, as the house-ad pictures are (HTTPS, or the loopback; bounded), kept beside them in the cache folder,
/// and read by ffprobe; resolving a stream's address gives that local copy, which the player plays. Nothing a
/// site sends is run: the bytes are only decoded. Without ffmpeg no stream is listed (the log says so once).
/// </summary>
public sealed class VideoStreamResolver : Behaviour
{
    /// <summary>The largest video taken, in bytes.</summary>
    public const int MaxVideoBytes = 32 << 20;

    /// <summary>Seconds a video download may take.</summary>
    public static float downloadTimeout = 60f;

    /// <summary>The streams of the video with that id, handed to <paramref name="done"/> in a later frame (an empty list when there are none).</summary>
    public void GetVideoStreams(string videoId, Action<List<VideoStreamInfo>> done) => StartCoroutine(ListStreams(videoId, done));

    /// <summary>The playable address of a listed stream (its local copy), or empty text when it has gone.</summary>
    public void DecryptDownloadUrl(VideoStreamInfo stream, Action<string> done)
    {
        string path = stream?.localPath ?? "";
        done?.Invoke(path.Length > 0 && File.Exists(path) ? path : "");
    }

    /// <summary>Where the video of an id is fetched: "videos/" + id + ".mp4" under the cross-promotion server; null for an id that is not a plain name.</summary>
    public static string VideoAddress(string videoId)
    {
        if (string.IsNullOrEmpty(CrossAdsManager.host) || string.IsNullOrEmpty(videoId) || videoId.Length > 64) return null;
        foreach (char c in videoId)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return null;
        return CrossAdsManager.host.TrimEnd('/') + "/videos/" + videoId + ".mp4";
    }

    private IEnumerator ListStreams(string videoId, Action<List<VideoStreamInfo>> done)
    {
        var streams = new List<VideoStreamInfo>();
        if (!FfmpegTools.Available)
        {
            FfmpegTools.SayMissingOnce();
            yield return null;
            done?.Invoke(streams);
            yield break;
        }
        string url = VideoAddress(videoId);
        if (url == null)
        {
            KaltDebug.LogMessage("No address for the house video \"" + videoId + "\".", false);
            yield return null;
            done?.Invoke(streams);
            yield break;
        }
        HttpGetResult got = null;
        yield return KaltNetworkUtils.Get(url, r => got = r, MaxVideoBytes, downloadTimeout);
        string path = got.Failure == HttpGetFailure.None && got.Body.Length > 0 ? Keep(url, got.Body) : null;
        if (path == null)
        {
            KaltDebug.LogMessage("The house video " + url + " was not fetched: " + (got.Detail ?? "empty answer"), false);
            done?.Invoke(streams);
            yield break;
        }
        var probing = Task.Run(() => FFProbe.AnalyseAsync(path));
        while (!probing.IsCompleted) yield return null;
        if (probing.IsFaulted)
        {
            KaltDebug.LogMessage("The house video " + url + " is not readable: " + probing.Exception?.GetBaseException().Message, false);
            done?.Invoke(streams);
            yield break;
        }
        var media = probing.Result;
        var kind = TypeOf(media.Format?.FormatName);
        foreach (var video in media.VideoStreams)
            streams.Add(new VideoStreamInfo { videoType = kind, resolution = video.Height ?? 0, downloadUrl = url, requiresDecryption = true, localPath = path });
        done?.Invoke(streams);
    }

    private static VideoType TypeOf(string formatName) =>
        formatName == null ? VideoType.Unknown
        : formatName.Contains("mp4", StringComparison.Ordinal) ? VideoType.Mp4
        : formatName.Contains("webm", StringComparison.Ordinal) ? VideoType.WebM
        : VideoType.Unknown;

    // The download kept in the cache folder by its address's hash (or, without a usable cache, in the temporary folder).
    private static string Keep(string url, byte[] bytes)
    {
        string name = KaltNetworkUtils.HashString(url) + ".mp4";
        string folder = HouseAdCache.Writable ? HouseAdCache.Folder() : System.IO.Path.GetTempPath();
        string path = System.IO.Path.Combine(folder, name);
        try
        {
            AtomicFile.WriteAllBytes(World.Current?.FileSystem ?? PhysicalFileSystem.Instance, path, bytes);
            return path;
        }
        catch (Exception ex) when (DataFile.IsFileTrouble(ex))
        {
            KaltDebug.LogMessage("The house video could not be kept: " + ex.Message, true);
            return null;
        }
    }
}
