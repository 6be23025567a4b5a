namespace Quorvex;

/// <summary>The event box table "Data/Configs/EventBox", normally one box per event.</summary>
public class InventoryEventBox
{
    public List<ListEventBoxInfo> listEventBox = new();
}

/// <summary>The component the event box table's asset is made with; it has no behaviour of its own.</summary>
public class InventoryEventBoxCreate : Behaviour { }
