/*
 * Checks how formations, enemy slots, path segments, entries, obstacle nodes and water-ball steps
 * are read from short JSON keys and written back. A test parses a small literal, often through
 * Read, Slot or Node, looks at the fields, and may write the object again to compare text or parse
 * it a second time. The tests share no state, so their order does not matter.
 */
using System.Text.Json.Nodes;

namespace Quorvex.Game.Tests.Tables;

public sealed class FormationTests
{
    private static Formation Read(string json) => new(JsonNode.Parse(json));

    /// <summary>
    /// Fills an empty slot in place. Exceptions from the reader pass through, which the test for a
    /// missing placeholder relies on.
    /// </summary>
    private static EnemySlot Slot(string json)
    {
        var s = new EnemySlot();
        s.JsonToEnemySlot(JsonNode.Parse(json));
        return s;
    }

    /// <summary>
    /// A node is read through its ObstacleObject, so the text is wrapped in a one-element "on"
    /// array and that element is returned.
    /// </summary>
    private static ObstacleNode Node(string json) => new ObstacleObject(JsonNode.Parse("{\"on\":[" + json + "]}")).obstacleNodes[0];

    /// <summary>
    /// The result is the negation of "it". In the first row "ie" is true and the answer is still
    /// false; in the last two rows "ie" differs and the answer stays true.
    /// </summary>
    [Theory]
    [InlineData("true", "true", false)]
    [InlineData("false", "false", true)]
    [InlineData("false", "true", true)]
    public void EndlessFollowsTheTestingFlagNotItsOwnKey(string inTesting, string inEndless, bool expected) =>
        Assert.Equal(expected, Read("{\"it\":" + inTesting + ",\"ie\":" + inEndless + "}").includeInEndless);

    [Fact]
    public void MovementIsWrittenSoARoundTripKeepsIt()
    {
        var f = Read("{\"n\":\"F\",\"lo\":1,\"fm\":2}");
        Assert.Equal(FormationMovement.Swap, f.fMovement);
        Assert.True(f.formationLoop);
        // Parsing the written text again shows that "fm" is really written; comparing the object
        // with itself would not.
        var again = new Formation(JsonNode.Parse(f.ToJsonNode().ToJsonString()));
        Assert.Equal(FormationMovement.Swap, again.fMovement);
        Assert.Empty(again.carrierEntries);
    }

    /// <summary>
    /// A number in "et" wins, so 3 gives ZoomEntry even beside "l":1. An absent or null "et" falls
    /// back to "l", and with neither key the type is None.
    /// </summary>
    [Theory]
    [InlineData("{\"ph\":\"2\",\"l\":1}", EntryType.LeapEntry)]
    [InlineData("{\"ph\":\"2\",\"et\":null,\"l\":1}", EntryType.LeapEntry)]
    [InlineData("{\"ph\":\"2\"}", EntryType.None)]
    [InlineData("{\"ph\":\"2\",\"et\":3,\"l\":1}", EntryType.ZoomEntry)]
    public void EntryTypeFallsBackToTheOlderLeapKey(string json, EntryType expected) => Assert.Equal(expected, Slot(json).entryType);

    [Fact]
    public void PlaceholderIsADecimalTextAndRequired()
    {
        var s = Slot("{\"si\":\"0.1\",\"ph\":\"12\"}");
        Assert.Equal(12, s.placeHolder);
        Assert.Equal("\"12\"", s.GetJsonObject()["ph"].ToJsonString());
        Assert.Throws<FormatException>(() => Slot("{\"si\":\"0.1\"}"));
    }

    [Fact]
    public void SegmentsKeepTheLoopPointOnlyWhenLoopingAndRoundPointsHalfToEven()
    {
        // With "b":3 the loop point 5 is dropped on reading and its key is not written; with "b":1
        // it is kept. Points are rounded to two decimals: 1.005 scales to 100.5 and goes to the
        // even 100, while 2.675 scales to 267.5 and goes to the even 268.
        var disappear = new PathSegment(JsonNode.Parse("{\"b\":3,\"lf\":5,\"p\":[[1.005,2.675]]}"));
        Assert.Equal(0, disappear.loopFromPointIndex);
        var o = disappear.GetJsonObject();
        Assert.False(o.ContainsKey("lf"));
        Assert.Equal("[[1,2.68]]", o["p"].ToJsonString());
        var loop = new PathSegment(JsonNode.Parse("{\"b\":1,\"lf\":5}"));
        Assert.Equal(5, loop.GetJsonObject()["lf"].GetValue<int>());
    }

    [Fact]
    public void EntryPositionsUseThreeDecimals()
    {
        // At three decimals 1.0005 becomes 1 and 2.0015 becomes 2.002, again half to even. Z is
        // not written, and the spawn position, not set here, reads back as (0, 1, 0).
        var e = new Entry { startPosition = new Vector3(1.0005f, 2.0015f, 0f) };
        Assert.Equal("[1,2.002]", e.ToJsonNode()["stp"].ToJsonString());
        var back = new Entry(JsonNode.Parse(e.ToJsonNode().ToJsonString()));
        Assert.Equal(new Vector3(0f, 1f, 0f), back.spawnPosition);
    }

    [Fact]
    public void NodesReadTurnAndMoveKeysOnlyWithTheirFlags()
    {
        // Both flags are 0, so the speeds 99 and 9 are ignored and the node keeps its defaults, 40
        // and 1.
        var still = Node("{\"r\":0,\"rs\":99,\"m\":0,\"ms\":9}");
        Assert.Equal((-1, 40f, 1, 2.5f), (still.rotateDirection, still.rotateSpeed, still.armCount, still.armLength));
        Assert.Equal((true, 2f, 1f, 0f), (still.looping, still.offset, still.moveSpeed, still.moveDelay));
        Assert.Equal(new Vector2(1f, 0f), still.moveDirection);

        // The sign of "rs" moves into rotateDirection and the speed keeps the magnitude: -30 reads
        // as -1 and 30. Writing joins them into -30 again.
        var turning = Node("{\"r\":1,\"rs\":-30,\"m\":1,\"ms\":2}");
        Assert.Equal((-1, 30f, 0f), (turning.rotateDirection, turning.rotateSpeed, turning.moveDelay));
        var written = new ObstacleObject { obstacleNodes = { turning } }.ToJsonNode()["on"][0];
        Assert.Equal(-30f, written["rs"].GetValue<float>());
        Assert.Equal(0, written["ad"].GetValue<int>());
    }

    [Fact]
    public void ObstacleGroupsWithoutSpeedFloatAtOne() =>
        Assert.Equal(1f, new ObstacleObject(JsonNode.Parse("{\"fs\":null}")).floatSpeed);

    /// <summary>
    /// A null value here means that the key is left out. Text and number are both accepted on
    /// reading, but writing gives text "1" or "0".
    /// </summary>
    [Theory]
    [InlineData("\"1\"", true)]
    [InlineData("1", true)]
    [InlineData("\"0\"", false)]
    [InlineData(null, false)]
    public void SpawnStepAddFlagReadsTextOrNumber(string value, bool expected)
    {
        string json = value == null ? "{\"t\":1.5}" : "{\"t\":1.5,\"as\":" + value + "}";
        var step = Level.GenWaterBall(json);
        Assert.Equal(expected, step.haveAddSpawn);
        Assert.Equal(expected ? "1" : "0", Level.ToBWaterBallJsonArray(new List<string> { json })[0]["as"].GetValue<string>());
    }

    [Fact]
    public void WaterBallWaysKeepEachStepTextAndWriteItBack()
    {
        // The result is compared as text, so the keys must stand in the order in which they are
        // written.
        string json = "{\"wn\":\"W\",\"ewb\":[{\"t\":0,\"s\":1,\"as\":\"1\",\"sl\":2,\"wnt\":1.5,\"spr\":[{\"r\":70,\"sl\":1}]}]}";
        var way = new WayEnemy(JsonNode.Parse(json));
        Assert.Single(way.enemyWB);
        Assert.Equal(json, way.ToJsonNode().ToJsonString());
        var step = Level.GenWaterBall(way.enemyWB[0]);
        Assert.Equal(70, step.listSpawnLevel[0].rate);
        Assert.Empty(Level.ToBWaterBallJsonArray(null));
    }

    [Fact]
    public void CopiedSlotsGetTheirOwnSegmentList()
    {
        var source = Slot("{\"si\":\"0.0\",\"ph\":\"1\",\"ep\":[{\"p\":[[0,1]]}]}");
        var copy = new EnemySlot();
        copy.Copy(source);
        // Copy makes a new list, so adding to it leaves the source alone. The points inside a
        // segment are still shared: editing them through the copy would change the source too.
        copy.enemyPath.Add(new PathSegment());
        Assert.Single(source.enemyPath);
        Assert.Same(source.enemyPath[0].points, copy.enemyPath[0].points);
    }

    [Fact]
    public void PathsRoundTrip()
    {
        string json = "{\"n\":\"P\",\"pth\":[[0.5,9],[0,3]],\"ea\":7,\"pt\":1}";
        Assert.Equal(json, new LevelTool.Path(JsonNode.Parse(json)).ToJsonNode().ToJsonString());
    }
}
