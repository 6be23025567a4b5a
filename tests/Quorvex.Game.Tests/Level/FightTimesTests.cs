/*
 * Checks the two summaries made from sweep rows, using rows written by hand so that each expected
 * figure can be worked out on paper. FightTimes.Compute gives one line for each opponent, and
 * FightTimes.Chapters groups the campaign and hard levels by chapter. Both results are also passed
 * to their report methods, where one line of text is looked for. The numbers are picked so that
 * counting a wrong row or a death show would change the answer.
 */
using Quorvex.Bench.Sweep;

namespace Quorvex.Game.Tests.Levels;

/// <summary>The sweep's fight seconds: the usual phase lengths come from campaign and hard rows, the longest from any level.</summary>
public sealed class FightTimesTests
{
    /// <summary>
    /// The boss must be in Bosses as well as in FightSeconds, since seconds under an unlisted name
    /// get no line. The seconds run in phase order, with the 5.6 of the death show last where it is
    /// given.
    /// </summary>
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
        // Listed as neither boss nor elite, so it must not appear among the lines.
        elite.FightSeconds["NotMet"] = new List<double> { 9 };
        rows.Add(elite);

        var lines = FightTimes.Compute(rows);

        Assert.Equal(new[] { "Cyclops", "Devad", "Shooter" }, lines.Select(l => l.Name));
        var cyclops = lines[0];
        // Medians are taken position by position: 20, 30, 24 give 24 and 10, 14, 12 give 12. The
        // row without a third value is skipped there, leaving 5.6.
        Assert.Equal(new[] { 24.0, 12.0, 5.6 }, cyclops.Phases);
        // The event fight's sum, 90 + 60 + 5.6; the endless run's 950 would have beaten it.
        Assert.Equal(155.6, cyclops.Longest);
        Assert.Equal("event 5", cyclops.LongestWhere);
        // Met only in a boss rush, Devad has no usual phases, yet its 10 + 8 + 9 + 5.6 still
        // counts as a longest fight.
        Assert.Empty(lines[1].Phases);
        Assert.Equal(32.6, lines[1].Longest);
        Assert.Equal("elite", lines[2].Kind);
        Assert.Contains("longest boss fight: Cyclops 155.6 s in event 5", FightTimes.Report(lines));
    }

    [Fact]
    public void AChapterHoldsTheMediansOfItsCampaignOrHardLevelsFightsWithoutTheirDeathShows()
    {
        SweepRow Fight(string mode, int number, string boss, string reached, params double[] seconds)
        {
            var row = Row(mode, number, boss, seconds);
            // Two phases against three values mark the last value as the death show.
            row.Phases[boss] = reached;
            row.DesignedPower = 1000;
            row.ShipPower = 1000;
            return row;
        }
        var short1 = Fight(SweepModes.Campaign, 8, "Cyclops", "2/2", 20, 30, 5.6);
        var weak = Fight(SweepModes.Campaign, 16, "Diptera", "3/3", 10, 12, 40, 5.6);
        weak.ShipPower = 450; // past the strongest ship's top
        var mini = new SweepRow { Mode = SweepModes.Campaign, Number = 12, Label = "12" };
        mini.Minibosses.Add("Avia");
        mini.Phases["Avia"] = "1/1";
        mini.FightSeconds["Avia"] = new List<double> { 18, 2.5 };
        mini.Elites.Add("Shooter");
        mini.FightSeconds["Shooter"] = new List<double> { 4 };
        var rows = new List<SweepRow>
        {
            short1, weak, mini,
            Fight(SweepModes.Campaign, 17, "Coleo", "2/2", 50, 50, 5.6), // chapter 2
            Fight(SweepModes.Hard, 8, "Cyclops", "2/2", 60, 60, 5.6),
            Fight(SweepModes.Event, 5, "Cyclops", "2/2", 90, 90, 5.6), // only the campaign and hard mode have chapters
        };

        var chapters = FightTimes.Chapters(rows);

        // Level 16 still belongs to chapter 1 and level 17 to chapter 2; the event row makes no
        // chapter.
        Assert.Equal(new[] { ("campaign", 1), ("campaign", 2), ("hard", 1) }, chapters.Select(c => (c.Mode, c.Number)));
        var first = chapters[0];
        // Phases 20, 30, 10, 12, 40: the death shows (5.6) left out.
        Assert.Equal(20, first.BossPhase);
        Assert.Equal(18, first.Miniboss);
        Assert.Equal(4, first.Elite);
        // The whole fight counts here, death show included: 10 + 12 + 40 + 5.6.
        Assert.Equal(67.6, first.LongestBoss);
        // The lower of the two boss levels' power ratios, 450 / 1000 against 1000 / 1000, not
        // their average.
        Assert.Equal(0.45, first.Power);
        Assert.Equal(new[] { "Cyclops", "Diptera" }, first.Bosses);
        // A chapter without a miniboss fight gives NaN, which cannot be mistaken for a fight of
        // zero seconds.
        Assert.True(double.IsNaN(chapters[1].Miniboss));
        Assert.Equal(60, chapters[2].BossPhase);
        Assert.Contains("campaign       1       20.0      18.0    4.0     67.6   0.45  Cyclops,Diptera", FightTimes.ChapterReport(chapters));
    }
}
