namespace Quorvex;

/// <summary>Lookups of the event shop table by event; an event without a record answers empty lists.</summary>
public class IventoryShopEventInfoConfig
{
    /// <summary>Token price of one event box, the same for every event whatever the table holds.</summary>
    public const int BoxCost = 20;

    public IventoryShopEvent _iventoryShopEvent;

    public IventoryShopEventInfoConfig(IventoryShopEvent asset) => _iventoryShopEvent = asset ?? new IventoryShopEvent();

    private IventoryShopEventInfo Find(GAME_EVENT gameEvent)
    {
        foreach (var record in _iventoryShopEvent.listIventoryShopEventInfo)
            if (record.game_event == gameEvent) return record;
        return null;
    }

    private static ItemEventInfo[] OrEmpty(ItemEventInfo[] list) => list ?? Array.Empty<ItemEventInfo>();

    public ItemEventInfo[] GetListItemByEvent(GAME_EVENT gameEvent) => OrEmpty(Find(gameEvent)?.listItemEventInfo);

    public ItemEventInfo[] GetListShipEpicByEvent(GAME_EVENT gameEvent) => OrEmpty(Find(gameEvent)?.listShipEpic);

    public ItemEventInfo[] GetListShipRareByEvent(GAME_EVENT gameEvent) => OrEmpty(Find(gameEvent)?.listShipRare);

    public ItemEventInfo[] GetListDroneEpicByEvent(GAME_EVENT gameEvent) => OrEmpty(Find(gameEvent)?.listDroneEpic);

    public ItemEventInfo[] GetListDroneRareByEvent(GAME_EVENT gameEvent) => OrEmpty(Find(gameEvent)?.listDroneRare);

    public ItemEventInfo[] GetListBoosterByEvent(GAME_EVENT gameEvent) => OrEmpty(Find(gameEvent)?.listBooster);

    public ItemEventInfo[] GetListGrandPrizeByEvent(GAME_EVENT gameEvent) => OrEmpty(Find(gameEvent)?.listEventGrandPrize);

    /// <summary>The event's record, or a new empty one.</summary>
    public IventoryShopEventInfo GetListInventoryShopByEvent(GAME_EVENT gameEvent) => Find(gameEvent) ?? new IventoryShopEventInfo();

    public int GetCostOpenItem(GAME_EVENT gameEvent) => BoxCost;

    public int GetCostNewBox(GAME_EVENT gameEvent) => BoxCost;
}
