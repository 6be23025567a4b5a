using System.Text.Json.Nodes;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// A test that runs the whole game in its own engine host and its own data folder, with fresh singletons
/// and no network; the host and the folder go when the test ends.
/// </summary>
public abstract class GameRunTest : IDisposable
{
    protected readonly string dataFolder;
    protected EngineHost host;

    protected GameRunTest(string folderPrefix)
    {
        dataFolder = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        GameRunSingletons.Reset();
        Application.internetReachability = NetworkReachability.NotReachable;
    }

    public void Dispose()
    {
        host?.Dispose();
        GameRunSingletons.Reset();
        try { Directory.Delete(dataFolder, true); }
        catch (IOException) { }
    }

    /// <summary>A host on that seed with the game configured, before its first scene loads; <paramref name="configure"/> may set further world options.</summary>
    protected void CreateGame(int seed, Action<WorldOptions> configure = null)
    {
        host = EngineHost.Create(seed, dataFolder, configure: configure);
        GameApp.Configure(host.World);
    }

    /// <summary>
    /// Switches the advisor's lines off through the remote configuration ("tutorialNew12" 3), so that a run
    /// through the first level's tutorial needs no taps on the advisor; call it before the first scene loads.
    /// </summary>
    protected void SwitchAdvisorOff() =>
        File.WriteAllText(Path.Combine(dataFolder, LocalRemoteConfigService.OverrideFileName), "{\"tutorialNew12\": 3}");

    /// <summary>
    /// Marks today's daily gift taken: the menu opens its calendar half a second after it starts while the gift is
    /// unclaimed, and a test that is not about it taps the screens beneath. Call it as the menu opens.
    /// </summary>
    protected static void TakeTodaysGift() => DataKeeper.Live?.SetClaimedDailygift();

    /// <summary>
    /// A returning player (the first 30 campaign levels won, today's gift taken) at home on the test calendar's
    /// Christmas day, online, through the real start-up.
    /// </summary>
    protected void StartAtHomeInChristmas(int seed)
    {
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Combine(dataFolder, "EventDate.txt"), Modes.Events.TestCalendar.Text);
        CreateGame(seed);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        host.Clock.Set(new DateTime(2026, 12, 28, 12, 0, 0, DateTimeKind.Local).ToUniversalTime());
        PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIPlayerInfo.Instance != null, 1200, "the home screen");
        TakeTodaysGift();
        for (int won = 1; won <= 30; won++) DataKeeper.Live.UpdateLevelProgress(won, true, true, false, false, GameMode.CAMPAIGN);
        host.Step(5);
    }

    /// <summary>Holds the pointer down in the lower half of the screen, as a finger would that takes the first level's first touch.</summary>
    protected static void HoldPointer() => InputState.SetPointer(0, new Vector2(Screen.width * 0.5f, Screen.height * 0.3f), true);

    /// <summary>
    /// Into the level scene through the real start-up, then the first level that binds the enemy (of the
    /// named level table, the campaign's by default) from that wave on; its waves may be edited first (the
    /// wave's index is given). A level of another table is played in the place of campaign level 2. The player
    /// flies the given ship (owned for the run), else the new player's. A finger on the screen starts it, as a
    /// player's would; returns once its first enemies are out.
    /// </summary>
    protected GameController PlayFromFirstWaveOf(string enemy, string table = null, Action<List<LevelWave>, int> edit = null, SHIP_NAME? ship = null) =>
        PlayFromFirstWave((w, data) => Places(w, enemy, data), "the wave of " + enemy, table, edit, ship);

    /// <summary>As <see cref="PlayFromFirstWaveOf"/>, from the first wave the test picks.</summary>
    protected GameController PlayFromFirstWave(Func<LevelWave, GameData, bool> picks, string what, string table = null, Action<List<LevelWave>, int> edit = null, SHIP_NAME? ship = null)
    {
        CreateGame(7);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && UIPlayerInfo.Instance != null, 1200, "the level scene");
        if (ship is SHIP_NAME flown)
        {
            DataKeeper.Live.AddUnlockShip((int)flown, flown);
            DataKeeper.Live.SetCurrentSelectedShipId((int)flown);
        }
        var data = GameData.Instance;
        var levels = table == null ? data.levels : SaveLoad.LoadLevel(GameMode.CAMPAIGN, SaveLoad.LoadLevelDataJSON(table + ".txt"));
        var level = levels.OrderBy(p => p.Key).First(p => p.Value.levelWaves.Any(w => picks(w, data))).Value;
        var waves = level.levelWaves;
        int index = waves.FindIndex(w => picks(w, data));
        edit?.Invoke(waves, index);
        waves.RemoveRange(0, index);
        int number = level.levelNumber;
        if (table != null)
        {
            number = 2;
            data.levels[number].levelWaves.Clear();
            data.levels[number].levelWaves.AddRange(waves);
        }
        UIPlayerInfo.Instance.CurrentLevelNumber = number;
        HoldPointer();
        host.StepUntil(() => InLevel() && GameController.Instance.enemies.Count > 0, 1800, what);
        return GameController.Instance;
    }

    // A wave places the enemy when its formation has a slot for a placeholder bound to it (a formation of two rows
    // leaves the third row's binding unused).
    private static bool Places(LevelWave wave, string enemy, GameData data)
    {
        if (!data.formations.TryGetValue(wave.formationName ?? "", out var formation)) return wave.enemyBinds.ContainsValue(enemy);
        foreach (var pair in wave.enemyBinds)
            if (pair.Value == enemy && formation.enemyList.Exists(s => s.placeHolder == pair.Key)) return true;
        return false;
    }

    /// <summary>Steps with the ship unhurt and holding its fire until the wave shows what it is for.</summary>
    protected void PlayUntil(GameController game, Func<bool> shown, int seconds, string what)
    {
        host.StepUntil(() =>
        {
            game.playerShip.invulnerable = true;
            game.playerShip.ShipStopShooting();
            return shown();
        }, 60 * seconds, what);
    }

    /// <summary>The level scene is up with its waves loaded.</summary>
    protected static bool InLevel() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && GameController.Instance != null
        && GameController.Instance.waveLists.Count > 0;

    /// <summary>The first campaign level of the shipped table whose boss wave names the boss.</summary>
    protected static int FirstCampaignLevelWithBoss(string bossName)
    {
        foreach (var level in JsonNode.Parse(SaveLoad.LoadLevelDataJSON("levels.txt")).AsArray())
            foreach (var wave in level["lw"].AsArray())
                if ((int)wave["wt"] == (int)WaveType.Boss && (string)wave["b"][0][1] == bossName) return (int)level["ln"];
        throw new Xunit.Sdk.XunitException("no campaign level has the boss " + bossName);
    }
}
