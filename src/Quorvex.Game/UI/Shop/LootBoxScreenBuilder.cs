/*
 * Builds three UI templates in code, the box screen and its two result popups, and hands them to
 * the layer manager. The builders create entities and store them in the fields of the controllers,
 * which fill and switch them later. The sprite name arrays, indexed by box kind, serve the
 * screen's cards and both popups. The popups also share the stage, the button row and the opening
 * keys. Their clips address entities by path, and the popup code finds slots, glows and some
 * labels by child index, so entity names and creation order are contracts to keep when editing.
 */
using static Quorvex.UpgradeScreenBuilder;

namespace Quorvex;

/// <summary>
/// Builds the gacha tab on the 720 × 1280 reference: the page strip, the paged box cards (the classic card
/// and the eight focus cards, one per day slot), the arrows and dots, the open buttons with their prices and
/// free labels, the banner of the preview and offline pages, the keys and the key button, the odds popup;
/// and the two result popups with their opening clip. Names are stable for scripted taps: "BtnOpen1Box",
/// "BtnOpen5Box", "BtnNextBox", "BtnPreBox", "BtnBoxOdds", "BtnGetMoreKey", the popups' "BtnCloseOpenBox",
/// "BtnOpenAgain", "BtnOpen1More", "BtnOpen5More" and "BtnSkipOpening".
/// </summary>
public static class LootBoxScreenBuilder
{
    /// <summary>The focus box of each day slot 0 to 7: ship and drone focus boxes take turns.</summary>
    public static readonly BOX_TYPE[] DaySlots =
    {
        BOX_TYPE.PHOENIX_BOX, BOX_TYPE.PICINA_BOX, BOX_TYPE.MANTA_BOX, BOX_TYPE.ACCI_BOX,
        BOX_TYPE.IFRIT_BOX, BOX_TYPE.VESPA_BOX, BOX_TYPE.FRIGUS_BOX, BOX_TYPE.STRIGID_BOX,
    };

    /// <summary>Box and face sprites of the kinds 0 to 8.</summary>
    public static readonly string[] BoxSprites = KindSprites("gacha_box_");

    /// <summary>
    /// Uses the same index as BoxSprites, the numeric value of the kind. Both arrays are also
    /// handed to the result popups, which look up a box and its face with one index, so the two
    /// must stay parallel.
    /// </summary>
    public static readonly string[] FaceSprites = KindSprites("gacha_face_");

    /// <summary>
    /// Derives the art names from the enum member names. With the prefix "gacha_box_", PHOENIX_BOX
    /// loses "_BOX", is lowered and becomes "gacha_box_phoenix". Renaming an enum member therefore
    /// changes the sprite that is asked for.
    /// </summary>
    private static string[] KindSprites(string prefix)
    {
        var names = new string[9];
        // The cast relies on the values 0 to 8 being defined. An undefined value would not throw
        // here: ToString would give its digits, and the name would end in a number.
        for (int k = 0; k < 9; k++) names[k] = prefix + ((BOX_TYPE)k).ToString().Replace("_BOX", "").ToLowerInvariant();
        return names;
    }

    private static readonly Color Glass = new(0.05f, 0.08f, 0.18f, 0.9f);

    /// <summary>
    /// The popups arrive here inactive, because activating one runs OnEnable, which starts the
    /// opening clip, the sound and the timers.
    /// </summary>
    public static void AddTemplates(LayerManager layers, Transform holder)
    {
        layers.listTemplateLayer.Add(Build(holder));
        layers.listTemplateLayer.Add(BuildOpenBox(holder));
        layers.listTemplateLayer.Add(BuildOpen5Box(holder));
    }

    /// <summary>
    /// Creates the screen's hierarchy and wires it into the controller in one pass. Besides setting
    /// start texts and visibility it runs no screen logic: prices, free labels, messages and cards
    /// are exposed as fields for the controller to switch.
    /// </summary>
    public static LootBoxController Build(Transform holder)
    {
        var rt = MenuBuild.Stretch(LootBoxController.TemplateName, holder);
        var screen = rt.entity.AddComponent<LootBoxController>();
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(680f, 900f), new Vector2(0f, -20f));
        MenuBuild.Picture(panel, "gacha_backdrop", sliced: true, touchable: true);
        screen.title = MenuBuild.Label("Title", panel, "", 46, new Vector2(600f, 70f), new Vector2(0f, 400f), MenuBuild.Neon);
        screen.title.fontStyle = FontStyle.Bold;
        screen.titleKey = "txt_tab_gacha";
        screen.titleFallback = "Boxes";

        // The page strip: it pages with the cards, and a swipe on it picks a page.
        var strip = MenuBuild.Rect("BoxBanner", panel, new Vector2(560f, 54f), new Vector2(0f, 340f));
        screen.swipeBoxBanner = Paged(strip, out var stripContent);
        // Three captions for three pages, in the order classic, today, tomorrow. The cards and the
        // three dots count the same pages, so a page added here needs a counterpart in both.
        foreach (var key in new[] { "txt_box_classic", "txt_box_today", "txt_box_tomorrow" })
        {
            var page = MenuBuild.Rect("Page", stripContent, new Vector2(560f, 54f), Vector2.zero);
            MenuBuild.KeyLabel(key, key, page, 34, new Vector2(540f, 50f), Vector2.zero, MenuBuild.Gold).fontStyle = FontStyle.Bold;
        }

        // The cards: classic first, then today's and tomorrow's focus card (placed by the screen).
        var view = MenuBuild.Rect("BoxCards", panel, new Vector2(560f, 470f), new Vector2(0f, 70f));
        screen.swipeBox = Paged(view, out var cards);
        screen.containerBox = cards;
        screen.listViewBox = cards;
        // The eight focus cards are built once and parked under this inactive holder. A card stays
        // invisible here even when its own active flag is on, so showing one takes both a move to
        // the card container and activating it.
        var hidden = MenuBuild.Rect("ContainerBoxInvisible", panel, Vector2.zero, Vector2.zero);
        hidden.entity.SetActive(false);
        screen.ContainerBoxInvisible = hidden;
        screen.classicCard = Card(cards, BOX_TYPE.CLASSIC_BOX, out var classicText);
        classicText.text = MenuText.Get("txt_box_classic_description", "txt_box_classic_description", classicText);
        // The classic text never changes with the day, so it carries its key as its name together
        // with the localization tag. The focus descriptions keep the plain name "Description" and
        // are handed to the screen as Text references instead.
        classicText.entity.name = "txt_box_classic_description";
        classicText.entity.tag = UILocalization.LocalizeTag;
        // Two orders meet here. This array follows the day slots, in which ship and drone boxes
        // alternate, while the two description arrays below follow the numeric order of the kinds.
        // An index from one cannot be used in the other.
        screen.listBoxFocus = new BoxTypeGacha[DaySlots.Length];
        screen.txt_box_description = new Text[4];
        screen.txt_box_drone_description = new Text[4];
        for (int i = 0; i < DaySlots.Length; i++)
        {
            var kind = DaySlots[i];
            var card = Card(hidden, kind, out var description);
            // Switched off on its own as well as through the holder, so moving the card into the
            // visible container does not show it until it is activated.
            card.entity.SetActive(false);
            var tag = card.entity.AddComponent<BoxTypeGacha>();
            tag.box_type = kind;
            screen.listBoxFocus[i] = tag;
            // Splits the kinds into two groups of four: 1 to 4 land at 0 to 3 of the ship array, 5
            // to 8 at 0 to 3 of the drone array. Kind 4 gives index 3 and kind 5 gives index 0. A
            // new enum member in between would shift these indexes and could run past the arrays.
            if (kind <= BOX_TYPE.FRIGUS_BOX) screen.txt_box_description[(int)kind - 1] = description;
            else screen.txt_box_drone_description[(int)kind - 5] = description;
        }

        // The arrows flank the card view at its own height. At x = 305 and 64 wide, the outer edge
        // is at 337, just inside the panel's half width of 340.
        screen.btnPreBox = MenuBuild.Button("BtnPreBox", panel, "upgrade_arrow_left", new Vector2(64f, 100f), new Vector2(-305f, 70f));
        screen.btnNextBox = MenuBuild.Button("BtnNextBox", panel, "upgrade_arrow", new Vector2(64f, 100f), new Vector2(305f, 70f));
        screen.btnDetail = MenuBuild.Button("BtnBoxOdds", panel, "btn_round_settings", new Vector2(64f, 64f), new Vector2(280f, 400f));
        MenuBuild.Label("Glyph", screen.btnDetail.transform, "?", 36, new Vector2(56f, 56f), Vector2.zero).fontStyle = FontStyle.Bold;

        var dots = MenuBuild.Rect("Dots", panel, new Vector2(120f, 24f), new Vector2(0f, -185f));
        screen.listDot = new Image[3];
        // Centres the dots on the row: i = 0, 1, 2 gives x = -36, 0, 36.
        for (int i = 0; i < 3; i++) screen.listDot[i] = MenuBuild.Picture("Dot" + i, dots, "gacha_dot", new Vector2(18f, 18f), new Vector2(-36f + 36f * i, 0f));

        // The two open buttons: a price (crystal and amount) or the free label.
        var buttons = MenuBuild.Rect("g_buttonOpenBox", panel, new Vector2(640f, 130f), new Vector2(0f, -270f));
        screen.g_buttonOpenBox = buttons.entity;
        // The sign of the x offset also selects the button art, so moving this button to the right
        // half would change its look. At 290 wide, the pair covers -300 to -10 and 10 to 300.
        screen.btnOpen1Box = OpenButton(buttons, "BtnOpen1Box", -155f, "txt_open_1_box", Static.reqCrystalOpen1Box, out screen.g_buy1Box, out screen.txt_1_free_box, out screen.txtPrice1Box);
        screen.btnOpen5Box = OpenButton(buttons, "BtnOpen5Box", 155f, "txt_open_5_box", Static.reqCrystalOpen5Box, out screen.g_buy5Box, out screen.txt_5_free_box, out screen.txtPrice5Box);
        TutFocusController.AddSpot(screen.btnOpen1Box, TutorialData.Gacha);

        // Takes the same place as the open buttons, also centred at y = -270, so the two are
        // alternatives: the banner starts hidden and the buttons have to go when it shows.
        var banner = MenuBuild.Rect("bannerNofity", panel, new Vector2(600f, 120f), new Vector2(0f, -270f));
        MenuBuild.Picture(banner, "gacha_banner", sliced: true);
        screen.bannerNofity = banner.entity;
        // This message and the connection message below fill the same rectangle, so they are
        // readable one at a time. Both are kept as separate fields so that the screen can switch
        // them.
        screen.txt_box_available_in = Text("txt_box_available_in", banner, new Vector2(560f, 100f), Vector2.zero, 32, MenuBuild.Gold);
        screen.txt_box_cannot_connect = MenuBuild.KeyLabel("txt_box_cannot_connect", "txt_box_cannot_connect", banner, 30, new Vector2(560f, 100f), Vector2.zero, MenuBuild.Ink);
        screen.txt_box_cannot_connect.horizontalOverflow = HorizontalWrapMode.Wrap;
        banner.entity.SetActive(false);

        // Keys and the ad button for more.
        var keys = MenuBuild.Rect("free_key", panel, new Vector2(200f, 70f), new Vector2(-200f, -385f));
        MenuBuild.Picture(keys, "gacha_banner", sliced: true);
        MenuBuild.Picture("KeyIcon", keys, "gacha_key", new Vector2(56f, 56f), new Vector2(-60f, 0f));
        screen.txtNumberFreeKey = Text("txtNumberFreeKey", keys, new Vector2(110f, 56f), new Vector2(30f, 0f), 34, Color.white);
        screen.free_key = keys.entity;
        screen.btnGetMoreKey = MenuBuild.Button("BtnGetMoreKey", panel, "btn_mode_cyan", new Vector2(290f, 80f), new Vector2(150f, -385f));
        MenuBuild.Picture("AdIcon", screen.btnGetMoreKey.transform, "gacha_ad", new Vector2(44f, 44f), new Vector2(-110f, 0f));
        screen.txt_get_more_key = MenuBuild.KeyLabel("txt_get_more_key", "txt_get_more_key", screen.btnGetMoreKey.transform, 28, new Vector2(210f, 60f), new Vector2(20f, 0f)).entity;
        // Lies exactly over the caption of the key button and starts hidden, so the button first
        // reads as an offer. Showing the countdown means hiding the caption entity stored just
        // above.
        screen.txt_cooldown = Text("txt_cooldown", screen.btnGetMoreKey.transform, new Vector2(210f, 60f), new Vector2(20f, 0f), 30, MenuBuild.Gold);
        screen.txt_cooldown.entity.SetActive(false);

        // Parented to the screen root rather than the panel, so its shade covers the full screen,
        // and built last so that it comes after the panel among the root's children.
        screen.popupDetail = BuildOdds(rt);
        return screen;
    }

    // A horizontal paged view over a clipping viewport; the pages go into the returned content.
    private static ScrollSnapRect Paged(RectTransform view, out RectTransform content)
    {
        view.entity.AddComponent<RectMask2D>();
        // The content copies the size of the view, so the view needs its final size before this
        // call. It starts one page wide, and the pages are added to it by the caller.
        content = MenuBuild.Rect("Content", view, view.sizeDelta, Vector2.zero);
        var scroll = view.entity.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        scroll.horizontal = true;
        scroll.viewport = view;
        // Added after the ScrollRect has its content, viewport and direction, so a fully wired
        // scroll view is already on the entity at this point.
        return view.entity.AddComponent<ScrollSnapRect>();
    }

    // One box card: the box and its face over a glow, the box's name and its description.
    private static Transform Card(Transform parent, BOX_TYPE kind, out Text description)
    {
        // The same shortening as for the sprite names. For PHOENIX_BOX it gives the entity
        // "Card_phoenix" and the text key "txt_box_name_phoenix", so the enum name reaches the
        // translations too.
        string name = kind.ToString().Replace("_BOX", "").ToLowerInvariant();
        var card = MenuBuild.Rect("Card_" + name, parent, new Vector2(540f, 460f), Vector2.zero);
        MenuBuild.Picture(card, "gacha_card", sliced: true);
        var halo = MenuBuild.Picture("Halo", card, "upgrade_halo", new Vector2(360f, 360f), new Vector2(0f, 50f));
        // A cool blue glow marks the classic box and a warm gold one the focus boxes, matching the
        // neon and gold of their name labels below.
        halo.color = kind == BOX_TYPE.CLASSIC_BOX ? new Color(0.45f, 0.8f, 1f, 0.35f) : new Color(1f, 0.75f, 0.3f, 0.4f);
        halo.entity.AddComponent<UIPulse>().period = 2.4f;
        MenuBuild.Picture("Box", card, BoxSprites[(int)kind], new Vector2(280f, 280f), new Vector2(0f, 40f)).preserveAspect = true;
        MenuBuild.Picture("Face", card, FaceSprites[(int)kind], new Vector2(130f, 130f), new Vector2(0f, 20f)).preserveAspect = true;
        string key = "txt_box_name_" + name;
        MenuBuild.KeyLabel(key, key, card, 36, new Vector2(500f, 48f), new Vector2(0f, -150f), kind == BOX_TYPE.CLASSIC_BOX ? MenuBuild.Neon : MenuBuild.Gold).fontStyle = FontStyle.Bold;
        // Left without text here. The caller receives the label through the out parameter and
        // either fills it or passes it on to the screen.
        description = Text("Description", card, new Vector2(500f, 60f), new Vector2(0f, -198f), 24, MenuBuild.Ink);
        description.horizontalOverflow = HorizontalWrapMode.Wrap;
        return card;
    }

    /// <summary>
    /// Builds a button with two alternative lower lines, the price and the free label, both at y =
    /// -24. The out parameters give the screen the two entities to swap and the price text to
    /// rewrite.
    /// </summary>
    private static Button OpenButton(Transform parent, string name, float x, string key, int price, out Entity buy, out Entity free, out Text priceText)
    {
        var b = MenuBuild.Button(name, parent, x < 0 ? "btn_play_green" : "btn_pvp_purple", new Vector2(290f, 120f), new Vector2(x, 0f));
        MenuBuild.KeyLabel(key, key, b.transform, 30, new Vector2(260f, 44f), new Vector2(0f, 24f)).fontStyle = FontStyle.Bold;
        var cost = MenuBuild.Rect("g_buy", b.transform, new Vector2(200f, 44f), new Vector2(0f, -24f));
        MenuBuild.Picture("Crystal", cost, "icon_crystal", new Vector2(40f, 40f), new Vector2(-40f, 0f));
        priceText = Text("Price", cost, new Vector2(100f, 44f), new Vector2(25f, 0f), 32, Color.white);
        // The amount is written once, when the template is built. It does not follow later changes
        // of the price by itself; for that the text is handed out.
        priceText.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        buy = cost.entity;
        var freeLabel = MenuBuild.KeyLabel("lb_free", "lb_free", b.transform, 32, new Vector2(200f, 44f), new Vector2(0f, -24f), MenuBuild.Gold);
        freeLabel.fontStyle = FontStyle.Bold;
        free = freeLabel.entity;
        // The free label starts hidden because it would otherwise cover the price, which is the
        // state a new button shows.
        free.SetActive(false);
        return b;
    }

    // ---- The odds popup ----

    private static PopupDetailBoxController BuildOdds(Transform screen)
    {
        var root = MenuBuild.Stretch("PopupDetailBox", screen);
        // The shade must catch touches, or a tap beside the odds panel would reach the buttons of
        // the screen below.
        MenuBuild.Blocker(root, 0.75f).raycastTarget = true;
        var panel = MenuBuild.Rect("Panel", root, new Vector2(660f, 920f), new Vector2(0f, -20f));
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        var odds = root.entity.AddComponent<PopupDetailBoxController>();
        MenuBuild.KeyLabel("txt_box_odds", "txt_box_odds", panel, 42, new Vector2(560f, 60f), new Vector2(0f, 420f), MenuBuild.Neon).fontStyle = FontStyle.Bold;
        odds.btnClose = MenuBuild.Button("BtnCloseOdds", panel, "btn_close_red", new Vector2(64f, 64f), new Vector2(290f, 425f));
        MenuBuild.Label("X", odds.btnClose.transform, "\u2715", 32, new Vector2(56f, 56f), Vector2.zero);

        var classic = MenuBuild.Rect("classicO", panel, new Vector2(640f, 760f), new Vector2(0f, -40f));
        odds.classicO = classic.entity;
        // Hangs on the panel and not on the classic group, so hiding that group does not hide this
        // line. It spans y = 345 to 395 and would run into the focus boxes, which reach up to 380
        // in panel coordinates, hence its own field.
        odds.txt_desc_detail_box = MenuBuild.KeyLabel("txt_desc_detail_box", "txt_desc_detail_box", panel, 24, new Vector2(600f, 50f), new Vector2(0f, 370f), MenuBuild.Dim);
        // Each call returns the chance texts from top to bottom, so index i in the array is row i
        // on the screen. The row counts of 10, 9 and 9 are repeated for the focus page below and
        // set the array lengths the popup works with.
        odds.rateCommontItemClassic = Column(classic, -210f, "txt_box_list_common", 10);
        odds.rateRaretItemClassic = Column(classic, 0f, "txt_box_list_rare", 9);
        odds.rateEpictItemClassic = Column(classic, 210f, "txt_box_list_epic", 9);

        var focus = MenuBuild.Rect("focusO", panel, new Vector2(640f, 820f), new Vector2(0f, -20f));
        odds.focusO = focus.entity;
        odds.focusItemRare = FocusPart(focus, -150f, "txt_box_focus_rare", out odds.txtfocusItemRare);
        odds.focusItemEpic = FocusPart(focus, 150f, "txt_box_focus_epic", out odds.txtfocusItemEpic);
        // The lists sit 80 lower here to clear the focus boxes: the header's top edge comes to 340
        // - 80 = 260, and the boxes end at 340 - 60 = 280. The tenth row still fits, with its
        // lower edge at -437 in a panel that ends at -460.
        odds.rateCommontItemFocus = Column(focus, -210f, "txt_box_list_common", 10, -80f);
        odds.rateRaretItemFocus = Column(focus, 0f, "txt_box_list_rare", 9, -80f);
        odds.rateEpictItemFocus = Column(focus, 210f, "txt_box_list_epic", 9, -80f);
        // Classic and focus content overlap, so one group is shown at a time, and the popup starts
        // on the classic one.
        focus.entity.SetActive(false);
        root.entity.SetActive(false);
        return odds;
    }

    /// <summary>
    /// Returns the icon and passes the chance text out, so the popup can set both for the featured
    /// item. The sign of x decides the entity name: left is "FocusRare", right is "FocusEpic".
    /// </summary>
    private static Image FocusPart(Transform parent, float x, string key, out Text rate)
    {
        var box = MenuBuild.Rect("Focus" + (x < 0 ? "Rare" : "Epic"), parent, new Vector2(280f, 120f), new Vector2(x, 340f));
        MenuBuild.Picture(box, "gacha_banner", sliced: true);
        MenuBuild.KeyLabel(key, key, box, 22, new Vector2(260f, 30f), new Vector2(0f, 40f), MenuBuild.Gold);
        var icon = MenuBuild.Picture("Icon", box, "icon_gold", new Vector2(70f, 70f), new Vector2(-60f, -15f));
        rate = Text("Rate", box, new Vector2(140f, 50f), new Vector2(50f, -15f), 32, Color.white);
        return icon;
    }

    // A list's rows: its rarity on top, each row its item icon, amount and chance.
    private static Text[] Column(Transform parent, float x, string key, int rows, float top = 0f)
    {
        var col = MenuBuild.Rect("Column" + key, parent, new Vector2(200f, 700f), new Vector2(x, top));
        MenuBuild.KeyLabel(key, key, col, 28, new Vector2(190f, 40f), new Vector2(0f, 320f), MenuBuild.Neon).fontStyle = FontStyle.Bold;
        var rates = new Text[rows];
        for (int i = 0; i < rows; i++)
        {
            // Rows are 62 high at a pitch of 64, which leaves a gap of 2. Row 0 is at y = 270 and
            // row 9 at 270 - 576 = -306, inside the column's lower edge at -350.
            var line = MenuBuild.Rect("Row" + i, col, new Vector2(200f, 62f), new Vector2(0f, 270f - 64f * i));
            MenuBuild.Picture(line, "gacha_row", sliced: true);
            // The row component keeps the icon and the amount, while the chance text goes into the
            // returned array. Filling a row therefore means going from the text to the row it sits
            // in.
            var row = line.entity.AddComponent<DetailBoxRow>();
            row.icon = MenuBuild.Picture("Icon", line, "icon_gold", new Vector2(50f, 50f), new Vector2(-70f, 0f));
            row.amount = Text("Amount", line, new Vector2(70f, 40f), new Vector2(-5f, 0f), 22, MenuBuild.Dim);
            rates[i] = Text("Rate", line, new Vector2(70f, 40f), new Vector2(62f, 0f), 24, Color.white);
        }
        return rates;
    }

    // ---- The result popups ----

    private static PopupOpenBox BuildOpenBox(Transform holder)
    {
        var rt = MenuBuild.Stretch(PopupOpenBox.TemplateName, holder);
        var popup = rt.entity.AddComponent<PopupOpenBox>();
        // The stage comes first so that its full-screen skip button lies beneath the items and
        // buttons. Built later, it would cover them and take their taps.
        Stage(rt, popup, new Vector2(0f, 240f), 320f);
        var items = MenuBuild.Rect("Items", rt, new Vector2(600f, 180f), new Vector2(0f, -90f));
        // The slot holder doubles as the effect holder: ShowFxInItem takes child i of it as slot i
        // and then that slot's child 0 or 1 as the glow. Nothing but slots may be added to it, and
        // they must keep the order of listItem.
        popup.g_fx = items;
        popup.listItem = new SlotWVReroll[3];
        for (int i = 0; i < 3; i++)
        {
            var slot = popup.listItem[i] = ResultSlot(items, "Slot" + i, new Vector2(-190f + 190f * i, 0f), 160f);
            slot.txtName = Text("Name", slot.transform, new Vector2(180f, 34f), new Vector2(0f, -104f), 24, Color.white);
            slot.txtName.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        }

        var buttons = ButtonRow(rt, popup, -420f);
        popup.objBtnOpenBox = MenuBuild.Button("BtnOpenAgain", buttons, "btn_play_green", new Vector2(280f, 110f), new Vector2(150f, 0f));
        // Children 0 the price and 1 the free label, then the caption.
        PriceGroup(popup.objBtnOpenBox.transform, Static.reqCrystalOpen1Box);
        // The popup reaches these two by child index, 0 and 1, and not through fields. Anything
        // inserted before them would make it toggle the wrong entity.
        FreeLabel(popup.objBtnOpenBox.transform);
        MenuBuild.KeyLabel("txt_open_again", "txt_open_again", popup.objBtnOpenBox.transform, 28, new Vector2(250f, 40f), new Vector2(0f, 24f)).fontStyle = FontStyle.Bold;
        PressTooltips(rt, popup.listItem);

        popup.ani = rt.entity.AddComponent<Animation>();
        // BeginOpening plays the clip by this name and JumpToEnd looks it up by the same name, so
        // both use the shared constant.
        var clip = new AnimationClip(OpenBoxPopup<PopupOpenBox>.OpeningClip);
        OpeningKeys(clip);
        for (int i = 0; i < 3; i++)
        {
            // Slots start to appear at 1.45, 1.75 and 2.05 s. Each takes 0.3 s to settle, so one
            // is at rest as the next begins, and the last is done at 2.35 s, before the clip ends.
            float at = 1.45f + 0.3f * i;
            // Must match the names given to the holder and the slots above, since the clip finds
            // its targets by this path.
            string path = "Items/Slot" + i;
            // The second zero key, 0.01 s before the start, holds the slot invisible. Without it
            // the scale would grow slowly from time 0 towards the overshoot of 1.2.
            clip.Scale(0f, Vector3.zero, path).Scale(at - 0.01f, Vector3.zero, path).Scale(at + 0.15f, new Vector3(1.2f, 1.2f, 1f), path).Scale(at + 0.3f, Vector3.one, path);
            // Fires at the peak of the pop and calls a popup method by name, so a rename there
            // breaks the link without a compile error. The names count from 1 and the slots from
            // 0: slot 2 calls ShowFxInItem3, which shows the glow of index 2.
            clip.Event(at + 0.15f, "ShowFxInItem" + (i + 1));
        }
        // JumpToEnd samples the clip at this time to get the final pose after a skip, so no key
        // may lie beyond it. The last keys, those of the burst, are exactly at 2.6.
        clip.length = 2.6f;
        popup.ani.AddClip(clip);
        // The popup starts the clip itself in OnEnable, together with the sound and the timers.
        popup.ani.playAutomatically = false;
        rt.entity.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Differs from the single result in the reveal: its clip moves just the box, face and burst,
    /// and coroutines in the popup switch the slots on. They begin at 3 s, after the clip, and the
    /// 15th item follows at 3 + 14 × 0.2 = 5.8 s, its glow at 6.13 s, before the buttons at 7 s.
    /// </summary>
    private static PopupOpen5Box BuildOpen5Box(Transform holder)
    {
        var rt = MenuBuild.Stretch(PopupOpen5Box.TemplateName, holder);
        var popup = rt.entity.AddComponent<PopupOpen5Box>();
        Stage(rt, popup, new Vector2(0f, 330f), 250f);
        var loot = MenuBuild.Rect("Loot", rt, new Vector2(660f, 420f), new Vector2(0f, -70f));
        // The popup hides and reveals the children of this holder by index and uses the same index
        // for rewards and glows, so it may contain nothing but the slots, in order.
        popup.loot = loot;
        popup.g_fx = loot;
        popup.listItem = new SlotWVReroll[15];
        // Three rows of five, filled from the top left. Slot 7 has column 7 % 5 = 2 and row 7 / 5
        // = 1, which puts it at the centre (0, 0); slot 14 ends up at (256, -135).
        for (int i = 0; i < 15; i++)
            popup.listItem[i] = ResultSlot(loot, "Slot" + i, new Vector2(-256f + 128f * (i % 5), 135f - 135f * (i / 5)), 118f);

        var buttons = ButtonRow(rt, popup, -420f);
        popup.btnOpen1Box = MenuBuild.Button("BtnOpen1More", buttons, "btn_play_green", new Vector2(200f, 110f), new Vector2(0f, 0f));
        // Price and free label are kept in fields here, so their child order does not matter to
        // this popup, unlike the open again button of the single result.
        popup.g_buy_1box = PriceGroup(popup.btnOpen1Box.transform, Static.reqCrystalOpen1Box);
        popup.txt_1free_box = FreeLabel(popup.btnOpen1Box.transform);
        MenuBuild.KeyLabel("txt_open_1_box", "txt_open_1_box", popup.btnOpen1Box.transform, 26, new Vector2(200f, 40f), new Vector2(0f, 24f)).fontStyle = FontStyle.Bold;
        popup.btnOpen5Box = MenuBuild.Button("BtnOpen5More", buttons, "btn_pvp_purple", new Vector2(200f, 110f), new Vector2(215f, 0f));
        popup.g_buy_5box = PriceGroup(popup.btnOpen5Box.transform, Static.reqCrystalOpen5Box);
        popup.txt_5free_box = FreeLabel(popup.btnOpen5Box.transform);
        MenuBuild.KeyLabel("txt_open_5_box", "txt_open_5_box", popup.btnOpen5Box.transform, 26, new Vector2(200f, 40f), new Vector2(0f, 24f)).fontStyle = FontStyle.Bold;
        PressTooltips(rt, popup.listItem);

        popup.ani = rt.entity.AddComponent<Animation>();
        var clip = new AnimationClip(OpenBoxPopup<PopupOpen5Box>.OpeningClip);
        OpeningKeys(clip);
        clip.length = 2.6f;
        popup.ani.AddClip(clip);
        popup.ani.playAutomatically = false;
        rt.entity.SetActive(false);
        return popup;
    }

    /// <summary>A press on a result shows its item's tooltip just under it, kept inside the popup (the window).</summary>
    internal static TooltipSpot PressTooltips(RectTransform popup, IReadOnlyList<SlotWVReroll> slots)
    {
        // One tooltip spot serves the whole popup, and the slots get their own press component
        // wired to it. The slot array must be filled before this call.
        var spot = TooltipSpot.Over(popup);
        for (int i = 0; i < slots.Count; i++)
        {
            var tip = slots[i].entity.AddComponent<ItemNameClickTooltip>();
            spot.Wire(tip);
            slots[i].tooltip = tip;
            // Lets a press land on the slot's background; otherwise it would go through to the
            // skip button that covers the stage.
            slots[i].bgSlot.raycastTarget = true;
        }
        return spot;
    }

    // The dark stage: a tap anywhere skips (once allowed), the burst behind the box, the box and its face, the crystals held.
    private static void Stage<T>(RectTransform rt, OpenBoxPopup<T> popup, Vector2 boxAt, float boxSize) where T : BaseLayer
    {
        var shade = MenuBuild.Blocker(rt, 0.92f);
        shade.raycastTarget = true;
        var skip = shade.entity.AddComponent<Button>();
        // The button fills the screen, so a press tint would flash the whole stage.
        skip.transition = Selectable.Transition.None;
        shade.entity.name = "BtnSkipOpening";
        // The popup's Awake attaches the skip handler and passes over a null button without an
        // error, so a missing assignment would show up just as a tap that does nothing.
        popup.btnSkip = skip;
        var burst = MenuBuild.Picture("Burst", rt, "gacha_burst", new Vector2(boxSize * 2.2f, boxSize * 2.2f), boxAt);
        // Starts at zero scale, the same as the clip's first key, so the burst cannot flash before
        // the clip is sampled. Its name is a path in OpeningKeys, as are "Box" and "Box/FaceGlow".
        burst.transform.localScale = Vector3.zero;
        popup.fx_openBox = burst.transform;
        // The picture sits on this entity and both faces are its children, so the clip's scale and
        // rotation of "Box" carry them along.
        var box = MenuBuild.Rect("Box", rt, new Vector2(boxSize, boxSize), boxAt);
        popup.imgBox = MenuBuild.Picture(box, BoxSprites[0]);
        popup.imgBox.preserveAspect = true;
        popup.imgFace = MenuBuild.Picture("Face", box, FaceSprites[0], new Vector2(boxSize * 0.46f, boxSize * 0.46f), new Vector2(0f, -boxSize * 0.07f));
        // An exact copy over the face, transparent at rest. The clip raises its alpha to brighten
        // the face, which is why size and offset must match the line above.
        popup.imgFaceVariable = MenuBuild.Picture("FaceGlow", box, FaceSprites[0], new Vector2(boxSize * 0.46f, boxSize * 0.46f), new Vector2(0f, -boxSize * 0.07f));
        popup.imgFaceVariable.color = new Color(1f, 1f, 1f, 0f);
        // SetContentOpenBox picks the art from these arrays by kind and leaves the pictures alone
        // if the index is outside either one. Until then the popup shows the art of index 0.
        popup.spBox = BoxSprites;
        popup.spFace = FaceSprites;
        var purse = MenuBuild.Rect("Purse", rt, new Vector2(200f, 56f), new Vector2(-120f, -60f), new Vector2(1f, 1f));
        MenuBuild.Picture(purse, "gacha_banner", sliced: true);
        MenuBuild.Picture("Crystal", purse, "icon_crystal", new Vector2(40f, 40f), new Vector2(-70f, 0f));
        popup.txt_crystal = Text("txt_crystal", purse, new Vector2(130f, 48f), new Vector2(25f, 0f), 30, Color.white);
    }

    // The box falls in and shakes, the face flares, the burst opens behind it.
    internal static void OpeningKeys(AnimationClip clip)
    {
        // Both popups use these keys. The equal scale at 0.5 and 0.8 s keeps the box still between
        // landing and shaking. A skip can come from 1 s on, in the middle of the shake, and jumps
        // to the last keys, so these must describe the rest pose: scale one, no rotation, no face
        // glow.
        clip.Scale(0f, Vector3.zero, "Box").Scale(0.35f, new Vector3(1.15f, 1.15f, 1f), "Box").Scale(0.5f, Vector3.one, "Box")
            .Scale(0.8f, Vector3.one, "Box").Scale(0.9f, new Vector3(1.08f, 0.92f, 1f), "Box").Scale(1f, new Vector3(0.94f, 1.06f, 1f), "Box")
            .Scale(1.1f, new Vector3(1.06f, 0.95f, 1f), "Box").Scale(1.25f, Vector3.one, "Box");
        clip.RotationZ(0.8f, 0f, "Box").RotationZ(0.9f, 6f, "Box").RotationZ(1f, -6f, "Box").RotationZ(1.1f, 4f, "Box").RotationZ(1.2f, 0f, "Box");
        clip.Alpha(0f, 0f, "Box/FaceGlow").Alpha(1.05f, 0f, "Box/FaceGlow").Alpha(1.25f, 1f, "Box/FaceGlow").Alpha(1.6f, 0f, "Box/FaceGlow");
        // Held at zero until 1.15 s, so the burst opens while the face flares, and overshoots to
        // 1.1 at 1.45 s, the moment the first slot of the single result begins to appear.
        clip.Scale(0f, Vector3.zero, "Burst").Scale(1.15f, Vector3.zero, "Burst").Scale(1.45f, new Vector3(1.1f, 1.1f, 1f), "Burst").Scale(2.6f, Vector3.one, "Burst");
        // The rise to full alpha by 1.15 s is not seen, because the scale is still zero; the burst
        // is opaque when it starts to grow and fades to 0.55 behind the items.
        clip.Alpha(0f, 0f, "Burst").Alpha(1.15f, 1f, "Burst").Alpha(2.6f, 0.55f, "Burst");
    }

    /// <summary>
    /// Creates the part of the row both popups have, the close button at the left, and returns the
    /// row so that the caller can add its own buttons beside it.
    /// </summary>
    private static Transform ButtonRow<T>(RectTransform rt, OpenBoxPopup<T> popup, float y) where T : BaseLayer
    {
        var row = MenuBuild.Rect("g_button", rt, new Vector2(660f, 120f), new Vector2(0f, y));
        popup.g_button = row.entity;
        popup.btnClose = MenuBuild.Button("BtnCloseOpenBox", row, "btn_close_red", new Vector2(200f, 100f), new Vector2(-215f, 0f));
        MenuBuild.KeyLabel("btn_close", "btn_close", popup.btnClose.transform, 32, new Vector2(200f, 60f), Vector2.zero).fontStyle = FontStyle.Bold;
        // Hidden until the opening ends or is skipped. Close also reads this state: a row that is
        // still inactive means the home music was stopped and not yet restarted.
        row.entity.SetActive(false);
        return row;
    }

    private static Entity PriceGroup(Transform button, int price)
    {
        var cost = MenuBuild.Rect("Price", button, new Vector2(180f, 44f), new Vector2(0f, -24f));
        MenuBuild.Picture("Crystal", cost, "icon_crystal", new Vector2(38f, 38f), new Vector2(-35f, 0f));
        Text("Amount", cost, new Vector2(90f, 44f), new Vector2(25f, 0f), 30, Color.white).text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return cost.entity;
    }

    /// <summary>
    /// Takes the same place as the price group and starts hidden. The popups then switch the two as
    /// a pair through SetPriceOrFree, so one shows and the other does not.
    /// </summary>
    private static Entity FreeLabel(Transform button)
    {
        var free = MenuBuild.KeyLabel("lb_free", "lb_free", button, 30, new Vector2(180f, 44f), new Vector2(0f, -24f), MenuBuild.Gold);
        free.fontStyle = FontStyle.Bold;
        free.entity.SetActive(false);
        return free.entity;
    }

    /// <summary>
    /// A result slot: children 0 the epic glow and 1 the legendary glow (the popup's item effects), then the
    /// drop sparkles, icon, code, tier marks, amount and part marker.
    /// </summary>
    public static SlotWVReroll ResultSlot(Transform parent, string name, Vector2 at, float size)
    {
        var rt = MenuBuild.Rect(name, parent, new Vector2(size, size), at);
        var slot = rt.entity.AddComponent<SlotWVReroll>();
        // The two glows must be created first, because ShowFxInItem finds them as children 0 and
        // 1. Coming before the background also puts them behind it, and at 1.5 and 1.6 times the
        // slot size they show as a rim around it.
        var epic = MenuBuild.Picture("GlowEpic", rt, "gacha_glow_epic", new Vector2(size * 1.5f, size * 1.5f), Vector2.zero);
        epic.entity.AddComponent<UIPulse>().period = 1.1f;
        epic.entity.SetActive(false);
        var legendary = MenuBuild.Picture("GlowLegendary", rt, "gacha_glow_legendary", new Vector2(size * 1.6f, size * 1.6f), Vector2.zero);
        legendary.entity.AddComponent<UIPulse>().period = 0.9f;
        legendary.entity.SetActive(false);
        slot.bgSlot = MenuBuild.Picture("Bg", rt, "bg_item_common", new Vector2(size, size), Vector2.zero, sliced: true);
        var drops = MenuBuild.Rect("fxDrop", rt, new Vector2(size, size), Vector2.zero);
        string[] sparkles = { "gacha_sparkle_rare", "gacha_sparkle_rare", "gacha_sparkle_epic", "gacha_sparkle_epic", "gacha_sparkle_legendary", "gacha_sparkle_legendary" };
        // Sparkles come in pairs of one rarity: even indexes at the upper left, odd ones at the
        // lower right. In a slot of 160 the offset is 60.8 each way. They start inactive, while
        // their holder stays active.
        for (int i = 0; i < 6; i++)
            MenuBuild.Picture("Drop" + i, drops, sparkles[i], new Vector2(size * 0.3f, size * 0.3f), new Vector2(i % 2 == 0 ? -size * 0.38f : size * 0.38f, i % 2 == 0 ? size * 0.38f : -size * 0.38f)).entity.SetActive(false);
        slot.fxDrop = drops;
        slot.itemImage = MenuBuild.Picture("Icon", rt, "icon_gold", new Vector2(size * 0.72f, size * 0.72f), new Vector2(0f, size * 0.05f));
        slot.itemImage.preserveAspect = true;
        // Font sizes scale with the slot and are cut to whole numbers: a slot of 160 gives 32, one
        // of 118 gives 23.
        slot.wvCode = Text("wvCode", rt, new Vector2(size * 0.6f, size * 0.26f), new Vector2(-size * 0.25f, size * 0.34f), (int)(size * 0.2f), Color.white);
        slot.goTxtBlue = Text("MarkBlue", rt, new Vector2(size * 0.5f, size * 0.5f), Vector2.zero, (int)(size * 0.4f), Static.HexToColor("00D9FFFF")).entity;
        slot.goTxtPurple = Text("MarkPurple", rt, new Vector2(size * 0.5f, size * 0.5f), Vector2.zero, (int)(size * 0.4f), Static.HexToColor("FF78EAFF")).entity;
        slot.goTxtYellow = Text("MarkYellow", rt, new Vector2(size * 0.5f, size * 0.5f), Vector2.zero, (int)(size * 0.4f), Static.HexToColor("FFC936FF")).entity;
        // The three marks lie on top of each other in the slot's centre and differ in colour
        // alone, so they start hidden and make sense one at a time.
        foreach (var mark in new[] { slot.goTxtBlue, slot.goTxtPurple, slot.goTxtYellow })
        {
            mark.GetComponent<Text>().text = "?";
            mark.SetActive(false);
        }
        slot.txtSumItem = Text("Amount", rt, new Vector2(size, size * 0.26f), new Vector2(0f, -size * 0.38f), (int)(size * 0.2f), Color.white);
        slot.txtSumItem.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        var mark2 = MenuBuild.Picture("PartMark", rt, "menu_upgrade", new Vector2(size * 0.2f, size * 0.2f), new Vector2(size * 0.3f, -size * 0.38f));
        var follow = mark2.entity.AddComponent<ObjFollowText>();
        // Ties the mark's position to the amount text, which must therefore exist already. The
        // slot gets the follower as well, so it can work with the mark once the amount is set.
        follow.textFollow = slot.txtSumItem;
        follow.offset = 8;
        follow.isCenter = true;
        slot.followText = follow;
        slot.spritePart = "menu_upgrade";
        mark2.entity.SetActive(false);
        return slot;
    }
}
