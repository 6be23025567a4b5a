/*
 * Plain data for one drone; DroneUpgradeConfig searches sibling_index by value but takes a drone
 * id as the row's position.
 */
namespace Quorvex;

/// <summary>A drone model's row.</summary>
public class DroneInfo
{
    public int id;
    public DRONE_NAME drone_name;
    public string imgDrone;
    public string imgSlotDrone;
    public string bgImgRarity;
    public ITEM_NAME drone_part;
    public SHIP_RARITY droneRatity;
    public List<string> listSpriteAbilitiesEvolve = new();
    public int sibling_index;
}
