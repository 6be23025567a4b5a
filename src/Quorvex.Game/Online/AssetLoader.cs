using System.Collections;

namespace Quorvex;

/// <summary>The kept-alive loader of the running seasonal event's assets; hands out the event's templates by name.</summary>
public class AssetLoader : Manager
{
    /// <summary>The single kept-alive loader; null until one exists.</summary>
    public static AssetLoader instance;

    /// <summary>Name of the event whose assets are loaded or loading.</summary>
    public string eventName = "";

    /// <summary>The loaded bundle's templates by name; null while none is loaded.</summary>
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

    /// <summary>The stored version of the event bundles on the resource host; a raised one downloads them anew.</summary>
    public const string VersionKey = "eventassetversion";

    /// <summary>Where the application's own event bundles lie, under its streaming-assets folder.</summary>
    public const string LocalFolder = "AssetBundles/IOS/eventassets/";

    /// <summary>Seconds a bundle download may take.</summary>
    public const float DownloadSeconds = GameServerRequest.TimeoutSeconds;

    /// <summary>True when an event's assets are loaded.</summary>
    public bool eventAssetReady => eventAssets != null;

    private Coroutine download;
    private string downloading;

    /// <summary>The path of an event's bundle among the application's files.</summary>
    public static string LocalBundlePath(string name) => System.IO.Path.Combine(Application.streamingAssetsPath, LocalFolder + name);

    /// <summary>
    /// Loads the named event's bundle and tells the event state whether it is there: the application's own
    /// bundle when it has one, else the resource host's "res/android/" + the name at the stored version (from the
    /// cache when that version was fetched before), with the start scene's loading view following the download.
    /// A bundle that does not read whole is refused and logged, and nothing stored is replaced by it. A name
    /// that is no event of the game is neither looked up nor asked for: no bundle could be built for it, and it
    /// would put outside text into a path.
    /// </summary>
    public void LoadEventAssets(string name)
    {
        name ??= "";
        // The same bundle already on its way (the menu asks again while the start-up's download runs).
        if (download != null && downloading == name) return;
        StopDownload();
        eventName = name;
        eventAssets = null;
        if (!RemoteValueGuard.IsKnownEventName(eventName) || eventName == "none")
        {
            Debug.Log("Fail to load Assets " + eventName + ": it is no event of the game; no event assets are loaded.");
            Finish(null, "");
            return;
        }
        var local = ReadLocal(eventName);
        if (local != null)
        {
            Finish(local, "the application's files");
            return;
        }
        downloading = eventName;
        download = StartCoroutine(Download(eventName));
    }

    private void StopDownload()
    {
        if (download != null) StopCoroutine(download);
        download = null;
        downloading = null;
    }

    // The application's own bundle; any failure (none there included) is logged and counts as no bundle.
    private static EventBundle ReadLocal(string name)
    {
        string path = LocalBundlePath(name);
        byte[] bytes = DataFile.Read(World.Current?.FileSystem ?? PhysicalFileSystem.Instance, path, EventBundle.MaxBytes, out string problem);
        if (bytes == null)
        {
            Debug.Log("Fail to load Assets " + (problem == null ? "there is no bundle " + LocalFolder + name : LocalFolder + name + " " + problem));
            return null;
        }
        var bundle = EventBundle.Read(bytes, name, out string why);
        if (bundle == null) Debug.LogWarning("Fail to load Assets " + LocalFolder + name + ": " + why);
        return bundle;
    }

    private IEnumerator Download(string name)
    {
        int version = PlayerPrefs.GetInt(VersionKey, 1);
        string url = Static.EventBundleUrl(name);
        var cached = AssetBundleCache.Read(url, version, EventBundle.MaxBytes);
        if (cached != null)
        {
            var kept = EventBundle.Read(cached, name, out string spoiled);
            if (kept != null)
            {
                download = null;
                downloading = null;
                Finish(kept, "the cache (version " + version + ")");
                yield break;
            }
            Debug.LogWarning("The cached bundle of " + name + " does not read (" + spoiled + "); it is fetched again.");
        }
        var progress = new DownloadOperation();
        var start = StartingScene.Instance;
        if (start != null && start.loadingCtr != null && start.loadingCtr.isActiveAndEnabled) start.loadingCtr.ShowEventAssetLoading(progress);
        GameServerReply reply = null;
        StartCoroutine(GameServerRequest.Download(url, DownloadSeconds, EventBundle.MaxBytes, progress, r => reply = r));
        while (!progress.isDone || reply == null) yield return null;
        download = null;
        downloading = null;
        if (reply.Failure != ServerFailure.None)
        {
            Debug.LogWarning("Error to get Assetbundle: " + reply.Failure + " (" + reply.Detail + ")");
            Finish(null, "");
            yield break;
        }
        var bundle = EventBundle.Read(reply.Bytes, name, out string why);
        if (bundle == null)
        {
            // Refused whole: the cache keeps what it held, so nothing the player had is lost.
            Debug.LogWarning("Error to get Assetbundle: the downloaded bundle of " + name + " is refused: " + why + ".");
            Finish(null, "");
            yield break;
        }
        AssetBundleCache.Store(url, version, reply.Bytes);
        Finish(bundle, "the resource host (version " + version + ")");
    }

    private void Finish(EventBundle bundle, string from)
    {
        eventAssets = bundle != null ? EventTemplateSets.Register(bundle) : null;
        assetLoaded = true;
        var keeper = DataKeeper.Live;
        if (keeper != null) keeper.eventAssetReady = eventAssetReady;
        if (eventAssets != null) Debug.LogDebug("Event " + eventName + " assets loaded from " + from + ": " + eventAssets.Count + " templates.");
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
        return true;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }
}
