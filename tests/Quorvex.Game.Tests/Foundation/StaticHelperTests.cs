namespace Quorvex.Game.Tests.Foundation;

public sealed class StaticHelperTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(11);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1050L, "1K")]
    [InlineData(1999L, "1.9K")]
    [InlineData(12345L, "12.3K")]
    [InlineData(10000L, "10K")]
    [InlineData(1000000L, "1M")]
    [InlineData(1500000L, "1.5M")]
    [InlineData(1234567890L, "1.2B")]
    [InlineData(1234567890123L, "1234.5B")]
    public void ShortNumbersTruncateToOneDecimal(long value, string expected)
    {
        Assert.Equal(expected, Static.FormatNumberShorter(value));
        if (value <= int.MaxValue) Assert.Equal(expected, Static.FormatNumberShorter((int)value));
    }

    [Theory]
    [InlineData(1234567, 99999999, "1,234,567")]
    [InlineData(1000, 99999, "1,000")]
    [InlineData(999, 99999, "999")]
    [InlineData(999999, 99999, "999.9K")]
    public void GroupedNumbersFallBackToTheShortFormAboveMax(int value, int max, string expected) =>
        Assert.Equal(expected, Static.FormatNumberAddChar(value, ",", max));

    [Theory]
    [InlineData(ITEM_NAME.DAMAGE_BOOST, 1500, 99999, "x1,500")]
    [InlineData(ITEM_NAME.AVA_BORDER_PVP_3, 1, 99, "")]
    [InlineData(ITEM_NAME.GOLD_SMALL_AMOUNT, 2500, 99999, "2,500")]
    [InlineData(ITEM_NAME.GOLD_SMALL_AMOUNT, 0, 99999, "")]
    public void ItemAmountTexts(ITEM_NAME item, int sum, int max, string expected) =>
        Assert.Equal(expected, Static.SumItemNameToString(item, sum, max));

    [Fact]
    public void HexColoursParseWithAndWithoutAlpha()
    {
        var half = Static.HexToColor("#FF000080");
        Assert.Equal(1f, half.r);
        Assert.Equal(128f / 255f, half.a, 5);
        var opaque = Static.HexToColor("0x00ff00");
        Assert.Equal(1f, opaque.g);
        Assert.Equal(1f, opaque.a);
        var error = Assert.Throws<FormatException>(() => Static.HexToColor("#FFF"));
        Assert.Equal("FFF is not a valid color string.", error.Message);
        Assert.Throws<FormatException>(() => Static.HexToColor("GG0000"));
    }

    [Theory]
    [InlineData(0, SHIP_RARITY.COMMON)]
    [InlineData(-3, SHIP_RARITY.RARE)]
    [InlineData(3, SHIP_RARITY.RARE)]
    [InlineData(7, SHIP_RARITY.EPIC)]
    [InlineData(11, SHIP_RARITY.LEGENDARY)]
    [InlineData(12, SHIP_RARITY.EVENT_RARE)]
    [InlineData(13, SHIP_RARITY.EVENT_EPIC)]
    [InlineData(14, SHIP_RARITY.EVENT_LEGENDARY)]
    [InlineData(15, SHIP_RARITY.ROGUELIKE)]
    [InlineData(16, SHIP_RARITY.EVENT_LEGENDARY)]
    public void ShipRarityById(int id, SHIP_RARITY expected) => Assert.Equal(expected, Static.GetRarityShipById(id));

    [Fact]
    public void DroneRulesAndStarRequirements()
    {
        Assert.Equal(SHIP_RARITY.LEGENDARY, Static.GetDroneRarityByName(DRONE_NAME.Vespa));
        Assert.Equal(SHIP_RARITY.COMMON, Static.GetDroneRarityByName(DRONE_NAME.Bubo));
        Assert.Equal(0, Static.GetIdDroneByDroneName(DRONE_NAME.Empty));
        Assert.Equal(11, Static.GetIdDroneByDroneName(DRONE_NAME.Strigid));
        Assert.Equal(0, Static.GetStarLevelRequirement(23));
        Assert.Equal(22, Static.GetStarLevelRequirement(24));
        Assert.Equal(38, Static.GetStarLevelRequirement(32));
        Assert.Equal("c", Static.Number2String(3, false));
        Assert.Equal("A", Static.Number2String(1, true));
    }

    [Theory]
    [InlineData("x")]
    [InlineData("1b9d6bcd-bbfd-4b2d-9b5d-ab8dfbbd4bed")]
    [InlineData("Ünïcødé 玩家 🚀")]
    public void ScramblingRoundTripsAndLooksLikeItsLayout(string text)
    {
        string s = Static.Encrypt(text);
        Assert.Equal(text, Static.Decrypt(s));
        var parts = s.Split(',');
        int g = int.Parse(parts[0]);
        Assert.InRange(g, 3, 9);
        int bytes = System.Text.Encoding.UTF8.GetByteCount(text);
        Assert.Equal(1 + bytes + (bytes + g - 1) / g, parts.Length);
    }

    [Fact]
    public void PlainOrEmptyTextsPassThroughTheUnscrambler()
    {
        Assert.Equal("{\"k\":[]}", Static.Decrypt("{\"k\":[]}"));
        Assert.Equal("plain", Static.Decrypt("plain"));
        string empty = Static.Encrypt("");
        Assert.DoesNotContain(",", empty);
        Assert.Equal(empty, Static.Decrypt(empty));
        // A damaged value reads as none, never as an exception or as other bytes.
        foreach (string damaged in new[] { "5,1,x", "abc,def", "3,1,300", "3,1,255,254,253" })
            Assert.Null(Static.Decrypt(damaged));
    }

    [Fact]
    public void DefaultNicknameUsesAStableHashOfTheDeviceId()
    {
        Static.ResetDeviceIdForTests();
        string id = Static.GetDeviceId();
        Assert.True(Guid.TryParse(id, out _));
        Static.ResetDeviceIdForTests();
        Assert.Equal(id, Static.GetDeviceId());
        Assert.Equal(unchecked((int)2166136261), Static.StableHash(""));
        Assert.Equal(unchecked((int)0xE40C292C), Static.StableHash("a"));
        Assert.Equal("Player#" + Math.Abs((long)Static.StableHash(id)), Static.GetNickNameDefault());
        Static.ResetDeviceIdForTests();
    }

    [Fact]
    public void ServerAddressesAreHttpsUnlessASettingSpellsOutHttp()
    {
        Assert.Equal("https://game.example", Static.NormalizeHost("game.example/"));
        Assert.Equal("http://10.0.0.2:8080", Static.NormalizeHost("http://10.0.0.2:8080"));
        Assert.Equal("", Static.NormalizeHost("  "));
        Assert.Equal("https://game.example:8443/api", Static.NormalizeHost("game.example:8443/api"));
        Assert.Equal("https://localhost:8080", Static.NormalizeHost("localhost:8080"));
        string saved = Static.serverHost;
        Static.serverHost = "game.example";
        Assert.Equal("https://game.example/api2/tebro/res", Static.url_server_res);
        Assert.Equal("https://game.example/api2/tebro/pack", Static.url_server_pack2);
        Static.serverHost = saved;
    }

    // A setting of another scheme → not used, and one line says so without the address itself
    [Theory]
    [InlineData("ftp://user:secret@files.example/", "ftp")]
    [InlineData("file:///etc/passwd", "file")]
    [InlineData("FILE:/etc/passwd", "file")]
    [InlineData("gopher://game.example:70", "gopher")]
    public void AnAddressThatIsNotHttpsIsNotUsedAndSaysSo(string setting, string scheme)
    {
        const string name = "QUORVEX_TEST_SERVER_URL";
        Environment.SetEnvironmentVariable(name, setting);
        try
        {
            using var log = new LogCapture();
            Assert.Equal("", Static.ServerSetting(name));
            Assert.Empty(Static.ServerList(name, 3));
            var said = log.Lines.Select(l => l.message).ToArray();
            Assert.Equal(new[]
            {
                name + " is not an HTTPS address (it is " + scheme + "://…): it is not used.",
                name + " holds an address that is not HTTPS (" + scheme + "://…): it is not used.",
            }, said);
            Assert.DoesNotContain(said, l => l.Contains("passwd", StringComparison.Ordinal) || l.Contains("secret", StringComparison.Ordinal));
        }
        finally { Environment.SetEnvironmentVariable(name, null); }
    }

    [Fact]
    public void AvatarLinkFallsBackToTheBuiltInAvatarAndEscapesTheId()
    {
        Assert.Equal("avatar_fb", Static.GetLinkAvatarFB());
        string saved = Static.graphHost;
        Static.graphHost = "https://graph.example";
        PlayerPrefs.SetString("fbid", "12/../x?y");
        Assert.Equal("https://graph.example/12%2F..%2Fx%3Fy/picture?type=large", Static.GetLinkAvatarFB());
        Static.graphHost = saved;
    }

    [Fact]
    public void ListHelpers()
    {
        var list = new List<int> { 1, 2, 3, 4, 5, 6, 7, 8 };
        Static.Shuffle(list);
        Assert.Equal(36, list.Sum());
        Assert.Equal(8, list.Distinct().Count());
        Static.Swap(list, 0, 7);
        Assert.Equal(7, Static.LastIndex(list));
        Assert.Equal(list[7], Static.LastItem(list));
        Assert.Contains(Static.GetRandomItem(list), list);

        var a = new List<int> { 1, 2, 3, 4, 5, 6 };
        var b = new List<int>(a);
        Static.Shuffle(a, new RandomRandom(42, 3));
        Static.Shuffle(b, new RandomRandom(42, 3));
        Assert.Equal(a, b);
    }

    [Fact]
    public void BlueprintListsFollowTheShipOrder()
    {
        Assert.Equal(20, Static.listBlueprintRare.Count);
        Assert.Equal(ITEM_NAME.WV_VALIANT_C1, Static.listBlueprintRare[0]);
        Assert.Equal(ITEM_NAME.WV_HELIOS_D2, Static.listBlueprintEpic[19]);
        Assert.Equal(ITEM_NAME.WV_REDTAIL_A3, Static.listBlueprintLegendary[4]);
        Assert.Equal(231, (int)ITEM_NAME.NONE_ITEM);
        Assert.Equal(234, Enum.GetValues<ITEM_NAME>().Length);
    }

    [Fact]
    public void InterpolationIsLinearAndUnclamped()
    {
        Assert.Equal(150f, Static.DifficultStatCalculate(15, 10, 20, 100, 200));
        Assert.Equal(250f, Static.DifficultStatCalculate(25, 10, 20, 100, 200));
        Assert.Equal(50f, Static.DifficultStatCalculate(5, 10, 20, 100, 200));
    }

    // Two runs seeded alike on threads of their own, taking turns (as two boss-fight hosts of the suite do), and
    // neither calling SeedRun (a fight host never goes through the game's set-up): each shuffles in its seed's order.
    [Fact]
    public void EachRunShufflesFromItsOwnSeed()
    {
        var turnA = new SemaphoreSlim(0);
        var turnB = new SemaphoreSlim(0);
        List<int>[] a = { Ten(), Ten() }, b = { Ten(), Ten() };
        var runA = new Thread(() =>
        {
            Engine.Random.InitRun(5);
            Static.Shuffle(a[0]);
            turnB.Release();
            turnA.Wait();
            Static.Shuffle(a[1]);
        });
        var runB = new Thread(() =>
        {
            turnB.Wait();
            Engine.Random.InitRun(5);
            Static.Shuffle(b[0]);
            Static.Shuffle(b[1]);
            turnA.Release();
        });
        runA.Start();
        runB.Start();
        Assert.True(runA.Join(10_000) && runB.Join(10_000));

        Assert.Equal(a[0], b[0]);
        Assert.Equal(a[1], b[1]);
        Assert.NotEqual(Ten(), a[0]);
    }

    private static List<int> Ten() => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };
}
