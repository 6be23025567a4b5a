/*
 * Checks how enemy, difficulty, ship, drone, skin and mob-set rows are read from small JSON texts
 * or built in memory, with no game world started. The cases centre on what a row holds when fields
 * are missing, how values between two difficulty rows are worked out, and how row lists are
 * stretched or cut to a fixed length.
 */
using System.Text.Json.Nodes;

namespace Quorvex.Game.Tests.Tables;

public sealed class EnemyAndShipTests
{
    /// <summary>
    /// A missing or null "dev" counts as in development. Without "iie" the endless flag is the
    /// opposite of that; the third row shows "iie" overriding it.
    /// </summary>
    [Theory]
    [InlineData("{\"n\":\"A\"}", true, false)]
    [InlineData("{\"n\":\"A\",\"dev\":false}", false, true)]
    [InlineData("{\"n\":\"A\",\"dev\":null,\"iie\":true}", true, true)]
    public void DevelopmentAndEndlessDefaults(string json, bool developing, bool endless)
    {
        var e = new Enemy(JsonNode.Parse(json));
        Assert.Equal((developing, endless), (e.developing, e.includeInEndless));
    }

    [Fact]
    public void EvolvableWhenItEvolvesIntoAnotherName()
    {
        Assert.False(new Enemy(JsonNode.Parse("{\"n\":\"A\",\"e\":\"A\"}")).EvolveAble());
        // An empty target differs from the name "A", so it counts as evolvable.
        Assert.True(new Enemy(JsonNode.Parse("{\"n\":\"A\",\"e\":\"\"}")).EvolveAble());
        var copy = new Enemy(new Enemy { enemyName = "B", behaviors = { BehaviorType.Dive } });
        Assert.Equal(new[] { BehaviorType.Dive }, copy.behaviors);
        Assert.Equal(0, new Enemy(JsonNode.Parse("{}")).difficultPoint);
    }

    [Fact]
    public void DifficultyRowsInterpolateAndClampOnlyTheMobType()
    {
        var lower = new Difficult { difficulty = 10, mobType = 0.2f, mobHP = 100 };
        var higher = new Difficult { difficulty = 20, mobType = 1.0f, mobHP = 200 };
        var between = new Difficult { difficulty = 15 };
        between.CalculateDifficult(lower, higher);
        // Difficulty 15 is halfway from 10 to 20, so the health is 100 + 0.5 * 100 = 150. The mob
        // type would be 0.6 and is raised to 1.
        Assert.Equal(150f, between.mobHP);
        Assert.Equal(1f, between.mobType);
        var exact = new Difficult { difficulty = 10 };
        exact.CalculateDifficult(lower, higher);
        // An exact match with the lower row takes its 0.2 as it is, without raising it to 1.
        Assert.Equal(0.2f, exact.mobType);
        var copied = new Difficult(new Difficult { level = 9, mobNumber = 4, mobHP = 3 });
        // The copy keeps the health but not the level or the mob number, which come out as 1
        // instead of 9 and 4.
        Assert.Equal((1, 1, 3f), (copied.level, copied.mobNumber, copied.mobHP));
    }

    [Fact]
    public void BehaviourRowsTakeEveryStatFromAnExactBracket()
    {
        var lower = new MobBehaviorDifficult { difficulty = 5, acceleration = 2, bulletSpeed = 3 };
        var higher = new MobBehaviorDifficult { difficulty = 9, acceleration = 6, bulletSpeed = 7 };
        var row = new MobBehaviorDifficult { difficulty = 5 };
        row.CalculateDifficult(lower, higher);
        Assert.Equal((2f, 3f), (row.acceleration, row.bulletSpeed));
        var beyond = new MobBehaviorDifficult { difficulty = 13 };
        beyond.CalculateDifficult(lower, higher);
        // Past the upper row the line is carried on, not clamped: (13 - 5) / (9 - 5) = 2, so 2 + 2
        // * (6 - 2) = 10.
        Assert.Equal(10f, beyond.acceleration);
    }

    [Fact]
    public void ShipRowsRepeatTheLastAndFollowTheLegendaryFlag()
    {
        string rows = "[{\"cbd\":1},{\"cbd\":2},{\"cbd\":3}]";
        var normal = new ShipData(JsonNode.Parse("{\"id\":2,\"sd\":" + rows + "}"));
        // Three rows become nine by repeating the last, so the entry at index 8 is 3; writing the
        // ship out gives all nine.
        Assert.Equal(9, normal.shipBaseDamages.Length);
        Assert.Equal(3f, normal.shipBaseDamages[8].cannonBaseDamage);
        Assert.Equal(1f, normal.rarityMod);
        Assert.Equal(9, normal.ToJsonNode()["sd"].AsArray().Count);

        string twelve = "[" + string.Join(",", Enumerable.Range(0, 12).Select(i => "{\"cbd\":" + i + "}")) + "]";
        var notLegendary = new ShipData(JsonNode.Parse("{\"id\":3,\"sd\":" + twelve + "}"));
        // Without the legendary flag twelve rows are cut to nine, and the last one kept is the row
        // with 8.
        Assert.Equal(8f, notLegendary.shipBaseDamages[8].cannonBaseDamage);
        var legendary = new ShipData(JsonNode.Parse("{\"id\":8,\"il\":true}"));
        // The flag alone sets the length to twelve; with no rows to repeat, the entries hold 0.
        Assert.Equal(12, legendary.shipBaseDamages.Length);
        Assert.Equal(0f, legendary.shipBaseDamages[11].cannonBaseDamage);
    }

    /// <summary>
    /// One row is given in both cases; the drone's number decides whether it grows to twelve or
    /// nine.
    /// </summary>
    [Theory]
    [InlineData(9, 12)]
    [InlineData(3, 9)]
    public void DroneRowCountFollowsItsRarity(int drone, int rows) =>
        Assert.Equal(rows, new DroneData(JsonNode.Parse("{\"dn\":" + drone + ",\"dd\":[{\"mbd\":1}]}")).droneBaseDamages.Length);

    [Fact]
    public void SkinListAnswersTheFirstEntryOrAnEmptyList()
    {
        // CRYO is listed twice and the first entry wins. The very list of that entry is returned,
        // so changing the result changes the table.
        var first = new ShipSkinUIInfo { nameShip = SHIP_NAME.CRYO, skinInfos = { new SkinInfo { nameSkin = SKIN_NAME.CryOWitch } } };
        var list = new ShipSkinList { shipSkins = { first, new ShipSkinUIInfo { nameShip = SHIP_NAME.CRYO } } };
        Assert.Same(first.skinInfos, list.GetSkinShip(SHIP_NAME.CRYO));
        Assert.Empty(list.GetSkinShip(SHIP_NAME.HELIX));
    }

    [Fact]
    public void MobSetsStartWithTheEditorsDefaultsAndRejectRepeats()
    {
        Assert.Equal("Stalker", new MobSet().enemyBinds[37]);
        Assert.Throws<FormatException>(() => new MobSet(JsonNode.Parse("{\"n\":\"S\",\"b\":[[1,\"A\"],[1,\"B\"]]}")));
        var clone = new MobSet();
        // The clone starts with the default binds and ends with one, so Clone replaces them and
        // does not add to them.
        clone.Clone(new MobSet(JsonNode.Parse("{\"n\":\"S\",\"b\":[[2,\"A\"]]}")));
        Assert.Equal(("S", 1), (clone.setName, clone.enemyBinds.Count));
    }
}
