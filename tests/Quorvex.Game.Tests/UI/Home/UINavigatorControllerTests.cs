/*
 * Checks the menu's navigation bar: which tabs are locked, what a tap on each kind of tab opens,
 * which screen comes first, and how the header, gold counter and daily gift behave at menu entry.
 * Progress, marks and saved choices are written to the world first, since opening the menu applies
 * them; the tests then tap by entity name or call the navigator that Open returns. Locks follow
 * campaign wins, so tests that need the shop win five levels beforehand. The current tab lives in
 * the shared player info, where the tests read it back.
 */
namespace Quorvex.Game.Tests.UI.Home;

public sealed class UINavigatorControllerTests : IDisposable
{
    private readonly HomeTestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The lock is read from the button's own press component, the same flag for a tab of whatever
    /// type.
    /// </summary>
    private static bool Locked(UINavigatorController nav, TAB_TYPE type) => nav.TabButton(type).GetComponent<ButtonPressed>().notActive;

    // The shipped unlock table opens upgrade at 2, boxes at 3, quests at 4 and the shop at 5: a feature
    // opens once its level is won, i.e. its level is below the next playable one.
    [Fact]
    public void APvpBorderOrWingThePvpRecordNoLongerGrantsIsTakenOffAtMenuEntry()
    {
        // Nothing has granted this border or wing yet, so opening the menu resets both to -1, the
        // value for none worn.
        world.Keeper.SetAvatarBorderId(8);
        world.Keeper.SelectWing(WING_NAME.WING_PVP_ELITE_POLYGONAL);
        var nav = world.Open();
        Assert.Equal(-1, world.Keeper.GetAvatarBorderId());
        Assert.Equal(-1, (int)world.Keeper.GetWingSelected());

        // Granted by the record, they stay; an ordinary border is never touched.
        MultiplayerManager.GrantAvaBorder(8);
        MultiplayerManager.GrantWingPVP(17);
        // The first entry reset both choices, so they are selected again now that the record
        // grants them.
        world.Keeper.SetAvatarBorderId(8);
        world.Keeper.SelectWing(WING_NAME.WING_PVP_ELITE_POLYGONAL);
        // The menu is already open, so the avatar is refreshed by a direct call instead of a
        // second entry.
        nav.ChangeAvatar(null);
        Assert.Equal(8, world.Keeper.GetAvatarBorderId());
        Assert.Equal(WING_NAME.WING_PVP_ELITE_POLYGONAL, world.Keeper.GetWingSelected());
        // Border 3 was never granted either, yet it stays: only PvP borders depend on the record.
        world.Keeper.SetAvatarBorderId(3);
        nav.ChangeAvatar(null);
        Assert.Equal(3, world.Keeper.GetAvatarBorderId());
    }

    /// <summary>
    /// The string has one letter per tab in the order upgrade, boxes, quests, shop: L for locked, U
    /// for open. Three wins give "UULL", since boxes open at 3 while quests wait for 4. The last
    /// row opens the whole set with no wins through the unlock-all switch.
    /// </summary>
    [Theory]
    [InlineData(0, false, "LLLL")]
    [InlineData(2, false, "ULLL")]
    [InlineData(3, false, "UULL")]
    [InlineData(4, false, "UUUL")]
    [InlineData(5, false, "UUUU")]
    [InlineData(0, true, "UUUU")]
    public void TabsLockByTheUnlockTableAgainstCampaignProgress(int won, bool unlockAll, string expected)
    {
        world.WinCampaign(won);
        Static.isUnlockAll = unlockAll;
        var nav = world.Open();
        TAB_TYPE[] order = { TAB_TYPE.TAB_UPGRADE, TAB_TYPE.TAB_GACHA, TAB_TYPE.TAB_QUEST, TAB_TYPE.TAB_SHOP };
        for (int i = 0; i < order.Length; i++)
            Assert.True(Locked(nav, order[i]) == (expected[i] == 'L'), order[i] + " with " + won + " levels won");
        // Play and PvP are open in every row, even with no wins.
        Assert.False(Locked(nav, TAB_TYPE.TAB_PLAY));
        Assert.False(Locked(nav, TAB_TYPE.TAB_PVP));
        // The add-gold button leads to the shop, so it can be found only when the shop tab is
        // open.
        Assert.Equal(expected[3] == 'U', Entity.Find("BtnAddGold") != null);
    }

    [Fact]
    public void ALockedTabExplainsItsUnlockLevelAndOpensNothing()
    {
        var nav = world.Open();
        world.Tap("TabUpgrade");
        var tip = nav.toolTip.GetComponent<Tooltip>();
        Assert.True(tip.IsShowing());
        // Upgrade opens once level 2 is won, so the hint names level 3, the first one played with
        // it open.
        Assert.Equal("Reach level 3 to unlock Upgrade", tip.lbContent.text);
        Assert.Equal(TAB_TYPE.TAB_PLAY, world.Info.CurrentTab);
        Assert.True(UIUpgradeController.instance == null, "the upgrade screen opened");
        // The tooltip hides by itself; 2.1 s is just enough to see it gone.
        world.Host.StepSeconds(2.1f);
        Assert.False(tip.IsShowing());
    }

    // The quest tab's lock sets no text: its tooltip shows, 2 units above it, what it last said.
    [Fact]
    public void ALockedQuestTabShowsTheTooltipWithTheTextItLastHeld()
    {
        var nav = world.Open();
        world.Tap("TabUpgrade");
        var tip = nav.toolTip.GetComponent<Tooltip>();
        string upgrade = tip.lbContent.text;
        // The first tooltip has to be gone before the quest tab is tapped, otherwise IsShowing
        // would prove nothing about that tap.
        world.Host.StepSeconds(2.1f);
        world.Tap("TabQuest");
        Assert.True(tip.IsShowing());
        Assert.Equal(upgrade, tip.lbContent.text);
        // The tooltip has moved over the quest tab although its text is the old one; the 3 is the
        // number of decimals compared.
        Assert.Equal(nav.GetPosTab(TAB_TYPE.TAB_QUEST).x, tip.transform.position.x, 3);
        // The quest hint itself is empty, so the text seen above can only be left over from the
        // upgrade tab.
        Assert.Equal("", UINavigatorController.GetToolTipContentProgression(UNLOCK_PROGRESS.UNLOCK_QUEST, null));
    }

    // Each tab drawn sets its icon to its picture's own size.
    [Fact]
    public void ADrawnTabsIconTakesItsPicturesSize()
    {
        var nav = world.Open();
        foreach (var tab in nav.listTabs)
        {
            var icon = tab.transform.GetChild(0).GetComponent<Image>();
            // A wrong size is forced first, so the check afterwards proves that drawing set it.
            icon.rectTransform.sizeDelta = new Vector2(10f, 10f);
        }
        // Selecting one tab redraws the whole bar, which is why every icon is checked and not just
        // the play tab's.
        nav.ShowTabSelected(nav.TabButton(TAB_TYPE.TAB_PLAY));
        foreach (var tab in nav.listTabs)
        {
            var icon = tab.transform.GetChild(0).GetComponent<Image>();
            Assert.Equal(new Vector2(icon.sprite.rect.width, icon.sprite.rect.height), icon.rectTransform.sizeDelta);
            Assert.Equal(NavigatorBuilder.TabIconSize, icon.rectTransform.sizeDelta.x);
        }
    }

    // The play tab opened on the challenge mode keeps the header as it is; the campaign takes the level map's.
    [Fact]
    public void ThePlayTabOnTheChallengeLeavesTheHeaderAndOnTheCampaignShowsTheLevelMapHeader()
    {
        var nav = world.Open();
        Assert.False(nav.btnBackLevelMap.activeSelf);
        Assert.True(nav.avatarGo.activeSelf);
        // The header starts in its home form, so leaving it alone means the map parts stay off and
        // the avatar stays on.
        nav.SwitchToPlay(GameMode.CHALLENGE, true);
        Assert.False(nav.g_tab_level_map.activeSelf);
        Assert.False(nav.btnBackLevelMap.activeSelf);
        Assert.True(nav.avatarGo.activeSelf);
        nav.SwitchToPlay(GameMode.CAMPAIGN, false);
        Assert.True(nav.g_tab_level_map.activeSelf);
        Assert.True(nav.btnBackLevelMap.activeSelf);
        Assert.False(nav.avatarGo.activeSelf);
    }

    [Fact]
    public void AnOpenTabShowsItsScreenAndTheHomeComesBackOnEscape()
    {
        // The shop is the last tab in the unlock table, at five wins; with fewer, the tap would
        // only bring up the tooltip.
        world.WinCampaign(5);
        var nav = world.Open();
        world.Tap("TabShop");
        Assert.Equal(TAB_TYPE.TAB_SHOP, world.Info.CurrentTab);
        Assert.True(ShopCrystalSupplyController.instance.entity.activeInHierarchy);
        Assert.False(UIHomeController.instance.entity.activeInHierarchy);
        world.PressEscape();
        Assert.Equal(TAB_TYPE.TAB_PLAY, world.Info.CurrentTab);
        Assert.True(UIHomeController.instance.entity.activeInHierarchy);
        Assert.False(HomeTestWorld.Shown(UIHomeController.QuitPopupName), "the press that went home also asked to quit");
        // The bar holds the four lockable tabs plus play and PvP.
        Assert.Equal(6, nav.listTabs.Count);
    }

    /// <summary>
    /// The event mark wins even when the map mark is set as well, and the current tab is used only
    /// when neither is. The choice depends on the player info alone, so no menu has to be opened.
    /// </summary>
    [Theory]
    [InlineData(false, false, UINavigatorController.FirstScreen.CurrentTab)]
    [InlineData(false, true, UINavigatorController.FirstScreen.LevelMap)]
    [InlineData(true, true, UINavigatorController.FirstScreen.Event)]
    [InlineData(true, false, UINavigatorController.FirstScreen.Event)]
    public void TheFirstScreenIsTheEventThenTheLevelMapThenTheCurrentTab(bool atEvent, bool atMap, UINavigatorController.FirstScreen expected)
    {
        world.Info.IsAtEvent = atEvent;
        world.Info.IsAtlevelMap = atMap;
        Assert.Equal(expected, UINavigatorController.ChooseFirstScreen(world.Info));
    }

    [Fact]
    public void BackFromALevelOpensTheMapOnItsModeAndClearsTheMark()
    {
        world.WinCampaign(3);
        world.Info.IsAtlevelMap = true;
        world.Info.gameMode = GameMode.CAMPAIGN;
        world.Open();
        Assert.True(TabPlayMode.Instance.entity.activeInHierarchy);
        // The mark works once: entering the map clears it, so the next menu entry does not land
        // there again.
        Assert.False(world.Info.IsAtlevelMap);
        Assert.True(HomeTestWorld.Shown("BtnBackLevelMap"));
    }

    [Fact]
    public void AGainOf25OrMoreCountsUpInFiveStepsAndASmallerOneShowsAtOnce()
    {
        var nav = world.Open();
        int start = world.Keeper.Gold;
        // A gain of 24 is one below the limit of 25, so the label shows the new sum as soon as the
        // event is posted.
        world.Keeper.AddGold(24);
        EventDispatcher.Instance.PostEvent(EventID.UpdateGoldAndRuby, null);
        Assert.Equal(Static.FormatNumberAddChar(start + 24, ",", 999999999), nav.lb_gold.text);
        world.Keeper.AddGold(1000);
        EventDispatcher.Instance.PostEvent(EventID.UpdateGoldAndRuby, null);
        // The gain of 1000 is counted up, so right after the event the label is still short of
        // start + 1024 and the flag is set. Both settle within 0.4 s.
        Assert.True(nav.isUpdateGold);
        Assert.NotEqual(Static.FormatNumberAddChar(start + 1024, ",", 999999999), nav.lb_gold.text);
        world.Host.StepSeconds(0.4f);
        Assert.False(nav.isUpdateGold);
        Assert.Equal(Static.FormatNumberAddChar(start + 1024, ",", 999999999), nav.lb_gold.text);
    }

    [Fact]
    public void TheAddButtonsOpenTheirShopPageFromAnotherTabAndFromTheShopItself()
    {
        // Five wins open the shop, and without it the add buttons would not be there to tap.
        world.WinCampaign(5);
        world.Open();
        world.Tap("BtnAddGold");
        Assert.Equal(TAB_TYPE.TAB_SHOP, world.Info.CurrentTab);
        Assert.Equal(1, ShopCrystalSupplyController.mTypeTabShop);
        Assert.Equal(TAB_SHOP_SWITCH.CASH_SHOP, world.Info.tabShopSwitch);
        // The shop is already open now, so this tap has to change the page inside it: 0 for
        // rubies, 1 for gold.
        world.Tap("BtnAddRuby");
        Assert.Equal(0, ShopCrystalSupplyController.mTypeTabShop);
        world.Tap("BtnAddGold");
        Assert.Equal(1, ShopCrystalSupplyController.mTypeTabShop);
        Assert.True(ShopCrystalSupplyController.instance.pages[1].activeSelf);
    }

    [Fact]
    public void ThePvpTabOpensItsScreenWithoutChangingTheCurrentTab()
    {
        var nav = world.Open();
        nav.SwitchTab(TAB_TYPE.TAB_PVP);
        Assert.True(PopupPvPController.instance.entity.activeInHierarchy);
        // PvP opens over the menu without becoming the current tab, so the play tab is still the
        // recorded one.
        Assert.Equal(TAB_TYPE.TAB_PLAY, world.Info.CurrentTab);
        world.Tap("TabPvP");
        Assert.Equal(GameMode.PVP, world.Info.gameMode);
    }

    // Today's gift unclaimed at menu entry: the calendar opens half a second later and the home's later
    // popups wait for it; taken already, they go on at once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUnclaimedGiftOpensTheCalendarHalfASecondInAndHoldsTheLaterPopups(bool claimed)
    {
        // Set before the menu opens, because entry decides from it whether a gift is waiting.
        world.Keeper.GetQuestData().claimed_dailygift = claimed;
        var nav = world.Open(0.3f);
        Assert.Equal(!claimed, nav.existDailyGift);
        Assert.False(CreatePopupDailyGift.Instance.IsActive());
        // 0.3 s and 0.4 s add up to 0.7 s, past the half second at which the calendar opens.
        world.Host.StepSeconds(0.4f);
        Assert.Equal(!claimed, CreatePopupDailyGift.Instance.IsActive());
        // Only an open calendar has a close button to tap, and closing it lets the held popups go
        // on.
        if (!claimed)
        {
            InputScript.TapButton(world.Host, "BtnCloseDailyGift");
            world.Host.StepSeconds(0.4f);
        }
        world.Host.Step(2);
        // The claimed run was never held and has reached index 2; the other started only after the
        // calendar closed and stands at 1.
        Assert.Equal(claimed ? 2 : 1, Static.indexShowPopupOnHome);
    }

    [Fact]
    public void ACurrentTabWithoutAButtonOpensTheHome()
    {
        // The settings tab has no button in the bar, so entry falls back to play and overwrites
        // the saved tab.
        world.Info.CurrentTab = TAB_TYPE.TAB_SETTING;
        world.Open();
        Assert.Equal(TAB_TYPE.TAB_PLAY, world.Info.CurrentTab);
        Assert.True(UIHomeController.instance.entity.activeInHierarchy);
    }
}
