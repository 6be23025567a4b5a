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

    /// <summary>Holds the pointer down in the lower half of the screen, as a finger would that takes the first level's first touch.</summary>
    protected static void HoldPointer() => InputState.SetPointer(0, new Vector2(Screen.width * 0.5f, Screen.height * 0.3f), true);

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
