/*
 * Builds the crystal-pack page in code and leaves the parts that change later on the shop's own
 * fields. Fill is the entry: it registers the popup templates, then lays out the VIP block and the
 * scrolling list on page 0. Card is the shared piece: list, evolve and offer cards are made by it,
 * and the callers add to what it returns. Featured, milestone and crystal cards go under an
 * inactive holder as templates, while the special packs stand directly in their section.
 * BuildSaleBanner is separate and works on the home screen's rect. SectionTitle then keeps each
 * section's title in step while the shop runs.
 */
namespace Quorvex;

/// <summary>
/// Fills the shop's crystal-pack page (the VIP block, the name-change and dynamic-gold buttons and the
/// scrolling pack list with its featured, milestone, crystal and special sections) and registers the pack
/// confirmation ("UI/Shop/PopupConfirmDefaultPack") and the custom offer ("UI/PopupCustomOffer/PopupCustomOffer").
/// Pack cards are named by their product ids (a press opens the confirmation); names for scripted taps:
/// "BtnVipBoard", "BtnNameChange", "BtnDynamicGold", the confirmation's "BtnBuyPack" and "BtnClosePack",
/// the custom offer's "BtnCloseOffer".
/// </summary>
public static class ShopPacksBuilder
{
    /// <summary>
    /// Two CardSize columns with the grid's gap and padding take 8 + 290 + 16 + 290 + 8 = 612 of a
    /// section's 620 units, so a wider card needs a wider section and list as well.
    /// </summary>
    public static readonly Vector2 CardSize = new(290f, 350f), FeaturedSize = new(600f, 350f);
    /// <summary>
    /// Product ids in the order their cards are added. An id is both the key of the product's row
    /// and the name of the card's entity. Card's timer test and the custom offers repeat some of
    /// these ids as literals.
    /// </summary>
    public static readonly string[] CrystalPacks = { "crystal_small_5", "crystal_medium_20", "crystal_large_50", "crystal_extralarge_100", "crystal_x2weekly_20" };
    public static readonly string[] OtherPacks = { "starterpack_3", "com.quorvex.game.starter_pack", "com.quorvex.game.survival_kit", "com.quorvex.game.enhancement_pack", "com.quorvex.game.brave_pack" };

    private static readonly Color Ribbon = new(1f, 0.35f, 0.45f, 1f);

    /// <summary>
    /// Registration comes before the page check, so the popups exist even when the shop has no pack
    /// page. The Has tests keep a repeated call from registering the confirmation and the offer
    /// twice, but the layout has no such test: call this once per shop, or the page gets a second
    /// set of blocks and the template lists grow.
    /// </summary>
    public static void Fill(ShopCrystalSupplyController shop)
    {
        var templates = World.Current.Templates;
        if (!templates.Has(CreatePopupConfirmPackDefault.Path)) templates.Register(CreatePopupConfirmPackDefault.Path, BuildConfirmation);
        if (!templates.Has(CreatePopupCustomOffer.Path)) templates.Register(CreatePopupCustomOffer.Path, BuildCustomOffer);
        VipBoardBuilder.Register(templates);
        if (shop.pages.Length <= ShopCrystalSupplyController.PackPage || shop.pages[0] == null) return;
        var page = shop.pages[0].transform;
        BuildVip(shop, page);
        BuildList(shop, page);
    }

    /// <summary>
    /// Gives null when the config or its cash-shop table is not there, so callers must cope without
    /// a row. Card then shows the product id as the name, a stock picture and no item slots.
    /// </summary>
    private static CashShopInfo Row(string id) => UIConfig.Instance?.GetCashShopInfoConfig()?.GetCashShopInfoByProductId(id);

    // ---- The VIP block and the two service buttons ----

    private static void BuildVip(ShopCrystalSupplyController shop, Transform page)
    {
        var block = MenuBuild.Rect("VipBlock", page, new Vector2(620f, 140f), new Vector2(0f, -105f));
        MenuBuild.Picture(block, "list_frame", sliced: true, touchable: true).color = new Color(1f, 0.86f, 0.45f, 1f);
        shop.vipBlock = block.entity;
        shop.btnVipBoard = MenuBuild.Button("BtnVipBoard", block, "btn_vip_badge", new Vector2(140f, 110f), new Vector2(-225f, 0f));
        shop.txtVipCurrent = MenuBuild.Label("txtVipCurrent", shop.btnVipBoard.transform, "VIP0", 38, new Vector2(140f, 60f), new Vector2(0f, 8f), MenuBuild.Gold);
        shop.txtVipCurrent.fontStyle = FontStyle.Bold;
        shop.vipGiftGlow = MenuBuild.Picture("VipGiftGlow", shop.btnVipBoard.transform, "badge_ready_dot", new Vector2(28f, 28f), new Vector2(60f, 46f)).entity;
        // Later children draw over earlier ones, so the order of these calls is also the layering:
        // the back, then the fill, then the progress text on top.
        var barBack = MenuBuild.Picture("VipBarBack", block, "hp_bar_back", new Vector2(250f, 26f), new Vector2(-20f, 20f), sliced: true);
        shop.vipBar = MenuBuild.Picture("VipBar", barBack.transform, "vip_bar_fill_gold", new Vector2(250f, 26f), Vector2.zero);
        // The Filled type cuts the picture instead of resizing it, and fillMethod works only with
        // this type. A fillAmount of 0.4 shows 100 of the bar's 250 units.
        shop.vipBar.type = Image.Type.Filled;
        shop.vipBar.fillMethod = Image.FillMethod.Horizontal;
        shop.txtVipProgress = MenuBuild.Label("txtVipProgress", barBack.transform, "", 20, new Vector2(240f, 24f), Vector2.zero);
        shop.txtVipNext = MenuBuild.Label("txtVipNext", block, "VIP1", 26, new Vector2(100f, 34f), new Vector2(-20f, -18f), MenuBuild.Gold);
        shop.btnNameChange = Service(block, "BtnNameChange", "txt_pack_name_change", "Change Name", new Vector2(215f, 32f), out shop.txtNameChange);
        shop.btnDynamicGold = Service(block, "BtnDynamicGold", "txt_pack_dynamic_gold", "Gold Reserve", new Vector2(215f, -36f), out shop.txtDynamicGold);
    }

    private static Button Service(RectTransform block, string name, string key, string fallback, Vector2 at, out Text price)
    {
        var b = MenuBuild.Button(name, block, "btn_mode_cyan", new Vector2(190f, 62f), at);
        MenuBuild.KeyLabel(key, fallback, b.transform, 20, new Vector2(180f, 26f), new Vector2(0f, 13f)).fontStyle = FontStyle.Bold;
        price = MenuBuild.Label("Price", b.transform, "", 20, new Vector2(180f, 24f), new Vector2(0f, -14f), MenuBuild.Gold);
        return b;
    }

    // ---- The pack list ----

    private static void BuildList(ShopCrystalSupplyController shop, Transform page)
    {
        var view = MenuBuild.Rect("PackList", page, new Vector2(630f, 570f), new Vector2(0f, -470f));
        view.entity.AddComponent<RectMask2D>();
        MenuBuild.Picture(view, "list_frame", sliced: true, touchable: true).color = new Color(1f, 1f, 1f, 0.25f);
        var content = MenuBuild.Rect("Content", view, new Vector2(640f, 2000f), Vector2.zero, new Vector2(0.5f, 1f));
        // With anchor and pivot at the top, the content's top edge stays in place when its height
        // changes, so the list grows downward. The 2000 is a starting height, set before the
        // sections are filled.
        content.pivot = new Vector2(0.5f, 1f);
        var scroll = view.entity.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.horizontal = false;
        shop.packListContent = content;

        // Cards under this inactive holder stay out of sight while their own active flag stays on,
        // so a card taken from here needs no extra switch to show.
        var holder = MenuBuild.Rect("PackTemplates", page, Vector2.zero, Vector2.zero);
        holder.entity.SetActive(false);

        shop.featuredParent = MenuBuild.Rect("Featured", content, FeaturedSize, new Vector2(0f, -196f), new Vector2(0.5f, 1f));
        // Nothing in this method puts a featured, milestone or crystal card into the visible
        // content. The shop gets them through the template lists, in the order of the ids.
        foreach (string id in Static.featuredPacks) shop.featuredTemplates.Add(Card(holder, id, FeaturedSize, true).entity);

        shop.eventSection = MenuBuild.Rect("EventPacks", content, new Vector2(620f, 260f), new Vector2(0f, ShopCrystalSupplyController.EventSectionY), new Vector2(0.5f, 1f));
        // Placed by its top edge, as the other sections are: the next section starts just under it.
        shop.eventSection.pivot = new Vector2(0.5f, 1f);
        shop.eventSection.entity.SetActive(false);

        shop.milestoneSection = Section("MilestonePacks", content, "txt_shop_milestone_packs", "Milestone Packs");
        foreach (string id in Static.milestonePacks) shop.milestoneTemplates.Add(Card(holder, id, CardSize, false).entity);
        shop.crystalSection = Section("CrystalPacks", content, "txt_shop_crystal_packs", "Crystals");
        foreach (string id in CrystalPacks) shop.crystalTemplates.Add(Card(holder, id, CardSize, false).entity);
        shop.otherSection = Section("OtherPacks", content, "txt_shop_other_packs", "Special Packs");
        // Built in place, so the grid shows them in call order: five packs, then the rare and the
        // epic evolve card. Seven cards in two columns make four rows, which need 16 + 4 × 350 + 3
        // × 16 = 1464 units, far more than the 360 a section starts with.
        foreach (string id in OtherPacks) Card(shop.otherSection, id, CardSize, false);
        EvolveCard(shop.otherSection, EvolveShipPackChangeItem.RareProduct, false);
        EvolveCard(shop.otherSection, EvolveShipPackChangeItem.EpicProduct, true);
    }

    // An evolve pack's card: its picture and items follow the ship the pack tracks (the card hides without one).
    private static void EvolveCard(Transform parent, string productId, bool epic)
    {
        // With itemsRow false, Card makes the slots but adds no ListItemPackController, which
        // would put the product's plain items into them. The slots arrive on the button component
        // and are passed on below.
        var buy = Card(parent, productId, CardSize, false, itemsRow: false);
        var data = buy.entity.AddComponent<ItemCrystalsPacksData>();
        data.mProductId = productId;
        // The product id must be set before the data is filled, and the ship part count is read
        // only after it. An empty reward list gives 0 parts.
        data.FillFromRow();
        data.sum_ship_parts = data.mListItemReward.Count > 0 ? data.mListItemReward[0].sumItem : 0;
        // The slots change owner here. The button's list is emptied so that two components do not
        // write to the same slots.
        data.listSlotItemInfo = buy.slotItemControllers;
        buy.slotItemControllers = Array.Empty<SlotItemController>();
        var change = buy.entity.AddComponent<EvolveShipPackChangeItem>();
        change.itemCrystalsPacksData = data;
        change.isEpic = epic;
        // Found by the name Card gives the picture. If that name changed, the method would stop
        // here and the picture would no longer follow the ship, while the items still would.
        var art = buy.transform.Find("PackImg");
        var picture = art?.entity.AddComponent<ChangeImgEvolvePack>();
        if (picture == null) return;
        picture.isEpic = epic;
        picture.isChangeShipPice = true;
        picture.image = art.GetComponent<Image>();
        picture.itemCrystalsPacksData = data;
    }

    // A section: a two-column grid below its title, placed by the shop from its top edge.
    private static RectTransform Section(string name, RectTransform content, string key, string fallback)
    {
        var rt = MenuBuild.Rect(name, content, new Vector2(620f, 360f), Vector2.zero, new Vector2(0.5f, 1f));
        rt.pivot = new Vector2(0.5f, 1f);
        var grid = rt.entity.AddComponent<GridLayoutGroup>();
        // The grid gives its children this size and fills two to a row. The fifth card (index 4)
        // starts the third row, with its top edge 16 + 2 × (350 + 16) = 748 below the section's.
        grid.cellSize = CardSize;
        grid.spacing = new Vector2(16f, 16f);
        grid.padding = new RectOffset(8, 8, 16, 0);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.childAlignment = TextAnchor.UpperCenter;
        // The title is a child of the content, because the grid would lay out a child of the
        // section as one more card. SectionTitle replaces the missing parent link.
        var title = MenuBuild.KeyLabel(key, fallback, content, 30, new Vector2(600f, 40f), Vector2.zero, MenuBuild.Neon, new Vector2(0.5f, 1f));
        title.fontStyle = FontStyle.Bold;
        rt.entity.AddComponent<SectionTitle>().title = (RectTransform)title.transform;
        return rt;
    }

    /// <summary>
    /// A pack card named by its product: the pack's art, name, items, sale ribbon, time left and price button.
    /// The items are a plain row of the product's items (<see cref="ListItemPackController"/>, one slot per item up
    /// to the card's room), unless <paramref name="itemsRow"/> is false: then the slots are the button's, for a card
    /// whose items another component sets (the evolve and offer cards).
    /// </summary>
    public static ButtonBuyPackController Card(Transform parent, string productId, Vector2 size, bool featured, bool itemsRow = true)
    {
        // Read once: the art, the first texts, the slot count and the ribbon are settled from this
        // row when the card is made. Milestone packs are recognised by their id alone, which works
        // without a row too.
        var row = Row(productId);
        bool milestone = productId.Contains("milestone", StringComparison.Ordinal);
        var rt = MenuBuild.Rect(productId, parent, size, Vector2.zero);
        // Milestone wins over featured, so the boss offers, which are both, are red in the wide
        // layout.
        var back = MenuBuild.Picture(rt, milestone ? "shop_slot_red" : featured ? "shop_slot_amber" : "shop_slot", sliced: true, touchable: true);
        var button = rt.entity.AddComponent<Button>();
        button.targetGraphic = back;
        button.transition = Selectable.Transition.ColorTintAndScale;
        button.pressedScale = 0.96f;
        var buy = rt.entity.AddComponent<ButtonBuyPackController>();
        buy.productId = productId;
        buy.button = button;
        float w = size.x, h = size.y;
        // Offsets count from the card's centre. A featured card (600 × 350) has its picture at x
        // -300 + 130 = -170, left of the texts. An ordinary one (290 × 350) has it in the middle
        // at y 175 - 90 = 85.
        var art = MenuBuild.Picture("PackImg", rt, row?.packImg ?? "icon_pack_milestone", new Vector2(featured ? 220f : 130f, featured ? 220f : 130f),
            new Vector2(featured ? -w / 2f + 130f : 0f, featured ? 10f : h / 2f - 90f));
        art.preserveAspect = true;
        var name = MenuBuild.Label("txtName", rt, row != null ? MenuText.Get(row.txt_pack_name, row.productName) : productId, 26,
            new Vector2(featured ? 330f : w - 44f, 36f), new Vector2(featured ? 110f : 0f, h / 2f - 24f), MenuBuild.Gold);
        name.fontStyle = FontStyle.Bold;
        // A long name ("Devad Milestone Pack", "Meilensteinpaket: Coleo") shrinks inside the card's frame lines.
        name.horizontalOverflow = HorizontalWrapMode.Wrap;
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 16;
        name.resizeTextMaxSize = 26;
        if (row != null && !milestone)
        {
            // The entity takes the text key as its name before it joins list_txt_localize, as the
            // rewards popup's title and OK text do. Code that looks for "txtName" therefore finds
            // it only on milestone cards and cards without a row.
            name.entity.name = row.txt_pack_name;
            buy.list_txt_localize.Add(name);
        }
        if (milestone) buy.txt_name_bosspack = name;
        // A card gets only as many slots as its product has items (up to its room): the rows that fill them
        // leave slots past the items as the card makes them.
        int slots = Math.Min(featured ? 3 : 2, row?.items?.Length ?? 0);
        // Slots stand 110 apart: x 10, 120 and 230 on a featured card, -55 and 55 on an ordinary
        // one. A product without a row or items leaves this rect empty and its owner with an empty
        // array, not null.
        var items = MenuBuild.Rect("Items", rt, size, Vector2.zero);
        var slotList = new List<SlotItemController>();
        for (int i = 0; i < slots; i++)
        {
            var at = featured ? new Vector2(10f + 110f * i, 30f) : new Vector2(-55f + 110f * i, -35f);
            slotList.Add(ExpeditionBuilder.ItemSlot(items, new Vector2(96f, 96f), at));
        }
        if (itemsRow)
        {
            var list = items.entity.AddComponent<ListItemPackController>();
            list.productId = productId;
            list.slotItemControllers = slotList.ToArray();
        }
        else buy.slotItemControllers = slotList.ToArray();
        // The percentage label is assigned only for a pack on sale, so code that writes it has to
        // allow for a card without one.
        if (row != null && row.salePercent > 0)
        {
            var ribbon = MenuBuild.Picture("SaleRibbon", rt, "btn_sale_ribbon", new Vector2(96f, 40f), new Vector2(w / 2f - 52f, h / 2f - 60f), sliced: true);
            ribbon.color = Ribbon;
            buy.txtSalePercent = MenuBuild.Label("txtSale", ribbon.transform, "", 22, new Vector2(90f, 34f), Vector2.zero);
            buy.txtSalePercent.fontStyle = FontStyle.Bold;
        }
        // A picture without a Button of its own: the press belongs to the Button on the card's
        // root, so the whole card reacts and not just this area.
        var price = MenuBuild.Rect("PriceButton", rt, new Vector2(featured ? 240f : 200f, 56f), new Vector2(featured ? 120f : 0f, -h / 2f + 40f));
        MenuBuild.Picture(price, "btn_play_green", sliced: true);
        buy.txtPrice = MenuBuild.Label("txtPrice", price, "", 28, new Vector2(190f, 46f), Vector2.zero);
        buy.txtPrice.fontStyle = FontStyle.Bold;
        // && binds before ||, so this reads: a row whose time limit is running, or one of two
        // named products. Those two get the label even without a row or a limit, while a pack
        // whose remaining time is NoTimeLimit or more gets none. The choice is made once, as the
        // card is built.
        if (row != null && row.time_exists > 0 && Static.GetTimeRemainPackByProductId(productId, row.time_exists) < Static.NoTimeLimit
            || productId == "starterpack_3" || productId == "crystal_x2weekly_20")
        {
            var time = MenuBuild.Label("TimeLeft", rt, "", 20, new Vector2(w - 30f, 26f), new Vector2(featured ? 110f : 0f, -h / 2f + 74f), MenuBuild.Dim);
            var timer = time.entity.AddComponent<CooldonwExistsTime>();
            timer.packControl = rt.entity;
            timer.label = time;
        }
        return buy;
    }

    // ---- The home screen's crystal-sale banner ----

    /// <summary>The home's offer block ("BtnCrystalSale"): the sale with its countdown, else nothing but its event slot.</summary>
    public static SaleCrystalInHomeController BuildSaleBanner(RectTransform home)
    {
        var rt = MenuBuild.Rect("SaleCrystalInHome", home, new Vector2(180f, 130f), new Vector2(-100f, -575f), new Vector2(1f, 1f));
        var banner = rt.entity.AddComponent<SaleCrystalInHomeController>();
        banner.contentDefault = MenuBuild.Rect("ContentDefault", rt, new Vector2(180f, 130f), Vector2.zero).entity;
        var sale = MenuBuild.Button("BtnCrystalSale", rt, "shop_slot_red", new Vector2(180f, 130f), Vector2.zero);
        banner.btnToShop = sale;
        // The button and the sale content are one entity, so switching contentX2 also switches the
        // icon, the labels and the countdown. It starts off, and nothing of the sale shows until
        // it is activated.
        banner.contentX2 = sale.entity;
        banner.crystalX2weekly = MenuBuild.Rect("Weekly", sale.transform, new Vector2(180f, 130f), Vector2.zero).entity;
        MenuBuild.Picture("Icon", banner.crystalX2weekly.transform, "icon_pack_crystal_sale", new Vector2(64f, 64f), new Vector2(-50f, 10f)).raycastTarget = false;
        MenuBuild.KeyLabel("txt_crystal_sale_banner", "Double Crystals!", banner.crystalX2weekly.transform, 22, new Vector2(100f, 60f), new Vector2(36f, 14f), MenuBuild.Gold).fontStyle = FontStyle.Bold;
        banner.crystalX2monthly = MenuBuild.Rect("Monthly", sale.transform, new Vector2(180f, 130f), Vector2.zero).entity;
        banner.crystalX2monthly.SetActive(false);
        banner.txt_time_sale = MenuBuild.Label("txt_time_sale", sale.transform, "", 20, new Vector2(170f, 30f), new Vector2(0f, -44f), MenuBuild.Ink);
        sale.entity.SetActive(false);
        banner.parentContentEvent = MenuBuild.Rect("EventContent", rt, new Vector2(180f, 130f), Vector2.zero);
        return banner;
    }

    // ---- The pack confirmation ----

    private static Entity BuildConfirmation()
    {
        // The root is switched off last, so the finished template stays hidden until the popup is
        // activated. CanvasGroup goes on before UIFaderPopup, so it is already present when the
        // fader is added.
        var root = MenuBuild.Stretch(new Entity("PopupConfirmDefaultPack", new RectTransform()).transform as RectTransform);
        MenuBuild.Blocker(root, 0.75f).raycastTarget = true;
        root.entity.AddComponent<CanvasGroup>();
        root.entity.AddComponent<UIFaderPopup>();
        var panel = MenuBuild.Rect("Panel", root, new Vector2(620f, 760f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        var popup = root.entity.AddComponent<PopupConfirmPackDefaultController>();
        popup.txt_pack_name = MenuBuild.Label("txt_pack_name", panel, "", 40, new Vector2(520f, 60f), new Vector2(0f, 320f), MenuBuild.Gold);
        popup.txt_pack_name.fontStyle = FontStyle.Bold;
        popup.txt_pack_eliminated = MenuBuild.KeyLabel("txt_pack_eliminated", "Boss defeated!", panel, 26, new Vector2(500f, 36f), new Vector2(0f, 272f), MenuBuild.Neon);
        popup.list_txt_localize.Add(popup.txt_pack_eliminated);
        popup.img_pack = MenuBuild.Picture("img_pack", panel, "icon_pack_milestone", new Vector2(220f, 220f), new Vector2(0f, 130f));
        popup.img_pack.preserveAspect = true;
        BuildCrystalBlocks(popup, panel);
        var desc = MenuBuild.Rect("txt_desc", panel, new Vector2(520f, 70f), new Vector2(0f, -10f));
        popup.txt_desc = MenuBuild.WrappedText(desc, 24, TextAnchor.MiddleCenter, MenuBuild.Dim);
        var items = PopupKit.Row("parentItems", panel, new Vector2(560f, 120f), new Vector2(0f, -120f), 12f);
        popup.parentItems = items;
        popup.itemBase = ExpeditionBuilder.ItemSlot(panel, new Vector2(110f, 110f), Vector2.zero).entity;
        popup.btnBuy = MenuBuild.Button("BtnBuyPack", panel, "btn_play_green", new Vector2(300f, 96f), new Vector2(0f, -270f), "", 40, out popup.txt_price);
        popup.btnClose = MenuBuild.Button("BtnClosePack", panel, "btn_close_red", new Vector2(72f, 72f), new Vector2(270f, 340f));
        MenuBuild.Label("X", popup.btnClose.transform, "\u2715", 36, new Vector2(60f, 60f), Vector2.zero);
        root.entity.SetActive(false);
        return root.entity;
    }

    // The two crystal blocks, in the picture's place: a crystal pile with base, bonus and percentage, or the plain split.
    private static void BuildCrystalBlocks(PopupConfirmPackDefaultController popup, RectTransform panel)
    {
        // Both blocks have the same centre as img_pack, (0, 130), and start off, so a new
        // confirmation shows the plain picture. Code that turns one on must turn off the picture
        // and the other block, or they draw over each other.
        var big = MenuBuild.Rect("CrystalBig", panel, new Vector2(520f, 240f), new Vector2(0f, 130f));
        popup.crystalBig = big.entity.AddComponent<PopupConfirmCrystalItemBig>();
        popup.crystalBig.imgIcon = MenuBuild.Picture("imgCrystalPile", big, PopupConfirmCrystalItemBig.Icons[0], new Vector2(200f, 200f), new Vector2(-120f, 0f));
        popup.crystalBig.imgIcon.preserveAspect = true;
        popup.crystalBig.txtSale = MenuBuild.Label("txtCrystalSplit", big, "", 34, new Vector2(280f, 50f), new Vector2(130f, 30f), MenuBuild.Gold);
        popup.crystalBig.txtSale.fontStyle = FontStyle.Bold;
        var ribbon = MenuBuild.Picture("CrystalBonus", big, "btn_sale_ribbon", new Vector2(120f, 44f), new Vector2(130f, -30f), sliced: true);
        ribbon.color = Ribbon;
        popup.crystalBig.percentRibbon = ribbon.entity;
        popup.crystalBig.txtPercent = MenuBuild.Label("txtCrystalPercent", ribbon.transform, "", 26, new Vector2(110f, 40f), Vector2.zero);
        popup.crystalBig.txtPercent.fontStyle = FontStyle.Bold;
        big.entity.SetActive(false);

        var plain = MenuBuild.Rect("CrystalItem", panel, new Vector2(520f, 240f), new Vector2(0f, 130f));
        popup.crystalItem = plain.entity.AddComponent<PopupConfirmCrystalItem>();
        MenuBuild.Picture("imgCrystalSale", plain, "icon_pack_crystal_sale", new Vector2(180f, 180f), new Vector2(0f, 30f)).preserveAspect = true;
        popup.crystalItem.txtSale = MenuBuild.Label("txtCrystalSplit", plain, "", 34, new Vector2(480f, 50f), new Vector2(0f, -90f), MenuBuild.Gold);
        popup.crystalItem.txtSale.fontStyle = FontStyle.Bold;
        plain.entity.SetActive(false);
    }

    // ---- The custom offer ----

    private static Entity BuildCustomOffer()
    {
        var root = MenuBuild.Stretch(new Entity("PopupCustomOffer", new RectTransform()).transform as RectTransform);
        MenuBuild.Blocker(root, 0.75f).raycastTarget = true;
        root.entity.AddComponent<CanvasGroup>();
        root.entity.AddComponent<UIFaderPopup>();
        var popup = root.entity.AddComponent<PopupCustomOfferController>();
        var frame = MenuBuild.Rect("Frame", root, new Vector2(660f, 520f), new Vector2(0f, 0f));
        MenuBuild.Picture(frame, "ui_panel", sliced: true, touchable: true);
        MenuBuild.KeyLabel("txt_shop_featured", "Featured", frame, 40, new Vector2(500f, 60f), new Vector2(0f, 215f), MenuBuild.Gold).fontStyle = FontStyle.Bold;
        popup.cardParent = MenuBuild.Rect("Card", frame, FeaturedSize, new Vector2(0f, -20f));
        popup.btnClose = MenuBuild.Button("BtnCloseOffer", frame, "btn_close_red", new Vector2(72f, 72f), new Vector2(290f, 220f));
        MenuBuild.Label("X", popup.btnClose.transform, "\u2715", 36, new Vector2(60f, 60f), Vector2.zero);
        // The offers wait here as finished cards inside the popup's own root. The visible Card
        // rect has room for one, being exactly FeaturedSize.
        var holder = MenuBuild.Rect("OfferTemplates", root, Vector2.zero, Vector2.zero);
        holder.entity.SetActive(false);
        foreach (string id in new[] { "starterpack_3", "crystal_x2weekly_20", "crystal_extralarge_100" })
            popup.listStartOffer.Add(OfferCard(holder, id, CreatePopupCustomOffer.OfferPrefix + id));
        foreach (string id in Static.milestonePacks) popup.listBossPackOffer.Add(OfferCard(holder, id, "boss_offer_" + id));
        root.entity.SetActive(false);
        return root.entity;
    }

    /// <summary>
    /// Returns the wrapper, which carries the data component; on an evolve card the data sits on
    /// the card itself. The product id and the slots are both set before FillFromRow, and the
    /// featured layout allows up to three slots.
    /// </summary>
    private static Entity OfferCard(Transform holder, string productId, string name)
    {
        var wrap = MenuBuild.Rect(name, holder, FeaturedSize, Vector2.zero);
        var data = wrap.entity.AddComponent<ItemCrystalsPacksData>();
        data.mProductId = productId;
        var card = Card(wrap, productId, FeaturedSize, true, itemsRow: false);
        data.listSlotItemInfo = card.slotItemControllers;
        data.FillFromRow();
        return wrap.entity;
    }
}

/// <summary>Keeps a pack section's title just above the section wherever the shop places it, and hides it with the section.</summary>
public class SectionTitle : AGameComponent
{
    public RectTransform title;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (title == null) return;
        var section = (RectTransform)transform;
        // Switches the title back on after OnDisable has hidden it, in the first frame the section
        // is active again.
        title.entity.SetActive(entity.activeSelf);
        // Title and section are both anchored to the content's top, so the section's y is used as
        // it stands: a section at -400 puts the title at -396. LateUpdate follows the frame's
        // Update calls, so a move made there is matched in the same frame.
        title.anchoredPosition = new Vector2(0f, section.anchoredPosition.y + 4f);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // LateUpdate stops with the section, and the title is not its child, so without this the
        // title would stay on screen alone.
        if (title != null) title.entity.SetActive(false);
    }
}
