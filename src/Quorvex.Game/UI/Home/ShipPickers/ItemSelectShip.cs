namespace Quorvex;

/// <summary>One page of the ship slider: the ship's large picture and its name.</summary>
public class ItemSelectShip : AGameComponent
{
    public Image imgShip;
    public Text nameShip;
    public Text descShip;
    public int idShip;

    public void SetContent(int idShip)
    {
        this.idShip = idShip;
        var upgrades = UIConfig.Instance?.GetUpgradeConfig();
        if (imgShip != null && upgrades != null)
        {
            ShipDroneArt.Set(imgShip, upgrades.GetSpritePreShow(idShip));
            imgShip.SetNativeSize();
        }
        if (nameShip != null && upgrades != null) nameShip.text = upgrades.GetShipNameById(idShip).ToString();
    }
}
