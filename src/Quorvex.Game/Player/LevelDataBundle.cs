namespace Quorvex;

/// <summary>
/// The level-data bundle "AssetBundles/leveldata" of the shipped files: the level tables and the difficulty and
/// calendar records as text, a zip archive whose entries are found by their names without folder or extension
/// ("dropitems" for "dropitems.txt"). Its texts are only handed to the table readers, never run; sizes are bounded.
/// </summary>
public sealed class LevelDataBundle
{
    public const string BundleName = "leveldata";
    public const int MaxFileBytes = 64 * 1024 * 1024, MaxEntries = 256, MaxEntryBytes = 32 * 1024 * 1024;

    private readonly Dictionary<string, byte[]> assets;

    private LevelDataBundle(string path, Dictionary<string, byte[]> assets)
    {
        this.path = path;
        this.assets = assets;
    }

    public string path { get; }

    /// <summary>True until <see cref="Unload"/>.</summary>
    public bool isLoaded { get; private set; } = true;

    /// <summary>The bundle's place: "AssetBundles/leveldata" in the streaming-assets folder.</summary>
    public static string DefaultPath => System.IO.Path.Combine(Application.streamingAssetsPath, SoundBundle.Root, BundleName);

    /// <summary>Opens a bundle file; null and <paramref name="why"/> when it is missing, too large or not a bundle.</summary>
    public static LevelDataBundle LoadFromFile(string path, out string why)
    {
        why = BundleArchive.TryRead(path, MaxFileBytes, MaxEntries, MaxEntryBytes, out var entries);
        if (why != null) return null;
        var assets = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (name, bytes) in entries)
        {
            string asset = System.IO.Path.GetFileNameWithoutExtension(name);
            // Of two entries with one asset name the first in the archive is kept.
            assets.TryAdd(asset, bytes);
        }
        return new LevelDataBundle(path, assets);
    }

    /// <summary>Opens a bundle file on a worker thread; the request is done on a later frame.</summary>
    public static LevelDataBundleRequest LoadFromFileAsync(string path) =>
        new(System.Threading.Tasks.Task.Run(() => (LoadFromFile(path, out string why), why)));

    /// <summary>The text asset of that name, or null when the bundle has none or is unloaded.</summary>
    public TextAsset LoadAsset(string name)
    {
        if (!isLoaded || name == null || !assets.TryGetValue(name, out var bytes)) return null;
        return new TextAsset(name, bytes);
    }

    /// <summary>Closes the bundle.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        isLoaded = false;
        assets.Clear();
    }
}
