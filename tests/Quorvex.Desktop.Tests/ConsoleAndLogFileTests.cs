namespace Quorvex.Desktop.Tests;

/// <summary>
/// What a start of the real executable writes: the developer trace lines the game keeps (request answers,
/// the set-up steps of its services) go to the log file in the data folder, not to the player's console.
/// </summary>
public sealed class ConsoleAndLogFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvex-console-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    [Fact]
    public void TraceLinesStayOffTheConsoleAndInTheLogFile()
    {
        // A new player's first start: the first level, its services set up and its requests answered.
        string console = RealExecutable.Run(TimeSpan.FromSeconds(90), "--headless", "--frames", "300", "--data-dir", folder);
        string file = File.ReadAllText(Path.Combine(folder, "logs", "log.txt"));
        foreach (string trace in new[] { "Game mode CAMPAIGN", "Fetch Success", "Load Ads Success" })
        {
            Assert.DoesNotContain(trace, console);
            Assert.Contains("DEBUG " + trace, file);
        }
    }
}
