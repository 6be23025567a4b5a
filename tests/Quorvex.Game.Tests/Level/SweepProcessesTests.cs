/*
 * Hands a mixed list of levels to the sweep's planner and checks the units it returns, as plain
 * data with no game booted.
 */
using Quorvex.Bench.Sweep;

namespace Quorvex.Game.Tests.Levels;

/// <summary>How the sweep shares its levels out among processes: a row owes nothing to the levels played before it.</summary>
public sealed class SweepProcessesTests
{
    [Fact]
    public void EachLevelBootsAGameOfItsOwnButTheExpeditionsStagesAreOneRunAndTheLongestGoFirst()
    {
        // The longest modes stand late in this list, so the expected order can't come from the
        // input order alone.
        var levels = new List<SweepLevel>
        {
            new(SweepModes.Campaign, 7), new(SweepModes.Campaign, 8),
            new(SweepModes.Event, 1, "lunar"), new(SweepModes.Event, 2, "lunar"),
            new(SweepModes.Expedition, 1), new(SweepModes.Expedition, 2),
            new(SweepModes.Endless, 1), new(SweepModes.Endless, 26),
            new(SweepModes.Tryout, 3),
        };

        var units = SweepPlan.Processes(levels);

        // Nine levels give eight units: expedition 1 and 2 share one, and after the endless and
        // expedition units the rest keep their input order.
        Assert.Equal(
            new[] { "endless 1", "endless 26", "expedition 1,2", "campaign 7", "campaign 8", "event 1", "event 2", "tryout 3" },
            units.Select(u => u.Mode + " " + string.Join(",", u.Levels.Select(l => l.Number))));
        // The strings above leave out the event's name, so it is checked apart.
        Assert.All(units.Where(u => u.Mode == SweepModes.Event), u => Assert.Equal("lunar", u.Event));
    }
}
