/*
 * The constructor starts a player for each test, and Own then gives that player ships at chosen
 * levels. The box test replaces the event shop in the shared config through UseShop before
 * GenDataGacha draws from it. Drawing moves on the state that the keeper stores for the box seed,
 * so the order of draws matters and a repeat needs that state set back.
 */
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Tables;

/// <summary>The legendary parents and parts, the focus parts and the event gacha's draws on fixed seeds.</summary>
public sealed class LegendaryAndGachaTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly DataKeeper keeper;

    public LegendaryAndGachaTests() => keeper = world.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// UnlockShip returns the player's own ShipInfo, so setting the level on it changes the stored
    /// ship. The enum value doubles as the ship id.
    /// </summary>
    private void Own(SHIP_NAME ship, int level) => keeper.UnlockShip((int)ship, ship).level = level;

    [Fact]
    public void ALegendaryNeedsBothParentsPastLevelEightyNine()
    {
        // PHOENIX needs TEMPEST first and REDTAIL second. A parent not owned fails the joint
        // check, 89 is one level short, and 90 or more passes.
        Own(SHIP_NAME.TEMPEST, 90);
        Assert.False(Formula.CheckLevelMaxShipRequireLegendary((int)SHIP_NAME.PHOENIX));
        Assert.True(Formula.CheckLevelMaxShip1RequireLegendary((int)SHIP_NAME.PHOENIX));
        Own(SHIP_NAME.REDTAIL, 89);
        Assert.False(Formula.CheckLevelMaxShip2RequireLegendary((int)SHIP_NAME.PHOENIX));
        keeper.GetShipInfo((int)SHIP_NAME.REDTAIL).level = 95;
        Assert.True(Formula.CheckLevelMaxShipRequireLegendary((int)SHIP_NAME.PHOENIX));

        // HELIX answers false although both ships owned here are past the limit.
        Assert.False(Formula.CheckLevelMaxShip1RequireLegendary((int)SHIP_NAME.HELIX));
        Assert.Equal("", Formula.GetShipPartName1LegendaryRequire((int)SHIP_NAME.HELIX));
        Assert.Equal(("TEMPEST", "txt_part_ship_plural_redtail"), (Formula.GetShipNameRequireLegendaryS1(8), Formula.GetShipPartName2LegendaryRequire(8)));
        Assert.Equal(ITEM_NAME.REDTAIL_PIECES, Formula.GetItemNameRequireLegendaryShipS1((int)SHIP_NAME.VALIANT));
        Assert.Equal(ITEM_NAME.TEMPEST_PIECES, Formula.GetItemNameRequireLegendaryDroneS2((int)DRONE_NAME.Falcon));
        Assert.Equal(("SASIA", ITEM_NAME.FALCON_PART), (Formula.GetDroneNameRequireLegendaryS1((int)DRONE_NAME.Picina), Formula.GetItemNameRequireLegendaryDroneS2((int)DRONE_NAME.Picina)));
        // A box without a focus part answers NONE_ITEM.
        Assert.Equal(ITEM_NAME.NONE_ITEM, Formula.GetItemNameFocusEpicByCurIdBox(BOX_TYPE.CLASSIC_BOX));
        Assert.Equal((ITEM_NAME.NIGHTHAWK_PART, ITEM_NAME.BUBO_PART), (Formula.GetItemNameFocusRareByCurIdBox(BOX_TYPE.STRIGID_BOX), Formula.GetItemNameFocusEpicByCurIdBox(BOX_TYPE.STRIGID_BOX)));
    }

    /// <summary>
    /// Replaces the loaded event shop with one that has a single XMAS record, so drawn items can be
    /// predicted. Call it before GenDataGacha.
    /// </summary>
    private static void UseShop(ItemEventInfo[] items, params ItemEventInfo[] grand) =>
        UIConfig.Instance.GetIventoryShopEventInfoConfig()._iventoryShopEvent = new IventoryShopEvent
        {
            listIventoryShopEventInfo = new[] { new IventoryShopEventInfo { game_event = GAME_EVENT.XMAS, listItemEventInfo = items, listEventGrandPrize = grand } },
        };

    /// <summary>
    /// sum is the quantity inside one slot and amount is the number of slots: 2 and 5 give five
    /// slots of two boosters.
    /// </summary>
    private static ItemEventInfo Info(ITEM_NAME item, int sum, int amount, TYPE_ITEM_EXIST_EVENT kind = TYPE_ITEM_EXIST_EVENT.NONE) =>
        new() { item_name = item, sumItem = sum, amount = amount, typeExist = kind };

    [Fact]
    public void AGachaBoxDrawsItsRandomItemsFromTheLootListsAndRepeatsOnTheSameSeed()
    {
        UseShop(new[] { Info(ITEM_NAME.RANDOM_ALL_BOOSTER, 2, 5), Info(ITEM_NAME.RANDOM_PART, 3, 4), Info(ITEM_NAME.GOLD_SMALL_AMOUNT, 500, 1) },
            Info(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 50, 2));
        // Fetched before the draw, so that the state stored under this seed can be checked and set
        // back later.
        int seed = keeper.GetBoxSeed(BOX_TYPE.EVENT_BOX);
        var box = Formula.GenDataGacha(GAME_EVENT.XMAS, ITEM_NAME.NONE_ITEM);
        // Five boosters, four parts, one gold and one grand prize make 11. The grand prize takes
        // one slot although its amount is 2.
        Assert.Equal(11, box.listItem.Count);
        var common = UIConfig.Instance.GetLootBoxConfig().GetLootBoxCommon();
        // These are positions in the common loot list, so reordering that table changes which
        // boosters are expected here.
        var allBoosters = new[] { 1, 2, 3, 7, 8, 9 }.Select(i => common[i].itemReward).ToHashSet();
        Assert.Equal(5, box.listItem.Count(i => allBoosters.Contains(i.name) && i.sum == 2));
        Assert.Equal(4, box.listItem.Count(i => Formula.RandomParts.Contains(i.name) && i.sum == 3));
        Assert.Single(box.listItem, i => i.isGrandPrize && i.name == ITEM_NAME.CRYSTAL_SMALL_AMOUNT);
        Assert.True(keeper.GetSeedState(seed) > 0);

        // The same seed and draw count give the same box.
        keeper.randomData.seedStates[seed] = 0;
        var again = Formula.GenDataGacha(GAME_EVENT.XMAS, ITEM_NAME.NONE_ITEM);
        // Name, quantity and grand-prize flag are compared in order as tuples, because the two
        // boxes hold different objects.
        Assert.Equal(box.listItem.Select(i => (i.name, i.sum, i.isGrandPrize)), again.listItem.Select(i => (i.name, i.sum, i.isGrandPrize)));

        // The last grand prize, if it is neither skin nor wing, is not drawn again: no grand prize then.
        Assert.DoesNotContain(Formula.GenDataGacha(GAME_EVENT.XMAS, ITEM_NAME.CRYSTAL_SMALL_AMOUNT).listItem, i => i.isGrandPrize);
    }

    [Fact]
    public void TheGrandPrizeDrawnFirstIsPassedOverByChanceWhileManySlotsRemain()
    {
        // Eleven slots can be drawn, one of them the grand prize; the twelfth is already received
        // and must not come up.
        var box = new DataBoxGacha();
        box.AddItemGacha(new ItemBoxGacha { name = ITEM_NAME.WING_1, isGrandPrize = true });
        for (int i = 0; i < 10; i++) box.AddItemGacha(new ItemBoxGacha { name = ITEM_NAME.GOLD_SMALL_AMOUNT, sum = i });
        box.AddItemGacha(new ItemBoxGacha { name = ITEM_NAME.GOLD_SMALL_AMOUNT, received = true });
        int grand = 0, draws = 0;
        // The draw does not mark its pick as received, so the box stays the same for all 2000
        // rounds. The expected share is about 0.059, or 118 grand prizes; the range below accepts
        // roughly 70 to 170 to allow for chance.
        for (int n = 0; n < 2000; n++)
        {
            var pick = Formula.GetRandomBoxGacha(box);
            Assert.False(pick.received);
            if (pick.isGrandPrize) grand++;
            draws++;
        }
        // First with 1 in 11, then kept only when b reaches 350: about 1/11 × 0.65 of the draws.
        Assert.InRange(grand / (float)draws, 0.035f, 0.085f);
        foreach (var item in box.listItem) item.received = true;
        // With no slot left the answer is null, so a caller has to check for it.
        Assert.Null(Formula.GetRandomBoxGacha(box));
    }
}
