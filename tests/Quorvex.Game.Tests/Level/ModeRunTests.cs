/*
 * Boots the game to the home screen, switches to a mode's screen and checks the controller that
 * comes up there. StartAtHome comes first in each test, since Play needs the live UIPlayerInfo and
 * SceneLoader that start-up creates. Play stores the level number, changes screen and waits until
 * the level runs; BackHome waits for the return. The tests then compare the controller's level,
 * difficulty and saved progress with the game's tables, which start-up has loaded.
 */
namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// The hard-mode, event, challenge and try-out controllers in the game as played: a returning player's
/// start-up reaches the home screen, and the screen each mode's menu switches to starts that mode's level.
/// </summary>
public sealed class ModeRunTests : GameRunTest
{
    public ModeRunTests() : base("quorvex-modes-") { }

    /// <summary>A returning player (a campaign level played before) lands on the home screen.</summary>
    private void StartAtHome(int seed, DateTime? localNow = null)
    {
        CreateGame(seed);
        // The clock belongs to the host, so it is set after CreateGame, and before the first scene
        // loads so that start-up already sees the chosen day. It takes UTC, hence the conversion
        // from local time.
        if (localNow.HasValue) host.Clock.Set(localNow.Value.ToUniversalTime());
        // Must be stored before the scene loads: without a played campaign level, start-up leads
        // into level 1 instead of the home screen.
        PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIPlayerInfo.Instance != null, 1200, "the home screen");
        host.Step(5);
    }

    /// <summary>
    /// Only waits; the caller, or the level itself, must already have started the switch to the
    /// home screen.
    /// </summary>
    private void BackHome()
    {
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 1200, "the home screen again");
        host.Step(5);
    }

    private GameController Play(SCREEN_NAME screen, int level)
    {
        // Set before the switch, because the controller reads its level as the new scene starts.
        // The instance is fetched after the wait, so it is the new scene's controller.
        UIPlayerInfo.Instance.CurrentLevelNumber = level;
        SceneLoader.Instance.GotoScreen(screen, true);
        host.StepUntil(InLevel, 1200, screen.ToString());
        return GameController.Instance;
    }

    [Fact]
    public void AHardLevelPlaysItsOwnTableAtTheHardDifficultyOverTheHarshBackground()
    {
        StartAtHome(11);
        var game = Play(SCREEN_NAME.HARDMODEPLAY, 5);
        Assert.IsType<HardModeController>(game);
        Assert.Same(GameData.Instance.hardLevels[5], game.currentLevel);
        Assert.Equal(Formula.GetLevelDifficultyHardMode(5), game.bossDifficult);
        Assert.Equal(1, DataKeeper.Live.GetLevelProgress(5, GameMode.HARDMODE).totalPlayedTimes);
        host.Step(2);
        Assert.Equal(BackgroundTemplates.HardMapCount, BGInGame.Instance.maps.Length);
        // CurrentMapId counts from 1 and the maps array from 0, hence the subtraction.
        Assert.StartsWith(BGInGame.HardSet, BGInGame.Instance.maps[BGInGame.Instance.CurrentMapId - 1]
            .transform.Find("Backdrop").GetComponent<SpriteRenderer>().spriteName);
        // The hard controller must stand alone, not beside a campaign one.
        Assert.Single(Object.FindObjectsOfType<GameController>());
    }

    [Fact]
    public void AnEventLevelPlaysTheDaysVariantWithOneBehaviourStrengthAndItsTitle()
    {
        // 2026-01-15: the data folder's date file names the lunar event; the start-up reads it, takes the
        // event up and loads its assets.
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Combine(dataFolder, "EventDate.txt"), Quorvex.Game.Tests.Modes.Events.TestCalendar.Text);
        StartAtHome(12);
        var keeper = DataKeeper.Live;
        Assert.Equal("lunar", Static.activeEventName);
        Assert.True(keeper.eventAssetReady);
        Assert.True(keeper.EventActivating());
        // Two played days select the second variant, so choosing level 3 plays event table 13 (3 +
        // 10). It has to be set before Play.
        keeper.eventData.playedDays = 2;
        var game = Play(SCREEN_NAME.EVENT_LEVEL, 3);
        Assert.IsType<EventGameController>(game);
        Assert.Same(GameData.Instance.eventLevels[13], game.currentLevel);
        Assert.Equal(Formula.GetLevelDifficulty(45), game.bossDifficult);
        // Distinct folds the waves' strengths together, so the comparison with a one-element array
        // fails if any wave differs.
        var strengths = game.waveLists.Select(w => w.mobDifficult.difficulty).Distinct().ToList();
        Assert.Equal(new[] { EventGameController.BehaviorStrength }, strengths);
        Assert.Contains("Lunar", UIInGame.instance.waveText.text);
        // Progress keeps the level the player chose, 3, and not the table level 13 that was
        // played.
        Assert.Equal(3, keeper.eventData.lastPlayedLevel);
    }

    [Fact]
    public void AChallengePlaysTheSameLevelAllDayAndWithoutAChallengeGoesBackHome()
    {
        // Ten in the morning local time leaves room for the six-hour advance below: the second
        // play falls at 16:00 on the same day.
        var tuesday = new DateTime(2026, 1, 20, 10, 0, 0, DateTimeKind.Local);
        StartAtHome(13, tuesday);
        var keeper = DataKeeper.Live;
        Assert.Equal(-1, keeper.GetChallengeTracking().challenge_id);

        // No challenge chosen yet: a message box and back to the home screen by itself, nothing thrown.
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.CHALLENGE_PLAY, true);
        host.StepUntil(() => GameController.Instance is ChallengeController c && c.gameOver, 1200, "the challenge to give up");
        Assert.Empty(GameController.Instance.waveLists);
        Assert.True(PopupManager.instance.panel.activeSelf);
        BackHome();
        // Pressed only after the home screen is back, which shows that the return does not wait
        // for the button.
        PopupManager.instance.okButton.onClick.Invoke();

        // The connection is reported as present before the challenge info is loaded, and set back
        // to unreachable at the end because the property is static and outlives this test's game.
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        keeper.LoadChallengeModeInfo();
        int id = keeper.GetChallengeTracking().challenge_id;
        Assert.True(id >= 0);
        var info = UIConfig.Instance.GetChallengeInfoConfig()._iventoryChallenge.ChallengeInfo[id];
        // The run sends no analytics at its start; the ship flown goes into the record in use.
        var record = new AnalyticInGame();
        AnalyticDataCollector.Instance.analIngame = record;
        var game = (ChallengeController)Play(SCREEN_NAME.CHALLENGE_PLAY, 1);
        // The 1 given to Play does not decide the level here; the controller takes one from the
        // challenge's own list.
        int first = game.startWithLevel;
        Assert.Contains(first, info.list_id_wave);
        Assert.Same(record, AnalyticDataCollector.Instance.analIngame);
        Assert.Equal(keeper.CurrentSelectedShipId, record.shipUsed1);
        Assert.DoesNotContain("level_start_challenge", File.ReadAllText(Path.Combine(dataFolder, "analytics.jsonl")));
        Assert.Same(GameData.Instance.challengeLevels[first], game.currentLevel);
        Assert.Equal(Formula.GetLevelDifficultyHardMode(first), game.bossDifficult);
        // A challenge shares the hard mode's difficulty formula but must leave no hard-mode
        // progress for the level it borrowed.
        Assert.Null(keeper.GetLevelProgress(first, GameMode.HARDMODE));

        SceneLoader.Instance.GotoScreen(SCREEN_NAME.HOME, true);
        BackHome();
        // Leaving for home first makes the second Play build a new controller, so the equal level
        // comes from the day's pick and not from a kept field.
        host.Clock.Advance(6 * 3600);
        var again = (ChallengeController)Play(SCREEN_NAME.CHALLENGE_PLAY, 1);
        Assert.Equal(first, again.startWithLevel);
        Application.internetReachability = NetworkReachability.NotReachable;
    }

    [Fact]
    public void ATryOutShipFliesFullyEvolvedAndComesBackFromEveryDeath()
    {
        StartAtHome(14);
        var info = UIPlayerInfo.Instance;
        // The ship and drone on trial are read from here, so both are set before Play. With no
        // drone the ship flies at evolve 9; a drone on trial would put it at 1.
        info.CurrentTestShipID = 0;
        info.CurrentTestDrone = DRONE_NAME.Empty;
        var game = (ShipTestController)Play(SCREEN_NAME.TESTSHIP, 1);
        Assert.Equal(ModeControllers.TryOutLevel, game.currentLevelNumber);
        Assert.Same(GameData.Instance.levels[ModeControllers.TryOutLevel], game.currentLevel);
        var ship = game.playerShip;
        Assert.Equal(9, ship.currentEvolveLevel);
        Assert.False(game.eventTokenAvailable);
        Assert.False(game.IsLastWave);
        host.StepUntil(() => game.enemies.Count > 0, 60 * 20, "the first wave");

        // The progress record may be absent, which counts as zero plays. Taking the count before
        // the loss lets the last assertion show that dying adds none.
        int played = DataKeeper.Live.GetLevelProgress(ModeControllers.TryOutLevel, GameMode.CAMPAIGN)?.totalPlayedTimes ?? 0;
        // A loss here must leave the death count at zero and open no popup; two frames give any
        // delayed reaction time to show.
        game.GameLose();
        host.Step(2);
        Assert.Equal(0, game.deadTimes);
        Assert.False(PopupManager.instance.panel.activeSelf);
        Assert.Equal(played, DataKeeper.Live.GetLevelProgress(ModeControllers.TryOutLevel, GameMode.CAMPAIGN)?.totalPlayedTimes ?? 0);
    }
}
