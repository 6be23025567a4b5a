/*
 * Puts the rules of CloudBackup, SyncDataManager and BMain.MayUpload to the test with inputs built
 * in memory. PlayerTestWorld supplies a real player state over a temporary folder;
 * DataToBackupJson turns it into a backup, and ToDataKeeper or ServerSaveCompare reads that back
 * into a second state for Decide to weigh against the first. For the clock, Judge only names a
 * verdict and ApplyVerdict acts on it, changing the cheater flag, its stored mark and the launch
 * time. The flag and the launch time are static, so they are cleared before and after a test.
 */
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Online;

/// <summary>The cloud-save rules on their own: the backup's two layouts, the comparison, the time check and the upload limits.</summary>
public sealed class CloudSaveRulesTests : IDisposable
{
    /// <summary>
    /// A new name per test instance keeps parallel or aborted runs from sharing saved data.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvex-cloudrules-" + Guid.NewGuid().ToString("N"));
    private readonly PlayerTestWorld world;

    public CloudSaveRulesTests()
    {
        world = new PlayerTestWorld(folder);
        Static.timeCheater = false;
        Static.gameLaunchTime = 0;
    }

    public void Dispose()
    {
        world.Dispose();
        Static.timeCheater = false;
        Static.gameLaunchTime = 0;
        // Comes after the world is disposed. A file still held by the system only leaves the
        // folder behind and does not fail the test.
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    [Fact]
    public void ABackupReadsBackInBothLayoutsWithoutTouchingTheDevicesSlots()
    {
        var keeper = world.Start();
        // Adding the difference sets the gold to exactly 4321, whatever a new player starts with.
        keeper.AddGold(4321 - keeper.Gold);
        keeper.AddUnlockShip(2, SHIP_NAME.REDTAIL);
        keeper.PlayLevel(1, GameMode.CAMPAIGN);
        keeper.UpdateLevelProgress(1, true, true, true, false, GameMode.CAMPAIGN);
        var backup = CloudBackup.DataToBackupJson(keeper, "{\"shop\":1}");
        // Taken before any backup is read, to show at the end that reading one writes nothing to
        // the quest slot.
        string questsBefore = PlayerPrefs.GetString(DataKeeper.KeyQuest);

        // The purchase records ride in "player_inapp": a backup whose tracking record lost them still knows them.
        keeper.MarkPurchaseGranted("order-7");
        var withPurchase = CloudBackup.DataToBackupJson(keeper, "");
        Assert.Contains("order-7", withPurchase["player_inapp"]!.GetValue<string>());
        withPurchase["tracking_data"] = "";
        Assert.True(CloudBackup.ToDataKeeper(withPurchase, out int badSlots).IsPurchaseGranted("order-7"));
        Assert.Equal(0, badSlots);

        // This backup was made before the purchase was marked, so the changes to the other one do
        // not touch it.
        var current = CloudBackup.ServerSaveCompare(backup, out bool unreadable);
        Assert.False(unreadable);
        // Two ships: the one a new player has and ship 2 added above.
        Assert.Equal((4321, 1, 2), (current.dataKeeper.Gold, current.maxCampainLevel, current.shipUnlockedCount));
        Assert.NotNull(current.dataKeeper.GetShipInfo(2));
        Assert.Equal("{\"shop\":1}", current.shopData);

        // The older layout: short keys, the summary at the top level, "forcedata" read there.
        var old = new JsonObject
        {
            ["pd"] = backup["player_data"]!.GetValue<string>(), ["ps"] = backup["player_ship"]!.GetValue<string>(),
            ["pp"] = backup["player_progress"]!.GetValue<string>(), ["bv"] = 5, ["g"] = 4321, ["mcl"] = 1, ["di"] = "old", ["sd"] = "s", ["ppdt"] = "p",
            ["forcedata"] = 1,
        };
        var older = CloudBackup.ServerSaveCompare(old, out unreadable);
        Assert.False(unreadable);
        Assert.Equal((4321, 1, "old", "s", "p", true), (older.dataKeeper.Gold, older.maxCampainLevel, older.deviceId, older.shopData, older.pvpD, older.forceData));
        Assert.NotNull(older.dataKeeper.GetShipInfo(2));
        // The newer backup was made without a force mark, so the flag must come out false there.
        Assert.False(current.forceData);

        // Sparse and broken backups build a whole player state and leave the device's quests alone.
        var broken = CloudBackup.ServerSaveCompare(new JsonObject { ["other"] = "{}", ["player_ship"] = "{not json" }, out unreadable);
        // The broken ship slot raises the flag but does not stop the reading: the state still
        // comes back with a ship list.
        Assert.True(unreadable);
        Assert.NotNull(broken.dataKeeper.GetListShips());
        Assert.Equal(questsBefore, PlayerPrefs.GetString(DataKeeper.KeyQuest));
    }

    /// <summary>
    /// A side ahead in one value and not behind in the other wins, as 4/12 does over 4/10. With
    /// 5/10 against 4/20 the device leads in evolve and the server in level, so the verdict is
    /// mixed. A negative evolve stands for a missing record, which loses to one that exists.
    /// </summary>
    [Theory]
    // local (evolve, level), server (evolve, level) → verdict: 0 equal, 1 device, 2 server, 3 mixed, -1 none
    [InlineData(5, 10, 4, 20, 3)]
    [InlineData(5, 20, 4, 10, 1)]
    [InlineData(4, 10, 4, 12, 2)]
    [InlineData(4, 10, 4, 10, 0)]
    [InlineData(-1, 0, 2, 3, 2)]
    [InlineData(2, 3, -1, 0, 1)]
    [InlineData(-1, 0, -1, 0, -1)]
    public void TheRecordRuleWeighsEvolveAndLevelTogether(int le, int ll, int se, int sl, int verdict) =>
        Assert.Equal(verdict, SyncDataManager.Record(le < 0 ? null : (le, ll), se < 0 ? null : (se, sl)));

    [Fact]
    public void TheDecisionKeepsTakesOrAsks()
    {
        var local = world.Start();
        var equal = CloudBackup.ToDataKeeper(CloudBackup.DataToBackupJson(local, ""), out _);
        Assert.Equal(SaveDecision.KeepLocal, SyncDataManager.Decide(local, equal, false, false));
        // Even for equal states the third argument forces the server's copy, and the fourth turns
        // that into a question to the player.
        Assert.Equal(SaveDecision.TakeServer, SyncDataManager.Decide(local, equal, true, false));
        Assert.Equal(SaveDecision.AskPlayer, SyncDataManager.Decide(local, equal, true, true));

        local.AddGold(1000);
        // The backup is taken while the extra 1000 gold is there and the gold is then removed,
        // leaving a server state that is ahead in gold alone.
        var richer = CloudBackup.ToDataKeeper(CloudBackup.DataToBackupJson(local, ""), out _);
        local.AddGold(-1000);
        Assert.Equal(SaveDecision.TakeServer, SyncDataManager.Decide(local, richer, false, false));
        Assert.Equal(SaveDecision.AskPlayer, SyncDataManager.Decide(local, richer, false, true));
        Assert.Equal(SaveDecision.KeepLocal, SyncDataManager.Decide(richer, local, false, false));
        local.AddUnlockShip(3, SHIP_NAME.FIZARD);
        // Now the device leads in ships and the server in gold. Neither contains the other, so the
        // choice goes to the player.
        Assert.Equal(SaveDecision.AskPlayer, SyncDataManager.Decide(local, richer, false, false));
    }

    // Each reading's distance from the device clock in seconds (null: no reading), and what the check finds.
    [Theory]
    [InlineData(600, null, TimeVerdict.ClockTrusted)]
    [InlineData(-600, null, TimeVerdict.ClockTrusted)]
    [InlineData(601, null, TimeVerdict.Unconfirmed)]
    [InlineData(null, -601, TimeVerdict.Unconfirmed)]
    [InlineData(601, 1000, TimeVerdict.ClockOff)]
    [InlineData(-90000, -90500, TimeVerdict.ClockOff)]
    [InlineData(90000, 3, TimeVerdict.ClockTrusted)]
    [InlineData(90000, -90000, TimeVerdict.Unconfirmed)]
    [InlineData(null, null, TimeVerdict.NoReading)]
    public void TheClockIsFoundOffOnlyByTwoAgreeingReadingsAndClearedByOneThatAgreesWithIt(int? first, int? second, TimeVerdict verdict)
    {
        int clock = Static.CurrentTimeInSecond;
        // Adding a null distance gives a null reading, which is how a missing answer reaches
        // Judge. Up to 600 seconds either way agrees with the clock. Readings at 601 and 1000 are
        // both off but only 399 apart, so they confirm each other; 90000 and -90000 do not, and
        // the clock stays unconfirmed.
        var found = SyncDataManager.Judge(clock, clock + first, clock + second);
        Assert.Equal(verdict, found);
        // Only the rows found off go on, and those have two readings, so taking the first one's
        // value below cannot fail.
        if (found != TimeVerdict.ClockOff) return;

        // Found off: the game runs on the network time and the mark is stored; a later check that agrees clears it.
        SyncDataManager.ApplyVerdict(found, clock + first.Value);
        Assert.True(Static.timeCheater);
        Assert.Equal(1, PlayerPrefs.GetInt(SyncDataManager.CheaterKey, 0));
        // One second of slack covers the clock turning over between the two reads.
        Assert.InRange(Static.CurrentRealTimeInSecond - (clock + first.Value), -1, 1);
        // A reading 30 seconds away is within the limit, so the verdict is ClockTrusted and the
        // flag, the stored mark and the launch time all go back.
        SyncDataManager.ApplyVerdict(SyncDataManager.Judge(clock, clock + 30, null), clock + 30);
        Assert.False(Static.timeCheater);
        Assert.Equal(0, PlayerPrefs.GetInt(SyncDataManager.CheaterKey, 0));
        Assert.Equal(0, Static.gameLaunchTime);
    }

    /// <summary>
    /// The star limit is inclusive, with 1488 passing and 1489 not. The last row is far below it
    /// and fails for want of a name alone.
    /// </summary>
    [Theory]
    [InlineData(1488, "Ace", true)]
    [InlineData(1489, "Ace", false)]
    [InlineData(10, "", false)]
    public void OnlyANamedPlayerWithinTheStarLimitUploads(int stars, string tag, bool uploads) =>
        Assert.Equal(uploads, BMain.MayUpload(new UserProfile { stars = stars }, tag));
}
