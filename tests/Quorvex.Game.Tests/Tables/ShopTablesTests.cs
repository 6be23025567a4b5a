/*
 * Checks the shop tables that UIConfig hands out: the daily gifts, the supply shop and the spin
 * wheel. The tests read the shipped data through one UIConfig inside a PlayerTestWorld, and build
 * small configs by hand for null or incomplete input. The limits they hold are the ones a designer
 * can break by editing a table.
 */
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Tables;

public sealed class ShopTablesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the world is set up before UIConfig.Instance
    /// is read.
    /// </summary>
    private readonly PlayerTestWorld world = new();
    private readonly UIConfig config = UIConfig.Instance;

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheDailyGiftCalendarHasFifteenDaysAndNothingOutsideThem()
    {
        var gifts = config.GetDailyGiftConfig();
        Assert.Equal(15, gifts.GetListDailyGift().Count);
        // Days are indexed from zero, so 14 is the fifteenth and last gift, while 15 and -1 must
        // give null and not throw.
        Assert.Same(gifts.GetListDailyGift()[14], gifts.GetGiftConfig(14));
        Assert.Equal(ITEM_NAME.PIECE, gifts.GetGiftConfig(14).nameReward);
        Assert.Null(gifts.GetGiftConfig(15));
        Assert.Null(gifts.GetGiftConfig(-1));
        Assert.Null(new DailyGiftConfig(null).GetGiftConfig(0));
    }

    [Fact]
    public void TheSupplyTableFillsAWholeSet()
    {
        var rows = config.GetSupplyShopConfig().GetInventoryItemSupplyShop().listItemSupplyShop;
        int Count(ItemSupplyType kind) => rows.Count(r => r.itemSupplyType == kind);
        Assert.True(Count(ItemSupplyType.Boosters) >= 3);
        Assert.True(Count(ItemSupplyType.ShipParts) >= 2);
        Assert.True(Count(ItemSupplyType.UniversalParts) >= 1);
        Assert.True(Count(ItemSupplyType.DroneParts) >= 2);
        // The draw falls back to the second random row while a training card may not be offered.
        Assert.True(Count(ItemSupplyType.RandomItem) >= 2);
        Assert.All(rows, r => Assert.True(r.IsActive && r.Cost > 0 && r.sumItem > 0 && r.CostDiscount < r.Cost));
    }

    [Fact]
    public void ASupplySlotIsWrittenInTheSavedShopsKeyOrder()
    {
        var slot = new ItemSupplyProperties
        {
            itemName = ITEM_NAME.TRAINING_CARD, Cost = 50, TypeCurrency = ItemSupplyTypeCurrency.Crystal, CostDiscount = 10,
            sumItem = 3, itemSupplyType = ItemSupplyType.RandomItem,
        };
        // Enums are written as numbers. IsActive was not set above, so the true shown here is its
        // default.
        Assert.Equal("{\"itemName\":26,\"Cost\":50,\"TypeCurrency\":1,\"IsActive\":true,\"CostDiscount\":10,\"sumItem\":3,\"itemSupplyType\":5}",
            GameJson.ToJson(slot));
    }

    [Fact]
    public void EveryWheelListHasItsEightPrizesAndAnUnsetWeightIsTheDefault()
    {
        var wheel = config.GetSpinWheelConfig()._spinWheelScriptable;
        foreach (var list in new[] { wheel.bigWinning, wheel.smallWinning, wheel.bigLosing, wheel.smallLosing })
            Assert.True(list.Length >= 8);
        var authored = GameJson.FromJson<SpinWheelScriptable>("{\"bigWinning\":[{\"itemName\":20,\"sumItem\":5000}]}");
        // The row gives no weight, so 12.5 is filled in; eight such prizes add up to 100.
        Assert.Equal(12.5f, authored.bigWinning[0].dropRate);
        // A config built on null must offer empty lists, not null ones.
        Assert.Empty(new SpinWheelConfig(null)._spinWheelScriptable.smallLosing);
    }
}
