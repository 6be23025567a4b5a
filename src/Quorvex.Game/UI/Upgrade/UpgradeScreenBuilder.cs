/*
 * Assembles the upgrade screen, its confirmations, effects and the not-enough popup in code, as
 * inactive or template objects that are copied when needed. AddTemplates is the entry: it adds the
 * layers and registers popup builders by path, while Build creates the screen and stores
 * references to its parts in UIUpgradeController. Small helpers shared with the other upgrade
 * areas make texts, bars, stars, glows and lists. The order of creation matters throughout,
 * because later siblings draw over earlier ones and several parts are read by child index. UIPulse
 * animates the glows, the effect's halo and its hint.
 */
namespace Quorvex;

/// <summary>
/// Builds the upgrade tab's template on the 720 × 1280 reference (between the navigator's header and its
/// tab bar): the area tabs, the ship bay (name, rarity, rank, stars, the ship on its pad, Next and
/// Previous, Try, help, info and skin buttons), the level row and bar, power, the part tally with its
/// two bars and a locked legendary's requirement rows, the level-up and evolve buttons, the ship list,
/// the four evolve confirmations and the unlock and evolve effects; also the not-enough popup and the
/// help popup. Names are stable for scripted taps: "BtnLevelUp", "BtnEvolve", "BtnNextShip",
/// "BtnPreviousShip", "BtnTryShip", the cells "Ship<id>", the confirmation's "BtnConfirmEvolve" and
/// "BtnCloseConfirm", the popup's "BtnNotEnoughCenter".
/// </summary>
public static class UpgradeScreenBuilder
{
    // Heights in the ship and drone areas (from the area's middle): the bay, its scale, the level row, the
    // power, the part tally, the two buttons and the list, so that all of it fits between the area tabs and
    // the navigator's tab bar.
    internal const float BayY = 155f, BayScale = 0.82f, LevelRowY = -100.5f, PowerY = -144.5f, PartsY = -187.5f, ButtonsY = -261.5f, ListY = -361.5f;

    /// <summary>
    /// These five colours reach the controllers through the sample texts made by Colours, so a
    /// change here affects the screen and the four confirmations alike.
    /// </summary>
    private static readonly Color Starter = new(0.78f, 0.86f, 0.95f, 1f);
    private static readonly Color Rare = new(0.35f, 0.72f, 1f, 1f);
    private static readonly Color Epic = new(0.8f, 0.45f, 1f, 1f);
    private static readonly Color Legendary = new(1f, 0.78f, 0.25f, 1f);
    private static readonly Color EventColour = new(1f, 0.42f, 0.55f, 1f);

    /// <summary>Adds the upgrade screen and the not-enough popup to the layer templates and registers the help popup.</summary>
    public static void AddTemplates(LayerManager layers, Transform holder)
    {
        // Layers go into the manager's list as finished objects under the holder, while the popups
        // further down are registered as build functions under a path.
        layers.listTemplateLayer.Add(Build(holder));
        layers.listTemplateLayer.Add(BuildNotEnough(holder));
        layers.listTemplateLayer.Add(ShopPagesBuilder.BuildConfirmBought(holder));
        layers.listTemplateLayer.Add(TrainingSkinBuilder.BuildSkinScreen(holder));
        // The registry belongs to the current world and may already hold these paths, so each is
        // checked first and an existing builder is left in place.
        var templates = World.Current.Templates;
        if (!templates.Has(CreateHelpSection.Path)) templates.Register(CreateHelpSection.Path, HelpSectionBuilder.Build);
        if (!templates.Has(CreatePopupWeaponVariant.TemplatePath)) templates.Register(CreatePopupWeaponVariant.TemplatePath, WeaponVariantPopupBuilder.Build);
        if (!templates.Has(CreatePopupWeaponVariantDisabled.TemplatePath)) templates.Register(CreatePopupWeaponVariantDisabled.TemplatePath, WeaponVariantPopupBuilder.BuildDisabled);
        VariantPopupsBuilder.Register(templates);
        GiftPopupsBuilder.Register(templates);
    }

    /// <summary>
    /// Returns the screen with its references filled in; the click handlers are not attached here
    /// but in the controller's Awake. The areas are created first and the confirmations after them,
    /// so an open confirmation draws over the area below it.
    /// </summary>
    public static UIUpgradeController Build(Transform holder)
    {
        var rt = MenuBuild.Stretch(UIUpgradeController.TemplateName, holder);
        var screen = rt.entity.AddComponent<UIUpgradeController>();
        // Creates the hidden colour samples under the screen's root, so that a copy of the screen
        // carries its own set.
        Colours(rt, out screen.color_starter, out screen.color_rare, out screen.color_epic, out screen.color_legendary, out screen.color_event);

        // The area tabs under the header.
        var tabs = MenuBuild.Rect("AreaTabs", rt, new Vector2(680f, 64f), new Vector2(0f, -212f), new Vector2(0.5f, 1f));
        // The four tabs stand 170 apart and are 164 wide, which leaves a gap of 6 between
        // neighbours and fills the 680 of the row.
        screen.btn_tab_upgrade_ship = AreaTab("BtnTabShip", tabs, -255f, "txt_tab_ship");
        screen.btn_tab_drone = AreaTab("BtnTabDrone", tabs, -85f, "txt_tab_drone");
        screen.btn_tab_upgrade_pilot = AreaTab("BtnTabPilot", tabs, 85f, "txt_tab_pilot");
        screen.btn_tab_converter = AreaTab("BtnTabConverter", tabs, 255f, "txt_tab_converter");

        var ship = MenuBuild.Rect("g_Upgrade", rt, new Vector2(700f, 900f), new Vector2(0f, -40f));
        screen.g_Upgrade = ship.entity;
        screen.g_TabDrone = DroneTabBuilder.Build(screen, rt);
        screen.g_Pilot_Training = TrainingSkinBuilder.BuildTraining(rt);
        screen.g_TabConverter = ConverterBuilder.Build(rt);
        // The converter's exchange confirmation is one of the panels the back key closes before leaving the tab.
        screen.popupConfirmExchange = screen.g_TabConverter.GetComponent<ConverterController>()?.popupConfirmExchange;
        // The bay, panel and list share one parent and are placed by the height constants above,
        // so a change of one height has to be checked against its neighbours.
        BuildBay(screen, ship);
        BuildPanel(screen, ship);
        BuildList(screen, ship);

        screen.templateToolTip = NavigatorBuilder.BuildToolTipTemplate(rt);
        // The evolve button's tooltip says why the ship cannot evolve yet, unless it is at its top step.
        screen.templateToolTip.lbContent.entity.name = "txt_tooltip_evolve";
        // The label was renamed first because Keyed looks its text up under the entity's name.
        Keyed(screen.templateToolTip.lbContent);
        ComingSoon(rt);
        screen.popupConfirmEvolveController = BuildConfirm(rt, "PopupConfirmEvolve", ConfirmKind.Normal);
        screen.popupConfirmEvolveLegendaryController = BuildConfirm(rt, "PopupConfirmEvolveLegendary", ConfirmKind.Legendary);
        screen.popupConfirmEvolveEventController = BuildConfirm(rt, "PopupConfirmEvolveEvent", ConfirmKind.Event);
        screen.popupConfirmEvolveLegendaryEventController = BuildConfirm(rt, "PopupConfirmEvolveLegendaryEvent", ConfirmKind.LegendaryEvent);
        screen.popupDetailEvolve = PopupDetailEvolve.Build(rt);

        // The holder is inactive, so the effect templates under it cannot appear or run in place;
        // a copy placed elsewhere is what plays.
        var effects = MenuBuild.Rect("EffectTemplates", rt, Vector2.zero, Vector2.zero);
        effects.entity.SetActive(false);
        // The two effects differ in name and title key alone. Copies get "(Clone)" added to these
        // names, and the controller's BlockingPopups list relies on the result.
        screen.templatePopupEffEvolve = BuildEffect(effects, "EvolveScene", "txt_evolve_success");
        screen.templatePopupUnlock = BuildEffect(effects, "UnlockScene", "txt_unlock_success");
        return screen;
    }

    // The test-driver button's notice: hidden (clear) until the button shows it for a second.
    private static void ComingSoon(Transform parent)
    {
        // The colour has an opacity of 0, so the text is present and can be found by name but is
        // not seen. The entity's name is also its language key.
        var notice = Keyed(Text(UIUpgradeController.ComingSoonName, parent, new Vector2(600f, 70f), new Vector2(0f, 120f), 40, new Color(1f, 0.86f, 0.35f, 0f)));
        notice.fontStyle = FontStyle.Bold;
        // An invisible text in the middle of the screen would otherwise catch taps meant for the
        // ship behind it.
        notice.raycastTarget = false;
        notice.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
    }

    /// <summary>
    /// The samples have no size or text and sit under an inactive parent; a controller reads their
    /// colour field and nothing else of them.
    /// </summary>
    private static void Colours(Transform parent, out Text starter, out Text rare, out Text epic, out Text legendary, out Text eventColour)
    {
        var samples = MenuBuild.Rect("RarityColours", parent, Vector2.zero, Vector2.zero);
        samples.entity.SetActive(false);
        // A local function, so the five samples share one parent and differ in name and colour.
        Text Sample(string name, Color c)
        {
            var t = MenuBuild.Rect(name, samples, Vector2.zero, Vector2.zero).entity.AddComponent<Text>();
            t.color = c;
            return t;
        }
        starter = Sample("color_starter", Starter);
        rare = Sample("color_rare", Rare);
        epic = Sample("color_epic", Epic);
        legendary = Sample("color_legendary", Legendary);
        eventColour = Sample("color_event", EventColour);
    }

    /// <summary>
    /// The key doubles as the label's name, which ties the caption to its language entry.
    /// </summary>
    private static Button AreaTab(string name, Transform parent, float x, string key)
    {
        var b = MenuBuild.Button(name, parent, "btn_subtab", new Vector2(164f, 60f), new Vector2(x, 0f));
        MenuBuild.KeyLabel(key, key, b.transform, 26, new Vector2(150f, 48f), Vector2.zero).fontStyle = FontStyle.Bold;
        return b;
    }

    private static void BuildBay(UIUpgradeController screen, RectTransform ship)
    {
        // The bay is drawn at 0.82 so that the tabs above it and the ship list under the buttons stay clear of it
        // and of the tab bar.
        var bay = MenuBuild.Rect("Bay", ship, new Vector2(680f, 560f), new Vector2(0f, BayY));
        // The scale also applies to the positions inside. The bay is 560 high, drawn as 459.2, so
        // around y = 155 it ends at -74.6, just above the top of the level row at -100.5 + 23 =
        // -77.5.
        bay.localScale = new Vector3(BayScale, BayScale, 1f);
        MenuBuild.Picture(bay, "upgrade_bay", sliced: true);
        screen.lb_ship_name = Text("lb_ship_name", bay, new Vector2(440f, 56f), new Vector2(0f, 240f), 46, Color.white);
        screen.lb_ship_name.fontStyle = FontStyle.Bold;
        screen.lb_rarity = Text("lb_rarity", bay, new Vector2(440f, 34f), new Vector2(0f, 198f), 26, Color.white);
        screen.lb_ship_rank_evolve = Text("lb_ship_rank_evolve", bay, new Vector2(300f, 34f), new Vector2(0f, 164f), 26, Color.white);
        // Created inside the bay, so the star size of 34 is shrunk by the bay's scale as well.
        screen.x9Stars = Stars(bay, new Vector2(0f, 128f), 34f);

        // Halo and pad are made before the pilot and the ship so that both are drawn on top of
        // them.
        var halo = MenuBuild.Picture("Halo", bay, "upgrade_halo", new Vector2(360f, 360f), new Vector2(0f, -20f));
        halo.color = new Color(0.45f, 0.85f, 1f, 0.35f);
        MenuBuild.Picture("Pad", bay, "upgrade_pad", new Vector2(340f, 110f), new Vector2(0f, -190f));
        screen.imgPilot = MenuBuild.Picture("imgPilot", bay, "avatar_pilot_valiant", new Vector2(130f, 144f), new Vector2(-240f, -150f));
        screen.img_ship = MenuBuild.Picture("img_ship", bay, "Valiant_preview", new Vector2(300f, 348f), new Vector2(0f, -40f));
        // Ship pictures differ in proportion; this fits them into the 300 by 348 box without
        // stretching.
        screen.img_ship.preserveAspect = true;
        // Shares the ship's centre and is created after it, so the padlock lies over the ship. The
        // controller's Start switches it off until the panel decides.
        screen.img_lock_evolve = MenuBuild.Picture("img_lock_evolve", bay, "padlock_small", new Vector2(60f, 60f), new Vector2(0f, -40f));

        screen.btn_previous = MenuBuild.Button("BtnPreviousShip", bay, "upgrade_arrow_left", new Vector2(70f, 104f), new Vector2(-290f, -20f));
        screen.btn_next = MenuBuild.Button("BtnNextShip", bay, "upgrade_arrow", new Vector2(70f, 104f), new Vector2(290f, -20f));

        screen.btn_help = Round("BtnHelp", bay, new Vector2(-290f, 235f), "?");
        screen.btn_ship_info = Round("BtnShipInfo", bay, new Vector2(-290f, 160f), "i");
        screen.btn_try = MenuBuild.Button("BtnTryShip", bay, "btn_mode_cyan", new Vector2(130f, 64f), new Vector2(265f, 235f), UpgradeTexts.Get("btn_try"), 30, out var tryLabel);
        // The caption gets its key as a name so that Keyed can find the text and mark the label
        // for language changes; the text passed to the button above is replaced by the same entry.
        tryLabel.entity.name = "btn_try";
        Keyed(tryLabel);
        screen.btn_skin = MenuBuild.Button("BtnSkin", bay, "btn_mode_cyan", new Vector2(130f, 64f), new Vector2(265f, 160f), UpgradeTexts.Get("btn_skin"), 28, out var skinLabel);
        skinLabel.entity.name = "btn_skin";
        Keyed(skinLabel);
        screen.btn_wing = Round("BtnWing", bay, new Vector2(290f, 95f), "W");
        // The test drive of a ship in a showroom is not in the game yet: its button says so.
        screen.btn_test_driver = Round("BtnTestDriver", bay, new Vector2(-290f, 95f), "T");

        // The weapon-variant slots of the ship's kind, shown once the variants are open.
        screen.slotWeaponVariantAB = VariantSlots(screen, bay, "slotWeaponVariantAB", "AB");
        screen.slotWeaponVariantCD = VariantSlots(screen, bay, "slotWeaponVariantCD", "CD");
        screen.slotWeaponVariantABCD = VariantSlots(screen, bay, "slotWeaponVariantABCD", "ABCD");

        // The info board over the bay, with a tab per evolve step.
        var board = InfoBoard("boardShipInfor", bay, out screen.boardFader, out screen.listBtEvolve, out screen.contentTextShipInfo, "contentTextShipInfo");
        // The controller hides the board through this field and opens it through boardFader, which
        // sits on the same entity.
        screen.boardShipInfor = board.entity;
        board.entity.SetActive(false);
    }

    /// <summary>
    /// Builds one row of slots, centred on itself by -40 * (n - 1) + 80 * i: two letters stand at
    /// -40 and 40, four at -120, -40, 40 and 120. The rows share one position in the bay, so they
    /// are meant to be shown one at a time.
    /// </summary>
    private static Entity VariantSlots(UIUpgradeController screen, Transform bay, string name, string letters)
    {
        var row = MenuBuild.Rect(name, bay, new Vector2(80f * letters.Length, 76f), new Vector2(200f, -190f));
        for (int i = 0; i < letters.Length; i++)
        {
            var b = MenuBuild.Button("Slot" + letters[i], row, "upgrade_cell", new Vector2(70f, 70f), new Vector2(-40f * (letters.Length - 1) + 80f * i, 0f));
            MenuBuild.Label("Letter", b.transform, letters[i].ToString(), 24, new Vector2(60f, 30f), new Vector2(0f, -22f), MenuBuild.Dim);
            var icon = MenuBuild.Picture("Icon", b.transform, "icon_gold", new Vector2(54f, 54f), Vector2.zero);
            // Hidden until a variant is placed in the slot, so an empty slot shows its frame and
            // letter.
            icon.entity.SetActive(false);
            // Turns the letter into the slot number ('C' - 'A' = 2). Nulls are added until the
            // list's length modulo 4 equals it: AB fills 0 and 1 and is padded to 4, CD then lands
            // on 6 and 7, ABCD on 8 to 11. Awake derives the slot from these positions.
            int slot = letters[i] - 'A';
            (slot switch { 0 => screen.listImgWV_A, 1 => screen.listImgWV_B, 2 => screen.listImgWV_C, _ => screen.listImgWV_D }).Add(icon);
            while (screen.listSlotWeaponVariant.Count % 4 != slot) screen.listSlotWeaponVariant.Add(null);
            screen.listSlotWeaponVariant.Add(b);
        }
        while (screen.listSlotWeaponVariant.Count % 4 != 0) screen.listSlotWeaponVariant.Add(null);
        // The row starts hidden; its entity is returned so the controller can switch the whole
        // group at once.
        row.entity.SetActive(false);
        return row.entity;
    }

    private static void BuildPanel(UIUpgradeController screen, RectTransform ship)
    {
        // Holds the level text and the level bar together, so one switch of g_Unlock shows or
        // hides both.
        var unlock = MenuBuild.Rect("g_Unlock", ship, new Vector2(660f, 46f), new Vector2(0f, LevelRowY));
        screen.g_Unlock = unlock.entity;
        screen.lb_level = Text("lb_level", unlock, new Vector2(150f, 44f), new Vector2(-240f, 0f), 34, MenuBuild.Gold);
        screen.lb_level.fontStyle = FontStyle.Bold;
        // At x = 70 and 440 wide the bar runs from -150 to 290, clear of the level text, which
        // ends at -165.
        screen.progUpgrade = LevelBar(unlock, new Vector2(70f, 0f), 440f);

        screen.lb_power = Text("lb_power", ship, new Vector2(620f, 42f), new Vector2(0f, PowerY), 32, Color.white);

        // The part tally: the universal bar under the own-parts bar, the count over both.
        var parts = MenuBuild.Rect("Parts", ship, new Vector2(540f, 40f), new Vector2(30f, PartsY));
        MenuBuild.Picture("PartIcon", parts, "icon_universal_ship_part", new Vector2(48f, 48f), new Vector2(-300f, 0f));
        MenuBuild.Picture("Frame", parts, "upgrade_bar_frame", new Vector2(540f, 36f), Vector2.zero, sliced: true);
        // Both bars have the same size and place, and the own-parts bar is created second. The
        // universal bar is therefore visible just where its fill reaches further: with fills of
        // 0.4 and 0.7 the stretch from 0.4 to 0.7 shows its colour.
        screen.prog_PieceUniversal = Bar("prog_PieceUniversal", parts, new Vector2(530f, 26f), new Color(1f, 0.57f, 0.97f, 1f));
        screen.prog_Piece = Bar("prog_Piece", parts, new Vector2(530f, 26f), new Color(0.35f, 0.9f, 1f, 1f));
        // Created after both bars so that the count stays readable over them; the dark outline
        // separates it from either fill colour.
        screen.lb_num_piece = Text("lb_num_piece", parts, new Vector2(520f, 34f), Vector2.zero, 26, Color.white);
        screen.lb_num_piece.entity.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.9f);
        screen.btn_add_piece = MenuBuild.Button("btn_add_piece", parts, "btn_add_green", new Vector2(44f, 44f), new Vector2(300f, 0f));
        screen.btn_add_piece.entity.SetActive(false);

        // A locked legendary's four requirement rows: each text with its tick under its first child. A ship not
        // owned has no level-up button, so the rows take its place beside the unlock button.
        screen.txt_tip_legendary_ship_unlock = RequirementRows("txt_tip_legendary_ship_unlock", ship);

        // Level-up: children 0 gold icon, 1 caption, 2 gold cost, 3 the maximum text, 4 the free text.
        screen.fx_btn_upgrade = Glow("fx_btn_upgrade", ship, new Vector2(-165f, ButtonsY));
        // The order in which the children are added is a contract: code reads them by index, as
        // the GetChild(4) below does. Insert a new child at the end.
        var up = MenuBuild.Button("BtnLevelUp", ship, "btn_play_green", new Vector2(300f, 96f), new Vector2(-165f, ButtonsY));
        MenuBuild.Picture("GoldIcon", up.transform, "icon_gold", new Vector2(40f, 40f), new Vector2(-100f, -18f));
        Keyed(Text("lb_level_up", up.transform, new Vector2(260f, 40f), new Vector2(0f, 20f), 30, Color.white));
        var cost = Text("lb_gold", up.transform, new Vector2(200f, 38f), new Vector2(20f, -18f), 30, Color.white);
        cost.supportRichText = true;
        // Maximum and free text use the same centre as icon, caption and cost, so they start
        // hidden and take the place of those when needed.
        Text("lb_level_max", up.transform, new Vector2(260f, 60f), Vector2.zero, 32, MenuBuild.Gold).entity.SetActive(false);
        Keyed(Text("lb_free", up.transform, new Vector2(260f, 60f), Vector2.zero, 34, Color.white));
        up.transform.GetChild(4).entity.SetActive(false);
        screen.btn_level_up_gold = up;
        // Placed 30 above the button's centre and created after the button, so the sparks fly over
        // it.
        screen.levelUpFX = Sparks("levelUpFX", ship, new Vector2(-165f, ButtonsY + 30f), 14, new Color(1f, 0.85f, 0.3f, 1f));

        screen.fx_btn_evolve = Glow("fx_btn_evolve", ship, new Vector2(165f, ButtonsY));
        var evolve = MenuBuild.Button("BtnEvolve", ship, "btn_pvp_purple", new Vector2(300f, 96f), new Vector2(165f, ButtonsY));
        // Starts empty and has no key, because the same button serves both evolving and unlocking
        // and its caption depends on the ship.
        Text("Caption", evolve.transform, new Vector2(260f, 60f), Vector2.zero, 38, Color.white).fontStyle = FontStyle.Bold;
        // The controller's Start fetches this component from the button to attach the tooltip
        // callbacks.
        evolve.entity.AddComponent<BuffTooltip>();
        screen.btn_evolve = evolve;
    }

    /// <summary>
    /// The four requirement rows of a locked legendary (ship or drone), hidden: a 320 × 96 block where the
    /// level-up button would be (between the parts bar and the list), each text with its tick box under its
    /// first child.
    /// </summary>
    internal static Entity RequirementRows(string name, Transform parent)
    {
        // Sits exactly where the level-up button does, so the two should not be shown together.
        var rows = MenuBuild.Rect(name, parent, new Vector2(320f, 96f), new Vector2(-165f, ButtonsY));
        for (int i = 0; i < 4; i++)
        {
            // The rows are 24 high at y = 36, 12, -12 and -36, which fills the block's 96 without
            // gaps.
            var t = Text("Requirement" + i, rows, new Vector2(286f, 24f), new Vector2(17f, 36f - 24f * i), 20, MenuBuild.Ink);
            t.alignment = TextAnchor.MiddleLeft;
            // Lets a long translation shrink from size 20 down to 13 so that it stays inside its
            // single line.
            t.resizeTextForBestFit = true;
            t.resizeTextMinSize = 13;
            t.resizeTextMaxSize = 20;
            // The box is the text's first child and the tick the box's first child; code that
            // marks a requirement as met finds the tick by that path. At x = -160 from the text's
            // centre the box stands left of the words.
            var box = MenuBuild.Picture("Box", t.transform, "upgrade_cell", new Vector2(22f, 22f), new Vector2(-160f, 0f), sliced: true);
            MenuBuild.Picture("Tick", box.transform, "upgrade_tick", new Vector2(22f, 22f), Vector2.zero).entity.SetActive(false);
        }
        rows.entity.SetActive(false);
        return rows.entity;
    }

    private static void BuildList(UIUpgradeController screen, RectTransform ship)
    {
        var content = HorizontalList("ShipList", ship, out var view);
        // The controller gets the scrolling content, not the clipped view, as the parent for its
        // cells.
        screen.listItemUpgrade = content.entity;

        // The cell template: children 0 ship, 1 level, 2 selection mark, 3 evolve badge, 4 level-up badge.
        var cell = MenuBuild.Rect("ItemUpgrade", view, new Vector2(96f, 96f), Vector2.zero);
        // This image is the cell's background, touch area and the button's target in one;
        // SetShipCellInfo later swaps its picture and dims it.
        var bg = MenuBuild.Picture(cell, "bg_evolve_2", sliced: true, touchable: true);
        var button = cell.entity.AddComponent<Button>();
        button.targetGraphic = bg;
        button.pressedScale = 0.93f;
        var shipImage = MenuBuild.Picture("Ship", cell, "Valiant_selected", new Vector2(78f, 90f), new Vector2(0f, 6f));
        shipImage.preserveAspect = true;
        var level = Text("Level", cell, new Vector2(96f, 26f), new Vector2(0f, -38f), 22, Color.white);
        level.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        MenuBuild.Picture("Selected", cell, "upgrade_cell_selected", new Vector2(110f, 110f), Vector2.zero, sliced: true).entity.SetActive(false);
        // Both badges use the same corner, so showing the two at once would put the level badge
        // over the evolve badge.
        MenuBuild.Picture("BadgeEvolve", cell, "upgrade_badge_evolve", new Vector2(34f, 34f), new Vector2(38f, 38f)).entity.SetActive(false);
        MenuBuild.Picture("BadgeLevel", cell, "upgrade_badge_level", new Vector2(34f, 34f), new Vector2(38f, 38f)).entity.SetActive(false);
        var item = cell.entity.AddComponent<ItemUpgrade>();
        item.sortUI = cell.entity.AddComponent<SortingUI>();
        // Inactive so the template itself is not seen; LoadShipToView activates the copies.
        cell.entity.SetActive(false);
        screen.itemBaseUpgrade = cell.entity;
    }

    /// <summary>The info board over the bay: a tab per evolve step (children: label, off, on) and the text.</summary>
    internal static RectTransform InfoBoard(string name, Transform bay, out UIFaderGo fader, out Transform steps, out Text content, string contentName)
    {
        // Under the bay's corner buttons, so the info button that opens the board also closes it.
        var board = MenuBuild.Rect(name, bay, new Vector2(510f, 380f), new Vector2(0f, -70f));
        // Touchable, so taps on the board do not reach the bay under it. At 510 wide it begins at
        // x = -255, while the corner buttons end at -290 + 32 = -258 and stay free.
        MenuBuild.Picture(board, "ui_panel", sliced: true, touchable: true);
        board.entity.AddComponent<CanvasGroup>();
        fader = board.entity.AddComponent<UIFaderGo>();
        var row = MenuBuild.Rect("listBtEvolve", board, new Vector2(StepRowWidth, 50f), new Vector2(0f, 148f));
        steps = row;
        // Creates all twelve tabs at once; LayOutStepTabs then decides how many are shown. The
        // order of label, off and on picture inside a tab is fixed, since the children are read by
        // index.
        for (int i = 0; i < InfoSteps; i++)
        {
            var b = MenuBuild.Button("Step" + (i + 1), row, "btn_subtab", new Vector2(58f, 46f), Vector2.zero);
            MenuBuild.Label("Label", b.transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 22, new Vector2(50f, 40f), Vector2.zero);
            MenuBuild.Picture("Off", b.transform, "upgrade_cell", new Vector2(58f, 46f), Vector2.zero, sliced: true);
            MenuBuild.Picture("On", b.transform, "upgrade_cell_selected", new Vector2(58f, 46f), Vector2.zero, sliced: true).entity.SetActive(false);
        }
        // A first layout with nine tabs; ShowStepTabs recounts them from the texts a ship or drone
        // has.
        LayOutStepTabs(row, 9);
        content = Text(contentName, board, new Vector2(470f, 270f), new Vector2(0f, -35f), 26, MenuBuild.Ink);
        // The info button's handler tests this active state, so a board that started active would
        // be closed by the first press.
        board.entity.SetActive(false);
        return board;
    }

    /// <summary>The info board's step tabs: up to the legendaries' twelve steps.</summary>
    public const int InfoSteps = 12;

    /// <summary>
    /// The pitch is the normal distance between tabs; it shrinks when the tabs would not fit the
    /// row, which happens from nine tabs on (9 * 56 = 504, more than 480).
    /// </summary>
    private const float StepRowWidth = 480f, StepPitch = 56f;

    /// <summary>
    /// Gives the board a tab for each step the ship or drone has a text for (the key prefix followed by 1 to
    /// <see cref="InfoSteps"/>): nine for most, twelve for the legendaries. The shown tabs sit centred in the row.
    /// </summary>
    internal static void ShowStepTabs(Transform row, string keyPrefix)
    {
        // Counts texts upwards from 1 and stops at the first missing one, so a gap in the
        // numbering hides the steps after it. The row's child count is the upper limit.
        if (row == null || string.IsNullOrEmpty(keyPrefix)) return;
        int count = 0;
        while (count < row.childCount && UpgradeTexts.Optional(keyPrefix + (count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)).Length > 0) count++;
        // At least one tab remains, even for a ship without any step text.
        LayOutStepTabs(row, Math.Max(1, count));
    }

    private static void LayOutStepTabs(Transform row, int count)
    {
        // Nine tabs get a pitch of 480 / 9 = 53.3 and a width of 49.3; twelve get 40 and 36; up to
        // eight keep 56 and 52. The count must be at least 1, as it is the divisor.
        float pitch = Math.Min(StepPitch, StepRowWidth / count);
        var size = new Vector2(pitch - 4f, 46f);
        for (int i = 0; i < row.childCount; i++)
        {
            var tab = (RectTransform)row.GetChild(i);
            tab.entity.SetActive(i < count);
            if (i >= count) continue;
            // Centres the shown tabs: with twelve the first stands at (0 - 5.5) * 40 = -220 and
            // the last at 220.
            tab.anchoredPosition = new Vector2((i - (count - 1) / 2f) * pitch, 0f);
            tab.sizeDelta = size;
            // Begins at 1 to leave the label alone; the off and on pictures have to follow the
            // tab's new width or they would overlap the neighbours.
            for (int c = 1; c < tab.childCount; c++) ((RectTransform)tab.GetChild(c)).sizeDelta = size;
        }
    }

    /// <summary>The row of cells under the bay: a clipped, sideways-scrolling list; the cells go into the returned content.</summary>
    internal static RectTransform HorizontalList(string name, Transform parent, out RectTransform view)
    {
        view = MenuBuild.Rect(name, parent, new Vector2(690f, 104f), new Vector2(0f, ListY));
        // Cuts off cells that have been scrolled beyond the view's edges.
        view.entity.AddComponent<RectMask2D>();
        var content = MenuBuild.Rect("Content", view, new Vector2(0f, 104f), Vector2.zero, new Vector2(0f, 0.5f));
        // Anchored and pivoted at the left, so the content grows to the right as cells are added
        // and the first cell stays at the start.
        content.pivot = new Vector2(0f, 0.5f);
        var layout = content.entity.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 8f;
        layout.padding = new RectOffset(8, 8, 6, 6);
        layout.childAlignment = TextAnchor.MiddleLeft;
        // Cells keep the size given by their template; the layout group sets their positions.
        layout.childControlWidth = layout.childControlHeight = false;
        // Makes the content as wide as its cells, which is what the scroll range comes from. Ten
        // cells of 96 need 960 + 9 * 8 + 16 = 1048, more than the 690 of the view, so they scroll;
        // six need 632 and fit.
        content.entity.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.entity.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        scroll.viewport = view;
        return content;
    }

    // ---- Shared pieces ----

    internal static Text Text(string name, Transform parent, Vector2 size, Vector2 at, int fontSize, Color colour)
    {
        // Starts empty and with rich text allowed, so callers can later write parts of a text in
        // another colour.
        var t = MenuBuild.Label(name, parent, "", fontSize, size, at, colour);
        t.supportRichText = true;
        return t;
    }

    /// <summary>A fixed label named after its key: it reads the key now and again whenever the language changes.</summary>
    internal static Text Keyed(Text label)
    {
        // The entity must already bear the key as its name, and renaming it afterwards would cut
        // the label off from its entry.
        label.text = UpgradeTexts.Get(label.entity.name);
        // The tag marks the label for the localisation pass, which goes by tag and name; without
        // it the text would stay in the language of the moment it was built.
        label.entity.tag = UILocalization.LocalizeTag;
        return label;
    }

    /// <summary>An upgrade area filled by its own screen: the bay, its title and its help button (top right).</summary>
    internal static RectTransform AreaFrame(Transform parent, string name, string titleKey, string helpName, out Button help)
    {
        var rt = MenuBuild.Rect(name, parent, new Vector2(660f, 820f), new Vector2(0f, -60f));
        MenuBuild.Picture(rt, "upgrade_bay", sliced: true);
        MenuBuild.KeyLabel(titleKey, titleKey, rt, 40, new Vector2(400f, 60f), new Vector2(0f, 365f), MenuBuild.Neon).fontStyle = FontStyle.Bold;
        // Handed back to the caller, which has to bind its own help; nothing is attached to the
        // button here.
        help = Round(helpName, rt, new Vector2(280f, 365f), "?");
        return rt;
    }

    /// <summary>The bay's arrow picture, turned by <paramref name="degrees"/> (0 points right, −90 down).</summary>
    internal static Image Arrow(string name, Transform parent, Vector2 size, Vector2 at, float degrees)
    {
        var arrow = MenuBuild.Picture(name, parent, "upgrade_arrow", size, at);
        // A turn about z is counter-clockwise for positive angles, hence the negative value for
        // pointing down.
        arrow.transform.localRotation = Quaternion.Euler(0f, 0f, degrees);
        return arrow;
    }

    /// <summary>
    /// The glyph is a fixed sign such as "?" or "i" and has no language key, so it stays the same
    /// in all languages.
    /// </summary>
    internal static Button Round(string name, Transform parent, Vector2 at, string glyph)
    {
        var b = MenuBuild.Button(name, parent, "btn_round_settings", new Vector2(64f, 64f), at);
        MenuBuild.Label("Glyph", b.transform, glyph, 34, new Vector2(56f, 56f), Vector2.zero).fontStyle = FontStyle.Bold;
        return b;
    }

    internal static Entity Glow(string name, Transform parent, Vector2 at)
    {
        var glow = MenuBuild.Picture(name, parent, "upgrade_glow", new Vector2(360f, 164f), at, sliced: true);
        // Makes the glow breathe while it is active; the inactive start keeps it both unseen and
        // still.
        glow.entity.AddComponent<UIPulse>();
        glow.entity.SetActive(false);
        return glow.entity;
    }

    /// <summary>
    /// Prepares a fixed set of hidden sparks at the centre, so a burst can reuse them instead of
    /// creating pictures. The count is therefore the upper limit of sparks in one burst.
    /// </summary>
    public static UISparkBurst Sparks(string name, Transform parent, Vector2 at, int count, Color colour)
    {
        var rt = MenuBuild.Rect(name, parent, new Vector2(10f, 10f), at);
        for (int i = 0; i < count; i++)
        {
            var s = MenuBuild.Picture("Spark" + i, rt, "upgrade_spark", new Vector2(30f, 30f), Vector2.zero);
            s.color = colour;
            s.entity.SetActive(false);
        }
        return rt.entity.AddComponent<UISparkBurst>();
    }

    /// <summary>
    /// A slider used purely as a display: no handle, not interactable, range 0 to 1, empty at the
    /// start. It is placed at its parent's centre, and callers that want it elsewhere move it
    /// afterwards.
    /// </summary>
    internal static Slider Bar(string name, Transform parent, Vector2 size, Color colour)
    {
        var rt = MenuBuild.Rect(name, parent, size, Vector2.zero);
        var fillArea = MenuBuild.Stretch("FillArea", rt);
        var fill = MenuBuild.Stretch("Fill", fillArea);
        var image = MenuBuild.Picture(fill, "upgrade_bar_white", sliced: true);
        image.color = colour;
        var slider = rt.entity.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.interactable = false;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 0f;
        return slider;
    }

    /// <summary>
    /// Three layers share the bar: the state behind, the current progress over it and the marker of
    /// the next upgrade on top, which is why they are created in this order.
    /// </summary>
    internal static ProgressUpgrade LevelBar(Transform parent, Vector2 at, float width)
    {
        var rt = MenuBuild.Rect("progUpgrade", parent, new Vector2(width, 30f), at);
        MenuBuild.Picture("Frame", rt, "upgrade_bar_frame", new Vector2(width + 8f, 34f), Vector2.zero, sliced: true);
        var bar = rt.entity.AddComponent<ProgressUpgrade>();
        // The full width that the progress strip can reach; it has to equal the width of the
        // picture behind it.
        bar.maxWidthBar = width;
        // Twelve picture names, upgrade_bar_0 to upgrade_bar_11, stored so that the index equals
        // the number in the name.
        for (int i = 0; i <= 11; i++) bar.listImgStatus.Add("upgrade_bar_" + i);
        bar.img_pre_status = MenuBuild.Picture("img_pre_status", rt, "upgrade_bar_0", new Vector2(width, 22f), Vector2.zero, sliced: true);
        var cur = MenuBuild.Rect("img_cur_status", rt, new Vector2(0f, 22f), new Vector2(-width / 2f, 0f));
        // With its pivot at the left, the strip grows to the right when its width is raised from
        // 0.
        cur.pivot = new Vector2(0f, 0.5f);
        // Set again once the pivot has changed, so that the strip's left edge lies on the bar's
        // left end, at x = -220 for a width of 440.
        cur.anchoredPosition = new Vector2(-width / 2f, 0f);
        bar.img_cur_status = MenuBuild.Picture(cur, "upgrade_bar_1", sliced: true);
        bar.img_next_upgrade = MenuBuild.Picture("img_next_upgrade", rt, "upgrade_bar_marker", new Vector2(18f, 34f), Vector2.zero);
        return bar;
    }

    /// <summary>
    /// Builds two alternative displays in the same place: six yellow slots, and a second row for
    /// ships beyond them with six small yellow stars and five purple slots. The yellow row is
    /// active at first.
    /// </summary>
    public static x9StarsController Stars(Transform parent, Vector2 at, float size)
    {
        var rt = MenuBuild.Rect("x9Stars", parent, new Vector2(size * 7f, size), at);
        var stars = rt.entity.AddComponent<x9StarsController>();
        var yellow = MenuBuild.Rect("starsYellow", rt, new Vector2(size * 6f, size), Vector2.zero);
        for (int i = 0; i < 6; i++) StarSlot(yellow, i, 6, size, "upgrade_star_yellow");
        var purple = MenuBuild.Rect("starsPurple", rt, new Vector2(size * 6f, size), Vector2.zero);
        // Six yellow stars stay drawn as won, the purple ones follow.
        var won = MenuBuild.Rect("Won", purple, new Vector2(size * 6f, size), new Vector2(-size * 1.6f, 0f));
        // These stars are drawn lit and have no slot or switch; at 0.7 of the size and 0.62 of the
        // spacing they leave room for the purple row.
        for (int i = 0; i < 6; i++) MenuBuild.Picture("Star" + i, won, "upgrade_star_yellow", new Vector2(size * 0.7f, size * 0.7f), new Vector2((i - 2.5f) * size * 0.62f, 0f));
        var list = MenuBuild.Rect("listPurpleStar", purple, new Vector2(size * 5f, size), new Vector2(size * 2.4f, 0f));
        // Five slots whose lit picture is purple; the controller reaches them through
        // listPurpleStar, so the fixed yellow stars are not among its children.
        for (int i = 0; i < 5; i++) StarSlot(list, i, 5, size, "upgrade_star_purple");
        stars.starsYellow = yellow.entity;
        stars.starsPurple = purple.entity;
        stars.listPurpleStar = list;
        // Hidden so that the two rows do not overlap at the start.
        purple.entity.SetActive(false);
        return stars;
    }

    private static void StarSlot(Transform row, int i, int n, float size, string lit)
    {
        // Centres n slots around the row's middle: for six of size 34 the first is at (0 - 2.5) *
        // 34 = -85 and the last at 85. The empty slot stays visible, and lighting a star means
        // activating its first child.
        var slot = MenuBuild.Picture("Slot" + i, row, "upgrade_star_slot", new Vector2(size, size), new Vector2((i - (n - 1) / 2f) * size, 0f));
        // The lit star is the slot's first child.
        MenuBuild.Picture("Lit", slot.transform, lit, new Vector2(size, size), Vector2.zero).entity.SetActive(false);
    }

    // ---- The evolve confirmations ----

    private enum ConfirmKind { Normal, Event, Legendary, LegendaryEvent }

    /// <summary>
    /// Builds one confirmation for a given kind. The kinds share the head, the power and level rows
    /// and the button; they differ in the part slots and bars, and fields that a kind does not use
    /// stay null, so the controller has to check them.
    /// </summary>
    private static PopupConfirmEvolveController BuildConfirm(Transform screen, string name, ConfirmKind kind)
    {
        var root = MenuBuild.Stretch(name, screen);
        // The shade covers the whole screen and takes the taps, so the buttons behind an open
        // confirmation cannot be pressed.
        PopupKit.Shade(root).raycastTarget = true;
        // Between the navigator's header and its tab bar, which stay over the screen.
        var panel = MenuBuild.Rect("Panel", root, new Vector2(640f, 880f), new Vector2(0f, 29f));
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        root.entity.AddComponent<CanvasGroup>();
        root.entity.AddComponent<UIFaderPopup>();
        var popup = root.entity.AddComponent<PopupConfirmEvolveController>();
        // The popup gets its own samples under its own root and does not depend on those of the
        // screen.
        Colours(root, out popup.color_starter, out popup.color_rare, out popup.color_epic, out popup.color_legendary, out popup.color_event);

        popup.btnClose = MenuBuild.Button("BtnCloseConfirm", panel, "btn_close_red", new Vector2(72f, 72f), new Vector2(270f, 410f));
        MenuBuild.Label("X", popup.btnClose.transform, "\u2715", 36, new Vector2(60f, 60f), Vector2.zero);
        popup.shipName = Text("shipName", panel, new Vector2(480f, 56f), new Vector2(0f, 390f), 44, Color.white);
        popup.shipName.fontStyle = FontStyle.Bold;
        popup.x9Stars = Stars(panel, new Vector2(0f, 345f), 32f);
        var halo = MenuBuild.Picture("Halo", panel, "upgrade_halo", new Vector2(260f, 260f), new Vector2(0f, 210f));
        halo.color = new Color(0.5f, 0.8f, 1f, 0.35f);
        popup.ship_image = MenuBuild.Picture("ship_image", panel, "Valiant_evolve1", new Vector2(190f, 222f), new Vector2(0f, 210f));
        popup.ship_image.preserveAspect = true;
        // Ship and drone pictures share one place, and the ship is the default; a user of the
        // popup for drones has to switch both.
        popup.drone_image = MenuBuild.Picture("drone_image", panel, "Falcon", new Vector2(150f, 150f), new Vector2(0f, 210f));
        popup.drone_image.entity.SetActive(false);

        popup.txt_evolve_power = Text("txt_evolve_power", panel, new Vector2(200f, 36f), new Vector2(-190f, 80f), 26, MenuBuild.Dim);
        popup.txtPowerOld = Text("txtPowerOld", panel, new Vector2(150f, 40f), new Vector2(-10f, 80f), 30, Color.white);
        // The arrow between old and new value is a plain character, so it needs no picture and no
        // reference in the popup.
        Text("Arrow1", panel, new Vector2(40f, 40f), new Vector2(80f, 80f), 30, MenuBuild.Neon).text = "\u25B6";
        popup.txtPowerNew = Text("txtPowerNew", panel, new Vector2(150f, 40f), new Vector2(180f, 80f), 30, new Color(0.5f, 1f, 0.45f, 1f));
        popup.txt_evolve_levelcap = Text("txt_evolve_levelcap", panel, new Vector2(200f, 36f), new Vector2(-190f, 36f), 26, MenuBuild.Dim);
        popup.txtLevelCapOld = Text("txtLevelCapOld", panel, new Vector2(150f, 40f), new Vector2(-10f, 36f), 30, Color.white);
        Text("Arrow2", panel, new Vector2(40f, 40f), new Vector2(80f, 36f), 30, MenuBuild.Neon).text = "\u25B6";
        popup.txtLevelCapNew = Text("txtLevelCapNew", panel, new Vector2(150f, 40f), new Vector2(180f, 36f), 30, new Color(0.5f, 1f, 0.45f, 1f));

        bool twoParents = kind == ConfirmKind.Legendary || kind == ConfirmKind.LegendaryEvent;
        if (twoParents)
        {
            // Each parent gets its own half of the panel, 300 wide around -150 and 150, so slots,
            // bars and counts can use the same local positions on both sides.
            var left = MenuBuild.Rect("Parent1", panel, new Vector2(300f, 170f), new Vector2(-150f, -70f));
            var right = MenuBuild.Rect("Parent2", panel, new Vector2(300f, 170f), new Vector2(150f, -70f));
            // The legendary kind puts two slots side by side at -60 and 60 in each half; the event
            // legendary has one per half, so it is centred at 0.
            popup.slotItemController1 = Slot("slotItemController1", left, new Vector2(kind == ConfirmKind.Legendary ? -60f : 0f, 30f));
            popup.slotItemController3 = Slot("slotItemController3", right, new Vector2(kind == ConfirmKind.Legendary ? -60f : 0f, 30f));
            if (kind == ConfirmKind.Legendary)
            {
                popup.slotItemController2 = Slot("slotItemController2", left, new Vector2(60f, 30f));
                popup.slotItemController4 = Slot("slotItemController4", right, new Vector2(60f, 30f));
            }
            else
            {
                // The event legendary kind shows its two parents' parts in slots 1 and 2.
                popup.slotItemController2 = popup.slotItemController3;
                // The right half's slot has just been moved to field 2, so field 3 is emptied to
                // avoid holding it twice. Its entity keeps the name "slotItemController3", and
                // field 4 is left unset for this kind.
                popup.slotItemController3 = null;
            }
            // As on the screen, the own-parts bar follows the universal bar in the same place and
            // covers it up to its own fill.
            popup.prog_PieceUniversalS1 = Bar("prog_PieceUniversalS1", left, new Vector2(250f, 20f), new Color(1f, 0.57f, 0.97f, 1f));
            popup.prog_PieceS1 = Bar("prog_PieceS1", left, new Vector2(250f, 20f), new Color(0.35f, 0.9f, 1f, 1f));
            popup.prog_PieceUniversalS2 = Bar("prog_PieceUniversalS2", right, new Vector2(250f, 20f), new Color(1f, 0.57f, 0.97f, 1f));
            popup.prog_PieceS2 = Bar("prog_PieceS2", right, new Vector2(250f, 20f), new Color(0.35f, 0.9f, 1f, 1f));
            // Bar places a slider at its parent's centre, so the four are moved down under the
            // slots together.
            foreach (var bar in new[] { popup.prog_PieceUniversalS1, popup.prog_PieceS1, popup.prog_PieceUniversalS2, popup.prog_PieceS2 })
                ((RectTransform)bar.transform).anchoredPosition = new Vector2(0f, -50f);
            // Written over the bars at the same height, and therefore created after them.
            popup.lb_sum_item1 = Text("lb_sum_item1", left, new Vector2(250f, 30f), new Vector2(0f, -50f), 22, Color.white);
            popup.lb_sum_item2 = Text("lb_sum_item2", right, new Vector2(250f, 30f), new Vector2(0f, -50f), 22, Color.white);
            // A further bar across the whole panel, apart from the two per parent; it has no
            // universal counterpart in these kinds.
            popup.prog_Piece = Bar("prog_Piece", panel, new Vector2(500f, 14f), new Color(0.5f, 1f, 0.45f, 1f));
            ((RectTransform)popup.prog_Piece.transform).anchoredPosition = new Vector2(0f, -170f);
            popup.lb_num_piece = Text("lb_num_piece", panel, new Vector2(500f, 36f), new Vector2(0f, -200f), 28, MenuBuild.Gold);
        }
        else
        {
            // The normal kind shows two slots at -70 and 70; the event kind has a single one in
            // the middle.
            popup.slotItemController1 = Slot("slotItemController1", panel, new Vector2(kind == ConfirmKind.Normal ? -70f : 0f, -50f));
            if (kind == ConfirmKind.Normal)
            {
                popup.slotItemController2 = Slot("slotItemController2", panel, new Vector2(70f, -50f));
                // Collected in a list so the popup can hide the universal slot as a group when it
                // is not wanted; the event kind's list stays empty.
                popup.listHideUniversal.Add(popup.slotItemController2.entity);
            }
            // The bars and the count are children of the frame, so moving the frame moves them
            // all.
            var frame = MenuBuild.Picture("Frame", panel, "upgrade_bar_frame", new Vector2(500f, 34f), new Vector2(0f, -160f), sliced: true);
            popup.prog_PieceUniversal = Bar("prog_PieceUniversal", frame.transform, new Vector2(490f, 24f), new Color(1f, 0.57f, 0.97f, 1f));
            popup.prog_Piece = Bar("prog_Piece", frame.transform, new Vector2(490f, 24f), new Color(0.35f, 0.9f, 1f, 1f));
            popup.lb_num_piece = Text("lb_num_piece", frame.transform, new Vector2(480f, 32f), Vector2.zero, 26, Color.white);
            popup.lb_num_piece.entity.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.9f);
        }

        popup.icon_evolve = MenuBuild.Picture("icon_evolve", panel, "menu_upgrade", new Vector2(64f, 64f), new Vector2(-250f, -250f));
        popup.txt_evolve_info = Text("txt_evolve_info", panel, new Vector2(460f, 70f), new Vector2(30f, -250f), 24, MenuBuild.Ink);
        // Icon and text go into one list so that both appear or vanish together, as an evolve step
        // without a note should leave neither behind.
        popup.listEvolveInfo.Add(popup.icon_evolve.entity);
        popup.listEvolveInfo.Add(popup.txt_evolve_info.entity);
        popup.txt_popup_evolve_tip = Text("txt_popup_evolve_tip", panel, new Vector2(560f, 60f), new Vector2(0f, -310f), 22, MenuBuild.Dim);
        popup.btnConfirm = MenuBuild.Button("BtnConfirmEvolve", panel, "btn_play_green", new Vector2(320f, 100f), new Vector2(0f, -385f));
        // The entity name "btn_confirm" is the language key, so it may not be changed for looks
        // alone.
        Keyed(Text("btn_confirm", popup.btnConfirm.transform, new Vector2(280f, 60f), Vector2.zero, 38, Color.white));
        // Starts closed. The back key handler and HideConfirmations both work on this active
        // state.
        root.entity.SetActive(false);
        return popup;
    }

    /// <summary>
    /// An item cell with picture, amount and part mark. The icon given here is a placeholder
    /// picture until the popup fills the slot.
    /// </summary>
    private static SlotItemController Slot(string name, Transform parent, Vector2 at)
    {
        var rt = MenuBuild.Rect(name, parent, new Vector2(104f, 104f), at);
        MenuBuild.Picture(rt, "bg_item_rare", sliced: true, touchable: true);
        rt.entity.AddComponent<CanvasGroup>();
        var slot = rt.entity.AddComponent<SlotItemController>();
        slot.itemImg = MenuBuild.Picture("Icon", rt, "icon_universal_ship_part", new Vector2(80f, 80f), Vector2.zero);
        slot.sumItem = Text("Amount", rt, new Vector2(96f, 28f), new Vector2(0f, -38f), 24, Color.white);
        slot.sumItem.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        var mark = MenuBuild.Picture("PartMark", rt, "menu_upgrade", new Vector2(22f, 22f), new Vector2(30f, -38f));
        var follow = mark.entity.AddComponent<ObjFollowText>();
        // The mark follows the amount's text, so it stays beside the number whether that has one
        // digit or several, in place of the fixed position it was created at.
        follow.textFollow = slot.sumItem;
        follow.offset = 8;
        follow.isCenter = true;
        // Exposed on its own so that the mark can be switched off for items that are not parts.
        slot.iconPart = mark.entity;
        return slot;
    }

    // ---- The effects ----

    private static Entity BuildEffect(Transform holder, string name, string titleKey)
    {
        // The effect has a canvas of its own instead of being a child layer of the screen, so it
        // can cover the header and the tab bar too.
        var root = LevelConfirmLayers.MenuCanvas(name, 60);
        // Passing false keeps the local layout values rather than recomputing them from the world
        // position.
        root.transform.SetParent(holder, false);
        var rt = (RectTransform)root.transform;
        var shade = MenuBuild.Blocker(rt, 0.88f);
        // Takes all taps while the effect is open, so nothing behind it can be pressed during the
        // animation.
        shade.raycastTarget = true;
        var effect = root.AddComponent<EvolveEffController>();
        var title = Text("Title", rt, new Vector2(640f, 90f), new Vector2(0f, 430f), 64, MenuBuild.Gold);
        title.fontStyle = FontStyle.Bold;
        title.text = UpgradeTexts.Get(titleKey);
        var halo = MenuBuild.Picture("Halo", rt, "upgrade_halo", new Vector2(520f, 520f), new Vector2(0f, 160f));
        halo.color = new Color(1f, 0.85f, 0.45f, 0.45f);
        halo.entity.AddComponent<UIPulse>();
        var holderShip = MenuBuild.Rect("Ship", rt, new Vector2(320f, 372f), new Vector2(0f, 160f));
        // Ship and shadow hang under this holder, so moving or scaling it in the animation keeps
        // the two together.
        effect.shipHolder = holderShip;
        // The same picture as the ship, tinted black at 0.55, shifted by (10, -14) and created
        // first, so it lies behind. Both pictures must be changed together when another ship is
        // shown.
        effect.sprShipUpgradeShadow = MenuBuild.Picture("Shadow", holderShip, "Valiant_evolve1", new Vector2(320f, 372f), new Vector2(10f, -14f));
        effect.sprShipUpgradeShadow.color = new Color(0f, 0f, 0f, 0.55f);
        effect.sprShipUpgradeShadow.preserveAspect = true;
        effect.sprShipUpgrade = MenuBuild.Picture("ShipImage", holderShip, "Valiant_evolve1", new Vector2(320f, 372f), Vector2.zero);
        effect.sprShipUpgrade.preserveAspect = true;
        effect.sparks = Sparks("Sparks", rt, new Vector2(0f, 160f), 24, new Color(1f, 0.9f, 0.5f, 1f));
        // Replaces the burst's own settings, so the sparks travel far enough to leave the ship's
        // picture, which is 320 wide.
        effect.sparks.distance = 320f;
        effect.sparks.duration = 0.9f;

        var info = MenuBuild.Rect("PopupEvolveInfo", rt, new Vector2(600f, 330f), new Vector2(0f, -250f));
        MenuBuild.Picture(info, "ui_panel", sliced: true);
        var panel = info.entity.AddComponent<PopupEvolveInfo>();
        panel.x9Stars = Stars(info, new Vector2(0f, 130f), 34f);
        var power = Text("txt_evolve_power", info, new Vector2(200f, 36f), new Vector2(-190f, 75f), 26, MenuBuild.Dim);
        var cap = Text("txt_evolve_levelcap", info, new Vector2(200f, 36f), new Vector2(-190f, 30f), 26, MenuBuild.Dim);
        // The two captions are left empty here and listed so that the panel can write them in the
        // current language.
        panel.list_txt_localize.Add(power);
        panel.list_txt_localize.Add(cap);
        panel.txtPowerOld = Text("txtPowerOld", info, new Vector2(150f, 40f), new Vector2(-10f, 75f), 30, Color.white);
        panel.txtPowerNew = Text("txtPowerNew", info, new Vector2(150f, 40f), new Vector2(180f, 75f), 30, new Color(0.5f, 1f, 0.45f, 1f));
        panel.txtLevelCapOld = Text("txtLevelCapOld", info, new Vector2(150f, 40f), new Vector2(-10f, 30f), 30, Color.white);
        panel.txtLevelCapNew = Text("txtLevelCapNew", info, new Vector2(150f, 40f), new Vector2(180f, 30f), 30, new Color(0.5f, 1f, 0.45f, 1f));
        Text("Arrow1", info, new Vector2(40f, 40f), new Vector2(80f, 75f), 30, MenuBuild.Neon).text = "\u25B6";
        Text("Arrow2", info, new Vector2(40f, 40f), new Vector2(80f, 30f), 30, MenuBuild.Neon).text = "\u25B6";
        // Icon and note are entered in listEvolveInfo below, as in the confirmations, so that the
        // panel can hide them as a pair.
        panel.icon_evolve = MenuBuild.Picture("icon_evolve", info, "menu_upgrade", new Vector2(64f, 64f), new Vector2(-230f, -60f));
        panel.txt_evolve_info = Text("txt_evolve_info", info, new Vector2(420f, 90f), new Vector2(40f, -60f), 24, MenuBuild.Ink);
        panel.listEvolveInfo.Add(panel.icon_evolve.entity);
        panel.listEvolveInfo.Add(panel.txt_evolve_info.entity);
        effect.popupEvolveInfo = panel;

        var cont = Text("txt_tap_to_continue", rt, new Vector2(600f, 50f), new Vector2(0f, -480f), 32, Color.white);
        Keyed(cont);
        cont.entity.AddComponent<UIPulse>();
        // Kept as an entity so that the effect can hold the hint back and show it when a tap may
        // close the effect.
        effect.objBtnConti = cont.entity;
        // Created last so that it covers everything else in the effect. It starts fully
        // transparent and ignores taps, so it neither hides nor blocks anything between flashes.
        var flash = MenuBuild.Stretch("Flash", rt).entity.AddComponent<Image>();
        flash.sprite = Sprite.Get("upgrade_flash");
        flash.color = new Color(1f, 1f, 1f, 0f);
        flash.raycastTarget = false;
        effect.flash = flash;
        // The template stays inactive itself, in addition to its inactive holder, so a copy made
        // under an active parent has to be activated to play.
        root.SetActive(false);
        return root;
    }

    // ---- The not-enough and help popups ----

    private static PopupNotEnought BuildNotEnough(Transform holder)
    {
        var rt = MenuBuild.Stretch(PopupNotEnought.TemplateName, holder);
        var popup = rt.entity.AddComponent<PopupNotEnought>();
        // Covers the whole screen and takes the taps, so the popup must be answered before the
        // screen behind can be used.
        MenuBuild.Blocker(rt).raycastTarget = true;
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(580f, 400f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        popup.txt_title = Text("txt_title", panel, new Vector2(520f, 60f), new Vector2(0f, 140f), 40, MenuBuild.Neon);
        // A default title; the content starts empty and is supplied by whoever opens the popup.
        popup.txt_title.text = UpgradeTexts.Get("txt_title_notice");
        popup.txt_content = Text("txt_content", panel, new Vector2(500f, 150f), new Vector2(0f, 30f), 30, Color.white);
        // Breaks long messages at the text's width of 500 instead of letting them run out of the
        // panel.
        popup.txt_content.horizontalOverflow = HorizontalWrapMode.Wrap;
        // Three buttons for two layouts: the centre one alone, or left and right together. The
        // centre reaches from -130 to 130 and the left from -270 to -10, so they would overlap if
        // all were shown; the single-button layout is the default.
        popup.btnLeft = PopupButton("BtnNotEnoughLeft", panel, new Vector2(-140f, -120f));
        popup.btnRight = PopupButton("BtnNotEnoughRight", panel, new Vector2(140f, -120f));
        popup.btnCenter = PopupButton("BtnNotEnoughCenter", panel, new Vector2(0f, -120f));
        popup.btnLeft.entity.SetActive(false);
        popup.btnRight.entity.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The label is left empty because the wording depends on the message; whoever opens the popup
    /// writes it.
    /// </summary>
    private static Button PopupButton(string name, Transform parent, Vector2 at)
    {
        var b = MenuBuild.Button(name, parent, "btn_ok", new Vector2(260f, 90f), at);
        var label = Text("Label", b.transform, new Vector2(230f, 60f), Vector2.zero, 32, Color.white);
        label.fontStyle = FontStyle.Bold;
        return b;
    }
}

/// <summary>A slow breathing of an element's scale and transparency (button glows, the effect's halo and hint).</summary>
public class UIPulse : Behaviour
{
    /// <summary>
    /// The seconds a full breath takes. It is a divisor in Update, so it must not be 0.
    /// </summary>
    public float period = 1.4f;

    private float t;
    /// <summary>
    /// The element's own opacity, with -1 meaning that it has not been read yet.
    /// </summary>
    private float baseAlpha = -1f;

    protected override void Update()
    {
        // Unscaled time keeps the pulse going while the game is paused through the time scale.
        t += Time.unscaledDeltaTime;
        // Turns the sine into a value from 0 to 1. With a period of 1.4 it starts at 0.5, reaches
        // 1 after 0.35 seconds and 0 after 1.05 seconds.
        float k = 0.5f + 0.5f * Mathf.Sin(t * Mathf.PI * 2f / period);
        // The scale runs from 0.96 to 1.02 and replaces the element's own, so an element that
        // needs another scale should get it from a parent.
        float s = 0.96f + 0.06f * k;
        transform.localScale = new Vector3(s, s, 1f);
        var g = GetComponent<Graphic>();
        if (g == null) return;
        var c = g.color;
        // Read once, at the first frame with a graphic, because the line below overwrites the
        // opacity; reading it again would fade the element further each frame. An opacity set
        // later by other code is replaced as well.
        if (baseAlpha < 0f) baseAlpha = c.a;
        // The opacity moves between 55 and 100 percent of the original: the effect's halo, at
        // 0.45, goes between about 0.25 and 0.45.
        g.color = new Color(c.r, c.g, c.b, baseAlpha * (0.55f + 0.45f * k));
    }
}
