/*
 * Feeds the table loaders rows with deliberate errors and checks that the sound rows survive and
 * that the log names the table, the row and, where there is one, the field. Most tests read
 * shipped data through the engine host, spoil a few values in memory and load the result, while
 * the language and calendar tests bring their own text. Rows are counted from 1 in the messages,
 * so index 2 in the code is row 3 in the log.
 */
using System.Text.Json.Nodes;
using Localization;

namespace Quorvex.Game.Tests.Tables;

/// <summary>
/// Design data with an authoring error in one row: the error names the file, the row and the field, and
/// the rest of the table loads.
/// </summary>
public sealed class BadDesignDataTests : IDisposable
{
    /// <summary>
    /// Created before the log capture, as fields are initialized in the order written, and disposed
    /// after it.
    /// </summary>
    private readonly EngineHost host = EngineHost.Create(2);
    private readonly LogCapture log = new();

    /// <summary>
    /// The localization manager is reached through a static Instance, so it is reset to keep one
    /// test's language table out of the next.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        LocalizationManager.ResetForTests();
    }

    /// <summary>
    /// Returns the first rows of a shipped table; count must not exceed its length. Each row is
    /// cloned because a JSON node can have only one parent, and adding it to a second array would
    /// throw.
    /// </summary>
    private static JsonArray ShippedRows(string file, int count)
    {
        var all = JsonNode.Parse(SaveLoad.LoadLevelDataJSON(file)).AsArray();
        var rows = new JsonArray();
        for (int i = 0; i < count; i++) rows.Add(all[i].DeepClone());
        return rows;
    }

    /// <summary>
    /// Each case holds a description, the change that spoils the third row, and the place the error
    /// must name. A fault inside a wave is reported under the level's row with the inner field's
    /// name. When the row itself is no object there is no field to name.
    /// </summary>
    public static TheoryData<string, Action<JsonArray>, string> BadLevelRows => new()
    {
        { "a number written as a word", rows => rows[2]["ldn"] = "hard", "row 3, field \"ldn\"" },
        { "a number past its range", rows => rows[2]["hc"] = 1e12, "row 3, field \"hc\"" },
        { "a wave's binding that is not a pair", rows => rows[2]["lw"][0]["b"] = new JsonArray { 5 }, "row 3, field \"b\"" },
        { "a text that is an object", rows => rows[2]["lw"][1]["fn"] = new JsonObject(), "row 3, field \"fn\"" },
        { "a row that is not an object", rows => rows[2] = 7, "row 3" },
        { "an empty row", rows => rows[2] = null, "row 3" },
    };

    [Theory]
    [MemberData(nameof(BadLevelRows))]
    public void ABadLevelRowIsNamedAndTheOtherLevelsLoad(string what, Action<JsonArray> spoil, string where)
    {
        var rows = ShippedRows("levels.txt", 5);
        spoil(rows);
        var levels = SaveLoad.LoadLevel(GameMode.CAMPAIGN, rows.ToJsonString());
        // Level 3 is missing as a whole, even where just one of its waves was bad.
        Assert.Equal(new[] { 1, 2, 4, 5 }, levels.Keys.OrderBy(k => k));
        // Exactly one error is allowed. The description and the logged errors go into the message,
        // since a failed Assert.True shows neither.
        Assert.True(log.Errors.Count == 1 && log.Errors[0].Contains("Table levels.txt, " + where, StringComparison.Ordinal), what + ": " + string.Join(" | ", log.Errors));
    }

    /// <summary>
    /// Of four rows, the fourth repeats the first one's name and the second has a word in "ph", so
    /// rows 1 and 3 remain.
    /// </summary>
    [Fact]
    public void ARepeatedFormationKeepsTheFirstAndABadFormationIsLeftOut()
    {
        var rows = ShippedRows("formations.txt", 4);
        // Copies the text, not the node, which already has a parent and could not be assigned
        // here.
        rows[3]["n"] = rows[0]["n"].GetValue<string>();
        rows[1]["el"][0]["ph"] = "first";
        var formations = SaveLoad.LoadFormation(rows.ToJsonString());
        Assert.Equal(2, formations.Count);
        Assert.Equal(rows[0]["cc"].GetValue<int>(), formations[rows[0]["n"].GetValue<string>()].columnCount);
        Assert.Contains(log.Errors, e => e.StartsWith("Table formations.txt, row 2, field \"ph\"", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("twice; the first row with it is kept", StringComparison.Ordinal));
    }

    /// <summary>
    /// A bad boss stat does not cost the boss its row: the value is taken from the first row of the
    /// table, the default one. Two more faults, a name that is an object and an entry that is no
    /// row, must be reported beside it.
    /// </summary>
    [Fact]
    public void ABadBossStatFightsWithTheDefaultRowsValue()
    {
        var rows = JsonNode.Parse(SaveLoad.LoadLevelDataJSON("bossscaling.txt")).AsArray();
        var cyclops = rows.First(r => r["boss_name"].GetValue<string>() == "Cyclops").AsObject();
        int cyclopsRow = rows.IndexOf(cyclops) + 1;
        // Takes whichever key ending in "_min" comes first, so the test depends on no particular
        // stat name.
        string stat = cyclops.First(p => p.Key.EndsWith("_min", StringComparison.Ordinal)).Key;
        // Read before the check runs, as the value expected in place of the bad one.
        float fallback = TableJson.Float(rows[0].AsObject(), stat);
        cyclops[stat] = "fast";
        rows[2]["boss_name"] = new JsonObject();
        rows.Add("not a row");
        // Taken after the Add, so the count is also the added entry's row number: with 40 rows
        // before, it is 41.
        int lastRow = rows.Count;

        var checkedRows = SaveLoad.CheckScalingRows(rows, "bossscaling.txt");
        Assert.All(checkedRows, r => Assert.IsType<JsonObject>(r));
        var row = MobBehavior.GetBossScalingRow(checkedRows, "Cyclops");
        Assert.Equal(fallback, TableJson.Float(row, stat));
        var scaling = new DifficultScaling { minBossDifficult = 0f, maxBossDifficult = 100f };
        // Cuts the four characters of "_min", so a key like "speed_min" is passed as "speed".
        // Difficulty 50 lies halfway between the limits 0 and 100.
        float scaled = MobBehavior.ScaledStat(row, stat.Substring(0, stat.Length - 4), scaling, 50f);
        Assert.True(float.IsFinite(scaled));
        Assert.Contains(log.Errors, e => e.StartsWith("Table bossscaling.txt, row " + cyclopsRow + ", field \"" + stat + "\": Cyclops holds \"fast\"", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.StartsWith("Table bossscaling.txt, row " + lastRow + ": the row is not an object", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.StartsWith("Table bossscaling.txt, row 3, field \"boss_name\"", StringComparison.Ordinal));
        // The row with the bad name keeps its place, and its name reads as empty text.
        Assert.Equal("", TableJson.Text(checkedRows[2].AsObject(), "boss_name"));
    }

    /// <summary>
    /// Here the rows sit in named lists within one object, so an error gives the list and the row
    /// within it. A bad row costs only itself, while a list that is no array becomes empty, not
    /// null.
    /// </summary>
    [Fact]
    public void ABadConfigurationRowIsNamedAndTheOtherRowsLoad()
    {
        var table = JsonNode.Parse(Resources.Load<TextAsset>("Data/Configs/ListItem").text).AsObject();
        // Counted before the damage, to show that exactly one row is lost.
        int parts = table["listShipPart"].AsArray().Count;
        table["listShipPart"][1]["itemName"] = "VALIANT";
        table["listDronePart"] = "none";
        var read = GameJson.FromJsonRows<InventoryItem>(table.ToJsonString(), "Data/Configs/ListItem");
        Assert.Equal(parts - 1, read.listShipPart.Count);
        Assert.Empty(read.listDronePart);
        Assert.Contains(log.Errors, e => e.StartsWith("Table Data/Configs/ListItem, listShipPart row 2, field \"itemName\"", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.StartsWith("Table Data/Configs/ListItem, field \"listDronePart\"", StringComparison.Ordinal));
        // A text whose root is not an object has no lists to save, so it throws instead of
        // logging.
        Assert.Throws<System.Text.Json.JsonException>(() => GameJson.FromJsonRows<InventoryItem>("[1,2]", "x"));
    }

    /// <summary>
    /// Of five items, the second is a number, the third has no key and the fourth has an object as
    /// its value. The first and the last still load.
    /// </summary>
    [Fact]
    public void ABadLanguageRowIsNamedAndTheOtherTextsLoad()
    {
        // The reset, the table and the language setting must all come before the first use of
        // Instance below, which loads the texts.
        LocalizationManager.ResetForTests();
        host.World.Resources.Register(LocalizationManager.TableFolder + LanguageSetting.English, new TextAsset("English",
            "{\"items\":[{\"key\":\"btn_ok\",\"value\":\"OK\"}, 5, {\"value\":\"no key\"}, {\"key\":\"txt_a\",\"value\":{\"x\":1}}, {\"key\":\"txt_b\",\"value\":\"B\"}]}"));
        PlayerPrefs.SetInt(LocalizationManager.LanguagePrefsKey, (int)LanguageSetting.English);
        var m = LocalizationManager.Instance;
        // The text with the bad value reads as empty instead of failing.
        Assert.Equal(("OK", "", "B"), (m.GetLocalizedValue("btn_ok"), m.GetLocalizedValue("txt_a"), m.GetLocalizedValue("txt_b")));
        Assert.Contains(log.Errors, e => e.Contains("English, row 2:", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("English, row 3, field \"key\"", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("English, row 4, field \"value\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Three entries each have one bad date: month 13, 30 February and a null. The first two are
    /// well-formed numbers that fail only as calendar dates. The fourth entry is valid.
    /// </summary>
    [Fact]
    public void ACalendarEntryWithABadDateIsLeftOutAndTheOthersCount()
    {
        var calendar = GameJson.FromJson<EventList>(
            "{\"eventDateConfigs\":["
            + "{\"eventName\":\"lunar\",\"eventStartDate\":{\"day\":1,\"month\":13,\"year\":2026},\"eventEndDate\":{\"day\":2,\"month\":1,\"year\":2027},\"eventShopEndDate\":{\"day\":3,\"month\":1,\"year\":2027}},"
            + "{\"eventName\":\"halloween\",\"eventStartDate\":{\"day\":1,\"month\":1,\"year\":2026},\"eventEndDate\":{\"day\":30,\"month\":2,\"year\":2026},\"eventShopEndDate\":{\"day\":3,\"month\":3,\"year\":2026}},"
            + "{\"eventName\":\"brightsky\",\"eventStartDate\":{\"day\":1,\"month\":1,\"year\":2026},\"eventEndDate\":null,\"eventShopEndDate\":{\"day\":3,\"month\":3,\"year\":2026}},"
            + "{\"eventName\":\"christmas\",\"eventStartDate\":{\"day\":1,\"month\":1,\"year\":2000},\"eventEndDate\":{\"day\":1,\"month\":1,\"year\":2037},\"eventShopEndDate\":{\"day\":2,\"month\":1,\"year\":2037}}]}");
        // FromJson only reads the entries; this call has to follow it, as the checks below depend
        // on it.
        calendar.OnLoaded();
        Assert.Equal("christmas", Assert.Single(calendar.eventDateConfigs).eventName);
        // The remaining entry runs from 2000 to 2037, a span wide enough to hold the day of the
        // test run.
        Assert.Equal("christmas", calendar.CalculateCurrentEventName());
        // These messages also give the event's name in brackets after the row number.
        Assert.Contains(log.Errors, e => e.StartsWith("Event calendar Data/EventList, eventDateConfigs row 1 (lunar), field \"eventStartDate\"", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.StartsWith("Event calendar Data/EventList, eventDateConfigs row 2 (halloween), field \"eventEndDate\"", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.StartsWith("Event calendar Data/EventList, eventDateConfigs row 3 (brightsky), field \"eventEndDate\"", StringComparison.Ordinal));
    }
}
