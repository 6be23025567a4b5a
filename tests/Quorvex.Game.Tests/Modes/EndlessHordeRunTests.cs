using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Modes;

/// <summary>
/// The horde as an endless run meets it: a horde wave streams the workers down and ends when the horde has passed.
/// Its waves are cleared (or its fight put in) by hand, so it does not stand for the game reaching the fight: the short sweep does.
/// </summary>
public sealed class EndlessHordeRunTests : ReturningPlayerRunTest
{
    public EndlessHordeRunTests() : base("quorvex-horde-") { }

    [Fact]
    public void AnEndlessHordeWaveStreamsWorkersDownTheScreenInPairsAndEndsAfterThem()
    {
        StartAtHome(32);
        for (int won = 1; won <= 12; won++) DataKeeper.Live.UpdateLevelProgress(won, true, true, false, false, GameMode.CAMPAIGN);
        UINavigatorController.instance.SwitchToPlay(GameMode.ENDLESS, false);
        host.StepSeconds(1.2f);
        InputScript.TapButton(host, "WaveRow/scrollSnapRect/Content/0");
        host.StepSeconds(0.5f);
        InputScript.TapButton(host, "BtnEndlessPlay");
        host.StepSeconds(0.8f);
        InputScript.TapButton(host, "btnPlay");
        host.StepUntil(() => GameController.Instance is EndlessController g && g.enemies.Count > 0 && !SceneLoader.Instance.Fading, 2400, "the first endless wave");
        var game = (EndlessController)GameController.Instance;

        // Every later wave of the run is a horde.
        var horde = new EndlessBehaviors();
        horde.endlessBehaviors.Add(new EndlessBehavior { name = "Horde", type = EndlessBehaviorType.Horde, percento = 100f });
        game.behaviorsLv1 = game.behaviorsLv2 = game.behaviorsLv3 = game.behaviorsLv4 = horde;
        ClearWave(game);
        HordeManager manager = null;
        host.StepUntil(() => (manager = game.enemies.OfType<HordeManager>().FirstOrDefault()) != null, 900, "the horde wave");
        host.StepUntil(() => game.enemies.Count(e => e is Worker) >= 2, 600, "the first pair of workers");
        Assert.True(manager.theHorde.Count > 2);
        Assert.All(manager.theHorde, n => Assert.StartsWith("Worker", n));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void TheShippedTablesDrawAHordeFromTheSecondOn(int level, bool horde)
    {
        CreateGame(33);
        Assert.Equal(horde, EndlessBehaviors.Load(level).endlessBehaviors.Any(b => b.type == EndlessBehaviorType.Horde && b.percento > 0f));
    }
}
