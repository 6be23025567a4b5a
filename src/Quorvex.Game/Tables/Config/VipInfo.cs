namespace Quorvex;

/// <summary>One VIP level: its daily allowances, the points that reach it and its one-time gift.</summary>
public class VipInfo
{
    public string icon;
    public string bg_vip;
    public int daily_boosters;
    public int daily_revives;
    public int daily_crystal;
    public int daily_gold;
    public int points_required;
    public ItemCystalsPacksValue[] items_instanly = System.Array.Empty<ItemCystalsPacksValue>();
}
