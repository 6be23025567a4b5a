using System.Collections;
using Localization;

namespace Quorvex;

/// <summary>
/// The start scene's component: loads the tables and the player state as soon as it is created, then
/// fades in, waits a bounded time for the remote configuration, starts the services and opens the first
/// screen (home, or the first campaign level for a new player).
/// </summary>
public sealed class StartingScene : Behaviour
{
    /// <summary>Seconds of real time the start-up waits at most for the remote configuration.</summary>
    public const float RemoteConfigWait = 2.5f;

    /// <summary>The fade stops once the cover's alpha is this low.</summary>
    public const float FadeEndAlpha = 0.08f;

    /// <summary>Finished tutorial steps from which a returning player no longer gets the tutorial.</summary>
    public const int AllTutorialSteps = (int)TutorialData.MAX;

    /// <summary>The stored start-up flag that switches a new player's menu tutorial on (1).</summary>
    public const string ShowTutorialPref = "show_tutorial";

    private static readonly WaitForSecondsRealtime serviceWait = new(1f);

    private static StartingScene instance;

    public LoadingController loadingCtr;
    public Image whiteImage;

    /// <summary>The developer configuration panel, shown only in developer testing.</summary>
    public ConfigTestPanel configTestPanel;
    public Text textField;
    public bool isLoaded;

    /// <summary>Alpha lost per frame, in units of the unscaled physics step.</summary>
    public float fadeSpeed = 2f;

    /// <summary>The running start-up component.</summary>
    public static StartingScene Instance => instance != null ? instance : null;

    /// <summary>True when the engine reports any internet reachability, by carrier data or local network.</summary>
    public static bool IsNetworkAvailable => Application.internetReachability != NetworkReachability.NotReachable;

    /// <summary>The set-up stage: everything the first frame of the fade may need is loaded here.</summary>
    protected override void Awake()
    {
        instance = this;
        var data = GameData.Instance;
        if (data == null) data = new Entity("GameData").AddComponent<GameData>();
        data.WakeUP();
        Application.targetFrameRate = 60;
        Static.activeEventName = PlayerPrefs.GetString(Static.active_event_name, "none");

        data.Init();
        data.LoadScriptAsset();
        data.InitDataQuest();
        DesignDataCheck.ReadTables(data);
        DesignDataCheck.AtStartUp(data);

        var keeper = data.dataKeeper;
        keeper.ConvertSixToNine();
        ReconcileUniqueId(keeper);
    }

    /// <inheritdoc />
    protected override void Start() => StartCoroutine(Init());

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // The cloud-save client and the tracking record may disagree after a restore: the tracking record's
    // id wins, and the client reads the stored one again.
    private static void ReconcileUniqueId(DataKeeper keeper)
    {
        var sync = SyncDataManager.Instance;
        if (sync == null) return;
        string clientId = sync.myUniqueID;
        string recordId = keeper.UniqueID;
        if (string.IsNullOrEmpty(clientId) || string.IsNullOrEmpty(recordId) || clientId == recordId) return;
        PlayerPrefs.SetString("uniqueid", Static.Encrypt(recordId));
        sync.ReloadUniqueID();
    }

    /// <summary>The start routine, run once from the first frame.</summary>
    public IEnumerator Init()
    {
        // The fade counts in physics steps, not frame time, so it looks the same at any frame rate.
        Color cover = new(0f, 0f, 0f, 1f);
        SetCover(cover);
        while (cover.a > FadeEndAlpha)
        {
            cover.a -= fadeSpeed * Time.fixedUnscaledDeltaTime;
            SetCover(cover);
            yield return null;
        }
        cover.a = 0f;
        SetCover(cover);

        if (loadingCtr != null && LocalizationManager.Instance.isReady)
        {
            loadingCtr.entity.SetActive(true);
            loadingCtr.StartRunAniloading();
        }

        if (IsNetworkAvailable)
        {
            float budget = RemoteConfigWait;
            while (!RemoteConfigChecked() && budget > 0f)
            {
                budget -= Time.unscaledDeltaTime;
                yield return null;
            }
        }

        SoundManager.Instance.Init();

        var keeper = GameData.Instance.dataKeeper;
        Debug.LogDebug("Load Event = " + Static.activeEventName);
        if (Static.activeEventName != "none" && keeper.EventShopActivate()) AssetLoader.instance?.LoadEventAssets(Static.activeEventName);

        yield return serviceWait;

        // The tickers already read the player state: the data hub hands it to them as it loads.
        UISound.Instance?.LoadAudioClip();
        UIPlayerInfo.Instance?.Init();
        // The developer switch that opens every feature also gives the player every ship of the upgrade table.
        if (Static.unlockAllAtStart) DeveloperPlay.UnlockEveryShip();
        CheckLiveTime.instance?.Init();
        BMain.instance?.Init();
        isLoaded = true;

        // The start-up's own flag; the remote "show_tutorial_new" goes to the level's "showTutorial", another key.
        Static.show_tutorial = PlayerPrefs.GetInt(ShowTutorialPref, 0) == 1;
        Static.show_intro = PlayerPrefs.GetInt("showintro", 0) == 1;
        Static.show_cross_ads = PlayerPrefs.GetInt("show_cross_ads", 0) == 1;
        Static.prediction_crystal_promotion = PlayerPrefs.GetInt("prediction_crystal_promotion", 1) == 1;

        var popups = PopupManager.Instance;
        if (popups != null && popups.ShowForceUpdate()) yield break;

        if (loadingCtr != null) loadingCtr.entity.SetActive(false);
        if (Static.inTesting && configTestPanel != null)
        {
            bool waiting = true;
            configTestPanel.SetLoadCallBack(() => waiting = false);
            configTestPanel.entity.SetActive(true);
            while (waiting) yield return null;
        }
        OpenFirstScreen(GameData.Instance.dataKeeper);
    }

    private static bool RemoteConfigChecked()
    {
        var firebase = FirebaseManager.instance;
        return firebase != null && firebase.configChecked;
    }

    private void SetCover(Color color)
    {
        if (whiteImage != null) whiteImage.color = color;
    }

    private void OpenFirstScreen(DataKeeper keeper)
    {
        if (DeveloperPlay.TryStart(Static.developerPlayMode)) return;
        if (Static.testMode)
        {
            PopupManager.Instance?.Show("", "Choose Mode", PopupType.Confirm, "Noob", "Nightmare!!!", static easy =>
                SceneLoader.Instance.GotoScreen(easy ? SCREEN_NAME.CAMPAIGNPLAY : SCREEN_NAME.HARDMODEPLAY, true));
            return;
        }
        if (PlayerPrefs.GetInt("playedcampaign", 0) != 0 || keeper.GetMaxLevel(GameMode.CAMPAIGN) > 1)
        {
            SceneLoader.Instance.GotoScreen(SCREEN_NAME.HOME, false);
            if (keeper.GetTutorialSuccess().Count >= AllTutorialSteps) keeper.ChangeEnableTutorial(false);
            return;
        }
        ChangeTutorialScence();
    }

    /// <summary>Sends a new player into the first campaign level, with the tutorial as the configuration says.</summary>
    public void ChangeTutorialScence()
    {
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, true);
        GameData.Instance.dataKeeper.ChangeEnableTutorial(Static.show_tutorial);
        AnalyticsManager.instance?.SetCheckPoint(1);
    }

    internal static void ResetForTests() => instance = null;
}
