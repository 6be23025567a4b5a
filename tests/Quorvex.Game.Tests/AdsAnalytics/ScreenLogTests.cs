namespace Quorvex.Game.Tests.AdsAnalytics;

/// <summary>The screen log switched on for the whole game log, as the desktop's screen-log setting does.</summary>
public sealed class ScreenLogTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(3);

    public ScreenLogTests() => KaltDebug.ResetForTests();

    public void Dispose()
    {
        KaltDebug.ResetForTests();
        host.Dispose();
    }

    [Fact]
    public void EveryLineOfTheGameLogReachesTheScreenOnceAndInOrder()
    {
        using var quiet = new LogCapture();
        KaltDebug.ShowGameLog();
        Debug.Log("a game line");
        KaltDebug.LogMessage("the logger's own line", false);
        Debug.LogDebug("a developer trace");
        // A line logged off the main thread reaches the screen at the next frame too.
        var worker = new Thread(() => Debug.LogWarning("a line from a worker"));
        worker.Start();
        worker.Join();
        host.Step(2);
        var logger = KaltDebug.Instance;
        Assert.True(logger.enableLog);
        Assert.Equal("\na game line\nthe logger's own line\na developer trace\na line from a worker", logger.logMessage);
        Assert.True(logger.label.entity.activeInHierarchy);
    }
}
