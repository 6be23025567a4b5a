using System.Collections;

namespace Quorvex;

/// <summary>
/// A bundle of pictures: a zip archive whose entries are PNG or JPEG files, found by their names. It is only read,
/// never unpacked to disk, and its entries are only decoded as pictures (the signature is checked first), so
/// nothing in a bundle runs and no entry name can reach outside it. Sizes are bounded.
/// </summary>
public sealed class TextureBundle
{
    public const int MaxFileBytes = 16 * 1024 * 1024, MaxEntries = 256, MaxEntryBytes = 8 * 1024 * 1024;

    private readonly Dictionary<string, byte[]> entries;
    private readonly List<DecodedImage> loaded = new();

    private TextureBundle(string path, Dictionary<string, byte[]> entries)
    {
        this.path = path;
        this.entries = entries;
    }

    public string path { get; }

    /// <summary>True until <see cref="Unload"/>.</summary>
    public bool isLoaded { get; private set; } = true;

    public IReadOnlyCollection<string> GetAllAssetNames() => entries.Keys;

    /// <summary>Opens a bundle file; null (with a log line saying why) when it is missing, too large or not a bundle.</summary>
    public static TextureBundle LoadFromFile(string path)
    {
        string why = TryRead(path, out var entries);
        if (why == null) return new TextureBundle(path, entries);
        Debug.LogWarning("The bundle " + path + " was not loaded: " + why + ".");
        return null;
    }

    /// <summary>Opens a bundle file on a worker thread; the request is done on a later frame.</summary>
    public static BundleLoadRequest LoadFromFileAsync(string path) => new(System.Threading.Tasks.Task.Run(() => LoadFromFile(path)));

    /// <summary>The picture of an entry, or null for an unknown name, an unloaded bundle or bytes that are no picture.</summary>
    public DecodedImage LoadAsset(string name)
    {
        if (!isLoaded || name == null || !entries.TryGetValue(name, out var bytes)) return null;
        if (!IsPicture(bytes) || !ImageDecoding.TryDecode(bytes, out var image))
        {
            Debug.LogWarning("The bundle entry " + name + " is not a picture.");
            return null;
        }
        loaded.Add(image);
        return image;
    }

    /// <summary>The picture of an entry, handed over on the next frame.</summary>
    public AssetLoadRequest LoadAssetAsync(string name) => new(this, name);

    /// <summary>Closes the bundle; with <paramref name="unloadAllLoadedObjects"/> the pictures taken from it are let go too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        isLoaded = false;
        entries.Clear();
        if (unloadAllLoadedObjects) loaded.Clear();
    }

    /// <summary>Whether bytes start as a PNG or a JPEG file does.</summary>
    public static bool IsPicture(byte[] b) =>
        b != null && ((b.Length >= 8 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G' && b[4] == 0x0D && b[5] == 0x0A && b[6] == 0x1A && b[7] == 0x0A)
                      || (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF));

    private static string TryRead(string path, out Dictionary<string, byte[]> entries) =>
        BundleArchive.TryRead(path, MaxFileBytes, MaxEntries, MaxEntryBytes, out entries);
}

/// <summary>A bundle being opened; <see cref="isDone"/> on a later frame, then <see cref="assetBundle"/> (null when it failed).</summary>
public sealed class BundleLoadRequest : CustomYieldInstruction
{
    private readonly System.Threading.Tasks.Task<TextureBundle> task;

    public BundleLoadRequest(System.Threading.Tasks.Task<TextureBundle> task) => this.task = task;

    public bool isDone => task.IsCompleted;

    public TextureBundle assetBundle => task.IsCompletedSuccessfully ? task.Result : null;

    public override bool keepWaiting => !task.IsCompleted;
}

/// <summary>A picture taken from a bundle on the frame after the request.</summary>
public sealed class AssetLoadRequest : CustomYieldInstruction
{
    private readonly TextureBundle bundle;
    private readonly string name;
    private readonly int frame = Time.frameCount;
    private DecodedImage image;
    private bool done;

    public AssetLoadRequest(TextureBundle bundle, string name)
    {
        this.bundle = bundle;
        this.name = name;
    }

    public DecodedImage asset => isDone ? image : null;

    public bool isDone
    {
        get
        {
            if (!done && Time.frameCount > frame)
            {
                image = bundle?.LoadAsset(name);
                done = true;
            }
            return done;
        }
    }

    public override bool keepWaiting => !isDone;
}

/// <summary>The bundle test: a key press loads the picture from the bundle and puts the light out; the next one unloads it and puts the light on.</summary>
public class AssetBundleLoader : Behaviour
{
    public const string kASSETBUNDLE_PATH = "Assets/Bundles/Textures/Texture0.png";
    public static string kASSETBUNDLE_FILE;

    public Entity worldLight;
    public TextureBundle m_Bundle;
    public DecodedImage m_Asset;

    protected override void Awake() => kASSETBUNDLE_FILE = System.IO.Path.Combine(Application.streamingAssetsPath, "generated");

    protected override void Update()
    {
        if (!Input.anyKeyDown) return;
        if (m_Asset == null)
        {
            m_Bundle = TextureBundle.LoadFromFile(kASSETBUNDLE_FILE);
            m_Asset = m_Bundle?.LoadAsset(kASSETBUNDLE_PATH);
            // A bundle that did not load leaves the scene as it was.
            if (m_Asset != null) worldLight?.SetActive(false);
            else m_Bundle?.Unload(true);
        }
        else
        {
            m_Asset = null;
            m_Bundle?.Unload(true);
            m_Bundle = null;
            worldLight?.SetActive(true);
        }
    }
}

/// <summary>The bundle test with loads that take their time: key press, bundle, picture, light out; key press, unload, light on; again.</summary>
public class AssetBundleAsyncLoader : Behaviour
{
    public Entity worldLight;
    public TextureBundle m_Bundle;
    public DecodedImage m_Asset;

    protected override void Awake() => AssetBundleLoader.kASSETBUNDLE_FILE = System.IO.Path.Combine(Application.streamingAssetsPath, "generated");

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        while (true)
        {
            while (!Input.anyKeyDown) yield return null;
            var open = TextureBundle.LoadFromFileAsync(AssetBundleLoader.kASSETBUNDLE_FILE);
            yield return open;
            m_Bundle = open.assetBundle;
            if (m_Bundle != null)
            {
                var take = m_Bundle.LoadAssetAsync(AssetBundleLoader.kASSETBUNDLE_PATH);
                yield return take;
                m_Asset = take.asset;
            }
            if (m_Asset == null)
            {
                m_Bundle?.Unload(true);
                m_Bundle = null;
                yield return null;
                continue;
            }
            worldLight?.SetActive(false);
            // The press that started the load does not also end it.
            yield return null;
            while (!Input.anyKeyDown) yield return null;
            m_Asset = null;
            m_Bundle.Unload(true);
            m_Bundle = null;
            worldLight?.SetActive(true);
            yield return null;
        }
    }
}

/// <summary>A data asset with no fields.</summary>
public class TemplateAssets { }
