/*
 * Calls static methods of the screen, shop slot and candy classes with literal inputs and compares
 * the returned values. The tests hold no shared state and start no world, so they can run in any
 * order. The expected numbers are the contract: a changed threshold, rounding mode or angle step
 * shows up here first.
 */
namespace Quorvex.Game.Tests.Modes.Events;

/// <summary>The event screens' rules that need no running game: pity target, odds shares and their texts, slot amounts, candy directions.</summary>
public sealed class EventScreenRulesTests
{
    /// <summary>
    /// The rows fit guarantees at 80, 40 and 20 boxes, the smallest remainder winning. The width
    /// fits 20 units for each box done of the last 20: 70, 35, 12 leaves 10, 5 and 8, so epic wins
    /// with (20 - 5) * 20 = 300.
    /// </summary>
    [Theory]
    [InlineData(79, 39, 19, 380, ITEM_NAME.WV_RANDOM_3, 1)] // a three-way tie goes to legendary
    [InlineData(0, 0, 0, 0, ITEM_NAME.WV_RANDOM_1, 20)]
    [InlineData(70, 35, 12, 300, ITEM_NAME.WV_RANDOM_2, 5)]
    [InlineData(60, 20, 7, 140, ITEM_NAME.WV_RANDOM_1, 13)]
    public void ThePityBarCountsTowardTheClosestGuarantee(int l, int e, int r, int width, ITEM_NAME slot, int left)
    {
        var target = EventScreenController.PityTarget(l, e, r);
        Assert.Equal((width, slot, left), (target.width, target.slot, target.left));
    }

    /// <summary>
    /// Exact halves round to the even digit in the short form: 0.5 / 4 = 0.125 gives 0.12, while
    /// 0.75 / 2 = 0.375 gives 0.38. Trailing zeros are dropped.
    /// </summary>
    [Theory]
    [InlineData(10f, 3, false, "3.33%")]
    [InlineData(10f, 3, true, "3.333333%")]
    [InlineData(0.5f, 4, false, "0.12%")]
    [InlineData(0.5f, 4, true, "0.125%")]
    [InlineData(0.75f, 2, false, "0.38%")]
    [InlineData(5f, 1, false, "5%")]
    [InlineData(0.004f, 1, false, "0%")]
    public void SharesAreWrittenInTheScreensForm(float rate, int members, bool plain, string shown) =>
        Assert.Equal(shown, EventScreenController.PercentText(rate / members, plain));

    [Fact]
    public void TheOddsListGroupsByRarityInThemeSkinItemOrderAndSkipsStrangeRarities()
    {
        // Takes the rarity as an int so the cast can produce 7, which has no list of its own.
        ItemBaseInfo M(ITEM_NAME n, int rarity) => new() { itemName = n, sumItem = 1, rarityEventGacha = (RARITY_EVENT_REWARD_LIST)rarity };
        var box = new ListEventBoxInfo
        {
            gameEvent = GAME_EVENT.XMAS,
            listItem = new() { new() { dropRate = 10f, listItemReward = new() { M(ITEM_NAME.GOLD_SMALL_AMOUNT, 0), M(ITEM_NAME.TRAINING_CARD, 0), M(ITEM_NAME.CandyCane, 7) } } },
            listEventType3 = new() { new() { dropRate = 6f, listItemReward = new() { M(ITEM_NAME.UNIVERSAL_SHIP_PART, 2) } }, new() { dropRate = 1f, listItemReward = new() } },
            listEventType1 = new() { new() { dropRate = 50f, listItemReward = new() { M(ITEM_NAME.ICE_SHARD, 2) } } },
            listIemSkinWing = new() { new() { dropRate = 4f, listItemReward = new() { M(ITEM_NAME.ValiantPineSkin, 3) } } },
        };
        var lists = EventScreenController.OddsByRarity(box, GAME_EVENT.XMAS);
        Assert.Equal(new[] { ITEM_NAME.GOLD_SMALL_AMOUNT, ITEM_NAME.TRAINING_CARD }, lists[0].Select(x => x.itemName));
        Assert.Empty(lists[1]);
        Assert.Equal(ITEM_NAME.UNIVERSAL_SHIP_PART, Assert.Single(lists[2]).itemName); // the Christmas theme only
        // The group's one member keeps the full rate, 4 / 1.
        Assert.Equal(4f, Assert.Single(lists[3]).dropRate);
        // A member outside the four groups is not listed, but still divides its group's rate.
        Assert.Equal(10f / 3f, lists[0][0].dropRate, 5);
    }

    [Theory]
    [InlineData(ITEM_NAME.TRAINING_CARD, 5, "x5", false)]
    [InlineData(ITEM_NAME.GOLD_SMALL_AMOUNT, 1500, "1,500", false)]
    [InlineData(ITEM_NAME.HELIX_PIECES, 3, "3", true)]
    [InlineData(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 1200000000, "1.2B", false)]
    public void EventShopSlotsWriteAmountsByKind(ITEM_NAME item, int sum, string text, bool part) =>
        Assert.Equal((text, part), SlotItemXMas.AmountText(item, sum));

    /// <summary>
    /// The rows fit an angle of 135 - 10 * k degrees: 135, 45 and -45.
    /// </summary>
    [Theory]
    [InlineData(0, -0.7071f, 0.7071f)]
    [InlineData(9, 0.7071f, 0.7071f)]
    [InlineData(18, 0.7071f, -0.7071f)]
    public void CandiesScatterFromUpLeftClockwiseToDownRight(int k, float x, float y)
    {
        var d = CandyCane.ScatterDirection(k);
        Assert.Equal(x, d.x, 3);
        Assert.Equal(y, d.y, 3);
    }
}
