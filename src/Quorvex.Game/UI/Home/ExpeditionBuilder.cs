namespace Quorvex;

/// <summary>
/// Fills the play tab's expedition panel: the six reward slots of the day's track, each with the waves
/// it takes, the reset countdown, the no-connection note and Play ("BtnExpeditionPlay").
/// </summary>
public static class ExpeditionBuilder
{
    public const int Slots = 6;

    public static ExpeditionController Build(Entity panel)
    {
        var p = (RectTransform)panel.transform;
        var tab = panel.AddComponent<ExpeditionController>();
        MenuBuild.KeyLabel("txt_expedition_daily", "Daily wave rewards", p, 32, new Vector2(600f, 50f), new Vector2(0f, -140f), MenuBuild.Dim, new Vector2(0.5f, 1f));
        var grid = MenuBuild.Rect("Track", p, new Vector2(560f, 420f), new Vector2(0f, 40f));
        var layout = grid.entity.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(160f, 190f);
        layout.spacing = new Vector2(26f, 20f);
        layout.childAlignment = TextAnchor.MiddleCenter;
        tab.slotItems = new SlotItemController[Slots];
        for (int i = 0; i < Slots; i++) tab.slotItems[i] = Slot(grid, i);

        tab.txt_time_cowndown = MenuBuild.Label("txt_time_cowndown", p, "", 30, new Vector2(600f, 48f), new Vector2(0f, -210f), MenuBuild.Neon);
        tab.txt_no_connection_refresh = MenuBuild.KeyLabel("txt_no_connection_refresh", "Connect to the internet to refresh the rewards.", p, 26,
            new Vector2(600f, 48f), new Vector2(0f, -210f), MenuBuild.Dim);
        tab.txt_no_connection_refresh.entity.SetActive(false);
        tab.btnPlay = MenuBuild.Button("BtnExpeditionPlay", p, "btn_play_green", new Vector2(320f, 110f), new Vector2(0f, 110f), MenuText.Get("btn_play", "PLAY"), 44,
            out var caption, new Vector2(0.5f, 0f));
        caption.entity.name = "btn_play";
        caption.entity.tag = UILocalization.LocalizeTag;
        var tips = TooltipSpot.Over(p);
        for (int i = 0; i < Slots; i++) tips.Wire(tab.slotItems[i].tooltip);
        return tab;
    }

    // A slot of the track: the item slot itself (rarity background, icon, amount, part marker, taken tick, blueprint code) and its waves.
    private static SlotItemController Slot(RectTransform grid, int index)
    {
        var cell = MenuBuild.Rect("Rung" + index, grid, new Vector2(160f, 190f), Vector2.zero);
        var slot = ItemSlot(cell, new Vector2(140f, 140f), new Vector2(0f, 18f));
        var waves = MenuBuild.Label("Waves", cell, Waves(index), 24, new Vector2(160f, 34f), new Vector2(0f, -76f), MenuBuild.Dim);
        waves.raycastTarget = false;
        return slot;
    }

    /// <summary>
    /// An item slot of the menus: rarity background, icon, amount, part marker, taken tick, blueprint code and
    /// the press tooltip, laid out for its size.
    /// </summary>
    public static SlotItemController ItemSlot(Transform parent, Vector2 size, Vector2 at)
    {
        var rt = MenuBuild.Rect("Slot", parent, size, at);
        var bg = rt.entity.AddComponent<Image>();
        bg.sprite = Sprite.Get("bg_item_common");
        var slot = rt.entity.AddComponent<SlotItemController>();
        slot.item_name = ITEM_NAME.GOLD_SMALL_AMOUNT;
        slot.itemImg = MenuBuild.Picture("Icon", rt, "icon_gold", size * (92f / 140f), new Vector2(0f, size.y * 0.07f));
        slot.sumItem = MenuBuild.Label("Amount", rt, "", 28, new Vector2(size.x - 10f, 36f), new Vector2(0f, -size.y * 0.33f));
        var part = MenuBuild.Picture("IconPart", rt, "icon_part", new Vector2(28f, 28f), new Vector2(size.x * 0.29f, -size.y * 0.33f));
        var follow = part.entity.AddComponent<ObjFollowText>();
        follow.textFollow = slot.sumItem;
        follow.offset = 8;
        follow.isCenter = true;
        part.entity.SetActive(false);
        slot.iconPart = part.entity;
        var tick = MenuBuild.Picture("Claimed", rt, "victory_tick", new Vector2(56f, 56f), new Vector2(size.x * 0.31f, size.y * 0.31f));
        tick.entity.SetActive(false);
        slot.checkClaimed = tick.entity;
        var code = MenuBuild.Rect("BluePrint", rt, new Vector2(60f, 32f), new Vector2(-size.x * 0.29f, size.y * 0.33f));
        slot.wvCode = MenuBuild.Label("Code", code, "", 24, new Vector2(60f, 32f), Vector2.zero, MenuBuild.Gold);
        code.entity.SetActive(false);
        slot.goBluePrint = code.entity;
        slot.tooltip = rt.entity.AddComponent<ItemNameClickTooltip>();
        return slot;
    }

    /// <summary>"{0} waves" for the rung: row i is earned by 5 × (i + 1) waves from the recommended start.</summary>
    private static string Waves(int index) => PopupKit.Format("txt_expedition_waves", "{0} waves", 5 * (index + 1));
}
