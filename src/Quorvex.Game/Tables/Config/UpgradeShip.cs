/*
 * Plain data for one ship. UpgradeConfig copies most of it under the row index but reads spPilot
 * and sibling_index from the asset's own rows.
 */
namespace Quorvex;

/// <summary>A ship model's row of the upgrade table.</summary>
public class UpgradeShip
{
    public int id;
    public SHIP_NAME nameShip;
    public ITEM_NAME itemNamePieceForUpgrade;
    public string spriteDefault;
    public string spritePreShow;
    public string spriteSelected;
    public List<string> listSpriteEvolve = new();
    public string spPilot;
    public List<string> listSpriteAbilitiesEvolve = new();
    public int sibling_index;
}
