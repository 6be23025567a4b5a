namespace Quorvex;

/// <summary>The wing table asset ("Data/Configs/WingInfo").</summary>
public class InventoryWing
{
    public WingInfo[] wing_info = System.Array.Empty<WingInfo>();
}
