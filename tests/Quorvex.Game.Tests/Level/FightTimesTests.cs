using Quorvex.Bench.Sweep;

namespace Quorvex.Game.Tests.Levels;

/// <summary>The sweep's fight seconds: the usual phase lengths come from campaign and hard rows, the longest from any level.</summary>
public sealed class FightTimesTests
{
    private static SweepRow Row(string mode, int number, string boss, params double[] seconds)
    {
        var row = new SweepRow { Mode = mode, Number = number, Label = number.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        row.Bosses.Add(boss);
        row.FightSeconds[boss] = new List<double>(seconds);
        return row;
    }

    [Fact]
    public void PhasesAreTheMainLevelsMedianAndTheLongestIsAnyLevelButAnEndlessRun()
    {
        var rows = new List<SweepRow>
        {
            Row(SweepModes.Campaign, 8, "Cyclops", 20, 10, 5.6),
            Row(SweepModes.Hard, 16, "Cyclops", 30, 14, 5.6),
            Row(SweepModes.Campaign, 72, "Cyclops", 24, 12),
            // An event level meets it weaker: the longest, but not part of the usual phases.
            Row(SweepModes.Event, 5, "Cyclops", 90, 60, 5.6),
            // An endless run sums every time it met the fight: left out.
            Row(SweepModes.Endless, 1, "Cyclops", 500, 400, 50),
            Row(SweepModes.BossRush, 2, "Devad", 10, 8, 9, 5.6),
        };
        var elite = new SweepRow { Mode = SweepModes.Campaign, Number = 6, Label = "6" };
        elite.Elites.Add("Shooter");
        elite.FightSeconds["Shooter"] = new List<double> { 4.5 };
        elite.FightSeconds["NotMet"] = new List<double> { 9 };
        rows.Add(elite);

        var lines = FightTimes.Compute(rows);

        Assert.Equal(new[] { "Cyclops", "Devad", "Shooter" }, lines.Select(l => l.Name));
        var cyclops = lines[0];
        Assert.Equal(new[] { 24.0, 12.0, 5.6 }, cyclops.Phases);
        Assert.Equal(155.6, cyclops.Longest);
        Assert.Equal("event 5", cyclops.LongestWhere);
        Assert.Empty(lines[1].Phases);
        Assert.Equal(32.6, lines[1].Longest);
        Assert.Equal("elite", lines[2].Kind);
        Assert.Contains("longest boss fight: Cyclops 155.6 s in event 5", FightTimes.Report(lines));
    }
}
