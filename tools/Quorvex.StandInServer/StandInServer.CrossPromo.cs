using System.Diagnostics;
using System.Text;

namespace Quorvex.StandInServer;

// The cross-promotion server: its configuration and a house video, under "/crosspromo/" (QUORVEX_CROSSPROMO_URL
// is the server's address followed by "/crosspromo").
public sealed partial class StandInServer
{
    /// <summary>The id of the promoted app's video in the served configuration.</summary>
    public const string HouseVideoId = "quorvex_trailer";

    /// <summary>The house video served as "videos/" + <see cref="HouseVideoId"/> + ".mp4"; null: none (404).</summary>
    public byte[] HouseVideo;

    /// <summary>The cross-promotion configuration served for any file name under "/crosspromo/"; null: none (404).</summary>
    public string CrossPromoConfig = DefaultCrossPromoConfig;

    /// <summary>One promoted app whose house interstitial is the video, always shown when allowed.</summary>
    public const string DefaultCrossPromoConfig =
        "{\"changeAdsDuration\":30,\"clearCachedVersion\":1,\"houseAdMaxShowTimeInOneSession\":3,\"houseAdMaxShowTimeInGame\":100,"
        + "\"houseAdShowPercentage\":100,\"enableHourseVideoAd\":true,\"adsList\":[{\"percentage\":1,\"adsTitle\":\"Quorvex Trailer\","
        + "\"adsDescription\":\"The outer rim awaits: watch the fleet in action.\",\"adsIconUrl\":\"res:ad_house_icon\","
        + "\"banerAdsImageUrl\":\"res:ad_house_banner\",\"adsUrl\":\"https://example.com/games/quorvex\",\"packageName\":\"com.quorvexstudio.trailer\","
        + "\"adsRate\":\"4.8\",\"youtubeVideoId\":\"" + HouseVideoId + "\",\"enableMoreGame\":true,\"enableVideoAd\":true}]}";

    private (int, byte[])? CrossPromo(string path)
    {
        const string root = "/crosspromo/";
        if (!path.StartsWith(root, StringComparison.Ordinal)) return null;
        if (path == root + "videos/" + HouseVideoId + ".mp4") return HouseVideo != null ? (200, HouseVideo) : (404, Array.Empty<byte>());
        if (path.IndexOf('/', root.Length) >= 0) return (404, Array.Empty<byte>());
        return CrossPromoConfig != null ? (200, Encoding.UTF8.GetBytes(CrossPromoConfig)) : (404, Array.Empty<byte>());
    }

    /// <summary>
    /// A short video made here with ffmpeg's test pictures and a tone (MPEG-4 in an MP4 file, 640 × 360, 30 a
    /// second), or null when ffmpeg is not installed or fails.
    /// </summary>
    public static byte[] MakeHouseVideo(double seconds = 3)
    {
        string file = Path.Combine(Path.GetTempPath(), "quorvex-house-video-" + Guid.NewGuid().ToString("N") + ".mp4");
        string length = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var start = new ProcessStartInfo("ffmpeg")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (string a in new[]
        {
            "-hide_banner", "-loglevel", "error", "-y",
            "-f", "lavfi", "-i", "testsrc=size=640x360:rate=30:duration=" + length,
            "-f", "lavfi", "-i", "sine=frequency=440:sample_rate=44100:duration=" + length,
            "-c:v", "mpeg4", "-q:v", "4", "-pix_fmt", "yuv420p", "-c:a", "aac", "-shortest", "-movflags", "+faststart", file,
        }) start.ArgumentList.Add(a);
        try
        {
            using var ffmpeg = Process.Start(start);
            if (ffmpeg == null) return null;
            ffmpeg.StandardOutput.ReadToEndAsync();
            string errors = ffmpeg.StandardError.ReadToEnd();
            if (!ffmpeg.WaitForExit(60_000))
            {
                ffmpeg.Kill();
                return null;
            }
            if (ffmpeg.ExitCode != 0)
            {
                Console.Error.WriteLine("ffmpeg could not make the house video: " + errors.Trim());
                return null;
            }
            return File.ReadAllBytes(file);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        finally
        {
            try { File.Delete(file); }
            catch (IOException) { }
        }
    }
}
