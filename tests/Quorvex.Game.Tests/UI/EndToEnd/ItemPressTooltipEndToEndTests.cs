namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// A press on an item slot of the menus shows that item's tooltip just under the slot and inside the window:
/// the expedition track, the challenge lobby, the VIP board and its items-received panel, the converter and
/// the blueprint reroll, each reached as a player reaches it.
/// </summary>
public sealed class ItemPressTooltipEndToEndTests : ReturningPlayerRunTest, IDisposable
{
    public ItemPressTooltipEndToEndTests() : base("quorvex-presstip-") { }

    private static Rect ScreenRect(Component c) => ((RectTransform)c.transform).GetScreenRect();

    // The slot is pressed where a finger would press it (held, when a tap on it picks it); the tooltip then
    // reads the slot's item, its box lies inside the window and its middle under the slot's middle. The hold
    // of a slot that is a button is no tap: it picks nothing.
    private void AssertAPressShowsTheItemsTooltip(Component slot, string where)
    {
        var tip = slot.GetComponent<ItemNameClickTooltip>();
        Assert.True(tip != null && tip.parentTooltip != null, where + ": the slot has no press tooltip");
        var at = ScreenRect(slot);
        var button = slot.GetComponent<Button>();
        int clicks = 0;
        button?.onClick.AddListener(() => clicks++);
        InputState.SetPointer(0, at.center, true);
        host.Step(2);
        if (button != null)
        {
            Assert.True(tip.toolTip == null || !tip.toolTip.IsShowing(), where + ": a tap on a list cell shows its tooltip at once");
            host.StepSeconds(UIButtonPressedTooltip.HoldTime + 0.1f);
        }
        var box = tip.toolTip;
        Assert.True(box != null && box.IsShowing(), where + ": a press shows no tooltip");
        InputState.ReleasePointer(0);
        host.Step(1);
        Assert.Equal(0, clicks);
        string text = UIConfig.Instance.GetItemConfig().GetTooltipByItem(tip.itemName);
        Assert.False(string.IsNullOrEmpty(text), where + ": " + tip.itemName + " has no tooltip text");
        Assert.Equal(text, box.lbContent.text);
        var r = ScreenRect(box);
        Assert.True(r.xMin >= -0.5f && r.xMax <= Screen.width + 0.5f && r.yMin >= -0.5f && r.yMax <= Screen.height + 0.5f, where + ": the tooltip " + r + " leaves the window");
        Assert.True(r.center.y < at.center.y, where + ": the tooltip " + r + " is not under the slot " + at);
        host.StepSeconds(1.6f);
        Assert.False(box.IsShowing(), where + ": the tooltip stays");
    }

    private void StartUnlocked(int seed)
    {
        Static.isUnlockAll = true;
        StartAtHome(seed, k =>
        {
            for (int level = 1; level <= 20; level++) k.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
            foreach (UNLOCK_PROGRESS unlock in Enum.GetValues(typeof(UNLOCK_PROGRESS))) k.SetFirstTimeProgression(unlock.ToString());
        });
        Static.isUnlockAll = false;
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        UIHomeController.instance.entity.SetActive(false);
        UIHomeController.instance.entity.SetActive(true);
        host.Step(3);
    }

    public new void Dispose()
    {
        Application.internetReachability = NetworkReachability.NotReachable;
        base.Dispose();
    }

    [Fact]
    public void TheExpeditionTrackAndTheChallengeStepsShowTheirItemsOnAPress()
    {
        StartUnlocked(91);
        InputScript.TapButton(host, "BtnChallenge");
        host.Step(3);
        AssertAPressShowsTheItemsTooltip(UIChallengeController.instance.listItemReward[0], "challenge step 1");
        AssertAPressShowsTheItemsTooltip(UIChallengeController.instance.listItemReward[2], "challenge step 3");
        InputScript.TapButton(host, "BtnCloseChallenge");
        host.Step(5);

        InputScript.TapButton(host, "BtnExpedition");
        host.Step(10);
        CloseHelpIfShown();
        var track = TabPlayMode.instance.tab_expedition.GetComponent<ExpeditionController>();
        AssertAPressShowsTheItemsTooltip(track.slotItems[0], "expedition rung 1");
        AssertAPressShowsTheItemsTooltip(track.slotItems[5], "expedition rung 6");
    }

    [Fact]
    public void TheVipBoardTheConverterAndTheRerollShowTheirItemsOnAPress()
    {
        StartUnlocked(92);
        var keeper = DataKeeper.Live;
        CreateVipBoard.Instance.Init();
        host.StepSeconds(0.5f);
        var board = CreateVipBoard.Instance.Board;
        var gift = board.parentListItem.GetComponentsInChildren<SlotItemController>().First(s => s.entity.activeInHierarchy);
        AssertAPressShowsTheItemsTooltip(gift, "VIP gift");
        CreateVipBoard.Instance.CloseBoard();
        host.StepSeconds(0.5f);

        foreach (var item in Static.listBlueprintRare.Take(3)) keeper.AddItem(item.ToString(), 1);
        InputScript.TapButton(host, "TabUpgrade");
        host.Step(3);
        CloseHelpIfShown();
        InputScript.TapButton(host, "BtnTabConverter");
        host.Step(3);
        CloseHelpIfShown();
        var converter = Object.FindObjectOfType<ConverterController>();
        AssertAPressShowsTheItemsTooltip(converter.parentListInventory.GetChild(0).GetComponent<SlotItemController>(), "converter list");
        AssertAPressShowsTheItemsTooltip(converter.slotItemConvert, "converter, the item given");

        CreatePopupRerollWV.Instance.Init(Static.listBlueprintRare[0], Static.listBlueprintRare);
        host.StepSeconds(0.5f);
        var reroll = CreatePopupRerollWV.Instance.Popup;
        var unit = reroll.contenView.GetChild(0).GetComponent<SlotItemController>();
        AssertAPressShowsTheItemsTooltip(unit, "reroll list");
        // A tap still picks the unit into the first input, which then shows what it holds.
        InputScript.Tap(host, ScreenRect(unit).center);
        host.Step(2);
        Assert.Equal(unit.item_name, reroll.listSlotWVReroll[0].item_name);
        AssertAPressShowsTheItemsTooltip(reroll.listSlotWVReroll[0], "reroll input 1");
    }

    [Fact]
    public void TheLevelRewardsTheWheelAndTheCalendarShowTheirItemsOnAPressAndTheShipListNamesEveryShip()
    {
        StartUnlocked(93);
        var keeper = DataKeeper.Live;
        var confirm = LayerManager.CreateLayer<PopupLevelConfirm>();
        confirm.ShowPopup(12, GameMode.CAMPAIGN);
        confirm.Show(LAYER_TYPE.POPUP);
        host.StepSeconds(0.5f);
        var reward = confirm.listViewReward.GetComponentsInChildren<ItemNameClickTooltip>().First(t => t.entity.activeInHierarchy);
        AssertAPressShowsTheItemsTooltip(reward, "level confirmation reward");

        // The ship list of the selection names each ship, not only the chosen one.
        foreach (var id in new[] { 1, 2 }) keeper.AddUnlockShip(id, (SHIP_NAME)id);
        CreateSelectShipDrone.Instance.Init();
        host.StepSeconds(0.5f);
        var selection = CreateSelectShipDrone.Instance.Controller;
        Assert.True(selection.listShipSelect.Count >= 3);
        foreach (var entry in selection.listShipSelect)
            Assert.Equal(entry.shipInfo.shipName.ToString(), entry.Part(5).GetComponent<Text>().text);
        // A row of ships gets a window of one row, not a big empty panel.
        if (selection.listShipSelect.Count <= 4) Assert.Equal(14f + 150f + 14f, selection.srollShip.sizeDelta.y);
        selection.ClosePopup();
        LayerManager.Instance.RemoveLayer<PopupLevelConfirm>();
        host.StepSeconds(0.5f);

        CreateSpinWheel.Instance.Init(WheelType.BigWinning);
        host.StepSeconds(0.5f);
        AssertAPressShowsTheItemsTooltip(CreateSpinWheel.Instance.Wheel.listItem[0], "wheel sector 1");
        AssertAPressShowsTheItemsTooltip(CreateSpinWheel.Instance.Wheel.listItem[4], "wheel sector 5");
        CreateSpinWheel.Instance.Wheel.entity.SetActive(false);

        CreatePopupDailyGift.Instance.Init(null);
        host.StepSeconds(0.5f);
        var days = CreatePopupDailyGift.Instance.Popup.listDailyGift;
        AssertAPressShowsTheItemsTooltip(days[0], "calendar day 1");
        AssertAPressShowsTheItemsTooltip(days[14], "calendar day 15");
    }

    // The text a press on the slot shows.
    private string PressedTooltip(Component slot)
    {
        var tip = slot.GetComponent<ItemNameClickTooltip>();
        InputState.SetPointer(0, ScreenRect(slot).center, true);
        host.Step(2);
        if (slot.GetComponent<Button>() != null) host.StepSeconds(UIButtonPressedTooltip.HoldTime + 0.1f);
        InputState.ReleasePointer(0);
        host.Step(1);
        string text = tip.toolTip != null && tip.toolTip.IsShowing() ? tip.toolTip.lbContent.text : null;
        host.StepSeconds(1.6f);
        return text;
    }

    [Fact]
    public void APartsTooltipNamesItsShipOrDroneAndARandomShipsPartSaysItIsRandom()
    {
        StartUnlocked(94);
        // Level 3's second star pays RedTail parts; level 8's pays the part of a random ship, shown as one drawn for its picture.
        var confirm = LayerManager.CreateLayer<PopupLevelConfirm>();
        foreach (var (level, expected) in new[] { (3, "Collect these parts to evolve the RedTail."), (8, "Parts of a random ship.") })
        {
            confirm.ShowPopup(level, GameMode.CAMPAIGN);
            confirm.Show(LAYER_TYPE.POPUP);
            host.StepSeconds(0.5f);
            var part = confirm.listViewReward.GetComponentsInChildren<ItemNameClickTooltip>()
                .First(t => t.entity.activeInHierarchy && (t.itemName == ITEM_NAME.PIECE || ItemConfig.PartOwner(t.itemName) != null));
            Assert.Equal(expected, PressedTooltip(part));
        }
        LayerManager.Instance.RemoveLayer<PopupLevelConfirm>();
        host.StepSeconds(0.5f);

        // The wheel's random rare ship is drawn as it opens: its sector names the ship drawn, which it pays.
        CreateSpinWheel.Instance.Init(WheelType.BigWinning);
        host.StepSeconds(0.5f);
        var wheel = CreateSpinWheel.Instance.Wheel;
        int sector = wheel.listItemTemp.FindIndex(e => e.itemName.ToString().EndsWith("_PIECES", StringComparison.Ordinal));
        Assert.True(sector >= 0, "the wheel shows no ship part");
        string owner = ItemConfig.PartOwner(wheel.listItemTemp[sector].itemName);
        Assert.Equal("Collect these parts to evolve the " + owner + ".", PressedTooltip(wheel.listItem[sector]));
        wheel.entity.SetActive(false);

        // A drone's part names the drone.
        Assert.Equal("Collect these parts to evolve the Falcon drone.", UIConfig.Instance.GetItemConfig().GetTooltipByItem(ITEM_NAME.FALCON_PART));
    }
}
