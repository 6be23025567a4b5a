namespace Quorvex;

/// <summary>
/// One entry of the ship and drone selection's lists: its own image is the background; children are the
/// picture (0), the selection frame (1), the left mark (2), the right mark (3) and the none label (4).
/// </summary>
public class ShipDroneItemSelect : AGameComponent
{
    public ShipInfo shipInfo;
    public DroneI droneInfo;
    public Button button;

    public DRONE_NAME DroneName => droneInfo != null ? droneInfo.droneName : DRONE_NAME.Empty;

    public void SetMarks(bool frame, bool pressable, bool? left, bool? right)
    {
        Part(1)?.SetActive(frame);
        if (button != null) button.interactable = pressable;
        if (left is bool l) Part(2)?.SetActive(l);
        if (right is bool r) Part(3)?.SetActive(r);
    }

    public Entity Part(int index) => transform.childCount > index ? transform.GetChild(index).entity : null;
}
