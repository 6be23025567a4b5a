/*
 * Runs the start-up once for each entry of Spoils. An entry pairs a change to the copied content
 * with the beginning of the error that must be logged and a check of the data that is left. Cases
 * passes the entry names to the theory, which applies the change before the game is created, steps
 * the host to the home screen, searches the captured errors and finally runs the entry's check on
 * GameData.Instance. A new case needs only a new entry.
 */
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.Tables;

/// <summary>
/// Shipped design data spoiled one way at a time, played through the real start-up on a copy of the
/// content folder: each spoiled table is refused with a message naming the file (and the row and field
/// where there is one), what the game can still use is kept, the levels that need what was refused say
/// why they cannot open, and the start-up reaches the home screen.
/// </summary>
public sealed class DesignDataAtStartUpTests : GameRunTest
{
    private readonly string content;

    public DesignDataAtStartUpTests() : base("quorvex-designdata-")
    {
        // The constructor runs for each case, so each spoils its own copy and the shipped content
        // stays intact for the others.
        content = SpoiledContent.Copy(Path.Combine(dataFolder, "content"));
    }

    private static void Edit(string file, Action<JsonNode> spoil) => SpoiledContent.Edit(file, spoil);

    private string Table(string name) => Path.Combine(content, "LevelData", name);

    // Diptera closes campaign level 1; it is the enemy whose row the health case spoils.
    private static int RowOf(JsonNode enemies, string name) => enemies.AsArray().ToList().FindIndex(e => e!["n"]!.GetValue<string>() == name);

    /// <summary>
    /// Apply gets the test instance because the entries are static and the content folder is not.
    /// Said is compared with the start of a logged error, so it may stop early; {Diptera} in it is
    /// replaced by that enemy's row number. Kept runs after the home screen is reached.
    /// </summary>
    public sealed record Spoil(Action<DesignDataAtStartUpTests> Apply, string Said, Action<GameData> Kept);

    private static readonly Dictionary<string, Spoil> Spoils = new()
    {
        ["a level without waves"] = new(t => Edit(t.Table("levels.txt"), r => r[2]!["lw"] = new JsonArray()),
            "Table levels.txt, row 3, field \"lw\": level 3 has no waves.",
            d => AssertLevelRefused(d, 3)),
        ["a wave behaviour script the game lacks"] = new(t => Edit(t.Table("levels.txt"), r => r[4]!["lw"]![0]!["bs"] = 9999),
            "Table levels.txt, row 5, field \"bs\": wave 1 of level 5 has the behaviour script 9999",
            d => AssertLevelRefused(d, 5)),
        ["an enemy with a negative health"] = new(t => Edit(t.Table("enemies.txt"), r => r[RowOf(r, "Diptera")]!["hp"] = -5),
            "Table enemies.txt, row {Diptera}, field \"hp\": Diptera has the health -5; it must be above 0.",
            d =>
            {
                // Only the bad row is dropped: level 1, which binds this enemy, cannot open, while
                // level 2 still can.
                Assert.False(d.enemies.ContainsKey("Diptera"));
                Assert.Contains("binds the enemy \"Diptera\", which is not in the enemy table", LevelBuildCheck.Problem(d, GameMode.CAMPAIGN, 1));
                Assert.Null(LevelBuildCheck.Problem(d, GameMode.CAMPAIGN, 2));
            }),
        ["the difficulty rows emptied"] = new(t => Edit(Path.Combine(t.content, "Data", "DifficultScaling.json"), r => r["difficults"] = new JsonArray()),
            "Table Data/DifficultScaling, field \"difficults\"",
            d =>
            {
                // All the levels still load; the lack of difficulty rows shows only when a level
                // is checked for opening.
                Assert.Equal(288, d.levels.Count);
                Assert.Contains("give level 2 no difficulty", LevelBuildCheck.Problem(d, GameMode.CAMPAIGN, 2));
            }),
        ["the level reward table emptied"] = new(t => Edit(Path.Combine(t.content, "Data", "Configs", "LevelConfig_formula2.json"), r => r["listLevelConfig"] = new JsonArray()),
            "Table Data/Configs/LevelConfig_formula2, field \"listLevelConfig\"",
            d => Assert.Null(LevelBuildCheck.Problem(d, GameMode.CAMPAIGN, 2))),
        ["the campaign table missing"] = new(t => File.Delete(t.Table("levels.txt")),
            "Table levels.txt is not shipped",
            d =>
            {
                Assert.Empty(d.levels);
                // Campaign and hard levels come from separate tables, so losing one leaves the
                // other whole.
                Assert.Equal(208, d.hardLevels.Count);
                Assert.Contains("not in the CAMPAIGN table", LevelBuildCheck.Problem(d, GameMode.CAMPAIGN, 2));
            }),
        ["the level reward rows emptied"] = new(t => Edit(Path.Combine(t.content, "Data", "Configs", "LevelConfig_formula2.json"), r =>
            {
                var rows = r["listLevelConfig"]!.AsArray();
                // The rows are blanked, not removed, so the table keeps its length. An empty
                // object reads as level 0, and row 1, which should be level 1, is the first to be
                // reported.
                for (int i = 0; i < rows.Count; i++) rows[i] = new JsonObject();
            }),
            "Table Data/Configs/LevelConfig_formula2, row 1, field \"level\": the row is for level 0, not level 1;",
            d =>
            {
                Assert.Contains("its reward row (Data/Configs/LevelConfig_formula2, row 2) is damaged", LevelBuildCheck.Problem(d, GameMode.CAMPAIGN, 2));
                Assert.Null(UIConfig.Instance.GetLevelConfig().GetConfig(2));
                // Hard mode level 2 still opens, so the damaged campaign reward row blocks the
                // campaign level only.
                Assert.Null(LevelBuildCheck.Problem(d, GameMode.HARDMODE, 2));
            }),
        ["the country table an empty object"] = new(t => File.WriteAllText(Path.Combine(t.content, "dataFlag.json"), "{}"),
            "Table dataFlag.json is not a list of country rows.",
            d => Assert.Empty(FlagManager.ReadCountryTable())),
        ["a language row with its key twice"] = new(t =>
            {
                string file = Path.Combine(t.content, "Data", "Localization", "English.json");
                // Done on the raw text because a JsonNode object cannot hold the same key twice.
                // If the searched text ever changes, nothing is replaced and the case fails for
                // want of its error.
                File.WriteAllText(file, File.ReadAllText(file).Replace("\"key\": \"txt_congrat_awesome\",", "\"key\": \"txt_congrat_awesome\", \"key\": \"txt_other\","));
            },
            "Language table Data/Localization/English, row 1, field \"key\": the field is given twice in the row; the first is kept.",
            d =>
            {
                Assert.Equal("Awesome!", Localization.LocalizationManager.Instance.GetLocalizedValue("txt_congrat_awesome"));
                Assert.False(Localization.LocalizationManager.Instance.LocalizedTextHasKey("txt_other"));
            }),
        ["the boss scaling table missing"] = new(t => File.Delete(t.Table("bossscaling.txt")),
            "Table bossscaling.txt is not shipped",
            d =>
            {
                Assert.Contains("the boss scaling table (bossscaling.txt) has no row", LevelBuildCheck.Problem(d, GameMode.CAMPAIGN, 1));
                // Finds the lowest level without a boss or mini-boss wave. Such a level needs no
                // boss scaling, so it must still open with the table gone.
                int calm = d.levels.Keys.Order().First(n => d.levels[n].levelWaves.TrueForAll(w => w.waveType is not (WaveType.Boss or WaveType.MiniBoss)));
                Assert.Null(LevelBuildCheck.Problem(d, GameMode.CAMPAIGN, calm));
            }),
        ["the ship table missing"] = new(t => File.Delete(t.Table("ships.txt")),
            "Table ships.txt is not shipped",
            d =>
            {
                Assert.Empty(d.ships);
                Assert.Equal("the ship table (ships.txt) has no row for the ship VALIANT", IngameAssetLoader.SelectedShipProblem(GameMode.CAMPAIGN, DataKeeper.Live));
            }),
        ["a formation row of 160,000 slots"] = new(t =>
            {
                // The row's slot list repeated as text: the spoiled file is about 20 MB.
                string file = t.Table("formations.txt");
                var rows = JsonNode.Parse(File.ReadAllText(file))!.AsArray();
                string slot = rows[0]!["el"]![0]!.ToJsonString();
                var many = new System.Text.StringBuilder(slot.Length * 160_000 + 2).Append('[');
                for (int i = 0; i < 160_000; i++) many.Append(i == 0 ? "" : ",").Append(slot);
                // The empty list marks the place where the long text goes in, which avoids
                // building 160,000 nodes just to write them out.
                rows[0]!["el"] = new JsonArray();
                File.WriteAllText(file, rows.ToJsonString().Replace("\"el\":[]", "\"el\":" + many.Append(']'), StringComparison.Ordinal));
            },
            "Table formations.txt, row 1: The row holds more than 10000 values",
            d =>
            {
                // The expected number is read from the unspoiled content: every formation row
                // except the refused one.
                Assert.Equal(JsonNode.Parse(File.ReadAllText(Path.Combine(World.DefaultContentRoot(), "LevelData", "formations.txt")))!.AsArray().Count - 1, d.formations.Count);
                Assert.Contains("which is not in the formation table", LevelBuildCheck.Problem(d, GameMode.CAMPAIGN, 1));
            }),
        ["the campaign table saved as UTF-16"] = new(t =>
            {
                string file = t.Table("levels.txt");
                // Reads the text and writes it back as UTF-16; this encoding puts its byte-order
                // mark first, and the message refers to that mark.
                File.WriteAllText(file, File.ReadAllText(file), System.Text.Encoding.Unicode);
            },
            "Table levels.txt is not UTF-8 text: it starts with the byte-order mark of UTF-16",
            d =>
            {
                Assert.Empty(d.levels);
                Assert.Contains("not in the CAMPAIGN table", LevelBuildCheck.Problem(d, GameMode.CAMPAIGN, 1));
            }),
        ["the English texts missing"] = new(t => File.Delete(Path.Combine(t.content, "Data", "Localization", "English.json")),
            "Language table Data/Localization/English.json is not shipped",
            d =>
            {
                Assert.Equal(288, d.levels.Count);
                // With no English texts a lookup gives an empty string, not the key.
                Assert.Equal("", Localization.LocalizationManager.Instance.GetLocalizedValue("btn_ok"));
            }),
    };

    /// <summary>
    /// Only the names are passed on; the test looks the entry up again by name, so each name is
    /// both the dictionary key and the case's label.
    /// </summary>
    public static TheoryData<string> Cases => new(Spoils.Keys);

    /// <summary>
    /// Expects one level fewer than the full 288 and the level after it still able to open, so the
    /// number passed in must not be the last level.
    /// </summary>
    private static void AssertLevelRefused(GameData data, int number)
    {
        Assert.Equal(287, data.levels.Count);
        Assert.False(data.levels.ContainsKey(number));
        Assert.Contains("level " + number + " is not in the CAMPAIGN table", LevelBuildCheck.Problem(data, GameMode.CAMPAIGN, number));
        Assert.Null(LevelBuildCheck.Problem(data, GameMode.CAMPAIGN, number + 1));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void SpoiledDesignDataIsRefusedByNameAndStartUpEnds(string spoil)
    {
        var spoiled = Spoils[spoil];
        // Messages count rows from 1 and RowOf counts from 0, hence the + 1. The row is looked up
        // so that moving the enemy in the table does not break the case.
        int dipteraRow = RowOf(JsonNode.Parse(File.ReadAllText(Table("enemies.txt")))!, "Diptera") + 1;
        spoiled.Apply(this);
        // The capture has to be open before the game is created, or errors logged early in the
        // start-up would be missed.
        using var log = new LogCapture();
        CreateGame(3, o => o.ContentRoot = content);
        PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        // Waits for the controller as well as the scene name, and fails if the home screen is not
        // reached within the limit.
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null, 1800, "the home screen");

        string said = spoiled.Said.Replace("{Diptera}", dipteraRow.ToString());
        // One matching error is enough, since a spoiled table may cause others; the failure text
        // lists them all.
        Assert.True(log.Errors.Any(e => e.StartsWith(said, StringComparison.Ordinal)), spoil + ": " + string.Join(" | ", log.Errors));
        spoiled.Kept(GameData.Instance);
    }
}
