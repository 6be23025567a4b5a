/*
 * Creates the menu's header, bottom bar and tooltip in code and hands the pieces to a
 * UINavigatorController, which supplies the click handlers. Build adds that controller to a root
 * stretched over the parent before it makes anything else, because the later steps bind its
 * methods and fill its fields. Small helpers make the repeated pieces and return them or pass them
 * out for the caller to store. Back buttons, header groups, badges and padlocks are built
 * inactive. The bottom bar is generated from the Tabs table, with extra wiring chosen by tab type.
 */
namespace Quorvex;

/// <summary>
/// Builds the navigator: the header (avatar, counters with their add buttons, settings, back buttons,
/// the header groups with the play-mode sub-tabs) and the bottom tab bar, and wires every button.
/// Entity names are stable: "TabPlay", "TabUpgrade", "TabQuest", "TabGacha", "TabShop", "TabPvP",
/// "BtnBack", "BtnBackLevelMap", "BtnAddGold", "BtnAddRuby", "BtnSettings", "BtnTabCampaign",
/// "BtnTabHard", "BtnTabEndless", "BtnTabExpedition".
/// </summary>
public static class NavigatorBuilder
{
    public const float BarHeight = 140f;

    /// <summary>
    /// The row order is the left-to-right order on the bar and the order in which the tabs join
    /// nav.listTabs. The bar's start position follows the row count, but a new tab's controller
    /// fields and special handlers must be added in BuildTabBar.
    /// </summary>
    private static readonly (TAB_TYPE type, string name, string key, string fallback, string icon)[] Tabs =
    {
        (TAB_TYPE.TAB_SHOP, "TabShop", "txt_tab_shop", "Shop", "menu_shop"),
        (TAB_TYPE.TAB_UPGRADE, "TabUpgrade", "txt_tab_upgrade", "Upgrade", "menu_upgrade"),
        (TAB_TYPE.TAB_PLAY, "TabPlay", "txt_tab_play", "Play", "menu_play"),
        (TAB_TYPE.TAB_QUEST, "TabQuest", "txt_tab_quest", "Quests", "menu_quest"),
        (TAB_TYPE.TAB_GACHA, "TabGacha", "txt_tab_gacha", "Boxes", "menu_gacha"),
        (TAB_TYPE.TAB_PVP, "TabPvP", "txt_tab_pvp", "PvP", "menu_pvp"),
    };

    public static UINavigatorController Build(Transform parent)
    {
        var rt = MenuBuild.Stretch(HomeSceneBuilder.NavigatorName, parent);
        var nav = rt.entity.AddComponent<UINavigatorController>();
        BuildHeader(nav, rt);
        BuildTabBar(nav, rt);
        // Made last, so as the last child it is drawn over the header and the tab bar.
        nav.templateToolTip = BuildToolTipTemplate(rt);
        return nav;
    }

    /// <summary>An inactive tooltip box: a sliced panel with a wrapped label; a press on it hides it.</summary>
    public static Tooltip BuildToolTipTemplate(Transform parent)
    {
        var rt = MenuBuild.Rect("ToolTip", parent, new Vector2(420f, 100f), Vector2.zero);
        MenuBuild.Picture(rt, "tooltip_panel", sliced: true, touchable: true);
        var tip = rt.entity.AddComponent<Tooltip>();
        // The label takes no touches, so a press on the words reaches the panel. Long text shrinks
        // from size 28 down to 16 (28 * 3 / 5 in whole numbers) to fit the box.
        tip.lbContent = MenuBuild.Label("Content", rt, "", 28, new Vector2(380f, 84f), Vector2.zero);
        rt.entity.SetActive(false);
        return tip;
    }

    private static void BuildHeader(UINavigatorController nav, RectTransform parent)
    {
        var top = new Vector2(0.5f, 1f);
        var header = MenuBuild.Rect("Header", parent, new Vector2(720f, UINavigatorController.HeaderTall), new Vector2(0f, -UINavigatorController.HeaderTall / 2f), top);
        // These lines replace the anchors, pivot, size and position given to Rect. With the
        // anchors at the two top corners a width of 0 means the parent's full width, and the top
        // pivot keeps the header against the edge when its height changes.
        header.anchorMin = new Vector2(0f, 1f);
        header.anchorMax = new Vector2(1f, 1f);
        header.pivot = new Vector2(0.5f, 1f);
        header.sizeDelta = new Vector2(0f, UINavigatorController.HeaderTall);
        header.anchoredPosition = Vector2.zero;
        nav.imgHeader = MenuBuild.Picture(header, "header_panel", sliced: true);
        nav.imgHeader.color = new Color(1f, 1f, 1f, 0f);

        // Everything else is anchored to the top edge of the navigator, not to the header image,
        // so that the header's height can change without moving the buttons.
        var avatar = MenuBuild.Rect("Avatar", parent, new Vector2(96f, 96f), new Vector2(66f, -62f), new Vector2(0f, 1f));
        nav.avatarGo = avatar.entity;
        nav.img_ava = MenuBuild.Picture(MenuBuild.Rect("AvatarImage", avatar, new Vector2(84f, 84f), Vector2.zero), "avatar_7");
        nav.img_frame_ava = MenuBuild.Picture(MenuBuild.Rect("AvatarFrame", avatar, new Vector2(96f, 96f), Vector2.zero), "avatar_frame");
        var avatarButton = avatar.entity.AddComponent<Button>();
        avatarButton.targetGraphic = nav.img_ava;
        // Picture turns touches off by default and the avatar's own entity has no graphic, so this
        // image must catch the press for the button on its parent.
        nav.img_ava.raycastTarget = true;
        avatarButton.onClick.AddListener(nav.ShowPlayerInfor_OnClick);

        // The active buffs sit under the avatar while the play tab shows.
        nav.BuffControl = BuffController.Build(parent, new Vector2(-250f, 500f)).entity;

        // Both back buttons take the same place, over the avatar's corner, and differ only in name
        // and handler, so at most one should be active.
        nav.btnBack = BackButton("BtnBack", parent, nav.BtnBackDefaultOnClick);
        nav.btnBackLevelMap = BackButton("BtnBackLevelMap", parent, nav.BtnBackLevelMapOnClick);

        nav.lb_gold = Counter("Gold", parent, new Vector2(-50f, -48f), "icon_gold", nav.AddGold_OnClick, out nav.btnAddGold, out nav.effectGold1, out nav.effectGold2);
        nav.lb_ruby = Counter("Ruby", parent, new Vector2(170f, -48f), "icon_crystal", nav.AddRuby_OnClick, out nav.btnAddRuby, out nav.effectCrystal1, out nav.effectCrystal2);

        // Where the claim effects of gold and crystals fly to.
        MenuBuild.Rect("icon_gold", nav.lb_gold.transform.parent, new Vector2(52f, 52f), new Vector2(-92f, 0f));
        // Counter returns only the label, so its parent is the way to the counter's box. The size
        // and offset repeat the Icon made there, which makes an effect end on the picture; change
        // them together.
        MenuBuild.Rect("icon_ruby", nav.lb_ruby.transform.parent, new Vector2(52f, 52f), new Vector2(-92f, 0f));

        var settings = MenuBuild.Button("BtnSettings", parent, "btn_round_settings", new Vector2(72f, 72f), new Vector2(-50f, -48f), new Vector2(1f, 1f));
        MenuBuild.Picture("Gear", settings.transform, "menu_settings", new Vector2(56f, 56f), Vector2.zero);
        settings.onClick.AddListener(nav.Setting_OnClick);

        // The header groups share one spot and start inactive, so showing one means hiding the
        // others.
        nav.g_tab_level_map = SubTabGroup("LevelMapTabs", parent,
            ("BtnTabCampaign", "btn_Campaign", "Campaign", "menu_campaign"), ("BtnTabHard", "txt_tooltip_hardmode", "Hard mode", "menu_hard"));
        nav.g_tabs_endless_expedition = SubTabGroup("ExpeditionTabs", parent,
            ("BtnTabEndless", "btn_Endless", "Endless", "menu_endless"), ("BtnTabExpedition", "txt_tab_expedition", "Expedition", "menu_expedition"));
        // The quest screen takes the two buttons over: child 0 the daily quests, child 1 the career.
        nav.g_tabs_quest = SubTabGroup(IQuestMNG.TabGroupName, parent,
            ("BtnTabQuest", "txt_tab_daily_quest", "Daily", "menu_quest"), ("BtnTabCareer", "txt_tab_career", "Career", "menu_trophy"));
        nav.g_tab_shop = TitleGroup("ShopHeader", parent, "txt_tab_shop", "Shop");
        nav.goLeaderboard = TitleGroup("LeaderboardHeader", parent, "txt_leaderboard", "Leaderboard");
    }

    private static Entity BackButton(string name, RectTransform parent, Action onClick)
    {
        var b = MenuBuild.Button(name, parent, "btn_back", new Vector2(96f, 72f), new Vector2(62f, -48f), new Vector2(0f, 1f));
        MenuBuild.Picture("Arrow", b.transform, "menu_back", new Vector2(56f, 56f), Vector2.zero);
        b.onClick.AddListener(onClick);
        b.entity.SetActive(false);
        return b.entity;
    }

    /// <summary>
    /// The name feeds the entity names: "Gold" gives GoldCounter, lb_gold and BtnAddGold. The label
    /// starts at "0" and is returned so that the caller can show the amount.
    /// </summary>
    private static Text Counter(string name, RectTransform parent, Vector2 at, string icon, Action onAdd, out Entity add, out Entity effect1, out Entity effect2)
    {
        var box = MenuBuild.Rect(name + "Counter", parent, new Vector2(200f, 56f), at, new Vector2(0.5f, 1f));
        MenuBuild.Picture(box, "counter_bar_bg", sliced: true);
        MenuBuild.Picture("Icon", box, icon, new Vector2(52f, 52f), new Vector2(-92f, 0f));
        var label = MenuBuild.Label("lb_" + name.ToLowerInvariant(), box, "0", 30, new Vector2(120f, 48f), new Vector2(-4f, 0f), MenuBuild.Gold);
        // Right-aligned so that digits grow to the left, away from the add button: the text ends
        // at 56 and the button begins at 68.
        label.alignment = TextAnchor.MiddleRight;
        var plus = MenuBuild.Button("BtnAdd" + name, box, "btn_add_green", new Vector2(48f, 48f), new Vector2(92f, 0f));
        MenuBuild.Label("Plus", plus.transform, "+", 36, new Vector2(44f, 44f), Vector2.zero);
        plus.onClick.AddListener(onAdd);
        add = plus.entity;
        var glow = MenuBuild.Rect("Effect1", box, new Vector2(220f, 70f), Vector2.zero);
        MenuBuild.Picture(glow, "counter_glow_fx").color = new Color(1f, 1f, 1f, 0f);
        var sparkle = MenuBuild.Rect("Sparkle", glow, new Vector2(60f, 60f), new Vector2(-92f, 0f));
        MenuBuild.Picture(sparkle, "coin_sparkle_fx").color = new Color(1f, 1f, 1f, 0f);
        // The sparkle rests at alpha 0 and its clip returns there: it appears at full alpha and
        // 0.6 scale, swells to 1.3 by 0.15 and has faded out at 0.3.
        sparkle.entity.AddComponent<Animation>().clip = new AnimationClip("Sparkle").Alpha(0f, 1f).Scale(0f, new Vector3(0.6f, 0.6f, 1f)).Scale(0.15f, new Vector3(1.3f, 1.3f, 1f)).Alpha(0.3f, 0f);
        effect1 = glow.entity;
        // The second effect is the counter's whole box, so its bump scales the bar, icon, amount
        // and button together. The clip goes from 1 to 1.05 and back to 1, so repeats leave the
        // size unchanged.
        effect2 = box.entity;
        box.entity.AddComponent<Animation>().clip = new AnimationClip("Bump").Scale(0f, Vector3.one).Scale(0.08f, new Vector3(1.05f, 1.05f, 1f)).Scale(0.2f, Vector3.one);
        return label;
    }

    /// <summary>
    /// Child order follows the argument order, which matters to users that take the buttons by
    /// index. No click listener is added here.
    /// </summary>
    private static Entity SubTabGroup(string name, RectTransform parent, params (string name, string key, string fallback, string icon)[] tabs)
    {
        var group = MenuBuild.Rect(name, parent, new Vector2(680f, 76f), new Vector2(0f, -128f), new Vector2(0.5f, 1f));
        for (int i = 0; i < tabs.Length; i++)
        {
            var t = tabs[i];
            // Two tabs sit at -155 and 155 with a gap of 10 between them. A third would land at
            // 465, outside the 680-wide group, so the start and step must change with the count.
            var b = MenuBuild.Button(t.name, group, "btn_subtab", new Vector2(300f, 68f), new Vector2(-155f + 310f * i, 0f));
            var look = b.entity.AddComponent<SubTabLook>();
            look.background = b.image;
            look.spriteNormal = Sprite.Get("btn_subtab");
            look.spriteSelected = Sprite.Get("btn_subtab_selected_yellow");
            look.icon = MenuBuild.Picture("Icon", b.transform, t.icon, new Vector2(44f, 44f), new Vector2(-110f, 0f));
            // Between the icon and the padlock; a long language's caption shrinks to fit there.
            look.label = MenuBuild.KeyLabel(t.key, t.fallback, b.transform, 30, new Vector2(186f, 56f), new Vector2(5f, 0f));
            look.label.fontStyle = FontStyle.Bold;
            look.label.resizeTextForBestFit = true;
            look.label.resizeTextMinSize = 18;
            look.label.resizeTextMaxSize = 30;
            var lockRt = MenuBuild.Rect("Lock", b.transform, new Vector2(40f, 40f), new Vector2(120f, 0f));
            MenuBuild.Picture(lockRt, "padlock_small");
            lockRt.entity.SetActive(false);
            look.lockMark = lockRt.entity;
        }
        group.entity.SetActive(false);
        return group.entity;
    }

    private static Entity TitleGroup(string name, RectTransform parent, string key, string fallback)
    {
        var group = MenuBuild.Rect(name, parent, new Vector2(680f, 76f), new Vector2(0f, -128f), new Vector2(0.5f, 1f));
        MenuBuild.KeyLabel(key, fallback, group, 40, new Vector2(600f, 64f), Vector2.zero, MenuBuild.Neon).fontStyle = FontStyle.Bold;
        group.entity.SetActive(false);
        return group.entity;
    }

    private static void BuildTabBar(UINavigatorController nav, RectTransform parent)
    {
        var bar = MenuBuild.Rect("TabBar", parent, new Vector2(0f, BarHeight), new Vector2(0f, BarHeight / 2f), new Vector2(0.5f, 0f));
        // Stretches the bar along the bottom edge: a width of 0 now means the parent's full width.
        // Rect's centre pivot stays, so the y of BarHeight / 2 = 70 puts the lower edge exactly at
        // the bottom.
        bar.anchorMin = new Vector2(0f, 0f);
        bar.anchorMax = new Vector2(1f, 0f);
        bar.sizeDelta = new Vector2(0f, BarHeight);
        // Touchable, so a press between the tabs stops at the bar instead of reaching what lies
        // behind it.
        MenuBuild.Picture(bar, "tabbar_panel", sliced: true, touchable: true);
        nav.spTabActive = Sprite.Get("btn_tab_selected_cyan");
        nav.spTabInActive = Sprite.Get("btn_tab");
        // The centre of the first tab, chosen so that the row is symmetric: six tabs start at -2.5
        // widths and end at 2.5.
        float start = -UINavigatorController.WIDTH_TAB_LARGE * (Tabs.Length - 1) / 2f;
        for (int i = 0; i < Tabs.Length; i++)
        {
            var t = Tabs[i];
            var tab = MenuBuild.Button(t.name, bar, "btn_tab", new Vector2(UINavigatorController.WIDTH_TAB_LARGE, 116f), new Vector2(start + UINavigatorController.WIDTH_TAB_LARGE * i, -4f));
            var iconRt = MenuBuild.Rect("Icon", tab.transform, new Vector2(TabIconSize, TabIconSize), Vector2.zero);
            // Picture sets the sprite as it is; TabIcon then replaces it with the 64-unit one,
            // because a drawn tab resizes its icon to the sprite.
            MenuBuild.Picture(iconRt, t.icon).sprite = TabIcon(t.icon);
            var label = MenuBuild.KeyLabel(t.key, t.fallback, tab.transform, 24, new Vector2(106f, 30f), new Vector2(0f, -36f), MenuBuild.Gold);
            label.fontStyle = FontStyle.Bold;
            label.entity.SetActive(false);
            var badge = MenuBuild.Rect("Badge", tab.transform, new Vector2(30f, 30f), new Vector2(36f, 40f));
            MenuBuild.Picture(badge, "badge_noti_red_dot");
            badge.entity.SetActive(false);
            var lockRt = MenuBuild.Rect("Lock", tab.transform, new Vector2(40f, 40f), new Vector2(30f, -26f));
            MenuBuild.Picture(lockRt, "padlock_small");
            lockRt.entity.SetActive(false);
            // Puts the tab's type on the button's entity, since the listeners below pass on only
            // the button.
            var pressed = tab.entity.AddComponent<ButtonPressed>();
            pressed.tabType = t.type;
            var button = tab;
            // Quests goes through its own handler; the other five tabs use SwitchTab_OnClick.
            if (t.type == TAB_TYPE.TAB_QUEST) tab.onClick.AddListener(() => nav.QuestOnClick(button));
            else if (t.type == TAB_TYPE.TAB_PVP) tab.onClick.AddListener(() => nav.SwitchTab_OnClick(button));
            else tab.onClick.AddListener(() => nav.SwitchTab_OnClick(button));
            nav.listTabs.Add(tab);
            // Where the claim effects of items fly to.
            if (t.type == TAB_TYPE.TAB_GACHA) MenuBuild.Rect("pos_fx_quest_to_gacha", tab.transform, new Vector2(10f, 10f), Vector2.zero);
            if (t.type == TAB_TYPE.TAB_UPGRADE) MenuBuild.Rect("pos_fx_quest_to_upgrade", tab.transform, new Vector2(10f, 10f), Vector2.zero);
            // Play and PvP have no case, so their badges are handed to no field here and are left
            // as built.
            switch (t.type)
            {
                case TAB_TYPE.TAB_SHOP: nav.btnTabShop = tab; nav.img_noti_shop = badge.entity; break;
                case TAB_TYPE.TAB_GACHA: nav.btnTabGacha = tab; nav.img_noti_gacha = badge.entity; break;
                case TAB_TYPE.TAB_QUEST: nav.img_noti_quest = badge.entity; break;
                case TAB_TYPE.TAB_UPGRADE: nav.img_noti_upgrade = badge.entity; break;
            }
        }
        // Active and inactive share one sprite, so the icon does not tell which tab is selected.
        nav.spIconTabPlayActive = nav.spIconTabPlayInActive = TabIcon("menu_play");
        nav.spIconTabUpgradeActive = nav.spIconTabUpgradeInActive = TabIcon("menu_upgrade");
        nav.spIconTabQuestActive = nav.spIconTabQuestInActive = TabIcon("menu_quest");
        nav.spIconTabGachaActive = nav.spIconTabGachaInActive = TabIcon("menu_gacha");
        nav.spIconTabShopActive = nav.spIconTabShopInActive = TabIcon("menu_shop");
    }

    /// <summary>The tab icons' pictures are 64 units square: a drawn tab sets its icon to its picture's size.</summary>
    public const float TabIconSize = 64f;

    /// <summary>
    /// Returns the named sprite when it is exactly 64 by 64; a 128 by 128 one, for example, fails
    /// the test and the name is registered at 64 by 64 instead. The name must resolve to a sprite,
    /// since its rect is read at once.
    /// </summary>
    private static Sprite TabIcon(string name)
    {
        var sprite = Sprite.Get(name);
        if (sprite.rect.width == TabIconSize && sprite.rect.height == TabIconSize) return sprite;
        return SpriteCatalog.Register(name, TabIconSize, TabIconSize);
    }
}
