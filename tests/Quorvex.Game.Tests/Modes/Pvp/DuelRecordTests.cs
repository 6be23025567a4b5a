/*
 * Covers the text forms two duel clients depend on: the player record, the wave list and the lobby
 * filter. Records are written with ToJson, read back through the constructor that takes text, and
 * written again, so a value lost on the way shows up as a difference between the two texts. The
 * filter is built from a rating by MultiplayerManager, parsed by LobbyFilter and then matched
 * against room properties. No game world is needed.
 */
namespace Quorvex.Game.Tests.Modes.Pvp;

public sealed class DuelRecordTests
{
    [Fact]
    public void APlayerDescriptionRoundTripsWithItsDronesAndTheFinishedKey()
    {
        var p = new NetPlayer
        {
            userID = "u1", uniqueID = "pub-1", nickName = "Ace", currentWave = 7, totalKilled = 31, deadTimes = 2, power = 900,
            ship = new ShipInfo { shipName = SHIP_NAME.TEMPEST, shipId = 5, level = 12, evolve = 3 }, shipSkin = (SKIN_NAME)2,
            dronel = new DroneI { droneName = DRONE_NAME.Falcon, evolve = 2, level = 10, power = 300 },
            state = NetPlayerState.Finished, playedTime = 12.5f, myMMR = 1620, finished = true, result = MatchResultPVP.Win, rankId = 3, countryCode = "de", myLP = 40,
        };
        string json = p.ToJson();
        // A drone is written as name, evolve, level, power, so the order of the numbers is part of
        // the format. The right drone was never set and is written with name 100 and zeros.
        Assert.Contains("\"dronel\":[0,2,10,300]", json);
        Assert.Contains("\"droner\":[100,0,0,0]", json);
        // The key is spelled "finised" in the text; correcting it on one side only would lose the
        // flag between clients.
        Assert.Contains("\"finised\":true", json);
        Assert.DoesNotContain("avatar\"", json);
        var back = new NetPlayer(json);
        Assert.Equal(json, back.ToJson());
        Assert.Equal((SHIP_NAME.TEMPEST, 5, 12, 3), (back.ship.shipName, back.ship.shipId, back.ship.level, back.ship.evolve));
        // A record read from text without a wave has wave 0, while one made in code starts at wave
        // 1.
        Assert.Equal((0, 1), (new NetPlayer("{}").currentWave, new NetPlayer().currentWave));
    }

    [Fact]
    public void AWaveListKeepsItsTwentyFormationsInOrder()
    {
        var wave = new NetWave
        {
            pvpWaveEquivalent = 2.5f, bossNames = new[] { "Coleo", "Golem" }, minibossNames = new[] { "Roll", "Magbolt" }, eliteEnemyNames = new[] { "Butter" },
            asteroidMineTurrets = new[] { "SpikedMine", "ProximityMine", "MeteorTurretB" },
            formations = Enumerable.Range(1, 20).Select(i => new NetFormation { formationName = "F" + i, script = (BehaviorScript)(i % 12), endlessBehaviorName = "B" + i }).ToArray(),
        };
        var back = new NetWave(wave.ToJson());
        Assert.Equal(wave.ToJson(), back.ToJson());
        // Equal texts would not reveal a field that ToJson leaves out, so the names and the wave
        // equivalent are also checked on the object.
        Assert.Equal(Enumerable.Range(1, 20).Select(i => "F" + i), back.formations.Select(f => f.formationName));
        Assert.Equal(2.5f, back.pvpWaveEquivalent);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void TextThatIsNoRecordIsAFormatError(string text)
    {
        // The array is valid JSON but not an object, and it must fail with the same exception type
        // as broken or empty text.
        Assert.Throws<FormatException>(() => new NetPlayer(text));
        Assert.Throws<FormatException>(() => new NetWave(text));
    }

    /// <summary>
    /// The window is the rating ± 420: 1500 gives 1080 to 1920. At 300 the lower end goes to −120
    /// and is not cut at zero.
    /// </summary>
    [Theory]
    [InlineData(1500, "C0 BETWEEN 1080 AND 1920 AND C1 = 'Solo1vs1'")]
    [InlineData(300, "C0 BETWEEN -120 AND 720 AND C1 = 'Solo1vs1'")]
    public void TheLobbyFilterSpansTheRatingWindow(int rating, string filter)
    {
        Assert.Equal(filter, MultiplayerManager.FilterFor(rating, PVPMode.Solo1vs1));
        Assert.True(LobbyFilter.TryParse(filter, out var f));
        // The upper bound is inclusive: rating + 420 matches and rating + 421 does not. A rating
        // in the middle still fails when C1 names another mode.
        var props = new Dictionary<string, object> { ["C0"] = rating + 420, ["C1"] = "Solo1vs1" };
        Assert.True(f.Matches(props));
        props["C0"] = rating + 421;
        Assert.False(f.Matches(props));
        props["C0"] = rating;
        props["C1"] = "lvlArena";
        Assert.False(f.Matches(props));
    }

    /// <summary>
    /// The filter must fit the one accepted form from start to end, so a valid beginning followed
    /// by more text is refused as a whole.
    /// </summary>
    [Theory]
    [InlineData("C0 BETWEEN 1 AND 2 AND C1 = 'x' OR 1=1")]
    [InlineData("C0 > 5")]
    [InlineData("C0 BETWEEN 1 AND 2 AND C1 = 'a'; DROP")]
    public void AnyOtherFilterIsRefused(string filter) => Assert.False(LobbyFilter.TryParse(filter, out _));
}
