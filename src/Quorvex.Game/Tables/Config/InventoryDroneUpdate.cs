namespace Quorvex;

/// <summary>The drone table asset ("Data/Configs/DroneUpdate").</summary>
public class InventoryDroneUpdate
{
    public DroneInfo[] listDroneInfo = System.Array.Empty<DroneInfo>();

    public DroneInfo GetDroneInfo(DRONE_NAME dn)
    {
        foreach (var d in listDroneInfo)
            if (d.drone_name == dn) return d;
        return null;
    }

    /// <summary>The drone whose part the item is; Empty for any other item.</summary>
    public DRONE_NAME GetDroneNameByItemName(ITEM_NAME itemName)
    {
        foreach (var d in listDroneInfo)
            if (d.drone_part == itemName) return d.drone_name;
        return DRONE_NAME.Empty;
    }
}
