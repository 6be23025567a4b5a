namespace Quorvex;

/// <summary>The small button that shows the chosen ship and drones and opens their selection.</summary>
public class BtChoiceShipDroneController : AGameComponent
{
    public Image slotShip;
    public Image slotDrone1;
    public Image slotDrone2;
    public Text txtEmpty1;
    public Text txtEmpty2;

    private Action<object> langListener;

    protected override void Awake() => langListener = UpdateLocalize;

    protected override void OnEnable()
    {
        SetInfoSwitchShipDrone();
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, langListener);
    }

    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, langListener);

    protected override void Start() => UpdateLocalize(null);

    /// <summary>Redraws the choice from the player state.</summary>
    public void SetInfoSwitchShipDrone()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        ShowDrone(keeper.SelectedDrone(0), slotDrone1, txtEmpty1);
        ShowDrone(keeper.SelectedDrone(1), slotDrone2, txtEmpty2);
        var ship = keeper.GetShipInfo(keeper.CurrentSelectedShipId);
        if (ship != null) ShipDroneArt.Set(slotShip, ShipDroneArt.ShipSlot(ship.shipId));
    }

    private static void ShowDrone(DroneI drone, Image slot, Text empty)
    {
        if (empty != null) empty.entity.SetActive(drone == null);
        if (slot == null) return;
        slot.entity.SetActive(drone != null);
        if (drone != null) ShipDroneArt.Set(slot, ShipDroneArt.DroneSlot(drone.droneName));
    }

    /// <summary>The button's press: opens the selection, which redraws this button after every pick.</summary>
    public void SelectShip_Onclick() => OpenSelection(SetInfoSwitchShipDrone);

    /// <summary>Opens the ship and drone selection with a callback run after each pick; the new-ship hint counts as seen.</summary>
    public static void OpenSelection(Action callBack)
    {
        CreateSelectShipDrone.Instance.Init();
        CreateSelectShipDrone.Instance.SetCallBackShipChoose(callBack);
        DataKeeper.Live?.SetFirstTimeProgression(UNLOCK_PROGRESS.HAS_NEW_SHIP.ToString());
        EventDispatcher.Instance?.PostEvent(EventID.NOTI_HIDE_TOOL_TIP, null);
        PopupKit.ClickSound();
    }

    public void UpdateLocalize(object _)
    {
        string empty = PopupKit.Text("txt_empty", "Empty");
        if (txtEmpty1 != null) txtEmpty1.text = empty;
        if (txtEmpty2 != null) txtEmpty2.text = empty;
    }
}
