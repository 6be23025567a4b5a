/*
 * Builds the entity trees of the upgrade and reroll popups in code and wires each part to the
 * controller field that uses it. Register puts both build methods into the template catalog under
 * the paths that the popup openers ask for. Each build method makes the root with its controller,
 * then the panel, the slots, the item template that the controller copies at run time, and the
 * timed animation whose events lead back to the controller through a catcher. The controllers skip
 * many parts that are null, so a field left unwired here tends to show up as something missing on
 * screen and not as an error.
 */
namespace Quorvex;

/// <summary>
/// Builds the weapon-variant upgrade popup ("UI/WeaponVariant/popupUpgradeWV": the variant large with its level
/// bar, the current and next level, the stat line, the step's cost slots and the level-up button; names for
/// scripted taps "BtnLevelUpWV", "BtnCloseUpgradeWV") and the blueprint reroll ("UI/WeaponVariant/popupRerollWV").
/// </summary>
public static class VariantPopupsBuilder
{
    public static void Register(TemplateCatalog templates)
    {
        // A path already in the catalog keeps its template, so calling Register again changes
        // nothing.
        if (!templates.Has(CreatePopupUpgradeWV.Path)) templates.Register(CreatePopupUpgradeWV.Path, BuildUpgrade);
        if (!templates.Has(CreatePopupRerollWV.Path)) templates.Register(CreatePopupRerollWV.Path, BuildReroll);
    }

    public static Entity BuildUpgrade()
    {
        var root = new Entity("popupUpgradeWV", new RectTransform());
        var rt = MenuBuild.Stretch((RectTransform)root.transform);
        // The blocker is stretched over the whole popup and takes raycasts, so presses beside the
        // panel do not reach the screen behind it.
        MenuBuild.Blocker(rt, 0.75f).raycastTarget = true;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<UIFaderPopup>();
        var popup = root.AddComponent<PopupUpgradeWVController>();
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(620f, 800f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        popup.txtTitle = UpgradeScreenBuilder.Text("txtTitle", panel, new Vector2(540f, 60f), new Vector2(0f, 350f), 34, MenuBuild.Neon);
        popup.txtTitle.fontStyle = FontStyle.Bold;
        popup.btnClose = MenuBuild.Button("BtnCloseUpgradeWV", panel, "btn_close_red", new Vector2(64f, 64f), new Vector2(270f, 360f));
        MenuBuild.Label("X", popup.btnClose.transform, "\u2715", 32, new Vector2(56f, 56f), Vector2.zero);

        var stage = MenuBuild.Rect("Stage", panel, new Vector2(220f, 220f), new Vector2(-120f, 170f));
        popup.slotWVController = WeaponVariantPopupBuilder.Slot(stage, "SlotWVUpgrade", Vector2.zero, 190f, false);
        // The animation sits on the stage but moves only the variant slot, so the sparks, which
        // are also children of the stage, are not turned with it.
        popup.animUpgrade = stage.entity.AddComponent<UITimedAnimation>();
        popup.animUpgrade.target = popup.slotWVController.transform;
        popup.animUpgrade.duration = 0.9f;
        popup.animUpgrade.turn = 8f;
        var catcher = stage.entity.AddComponent<UpgradeWVAnimCatcher>();
        catcher.controller = popup;
        // The event time equals the duration set above. Change both together, or the popup refills
        // before the movement ends or the event falls outside it.
        popup.animUpgrade.AddEvent(0.9f, "UpgradeWVAnimSuccess", catcher.UpgradeWVAnimSuccess);
        popup.particleSystem = UpgradeScreenBuilder.Sparks("FxUpgradeWV", stage, Vector2.zero, 14, new Color(0.55f, 1f, 0.5f, 1f));

        var barFrame = MenuBuild.Rect("LevelBar", panel, new Vector2(30f, 200f), new Vector2(20f, 170f));
        MenuBuild.Picture(barFrame, "hp_bar_back", sliced: true);
        var fill = MenuBuild.Rect("Fill", barFrame, new Vector2(30f, 200f), new Vector2(0f, -100f));
        // With the pivot at the foot and the position at -100, half of the frame's 200 height, the
        // fill stands on the frame's lower edge. UpgradeWV scales only its height, so it grows
        // upwards: level 2 gives 0.6 and a fill 120 high.
        fill.pivot = new Vector2(0.5f, 0f);
        popup.levelBarUp = MenuBuild.Picture(fill, "upgrade_bar_white", sliced: true);
        popup.levelBarUp.color = new Color(0.5f, 1f, 0.45f, 1f);

        var levels = MenuBuild.Rect("level_text", panel, new Vector2(220f, 120f), new Vector2(170f, 170f));
        // Both level labels and the arrow hang under this one entity, so UpgradeWV can hide them
        // in a single call at the top level or while the variant is locked.
        popup.level_text = levels.entity;
        popup.txtLvCurrent = UpgradeScreenBuilder.Text("txtLvCurrent", levels, new Vector2(200f, 50f), new Vector2(0f, 30f), 36, Color.white);
        UpgradeScreenBuilder.Arrow("Arrow", levels, new Vector2(20f, 26f), new Vector2(0f, -4f), -90f);
        popup.txtLvNext = UpgradeScreenBuilder.Text("txtLvNext", levels, new Vector2(200f, 50f), new Vector2(0f, -40f), 40, MenuBuild.Gold);
        popup.txtLvNext.fontStyle = FontStyle.Bold;
        // Takes the same place as level_text. UpgradeWV shows one or the other, so the two must
        // not be visible together.
        popup.levelMax = UpgradeScreenBuilder.Text("levelMax", panel, new Vector2(200f, 60f), new Vector2(170f, 170f), 44, MenuBuild.Gold);
        popup.levelMax.fontStyle = FontStyle.Bold;
        popup.levelMax.entity.SetActive(false);

        popup.txtDescription = UpgradeScreenBuilder.Text("txtDescription", panel, new Vector2(540f, 80f), new Vector2(0f, 20f), 26, Color.white);
        popup.txtDescription.horizontalOverflow = HorizontalWrapMode.Wrap;
        // No text is given here: the label goes into the list passed to PopupKit.LocalizeByName,
        // so its name has to remain a valid text key.
        popup.listTextLocalize.Add(UpgradeScreenBuilder.Text("txt_wv_require", panel, new Vector2(540f, 40f), new Vector2(0f, -50f), 26, MenuBuild.Dim));
        // Four cost slots of 120 take 480 of the 560 width; five would need 600 and be wider than
        // the row.
        popup.contenView = PopupKit.Row("contenView", panel, new Vector2(560f, 130f), new Vector2(0f, -140f), 10f);
        // The template is a child of the panel and not of contenView, because UpgradeWV destroys
        // the children of contenView on each refill and would lose the template with them.
        popup.slotBlueprintBase = CostSlot(panel).entity;

        popup.btnLevelUp = MenuBuild.Button("BtnLevelUpWV", panel, "btn_play_green", new Vector2(300f, 96f), new Vector2(0f, -300f));
        // Left out of listTextLocalize because its caption depends on the record: UpgradeWV writes
        // either the unlock or the level-up text.
        popup.txtLevelUp = UpgradeScreenBuilder.Text("txtLevelUp", popup.btnLevelUp.transform, new Vector2(280f, 60f), Vector2.zero, 34, Color.white);
        popup.txtLevelUp.fontStyle = FontStyle.Bold;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The blueprint reroll: three input positions, the result, the reroll button and the held blueprints in a
    /// scrolling grid; the reveal is an overlay with the three inputs and the unknown result turning into the
    /// drawn one. Names for scripted taps: "BtnRerollWV", "BtnCloseRerollWV", the listed units by their number.
    /// </summary>
    public static Entity BuildReroll()
    {
        var root = new Entity("popupRerollWV", new RectTransform());
        var rt = MenuBuild.Stretch((RectTransform)root.transform);
        MenuBuild.Blocker(rt, 0.75f).raycastTarget = true;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<UIFaderPopup>();
        var popup = root.AddComponent<PopupRerollWVController>();
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(620f, 900f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        var title = UpgradeScreenBuilder.Text("txt_title_reroll", panel, new Vector2(520f, 60f), new Vector2(0f, 400f), 36, MenuBuild.Neon);
        title.fontStyle = FontStyle.Bold;
        popup.listTextLocalize.Add(title);
        var hint = UpgradeScreenBuilder.Text("txt_reroll_hint", panel, new Vector2(540f, 60f), new Vector2(0f, 345f), 22, MenuBuild.Dim);
        hint.horizontalOverflow = HorizontalWrapMode.Wrap;
        popup.listTextLocalize.Add(hint);
        popup.btnClose = MenuBuild.Button("BtnCloseRerollWV", panel, "btn_close_red", new Vector2(64f, 64f), new Vector2(270f, 410f));
        MenuBuild.Label("X", popup.btnClose.transform, "\u2715", 32, new Vector2(56f, 56f), Vector2.zero);
        // The centres lie at x = -170, 0 and 170. The order in the list matters: the controller
        // uses the index as the input position, so entry 0 belongs to idItemName1.
        for (int i = 0; i < 3; i++)
            popup.listSlotWVReroll.Add(LootBoxScreenBuilder.ResultSlot(panel, "Input" + (i + 1), new Vector2(-170f + 170f * i, 240f), 130f));
        UpgradeScreenBuilder.Arrow("Arrow", panel, new Vector2(36f, 50f), new Vector2(0f, 150f), -90f);
        popup.slotWVRerollResult = LootBoxScreenBuilder.ResultSlot(panel, "Result", new Vector2(0f, 50f), 150f);
        // Never meant to be seen: ReRollOnClick stores the drawn blueprint in this slot, and
        // ShowResult copies it from here to the visible result in the same place. This keeps the
        // draw from showing before the reveal.
        popup.slotWVRerollResultHide = LootBoxScreenBuilder.ResultSlot(panel, "ResultHidden", new Vector2(0f, 50f), 150f);
        popup.slotWVRerollResultHide.entity.SetActive(false);
        popup.btnReroll = MenuBuild.Button("BtnRerollWV", panel, "btn_pvp_purple", new Vector2(280f, 90f), new Vector2(0f, -80f));
        UpgradeScreenBuilder.Keyed(UpgradeScreenBuilder.Text("btn_reroll", popup.btnReroll.transform, new Vector2(260f, 60f), Vector2.zero, 34, Color.white)).fontStyle = FontStyle.Bold;

        var view = MenuBuild.Rect("Inventory", panel, new Vector2(560f, 290f), new Vector2(0f, -280f));
        MenuBuild.Picture(view, "list_frame", sliced: true, touchable: true).color = new Color(1f, 1f, 1f, 0.25f);
        popup.contenView = MenuBuild.ScrollGrid(view, new Vector2(96f, 96f), 10f, 12);
        // Template for the listed units, which ListHeld copies once per unit held. It hangs under
        // the panel because clearing contenView would otherwise destroy it.
        var unit = ExpeditionBuilder.ItemSlot(panel, new Vector2(96f, 96f), Vector2.zero);
        // ListHeld attaches the pick handler to the copy's Button and skips it silently when there
        // is none, so the template must carry one.
        var press = unit.entity.AddComponent<Button>();
        press.targetGraphic = unit.GetComponent<Image>();
        press.pressedScale = 0.94f;
        unit.entity.AddComponent<CanvasGroup>();
        popup.itemBase = unit.entity;
        unit.entity.SetActive(false);
        // Visible while ListHeld waits and fills the grid. It hangs under the view and not under
        // contenView, so clearing the list leaves it in place.
        popup.goLoading = UpgradeScreenBuilder.Text("Loading", view, new Vector2(200f, 40f), Vector2.zero, 26, MenuBuild.Dim).entity;
        popup.goLoading.GetComponent<Text>().text = "...";

        // The reveal: the inputs gather over the unknown result, which turns and becomes the drawn blueprint.
        var overlay = MenuBuild.Rect("RerollAnim", panel, new Vector2(620f, 900f), Vector2.zero);
        // As large as the panel and touchable, so the buttons and the list underneath get no
        // presses during the reveal.
        MenuBuild.Picture(overlay, "ui_panel", sliced: true, touchable: true).color = new Color(0.05f, 0.02f, 0.12f, 0.92f);
        // ReRollOnClick fills these by index with the three paid blueprints, so they stand in the
        // same order and at the same x as the inputs on the panel.
        for (int i = 0; i < 3; i++)
            popup.slotItemInput.Add(LootBoxScreenBuilder.ResultSlot(overlay, "AnimInput" + (i + 1), new Vector2(-170f + 170f * i, 240f), 110f));
        popup.slotItemUnknown = LootBoxScreenBuilder.ResultSlot(overlay, "AnimUnknown", new Vector2(0f, 20f), 170f);
        popup.slotItemResult = LootBoxScreenBuilder.ResultSlot(overlay, "AnimResult", new Vector2(0f, 20f), 170f);
        var sparks = UpgradeScreenBuilder.Sparks("FxReroll", overlay, new Vector2(0f, 20f), 16, new Color(1f, 0.6f, 1f, 1f));
        popup.animReroll = overlay.entity.AddComponent<UITimedAnimation>();
        // Only the unknown slot is animated. The result slot shares its position, so the swap at
        // 1.1 seconds looks like one slot changing.
        popup.animReroll.target = popup.slotItemUnknown.transform;
        popup.animReroll.duration = 1.8f;
        popup.animReroll.turn = 25f;
        popup.animReroll.punch = 0.35f;
        var catcher = overlay.entity.AddComponent<RerollAnimCatcher>();
        catcher.controller = popup;
        var unknown = popup.slotItemUnknown.entity;
        var shown = popup.slotItemResult.entity;
        // A finished reveal leaves the unknown slot hidden and the result visible, so each run has
        // to reset both before the movement starts.
        popup.animReroll.AddEvent(0f, "Start", () =>
        {
            unknown.SetActive(true);
            shown.SetActive(false);
        });
        // Swaps the slots at 1.1 of the 1.8 seconds, which leaves 0.7 to look at the result. The
        // catcher's ShowResult fills the panel's result slot behind the overlay at the same
        // moment, so it is ready when the overlay goes.
        popup.animReroll.AddEvent(1.1f, "ShowResult", () =>
        {
            unknown.SetActive(false);
            shown.SetActive(true);
            sparks.Play();
            catcher.ShowResult();
        });
        // Fires at the full duration. CloseAnim hides the overlay and clears rolling; if it did
        // not run, picks and the back key would stay ignored.
        popup.animReroll.AddEvent(1.8f, "CloseAnim", catcher.CloseAnim);
        overlay.entity.SetActive(false);
        // A press on an input, the result or a listed blueprint shows what it is.
        var inputs = new List<SlotWVReroll>(popup.listSlotWVReroll) { popup.slotWVRerollResult };
        // The list passed here is a copy with the result slot added. Adding that slot to
        // listSlotWVReroll itself would give the controller a fourth input slot.
        LootBoxScreenBuilder.PressTooltips(rt, inputs);
        TooltipSpot.Over(rt).Wire(unit.tooltip);
        root.SetActive(false);
        return root;
    }

    /// <summary>A cost slot: the item on its rarity background, its blueprint code, and the held / needed count.</summary>
    public static SlotBlueprintController CostSlot(Transform parent)
    {
        var rt = MenuBuild.Rect("SlotCost", parent, new Vector2(120f, 120f), Vector2.zero);
        rt.entity.AddComponent<Image>().sprite = Sprite.Get("bg_item_common");
        var slot = rt.entity.AddComponent<SlotBlueprintController>();
        slot.itemImg = MenuBuild.Picture("Icon", rt, "icon_gold", new Vector2(78f, 78f), new Vector2(0f, 10f));
        slot.itemImg.preserveAspect = true;
        // The count covers y from -57 to -27 and the icon from -29 to 49, so a bigger or lower
        // icon would run into the numbers.
        slot.txtRequire = MenuBuild.Label("Require", rt, "", 22, new Vector2(116f, 30f), new Vector2(0f, -42f));
        slot.txtRequire.fontStyle = FontStyle.Bold;
        // The code plate sits at the top left and the part mark at the top right. Both start
        // hidden, and the slot keeps their entities so that each can be switched on by itself.
        var code = MenuBuild.Rect("BluePrint", rt, new Vector2(56f, 28f), new Vector2(-32f, 40f));
        slot.wvCode = MenuBuild.Label("Code", code, "", 22, new Vector2(56f, 28f), Vector2.zero, MenuBuild.Gold);
        slot.goWV = code.entity;
        code.entity.SetActive(false);
        var part = MenuBuild.Picture("IconPart", rt, "icon_part", new Vector2(26f, 26f), new Vector2(42f, 40f));
        part.entity.SetActive(false);
        slot.iconPart = part.entity;
        slot.tooltip = rt.entity.AddComponent<ItemNameClickTooltip>();
        // The template itself stays hidden; UpgradeWV activates each copy after placing it in the
        // row.
        rt.entity.SetActive(false);
        return slot;
    }
}
