namespace Quorvex;

/// <summary>The ship skin list asset ("Data/ShipSkinList").</summary>
public class ShipSkinList
{
    public List<ShipSkinUIInfo> shipSkins = new();

    /// <summary>The skins of the first entry for the ship, or a new empty list.</summary>
    public List<SkinInfo> GetSkinShip(SHIP_NAME shipName)
    {
        foreach (var entry in shipSkins)
            if (entry.nameShip == shipName) return entry.skinInfos;
        return new List<SkinInfo>();
    }
}
