/*
 * Builds the shop's supply and ad-rewards pages with their popups, and stores the parts that
 * change on the shop or on small components beside them. Fill is the entry: it registers the
 * rewards popup, then builds the pages the shop has. BuildSupply makes the slots first and the
 * panels after them as siblings of the page, so its call order is also their layering. BuildAds
 * makes one row for each AdRows entry. BuildConfirmBought and RewardsBody are public pieces placed
 * on a rect the caller provides, and Slot serves both the ad rows and the rewards list.
 */
using static Quorvex.UpgradeScreenBuilder;

namespace Quorvex;

/// <summary>
/// Fills the shop's supply page (nine slots in a 3 × 3 grid with their price, discount badge and sold
/// stamp, the redraw button and its confirmation, the slot confirmation) and its ad-rewards page (the five
/// ladders); registers the rewards-received popup. Names for scripted taps: "SupplySlot0" … "SupplySlot8",
/// "BtnBuySupply", "BtnBuySupplyAds", "BtnCloseSupply", "BtnResetSupply", "BtnResetByCrystal",
/// "BtnResetByAds", the rows' "BtnWatchAds_<kind>" and the popup's "BtnRewardsOk".
/// </summary>
public static class ShopPagesBuilder
{
    /// <summary>The ladders of the ad rows: kind, ticket marks, cool-down minutes, rewards of the day's views.</summary>
    public static readonly (TypeItemWatchAds kind, string key, float cooldown, ItemNameChallengeInfo[] ladder)[] AdRows =
    {
        (TypeItemWatchAds.ADS_CLASSIC_KEY, "txt_ads_row_key", 30f, new[] { new ItemNameChallengeInfo(ITEM_NAME.SUPPLY_BOX, 1), new(ITEM_NAME.SUPPLY_BOX, 1) }),
        (TypeItemWatchAds.ADS_CRYSTAL, "txt_ads_row_crystal", 20f, new[] { new ItemNameChallengeInfo(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 2), new(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 3), new(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 5) }),
        (TypeItemWatchAds.ADS_GOLD, "txt_ads_row_gold", 15f, new[] { new ItemNameChallengeInfo(ITEM_NAME.GOLD_DGU, 1000), new(ITEM_NAME.GOLD_DGU, 1500), new(ITEM_NAME.GOLD_DGU, 2500) }),
        (TypeItemWatchAds.ADS_SHIP_PIECE, "txt_ads_row_ship_part", 2.5f, new[] { new ItemNameChallengeInfo(ITEM_NAME.RANDOM_RARE_SHIP, 1), new(ITEM_NAME.RANDOM_RARE_SHIP, 1), new(ITEM_NAME.RANDOM_RARE_SHIP, 1) }),
        (TypeItemWatchAds.ADS_DRONE_PIECE, "txt_ads_row_drone_part", 2.5f, new[] { new ItemNameChallengeInfo(ITEM_NAME.RANDOM_RARE_DRONE, 1), new(ITEM_NAME.RANDOM_RARE_DRONE, 1), new(ITEM_NAME.RANDOM_RARE_DRONE, 1) }),
    };

    /// <summary>
    /// Pages within the array must not be null, because their transform is read without a test. A
    /// shorter array leaves that page unbuilt, and adsRewards is then not assigned. The Has test
    /// covers only the template: call this once per shop, or each page gets a second set of
    /// children.
    /// </summary>
    public static void Fill(ShopCrystalSupplyController shop)
    {
        var templates = World.Current.Templates;
        if (!templates.Has(CreatePopupRewardsReceived.TemplatePath)) templates.Register(CreatePopupRewardsReceived.TemplatePath, BuildRewardsPopup);
        if (shop.pages.Length > ShopCrystalSupplyController.SupplyPage) BuildSupply(shop, shop.pages[ShopCrystalSupplyController.SupplyPage].transform);
        if (shop.pages.Length > ShopCrystalSupplyController.AdsPage) shop.adsRewards = BuildAds(shop.pages[ShopCrystalSupplyController.AdsPage].transform);
    }

    // ---- Supply ----

    private static void BuildSupply(ShopCrystalSupplyController shop, Transform page)
    {
        var area = MenuBuild.Rect("SupplyArea", page, new Vector2(640f, 760f), new Vector2(0f, -390f));
        shop.txtSupplyResetTime = Text("txtSupplyResetTime", area, new Vector2(360f, 40f), new Vector2(-120f, 350f), 26, MenuBuild.Dim);
        // Lies almost on top of the reset countdown, so one of the two has to be off. The
        // countdown is the one that starts on.
        shop.txtSupplyNoConnection = Text("txt_supply_cannot_connect", area, new Vector2(400f, 56f), new Vector2(-110f, 350f), 20, MenuBuild.Dim);
        shop.txtSupplyNoConnection.text = ShopTexts.Get("txt_supply_cannot_connect");
        // The tag marks the text for UILocalization, and the entity's name is the text key, so
        // neither can be changed freely. The wording set just above is what shows at first.
        shop.txtSupplyNoConnection.entity.tag = UILocalization.LocalizeTag;
        shop.txtSupplyNoConnection.entity.SetActive(false);
        shop.btnResetSupplyShop = MenuBuild.Button("BtnResetSupply", area, "btn_mode_cyan", new Vector2(220f, 64f), new Vector2(200f, 350f));
        MenuBuild.KeyLabel("txt_supply_refresh", "txt_supply_refresh", shop.btnResetSupplyShop.transform, 26, new Vector2(200f, 50f), Vector2.zero).fontStyle = FontStyle.Bold;
        // Slot numbers run left to right, then down, and are the same in the array and in the
        // entity names. For i = 5, column 2 and row 1 give x -205 + 205 × 2 = 205 and y 200 - 225
        // = -25. Slots of 190 × 210 leave gaps of 15 both ways.
        shop.supplySlots = new ItemSupplySlot[9];
        for (int i = 0; i < 9; i++) shop.supplySlots[i] = SupplySlot(area, i, new Vector2(-205f + 205f * (i % 3), 200f - 225f * (i / 3)));
        // The panels built from here on are children of page.parent, so they lie over the pages
        // and do not vanish when the supply page is hidden. SetActiveTab therefore closes them
        // itself before it switches.
        shop.popupConfirmSupply = BuildConfirm(page);
        BuildResetConfirm(shop, page);
        // Last, so that it stands over the redraw confirmation it may open from.
        BuildNotEnough(shop, page);
        shop.templateToolTip = NavigatorBuilder.BuildToolTipTemplate(page.parent);
    }

    /// <summary>
    /// The gold purchase confirmation of one item: its slot and picture, its name, a buy button with the gold
    /// price, and a close button ("BtnBuyItem", "BtnCloseBuyItem").
    /// </summary>
    public static PopupConfirmBought BuildConfirmBought(Transform holder)
    {
        // Fills the holder and is returned active, so the caller decides when it is seen. The
        // pictures are first values that the component can replace, except the gold coin on the
        // button: no field refers to it, so the price is always shown as gold.
        var rt = MenuBuild.Stretch(PopupConfirmBought.TemplateName, holder);
        var popup = rt.entity.AddComponent<PopupConfirmBought>();
        MenuBuild.Blocker(rt).raycastTarget = true;
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(520f, 520f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        popup.img_slot_item = MenuBuild.Picture("img_slot_item", panel, "bg_item_common", new Vector2(170f, 170f), new Vector2(0f, 110f), sliced: true);
        popup.img_item = MenuBuild.Picture("img_item", panel, "icon_gold", new Vector2(130f, 130f), new Vector2(0f, 110f));
        popup.img_item.preserveAspect = true;
        popup.txt_name_item = Text("txt_name_item", panel, new Vector2(460f, 60f), new Vector2(0f, -20f), 34, Color.white);
        popup.txt_name_item.fontStyle = FontStyle.Bold;
        popup.btn_action = MenuBuild.Button("BtnBuyItem", panel, "btn_play_green", new Vector2(300f, 100f), new Vector2(0f, -160f));
        MenuBuild.Picture("GoldIcon", popup.btn_action.transform, "icon_gold", new Vector2(44f, 44f), new Vector2(-80f, 0f));
        popup.txt_price_item = Text("txt_price_item", popup.btn_action.transform, new Vector2(180f, 50f), new Vector2(20f, 0f), 34, Color.white);
        popup.btn_close = MenuBuild.Button("BtnCloseBuyItem", panel, "btn_close_red", new Vector2(64f, 64f), new Vector2(225f, 225f));
        return popup;
    }

    /// <summary>
    /// Makes one slot with the parts for its different states, and gives ItemSupplySlot a reference
    /// to each part that changes. A part added here needs a field there before it can be switched
    /// or filled.
    /// </summary>
    private static ItemSupplySlot SupplySlot(Transform parent, int i, Vector2 at)
    {
        var rt = MenuBuild.Rect("SupplySlot" + i, parent, new Vector2(190f, 210f), at);
        var back = MenuBuild.Picture(rt, "shop_slot", sliced: true, touchable: true);
        var slot = rt.entity.AddComponent<ItemSupplySlot>();
        slot.button = rt.entity.AddComponent<Button>();
        slot.button.targetGraphic = back;
        slot.button.pressedScale = 0.94f;
        rt.entity.AddComponent<UIButtonPressedTooltip>().usePress = true;
        slot.bg = MenuBuild.Picture("Bg", rt, "bg_item_common", new Vector2(120f, 120f), new Vector2(0f, 30f), sliced: true);
        slot.icon = MenuBuild.Picture("Icon", rt, "icon_gold", new Vector2(96f, 96f), new Vector2(0f, 30f));
        slot.icon.preserveAspect = true;
        slot.amount = Text("Amount", rt, new Vector2(170f, 28f), new Vector2(0f, -14f), 24, Color.white);
        slot.amount.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        slot.partMark = MenuBuild.Picture("PartMark", rt, "menu_upgrade", new Vector2(28f, 28f), new Vector2(58f, 72f)).entity;
        // As large as the slot and centred on it, so its children use the slot's own coordinates.
        // Switching it off removes the price, the old price, the currency and the ad mark
        // together.
        var priceBlock = MenuBuild.Rect("PriceBlock", rt, new Vector2(190f, 210f), Vector2.zero);
        slot.priceBlock = priceBlock.entity;
        slot.currency = MenuBuild.Picture("Currency", priceBlock, "icon_gold", new Vector2(32f, 32f), new Vector2(-45f, -70f));
        slot.price = Text("Price", priceBlock, new Vector2(120f, 36f), new Vector2(15f, -70f), 28, Color.white);
        // The ad mark and the currency picture have nearly the same place (x -52 and -45), so one
        // has to be off while the other shows.
        slot.adMark = MenuBuild.Picture("AdMark", priceBlock, "gacha_ad", new Vector2(34f, 34f), new Vector2(-52f, -70f)).entity;
        slot.oldPrice = Text("OldPrice", priceBlock, new Vector2(120f, 22f), new Vector2(15f, -46f), 18, MenuBuild.Dim);
        var badge = MenuBuild.Picture("Discount", rt, "shop_discount", new Vector2(76f, 40f), new Vector2(-55f, 82f));
        slot.discountBadge = badge.entity;
        slot.discount = Text("Percent", badge.transform, new Vector2(66f, 34f), new Vector2(4f, 0f), 22, Color.white);
        // Made last, so the tilted stamp lies over the picture and the price. It starts off, and a
        // new slot looks unsold.
        var sold = MenuBuild.Picture("Sold", rt, "shop_sold", new Vector2(170f, 70f), new Vector2(0f, 20f));
        sold.transform.localRotation = Quaternion.Euler(0f, 0f, 14f);
        MenuBuild.KeyLabel("txt_supply_sold", "txt_supply_sold", sold.transform, 34, new Vector2(150f, 56f), Vector2.zero, new Color(1f, 0.4f, 0.45f, 1f)).fontStyle = FontStyle.Bold;
        slot.sold = sold.entity;
        sold.entity.SetActive(false);
        return slot;
    }

    /// <summary>
    /// Returned switched off. The component sits on the root, so activating its entity shows the
    /// panel and the screen blocker together. The blocker takes presses, which keeps the slots
    /// behind it from being pressed while the panel is open.
    /// </summary>
    private static PopupConfirmSupplyItem BuildConfirm(Transform page)
    {
        var root = MenuBuild.Stretch("PopupConfirmSupply", page.parent);
        MenuBuild.Blocker(root, 0.7f).raycastTarget = true;
        var panel = MenuBuild.Rect("Panel", root, new Vector2(580f, 640f), new Vector2(0f, -20f));
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        var c = root.entity.AddComponent<PopupConfirmSupplyItem>();
        c.txtName = Text("txtName", panel, new Vector2(520f, 56f), new Vector2(0f, 260f), 38, MenuBuild.Neon);
        c.txtName.fontStyle = FontStyle.Bold;
        c.bg = MenuBuild.Picture("Bg", panel, "bg_item_common", new Vector2(150f, 150f), new Vector2(0f, 140f), sliced: true);
        c.icon = MenuBuild.Picture("Icon", panel, "icon_gold", new Vector2(120f, 120f), new Vector2(0f, 140f));
        c.icon.preserveAspect = true;
        // A press on the item's picture shows its tooltip.
        c.iconTooltip = c.icon.entity.AddComponent<ItemNameClickTooltip>();
        c.partMark = MenuBuild.Picture("PartMark", panel, "menu_upgrade", new Vector2(32f, 32f), new Vector2(62f, 200f)).entity;
        var badge = MenuBuild.Picture("Discount", panel, "shop_discount", new Vector2(86f, 44f), new Vector2(-95f, 205f));
        c.discountBadge = badge.entity;
        c.txtDiscount = Text("Percent", badge.transform, new Vector2(76f, 38f), new Vector2(4f, 0f), 24, Color.white);
        c.txtAmount = Text("txtAmount", panel, new Vector2(520f, 40f), new Vector2(0f, 40f), 32, Color.white);
        c.txtHolding = Text("txtHolding", panel, new Vector2(520f, 34f), new Vector2(0f, 0f), 24, MenuBuild.Dim);
        c.txtDescription = Text("txtDescription", panel, new Vector2(500f, 90f), new Vector2(0f, -70f), 24, MenuBuild.Ink);
        c.txtDescription.horizontalOverflow = HorizontalWrapMode.Wrap;
        c.btnBuy = MenuBuild.Button("BtnBuySupply", panel, "btn_play_green", new Vector2(300f, 100f), new Vector2(0f, -220f));
        var price = MenuBuild.Rect("priceBlock", c.btnBuy.transform, new Vector2(260f, 60f), new Vector2(0f, 10f));
        c.priceBlock = price.entity;
        c.currency = MenuBuild.Picture("Currency", price, "icon_gold", new Vector2(44f, 44f), new Vector2(-80f, 0f));
        c.txtPrice = Text("txtPrice", price, new Vector2(180f, 50f), new Vector2(20f, 0f), 34, Color.white);
        // A child of the button and not of priceBlock, so hiding the price leaves it visible. It
        // has to be emptied or hidden separately.
        c.txtOldPrice = Text("txtOldPrice", c.btnBuy.transform, new Vector2(200f, 26f), new Vector2(20f, -32f), 20, new Color(1f, 1f, 1f, 0.6f));
        // Lies exactly on the buy button, so only one of the two may be on. adsBlock is the
        // button's own entity, and switching it off removes the button with its icon and its three
        // texts.
        c.btnAds = MenuBuild.Button("BtnBuySupplyAds", panel, "btn_mode_cyan", new Vector2(300f, 100f), new Vector2(0f, -220f));
        c.adsBlock = c.btnAds.entity;
        c.adsIcon = MenuBuild.Picture("AdIcon", c.btnAds.transform, "gacha_ad", new Vector2(44f, 44f), new Vector2(-100f, 0f));
        c.adsText = Text("adsText", c.btnAds.transform, new Vector2(200f, 50f), new Vector2(25f, 0f), 28, Color.white);
        // This text, the one below it, and the icon with adsText are three faces of the same
        // button: no ad, no connection, ready. They are built switched on, so one must be chosen
        // before the panel is shown.
        c.noAdsText = Text("noAdsText", c.btnAds.transform, new Vector2(260f, 50f), Vector2.zero, 26, MenuBuild.Dim);
        c.noConnectionText = Text("noConnectionText", c.btnAds.transform, new Vector2(260f, 50f), Vector2.zero, 26, MenuBuild.Dim);
        c.btnClose = MenuBuild.Button("BtnCloseSupply", panel, "btn_close_red", new Vector2(64f, 64f), new Vector2(255f, 285f));
        MenuBuild.Label("X", c.btnClose.transform, "\u2715", 32, new Vector2(56f, 56f), Vector2.zero);
        TooltipSpot.Over(root).Wire(c.iconTooltip);
        root.entity.SetActive(false);
        return c;
    }

    // The shop's own shortage panel, beside the other supply panels: what is short and the way to the crystal packs.
    private static void BuildNotEnough(ShopCrystalSupplyController shop, Transform page)
    {
        // The shop keeps the UIFader and reaches this panel through it, while the redraw
        // confirmation is kept as a plain entity. CanvasGroup goes on first, so it is already
        // present when the fader is added.
        var root = MenuBuild.Stretch("PopupNotEnoughSupply", page.parent);
        MenuBuild.Blocker(root, 0.7f).raycastTarget = true;
        root.entity.AddComponent<CanvasGroup>();
        shop.popupNotEnough = root.entity.AddComponent<UIFader>();
        var panel = MenuBuild.Rect("Panel", root, new Vector2(560f, 360f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        shop.txtNotEnough = Text("txtNotEnough", panel, new Vector2(500f, 150f), new Vector2(0f, 50f), 30, Color.white);
        shop.txtNotEnough.horizontalOverflow = HorizontalWrapMode.Wrap;
        shop.btnNotEnough = MenuBuild.Button("BtnNotEnoughToPacks", panel, "btn_ok", new Vector2(260f, 90f), new Vector2(0f, -105f));
        MenuBuild.KeyLabel("btn_gotoshop", "btn_gotoshop", shop.btnNotEnough.transform, 32, new Vector2(230f, 60f), Vector2.zero).fontStyle = FontStyle.Bold;
        root.entity.SetActive(false);
    }

    /// <summary>
    /// This panel has no component of its own: its text, price and buttons are stored on the shop,
    /// which drives them. The crystal and ad buttons are 220 wide at x -120 and 120, which leaves
    /// 20 between them.
    /// </summary>
    private static void BuildResetConfirm(ShopCrystalSupplyController shop, Transform page)
    {
        var root = MenuBuild.Stretch("PopupConfirmReset", page.parent);
        MenuBuild.Blocker(root, 0.7f).raycastTarget = true;
        var panel = MenuBuild.Rect("Panel", root, new Vector2(560f, 440f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        MenuBuild.KeyLabel("txt_supply_refresh", "txt_supply_refresh", panel, 40, new Vector2(500f, 60f), new Vector2(0f, 160f), MenuBuild.Neon).fontStyle = FontStyle.Bold;
        shop.txtConfirmReset = Text("txtConfirmReset", panel, new Vector2(500f, 130f), new Vector2(0f, 40f), 28, Color.white);
        shop.txtConfirmReset.horizontalOverflow = HorizontalWrapMode.Wrap;
        shop.btnResetByCrystal = MenuBuild.Button("BtnResetByCrystal", panel, "btn_play_green", new Vector2(220f, 96f), new Vector2(-120f, -120f));
        MenuBuild.Picture("Crystal", shop.btnResetByCrystal.transform, "icon_crystal", new Vector2(44f, 44f), new Vector2(-40f, 0f));
        // The shop writes the number. The crystal picture beside it is fixed and has no field, so
        // a redraw price in another currency would need one.
        shop.txtResetPrice = Text("txtResetPrice", shop.btnResetByCrystal.transform, new Vector2(100f, 50f), new Vector2(30f, 0f), 36, Color.white);
        shop.btnResetByAds = MenuBuild.Button("BtnResetByAds", panel, "btn_mode_cyan", new Vector2(220f, 96f), new Vector2(120f, -120f));
        MenuBuild.Picture("AdIcon", shop.btnResetByAds.transform, "gacha_ad", new Vector2(44f, 44f), new Vector2(-60f, 0f));
        MenuBuild.KeyLabel("txt_quest_ads", "txt_quest_ads", shop.btnResetByAds.transform, 28, new Vector2(120f, 50f), new Vector2(25f, 0f));
        shop.btnCloseReset = MenuBuild.Button("BtnCloseReset", panel, "btn_close_red", new Vector2(64f, 64f), new Vector2(245f, 185f));
        MenuBuild.Label("X", shop.btnCloseReset.transform, "\u2715", 32, new Vector2(56f, 56f), Vector2.zero);
        shop.popupConfirmReset = root.entity;
        root.entity.SetActive(false);
    }

    // ---- Ad rewards ----

    private static ShopAdsRewardsController BuildAds(Transform page)
    {
        var area = MenuBuild.Rect("AdsArea", page, new Vector2(640f, 760f), new Vector2(0f, -390f));
        var tab = area.entity.AddComponent<ShopAdsRewardsController>();
        var reset = MenuBuild.Rect("DailyReset", area, new Vector2(600f, 40f), new Vector2(0f, 350f));
        tab.dailyReset = reset.entity;
        tab.txtDailyReset = Text("txtDailyReset", reset, new Vector2(600f, 40f), Vector2.zero, 26, MenuBuild.Dim);
        // Rows follow AdRows from the top, 140 apart for a height of 128: y 250, 110, -30, -170
        // and -310. A sixth entry would land at -450, below the area's lower edge at -380.
        for (int i = 0; i < AdRows.Length; i++) tab.listAds.Add(AdRow(area, AdRows[i], new Vector2(0f, 250f - 140f * i)));
        tab.offerwallEntry = MenuBuild.Rect("Offerwall", area, new Vector2(600f, 60f), new Vector2(0f, -370f)).entity;
        tab.btnOfferwall = MenuBuild.Button("BtnOfferwall", tab.offerwallEntry.transform, "btn_mode_cyan", new Vector2(300f, 60f), Vector2.zero);
        tab.offerwallEntry.SetActive(false);
        // Has the same place as the offerwall entry, so the two must not be on together. Both
        // start off.
        tab.claimEntry = MenuBuild.Rect("OfferwallClaim", area, new Vector2(600f, 60f), new Vector2(0f, -370f)).entity;
        tab.btnClaim = MenuBuild.Button("BtnOfferwallClaim", tab.claimEntry.transform, "btn_play_green", new Vector2(300f, 60f), Vector2.zero);
        tab.claimEntry.SetActive(false);
        return tab;
    }

    // A row: child 0 the reward, title and ticks; 1 watch; 2 done; 3 cool-down; 4 no network.
    private static ItemWatchAdsController AdRow(Transform parent, (TypeItemWatchAds kind, string key, float cooldown, ItemNameChallengeInfo[] ladder) setting, Vector2 at)
    {
        // The frame picture goes onto the row itself and adds no child, so Info stays child 0. A
        // new child belongs after the five, or the child numbers shift.
        var rt = MenuBuild.Rect("AdsRow_" + setting.kind, parent, new Vector2(620f, 128f), at);
        MenuBuild.Picture(rt, "shop_ad_row", sliced: true);
        var row = rt.entity.AddComponent<ItemWatchAdsController>();
        row.typeAds = setting.kind;
        // A single entry makes the wait fixed, for example 2.5 minutes for the ship row. The daily
        // limit is the ladder's length, so each allowed view has a reward: 2 views for the key row
        // and 3 for the others.
        row.minCooldownRandom = new[] { setting.cooldown };
        row.listReward = setting.ladder;
        row.maxPerDay = setting.ladder.Length;

        var info = MenuBuild.Rect("Info", rt, new Vector2(380f, 120f), new Vector2(-110f, 0f));
        row.slot = Slot(info, new Vector2(-130f, 0f));
        MenuBuild.KeyLabel(setting.key, setting.key, info, 28, new Vector2(240f, 40f), new Vector2(60f, 22f), MenuBuild.Ink).alignment = TextAnchor.MiddleLeft;
        var ticks = MenuBuild.Rect("Tickets", info, new Vector2(240f, 30f), new Vector2(60f, -24f));
        // Five marks are made whatever the ladder's length, though no ladder in AdRows is longer
        // than three. The component gets their parent through tickets. A mark's single child is
        // its lit picture, which starts off.
        for (int i = 0; i < 5; i++)
        {
            var mark = MenuBuild.Picture("Ticket" + i, ticks, "shop_tick", new Vector2(26f, 26f), new Vector2(-105f + 32f * i, 0f));
            MenuBuild.Picture("On", mark.transform, "shop_tick_on", new Vector2(26f, 26f), Vector2.zero).entity.SetActive(false);
        }
        row.tickets = ticks;

        var watch = MenuBuild.Rect("Watch", rt, new Vector2(200f, 100f), new Vector2(195f, 0f));
        row.btnWatch = MenuBuild.Button("BtnWatchAds_" + setting.kind.ToString().ToLowerInvariant(), watch, "btn_play_green", new Vector2(190f, 84f), Vector2.zero);
        var label = MenuBuild.Rect("WatchLabel", row.btnWatch.transform, new Vector2(180f, 60f), Vector2.zero);
        MenuBuild.Picture("AdIcon", label, "gacha_ad", new Vector2(38f, 38f), new Vector2(-60f, 0f));
        MenuBuild.KeyLabel("txt_watch_ads", "txt_watch_ads", label, 26, new Vector2(110f, 44f), new Vector2(25f, 0f)).fontStyle = FontStyle.Bold;
        row.watchLabel = label.entity;
        // Shares the button's face with WatchLabel, so the two have to swap. The watch label is
        // the one that starts on.
        row.noAdsLabel = MenuBuild.KeyLabel("txt_no_ads", "txt_no_ads", row.btnWatch.transform, 24, new Vector2(170f, 50f), Vector2.zero, MenuBuild.Dim).entity;
        row.noAdsLabel.SetActive(false);
        // Done, Cooldown and NoNetwork have the place and size of Watch and start off, so a new
        // row shows the watch button until its state is applied.
        var done = MenuBuild.Rect("Done", rt, new Vector2(200f, 100f), new Vector2(195f, 0f));
        MenuBuild.KeyLabel("txt_ads_done", "txt_ads_done", done, 28, new Vector2(190f, 60f), Vector2.zero, new Color(0.5f, 1f, 0.45f, 1f)).fontStyle = FontStyle.Bold;
        done.entity.SetActive(false);
        var cool = MenuBuild.Rect("Cooldown", rt, new Vector2(200f, 100f), new Vector2(195f, 0f));
        MenuBuild.KeyLabel("txt_ads_next_in", "txt_ads_next_in", cool, 22, new Vector2(190f, 30f), new Vector2(0f, 20f), MenuBuild.Dim);
        row.txtTime = Text("txtTime", cool, new Vector2(190f, 40f), new Vector2(0f, -16f), 30, MenuBuild.Gold);
        cool.entity.SetActive(false);
        var offline = MenuBuild.Rect("NoNetwork", rt, new Vector2(200f, 100f), new Vector2(195f, 0f));
        MenuBuild.KeyLabel("btn_ads_noconnection", "btn_ads_noconnection", offline, 24, new Vector2(190f, 60f), Vector2.zero, MenuBuild.Dim);
        offline.entity.SetActive(false);
        return row;
    }

    /// <summary>
    /// Used for the ad rows and for the rewards list. The component gets the item picture and the
    /// amount; the frame is not handed to it here. The outline keeps the amount readable over the
    /// picture.
    /// </summary>
    private static SlotItemController Slot(Transform parent, Vector2 at)
    {
        var rt = MenuBuild.Rect("Reward", parent, new Vector2(100f, 100f), at);
        MenuBuild.Picture(rt, "bg_item_common", sliced: true);
        var slot = rt.entity.AddComponent<SlotItemController>();
        slot.itemImg = MenuBuild.Picture("Icon", rt, "icon_gold", new Vector2(76f, 76f), Vector2.zero);
        slot.itemImg.preserveAspect = true;
        slot.sumItem = Text("Amount", rt, new Vector2(96f, 28f), new Vector2(0f, -36f), 22, Color.white);
        slot.sumItem.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        return slot;
    }

    // ---- The rewards-received popup ----

    private static Entity BuildRewardsPopup()
    {
        // This shell carries the fading parts and RewardsBody the rest, so the mail's message view
        // can use the body without a second fader. CanvasGroup goes on before UIFaderPopup, so it
        // is already present when the fader is added.
        var root = new Entity("PopupRewardsReceived", new RectTransform());
        var rt = MenuBuild.Stretch((RectTransform)root.transform);
        root.AddComponent<CanvasGroup>();
        root.AddComponent<UIFaderPopup>();
        RewardsBody(rt, "txt_rewards_received");
        return root;
    }

    /// <summary>
    /// A rewards-received body on a full-screen rect: the dimmed screen, a panel titled by <paramref name="titleKey"/>,
    /// the list of item slots and OK ("BtnRewardsOk"). The shop's popup is one; the mail's message view carries its own.
    /// </summary>
    public static PopupRewardsReceivedController RewardsBody(RectTransform rt, string titleKey)
    {
        MenuBuild.Blocker(rt, 0.75f).raycastTarget = true;
        var popup = rt.entity.AddComponent<PopupRewardsReceivedController>();
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(580f, 480f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        // The key becomes the entity's name and the text joins list_txt_localize, which supplies
        // its wording later. No wording is set here, so a title left out of that list would have
        // none.
        var title = Text(titleKey, panel, new Vector2(520f, 64f), new Vector2(0f, 180f), 42, MenuBuild.Gold);
        title.fontStyle = FontStyle.Bold;
        popup.list_txt_localize.Add(title);
        var list = MenuBuild.Rect("List", panel, new Vector2(520f, 150f), new Vector2(0f, 20f));
        var layout = list.entity.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 16f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // With size control on, the layout would set the slots' sizes; off, they keep their own
        // 130. Three slots take 3 × 130 + 2 × 16 = 422 of the list's 520. Four take 568 and reach
        // 24 past each end, still inside the 580 panel.
        layout.childControlWidth = layout.childControlHeight = false;
        popup.parentListIT = list;
        // The pattern for the list's slots, kept in itemBase. It is made outside List so that the
        // list starts empty, enlarged from Slot's 100 to 130, and switched off, so a slot made
        // from it must be activated to show.
        var item = Slot(panel, Vector2.zero);
        ((RectTransform)item.transform).sizeDelta = new Vector2(130f, 130f);
        item.entity.SetActive(false);
        popup.itemBase = item.entity;
        popup.btnOk = MenuBuild.Button("BtnRewardsOk", panel, "btn_ok", new Vector2(240f, 90f), new Vector2(0f, -170f));
        var ok = Text("btn_ok", popup.btnOk.transform, new Vector2(220f, 60f), Vector2.zero, 34, Color.white);
        ok.fontStyle = FontStyle.Bold;
        popup.list_txt_localize.Add(ok);
        return popup;
    }
}
