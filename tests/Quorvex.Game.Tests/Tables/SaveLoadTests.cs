/*
 * Checks the table loaders and editor writers of SaveLoad against real files. The constructor
 * copies the shipped LevelData folder into a temporary content root and starts an EngineHost on
 * it, so saves, deletes and planted tables touch the copy and not the shipped data. Some tests
 * read the copied tables, while others pass JSON text straight to a loader to reach cases that
 * good data lacks. xUnit builds a new instance for each test case, so each one starts from a fresh
 * copy, and Dispose takes the host down before it deletes the folder.
 */
namespace Quorvex.Game.Tests.Tables;

public sealed class SaveLoadTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps test cases that run at the same time out of each other's folder.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "quorvex-content-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public SaveLoadTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "LevelData"));
        foreach (var f in Directory.GetFiles(Path.Combine(World.DefaultContentRoot(), "LevelData")))
            File.Copy(f, Path.Combine(content, "LevelData", Path.GetFileName(f)));
        // GameData is reset before the host exists and again after it is disposed, so its static
        // state does not carry over from one test to the next.
        GameData.ResetForTests();
        host = EngineHost.Create(1, contentRoot: content);
    }

    public void Dispose()
    {
        host.Dispose();
        GameData.ResetForTests();
        Directory.Delete(content, true);
    }

    [Fact]
    public void EveryShippedTableLoadsByItsKey()
    {
        Assert.True(SaveLoad.LoadLevel(GameMode.CAMPAIGN).ContainsKey(1));
        Assert.NotEmpty(SaveLoad.LoadLevel(GameMode.HARDMODE));
        Assert.NotEmpty(SaveLoad.LoadLevel(GameMode.CHALLENGE));
        Assert.NotEmpty(SaveLoad.LoadLevel(GameMode.BOSSCLAN));
        // The keys must be exactly 1 to 30 with no gap. They are sorted first because only the set
        // matters here, not the order of loading.
        Assert.Equal(Enumerable.Range(1, 30), SaveLoad.LoadLevel(GameMode.EVENT).Keys.OrderBy(k => k));
        // A mode without levels must still give an empty collection, since Assert.Empty fails on
        // null.
        Assert.Empty(SaveLoad.LoadLevel(GameMode.ENDLESS));
        var formations = SaveLoad.LoadFormation();
        var enemies = SaveLoad.LoadEnemy();
        // Follows the links between tables: each wave of campaign level 1 must name a formation
        // and enemies that exist as keys. The second argument of Assert.True makes a failure print
        // the missing name.
        foreach (var wave in SaveLoad.LoadLevel(GameMode.CAMPAIGN)[1].levelWaves)
        {
            Assert.True(formations.ContainsKey(wave.formationName), wave.formationName);
            foreach (var bound in wave.enemyBinds.Values) Assert.True(enemies.ContainsKey(bound), bound);
        }
        foreach (var name in new[] { "DMassDiver_1", "DAsteroidThin_1", "Hoarder", "Barrier", "NeutralGold", "FastAsteroidManager", "Hangar-Shit-Stuff01", "Hangar-Shit-Stuff02" })
            Assert.True(enemies.ContainsKey(name), name);
        Assert.Equal(17, SaveLoad.LoadShip(false, "", "ships.txt").Count);
        Assert.Equal(12, SaveLoad.LoadDrone().Count);
        Assert.NotEmpty(SaveLoad.LoadPath());
        Assert.NotEmpty(SaveLoad.LoadDropItem());
        Assert.NotEmpty(SaveLoad.LoadWaterBall());
        // Which rows there are is the content check's (a row for every fight); here the table only has to load.
        Assert.Contains(SaveLoad.GetBossScaling(), row => (string)row["boss_name"] == "Diptera");
        Assert.Empty(SaveLoad.LoadMobSet());
    }

    [Fact]
    public void RepeatedKeysFollowEachTablesRule()
    {
        using var log = new LogCapture();
        // Both rows have the key A. The enemy table keeps the first, so hp is 1 and not 2, and
        // logs nothing.
        var enemies = SaveLoad.LoadEnemy("[{\"n\":\"A\",\"hp\":1},{\"n\":\"A\",\"hp\":2}]");
        Assert.Equal(1f, enemies["A"].baseHP);
        Assert.Empty(log.Errors);
        // Where a table forbids a repeated key, the repeat is an error naming the table and the first row stays.
        string ships = "[{\"id\":1,\"sn\":\"a\"},{\"id\":1,\"sn\":\"b\"}]";
        Assert.Equal("a", SaveLoad.LoadShip(false, ships, "ships.txt")[1].shipName);
        Assert.Contains("Table ships.txt has the key 1 twice", Assert.Single(log.Errors));
        Assert.Equal("a", SaveLoad.LoadShip(true, ships, "ships.txt")[1].shipName);
        Assert.Single(SaveLoad.LoadFormation("[{\"n\":\"F\"},{\"n\":\"F\"}]"));
        // The first ship load logged one error, so the second ship load and the formation load
        // together must add exactly one more.
        Assert.Equal(2, log.Errors.Count);
        // The root here is an object where the other samples have an array, and the loader must
        // throw instead of returning an empty table.
        Assert.Throws<FormatException>(() => SaveLoad.LoadPath("{\"n\":\"P\"}"));
    }

    [Theory]
    [InlineData("levels_alt", "levels_alt")]
    [InlineData("../secrets", "levels")]
    [InlineData("levels/../x", "levels")]
    [InlineData("no_such_table", "levels")]
    [InlineData("", "levels")]
    [InlineData("enemies", "levels")]
    [InlineData("drones", "levels")]
    [InlineData("hardlevels", "hardlevels")]
    public void CampaignFileFromThePreferenceMustBeAShippedLevelTable(string pref, string expected)
    {
        // The alternative table is planted in every case, so only the preference decides whether
        // it is used. Level 999 marks it: finding that key after the load proves which file was
        // read.
        File.WriteAllText(Path.Combine(content, "LevelData", "levels_alt.txt"), "[{\"ln\":999,\"lw\":[{\"fn\":\"F\"}]}]");
        PlayerPrefs.SetString(SaveLoad.LevelFilePref, pref);
        Assert.Equal(expected, SaveLoad.CampaignLevelFile());
        var levels = SaveLoad.LoadLevel(GameMode.CAMPAIGN);
        Assert.Equal(expected == "levels_alt", levels.ContainsKey(999));
    }

    /// <summary>
    /// The second name holds .txt twice. Dropping both turns lev.txtels.txt into levels, so the two
    /// calls must return the same text; dropping only the ending would leave lev.txtels.
    /// </summary>
    [Fact]
    public void ResourceNamesDropEveryTxt() => Assert.Equal(SaveLoad.LoadLevelDataJSON("levels.txt"), SaveLoad.LoadLevelDataJSON("lev.txtels.txt"));

    [Fact]
    public void EditorWritesLevelsInRisingOrderAndDeletesOnlyPresentOnes()
    {
        static Level OneWave(int number) => new() { levelNumber = number, levelWaves = { new LevelWave { formationName = "F" } } };
        // The levels are handed over as 50, then 20, so the rising order checked below cannot come
        // from the order of this list.
        SaveLoad.SaveLevel(new List<Level> { OneWave(50), OneWave(20) }, GameMode.CAMPAIGN);
        var keys = SaveLoad.LoadLevel(GameMode.CAMPAIGN).Keys.ToList();
        Assert.Equal(keys.OrderBy(k => k), keys);
        Assert.Contains(20, keys);
        string file = Path.Combine(content, "LevelData", "levels.txt");
        var stamp = File.GetLastWriteTimeUtc(file);
        string before = File.ReadAllText(file);
        // No level 777 exists, so the delete must leave the file's text exactly as it was.
        SaveLoad.DeleteLevel(777, GameMode.CAMPAIGN);
        Assert.Equal(before, File.ReadAllText(file));
        SaveLoad.DeleteLevel(50, GameMode.CAMPAIGN);
        Assert.False(SaveLoad.LoadLevel(GameMode.CAMPAIGN).ContainsKey(50));
        Assert.EndsWith("\n", File.ReadAllText(file));
    }

    [Fact]
    public void EditorTextFilesHoldExactlyOneString()
    {
        string folder = Path.Combine(host.DataFolder, "editor");
        // Loading a missing file gives an empty string and, as the next line checks, creates the
        // folder too.
        Assert.Equal("", SaveLoad.LoadText(folder, "missing.bin"));
        Assert.True(Directory.Exists(folder));
        SaveLoad.SaveText(folder, "level.bin", "Level 7 ✓");
        Assert.Equal("Level 7 ✓", SaveLoad.LoadText(folder, "level.bin"));

        var bytes = File.ReadAllBytes(Path.Combine(folder, "level.bin"));
        // Changing one byte inside a file that loaded correctly must make the load return an empty
        // string, not damaged text or an exception.
        bytes[17] = 5;
        File.WriteAllBytes(Path.Combine(folder, "other.bin"), bytes);
        Assert.Equal("", SaveLoad.LoadText(folder, "other.bin"));
        // The string itself is intact here, with one extra byte after it. A loader that stopped
        // reading at the end of the string would miss that and wrongly accept the file.
        File.WriteAllBytes(Path.Combine(folder, "trailing.bin"), File.ReadAllBytes(Path.Combine(folder, "level.bin")).Concat(new byte[] { 11 }).ToArray());
        Assert.Equal("", SaveLoad.LoadText(folder, "trailing.bin"));
    }

    [Fact]
    public void EventLevelsFollowTheHubsEventName()
    {
        // GameData is present but no event has been set on it, which is the case that falls back
        // to the shared table.
        new Entity("hub").AddComponent<GameData>();
        // Without a running event the shared event table plays.
        Assert.Equal("eventlevels.txt", SaveLoad.LevelFileOf(GameMode.EVENT));
        Assert.Equal(30, SaveLoad.LoadLevel(GameMode.EVENT).Count);
        Assert.Equal(30, SaveLoad.LoadFullEventLevel().Count);
    }
}
