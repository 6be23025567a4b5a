/*
 * Checks what the data keeper writes to its preference slots and what it makes of their text:
 * new-player defaults, restarts, unreadable text, older layouts, full saves, clearing and a
 * separate save file. A keeper reads the slots while it starts, so a test must put its text in
 * place before calling world.Start() or new DataKeeper(false). A second DataKeeper over the same
 * store stands for a restart of the game. Several checks compare exact text, so a changed key
 * name, key order or default value fails them.
 */
using System.Text.Json.Nodes;

namespace Quorvex.Game.Tests.Player;

public sealed class SaveSlotTests : IDisposable
{
    private readonly PlayerTestWorld world = new();

    public void Dispose() => world.Dispose();

    private static JsonObject Slot(string key) => JsonNode.Parse(PlayerPrefs.GetString(key)).AsObject();

    /// <summary>
    /// A JsonObject is walked in the order of its text, so the joined names check the order of the
    /// keys as well as their presence.
    /// </summary>
    private static string Keys(JsonObject o) => string.Join(",", o.Select(p => p.Key));

    [Fact]
    public void AFirstStartWritesEverySlotButTheBoxSeeds()
    {
        world.Start();
        foreach (var key in new[] { "00", "01", "02", "04", "05", "11", "12", "13", "14" })
            Assert.True(PlayerPrefs.HasKey(key), key);
        // The seed slot is left out at first; ARestartReadsTheSameStateBack checks that after a
        // save it exists only when there is seed text.
        Assert.False(PlayerPrefs.HasKey("YJAU9382"));
        Assert.Equal(1, PlayerPrefs.GetInt("cloned"));
    }

    [Fact]
    public void NewPlayerSlotsHoldTheirKeysInOrder()
    {
        world.Start();
        var p = Slot("00");
        Assert.Equal("gold,crystal,firstReviveFree,booster,numberFreeRevive,numberFreeSupplyBox,buffInfos,itemInfos,avatar_id,nameTag,dgu,pendingCrystal,crystalFromOfferWall", Keys(p));
        Assert.Equal((100, 8, 1), (p["gold"].GetValue<int>(), p["crystal"].GetValue<int>(), p["numberFreeSupplyBox"].GetValue<int>()));
        // Compared as text, so the order of the starting pieces counts as well as their
        // quantities.
        Assert.Equal("[{\"itemName\":\"VALIANT_PIECES\",\"quantity\":3},{\"itemName\":\"SPITFIRE_PIECES\",\"quantity\":2},{\"itemName\":\"REDTAIL_PIECES\",\"quantity\":1},{\"itemName\":\"FIZARD_PIECES\",\"quantity\":1}]",
            p["itemInfos"].ToJsonString());
        Assert.Equal("{\"shieldBoosterCount\":0,\"overloadBoosterCount\":0,\"gunBoosterCount\":0}", p["booster"].ToJsonString());
        Assert.Equal("{\"todayGold\":0,\"remainGold\":0,\"nextResetTime\":0,\"endlessGoldLimit\":0,\"endlessGoldLimitRemain\":0}", p["dgu"].ToJsonString());

        var s = Slot("01");
        Assert.Equal("ships,drones,shipSkins,currentSelectedShipId,drone1Selected,drone2Selected,wingSelected,newShips,newDrones,weaponVariant", Keys(s));
        // A new player's starting ship is itself listed as new, at evolve 1 and level 1.
        Assert.Equal("[{\"shipId\":0,\"shipName\":0,\"evolve\":1,\"level\":1}]", s["newShips"].ToJsonString());
        Assert.Equal((100, 100, -1), (s["drone1Selected"].GetValue<int>(), s["drone2Selected"].GetValue<int>(), s["wingSelected"].GetValue<int>()));

        // The whole compact record of a player with no progress; ppver 2 marks the layout that
        // stores levels as plain arrays.
        Assert.Equal("{\"lpa\":[],\"hlpa\":[],\"lpl\":0,\"lphl\":0,\"sc\":0,\"wpew\":0,\"esck\":0,\"hepw\":0,\"ppver\":2}", PlayerPrefs.GetString("02"));

        var t = Slot("04");
        // With 92 keys in all, skipping 88 below leaves exactly the last four.
        Assert.Equal(92, t.Count);
        Assert.Equal("questCounts", t.First().Key);
        // The keys added later follow the record's original last one.
        Assert.Equal("expeditionRewardTracking,nameChangeStartTime,nameChangeEndTime,grantedPurchases", string.Join(",", t.Skip(88).Select(p => p.Key)));
        Assert.Equal(5, t["listAdsRewardData"].AsArray().Count);
        Assert.Equal(4, t["listAdsRewardData"][4]["typeAds"].GetValue<int>());
        // The ad counters of a new player first reset at the next reset time, not at once.
        Assert.Equal(Static.NextRealResetTimeInSec, t["timeResetAllAds"].GetValue<int>());
        Assert.Equal(30, t["checkMilestonePack"].AsArray().Count);
        Assert.Equal((1, 1, -1), (t["canShowTutLv1"].GetValue<int>(), t["currentLevelUnlockProgression"].GetValue<int>(), t["shipIdCurrentEvolveRarePack"].GetValue<int>()));
        Assert.Equal("{}", t["map4BoxFocus"].ToJsonString());

        var training = Slot("05");
        Assert.Equal("[0,0,0,0,0]", training["wingman"].ToJsonString());
        Assert.Equal("{\"currentId\":0,\"progress\":[0,0,0],\"claimed\":false,\"version\":1}", PlayerPrefs.GetString("11"));
        Assert.Equal("{\"vipPoint\":0,\"dailyFreeUseBoosters\":0,\"dailyFreeUseRevives\":0,\"instantGiftVip\":[0,0,0,0,0,0,0,0,0,0,0,0],\"skinNameInstantVip1\":[0,0,0,0,0,0,0,0,0,0,0,0],\"skinNameInstantVip2\":[0,0,0,0,0,0,0,0,0,0,0,0],\"avatar_border_id\":-1,\"wings\":[]}",
            PlayerPrefs.GetString("13"));
        var e = Slot("14");
        Assert.Equal("eventName,cheating,expiredDate,expiredDateShop,lastUpdateEventTime,lp,lpl,eventToken,shopGacha,playedDays,resetTime,tokenDailyTrackings,giftTokenReceived", Keys(e));
        Assert.Equal((0, 1), (e["playedDays"].GetValue<int>(), e["giftTokenReceived"].GetValue<int>()));
    }

    [Fact]
    public void ARestartReadsTheSameStateBack()
    {
        var first = world.Start();
        first.AddGold(250);
        first.AddItem("DAMAGE_BOOST", 2);
        first.PlayLevel(1, GameMode.CAMPAIGN);
        // With these flags the win is worth two stars, and winning level 1 opens level 2, which
        // gives the two values of 2 read back below.
        first.UpdateLevelProgress(1, true, true, true, false, GameMode.CAMPAIGN);
        first.SaveAllData(false);
        var again = new DataKeeper(false);
        // 100 starting gold plus the 250 added.
        Assert.Equal(350, again.Gold);
        Assert.Equal(2, again.GetItemQuantity("DAMAGE_BOOST"));
        Assert.Equal(2, again.TotalStar);
        Assert.Equal(2, again.GetMaxLevel(GameMode.CAMPAIGN));
        // The seed slot must exist exactly when the first keeper has seed text to store.
        Assert.Equal(first.GetRandomJson().Length > 0, PlayerPrefs.HasKey("YJAU9382"));
        Assert.Equal(first.randomData.GetBoxSeed(BOX_TYPE.PVP_BOX), again.randomData.GetBoxSeed(BOX_TYPE.PVP_BOX));
    }

    [Theory]
    [InlineData("00")]
    [InlineData("01")]
    [InlineData("02")]
    [InlineData("04")]
    [InlineData("05")]
    [InlineData("11")]
    [InlineData("12")]
    [InlineData("13")]
    [InlineData("14")]
    [InlineData("YJAU9382")]
    public void AnUnreadableSlotKeepsItsTextAsideAndStartsFromDefaults(string key)
    {
        // A full save first gives the other slots valid text, so the one broken below is the only
        // cause of trouble.
        world.Start().SaveAllData(true);
        // The seed slot gets a comma-separated list with a bad entry, the others JSON that breaks
        // off in the middle.
        string broken = key == "YJAU9382" ? "9,1,2,x" : "{\"gold\": [oops";
        PlayerPrefs.SetString(key, broken);
        // Cleared here so that the error counted below comes from loading the broken slot.
        Debug.ResetCounters();
        var keeper = new DataKeeper(false);
        // The broken text is kept under the key plus the suffix, so it can still be looked at
        // after defaults have taken over the slot.
        Assert.Equal(broken, PlayerPrefs.GetString(key + DataKeeper.UnreadableSuffix));
        Assert.True(Debug.ErrorCount >= 1);
        Assert.NotNull(keeper.playerData);
        Assert.NotNull(keeper.playerShip);
        Assert.NotNull(keeper.playerProgress);
        Assert.NotNull(keeper.trackingData);
        Assert.NotNull(keeper.pilotTraining);
        Assert.NotNull(keeper.achievementData);
        Assert.NotNull(keeper.questData);
        Assert.NotNull(keeper.vipData);
        Assert.NotNull(keeper.eventData);
        Assert.NotNull(keeper.randomData);
        // The defaults must also be complete enough to save, so this call has to run without
        // throwing.
        keeper.SaveAllData(true);
    }

    /// <summary>
    /// These texts count as no record at all, unlike broken ones: the player gets the starting 100
    /// gold and four items, and no copy is put aside.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("Null")]
    [InlineData("")]
    [InlineData(" \n ")]
    public void EmptyLookingSlotsAreNewPlayerSlots(string stored)
    {
        PlayerPrefs.SetString("00", stored);
        var keeper = world.Start();
        Assert.Equal(100, keeper.Gold);
        Assert.Equal(4, keeper.playerData.itemInfos.Count);
        Assert.False(PlayerPrefs.HasKey("00" + DataKeeper.UnreadableSuffix));
    }

    [Fact]
    public void PlayerDataReadsOnlyItsKnownKeys()
    {
        // A readable record is not topped up with new-player gifts. Missing keys become an empty
        // item list, an empty name and a zeroed dgu, and the unknown key is ignored.
        PlayerPrefs.SetString("00", "{\"gold\":55,\"crystal\":3,\"mystery\":1}");
        var keeper = world.Start();
        Assert.Equal((55, 3, ""), (keeper.Gold, keeper.Crystal, keeper.NameTag));
        Assert.Empty(keeper.playerData.itemInfos);
        Assert.Equal(0, keeper.playerData.dgu.todayGold);
    }

    /// <summary>
    /// Both rows hold the same level. With ppver 2 the values stand by position in the order l,
    /// tpt, wt, s, os, ts, ths: level 1, played 3 times, won once, 2 stars. Without ppver they
    /// carry those names.
    /// </summary>
    [Theory]
    [InlineData("{\"ppver\":2,\"lpa\":[[1,3,1,2,0,1,0]]}")]
    [InlineData("{\"lpa\":[{\"l\":1,\"tpt\":3,\"wt\":1,\"s\":2,\"os\":0,\"ts\":1,\"ths\":0}]}")]
    public void ProgressReadsBothCompactVersions(string stored)
    {
        PlayerPrefs.SetString("02", stored);
        var keeper = world.Start();
        var l = keeper.GetLevelProgress(1, GameMode.CAMPAIGN);
        Assert.Equal((3, 1, 2, 1), (l.totalPlayedTimes, l.winTimes, l.star, l.twoStarCount));
        Assert.Equal(2, keeper.TotalStar);
    }

    [Fact]
    public void ProgressByFieldNamesIsRewrittenCompact()
    {
        PlayerPrefs.SetString("02", "{\"levelProgress\":[{\"level\":1,\"star\":3}],\"lastPlayedLevel\":4,\"highestEndlessPassedWave\":12}");
        var keeper = world.Start();
        Assert.Equal(4, keeper.LastPlayedLevel(GameMode.CAMPAIGN));
        // The forced save turns the long names into the array layout; fields missing from the old
        // text become zeros, as in [1,0,0,3,0,0,0].
        keeper.SaveAllData(true);
        Assert.StartsWith("{\"lpa\":[[1,0,0,3,0,0,0]]", PlayerPrefs.GetString("02"));
        Assert.Contains("\"ppver\":2", PlayerPrefs.GetString("02"));
        // In compact text without ppver the hepw value is not taken over, so 12 reads back as 0.
        PlayerPrefs.SetString("02", "{\"lpa\":[],\"hepw\":12}");
        Assert.Equal(0, new DataKeeper(false).GetHighestEndlessPassedWave());
    }

    [Fact]
    public void OldAchievementAndVipLayoutsAreMigrated()
    {
        // Seventeen levels with a star are stored first, because the achievement group is worked
        // out anew from campaign progress: the old 9 becomes 2.
        var progress = new PlayerProgress();
        for (int level = 1; level <= 17; level++) progress.levelProgress.Add(new LevelProgress { level = level, star = 1 });
        PlayerPrefs.SetString("02", progress.ToCompactJson());
        PlayerPrefs.SetString("11", "{\"currentId\":9,\"progress\":[5,5,5],\"claimed\":true,\"version\":0}");
        // Wing 9 is no VIP gift wing, so the one-time wing clean-up leaves it.
        PlayerPrefs.SetString("13", "{\"wings\":[9]}");
        var keeper = world.Start();
        Assert.Equal((2, 1, false), (keeper.achievementData.currentId, keeper.achievementData.version, keeper.achievementData.claimed));
        // The converted achievement record is already in its slot before any save is called.
        Assert.Equal("{\"currentId\":2,\"progress\":[0,0,0],\"claimed\":false,\"version\":1}", PlayerPrefs.GetString("11"));
        Assert.Equal(new[] { 9 }, keeper.vipData.wings);
        // Saving fills in the keys the stored VIP text lacked, here vipPoint with 0.
        keeper.SaveVipData();
        Assert.Contains("\"vipPoint\":0", PlayerPrefs.GetString("13"));
    }

    [Fact]
    public void EventSlotWithoutAnEventNameStartsANewRecord()
    {
        // Without an event name the rest of the text is dropped too, so the stored lpl of 4 reads
        // as 0.
        PlayerPrefs.SetString("14", "{\"lpl\":4}");
        var keeper = world.Start();
        Assert.Equal(("", 0), (keeper.eventData.eventName, keeper.eventData.lastPlayedLevel));
    }

    [Fact]
    public void FullSaveRewritesOnlyChangedLargeSlots()
    {
        var keeper = world.Start();
        // Brings the slots in line with memory, so the keeper has no unsaved change when the texts
        // are altered behind its back.
        keeper.SaveAllData(true);
        PlayerPrefs.SetString("00", "{\"gold\":1}");
        PlayerPrefs.SetString("11", "{}");
        // The player record has not changed in memory, so slot 00 keeps the altered text, while
        // slot 11 is written again regardless. Passing true below rewrites slot 00 as well.
        keeper.SaveAllData(false);
        Assert.Equal("{\"gold\":1}", PlayerPrefs.GetString("00"));
        Assert.StartsWith("{\"currentId\"", PlayerPrefs.GetString("11"));
        keeper.SaveAllData(true);
        Assert.StartsWith("{\"gold\":100", PlayerPrefs.GetString("00"));
    }

    [Fact]
    public void ClearingKeepsTheNameTagTheShopVersionAndTheVipRecord()
    {
        var keeper = world.Start();
        keeper.playerData.nameTag = "ACE";
        keeper.trackingData.version_supplyshop = 3;
        keeper.vipData.vipPoint = 40;
        keeper.UpdateLevelProgress(1, true, true, false, false, GameMode.CAMPAIGN);
        keeper.AddGold(900);
        keeper.ClearData();
        // Gold is back at the starting 100 and, below, the campaign at level 1, while the three
        // kept values survive.
        Assert.Equal(("ACE", 3, 40, 100), (keeper.NameTag, keeper.trackingData.version_supplyshop, keeper.vipData.vipPoint, keeper.Gold));
        Assert.Equal(1, keeper.GetMaxLevel(GameMode.CAMPAIGN));
    }

    [Fact]
    public void SavesSurviveAPauseAndTheStoreIsOnDisk()
    {
        var keeper = world.Start();
        keeper.AddBoosterGun(2);
        // While an ad is showing, a pause must not save, so the time of the last save stays unset.
        AdsManagerLegacy.showingAds = true;
        world.Host.World.SetPaused(true);
        // The pause reaches the game only when a frame is stepped, so each change is followed by
        // one.
        world.Host.Step();
        Assert.False(PlayerPrefs.HasKey("lastsavetime"));
        AdsManagerLegacy.showingAds = false;
        world.Host.World.SetPaused(false);
        // With no ad showing, this change of the pause state does save, boosters included.
        world.Host.Step();
        Assert.True(PlayerPrefs.HasKey("lastsavetime"));
        Assert.Contains("\"gunBoosterCount\":2", PlayerPrefs.GetString("00"));
        Assert.True(File.Exists(Path.Combine(world.Host.DataFolder, "prefs.json")));
    }

    [Fact]
    public void TheNewSaveFunctionWritesThePlayerRecordToItsFileAndSaysWhere()
    {
        var keeper = world.Start();
        keeper.AddGold(250);
        using var log = new LogCapture();
        Assert.True(keeper.TryNewSaveFunction());
        // The record goes into nested folders under the persistent data path, and the log must
        // name this exact path.
        string path = Path.Combine(Application.persistentDataPath, "da/aa/", DataKeeper.NewSaveFileName);
        Assert.Equal(keeper.Gold, GameJson.FromJson<PlayerData>(File.ReadAllText(path)).gold);
        Assert.Contains(log.Lines, l => l.message.Contains(path));
        // The rest needs symbolic links, which can require extra rights on Windows, so it runs on
        // other systems only.
        if (OperatingSystem.IsWindows()) return;

        // As every save: by atomic replace and never through a link. A link under the folder's name, or the file's, is
        // moved aside and named, and where it led is left as it was.
        string outside = Path.Combine(world.Host.DataFolder, "outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "mine.txt"), "kept");
        string folder = Path.Combine(Application.persistentDataPath, "da");
        // The real folder has to go first, because a link cannot be created under a name that is
        // in use.
        Directory.Delete(folder, true);
        Directory.CreateSymbolicLink(folder, outside);
        Assert.True(keeper.TryNewSaveFunction());
        // The linked folder still holds only its own file, so nothing was written through the
        // link, and the save folder is a real one again.
        Assert.Equal(new[] { Path.Combine(outside, "mine.txt") }, Directory.GetFileSystemEntries(outside));
        Assert.Null(new DirectoryInfo(folder).LinkTarget);
        Assert.Contains(log.Lines, l => l.message.StartsWith("The save folder " + folder + " was a link to " + outside + "; it was moved aside as da.link-", StringComparison.Ordinal));
        // The same check for the file: its name now leads to mine.txt, whose text must stay as it
        // was.
        File.Delete(path);
        File.CreateSymbolicLink(path, Path.Combine(outside, "mine.txt"));
        // One more gold makes the expected value differ from the previous save, so older contents
        // could not pass the last check.
        keeper.AddGold(1);
        Assert.True(keeper.TryNewSaveFunction());
        Assert.Equal("kept", File.ReadAllText(Path.Combine(outside, "mine.txt")));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(keeper.Gold, GameJson.FromJson<PlayerData>(File.ReadAllText(path)).gold);
    }
}
