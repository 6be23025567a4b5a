/*
 * Assembles the entity tree of an event screen in code and hands its parts to an
 * EventScreenController, which drives them afterwards. BuildPanel attaches the controller first,
 * because the section builders store their buttons, texts and slots in its fields as they go.
 * Home, shop and map are sibling views under one root, and the odds, help and gift overlays are
 * added after them so that they draw on top. Labels with a fixed language key are gathered in the
 * controller's listTextLocalize and tagged once at the end. Event differences come from the
 * EventScreenMember: its eventName completes the sprite names and its flags add or drop optional
 * parts.
 */
namespace Quorvex;

/// <summary>
/// Builds one event's screen panel: the event home (title, countdowns, tokens, earnings and warnings, grand
/// prizes, pity bar, gift box, the two box buttons and the ways out), the event shop view, the level map,
/// the odds list and the help panel, and for Christmas the choose-gift popup. Every look is drawn from the
/// event's own sprites ("event_…_{event}"), so the twelve screens share one layout and differ in palette,
/// token and title art.
/// </summary>
public static class EventScreenBuilder
{
    /// <summary>
    /// Ties the number of map buttons to the event level limit, so raising that limit makes
    /// BuildMap lay out more nodes without a change here.
    /// </summary>
    public const int MapNodes = Static.maxEventLevel;

    /// <summary>
    /// Returns the root without a parent, so the caller places it. The eventName must match the
    /// suffix of the event's sprites, since names such as "event_backdrop_" + eventName are put
    /// together here and in the section builders.
    /// </summary>
    public static Entity BuildPanel(EventScreenMember m)
    {
        var root = MenuBuild.Stretch(new Entity("EventScreen_" + m.eventName, new RectTransform()).transform as RectTransform);
        // The controller has to exist before any section is built, since every builder below
        // writes into it.
        var screen = AddScreen(root.entity, m.gameEvent);
        // The backdrop is the first child, so the views draw over it, and it takes raycasts so
        // that touches on empty areas do not pass through to whatever lies behind the panel.
        MenuBuild.Stretch(MenuBuild.Picture("Backdrop", root, "event_backdrop_" + m.eventName, Vector2.zero, Vector2.zero).rectTransform).GetComponent<Image>().raycastTarget = true;

        // Home, shop and map fill the same area and none of them is hidden here, so the
        // controller, which receives all three entities, has to choose the visible one.
        var home = MenuBuild.Stretch("EventHome", root);
        screen.eventHome = home.entity;
        BuildHome(screen, home, m);

        var shop = MenuBuild.Stretch("EventShop", root);
        screen.eventShop = shop.entity;
        BuildShop(screen, shop, m);

        var map = MenuBuild.Stretch("LevelMap", root);
        screen.levelMap = map.entity;
        BuildMap(screen, map, m);

        // The overlays come after the three views because later siblings draw on top. Each builder
        // returns its overlay already inactive.
        screen.eventRewardList = BuildOdds(screen, root).entity;
        screen.popupHelp = BuildHelp(screen, root, m).entity;
        // Only the Christmas controller shown here offers a choice of gift, so for other events
        // popupChooseGift and its buttons are not filled in by this builder.
        if (m.gameEvent == GAME_EVENT.XMAS) BuildChooseGift(screen, root);
        // Runs after all sections, BuildChooseGift included, because it tags just the labels that
        // are in the list by now. A label added to the list later would miss the tag.
        foreach (var t in screen.listTextLocalize) t.entity.tag = UILocalization.LocalizeTag;
        return root.entity;
    }

    /// <summary>
    /// Picks the component that gives the screen its event behaviour; each controller passes its
    /// own event to the base constructor. The last arm catches every value not named above it, so a
    /// new event without its own arm would get the Xeno Invasion controller.
    /// </summary>
    private static EventScreenController AddScreen(Entity e, GAME_EVENT gameEvent) => gameEvent switch
    {
        GAME_EVENT.ANNIVERSARY => e.AddComponent<EventAnniversaryController>(),
        GAME_EVENT.BRIGHTSKY => e.AddComponent<EventBrightskyController>(),
        GAME_EVENT.XMAS => e.AddComponent<EventChristmasController>(),
        GAME_EVENT.EGGFESTIVAL => e.AddComponent<EventEggFestivalController>(),
        GAME_EVENT.EMERALDDUST => e.AddComponent<EventEmeraldDustController>(),
        GAME_EVENT.FSUMMER => e.AddComponent<EventFSummerController>(),
        GAME_EVENT.FULLMOONFESTIVAL => e.AddComponent<EventFullMoonFestivalController>(),
        GAME_EVENT.HALLOWEEN => e.AddComponent<EventHalloweenController>(),
        GAME_EVENT.LUNAR => e.AddComponent<EventLunarController>(),
        GAME_EVENT.SURGINGTIDES => e.AddComponent<EventSurgingTidesController>(),
        GAME_EVENT.THANKSGIVING => e.AddComponent<EventThanksGivingController>(),
        _ => e.AddComponent<EventXenoInvasionController>(),
    };

    // A label named by its language key, relabelled by the screen's own pass.
    private static Text Fixed(EventScreenController s, string key, string fallback, Transform parent, int size, Vector2 box, Vector2 at, Color? color = null, Vector2? anchor = null)
    {
        // The key doubles as the entity name, so renaming the entity would cut the label off from
        // its translation. The fallback goes to MenuText.Get along with the key.
        var t = MenuBuild.Label(key, parent, MenuText.Get(key, fallback), size, box, at, color, anchor);
        s.listTextLocalize.Add(t);
        return t;
    }

    /// <summary>
    /// Makes a captioned button whose label can be translated. With a null key the caption stays
    /// out of the localization list and keeps its default entity name, which suits a caption that
    /// the screen writes itself; localize may be null as well.
    /// </summary>
    private static Button Action(Transform parent, string name, string sprite, Vector2 size, Vector2 at, string key, string fallback, int font, List<Text> localize)
    {
        var b = MenuBuild.Button(name, parent, sprite, size, at, MenuText.Get(key, fallback), font, out var label);
        if (key != null)
        {
            // The label must carry its key as its name, as the labels made by Fixed do, for the
            // relabelling to find its text.
            label.entity.name = key;
            localize?.Add(label);
        }
        return b;
    }

    /// <summary>
    /// Lays out the home view and stores each live part in the controller. Positions given with the
    /// top anchor are measured down from the upper edge, the others from the centre, so the two
    /// groups move apart or together when the screen height changes.
    /// </summary>
    private static void BuildHome(EventScreenController s, RectTransform home, EventScreenMember m)
    {
        var top = new Vector2(0.5f, 1f);
        MenuBuild.Picture("TitleArt", home, "event_title_" + m.eventName, new Vector2(620f, 136f), new Vector2(0f, -148f), top);
        s.txt_event_title = MenuBuild.Label("txt_event_title", home, "", 50, new Vector2(560f, 70f), new Vector2(0f, -141f), MenuBuild.Ink, top);
        s.txt_event_title.fontStyle = FontStyle.Bold;
        s.txt_event_title.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        // The time-left and shop-closing texts occupy the same spot, so they must not both hold
        // visible text at once.
        s.txt_event_time = MenuBuild.Label("txt_event_time_left", home, "", 26, new Vector2(520f, 36f), new Vector2(0f, -232f), MenuBuild.Gold, top);
        s.txt_event_over = MenuBuild.Label("txt_event_shop_close_in", home, "", 26, new Vector2(520f, 36f), new Vector2(0f, -232f), MenuBuild.Gold, top);

        // Tokens: the balance and the way to buy more.
        var tokens = MenuBuild.Rect("Tokens", home, new Vector2(300f, 70f), new Vector2(-170f, -290f), top);
        MenuBuild.Picture(tokens, "ui_panel", sliced: true);
        MenuBuild.Picture("TokenIcon", tokens, "event_token_" + m.eventName, new Vector2(60f, 60f), new Vector2(-110f, 0f));
        s.txt_sum_token = MenuBuild.Label("txt_sum_token", tokens, "0", 36, new Vector2(150f, 56f), new Vector2(0f, 0f), MenuBuild.Gold);
        s.txt_sum_token.fontStyle = FontStyle.Bold;
        s.btnBuyToken = MenuBuild.Button("BtnBuyToken", tokens, "btn_play_green", new Vector2(56f, 56f), new Vector2(115f, 0f), "+", 36, out _);

        // Today's earnings against the cap, and the daily reset.
        var earned = MenuBuild.Rect("TokenEarned", home, new Vector2(300f, 70f), new Vector2(170f, -290f), top);
        // The whole frame is kept, not only its texts, so that the earnings line and the reset
        // line can be shown or hidden together.
        s.goTokenEarned = earned.entity;
        MenuBuild.Picture(earned, "ui_panel", sliced: true);
        s.txt_event_halloween_candycornearned = MenuBuild.Label("txt_event_token_earned", earned, "", 24, new Vector2(280f, 32f), new Vector2(0f, 14f), MenuBuild.Ink);
        s.txt_item_event_reset = MenuBuild.Label("txt_event_token_reset", earned, "", 20, new Vector2(280f, 28f), new Vector2(0f, -18f), MenuBuild.Dim);
        // Events without this flag get no description line, so txt_event_description is not set
        // for them and code that uses it must allow for that.
        if (m.descriptionText)
        {
            s.txt_event_description = Fixed(s, "txt_event_description_" + m.eventName, "Hunt the season's tokens in the event levels!", home, 22, new Vector2(600f, 30f), new Vector2(0f, -340f), MenuBuild.Dim, top);
        }

        // The warning banner.
        var toast = MenuBuild.Rect("TokenToast", home, new Vector2(620f, 46f), new Vector2(0f, -372f), top);
        s.toastObj = toast.entity;
        MenuBuild.Picture(toast, "event_banner_" + m.eventName, sliced: true);
        // Both warnings are centred in the same banner and would overlap, so one at most should be
        // visible; the banner entity itself is stored in toastObj.
        s.txt_event_token_less_than_30 = MenuBuild.Label("txt_event_token_less_than_30", toast, "", 22, new Vector2(600f, 40f), Vector2.zero, MenuBuild.Gold);
        s.txt_event_token_run_out = MenuBuild.Label("txt_event_token_run_out", toast, "", 22, new Vector2(600f, 40f), Vector2.zero, new Color(1f, 0.45f, 0.45f, 1f));

        // Grand prizes: a row of blueprints and a row of skins, wings and items.
        Fixed(s, "txt_event_grand_prizes", "GRAND PRIZES", home, 30, new Vector2(400f, 40f), new Vector2(0f, 228f), MenuBuild.Gold).fontStyle = FontStyle.Bold;
        // Each row has a fixed five slots, so a prize list longer than five does not fit in it.
        s.listWVGranprizes = PrizeRow(home, "GrandPrizeBlueprints", new Vector2(0f, 158f));
        s.listItemGranprizes = PrizeRow(home, "GrandPrizeItems", new Vector2(0f, 50f));

        // The pity bar: boxes to the next guaranteed blueprint.
        var pity = MenuBuild.Rect("Pity", home, new Vector2(620f, 90f), new Vector2(0f, -50f));
        // This slot stands to the left of the bar and is also added to the tooltip list at the end
        // of this method.
        s.slotItemPity = LootBoxScreenBuilder.ResultSlot(pity, "slotItemPity", new Vector2(-255f, 0f), 80f);
        var bar = MenuBuild.Picture("PityBar", pity, "ui_bar_bg", new Vector2(400f, 41f), new Vector2(40f, -14f), sliced: true);
        // The fill starts at width 0 and is anchored and pivoted on its left edge, so widening it
        // makes it grow to the right only. The track is 400 wide, so a width of 200 covers half of
        // it. With a centred pivot it would spread both ways from the left end.
        var fill = MenuBuild.Picture("PityFill", bar.transform, "event_bar_" + m.eventName, new Vector2(0f, 41f), Vector2.zero, new Vector2(0f, 0.5f), sliced: true);
        fill.rectTransform.pivot = new Vector2(0f, 0.5f);
        s.progressBar = fill.rectTransform;
        s.txt_pity_blueprint = MenuBuild.Label("txt_pity_blueprint", pity, "", 22, new Vector2(420f, 32f), new Vector2(40f, 26f), MenuBuild.Ink);

        // The gift box, at the side of the box buttons.
        var gift = MenuBuild.Rect("GiftBox", home, new Vector2(150f, 150f), new Vector2(-235f, -172f));
        // The glow is created before the button, so it shines from behind the box. It is larger,
        // 190 against 120, and so remains visible around it.
        var glow = MenuBuild.Picture("Glow", gift, "event_giftglow", new Vector2(190f, 190f), Vector2.zero);
        s.animatorGlow = glow.entity.AddComponent<Animator>();
        s.animatorGlow.runtimeAnimatorController = GlowController();
        s.btnGiftBox = MenuBuild.Button("BtnGiftBox", gift, "event_giftbox_" + m.eventName, new Vector2(120f, 120f), Vector2.zero);
        s.animatorGift = s.btnGiftBox.entity.AddComponent<Animator>();
        s.animatorGift.runtimeAnimatorController = GiftController();
        // Animation events reach components on the animator's own entity, so the relay has to sit
        // on the button beside animatorGift. It is added for every event, not only for Christmas.
        s.btnGiftBox.entity.AddComponent<ChristmasAnimCatcher>().eventController = s;

        // The two box buttons: the first child of each carries its price.
        s.txt_event_shop_description = MenuBuild.Label("txt_event_shop_description", home, "", 22, new Vector2(420f, 32f), new Vector2(70f, -107f), MenuBuild.Dim);
        // The x1 and x5 buttons are 200 wide and centred at -40 and 175, so they cover -140 to 60
        // and 75 to 275, which leaves a gap of 15 and keeps them clear of the gift box on the
        // left.
        s.btnOpen1Box = BoxButton(home, "BtnOpen1Box", new Vector2(-40f, -175f), m, s, "btn_event_open_1", "OPEN x1");
        s.btnOpen5Box = BoxButton(home, "BtnOpen5Box", new Vector2(175f, -175f), m, s, "btn_event_open_5", "OPEN x5");

        // The ways out.
        var play = Action(home, "BtnPlayEvent", "btn_play_green", new Vector2(300f, 92f), new Vector2(-150f, -282f), null, "PLAY", 44, null);
        s.goBtPlay = play.entity;
        s.btnPlayEvent = play;
        // Relies on MenuBuild.Button making the caption the button's first child; another child
        // placed before it would make this lookup return the wrong component or null.
        s.txt_bt_start = play.transform.GetChild(0).GetComponent<Text>();
        s.btnShop = Action(home, "BtnEventShop", "btn_mode_cyan", new Vector2(280f, 92f), new Vector2(160f, -282f), "btn_event_shop", "EVENT SHOP", 32, s.listTextLocalize);
        s.btnCampaign = Action(home, "BtnCampaign", "btn_mode_cyan", new Vector2(200f, 64f), new Vector2(-200f, -368f), "btn_event_campaign", "CAMPAIGN", 26, s.listTextLocalize);
        s.btnOdds = Action(home, "BtnOdds", "btn_mode_cyan", new Vector2(200f, 64f), new Vector2(10f, -368f), "btn_event_odds", "ODDS", 26, s.listTextLocalize);
        s.btnHelp = Action(home, "BtnHelp", "btn_mode_cyan", new Vector2(150f, 64f), new Vector2(200f, -368f), "btn_event_help", "HELP", 26, s.listTextLocalize);

        // A press on a prize names it.
        var prizes = new List<SlotWVReroll>(s.listWVGranprizes) { s.slotItemPity };
        prizes.AddRange(s.listItemGranprizes);
        LootBoxScreenBuilder.PressTooltips(home, prizes);
    }

    /// <summary>
    /// Makes one of the box-opening buttons, with the token price below the centre and the caption
    /// above it. The caption is named by its key and joins the localization list, while the price
    /// text stays out of it.
    /// </summary>
    private static Button BoxButton(Transform parent, string name, Vector2 at, EventScreenMember m, EventScreenController s, string key, string fallback)
    {
        var b = MenuBuild.Button(name, parent, "btn_play_green", new Vector2(200f, 96f), at);
        // Must be created before the caption, because the price is expected as the button's first
        // child.
        var price = MenuBuild.Rect("Price", b.transform, new Vector2(180f, 40f), new Vector2(0f, -20f));
        MenuBuild.Picture("Token", price, "event_token_" + m.eventName, new Vector2(34f, 34f), new Vector2(-45f, 0f));
        MenuBuild.Label("PriceText", price, "20", 30, new Vector2(100f, 38f), new Vector2(20f, 0f)).fontStyle = FontStyle.Bold;
        var caption = MenuBuild.Label(key, b.transform, MenuText.Get(key, fallback), 26, new Vector2(180f, 36f), new Vector2(0f, 22f), MenuBuild.Ink);
        caption.fontStyle = FontStyle.Bold;
        s.listTextLocalize.Add(caption);
        return b;
    }

    /// <summary>
    /// Builds five slots of 100 at a step of 120, with centres at -240, -120, 0, 120 and 240. The
    /// row therefore spans -290 to 290 and fits its width of 620.
    /// </summary>
    private static SlotWVReroll[] PrizeRow(Transform parent, string name, Vector2 at)
    {
        var row = MenuBuild.Rect(name, parent, new Vector2(620f, 110f), at);
        var slots = new SlotWVReroll[5];
        for (int i = 0; i < 5; i++) slots[i] = LootBoxScreenBuilder.ResultSlot(row, "Prize" + i, new Vector2(-240f + 120f * i, 0f), 100f);
        return slots;
    }

    // The gift box opens (its end calls the relay), fades, and can go back to idle.
    private static AnimatorController GiftController()
    {
        // The clip begins and ends at scale one, so it can repeat without a visible jump.
        var idle = new AnimationClip("giftbox_idle", true) { length = 1.2f }
            .Scale(0f, Vector3.one).Scale(0.6f, new Vector3(1.06f, 1.06f, 1f)).Scale(1.2f, Vector3.one);
        // The box shakes to -12 and 12 degrees while it swells. The event sits at 0.6, the clip's
        // full length, so the relay is called only when the motion is done; if the clip is
        // shortened, the event time must move with it. Using nameof keeps the event name in step
        // with the relay's method.
        var open = new AnimationClip("giftbox_open") { length = 0.6f }
            .RotationZ(0f, 0f).RotationZ(0.15f, -12f).RotationZ(0.3f, 12f).RotationZ(0.45f, 0f)
            .Scale(0f, Vector3.one).Scale(0.6f, new Vector3(1.35f, 1.35f, 1f))
            .Event(0.6f, nameof(ChristmasAnimCatcher.GiftBoxOpened));
        var fade = new AnimationClip("giftbox_fade") { length = 0.4f }.Alpha(0f, 1f).Alpha(0.4f, 0f).Scale(0.4f, new Vector3(0.3f, 0.3f, 1f));
        var c = new AnimatorController("EventGiftBox");
        // EventChristmasController plays "giftbox_idle" by name when the choice is cancelled, so
        // renaming this state would break that reset.
        c.AddState("giftbox_idle", idle);
        c.AddState("giftbox_open", open);
        c.AddState("giftbox_fade", fade);
        c.AddParameter("open", AnimatorControllerParameterType.Bool);
        c.AddParameter("fade", AnimatorControllerParameterType.Bool);
        // No transition leads back to idle. To return, the Christmas controller clears both flags
        // and then plays the idle state directly; if "open" were still set, this transition would
        // start the opening again at once.
        c.AddTransition("giftbox_idle", "giftbox_open").When("open", AnimatorConditionMode.If);
        c.AddTransition("giftbox_open", "giftbox_fade").When("fade", AnimatorConditionMode.If);
        // Lets the box fade straight from idle, without playing the opening first.
        c.AddTransition("giftbox_idle", "giftbox_fade").When("fade", AnimatorConditionMode.If);
        return c;
    }

    /// <summary>
    /// Drives the light behind the gift box. It has a "fade" flag but no "open" flag, so the glow
    /// keeps turning while the box opens and reacts only when the gift fades.
    /// </summary>
    private static AnimatorController GlowController()
    {
        // A full turn of 360 degrees ends in the pose it began with, so the rotation repeats
        // smoothly.
        var idle = new AnimationClip("giftbox_idle", true) { length = 2f }.RotationZ(0f, 0f).RotationZ(2f, 360f);
        var fade = new AnimationClip("glow_fade") { length = 0.5f }.Alpha(0f, 1f).Alpha(0.5f, 0f);
        var c = new AnimatorController("EventGiftGlow");
        // Shares its state name with the gift box controller, because the cancel code plays
        // "giftbox_idle" on both animators.
        c.AddState("giftbox_idle", idle);
        c.AddState("glow_fade", fade);
        c.AddParameter("fade", AnimatorControllerParameterType.Bool);
        c.AddTransition("giftbox_idle", "glow_fade").When("fade", AnimatorConditionMode.If);
        return c;
    }

    /// <summary>
    /// Fills the shop view: optional prize rows at the top, a scrolling grid of slots run by
    /// EventShopView, and the way back.
    /// </summary>
    private static void BuildShop(EventScreenController s, RectTransform shop, EventScreenMember m)
    {
        var top = new Vector2(0.5f, 1f);
        Fixed(s, "txt_event_shop_title", "EVENT SHOP", shop, 44, new Vector2(560f, 70f), new Vector2(0f, -140f), MenuBuild.Gold, top).fontStyle = FontStyle.Bold;
        // With singlePrizeRows the second pair of prize rows is skipped, so listWVGranprizes2 and
        // listItemGranprizes2 are not assigned; the null checks further down cover that case.
        if (!m.singlePrizeRows)
        {
            s.listWVGranprizes2 = PrizeRow(shop, "GrandPrizeBlueprints2", new Vector2(0f, 330f));
            s.listItemGranprizes2 = PrizeRow(shop, "GrandPrizeItems2", new Vector2(0f, 220f));
        }
        var list = MenuBuild.Rect("ShopSlots", shop, new Vector2(620f, 410f), new Vector2(0f, -50f));
        var view = shop.entity.AddComponent<EventShopView>();
        view.screen = s;
        view.content = MenuBuild.ScrollGrid(list, new Vector2(140f, 190f), 12f, 8);
        // The slot is built under the shop view, outside the scrolling content, and handed to the
        // view as its template.
        var slot = SlotItemXMasBuilder.Build(shop, m.eventName);
        view.slotTemplate = slot.entity;
        s.btnBack = Action(shop, "BtnEventBack", "btn_close_red", new Vector2(200f, 76f), new Vector2(0f, -330f), "btn_back", "BACK", 30, s.listTextLocalize);

        // A press on a prize names it; a held press on a slot names its item (a tap buys it).
        var prizes = new List<SlotWVReroll>();
        if (s.listWVGranprizes2 != null) prizes.AddRange(s.listWVGranprizes2);
        if (s.listItemGranprizes2 != null) prizes.AddRange(s.listItemGranprizes2);
        // Called even when the prize list is empty, because the tooltip spot it returns is also
        // needed for the slot template below.
        var spot = LootBoxScreenBuilder.PressTooltips(shop, prizes);
        slot.tooltip = slot.entity.AddComponent<ItemNameClickTooltip>();
        spot.Wire(slot.tooltip);
    }

    /// <summary>
    /// Builds the level map with one button per level and passes its controller the node parent,
    /// the sprite names for the locked, open and boss looks, and the effects for the next level.
    /// </summary>
    private static void BuildMap(EventScreenController s, RectTransform map, EventScreenMember m)
    {
        var top = new Vector2(0.5f, 1f);
        // The view ends above the tab bar and shows five levels whole, the sixth peeking in at its top.
        var view = MenuBuild.Rect("MapView", map, new Vector2(640f, 760f), new Vector2(0f, -20f));
        // Clips the nodes to the view, since the column of levels is taller than the 760 units on
        // show.
        view.entity.AddComponent<RectMask2D>();
        var nodes = MenuBuild.Rect("LevelNodes", view, new Vector2(640f, 760f), Vector2.zero);
        var controller = map.entity.AddComponent<LevelMapEventController>();
        controller.levelMap = nodes;
        // Only names are stored here, not sprites; the ring for locked levels and the locked boss
        // node have no event suffix and look the same in all events.
        controller.spLockLevel = "event_node_locked_" + m.eventName;
        controller.spUnlockLevel = "event_node_" + m.eventName;
        controller.ringDefault = "event_ring_" + m.eventName;
        controller.ringLocked = "event_ring_locked";
        controller.spMarkBossUnlock = "event_node_boss_" + m.eventName;
        controller.spMarkBossLock = "event_node_boss_locked";
        controller.spRingBoss = "event_ring_boss_" + m.eventName;
        for (int i = 0; i < MapNodes; i++)
        {
            // Zigzags the path in a cycle of four: even indexes go left and odd ones right, the
            // first pair by 150 and the second by 60. For i = 0 to 3, x is -150, 150, -60 and 60,
            // and i = 4 starts again at -150.
            float x = (i % 2 == 0 ? -1f : 1f) * (i % 4 < 2 ? 150f : 60f);
            // The name and caption are the one-based level number, written with the invariant
            // culture so that it reads the same in every language. Levels climb by 145 from -295:
            // level 5 sits at 285, and level 6 at 430 has its lower edge at 370, just inside the
            // view's upper edge of 380.
            var node = MenuBuild.Button((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), nodes, controller.spLockLevel, new Vector2(120f, 120f), new Vector2(x, -295f + 145f * i));
            var stars = MenuBuild.Rect("Stars", node.transform, new Vector2(120f, 36f), new Vector2(0f, -62f));
            // The empty anchor takes child index 0, so Star1 to Star3 are at indexes 1 to 3.
            // Removing it would shift the stars by one.
            MenuBuild.Rect("Anchor", stars, Vector2.zero, Vector2.zero);
            // The stars stand at -38, 0 and 38 and start hidden, so a level shows none until the
            // map switches them on.
            for (int j = 1; j <= 3; j++) MenuBuild.Picture("Star" + j, stars, "star_yellow", new Vector2(32f, 32f), new Vector2(-38f + 38f * (j - 1), 0f)).entity.SetActive(false);
            // The ring is wider than its button, 150 against 120, so with raycasts on it would
            // stretch the touch area beyond the node.
            MenuBuild.Picture("Ring", node.transform, "event_ring_locked", new Vector2(150f, 150f), Vector2.zero).raycastTarget = false;
            MenuBuild.Label("Number", node.transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40, new Vector2(100f, 60f), Vector2.zero).fontStyle = FontStyle.Bold;
            var relay = node.entity.AddComponent<ButtonLevelOnClick>();
            // Declared inside the loop so that each listener captures its own node. A variable
            // shared across the loop would make every button report the last level.
            var e = node.entity;
            node.onClick.AddListener(() => relay.LevelOnClick(e));
        }
        // Both effects use the same sprite but are separate entities, so the controller can treat
        // the boss one differently.
        controller.fx_normalLevel = NextEffect(map, "event_fx_next_" + m.eventName, "FxNormalLevel");
        controller.fx_bossLevel = NextEffect(map, "event_fx_next_" + m.eventName, "FxBossLevel");
        var total = MenuBuild.Rect("StarTotal", map, new Vector2(220f, 60f), new Vector2(-200f, -140f), top);
        MenuBuild.Picture(total, "ui_panel", sliced: true);
        MenuBuild.Picture("Star", total, "star_yellow", new Vector2(44f, 44f), new Vector2(-70f, 0f));
        controller.lb_sumStars = MenuBuild.Label("lb_sumStars", total, "0", 34, new Vector2(120f, 50f), new Vector2(30f, 0f), MenuBuild.Gold);
        var back = Action(map, "BtnMapBack", "btn_close_red", new Vector2(200f, 80f), new Vector2(200f, -140f), "btn_back", "BACK", 30, s.listTextLocalize);
        // Action takes no anchor, so the button is moved to the top edge afterwards. Its offset of
        // -140 then counts down from there and lines it up with the star total on the other side.
        back.GetComponent<RectTransform>().anchorMin = back.GetComponent<RectTransform>().anchorMax = top;
        // Wired here directly, because this button is not stored in a controller field as the home
        // and shop buttons are.
        back.onClick.AddListener(s.BackUiInEvent);
    }

    // The next playable level's effect: a pulsing ring, made inactive here and copied under the node.
    private static Entity NextEffect(Transform parent, string sprite, string name)
    {
        // The pulse moves the ring's own scale, so the map's scale (1.3 for a boss level) is the holder's.
        var holder = MenuBuild.Rect(name, parent, new Vector2(170f, 170f), Vector2.zero);
        var fx = MenuBuild.Picture("Pulse", holder, sprite, new Vector2(170f, 170f), Vector2.zero);
        fx.raycastTarget = false;
        fx.entity.AddComponent<UIPulse>().period = 1f;
        holder.entity.SetActive(false);
        return holder.entity;
    }

    // An overlay over the whole screen: a dim blocker and a panel in the middle.
    private static RectTransform Overlay(RectTransform root, string name, Vector2 size, out RectTransform panel)
    {
        var overlay = MenuBuild.Stretch(name, root);
        // Created before the panel so that it lies behind it; it catches taps outside the panel,
        // which keeps the views underneath from reacting while an overlay is open.
        MenuBuild.Blocker(overlay, 0.7f).raycastTarget = true;
        panel = MenuBuild.Rect("Panel", overlay, size, Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        return overlay;
    }

    /// <summary>
    /// Builds the scrolling odds list with no rows in it. The controller receives the content as
    /// parentRewardList and a hidden row to work from as itemBaseRewardList.
    /// </summary>
    private static RectTransform BuildOdds(EventScreenController s, RectTransform root)
    {
        var overlay = Overlay(root, "EventRewardList", new Vector2(640f, 960f), out var panel);
        Fixed(s, "txt_event_odds_title", "BOX ODDS", panel, 40, new Vector2(440f, 60f), new Vector2(0f, 430f), MenuBuild.Gold).fontStyle = FontStyle.Bold;
        var list = MenuBuild.Rect("List", panel, new Vector2(600f, 800f), new Vector2(0f, -20f));
        list.entity.AddComponent<RectMask2D>();
        var content = MenuBuild.Rect("Content", list, new Vector2(600f, 0f), Vector2.zero, new Vector2(0.5f, 1f));
        // Anchor and pivot both sit at the top, so the content grows downwards from the top of the
        // list as rows are added.
        content.pivot = new Vector2(0.5f, 1f);
        var layout = content.entity.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 6f;
        layout.childAlignment = TextAnchor.UpperCenter;
        // The layout leaves row sizes alone, so each row keeps the size it was built with. Three
        // rows of 110 with a spacing of 6 need 342; the fitter below applies that height to the
        // content, and scrolling starts to matter at seven rows, 806 against a view of 800.
        layout.childControlHeight = false;
        layout.childControlWidth = false;
        content.entity.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = list.entity.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.viewport = list;
        s.parentRewardList = content;
        // The row is parented to the panel and not to the content, so the scrolling content starts
        // out empty.
        s.itemBaseRewardList = OddsRow(panel).entity;
        s.btnCloseOdds = MenuBuild.Button("BtnCloseOdds", panel, "btn_close_red", new Vector2(72f, 72f), new Vector2(280f, 440f), "\u2715", 36, out _);
        overlay.entity.SetActive(false);
        return overlay;
    }

    // The odds row: 0 left cell, 1 right cell, 2–5 the group headers; all hidden, the list shows what it needs.
    private static RectTransform OddsRow(Transform parent)
    {
        var row = MenuBuild.Rect("OddsRow", parent, new Vector2(600f, 110f), Vector2.zero);
        for (int c = 0; c < 2; c++)
        {
            // Each cell is 290 wide and centred 150 from the middle, which leaves a gap of 10
            // between the two.
            var cell = MenuBuild.Rect(c == 0 ? "Left" : "Right", row, new Vector2(290f, 106f), new Vector2(c == 0 ? -150f : 150f, 0f));
            LootBoxScreenBuilder.ResultSlot(cell, "Slot", new Vector2(-95f, 0f), 90f);
            var name = MenuBuild.Label("Name", cell, "", 22, new Vector2(180f, 56f), new Vector2(50f, 14f), MenuBuild.Ink);
            name.alignment = TextAnchor.MiddleLeft;
            var pct = MenuBuild.Label("Percent", cell, "", 26, new Vector2(180f, 36f), new Vector2(50f, -30f), MenuBuild.Gold);
            pct.alignment = TextAnchor.MiddleLeft;
            cell.entity.SetActive(false);
        }
        // The order is the reverse of RARITY_EVENT_REWARD_LIST, so a group's header is the child
        // at index 5 minus its value: EXCLUSIVE (3) is child 2 and COMMON (0) is child 5. The
        // three arrays here must stay in the same order.
        string[] headers = { "txt_rarity_exclusive", "txt_rarity_epic", "txt_rarity_rare", "txt_rarity_common" };
        string[] fallbacks = { "EXCLUSIVE", "EPIC", "RARE", "COMMON" };
        Color[] colours = { new(1f, 0.79f, 0.21f, 1f), new(1f, 0.47f, 0.92f, 1f), new(0f, 0.85f, 1f, 1f), MenuBuild.Ink };
        for (int h = 0; h < 4; h++)
        {
            // KeyLabel is not given the controller, so these headers do not join listTextLocalize
            // and the tagging loop in BuildPanel does not reach them.
            var header = MenuBuild.KeyLabel(headers[h], fallbacks[h], row, 34, new Vector2(560f, 60f), Vector2.zero, colours[h]);
            header.fontStyle = FontStyle.Bold;
            header.entity.SetActive(false);
        }
        row.entity.SetActive(false);
        return row;
    }

    private static RectTransform BuildHelp(EventScreenController s, RectTransform root, EventScreenMember m)
    {
        var overlay = Overlay(root, "PopupHelp", new Vector2(600f, 560f), out var panel);
        Fixed(s, "txt_event_help_title", "HOW IT WORKS", panel, 38, new Vector2(420f, 60f), new Vector2(0f, 220f), MenuBuild.Gold).fontStyle = FontStyle.Bold;
        string[] lines =
        {
            "Play the event levels to collect tokens, up to a daily limit.",
            "Spend tokens on event boxes: each box holds three rewards.",
            "Every box brings a guaranteed blueprint closer.",
            "Trade tokens in the event shop before the event ends.",
        };
        for (int i = 0; i < lines.Length; i++)
        {
            // Keys count from one, txt_event_help_1 to txt_event_help_4, so a new line also needs
            // its own key. The lines sit at 130, 45, -40 and -125; each is 70 high, which leaves
            // 15 between them.
            var t = Fixed(s, "txt_event_help_" + (i + 1), lines[i], panel, 24, new Vector2(520f, 70f), new Vector2(0f, 130f - 85f * i), MenuBuild.Ink);
            t.horizontalOverflow = HorizontalWrapMode.Wrap;
        }
        s.btnCloseHelp = MenuBuild.Button("BtnCloseHelp", panel, "btn_close_red", new Vector2(72f, 72f), new Vector2(260f, 240f), "\u2715", 36, out _);
        overlay.entity.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// Builds the Christmas choice popup and hands its parts to the controller, which refreshes the
    /// selection marks before it shows the popup.
    /// </summary>
    private static void BuildChooseGift(EventScreenController s, RectTransform root)
    {
        var overlay = Overlay(root, "PopupChooseGift", new Vector2(600f, 520f), out var panel);
        Fixed(s, "txt_event_choose_gift", "CHOOSE YOUR GIFT", panel, 38, new Vector2(520f, 60f), new Vector2(0f, 200f), MenuBuild.Gold).fontStyle = FontStyle.Bold;
        // The order must match ChosenGift in EventChristmasController, where choice 0 is the skin
        // and any other choice the candy canes. Swapping items here alone would show one gift and
        // grant the other. Both sides read the candy cane count from GiftAmount, so the amounts
        // agree.
        s.btnChoice1 = Choice(panel, "BtnChoice1", new Vector2(-140f, 30f), ITEM_NAME.ValiantPineSkin, 1, out s.selectReward1);
        s.btnChoice2 = Choice(panel, "BtnChoice2", new Vector2(140f, 30f), ITEM_NAME.CandyCane, EventScreenController.GiftAmount, out s.selectReward2);
        s.btnClaimChooseGift = Action(panel, "BtnClaimChooseGift", "btn_play_green", new Vector2(220f, 84f), new Vector2(120f, -190f), "btn_mail_claim", "CLAIM", 32, s.listTextLocalize);
        s.btnCancelChooseGift = Action(panel, "BtnCancelChooseGift", "btn_close_red", new Vector2(220f, 84f), new Vector2(-120f, -190f), "btn_cancel", "CANCEL", 32, s.listTextLocalize);
        s.popupChooseGift = overlay.entity;
        overlay.entity.SetActive(false);
    }

    private static Button Choice(Transform panel, string name, Vector2 at, ITEM_NAME item, int amount, out Entity marker)
    {
        var b = MenuBuild.Button(name, panel, "slot_frame", new Vector2(220f, 220f), at);
        // The mark is created before the slot and therefore lies behind it; at 250 against 220 it
        // shows as a rim of 15 around the button.
        marker = MenuBuild.Picture("Selected", b.transform, "event_choice_mark", new Vector2(250f, 250f), Vector2.zero).entity;
        marker.GetComponent<Image>().raycastTarget = false;
        var slot = LootBoxScreenBuilder.ResultSlot(b.transform, "Slot", Vector2.zero, 150f);
        slot.SetInfo(item, amount);
        // The choice is named under it (relabelled with the scene's texts on a language change).
        string key = UIConfig.Instance?.GetItemConfig()?.GetNameTextByItem(item);
        // Without a config or a name for the item the caption is left out, and the choice still
        // works through its picture.
        if (!string.IsNullOrEmpty(key))
        {
            // The caption belongs to the panel, not to the button, and is placed 145 below the
            // button's centre: for a button at y = 30 that is -115, clear of its lower edge at
            // -80.
            var caption = MenuBuild.KeyLabel(key, ShopTexts.ItemName(item), panel, 24, new Vector2(260f, 56f), at + new Vector2(0f, -145f), MenuBuild.Ink);
            caption.horizontalOverflow = HorizontalWrapMode.Wrap;
        }
        return b;
    }
}
