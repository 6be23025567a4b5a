using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The plug-in library's wrapper of the analytics service and the remote configuration: <see cref="Init"/>
/// checks the service's dependencies, then starts the remote configuration and, once that has ended (even
/// without an answer), counts as loaded, raises "UpdateRemoteConfigs" at once and "ShowAdsFirstTime" a frame
/// later. Its event logging is dropped until it is loaded. Made in the start scene and kept alive; a later
/// copy replaces the earlier one.
/// </summary>
[ScriptOrder(-13000)]
public sealed class OLVANEFirebaseManager : Behaviour
{
    public static OLVANEFirebaseManager m_Instance;

    /// <summary>The remote configuration's start-up has ended; never false again.</summary>
    public bool m_IsLoaded;

    public FirebaseAnalyticsManager m_FirebaseAnalyticsManager;

    /// <summary>The remote configuration service the start-up asks.</summary>
    public IRemoteConfigService m_FirebaseRemoteConfigManager;

    /// <summary>Called when the dependency check has ended, whatever its result (on the service's worker thread).</summary>
    public Action m_FirebaseInitedCallback;

    /// <summary>Called on the main thread when the remote configuration's start-up has ended.</summary>
    public Action m_FirebaseInitedSuccessCallback;

    /// <summary>The wrapper of the run, made kept alive when none exists.</summary>
    public static OLVANEFirebaseManager Instance
    {
        get
        {
            if (m_Instance != null || World.Current == null) return m_Instance;
            return new Entity(nameof(OLVANEFirebaseManager)).AddComponent<OLVANEFirebaseManager>();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        m_Instance = this;
        DontDestroyOnLoad(entity);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_Instance, this)) m_Instance = null;
    }

    public bool IsFirebaseReady => m_IsLoaded;

    /// <summary>Checks the service's dependencies and, when they are available, starts the remote configuration.</summary>
    public void Init()
    {
        m_FirebaseAnalyticsManager = new FirebaseAnalyticsManager();
        m_FirebaseRemoteConfigManager = FirebaseRemoteConfigManager.service;
        Debug.LogDebug("Start Config");
        // The service answers on a worker thread: only the first callback runs there.
        AnalyticsService.Start(available =>
        {
            if (available)
            {
                Debug.LogDebug("Firebase dependencies are available.");
                MainThread.Post(LoadRemoteConfig);
            }
            else Debug.LogError("Could not resolve all Firebase dependencies: Unavailable");
            m_FirebaseInitedCallback?.Invoke();
        });
    }

    private void LoadRemoteConfig()
    {
        if (this == null) return;
        FirebaseRemoteConfigManager.InitRemoteConfig(_ => RemoteConfigLoaded());
    }

    private void RemoteConfigLoaded()
    {
        if (this == null) return;
        m_IsLoaded = true;
        Debug.LogDebug("Fetch Success");
        Debug.LogDebug("==============================");
        SDK.EventManager.TriggerEvent("UpdateRemoteConfigs");
        // Queued for the hub from the next frame's start, so that it never runs in this frame's hub update.
        MainThread.Post(static () =>
        {
            if (SDK.EventManager.Instance != null) SDK.EventManager.AddEventNextFrame(static () => SDK.EventManager.TriggerEvent("ShowAdsFirstTime"));
        });
        m_FirebaseInitedSuccessCallback?.Invoke();
    }

    public void LogFirebaseEvent(string eventName)
    {
        if (m_IsLoaded) m_FirebaseAnalyticsManager.LogEvent(eventName);
    }

    public void LogFirebaseEvent(string eventName, JsonObject paramss)
    {
        if (m_IsLoaded) m_FirebaseAnalyticsManager.LogEvent(eventName, paramss);
    }

    public void LogFirebaseEvent(string eventName, string eventParamete, double eventValue)
    {
        if (m_IsLoaded) m_FirebaseAnalyticsManager.LogEvent(eventName, eventParamete, eventValue);
    }

    public void SetUserProperty(string propertyName, string property)
    {
        if (m_IsLoaded) m_FirebaseAnalyticsManager.SetUserProperty(propertyName, property);
    }

    public ConfigValue GetConfigValue(string key) => FirebaseRemoteConfigManager.GetValues(key);

    /// <summary>Fetches and activates the remote values again; the callback runs when that has ended.</summary>
    public void FetchData(Action successCallback) =>
        FirebaseRemoteConfigManager.InitRemoteConfig(_ => successCallback?.Invoke());

    /// <summary>Logs an event of the wrapper, or nothing when no wrapper is loaded.</summary>
    public static void Log(string eventName, JsonObject parameters = null)
    {
        var wrapper = m_Instance;
        if (wrapper == null) return;
        if (parameters == null) wrapper.LogFirebaseEvent(eventName);
        else wrapper.LogFirebaseEvent(eventName, parameters);
    }

    internal static void ResetForTests() => m_Instance = null;
}

/// <summary>The calls to the analytics service itself; an exception of the service never leaves it.</summary>
public sealed class FirebaseAnalyticsManager
{
    public void LogEvent(string eventName)
    {
        try { AnalyticsService.Sink?.Write(AnalyticsService.Analytics, eventName, new JsonObject()); }
        catch (Exception ex) { Debug.LogDebug("EX " + ex.Message); }
    }

    public void LogEvent(string eventName, JsonObject param)
    {
        try { AnalyticsService.Sink?.Write(AnalyticsService.Analytics, eventName, param ?? new JsonObject()); }
        catch (Exception ex) { Debug.LogDebug("EX " + ex.Message); }
    }

    public void LogEvent(string eventName, string parameterName, double value) =>
        Quietly(eventName, new JsonObject { [parameterName] = value });

    public void LogEvent(string eventName, string parameterName, long value) =>
        Quietly(eventName, new JsonObject { [parameterName] = value });

    public void SetUserProperty(string propertyName, string property) =>
        Quietly("user_property", new JsonObject { ["name"] = propertyName, ["value"] = property ?? "" });

    /// <summary>The service's standard purchase event: its currency and its value.</summary>
    public void LogPurchase(double amount, string currencyCode) =>
        Quietly("purchase", new JsonObject { ["currency"] = currencyCode ?? "", ["value"] = amount });

    private static void Quietly(string eventName, JsonObject parameters)
    {
        try { AnalyticsService.Sink?.Write(AnalyticsService.Analytics, eventName, parameters); }
        catch (Exception) { }
    }
}
