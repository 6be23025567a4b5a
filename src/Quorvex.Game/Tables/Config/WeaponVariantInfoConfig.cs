namespace Quorvex;

/// <summary>A weapon variant: its slot, owner, icon, level-up costs, texts and blueprint.</summary>
public class WeaponVariantInfoConfig
{
    public WEAPON_VARIANT_TYPE wv_type;
    public WEAPON_VARIANT_SLOT wv_slot;
    public WEAPON_VARIANT_SLOT_TYPE wv_slot_type;
    public int shipId;
    public string wv_icon;
    public WeaponVariantItemRequired[] listItemRequiredLevelUp = { new(), new(), new(), new(), new() };
    public SHIP_NAME[] listEquippable = System.Array.Empty<SHIP_NAME>();
    public string txt_wv_name;
    public string txt_wv_des;
    public ITEM_NAME itemBlueprint;
    public SHIP_NAME shipName;
}
