/*
 * Builds in code the screen on which the player picks between two saves, and the panel with one
 * save's details. Register hands Build to the catalog; Build makes the root, calls Side once for
 * each column, then BuildDetails, which calls Grid for the ships and for the drones.
 * SaveDetailPopup later fills the details through the fields set here, by child index and by name,
 * so child order and names must match what that class looks for.
 */
namespace Quorvex;

/// <summary>
/// The cloud-save choice: the device's and the cloud's summaries side by side, each with its use and
/// details buttons (child 0), and the details panel of one side (child 1) with its stars, best levels,
/// endless wave, pilot training pips, ships and drones (each with its level and evolve stars).
/// </summary>
public static class SaveChoiceBuilder
{
    public const string TemplateName = "SaveFileCompare";

    // Both panels fit the 720-wide canvas with a margin.
    private const float GridWidth = 660f;

    private static readonly (string name, string icon)[] SummaryRows =
    {
        ("txt_maxcampaignlevel", "menu_play"), ("txt_shipunlocked", "icon_ship"), ("txt_upgradelevel", "icon_upgrade"),
        ("txt_gold", "icon_gold"), ("txt_crystal", "icon_crystal"),
    };

    /// <summary>
    /// The order follows the row numbers that ShowSaveDetail passes to ShowTraining, from 0 for gun
    /// upgrade to 6 for wingman. Reordering only one of the two would put levels beside the wrong
    /// icons.
    /// </summary>
    private static readonly string[] TrainingIcons =
        { "icon_gunupgrade", "icon_overload", "icon_shield", "icon_missile", "icon_wealth", "icon_drone", "icon_wingman" };

    /// <summary>Registers the template (made when it is first shown).</summary>
    public static Template Register(TemplateCatalog templates) => templates.Register(TemplateName, Build);

    private static Entity Build()
    {
        var root = new Entity(TemplateName, new RectTransform());
        MenuBuild.Stretch((RectTransform)root.transform);
        root.AddComponent<CanvasGroup>();
        root.AddComponent<UIFaderPopup>();

        var choice = MenuBuild.Stretch("Choice", root.transform);
        choice.entity.AddComponent<CanvasGroup>();
        MenuBuild.Blocker(choice, 0.7f);
        var panel = MenuBuild.Rect("Panel", choice, new Vector2(680f, 800f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        var content = MenuBuild.Label("Content", panel, "", 30, new Vector2(620f, 110f), new Vector2(0f, 320f));
        content.resizeTextForBestFit = true;
        // The columns are 310 wide, so centres at -162 and 162 cover -317 to -7 and 7 to 317: a
        // gap of 14, inside the 680-wide panel.
        Side("LocalSave", panel, -162f);
        Side("ServerSave", panel, 162f);

        BuildDetails(root.transform);
        return root;
    }

    /// <summary>
    /// Both columns get the same child names, so a lookup by name has to start from LocalSave or
    /// ServerSave.
    /// </summary>
    private static void Side(string name, Transform panel, float x)
    {
        var side = MenuBuild.Rect(name, panel, new Vector2(310f, 600f), new Vector2(x, -40f));
        MenuBuild.Picture(side, "ui_frame", sliced: true);
        var icon = MenuBuild.Rect("Iconlocal", side, new Vector2(290f, 54f), new Vector2(0f, 255f));
        MenuBuild.Label("lbl_savesource", icon, "", 32, new Vector2(290f, 54f), Vector2.zero, MenuBuild.Gold).fontStyle = FontStyle.Bold;
        for (int i = 0; i < SummaryRows.Length; i++)
        {
            // The five rows run from 180 down to -68; a sixth would land at -130, on the last-sync
            // label.
            float y = 180f - i * 62f;
            MenuBuild.Picture(SummaryRows[i].name + "Icon", side, SummaryRows[i].icon, new Vector2(48f, 48f), new Vector2(-100f, y));
            var value = MenuBuild.Label(SummaryRows[i].name, side, "0", 32, new Vector2(180f, 48f), new Vector2(35f, y));
            value.alignment = TextAnchor.MiddleLeft;
        }
        MenuBuild.Label("lbl_lastsync", side, "", 22, new Vector2(290f, 44f), new Vector2(0f, -130f), MenuBuild.Dim);
        var detail = MenuBuild.Button("ShowDetail", side, "btn_round_info", new Vector2(70f, 70f), new Vector2(0f, -190f));
        MenuBuild.Label("Glyph", detail.transform, "i", 36, new Vector2(60f, 60f), Vector2.zero).fontStyle = FontStyle.Bold;
        MenuBuild.Button("UseData", side, "btn_green", new Vector2(230f, 72f), new Vector2(0f, -255f), MenuText.Get("txt_select", "Select"), 30, out _);
    }

    private static void BuildDetails(Transform root)
    {
        var details = MenuBuild.Stretch("SaveDetail", root);
        MenuBuild.Blocker(details, 0.75f);
        var panel = MenuBuild.Rect("Panel", details, new Vector2(700f, 1220f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        // The popup sits on the full-screen entity rather than on the panel, so ClosePopup hides
        // the blocker together with the panel.
        var popup = details.entity.AddComponent<SaveDetailPopup>();
        popup.titleText = MenuBuild.Label("Title", panel, "", 40, new Vector2(520f, 64f), new Vector2(0f, 545f), MenuBuild.Gold);
        // The order must match the tuple assignment after the loop: total stars, campaign, hard
        // mode, endless wave. Each x is the middle of an icon and number pair.
        var numbers = new (string icon, float x)[] { ("icon_star", -240f), ("menu_play", -80f), ("menu_hard", 80f), ("menu_endless", 240f) };
        var texts = new Text[numbers.Length];
        for (int i = 0; i < numbers.Length; i++)
        {
            MenuBuild.Picture("NumberIcon" + i, panel, numbers[i].icon, new Vector2(52f, 52f), new Vector2(numbers[i].x - 36f, 465f));
            texts[i] = MenuBuild.Label("Number" + i, panel, "0", 32, new Vector2(90f, 52f), new Vector2(numbers[i].x + 30f, 465f));
        }
        (popup.txtTotalStar, popup.txtCampaignLevel, popup.txtHardLevel, popup.txtEndlessWave) = (texts[0], texts[1], texts[2], texts[3]);

        popup.trainingRows = new Transform[TrainingIcons.Length];
        for (int r = 0; r < TrainingIcons.Length; r++)
        {
            var row = MenuBuild.Rect("Training" + r, panel, new Vector2(560f, 50f), new Vector2(0f, 400f - r * 54f));
            MenuBuild.Picture("Icon", row, TrainingIcons[r], new Vector2(46f, 46f), new Vector2(-230f, 0f));
            // The pips must be the row's second child, after the icon: ShowTraining reads
            // GetChild(1) and skips a row with fewer than two children. It turns on the last pips,
            // so level 2 of 5 leaves Pip3 and Pip4 on.
            var pips = MenuBuild.Rect("Pips", row, new Vector2(400f, 46f), new Vector2(40f, 0f));
            for (int p = 0; p < SaveDetailPopup.PipsPerRow; p++)
                MenuBuild.Picture("Pip" + p, pips, "icon_star", new Vector2(40f, 40f), new Vector2(-150f + p * 75f, 0f));
            popup.trainingRows[r] = row;
        }

        // An entry's index is the ship id, 0 to 14, or for the drones below the drone number, 0 to
        // 11. ShowOwned skips an index beyond the array, so a further ship or drone shows only if
        // the count here grows.
        popup.shipList = Grid("Ships", panel, 15, 5, new Vector2(0f, -125f), true);
        popup.droneList = Grid("Drones", panel, 12, 6, new Vector2(0f, -460f), false);
        var close = MenuBuild.Button("Close", panel, "btn_round_close", new Vector2(80f, 80f), new Vector2(310f, 570f));
        MenuBuild.Label("Glyph", close.transform, "✕", 40, new Vector2(70f, 70f), Vector2.zero).fontStyle = FontStyle.Bold;
        close.onClick.AddListener(popup.ClosePopup);
        details.entity.SetActive(false);
    }

    private static Transform[] Grid(string name, Transform panel, int count, int columns, Vector2 at, bool pictures)
    {
        const float width = GridWidth;
        var grid = MenuBuild.Rect(name, panel, new Vector2(width, 320f), at);
        var entries = new Transform[count];
        float cell = width / columns;
        for (int i = 0; i < count; i++)
        {
            // The row relies on i / columns being an integer division. With 5 columns a cell is
            // 660 / 5 = 132 wide, so entry 7 is in column 2 of row 1: x = -330 + 132 × 2.5 = 0 and
            // y = 110 - 110 = 0.
            var pos = new Vector2(-width / 2f + cell * (i % columns + 0.5f), 110f - i / columns * 110f);
            var entry = MenuBuild.Rect("Entry" + i, grid, new Vector2(cell - 10f, 100f), pos);
            // Owned must stay child 0 and Empty child 1, because ShowEntry switches them by index.
            // Inside Owned it searches by the names Level and Picture and by the star component,
            // so the order there is free.
            var look = MenuBuild.Rect("Owned", entry, new Vector2(cell - 10f, 100f), Vector2.zero);
            MenuBuild.Picture(look, "ui_slot", sliced: true);
            if (pictures) MenuBuild.Picture("Picture", look, "Valiant", new Vector2(64f, 64f), new Vector2(0f, 4f));
            MenuBuild.Label("Level", look, "", 22, new Vector2(cell - 20f, 28f), new Vector2(0f, -38f));
            UpgradeScreenBuilder.Stars(look, new Vector2(0f, 40f), 13f);
            var empty = MenuBuild.Rect("Empty", entry, new Vector2(cell - 10f, 100f), Vector2.zero);
            MenuBuild.Picture(empty, "ui_slot_locked", sliced: true).color = new Color(1f, 1f, 1f, 0.35f);
            entries[i] = entry;
        }
        return entries;
    }
}
