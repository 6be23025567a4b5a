using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Modes.Events;

/// <summary>The event box draw on small boxes: the fill, the blueprint pity and its counters, skins and wings, and the orderly short ends.</summary>
public sealed class EventBoxDrawTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly DataKeeper keeper;

    public EventBoxDrawTests() => keeper = world.Start();

    public void Dispose() => world.Dispose();

    private static ItemEventBoxInfo Group(float rate, params ITEM_NAME[] members) =>
        new() { dropRate = rate, listItemReward = members.Select(m => new ItemBaseInfo { itemName = m, sumItem = 1 }).ToList() };

    // The christmas box alone in the table.
    private static ListEventBoxInfo UseBox(params ItemEventBoxInfo[] groups)
    {
        var box = new ListEventBoxInfo { gameEvent = GAME_EVENT.XMAS, listItem = groups.ToList() };
        UIConfig.Instance.GetEventBoxConfig()._inventoryEventBox = new InventoryEventBox { listEventBox = new() { box } };
        return box;
    }

    // Gold fills every box; the random blueprints weigh nothing, so they come only as pity.
    private static void GoldWithPityCandidates(bool legendary)
    {
        var groups = new List<ItemEventBoxInfo> { Group(100f, ITEM_NAME.GOLD_SMALL_AMOUNT) };
        if (legendary) groups.Add(Group(0f, ITEM_NAME.WV_RANDOM_3));
        groups.Add(Group(0f, ITEM_NAME.WV_RANDOM_2));
        groups.Add(Group(0f, ITEM_NAME.WV_RANDOM_1));
        UseBox(groups.ToArray());
    }

    private void SetPity(int legendary, int epic, int rare)
    {
        keeper.trackingData.pity_blueprint_legendary = legendary;
        keeper.trackingData.pity_blueprint_epic = epic;
        keeper.trackingData.pity_blueprint_rare = rare;
    }

    private (int, int, int) Pity() => (keeper.GetPityBlueprintLegendary(), keeper.GetPityBlueprintEpic(), keeper.GetPityBlueprintRare());

    private static BOX_TYPE Kind(int boxes) => boxes == 5 ? BOX_TYPE.NEW_EVENT_BOX5X : BOX_TYPE.NEW_EVENT_BOX;

    private static List<ItemBaseInfo> Draw(int boxes) => BaseEventController.GenerateBoxItems(new RandomRandom(Kind(boxes)), boxes, GAME_EVENT.XMAS);

    [Theory]
    [InlineData(12.5f, 1250)]
    [InlineData(0.125f, 12)]
    [InlineData(0.005f, 0)]
    [InlineData(40f, 4000)]
    [InlineData(-3f, 0)]
    public void AGroupWeighsItsRateTimesAHundredTruncated(float rate, int weight) => Assert.Equal(weight, BaseEventController.Weight(rate));

    // Counters before (legendary, epic, rare), boxes, the pity blueprint expected first (or none), counters after.
    [Theory]
    [InlineData(0, 0, 0, 1, true, null, 1, 1, 1)]
    [InlineData(79, 10, 10, 5, true, ITEM_NAME.WV_RANDOM_3, 4, 4, 4)]
    [InlineData(10, 39, 10, 5, true, ITEM_NAME.WV_RANDOM_2, 14, 4, 4)]
    [InlineData(10, 10, 19, 1, true, ITEM_NAME.WV_RANDOM_1, 10, 10, 0)]
    // The legendary tier due without a candidate: nothing is given, not even the due epic; 80 passes its bound and restarts.
    [InlineData(79, 39, 19, 1, false, null, 80, 40, 20)]
    [InlineData(80, 39, 19, 1, false, null, 0, 40, 20)]
    public void PityGivesTheDueTiersBlueprintOnceACall(int l, int e, int r, int boxes, bool legendaryCandidate, ITEM_NAME? first, int l2, int e2, int r2)
    {
        GoldWithPityCandidates(legendaryCandidate);
        SetPity(l, e, r);
        var items = Draw(boxes);
        Assert.Equal(3 * boxes, items.Count);
        if (first is ITEM_NAME blueprint)
        {
            Assert.Equal(blueprint, items[0].itemName);
            Assert.All(items.Skip(1), i => Assert.Equal(ITEM_NAME.GOLD_SMALL_AMOUNT, i.itemName));
        }
        else Assert.All(items, i => Assert.Equal(ITEM_NAME.GOLD_SMALL_AMOUNT, i.itemName));
        Assert.Equal((l2, e2, r2), Pity());
    }

    [Theory]
    [InlineData(ITEM_NAME.WV_VALIANT_C3, 0, 0, 0)]
    [InlineData(ITEM_NAME.WV_RANDOM_2, 6, 0, 0)]
    [InlineData(ITEM_NAME.WV_RANDOM_1, 6, 6, 0)]
    [InlineData(ITEM_NAME.WV_RANDOM_VALIANT, 6, 6, 6)]
    [InlineData(ITEM_NAME.UNIVERSAL_WV, 6, 6, 6)]
    public void ADrawnBlueprintResetsItsTierAndTheTiersBelow(ITEM_NAME drawn, int l, int e, int r)
    {
        UseBox(Group(100f, drawn));
        SetPity(5, 5, 5);
        var items = Draw(1);
        Assert.Equal(3, items.Count);
        Assert.Equal((l, e, r), Pity());
    }

    [Fact]
    public void ADrawRepeatsFromTheStoredCountAndEveryGroupTakesItsMemberDraw()
    {
        // Four groups, one of them weightless: four member draws, then three fill draws.
        UseBox(Group(50f, ITEM_NAME.GOLD_SMALL_AMOUNT, ITEM_NAME.CRYSTAL_SMALL_AMOUNT), Group(30f, ITEM_NAME.TRAINING_CARD, ITEM_NAME.RANDOM_BOOSTER),
            Group(0f, ITEM_NAME.RANDOM_EPIC_SHIP), Group(20f, ITEM_NAME.RANDOM_PART));
        var random = new RandomRandom(BOX_TYPE.NEW_EVENT_BOX);
        int start = random.state;
        var first = BaseEventController.GenerateBoxItems(random, 1, GAME_EVENT.XMAS).Select(i => i.itemName).ToList();
        Assert.Equal(start + 7, random.state);
        Assert.DoesNotContain(ITEM_NAME.RANDOM_EPIC_SHIP, first);

        // What the next box gives, read off a copy of the source; the stored count makes a fresh source (a restart) give the same.
        var copy = new RandomRandom(random.seed, random.state);
        var expected = BaseEventController.GenerateBoxItems(copy, 1, GAME_EVENT.XMAS).Select(i => i.itemName).ToList();
        keeper.SaveRandomState(random);
        var again = Draw(1).Select(i => i.itemName).ToList();
        Assert.Equal(expected, again);
    }

    [Fact]
    public void SkinsAndWingsComeOnceADrawAndNeverWhenOwned()
    {
        var items = UIConfig.Instance.GetItemConfig();
        int owned = (int)items.GetWingNameByItemName(ITEM_NAME.WING_FROST);
        keeper.GetWings().Add(owned);
        var box = UseBox(Group(50f, ITEM_NAME.WING_BUTTERFLY), Group(50f, ITEM_NAME.GOLD_SMALL_AMOUNT));
        box.listIemSkinWing = new() { Group(900f, ITEM_NAME.WING_FROST), Group(10f, ITEM_NAME.WING_LOTUS, ITEM_NAME.WING_FROST) };
        var random = new RandomRandom(BOX_TYPE.NEW_EVENT_BOX5X);
        for (int i = 0; i < 6; i++)
        {
            var drawn = BaseEventController.GenerateBoxItems(random, 5, GAME_EVENT.XMAS);
            Assert.Equal(15, drawn.Count);
            Assert.DoesNotContain(drawn, d => d.itemName == ITEM_NAME.WING_FROST);
            Assert.True(drawn.Count(d => d.itemName == ITEM_NAME.WING_BUTTERFLY) <= 1);
            Assert.True(drawn.Count(d => d.itemName == ITEM_NAME.WING_LOTUS) <= 1);
        }
        // The table's own group keeps its owned member; only the draw's copy lost it.
        Assert.Equal(2, box.listIemSkinWing[1].listItemReward.Count);
    }

    [Fact]
    public void ADrawThatCannotFinishEndsShortWithWhatItHas()
    {
        // No box for the event: nothing drawn, no box counted.
        UIConfig.Instance.GetEventBoxConfig()._inventoryEventBox = new InventoryEventBox();
        Assert.Empty(Draw(1));
        Assert.Equal((0, 0, 0), Pity());

        // Nothing with weight: the boxes are counted, nothing filled.
        UseBox(Group(0.001f, ITEM_NAME.GOLD_SMALL_AMOUNT), Group(5f));
        Assert.Empty(Draw(1));
        Assert.Equal((1, 1, 1), Pity());

        // Only a wing: it comes once, then the draw gives up.
        UseBox(Group(100f, ITEM_NAME.WING_BUTTERFLY));
        var random = new RandomRandom(BOX_TYPE.NEW_EVENT_BOX);
        int start = random.state;
        var drawn = BaseEventController.GenerateBoxItems(random, 1, GAME_EVENT.XMAS);
        Assert.Equal(new[] { ITEM_NAME.WING_BUTTERFLY }, drawn.Select(d => d.itemName));
        Assert.Equal(start + 1 + 1 + BaseEventController.MaxFruitlessDraws, random.state);
    }
}
