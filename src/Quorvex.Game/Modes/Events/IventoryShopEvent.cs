namespace Quorvex;

/// <summary>The event shop table "Data/Configs/ShopEventConfig", one record per event.</summary>
public class IventoryShopEvent
{
    public IventoryShopEventInfo[] listIventoryShopEventInfo = Array.Empty<IventoryShopEventInfo>();
}
