namespace Quorvex;

/// <summary>A skin that a VIP gift may grant.</summary>
public class SkinVipSelectInfo
{
    public string ship_img;
    public string slot_skin;
    public string bg_slot;
    public string skin_name_title;
    public string skin_description;
    public SKIN_NAME skin_name;
    public SHIP_RARITY rarity;
}
