namespace Quorvex;

/// <summary>
/// Builds the weapon-variant upgrade popup ("UI/WeaponVariant/popupUpgradeWV"): the variant large with its level
/// bar, the current and next level, the stat line, the step's cost slots and the level-up button. Names for
/// scripted taps: "BtnLevelUpWV", "BtnCloseUpgradeWV".
/// </summary>
public static class VariantPopupsBuilder
{
    public static void Register(TemplateCatalog templates)
    {
        if (!templates.Has(CreatePopupUpgradeWV.Path)) templates.Register(CreatePopupUpgradeWV.Path, BuildUpgrade);
    }

    public static Entity BuildUpgrade()
    {
        var root = new Entity("popupUpgradeWV", new RectTransform());
        var rt = MenuBuild.Stretch((RectTransform)root.transform);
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
        popup.animUpgrade = stage.entity.AddComponent<UITimedAnimation>();
        popup.animUpgrade.target = popup.slotWVController.transform;
        popup.animUpgrade.duration = 0.9f;
        popup.animUpgrade.turn = 8f;
        var catcher = stage.entity.AddComponent<UpgradeWVAnimCatcher>();
        catcher.controller = popup;
        popup.animUpgrade.AddEvent(0.9f, "UpgradeWVAnimSuccess", catcher.UpgradeWVAnimSuccess);
        popup.particleSystem = UpgradeScreenBuilder.Sparks("FxUpgradeWV", stage, Vector2.zero, 14, new Color(0.55f, 1f, 0.5f, 1f));

        var barFrame = MenuBuild.Rect("LevelBar", panel, new Vector2(30f, 200f), new Vector2(20f, 170f));
        MenuBuild.Picture(barFrame, "hp_bar_back", sliced: true);
        var fill = MenuBuild.Rect("Fill", barFrame, new Vector2(30f, 200f), new Vector2(0f, -100f));
        fill.pivot = new Vector2(0.5f, 0f);
        popup.levelBarUp = MenuBuild.Picture(fill, "upgrade_bar_white", sliced: true);
        popup.levelBarUp.color = new Color(0.5f, 1f, 0.45f, 1f);

        var levels = MenuBuild.Rect("level_text", panel, new Vector2(220f, 120f), new Vector2(170f, 170f));
        popup.level_text = levels.entity;
        popup.txtLvCurrent = UpgradeScreenBuilder.Text("txtLvCurrent", levels, new Vector2(200f, 50f), new Vector2(0f, 30f), 36, Color.white);
        UpgradeScreenBuilder.Text("Arrow", levels, new Vector2(200f, 30f), new Vector2(0f, -4f), 26, MenuBuild.Dim).text = "\u25BC";
        popup.txtLvNext = UpgradeScreenBuilder.Text("txtLvNext", levels, new Vector2(200f, 50f), new Vector2(0f, -40f), 40, MenuBuild.Gold);
        popup.txtLvNext.fontStyle = FontStyle.Bold;
        popup.levelMax = UpgradeScreenBuilder.Text("levelMax", panel, new Vector2(200f, 60f), new Vector2(170f, 170f), 44, MenuBuild.Gold);
        popup.levelMax.fontStyle = FontStyle.Bold;
        popup.levelMax.entity.SetActive(false);

        popup.txtDescription = UpgradeScreenBuilder.Text("txtDescription", panel, new Vector2(540f, 80f), new Vector2(0f, 20f), 26, Color.white);
        popup.txtDescription.horizontalOverflow = HorizontalWrapMode.Wrap;
        popup.listTextLocalize.Add(UpgradeScreenBuilder.Text("txt_wv_require", panel, new Vector2(540f, 40f), new Vector2(0f, -50f), 26, MenuBuild.Dim));
        popup.contenView = PopupKit.Row("contenView", panel, new Vector2(560f, 130f), new Vector2(0f, -140f), 10f);
        popup.slotBlueprintBase = CostSlot(panel).entity;

        popup.btnLevelUp = MenuBuild.Button("BtnLevelUpWV", panel, "btn_play_green", new Vector2(300f, 96f), new Vector2(0f, -300f));
        popup.txtLevelUp = UpgradeScreenBuilder.Text("txtLevelUp", popup.btnLevelUp.transform, new Vector2(280f, 60f), Vector2.zero, 34, Color.white);
        popup.txtLevelUp.fontStyle = FontStyle.Bold;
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
        slot.txtRequire = MenuBuild.Label("Require", rt, "", 22, new Vector2(116f, 30f), new Vector2(0f, -42f));
        slot.txtRequire.fontStyle = FontStyle.Bold;
        var code = MenuBuild.Rect("BluePrint", rt, new Vector2(56f, 28f), new Vector2(-32f, 40f));
        slot.wvCode = MenuBuild.Label("Code", code, "", 22, new Vector2(56f, 28f), Vector2.zero, MenuBuild.Gold);
        slot.goWV = code.entity;
        code.entity.SetActive(false);
        var part = MenuBuild.Picture("IconPart", rt, "icon_part", new Vector2(26f, 26f), new Vector2(42f, 40f));
        part.entity.SetActive(false);
        slot.iconPart = part.entity;
        slot.tooltip = rt.entity.AddComponent<ItemNameClickTooltip>();
        rt.entity.SetActive(false);
        return slot;
    }
}
