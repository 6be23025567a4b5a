namespace Quorvex;

/// <summary>A ship model's own look and its skins.</summary>
public class ShipSkinUIInfo
{
    public SHIP_NAME nameShip;
    public SkinInfo skinDefault;
    public List<SkinInfo> skinInfos = new();
}
