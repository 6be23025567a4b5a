namespace Quorvex;

/// <summary>The VIP table asset ("Data/Configs/VipInfo"), row 0 for VIP level 1.</summary>
public class InventoryVip
{
    public VipInfo[] vip_info = System.Array.Empty<VipInfo>();
    public string borderDefault;
}
