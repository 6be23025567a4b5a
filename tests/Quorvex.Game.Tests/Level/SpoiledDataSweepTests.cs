using System.Text.Json.Nodes;
using Quorvex.Bench.Sweep;
using Quorvex.Game.Tests.Tables;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// The bench's sweep on spoiled design data, through its real boot and level runs: it never stops, a level it cannot
/// start is an unplayable row that says why, and every error the start-up logs is an error of the run. The expedition,
/// which draws its waves from the tables as a whole, refuses to start on any damage they were found with, and its later
/// stages are rows not started, for the first stage's reason.
/// </summary>
public sealed class SpoiledDataSweepTests : GameRunTest
{
    private readonly string content;

    public SpoiledDataSweepTests() : base("quorvex-spoiled-sweep-")
    {
        content = SpoiledContent.Copy(Path.Combine(dataFolder, "content"));
    }

    private string Table(string name) => Path.Combine(content, "LevelData", name);

    // The formation of campaign level 1's first wave.
    private static string FirstFormation(string levels) => JsonNode.Parse(File.ReadAllText(levels))![0]!["lw"]![0]!["fn"]!.GetValue<string>();

    // Expedition: how the first stage's refusal starts, after "cannot be built: "; null where the expedition is not looked at.
    public sealed record Spoil(Action<SpoiledDataSweepTests> Apply, string Logged, string Outcome, string Cause, string Expedition = null);

    private const string TablesDamaged = "the level tables were found damaged at start-up (";

    private static readonly Dictionary<string, Spoil> Spoils = new()
    {
        ["level 1's formation row"] = new(t =>
            {
                string name = FirstFormation(t.Table("levels.txt"));
                SpoiledContent.Edit(t.Table("formations.txt"), r => r.AsArray().First(f => f!["n"]!.GetValue<string>() == name)!["cc"] = "many");
            },
            "Table formations.txt, row ", SweepOutcome.Unplayable, "which is not in the formation table", TablesDamaged + "Table formations.txt, row "),
        ["level 1's number a word"] = new(t => SpoiledContent.Edit(t.Table("levels.txt"), r => r[0]!["ln"] = "one"),
            "Table levels.txt, row 1, field \"ln\": ", SweepOutcome.Unplayable, "level 1 is not in the CAMPAIGN table", TablesDamaged + "Table levels.txt, row 1, field \"ln\": "),
        ["the ship table missing"] = new(t => File.Delete(t.Table("ships.txt")),
            "Table ships.txt is not shipped", SweepOutcome.Unplayable, "the ship table (ships.txt) has no row for the ship VALIANT", "the ship table (ships.txt) has no row for the ship DITTO"),
        ["the boss scaling rows null"] = new(t => File.WriteAllText(t.Table("bossscaling.txt"), "[null,null]"),
            "Table bossscaling.txt, row 1: the row is not an object", SweepOutcome.Unplayable, "the boss scaling table (bossscaling.txt) has no row",
            TablesDamaged + "Table bossscaling.txt, row 1: the row is not an object"),
        ["the English texts missing"] = new(t => File.Delete(Path.Combine(t.content, "Data", "Localization", "English.json")),
            "Language table Data/Localization/English.json is not shipped.", null, null),
        ["the paths table missing"] = new(t => File.Delete(t.Table("paths.txt")), "Table paths.txt is not shipped", null, null, TablesDamaged + "Table paths.txt is not shipped"),
        ["the hard table cut short"] = new(t =>
            {
                string file = t.Table("hardlevels.txt");
                string text = File.ReadAllText(file);
                File.WriteAllText(file, text.Substring(0, text.Length / 3));
            },
            "Level table hardlevels could not be read: Table hardlevels.txt is not valid JSON", null, null, TablesDamaged + "Level table hardlevels could not be read: "),
    };

    public static TheoryData<string> Cases => new(Spoils.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheSweepGoesOnNamesWhatItCannotStartAndCountsTheStartUpsErrors(string spoil)
    {
        var spoiled = Spoils[spoil];
        spoiled.Apply(this);
        using var quiet = new LogCapture();
        var startUps = new SweepStartUpErrors();
        var levels = new List<SweepLevel> { new(SweepModes.Campaign, 1) };
        if (spoiled.Expedition != null) levels.AddRange(new SweepLevel[] { new(SweepModes.Expedition, 1), new(SweepModes.Expedition, 2) });
        var rows = LevelSweep.PlayUnit(new SweepUnit(SweepModes.Campaign, null, levels), Path.Combine(dataFolder, "run"), null, startedUp: startUps.Add, contentRoot: content);
        Assert.Equal(levels.Count, rows.Count);
        var row = rows[0];

        Assert.Contains(startUps.Lines, l => l.StartsWith(spoiled.Logged, StringComparison.Ordinal));
        Assert.StartsWith("start-up: " + startUps.Count + " error", startUps.Report());
        Assert.Contains(spoiled.Logged, startUps.Report());
        if (spoiled.Outcome != null) Assert.Equal(spoiled.Outcome, row.Outcome);
        if (spoiled.Cause != null) Assert.Contains(spoiled.Cause, row.Cause);
        if (row.Outcome == SweepOutcome.Unplayable) Assert.StartsWith("it did not open: Level 1 (CAMPAIGN) cannot be built: ", row.Cause);
        if (spoiled.Expedition == null) return;
        var (first, second) = (rows[1], rows[2]);
        string refusal = "it did not open: Level 1 (ROGUELIKE) cannot be built: " + spoiled.Expedition;
        Assert.Equal((SweepModes.Expedition, 1, SweepOutcome.Unplayable), (first.Mode, first.Number, first.Outcome));
        Assert.StartsWith(refusal, first.Cause);
        Assert.Equal((2, SweepOutcome.NotStarted), (second.Number, second.Outcome));
        Assert.StartsWith("not started: stage 1 was unplayable (" + refusal, second.Cause);
    }
}
