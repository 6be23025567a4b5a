namespace Quorvex.Engine;

/// <summary>
/// Loads shipped resources by their game path ("Data/Configs/Items", "LevelData/levels") from the
/// Content folder next to the binary, or from objects registered in code (clips, templates, tables made
/// by tools). Paths are relative, use '/', and may not climb out of the content folder.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] extensions = { "", ".json", ".txt", ".bytes", ".csv" };
    private readonly Dictionary<string, object> registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextAsset> textCache = new(StringComparer.Ordinal);
    private readonly World world;

    internal ResourceStore(World world, string contentRoot)
    {
        this.world = world;
        ContentRoot = contentRoot;
    }

    /// <summary>The folder shipped resources are read from.</summary>
    public string ContentRoot { get; set; }

    /// <summary>Registers an object under a path (it then wins over files).</summary>
    public void Register(string path, object asset) => registered[Normalize(path)] = asset;

    /// <summary>Forgets a registered object and cached text under a path.</summary>
    public void Unregister(string path) { registered.Remove(Normalize(path)); textCache.Remove(Normalize(path)); }

    /// <summary>Loads an object of a type by path, or null (the miss is logged).</summary>
    public T Load<T>(string path) where T : class
    {
        var found = TryLoad<T>(path);
        if (found == null) Debug.LogWarning("Resource not found: " + path + " (" + typeof(T).Name + ")");
        return found;
    }

    /// <summary>Loads an object of a type by path, or null, without logging a miss.</summary>
    public T TryLoad<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        string key = Normalize(path);
        if (key == null) { Debug.LogError("Refused resource path outside the content folder: " + path); return null; }
        if (registered.TryGetValue(key, out var obj)) return obj as T;
        if (typeof(T) == typeof(Template) || typeof(T) == typeof(Entity))
        {
            var template = world.Templates.Find(key);
            return template as T;
        }
        if (typeof(T) == typeof(TextAsset) || typeof(T) == typeof(object))
            return LoadText(key) as T;
        return null;
    }

    /// <summary>All text assets in a folder (one level), sorted by name.</summary>
    public TextAsset[] LoadAllText(string folder)
    {
        string key = Normalize(folder);
        if (key == null || ContentRoot == null) return Array.Empty<TextAsset>();
        string dir = System.IO.Path.Combine(ContentRoot, key);
        if (!Directory.Exists(dir)) return Array.Empty<TextAsset>();
        var files = Directory.GetFiles(dir);
        Array.Sort(files, StringComparer.Ordinal);
        var result = new List<TextAsset>(files.Length);
        foreach (var f in files)
        {
            string rel = key + "/" + System.IO.Path.GetFileNameWithoutExtension(f);
            var t = LoadText(rel);
            if (t != null) result.Add(t);
        }
        return result.ToArray();
    }

    /// <summary>True when a file or registered object exists under the path.</summary>
    public bool Exists(string path)
    {
        string key = Normalize(path);
        if (key == null) return false;
        return registered.ContainsKey(key) || FindFile(key) != null || world.Templates.Find(key) != null;
    }

    private TextAsset LoadText(string key)
    {
        if (textCache.TryGetValue(key, out var cached)) return cached;
        string file = FindFile(key);
        if (file == null) return null;
        try
        {
            var asset = new TextAsset(System.IO.Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
            textCache[key] = asset;
            return asset;
        }
        catch (IOException ex)
        {
            Debug.LogError("Could not read resource " + key + ": " + ex.Message);
            return null;
        }
    }

    private string FindFile(string key)
    {
        if (ContentRoot == null) return null;
        string basePath = System.IO.Path.Combine(ContentRoot, key);
        foreach (var ext in extensions)
        {
            string p = basePath + ext;
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>Drops cached texts (the engine's "unload unused").</summary>
    public void UnloadUnused() => textCache.Clear();

    /// <summary>Normalises a game path; null when it would leave the content folder.</summary>
    internal static string Normalize(string path)
    {
        if (path == null) return null;
        string p = path.Replace('\\', '/').Trim('/');
        if (p.Length == 0) return null;
        foreach (var part in p.Split('/'))
            if (part == ".." || part == "." || part.Length == 0 || part.Contains(':')) return null;
        if (System.IO.Path.IsPathRooted(p)) return null;
        return p;
    }
}
