/*
 * Drives SceneLoader through an engine host that is stepped by hand, checking how a screen becomes
 * a scene name and a game mode, and what a switch saves, stops, keeps and destroys. The
 * constructor clears the static instances, builds a host with the game's scenes plus a small Test
 * scene, then wires a loader to an inactive cover and adds the UIPlayerInfo whose mode the loader
 * changes. GotoScreen acts in part at once, while the new scene appears when the host is stepped,
 * so tests assert the immediate effects first and step afterwards.
 */
namespace Quorvex.Game.Tests.Foundation;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly EngineHost host;
    private readonly SceneLoader loader;
    private readonly UIPlayerInfo info;
    private readonly CanvasGroup cover;

    public SceneLoaderTests()
    {
        // Static instances outlive a test, so they are cleared before the new host builds its own
        // objects and again after that host is disposed.
        ResetSingletons();
        host = EngineHost.Create(5);
        GameApp.Configure(host.World);
        host.World.Scenes.Register("Test", static _ => new Entity("SceneThing"));
        host.LoadScene("Test");

        var e = new Entity("SceneLoader");
        loader = e.AddComponent<SceneLoader>();
        var coverEntity = new Entity("LoadingCanvas");
        coverEntity.transform.SetParent(e.transform, false);
        coverEntity.AddComponent<Canvas>();
        cover = coverEntity.AddComponent<CanvasGroup>();
        // The cover starts inactive, so a test that finds it active knows the loader switched it
        // on for a fade.
        coverEntity.SetActive(false);
        loader.loadingCanvas = cover;

        info = new Entity("UIPlayerInfo").AddComponent<UIPlayerInfo>();
    }

    public void Dispose()
    {
        host.Dispose();
        ResetSingletons();
    }

    private static void ResetSingletons()
    {
        SceneLoader.ResetForTests();
        Levels.LevelSingletons.Reset();
        UIPlayerInfo.ResetForTests();
        SoundManager.ResetForTests();
        GameData.ResetForTests();
    }

    private string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// GetScreenNameToGo does more than look up a name: it also writes the mode into UIPlayerInfo
    /// and moves the previous one, here HARDMODE, to lastGameMode.
    /// </summary>
    [Theory]
    [InlineData(SCREEN_NAME.HOME, "HomeScene", GameMode.HOME)]
    [InlineData(SCREEN_NAME.CAMPAIGNPLAY, "SceneIngameAIO", GameMode.CAMPAIGN)]
    [InlineData(SCREEN_NAME.TESTSHIP, "SceneIngameAIO", GameMode.TESTSHIP)]
    [InlineData(SCREEN_NAME.HARDMODEPLAY, "SceneIngameAIO", GameMode.HARDMODE)]
    [InlineData(SCREEN_NAME.CHALLENGE_PLAY, "SceneIngameAIO", GameMode.CHALLENGE)]
    [InlineData(SCREEN_NAME.EVENT_LEVEL, "SceneIngameAIO", GameMode.EVENT)]
    [InlineData(SCREEN_NAME.PVP_PLAY, "SceneIngameAIO", GameMode.PVP)]
    [InlineData(SCREEN_NAME.BOSSCLAN, "SceneIngameAIO", GameMode.BOSSCLAN)]
    [InlineData(SCREEN_NAME.ROGUELIKE, "SceneIngameAIO", GameMode.ROGUELIKE)]
    public void EachScreenNamesItsSceneAndSetsTheMode(SCREEN_NAME screen, string scene, GameMode mode)
    {
        info.GameMode = GameMode.HARDMODE;
        Assert.Equal(scene, SceneLoader.GetScreenNameToGo(screen));
        Assert.Equal(mode, info.GameMode);
        Assert.Equal(GameMode.HARDMODE, info.lastGameMode);
        Assert.False(info.IsAtlevelMap);
    }

    /// <summary>
    /// Starting from EVENT, the level map and the cast value 42 leave the mode alone, while
    /// ENDLESSPLAY changes it to ENDLESS. Both named screens raise IsAtlevelMap; 42 falls back to
    /// HomeScene with the flag down.
    /// </summary>
    [Theory]
    [InlineData(SCREEN_NAME.LEVELMAP, "HomeScene", GameMode.EVENT, true)]
    [InlineData(SCREEN_NAME.ENDLESSPLAY, "SceneIngameAIO", GameMode.ENDLESS, true)]
    [InlineData((SCREEN_NAME)42, "HomeScene", GameMode.EVENT, false)]
    public void TheLevelMapAndUnknownScreensKeepTheMode(SCREEN_NAME screen, string scene, GameMode mode, bool atMap)
    {
        info.GameMode = GameMode.EVENT;
        Assert.Equal(scene, SceneLoader.GetScreenNameToGo(screen));
        Assert.Equal(mode, info.GameMode);
        Assert.Equal(atMap, info.IsAtlevelMap);
    }

    [Fact]
    public void ASwitchWithoutDelaySavesStopsLoopsAndKeepsTheKeptAliveObjects()
    {
        var hub = new Entity("GameData").AddComponent<GameData>();
        hub.InitDataQuest();
        hub.dataKeeper.playerData.gold = 777;
        hub.dataKeeper.playerDataChanged = true;
        var loop = SoundManager.Instance.PlayLoopSound(AudioClip.Get("engine_loop"), 1f);
        var kept = new Entity("Kept");
        Object.DontDestroyOnLoad(kept);
        var sceneThing = Entity.Find("SceneThing");

        loader.GotoScreen(SCREEN_NAME.HOME, false);

        // A fresh DataKeeper reads 777 back before any frame has run, which proves that GotoScreen
        // saved the changed player data during the call itself.
        Assert.Equal(777, new DataKeeper(false).playerData.gold);
        Assert.False(loop.isPlaying);
        Assert.Empty(SoundManager.Instance.loopAudioSources);
        Assert.False(cover.entity.activeSelf);
        host.Step();
        Assert.Equal("HomeScene", ActiveScene);
        // The local variable still holds its reference; comparing with == reports a destroyed
        // engine object as null. Assert.Null would test the bare reference instead.
        Assert.True(sceneThing == null);
        Assert.False(kept == null);
        Assert.False(loader == null);
        Assert.False(info == null);
        Assert.False(hub == null);
        Assert.False(loader.Fading);
    }

    /// <summary>
    /// A time scale of 0 would freeze a fade that counted scaled time, so both rows must give the
    /// same frame counts: about 30 frames (half a second at 60 per second) to cover and about 15 to
    /// uncover.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheFadeRunsInUnscaledTimeAroundTheLoad(float timeScale)
    {
        Time.timeScale = timeScale;
        loader.GotoScreen(SCREEN_NAME.HOME, true);
        Assert.True(loader.Fading);
        Assert.True(cover.entity.activeSelf);
        Assert.Equal(0f, cover.alpha);
        // The old scene stays active under the rising cover; the switch comes after alpha has
        // reached 1.
        Assert.Equal("Test", ActiveScene);

        int fadeIn = host.StepUntil(() => cover.alpha == 1f, 120, "the cover fades in");
        Assert.InRange(fadeIn, 29, 31);
        host.StepUntil(() => ActiveScene == "HomeScene", 10, "the home scene loads");
        int fadeOut = host.StepUntil(() => !loader.Fading, 60, "the cover fades out");
        Assert.InRange(fadeOut, 14, 17);
        Assert.Equal(0f, cover.alpha);
        Assert.False(cover.entity.activeSelf);
    }

    [Fact]
    public void TheLevelSceneKeepsTheCoverUntilItAsksForTheFadeOut()
    {
        Time.timeScale = 0f;
        info.CurrentLevelNumber = 3;
        loader.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, true);
        host.StepUntil(() => ActiveScene == "SceneIngameAIO", 120, "the level scene loads");
        // Another second passes with the cover still opaque, so no timeout lifts it: the level
        // scene has to call FadeOutLoading when it is ready.
        host.Step(60);
        Assert.True(loader.Fading);
        Assert.Equal(1f, cover.alpha);
        Assert.Equal(GameMode.CAMPAIGN, info.GameMode);

        loader.FadeOutLoading();
        host.StepUntil(() => !loader.Fading, 60, "the cover fades out");
        Assert.False(cover.entity.activeSelf);
    }

    [Fact]
    public void RestartGoesBackToTheLastScreenAndAnotherLevelCancelsMatchmaking()
    {
        var duel = new Entity("Multiplayer").AddComponent<MultiplayerManager>();
        duel.currentState = PVPState.MatchMaking;
        loader.GotoScreen(SCREEN_NAME.PVP_PLAY, false);
        // Going to the duel screen itself must leave a running search for an opponent alone; the
        // later switch to ENDLESSPLAY sets it to Idle within the call.
        Assert.Equal(PVPState.MatchMaking, duel.currentState);
        // (The duel scene is not let build: without a room it would leave for home at once.)

        loader.GotoScreen(SCREEN_NAME.ENDLESSPLAY, false);
        Assert.Equal(PVPState.Idle, duel.currentState);
        host.Step();
        var firstBuild = Entity.Find("SceneIngameAIO");
        loader.RestartScene();
        Assert.Equal(SCREEN_NAME.ENDLESSPLAY, loader.currentScreen);
        // Both builds carry the same scene name, so the active name cannot show a reload. The
        // destruction of the first build's root entity does.
        host.StepUntil(() => firstBuild == null, 120, "the level scene is built again");
        Assert.Equal("SceneIngameAIO", ActiveScene);
    }

    [Fact]
    public void ASecondLoaderRemovesItself()
    {
        var second = new Entity("SceneLoader2").AddComponent<SceneLoader>();
        host.Step();
        // The duplicate is gone after one frame, and Instance still points to the loader that came
        // first.
        Assert.True(second == null);
        Assert.Same(loader, SceneLoader.Instance);
        Assert.True(loader.entity.IsKeptAlive);
    }

    [Fact]
    public void TheFirstSceneOpensItsNextSceneAfterHalfASecond()
    {
        host.World.Scenes.Register("First", static _ => new Entity("First").AddComponent<FirstSceneController>().m_SceneName = "HomeScene");
        host.LoadScene("First");
        // 25 frames are about 0.42 s, short of the half second, and the 15 further frames allowed
        // reach about 0.67 s, so the switch is pinned between the two.
        host.Step(25);
        Assert.Equal("First", ActiveScene);
        host.StepUntil(() => ActiveScene == "HomeScene", 15, "the next scene opens");
    }
}
