namespace Quorvex;

/// <summary>The upgrade table asset ("Data/Configs/upgradeConfig"): row i is the ship model i.</summary>
public class InventoryUpgradeConfig
{
    public UpgradeShip[] listUpgradeConfig = System.Array.Empty<UpgradeShip>();
    public List<string> listBackGroundNumerEvole = new();
    public UpgradeTraining[] listTraining = System.Array.Empty<UpgradeTraining>();
}
