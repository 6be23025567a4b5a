/*
 * Assembles both pickers in code and hands the finished parts to their components through public
 * fields. AddTemplates is the way in: it builds the carousel at once and puts it in the layer
 * manager's list, but registers the slider only as a builder function under its path. Each picker
 * carries one inactive entry that serves as the pattern for its ship entries. No click handler is
 * attached here, so a button works only through whatever listens to it or to its name.
 */
namespace Quorvex;

/// <summary>
/// Builds the two single-ship pickers on the 720 × 1280 reference: the carousel layer ("PopupSelectShip")
/// for the home scene's layer manager and the ship slider's template ("UI/Home/SliderSelectShip") that a
/// menu screen may carry. Tap names: "BtnShipOk", "BtnShipClose", "BtnShipNext", "BtnShipPrevious"; the
/// carousel's entries and the slider's pages are named by their ship id.
/// </summary>
public static class ShipPickersBuilder
{
    public const string SliderPath = "UI/Home/SliderSelectShip";
    public const float PageWidth = 220f;
    /// <summary>
    /// Used for the frame and for the page inside it, so one page fills the view. SliderSelectShip
    /// reads the page's width in Start and spaces its entries by it: 0, 460, 920 and so on.
    /// </summary>
    public const float SliderPageWidth = 460f;

    public static void AddTemplates(LayerManager layers, Transform holder)
    {
        // Each call adds another carousel to the given manager, while the slider's path is
        // registered only when it is still free.
        layers.listTemplateLayer.Add(BuildCarousel(holder));
        var templates = World.Current.Templates;
        if (!templates.Has(SliderPath)) templates.Register(SliderPath, BuildSlider);
    }

    private static PopupSelectShip BuildCarousel(Transform holder)
    {
        var rt = MenuBuild.Stretch(PopupSelectShip.TemplateName, holder);
        var popup = rt.entity.AddComponent<PopupSelectShip>();
        // The blocker covers the whole stretched layer and takes raycasts, so taps beside the
        // panel do not reach the screen behind it.
        MenuBuild.Blocker(rt).raycastTarget = true;
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(640f, 900f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        MenuBuild.KeyLabel("txt_switch_ship", "Switch ship", panel, 44, new Vector2(480f, 70f), new Vector2(0f, 390f), MenuBuild.Neon).fontStyle = FontStyle.Bold;
        popup.btn_close = MenuBuild.Button("BtnShipClose", panel, "btn_close_red", new Vector2(72f, 72f), new Vector2(280f, 410f));
        MenuBuild.Label("X", popup.btn_close.transform, "\u2715", 36, new Vector2(60f, 60f), Vector2.zero);

        popup.img_pre_ship = MenuBuild.Picture("img_pre_ship", panel, "Valiant_preview", new Vector2(300f, 300f), new Vector2(0f, 160f));
        popup.img_pre_ship.preserveAspect = true;
        popup.lb_power = MenuBuild.Label("lb_power", panel, "", 32, new Vector2(480f, 50f), new Vector2(0f, -20f), MenuBuild.Gold);

        // The strip: one page per ship, the chosen one in the middle.
        var view = MenuBuild.Rect("scrollShip", panel, new Vector2(PageWidth, 200f), new Vector2(0f, -170f));
        var content = MenuBuild.Rect("listViewShip", view, new Vector2(PageWidth, 200f), Vector2.zero);
        var scroll = view.entity.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.vertical = false;
        // Without inertia the strip stops where the finger leaves it, and with unrestricted
        // movement the ScrollRect does not pull it back at its ends. That leaves the resting place
        // to the snapping component added below.
        scroll.inertia = false;
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        MenuBuild.Picture(view, "slot_frame", sliced: true, touchable: true).color = new Color(1f, 1f, 1f, 0.08f);
        popup.scrollShip = view.entity.AddComponent<ScrollSnapRect>();
        popup.listViewShip = content;
        // The pattern entry hangs on the panel and not in the strip's content, so the content
        // starts without children.
        popup.templateItemShip = Entry(panel);

        popup.btn_previous = Arrow("BtnShipPrevious", panel, "\u25C0", -250f);
        popup.btn_next = Arrow("BtnShipNext", panel, "\u25B6", 250f);
        popup.btn_ok = MenuBuild.Button("BtnShipOk", panel, "btn_play_green", new Vector2(280f, 100f), new Vector2(0f, -370f), "", 40, out var ok);
        // The label's entity is named by its text key and tagged for localisation, so key and name
        // must change together. "OK" stands in while the key has no text.
        ok.entity.name = "btn_confirm";
        ok.entity.tag = UILocalization.LocalizeTag;
        ok.text = MenuText.Get("btn_confirm", "OK");
        return popup;
    }

    private static Button Arrow(string name, Transform panel, string glyph, float x)
    {
        var b = MenuBuild.Button(name, panel, "btn_mode_cyan", new Vector2(80f, 80f), new Vector2(x, -170f));
        MenuBuild.Label("Arrow", b.transform, glyph, 36, new Vector2(60f, 60f), Vector2.zero);
        return b;
    }

    // An entry of the carousel: rarity background, picture, selection border, new-ship glow; a button.
    private static ItemSelectShipInMap Entry(Transform parent)
    {
        var rt = MenuBuild.Rect("templateItemShip", parent, new Vector2(PageWidth, 200f), Vector2.zero);
        var hit = MenuBuild.Picture(rt, "slot_frame", sliced: true, touchable: true);
        // Fully transparent but still a raycast target: the whole 220 × 200 area takes the press,
        // not just the visible slot.
        hit.color = new Color(1f, 1f, 1f, 0f);
        var item = rt.entity.AddComponent<ItemSelectShipInMap>();
        rt.entity.AddComponent<Button>().targetGraphic = hit;
        rt.entity.AddComponent<ButtonPressed>();
        // The selection border lies under the slot, showing as a rim around it.
        item.img_border_chooce = MenuBuild.Picture("img_border_chooce", rt, "ui_panel_ship_choice", new Vector2(192f, 192f), Vector2.zero, sliced: true);
        item.img_border_chooce.color = MenuBuild.Neon;
        // Made after the border and therefore drawn over it. A slot of 170 inside a border of 192
        // leaves 11 units of rim on each side.
        item.imge_bg_ship = MenuBuild.Picture("imge_bg_ship", rt, "slot_frame", new Vector2(170f, 170f), Vector2.zero);
        item.img_ship = MenuBuild.Picture("img_ship", item.imge_bg_ship.transform, "VALIANT", new Vector2(140f, 140f), Vector2.zero);
        item.img_ship.preserveAspect = true;
        item.fxNewShip = MenuBuild.Picture("fxNewShip", rt, "badge_ready_dot", new Vector2(26f, 26f), new Vector2(70f, 70f)).entity;
        // The pictures let presses through to the transparent hit area that the button uses.
        foreach (var image in new[] { item.imge_bg_ship, item.img_ship, item.img_border_chooce }) image.raycastTarget = false;
        rt.entity.SetActive(false);
        return item;
    }

    // The slider: a clipped strip whose pages are made from its inactive entry.
    private static Entity BuildSlider()
    {
        var rt = MenuBuild.Rect("SliderSelectShip", null, new Vector2(SliderPageWidth, 420f), Vector2.zero);
        rt.entity.AddComponent<RectMask2D>();
        // This faint picture catches a press anywhere in the frame, which the slider on the same
        // entity needs for OnPointerDown to start a drag.
        MenuBuild.Picture(rt, "slot_frame", sliced: true, touchable: true).color = new Color(1f, 1f, 1f, 0.05f);
        var slider = rt.entity.AddComponent<SliderSelectShip>();
        var page = MenuBuild.Rect("templateItemSlider", rt, new Vector2(SliderPageWidth, 420f), Vector2.zero);
        var item = page.entity.AddComponent<ItemSelectShip>();
        item.imgShip = MenuBuild.Picture("imgShip", page, "Valiant_preview", new Vector2(300f, 300f), new Vector2(0f, 30f));
        item.imgShip.raycastTarget = false;
        item.nameShip = MenuBuild.Label("nameShip", page, "", 36, new Vector2(420f, 50f), new Vector2(0f, -170f), MenuBuild.Gold);
        item.nameShip.fontStyle = FontStyle.Bold;
        item.descShip = MenuBuild.Label("descShip", page, "", 24, new Vector2(420f, 36f), new Vector2(0f, -205f), MenuBuild.Dim);
        // SliderSelectShip copies this entry for each owned ship and switches the copy on; the
        // pattern itself stays hidden.
        page.entity.SetActive(false);
        slider.templateItemSlider = item;
        return rt.entity;
    }
}
