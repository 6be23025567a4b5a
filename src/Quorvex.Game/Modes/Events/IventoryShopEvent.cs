namespace Quorvex;

/// <summary>The event shop table "Data/Configs/ShopEventConfig", one record per event.</summary>
public class IventoryShopEvent
{
    public IventoryShopEventInfo[] listIventoryShopEventInfo = Array.Empty<IventoryShopEventInfo>();
}

/// <summary>The component the event shop table's asset is made with; it has no behaviour of its own.</summary>
public class IventoryShopEventCreate : Behaviour { }
