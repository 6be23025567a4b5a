using System.Text.Json.Nodes;
using Quorvex.Bench.Sweep;
using Quorvex.Game.Tests.Tables;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// The bench's sweep on spoiled design data, through its real boot and level runs: it never stops, a level it cannot
/// start is an unplayable row that says why, and every error the start-up logs is an error of the run.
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

    public sealed record Spoil(Action<SpoiledDataSweepTests> Apply, string Logged, string Outcome, string Cause);

    private static readonly Dictionary<string, Spoil> Spoils = new()
    {
        ["level 1's formation row"] = new(t =>
            {
                string name = FirstFormation(t.Table("levels.txt"));
                SpoiledContent.Edit(t.Table("formations.txt"), r => r.AsArray().First(f => f!["n"]!.GetValue<string>() == name)!["cc"] = "many");
            },
            "Table formations.txt, row ", SweepOutcome.Unplayable, "which is not in the formation table"),
        ["the boss scaling rows null"] = new(t => File.WriteAllText(t.Table("bossscaling.txt"), "[null,null]"),
            "Table bossscaling.txt, row 1: the row is not an object", SweepOutcome.Unplayable, "the boss scaling table (bossscaling.txt) has no row"),
        ["the English texts missing"] = new(t => File.Delete(Path.Combine(t.content, "Data", "Localization", "English.json")),
            "Language table Data/Localization/English.json is not shipped.", null, null),
        ["the paths table missing"] = new(t => File.Delete(t.Table("paths.txt")), "Table paths.txt is not shipped", null, null),
        ["the hard table cut short"] = new(t =>
            {
                string file = t.Table("hardlevels.txt");
                string text = File.ReadAllText(file);
                File.WriteAllText(file, text.Substring(0, text.Length / 3));
            },
            "Level table hardlevels could not be read: Table hardlevels.txt is not valid JSON", null, null),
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
        var unit = new SweepUnit(SweepModes.Campaign, null, new List<SweepLevel> { new(SweepModes.Campaign, 1) });
        var row = Assert.Single(LevelSweep.PlayUnit(unit, Path.Combine(dataFolder, "run"), null, startedUp: startUps.Add, contentRoot: content));

        Assert.Contains(startUps.Lines, l => l.StartsWith(spoiled.Logged, StringComparison.Ordinal));
        Assert.StartsWith("start-up: " + startUps.Count + " error", startUps.Report());
        Assert.Contains(spoiled.Logged, startUps.Report());
        if (spoiled.Outcome != null) Assert.Equal(spoiled.Outcome, row.Outcome);
        if (spoiled.Cause != null) Assert.Contains(spoiled.Cause, row.Cause);
        if (row.Outcome == SweepOutcome.Unplayable) Assert.StartsWith("it did not open: Level 1 (CAMPAIGN) cannot be built: ", row.Cause);
    }
}
