/*
 * Builds the entity trees of the VIP board and the wing popup in code and wires their parts into
 * the public fields of the controllers that run them. Register hands the two build methods to the
 * template catalog under the paths the openers use. BuildBoard and BuildWings start from Root,
 * fill the panel with pictures, labels and buttons, and return the tree switched off. Texts that
 * depend on the player's data start empty or with sample values, since the controllers write them
 * later. ReceivedPanel is internal so that other popups can have the same items-received panel.
 */
namespace Quorvex;

/// <summary>
/// Builds the VIP board ("UI/Vip/PopupVipBoard": the level with its arrows, the points bar, the daily perks,
/// the one-time gift with its skin choice panel and items-received panel, claim, wing and shop buttons) and
/// the wing popup ("UI/Vip/PopupChangeWing") on the 720 × 1280 reference. Tap names: "BtnVipPrev",
/// "BtnVipNext", "BtnVipClaim", "BtnVipClaimed", "BtnVipClaimConfirm", "BtnVipShop", "BtnVipWing",
/// "BtnCloseVip", the skin panel's "SkinSlot0" …, "BtnSkinConfirm", "BtnSkinClose", and the wing popup's
/// "WingSlot0" (no wing) … "WingSlot22", "BtnWingConfirm", "BtnWingClose", "BtnWingNext", "BtnWingPrev".
/// </summary>
public static class VipBoardBuilder
{
    /// <summary>
    /// The skin grid is laid out four to a row, so 8 slots make two rows. PerkLines matches the
    /// four perks that VipBoardController.ShowPerks can write; with fewer lines, Perk would drop
    /// those that no longer fit.
    /// </summary>
    public const int SkinSlots = 8, PerkLines = 4;

    /// <summary>
    /// Stores the build methods under the paths that CreateVipBoard and CreatePopupChangeWing open,
    /// without calling them here. The Has checks leave a template already registered under a path
    /// in place, so calling this again changes nothing.
    /// </summary>
    public static void Register(TemplateCatalog templates)
    {
        if (!templates.Has(CreateVipBoard.Path)) templates.Register(CreateVipBoard.Path, BuildBoard);
        if (!templates.Has(CreatePopupChangeWing.Path)) templates.Register(CreatePopupChangeWing.Path, BuildWings);
    }

    /// <summary>
    /// Makes the frame shared by both popups: a full-screen root with a dimming blocker that
    /// catches taps beside the panel, then the centred panel itself. The blocker is added before
    /// the panel so that it lies behind it. Controllers are added to the returned root, while
    /// visible parts go into the out panel.
    /// </summary>
    private static RectTransform Root(string name, out RectTransform panel, Vector2 size, string frame)
    {
        var root = MenuBuild.Stretch(new Entity(name, new RectTransform()).transform as RectTransform);
        MenuBuild.Blocker(root, 0.8f).raycastTarget = true;
        root.entity.AddComponent<CanvasGroup>();
        root.entity.AddComponent<UIFaderPopup>();
        panel = MenuBuild.Rect("Panel", root, size, Vector2.zero);
        MenuBuild.Picture(panel, frame, sliced: true, touchable: true);
        return root;
    }

    /// <summary>
    /// Places the button from the panel's own size, 40 units in from the top right corner. For the
    /// 660 × 1120 board that is (330 - 40, 560 - 40) = (290, 520), so it follows if the panel is
    /// resized.
    /// </summary>
    private static Button Close(string name, RectTransform panel)
    {
        var b = MenuBuild.Button(name, panel, "btn_close_red", new Vector2(72f, 72f), new Vector2(panel.sizeDelta.x / 2f - 40f, panel.sizeDelta.y / 2f - 40f));
        MenuBuild.Label("X", b.transform, "\u2715", 36, new Vector2(60f, 60f), Vector2.zero);
        return b;
    }

    /// <summary>
    /// Returns the entity rather than the Button, because the controller fields for arrows hold
    /// entities that are shown and hidden as a whole. VipBoardController.Awake fetches the Button
    /// back from the entity to add its listener.
    /// </summary>
    private static Entity Arrow(string name, Transform parent, string glyph, Vector2 at)
    {
        var b = MenuBuild.Button(name, parent, "btn_mode_cyan", new Vector2(76f, 76f), at);
        MenuBuild.Label("Arrow", b.transform, glyph, 34, new Vector2(60f, 60f), Vector2.zero);
        return b.entity;
    }

    // ---- The board ----

    private static Entity BuildBoard()
    {
        // The controller sits on the root, so switching the root on or off drives its OnEnable and
        // OnDisable. Its fields are filled below by direct assignment, not by a search for names.
        var root = Root("PopupVipBoard", out var panel, new Vector2(660f, 1120f), "ui_panel");
        var board = root.entity.AddComponent<VipBoardController>();
        // The level's badge (its background picture) with the level number under it.
        board.wingBg = MenuBuild.Picture("wingBg", panel, "vip_bg_1", new Vector2(300f, 190f), new Vector2(0f, 440f));
        // ShowVipInfo swaps this picture for the level's own, so the aspect is kept to stop
        // pictures of other proportions from being stretched to 300 × 190.
        board.wingBg.preserveAspect = true;
        board.vip_tier = MenuBuild.Label("vip_tier", panel, "1", 72, new Vector2(200f, 90f), new Vector2(0f, 345f), MenuBuild.Gold);
        board.vip_tier.fontStyle = FontStyle.Bold;
        board.vip_tier.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        // Both arrows stand at the same height, 240 units to either side of the centre.
        // ShowVipInfo hides the left one on the first level and the right one on the last.
        board.goBtPrev = Arrow("BtnVipPrev", panel, "\u25C0", new Vector2(-240f, 410f));
        board.goBtNext = Arrow("BtnVipNext", panel, "\u25B6", new Vector2(240f, 410f));
        var barBack = MenuBuild.Picture("BarBack", panel, "hp_bar_back", new Vector2(480f, 34f), new Vector2(0f, 285f), sliced: true);
        board.progressbar = MenuBuild.Picture("progressbar", barBack.transform, "vip_bar_fill_gold", new Vector2(480f, 34f), Vector2.zero);
        // The Filled type with a horizontal fill is what makes fillAmount visible: ShowVipInfo
        // writes a share from 0 to 1 there, and 0.25 shows a quarter of the 480 units.
        board.progressbar.type = Image.Type.Filled;
        board.progressbar.fillMethod = Image.FillMethod.Horizontal;
        board.txtProgressbar = MenuBuild.Label("txtProgressbar", barBack.transform, "", 24, new Vector2(460f, 30f), Vector2.zero);

        board.txt_reach_vip_daily = MenuBuild.Label("txt_reach_vip_daily", panel, "", 30, new Vector2(560f, 44f), new Vector2(0f, 240f), MenuBuild.Neon);
        // The array order is the order from top to bottom, and Perk fills it from index 0 without
        // gaps.
        board.listPerk = new Entity[PerkLines];
        for (int i = 0; i < PerkLines; i++)
        {
            // Lines step down by 46 units from 190, so the four stand at 190, 144, 98 and 52. With
            // a height of 40 that leaves 6 units between them.
            var line = MenuBuild.Rect("Perk" + i, panel, new Vector2(540f, 40f), new Vector2(0f, 190f - 46f * i));
            // The text must stay the line's first child, because VipBoardController.Perk takes
            // child 0 to write into. If the dot were created before it, that lookup would find no
            // Text and the line would stay blank.
            MenuBuild.Label("Text", line, "", 26, new Vector2(500f, 38f), new Vector2(20f, 0f), MenuBuild.Ink).alignment = TextAnchor.MiddleLeft;
            MenuBuild.Picture("Dot", line, "star_yellow", new Vector2(26f, 26f), new Vector2(-255f, 0f));
            board.listPerk[i] = line.entity;
        }

        board.txt_reach_vip_instantly = MenuBuild.Label("txt_reach_vip_instantly", panel, "", 30, new Vector2(560f, 44f), new Vector2(0f, -40f), MenuBuild.Neon);
        var list = PopupKit.Row("parentListItem", panel, new Vector2(600f, 140f), new Vector2(0f, -140f), 14f);
        board.parentListItem = list;
        // The two slot templates hang on the panel and not in parentListItem, because
        // ShowInstantItems clears that list before each redraw and would destroy them with the old
        // slots. They stay inactive and only their clones are shown.
        board.itemBase = VipSlot(panel);
        board.itemBaseSelectSkin = SkinChoiceSlot(panel);

        // The claim and claimed buttons share one place, and ShowVipInfo shows exactly one of
        // them, depending on whether the level's gift is collected.
        board.claimButton = MenuBuild.Button("BtnVipClaim", panel, "btn_play_green", new Vector2(260f, 90f), new Vector2(0f, -280f), "", 36, out var claim);
        Relabel(claim, "btn_claim", "CLAIM");
        board.claimedButton = MenuBuild.Button("BtnVipClaimed", panel, "btn_mode_cyan", new Vector2(260f, 90f), new Vector2(0f, -280f), "", 32, out var claimed);
        Relabel(claimed, "txt_claimed", "Claimed");
        // This button only shows a state, so it takes no taps.
        board.claimedButton.interactable = false;

        board.btnShop = MenuBuild.Button("BtnVipShop", panel, "btn_mode_cyan", new Vector2(220f, 80f), new Vector2(-170f, -420f), "", 28, out var shop);
        Relabel(shop, "txt_tab_shop", "Shop");
        board.btnWing = MenuBuild.Button("BtnVipWing", panel, "btn_mode_cyan", new Vector2(220f, 80f), new Vector2(170f, -420f), "", 26, out var wing);
        Relabel(wing, "txt_wings", "Wings");
        ((RectTransform)wing.transform).anchoredPosition = new Vector2(24f, 0f);
        // The wing picture spans -98 to -42 on a button that reaches from -110 to 110, which is
        // why the label above is moved 24 units to the right. ShowVipInfo hides the picture while
        // no wing is selected.
        board.imgWingBt = MenuBuild.Picture("imgWingBt", board.btnWing.transform, "wing_slot_green_wing", new Vector2(56f, 56f), new Vector2(-70f, 0f));
        board.btnClose = Close("BtnCloseVip", panel);

        // The two inner panels are added to the root after the main panel, so they cover the whole
        // board when shown. The out argument puts the confirm button straight into the board's
        // field, where Awake looks for it.
        board.popupConfirmNormal = ClaimPanel(root, out board.btnConfirmClaim);
        board.popupSelectSkinVip = SkinPanel(root);
        // The tooltip is wired on the templates, before any clone of them is made. Both templates
        // must therefore carry an ItemNameClickTooltip at this point.
        var tips = TooltipSpot.Over(root);
        tips.Wire(board.itemBase.GetComponent<ItemNameClickTooltip>());
        tips.Wire(board.itemBaseSelectSkin.GetComponent<ItemNameClickTooltip>());
        root.entity.SetActive(false);
        return root.entity;
    }

    /// <summary>
    /// Turns a button's label into a localised one: the entity takes the language key as its name
    /// and the localise tag, and the text is set at once, with the fallback for a key that has no
    /// text. After this the label can no longer be found under its former name.
    /// </summary>
    private static void Relabel(Text label, string key, string fallback)
    {
        label.entity.name = key;
        label.entity.tag = UILocalization.LocalizeTag;
        label.text = MenuText.Get(key, fallback);
    }

    // A gift slot: the menus' item slot with the claimed tick and the VIP border badge.
    private static SlotItemController VipSlot(Transform parent)
    {
        // The expedition slot is reused and extended. Its claimed tick also serves as
        // vipCheckClaimed, so both fields point to one object and hiding either hides both.
        var slot = ExpeditionBuilder.ItemSlot(parent, new Vector2(120f, 120f), Vector2.zero);
        slot.entity.name = "itemBase";
        slot.vipCheckClaimed = slot.checkClaimed;
        var badge = MenuBuild.Rect("VipNumber", slot.transform, new Vector2(100f, 100f), Vector2.zero);
        MenuBuild.Picture("Icon", badge, "vip_1", new Vector2(80f, 80f), Vector2.zero);
        MenuBuild.Label("Label", badge, "", 22, new Vector2(100f, 28f), new Vector2(0f, -40f), MenuBuild.Gold);
        // The badge starts hidden, and so does the slot below; code that clones the slot has to
        // switch the clone on, as ShowInstantItems does.
        badge.entity.SetActive(false);
        slot.vipNumber = badge.entity;
        slot.entity.SetActive(false);
        return slot;
    }

    // A skin placeholder's slot: the chosen skin, or the "choose" look with its glow.
    private static SlotSelect1Skin SkinChoiceSlot(Transform parent)
    {
        // Parts are stacked in creation order: the glow first, then the skin picture, then the
        // "choose" picture with its label, and the tick on top. Changing the order would change
        // what covers what.
        var rt = MenuBuild.Rect("itemBaseSelectSkin", parent, new Vector2(120f, 120f), Vector2.zero);
        var slot = rt.entity.AddComponent<SlotSelect1Skin>();
        slot.bgItem = MenuBuild.Picture(rt, "bg_item_epic", sliced: true, touchable: true);
        var button = rt.entity.AddComponent<Button>();
        // The background is the button's touch surface and tint target. The pictures listed in the
        // loop further down give up their raycasts so that a tap on them reaches it.
        button.targetGraphic = slot.bgItem;
        slot.fxSelectSkin = MenuBuild.Picture("fxSelectSkin", rt, "fx_glow_gold", new Vector2(140f, 140f), Vector2.zero).entity;
        slot.itemImg = MenuBuild.Picture("itemImg", rt, "slot_skin_5", new Vector2(96f, 96f), Vector2.zero);
        slot.bgChooseSkin = MenuBuild.Picture("bgChooseSkin", rt, "icon_skin_choice", new Vector2(80f, 80f), new Vector2(0f, 10f));
        // The label is a child of bgChooseSkin, so hiding that picture once a skin is chosen hides
        // the word with it.
        slot.txt_choose_skin = MenuBuild.Label("txt_choose_skin", slot.bgChooseSkin.transform, "Choose", 20, new Vector2(110f, 26f), new Vector2(0f, -46f), MenuBuild.Gold);
        var tick = MenuBuild.Picture("Claimed", rt, "victory_tick", new Vector2(50f, 50f), new Vector2(36f, 36f));
        slot.vipCheckClaimed = tick.entity;
        rt.entity.AddComponent<ItemNameClickTooltip>();
        foreach (var image in new[] { slot.itemImg, slot.bgChooseSkin, tick }) image.raycastTarget = false;
        rt.entity.SetActive(false);
        return slot;
    }

    // The items-received panel of the claim: the gift's slots and its confirm.
    private static PopupConfirmNormal ClaimPanel(RectTransform root, out Button confirm) => ReceivedPanel(root, "BtnVipClaimConfirm", out confirm);

    /// <summary>An items-received panel over a popup: its slots and an OK button of the given name (hidden until filled).</summary>
    internal static PopupConfirmNormal ReceivedPanel(RectTransform root, string buttonName, out Button confirm)
    {
        // The panel has its own full-screen blocker, so the popup underneath gets no taps while it
        // is open.
        var rt = MenuBuild.Stretch("PopupConfirmNormal", root);
        MenuBuild.Blocker(rt, 0.7f).raycastTarget = true;
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(600f, 460f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        var popup = rt.entity.AddComponent<PopupConfirmNormal>();
        MenuBuild.KeyLabel("txt_rewards_received", "Rewards", panel, 40, new Vector2(520f, 60f), new Vector2(0f, 170f), MenuBuild.Gold).fontStyle = FontStyle.Bold;
        popup.parentListIT = PopupKit.Row("parentListIT", panel, new Vector2(560f, 140f), new Vector2(0f, 20f), 12f);
        popup.itemBase = VipSlot(panel).entity;
        // The label comes back through the out argument directly into popup.txtBtOk, which Relabel
        // then reads on the next line, so the order of these two lines matters.
        confirm = MenuBuild.Button(buttonName, panel, "btn_play_green", new Vector2(240f, 86f), new Vector2(0f, -160f), "", 34, out popup.txtBtOk);
        Relabel(popup.txtBtOk, "btn_ok", "OK");
        TooltipSpot.Over(rt).Wire(popup.itemBase.GetComponent<ItemNameClickTooltip>());
        // The panel starts hidden; on the VIP board ClaimButtonOnClick switches it on before
        // handing it the gift.
        rt.entity.SetActive(false);
        return popup;
    }

    // The skin choice panel: the skins of one rarity, the highlighted one's ship, name and description.
    private static PopupSelectSkinVip SkinPanel(RectTransform root)
    {
        var rt = MenuBuild.Stretch("PopupSelectSkinVip", root);
        MenuBuild.Blocker(rt, 0.7f).raycastTarget = true;
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(640f, 900f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        var popup = rt.entity.AddComponent<PopupSelectSkinVip>();
        popup.listTextLocalize.Add(MenuBuild.KeyLabel("txt_choose_skin", "Choose a skin", panel, 40, new Vector2(520f, 60f), new Vector2(0f, 400f), MenuBuild.Gold));
        popup.ship_img = MenuBuild.Picture("ship_img", panel, "skin_5", new Vector2(260f, 260f), new Vector2(0f, 210f));
        popup.ship_img.preserveAspect = true;
        popup.txtSkinName = MenuBuild.Label("txtSkinName", panel, "", 34, new Vector2(520f, 50f), new Vector2(0f, 50f), MenuBuild.Neon);
        var desc = MenuBuild.Rect("txtDescription", panel, new Vector2(540f, 70f), new Vector2(0f, -5f));
        popup.txtDescription = MenuBuild.WrappedText(desc, 22, TextAnchor.MiddleCenter, MenuBuild.Dim);
        var grid = MenuBuild.Rect("listSlotSkin", panel, new Vector2(560f, 250f), new Vector2(0f, -170f));
        // The popup receives only the grid, not the single slots, so the slots are reached as its
        // children. Their order and the child names "Skin", "Mark" and "Frame" should be kept in
        // step with the popup's code.
        popup.listSlotSkin = grid;
        for (int j = 0; j < SkinSlots; j++)
        {
            // The remainder gives the column and the whole division the row: slot 5 is column 1,
            // row 1, at (-195 + 130, 60 - 128) = (-65, -68). The steps leave gaps of 10 and 8
            // units between slots 120 wide.
            var slot = MenuBuild.Button("SkinSlot" + j, grid, "bg_item_epic", new Vector2(120f, 120f), new Vector2(-195f + 130f * (j % 4), 60f - 128f * (j / 4)));
            MenuBuild.Picture("Skin", slot.transform, "slot_skin_5", new Vector2(96f, 96f), Vector2.zero).raycastTarget = false;
            var mark = MenuBuild.Label("Mark", slot.transform, "", 18, new Vector2(116f, 26f), new Vector2(0f, -44f), MenuBuild.Gold);
            mark.entity.SetActive(false);
            // The highlight frame is 12 units larger than the slot, so it shows 6 units on every
            // side. It is created last and lies over the skin, hence the half-transparent tint and
            // the disabled raycast that lets taps through to the button.
            var frame = MenuBuild.Picture("Frame", slot.transform, "ui_panel_ship_choice", new Vector2(132f, 132f), Vector2.zero, sliced: true);
            frame.color = new Color(0.45f, 0.9f, 1f, 0.45f);
            frame.raycastTarget = false;
            frame.entity.SetActive(false);
        }
        popup.prevBtn = Arrow("BtnSkinPrev", panel, "\u25C0", new Vector2(-270f, 210f));
        popup.nextBtn = Arrow("BtnSkinNext", panel, "\u25B6", new Vector2(270f, 210f));
        popup.confirmButton = MenuBuild.Button("BtnSkinConfirm", panel, "btn_play_green", new Vector2(260f, 90f), new Vector2(0f, -380f), "", 34, out var ok);
        Relabel(ok, "btn_confirm", "Confirm");
        popup.closeButton = Close("BtnSkinClose", panel);
        rt.entity.SetActive(false);
        return popup;
    }

    // ---- The wing popup ----

    private static Entity BuildWings()
    {
        var root = Root("PopupChangeWing", out var panel, new Vector2(660f, 1060f), "ui_panel");
        var popup = root.entity.AddComponent<PopupChangeWingController>();
        popup.listTextLocalize.Add(MenuBuild.KeyLabel("txt_wings", "Wings", panel, 42, new Vector2(400f, 60f), new Vector2(0f, 470f), MenuBuild.Gold));
        popup.wingLeftImg = MenuBuild.Picture("wingLeftImg", panel, "wing_green_wing", new Vector2(170f, 170f), new Vector2(-110f, 280f));
        popup.wingRignImg = MenuBuild.Picture("wingRignImg", panel, "wing_green_wing", new Vector2(170f, 170f), new Vector2(110f, 280f));
        // Both wings use the same left-hand picture; a horizontal scale of -1 mirrors this one, so
        // a change of wing has to set the same sprite on both images.
        popup.wingRignImg.transform.localScale = new Vector3(-1f, 1f, 1f);
        // Created after the wings so that the ship covers their inner edges: the wings reach to 25
        // units from the centre, the ship's box to 100.
        popup.shipImg = MenuBuild.Picture("shipImg", panel, "Valiant1", new Vector2(200f, 230f), new Vector2(0f, 290f));
        popup.shipImg.preserveAspect = true;
        popup.txtWingName = MenuBuild.Label("txtWingName", panel, "", 34, new Vector2(520f, 50f), new Vector2(0f, 140f), MenuBuild.Neon);
        var desc = MenuBuild.Rect("txt_wing_desc", panel, new Vector2(560f, 70f), new Vector2(0f, 80f));
        popup.txt_wing_desc = MenuBuild.WrappedText(desc, 22, TextAnchor.MiddleCenter, MenuBuild.Dim);
        popup.prevBtn = Arrow("BtnWingPrev", panel, "\u25C0", new Vector2(-270f, 290f));
        popup.nextBtn = Arrow("BtnWingNext", panel, "\u25B6", new Vector2(270f, 290f));
        var grid = MenuBuild.Rect("slotWings", panel, new Vector2(620f, 480f), new Vector2(0f, -200f));
        // One slot more than there are wings, because index 0 is the "no wing" choice. That is
        // also why the loop runs up to and including WingCount.
        popup.slotWings = new Transform[PopupChangeWingController.WingCount + 1];
        for (int i = 0; i <= PopupChangeWingController.WingCount; i++)
        {
            // Six slots to a row: slot 13 is column 1, row 2, at (-250 + 100, 190 - 192) = (-150,
            // -2). The outer columns end 294 units from the centre, inside the grid's 310.
            var at = new Vector2(-250f + 100f * (i % 6), 190f - 96f * (i / 6));
            var slot = MenuBuild.Button("WingSlot" + i, grid, i == 0 ? "bg_item_common" : "bg_item_epic", new Vector2(88f, 88f), at);
            // Slot 0 gets its own picture and background. The others start with a common
            // placeholder picture and a padlock, so they look locked until the controller draws
            // them.
            MenuBuild.Picture("Picture", slot.transform, i == 0 ? "icon_none" : "wing_slot", new Vector2(70f, 70f), Vector2.zero).raycastTarget = false;
            MenuBuild.Picture("Lock", slot.transform, "padlock_small", new Vector2(34f, 34f), new Vector2(26f, -26f)).raycastTarget = false;
            var frame = MenuBuild.Picture("Frame", slot.transform, "ui_panel_ship_choice", new Vector2(100f, 100f), Vector2.zero, sliced: true);
            frame.color = new Color(0.45f, 0.9f, 1f, 0.45f);
            frame.raycastTarget = false;
            frame.entity.SetActive(false);
            // The index in the array equals the number in the slot's name, so both can identify
            // the same choice.
            popup.slotWings[i] = slot.transform;
        }
        popup.btConfirm = MenuBuild.Button("BtnWingConfirm", panel, "btn_play_green", new Vector2(260f, 90f), new Vector2(0f, -470f), "", 34, out var ok);
        Relabel(ok, "btn_confirm", "Confirm");
        popup.btClose = Close("BtnWingClose", panel);
        // Handed over inactive, like the board, so nothing shows until the opener switches it on.
        root.entity.SetActive(false);
        return root.entity;
    }
}
