namespace Quorvex;

/// <summary>The kind of a supply shop row or slot. Stored in the saved shop: never renumber.</summary>
public enum ItemSupplyType
{
    Boosters = 0,
    GoldAds = 1,
    CrystalAds = 2,
    ShipParts = 3,
    DroneParts = 4,
    RandomItem = 5,
    BoostersQuickCrystal = 6,
    BoostersQuickGold = 7,
    UniversalParts = 8,
}
