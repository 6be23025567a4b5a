/*
 * Checks how levels and their waves are read from JSON and which keys are written back. Read
 * parses a whole level and Wave pulls one wave out of it; tests then put that wave into a new
 * Level and look at the written "lw" entry. Reading often keeps more than writing does, so several
 * tests compare the two sides.
 */
using System.Text.Json.Nodes;

namespace Quorvex.Game.Tests.Tables;

public sealed class LevelTests
{
    private static Level Read(string json) => new(JsonNode.Parse(json));

    /// <summary>
    /// A wave is read through its level, so the text is wrapped in a minimal level and the first
    /// wave is returned.
    /// </summary>
    private static LevelWave Wave(string waveJson) => Read("{\"ln\":1,\"lw\":[" + waveJson + "]}").levelWaves[0];

    [Fact]
    public void AbsentLevelKeysReadZeroNotTheNewRecordDefaults()
    {
        // A new record starts with 10 and 1, but a record read from JSON gets 0 for absent keys.
        // An explicit null, as in "ldn", counts as absent.
        var fresh = new Level();
        Assert.Equal(10, fresh.hoarderAppearRatePerWave);
        Assert.Equal(1f, fresh.dropRateMod);
        var read = Read("{\"ln\":7,\"ldn\":null}");
        Assert.Equal(7, read.levelNumber);
        Assert.Equal(0, read.levelDifficultNumber);
        Assert.Equal(0, read.hoarderAppearRatePerWave);
        Assert.Equal(0f, read.dropRateMod);
    }

    /// <summary>
    /// Without "d" the list in "dt" is ignored on reading and left out on writing. Repeats are
    /// kept: [0,0] stays two entries, unlike the shoot types below.
    /// </summary>
    [Theory]
    [InlineData("{\"d\":false,\"dt\":[1,2]}", "", false)]
    [InlineData("{\"d\":true,\"dt\":[0,0]}", "0,0", true)]
    public void DiveTypesAreReadAndWrittenOnlyWithTheirFlag(string wave, string expected, bool written)
    {
        var w = Wave(wave);
        Assert.Equal(expected, string.Join(",", w.diveTypes.Select(d => (int)d)));
        var level = new Level { levelWaves = { w } };
        Assert.Equal(written, level.ToJsonNode()["lw"][0].AsObject().ContainsKey("dt"));
    }

    [Fact]
    public void RepeatedShootTypesAreSkipped()
    {
        Assert.Equal(new[] { ShootType.AimShooting, ShootType.BurstFire }, Wave("{\"sh\":true,\"st\":[2,2,4]}").shootTypes);
        Assert.Empty(Wave("{\"sh\":false,\"st\":[2]}").shootTypes);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("2", false)]
    [InlineData("0", false)]
    public void TimeLimitIsTrueOnlyForOne(string value, bool expected) => Assert.Equal(expected, Wave("{\"tl\":" + value + "}").timeLimiting);

    [Fact]
    public void AbsentAdditionalReadsAndWritesAsEmptyObject()
    {
        var w = Wave("{}");
        Assert.Equal("{}", w.additional);
        Assert.Null(w.waySpawnWaterBall);
        var o = new Level { levelWaves = { w } }.ToJsonNode()["lw"][0].AsObject();
        // The additional data is written as text holding "{}", not as a nested object.
        Assert.Equal("{}", o["add"].GetValue<string>());
        Assert.Equal("", o["bwb"].GetValue<string>());
    }

    [Fact]
    public void WaterBallWayIsWrittenOnlyForWaterBallWaves()
    {
        // The name is kept in memory for both waves, but only the wave with "bs":16 writes it, so
        // saving the other one loses it.
        var normal = Wave("{\"bs\":3,\"bwb\":\"WayBasic\"}");
        Assert.Equal("WayBasic", normal.waySpawnWaterBall);
        var water = Wave("{\"bs\":16,\"bwb\":\"WayBasic\"}");
        var waves = new Level { levelWaves = { normal, water } }.ToJsonNode()["lw"];
        Assert.Equal("", waves[0]["bwb"].GetValue<string>());
        Assert.Equal("WayBasic", waves[1]["bwb"].GetValue<string>());
    }

    [Fact]
    public void MinionsOfEmptyPlaceholdersAndEmptyNamesAreNotWritten()
    {
        // All four entries are read. On writing, 0 loses its blank name, 1 goes because its
        // placeholder is "Empty", 2 has no names left and 5 has no placeholder in "b".
        var w = Wave("{\"b\":[[0,\"Tanker\"],[1,\"Empty\"],[2,\"Shooter\"]],\"m\":[[0,[\"Worker1\",\"\"]],[1,[\"Worker2\"]],[2,[\"\"]],[5,[\"Diver\"]]]}");
        Assert.Equal(4, w.enemyMinions.Count);
        var o = new Level { levelWaves = { w } }.ToJsonNode()["lw"][0].AsObject();
        Assert.Equal("[[0,[\"Worker1\"]]]", o["m"].ToJsonString());

        var none = Wave("{\"b\":[[1,\"Empty\"]],\"m\":[[1,[\"Worker2\"]]]}");
        // When no minion entry remains, the key itself is left out rather than written as an empty
        // list.
        Assert.False(new Level { levelWaves = { none } }.ToJsonNode()["lw"][0].AsObject().ContainsKey("m"));
    }

    [Fact]
    public void ARepeatedPlaceholderIndexIsAnErrorOfTheTable()
    {
        // Index 3 appears twice; reading fails instead of letting one entry replace the other, and
        // the message carries the index.
        var ex = Assert.Throws<FormatException>(() => Wave("{\"wn\":\"W\",\"b\":[[3,\"A\"],[3,\"B\"]]}"));
        Assert.Contains("3", ex.Message);
    }

    [Fact]
    public void ShippedLevelsSurviveARoundTripByteForByte()
    {
        using var host = EngineHost.Create(1);
        string text = SaveLoad.LoadLevelDataJSON("levels.txt");
        var original = JsonNode.Parse(text).AsArray();
        var written = new JsonArray();
        foreach (var n in original) written.Add(new Level(n).ToJsonNode());
        // Both sides go through the same serializer, so the file's white space does not count. Key
        // order, number spelling and omitted keys do, and a new key must be written just as the
        // table has it.
        Assert.Equal(original.ToJsonString(), written.ToJsonString());
    }

    [Fact]
    public void DropItemsReadTheirZeroOneFlag()
    {
        var l = Read("{\"di\":[{\"id\":\"gun\",\"n\":\"ItemGunUpgrade\",\"dr\":0.06,\"m\":3,\"uc\":1},{\"id\":\"x\"}]}");
        Assert.True(l.levelDropItems[0].useCustom);
        Assert.Equal(0.06f, l.levelDropItems[0].dropRate);
        Assert.False(l.levelDropItems[1].useCustom);
        // The rate is a float but must be written as 0.06, without the extra digits of a widened
        // double.
        Assert.Equal("{\"id\":\"gun\",\"n\":\"ItemGunUpgrade\",\"dr\":0.06,\"m\":3,\"uc\":1}", l.ToJsonNode()["di"][0].ToJsonString());
    }
}
