/*
 * Creates the upgrade screen's interface trees in code and wires their parts into the components
 * that run them. BuildTraining makes the tab with its 35 level cells, spark bursts and detail
 * area, then adds two covered panels through BuildDetailPopup and BuildPilotInfo, which share
 * Cover. BuildSkinScreen separately makes the skin screen with one page template and one thumbnail
 * template. Both public builders return their root switched off, so the caller has to activate it.
 * Type numbers 0 to 6 tie together colours, text keys, sprite names and enum values, and several
 * components find their parts by child order.
 */
namespace Quorvex;

/// <summary>
/// Builds the pilot training area of the upgrade screen and the ship skin screen. Names for scripted taps:
/// "BtnLearn", "BtnPilotHelp", the level cells "Cell_<type>_<level>", the hidden panels' "BtnCloseTrainingDetail" and
/// "BtnClosePilotInfo"; "BtnSkinSelect", "BtnSkinTry", "BtnSkinNext", "BtnSkinPrevious", "BtnCloseSkin", the thumbnails
/// by their page number.
/// </summary>
public static class TrainingSkinBuilder
{
    /// <summary>
    /// One colour per training type, indexed by the same number as TypeKey and the TRANING_TYPE
    /// cast; the loops below need all seven.
    /// </summary>
    private static readonly Color[] TypeColours =
    {
        new(1f, 0.55f, 0.3f, 1f), new(1f, 0.85f, 0.3f, 1f), new(0.4f, 0.8f, 1f, 1f), new(1f, 0.4f, 0.5f, 1f),
        new(1f, 0.9f, 0.5f, 1f), new(0.6f, 1f, 0.6f, 1f), new(0.75f, 0.6f, 1f, 1f),
    };

    /// <summary>
    /// Returns the area's root, inactive, with the tab's fields filled. A control left unassigned
    /// here is mostly skipped by the tab's null checks, so a forgotten one tends to show as a dead
    /// control and not as an error.
    /// </summary>
    public static Entity BuildTraining(Transform parent)
    {
        var rt = UpgradeScreenBuilder.AreaFrame(parent, "g_Pilot_Training", "txt_tab_pilot", "BtnPilotHelp", out var help);
        var tab = rt.entity.AddComponent<TabPilotTraining>();
        tab.btnHelp = help;
        var cardsIcon = MenuBuild.Picture("CardIcon", rt, "icon_training_card", new Vector2(44f, 44f), new Vector2(-280f, 365f));
        cardsIcon.preserveAspect = true;
        tab.txt_sum_card = UpgradeScreenBuilder.Text("txt_sum_card", rt, new Vector2(100f, 44f), new Vector2(-215f, 365f), 30, MenuBuild.Gold);
        // A press relay: a press on the cards' icon shows their tooltip, its release lets it go 2 s later.
        tab.areaToolTip = cardsIcon.entity.AddComponent<BuffTooltip>();
        // The picture must receive touches itself, or the press relay on it would not be reached.
        cardsIcon.raycastTarget = true;
        tab.templateToolTip = NavigatorBuilder.BuildToolTipTemplate(rt);

        var grid = MenuBuild.Rect("Types", rt, new Vector2(620f, 400f), new Vector2(0f, 110f));
        // Seven rows, 56 apart and centred on the grid: type 0 sits at y 168, type 3 at 0 and type
        // 6 at -168.
        for (int t = 0; t < 7; t++)
        {
            var row = MenuBuild.Rect("Type" + t, grid, new Vector2(620f, 54f), new Vector2(0f, 168f - 56f * t));
            // Child 0 is the type's rank line: five segments, each with its fill as first child.
            var line = MenuBuild.Rect("lineRank", row, new Vector2(330f, 8f), new Vector2(40f, -30f));
            for (int i = 0; i < 5; i++)
            {
                // Segments sit 66 apart from -132 to 132. The line is centred at x 40 in the row,
                // so segment 0 falls at -92, directly under the cell of level 1.
                var seg = MenuBuild.Picture("Segment" + i, line, "hp_bar_back", new Vector2(60f, 6f), new Vector2(-132f + 66f * i, 0f), sliced: true);
                var fill = MenuBuild.Picture("Fill", seg.transform, "upgrade_bar_white", new Vector2(60f, 6f), Vector2.zero, sliced: true);
                fill.color = TypeColours[t];
                // Fills start hidden; the cell's UpdateUI shows as many as there are learned
                // levels.
                fill.entity.SetActive(false);
            }
            var name = UpgradeScreenBuilder.Text("Name", row, new Vector2(200f, 40f), new Vector2(-205f, 0f), 22, TypeColours[t]);
            // The level's name text is reused as the row title: it is formatted with an empty
            // level, and Trim removes the space that may leave at the end.
            name.text = UpgradeTexts.Format("txt_training_" + TypeKey(t), "").Trim();
            // Levels count from 1, as in the config lookup and the save comparison. The cells use
            // the segments' step of 66, from x -92 to 172; changing one step without the other
            // would shift cells off their segments.
            for (int level = 1; level <= 5; level++)
            {
                var cellRt = MenuBuild.Rect("Cell_" + t + "_" + level, row, new Vector2(50f, 50f), new Vector2(-92f + 66f * (level - 1), 2f));
                // Children in the order the cell reads them: slot, icon, next-to-learn marker, selection frame.
                var slot = MenuBuild.Picture("Slot", cellRt, "training_slot_off", new Vector2(50f, 50f), Vector2.zero, sliced: true);
                // The slot is the button's target graphic and takes the touches for the whole
                // cell.
                slot.raycastTarget = true;
                var icon = MenuBuild.Picture("Icon", cellRt, "icon_training_" + TypeKey(t) + "_off", new Vector2(40f, 40f), Vector2.zero);
                icon.preserveAspect = true;
                var next = MenuBuild.Picture("Next", cellRt, "badge_ready_dot", new Vector2(18f, 18f), new Vector2(22f, 22f));
                next.entity.AddComponent<UIPulse>();
                next.entity.SetActive(false);
                // Ten units larger than the slot, so that it stands out around the selected cell.
                var frame = MenuBuild.Picture("Selected", cellRt, "upgrade_cell_selected", new Vector2(60f, 60f), Vector2.zero, sliced: true);
                frame.entity.SetActive(false);
                var button = cellRt.entity.AddComponent<Button>();
                button.targetGraphic = slot;
                button.pressedScale = 0.92f;
                var cell = cellRt.entity.AddComponent<ItemPilotTraining>();
                // The loop number becomes the enum value, so the enum's order must match
                // TypeColours and TypeKey.
                cell.tranining_type = (TRANING_TYPE)t;
                cell.levelPilot = level;
                // Set directly, so the cell does not have to look for the line through its parent.
                cell.lineRank = line;
                tab.cells.Add(cell);
                // Adds one empty place per cell, 35 in all, which gives the indexed writes after
                // this loop room to land in.
                tab.fxPilot.Add(null);
            }
        }
        for (int t = 0; t < 7; t++)
            tab.fxPilot[t] = UpgradeScreenBuilder.Sparks("Fx_PilotUpgrade_" + TypeKey(t), rt, new Vector2(0f, -200f), 14, TypeColours[t]);
        // Drops the 28 places left over after the first seven were filled, leaving one burst per
        // type.
        tab.fxPilot.RemoveRange(7, tab.fxPilot.Count - 7);

        var detail = MenuBuild.Rect("Detail", rt, new Vector2(620f, 280f), new Vector2(0f, -262f));
        MenuBuild.Picture(detail, "list_frame", sliced: true).color = new Color(0.3f, 0.5f, 0.9f, 0.35f);
        // The large slot and icon repeat the selected cell; ItemOnClick swaps both between their
        // active and inactive sprites.
        tab.img_cur_slot_card = MenuBuild.Picture("img_cur_slot_card", detail, "training_slot_off", new Vector2(130f, 130f), new Vector2(-220f, 50f), sliced: true);
        tab.img_cur_card = MenuBuild.Picture("img_cur_card", detail, "icon_training_gun_off", new Vector2(96f, 96f), new Vector2(-220f, 50f));
        tab.img_cur_card.preserveAspect = true;
        // Learn_OnClick fires this animation on the large icon after a level is learned.
        tab.aniLearning = tab.img_cur_card.entity.AddComponent<UITimedAnimation>();
        tab.aniLearning.duration = 0.7f;
        tab.aniLearning.punch = 0.35f;
        tab.txt_name_training = UpgradeScreenBuilder.Text("txt_name_training", detail, new Vector2(400f, 44f), new Vector2(70f, 110f), 30, MenuBuild.Gold);
        tab.txt_name_training.fontStyle = FontStyle.Bold;
        var desc = MenuBuild.Rect("txt_desc_training", detail, new Vector2(400f, 90f), new Vector2(70f, 45f));
        tab.txt_desc_training = MenuBuild.WrappedText(desc, 22, TextAnchor.UpperLeft, Color.white);
        tab.txtCost = UpgradeScreenBuilder.Text("txtCost", detail, new Vector2(400f, 36f), new Vector2(70f, -20f), 24, MenuBuild.Dim);
        tab.txt_status_learned = UpgradeScreenBuilder.Text("txt_status_learned", detail, new Vector2(560f, 44f), new Vector2(0f, -95f), 26, Color.white);
        // Stands at the same position as the status text above, which works because ItemOnClick
        // shows only one of the two.
        tab.btnLearn = MenuBuild.Button("BtnLearn", detail, "btn_play_green", new Vector2(280f, 84f), new Vector2(0f, -95f));
        tab.txt_title_btn_learn = UpgradeScreenBuilder.Keyed(UpgradeScreenBuilder.Text("btn_learn", tab.btnLearn.transform, new Vector2(170f, 56f), new Vector2(-30f, 0f), 30, Color.white));
        tab.txt_title_btn_learn.fontStyle = FontStyle.Bold;
        // The card picture and the price are children of the button, so they vanish with it when
        // the level cannot be learned next.
        MenuBuild.Picture("CardIcon", tab.btnLearn.transform, "icon_training_card", new Vector2(36f, 36f), new Vector2(75f, 0f)).preserveAspect = true;
        tab.txt_card_require = UpgradeScreenBuilder.Text("txt_card_require", tab.btnLearn.transform, new Vector2(60f, 44f), new Vector2(112f, 0f), 28, Color.white);
        // The detail popup and the pilot panel stand in the area, hidden: nothing in the game opens them.
        BuildDetailPopup(rt);
        BuildPilotInfo(rt);
        // Switched off last, once every part is in place; the tab refreshes itself when it is
        // enabled.
        rt.entity.SetActive(false);
        return rt.entity;
    }

    // A popup over the area: a dim cover wider than the screen, the panel in the middle.
    private static RectTransform Cover(string name, RectTransform area, Vector2 panelSize, out RectTransform panel, out Image back)
    {
        // Far larger than the panel, so the dimming reaches past the edges of the area it is
        // centred on.
        var root = MenuBuild.Rect(name, area, new Vector2(2400f, 3000f), Vector2.zero);
        MenuBuild.Picture(root, "ui_panel").color = new Color(0f, 0f, 0f, 0.7f);
        // The cover takes the touches around the panel, so they do not reach the cells and buttons
        // underneath.
        root.GetComponent<Image>().raycastTarget = true;
        panel = MenuBuild.Rect("Panel", root, panelSize, Vector2.zero);
        back = MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        // Hidden before the caller adds its content; the callers keep filling the panel while the
        // root is inactive.
        root.entity.SetActive(false);
        return root;
    }

    /// <summary>
    /// Top centre of the parent. Content placed from here keeps its distance to the upper edge when
    /// the popup changes height.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// Both layouts are only empty holders here. The popup's SetViewDetailPopup chooses between
    /// them and resizes the panel.
    /// </summary>
    private static PopupDetailTraining BuildDetailPopup(RectTransform area)
    {
        // Starts at the tall height of 864; the short layout later changes the height to 566 and
        // keeps the width of 600.
        var root = Cover("PopupDetailTraining", area, new Vector2(600f, PopupDetailTraining.HEIGHT_DETAIL), out var panel, out var back);
        var popup = root.entity.AddComponent<PopupDetailTraining>();
        popup.panel = panel;
        popup.background = back;
        popup.btnClose = MenuBuild.Button("BtnCloseTrainingDetail", panel, "btn_close_red", new Vector2(64f, 64f), new Vector2(-48f, -48f), new Vector2(1f, 1f));
        MenuBuild.Label("X", popup.btnClose.transform, "\u2715", 32, new Vector2(56f, 56f), Vector2.zero);
        // The upgrade layout and the detail layout.
        popup.g_can_upgrade = MenuBuild.Rect("g_can_upgrade", panel, new Vector2(520f, 110f), new Vector2(0f, -420f), Top).entity;
        // Same place as the other layout, so the two must not be shown together. At 420 below the
        // top edge it fits the short panel as well as the tall one.
        popup.g_not_upgrade = MenuBuild.Rect("g_not_upgrade", panel, new Vector2(520f, 110f), new Vector2(0f, -420f), Top).entity;
        return popup;
    }

    /// <summary>
    /// Lays out the panel and leaves the value texts for UpdateInfoPilot to fill when it starts or
    /// is enabled.
    /// </summary>
    private static UpdateInfoPilot BuildPilotInfo(RectTransform area)
    {
        var root = Cover("UpdateInfoPilot", area, new Vector2(560f, 560f), out var panel, out _);
        var info = root.entity.AddComponent<UpdateInfoPilot>();
        UpgradeScreenBuilder.Keyed(UpgradeScreenBuilder.Text("txt_pilot_info_title", panel, new Vector2(420f, 56f), new Vector2(0f, 225f), 36, MenuBuild.Neon)).fontStyle = FontStyle.Bold;
        info.btnClose = MenuBuild.Button("BtnClosePilotInfo", panel, "btn_close_red", new Vector2(64f, 64f), new Vector2(232f, 232f));
        MenuBuild.Label("X", info.btnClose.transform, "\u2715", 32, new Vector2(56f, 56f), Vector2.zero);
        info.txtName = UpgradeScreenBuilder.Text("txtName", panel, new Vector2(500f, 50f), new Vector2(0f, 150f), 34, MenuBuild.Gold);
        info.txtName.fontStyle = FontStyle.Bold;
        // The order of these keys fixes the rows from top to bottom and must match the assignments
        // from values after the loop.
        string[] keys = { "txt_pilot_info_ship", "txt_pilot_info_stars", "txt_pilot_info_campaign", "txt_pilot_info_endless", "txt_pilot_info_hard" };
        var values = new Text[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            // Rows are 58 apart: 80, 22, -36, -94 and -152, which leaves the version line at -225
            // clear.
            float y = 80f - 58f * i;
            var label = UpgradeScreenBuilder.Keyed(UpgradeScreenBuilder.Text(keys[i], panel, new Vector2(240f, 44f), new Vector2(-110f, y), 26, MenuBuild.Dim));
            label.alignment = TextAnchor.MiddleLeft;
            values[i] = UpgradeScreenBuilder.Text("txtValue" + i, panel, new Vector2(220f, 44f), new Vector2(130f, y), 28, Color.white);
            values[i].alignment = TextAnchor.MiddleRight;
        }
        // Each index is the position of the matching label key; inserting or moving a key means
        // renumbering these lines.
        info.txtShip = values[0];
        info.txtStars = values[1];
        info.txtCampaign = values[2];
        info.txtEndless = values[3];
        info.txtHard = values[4];
        info.txtVersion = UpgradeScreenBuilder.Text("txtVersion", panel, new Vector2(500f, 36f), new Vector2(0f, -225f), 22, MenuBuild.Dim);
        return info;
    }

    /// <summary>
    /// The part of text keys and sprite names that differs by type: 0 gives "txt_training_gun" and
    /// "icon_training_gun_off". Any number outside 0 to 5 falls to "wingman", which is meant for
    /// type 6 in these loops.
    /// </summary>
    private static string TypeKey(int t) => t switch
    {
        0 => "gun", 1 => "overload", 2 => "shield", 3 => "missile", 4 => "wealth", 5 => "drones", _ => "wingman",
    };

    /// <summary>
    /// Returns the screen inactive. The page and the thumbnail are built once as templates and
    /// handed to the controller, along with the containers for pages and thumbnails.
    /// </summary>
    public static UISkinShipController BuildSkinScreen(Transform holder)
    {
        // The root takes its name from the controller's constant, so the two stay in step if the
        // name changes.
        var rt = MenuBuild.Stretch(UISkinShipController.TemplateName, holder);
        var screen = rt.entity.AddComponent<UISkinShipController>();
        // Covers the whole holder behind the panel and takes touches, so the screen beneath cannot
        // be pressed.
        MenuBuild.Blocker(rt, 0.85f).raycastTarget = true;
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(660f, 1000f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        screen.txtTitle = UpgradeScreenBuilder.Text("txtTitle", panel, new Vector2(540f, 64f), new Vector2(0f, 445f), 40, MenuBuild.Neon);
        screen.txtTitle.fontStyle = FontStyle.Bold;
        screen.btnClose = MenuBuild.Button("BtnCloseSkin", panel, "btn_close_red", new Vector2(68f, 68f), new Vector2(285f, 450f));
        MenuBuild.Label("X", screen.btnClose.transform, "\u2715", 34, new Vector2(60f, 60f), Vector2.zero);

        // The pages: a paged scroll view that a drag pages, snapping to whole pages.
        var view = MenuBuild.Rect("Pages", panel, new Vector2(UISkinShipController.PageWidth, 560f), new Vector2(0f, 130f));
        // Clips the pages to the view, so neighbouring pages stay out of sight until a drag brings
        // them in.
        view.entity.AddComponent<RectMask2D>();
        // Fully transparent but touchable: it gives a drag something to hit in the gaps between a
        // page's pictures.
        MenuBuild.Picture(view, "slot_frame", sliced: true, touchable: true).color = new Color(1f, 1f, 1f, 0f);
        screen.pageContainer = MenuBuild.Rect("pageContainer", view, new Vector2(UISkinShipController.PageWidth, 560f), Vector2.zero);
        var scroll = view.entity.AddComponent<ScrollRect>();
        scroll.content = screen.pageContainer;
        scroll.viewport = view;
        scroll.vertical = false;
        // Without inertia or elastic limits the scroll view does not move the content by itself
        // after a drag, which leaves the final position to ScrollSnapRect.
        scroll.inertia = false;
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        screen.scrollSnap = view.entity.AddComponent<ScrollSnapRect>();
        // The template has exactly the view's width, so one page fills the view and a whole-page
        // snap lines up.
        var page = MenuBuild.Rect("PageSkin", panel, new Vector2(UISkinShipController.PageWidth, 560f), Vector2.zero);
        var item = page.entity.AddComponent<UIItemSkin>();
        MenuBuild.Picture("Halo", page, "upgrade_halo", new Vector2(360f, 360f), new Vector2(0f, 100f)).color = new Color(0.6f, 0.9f, 1f, 0.3f);
        item.imgSkin = MenuBuild.Picture("imgSkin", page, "skin_5", new Vector2(300f, 300f), new Vector2(0f, 100f));
        item.imgSkin.preserveAspect = true;
        item.imgSkinLock = MenuBuild.Picture("imgSkinLock", page, "padlock_small", new Vector2(60f, 60f), new Vector2(120f, 220f));
        item.txtName = UpgradeScreenBuilder.Text("txtName", page, new Vector2(560f, 50f), new Vector2(0f, -90f), 34, MenuBuild.Gold);
        item.txtName.fontStyle = FontStyle.Bold;
        var des = MenuBuild.Rect("txtDes", page, new Vector2(560f, 150f), new Vector2(0f, -190f));
        item.txtDes = MenuBuild.WrappedText(des, 22, TextAnchor.UpperCenter, Color.white);
        // Lets colour tags inside the description take effect instead of showing as plain text.
        item.txtDes.supportRichText = true;
        screen.pageTemplate = item;

        screen.btnPrevious = MenuBuild.Button("BtnSkinPrevious", panel, "upgrade_arrow_left", new Vector2(64f, 96f), new Vector2(-290f, 230f));
        screen.btnNext = MenuBuild.Button("BtnSkinNext", panel, "upgrade_arrow", new Vector2(64f, 96f), new Vector2(290f, 230f));

        // The view above ends at y -150 and this row begins at -160, so a taller view or row would
        // make them overlap.
        var thumbs = PopupKit.Row("Thumbnails", panel, new Vector2(600f, 110f), new Vector2(0f, -215f), 10f);
        screen.thumbnailContainer = thumbs;
        // Thumbnail: child 0 the skin's picture, 1 its frame, 2 the current-page frame, 3 the lock mark.
        var thumb = MenuBuild.Rect("Thumbnail", panel, new Vector2(96f, 96f), Vector2.zero);
        var back = MenuBuild.Picture(thumb, "bg_item_common", sliced: true, touchable: true);
        // The button sits on the thumbnail's root, so a copy of the template brings its own button
        // and press scale.
        var b = thumb.entity.AddComponent<Button>();
        b.targetGraphic = back;
        b.pressedScale = 0.94f;
        MenuBuild.Picture("Skin", thumb, "skin_5", new Vector2(80f, 80f), Vector2.zero).preserveAspect = true;
        MenuBuild.Picture("Frame", thumb, "upgrade_cell", new Vector2(96f, 96f), Vector2.zero, sliced: true).color = new Color(1f, 1f, 1f, 0.4f);
        // This frame and the lock mark start hidden, so a new thumbnail shows neither until it is
        // switched on. They are reached by child position, so new pictures belong after them.
        MenuBuild.Picture("Current", thumb, "upgrade_cell_selected", new Vector2(108f, 108f), Vector2.zero, sliced: true).entity.SetActive(false);
        MenuBuild.Picture("Lock", thumb, "padlock_small", new Vector2(34f, 34f), new Vector2(28f, 28f)).entity.SetActive(false);
        screen.thumbnailTemplate = thumb.entity;

        // The two buttons are 250 wide and centred at -140 and 140, which leaves a gap of 30
        // between them.
        screen.btnTry = MenuBuild.Button("BtnSkinTry", panel, "btn_mode_cyan", new Vector2(250f, 90f), new Vector2(-140f, -380f));
        screen.txtTry = UpgradeScreenBuilder.Text("btn_skin_try", screen.btnTry.transform, new Vector2(230f, 60f), Vector2.zero, 32, Color.white);
        screen.txtTry.fontStyle = FontStyle.Bold;
        screen.btnSelect = MenuBuild.Button("BtnSkinSelect", panel, "btn_play_green", new Vector2(250f, 90f), new Vector2(140f, -380f));
        screen.txtSelect = UpgradeScreenBuilder.Text("btn_skin_select", screen.btnSelect.transform, new Vector2(230f, 60f), Vector2.zero, 32, Color.white);
        screen.txtSelect.fontStyle = FontStyle.Bold;
        // Left off after the wiring is complete, so nothing appears until the screen is opened.
        rt.entity.SetActive(false);
        return screen;
    }
}
