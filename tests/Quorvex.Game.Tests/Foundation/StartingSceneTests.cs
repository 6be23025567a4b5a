/*
 * Runs the whole start-up, from the first scene to the level or home screen, and measures it in
 * frames. Boot creates a host on a data folder private to the test and loads the start scene;
 * Shutdown saves the preferences and ends the run, so that a second Boot on the same folder acts
 * as a returning player. Reachability, the configuration service and any override file must be set
 * before Boot, since the start-up reads them. The frame constants add up the expected waits, and
 * any further wait shows as extra frames on top.
 */
namespace Quorvex.Game.Tests.Foundation;

public sealed class StartingSceneTests : IDisposable
{
    // A configuration service that never answers: the start-up must not wait for it for ever.
    private sealed class SilentRemoteConfig : IRemoteConfigService
    {
        /// <summary>
        /// The callbacks are dropped without being called, so whoever waits on them sees neither
        /// success nor failure, while GetValue still answers from the local service.
        /// </summary>
        public void CheckDependencies(Action<bool> done) { }
        public void SetDefaults(IReadOnlyDictionary<string, string> defaults) { }
        public void Fetch(Action<bool> done) { }
        public void Activate(Action<bool> done) { }
        public ConfigValue GetValue(string key) => new LocalRemoteConfigService().GetValue(key);
    }

    // The fade takes 23 frames at the unscaled physics step of 0.02 s; the services start 1 s later and
    // the scene loader's cover then takes half a second to come up before the switch.
    private const int FadeFrames = 23;
    private const int ServiceFrames = 60;
    /// <summary>
    /// Comes to 23 + 60 + 30 = 113 frames, the last 30 being the half second of the loader's cover.
    /// </summary>
    private const int Before = FadeFrames + ServiceFrames + 30;
    /// <summary>
    /// Slack is allowed on the late side only: 113 to 119 frames pass, while an earlier switch
    /// fails because a wait was skipped.
    /// </summary>
    private const int Margin = 6;

    /// <summary>
    /// A fresh name per test instance keeps saved data from leaking between tests, while both boots
    /// within one test share the folder.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "quorvex-start-" + Guid.NewGuid().ToString("N"));
    private EngineHost host;

    public StartingSceneTests()
    {
        ResetSingletons();
        Application.internetReachability = NetworkReachability.NotReachable;
    }

    public void Dispose()
    {
        // The host is null if a test ended before Boot or after Shutdown.
        host?.Dispose();
        ResetSingletons();
        Application.internetReachability = NetworkReachability.NotReachable;
        FirebaseRemoteConfigManager.service = new LocalRemoteConfigService();
        // Cleaning up must not fail a test: a missing folder raises DirectoryNotFoundException,
        // which is an IOException and is swallowed here.
        try { Directory.Delete(dataFolder, true); }
        catch (IOException) { }
    }

    private static void ResetSingletons()
    {
        Levels.GameRunSingletons.Reset();
    }

    private void Boot()
    {
        host = EngineHost.Create(3, dataFolder);
        GameApp.Configure(host.World);
        host.LoadScene(GameApp.FirstScene);
    }

    /// <summary>
    /// Ends a run as quitting would: the preferences are written while the host still exists, and
    /// the singletons are cleared so that the next Boot has to load everything from the folder.
    /// </summary>
    private void Shutdown()
    {
        PlayerPrefs.Save();
        host.Dispose();
        host = null;
        ResetSingletons();
    }

    private static string ActiveScene => SceneManager.GetActiveScene().name;

    [Fact]
    public void TheApplicationOpensOnTheLanguageSceneWhichOpensTheStartSceneOnceTheTableIsLoaded()
    {
        host = EngineHost.Create(3, dataFolder);
        host.LoadScene(GameApp.Configure(host.World));
        Assert.Equal(GameApp.LanguageScene, ActiveScene);
        var loader = Object.FindObjectOfType<StartupLanguageLoader>();
        Assert.NotNull(loader);
        Assert.Equal(GameApp.FirstScene, loader.firstScenceName);
        // Reading GameData.Instance does not create one, so null proves that the language scene
        // leaves the game data to the start scene.
        Assert.Null(GameData.Instance);
        host.StepUntil(() => ActiveScene == GameApp.FirstScene, 3, "the start scene");
        Assert.True(Localization.LocalizationManager.Instance.isReady);
        Assert.NotNull(StartingScene.Instance);
    }

    [Fact]
    public void AFreshStartLoadsEverythingAtOnceAndSendsTheNewPlayerIntoTheFirstLevel()
    {
        Boot();
        // Loaded while the scene is built, before the first frame of the fade.
        var data = GameData.Instance;
        Assert.NotNull(data.dataKeeper);
        Assert.NotEmpty(data.levels);
        Assert.NotEmpty(data.enemies);
        Assert.True(PlayerPrefs.HasKey(DataKeeper.KeyPlayerData), "a new player's slots are written");
        Assert.True(OLVANEAnalyticsManager.instance != null && OLVANEAnalyticsManager.instance.entity.IsKeptAlive, "the ad funnel's reporter lives for the run");

        int frames = host.StepUntil(() => ActiveScene == SceneLoader.InGameScene, 200, "the first level");

        // No network: no wait for the remote configuration, only the fade and the one second.
        Assert.InRange(frames, Before, Before + Margin);
        Assert.Equal(GameMode.CAMPAIGN, UIPlayerInfo.Instance.GameMode);
        Assert.Equal(1, UIPlayerInfo.Instance.CurrentLevelNumber);
        Assert.True(StartingScene.Instance == null, "the start scene is gone");
        Assert.True(SceneLoader.Instance.Fading, "the level keeps the cover up until it is ready");
        Assert.NotNull(UISound.Instance.button_click);
        Assert.Equal(3, CheckLiveTime.instance.listBuff.Count);
        Assert.Equal(0, Debug.ErrorCount);
    }

    /// <summary>
    /// The boundary lies at 14 finished steps: with 14 the second start turns the tutorial off,
    /// with 13 it stays on.
    /// </summary>
    [Theory]
    [InlineData(14, false)]
    [InlineData(13, true)]
    public void AReturningPlayerGoesHomeAndAFinishedTutorialIsSwitchedOff(int finishedSteps, bool tutorialStaysOn)
    {
        Boot();
        // The first run is a new player's and lands in the level. Only then is there a keeper to
        // fill with progress, which the second run reads back.
        host.StepUntil(() => ActiveScene == SceneLoader.InGameScene, 200, "the first level");
        var keeper = GameData.Instance.dataKeeper;
        keeper.ChangeEnableTutorial(true);
        for (int i = 0; i < finishedSteps; i++) keeper.AddTutorialSuccess((TutorialData)i);
        keeper.SaveAllData(true);
        PlayerPrefs.SetInt("playedcampaign", 1);
        Shutdown();

        Boot();
        host.StepUntil(() => ActiveScene == SceneLoader.HomeScene, 200, "the home screen");

        Assert.Equal(GameMode.HOME, UIPlayerInfo.Instance.GameMode);
        Assert.Equal(finishedSteps, GameData.Instance.dataKeeper.GetTutorialSuccess().Count);
        Assert.Equal(tutorialStaysOn, GameData.Instance.dataKeeper.trackingData.enableTutorial);
    }

    [Fact]
    public void WithANetworkTheWaitForAnUnansweredConfigurationEndsAfterTwoAndAHalfSeconds()
    {
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        FirebaseRemoteConfigManager.service = new SilentRemoteConfig();
        Boot();

        int frames = host.StepUntil(() => ActiveScene == SceneLoader.InGameScene, 400, "the first level");

        // The unanswered wait adds 150 frames, 2.5 s at 60 per second, so the level must open
        // between frames 263 and 269.
        Assert.InRange(frames, Before + 150, Before + 150 + Margin);
        Assert.False(FirebaseManager.instance.configChecked);
    }

    [Fact]
    public void WithANetworkAnAnsweredConfigurationEndsTheWaitAtOnce()
    {
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Boot();

        int frames = host.StepUntil(() => ActiveScene == SceneLoader.InGameScene, 400, "the first level");

        // The same window as without a network: a service that answers must not cost an extra
        // frame beyond the margin.
        Assert.InRange(frames, Before, Before + Margin);
        Assert.True(FirebaseManager.instance.configChecked);
    }

    [Theory]
    [InlineData(195, true)]
    [InlineData(194, false)]
    public void ADueForcedUpdateStopsTheStartUpAtItsPopup(int announced, bool stops)
    {
        Directory.CreateDirectory(dataFolder);
        // The announced version reaches the start-up through the local service's override file,
        // for example {"game_version": 195}, and so has to be written before Boot.
        File.WriteAllText(Path.Combine(dataFolder, LocalRemoteConfigService.OverrideFileName), "{\"game_version\": " + announced + "}");
        Boot();

        // 143 frames are more than the 119 a normal start may take, so still being in the first
        // scene means that the start was stopped, not that it was slow.
        host.Step(FadeFrames + ServiceFrames + 60);

        var popups = PopupManager.Instance;
        if (stops)
        {
            Assert.Equal(GameApp.FirstScene, ActiveScene);
            Assert.True(popups.updateVersionController.isShowing);
            Assert.True(StartingScene.Instance.isLoaded);
        }
        else
        {
            Assert.Equal(SceneLoader.InGameScene, ActiveScene);
            Assert.True(popups.updateVersionController == null, "no update is due: the prompt is removed");
        }
    }

    [Fact]
    public void TheTrackingRecordsUniqueIdWinsOverTheCloudClientsAndNoIdIsNeverWritten()
    {
        Boot();
        Assert.False(PlayerPrefs.HasKey("uniqueid"), "without an id in the cloud-save client nothing is stored");
        var keeper = GameData.Instance.dataKeeper;
        keeper.trackingData.myUniqueID = "record-id";
        // The record is changed directly, so its changed flag is raised by hand before the save.
        keeper.trackingDataChanged = true;
        keeper.SaveAllData(true);
        // Stored encrypted, as the start-up expects, and different from the record's id, so the
        // second run has to choose between them. It must also overwrite this value with the
        // winner.
        PlayerPrefs.SetString("uniqueid", Static.Encrypt("client-id"));
        Shutdown();

        Boot();

        Assert.Equal("record-id", Static.Decrypt(PlayerPrefs.GetString("uniqueid", "")));
        Assert.Equal("record-id", SyncDataManager.Instance.myUniqueID);
    }
}
