namespace Quorvex.Desktop.Tests;

/// <summary>
/// The game as played on Christmas: a returning player's game on a data folder of its own, a Christmas event running,
/// started from the game's first scene up to the home screen; <see cref="OpenEventScreen"/> opens one of the event
/// screen's views (1 its home, 3 the odds). Disposing it stops the game and removes the folder.
/// </summary>
internal sealed class ChristmasHome : IDisposable
{
    private readonly string data;
    private SpriteTextures textures;
    private FontBank fonts;
    private SceneDrawer drawer;

    public EngineHost Host { get; }

    public ChristmasHome(string name)
    {
        data = Path.Combine(Path.GetTempPath(), "quorvex-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "EventDate.txt"), "{\"christmas\": [[20, 12, 2026], [2, 1, 2027], [5, 1, 2027]]}");
        try
        {
            Application.internetReachability = NetworkReachability.NotReachable;
            Host = EngineHost.Create(13, data);
            GameApp.Configure(Host.World);
            Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
            Host.Clock.Set(new DateTime(2026, 12, 28, 12, 0, 0, DateTimeKind.Local).ToUniversalTime());
            PlayerPrefs.SetInt("playedcampaign", 1);
            Host.LoadScene(GameApp.FirstScene);
            Host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIPlayerInfo.Instance != null, 1200, "the home screen");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Opens the event screen in a view ("eventscreen:N") and lets it settle for some frames.</summary>
    public void OpenEventScreen(string play, int settle)
    {
        Assert.True(DeveloperPlay.TryStart(play));
        Host.StepUntil(() => EngineObject.FindObjectOfType<EventScreenController>() is { isActiveAndEnabled: true }, 1200, "the event screen");
        Host.Step(settle);
    }

    /// <summary>A drawer of the game's world and interface into a target of this size (the screen set to it), with pictures and fonts of its own.</summary>
    public SceneDrawer Drawer(int width, int height)
    {
        Screen.SetResolution(width, height);
        textures = new SpriteTextures();
        fonts = new FontBank();
        return drawer = new SceneDrawer(Host.World, textures, fonts) { TargetSize = new System.Numerics.Vector2(width, height) };
    }

    public void Dispose()
    {
        drawer?.Dispose();
        fonts?.Dispose();
        textures?.Dispose();
        Host?.Dispose();
        Application.internetReachability = NetworkReachability.NotReachable;
        try { Directory.Delete(data, true); }
        catch (IOException) { }
    }
}
