using System.Collections;
using System.Globalization;

namespace Quorvex;

/// <summary>One picture request: its address, identifier, cache file and, once loaded, the picture.</summary>
public sealed class CrossAdTextureInfo
{
    public readonly string url, id, filePath;
    private Sprite texture;
    private DecodedImage image;

    public CrossAdTextureInfo(string url)
    {
        this.url = url ?? "";
        id = KaltNetworkUtils.HashString(this.url);
        string folder = GetCacheFolderPath();
        Directory.CreateDirectory(folder);
        filePath = folder + "/" + id + ".png";
    }

    public Sprite DonwloadedTexture => texture;

    public DecodedImage Pixels => image;

    public void SetTexture(DecodedImage decoded)
    {
        image = decoded;
        texture = decoded == null ? null : SpriteCatalog.RegisterImage("crossad:" + id, decoded);
    }

    public void SetTexture(Sprite sprite) => texture = sprite;

    public static string GetCacheFolderPath() => Application.persistentDataPath + "/cache";
}

/// <summary>Dates of the caches, written in the en-US general form in local time.</summary>
internal static class CacheClock
{
    /// <summary>The en-US general date and time form (the build runs without culture data, so it is spelt out).</summary>
    public const string Format = "M/d/yyyy h:mm:ss tt";

    public static string Write(DateTime when) => when.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The clock; tests fix it.</summary>
    public static Func<DateTime> now = () => DeviceClock.Now;

    /// <summary>Expired when now is past the stored time plus the lifetime; an expiry stores now. A missing or unreadable time counts as expired.</summary>
    public static bool IsNeedReload(string key, int hours, bool stamp = true)
    {
        var stored = DateTime.MinValue;
        string text = PlayerPrefs.GetString(key, "");
        if (text.Length > 0 && !DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out stored)) stored = DateTime.MinValue;
        var present = now();
        bool expired = stored == DateTime.MinValue || present > stored.AddHours(hours);
        if (expired && stamp) PlayerPrefs.SetString(key, Write(present));
        return expired;
    }
}

/// <summary>
/// Pictures of the house ads: this run's memory cache, the disk cache (one PNG per address), else a
/// download. Requests for an address already loading wait for that load and are all answered.
/// </summary>
public sealed class TextureDownloader : OLVANEPlugins.Singleton<TextureDownloader>
{
    public const string LastLoadKey = "LastTextureLoad";

    /// <summary>The address prefix of a picture that ships with the game.</summary>
    public const string ShippedPrefix = "res:";

    public readonly Dictionary<string, Sprite> cachedTexture = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> downloadingUrls = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action<CrossAdTextureInfo>>> waiting = new(StringComparer.Ordinal);
    public int mReloadDuration;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (ReferenceEquals(Instance, this)) DontDestroyOnLoad(entity);
    }

    /// <summary>Sets the lifetime; expired (or forced) pictures are deleted from the cache folder.</summary>
    public void Init(int reloadDurationInHours, bool forceClearCached)
    {
        mReloadDuration = reloadDurationInHours;
        bool expired = IsNeedReload();
        string folder = CrossAdTextureInfo.GetCacheFolderPath();
        if (!(expired || forceClearCached) || !Directory.Exists(folder)) return;
        foreach (string file in Directory.GetFiles(folder))
            if (file.Contains(".png", StringComparison.Ordinal))
                try { File.Delete(file); }
                catch (IOException) { }
    }

    public bool IsNeedReload() => CacheClock.IsNeedReload(LastLoadKey, mReloadDuration);

    public Sprite GetCachedTexture(string url) => cachedTexture.TryGetValue(KaltNetworkUtils.HashString(url), out var s) ? s : null;

    public bool IsTextureDownloaded(string url) => cachedTexture.ContainsKey(KaltNetworkUtils.HashString(url));

    /// <summary>Delivers the picture of the address from memory, disk or the network; a failed load answers nobody.</summary>
    public void GetCachedOrLoadTexture(string url, Action<CrossAdTextureInfo> callback, bool saveToSDCard)
    {
        string id = KaltNetworkUtils.HashString(url);
        // The shipped configuration names the game's own pictures ("res:" and a picture name): nothing to fetch.
        if (!cachedTexture.ContainsKey(id) && url != null && url.StartsWith(ShippedPrefix, StringComparison.Ordinal))
            cachedTexture[id] = Sprite.Get(url.Substring(ShippedPrefix.Length));
        if (cachedTexture.TryGetValue(id, out var cached))
        {
            var info = new CrossAdTextureInfo(url);
            info.SetTexture(cached);
            callback?.Invoke(info);
            return;
        }
        if (!waiting.TryGetValue(id, out var list)) waiting[id] = list = new List<Action<CrossAdTextureInfo>>();
        if (callback != null) list.Add(callback);
        if (downloadingUrls.ContainsKey(id)) return;
        downloadingUrls[id] = url;
        LoadSDCardOrDownload(new CrossAdTextureInfo(url), loaded =>
        {
            downloadingUrls.Remove(id);
            waiting.Remove(id, out var callers);
            if (loaded.DonwloadedTexture == null) return;
            if (!cachedTexture.ContainsKey(id)) cachedTexture[id] = loaded.DonwloadedTexture;
            if (callers == null) return;
            foreach (var c in callers)
            {
                var each = new CrossAdTextureInfo(url);
                each.SetTexture(cachedTexture[id]);
                c(each);
            }
        }, saveToSDCard);
    }

    public void LoadSDCardOrDownload(CrossAdTextureInfo info, Action<CrossAdTextureInfo> callback, bool saveSdCard)
    {
        if (File.Exists(info.filePath))
        {
            StartCoroutine(ReadImage(info, callback));
            return;
        }
        StartCoroutine(KaltNetworkUtils.DownloadImage(info, loaded =>
        {
            callback?.Invoke(loaded);
            if (loaded.Pixels != null && saveSdCard) StartCoroutine(WriteSDCard(loaded));
        }));
    }

    public IEnumerator ReadImage(CrossAdTextureInfo info, Action<CrossAdTextureInfo> callback)
    {
        byte[] bytes = null;
        try { bytes = File.ReadAllBytes(info.filePath); }
        catch (IOException) { }
        if (bytes != null && ImageDecoding.TryDecode(bytes, out var image)) info.SetTexture(image);
        yield return null;
        callback?.Invoke(info);
    }

    public IEnumerator WriteSDCard(CrossAdTextureInfo info)
    {
        try { File.WriteAllBytes(info.filePath, KaltNetworkUtils.EncodePng(info.Pixels)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        yield return null;
    }
}

/// <summary>The cached configuration file "&lt;cache&gt;/Config.txt" and its expiry.</summary>
public sealed class TxtDownloader : Behaviour
{
    public const string ExistKey = "configExit", LastLoadKey = "LastConfigLoad";

    public string filePath;
    public int mReloadDuration;

    public void Init(string fileName, int reloadDurationInHours)
    {
        mReloadDuration = reloadDurationInHours;
        string folder = CrossAdTextureInfo.GetCacheFolderPath();
        Directory.CreateDirectory(folder);
        filePath = folder + "/" + fileName + ".txt";
    }

    /// <summary>A configuration file has been cached, and it is still there (a marker without its file counts as no cache).</summary>
    public bool IsFileExit() => PlayerPrefs.GetInt(ExistKey, 0) == 1 && File.Exists(filePath);

    /// <summary>Whether the cached file has expired; the time is recorded only after a download succeeds.</summary>
    public bool IsNeedReload() => CacheClock.IsNeedReload(LastLoadKey, mReloadDuration, false);

    /// <summary>Records the present time as the cached file's load time (after a download that succeeded).</summary>
    public void StampLoadTime() => PlayerPrefs.SetString(LastLoadKey, CacheClock.Write(CacheClock.now()));

    public void WriteSDCard(string jsonData) => StartCoroutine(WriteDataToSDCard(jsonData));

    private IEnumerator WriteDataToSDCard(string json)
    {
        try
        {
            File.WriteAllText(filePath, json);
            PlayerPrefs.SetInt(ExistKey, 1);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            KaltDebug.LogMessage("The house-ad configuration could not be cached: " + ex.Message, true);
        }
        yield return null;
    }

    public void ReadFromSDCard<T>(Action<T> callback) => StartCoroutine(ReadDataFromSDCard(callback));

    private IEnumerator ReadDataFromSDCard<T>(Action<T> callback)
    {
        T value = default;
        try { value = KaltJsonUtil.JsonToObject<T>(File.ReadAllText(filePath)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            KaltDebug.LogMessage("The cached house-ad configuration is not readable: " + ex.Message, true);
        }
        yield return null;
        callback?.Invoke(value);
    }
}
