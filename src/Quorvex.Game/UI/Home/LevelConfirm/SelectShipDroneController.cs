/*
 * Builds one entry per ship and drone from the player state, then redraws the popup from that
 * state whenever a pick is made or a tab is opened. Start fills the three lists, sizes their
 * windows and leaves the ship list open; after that, button presses drive everything. A press on a
 * result slot changes slotSelectId and redraws, while a press on an entry writes to the DataKeeper
 * first and only then refreshes marks, result slot, callback and names. slotSelectId is the shared
 * state that decides which list is shown and which result slot is drawn. Sides are numbered 1 and
 * 2 here, but SelectedDrone takes 0 and 1.
 */
namespace Quorvex;

/// <summary>
/// The ship and drone selection: three lists (ship, left drone, right drone) under three result slots.
/// Every pick is saved in the player state at once; closing keeps what was picked. A drone worn on one
/// side cannot be picked for the other; the empty entry can be picked on both.
/// </summary>
public class SelectShipDroneController : AGameComponent
{
    public RectTransform srollShip;
    public RectTransform scrollDrone1;
    public RectTransform scrollDrone2;
    public Entity slotBase;
    public Image slotShip;
    public Image slotDrone1;
    public Image slotDrone2;
    /// <summary>
    /// The open list: 0 ship, 1 left drone, 2 right drone. SelectSlot and ShowResultSelected both
    /// read it, so it has to be set before either is called.
    /// </summary>
    public int slotSelectId;
    public Text txt_change0;
    public Text txt_change1;
    public Text txt_change2;
    public Text btn_confirm;
    public Text txt_empty1;
    public Text txt_empty2;
    public Text txt_switch_ship;

    public readonly List<ShipDroneItemSelect> listShipSelect = new();
    public readonly List<ShipDroneItemSelect> listDrone1Select = new();
    public readonly List<ShipDroneItemSelect> listDrone2Select = new();

    /// <summary>
    /// Runs after a pick has been stored, for drones as well as ships, so a handler that reads the
    /// player state finds the new choice. It may be null.
    /// </summary>
    public Action callBackSelectShip;

    /// <summary>
    /// Held in a field so that the delegate removed in OnDisable is the one registered in OnEnable;
    /// it must be assigned before the component is first enabled.
    /// </summary>
    private Action<object> langListener;

    /// <summary>
    /// Can be null. Each method reads it afresh and falls back to empty slots and default texts, or
    /// ignores the pick, when there is no player state.
    /// </summary>
    private static DataKeeper Keeper => DataKeeper.Live;

    protected override void Awake() => langListener = UpdateLocalize;

    protected override void OnEnable() => EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, langListener);

    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, langListener);

    protected override void Start()
    {
        listShipSelect.Clear();
        listDrone1Select.Clear();
        listDrone2Select.Clear();
        var keeper = Keeper;
        if (keeper != null)
        {
            var ships = keeper.GetListShips();
            ships.Sort((a, b) => a.shipId.CompareTo(b.shipId));
            foreach (var ship in ships)
            {
                var entry = MakeEntry(srollShip, ship.shipId.ToString(), ShipDroneArt.ShipBackground(ship.shipId), ShipDroneArt.ShipSlot(ship.shipId),
                    ship.shipName.ToString());
                entry.shipInfo = ship;
                // The variable is declared inside the loop body, so each button captures its own
                // entry and not the last one.
                entry.button.onClick.AddListener(() => SelectShip(entry));
                listShipSelect.Add(entry);
            }
            BuildDroneList(scrollDrone1, listDrone1Select, keeper.GetListDrones(), 1);
            BuildDroneList(scrollDrone2, listDrone2Select, keeper.GetListDrones(), 2);
            // Sizing has to wait until the lists are full, because it works from the entry counts;
            // the drone counts include the empty entry.
            FitToRows(srollShip, listShipSelect.Count);
            FitToRows(scrollDrone1, listDrone1Select.Count);
            FitToRows(scrollDrone2, listDrone2Select.Count);
        }
        // ShowResultSelected draws only the slot that is selected, so each one is selected in turn
        // to fill all three. Counting down ends on 0, which leaves the ship slot framed and makes
        // SelectSlot open the ship list.
        for (int slot = 2; slot >= 0; slot--)
        {
            slotSelectId = slot;
            ShowResultSelected();
        }
        SelectSlot();
        // Comes after the lists are built, since the left, right and none labels are written on
        // the entries themselves.
        UpdateLocalize(null);
    }

    protected override void Update()
    {
        if (BackKey.Take(this)) ClosePopup();
    }

    private void BuildDroneList(RectTransform scroll, List<ShipDroneItemSelect> list, List<DroneI> drones, int side)
    {
        foreach (var drone in drones)
        {
            var entry = MakeEntry(scroll, drone.droneName.ToString(), ShipDroneArt.DroneBackground(drone.droneName), ShipDroneArt.DroneSlot(drone.droneName),
                drone.droneName.ToString());
            entry.droneInfo = drone;
            Bind(entry, side);
            list.Add(entry);
        }
        // The empty entry closes each drone list. Its droneInfo stays null, which is how
        // MarkDrones recognises it; its picture is hidden and part 4, the "None" label, is shown
        // in place of a caption.
        var none = MakeEntry(scroll, DRONE_NAME.Empty.ToString(), ShipDroneArt.DroneBackground(DRONE_NAME.Falcon), null);
        none.Part(0)?.SetActive(false);
        none.Part(4)?.SetActive(true);
        Bind(none, side);
        list.Add(none);
    }

    /// <summary>A list's window, shortened to its rows when they fill less than its full height (one ship, one row).</summary>
    public static void FitToRows(RectTransform view, int entries)
    {
        var grid = view != null && view.childCount > 0 ? view.GetChild(0).GetComponent<GridLayoutGroup>() : null;
        if (grid == null) return;
        float inner = view.sizeDelta.x - grid.padding.left - grid.padding.right;
        // At least one column, so a very narrow window cannot cause a division by zero in the row
        // count.
        int perRow = Math.Max(1, (int)((inner + grid.spacing.y) / (grid.cellSize.x + grid.spacing.x)));
        // Rounds up to whole rows: 7 entries at 3 per row give (7 + 2) / 3 = 3 rows. An empty list
        // still gets the height of one row.
        int rows = Math.Max(1, (entries + perRow - 1) / perRow);
        // Spacing lies only between rows. With no padding, cells 150 high and a spacing of 10, 3
        // rows need 450 + 20 = 470, which is used as it is; 4 rows need 630 and are cut to 540.
        float height = grid.padding.top + grid.padding.bottom + rows * grid.cellSize.y + (rows - 1) * grid.spacing.y;
        view.sizeDelta = new Vector2(view.sizeDelta.x, Math.Min(FullListHeight, height));
    }

    /// <summary>The height of a list's window when its rows fill it or more.</summary>
    public const float FullListHeight = 540f;

    private void Bind(ShipDroneItemSelect entry, int side) => entry.button.onClick.AddListener(() => SelectDrone(entry, side));

    /// <summary>
    /// Clones slotBase into the first child of the scroll, or into the scroll itself if it has no
    /// children. Entry parts are found by index: 0 picture, 2 left label, 3 right label, 4 none
    /// label, 5 caption. The caller still has to set shipInfo or droneInfo and attach the click.
    /// </summary>
    private ShipDroneItemSelect MakeEntry(RectTransform scroll, string name, string background, string picture, string caption = "")
    {
        var content = scroll != null && scroll.childCount > 0 ? scroll.GetChild(0) : scroll;
        var e = Instantiate(slotBase, content);
        e.name = name;
        e.SetActive(true);
        var entry = e.GetComponent<ShipDroneItemSelect>() ?? e.AddComponent<ShipDroneItemSelect>();
        entry.button = e.GetComponent<Button>() ?? e.AddComponent<Button>();
        ShipDroneArt.Set(e.GetComponent<Image>(), background);
        var pic = entry.Part(0);
        if (pic != null) ShipDroneArt.Set(pic.GetComponent<Image>(), picture);
        // Every entry is named, as the chosen ones are.
        var label = entry.Part(5)?.GetComponent<Text>();
        if (label != null) label.text = caption;
        return entry;
    }

    // ---- Picks ----

    public void SelectShip(ShipDroneItemSelect entry)
    {
        if (entry == null || entry.shipInfo == null || Keeper == null) return;
        Keeper.SetCurrentSelectedShipId(entry.shipInfo.shipId);
        MarkShips();
        ShowResultSelected();
        callBackSelectShip?.Invoke();
        SetNames();
    }

    public void SelectDrone1(ShipDroneItemSelect entry) => SelectDrone(entry, 1);

    public void SelectDrone2(ShipDroneItemSelect entry) => SelectDrone(entry, 2);

    // A pick on one side's list: stores the drone (or Empty), redraws that list's marks and result slot.
    private void SelectDrone(ShipDroneItemSelect entry, int side)
    {
        var keeper = Keeper;
        if (entry == null || keeper == null) return;
        if (side == 1) keeper.SelectDrone1(entry.DroneName);
        else keeper.SelectDrone2(entry.DroneName);
        MarkDrones(side == 1 ? listDrone1Select : listDrone2Select, side);
        ShowResultSelected();
        callBackSelectShip?.Invoke();
        SetNames();
    }

    /// <summary>The press on a result slot at the top: opens that list (0 ship, 1 left drone, 2 right drone).</summary>
    public void BtChangeShipDrone(int id)
    {
        // Out-of-range ids go to the nearest slot: -1 opens the ships, 5 opens the right drone.
        slotSelectId = Math.Clamp(id, 0, 2);
        SelectSlot();
        ShowResultSelected();
    }

    public void SetCallBackShipChoose(Action act) => callBackSelectShip = act;

    public void LoadShip() { }

    // ---- Drawing ----

    /// <summary>Draws the result slot of the open list and marks it with its frame.</summary>
    public void ShowResultSelected()
    {
        Frame(slotShip, false);
        Frame(slotDrone1, false);
        Frame(slotDrone2, false);
        var keeper = Keeper;
        switch (slotSelectId)
        {
            case 0:
                Frame(slotShip, true);
                var ship = keeper?.GetShipInfo(keeper.CurrentSelectedShipId);
                // With no ship to show, the slot keeps its current picture and background but is
                // already framed.
                if (ship == null) return;
                ShipDroneArt.Set(SlotPicture(slotShip), ShipDroneArt.ShipSlot(ship.shipId));
                ShipDroneArt.Set(slotShip, ShipDroneArt.ShipBackground(ship.shipId));
                break;
            case 1:
            case 2:
                var slot = slotSelectId == 1 ? slotDrone1 : slotDrone2;
                Frame(slot, true);
                var drone = keeper?.SelectedDrone(slotSelectId - 1);
                var picture = SlotPicture(slot);
                // Picture and empty mark (child 2) are switched as opposites, so one slot can go
                // from a drone to empty and back.
                if (picture != null) picture.entity.SetActive(drone != null);
                SlotChild(slot, 2)?.SetActive(drone == null);
                if (drone != null) ShipDroneArt.Set(picture, ShipDroneArt.DroneSlot(drone.droneName));
                // An empty slot takes the Falcon background, the same one the empty entry in the
                // lists uses.
                ShipDroneArt.Set(slot, ShipDroneArt.DroneBackground(drone != null ? drone.droneName : DRONE_NAME.Falcon));
                break;
        }
    }

    /// <summary>Shows the open list with its marks: the worn entries framed and not pressable, the other side's drone marked.</summary>
    public void SelectSlot()
    {
        Show(srollShip, false);
        Show(scrollDrone1, false);
        Show(scrollDrone2, false);
        switch (slotSelectId)
        {
            case 0:
                MarkShips();
                Show(srollShip, true);
                break;
            case 1:
                MarkDrones(listDrone1Select, 1);
                Show(scrollDrone1, true);
                break;
            default:
                MarkDrones(listDrone2Select, 2);
                Show(scrollDrone2, true);
                break;
        }
        SetNames();
    }

    private void MarkShips()
    {
        // Without a player state, -1 is compared with the ship ids in place of a current ship.
        int current = Keeper?.CurrentSelectedShipId ?? -1;
        foreach (var entry in listShipSelect)
        {
            bool worn = entry.shipInfo != null && entry.shipInfo.shipId == current;
            // Ships have no side, so the left and right marks are passed as null.
            entry.SetMarks(worn, !worn, null, null);
        }
    }

    /// <summary>
    /// Marks each entry by comparing it with the drones on both sides. The last two SetMarks
    /// arguments stand for left and right. With A worn left and B worn right, the left list gives A
    /// (true, false, true, false), B (false, false, false, true) and the others (false, true,
    /// false, false).
    /// </summary>
    private void MarkDrones(List<ShipDroneItemSelect> list, int side)
    {
        var keeper = Keeper;
        var d1 = keeper?.SelectedDrone(0);
        var d2 = keeper?.SelectedDrone(1);
        var mine = side == 1 ? d1 : d2;
        var other = side == 1 ? d2 : d1;
        foreach (var entry in list)
        {
            bool isEmpty = entry.droneInfo == null;
            // Tested first, so a drone worn on the other side is never offered here. The empty
            // entry skips this test, which is why it stays available on both sides.
            if (!isEmpty && other != null && entry.droneInfo.droneName == other.droneName)
                entry.SetMarks(false, false, side == 2, side == 1);
            else if (mine != null ? !isEmpty && entry.droneInfo.droneName == mine.droneName : isEmpty)
                entry.SetMarks(true, false, side == 1, side == 2);
            else
                entry.SetMarks(false, true, false, false);
        }
    }

    /// <summary>
    /// Writes the names of the current picks over the three slots, or the "Select" text where
    /// nothing is chosen. It reads the player state, so it must run after a pick is stored.
    /// </summary>
    private void SetNames()
    {
        var keeper = Keeper;
        string select = PopupKit.Text("txt_select", "Select");
        var ship = keeper?.GetShipInfo(keeper.CurrentSelectedShipId);
        if (txt_change0 != null) txt_change0.text = ship != null ? ship.shipName.ToString() : select;
        var d1 = keeper?.SelectedDrone(0);
        var d2 = keeper?.SelectedDrone(1);
        if (txt_change1 != null) txt_change1.text = d1 != null ? d1.droneName.ToString() : select;
        if (txt_change2 != null) txt_change2.text = d2 != null ? d2.droneName.ToString() : select;
    }

    /// <summary>
    /// Serves both as the language listener and as the last step of Start; the argument is ignored.
    /// Before Start has run the lists are empty and only the fixed texts change.
    /// </summary>
    public void UpdateLocalize(object _)
    {
        SetNames();
        if (btn_confirm != null) btn_confirm.text = PopupKit.Text("btn_confirm", "Confirm");
        if (txt_empty1 != null) txt_empty1.text = PopupKit.Text("txt_empty", "Empty");
        if (txt_empty2 != null) txt_empty2.text = PopupKit.Text("txt_empty", "Empty");
        if (txt_switch_ship != null) txt_switch_ship.text = PopupKit.Text("txt_switch_ship", "Switch ship");
        string left = PopupKit.Text("txt_left", "Left"), right = PopupKit.Text("txt_right", "Right"), none = PopupKit.Text("txt_none", "None");
        Relabel(listDrone1Select, left, right, none);
        Relabel(listDrone2Select, left, right, none);
    }

    private static void Relabel(List<ShipDroneItemSelect> list, string left, string right, string none)
    {
        foreach (var entry in list)
        {
            SetChildText(entry.Part(2), left);
            SetChildText(entry.Part(3), right);
            SetChildText(entry.Part(4), none);
        }
    }

    private static void SetChildText(Entity e, string value)
    {
        if (e == null) return;
        // Passing true includes inactive objects, so labels that are hidden at the moment are
        // translated too and read correctly once a mark is shown.
        var text = e.GetComponentInChildren<Text>(true);
        if (text != null) text.text = value;
    }

    /// <summary>Fades the selection out and removes it; every pick made is already saved.</summary>
    public void ClosePopup()
    {
        PopupKit.ClickSound();
        var fader = GetComponent<UIFaderPopup>();
        // The fade is used only if the fader and a CanvasGroup are present and the entity is
        // active in the hierarchy; otherwise the popup is destroyed directly.
        if (fader != null && GetComponent<CanvasGroup>() != null && entity.activeInHierarchy) fader.FadeOut(true);
        else Destroy(entity);
        // Stops Update while the fade runs, so another back press does not start closing a second
        // time.
        enabled = false;
    }

    private static void Show(Component c, bool on)
    {
        if (c != null) c.entity.SetActive(on);
    }

    private static void Frame(Image slot, bool on) => SlotChild(slot, 1)?.SetActive(on);

    private static Image SlotPicture(Image slot) => SlotChild(slot, 0)?.GetComponent<Image>();

    /// <summary>
    /// Result slots are read by child index: 0 picture, 1 frame, 2 empty mark. A missing slot or
    /// child gives null, which the callers skip over.
    /// </summary>
    private static Entity SlotChild(Image slot, int index) =>
        slot != null && slot.transform.childCount > index ? slot.transform.GetChild(index).entity : null;
}
