namespace Quorvex;

/// <summary>The event box table "Data/Configs/EventBox", normally one box per event.</summary>
public class InventoryEventBox
{
    public List<ListEventBoxInfo> listEventBox = new();
}
