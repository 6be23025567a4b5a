/*
 * Builds the shop card and the confirmation popup for an event's two packs entirely in code. Build
 * registers the confirmation's template, makes the event's Record and wires the new parts into a
 * ShopEventPack. The card's name, item slots and sale text are filled only when
 * ShopEventPack.SetPackInfo runs, which Build leaves to its caller. BuildConfirmation lays out the
 * popup with two PackBox columns, and PopupConfirmEventPacks.SetPackInfo later puts the record's
 * art and texts into them. The entity names and the field wiring made here are what those two
 * components work with.
 */
namespace Quorvex;

/// <summary>
/// An event's pack card for the shop ("{event}pack", in the event's template set) and the event pack
/// confirmation ("UI/Shop/PopupConfirmEventPacks"), drawn in the event's own colours.
/// </summary>
public static class ShopEventPackBuilder
{
    /// <summary>The event's pack record: its two products and its art, by the event's name.</summary>
    public static EventPackShop Record(EventScreenMember m)
    {
        // An event missing from the list gives null, so both product ids become "". The art names
        // need only the event's name: "lunarnewyear" gives "event_token_lunarnewyear". The shop
        // card and both pack boxes share one background, "event_pack_bg_" plus that name.
        var info = GameData.Instance?.eventList?.GetCurrentEventInfoByName(m.eventName);
        string e = m.eventName;
        return new EventPackShop
        {
            productIdBig = info?.productIdBig ?? "",
            productIdSmall = info?.productIdSmall ?? "",
            pEvent = "event_token_" + e,
            bigS = "event_pack_big_" + e,
            bgBig = "event_pack_bg_" + e,
            smallS = "event_pack_small_" + e,
            bgSmall = "event_pack_bg_" + e,
            bgPopup = "event_backdrop_" + e,
            bannerPack = "event_title_" + e,
            shopBg = "event_pack_bg_" + e,
            labelSale = "btn_sale_ribbon",
            tx_pack_title = m.titleKey,
        };
    }

    /// <summary>
    /// Returns the card's root entity, unparented and still without pack data. It needs a current
    /// World, because the template registration goes there.
    /// </summary>
    public static Entity Build(EventScreenMember m)
    {
        // The card's press opens the confirmation by its path, so the template has to be in place
        // before the card can be used.
        RegisterConfirmation();
        var record = Record(m);
        // The root is named after the big pack's product id, the same name
        // ShopEventPack.SetPackInfo gives it again.
        var rt = new Entity(record.productIdBig, new RectTransform()).transform as RectTransform;
        rt.sizeDelta = new Vector2(600f, 240f);
        var back = MenuBuild.Picture(rt, record.shopBg, sliced: true, touchable: true);
        var button = rt.entity.AddComponent<Button>();
        button.targetGraphic = back;
        button.transition = Selectable.Transition.ColorTintAndScale;
        button.pressedScale = 0.97f;
        var card = rt.entity.AddComponent<ShopEventPack>();
        card.button = button;
        // The card keeps the record for two uses: banner and event picture in SetPackInfo, and the
        // whole record for the confirmation on a press.
        card.eventPackShop = record;
        card.bigPackID = record.productIdBig;
        card.imgBanner = MenuBuild.Picture("imgBanner", rt, record.bannerPack, new Vector2(380f, 90f), new Vector2(90f, 70f));
        card.imgPackEvent = MenuBuild.Picture("imgPackEvent", rt, record.pEvent, new Vector2(150f, 150f), new Vector2(-210f, 10f));
        card.imgPackEvent.preserveAspect = true;
        // The name sits at the same position as imgBanner and is created after it, so it is drawn
        // over the banner; the outline sets it off from the art.
        card.txt_pack_name = MenuBuild.Label("txt_pack_name", rt, "", 28, new Vector2(360f, 40f), new Vector2(90f, 70f), MenuBuild.Ink);
        card.txt_pack_name.fontStyle = FontStyle.Bold;
        card.txt_pack_name.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        // Named after its pack's key when filled, the name follows a change of language with the card's other texts.
        card.listTextLocalize.Add(card.txt_pack_name);
        // Three slots, 96 wide and 110 apart, leave gaps of 14. Their number is also the most
        // items the card can show, since SetPackInfo fills no further than this array.
        card.slotItemControllers = new[]
        {
            ExpeditionBuilder.ItemSlot(rt, new Vector2(96f, 96f), new Vector2(20f, -40f)),
            ExpeditionBuilder.ItemSlot(rt, new Vector2(96f, 96f), new Vector2(130f, -40f)),
            ExpeditionBuilder.ItemSlot(rt, new Vector2(96f, 96f), new Vector2(240f, -40f)),
        };
        var ribbon = MenuBuild.Picture("SaleRibbon", rt, "btn_sale_ribbon", new Vector2(100f, 42f), new Vector2(240f, 100f), sliced: true);
        card.txt_sale_percento = MenuBuild.Label("txt_sale_percento", ribbon.transform, "", 22, new Vector2(90f, 36f), Vector2.zero);
        card.txt_sale_percento.fontStyle = FontStyle.Bold;
        // The entity's name and the language key have to stay equal, because UpdateLocalize looks
        // the hint up by its entity's name.
        var hint = MenuBuild.Label("txt_event_pack_more", rt, MenuText.Get("txt_event_pack_more", "Tap for the event packs"), 20, new Vector2(300f, 28f), new Vector2(-150f, -100f), MenuBuild.Gold);
        card.listTextLocalize.Add(hint);
        return rt.entity;
    }

    /// <summary>Registers the event pack confirmation once per world.</summary>
    public static void RegisterConfirmation()
    {
        var templates = World.Current.Templates;
        // The check keeps a second card in the same world from registering the path again. What is
        // registered is the building method, not a finished popup.
        if (!templates.Has(CreatePopupConfirmEventPacks.Path)) templates.Register(CreatePopupConfirmEventPacks.Path, BuildConfirmation);
    }

    private static Entity BuildConfirmation()
    {
        var root = MenuBuild.Stretch(new Entity("PopupConfirmEventPacks", new RectTransform()).transform as RectTransform);
        // The blocker takes the touches beside the panel, so they do not reach the shop behind. It
        // is created before the panel and therefore lies under it.
        MenuBuild.Blocker(root, 0.75f).raycastTarget = true;
        root.entity.AddComponent<CanvasGroup>();
        root.entity.AddComponent<UIFaderPopup>();
        var popup = root.entity.AddComponent<PopupConfirmEventPacks>();
        var panel = MenuBuild.Rect("Panel", root, new Vector2(640f, 820f), Vector2.zero);
        popup.bgPopup = MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        // "ui_panel" is only the starting art here and for the pictures below. SetPackInfo
        // replaces it with the event's sprite, and it stays when the record's name for that
        // picture is empty.
        popup.bannerPack = MenuBuild.Picture("bannerPack", panel, "ui_panel", new Vector2(560f, 130f), new Vector2(0f, 320f));
        // Shares the banner's position and is created after it, so the title is drawn on top of
        // the banner.
        popup.txt_pack_title = MenuBuild.Label("txt_pack_title", panel, "", 40, new Vector2(520f, 60f), new Vector2(0f, 320f), MenuBuild.Ink);
        popup.txt_pack_title.fontStyle = FontStyle.Bold;
        popup.txt_pack_title.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        popup.pEvent = MenuBuild.Picture("pEvent", panel, "ui_panel", new Vector2(120f, 120f), new Vector2(0f, 200f));
        popup.pEvent.preserveAspect = true;
        // The boxes are 280 wide and centred at -150 and 150, so they span -290 to -10 and 10 to
        // 290. That leaves 20 between them and 30 to each edge of the 640 wide panel.
        popup.btnSmall = PackBox(panel, "Small", new Vector2(-150f, -80f), out popup.bgSmall, out popup.smallS, out popup.txt_pack_name_small);
        popup.btnBig = PackBox(panel, "Big", new Vector2(150f, -80f), out popup.bgBig, out popup.bigS, out popup.txt_pack_name_big);
        popup.btnClose = MenuBuild.Button("BtnCloseEventPacks", panel, "btn_close_red", new Vector2(72f, 72f), new Vector2(285f, 380f), "\u2715", 36, out _);
        return root.entity;
    }

    // One pack of the two: its art, name, items and a price button that opens the pack's own confirmation.
    private static ButtonBuyPackController PackBox(Transform panel, string name, Vector2 at, out Image bg, out Image art, out Text title)
    {
        var rt = MenuBuild.Rect("Pack" + name, panel, new Vector2(280f, 420f), at);
        // Background, art and title go back through the out parameters into the popup's own
        // fields, because PopupConfirmEventPacks fills those itself; the returned controller only
        // gets the product id.
        bg = MenuBuild.Picture(rt, "shop_slot", sliced: true, touchable: true);
        // The whole box is the button. The PriceButton rectangle further down gets a picture and a
        // label but no Button of its own.
        var button = rt.entity.AddComponent<Button>();
        button.targetGraphic = bg;
        button.transition = Selectable.Transition.ColorTintAndScale;
        var buy = rt.entity.AddComponent<ButtonBuyPackController>();
        buy.button = button;
        art = MenuBuild.Picture("Art", rt, "ui_panel", new Vector2(150f, 150f), new Vector2(0f, 100f));
        art.preserveAspect = true;
        // "Small" gives the entity name "txt_pack_name_small". It lasts until
        // PopupConfirmEventPacks.SetPackInfo renames the entity after the pack's language key.
        title = MenuBuild.Label("txt_pack_name_" + name.ToLowerInvariant(), rt, "", 26, new Vector2(260f, 36f), new Vector2(0f, 185f), MenuBuild.Gold);
        title.fontStyle = FontStyle.Bold;
        // Two slots, 90 wide at -55 and 55, span -100 to -10 and 10 to 100, well inside the 280
        // wide box.
        buy.slotItemControllers = new[]
        {
            ExpeditionBuilder.ItemSlot(rt, new Vector2(90f, 90f), new Vector2(-55f, -40f)),
            ExpeditionBuilder.ItemSlot(rt, new Vector2(90f, 90f), new Vector2(55f, -40f)),
        };
        var price = MenuBuild.Rect("PriceButton", rt, new Vector2(220f, 60f), new Vector2(0f, -160f));
        MenuBuild.Picture(price, "btn_play_green", sliced: true);
        buy.txtPrice = MenuBuild.Label("txtPrice", price, "", 28, new Vector2(200f, 50f), Vector2.zero);
        buy.txtPrice.fontStyle = FontStyle.Bold;
        return buy;
    }
}
