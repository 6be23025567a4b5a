namespace Quorvex;

/// <summary>One event's shop record: the box items, ship, drone and booster lists and the grand prizes.</summary>
public class IventoryShopEventInfo
{
    public string event_name = "";
    public GAME_EVENT game_event = GAME_EVENT.NONE;
    public ItemEventInfo[] listItemEventInfo = Array.Empty<ItemEventInfo>();
    public ItemEventInfo[] listShipEpic = Array.Empty<ItemEventInfo>();
    public ItemEventInfo[] listShipRare = Array.Empty<ItemEventInfo>();
    public ItemEventInfo[] listDroneEpic = Array.Empty<ItemEventInfo>();
    public ItemEventInfo[] listDroneRare = Array.Empty<ItemEventInfo>();
    public ItemEventInfo[] listBooster = Array.Empty<ItemEventInfo>();
    public ItemEventInfo[] listEventGrandPrize = Array.Empty<ItemEventInfo>();
    public int costOpenItem;
    public int costNewBox;
}
