using System.Collections;
using System.Globalization;

namespace Quorvex;

/// <summary>One picture request: its address, identifier, cache file (null without a cache) and, once loaded, the picture.</summary>
public sealed class CrossAdTextureInfo
{
    public readonly string url, id, filePath;
    private Sprite texture;
    private DecodedImage image;

    public CrossAdTextureInfo(string url)
    {
        this.url = url ?? "";
        id = KaltNetworkUtils.HashString(this.url);
        string folder = HouseAdCache.Folder();
        filePath = folder == null ? null : folder + "/" + id + ".png";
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

/// <summary>
/// The house ads' cache folder, "cache" in the data folder, looked at once per run: null when there is no
/// data folder or the folder cannot be used (a file under its name, say), which is said in one line; the
/// house ads then go on without their cache. A link under its name is moved aside and the folder made anew.
/// </summary>
public static class HouseAdCache
{
    private static World checkedFor;
    private static string folder;

    /// <summary>The usable cache folder of this run, or null.</summary>
    public static string Folder()
    {
        var world = World.Current;
        if (world != null && ReferenceEquals(world, checkedFor)) return folder;
        checkedFor = world;
        folder = null;
        string path = CrossAdTextureInfo.GetCacheFolderPath();
        if (string.IsNullOrEmpty(Application.persistentDataPath)) return null;
        var fs = world?.FileSystem ?? PhysicalFileSystem.Instance;
        bool usable = world == null || !world.Storage.WritesAllowed
            ? fs.KindOf(path) == FileKind.Directory
            : DataFile.PrepareFolder(fs, path, "The house ads' cache folder", "the house ads go on without their cache in this run");
        folder = usable ? path : null;
        return folder;
    }

    /// <summary>True when this run may write the cache.</summary>
    public static bool Writable => Folder() != null && World.Current is { } world && world.Storage.WritesAllowed;

    /// <summary>The bytes of a cache file (at most what a download may bring), or null when it is missing or not read (logged).</summary>
    public static byte[] Read(string path)
    {
        if (path == null) return null;
        byte[] bytes = DataFile.Read(World.Current?.FileSystem ?? PhysicalFileSystem.Instance, path, KaltNetworkUtils.MaxBytes, out string problem);
        if (problem != null) Debug.LogWarning("The house ads' cache file " + path + " " + problem + "; it is not used.");
        return bytes;
    }

    /// <summary>Writes a cache file by atomic replace (never through a link); false when the cache cannot be written.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes)
    {
        if (path == null || !Writable) return false;
        AtomicFile.WriteAllBytes(World.Current.FileSystem, path, bytes);
        return true;
    }
}

/// <summary>Dates of the caches, written in the en-US general form in local time.</summary>
internal static class CacheClock
{
    /// <summary>The en-US general date and time form (the build runs without culture data, so it is spelt out).</summary>
    public const string Format = "M/d/yyyy h:mm:ss tt";

    public static string Write(DateTime when) => when.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The clock; tests fix it.</summary>
    public static Func<DateTime> now = () => DeviceClock.Now;

    // A stored time later than this past the present was written by a clock that was wrong (a clock moved
    // back an hour for the winter leaves times less than a day ahead).
    private static readonly TimeSpan MostAhead = TimeSpan.FromDays(1);

    /// <summary>
    /// Expired when more than the lifetime has passed since the stored time; an expiry stores now when
    /// <paramref name="stamp"/> is set. A missing or unreadable time counts as expired, and so does one out of
    /// range (more than a day ahead of now, as a clock once set to the year 9999 leaves it): that one is
    /// logged and replaced, by now or (without the stamp) by no time, so it is met once.
    /// </summary>
    public static bool IsNeedReload(string key, int hours, bool stamp = true)
    {
        var stored = DateTime.MinValue;
        string text = PlayerPrefs.GetString(key, "");
        if (text.Length > 0 && !DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out stored)) stored = DateTime.MinValue;
        var present = now();
        bool outOfRange = stored != DateTime.MinValue && stored - present > MostAhead;
        if (outOfRange)
            Debug.LogWarning("The stored time \"" + key + "\" (" + text + ") lies more than a day past the present time (" + Write(present)
                + "); it counts as absent and is replaced.");
        // Differences of two dates always fit, where a date plus a lifetime may pass the last representable one.
        bool expired = stored == DateTime.MinValue || outOfRange || present - stored > TimeSpan.FromHours(hours);
        if (expired && stamp) PlayerPrefs.SetString(key, Write(present));
        else if (outOfRange) PlayerPrefs.DeleteKey(key);
        return expired;
    }
}

/// <summary>
/// Pictures of the house ads: this run's memory cache, the disk cache (one PNG per address), else a
/// download. Requests for an address already loading wait for that load and are all answered: dropping
/// them (never answering) left the loaders that asked during the preload not ready for good.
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
        if (!(expired || forceClearCached) || !HouseAdCache.Writable) return;
        string folder = HouseAdCache.Folder();
        try
        {
            foreach (string file in Directory.GetFiles(folder))
                if (file.Contains(".png", StringComparison.Ordinal))
                    try { World.Current.FileSystem.Delete(file); }
                    catch (Exception ex) when (DataFile.IsFileTrouble(ex)) { }
        }
        catch (Exception ex) when (DataFile.IsFileTrouble(ex))
        {
            Debug.LogWarning("The house ads' cache folder " + folder + " could not be cleared: " + ex.Message);
        }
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

    /// <summary>The picture from the cache file when it reads as one, else from the network (and then cached when asked).</summary>
    public void LoadSDCardOrDownload(CrossAdTextureInfo info, Action<CrossAdTextureInfo> callback, bool saveSdCard)
    {
        if (info.filePath != null && DataFile.Taken(World.Current?.FileSystem ?? PhysicalFileSystem.Instance, info.filePath))
        {
            StartCoroutine(ReadImage(info, read =>
            {
                if (read.DonwloadedTexture != null) callback?.Invoke(read);
                else Download(info, callback, saveSdCard);
            }));
            return;
        }
        Download(info, callback, saveSdCard);
    }

    private void Download(CrossAdTextureInfo info, Action<CrossAdTextureInfo> callback, bool saveSdCard)
    {
        StartCoroutine(KaltNetworkUtils.DownloadImage(info, loaded =>
        {
            callback?.Invoke(loaded);
            if (loaded.Pixels != null && saveSdCard) StartCoroutine(WriteSDCard(loaded));
        }));
    }

    public IEnumerator ReadImage(CrossAdTextureInfo info, Action<CrossAdTextureInfo> callback)
    {
        byte[] bytes = HouseAdCache.Read(info.filePath);
        if (bytes != null && ImageDecoding.TryDecode(bytes, out var image)) info.SetTexture(image);
        yield return null;
        callback?.Invoke(info);
    }

    public IEnumerator WriteSDCard(CrossAdTextureInfo info)
    {
        try { HouseAdCache.Write(info.filePath, KaltNetworkUtils.EncodePng(info.Pixels)); }
        catch (Exception ex) when (DataFile.IsFileTrouble(ex))
        {
            KaltDebug.LogMessage("A house-ad picture could not be cached: " + ex.Message, true);
        }
        yield return null;
    }
}

/// <summary>The cached configuration file "&lt;cache&gt;/Config.txt" and its expiry (without a usable cache folder, no file).</summary>
public sealed class TxtDownloader : Behaviour
{
    public const string ExistKey = "configExit", LastLoadKey = "LastConfigLoad";

    public string filePath;
    public int mReloadDuration;

    public void Init(string fileName, int reloadDurationInHours)
    {
        mReloadDuration = reloadDurationInHours;
        string folder = HouseAdCache.Folder();
        filePath = folder == null ? null : folder + "/" + fileName + ".txt";
    }

    /// <summary>The stored marker says a configuration file has been cached.</summary>
    public bool IsFileExit() => PlayerPrefs.GetInt(ExistKey, 0) == 1;

    /// <summary>Something is under the cached file's name (false without a usable cache folder).</summary>
    public bool HasFile() => filePath != null && DataFile.Taken(World.Current?.FileSystem ?? PhysicalFileSystem.Instance, filePath);

    /// <summary>Whether the cached file has expired; an expiry records the present time as its load time at once.</summary>
    public bool IsNeedReload() => CacheClock.IsNeedReload(LastLoadKey, mReloadDuration);

    public void WriteSDCard(string jsonData) => StartCoroutine(WriteDataToSDCard(jsonData));

    private IEnumerator WriteDataToSDCard(string json)
    {
        try
        {
            if (HouseAdCache.Write(filePath, System.Text.Encoding.UTF8.GetBytes(json ?? ""))) PlayerPrefs.SetInt(ExistKey, 1);
        }
        catch (Exception ex) when (DataFile.IsFileTrouble(ex))
        {
            KaltDebug.LogMessage("The house-ad configuration could not be cached: " + ex.Message, true);
        }
        yield return null;
    }

    public void ReadFromSDCard<T>(Action<T> callback) => StartCoroutine(ReadDataFromSDCard(callback));

    private static readonly WaitForEndOfFrame endOfFrame = new();

    private IEnumerator ReadDataFromSDCard<T>(Action<T> callback)
    {
        while (!HasFile()) yield return endOfFrame;
        T value = default;
        string text = DataFile.ReadText(filePath, KaltNetworkUtils.MaxBytes, "The house ads' cached configuration", "it is not used", out _);
        if (text != null)
        {
            try { value = KaltJsonUtil.JsonToObject<T>(text); }
            catch (System.Text.Json.JsonException ex)
            {
                KaltDebug.LogMessage("The cached house-ad configuration is not readable: " + ex.Message, true);
            }
        }
        yield return null;
        callback?.Invoke(value);
    }
}
