namespace Quorvex;

/// <summary>Lookup over the event box table.</summary>
public class EventBoxConfig
{
    public InventoryEventBox _inventoryEventBox;

    public EventBoxConfig(InventoryEventBox asset) => _inventoryEventBox = asset ?? new InventoryEventBox();

    /// <summary>The first box of that event, or null.</summary>
    public ListEventBoxInfo GetEventBoxInfoByEventName(GAME_EVENT gameEvent)
    {
        foreach (var box in _inventoryEventBox.listEventBox)
            if (box.gameEvent == gameEvent) return box;
        return null;
    }
}
