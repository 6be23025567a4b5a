namespace Quorvex;

/// <summary>
/// A shipped sound bundle ("AssetBundles/sounds/…"): a named set of clips found by name. The desktop
/// front end makes each clip from its name, so loading one never fails; unloading forgets what was taken.
/// </summary>
public sealed class SoundBundle
{
    public const string Root = "AssetBundles";

    private readonly List<AudioClip> loaded = new();

    private SoundBundle(string path) { this.path = path; }

    /// <summary>The bundle's path under the shipped files.</summary>
    public string path { get; }

    /// <summary>True until <see cref="Unload"/>.</summary>
    public bool isLoaded { get; private set; } = true;

    /// <summary>Opens the bundle of a name under "AssetBundles".</summary>
    public static SoundBundle LoadFromFile(string bundleName) => new(Root + "/" + bundleName);

    /// <summary>The clip of a name, or null for an empty name or an unloaded bundle.</summary>
    public AudioClip LoadAsset(string clipName)
    {
        if (!isLoaded || string.IsNullOrEmpty(clipName)) return null;
        var clip = AudioClip.Get(clipName);
        loaded.Add(clip);
        return clip;
    }

    /// <summary>Closes the bundle; with <paramref name="unloadAllLoadedObjects"/> its clips are let go too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        isLoaded = false;
        if (unloadAllLoadedObjects) loaded.Clear();
    }
}
