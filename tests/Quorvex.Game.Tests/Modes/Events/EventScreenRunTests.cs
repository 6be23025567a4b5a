/*
 * Plays the Christmas event through complete game runs. Each test begins with StartAtHome, which
 * writes the calendar, creates the game, sets the clock and records campaign wins once the home
 * screen is up. Tests that need the event screen go on through OpenScreen, then act by button
 * name, key press or direct handler call and step the host so the frames can catch up. Results are
 * checked on the widgets and in DataKeeper.Live, the state behind them. A restart inside a test
 * disposes the host and resets the singletons before StartAtHome runs again on the same data
 * folder.
 */
using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.Modes.Events;

/// <summary>
/// The Christmas event as a player meets it: the calendar file in the data folder, the real start-up and
/// home screen, the home event button, the event screen's boxes and gift box, its level map and an event
/// level with its intro and candies.
/// </summary>
public sealed partial class EventScreenRunTests : GameRunTest
{
    public EventScreenRunTests() : base("quorvex-event-screen-") { }

    /// <summary>
    /// Noon on 28 December lies well inside the calendar's Christmas play time, which starts on 20
    /// December and ends on 2 January, so no test using this default runs close to either edge.
    /// </summary>
    private static readonly DateTime Boxing = new(2026, 12, 28, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Thirty wins are enough to unlock the event; passing 0 records none and leaves the button
    /// locked. The time is local and falls back to Boxing when omitted.
    /// </summary>
    private void StartAtHome(int seed, int wonLevels = 30, DateTime? at = null)
    {
        Directory.CreateDirectory(dataFolder);
        // The calendar has to be in the data folder before the game is created and its first scene
        // loads, because the start-up reads the events from there.
        File.WriteAllText(Path.Combine(dataFolder, "EventDate.txt"), TestCalendar.Text);
        CreateGame(seed);
        // An event's days run on trusted time: with no time source set, the device clock counts while a network is up.
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The clock is set in UTC while the calendar cases are written in local time, hence the
        // conversion.
        host.Clock.Set((at ?? Boxing).ToUniversalTime());
        PlayerPrefs.SetInt("playedcampaign", 1);
        host.LoadScene(GameApp.FirstScene);
        // The scene's name alone is not enough: the code that follows needs the player info
        // object, so the wait lasts until both are there.
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene && UIPlayerInfo.Instance != null, 1200, "the home screen");
        TakeTodaysGift();
        // The last three flags stand for the first, second and third star, so each campaign level
        // is won with one star. The wins come after the home screen has appeared, so the home
        // notices them only at its next look.
        for (int won = 1; won <= wonLevels; won++) DataKeeper.Live.UpdateLevelProgress(won, true, true, false, false, GameMode.CAMPAIGN);
        host.Step(5);
    }

    private static BtEventController HomeButton() => Object.FindObjectOfType<BtEventController>();

    private EventChristmasController OpenScreen()
    {
        // The button is looked up afresh on each step; while there is none, the null result does
        // not equal true and the wait goes on.
        host.StepUntil(() => HomeButton()?.canClickEvent == true, 300, "the open event button");
        // The start offer of an even launch lies over the home screen.
        CreatePopupCustomOffer.Instance.CloseBoard();
        host.Step(20);
        // While the home's event panel is shown the button steps aside for it, and the panel is the way in.
        InputScript.TapButton(host, HomeButton().SteppedAside ? "BtnEventHome" : "BtnEvent");
        host.StepUntil(() => Object.FindObjectOfType<EventChristmasController>() != null, 120, "the event screen");
        // A few more frames let the new screen finish setting itself up before a test reads its
        // texts and buttons.
        host.Step(3);
        return Object.FindObjectOfType<EventChristmasController>();
    }

    [Fact]
    public void TheHomeButtonOpensOnceUnlockedAndItsScreenSellsBoxesForExactlyTheirPrice()
    {
        // With no wins the event is running but still locked, which lets the test see the button
        // in both states.
        StartAtHome(61, wonLevels: 0);
        var keeper = DataKeeper.Live;
        Assert.Equal("christmas", Static.activeEventName);
        var button = HomeButton();
        Assert.False(button.canClickEvent);
        Assert.Equal("Frozen Christmas", button.txt_title_event.text);
        Assert.True(button.goDeactive.activeSelf);

        // The player reaches the unlock level while the home screen shows: the next look opens the button.
        for (int won = 1; won <= 30; won++) keeper.UpdateLevelProgress(won, true, true, false, false, GameMode.CAMPAIGN);
        host.Step(150);
        Assert.True(button.canClickEvent);
        Assert.NotNull(button.eventButton);
        Assert.True(button.goFxXmas1.activeSelf && button.goFxXmas2.activeSelf);

        // 99 tokens lie between the two prices: one box costs 20 and five cost 100, so one button
        // is open and the other is not.
        keeper.AddEventTokenByReward(99);
        var screen = OpenScreen();
        // Depth 0 is the event's own home view. Opening the shop or the map raises it to 1, and
        // the back key lowers it again.
        Assert.Equal(0, Static.deepUIEvent);
        Assert.Equal("99", screen.txt_sum_token.text);
        Assert.True(screen.btnOpen1Box.interactable);
        Assert.False(screen.btnOpen5Box.interactable);
        // The price is white where the balance pays it and red where it does not, in step with the
        // button's state.
        Assert.Equal(Static.HexToColor("FFFFFFFF"), EventScreenController.PriceText(screen.btnOpen1Box).color);
        Assert.Equal(Static.HexToColor("FF0000FF"), EventScreenController.PriceText(screen.btnOpen5Box).color);

        // One token short of five boxes: nothing is spent; with 120 five boxes leave exactly one box's price.
        screen.Open5BoxOnClick();
        // The handler is called directly, so a disabled button does not shield it: the balance
        // check inside the handler itself is what keeps the 99 tokens.
        Assert.Equal(99, keeper.GetEventToken());
        keeper.AddEventTokenByReward(21);
        screen.Open5BoxOnClick();
        // 99 + 21 = 120, less 100 for five boxes, leaves 20.
        Assert.Equal(20, keeper.GetEventToken());
        host.Step(2);
        Assert.NotNull(Object.FindObjectOfType<Open5BoxEvent>());
        Assert.Equal("20", screen.txt_sum_token.text);
        // 20 tokens still pay for one box exactly, so a balance equal to the price must count as
        // enough.
        Assert.True(screen.btnOpen1Box.interactable);
        screen.Open1BoxOnClick();
        Assert.Equal(0, keeper.GetEventToken());
        host.Step(2);
        Assert.NotNull(Object.FindObjectOfType<Open1BoxEvent>());
    }

    [Fact]
    public void TheGiftBoxGivesOnceAnEventAlsoAfterARestart()
    {
        StartAtHome(62);
        var keeper = DataKeeper.Live;
        var screen = OpenScreen();
        Assert.True(screen.btnGiftBox.interactable);
        InputScript.TapButton(host, "BtnGiftBox");
        host.StepUntil(() => screen.popupChooseGift.activeSelf, 120, "the choose-gift popup");
        // The first reward is already selected when the popup opens, so a claim has a choice to
        // work with.
        Assert.True(screen.selectReward1.activeSelf && !screen.selectReward2.activeSelf);
        screen.SelectChooseGiftOnClick(1);
        screen.ClaimPopupChooseGiftOnClick();
        Assert.True(keeper.GiftBoxEventReceived());
        // The run starts with no tokens, so the balance equals the gift amount itself; a second
        // grant would show as double.
        Assert.Equal(EventScreenController.GiftAmount, keeper.GetEventToken());
        // A second claim (a stale button) grants nothing.
        screen.ClaimPopupChooseGiftOnClick();
        Assert.Equal(EventScreenController.GiftAmount, keeper.GetEventToken());

        // The next start keeps the gift taken: the box is not offered again.
        PlayerPrefs.Save();
        host.Dispose();
        // The old host is let go and the singletons are reset before the new game is made;
        // otherwise the second run could find objects of the first and prove nothing about the
        // stored state.
        host = null;
        GameRunSingletons.Reset();
        StartAtHome(63);
        Assert.True(DataKeeper.Live.GiftBoxEventReceived());
        screen = OpenScreen();
        Assert.False(screen.btnGiftBox.interactable);
        Assert.False(screen.animatorGift.entity.activeSelf);
    }

    [Fact]
    public void AShortDrawIsTriedTenTimesMoreThenNothingIsSpent()
    {
        StartAtHome(64);
        var keeper = DataKeeper.Live;
        // 40 tokens pay for two single boxes, so a refusal cannot come from the balance.
        keeper.AddEventTokenByReward(40);
        var screen = OpenScreen();
        // A box of one wing the player lacks: each try draws the wing once and then only repeats of it, so it
        // ends short after its fruitless draws; every try goes on from the count the one before stored.
        var box = UIConfig.Instance.GetEventBoxConfig().GetEventBoxInfoByEventName(GAME_EVENT.XMAS);
        // The other item lists are emptied so that the single wing is the only thing left to draw.
        // The change is made on the config of this running game, after the screen is open.
        box.listItem.Clear();
        box.listEventType3.Clear();
        box.listIemSkinWing = new List<ItemEventBoxInfo>
        {
            new() { dropRate = 100f, listItemReward = new List<ItemBaseInfo> { new() { itemName = ITEM_NAME.WING_NEON_STAR, sumItem = 1 } } },
        };
        int seed = keeper.GetBoxSeed(BOX_TYPE.NEW_EVENT_BOX);
        // The seed's stored draw count is taken before the press, so the difference afterwards
        // shows exactly how many draws the tries used.
        int draws = keeper.GetSeedState(seed);
        screen.Open1BoxOnClick();
        const int drawsATry = 1 + 1 + BaseEventController.MaxFruitlessDraws;
        // The first try counts as well as the redraws, hence MaxRedraws + 1. Tries that restarted
        // from the same stored count would advance it by one try's draws only.
        Assert.Equal(draws + (EventScreenController.MaxRedraws + 1) * drawsATry, keeper.GetSeedState(seed));
        Assert.Equal(40, keeper.GetEventToken());
        // The wing did come up in the draws, yet it must not reach the player, because the box as
        // a whole was refused.
        Assert.DoesNotContain((int)WING_NAME.NEON_STAR_WING, keeper.GetWings());
        host.Step(2);
        Assert.Null(Object.FindObjectOfType<Open1BoxEvent>());
        // The player is told, on the screen's toast.
        string told = MenuText.Get(EventScreenController.BoxUnavailableKey, "This box cannot be opened right now.");
        var toast = Entity.Find(CreateToastMessage.ToastName);
        Assert.True(toast != null && toast.activeInHierarchy, "no toast shows");
        Assert.Equal(told, toast.GetComponent<ToastMessageController>().content.text);
        // The balance is untouched and still covers the price, so the button stays usable after
        // the refusal.
        Assert.True(screen.btnOpen1Box.interactable);
    }

    [Fact]
    public void TheHomeButtonsLabelCountsDownTheShopOnceThePlayHasEnded()
    {
        // In play: the button's label is the event's title.
        StartAtHome(71);
        var label = HomeButton().GetComponentInChildren<BtnEventCheckTime>();
        host.Step(3);
        Assert.True(label.txt_event_title.entity.activeSelf);
        Assert.False(label.txtCloseIn.entity.activeSelf);
        // The second half needs a different date, so the game is started anew instead of moving
        // the clock under a running one.
        host.Dispose();
        host = null;
        GameRunSingletons.Reset();

        // 3 January 2027, 12:30: play has ended, the shop is still open.
        StartAtHome(72, at: new DateTime(2027, 1, 3, 12, 30, 0, DateTimeKind.Local));
        label = HomeButton().GetComponentInChildren<BtnEventCheckTime>();
        host.Step(3);
        // Play and shop end at different times: the calendar gives 2 January for play and 5
        // January for the shop, so on 3 January only the shop is left.
        Assert.False(DataKeeper.Live.EventActivating());
        Assert.False(label.txt_event_title.entity.activeSelf);
        Assert.True(label.txtCloseIn.entity.activeSelf);
        int left = DataKeeper.Live.EventShopActiveTimeLeft();
        // From 3 January 12:30 to the start of 5 January is about a day and a half, and to its end
        // about two and a half; the range from one to three days allows either.
        Assert.InRange(left, 86400, 3 * 86400);
        Assert.Equal(MenuText.Format(BtnEventCheckTime.CountdownKey, "Shop closes in {0}", Static.SecondToHMS(left)), label.txtCloseIn.text);
        // The count runs down on the frames' real time: past the shop's end the label is the title again.
        float before = label.timeRemainEventShop;
        host.StepSeconds(2f);
        // Frame steps do not add up to two seconds exactly, so half a second of slack is left on
        // both sides.
        Assert.InRange(before - label.timeRemainEventShop, 1.5f, 2.5f);
        // Setting the rest to half a second lets one second of frames cross the end without
        // playing through the remaining days.
        label.timeRemainEventShop = 0.5f;
        host.StepSeconds(1f);
        Assert.True(label.txt_event_title.entity.activeSelf);
        Assert.False(label.txtCloseIn.entity.activeSelf);
    }

    [Fact]
    public void TheHomeOfferBlockHoldsTheRunningEventsPanelWhichCountsItsPlayTimeAndOpensTheScreen()
    {
        StartAtHome(73);
        // The home looks at its offer block as it is shown: shown again, now that the event is unlocked.
        UIHomeController.instance.entity.SetActive(false);
        UIHomeController.instance.entity.SetActive(true);
        host.Step(3);
        var panel = Object.FindObjectOfType<ContentEventHomeController>();
        Assert.True(panel != null && panel.entity.activeInHierarchy, "the event panel is not in the home's offer block");
        // The parent's name shows that the panel sits in the offer block's event slot and not just
        // somewhere on the home screen.
        Assert.Equal("EventContent", panel.transform.parent.entity.name);
        int left = DataKeeper.Live.EventActiveTimeLeft();
        // From noon on 28 December to the end of play on 2 January is roughly five days, well
        // inside the range.
        Assert.InRange(left, 86400, 14 * 86400);
        Assert.Equal(MenuText.Format(panel.txtTimeEvent.entity.name, "{0}", Static.SecondToHMS(left)), panel.txtTimeEvent.text);
        // The panel's own button is invoked here, so this covers the way in that does not use the
        // home event button.
        panel.btnEvent.onClick.Invoke();
        host.StepUntil(() => Object.FindObjectOfType<EventChristmasController>() != null, 120, "the event screen");
        Assert.Equal(0, Static.deepUIEvent);
    }

    [Fact]
    public void TheEventShopTradesASlotsPriceForItsItemAndLocksWhatTheBalanceCannotPay()
    {
        StartAtHome(74);
        var keeper = DataKeeper.Live;
        keeper.AddEventTokenByReward(5);
        var screen = OpenScreen();
        InputScript.TapButton(host, "BtnEventShop");
        host.Step(3);
        Assert.Equal(1, Static.deepUIEvent);
        // Inactive slots are left out, as only the shown ones correspond to rows of the config
        // table.
        var slots = screen.eventShop.GetComponentsInChildren<SlotItemXMas>().Where(x => x.entity.activeSelf).ToList();
        var table = UIConfig.Instance.GetIventoryShopEventInfoConfig().GetListItemByEvent(GAME_EVENT.XMAS);
        // The sequences are compared in order, so a missing, extra or misplaced slot fails as
        // well.
        Assert.Equal(table.Select(i => i.item_name), slots.Select(x => x.item_name));
        // A slot is usable exactly while the balance pays its price.
        Assert.All(slots, x => Assert.Equal(x.itemEventInfo.amount <= 5, x.GetComponent<Button>().interactable));

        var slot = slots.First(x => x.item_name == ITEM_NAME.GOLD_SMALL_AMOUNT);
        // Gold and price are noted before the purchase, so that the later checks compare with the
        // state the press started from.
        int gold = keeper.Gold, price = slot.itemEventInfo.amount;
        slot.GetComponent<Button>().onClick.Invoke();
        Assert.Equal(5 - price, keeper.GetEventToken());
        Assert.Equal(gold + slot.itemEventInfo.sumItem, keeper.Gold);
        Assert.Equal((5 - price).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.txt_sum_token.text);
        // The locks must follow the new balance at once. If the price were 2, for example, a slot
        // costing 4 would be open at 5 tokens and locked at the remaining 3.
        Assert.All(slots, x => Assert.Equal(x.itemEventInfo.amount <= 5 - price, x.GetComponent<Button>().interactable));
        // A press the balance cannot pay (a stale button) trades nothing.
        var dear = slots.First(x => x.itemEventInfo.amount > 5 - price);
        int tokens = keeper.GetEventToken();
        // Buy is called on the view directly, past the locked button, so its own balance check is
        // what is tested.
        screen.eventShop.GetComponent<EventShopView>().Buy(dear);
        Assert.Equal(tokens, keeper.GetEventToken());
    }

    [Fact]
    public void TheLevelMapShowsTheStarsTheBossLevelsAndTheNextLevelAndScrollsToTheLastPlayed()
    {
        StartAtHome(75);
        var keeper = DataKeeper.Live;
        // Levels 1 to 4 won with 3, 2, 1 and 3 stars; level 4 the last one played; so level 5, a boss level, is next.
        int[] stars = { 3, 2, 1, 3 };
        for (int level = 1; level <= 4; level++)
        {
            keeper.PlayEventLevel(level);
            // The star count becomes flags: 3 stars give true for the second and third, 2 stars
            // only for the second, and 1 star for neither.
            keeper.UpdateLevelProgress(level, true, true, stars[level - 1] >= 2, stars[level - 1] >= 3, GameMode.EVENT);
        }
        // With four levels won the value is 5, so it names the next level to play and not the last
        // one won.
        Assert.Equal(5, keeper.GetMaxLevel(GameMode.EVENT));
        var screen = OpenScreen();
        InputScript.TapButton(host, "BtnPlayEvent");
        // The map scrolls to its resting place over time, so positions are read only after 0.7
        // seconds.
        host.StepSeconds(0.7f);
        var map = screen.levelMap.GetComponent<LevelMapEventController>();
        var nodes = map.levelMap;
        // Nodes are counted from 0, so level 1 is index 0. A node's first child holds the stars at
        // children 1 to 3; child 0 is skipped because it is not one of them.
        bool[] Shown(int index) => Enumerable.Range(1, 3).Select(j => nodes.GetChild(index).GetChild(0).GetChild(j).entity.activeSelf).ToArray();
        Assert.Equal(new[] { true, true, true }, Shown(0));
        Assert.Equal(new[] { true, true, false }, Shown(1));
        Assert.Equal(new[] { true, false, false }, Shown(2));
        Assert.Equal(new[] { false, false, false }, Shown(4));
        Assert.Equal(keeper.GetTotalStarEvent().ToString(System.Globalization.CultureInfo.InvariantCulture), map.lb_sumStars.text);
        // 3 + 2 + 1 + 3 = 9. The fixed number is checked too, so that a wrong total in the keeper
        // cannot agree with itself on the label.
        Assert.Equal("9", map.lb_sumStars.text);

        // Level 5 is open with the boss look and the boss effect at 1.3; level 6 on is locked, level 10 a locked boss.
        var boss = nodes.GetChild(4);
        Assert.True(boss.GetComponent<Button>().interactable);
        Assert.Equal(map.spMarkBossUnlock, boss.GetComponent<Image>().sprite.name);
        Assert.Equal(map.spRingBoss, boss.GetChild(1).GetComponent<Image>().sprite.name);
        var fx = boss.GetComponentInChildren<UIPulse>();
        Assert.NotNull(fx);
        Assert.Equal(new Vector3(1.3f, 1.3f, 1f), fx.transform.parent.localScale);
        // The pulse marks the next level, so exactly one node may carry it.
        Assert.Equal(1, Enumerable.Range(0, nodes.childCount).Count(i => nodes.GetChild(i).GetComponentInChildren<UIPulse>() != null));
        Assert.False(nodes.GetChild(5).GetComponent<Button>().interactable);
        Assert.Equal(map.spMarkBossLock, nodes.GetChild(9).GetComponent<Image>().sprite.name);
        Assert.Equal(map.ringLocked, nodes.GetChild(9).GetChild(1).GetComponent<Image>().sprite.name);

        // The last played level's node has come to rest where the fifth node stood at the first set-up.
        Assert.Equal(map.pos4.y, nodes.GetChild(3).position.y, 2);
        // Shown again: nothing is rebuilt and the map rests at the same place.
        InputScript.TapButton(host, "BtnMapBack");
        host.Step(3);
        InputScript.TapButton(host, "BtnPlayEvent");
        host.StepSeconds(0.7f);
        Assert.Equal(map.pos4.y, nodes.GetChild(3).position.y, 2);
        // Showing the map again must not add a second pulse, neither on another node nor by a
        // rebuild.
        Assert.Equal(1, Enumerable.Range(0, nodes.childCount).Count(i => nodes.GetChild(i).GetComponentInChildren<UIPulse>() != null));
    }

    [Fact]
    public void TheBackKeyClosesTheRevealFirstThenTheMapThenTheScreen()
    {
        StartAtHome(65);
        // 20 tokens are the price of one box, just enough to bring up a reveal for the back key to
        // close.
        DataKeeper.Live.AddEventTokenByReward(20);
        var screen = OpenScreen();
        screen.Open1BoxOnClick();
        host.Step(30);
        Assert.NotNull(Object.FindObjectOfType<Open1BoxEvent>());
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(20);
        Assert.Null(Object.FindObjectOfType<Open1BoxEvent>());
        // The first press must be used up by the reveal; the event screen beneath it stays open.
        Assert.True(screen.entity.activeInHierarchy);

        InputScript.TapButton(host, "BtnPlayEvent");
        Assert.Equal(1, Static.deepUIEvent);
        // The map and the event's home view take each other's place, so only one of them is active
        // at a time.
        Assert.True(screen.levelMap.activeSelf && !screen.eventHome.activeSelf);
        InputScript.PressKey(host, KeyCode.Escape);
        Assert.Equal(0, Static.deepUIEvent);
        Assert.True(screen.eventHome.activeSelf && !screen.levelMap.activeSelf);
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(5);
        Assert.False(screen.entity.activeInHierarchy);
    }

    [Fact]
    public void TheMapOpensItsFirstLevelWhoseIntroSkipsOnceAndWhoseCandiesPayTheirTokens()
    {
        StartAtHome(66);
        var screen = OpenScreen();
        InputScript.TapButton(host, "BtnPlayEvent");
        host.Step(3);
        var map = screen.levelMap.GetComponent<LevelMapEventController>();
        var nodes = map.levelMap;
        Assert.True(nodes.GetChild(0).GetComponent<Button>().interactable);
        Assert.NotNull(nodes.GetChild(0).GetComponentInChildren<UIPulse>());
        Assert.Null(nodes.GetChild(1).GetComponentInChildren<UIPulse>());
        // The loop starts at 1 because with no event level won only the first node is open.
        for (int i = 1; i < nodes.childCount; i++) Assert.False(nodes.GetChild(i).GetComponent<Button>().interactable);
        Assert.Equal(map.spMarkBossLock, nodes.GetChild(4).GetComponent<Image>().sprite.name);
        Assert.Equal(map.spMarkBossLock, nodes.GetChild(9).GetComponent<Image>().sprite.name);
        Assert.Equal("0", map.lb_sumStars.text);

        InputScript.TapButton(host, "LevelNodes/1");
        host.Step(3);
        var confirm = Object.FindObjectOfType<PopupLevelConfirm>();
        Assert.True(confirm != null, "confirm; map active " + map.entity.activeInHierarchy + ", loaded " + map.isContentLoaded + ", node " + Entity.Find("LevelNodes/1")?.transform.parent?.name);
        Assert.Equal(GameMode.EVENT, confirm.currentGameMode);
        // The level is entered through the scene loader and not through the popup, so the level
        // number has to be set by hand before the change of scene.
        UIPlayerInfo.Instance.CurrentLevelNumber = 1;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.EVENT_LEVEL, true);
        host.StepUntil(() => FrozenSummerIntro.Instance != null && FrozenSummerIntro.Instance.introRoot.activeSelf, 1200, "the Christmas intro");
        var intro = FrozenSummerIntro.Instance;
        // The intro root shows before its content is ready, so the boss and the first letters are
        // waited for separately.
        host.StepUntil(() => intro.boss != null && intro.speakerText.text.Length > 0, 600, "the first line");
        Assert.NotNull(intro.boss.shots);
        Assert.Equal(3, intro.boss.shots.Length);

        // Skipped twice: the boss goes back once and the level starts once.
        intro.SkipIntro();
        intro.SkipIntro();
        HoldPointer();
        host.StepUntil(() => InLevel(), 900, "the event level");
        // The counter is read only once the level runs, so a second start set off by the second
        // skip would have shown by now.
        Assert.Equal(1, intro.LevelStarts);
        Assert.False(intro.introRoot.activeSelf);
        Assert.IsType<EventGameController>(GameController.Instance);

        // A candy thrown at the ship credits its token even at today's cap.
        var keeper = DataKeeper.Live;
        // Today's earnings are put right at the cap, so tokens that respected the cap would credit
        // nothing and the check below would fail.
        keeper.eventData.eventToken.todayEarned = keeper.GetDailyTokenLimit();
        int before = keeper.GetEventToken();
        var candy = Object.Instantiate(VResources.Load<Template>(EventTemplateSets.CandyTemplate)).GetComponent<CandyCane>();
        candy.creditValue = 3;
        candy.SpawnCandy(Vector3.zero, GameController.Instance.playerShip.transform);
        host.StepUntil(() => candy.Collected, 600, "the candy to arrive");
        Assert.Equal(before + 3, keeper.GetEventToken());
        // The three tokens also count as earned today, which takes that figure past the cap by 3.
        Assert.Equal(keeper.GetDailyTokenLimit() + 3, keeper.GetToDayEarnedToken());
        Assert.True(candy.fxCandy.activeSelf);
    }

    [Fact]
    public void TheShopCarriesTheEventsPackCardWhichOpensBothPacks()
    {
        StartAtHome(67);
        host.StepUntil(() => HomeButton()?.canClickEvent == true, 300, "the open event button");
        CreatePopupCustomOffer.Instance.CloseBoard();
        host.Step(20);
        // The tab switch is set before the tap because the shop reads it when it opens, and the
        // event section belongs to the cash shop.
        UIPlayerInfo.Instance.tabShopSwitch = TAB_SHOP_SWITCH.CASH_SHOP;
        InputScript.TapButton(host, "TabShop");
        host.Step(3);
        var shop = ShopCrystalSupplyController.instance;
        Assert.True(shop.eventSection.entity.activeSelf);
        Assert.Equal(ShopCrystalSupplyController.EventSectionY, shop.eventSection.anchoredPosition.y);
        var card = shop.eventSection.GetComponentInChildren<ShopEventPack>();
        // The card lies between the featured pack (its price included) and the next section.
        Canvas.ForceUpdateCanvases();
        var cardRect = ((RectTransform)card.transform).GetScreenRect();
        foreach (var rt in shop.featuredParent.GetComponentsInChildren<RectTransform>())
            Assert.False(cardRect.Overlaps(rt.GetScreenRect()), "the event card covers the featured pack's " + rt.entity.name);
        foreach (var section in new[] { shop.milestoneSection, shop.crystalSection })
            if (section.entity.activeInHierarchy) Assert.True(section.GetScreenRect().yMax <= cardRect.yMin + 0.5f, section.entity.name + " starts under the event card");
        // The card carries the big pack's product id as its name, while the popup it opens offers
        // the small pack as well.
        Assert.Equal("christmas_event_currency_20", card.entity.name);
        Assert.Equal("+25%", card.txt_sale_percento.text);
        Assert.Equal(2, card.slotItemControllers.Count(s => s.entity.activeSelf));

        card.GetEventPackOnClick();
        host.Step(3);
        var popup = Object.FindObjectOfType<PopupConfirmEventPacks>();
        Assert.Equal("christmas_event_currency_5", popup.btnSmall.productId);
        Assert.Equal("christmas_event_currency_20", popup.btnBig.productId);
        Assert.Equal(MenuText.Get("txt_pack_event_tokens_big", ""), popup.txt_pack_name_big.text);
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.4f);
        Assert.Null(Object.FindObjectOfType<PopupConfirmEventPacks>());
    }

    [Fact]
    public void EveryEventHasItsOwnScreenWithItsPrizesAndTitle()
    {
        StartAtHome(68);
        // The screens get a parent of their own, so they are built apart from the home's widgets.
        var parent = new Entity("Screens", new RectTransform()).transform;
        foreach (var m in EventScreenMembers.All)
        {
            // Each event's set as the game ships it: its bundle among the application's files.
            var bundle = EventBundle.Read(File.ReadAllBytes(AssetLoader.LocalBundlePath(m.eventName)), m.eventName, out string why);
            Assert.True(bundle != null, m.eventName + ": " + why);
            // Registering comes before instantiating, since the screen's template is taken from
            // the set under the event's name.
            var set = EventTemplateSets.Register(bundle);
            Assert.Equal(5, set.Count);
            var panel = Object.Instantiate(set[m.eventName], parent);
            host.Step(2);
            var screen = panel.GetComponent<EventScreenController>();
            Assert.Equal(m.gameEvent, screen.gameEventName);
            Assert.Equal(m.itemRow[0], screen.listItemGranprizes[0].item_name);
            // Events with single prize rows have no second grand prize list, so the table's flag
            // and the null must agree in both directions.
            Assert.Equal(m.singlePrizeRows, screen.listItemGranprizes2 == null);
            Assert.Equal(m.descriptionText, screen.txt_event_description != null);
            Assert.Equal(m.gameEvent == GAME_EVENT.XMAS, screen is EventChristmasController);
            Assert.True(screen.parentRewardList.childCount >= 4, m.eventName + " odds rows");
            // The panel is removed before the next event's turn, so screens do not pile up under
            // the shared parent.
            Object.Destroy(panel);
        }
        // An event without a set must not have a bundle lying among the application's files.
        Assert.False(File.Exists(AssetLoader.LocalBundlePath("easter")));
    }
}
