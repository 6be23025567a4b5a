namespace Quorvex;

/// <summary>A wing's pictures and name key.</summary>
public class WingInfo
{
    public WING_NAME wing_name;
    public string wing;
    public string wing_slot;
    public string wing_slot_bg;
    public string txt_wingname;
}
