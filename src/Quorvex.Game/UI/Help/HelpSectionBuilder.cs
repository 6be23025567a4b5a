/*
 * Assembles the help popup's entity tree and returns its root, carrying a HelpSectionController
 * whose fields point into that tree. Build makes the frame and close button, then uses Plain for
 * the one-text pages, Paged for the swiped ones, and Page with Body for the consumable. Page
 * underlies the three: it makes a titled, hidden rectangle and registers the title for
 * localisation. Page texts are created empty and named after their keys, so they stay blank until
 * the controller's Localize or DescribeConsumable fills them. Choosing a page, stepping through it
 * and moving the dot mark are also the controller's work.
 */
namespace Quorvex;

/// <summary>
/// Builds the help popup ("UI/HelpSection/HelpSection"): one page per section; the ship, drone, booster
/// and PvP pages are paged views with previous / next buttons and dots. Tap names: "BtnCloseHelp",
/// "BtnHelpNext", "BtnHelpPrevious" (on each paged page).
/// </summary>
public static class HelpSectionBuilder
{
    /// <summary>
    /// What a page shows while a table lacks its key: the key itself, so the gap is seen. (The pages' texts were
    /// English wordings in the code, and no other language had them.)
    /// </summary>
    public static string Fallback(string key) => key;

    /// <summary>
    /// Returns the root with its section pages inactive; the controller's ShowPopupByType turns on
    /// the one asked for.
    /// </summary>
    public static Entity Build()
    {
        var root = new Entity(CreateHelpSection.Name, new RectTransform());
        var rt = MenuBuild.Stretch((RectTransform)root.transform);
        MenuBuild.Blocker(rt).raycastTarget = true;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<UIFaderPopup>();
        var help = root.AddComponent<HelpSectionController>();
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(620f, 640f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        help.btnClose = MenuBuild.Button("BtnCloseHelp", panel, "btn_ok", new Vector2(240f, 84f), new Vector2(0f, -250f), MenuText.Get("btn_ok", "OK"), 32, out var ok);
        // The label, not the button, takes the key as its name along with the localisation tag. It
        // is not in listTextLocalize, so the controller's Localize does not refresh it, and the
        // button keeps its tap name.
        ok.entity.name = "btn_ok";
        ok.entity.tag = UILocalization.LocalizeTag;

        // The handlers read the view, dots and index from help when clicked, so they can be passed
        // in the same call that fills those fields.
        help.popupUpgradeShip = Paged(help, panel, "upgrade_ship", 3, out help.scrollSnapRectUpgradeShip, out help.listCircleUpgradeShip,
            help.ButtonNextUpgradeShip, help.ButtonPreviousUpgradeShip);
        help.popupUpgradeDrone = Paged(help, panel, "upgrade_drone", 2, out help.scrollSnapRectUpgradeDrone, out help.listCircleUpgradeDrone,
            help.ButtonNextUpgradeDrone, help.ButtonPreviousUpgradeDrone);
        help.popupUpgradePilot = Plain(help, panel, "upgrade_pilot");
        help.popupUpgradeInventory = Plain(help, panel, "upgrade_inventory");
        help.popupBooster = Paged(help, panel, "booster", 2, out help.scrollSnapRectBooster, out help.listCircleBooster, help.ButtonNextBooster, help.ButtonPreviousBooster);
        help.popupPvp = Paged(help, panel, "pvp", 2, out help.scrollSnapRectPvP, out help.listCirclePvP, help.ButtonNextPvp, help.ButtonPreviousPvp);
        help.popupWeaponVariant = Plain(help, panel, "weapon_variant");

        // The spelling is part of the title's key, txt_help_consummable_title; changing it here
        // asks the tables for a different key.
        var consumable = Page(help, panel, "consummable");
        help.i_consummable = MenuBuild.Picture("i_consummable", consumable, "icon_gold", new Vector2(120f, 120f), new Vector2(0f, 90f));
        help.i_consummable.preserveAspect = true;
        // Stays out of listTextLocalize because its words come from the item's tooltip through
        // DescribeConsumable, not from a key equal to its name.
        help.txt_des_consummable = Body(consumable, "txt_des_consummable", new Vector2(0f, -60f));
        help.popupConsummable = consumable.entity;
        return root;
    }

    /// <summary>
    /// The section forms both names: "pvp" gives the entity popup_pvp and the title key
    /// txt_help_pvp_title. Renaming the title's entity breaks its translation, since Localize looks
    /// texts up by entity name.
    /// </summary>
    private static RectTransform Page(HelpSectionController help, RectTransform panel, string section)
    {
        var page = MenuBuild.Rect("popup_" + section, panel, new Vector2(600f, 500f), new Vector2(0f, 50f));
        var title = MenuBuild.Label("txt_help_" + section + "_title", page, "", 42, new Vector2(520f, 64f), new Vector2(0f, 210f), MenuBuild.Neon);
        title.fontStyle = FontStyle.Bold;
        help.listTextLocalize.Add(title);
        page.entity.SetActive(false);
        return page;
    }

    // A paged page's text keeps inside its two arrows (at ±270, 70 wide), the longer languages included.
    private const float PagedTextWidth = 440f;

    /// <summary>
    /// The key becomes the label's entity name. The caller must add the result to listTextLocalize
    /// if Localize is to fill it.
    /// </summary>
    private static Text Body(RectTransform parent, string key, Vector2 at, float width = 500f)
    {
        var text = MenuBuild.Label(key, parent, "", 30, new Vector2(width, 220f), at, MenuBuild.Ink);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }

    private static Entity Plain(HelpSectionController help, RectTransform panel, string section)
    {
        var page = Page(help, panel, section);
        // Even a single body carries the suffix _1, as in txt_help_upgrade_pilot_1.
        help.listTextLocalize.Add(Body(page, "txt_help_" + section + "_1", new Vector2(0f, 20f)));
        return page.entity;
    }

    // A paged page: a snapping view of n text pages, the dots under it and the two arrows.
    private static Entity Paged(HelpSectionController help, RectTransform panel, string section, int pages, out ScrollSnapRect view, out Transform dots,
        Action next, Action previous)
    {
        var page = Page(help, panel, section);
        var viewport = MenuBuild.Rect("View", page, new Vector2(500f, 300f), new Vector2(0f, 20f));
        viewport.entity.AddComponent<RectMask2D>();
        var content = MenuBuild.Rect("Content", viewport, new Vector2(500f, 300f), Vector2.zero);
        var scroll = viewport.entity.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.vertical = false;
        // Drags carry no momentum, which leaves settling on a page to the snap view.
        scroll.inertia = false;
        for (int i = 1; i <= pages; i++)
        {
            var cell = MenuBuild.Rect("Page" + i, content, new Vector2(500f, 300f), Vector2.zero);
            // Keys count from 1 but the controller's indices from 0, so index 0 shows
            // txt_help_booster_1. The text reaches ±220, 15 short of the arrows' inner edges at
            // ±235.
            help.listTextLocalize.Add(Body(cell, "txt_help_" + section + "_" + i, Vector2.zero, PagedTextWidth));
        }
        view = viewport.entity.AddComponent<ScrollSnapRect>();
        // Put nothing but dots in this row: the controller takes its child count as the page
        // count. With 3 dots, next from index 2 wraps to 0 and previous from 0 goes to 2.
        var row = MenuBuild.Rect("Dots", page, new Vector2(300f, 30f), new Vector2(0f, -150f));
        var layout = row.entity.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 14f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        for (int i = 0; i < pages; i++)
        {
            // A dim dot per page; its bright mark (child 0) shows on the current page's dot.
            var dot = MenuBuild.Picture("Dot" + i, row, "gacha_dot", new Vector2(22f, 22f), Vector2.zero);
            dot.color = new Color(0.45f, 0.55f, 0.7f, 0.55f);
            var on = MenuBuild.Picture("On", dot.transform, "gacha_dot", new Vector2(26f, 26f), Vector2.zero);
            on.color = MenuBuild.Neon;
            // Agrees with the index 0 that the controller's SetUp keeps at the start. MarkDot
            // later toggles child 0, so the mark must stay the dot's first child.
            on.entity.SetActive(i == 0);
        }
        dots = row;
        var b = MenuBuild.Button("BtnHelpNext", page, "btn_mode_cyan", new Vector2(70f, 70f), new Vector2(270f, 20f));
        MenuBuild.Label("Arrow", b.transform, "\u25B6", 32, new Vector2(60f, 60f), Vector2.zero);
        b.onClick.AddListener(() => next());
        var p = MenuBuild.Button("BtnHelpPrevious", page, "btn_mode_cyan", new Vector2(70f, 70f), new Vector2(-270f, 20f));
        MenuBuild.Label("Arrow", p.transform, "\u25C0", 32, new Vector2(60f, 60f), Vector2.zero);
        p.onClick.AddListener(() => previous());
        return page.entity;
    }
}
