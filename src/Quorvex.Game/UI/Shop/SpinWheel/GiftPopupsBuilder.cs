/*
 * Builds the entity trees of two popups in code and hands them to a TemplateCatalog. Register
 * passes BuildWheel and BuildDailyGift as builders under the Path constants of CreateSpinWheel and
 * CreatePopupDailyGift. Each builder makes a root, adds the popup's controller to it and stores
 * the buttons, labels and containers in the controller's public fields, then returns the root
 * inactive. Some links go by position instead: SpinWheelController reads a sector's children by
 * index, and the calendar's days get their order from the order in which they are created.
 * Reordering children there changes behaviour, not only looks.
 */
namespace Quorvex;

/// <summary>
/// Builds the spin wheel ("UI/SpinWheel/spin_wheel") and the daily gift calendar ("UI/PopupDailyGift/PopupDailyGift").
/// Names for scripted taps: "BtnSpinWheel", "BtnCloseSpinWheel", "BtnSpinReceivedOk"; "BtnClaimDailyGift",
/// "BtnCloseDailyGift", "BtnDailyGiftReceivedOk".
/// </summary>
public static class GiftPopupsBuilder
{
    private static readonly Color Sector1 = new(0.16f, 0.2f, 0.42f, 1f), Sector2 = new(0.28f, 0.14f, 0.44f, 1f);

    public static void Register(TemplateCatalog templates)
    {
        // A path that is already registered is left as it is, so a second call changes nothing and
        // an earlier template wins.
        if (!templates.Has(CreateSpinWheel.Path)) templates.Register(CreateSpinWheel.Path, BuildWheel);
        if (!templates.Has(CreatePopupDailyGift.Path)) templates.Register(CreatePopupDailyGift.Path, BuildDailyGift);
    }

    public static Entity BuildWheel()
    {
        var root = new Entity("spin_wheel", new RectTransform());
        var rt = MenuBuild.Stretch((RectTransform)root.transform);
        // With raycastTarget on, a tap beside the panel stops at the blocker instead of reaching
        // the screen below.
        MenuBuild.Blocker(rt, 0.8f).raycastTarget = true;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<UIFaderPopup>();
        var wheelPopup = root.AddComponent<SpinWheelController>();
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(660f, 980f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        var title = MenuBuild.KeyLabel("txt_spin_wheel_title", "Lucky Wheel", panel, 44, new Vector2(560f, 64f), new Vector2(0f, 430f), MenuBuild.Gold);
        title.fontStyle = FontStyle.Bold;
        // Texts in this list go through PopupKit.LocalizeByName when the language changes; a label
        // left out would keep its old text.
        wheelPopup.listTextLocalize.Add(title);
        wheelPopup.btClose = MenuBuild.Button("BtnCloseSpinWheel", panel, "btn_close_red", new Vector2(68f, 68f), new Vector2(285f, 440f));
        MenuBuild.Label("X", wheelPopup.btClose.transform, "\u2715", 34, new Vector2(60f, 60f), Vector2.zero);

        wheelPopup.deco1 = MenuBuild.Picture("Deco1", panel, "gacha_glow_legendary", new Vector2(640f, 640f), new Vector2(0f, 80f)).entity;
        wheelPopup.deco1.AddComponent<UIPulse>().period = 0.8f;
        var wheel = MenuBuild.Rect("Wheel", panel, new Vector2(560f, 560f), new Vector2(0f, 80f));
        MenuBuild.Picture(wheel, "spin_wheel_disc");
        // Only this rect is turned. The sectors are its children and turn with it, while the
        // pointer and both decorations hang on the panel and stay still.
        wheelPopup.wheel = wheel;
        // Sector s sits 45 × s degrees counter-clockwise from the pointer above the wheel.
        for (int s = 0; s < SpinWheelController.MAX_ITEM; s++)
        {
            // Sector 0 is at 90 degrees, which is (0, 190) at the top; sector 2 is at 180 degrees,
            // which is (-190, 0) at the left. The same 45 × s is used as the sector's own
            // rotation, so its prize stands upright once the wheel has brought it under the
            // pointer.
            float a = (90f + 45f * s) * Mathf.Deg2Rad;
            var sector = MenuBuild.Rect("Sector" + s, wheel, new Vector2(130f, 130f), new Vector2(Mathf.Cos(a) * 190f, Mathf.Sin(a) * 190f));
            sector.localRotation = Quaternion.Euler(0f, 0f, 45f * s);
            var back = MenuBuild.Picture(sector, "shop_slot", sliced: true, touchable: true);
            // Eight is even, so sectors 7 and 0, which are neighbours, get different colours too.
            back.color = s % 2 == 0 ? Sector1 : Sector2;
            var frame = MenuBuild.Picture("Highlight", sector, "upgrade_cell_selected", new Vector2(150f, 150f), Vector2.zero, sliced: true);
            frame.entity.SetActive(false);
            // SetHighlight switches child 0 of a sector on and off, so the highlight must keep
            // this place.
            frame.transform.SetSiblingIndex(0);
            var group = MenuBuild.Rect("Item", sector, new Vector2(104f, 104f), Vector2.zero);
            MenuBuild.Picture(group, "bg_item_common", sliced: true);
            // LoadConfigSpinWheel fills child 1 of a sector and SetHighlight animates it. Its
            // background image sits on the group itself.
            group.transform.SetSiblingIndex(1);
            // Inside the group the order counts as well: child 0 is read as the icon's Image and
            // child 1 as the amount's Text.
            var icon = MenuBuild.Picture("Icon", group, "icon_gold", new Vector2(72f, 72f), new Vector2(0f, 10f));
            icon.preserveAspect = true;
            MenuBuild.Label("Amount", group, "", 22, new Vector2(100f, 28f), new Vector2(0f, -36f)).fontStyle = FontStyle.Bold;
            // Played by SetHighlight through the "claim" trigger when this sector wins.
            var claim = group.entity.AddComponent<UITimedAnimation>();
            claim.duration = 0.6f;
            claim.punch = 0.4f;
            sector.entity.AddComponent<ItemNameClickTooltip>();
            // The position in this list must equal s, because the drawn index picks the prize, the
            // stopping angle and the highlighted sector.
            wheelPopup.listItem.Add(sector);
        }
        MenuBuild.Picture("Pointer", panel, "spin_wheel_pointer", new Vector2(70f, 90f), new Vector2(0f, 370f));
        wheelPopup.deco2 = MenuBuild.Picture("Deco2", panel, "badge_ready_dot", new Vector2(40f, 40f), new Vector2(0f, 410f)).entity;
        wheelPopup.fxItemClaim = UpgradeScreenBuilder.Sparks("FxItemClaim", panel, new Vector2(0f, 80f), 18, MenuBuild.Gold).entity;

        wheelPopup.btFreeSpin = MenuBuild.Button("BtnSpinWheel", panel, "btn_spin_yellow", new Vector2(320f, 100f), new Vector2(0f, -330f));
        var spinLabel = MenuBuild.KeyLabel("btn_spin", "SPIN", wheelPopup.btFreeSpin.transform, 38, new Vector2(220f, 60f), new Vector2(20f, 0f));
        spinLabel.fontStyle = FontStyle.Bold;
        wheelPopup.listTextLocalize.Add(spinLabel);
        MenuBuild.Picture("AdIcon", wheelPopup.btFreeSpin.transform, "icon_ads", new Vector2(52f, 52f), new Vector2(-115f, 0f));
        var hint = MenuBuild.KeyLabel("txt_spin_wheel_hint", "Watch a video to spin once.", panel, 24, new Vector2(560f, 40f), new Vector2(0f, -420f), MenuBuild.Dim);
        wheelPopup.listTextLocalize.Add(hint);
        // Built on the root and not on the panel. The out argument gives the controller the OK
        // button that closes the whole popup.
        wheelPopup.popupConfirmNormal = VipBoardBuilder.ReceivedPanel(rt, "BtnSpinReceivedOk", out wheelPopup.btOk);
        // A press on a sector shows what it holds.
        var wheelTips = TooltipSpot.Over(panel);
        // Runs after the loop, as it needs the tooltip component each sector got there; the item
        // name is set later, when the prizes are loaded.
        foreach (var sector in wheelPopup.listItem) wheelTips.Wire(sector.GetComponent<ItemNameClickTooltip>());
        root.SetActive(false);
        return root;
    }

    public static Entity BuildDailyGift()
    {
        var root = new Entity("PopupDailyGift", new RectTransform());
        var rt = MenuBuild.Stretch((RectTransform)root.transform);
        MenuBuild.Blocker(rt, 0.8f).raycastTarget = true;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<UIFaderPopup>();
        var popup = root.AddComponent<PopupDailyGift>();
        // The calendar is wider than the phone screen's 720: it is drawn at 0.68 of its size.
        var frame = MenuBuild.Rect("recPopup", rt, new Vector2(PopupDailyGift.Width, PopupDailyGift.Height), Vector2.zero);
        // Sizes and positions below the frame are in unscaled units: a 900-wide strip takes 612 on
        // the screen and a 160-wide day about 109.
        frame.localScale = new Vector3(0.68f, 0.68f, 1f);
        MenuBuild.Picture(frame, "ui_panel", sliced: true, touchable: true);
        popup.recPopup = frame;
        // The calendar keeps to the frame's top; the VIP block, when shown, to its bottom.
        var body = MenuBuild.Rect("Body", frame, new Vector2(PopupDailyGift.Width, PopupDailyGift.Height), new Vector2(0f, -PopupDailyGift.Height / 2f), new Vector2(0.5f, 1f));
        var title = MenuBuild.KeyLabel("txt_daily_gift_title", "Daily Gift", body, 56, new Vector2(800f, 80f), new Vector2(0f, 300f), MenuBuild.Gold);
        title.fontStyle = FontStyle.Bold;
        popup.list_txt_localize.Add(title);
        popup.btnClose = MenuBuild.Button("BtnCloseDailyGift", body, "btn_close_red", new Vector2(84f, 84f), new Vector2(430f, 305f));
        MenuBuild.Label("X", popup.btnClose.transform, "\u2715", 42, new Vector2(76f, 76f), Vector2.zero);

        // Three strips of five days: the calendar reads its strips in turn and each strip's days in turn, so the
        // days run along the rows, as a calendar is read.
        var columns = MenuBuild.Rect("gColunmGift", body, new Vector2(900f, 480f), new Vector2(0f, 10f));
        popup.gColunmGift = columns;
        for (int r = 0; r < 3; r++)
        {
            // The strips lie at y 160, 0 and -160. Each is 150 high, which leaves a gap of 10.
            var strip = MenuBuild.Rect("Row" + r, columns, new Vector2(900f, 150f), new Vector2(0f, 160f - 160f * r));
            // The five days lie at x -360, -180, 0, 180 and 360. Each is 160 wide, so there are 20
            // units between them and the row fits in the 900 of its strip.
            for (int c = 0; c < 5; c++) Day(strip, new Vector2(-360f + 180f * c, 0f));
        }
        popup.btnClaim = MenuBuild.Button("BtnClaimDailyGift", body, "btn_play_green", new Vector2(320f, 100f), new Vector2(0f, -295f));
        var claim = MenuBuild.KeyLabel("btn_claim", "CLAIM", popup.btnClaim.transform, 42, new Vector2(300f, 70f), Vector2.zero);
        claim.fontStyle = FontStyle.Bold;
        popup.list_txt_localize.Add(claim);

        // Anchored to the frame's bottom edge, unlike the body, so the two move apart or together
        // when the frame's height changes.
        var vip = MenuBuild.Rect("goVipGift", frame, new Vector2(900f, 200f), new Vector2(0f, 120f), new Vector2(0.5f, 0f));
        MenuBuild.Picture(vip, "list_frame", sliced: true).color = new Color(1f, 0.86f, 0.45f, 0.6f);
        popup.goVipGift = vip.entity;
        popup.textVip = MenuBuild.Label("textVip", vip, "VIP1", 44, new Vector2(160f, 60f), new Vector2(-360f, 40f), MenuBuild.Gold);
        popup.textVip.fontStyle = FontStyle.Bold;
        var freeUses = MenuBuild.Rect("txt_prestart_free_booster_uses", vip, new Vector2(420f, 120f), new Vector2(-80f, 0f));
        popup.txt_prestart_free_booster_uses = MenuBuild.WrappedText(freeUses, 26, TextAnchor.MiddleLeft, Color.white);
        popup.parentListItemVip = PopupKit.Row("parentListItemVip", vip, new Vector2(260f, 120f), new Vector2(300f, 0f), 10f);
        // The slot is a child of the block itself, not of the row parentListItemVip.
        popup.itemBaseVip = ExpeditionBuilder.ItemSlot(vip, new Vector2(110f, 110f), Vector2.zero).entity;
        vip.entity.SetActive(false);
        // A press on a day shows what it gives.
        var dayTips = TooltipSpot.Over(frame);
        // The argument true takes in inactive days as well. Day must have run for all of them
        // first, since it sets clickTooltip.
        foreach (var day in columns.GetComponentsInChildren<ItemGift>(true)) dayTips.Wire(day.clickTooltip);
        // Placed on the root, outside the frame, so the 0.68 scale does not shrink it.
        popup.popupConfirmNormal = VipBoardBuilder.ReceivedPanel(rt, "BtnDailyGiftReceivedOk", out popup.btnOk);
        root.SetActive(false);
        return root;
    }

    // One calendar day: frame, rarity slot, icon, part marker, amount, day label, claimed cover and today's glow.
    private static void Day(Transform column, Vector2 at)
    {
        // All days share one name, so they can be told apart only by their place in the strip, not
        // by a search by name.
        var rt = MenuBuild.Rect("Day", column, new Vector2(160f, 150f), at);
        var gift = rt.entity.AddComponent<ItemGift>();
        gift.spNormal = "shop_slot";
        gift.spAbleClaim = "shop_slot_amber";
        gift.spFinish = "daily_gift_claimed";
        // Uses spNormal itself, so the first look and the sprite kept for the normal state cannot
        // differ.
        gift.img_Item = MenuBuild.Picture(rt, gift.spNormal, sliced: true, touchable: true);
        // The glow is 180 × 170 behind a 160 × 150 day, so it stands out 10 units on each side. It
        // starts hidden.
        gift.fxCurDay = MenuBuild.Picture("fxCurDay", rt, "upgrade_glow", new Vector2(180f, 170f), Vector2.zero, sliced: true).entity;
        gift.fxCurDay.AddComponent<UIPulse>();
        gift.fxCurDay.SetActive(false);
        gift.lb_Day = MenuBuild.Label("lb_Day", rt, "", 24, new Vector2(150f, 30f), new Vector2(0f, 55f));
        gift.lb_Day.fontStyle = FontStyle.Bold;
        gift.img_Slot = MenuBuild.Picture("img_Slot", rt, "bg_item_common", new Vector2(84f, 84f), new Vector2(0f, -2f), sliced: true);
        gift.img_Reward = MenuBuild.Picture("img_Reward", rt, "icon_gold", new Vector2(64f, 64f), new Vector2(0f, 0f));
        gift.img_Reward.preserveAspect = true;
        gift.lb_Sum = MenuBuild.Label("lb_Sum", rt, "", 24, new Vector2(120f, 36.4f), new Vector2(0f, -56f));
        gift.lb_Sum.fontStyle = FontStyle.Bold;
        gift.img_peice = MenuBuild.Picture("img_peice", rt, "icon_part", new Vector2(26f, 26f), new Vector2(48f, -56f));
        // Created after the day's other pictures and labels so that it lies over them, and at 0.85
        // alpha they still show through faintly. The tick is its child and so appears and
        // disappears with it.
        gift.img_Cover = MenuBuild.Picture("img_Cover", rt, "daily_gift_claimed", new Vector2(160f, 150f), Vector2.zero, sliced: true);
        gift.img_Cover.color = new Color(1f, 1f, 1f, 0.85f);
        MenuBuild.Picture("Tick", gift.img_Cover.transform, "victory_tick", new Vector2(64f, 64f), Vector2.zero);
        gift.img_Cover.entity.SetActive(false);
        gift.clickTooltip = rt.entity.AddComponent<ItemNameClickTooltip>();
    }
}
