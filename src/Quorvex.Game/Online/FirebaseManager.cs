using System.Collections;
using System.Text;

namespace Quorvex;

/// <summary>
/// Starts the remote configuration once per run, copies its values into the preference store where
/// the features read them, decides the active seasonal event and the event date file, and logs push
/// messages.
/// </summary>
public sealed class FirebaseManager : Behaviour
{
    /// <summary>Remote integer keys and the preference key each is copied to.</summary>
    public static readonly (string remote, string prefs)[] CopiedIntegerKeys =
    {
        ("usedropratemod", "usedropratemod"),
        ("enble_buff_damage_purchase", "enble_buff_damage_purchase"),
        ("show_cross_ads_android", "show_cross_ads"),
        ("game_version", "game_version"),
        ("tutorialNew12", "tutorialNew"),
        ("show_tutorial_new", Static.showTutorial),
        ("show_introv12", "showintro"),
        ("prediction_crystal_promotion", "prediction_crystal_promotion"),
        ("time_dynamic_gold", "time_dynamic_gold"),
        ("enable_offer_wall_android_new2", "enable_offer_wall"),
        ("active_bt_invite", "active_bt_invite"),
        ("pvp_enable_4", "pvpenable"),
        ("event_asset_version", "eventassetversion"),
    };

    /// <summary>Seconds of game time between two re-checks from the menu.</summary>
    public const float RecheckInterval = 300f;

    /// <summary>The kept-alive instance.</summary>
    public static FirebaseManager instance;

    /// <summary>The push-message service in use.</summary>
    public static IPushMessageService pushService = new LocalPushMessageService();

    private static readonly WaitForSecondsRealtime halfSecond = new(0.5f);

    public bool fireBaseReady;
    public bool configChecked;
    public bool firebaseIniting;
    public float lastGetConfigTime;

    private bool pushSubscribed;

    /// <summary>True once the service is up and its values are active.</summary>
    public bool FireBaseReady => fireBaseReady;

    /// <summary>True once the values have been copied into the preference store.</summary>
    public bool ConfigChecked => configChecked;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!KeptAliveInstance.Claim(ref instance, this)) return;
        firebaseIniting = true;
        StartService();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        StartCoroutine(AfterServiceStarted());
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (pushSubscribed)
        {
            pushService.MessageReceived -= OnMessageReceived;
            pushService.TokenReceived -= OnTokenReceived;
            pushSubscribed = false;
        }
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void StartService() => InitFireBase();

    /// <summary>
    /// Starts the service through its wrapper: the first callback (after the dependency check) ends the
    /// start, the second (the remote values active) marks analytics ready, hooks the push messages and
    /// copies the values.
    /// </summary>
    public void InitFireBase()
    {
        firebaseIniting = true;
        var wrapper = OLVANEFirebaseManager.Instance;
        if (wrapper == null)
        {
            firebaseIniting = false;
            return;
        }
        wrapper.m_FirebaseInitedCallback = () => firebaseIniting = false;
        wrapper.m_FirebaseInitedSuccessCallback = OnReady;
        wrapper.Init();
    }

    private void OnReady()
    {
        if (this == null) return;
        fireBaseReady = true;
        if (!pushSubscribed)
        {
            pushService.MessageReceived += OnMessageReceived;
            pushService.TokenReceived += OnTokenReceived;
            pushSubscribed = true;
        }
        CheckRemoteConfig();
    }

    private IEnumerator AfterServiceStarted()
    {
        while (firebaseIniting) yield return null;
        yield return halfSecond;
        if (!fireBaseReady) yield break;
        pushService.RequestPermission(error =>
        {
            if (error == null) return;
            if (error == "canceled") Debug.LogDebug("RequestPermissionAsync canceled.");
            else Debug.LogDebug("RequestPermissionAsync encounted an error. " + error);
        });
        AnalyticsManager.instance?.LogUserProperties();
        if (AnalyticsManager.ReadSessionSummary() is { } summary) AnalyticsManager.instance?.SessionEnd(summary);
        while (DataKeeper.Live == null) yield return null;
        AnalyticsManager.instance?.SessionStart();
    }

    /// <summary>Copies the active remote values into the preference store and sets the flags that follow from them.</summary>
    public void CheckRemoteConfig()
    {
        // A bad value costs only its own key: the rest, the event decision and the flags still follow.
        foreach (var (remote, prefs) in CopiedIntegerKeys)
        {
            var value = FirebaseRemoteConfigManager.GetValues(remote);
            if (value.TryGetInt(out int number)) PlayerPrefs.SetInt(prefs, number);
            else Debug.LogWarning("Remote value of " + remote + " is not a whole number (\"" + Shorten(value.StringValue) + "\"); kept the stored " + prefs + ".");
        }

        Static.enable_offer_wall = PlayerPrefs.GetInt("enable_offer_wall", 0) == 1;

        // Only a shipped level table can be the campaign; anything else keeps the table in play.
        string storedLevelFile = PlayerPrefs.GetString(SaveLoad.LevelFilePref, SaveLoad.DefaultLevelFile);
        string levelFile = FirebaseRemoteConfigManager.GetValues(SaveLoad.LevelFilePref).StringValue;
        if (levelFile != SaveLoad.DefaultLevelFile && !SaveLoad.IsLevelTable(levelFile))
        {
            string kept = SaveLoad.IsLevelTable(storedLevelFile) ? storedLevelFile : SaveLoad.DefaultLevelFile;
            Debug.LogWarning("Remote level_file \"" + Shorten(levelFile) + "\" is not a shipped level table; the campaign stays on \"" + kept + "\".");
            levelFile = kept;
        }
        if (levelFile != storedLevelFile)
        {
            PlayerPrefs.SetString(SaveLoad.LevelFilePref, levelFile);
            GameData.Instance?.ReloadLevel();
        }

        string storedDateFile = PlayerPrefs.GetString(Static.event_date_file_name, "EventDate.txt");
        string dateFile = PlainFileOr("eventdate_filename_android", RemoteValueGuard.IsPlainFileName(storedDateFile) ? storedDateFile : "EventDate.txt");
        string dateContent = PlayerPrefs.GetString(Static.event_data_config, "");
        if (dateFile != storedDateFile || dateContent.Length == 0)
        {
            PlayerPrefs.SetString(Static.event_date_file_name, dateFile);
            AssetLoader.instance?.GetNewEventDate(dateFile);
        }
        else if (GameData.Instance?.eventList is { } calendar && calendar.DateToEventList(dateContent, "stored event date file"))
            DataKeeper.Live?.LoadEventData();

        string eventName = FirebaseRemoteConfigManager.GetValues("active_event").StringValue;
        if (!RemoteValueGuard.IsKnownEventName(eventName))
        {
            Debug.LogWarning("Remote active_event \"" + Shorten(eventName) + "\" is not a known event; using the stored one.");
            eventName = PlayerPrefs.GetString(Static.active_event_name, "none");
            if (!RemoteValueGuard.IsKnownEventName(eventName)) eventName = "none";
        }
        if (eventName == "none") eventName = CalendarEventNow();
        if (eventName != Static.activeEventName)
        {
            Static.activeEventName = eventName;
            PlayerPrefs.SetString(Static.active_event_name, eventName);
        }

        Static.pvpEnable = PlayerPrefs.GetInt("pvpenable", 0) == 1;
        configChecked = true;
    }

    private static string CalendarEventNow()
    {
        string name = GameData.Instance?.eventList?.CalculateCurrentEventName() ?? "none";
        return RemoteValueGuard.IsKnownEventName(name) ? name : "none";
    }

    /// <summary>Called whenever the menu's tab bar is enabled: at most every five minutes, asks for a new copy.</summary>
    public void CheckConfig()
    {
        if (Time.time - lastGetConfigTime <= RecheckInterval) return;
        lastGetConfigTime = Time.time;
        if (fireBaseReady)
        {
            configChecked = false;
            return;
        }
        StartService();
        StartCoroutine(RecheckAfterRestart());
    }

    private IEnumerator RecheckAfterRestart()
    {
        while (firebaseIniting) yield return null;
        yield return halfSecond;
        if (fireBaseReady) configChecked = false;
    }

    private static string PlainFileOr(string key, string fallback)
    {
        string value = FirebaseRemoteConfigManager.GetValues(key).StringValue;
        if (RemoteValueGuard.IsPlainFileName(value)) return value;
        Debug.LogWarning("Remote " + key + " \"" + Shorten(value) + "\" is not a plain file name; using \"" + fallback + "\".");
        return fallback;
    }

    private static string Shorten(string text) => text.Length <= 64 ? text : text.Substring(0, 64) + "…";

    private static void OnMessageReceived(PushMessage message)
    {
        var sb = new StringBuilder("Received a new message");
        sb.Append("\ntitle: ").Append(message.title);
        sb.Append("\nbody: ").Append(message.body);
        sb.Append("\nandroid channel_id: ").Append(message.channelId);
        sb.Append("\nfrom: ").Append(message.from);
        sb.Append("\nlink: ").Append(message.link);
        foreach (var pair in message.data) sb.Append("\n  ").Append(pair.Key).Append(": ").Append(pair.Value);
        Debug.LogDebug(sb.ToString());
    }

    // The token is a credential of the device: it is noted, never written out.
    private static void OnTokenReceived(string token) => Debug.LogDebug("Received Registration Token: ");
}
