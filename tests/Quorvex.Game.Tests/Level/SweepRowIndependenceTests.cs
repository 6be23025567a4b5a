using Quorvex.Bench.Sweep;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// A sweep row is the same whether its level is the first of its batch or comes after another: the row before it
/// (here a late level flown on another ship, its boss fought and won) leaves nothing that changes how it plays.
/// </summary>
public sealed class SweepRowIndependenceTests : GameRunTest
{
    public SweepRowIndependenceTests() : base("quorvex-row-independence-") { }

    private List<SweepRow> PlayBatch(string folder, params int[] levels)
    {
        host?.Dispose();
        host = null;
        GameRunSingletons.Reset();
        var unit = new SweepUnit(SweepModes.Campaign, null, levels.Select(n => new SweepLevel(SweepModes.Campaign, n)).ToList());
        return LevelSweep.PlayUnit(unit, Path.Combine(dataFolder, folder), null);
    }

    [Fact]
    public void ALevelPlaysTheSameAfterAnotherLevelOfItsBatchAsAlone()
    {
        using var quiet = new LogCapture();
        // Campaign 177 is the first level the strongest ship flies; 24 is Coleo's, with its shot patterns, on the new
        // player's own ship again.
        var after = PlayBatch("after", 177, 24);
        var alone = PlayBatch("alone", 24);

        Assert.All(after.Concat(alone), r => Assert.False(r.Failed, SweepTable.Of(new[] { r })));
        Assert.StartsWith("HYPERION ", after[0].Ship);
        var (second, first) = (after[1], alone[0]);
        Assert.Equal(first.Ship, second.Ship);
        Assert.Equal(first.Frames, second.Frames);
        Assert.Equal(first.Phases, second.Phases);
        Assert.Equal(first.FightSeconds, second.FightSeconds);
        Assert.Equal(first.Projectiles, second.Projectiles);
    }
}
