/*
 * Lays out the menu's screens in code and hands their controllers the buttons, labels and pictures
 * they work with. AddTemplates is the way in: it builds the home screen, has the sale banner and
 * event button added to it, then goes on through the quit question, popups and tab screens,
 * filling the layer manager's template list. Small helpers give buttons, popups and tab screens a
 * common shape. The class keeps no state, so what is built lives on the returned components.
 * Translated captions carry a key and an English fallback, and no press handler is attached in
 * this class.
 */
namespace Quorvex;

/// <summary>
/// Builds the templates of the home screen, the quit question, the settings popup and the tab screens.
/// Home button names: "BtnPlay", "BtnEndless", "BtnExpedition", "BtnPvP", "BtnLeaderboard", "BtnClan", "BtnUserInfo",
/// "BtnPack", "BtnSupply", "BtnAdsReward", "BtnSaveFb"; quit question: "BtnQuitYes", "BtnQuitNo".
/// </summary>
public static class HomeScreensBuilder
{
    /// <summary>
    /// The holder has to be inactive while this runs, because builders add a component first and
    /// fill its fields afterwards. BtEventController, for example, hooks its press in Awake onto
    /// btnEvent, which BuildButton assigns after adding the component; an Awake run at once would
    /// find null and hook nothing.
    /// </summary>
    public static void AddTemplates(LayerManager layers, Transform holder)
    {
        var home = BuildHome(holder);
        ShopPacksBuilder.BuildSaleBanner((RectTransform)home.transform);
        // Has to follow the sale banner: BuildButton looks up "SaleCrystalInHome/EventContent"
        // under the home screen once, at build time. Without that slot the event button would
        // never step aside for the event's panel.
        EventHomeBuilder.BuildButton((RectTransform)home.transform);
        layers.listTemplateLayer.Add(home);
        layers.listTemplateLayer.Add(BuildQuit(holder));
        layers.listTemplateLayer.Add(PopupConfirmSaveFb.Build(holder));
        SettingsScreensBuilder.AddTemplates(layers, holder);
        layers.listTemplateLayer.Add(ChallengeLobbyBuilder.Build(holder));
        ShipPickersBuilder.AddTemplates(layers, holder);
        // The Register calls, here and below, are given World.Current.Templates instead of the
        // layer list and holder, so a current world must exist before this method runs.
        WholeMapBuilder.Register(World.Current.Templates);
        UpgradeScreenBuilder.AddTemplates(layers, holder);
        layers.listTemplateLayer.Add(QuestScreenBuilder.Build(holder));
        layers.listTemplateLayer.Add(MailScreenBuilder.Build(holder));
        layers.listTemplateLayer.Add(ClanScreenBuilder.Build(holder));
        SocialPopupsBuilder.Register(World.Current.Templates);
        LeaderboardBuilder.Register(World.Current.Templates);
        ProfileBuilder.Register(World.Current.Templates);
        LootBoxScreenBuilder.AddTemplates(layers, holder);
        BoxRevealBuilder.Register(World.Current.Templates);
        layers.listTemplateLayer.Add(PvpScreenBuilder.Build(holder));
        layers.listTemplateLayer.Add(TabScreen<PopupEventController>(holder, PopupEventController.TemplateName, "txt_tab_event", "Event"));
        // The null key makes TabScreen return before it builds a title, so the fallback is null
        // too.
        var shop = TabScreen<ShopCrystalSupplyController>(holder, ShopCrystalSupplyController.TemplateName, null, null);
        // The order matters: page 0 is crystals, 1 supply and 2 the free rewards, and ShopTabs
        // lists its captions in the same order. A page added or moved here needs the same change
        // there.
        shop.pages = new[]
        {
            ShopPage(shop.transform, "CrystalPage", "txt_shop_crystal", "Crystals"),
            ShopPage(shop.transform, "SupplyPage", "txt_shop_supply", "Supply shop"),
            ShopPage(shop.transform, "AdsPage", "txt_shop_ads", "Free rewards"),
        };
        ShopTabs(shop);
        // Both Fill calls get nothing but the shop and must find their places through it, so they
        // come after its pages and tabs are set.
        ShopPagesBuilder.Fill(shop);
        ShopPacksBuilder.Fill(shop);
        layers.listTemplateLayer.Add(shop);
    }

    /// <summary>
    /// Builds the home layer and fills the fields of its UIHomeController. Positions count from the
    /// anchor passed last, or from the middle of the screen when none is passed; with a top anchor,
    /// a negative y therefore goes down from the top edge.
    /// </summary>
    private static UIHomeController BuildHome(Transform holder)
    {
        var rt = MenuBuild.Stretch(UIHomeController.TemplateName, holder);
        var home = rt.entity.AddComponent<UIHomeController>();

        var logo = MenuBuild.Label("Logo", rt, "QUORVEX", 84, new Vector2(640f, 110f), new Vector2(0f, -250f), MenuBuild.Neon, new Vector2(0.5f, 1f));
        logo.fontStyle = FontStyle.Bold;
        logo.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        // The profile, the pilot's plate under the ship: the name tag over the id; a press opens the player's info.
        home.btnUserInfo = MenuBuild.Button("BtnUserInfo", rt, "counter_bar_bg", new Vector2(340f, 56f), new Vector2(0f, -636f), new Vector2(0.5f, 1f));
        home.btnUserInfo.targetGraphic.color = new Color(1f, 1f, 1f, 0.45f);
        home.lbNameTag = MenuBuild.Label("lbNameTag", home.btnUserInfo.transform, "", 26, new Vector2(320f, 32f), new Vector2(0f, 10f), MenuBuild.Ink);
        home.lbUserId = MenuBuild.Label("lbUserId", home.btnUserInfo.transform, "", 18, new Vector2(320f, 22f), new Vector2(0f, -15f), MenuBuild.Dim);

        // The "not synced" notice under the id: a tap puts it away.
        var notice = MenuBuild.Button("notConnectText", rt, "btn_grey", new Vector2(400f, 40f), new Vector2(0f, -370f), "", 22, out var noticeLabel, new Vector2(0.5f, 1f));
        Relabel(noticeLabel, "txt_data_not_synced", "Not synced with the cloud");
        noticeLabel.color = new Color(1f, 0.55f, 0.45f, 1f);
        // The field takes the whole notice button, not its label, so switching it on or off takes
        // the background and the text together.
        home.notConnectText = notice.entity;
        notice.entity.SetActive(false);

        // Built before the ship at the same point, since later siblings are drawn over earlier
        // ones; the other way round the glow would cover the ship.
        var halo = MenuBuild.Picture("ShipHalo", rt, "ship_glow_ring_fx", new Vector2(380f, 380f), new Vector2(0f, 120f));
        halo.color = new Color(0.45f, 0.9f, 1f, 0.5f);
        home.img_cur_ship = MenuBuild.Picture("img_cur_ship", rt, "Valiant1", new Vector2(260f, 304f), new Vector2(0f, 120f));
        // Keeps a ship picture of other proportions undistorted inside the 260 × 304 box.
        home.img_cur_ship.preserveAspect = true;

        // The mode buttons stand above the tab bar (whose top is about 413 units under the middle).
        home.btnPlay = MenuBuild.Button("BtnPlay", rt, "btn_play_green", new Vector2(420f, 116f), new Vector2(0f, -125f), "", 54, out var playLabel);
        Relabel(playLabel, "btn_play", "PLAY");

        // The four mode buttons form two columns 320 apart and two rows 100 apart. At 290 × 88
        // each, that leaves gaps of 30 across and 12 down.
        home.btnEndless = ModeButton("BtnEndless", rt, new Vector2(-160f, -250f), "btn_Endless", "Endless", "menu_endless");
        home.btnExpedition = ModeButton("BtnExpedition", rt, new Vector2(160f, -250f), "txt_tab_expedition", "Expedition", "menu_expedition");
        home.btnChallenge = ModeButton("BtnChallenge", rt, new Vector2(-160f, -350f), "btn_home_challenge", "Challenge", "menu_challenge");
        // Made without ModeButton, so it has no mode icon and no "Locked" look to switch to.
        home.btnPvP = MenuBuild.Button("BtnPvP", rt, "btn_pvp_purple", new Vector2(290f, 88f), new Vector2(160f, -350f), "", 36, out var pvpLabel);
        Relabel(pvpLabel, "txt_tab_pvp", "PvP duel");

        home.btLeaderboard = MenuBuild.Button("BtnLeaderboard", rt, "btn_round_leaderboard", new Vector2(100f, 100f), new Vector2(70f, -300f), new Vector2(0f, 1f));
        MenuBuild.Picture("Icon", home.btLeaderboard.transform, "menu_trophy", new Vector2(64f, 64f), Vector2.zero);
        // The leaderboard button begins in its not-ready look: this dot is off while the offline
        // icon on the next line is left on.
        MenuBuild.Picture("Ready", home.btLeaderboard.transform, "badge_ready_dot", new Vector2(24f, 24f), new Vector2(34f, 34f)).entity.SetActive(false);
        MenuBuild.Picture("NotReady", home.btLeaderboard.transform, "icon_offline_small", new Vector2(28f, 28f), new Vector2(34f, 34f));

        // The social corner under the leaderboard: mail, community, recruits and, where the platform has the
        // social-network login, the save to that account (the corner's foot stays clear of the mode buttons).
        home.btnMail = MailScreenBuilder.BuildButton(rt, new Vector2(70f, -410f), new Vector2(0f, 1f));
        home.btnSocial = RoundButton("BtnSocial", rt, new Vector2(70f, -520f), "menu_community_globe");
        home.btnRecruit = RoundButton("BtnRecruit", rt, new Vector2(70f, -630f), "menu_recruit_badge");
        home.btnSaveFb = RoundButton("BtnSaveFb", rt, new Vector2(70f, -740f), "menu_social_network");
        // The account bind takes the same place where the platform offers no save to the social account.
        home.btnBind = RoundButton("BtnBind", rt, new Vector2(70f, -740f), "menu_social_network");
        // Hidden from the start because BtnBind has the very same place; with both shown, one
        // would cover the other.
        home.btnSaveFb.entity.SetActive(false);
        // The clan screen's button, in the right-hand column under the event.
        home.btnClan = MenuBuild.Button("BtnClan", rt, "btn_round_leaderboard", new Vector2(100f, 100f), new Vector2(-70f, -690f), new Vector2(1f, 1f));
        MenuBuild.Picture("Icon", home.btnClan.transform, "clan_icon_1", new Vector2(64f, 64f), Vector2.zero).preserveAspect = true;

        var pack = Shortcut("BtnPack", rt, new Vector2(-70f, -300f), out home.imgPackCashShop);
        home.buttonPack = pack.entity;
        MenuBuild.Picture("Milestone", home.imgPackCashShop.transform, "badge_milestone_boss", new Vector2(32f, 32f), new Vector2(30f, 30f)).entity.SetActive(false);
        home.textPack = MenuBuild.Label("txt_pack_name", pack.transform, "", 20, new Vector2(120f, 28f), new Vector2(0f, -62f));
        // Supply and ads rewards share one place. Shortcut returns both hidden, and showing both
        // at once would stack them.
        var supply = Shortcut("BtnSupply", rt, new Vector2(-70f, -430f), out home.imgSupplyShopInHome);
        home.buttonSupply = supply.entity;
        // Hangs on the picture rather than the button, so it moves and hides with the picture, as
        // the pack's milestone badge does.
        home.lbSupplySale = MenuBuild.Label("Sale", home.imgSupplyShopInHome.transform, "", 22, new Vector2(70f, 28f), new Vector2(20f, -30f), MenuBuild.Gold);
        var ads = Shortcut("BtnAdsReward", rt, new Vector2(-70f, -430f), out home.imgAdsRewardInHome);
        home.buttonAdsReward = ads.entity;

        home.noticePopup = MenuBuild.Rect("NoticePopup", rt, new Vector2(560f, 360f), Vector2.zero).entity;
        MenuBuild.Picture((RectTransform)home.noticePopup.transform, "ui_panel", sliced: true, touchable: true);
        home.noticePopup.SetActive(false);

        home.toolTipTemplate = NavigatorBuilder.BuildToolTipTemplate(rt);
        return home;
    }

    /// <summary>
    /// Turns a caption into a translated one: the entity's name becomes the text key, the tag marks
    /// it for localization, and the text is set at once from the key or the fallback. The name is
    /// therefore data, and renaming the entity would lose the key.
    /// </summary>
    private static void Relabel(Text label, string key, string fallback)
    {
        label.entity.name = key;
        label.entity.tag = UILocalization.LocalizeTag;
        label.text = MenuText.Get(key, fallback);
    }

    private static Button ModeButton(string name, RectTransform parent, Vector2 at, string key, string fallback, string icon)
    {
        var b = MenuBuild.Button(name, parent, "btn_mode_cyan", new Vector2(290f, 88f), at);
        // Creation order fixes the child indexes noted at the end of this method, so a new child
        // belongs after the lock look.
        MenuBuild.Picture("Icon", b.transform, icon, new Vector2(56f, 56f), new Vector2(-100f, 0f));
        // The caption spans x -65 to 125 (30 ± 95), which clears the icon, whose right edge is at
        // -100 + 28 = -72.
        var open = MenuBuild.KeyLabel(key, fallback, b.transform, 32, new Vector2(190f, 60f), new Vector2(30f, 0f));
        open.fontStyle = FontStyle.Bold;
        var lockRt = MenuBuild.Rect("Locked", b.transform, new Vector2(190f, 60f), new Vector2(30f, 0f));
        // The lock look's caption follows the language as the open one does, clear of the padlock.
        var locked = MenuBuild.KeyLabel(key, fallback, lockRt, 32, new Vector2(160f, 60f), new Vector2(-15f, 0f), MenuBuild.Dim);
        locked.fontStyle = FontStyle.Bold;
        // A long language's word shrinks to the button rather than run past it.
        foreach (var caption in new[] { open, locked })
        {
            caption.resizeTextForBestFit = true;
            caption.resizeTextMinSize = 18;
            caption.resizeTextMaxSize = 32;
        }
        // The padlock's left edge is at 100 - 20 = 80, and the locked caption ends at -15 + 80 =
        // 65, so 15 units stay free between them.
        MenuBuild.Picture("Lock", lockRt, "padlock_small", new Vector2(40f, 40f), new Vector2(100f, 22f));
        lockRt.entity.SetActive(false);
        // Children: 0 the picture, 1 the unlocked look, 2 the lock look.
        return b;
    }

    /// <summary>
    /// Anchored to the top left corner, so x counts in from the left edge. The callers step y by
    /// 110, which leaves 10 units between buttons 100 high.
    /// </summary>
    private static Button RoundButton(string name, RectTransform parent, Vector2 at, string icon)
    {
        var b = MenuBuild.Button(name, parent, "btn_round_leaderboard", new Vector2(100f, 100f), at, new Vector2(0f, 1f));
        MenuBuild.Picture("Icon", b.transform, icon, new Vector2(64f, 64f), Vector2.zero).preserveAspect = true;
        return b;
    }

    /// <summary>
    /// Anchored to the top right corner, so x must be negative to stay on screen. The button starts
    /// hidden, and the picture is handed out so that the caller can keep it and hang badges on it.
    /// </summary>
    private static Button Shortcut(string name, RectTransform parent, Vector2 at, out Image picture)
    {
        var b = MenuBuild.Button(name, parent, "slot_frame", new Vector2(110f, 110f), at, new Vector2(1f, 1f));
        picture = MenuBuild.Picture("Picture", b.transform, "icon_gold", new Vector2(84f, 84f), Vector2.zero);
        b.entity.SetActive(false);
        return b;
    }

    // A popup layer: a dim blocker over everything and a panel in the middle.
    private static T Popup<T>(Transform holder, string name, Vector2 size, out RectTransform panel) where T : BaseLayer, new()
    {
        var rt = MenuBuild.Stretch(name, holder);
        var layer = rt.entity.AddComponent<T>();
        // The blocker is made before the panel and so lies behind it: it catches presses that miss
        // the panel, which would otherwise reach the screen underneath.
        MenuBuild.Blocker(rt).raycastTarget = true;
        panel = MenuBuild.Rect("Panel", rt, size, Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        return layer;
    }

    private static QuitPopup BuildQuit(Transform holder)
    {
        var quit = Popup<QuitPopup>(holder, QuitPopup.TemplateName, new Vector2(560f, 340f), out var panel);
        MenuBuild.KeyLabel("txt_quit_title", "Leave the game?", panel, 42, new Vector2(500f, 70f), new Vector2(0f, 90f), MenuBuild.Neon).fontStyle = FontStyle.Bold;
        MenuBuild.KeyLabel("txt_quit_content", "Your progress is saved.", panel, 30, new Vector2(500f, 60f), new Vector2(0f, 20f), MenuBuild.Dim);
        var yes = quit.btnYes = MenuBuild.Button("BtnQuitYes", panel, "btn_quit_red", new Vector2(200f, 84f), new Vector2(-120f, -95f), "", 34, out var yesLabel);
        Relabel(yesLabel, "btn_yes", "Yes");
        var no = quit.btnNo = MenuBuild.Button("BtnQuitNo", panel, "btn_ok", new Vector2(200f, 84f), new Vector2(120f, -95f), "", 34, out var noLabel);
        Relabel(noLabel, "btn_no", "No");
        return quit;
    }

    /// <summary>
    /// Builds a tab screen with its panel and, when a key is given, a title. The title's text stays
    /// empty here; the key and fallback are stored on the screen for it to be filled from.
    /// </summary>
    private static T TabScreen<T>(Transform holder, string name, string key, string fallback) where T : MenuTabScreen<T>, new()
    {
        var rt = MenuBuild.Stretch(name, holder);
        var screen = rt.entity.AddComponent<T>();
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(660f, 900f), new Vector2(0f, -20f));
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        // The quest and shop screens are titled by their header group instead.
        if (key == null) return screen;
        screen.title = MenuBuild.Label("Title", panel, "", 46, new Vector2(600f, 80f), new Vector2(0f, 390f), MenuBuild.Neon);
        screen.title.fontStyle = FontStyle.Bold;
        screen.titleKey = key;
        screen.titleFallback = fallback;
        return screen;
    }

    // The row of page tabs along the top of the shop's panel.
    private static void ShopTabs(ShopCrystalSupplyController shop)
    {
        var keys = new[] { ("txt_shop_crystal", "Crystals"), ("txt_shop_supply", "Supply shop"), ("txt_shop_ads", "Free rewards") };
        for (int i = 0; i < ShopCrystalSupplyController.PageCount; i++)
        {
            // Gives x of -208, 0 and 208 for i = 0, 1 and 2: 200 wide tabs with 8 between them,
            // whose outer edges at ±308 stay inside the 660 wide panel. There must be a caption
            // pair and a button name for every index below PageCount.
            var b = MenuBuild.Button(ShopCrystalSupplyController.TabButtonNames[i], shop.transform, "btn_mode_cyan", new Vector2(200f, 64f), new Vector2(-208f + 208f * i, 384f));
            // Inside the pill's rounded ends: a long caption ("Gratis-Belohnungen") shrinks rather than touch them.
            var label = MenuBuild.KeyLabel(keys[i].Item1, keys[i].Item2, b.transform, 24, new Vector2(168f, 52f), Vector2.zero);
            label.fontStyle = FontStyle.Bold;
            label.resizeTextForBestFit = true;
            label.resizeTextMinSize = 16;
            label.resizeTextMaxSize = 24;
            shop.tabButtons[i] = b;
        }
    }

    /// <summary>
    /// The pages share one spot under the tab row, so each starts hidden. The heading box reaches
    /// up to 300 + 40 = 340, and the tabs end at 384 - 32 = 352.
    /// </summary>
    private static Entity ShopPage(Transform shop, string name, string key, string fallback)
    {
        var rt = MenuBuild.Rect(name, shop, new Vector2(600f, 80f), new Vector2(0f, 300f));
        MenuBuild.KeyLabel(key, fallback, rt, 34, new Vector2(600f, 60f), Vector2.zero, MenuBuild.Gold);
        rt.entity.SetActive(false);
        return rt.entity;
    }
}
