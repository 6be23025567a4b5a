namespace Quorvex.Game.Tests.DevTools;

/// <summary>The developer test scene: the on-screen error log and the flagged-players read, only with the switch.</summary>
public sealed class DiagnosticsTests : IDisposable
{
    private readonly Quorvex.StandInServer.StandInServer server = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the address from before
    /// the constructor replaces it.
    /// </summary>
    private readonly string savedHost = Static.serverHost;

    public DiagnosticsTests()
    {
        GameServerRequest.Client = null;
        Static.serverHost = server.Url;
    }

    public void Dispose()
    {
        Static.inTesting = false;
        Static.serverHost = savedHost;
        server.Dispose();
    }

    /// <summary>A host on the developer test scene, the switch on.</summary>
    public static EngineHost OpenDevTestScene()
    {
        var host = EngineHost.Create(1);
        Static.inTesting = true;
        // Register adds the scene only while the switch is on, so the switch has to be set first;
        // otherwise LoadScene would have no such scene to load.
        DevTestSceneBuilder.Register(host.World);
        host.LoadScene(DevTestSceneBuilder.SceneName);
        host.Step(2);
        return host;
    }

    [Fact]
    public void TheSceneExistsOnlyWithTheSwitch()
    {
        using var host = EngineHost.Create(1);
        Static.inTesting = false;
        DevTestSceneBuilder.Register(host.World);
        Assert.False(host.World.Scenes.Has(DevTestSceneBuilder.SceneName));
    }

    [Fact]
    public void ErrorsStandNewestFirstAndTheFlaggedPlayersAreReadOnce()
    {
        using var log = new LogCapture();
        using var host = OpenDevTestScene();
        var ui = LogUI.Instance;
        Assert.NotNull(ui);
        Debug.LogWarning("only a warning");
        Debug.Log("only a message");
        Debug.LogError("first error");
        Debug.LogError("second error");
        Assert.StartsWith("second error\nfirst error", ui.logText.text, StringComparison.Ordinal);
        Assert.DoesNotContain("warning", ui.logText.text, StringComparison.Ordinal);
        InputScript.TapButton(host, "BtnLogClear");
        Assert.Equal("", ui.logText.text);

        // A second log removes itself; the first keeps logging.
        var second = new Entity("LogUI2").AddComponent<LogUI>();
        host.Step();
        Assert.False(second.IsAlive);
        Assert.Same(ui, LogUI.Instance);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The request reaching the server is not enough: the loop also waits for the log line that
        // follows the answer. Steps move the scene, the sleep lets the real network exchange
        // proceed, and 20 real seconds is the limit.
        while (!server.Requests.Contains("pack 16") || !log.Lines.Any(l => l.message == "Push data ok"))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "no flagged-players read: " + string.Join(", ", server.Requests));
            host.Step(4);
            Thread.Sleep(1);
        }
        // Counted after the exchange has finished, so a repeat sent while waiting would show up
        // here.
        Assert.Equal(1, server.Requests.Count(r => r == "pack 16"));
    }

    /// <summary>The handlers the static log holds now.</summary>
    internal static Delegate[] LogHandlers() =>
        (typeof(Debug).GetField(nameof(Debug.logMessageReceived), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .GetValue(null) as Delegate)?.GetInvocationList() ?? Array.Empty<Delegate>();

    [Fact]
    public void AShutDownWorldsLogIsNotWrittenToAndTheNextWorldsLogHearsEachErrorOnce()
    {
        using var log = new LogCapture();
        LogUI old;
        // Leaving this block disposes the host, and the checks after it look at the view of a
        // world that is gone.
        using (var first = OpenDevTestScene())
        {
            old = LogUI.Instance;
            Debug.LogError("while it runs");
        }
        // The static log keeps no handler of the shut-down view (it would hold the view and its whole world).
        Assert.DoesNotContain(LogHandlers(), h => h.Target is LogUI);
        string kept = old.logText.text;
        Debug.LogError("after its world");
        Assert.Equal(kept, old.logText.text);
        Assert.Null(LogUI.Instance);

        using var second = OpenDevTestScene();
        var now = LogUI.Instance;
        Assert.NotSame(old, now);
        Debug.LogError("in the next world");
        // Exact equality covers two things: a leftover or doubled handler would add a second line,
        // and errors logged before this view existed are not replayed.
        Assert.Equal("in the next world\n", now.logText.text);
        Assert.Equal(kept, old.logText.text);
    }
}
