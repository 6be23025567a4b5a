/*
 * Reads the event shop, event box, PvP box and rank configs through UIConfig.Instance and checks
 * their answers for known and unknown keys. The PlayerTestWorld field is built before each test
 * body runs and disposed after it.
 */
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Tables;

public sealed class EventAndPvpTablesTests : IDisposable
{
    private readonly PlayerTestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void EventShopAnswersByEventAndAnEventWithoutARecordIsEmpty()
    {
        var shop = UIConfig.Instance.GetIventoryShopEventInfoConfig();
        Assert.NotEmpty(shop.GetListItemByEvent(GAME_EVENT.HALLOWEEN));
        Assert.Equal("halloween", shop.GetListInventoryShopByEvent(GAME_EVENT.HALLOWEEN).event_name);
        Assert.Empty(shop.GetListGrandPrizeByEvent(GAME_EVENT.NONE));
        // An event without a record still gets an object with an empty list, so callers can walk
        // it. The box lookup in the next test answers null instead.
        Assert.Empty(shop.GetListInventoryShopByEvent(GAME_EVENT.NONE).listBooster);

        // The XMAS row asks for 35, yet XMAS and LUNAR, which has no row here, both answer 20: the
        // cost does not follow costOpenItem.
        var asset = new IventoryShopEvent { listIventoryShopEventInfo = new[] { new IventoryShopEventInfo { game_event = GAME_EVENT.XMAS, costOpenItem = 35 } } };
        var config = new IventoryShopEventInfoConfig(asset);
        Assert.Equal((20, 20, 20), (config.GetCostOpenItem(GAME_EVENT.XMAS), config.GetCostNewBox(GAME_EVENT.XMAS), config.GetCostOpenItem(GAME_EVENT.LUNAR)));
    }

    [Fact]
    public void BoxesAndRanksLoad()
    {
        var box = UIConfig.Instance.GetEventBoxConfig().GetEventBoxInfoByEventName(GAME_EVENT.LUNAR);
        Assert.Equal(GAME_EVENT.LUNAR, box.gameEvent);
        Assert.NotEmpty(box.listItem[0].listItemReward);
        Assert.Null(UIConfig.Instance.GetEventBoxConfig().GetEventBoxInfoByEventName(GAME_EVENT.NONE));

        var pvpBox = UIConfig.Instance.GetPvPBoxConfig()._inventoryPvPBox;
        Assert.All(new[] { pvpBox.listItem1, pvpBox.listItem2, pvpBox.listItem3 }, Assert.NotEmpty);

        var ranks = UIConfig.Instance.GetRankPvpConfig();
        Assert.Equal("rank_pvp_bronze", ranks.GetRankInfo(0).rank_icon);
        Assert.Null(ranks.GetRankInfo(-1));
        // Length is the first index past the end, so with -1 both edges of the range are covered.
        Assert.Null(ranks.GetRankInfo(ranks._inventoryRankPvp.rankInfo.Length));
    }

    [Fact]
    public void AShopBoxIsWrittenInItsStoredForm()
    {
        var box = new DataBoxGacha();
        Assert.Equal("", box.ToJson());
        box.AddItemGacha(new ItemBoxGacha { name = ITEM_NAME.PVP_TOKEN, sum = 5, pos = 2, isGrandPrize = true });
        // The enum is stored as its number, 203 for PVP_TOKEN, and received is written even while
        // false.
        Assert.Equal("{\"listItem\":[{\"name\":203,\"sum\":5,\"received\":false,\"pos\":2,\"isGrandPrize\":true}]}", box.ToJson());
    }
}
