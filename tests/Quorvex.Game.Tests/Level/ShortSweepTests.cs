using System.Globalization;
using Quorvex.Bench.Levels;
using Quorvex.Bench.Sweep;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// The bench's short sweep through the real start-up (<see cref="SweepPlan.Short"/>): one level of each mode, and
/// for every boss and miniboss fight the game builds the first level that places it, each played to its end by the
/// protected pilot at the level's designed ship power. A level fails when it is stuck, lost, does not open, or logs
/// an error. Each mode boots a new player's game of its own (an event's with the clock inside the event).
/// </summary>
public sealed class ShortSweepTests : GameRunTest
{
    public ShortSweepTests() : base("quorvex-short-sweep-") { }

    [Theory]
    [InlineData(SweepModes.Campaign)]
    [InlineData(SweepModes.Hard)]
    [InlineData(SweepModes.Event)]
    [InlineData(SweepModes.Challenge)]
    [InlineData(SweepModes.BossRush)]
    [InlineData(SweepModes.ClanBoss)]
    [InlineData(SweepModes.Endless)]
    [InlineData(SweepModes.Expedition)]
    [InlineData(SweepModes.Tryout)]
    public void EachLevelOfTheModeInTheShortSweepPlaysToItsEnd(string mode)
    {
        using var quiet = new LogCapture();
        var rows = new List<SweepRow>();
        CreateGame(LevelSweep.Seed);
        LevelSweep.WriteAdvisorOff(dataFolder);
        try
        {
            ProtectedPilot.BootNewPlayer(host);
            var units = SweepPlan.Short().FindAll(u => u.Mode == mode);
            Assert.NotEmpty(units);
            for (int i = 0; i < units.Count; i++)
            {
                var unit = units[i];
                // The plan's boot is a new player's game already: a unit without an event clock or a seed of its own
                // plays on in it.
                if (i == 0 && unit.Event == null && LevelSweep.SeedOf(unit) == LevelSweep.Seed)
                {
                    rows.AddRange(new LevelSweep(host).Play(unit.Levels));
                    continue;
                }
                host.Dispose();
                host = null;
                GameRunSingletons.Reset();
                rows.AddRange(LevelSweep.PlayUnit(unit, Path.Combine(dataFolder, "unit" + i), null));
            }
        }
        finally { ProtectedPilot.Land(); }

        Assert.NotEmpty(rows);
        var failed = rows.FindAll(r => r.Failed);
        Assert.True(failed.Count == 0, failed.Count + " of " + rows.Count + " levels did not end in a clean win:\n" + SweepTable.Of(failed));
        // Every phase a fight reached was in play for some time, and the seconds are the row's own (an expedition
        // stage's, not the run's so far).
        foreach (var r in rows)
        {
            foreach (string name in r.FightSeconds.Keys)
                Assert.True(r.Bosses.Contains(name) || r.Minibosses.Contains(name) || r.Elites.Contains(name), r.Mode + " " + r.Label + ": seconds for " + name + ", which it did not meet");
            foreach (var (name, reached) in r.Phases)
            {
                Assert.True(r.FightSeconds.TryGetValue(name, out var seconds), r.Mode + " " + r.Label + ": no seconds for " + name);
                int phases = int.Parse(reached.AsSpan(0, reached.IndexOf('/')), CultureInfo.InvariantCulture);
                Assert.True(seconds.Count >= phases && seconds.Take(phases).All(s => s > 0) && seconds.Sum() <= r.Frames / 60.0 + 0.1,
                    r.Mode + " " + r.Label + ": " + name + " reached " + reached + " in " + string.Join("/", seconds) + " s of a " + r.Frames + "-frame level");
            }
        }
    }
}
