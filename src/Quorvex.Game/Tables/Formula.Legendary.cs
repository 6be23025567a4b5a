namespace Quorvex;

// The two parent models of the legendary ships and drones: their part items, names and the level check
// (each parent owned above level 89) that a legendary unlock or evolve needs.
public partial class Formula
{
    /// <summary>The level a parent must be above before its legendary child evolves (the cap of step 9 is 90).</summary>
    public const int ParentLevelFloor = 89;

    private static (DRONE_NAME, DRONE_NAME)? LegendaryDroneParents(int droneId) => droneId switch
    {
        8 => (DRONE_NAME.Sasia, DRONE_NAME.Falcon),
        9 => (DRONE_NAME.Kestrel, DRONE_NAME.Hobby),
        10 => (DRONE_NAME.Hornet, DRONE_NAME.Grosbeak),
        11 => (DRONE_NAME.Bubo, DRONE_NAME.Nighthawk),
        _ => null,
    };

    private static ITEM_NAME ShipPart(int shipId) => shipId switch
    {
        0 => ITEM_NAME.VALIANT_PIECES,
        1 => ITEM_NAME.SPITFIRE_PIECES,
        2 => ITEM_NAME.REDTAIL_PIECES,
        3 => ITEM_NAME.FIZARD_PIECES,
        4 => ITEM_NAME.PROXIMO_PIECES,
        5 => ITEM_NAME.TEMPEST_PIECES,
        6 => ITEM_NAME.CORVUS_PIECES,
        7 => ITEM_NAME.CRYO_PIECES,
        12 => ITEM_NAME.HELIX_PIECES,
        13 => ITEM_NAME.HELIOS_PIECES,
        _ => ITEM_NAME.NONE_ITEM,
    };

    private static ITEM_NAME DronePart(DRONE_NAME drone) => drone switch
    {
        DRONE_NAME.Falcon => ITEM_NAME.FALCON_PART,
        DRONE_NAME.Grosbeak => ITEM_NAME.GROSBEAK_PART,
        DRONE_NAME.Kestrel => ITEM_NAME.KESTREL_PART,
        DRONE_NAME.Nighthawk => ITEM_NAME.NIGHTHAWK_PART,
        DRONE_NAME.Hornet => ITEM_NAME.HORNET_PART,
        DRONE_NAME.Hobby => ITEM_NAME.HOBBY_PART,
        DRONE_NAME.Bubo => ITEM_NAME.BUBO_PART,
        DRONE_NAME.Sasia => ITEM_NAME.SASIA_PART,
        _ => ITEM_NAME.NONE_ITEM,
    };

    private static int? ShipParent(int shipId, bool first)
    {
        var p = LegendaryParents(shipId);
        return p == null ? null : first ? p.Value.Item1 : p.Value.Item2;
    }

    private static DRONE_NAME? DroneParent(int droneId, bool first)
    {
        var p = LegendaryDroneParents(droneId);
        return p == null ? null : first ? p.Value.Item1 : p.Value.Item2;
    }

    private static bool ShipParentReady(int? parent) =>
        parent != null && Keeper?.GetShipInfo(parent.Value) is { } ship && ship.level > ParentLevelFloor;

    private static bool DroneParentReady(DRONE_NAME? parent) =>
        parent != null && Keeper?.GetDroneI(parent.Value) is { } drone && drone.level > ParentLevelFloor;

    /// <summary>The first parent of the ship is owned above level 89; false for a ship without parents.</summary>
    public static bool CheckLevelMaxShip1RequireLegendary(int shipId) => ShipParentReady(ShipParent(shipId, true));

    /// <summary>The second parent of the ship is owned above level 89; false for a ship without parents.</summary>
    public static bool CheckLevelMaxShip2RequireLegendary(int shipId) => ShipParentReady(ShipParent(shipId, false));

    public static bool CheckLevelMaxDrone1RequireLegendary(int droneId) => DroneParentReady(DroneParent(droneId, true));

    public static bool CheckLevelMaxDrone2RequireLegendary(int droneId) => DroneParentReady(DroneParent(droneId, false));

    /// <summary>The first parent's part item; <see cref="ITEM_NAME.NONE_ITEM"/> for a ship without parents.</summary>
    public static ITEM_NAME GetItemNameRequireLegendaryShipS1(int shipId) => ShipParent(shipId, true) is int p ? ShipPart(p) : ITEM_NAME.NONE_ITEM;

    public static ITEM_NAME GetItemNameRequireLegendaryShipS2(int shipId) => ShipParent(shipId, false) is int p ? ShipPart(p) : ITEM_NAME.NONE_ITEM;

    public static ITEM_NAME GetItemNameRequireLegendaryDroneS1(int droneId) => DroneParent(droneId, true) is { } p ? DronePart(p) : ITEM_NAME.NONE_ITEM;

    public static ITEM_NAME GetItemNameRequireLegendaryDroneS2(int droneId) => DroneParent(droneId, false) is { } p ? DronePart(p) : ITEM_NAME.NONE_ITEM;

    /// <summary>The first parent's model name ("TEMPEST"); empty for a ship without parents.</summary>
    public static string GetShipNameRequireLegendaryS1(int shipId) => ShipParent(shipId, true) is int p ? ((SHIP_NAME)p).ToString() : "";

    public static string GetShipNameRequireLegendaryS2(int shipId) => ShipParent(shipId, false) is int p ? ((SHIP_NAME)p).ToString() : "";

    /// <summary>The first parent's drone name in capitals ("SASIA"); empty for other drones.</summary>
    public static string GetDroneNameRequireLegendaryS1(int droneId) => DroneParent(droneId, true) is { } p ? p.ToString().ToUpperInvariant() : "";

    public static string GetDroneNameRequireLegendaryS2(int droneId) => DroneParent(droneId, false) is { } p ? p.ToString().ToUpperInvariant() : "";

    /// <summary>The language key of the first parent's part name ("txt_part_ship_plural_tempest"); empty for other ships.</summary>
    public static string GetShipPartName1LegendaryRequire(int shipId) => PartKey("txt_part_ship_plural_", GetShipNameRequireLegendaryS1(shipId));

    public static string GetShipPartName2LegendaryRequire(int shipId) => PartKey("txt_part_ship_plural_", GetShipNameRequireLegendaryS2(shipId));

    public static string GetDronePartName1LegendaryRequire(int droneId) => PartKey("txt_part_drone_plural_", GetDroneNameRequireLegendaryS1(droneId));

    public static string GetDronePartName2LegendaryRequire(int droneId) => PartKey("txt_part_drone_plural_", GetDroneNameRequireLegendaryS2(droneId));

    private static string PartKey(string prefix, string parent) => parent.Length == 0 ? "" : prefix + parent.ToLowerInvariant();
}
