namespace Quorvex;

/// <summary>Art of a weapon-variant slot type.</summary>
public class SlotWVControllerConfig
{
    public string imgSlot;
    public string imgCorner;
    public string imgBarWV;
    public WEAPON_VARIANT_SLOT_TYPE wv_slot_type;
}
