namespace Quorvex;

/// <summary>The kept-alive loader of the running seasonal event's assets; hands out the event's templates by name.</summary>
public class AssetLoader : Manager
{
    /// <summary>The single kept-alive loader; null until one exists.</summary>
    public static AssetLoader instance;

    /// <summary>Name of the event whose assets are loaded or loading.</summary>
    public string eventName = "";

    /// <summary>The loaded event's templates by name; null while none is loaded.</summary>
    public Dictionary<string, Template> eventAssets;

    /// <summary>A load attempt has ended, with or without assets.</summary>
    public bool assetLoaded;

    /// <summary>The token template of that name from the running event's assets; null when none is loaded or the name is missing.</summary>
    public static Template GetEventTokenTemplate(string tokenName)
    {
        if (instance == null || instance.eventAssets == null || tokenName == null) return null;
        return instance.eventAssets.TryGetValue(tokenName, out var template) ? template : null;
    }

    /// <summary>The running event's in-level background set (the event's name followed by "bg"); null when its assets have none.</summary>
    public static Template GetEventIngameBGTemplate()
    {
        if (instance == null || instance.eventAssets == null || string.IsNullOrEmpty(instance.eventName)) return null;
        return instance.eventAssets.TryGetValue(instance.eventName + "bg", out var template) ? template : null;
    }

    /// <summary>
    /// Loads the named event's assets. No event ships assets of its own yet and none is downloaded, so
    /// the attempt ends at once without any: the event runs on the shared templates.
    /// </summary>
    public void LoadEventAssets(string name)
    {
        eventName = name ?? "";
        eventAssets = null;
        assetLoaded = true;
        Debug.Log("Event " + eventName + " has no assets of its own; it runs on the shared templates.");
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }
}
