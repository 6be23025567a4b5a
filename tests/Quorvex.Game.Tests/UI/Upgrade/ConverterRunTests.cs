/*
 * Tests how the converter trades held items for others and how three blueprints are rerolled into
 * another of the same tier, mostly by calling the controllers' handlers and reading their public
 * fields. Each test sets exact holdings with Hold, filters the list so the item is shown, and
 * selects it through Listed. Payouts come after a delay, so holdings are checked only after the
 * host has stepped past it. The player data behind Keeper decides the outcome, which is why some
 * tests change it between the click and the payout.
 */
namespace Quorvex.Game.Tests.UI.Upgrade;

/// <summary>The converter area and the blueprint reroll in the running game.</summary>
public sealed class ConverterRunTests : UpgradeAreaRunTest
{
    public ConverterRunTests() : base("quorvex-convert-") { }

    /// <summary>
    /// A negative n takes items away; Hold and the reroll test rely on this.
    /// </summary>
    private static void Give(ITEM_NAME item, int n) => UIPlayerInfo.Instance.AddReward(item, n, false);

    /// <summary>
    /// Sets the holding to exactly n by giving the difference from what is held now, which may be
    /// negative. With 400 held, Hold(item, 5) gives -395.
    /// </summary>
    private static void Hold(ITEM_NAME item, int n) => Give(item, n - Keeper.GetItemQuantityByItemName(item));

    private ConverterController OpenConverter(int seed)
    {
        OpenUpgrade(seed);
        OpenArea("BtnTabConverter");
        var converter = UIUpgradeController.instance.g_TabConverter.GetComponent<ConverterController>();
        Assert.True(converter.entity.activeInHierarchy);
        return converter;
    }

    /// <summary>
    /// Finds the list entry for an item among those the current filter shows, or null when it is
    /// not listed, so the right filter must be set first. Every child of the list is expected to
    /// carry a SlotItemController.
    /// </summary>
    private static SlotItemController Listed(ConverterController c, ITEM_NAME item)
    {
        for (int i = 0; i < c.parentListInventory.childCount; i++)
        {
            var slot = c.parentListInventory.GetChild(i).GetComponent<SlotItemController>();
            if (slot.item_name == item) return slot;
        }
        return null;
    }

    /// <summary>
    /// Each row gives the item, the amount held, the starting count, the items taken, what is paid
    /// and how much, and whether a confirmation is asked for. In the first row 2 exchanges take 12
    /// pieces, 6 for each universal part; in the last, one card pays 5 crystals. The cards start at
    /// a count of 1 although 3 are held.
    /// </summary>
    [Theory]
    [InlineData(ITEM_NAME.VALIANT_PIECES, 400, 2, 12, ITEM_NAME.UNIVERSAL_SHIP_PART, 2, false)]
    [InlineData(ITEM_NAME.CRYO_PIECES, 375, 1, 4, ITEM_NAME.UNIVERSAL_SHIP_PART, 1, true)]
    [InlineData(ITEM_NAME.FALCON_PART, 30, 1, 6, ITEM_NAME.UNIVERSAL_DRONE_PART, 1, true)]
    [InlineData(ITEM_NAME.TRAINING_CARD, 3, 1, 1, ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 5, false)]
    public void AnExchangeStartsFromTheSparePartsAndPaysAtItsRate(ITEM_NAME item, int held, int n, int takes, ITEM_NAME gives, int given, bool warns)
    {
        var c = OpenConverter(91);
        // Evolve is reset on ships the player already owns, so that the expected spare amounts do
        // not depend on the starting save. A ship that is not owned is skipped.
        foreach (var ship in new[] { SHIP_NAME.VALIANT, SHIP_NAME.CRYO })
            if (Keeper.GetShipInfo(ship) is { } owned) owned.evolve = 0;
        Hold(item, held);
        // Cards and drone parts sit under their own filters; the ship pieces are found without
        // switching.
        if (item == ITEM_NAME.TRAINING_CARD) c.BtnFilterById((int)EVENTORY_FILTER.MISC);
        else if (item == ITEM_NAME.FALCON_PART) c.BtnFilterById((int)EVENTORY_FILTER.DRONE_PART);
        c.SlotOnClick(Listed(c, item));
        // The whole offer is compared at once and before the exchange, so a wrong rate shows up
        // apart from a wrong payout.
        Assert.Equal((n, takes, gives, given, warns), (c.sumConvert, c.sumItemRequre, c.itemExchange, c.sumItemExchange, c.isShowConfirm));
        int before = Keeper.GetItemQuantityByItemName(gives);
        InputScript.TapButton(host, "BtnExchange");
        host.Step(2);
        if (warns)
        {
            Assert.True(c.popupConfirmExchange.activeSelf);
            Assert.Contains(ConverterController.OwnerName(item), c.textPopupConfirmExchange.text);
            InputScript.TapButton(host, "BtnConfirmExchange");
        }
        // One second is enough for the payout, which comes 0.8 s after the click.
        host.StepSeconds(1f);
        Assert.Equal(held - takes, Keeper.GetItemQuantityByItemName(item));
        Assert.Equal(before + given, Keeper.GetItemQuantityByItemName(gives));
    }

    [Fact]
    public void TheBackKeyClosesTheOpenExchangeConfirmationAndStaysOnTheConverter()
    {
        var c = OpenConverter(95);
        // The same holding as the CRYO row of the exchange test, one that asks for confirmation.
        Hold(ITEM_NAME.CRYO_PIECES, 375);
        c.SlotOnClick(Listed(c, ITEM_NAME.CRYO_PIECES));
        InputScript.TapButton(host, "BtnExchange");
        host.Step(2);
        Assert.True(c.popupConfirmExchange.activeSelf);
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.3f);
        Assert.False(c.popupConfirmExchange.activeSelf);
        Assert.True(c.entity.activeInHierarchy);
        Assert.Equal(TAB_TYPE.TAB_UPGRADE, UIPlayerInfo.Instance.CurrentTab);
        // Closing the popup with the back key must not spend anything.
        Assert.Equal(375, Keeper.GetItemQuantityByItemName(ITEM_NAME.CRYO_PIECES));
        // With nothing open the next press leaves for the home tab.
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.3f);
        Assert.Equal(TAB_TYPE.TAB_PLAY, UIPlayerInfo.Instance.CurrentTab);
    }

    [Fact]
    public void OnlyOneExchangeRunsAtATimeAndTheCountButtonsKeepTheirBounds()
    {
        var c = OpenConverter(92);
        c.BtnFilterById((int)EVENTORY_FILTER.MISC);
        Hold(ITEM_NAME.TRAINING_CARD, 3);
        c.SlotOnClick(Listed(c, ITEM_NAME.TRAINING_CARD));
        // The count is already 1, so this press must leave it there.
        c.BtMinusSumConver();
        Assert.Equal(1, c.sumConvert);
        // Three presses raise the count from 1 to 4, one more than the 3 cards held. The count
        // itself is not capped; the exchange button is disabled instead, and two presses back give
        // 2.
        for (int i = 0; i < 3; i++) c.BtAddSumConvert();
        Assert.False(c.btnExchange.interactable);
        c.BtMinusSumConver();
        c.BtMinusSumConver();
        Assert.Equal(2, c.sumConvert);
        int crystals = Keeper.Crystal;
        c.ExcahngeOnClick();
        // During the wait the count buttons show the exchange as possible again; it must not start twice.
        c.BtMinusSumConver();
        c.BtAddSumConvert();
        c.ExcahngeOnClick();
        host.StepSeconds(1.2f);
        // One exchange of 2 cards leaves 1 of 3 and pays 2 x 5 = 10 crystals. A second run would
        // show in the cards, the crystals or the spend counter.
        Assert.Equal(1, Keeper.GetItemQuantityByItemName(ITEM_NAME.TRAINING_CARD));
        Assert.Equal(crystals + 10, Keeper.Crystal);
        Assert.Equal(2, Keeper.pilotTraining.trainingCardSpendConvert);
    }

    [Fact]
    public void PartsSpentDuringThePayoutsWaitCancelTheExchange()
    {
        var c = OpenConverter(96);
        if (Keeper.GetShipInfo(SHIP_NAME.VALIANT) is { } owned) owned.evolve = 0;
        Hold(ITEM_NAME.VALIANT_PIECES, 400);
        c.SlotOnClick(Listed(c, ITEM_NAME.VALIANT_PIECES));
        int universal = Keeper.GetItemQuantityByItemName(ITEM_NAME.UNIVERSAL_SHIP_PART);
        Assert.Equal(12, c.sumItemRequre);
        // No confirmation comes between, as in the VALIANT row with the same holding, so this call
        // starts the wait at once.
        c.ExcahngeOnClick();
        // The parts go elsewhere before the exchange pays out 0.8 s after the click.
        host.StepSeconds(0.3f);
        // Leaves 5 pieces, fewer than the 12 the exchange needs, so the holding has to be checked
        // again at payout time.
        Hold(ITEM_NAME.VALIANT_PIECES, 5);
        host.StepSeconds(1f);
        Assert.Equal(5, Keeper.GetItemQuantityByItemName(ITEM_NAME.VALIANT_PIECES));
        Assert.Equal(universal, Keeper.GetItemQuantityByItemName(ITEM_NAME.UNIVERSAL_SHIP_PART));
    }

    [Fact]
    public void TheBlueprintFilterListsHeldBlueprintsAndRerollsThreeForAnotherOfTheirTier()
    {
        var c = OpenConverter(93);
        var pool = Static.listBlueprintRare;
        // The tier is emptied first, so the single list entry, and later the drawn blueprint, can
        // only come from this test.
        foreach (var b in pool) Hold(b, 0);
        Hold(pool[0], 3);
        c.BtnFilterById((int)EVENTORY_FILTER.BLUEPRINT);
        Assert.Equal(1, c.parentListInventory.childCount);
        Assert.True(c.bg_reroll_blueprint.activeSelf);
        Assert.True(c.btnReRoll.interactable && c.btnUpgradeWF.interactable);
        InputScript.TapButton(host, "BtnRerollBlueprint");
        host.StepSeconds(0.5f);
        var reroll = CreatePopupRerollWV.Instance.Popup;
        // The popup lists one unit for each piece held, so 3 of the same blueprint give 3 entries
        // that can be picked separately.
        Assert.Equal(3, reroll.slotItemControllers.Count);
        // The back key closes the reroll only: the converter stays.
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.3f);
        Assert.Null(Entity.Find("popupRerollWV(Clone)"));
        Assert.True(c.entity.activeInHierarchy);
        Assert.Equal(TAB_TYPE.TAB_UPGRADE, UIPlayerInfo.Instance.CurrentTab);
        InputScript.TapButton(host, "BtnRerollBlueprint");
        host.StepSeconds(0.5f);
        reroll = CreatePopupRerollWV.Instance.Popup;
        foreach (var unit in reroll.slotItemControllers) reroll.SlotItemOnClick(unit);
        Assert.True(reroll.btnReroll.interactable);
        // A unit spent meanwhile: three positions need three held, so nothing is paid.
        Give(pool[0], -1);
        reroll.ReRollOnClick();
        Assert.Equal(2, Keeper.GetItemQuantityByItemName(pool[0]));
        Give(pool[0], 1);

        reroll.ReRollOnClick();
        // The three are taken and the new one is added at once; only the reveal takes time.
        Assert.Equal(0, Keeper.GetItemQuantityByItemName(pool[0]));
        var drawn = pool.Where(b => Keeper.GetItemQuantityByItemName(b) == 1).ToList();
        Assert.Single(drawn);
        // The draw leaves out the blueprint that was put in.
        Assert.NotEqual(pool[0], drawn[0]);
        // Picks during the reveal change nothing; after it a tap starts over with the fresh holding.
        reroll.SlotItemOnClick(reroll.slotItemControllers[0]);
        // The old units stay listed during the reveal, although none of that blueprint is held any
        // more.
        Assert.Equal(reroll.slotItemControllers[0].item_name, pool[0]);
        Assert.False(reroll.btnReroll.interactable);
        host.StepSeconds(2.2f);
        Assert.True(reroll.rerollSuccess);
        Assert.Equal(drawn[0], reroll.slotWVRerollResult.item_name);
        // The list is now rebuilt from the holding: the one drawn blueprint is left, so there is a
        // single unit.
        reroll.SlotItemOnClick(reroll.slotItemControllers[0]);
        host.StepSeconds(0.5f);
        Assert.False(reroll.rerollSuccess);
        Assert.Single(reroll.slotItemControllers);
        Assert.Equal(drawn[0], reroll.slotItemControllers[0].item_name);
        PopupRerollWVController.ClearChildListview(reroll.contenView);
        // No frame is stepped in between, so the children must be detached at once and not only at
        // the end of a frame.
        Assert.Equal(0, reroll.contenView.childCount);
    }

    [Fact]
    public void AFourthPickReplacesTheLastChangedPositionAndATappedPickEmptiesIt()
    {
        var c = OpenConverter(94);
        var pool = Static.listBlueprintEpic;
        foreach (var b in pool) Hold(b, 0);
        Hold(pool[0], 2);
        Hold(pool[1], 2);
        c.BtnFilterById((int)EVENTORY_FILTER.BLUEPRINT);
        // Opened directly with the tier's pool, without the reroll button. Two pieces each of two
        // blueprints give four units, one more than the three positions.
        CreatePopupRerollWV.Instance.Init(pool[0], pool);
        host.StepSeconds(0.5f);
        var r = CreatePopupRerollWV.Instance.Popup;
        var units = r.slotItemControllers;
        Assert.Equal(4, units.Count);
        r.SlotItemOnClick(units[0]);
        r.SlotItemOnClick(units[1]);
        r.SlotItemOnClick(units[1]);
        // The positions hold unit indexes, with -1 for empty. Tapping unit 1 twice filled and then
        // emptied the second position, and idOldSelect, counted from 0, keeps 1 for it.
        Assert.Equal((0, -1, -1, 1), (r.idItemName1, r.idItemName2, r.idItemName3, r.idOldSelect));
        r.SlotItemOnClick(units[2]);
        r.SlotItemOnClick(units[3]);
        // Unit 2 takes the gap in the second position before unit 3 takes the third, so the last
        // changed position is now 2.
        Assert.Equal((0, 2, 3, 2), (r.idItemName1, r.idItemName2, r.idItemName3, r.idOldSelect));
        r.SlotItemOnClick(units[1]);
        // With all positions full, unit 1 goes into position 2, the third one, and pushes out unit
        // 3, whose check mark must go off as well.
        Assert.Equal((0, 2, 1), (r.idItemName1, r.idItemName2, r.idItemName3));
        Assert.False(units[3].checkClaimed.activeSelf);
        Assert.True(units[1].checkClaimed.activeSelf);
    }
}
