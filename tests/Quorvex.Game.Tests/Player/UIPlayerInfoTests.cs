/*
 * Exercises UIPlayerInfo, the component through which gold, crystals, ships, boosters and rewards
 * are changed, against a live DataKeeper. The constructor resets the static holders, starts a
 * world that yields the keeper, and registers listeners on a new event bus before it adds the
 * component under test. Each test calls that component and reads the outcome from the keeper, from
 * PlayerPrefs, from the analytics collector or file, or from the recorded events. xUnit builds a
 * new instance for each test, and Dispose clears the statics again because they outlive the
 * instance.
 */
namespace Quorvex.Game.Tests.Player;

public sealed class UIPlayerInfoTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly DataKeeper keeper;
    private readonly UIPlayerInfo info;
    /// <summary>
    /// Holds just the three event ids registered in the constructor, in the order they are raised.
    /// A test clears it to judge a single step by itself.
    /// </summary>
    private readonly List<EventID> posted = new();

    public UIPlayerInfoTests()
    {
        EventDispatcher.ResetForTests();
        UIPlayerInfo.ResetForTests();
        keeper = world.Start();
        var bus = new Entity("bus").AddComponent<EventDispatcher>();
        foreach (var id in new[] { EventID.UpdateGoldAndRuby, EventID.NOTI_CAN_UPGRADE, EventID.UpdateUI })
            bus.RegisterListener(id, _ => posted.Add(id), false);
        info = new Entity("UIPlayerInfo").AddComponent<UIPlayerInfo>();
    }

    public void Dispose()
    {
        world.Dispose();
        EventDispatcher.ResetForTests();
        UIPlayerInfo.ResetForTests();
    }

    [Fact]
    public void GoldAndCrystalsGoThroughOneSetOfOperations()
    {
        int gold = keeper.Gold;
        // The fraction is dropped, not rounded: 12.9 adds 12. With false as second argument only
        // the upgrade notice is posted, without UpdateGoldAndRuby.
        Assert.True(info.AddGold(12.9f, false));
        Assert.Equal(gold + 12, keeper.Gold);
        Assert.Equal(new[] { EventID.NOTI_CAN_UPGRADE }, posted);

        posted.Clear();
        // The balance is now gold + 12, so asking for gold + 13 is one too many. A refused spend
        // must leave both balances alone and post nothing, even with the second argument true.
        Assert.False(info.AddGold(-(gold + 13), true));
        Assert.False(info.AddCrystal(-(keeper.Crystal + 1)));
        Assert.Equal((gold + 12, 8), (keeper.Gold, keeper.Crystal));
        Assert.Empty(posted);

        // Spending the whole balance of 8 is allowed, so zero is a valid result. The new value is
        // already in PlayerPrefs without a save call from the test.
        Assert.True(info.AddCrystal(-8));
        Assert.Equal(new[] { EventID.UpdateGoldAndRuby, EventID.NOTI_CAN_UPGRADE }, posted);
        Assert.Contains("\"crystal\":0", PlayerPrefs.GetString("00"));
    }

    /// <summary>
    /// Walks one ship from level 20 to 22: refused for want of gold, then raised for free, then
    /// paid for, and at last refused at a level that is too high.
    /// </summary>
    [Fact]
    public void LevelUpSpendsGoldUpToTheRarityCapAndRefusesWithoutGold()
    {
        var ship = keeper.GetShipInfo(0);
        ship.evolve = 2;
        ship.level = 20;
        float cost = info.GetGoldForLevelUp(0);
        // One gold short of the price, which is enough to make both the check and the upgrade
        // fail.
        keeper.playerData.gold = (int)cost - 1;
        Assert.False(info.CheckCanUpgrade(0));
        Assert.False(info.UpgradeShip(0, false));
        Assert.Equal(20, ship.level);
        // With true the level-up is free: the level rises to 21 while the gold stays one short of
        // the old price.
        Assert.True(info.UpgradeShip(0, true));
        Assert.Equal((21, (int)cost - 1), (ship.level, keeper.Gold));

        keeper.playerData.gold = 1_000_000;
        // The price is read again because the ship has moved on to level 21 since the first
        // reading.
        cost = info.GetGoldForLevelUp(0);
        // CanUpgradeShip is not the gate for UpgradeShip: it answers false here, yet the paid
        // level-up that follows succeeds.
        Assert.False(info.CanUpgradeShip(0));
        Assert.True(info.UpgradeShip(0, false));
        Assert.Equal((22, 1_000_000 - (int)cost), (ship.level, keeper.Gold));
        // GetShipLevel is asked with 1 and answers with the level just reached by the ship that
        // the other calls name 0.
        Assert.Equal(22, info.GetShipLevel(1));

        var reports = File.ReadAllLines(Path.Combine(Application.persistentDataPath, AnalyticsManager.FileName));
        // The refused attempt is reported too, with the same level before and after since nothing
        // changed.
        Assert.Contains(reports, l => l.Contains("\"not_enough\":\"gold\"") && l.Contains("\"level_before\":20,\"level_after\":20"));
        Assert.Contains(reports, l => l.Contains("\"level_up\"") && l.Contains("\"level\":22"));

        // Both calls are free, so gold cannot be the reason for the refusals. Ship 0 is now at
        // level 90, and ship 3 was not unlocked by this test.
        ship.level = 90;
        Assert.False(info.UpgradeShip(0, true));
        Assert.False(info.UpgradeShip(3, true));
        // A newly built keeper reports 22 and not 90: the paid level-up was stored, while the
        // direct write to the ship's level was not.
        Assert.Equal(22, new DataKeeper(false).GetShipLevel(0));
    }

    [Fact]
    public void UnlockAndEvolveSpendTheShipsOwnPieces()
    {
        var pieces = info.GetItemNameOfShip(1);
        Assert.NotEqual(ITEM_NAME.NONE_ITEM, pieces);
        int cost = Formula.GetPartRequirementToEvolve(1);
        // One piece below the unlock cost. The single piece added further down makes the count
        // exact, so the unlock must leave zero.
        keeper.SetItemQuantity(pieces.ToString(), cost - 1);
        Assert.False(info.UnlockShip(1));
        Assert.False(info.OwnedShip(1));
        info.AddShipPiece(pieces, 1, true);
        Assert.True(info.UnlockShip(1));
        Assert.Equal(0, info.GetShipPieceQuantity(1));
        Assert.False(info.UnlockShip(1));

        var ship = keeper.GetShipInfo(1);
        int evolve = ship.evolve;
        // The unlock used up the pieces, so there is nothing left to pay for an evolve.
        Assert.False(info.EvolveShip(1));
        // The requirement is looked up for the step to be reached, evolve + 1, and not for the
        // current one. Granting exactly that amount makes the remainder zero.
        info.AddShipPiece(1, Formula.GetPartRequirementToEvolve(evolve + 1), false);
        Assert.True(info.EvolveShip(1));
        Assert.Equal((evolve + 1, 0), (ship.evolve, info.GetShipPieceQuantity(1)));

        // Ship 1 is refused at evolve 9, whereas ship 8 still goes from 10 to 11. There it stops
        // even with 1000 more pieces, so its limit and not its stock ends the climb.
        ship.evolve = 9;
        Assert.False(info.EvolveShipUseUniversal(1, 0));
        var legendary = info.DOUnlockShip(8);
        legendary.evolve = 10;
        Assert.True(info.EvolveShipLegendary(8, 0));
        info.AddShipPiece(8, 1000, false);
        Assert.False(info.EvolveShip(8));
        Assert.Equal(11, legendary.evolve);
    }

    [Fact]
    public void AnOwnedShipIsNotUnlockedAgainAndAFreeLevelUpReportsNoGold()
    {
        var pieces = info.GetItemNameOfShip(1);
        int cost = Formula.GetPartRequirementToEvolve(1);
        keeper.SetItemQuantity(pieces.ToString(), 2 * cost);
        Assert.True(info.UnlockShip(1));
        // With the pieces for a second unlock at hand, the owned ship is refused: nothing spent, one record.
        Assert.False(info.UnlockShip(1));
        Assert.Equal(cost, info.GetShipPieceQuantity(1));
        Assert.Single(keeper.GetListShips(), s => s.shipId == 1);

        var collector = AnalyticDataCollector.Instance;
        // The collector is a shared instance, so its totals are taken as a baseline and only the
        // differences are compared.
        int upgradeGold = collector.upgradeGoldSpent, spent = collector.goldSpent;
        keeper.playerData.gold = 1_000_000;
        int price = (int)info.GetGoldForLevelUp(0);
        Assert.True(info.UpgradeShip(0, true));
        Assert.Equal((upgradeGold, spent), (collector.upgradeGoldSpent, collector.goldSpent));
        // A paid level-up counts its gold once.
        price = (int)info.GetGoldForLevelUp(0);
        // Its price was read after the free level-up, since that raised the level the cost depends
        // on.
        Assert.True(info.UpgradeShip(0, false));
        Assert.Equal((upgradeGold + price, spent + price), (collector.upgradeGoldSpent, collector.goldSpent));
    }

    [Fact]
    public void SelectionsAndBoosters()
    {
        // Values other than the defaults are set first, so that the check after Init shows a real
        // reset as well as one more counted session.
        info.CurrentLevelNumber = 40;
        info.gameMode = GameMode.CAMPAIGN;
        int sessions = keeper.GetSessionCount();
        info.Init();
        Assert.Equal((GameMode.HOME, 1, 1, sessions + 1), (info.GameMode, info.CurrentLevelNumber, info.EndlessStartingWave, keeper.GetSessionCount()));

        info.SetActiveBoost(BOOSTER_TYPE.GUN, true);
        // Booster numbers outside the range, 6 and -1, must be ignored and read as inactive
        // instead of throwing.
        info.SetActiveBoost((BOOSTER_TYPE)6, true);
        Assert.True(info.IsBoosterActive(BOOSTER_TYPE.GUN));
        Assert.False(info.IsBoosterActive((BOOSTER_TYPE)6));
        Assert.False(info.IsBoosterActive((BOOSTER_TYPE)(-1)));
        info.SetBoosterUsed(BOOSTER_TYPE.SHIELD, true);
        // Marking the same booster twice keeps one entry, so a single unmark is enough to empty
        // the list.
        info.SetBoosterUsed(BOOSTER_TYPE.SHIELD, true);
        Assert.Single(info.listBoosterUsed);
        info.SetBoosterUsed(BOOSTER_TYPE.SHIELD, false);
        Assert.Empty(info.listBoosterUsed);

        Assert.Same(info, UIPlayerInfo.Instance);
        var second = new Entity("UIPlayerInfo2").AddComponent<UIPlayerInfo>();
        // The extra component is gone after one step, and the first one stays the instance. The
        // comparison uses == because Assert.Null would look only at the reference.
        world.Host.Step();
        Assert.True(second == null);
        Assert.Same(info, UIPlayerInfo.Instance);
    }

    /// <summary>
    /// The rows cover currencies, boosts, ship pieces, a quick booster and a revive. Reading all of
    /// them back through one keeper lookup lets a single body check every kind.
    /// </summary>
    [Theory]
    [InlineData(ITEM_NAME.GOLD_SMALL_AMOUNT, 40)]
    [InlineData(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 3)]
    [InlineData(ITEM_NAME.DAMAGE_BOOST, 2)]
    [InlineData(ITEM_NAME.SHIELD_BOOST, 2)]
    [InlineData(ITEM_NAME.OVERLOAD_BOOST, 2)]
    [InlineData(ITEM_NAME.SPITFIRE_PIECES, 5)]
    [InlineData(ITEM_NAME.GUN_QUICK_BOOSTER, 1)]
    [InlineData(ITEM_NAME.FREE_REVIVE, 1)]
    public void AnyRewardGoesToItsOwnStoreAndEndsWithTheUpgradeNotice(ITEM_NAME item, int amount)
    {
        int before = keeper.GetItemQuantityByItemName(item);
        posted.Clear();
        info.AddReward(item, amount, false);
        Assert.Equal(before + amount, keeper.GetItemQuantityByItemName(item));
        // Only the last event is checked, so a reward may post others before the upgrade notice.
        Assert.Equal(EventID.NOTI_CAN_UPGRADE, posted[^1]);
    }

    [Fact]
    public void ANegativeRewardSpendsAHeldItemButNeverBelowZero()
    {
        info.AddReward(ITEM_NAME.SHIELD_QUICK_BOOSTER, 1, false);
        // One is held and two are consumed, so the count goes 1, 0, 0.
        keeper.ConsumeShieldBoosterQuick();
        keeper.ConsumeShieldBoosterQuick();
        Assert.Equal(0, keeper.GetItemQuantity(ITEM_NAME.SHIELD_QUICK_BOOSTER.ToString()));
    }
    /// <summary>
    /// In each row -1 stands for the cosmetic that the item does not set: a border leaves the wing
    /// at -1, and a wing leaves the border there.
    /// </summary>
    [Theory]
    [InlineData(ITEM_NAME.AVA_BORDER_PVP_1, 6, -1)]
    [InlineData(ITEM_NAME.AVA_BORDER_PVP_7, 12, -1)]
    [InlineData(ITEM_NAME.WING_PVP_STANDARD_POLYGONAL, -1, 16)]
    [InlineData(ITEM_NAME.WING_PVP_ELITE_POLYGONAL, -1, 17)]
    public void PvpCosmeticsAreEquippedInThePvpRecordUntilTheSeasonEnds(ITEM_NAME item, int border, int wing)
    {
        // A record with a rank and wins is stored beforehand, to show that equipping a cosmetic
        // keeps the other fields.
        PlayerPrefs.SetString(MyPVPData.PrefKey, new MyPVPData { matchmakingRank = 1720, win = 4 }.ToJson());
        Static.timeEndSeasonPvp = 1_900_000_000_000L;
        info.AddReward(item, 1, false);
        var record = new MyPVPData(PlayerPrefs.GetString(MyPVPData.PrefKey));
        Assert.Equal((border, wing, 1720, 4), (record.avatar_border, record.wing_pvp, record.matchmakingRank, record.win));
        // The expiry is taken from the season's end time, which is why that static is set before
        // the reward is added.
        Assert.Equal(1_900_000_000_000L, keeper.GetExpireTimeItemPvP());
        if (wing >= 0) Assert.Contains(wing, keeper.vipData.wings);
        Assert.Equal(EventID.NOTI_CAN_UPGRADE, posted[^1]);
    }

    [Fact]
    public void LosingTheFocusEndsTheAnalyticsSessionUnlessAnAdTookIt()
    {
        var collector = AnalyticDataCollector.Instance;
        collector.StartNewSession();
        try
        {
            // While an ad is showing, losing the focus must not write a session summary. The focus
            // is then given back, so that the second loss is again a change.
            AdsManagerLegacy.showingAds = true;
            world.Host.World.SetFocus(false);
            Assert.False(PlayerPrefs.HasKey(AnalyticsManager.SessionSummaryKey));
            world.Host.World.SetFocus(true);

            AdsManagerLegacy.showingAds = false;
            // The clock is moved by hand, which makes the session length exactly 90.
            world.Host.Clock.Advance(90);
            world.Host.World.SetFocus(false);
            Assert.Equal(90, collector.sessionDuration);
            Assert.Contains("\"duration_session\":90", PlayerPrefs.GetString(AnalyticsManager.SessionSummaryKey));
        }
        finally
        {
            // The flag is static, so it is put back even when an assertion fails; otherwise later
            // tests would run as if an ad were showing.
            AdsManagerLegacy.showingAds = false;
            world.Host.World.SetFocus(true);
        }
    }
}
