namespace Quorvex;

/// <summary>The VIP skin choice asset ("Data/Configs/SkinVipSelect").</summary>
public class InventorySkinVipSelect
{
    public SkinVipSelectInfo[] skin_vip_select = System.Array.Empty<SkinVipSelectInfo>();

    /// <summary>The rows of a rarity, in table order.</summary>
    public List<SkinVipSelectInfo> GetSkinVipByRarity(SHIP_RARITY rarity)
    {
        var list = new List<SkinVipSelectInfo>();
        foreach (var s in skin_vip_select)
            if (s.rarity == rarity) list.Add(s);
        return list;
    }
}
