namespace Quorvex;

/// <summary>An owned skin of a ship and whether it is worn.</summary>
public class ShipSkinInfo
{
    public int shipId;
    public SKIN_NAME skinName;
    public bool activating;

    public ShipSkinInfo() { }

    public ShipSkinInfo(int shipId, SKIN_NAME skinName, bool activating)
    {
        this.shipId = shipId;
        this.skinName = skinName;
        this.activating = activating;
    }
}
