namespace Quorvex;

/// <summary>
/// The cloud-save choice: the device's and the cloud's summaries side by side, each with its use and
/// details buttons (child 0), and the details panel of one side (child 1) with its stars, best levels,
/// endless wave, pilot training pips, ships and drones.
/// </summary>
public static class SaveChoiceBuilder
{
    public const string TemplateName = "SaveFileCompare";

    private static readonly (string name, string icon)[] SummaryRows =
    {
        ("txt_maxcampaignlevel", "menu_play"), ("txt_shipunlocked", "icon_ship"), ("txt_upgradelevel", "icon_upgrade"),
        ("txt_gold", "icon_gold"), ("txt_crystal", "icon_crystal"),
    };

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
        var panel = MenuBuild.Rect("Panel", choice, new Vector2(960f, 1080f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        var content = MenuBuild.Label("Content", panel, "", 34, new Vector2(860f, 160f), new Vector2(0f, 430f));
        content.resizeTextForBestFit = true;
        Side("LocalSave", panel, -230f);
        Side("ServerSave", panel, 230f);

        BuildDetails(root.transform);
        return root;
    }

    private static void Side(string name, Transform panel, float x)
    {
        var side = MenuBuild.Rect(name, panel, new Vector2(420f, 800f), new Vector2(x, -60f));
        MenuBuild.Picture(side, "ui_frame", sliced: true);
        var icon = MenuBuild.Rect("Iconlocal", side, new Vector2(380f, 70f), new Vector2(0f, 340f));
        MenuBuild.Label("lbl_savesource", icon, "", 38, new Vector2(380f, 70f), Vector2.zero, MenuBuild.Gold).fontStyle = FontStyle.Bold;
        for (int i = 0; i < SummaryRows.Length; i++)
        {
            float y = 240f - i * 84f;
            MenuBuild.Picture(SummaryRows[i].name + "Icon", side, SummaryRows[i].icon, new Vector2(64f, 64f), new Vector2(-140f, y));
            var value = MenuBuild.Label(SummaryRows[i].name, side, "0", 40, new Vector2(260f, 64f), new Vector2(40f, y));
            value.alignment = TextAnchor.MiddleLeft;
        }
        MenuBuild.Label("lbl_lastsync", side, "", 26, new Vector2(380f, 50f), new Vector2(0f, -190f), MenuBuild.Dim);
        MenuBuild.Button("ShowDetail", side, "btn_round_info", new Vector2(90f, 90f), new Vector2(0f, -270f));
        MenuBuild.Button("UseData", side, "btn_green", new Vector2(300f, 96f), new Vector2(0f, -355f), MenuText.Get("txt_select", "Select"), 36, out _);
    }

    private static void BuildDetails(Transform root)
    {
        var details = MenuBuild.Stretch("SaveDetail", root);
        MenuBuild.Blocker(details, 0.75f);
        var panel = MenuBuild.Rect("Panel", details, new Vector2(960f, 1400f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        var popup = details.entity.AddComponent<SaveDetailPopup>();
        popup.titleText = MenuBuild.Label("Title", panel, "", 44, new Vector2(800f, 70f), new Vector2(0f, 630f), MenuBuild.Gold);
        var numbers = new (string icon, float x)[] { ("icon_star", -330f), ("menu_play", -110f), ("menu_hard", 110f), ("menu_endless", 330f) };
        var texts = new Text[numbers.Length];
        for (int i = 0; i < numbers.Length; i++)
        {
            MenuBuild.Picture("NumberIcon" + i, panel, numbers[i].icon, new Vector2(64f, 64f), new Vector2(numbers[i].x - 50f, 530f));
            texts[i] = MenuBuild.Label("Number" + i, panel, "0", 38, new Vector2(120f, 64f), new Vector2(numbers[i].x + 40f, 530f));
        }
        (popup.txtTotalStar, popup.txtCampaignLevel, popup.txtHardLevel, popup.txtEndlessWave) = (texts[0], texts[1], texts[2], texts[3]);

        popup.trainingRows = new Transform[TrainingIcons.Length];
        for (int r = 0; r < TrainingIcons.Length; r++)
        {
            var row = MenuBuild.Rect("Training" + r, panel, new Vector2(600f, 56f), new Vector2(0f, 440f - r * 62f));
            MenuBuild.Picture("Icon", row, TrainingIcons[r], new Vector2(52f, 52f), new Vector2(-250f, 0f));
            var pips = MenuBuild.Rect("Pips", row, new Vector2(450f, 50f), new Vector2(40f, 0f));
            for (int p = 0; p < SaveDetailPopup.PipsPerRow; p++)
                MenuBuild.Picture("Pip" + p, pips, "icon_star", new Vector2(44f, 44f), new Vector2(-180f + p * 90f, 0f));
            popup.trainingRows[r] = row;
        }

        popup.shipList = Grid("Ships", panel, 15, 5, new Vector2(0f, -170f), true);
        popup.droneList = Grid("Drones", panel, 12, 6, new Vector2(0f, -520f), false);
        MenuBuild.Button("Close", panel, "btn_round_close", new Vector2(90f, 90f), new Vector2(430f, 650f)).onClick.AddListener(popup.ClosePopup);
        details.entity.SetActive(false);
    }

    private static Transform[] Grid(string name, Transform panel, int count, int columns, Vector2 at, bool pictures)
    {
        var grid = MenuBuild.Rect(name, panel, new Vector2(880f, 340f), at);
        var entries = new Transform[count];
        float cell = 880f / columns;
        for (int i = 0; i < count; i++)
        {
            var pos = new Vector2(-440f + cell * (i % columns + 0.5f), 110f - i / columns * 120f);
            var entry = MenuBuild.Rect("Entry" + i, grid, new Vector2(cell - 10f, 110f), pos);
            var look = MenuBuild.Rect("Owned", entry, new Vector2(cell - 10f, 110f), Vector2.zero);
            MenuBuild.Picture(look, "ui_slot", sliced: true);
            if (pictures) MenuBuild.Picture("Picture", look, "Valiant", new Vector2(80f, 80f), new Vector2(0f, 10f));
            MenuBuild.Label("Level", look, "", 24, new Vector2(cell - 20f, 30f), new Vector2(0f, -40f));
            var empty = MenuBuild.Rect("Empty", entry, new Vector2(cell - 10f, 110f), Vector2.zero);
            MenuBuild.Picture(empty, "ui_slot_locked", sliced: true).color = new Color(1f, 1f, 1f, 0.35f);
            entries[i] = entry;
        }
        return entries;
    }
}
