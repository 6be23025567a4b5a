/*
 * Builds the popup for choosing a ship and two drones as an inactive entity tree, filling the
 * controller's fields on the way. Build makes the root and the controller first, because later
 * pieces are stored in its fields or call its methods when pressed. ResultSlot, List and Entry
 * make the repeated pieces, and Bind turns a slot into a button. The parts of an entry are found
 * by child index, so the order in which they are created must be kept.
 */
namespace Quorvex;

/// <summary>
/// The ship and drone selection's template: three result slots at the top (left drone, ship, right drone),
/// under them the open list as a scrolling grid, and the confirm button. Made by the template catalog.
/// </summary>
public static class SelectShipDroneLayout
{
    public const string EntityName = "popup_select_ship_drone";

    public static Entity Build()
    {
        var root = PopupKit.Stretch(PopupKit.Rect(EntityName, null, Vector2.zero, Vector2.zero));
        PopupKit.Shade(root);
        root.entity.AddComponent<CanvasGroup>();
        root.entity.AddComponent<UIFaderPopup>();
        var controller = root.entity.AddComponent<SelectShipDroneController>();
        var panel = PopupKit.Picture("Panel", root, new Vector2(660f, 1000f), Vector2.zero, "ui_panel_select_ship");
        panel.type = Image.Type.Sliced;
        var p = panel.transform;

        controller.txt_switch_ship = PopupKit.Label("txt_switch_ship", p, new Vector2(560f, 70f), new Vector2(0f, 440f), 50, PopupKit.Gold);
        PopupKit.Button("btn_close", p, new Vector2(80f, 80f), new Vector2(282f, 452f), "btn_close", controller.ClosePopup, "txt_close_x", "X", 38);

        controller.slotDrone1 = ResultSlot("slotDrone1", p, -200f, 120f, true, out controller.txt_empty1);
        controller.slotShip = ResultSlot("slotShip", p, 0f, 150f, false, out _);
        controller.slotDrone2 = ResultSlot("slotDrone2", p, 200f, 120f, true, out controller.txt_empty2);
        // The number names the place, not the order on screen: 0 is the ship in the middle, 1 the
        // left drone, 2 the right drone.
        Bind(controller.slotDrone1, () => controller.BtChangeShipDrone(1));
        Bind(controller.slotShip, () => controller.BtChangeShipDrone(0));
        Bind(controller.slotDrone2, () => controller.BtChangeShipDrone(2));
        controller.txt_change1 = PopupKit.Label("txt_change1", p, new Vector2(190f, 36f), new Vector2(-200f, 198f), 26, Color.white);
        controller.txt_change0 = PopupKit.Label("txt_change0", p, new Vector2(190f, 36f), new Vector2(0f, 198f), 28, PopupKit.Gold);
        controller.txt_change2 = PopupKit.Label("txt_change2", p, new Vector2(190f, 36f), new Vector2(200f, 198f), 26, Color.white);

        // The three lists lie on the same spot and start hidden, so at most one should be active
        // at a time.
        controller.srollShip = List("ShipList", p);
        controller.scrollDrone1 = List("Drone1List", p);
        controller.scrollDrone2 = List("Drone2List", p);
        controller.slotBase = Entry(p);

        // Confirm and the X both run ClosePopup, so either one leaves by the same path. The
        // controller's btn_confirm below is this button's caption, not the button.
        var confirm = PopupKit.Button("btn_confirm_button", p, new Vector2(280f, 104f), new Vector2(0f, -420f), "btn_ok", controller.ClosePopup);
        controller.btn_confirm = PopupKit.Label("btn_confirm", confirm.transform, new Vector2(250f, 90f), Vector2.zero, 40, Color.white);
        root.entity.SetActive(false);
        return root.entity;
    }

    // A result slot: its image the background; children the picture (0), the open-list frame (1) and, for drones, the empty label (2).
    private static Image ResultSlot(string name, Transform p, float x, float size, bool drone, out Text empty)
    {
        var slot = PopupKit.Picture(name, p, new Vector2(size, size), new Vector2(x, 290f), "slot_frame");
        var picture = PopupKit.Picture("Picture", slot.transform, new Vector2(size - 24f, size - 24f), Vector2.zero, drone ? "FALCON" : "VALIANT");
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        var frame = PopupKit.Picture("Frame", slot.transform, new Vector2(size + 16f, size + 16f), Vector2.zero, "select_frame");
        // The frame is 16 units larger than its slot (136 around a drone's 120); if it took
        // touches, the press area would grow while it shows.
        frame.raycastTarget = false;
        frame.entity.SetActive(false);
        empty = drone ? PopupKit.Label("Empty", slot.transform, new Vector2(size, 40f), Vector2.zero, 24, PopupKit.Muted) : null;
        if (empty != null) empty.entity.SetActive(false);
        return slot;
    }

    private static void Bind(Image slot, Action onClick)
    {
        var button = slot.entity.AddComponent<Button>();
        button.onClick.AddListener(() => onClick());
    }

    // A scrolling grid; the entries go under its child 0.
    private static RectTransform List(string name, Transform p)
    {
        // Hung by its top edge: the selection shortens a list of few entries to its rows.
        var view = PopupKit.Rect(name, p, new Vector2(600f, 540f), new Vector2(0f, 170f));
        // With the pivot on the top edge, y 170 is the list's top and its height of 540 reaches
        // down to -370; a change of height moves only the bottom.
        view.pivot = new Vector2(0.5f, 1f);
        view.entity.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.25f);
        // Four columns fit: 4 x 130 plus 3 gaps of 14 is 562, within the 572 left of 600 after
        // padding. The view needs its size before this call, since the content takes its width
        // from it.
        MenuBuild.ScrollGrid(view, new Vector2(130f, 150f), 14f, 14);
        view.entity.SetActive(false);
        return view;
    }

    // A list entry: background; picture (0), selection frame (1), left mark (2), right mark (3), none label (4),
    // name (5).
    private static Entity Entry(Transform p)
    {
        var slot = PopupKit.Picture("SlotBase", p, new Vector2(130f, 150f), Vector2.zero, "slot_frame");
        var t = slot.transform;
        var picture = PopupKit.Picture("Picture", t, new Vector2(92f, 92f), new Vector2(0f, 2f), "VALIANT");
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        var frame = PopupKit.Picture("Frame", t, new Vector2(138f, 158f), Vector2.zero, "select_frame");
        frame.raycastTarget = false;
        frame.entity.SetActive(false);
        // Separate marks let one entry carry both. Each is 70 wide and 30 off centre, so the outer
        // edges meet the cell's at -65 and 65 and the two overlap by 10 in the middle.
        Mark("Left", t, -30f);
        Mark("Right", t, 30f);
        var none = PopupKit.Label("txt_none", t, new Vector2(120f, 40f), Vector2.zero, 28, PopupKit.Muted);
        none.entity.SetActive(false);
        var name = PopupKit.Label("Name", t, new Vector2(124f, 26f), new Vector2(0f, 59f), 18, Color.white);
        name.raycastTarget = false;
        slot.entity.AddComponent<Button>();
        // Its Part and SetMarks find the children by the order made above, so a new child belongs
        // after Name.
        slot.entity.AddComponent<ShipDroneItemSelect>();
        slot.entity.SetActive(false);
        return slot.entity;
    }

    private static void Mark(string name, Transform t, float x)
    {
        var badge = PopupKit.Picture(name, t, new Vector2(70f, 30f), new Vector2(x, -58f), "badge_tag");
        badge.raycastTarget = false;
        PopupKit.Label("Text", badge.transform, new Vector2(66f, 28f), Vector2.zero, 20, Color.white);
        badge.entity.SetActive(false);
    }
}
