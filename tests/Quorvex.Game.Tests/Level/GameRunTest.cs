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

    /// <summary>The level scene is up with its waves loaded.</summary>
    protected static bool InLevel() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && GameController.Instance != null
        && GameController.Instance.waveLists.Count > 0;
}
