/*
 * Builds the level confirmation popup in code and gives a scene what it needs to open it and the
 * ship and drone selection. AddTemplates is the core step: it builds the confirmation under an
 * inactive holder, registers the selection's builder under its template path and makes sure the
 * popup layer exists. BuildInLevel does the same for a level, on a canvas and layer manager of its
 * own. The private builders each add one section to the panel and store its controls in the
 * popup's fields, and several of them fix child positions that other code relies on, so the order
 * of creation matters.
 */
namespace Quorvex;

/// <summary>
/// Makes the menus' level-start popups for a scene: the inactive template of the level confirmation for
/// the scene's layer manager, and the ship and drone selection template opened under "PopupLayer".
/// Everything is laid out on the 720 × 1280 reference.
/// </summary>
public static class LevelConfirmLayers
{
    public const string HolderName = "LevelConfirmTemplates";
    public const string InLevelCanvasName = "LevelConfirmCanvas";
    /// <summary>
    /// Above the 30 of the in-level canvas, so the selection opened from the confirmation is drawn
    /// over it.
    /// </summary>
    public const int PopupLayerSorting = 40;

    /// <summary>Builds the templates under an inactive root holder (it goes with the scene) and appends them to the manager's list.</summary>
    public static void AddTemplates(LayerManager layerManager)
    {
        if (layerManager == null) return;
        var holder = new Entity(HolderName, new RectTransform());
        // Switched off before anything is built below it, so the components added to the template
        // do not wake or subscribe to events; that is left to the active copies.
        holder.SetActive(false);
        layerManager.listTemplateLayer.Add(BuildConfirmation(holder.transform));
        var templates = World.Current.Templates;
        // The template store belongs to the world and may already hold this path when another
        // scene calls in, hence the check. CreateSelectShipDrone.Init loads the selection by the
        // same path.
        if (!templates.Has(CreateSelectShipDrone.TemplatePath)) templates.Register(CreateSelectShipDrone.TemplatePath, SelectShipDroneLayout.Build);
        // CreateSelectShipDrone.Init opens nothing when it finds no entity of this name.
        EnsurePopupLayer();
    }

    /// <summary>
    /// The in-level scene's own layer manager on a canvas above the HUD, so that the end popups can open
    /// the level confirmation there.
    /// </summary>
    public static LayerManager BuildInLevel()
    {
        // 30 keeps this canvas below the popup layer's 40.
        var canvas = MenuCanvas(InLevelCanvasName, 30);
        var manager = canvas.AddComponent<LayerManager>();
        AddTemplates(manager);
        return manager;
    }

    /// <summary>A root canvas on the reference resolution, matched to the height on wide windows.</summary>
    public static Entity MenuCanvas(string name, int sorting)
    {
        var root = new Entity(name, new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = sorting;
        var scaler = root.AddComponent<CanvasScaler>();
        // 1 scales by height and 0 by width. On a 1920 × 1080 window, height gives 1080 / 1280 ≈
        // 0.84 and the layout fits; width would give 1920 / 720 ≈ 2.67 and make it about 3413
        // high.
        scaler.matchWidthOrHeight = LetterBoxCanvas.IsWideScreen() ? 1f : 0f;
        // Without a raycaster the buttons on this canvas would get no presses.
        root.AddComponent<GraphicRaycaster>();
        PopupKit.Stretch((RectTransform)root.transform);
        return root;
    }

    private static void EnsurePopupLayer()
    {
        // A layer the scene already has is kept with its own sorting; a second one of the same
        // name would make the lookup by name ambiguous.
        if (Entity.Find(CreateSelectShipDrone.PopupLayerName) != null) return;
        MenuCanvas(CreateSelectShipDrone.PopupLayerName, PopupLayerSorting);
    }

    private static PopupLevelConfirm BuildConfirmation(Transform holder)
    {
        var root = PopupKit.Stretch(PopupKit.Rect(PopupLevelConfirm.TemplateName, holder, Vector2.zero, Vector2.zero));
        PopupKit.Shade(root);
        var popup = root.entity.AddComponent<PopupLevelConfirm>();
        // The sections below are placed from the panel's centre, whose edges are at ±330 and ±560.
        // The close button at (282, 512) is 84 wide, so it reaches 324 and 554 and just stays
        // inside.
        var panel = PopupKit.Picture("Panel", root, new Vector2(660f, 1120f), new Vector2(0f, -10f), "ui_panel_level_confirm");
        panel.type = Image.Type.Sliced;
        var p = panel.transform;
        popup.panel = panel.transform;
        popup.group = root.entity.AddComponent<CanvasGroup>();

        popup.btnClose = PopupKit.Button("btn_close", p, new Vector2(84f, 84f), new Vector2(282f, 512f), "btn_close", null, "txt_close_x", "X", 40);

        // Gold in the top-left corner.
        PopupKit.Picture("GoldIcon", p, new Vector2(46f, 46f), new Vector2(-272f, 512f), "icon_gold");
        popup.txt_cur_gold = PopupKit.Label("txt_cur_gold", p, new Vector2(220f, 50f), new Vector2(-130f, 512f), 30, PopupKit.Gold, TextAnchor.MiddleLeft);

        // The controls are bound by each copy when it wakes (a copy keeps no listeners).
        // Titles share one place; the popup shows the one of its mode.
        popup.txt_level = Title("txt_level", p, 440f);
        popup.txt_level_hardmode = Title("txt_level_hardmode", p, 440f);
        popup.txt_level_hardmode.color = new Color(1f, 0.5f, 0.42f, 1f);
        popup.txt_level_endless = Title("txt_level_endless", p, 440f);
        popup.txt_level_event_selected = Title("txt_level_event_selected", p, 440f);
        popup.txt_level_event = PopupKit.Label("txt_level_event", p, new Vector2(560f, 44f), new Vector2(0f, 392f), 30, Color.white);
        popup.txt_start_wave = PopupKit.Label("txt_start_wave", p, new Vector2(560f, 44f), new Vector2(0f, 380f), 32, Color.white);
        popup.txt_level_event.entity.SetActive(false);
        popup.txt_start_wave.entity.SetActive(false);

        BuildStars(popup, p);
        BuildRewards(popup, p);
        BuildBoosters(popup, p);
        BuildShipChoice(popup, p);

        var upgrade = PopupKit.Button("btnUpgrade", p, new Vector2(250f, 104f), new Vector2(-150f, -470f), "btn_upgrade", null,
            "txt_tab_upgrade", "Upgrade", 36);
        popup.btnUpgrade = upgrade;
        // Created after the button's own label, as its last child, so it lies on top and takes the
        // press in place of the button while it is on.
        popup.btn_tooltip_not_upgrade = PressArea("btn_tooltip_not_upgrade", upgrade.transform);
        var play = PopupKit.Button("btnPlay", p, new Vector2(290f, 116f), new Vector2(140f, -470f), "btn_play_green", null,
            "btn_play", "PLAY", 48);
        popup.btnPlay = play;
        popup.btn_tooltip_star = PressArea("btn_tooltip_star", play.transform);

        popup.templateToolTip = NavigatorBuilder.BuildToolTipTemplate(root);
        // A press on a reward shows what it is, as on the other item slots.
        var tips = TooltipSpot.Over((RectTransform)p);
        // Has to follow BuildRewards, which creates both slot templates and their tooltip
        // components.
        tips.Wire(popup.templateReward.GetComponent<ItemNameClickTooltip>());
        tips.Wire(popup.templateRewardEndless.GetComponent<ItemNameClickTooltip>());
        return popup;
    }

    private static Text Title(string name, Transform parent, float y)
    {
        var text = PopupKit.Label(name, parent, new Vector2(560f, 80f), new Vector2(0f, y), 58, PopupKit.Gold);
        // Hidden at the start, since the titles lie on top of one another and would be drawn
        // together.
        text.entity.SetActive(false);
        return text;
    }

    // A transparent press area over a control, on only while that control is locked.
    private static Button PressArea(string name, Transform over)
    {
        var rt = PopupKit.Stretch(PopupKit.Rect(name, over, Vector2.zero, Vector2.zero));
        var image = rt.entity.AddComponent<Image>();
        // An image with zero alpha draws nothing but is still hit by presses, which the button
        // needs. It must stay enabled for that.
        image.color = new Color(0f, 0f, 0f, 0f);
        var button = rt.entity.AddComponent<Button>();
        button.transition = Selectable.Transition.None;
        return button;
    }

    private static void BuildStars(PopupLevelConfirm popup, Transform p)
    {
        var group = PopupKit.Rect("g_star", p, new Vector2(420f, 120f), new Vector2(0f, 310f));
        popup.g_star = group;
        // The popup gets the two sprite names as well as the group, so that a star can be switched
        // between full and empty.
        popup.spEnStar = "star";
        popup.spDisStar = "star_empty";
        // Creation order fixes the indices here: stars 0 to 2, lock 3, message 4, requirement row
        // 5. Anything new belongs after them.
        PopupKit.Picture("Star0", group, new Vector2(96f, 96f), new Vector2(-110f, -6f), "star_empty");
        PopupKit.Picture("Star1", group, new Vector2(112f, 112f), new Vector2(0f, 10f), "star_empty");
        PopupKit.Picture("Star2", group, new Vector2(96f, 96f), new Vector2(110f, -6f), "star_empty");
        PopupKit.Picture("NotEnoughLock", group, new Vector2(80f, 80f), new Vector2(0f, 16f), "lock");
        var missing = PopupKit.Label("txt_tooltip_not_enought_star", group, new Vector2(420f, 40f), new Vector2(0f, -46f), 28, new Color(1f, 0.5f, 0.45f, 1f));
        PopupKit.Localized(missing, "Not enough stars");
        // The lock and the message lie over the stars, so both start hidden.
        group.GetChild(3).entity.SetActive(false);
        group.GetChild(4).entity.SetActive(false);

        // The requirement row belongs to the star group (child 5): it hides with it in endless mode.
        var require = PopupKit.Rect("StarRequire", group, new Vector2(560f, 44f), new Vector2(0f, -88f));
        // Titles align right and numbers left, so each pair meets whatever the text length. The
        // last number ends at 245 + 35 = 280, exactly the edge of the 560 wide row.
        var need = PopupKit.Label("txt_star_require_title", require, new Vector2(200f, 40f), new Vector2(-150f, 0f), 26, PopupKit.Muted, TextAnchor.MiddleRight);
        PopupKit.Localized(need, "Stars needed");
        PopupKit.Picture("StarIcon", require, new Vector2(34f, 34f), new Vector2(-30f, 0f), "star");
        popup.txt_star_require = PopupKit.Label("txt_star_require", require, new Vector2(80f, 40f), new Vector2(24f, 0f), 30, Color.white, TextAnchor.MiddleLeft);
        var have = PopupKit.Label("txt_sum_star_title", require, new Vector2(130f, 40f), new Vector2(140f, 0f), 26, PopupKit.Muted, TextAnchor.MiddleRight);
        PopupKit.Localized(have, "You have");
        popup.txt_sum_star = PopupKit.Label("txt_sum_star", require, new Vector2(70f, 40f), new Vector2(245f, 0f), 30, Color.white, TextAnchor.MiddleLeft);
    }

    private static void BuildRewards(PopupLevelConfirm popup, Transform p)
    {
        var header = PopupKit.Label("txt_rewards", p, new Vector2(560f, 40f), new Vector2(0f, 166f), 30, PopupKit.Gold);
        PopupKit.Localized(header, "Rewards");
        popup.listViewReward = RewardRow("listViewReward", p);
        popup.listViewRewardEndless = RewardRow("listViewRewardEndless", p);
        // Six rungs and their wave labels: drawn smaller to stay inside the panel.
        popup.listViewRewardEndless.sizeDelta = new Vector2(800f, 124f);
        // Six slots take 6 × 116 + 5 × 18 = 786 of the 800 width. At 0.76 the row is 608 wide,
        // inside the 660 panel.
        popup.listViewRewardEndless.localScale = new Vector3(0.76f, 0.76f, 1f);
        popup.listViewRewardEndless.anchoredPosition = new Vector2(0f, 92f);
        popup.listViewRewardEndless.entity.SetActive(false);
        // The templates hang on the panel, beside the rows, so the layout groups do not count them
        // as entries. The row must exist first, because its parent is used here.
        popup.templateReward = RewardSlot(popup.listViewReward.parent, false);
        popup.templateRewardEndless = RewardSlot(popup.listViewReward.parent, true);
    }

    private static RectTransform RewardRow(string name, Transform p)
    {
        var row = PopupKit.Rect(name, p, new Vector2(580f, 124f), new Vector2(0f, 80f));
        var layout = row.entity.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 18f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // The layout only places the slots; they keep their own 116 × 116 size. Four take 4 × 116
        // + 3 × 18 = 518 of the normal row's 580.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        return row;
    }

    /// <summary>A reward slot: background, icon (0), part marker and amount (1), and the received shade and tick (2, 3).</summary>
    private static Entity RewardSlot(Transform parent, bool endless)
    {
        var slot = PopupKit.Picture(endless ? "RewardEndless" : "Reward", parent, new Vector2(116f, 116f), Vector2.zero, "slot_frame");
        // The slot itself takes the press for its tooltip, so the icon, shade and tick are set not
        // to catch it.
        slot.raycastTarget = true;
        slot.entity.AddComponent<ItemNameClickTooltip>();
        var t = slot.transform;
        PopupKit.Picture("Icon", t, new Vector2(80f, 80f), new Vector2(0f, 6f), "icon_gold").raycastTarget = false;
        var holder = PopupKit.Rect("Amount", t, new Vector2(116f, 36f), new Vector2(0f, -40f));
        // Child 0 of the amount holder, with the value as child 1; it starts hidden.
        PopupKit.Picture("PartMark", holder, new Vector2(28f, 28f), new Vector2(-40f, 0f), "icon_part").entity.SetActive(false);
        PopupKit.Label("Value", holder, new Vector2(100f, 32f), new Vector2(6f, 0f), 26, Color.white);
        // Endless slots keep their received mark at child 3 and the wave at child 4.
        if (endless) PopupKit.Rect("Spacer", t, Vector2.zero, Vector2.zero);
        // A normal slot counts icon 0, amount 1, shade 2, tick 3. An endless slot counts icon 0,
        // amount 1, spacer 2, received mark 3, wave 4.
        var shade = PopupKit.Picture(endless ? "Received" : "Shade", t, new Vector2(116f, 116f), Vector2.zero, null);
        shade.raycastTarget = false;
        // In an endless slot the tick sits inside the shade, so switching the shade shows or hides
        // both. In a normal slot they are siblings, and ItemReward switches each.
        var tick = PopupKit.Picture("Tick", endless ? shade.transform : t, new Vector2(56f, 56f), new Vector2(0f, 4f), "victory_tick");
        tick.raycastTarget = false;
        if (endless)
        {
            PopupKit.Label("Wave", t, new Vector2(140f, 30f), new Vector2(0f, -76f), 22, PopupKit.Muted);
            // Endless slots get no ItemReward, which would set this colour in SetStatus, so it is
            // set here.
            shade.color = ItemReward.ReceivedShade;
            shade.entity.SetActive(false);
            slot.entity.SetActive(false);
            return slot.entity;
        }
        var mark = slot.entity.AddComponent<ItemReward>();
        mark.img_hover = shade;
        mark.img_stick = tick;
        // Must come after both images are assigned: SetStatus skips a null image, and the mark
        // would then stay visible.
        mark.SetStatus(false);
        slot.entity.SetActive(false);
        return slot.entity;
    }

    private static void BuildBoosters(PopupLevelConfirm popup, Transform p)
    {
        var header = PopupKit.Label("txt_prestart_boosters", p, new Vector2(560f, 40f), new Vector2(0f, -10f), 30, PopupKit.Gold);
        PopupKit.Localized(header, "Start with boosters");
        popup.btnHelpBooster = PopupKit.Button("btnHelpBooster", p, new Vector2(56f, 56f), new Vector2(262f, -10f), "btn_mode_cyan", null);
        var mark = PopupKit.Label("Mark", popup.btnHelpBooster.transform, new Vector2(50f, 50f), Vector2.zero, 34, Color.white);
        mark.text = "?";
        mark.fontStyle = FontStyle.Bold;
        var row = PopupKit.Rect("Boosters", p, new Vector2(600f, 160f), new Vector2(0f, -110f));
        // The toggles are 176 wide and stand 196 apart, which leaves gaps of 20. The outer ones
        // end at 196 + 88 = 284, inside the row's half width of 300.
        popup.gunBooster = Toggle(row, BOOSTER_TYPE.GUN, "booster_gun", -196f);
        popup.gunOverload = Toggle(row, BOOSTER_TYPE.OVERLOAD, "booster_overload", 0f);
        popup.gunShield = Toggle(row, BOOSTER_TYPE.SHIELD, "booster_shield", 196f);
        // The quick kinds exist for the revive popup's row; this popup shows the normal three.
        popup.gunBoosterQuick = Toggle(row, BOOSTER_TYPE.QUICK_GUN, "booster_quick_gun", -196f);
        popup.gunOverloadQuick = Toggle(row, BOOSTER_TYPE.QUICK_OVERLOAD, "booster_quick_overload", 0f);
        popup.gunShieldQuick = Toggle(row, BOOSTER_TYPE.QUICK_SHIELD, "booster_quick_shield", 196f);
        // The quick toggles share the places of the normal three, so they must be hidden or they
        // would cover them.
        popup.gunBoosterQuick.entity.SetActive(false);
        popup.gunOverloadQuick.entity.SetActive(false);
        popup.gunShieldQuick.entity.SetActive(false);
        // Uses the Button that Toggle put on the gun booster, so the toggle has to be built first.
        popup.boosterStartTutFocusController = TutFocusController.AddSpot(popup.gunBooster.GetComponent<Button>(), TutorialData.Booster);
        popup.txt_prestart_free_booster_uses = PopupKit.Label("txt_prestart_free_booster_uses", p, new Vector2(560f, 36f), new Vector2(0f, -208f), 26, PopupKit.Gold);
    }

    private static ItemBooster Toggle(Transform row, BOOSTER_TYPE type, string icon, float x)
    {
        var button = PopupKit.Button("Booster_" + type, row, new Vector2(176f, 156f), new Vector2(x, 0f), "booster_slot_off", null);
        var booster = button.entity.AddComponent<ItemBooster>();
        booster.type = type;
        // The button's own background is the status picture: ItemBooster.SwitchSelected swaps its
        // sprite between the two names below. The button starts with the unchosen one.
        booster.img_status = button.GetComponent<Image>();
        booster.spNormalStatus = "booster_slot_off";
        booster.spActiveStatus = "booster_slot_on_green";
        PopupKit.Picture("Icon", button.transform, new Vector2(66f, 66f), new Vector2(0f, 8f), icon).raycastTarget = false;
        // The label is named by its text key. Localized is handed just the label and the English
        // wording, so the name is the one place where the key is given.
        var what = PopupKit.Label(ItemBooster.DescriptionKey(type), button.transform, new Vector2(124f, 28f), new Vector2(-14f, 56f), 20, PopupKit.Muted);
        PopupKit.Localized(what, ItemBooster.DescriptionFallback(type));
        // A long language's line shrinks to the slot's top rather than lose its end.
        what.horizontalOverflow = HorizontalWrapMode.Overflow;
        what.resizeTextForBestFit = true;
        what.resizeTextMinSize = 11;
        what.resizeTextMaxSize = 20;
        booster.txt_sum_booster = PopupKit.Label("Count", button.transform, new Vector2(64f, 30f), new Vector2(40f, -26f), 26, Color.white, TextAnchor.MiddleRight);
        // The name is only the starting key; ItemBooster.ChangeTxtStatusUse renames the label
        // whenever it changes the text.
        booster.txt_status_use = PopupKit.Label(ItemBooster.KeyUse, button.transform, new Vector2(160f, 34f), new Vector2(0f, -56f), 26, PopupKit.Gold);
        var chosen = PopupKit.Picture("Chosen", button.transform, new Vector2(40f, 40f), new Vector2(66f, 56f), "victory_tick");
        chosen.raycastTarget = false;
        // Off to match isActived, which starts false; ChangeTxtStatusUse later keeps the two in
        // step.
        chosen.entity.SetActive(false);
        booster.img_chosen = chosen.entity;
        return booster;
    }

    private static void BuildShipChoice(PopupLevelConfirm popup, Transform p)
    {
        var button = PopupKit.Button("btn_choice_ship_drone", p, new Vector2(470f, 150f), new Vector2(0f, -314f), "ui_panel_ship_choice", null);
        popup.btnChoice = button;
        var choice = button.entity.AddComponent<BtChoiceShipDroneController>();
        var t = button.transform;
        // The picture and the "empty" label of a drone share one spot because ShowDrone shows
        // exactly one of them. The sprites named here last until SetInfoSwitchShipDrone draws the
        // player's choice.
        choice.slotDrone1 = PopupKit.Picture("slotDrone1", t, new Vector2(96f, 96f), new Vector2(-150f, 6f), "FALCON");
        choice.txtEmpty1 = PopupKit.Label("txtEmpty1", t, new Vector2(100f, 40f), new Vector2(-150f, 6f), 24, PopupKit.Muted);
        choice.slotShip = PopupKit.Picture("slotShip", t, new Vector2(124f, 124f), new Vector2(0f, 6f), "VALIANT");
        choice.slotDrone2 = PopupKit.Picture("slotDrone2", t, new Vector2(96f, 96f), new Vector2(150f, 6f), "FALCON");
        choice.txtEmpty2 = PopupKit.Label("txtEmpty2", t, new Vector2(100f, 40f), new Vector2(150f, 6f), 24, PopupKit.Muted);
        foreach (var image in new[] { choice.slotDrone1, choice.slotShip, choice.slotDrone2 })
        {
            // The pictures let presses through to the button behind them, and keep their
            // proportions because ship and drone art need not be square.
            image.raycastTarget = false;
            image.preserveAspect = true;
        }
        var hint = PopupKit.Label("txt_switch_ship", t, new Vector2(300f, 30f), new Vector2(0f, -60f), 22, PopupKit.Gold);
        PopupKit.Localized(hint, "Switch ship");
        popup.btChoiceShipDroneController = choice;
        popup.selectShipTutFocusController = TutFocusController.AddSpot(button, TutorialData.SelectNewShip);
    }
}
