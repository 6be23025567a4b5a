namespace Quorvex.Game.Tests.Modes.Events;

/// <summary>
/// The event as a player meets it at a phone's window and at a tall one: every view and popup of the event
/// keeps its controls clear of the navigator and of one another, one back press does one thing, an event
/// level asks no stars, and its win shows each reward once, named, inside the panel.
/// </summary>
public sealed partial class EventScreenRunTests
{
    private static Rect ScreenRect(Entity e) => ((RectTransform)e.transform).GetScreenRect();

    // The part of an element its clipping views leave to be seen.
    private static Rect Seen(Entity e)
    {
        var r = ScreenRect(e);
        for (var t = e.transform.parent; t != null; t = t.parent)
        {
            if (t.GetComponent<RectMask2D>() == null) continue;
            var m = ((RectTransform)t).GetScreenRect();
            float x0 = Mathf.Max(r.xMin, m.xMin), y0 = Mathf.Max(r.yMin, m.yMin), x1 = Mathf.Min(r.xMax, m.xMax), y1 = Mathf.Min(r.yMax, m.yMax);
            r = new Rect(x0, y0, Mathf.Max(0f, x1 - x0), Mathf.Max(0f, y1 - y0));
        }
        return r;
    }

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax - 1f && b.xMin < a.xMax - 1f && a.yMin < b.yMax - 1f && b.yMin < a.yMax - 1f;

    /// <summary>
    /// Every shown button of a view inside the window, clear of the others and (unless the view is drawn over
    /// the navigator) of the header and the tab bar; every shown text of the view outside the buttons clear of them.
    /// </summary>
    private static void AssertRoom(Entity view, string what, bool underNavigator = true)
    {
        Canvas.ForceUpdateCanvases();
        Assert.True(view.activeInHierarchy, what + " is not shown");
        var bar = ScreenRect(Entity.Find("TabBar"));
        var header = ScreenRect(Entity.Find("Header"));
        var buttons = new List<(Button b, Rect r)>();
        foreach (var b in view.GetComponentsInChildren<Button>())
        {
            if (!b.entity.activeInHierarchy || b.name == "BtnSkipOpening") continue;
            var r = Seen(b.entity);
            if (r.width <= 0.5f || r.height <= 0.5f) continue;
            Assert.True(r.xMin >= -1f && r.xMax <= Screen.width + 1f && r.yMin >= -1f && r.yMax <= Screen.height + 1f, what + ": " + b.name + " " + r + " leaves the window");
            if (underNavigator)
            {
                Assert.False(r.yMin < bar.yMax - 1f, what + ": " + b.name + " reaches under the tab bar (" + r + ", bar " + bar + ")");
                Assert.False(r.yMax > header.yMin + 1f, what + ": " + b.name + " reaches under the header (" + r + ", header " + header + ")");
            }
            buttons.Add((b, r));
        }
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var (a, ra) = buttons[i];
                var (c, rc) = buttons[j];
                if (a.transform.IsChildOf(c.transform) || c.transform.IsChildOf(a.transform)) continue;
                Assert.False(Overlap(ra, rc), what + ": " + a.name + " " + ra + " overlaps " + c.name + " " + rc);
            }
        foreach (var t in view.GetComponentsInChildren<Text>())
        {
            if (!t.entity.activeInHierarchy || string.IsNullOrEmpty(t.text) || t.GetComponentInParent<Button>() != null) continue;
            var r = Seen(t.entity);
            if (r.width <= 0.5f || r.height <= 0.5f) continue;
            foreach (var (b, rb) in buttons)
                Assert.False(Overlap(r, rb), what + ": \"" + t.text + "\" " + r + " lies under " + b.name + " " + rb);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void EveryViewAndPopupOfTheEventKeepsItsControlsInTheirOwnRoom(int width, int height)
    {
        StartAtHome(91);
        Screen.SetResolution(width, height);
        host.Step(3);
        var keeper = DataKeeper.Live;
        // The offer block's event panel takes the event button's place while the event is in play: the button
        // steps aside (not drawn, not pressed) and the panel's play time shows.
        host.StepUntil(() => HomeButton()?.canClickEvent == true, 300, "the open event button");
        var button = HomeButton();
        UIHomeController.instance.entity.SetActive(false);
        UIHomeController.instance.entity.SetActive(true);
        host.Step(3);
        var panel = Object.FindObjectOfType<ContentEventHomeController>();
        Assert.True(panel.entity.activeInHierarchy);
        Assert.True(button.SteppedAside);
        Assert.True(button.group.alpha == 0f && !button.group.blocksRaycasts);
        Assert.NotEqual("", panel.txtTimeEvent.text);
        // Without the panel (no event in play) the button is back.
        panel.entity.SetActive(false);
        host.Step(2);
        Assert.False(button.SteppedAside);
        Assert.True(button.group.alpha == 1f && button.group.blocksRaycasts);
        panel.entity.SetActive(true);
        host.Step(2);

        // Two tokens short of the day's cap, so the warning banner shows too.
        keeper.AddEventTokenByReward(200);
        keeper.eventData.eventToken.todayEarned = GameData.Instance.eventList.MaxTokenPerDay() - 2;
        var screen = OpenScreen();
        Assert.True(screen.toastObj.activeSelf);
        string size = " at " + width + "×" + height;
        AssertRoom(screen.eventHome, "event home" + size);
        screen.ShopEventOnClick();
        host.Step(3);
        AssertRoom(screen.eventShop, "event shop" + size);
        screen.BackUiInEvent();
        screen.PlayEventOnClick();
        host.StepSeconds(0.7f);
        AssertRoom(screen.levelMap, "event map" + size);
        screen.BackUiInEvent();
        InputScript.TapButton(host, "BtnOdds");
        host.Step(3);
        AssertRoom(screen.eventRewardList, "box odds" + size);
        InputScript.TapButton(host, "BtnCloseOdds");
        InputScript.TapButton(host, "BtnHelp");
        host.Step(3);
        AssertRoom(screen.popupHelp, "help" + size);
        InputScript.TapButton(host, "BtnCloseHelp");
        screen.popupChooseGift.SetActive(true);
        host.Step(2);
        AssertRoom(screen.popupChooseGift, "choose-gift popup" + size);
        screen.CancelPopupChooseGiftOnClick();

        // The two reveals at their end: drawn over the navigator, inside the window.
        screen.Open1BoxOnClick();
        host.StepSeconds(5f);
        AssertRoom(Object.FindObjectOfType<Open1BoxEvent>().entity, "one-box reveal" + size, underNavigator: false);
        Object.FindObjectOfType<Open1BoxEvent>().CloseOnClick();
        host.StepSeconds(0.5f);
        screen.Open5BoxOnClick();
        host.StepSeconds(7.5f);
        AssertRoom(Object.FindObjectOfType<Open5BoxEvent>().entity, "five-box reveal" + size, underNavigator: false);
    }

    [Fact]
    public void APressOnAPrizeAShopSlotOrARevealedItemNamesItAndTheGiftChoiceNamesItsChoices()
    {
        StartAtHome(92);
        DataKeeper.Live.AddEventTokenByReward(20);
        var screen = OpenScreen();
        var items = UIConfig.Instance.GetItemConfig();

        void Held(Entity slot, ITEM_NAME item, int frames)
        {
            var at = ScreenRect(slot).center;
            InputState.SetPointer(0, at, true);
            host.Step(frames);
            var tip = Object.FindObjectsOfType<Tooltip>().FirstOrDefault(t => t.entity.activeInHierarchy);
            Assert.True(tip != null, "no tooltip for " + item);
            Assert.Equal(items.GetTooltipByItem(item), tip.GetComponentInChildren<Text>().text);
            InputState.SetPointer(0, at, false);
            host.StepSeconds(2f);
        }

        Held(screen.listItemGranprizes[0].entity, screen.Member.itemRow[0], 3);
        Held(screen.listWVGranprizes[4].entity, screen.Member.blueprintRow[4], 3);
        screen.ShopEventOnClick();
        host.Step(3);
        var slot = screen.eventShop.GetComponentsInChildren<SlotItemXMas>().First(s => s.entity.activeSelf);
        // A shop slot is a buy button: it names its item on a held press, which buys nothing.
        Held(slot.entity, slot.item_name, 45);
        Assert.Equal(20, DataKeeper.Live.GetEventToken());
        screen.BackUiInEvent();
        screen.Open1BoxOnClick();
        host.StepSeconds(5f);
        var reveal = Object.FindObjectOfType<Open1BoxEvent>();
        Held(reveal.listItem[0].entity, reveal.listItem[0].item_name, 3);
        // The gift choice names both its choices under them.
        var names = screen.popupChooseGift.GetComponentsInChildren<Text>(true).Select(t => t.text).ToList();
        Assert.Contains(ShopTexts.ItemName(ITEM_NAME.ValiantPineSkin), names);
        Assert.Contains(ShopTexts.ItemName(ITEM_NAME.CandyCane), names);
    }

    [Theory]
    [InlineData(18, "2 boxes to a rare blueprint")]
    [InlineData(19, "1 box to a rare blueprint")]
    public void ThePityLineCountsTheBoxesLeftInTheRightNumber(int rare, string shown)
    {
        StartAtHome(95);
        var screen = OpenScreen();
        DataKeeper.Live.trackingData.pity_blueprint_rare = rare;
        screen.UpdatePityUI(null);
        Assert.Equal(shown, screen.txt_pity_blueprint.text);
    }

    [Theory]
    [InlineData("BtnOdds", "odds")]
    [InlineData("BtnHelp", "help")]
    public void OneBackPressClosesTheOverlayThenTheScreenThenAsksToQuit(string opens, string what)
    {
        StartAtHome(93);
        var screen = OpenScreen();
        InputScript.TapButton(host, opens);
        host.Step(2);
        var overlay = what == "odds" ? screen.eventRewardList : screen.popupHelp;
        Assert.True(overlay.activeSelf);

        // Held over several frames, as a finger on a phone's back key is: each press does one thing.
        void HoldBack()
        {
            InputState.SetKey(KeyCode.Escape, true);
            host.Step(6);
            InputState.SetKey(KeyCode.Escape, false);
            host.Step(6);
        }

        HoldBack();
        Assert.False(overlay.activeSelf, "the " + what + " stays open");
        Assert.True(screen.entity.activeInHierarchy, "the " + what + "'s back left the event screen");
        Assert.Null(Entity.Find(UIHomeController.QuitPopupName));
        HoldBack();
        Assert.False(screen.entity.activeInHierarchy, "the second back stays on the event screen");
        Assert.True(UIHomeController.instance.entity.activeInHierarchy);
        Assert.Null(Entity.Find(UIHomeController.QuitPopupName));
        HoldBack();
        Assert.NotNull(Entity.Find(UIHomeController.QuitPopupName));
    }

    [Fact]
    public void AnEventLevelAsksNoStarsAndItsWinShowsEachRewardOnceNamedInsideThePanel()
    {
        StartAtHome(94);
        var screen = OpenScreen();
        InputScript.TapButton(host, "BtnPlayEvent");
        host.Step(3);
        InputScript.TapButton(host, "LevelNodes/1");
        host.Step(3);
        var confirm = Object.FindObjectOfType<PopupLevelConfirm>();
        Assert.Equal(GameMode.EVENT, confirm.currentGameMode);
        Assert.True(confirm.g_star.entity.activeInHierarchy);
        Assert.False(confirm.StarRequireRow.entity.activeInHierarchy, "the event level shows the campaign's star requirement");

        UIPlayerInfo.Instance.CurrentLevelNumber = 1;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.EVENT_LEVEL, true);
        host.StepUntil(() => FrozenSummerIntro.Instance != null && FrozenSummerIntro.Instance.introRoot.activeSelf, 1200, "the Christmas intro");
        FrozenSummerIntro.Instance.SkipIntro();
        HoldPointer();
        host.StepUntil(() => InLevel() && GameController.Instance.GameMode == GameMode.EVENT, 900, "the event level");

        // A first win with three stars: the collected and first-clear gold, the two star tiers' gold, one cane.
        var popup = Assert.IsType<PopupVictory>(UIInGame.instance.popupSummary);
        popup.ShowPopup(new object[] { true, true, true, 120, 300 });
        host.StepSeconds(8f);
        Assert.Equal(5, popup.granted.Count);
        var slots = Enumerable.Range(0, popup.listViewReward.childCount).Select(i => popup.listViewReward.GetChild(i).GetComponent<RewardVictory>()).ToList();
        float starGold = popup.granted.Skip(2).Where(g => g.itemReward == ITEM_NAME.GOLD_SMALL_AMOUNT).Sum(g => g.sumReward);
        Assert.Equal(new[] { "120", "300", RewardVictory.AmountText(starGold), "1" }, slots.Select(s => s.lb_Sumvalue.text));
        Assert.Equal(new[]
        {
            MenuText.Get(PopupVictory.CollectedGoldKey, ""), MenuText.Get(PopupVictory.FirstClearGoldKey, ""),
            MenuText.Get(PopupVictory.StarGoldKey, ""), ShopTexts.ItemName(ITEM_NAME.CandyCane),
        }, slots.Select(s => s.lb_caption.text));
        Canvas.ForceUpdateCanvases();
        var inside = ScreenRect(popup.panel.entity);
        foreach (var s in slots)
        {
            var r = ScreenRect(s.entity);
            Assert.True(r.xMin >= inside.xMin && r.xMax <= inside.xMax, s.lb_caption.text + " " + r + " leaves the panel " + inside);
        }
        // Each event's token item is pictured as the event's token: the item table names its icon after it.
        foreach (var m in EventScreenMembers.All)
            Assert.Equal("icon_" + m.giftItem.ToString().ToLowerInvariant(), UIConfig.Instance.GetItemConfig().GetSpriteItemWithName(m.giftItem));
    }
}
