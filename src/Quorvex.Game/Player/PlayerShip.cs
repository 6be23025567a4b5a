namespace Quorvex;

/// <summary>Slot "01": owned ships, drones, skins and weapon variants and the current selection.</summary>
public class PlayerShip
{
    /// <summary>Ships of the older six-step layout; read only by its migration.</summary>
    public List<ShipInfo> ships = new();

    /// <summary>Drones of the older layout; read only by its migration.</summary>
    public List<DroneI> drones = new();
    public List<ShipSkinInfo> shipSkins = new();
    public int currentSelectedShipId;
    public DRONE_NAME drone1Selected = DRONE_NAME.Empty;
    public DRONE_NAME drone2Selected = DRONE_NAME.Empty;

    /// <summary>The selected wings, <see cref="WING_NAME.EMPTY"/> (-1) for none.</summary>
    public WING_NAME wingSelected = WING_NAME.EMPTY;
    public List<ShipInfo> newShips = new();
    public List<DroneI> newDrones = new();
    public List<WeaponVariantInfo> weaponVariant = new();

    /// <summary>A new player owns the VALIANT.</summary>
    public static PlayerShip NewPlayer()
    {
        var s = new PlayerShip();
        s.newShips.Add(new ShipInfo(0, SHIP_NAME.VALIANT));
        return s;
    }
}
