using System.Collections;
using Quorvex;

namespace SDK;

/// <summary>
/// App-open ads of the second network: once at start-up when the remote configuration has arrived and an
/// ad has loaded, and on every return from a pause longer than the remote pause time. The remote
/// configuration switches them on; outside code can hold them off with "DeactiveAOA" / "ActiveAOA".
/// </summary>
public sealed class AppOpenAdsManager : Behaviour
{
    public const string key_remote_aoa_active = "key_remote_aoa_active";
    public const string key_remote_aoa_show_first_time_active = "key_remote_aoa_show_first_time_active";
    public const string key_remote_aoa_time_between_step = "key_remote_aoa_load_time";
    public const string key_remote_aoa_pause_time_need_to_show_ads = "key_remote_aoa_pause_time";

    private static AppOpenAdsManager m_Instance;

    public string AD_UNIT_ID = "admob_app_open";
    public bool m_IsActiveBySettings = true;
    public bool m_IsActiveByRemoteConfig;
    public bool m_IsActiveShowAdsFirstTime = true;
    public bool m_IsActiveByOtherSource;
    public bool m_UpdateRemoteConfigSuccess;
    public bool m_IsDoneShowAdsFirstTime;
    public bool m_IsShowingAd;
    public double m_AoaTimeBetweenStep = 15;
    public double m_AoaPauseTimeNeedToShowAds = 15;
    public DateTime m_CloseAdsTime = DateTime.MinValue;
    public DateTime m_StartPauseTime;

    /// <summary>The network the ads load from; the second network's stand-in.</summary>
    public DesktopAdNetwork network = new("admob") { loadDelay = Quorvex.AdsLayerBuilder.loadDelay };

    /// <summary>The clock (UTC); tests fix it.</summary>
    public static Func<DateTime> utcNow = () => DeviceClock.UtcNow;

    /// <summary>The loaded ad; none while loading or after it was used.</summary>
    public AppOpenAd m_Ad;

    private Coroutine m_IgnoreShowAds;
    private Action onUpdateRemote, onShowFirstTime, onDeactive, onActive;

    public static AppOpenAdsManager Instance => m_Instance;

    public bool IsDoneShowAdsFirstTime
    {
        get => m_IsDoneShowAdsFirstTime;
        set => m_IsDoneShowAdsFirstTime = value;
    }

    /// <summary>An ad is loaded and the last one closed long enough ago.</summary>
    public bool IsAdAvailable => m_Ad != null && network.IsLoaded(m_Ad.unitId, AdUnitKind.AppOpen)
        && (utcNow() - m_CloseAdsTime).TotalSeconds > m_AoaTimeBetweenStep;

    private bool Allowed => m_IsActiveByRemoteConfig && m_IsActiveBySettings && m_IsActiveByOtherSource;

    public AppOpenAdsManager()
    {
        onUpdateRemote = UpdateRemoteConfigs;
        onShowFirstTime = ShowAdsFirstTime;
        onDeactive = () =>
        {
            m_IsActiveByOtherSource = false;
            KaltDebug.LogMessage("============= Deactive AOA==============", false);
        };
        onActive = () =>
        {
            KaltDebug.LogMessage("============= Active AOA ==============", false);
            NextFrame.Post(() => SetActiveByOtherSource(true, 2f));
        };
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        DontDestroyOnLoad(entity);
        m_Instance = this;
        m_IsDoneShowAdsFirstTime = false;
        m_UpdateRemoteConfigSuccess = false;
        m_IsActiveByOtherSource = true;
        EventManager.StartListening("UpdateRemoteConfigs", onUpdateRemote);
        EventManager.StartListening("ShowAdsFirstTime", onShowFirstTime);
        EventManager.StartListening("DeactiveAOA", onDeactive);
        EventManager.StartListening("ActiveAOA", onActive);
        LoadAd();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // The builder hands over the second network after waking: load from it if nothing came yet.
        LoadAd();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        EventManager.StopListening("UpdateRemoteConfigs", onUpdateRemote);
        EventManager.StopListening("ShowAdsFirstTime", onShowFirstTime);
        EventManager.StopListening("DeactiveAOA", onDeactive);
        EventManager.StopListening("ActiveAOA", onActive);
        if (ReferenceEquals(m_Instance, this)) m_Instance = null;
    }

    /// <inheritdoc />
    protected override void Update() => network.Tick(Time.unscaledDeltaTime);

    /// <summary>Loads an ad unless one is available.</summary>
    public void LoadAd()
    {
        if (IsAdAvailable) return;
        network.Load(AD_UNIT_ID, AdUnitKind.AppOpen, (ok, code, msg) =>
        {
            if (!ok)
            {
                KaltDebug.LogMessage(string.Format("Failed to load the ad. (reason: {0})", msg), false);
                return;
            }
            KaltDebug.LogMessage("Load Ads Success", false);
            m_Ad = new AppOpenAd(AD_UNIT_ID);
        });
    }

    private void UpdateRemoteConfigs()
    {
        KaltDebug.LogMessage("Update RemoteConfig", false);
        m_IsActiveByRemoteConfig = FirebaseRemoteConfigManager.GetValues(key_remote_aoa_active).BooleanValue;
        KaltDebug.LogMessage("AOA active = " + m_IsActiveByRemoteConfig, false);
        m_IsActiveShowAdsFirstTime = FirebaseRemoteConfigManager.GetValues(key_remote_aoa_show_first_time_active).BooleanValue;
        KaltDebug.LogMessage("AOA active show first time = " + m_IsActiveShowAdsFirstTime, false);
        m_AoaTimeBetweenStep = FirebaseRemoteConfigManager.GetValues(key_remote_aoa_time_between_step).DoubleValue;
        KaltDebug.LogMessage("AOA Load time = " + m_AoaTimeBetweenStep, false);
        m_AoaPauseTimeNeedToShowAds = FirebaseRemoteConfigManager.GetValues(key_remote_aoa_pause_time_need_to_show_ads).DoubleValue;
        KaltDebug.LogMessage("AOA Pause time = " + m_AoaPauseTimeNeedToShowAds, false);
        m_UpdateRemoteConfigSuccess = true;
    }

    /// <summary>Shows an ad when one is available, none is showing and every switch is on.</summary>
    public void ShowAdIfAvailable()
    {
        if (!IsAdAvailable || m_IsShowingAd || !Allowed) return;
        KaltDebug.LogMessage("Open Ads Success", false);
        bool shown = network.Show(AD_UNIT_ID, AdUnitKind.AppOpen, "", () =>
        {
            m_IsShowingAd = true;
            KaltDebug.LogMessage("Displayed app open ad", false);
        }, null, () =>
        {
            KaltDebug.LogMessage("Closed app open ad", false);
            m_Ad = null;
            m_IsShowingAd = false;
            m_CloseAdsTime = utcNow();
            LoadAd();
        }, (code, msg) =>
        {
            KaltDebug.LogMessage(string.Format("Failed to present the ad (reason: {0})", msg), false);
            m_Ad = null;
            LoadAd();
        });
        if (!shown) return;
        KaltDebug.LogMessage("Recorded ad impression", false);
        // The network pays in millionths of the currency.
        KaltDebug.LogMessage(string.Format("Received paid event. (currency: {0}, value: {1}", "USD", (long)(network.impressionValue * 1_000_000)), false);
    }

    /// <summary>The start-up show: the first ad that loads once the remote values are in, at most once a run.</summary>
    public void ShowAdsFirstTime()
    {
        if (!Allowed || m_IsDoneShowAdsFirstTime || !m_IsActiveShowAdsFirstTime) return;
        KaltDebug.LogMessage("------------------ Show Ads Fisrt Time ------------------", false);
        StartCoroutine(WaitAndShowFirst());
    }

    private static readonly WaitForSeconds halfSecond = new(0.5f);

    private IEnumerator WaitAndShowFirst()
    {
        while (m_Ad == null && m_UpdateRemoteConfigSuccess) yield return halfSecond;
        if (m_IsDoneShowAdsFirstTime) yield break;
        ShowAdIfAvailable();
        m_IsDoneShowAdsFirstTime = true;
        KaltDebug.LogMessage("Show App Open Ads First Time", false);
    }

    /// <summary>Sets the outside switch after <paramref name="time"/> game seconds, cancelling a pending one.</summary>
    public void SetActiveByOtherSource(bool value, float time)
    {
        if (m_IgnoreShowAds != null) StopCoroutine(m_IgnoreShowAds);
        m_IgnoreShowAds = StartCoroutine(SetLater(value, time));
    }

    private IEnumerator SetLater(bool value, float time)
    {
        yield return new WaitForSeconds(time);
        m_IsActiveByOtherSource = value;
        m_IgnoreShowAds = null;
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pause)
    {
        if (!Allowed) return;
        if (pause) m_StartPauseTime = utcNow();
        else if ((utcNow() - m_StartPauseTime).TotalSeconds > m_AoaPauseTimeNeedToShowAds) ShowAdIfAvailable();
    }

    internal static void ResetForTests()
    {
        m_Instance = null;
        utcNow = () => DeviceClock.UtcNow;
    }
}

/// <summary>A loaded app-open ad of the second network.</summary>
public sealed class AppOpenAd
{
    public readonly string unitId;

    public AppOpenAd(string unitId) => this.unitId = unitId;
}
