/*
 * Runs the game step by step through a table-driven check of the back key. Popups() hands the keys
 * of Rows to the theory, which looks up the row, has StartFor start the game the way the row's
 * screen needs, enters that screen, opens the popup and presses back twice. Screen and Row hold
 * delegates, so one test body serves all rows, and the helpers from Tap down to OpenMailBox are
 * what those delegates call. The order start, Enter, Open, press matters, since each step builds
 * on state the last one left in the game's static instances. A separate fact compares the table's
 * keys with the templates and layers the running game lists.
 */
namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// Every popup the menus open, opened as a player opens it over its own screen: one back press closes that popup
/// and nothing else, and the next press reaches the screen beneath (the home asks to quit, a screen over the home
/// closes). The table names every popup template and popup layer of the game, so a new popup that misses the key
/// fails here.
/// </summary>
public sealed class BackKeyEveryPopupEndToEndTests : ReturningPlayerRunTest, IDisposable
{
    public BackKeyEveryPopupEndToEndTests() : base("quorvex-back-every-") { }

    // The stand-in game server of the rows whose screen needs one (the PvP screen), with the settings it replaced.
    private Quorvex.StandInServer.StandInServer server;
    private readonly string savedHost = Static.serverHost, savedPackHost = Static.serverPackHost;

    public new void Dispose()
    {
        base.Dispose();
        // Null for rows that did not start online, hence the conditional call.
        server?.Dispose();
        (Static.serverHost, Static.serverPackHost) = (savedHost, savedPackHost);
        Static.loadPvpInfoSuccess = false;
        AdsManagerLegacy.ResetForTests();
    }

    // A player's press: down for a few frames, then up, then the screens settle (a popup's fade-out included).
    private void PressBack()
    {
        // The key stays down for four frames and is released before the wait, so the next call is
        // a new press and not a held key. The half second afterwards lets closing animations end
        // before the asserts look.
        InputState.SetKey(KeyCode.Escape, true);
        host.Step(4);
        InputState.SetKey(KeyCode.Escape, false);
        host.StepSeconds(0.5f);
    }

    /// <summary>
    /// A missing entity fails the pattern and counts as not shown, so a popup that is destroyed and
    /// one that is only deactivated both read as closed.
    /// </summary>
    private static bool Shown(string name) => Entity.Find(name) is { activeInHierarchy: true };

    private static bool Shown(Entity e) => e != null && e.activeInHierarchy;

    /// <summary>
    /// Looks at the entity's activity in the hierarchy, so a controller whose static instance
    /// survives while a parent is switched off counts as closed.
    /// </summary>
    private static bool Shown(Component c) => c != null && c.entity != null && c.entity.activeInHierarchy;

    /// <summary>
    /// Stays true while a popup such as the quit question lies over the home, so it cannot tell by
    /// itself whether a press got through to the home.
    /// </summary>
    private static bool AtHome() => UIHomeController.instance != null && UIHomeController.instance.entity.activeInHierarchy;

    private static bool QuitAsked() => Shown(UIHomeController.QuitPopupName);

    /// <summary>How the game is started for a row: a returning player at home, online, on the event's day, or in a level.</summary>
    private enum Start { Home, Online, Christmas, Level }

    /// <summary>The screen a popup opens over, and what that screen does on the press the popup leaves to it.</summary>
    private sealed record Screen(string Name, Action<BackKeyEveryPopupEndToEndTests> Enter, Func<bool> IsOpen, Func<bool> Acted, Start From = Start.Home);

    /// <summary>
    /// Enter has nothing to do because StartFor already ends at the home. IsOpen and Acted can both
    /// hold here: once the quit question is up, the home beneath is still active.
    /// </summary>
    private static readonly Screen Home = new("the home", _ => { }, AtHome, QuitAsked);

    /// <summary>
    /// Acted also requires that no quit question is up, so a press that closes the settings and
    /// then falls through to the home does not count as correct.
    /// </summary>
    private static readonly Screen Settings = new("the settings", t => t.Tap("BtnSettings"),
        () => Shown(UISettingController.instance), () => !Shown(UISettingController.instance) && AtHome() && !QuitAsked());

    /// <summary>
    /// Leaving a tab is judged by the current tab being TAB_PLAY again with the home active. The
    /// same test serves the shop, gacha, converter and event shop screens.
    /// </summary>
    private static readonly Screen UpgradeTab = new("the upgrade tab", t => t.OpenTab("TabUpgrade"),
        () => Shown(UIUpgradeController.instance), () => UIPlayerInfo.Instance.CurrentTab == TAB_TYPE.TAB_PLAY && AtHome());

    private static readonly Screen ShopTab = new("the shop tab", t => t.OpenTab("TabShop"),
        () => UIPlayerInfo.Instance.CurrentTab == TAB_TYPE.TAB_SHOP, () => UIPlayerInfo.Instance.CurrentTab == TAB_TYPE.TAB_PLAY && AtHome());

    private static readonly Screen GachaTab = new("the gacha tab", t => t.OpenTab("TabGacha"),
        () => Shown(LootBoxController.instance), () => UIPlayerInfo.Instance.CurrentTab == TAB_TYPE.TAB_PLAY && AtHome());

    private static readonly Screen Profile = new("the profile", t => t.OpenProfile(),
        () => CreateUserInfo.IsActive(), () => !CreateUserInfo.IsActive() && AtHome() && !QuitAsked());

    private static readonly Screen LevelConfirm = new("the level confirmation", t => t.OpenLevelConfirm(),
        () => Shown(PopupLevelConfirm.instance), () => !Shown(PopupLevelConfirm.instance));

    private static readonly Screen ChapterLevels = new("the chapter's levels", t => t.OpenChapter(),
        () => Shown("ChapterLevels"), () => !Shown("ChapterLevels"));

    private static readonly Screen WeaponVariants = new("the weapon variants", t =>
    {
        t.OpenTab("TabUpgrade");
        CreatePopupWeaponVariant.Instance.Init((int)SHIP_NAME.PHOENIX, WEAPON_VARIANT_SLOT.A);
        t.host.StepSeconds(0.4f);
    }, () => Shown("popupWeaponVariant(Clone)"), () => !Shown("popupWeaponVariant(Clone)") && Shown(UIUpgradeController.instance));

    /// <summary>
    /// The converter is a panel inside the upgrade screen, yet the press left to it is expected to
    /// lead to the play tab, not back to the upgrade tab's first panel.
    /// </summary>
    private static readonly Screen Converter = new("the converter", t => t.OpenConverter(),
        () => Shown(UIUpgradeController.instance?.g_TabConverter), () => UIPlayerInfo.Instance.CurrentTab == TAB_TYPE.TAB_PLAY && AtHome());

    /// <summary>
    /// The controller is searched for on each call instead of being kept, and a search that finds
    /// nothing counts as closed. It needs the Christmas start.
    /// </summary>
    private static readonly Screen EventScreen = new("the event screen", t => t.OpenEvent(),
        () => Shown(Object.FindObjectOfType<EventChristmasController>()), () => !Shown(Object.FindObjectOfType<EventChristmasController>()), Start.Christmas);

    private static readonly Screen EventShop = new("the shop in the event", t => t.OpenTab("TabShop"),
        () => UIPlayerInfo.Instance.CurrentTab == TAB_TYPE.TAB_SHOP, () => UIPlayerInfo.Instance.CurrentTab == TAB_TYPE.TAB_PLAY && AtHome(), Start.Christmas);

    private static readonly Screen PvpScreen = new("the PvP screen", t => t.OpenPvp(),
        () => Shown(PopupPvPController.Instance), () => !Shown(PopupPvPController.Instance) && AtHome(), Start.Online);

    /// <summary>
    /// A panel within the PvP screen: the second press must close the panel and leave the PvP
    /// screen itself shown. If both went, Acted would be false and the row would fail.
    /// </summary>
    private static readonly Screen PvpBoxes = new("the PvP box panel", t =>
    {
        t.OpenPvp();
        t.Tap("BtnPvpBoxes");
    }, () => Shown(PopupPvPController.Instance?.goPvpBox), () => !Shown(PopupPvPController.Instance?.goPvpBox) && Shown(PopupPvPController.Instance), Start.Online);

    /// <summary>
    /// Leaving a won level takes time, so Acted accepts either a fade in progress or the home scene
    /// already loaded. Half a second after the press, either may be the case.
    /// </summary>
    private static readonly Screen Victory = new("the victory", t => t.WinLevel(),
        () => Shown(UIInGame.instance?.popupSummary), () => SceneLoader.Instance.Fading || SceneManager.GetActiveScene().name == SceneLoader.HomeScene, Start.Level);

    private static readonly Screen Mail = new("the mail box", t => t.OpenMailBox(),
        () => Shown(UIMailController.instance), () => !Shown(UIMailController.instance) && AtHome() && !QuitAsked());

    /// <summary>
    /// Sits one level deeper than the mail box: the second press must close the message while the
    /// mail box stays open under it.
    /// </summary>
    private static readonly Screen MailMessage = new("the mail message", t =>
    {
        t.OpenMailBox();
        t.Tap("Mail0");
    }, () => Shown(UIMailController.instance?.messageController), () => !Shown(UIMailController.instance?.messageController) && Shown(UIMailController.instance));

    /// <summary>A popup: how a player opens it over its screen, and whether it is still open.</summary>
    private sealed record Row(Screen Below, Action<BackKeyEveryPopupEndToEndTests> Open, Func<bool> IsOpen);

    /// <summary>
    /// A key is the test case's name and also what the completeness check matches: a template's
    /// name, or "layer " plus a layer's type name. Static fields are initialized in textual order,
    /// so this table has to stay below the Screen fields; placed above them, its rows would capture
    /// null screens.
    /// </summary>
    private static readonly Dictionary<string, Row> Rows = new()
    {
        // Over the home.
        ["UI/NameTag/NameTagTemplate"] = new(Home, t => t.Tap("BtnRecruit"), () => CreateNameTag.Instance.IsActive()),
        ["UI/PopupDailyGift/PopupDailyGift"] = new(Home, _ => { }, () => CreatePopupDailyGift.Instance.IsActive()),
        ["UI/Recruit/PopupRecruit"] = new(Home, t => { DataKeeper.Live.SetNameTag("Ace#1"); t.Tap("BtnRecruit"); }, () => CreateRecruit.Instance.IsActive()),
        ["UI/SocialPopup/SocialPopup"] = new(Home, t => t.Tap("BtnSocial"), () => CreateSocialPopup.Instance.IsActive()),
        ["UI/Leaderboard/LeaderboardPopup"] = new(Home, t =>
        {
            CreateLeaderboard.Init();
            UINavigatorController.instance.ShowHeaderLeaderboard();
        }, CreateLeaderboard.IsActive),
        ["UI/PopupCustomOffer/PopupCustomOffer"] = new(Home, _ => CreatePopupCustomOffer.Instance.InitStart(), () => Shown(CreatePopupCustomOffer.Instance.m_Entity)),
        ["UI/ToastMessage/ToastMessage"] = new(Home, _ => CreateToastMessage.ShowMessage("A toast", 30f), () => Shown(CreateToastMessage.ToastName)),
        ["layer QuitPopup"] = new(Home, t => t.PressBack(), QuitAsked),
        ["layer UISettingController"] = new(Home, t => t.Tap("BtnSettings"), () => Shown(UISettingController.instance)),
        ["layer UIClanController"] = new(Home, t => t.Tap("BtnClan"), () => Shown(UIClanController.instance)),
        ["layer UIChallengeController"] = new(Home, t => t.Tap("BtnChallenge"), () => Shown(UIChallengeController.instance)),
        ["layer UIMailController"] = new(Home, t => t.OpenMailBox(), () => Shown(UIMailController.instance)),
        ["mail message"] = new(Mail, t => t.Tap("Mail0"), () => Shown(UIMailController.instance?.messageController)),
        // The message's own rewards body, filled and shown as a claim's reply does.
        ["mail rewards received"] = new(MailMessage, _ =>
        {
            // The MailMessage screen has already opened the message, so its controller can be used
            // directly and the rewards filled in without any server reply.
            var received = UIMailController.instance.messageController.popupReceivedController;
            received.SetListItemReceived(new List<ItemCystalsPacksValue> { new() { itemName = ITEM_NAME.GOLD_SMALL_AMOUNT, sumItem = 500 } });
            received.entity.SetActive(true);
        }, () => Shown(UIMailController.instance?.messageController.popupReceivedController)),
        ["UI/UserInfoOther/PopupUserInfo"] = new(Home, t => t.OpenProfile(), () => CreateUserInfo.IsActive()),
        ["UI/Vip/PopupVipBoard"] = new(ShopTab, t => t.Tap("BtnVipBoard"), () => CreateVipBoard.Instance.IsActive()),
        ["UI/UserInfoOther/UserInfoOther"] = new(Home, _ => CreateUserInfoOther.Init(new UserProfile { name = "Rival#9" }), () => CreateUserInfoOther.IsActive()),

        // Over the settings (a page closes the settings and they come back when it goes).
        ["layer PopupSettingLaguage"] = new(Settings, t => t.Tap("BtnLanguage"), () => Shown(UISettingController.LanguageListName)),
        ["UI/Credits/Credits"] = new(Settings, t => t.Tap("BtnCredits"), () => CreateCredits.Instance.IsOpen),
        ["UI/PrivacyPolicy/PrivacyPolicy"] = new(Settings, t => t.Tap("BtnPrivacy"), () => CreatePrivacyPolicy.Instance.IsOpen),
        ["UI/MiscPopup/MiscPopup"] = new(Settings, t => t.Tap("BtnAccount"), () => CreateMiscPopup.Instance.m_Entity is { activeInHierarchy: true }),
        ["UI/GiftCode/GiftCode"] = new(Settings, t => t.Tap("BtnGiftCode"), () => CreateGiftCode.Instance.IsOpen),
        ["UI/GiftCode/PopupReceivedGiftCode"] = new(Settings, t =>
        {
            // The entry popup is opened by its button and then closed in code, so only the
            // received popup is left for the first press. The reward list is passed as JSON with a
            // single entry, 500 of GOLD_SMALL_AMOUNT.
            t.Tap("BtnGiftCode");
            CreateGiftCode.Instance.Close();
            CreatePopupReceivedGiftCode.Instance.Init("[{\"item\":\"GOLD_SMALL_AMOUNT\",\"sum\":500}]");
        }, () => CreatePopupReceivedGiftCode.Instance.IsOpen),

        // Over the upgrade tab.
        ["UI/HelpSection/HelpSection"] = new(UpgradeTab, _ => CreateHelpSection.Instance.Init(HelpSectionType.UPGRADE_SHIP, ITEM_NAME.ACTIVE_DRONE_LINK),
            () => Shown("HelpSection(Clone)")),
        ["UI/Vip/PopupChangeWing"] = new(UpgradeTab, t => t.Tap("BtnWing"), () => CreatePopupChangeWing.Instance.IsActive()),
        ["UI/WeaponVariant/popupWeaponVariant"] = new(UpgradeTab, _ => CreatePopupWeaponVariant.Instance.Init((int)SHIP_NAME.PHOENIX, WEAPON_VARIANT_SLOT.A),
            () => Shown("popupWeaponVariant(Clone)")),
        ["layer UISkinShipController"] = new(UpgradeTab, t => t.Tap("BtnSkin"), () => Shown(UISkinShipController.instance)),
        ["layer PopupNotEnought"] = new(UpgradeTab, _ => PopupNotEnought.Open(), () => Shown(PopupNotEnought.instance)),
        // The variants' list closes as their upgrade opens (its close button, not the back key, brings the list back).
        ["UI/WeaponVariant/popupUpgradeWV"] = new(UpgradeTab, t =>
        {
            CreatePopupWeaponVariant.Instance.Init((int)SHIP_NAME.PHOENIX, WEAPON_VARIANT_SLOT.A);
            // Gives the list time to open, since the next line taps a button that belongs to it.
            t.host.StepSeconds(0.4f);
            t.Tap("BtnUpgradeWV");
        }, () => Shown("popupUpgradeWV(Clone)")),
        ["UI/WeaponVariant/popupRerollWV"] = new(Converter, t => t.OpenReroll(), () => Shown("popupRerollWV(Clone)")),

        // Over the shop and the gacha tabs.
        ["UI/Shop/PopupConfirmDefaultPack"] = new(ShopTab, _ => CreatePopupConfirmPackDefault.Instance.Init(PopupConfirmPackDefaultController.WeeklyCrystalPack),
            () => CreatePopupConfirmPackDefault.Instance.IsOpen),
        ["UI/Shop/PopupRewardsReceived"] = new(ShopTab, _ => CreatePopupRewardsReceived.Instance.Init(new List<ItemNameChallengeInfo> { new(ITEM_NAME.GOLD_SMALL_AMOUNT, 500) }),
            () => CreatePopupRewardsReceived.Instance.IsActive()),
        ["layer PopupOpenBox"] = new(GachaTab, t => t.Tap("BtnOpen1Box"), () => Shown(PopupOpenBox.instance)),
        ["layer PopupOpen5Box"] = new(GachaTab, t =>
        {
            DataKeeper.Live.AddCrystal(1000);
            t.Tap("BtnOpen5Box");
        }, () => Shown(PopupOpen5Box.instance)),

        // Over the event's screens.
        ["UI/Event/PopupOpenBoxEvent"] = new(EventScreen, t => t.OpenEventBoxes(1), () => CreateOpen1BoxEvent.Instance.Popup != null),
        ["UI/Event/PopupOpen5BoxesEvent"] = new(EventScreen, t => t.OpenEventBoxes(5), () => CreateOpen5BoxEvent.Instance.Popup != null),
        // With the pine skin owned the gift box offers its canes in the gift message.
        ["UI/PopupMessageGift"] = new(EventScreen, t =>
        {
            DataKeeper.Live.AddShipSkin((int)SHIP_NAME.VALIANT, SKIN_NAME.ValiantPine, false);
            t.Tap("BtnGiftBox");
            // The message does not have to be up when the tap returns, so this steps until it is
            // open, within a limit of 600 that fails under the given name.
            t.host.StepUntil(() => CreatePopupMessageGift.Instance.IsOpen, 600, "the gift message");
        }, () => CreatePopupMessageGift.Instance.IsOpen),
        ["UI/Shop/PopupConfirmEventPacks"] = new(EventShop, t => Object.FindObjectOfType<ShopEventPack>().GetEventPackOnClick(),
            () => CreatePopupConfirmEventPacks.Instance.IsOpen),

        // Over the PvP screen.
        ["UI/Pvp/PopupRewardPvp"] = new(PvpScreen, _ => CreatePopupRewardPvp.Instance.InitWeekly(), () => CreatePopupRewardPvp.Instance.IsOpen),
        ["UI/Pvp/PopupOpen1BoxPvP"] = new(PvpBoxes, t => t.Tap("BtnPvpOpen1Box"), () => CreateOpen1BoxPvP.Instance.Popup != null),
        ["UI/Pvp/PopupOpen5BoxesPvP"] = new(PvpBoxes, t => t.Tap("BtnPvpOpen5Box"), () => CreateOpen5BoxPvP.Instance.Popup != null),

        // Over a won level.
        ["UI/SpinWheel/spin_wheel"] = new(Victory, _ => CreateSpinWheel.Instance.Init(WheelType.BigWinning), () => CreateSpinWheel.Instance.IsActive()),

        // Over the chapter's levels and the level confirmation.
        ["layer PopupLevelConfirm"] = new(ChapterLevels, t => t.Tap("Node0/1"), () => Shown(PopupLevelConfirm.instance)),
        ["UI/SelectShip_Drone/popup_select_ship_drone"] = new(LevelConfirm, t => t.Tap("btn_choice_ship_drone"), () => Shown("popup_select_ship_drone(Clone)")),
    };

    /// <summary>What no back press is asked of, and why.</summary>
    private static readonly Dictionary<string, string> NotPopups = new()
    {
        ["UI/Home/CampaignMap"] = "a whole-mode map no screen opens",
        ["UI/Home/CampaignHardModeMap"] = "a whole-mode map no screen opens",
        ["UI/Home/SliderSelectShip"] = "a ship slider no screen opens",
        ["layer PopupSelectShip"] = "the ship carousel no screen opens",
        ["layer PopupConfirmBought"] = "no screen opens it",
        ["layer PopupConfirmSaveFb"] = "it opens only where the platform has a social-network login, not on the desktop",
        ["UI/Loading/Loading"] = "the blocking wait for the server, which ends by itself",
        ["UI/TouchScreen"] = "the touch effect",
        ["UI/CustomerSupport/CustomerSupport"] = "no screen opens it: the settings' support button opens the mail program",
        ["UI/WeaponVariant/popupWeaponVariantDisabled"] = "no screen opens it",
        ["layer UIHomeController"] = "the home screen itself",
        ["layer TabPlayMode"] = "a tab screen: its back key leads home (BackKeyEndToEndTests)",
        ["layer UIUpgradeController"] = "a tab screen, the screen beneath rows of this table",
        ["layer ShopCrystalSupplyController"] = "a tab screen, the screen beneath rows of this table",
        ["layer LootBoxController"] = "a tab screen, the screen beneath rows of this table",
        ["layer IQuestMNG"] = "a tab screen: its back key leads home (QuestTabRunTests)",
        ["layer PopupPvPController"] = "a tab screen, the screen beneath rows of this table",
        ["layer PopupEventController"] = "a tab screen, the screen beneath rows of this table",
    };

    /// <summary>
    /// Guards the table itself: a new template or layer must be added to Rows, with a way to open
    /// it, or to NotPopups, with a reason.
    /// </summary>
    [Fact]
    public void TheTableNamesEveryPopupOfTheGame()
    {
        // The template names and the layer list are read from the running game, so it must be
        // started before they are asked for.
        StartAtHome(70);
        // Templates outside "UI/" are left out, and so are empty slots of the layer list. A layer
        // of type UIMailController becomes "layer UIMailController", the form the tables use as
        // key, and several layers of one type count once.
        var names = World.Current.Templates.Names.Where(n => n.StartsWith("UI/", StringComparison.Ordinal))
            .Concat(LayerManager.Instance.listTemplateLayer.Where(l => l != null).Select(l => "layer " + l.GetType().Name)).Distinct();
        // Compares in one direction only: names the game has and neither table holds. Keys that
        // match no template or layer, such as "mail message", are therefore allowed as extra
        // cases. Sorting keeps the failure message in a stable order.
        var missing = names.Where(n => !Rows.ContainsKey(n) && !NotPopups.ContainsKey(n)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, "popups the back-key table does not name: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Passes only the key, because a Row is a private type full of delegates, while a string gives
    /// each case a readable name in the test results.
    /// </summary>
    public static IEnumerable<object[]> Popups() => Rows.Keys.Select(k => new object[] { k });

    /// <summary>
    /// Example with "layer QuitPopup": Open is itself a back press that raises the quit question,
    /// the first tested press must take it away with the home still shown, and the second must
    /// raise it again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Popups))]
    public void OnePressClosesOnlyThePopupAndTheNextReachesTheScreenBeneath(string popup)
    {
        var row = Rows[popup];
        // The flag is true only for the daily gift, whose Open does nothing because that popup
        // comes up by itself at the home.
        StartFor(row.Below.From, popup == "UI/PopupDailyGift/PopupDailyGift");
        row.Below.Enter(this);
        // This and the check after Open tell a failed setup apart from a failed back key. Without
        // them, a popup that never opened would pass as closed after the first press.
        Assert.True(row.Below.IsOpen(), popup + ": " + row.Below.Name + " did not open");
        row.Open(this);
        // Lets the popup finish opening before the press; some Open delegates only call Init and
        // wait for nothing themselves.
        host.StepSeconds(0.5f);
        Assert.True(row.IsOpen(), popup + " did not open over " + row.Below.Name);

        PressBack();
        // IsOpen is asked again on the live game, and the message lists the shown "(Clone)"
        // entities to point at what took the press instead.
        Assert.False(row.IsOpen(), popup + " stayed open after a back press; open: " + OpenCopies());
        Assert.True(row.Below.IsOpen(), "the press that closed " + popup + " also closed " + row.Below.Name);
        Assert.False(row.Below.Acted() && !row.Below.IsOpen(), "the press that closed " + popup + " also reached " + row.Below.Name);
        // The home needs its own check, since it still counts as open under the quit question and
        // the assert on IsOpen above would not notice a press that leaked through.
        if (row.Below == Home) Assert.False(QuitAsked(), "the press that closed " + popup + " also asked to quit");

        // Shows that the closed popup no longer holds the key: if it still swallowed presses while
        // hidden, the screen beneath would not act.
        PressBack();
        Assert.True(row.Below.Acted(), "the second press did not reach " + row.Below.Name + " under " + popup);
    }

    // The copies made from templates that are shown, for a failure's message.
    private static string OpenCopies() => string.Join(", ", Object.FindObjectsOfType<RectTransform>()
        .Where(r => r.entity.activeInHierarchy && r.entity.name.EndsWith("(Clone)", StringComparison.Ordinal)).Select(r => r.entity.name).Distinct());

    /// <summary>
    /// Brings the game to the state a row's screen starts from. The cases share nothing but the
    /// closing wait, and dailyGift matters only to the default one.
    /// </summary>
    private void StartFor(Start from, bool dailyGift)
    {
        switch (from)
        {
            case Start.Christmas:
                StartAtHomeInChristmas(72);
                DataKeeper.Live.AddEventTokenByReward(200);
                break;
            case Start.Online:
                server = new Quorvex.StandInServer.StandInServer();
                GameServerRequest.Client = null;
                Static.serverHost = server.Url;
                Static.serverPackHost = "";
                // OpenPvp waits for this flag, so a value left true by an earlier test would end
                // that wait before this game's data had arrived.
                Static.loadPvpInfoSuccess = false;
                CreateGame(73);
                // Connection state and preferences are set after the game is created but before
                // its first scene loads, so start-up already finds them in place.
                Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
                PlayerPrefs.SetInt("playedcampaign", 1);
                // The remote switch that opens PvP, as a live season sets it.
                PlayerPrefs.SetInt("pvpenable", 1);
                PlayerPrefs.SetString(MyPVPData.PrefKey, new MyPVPData().ToJson());
                host.LoadScene(GameApp.FirstScene);
                // Waits for the scene, the controller and its active entity together, because the
                // scene's name alone does not show that the home is up.
                host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIHomeController.instance != null
                    && UIHomeController.instance.entity.activeInHierarchy, 1200, "the home screen");
                // Marks the daily gift as claimed so that its popup does not lie over the home and
                // take the first back press.
                DataKeeper.Live.SetClaimedDailygift();
                DataKeeper.Live.SetNameTag("Ace#1");
                DataKeeper.Live.AddItem(ITEM_NAME.PVP_TOKEN.ToString(), 200);
                break;
            case Start.Level:
                PlayCampaignLevel(74, 2);
                // Returns instead of breaking, so the settling second at the end is not played
                // inside the running level.
                return;
            default:
                // Switched on only while the game starts and off again below, so the popup under
                // test runs without it and the static does not leak into the next row.
                Static.isUnlockAll = true;
                // Set before StartAtHome runs, because whether the gift popup stays is decided
                // during that start.
                keepDailyGift = dailyGift;
                StartAtHome(71, k =>
                {
                    // Records campaign levels 1 to 20 as won in the starting save.
                    for (int level = 1; level <= 20; level++) k.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
                });
                Static.isUnlockAll = false;
                break;
        }
        host.StepSeconds(1f);
    }

    /// <summary>
    /// Includes a wait of 0.4 seconds, so callers can go on to what the button opened; slower
    /// screens add their own time on top.
    /// </summary>
    private void Tap(string button)
    {
        InputScript.TapButton(host, button);
        host.StepSeconds(0.4f);
    }

    /// <summary>
    /// A help page shown on opening a tab would be one more layer over it and would take the press
    /// meant for the popup, so it is closed here.
    /// </summary>
    private void OpenTab(string tab)
    {
        Tap(tab);
        CloseHelpIfShown();
    }

    private void OpenProfile()
    {
        // Calls the button's click handler directly through the navigator's reference, so no tap
        // by name is involved, and then waits as Tap does.
        UINavigatorController.instance.avatarGo.GetComponent<Button>().onClick.Invoke();
        host.StepSeconds(0.4f);
    }

    /// <summary>
    /// With the 0.4 seconds inside Tap, each of the two taps gets a full second, so "0" is looked
    /// for only after the map has had time to appear.
    /// </summary>
    private void OpenChapter()
    {
        Tap("BtnPlay");
        host.StepSeconds(0.6f);
        Tap("0");
        host.StepSeconds(0.6f);
    }

    private void OpenLevelConfirm()
    {
        OpenChapter();
        Tap("Node0/1");
    }

    /// <summary>
    /// Help is looked for twice: OpenTab handles the upgrade tab's, and the last call handles one
    /// that the converter panel may bring up.
    /// </summary>
    private void OpenConverter()
    {
        OpenTab("TabUpgrade");
        Tap("BtnTabConverter");
        CloseHelpIfShown();
    }

    /// <summary>
    /// Expects the converter to be open already. Three of the first rare blueprint are added before
    /// the filter is applied, so the filtered list is built with them in it, and only then is the
    /// reroll button tapped.
    /// </summary>
    private void OpenReroll()
    {
        var converter = UIUpgradeController.instance.g_TabConverter.GetComponent<ConverterController>();
        var pool = Static.listBlueprintRare;
        DataKeeper.Live.AddItem(pool[0].ToString(), 3);
        converter.BtnFilterById((int)EVENTORY_FILTER.BLUEPRINT);
        Tap("BtnRerollBlueprint");
    }

    private void OpenEvent() => HomeEventEntry.Open(host);

    private void OpenEventBoxes(int boxes)
    {
        // Exactly 5 selects the five-box reveal; any other number opens one box.
        var screen = Object.FindObjectOfType<EventChristmasController>();
        if (boxes == 5) screen.Open5BoxOnClick();
        else screen.Open1BoxOnClick();
        // The reveal lets itself be closed once its items are out.
        host.StepSeconds(4f);
    }

    private void OpenPvp()
    {
        // The PvP information travels from the stand-in server in wall time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Needs both the loaded flag and a usable button: the data may be in before the home has
        // enabled its button. Each pass steps the game once so that it can take in what has
        // arrived.
        while (!(Static.loadPvpInfoSuccess && UIHomeController.instance.btnPvP.interactable))
        {
            // The limit of 40 seconds is real time, not game time, because the reply does not
            // depend on how many frames are stepped.
            if (clock.Elapsed > TimeSpan.FromSeconds(40)) Assert.Fail("Timed out waiting for the PvP button; requests: " + string.Join(", ", server.Requests));
            host.Step();
            // Gives the server's threads a chance to run; without the pause the loop would race
            // through frames while the reply is still on its way.
            Thread.Sleep(1);
        }
        Tap("BtnPvP");
        host.Step(3);
    }

    private void WinLevel()
    {
        GameController.Instance.LevelWin();
        // Waits up to 60 * 15 = 900 steps for the buttons, not just the popup, as the summary is
        // shown before its buttons are. The type test also rejects a summary that is not the
        // victory.
        host.StepUntil(() => UIInGame.instance.popupSummary is PopupVictory v && v.entity.activeInHierarchy && v.g_buttons.activeSelf, 60 * 15, "the victory's buttons");
        host.StepSeconds(1f);
    }

    private void OpenMailBox()
    {
        // The expiry lies 30 * 86,400,000 = 2,592,000,000 past the current mail time. That is more
        // than an int can hold, so the L suffixes keep the product in long.
        var mail = new IMail { id = 1, title = "Welcome", content = "Hello, pilot.", inbox = true, expire_time = ManagerMail.currTime + 30L * 86_400_000L };
        var box = BtnMailController.instance.dataMail;
        // Replaces whatever the inbox held with this one message, so the row tapped as "Mail0" is
        // known to be it. The list is filled and marked as loaded before the button is tapped, so
        // the box opens on ready data.
        box.listMailInbox.Clear();
        box.listMailInbox.Add(mail);
        ManagerMail.loadDataDone = true;
        Tap("BtnMail");
        host.Step(5);
    }
}
