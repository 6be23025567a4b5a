using System.Collections;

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

    /// <summary>The running event's home-screen content (the event's name followed by "homecontent"); null when its assets have none.</summary>
    public static Template GetEventHomeContentTemplate() => EventTemplate(HomeContentSuffix);

    /// <summary>What follows the event's name in the name of its home-screen content.</summary>
    public const string HomeContentSuffix = "homecontent";

    /// <summary>The running event's screen panel (named as the event); null when none is loaded.</summary>
    public static Template GetEventPanelTemplate() => EventTemplate("");

    /// <summary>The running event's home button art (the event's name followed by "button"); null when none is loaded.</summary>
    public static Template GetEventButtonTemplate() => EventTemplate("button");

    /// <summary>The running event's shop pack card (the event's name followed by "pack"); null when none is loaded.</summary>
    public static Template GetEventPackTemplate() => EventTemplate("pack");

    private static Template EventTemplate(string suffix)
    {
        if (instance == null || instance.eventAssets == null || string.IsNullOrEmpty(instance.eventName)) return null;
        return instance.eventAssets.TryGetValue(instance.eventName + suffix, out var template) ? template : null;
    }

    /// <summary>The stored version of the event assets; a raised one makes the next load build them anew.</summary>
    public const string VersionKey = "eventassetversion";

    /// <summary>True when an event's assets are loaded.</summary>
    public bool eventAssetReady => eventAssets != null;

    // The sets made so far, with the version each was made at: an unchanged version is served from here.
    private readonly Dictionary<string, (int version, Dictionary<string, Template> set)> madeSets = new(StringComparer.Ordinal);

    /// <summary>
    /// Loads the named event's assets at the stored version and tells the event state whether they are there.
    /// Each event's set is made in code from its recipes (screen panel, button, pack card, home content, level
    /// token), the game's own files: nothing is downloaded or run, so a name that is no event of the game ends
    /// the attempt without assets.
    /// </summary>
    public void LoadEventAssets(string name)
    {
        eventName = name ?? "";
        eventAssets = null;
        int version = PlayerPrefs.GetInt(VersionKey, 1);
        if (RemoteValueGuard.IsKnownEventName(eventName) && eventName != "none")
        {
            if (madeSets.TryGetValue(eventName, out var made) && made.version == version && made.set != null) eventAssets = made.set;
            else
            {
                eventAssets = EventTemplateSets.For(eventName);
                madeSets[eventName] = (version, eventAssets);
            }
        }
        if (eventAssets == null) Debug.Log("Fail to load Assets " + eventName + ": it is no event of the game; no event assets are loaded.");
        assetLoaded = true;
        var keeper = DataKeeper.Live;
        if (keeper != null) keeper.eventAssetReady = eventAssetReady;
        if (eventAssets != null) Debug.LogDebug("Event " + eventName + " assets (version " + version + ") loaded: " + eventAssets.Count + " templates.");
    }

    /// <summary>The running event's assets once the calendar says its shop window is open; nothing when they are loaded already.</summary>
    public static void LoadActiveEventAssets()
    {
        var keeper = DataKeeper.Live;
        if (instance == null || keeper == null || Static.activeEventName == "none") return;
        if (keeper.eventAssetReady && instance.eventName == Static.activeEventName) return;
        if (keeper.EventShopActivate()) instance.LoadEventAssets(Static.activeEventName);
    }

    /// <summary>The largest event date file read from the data folder (a calendar of years takes a few kilobytes).</summary>
    public const long MaxEventDateBytes = 1 << 20;

    /// <summary>The stand-in for the resource host: the date file of that name in the data folder.</summary>
    public static string LocalEventDatePath(string fileName) => System.IO.Path.Combine(Application.persistentDataPath, fileName);

    /// <summary>
    /// Downloads the event date file "res/" + name from the resource host (a plain file name only) and
    /// applies it: the calendar, its text under "edc_vi", the current event under "active_event_name"
    /// (taken at the next start) and the player's event record. A failure changes nothing.
    /// </summary>
    public void GetNewEventDate(string fileName)
    {
        if (!RemoteValueGuard.IsPlainFileName(fileName))
        {
            Debug.LogWarning("The event date file name is not a plain file name; nothing is downloaded.");
            return;
        }
        string url = Static.ResourceUrl(fileName);
        if (string.IsNullOrEmpty(url))
        {
            ReadLocalEventDate(fileName);
            return;
        }
        StartCoroutine(DownloadEventDate(url));
    }

    private static IEnumerator DownloadEventDate(string url)
    {
        GameServerReply reply = null;
        yield return GameServerRequest.Get(url, GameServerRequest.TimeoutSeconds, false, r => reply = r);
        if (reply.Failure != ServerFailure.None)
        {
            Debug.LogWarning("The event date file could not be downloaded: " + reply.Failure + " (" + reply.Detail + ")");
            yield break;
        }
        string text;
        try { text = new System.Text.UTF8Encoding(false, true).GetString(reply.Bytes); }
        catch (System.Text.DecoderFallbackException) { Debug.LogWarning("The event date file is not UTF-8 text."); yield break; }
        ApplyEventDate(text);
    }

    // Without a resource host the date file of the data folder stands in for the download.
    private static void ReadLocalEventDate(string fileName)
    {
        string path = LocalEventDatePath(fileName);
        string text = DataFile.ReadText(path, MaxEventDateBytes, "The event date file", "no event calendar is read from it", out bool missing);
        if (missing) Debug.Log("No resource host is set and no " + fileName + " is in the data folder; no event calendar is read.");
        if (text != null) ApplyEventDate(text);
    }

    /// <summary>Fills the calendar from a date file's text and keeps it; false when it does not read.</summary>
    public static bool ApplyEventDate(string text)
    {
        var calendar = GameData.Instance?.eventList;
        if (calendar == null || !calendar.DateToEventList(text)) return false;
        PlayerPrefs.SetString(Static.event_data_config, text);
        PlayerPrefs.SetString(Static.active_event_name, calendar.CalculateCurrentEventName());
        DataKeeper.Live?.LoadEventData();
        LoadActiveEventAssets();
        return true;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }
}
