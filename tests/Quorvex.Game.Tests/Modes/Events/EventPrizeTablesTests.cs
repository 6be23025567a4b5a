using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Modes.Events;

/// <summary>
/// The shipped event box and event shop tables against the event screens: every prize a screen shows can
/// come out of its own event's box, the shop's grand prizes are the screen's prize row, the odds list
/// adds up to the whole of the draw, and the event's token is its gift box's item, sold in its two packs.
/// </summary>
public sealed class EventPrizeTablesTests : IDisposable
{
    private readonly PlayerTestWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<GAME_EVENT> Events()
    {
        var data = new TheoryData<GAME_EVENT>();
        foreach (var m in EventScreenMembers.All) data.Add(m.gameEvent);
        return data;
    }

    private static IEnumerable<ItemEventBoxInfo> Groups(params List<ItemEventBoxInfo>[] lists) => lists.Where(l => l != null).SelectMany(l => l);

    private static IEnumerable<ITEM_NAME> Members(IEnumerable<ItemEventBoxInfo> groups) => groups.SelectMany(g => g.listItemReward).Select(i => i.itemName);

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEventsBoxShopAndScreenNameTheSamePrizes(GAME_EVENT gameEvent)
    {
        var member = EventScreenMembers.ByEvent(gameEvent);
        var items = UIConfig.Instance.GetItemConfig();
        var box = UIConfig.Instance.GetEventBoxConfig().GetEventBoxInfoByEventName(gameEvent);
        Assert.NotNull(box);
        var theme = BaseEventController.ThemeOf(gameEvent) switch
        {
            1 => box.listEventType1, 2 => box.listEventType2, 3 => box.listEventType3, _ => box.listEventType4,
        };
        var drawn = Members(Groups(box.listItem, theme, box.listIemSkinWing)).ToHashSet();
        Assert.All(member.blueprintRow.Concat(member.itemRow), prize => Assert.Contains(prize, drawn));

        // Skins and wings sit only in the group the draw takes owned ones out of, and only the screen's own.
        bool Cosmetic(ITEM_NAME i) => items.IsItemSkin(i) || items.IsItemWing(i);
        var cosmetics = member.itemRow.Where(Cosmetic).ToHashSet();
        Assert.Equal(cosmetics, Members(box.listIemSkinWing).ToHashSet());
        Assert.DoesNotContain(Members(Groups(box.listItem, box.listEventType1, box.listEventType2, box.listEventType3, box.listEventType4)), Cosmetic);

        var grand = UIConfig.Instance.GetIventoryShopEventInfoConfig().GetListGrandPrizeByEvent(gameEvent);
        Assert.Equal(member.itemRow.ToHashSet(), grand.Select(g => g.item_name).ToHashSet());
        Assert.All(grand, g => Assert.Equal(
            items.IsItemSkin(g.item_name) ? TYPE_ITEM_EXIST_EVENT.SKIN : items.IsItemWing(g.item_name) ? TYPE_ITEM_EXIST_EVENT.WING : TYPE_ITEM_EXIST_EVENT.NONE,
            g.typeExist));

        // The odds list shows every member, and its shares are the draw's whole.
        var odds = EventScreenController.OddsByRarity(box, gameEvent).SelectMany(l => l).ToList();
        Assert.Equal(drawn, odds.Select(o => o.itemName).ToHashSet());
        Assert.Equal(100.0, odds.Sum(o => (double)o.dropRate), 3);
        Assert.All(Groups(box.listItem, theme, box.listIemSkinWing), g => Assert.NotEmpty(g.listItemReward));

        // The event's token is the item its gift box gives, and its two token packs are for sale.
        var info = world.Hub.eventList.GetCurrentEventInfoByName(member.eventName);
        Assert.Equal(member.giftItem, info.eventToken);
        var packs = UIConfig.Instance.GetCashShopInfoConfig();
        Assert.All(new[] { info.productIdBig, info.productIdSmall }, id => Assert.Contains(packs.GetCashShopInfoByProductId(id).items, i => i.item_name == member.giftItem));
    }
}
