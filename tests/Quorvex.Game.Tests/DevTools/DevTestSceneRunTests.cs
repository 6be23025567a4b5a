/*
 * Creates the configured game twice in one process and logs an error in each, to show that an
 * error view stops listening when its game is disposed and that the next game gets a fresh one.
 * The static log outlives both games, which is why its handlers are inspected between the runs.
 */
using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.DevTools;

/// <summary>The developer test scene of the configured game, with the developer switch on, over two runs of the game in one process.</summary>
public sealed class DevTestSceneRunTests : GameRunTest
{
    public DevTestSceneRunTests() : base("quorvex-devtest-") { }

    private Text OpenAndLogAnError()
    {
        CreateGame(33);
        host.LoadScene(DevTestSceneBuilder.SceneName);
        host.Step(2);
        InputScript.TapButton(host, "BtnLogError");
        return LogUI.Instance.logText;
    }

    [Fact]
    public void TheErrorLogOfAGameThatWasShutDownLetsGoOfTheLogAndTheNextGamesLogShowsItsOwnErrors()
    {
        using var log = new LogCapture();
        Static.inTesting = true;
        try
        {
            var first = OpenAndLogAnError();
            Assert.StartsWith("A test error at ", first.text, StringComparison.Ordinal);
            host.Dispose();
            Assert.DoesNotContain(DiagnosticsTests.LogHandlers(), h => h.Target is LogUI);

            string kept = first.text;
            var second = OpenAndLogAnError();
            Assert.NotSame(first, second);
            // One line means that the second view neither inherits the first game's error nor
            // receives its own twice.
            Assert.Single(second.text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal(kept, first.text);
        }
        finally
        {
            Static.inTesting = false;
        }
    }
}
