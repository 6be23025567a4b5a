using System.Collections;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Quorvex;

/// <summary>JSON conversion of the cross-promotion records: fields by name, in declaration order; unknown members dropped.</summary>
public static class KaltJsonUtil
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>The value the text holds; throws <see cref="JsonException"/> for text that is not one.</summary>
    public static T JsonToObject<T>(string json) => JsonSerializer.Deserialize<T>(json, options);

    public static string ObjectToJson<T>(T inputDataObj) => JsonSerializer.Serialize(inputDataObj, options);

    /// <summary>
    /// Writes the object's JSON as a file of the game's resources ("Game/Resources/" in the data folder),
    /// replacing one of that name: an authoring aid. The name must be a plain file name.
    /// </summary>
    public static void ExportTemplateJson<T>(string to_fileName_dot_json, T inputDataObj)
    {
        if (string.IsNullOrEmpty(to_fileName_dot_json) || System.IO.Path.GetFileName(to_fileName_dot_json) != to_fileName_dot_json)
        {
            KaltDebug.LogMessage("Not a plain file name: " + to_fileName_dot_json, true);
            return;
        }
        string folder = System.IO.Path.Combine(Application.dataPath, "Game", "Resources");
        var files = World.Current?.FileSystem ?? PhysicalFileSystem.Instance;
        AtomicFile.WriteAllBytes(files, System.IO.Path.Combine(folder, to_fileName_dot_json), Encoding.UTF8.GetBytes(ObjectToJson(inputDataObj)));
    }

    /// <summary>A shipped text resource read as T; default when it is missing or unreadable.</summary>
    public static T ReadJsonFromResources<T>(string from_file_txt)
    {
        var asset = Resources.Load<TextAsset>(from_file_txt);
        if (asset == null) return default;
        try { return JsonToObject<T>(asset.text); }
        catch (JsonException ex)
        {
            KaltDebug.LogMessage("The resource " + from_file_txt + " is not readable: " + ex.Message, true);
            return default;
        }
    }
}

/// <summary>Downloads, hashing and picture files of the cross-promotion library.</summary>
public static class KaltNetworkUtils
{
    /// <summary>Largest picture or configuration accepted, in bytes.</summary>
    public const int MaxBytes = 4 << 20;

    /// <summary>Seconds a download may take.</summary>
    public static float timeout = 10f;

    /// <summary>The download client (HTTPS only, bounded); tests bring one that trusts their loopback server.</summary>
    public static HttpGetClient client;

    /// <summary>The library's own random draws, apart from the game's seeded ones.</summary>
    public static System.Random rng = new();

    /// <summary>The picture identifier: MD5 of the address's UTF-8 bytes, 32 lower-case hex digits.</summary>
    public static string HashString(string inputString) =>
        Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(inputString ?? ""))).ToLowerInvariant();

    public static string HashFile(string filePath)
    {
        using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        return HashFile(stream);
    }

    public static string HashFile(Stream stream)
    {
        stream.Position = 0;
        var sb = new StringBuilder(32);
        foreach (byte b in MD5.HashData(stream)) sb.Append(b.ToString("x2"));
        stream.Position = 0;
        return sb.ToString();
    }

    /// <summary>Downloads an address through the shared client (HTTPS only, at most <see cref="MaxBytes"/>); the answer comes to <paramref name="done"/>.</summary>
    internal static IEnumerator Get(string url, Action<HttpGetResult> done) => Get(url, done, MaxBytes, timeout);

    /// <summary>As <see cref="Get(string, Action{HttpGetResult})"/>, with its own bound and time.</summary>
    internal static IEnumerator Get(string url, Action<HttpGetResult> done, int maxBytes, float seconds)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            done(HttpGetResult.Failed(HttpGetFailure.NotAllowed, "not an address"));
            yield break;
        }
        client ??= new HttpGetClient();
        var task = client.GetAsync(uri, maxBytes, TimeSpan.FromSeconds(seconds));
        while (!task.IsCompleted) yield return null;
        done(task.Result);
    }

    /// <summary>Fetches a picture once; the record carries it, or none after any error. Bytes are only ever decoded.</summary>
    public static IEnumerator DownloadImage(CrossAdTextureInfo info, Action<CrossAdTextureInfo> callback)
    {
        HttpGetResult result = null;
        yield return Get(info.url, r => result = r);
        if (result.Failure == HttpGetFailure.None && ImageDecoding.TryDecode(result.Body, out var image)) info.SetTexture(image);
        else KaltDebug.LogMessage("A house-ad picture was not fetched: " + (result.Failure == HttpGetFailure.None ? "not a picture" : result.Detail), false);
        callback?.Invoke(info);
    }

    /// <summary>Fetches a JSON text and reads it as T; the failure handler gets why not.</summary>
    public static IEnumerator DownloadTxt<T>(string url, Action<T> successCallback, Action<string> faildCallback)
    {
        HttpGetResult result = null;
        yield return Get(url, r => result = r);
        if (result.Failure != HttpGetFailure.None || result.Body.Length == 0)
        {
            faildCallback?.Invoke(result.Detail ?? "empty answer");
            yield break;
        }
        T value;
        try { value = KaltJsonUtil.JsonToObject<T>(Encoding.UTF8.GetString(result.Body)); }
        catch (JsonException ex)
        {
            faildCallback?.Invoke(ex.Message);
            yield break;
        }
        if (value == null) faildCallback?.Invoke("no value");
        else successCallback?.Invoke(value);
    }

    /// <summary>The public page the connection check asks for (a setting).</summary>
    public static string internetCheckUrl = "https://www.google.com/";

    private static bool checkingConnection;
    private static readonly WaitForSecondsRealtime checkWait = new(0.1f);

    /// <summary>Tells <paramref name="action"/> whether a request of a public web page succeeds (waiting once for a check already running).</summary>
    public static IEnumerator CheckInternetConnection(Action<bool> action)
    {
        if (checkingConnection) yield return checkWait;
        checkingConnection = true;
        HttpGetResult result = null;
        yield return Get(internetCheckUrl, r => result = r);
        action?.Invoke(result.Failure == HttpGetFailure.None);
        checkingConnection = false;
    }

    /// <summary>Writes picture bytes to a file (never through a link).</summary>
    public static void SaveImageToResources(string imgPath, byte[] pngByte)
    {
        if (string.IsNullOrEmpty(imgPath) || pngByte == null) return;
        AtomicFile.WriteAllBytes(World.Current?.FileSystem ?? PhysicalFileSystem.Instance, imgPath, pngByte);
    }

    /// <summary>A picture of the game's resources by its name.</summary>
    public static Sprite LoadImageFromResouces(string filePath) => Sprite.Get(filePath);

    /// <summary>A picture's pixels as a PNG file (8-bit RGBA, no filter).</summary>
    public static byte[] EncodePng(DecodedImage image)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        WriteBig(ihdr, 0, image.width);
        WriteBig(ihdr, 4, image.height);
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(ms, "IHDR", ihdr);
        using (var raw = new MemoryStream())
        {
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, true))
            {
                int stride = image.width * 4;
                for (int y = 0; y < image.height; y++)
                {
                    z.WriteByte(0);
                    z.Write(image.rgba, y * stride, stride);
                }
            }
            Chunk(ms, "IDAT", raw.ToArray());
        }
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    private static void WriteBig(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBig(len, 0, data.Length);
        s.Write(len);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc(typeBytes, 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        var c = new byte[4];
        WriteBig(c, 0, (int)crc);
        s.Write(c);
    }

    private static uint Crc(byte[] data, uint crc)
    {
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }
}

/// <summary>Packages installed on the device; the desktop has no package manager, so none is.</summary>
public static class PackageUtils
{
    public static bool CheckInstalled(string package) => false;
}
