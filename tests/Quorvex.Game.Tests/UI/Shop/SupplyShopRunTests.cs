/*
 * Plays the supply shop and the ad ladders through real taps and stepped frames, and compares the
 * screen with the stored state. OpenPage starts the game and lands on one of the two pages; a test
 * then often replaces entries of the keeper's current set and calls RefreshSupplyTab so the slots
 * show them. A purchase runs from a slot tap to the confirmation and then to payment, grant and
 * the sold mark. Redraws come from the clock, from the paid button or from a stored set that no
 * longer fits. Server time, ad outcome and network state are static switches that each test sets
 * as it needs.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.UI.Shop;

/// <summary>The supply shop and the ad-reward ladders in the running game, on its fixed clock.</summary>
public sealed class SupplyShopRunTests : ReturningPlayerRunTest
{
    public SupplyShopRunTests() : base("quorvex-supply-") { }

    /// <summary>
    /// Item kinds as plain integers: Row casts them to ItemSupplyType, and the kind check in the
    /// set test casts the drawn items back to compare.
    /// </summary>
    private const int Boost = 0, Ship = 3, Drone = 4, RandomItem = 5, Universal = 8;

    private static SupplyKeeper Supply => GameData.Instance.supplyKeeper;

    /// <summary>
    /// Returns the configuration's own list, not a copy that the tests could edit in vain: clearing
    /// or trimming it changes what the next draw can pick.
    /// </summary>
    private static List<ItemSupplyProperties> Rows => UIConfig.Instance.GetSupplyShopConfig().GetInventoryItemSupplyShop().listItemSupplyShop;

    /// <summary>
    /// Unlocks everything only while the game starts, so the shop tab can be reached without
    /// leaving the switch on for the test itself. Page 1 is the supply shop; any other number asks
    /// for the ad page. The wanted tab is set before the tap because the shop reads it as it opens,
    /// and the page check stops a test early if it landed elsewhere.
    /// </summary>
    private ShopCrystalSupplyController OpenPage(int page)
    {
        Static.isUnlockAll = true;
        StartAtHome(51);
        Static.isUnlockAll = false;
        UIPlayerInfo.Instance.tabShopSwitch = page == 1 ? TAB_SHOP_SWITCH.SUPPLY_SHOP : TAB_SHOP_SWITCH.ADS_SHOP;
        InputScript.TapButton(host, "TabShop");
        host.Step(3);
        var shop = ShopCrystalSupplyController.instance;
        Assert.Equal(page, ShopCrystalSupplyController.TabId);
        return shop;
    }

    /// <summary>
    /// Makes a table row of one piece. The discount is left at zero in the table below, so any
    /// discount found in a drawn set was put there by the draw.
    /// </summary>
    private static ItemSupplyProperties Row(ITEM_NAME item, int kind, ItemSupplyTypeCurrency currency, int cost, int discount = 0) =>
        new() { itemName = item, sumItem = 1, itemSupplyType = (ItemSupplyType)kind, TypeCurrency = currency, Cost = cost, CostDiscount = discount };

    [Fact]
    public void ASetTakesThreeBoostersInTableOrderThenPartsAndOneRandomItemAndOneSlotIsAFifthOff()
    {
        OpenPage(1);
        var rows = Rows;
        // The table is emptied and refilled in place, with one booster more than a set takes and
        // two random items, so both the cut and the choice can be seen.
        rows.Clear();
        rows.AddRange(new[]
        {
            Row(ITEM_NAME.DAMAGE_BOOST, Boost, ItemSupplyTypeCurrency.Crystal, 50), Row(ITEM_NAME.SHIELD_BOOST, Boost, ItemSupplyTypeCurrency.Crystal, 50),
            Row(ITEM_NAME.OVERLOAD_BOOST, Boost, ItemSupplyTypeCurrency.Crystal, 50), Row(ITEM_NAME.FREE_REVIVE, Boost, ItemSupplyTypeCurrency.Crystal, 50),
            Row(ITEM_NAME.VALIANT_PIECES, Ship, ItemSupplyTypeCurrency.Gold, 5000), Row(ITEM_NAME.SPITFIRE_PIECES, Ship, ItemSupplyTypeCurrency.Gold, 5000),
            Row(ITEM_NAME.UNIVERSAL_SHIP_PART, Universal, ItemSupplyTypeCurrency.GoldConst, 5000),
            Row(ITEM_NAME.FALCON_PART, Drone, ItemSupplyTypeCurrency.Crystal, 50), Row(ITEM_NAME.HOBBY_PART, Drone, ItemSupplyTypeCurrency.Crystal, 50),
            Row(ITEM_NAME.TRAINING_CARD, RandomItem, ItemSupplyTypeCurrency.Crystal, 50), Row(ITEM_NAME.SUPPLY_BOX, RandomItem, ItemSupplyTypeCurrency.Crystal, 50),
        });
        var keeper = DataKeeper.Live;
        Static.serverTimeAvailable = true;
        keeper.playerData.dgu.todayGold = 30000;
        // The reset time is pushed as far ahead as an int allows, so the daily unit of 30000 stays
        // put and the gold prices can be worked out.
        keeper.playerData.dgu.nextResetTime = int.MaxValue;
        // A set is drawn by chance, so twelve draws are checked; one lucky draw would prove
        // little.
        for (int draw = 0; draw < 12; draw++)
        {
            Supply.CreateNewSupplyShop(false);
            var set = Supply.mListItemSupplyProperties;
            Assert.Equal(9, set.Count);
            // FREE_REVIVE is the fourth booster in the table, so it is the one left out in every
            // draw.
            Assert.Equal(new[] { ITEM_NAME.DAMAGE_BOOST, ITEM_NAME.SHIELD_BOOST, ITEM_NAME.OVERLOAD_BOOST }, set.Take(3).Select(s => s.itemName));
            // The six kinds after the three boosters make up the nine slots. Kinds are compared
            // and not items, because the order within a kind is not what this line settles.
            Assert.Equal(new[] { Ship, Ship, Universal, Drone, Drone, RandomItem }, set.Skip(3).Select(s => (int)s.itemSupplyType));
            Assert.Single(set, s => s.CostDiscount > 0);
            foreach (var s in set)
            {
                // Gold: 5000 ten-thousandths of a 30000 daily unit is 15000, a fifth off 12000; GoldConst keeps its price.
                int cost = s.TypeCurrency == ItemSupplyTypeCurrency.Gold ? 15000 : s.TypeCurrency == ItemSupplyTypeCurrency.GoldConst ? 5000 : 50;
                Assert.Equal(cost, s.Cost);
                // A fifth is 3000 of 15000, 1000 of 5000 and 10 of 50. CostDiscount is the amount
                // taken off, not the price to pay, while Cost keeps the full price.
                if (s.CostDiscount > 0) Assert.Equal(cost / 5, s.CostDiscount);
                if (s.CostDiscount > 0 && cost == 50) Assert.Equal(20, ItemSupplySlot.DiscountPercent(s));
            }
        }

        // A training card bought within 30 days: the random item is never the card.
        keeper.CreatePilotCardSupplyShopTime();
        for (int draw = 0; draw < 8; draw++)
        {
            Supply.CreateNewSupplyShop(false);
            // Index 8 is the last of the nine slots, the one that holds the random item. With the
            // card ruled out, the supply box is the only row of that kind left.
            Assert.Equal(ITEM_NAME.SUPPLY_BOX, Supply.mListItemSupplyProperties[8].itemName);
        }
        // Without network time the card is never the first pick either.
        Static.serverTimeAvailable = false;
        // Clearing the purchase time takes away the 30-day reason, so only the missing network
        // time can keep the card out here.
        keeper.trackingData.pilotCardSupplyShopTime = 0;
        for (int draw = 0; draw < 8; draw++)
        {
            Supply.CreateNewSupplyShop(false);
            Assert.Equal(ITEM_NAME.SUPPLY_BOX, Supply.mListItemSupplyProperties[8].itemName);
        }
    }

    [Fact]
    public void AStoredSetIsKeptUnlessItIsShortOrOfAnOlderLayout()
    {
        OpenPage(1);
        var keeper = DataKeeper.Live;
        Supply.LoadSupplyShop();
        Assert.Equal(SupplyKeeper.Version, keeper.GetVersionSupplyshop());
        string stored = PlayerPrefs.GetString(SupplyKeeper.PrefKey, "");
        // The stored text is searched for the field names letter by letter, because renaming
        // either field would stop sets already saved from being read back.
        Assert.Contains("\"mListItemSupplyProperties\"", stored);
        Assert.Contains("\"indexItemSupplySlect\"", stored);

        // The stored set comes back as it was.
        Supply.mListItemSupplyProperties[0].IsActive = false;
        // The sold mark is saved and then undone in memory only. A load that kept the set in
        // memory would leave slot 0 active, so finding it inactive proves the stored text was
        // read.
        Supply.SaveSupplyShopData();
        Supply.mListItemSupplyProperties[0].IsActive = true;
        Supply.LoadSupplyShop();
        Assert.False(Supply.mListItemSupplyProperties[0].IsActive);

        // Version 193: a new set and version 194 stored.
        keeper.SetVersionSupplyshop(193);
        Supply.LoadSupplyShop();
        // The stored slot 0 was inactive, so an active one can only come from a fresh draw.
        Assert.True(Supply.mListItemSupplyProperties[0].IsActive);
        Assert.Equal(194, keeper.GetVersionSupplyshop());

        // A table short of one booster gives eight slots, so every load draws anew.
        Rows.RemoveAll(r => r.itemSupplyType == ItemSupplyType.Boosters && r.itemName == ITEM_NAME.OVERLOAD_BOOST);
        Supply.ResetSupplyShopByButton();
        Assert.Equal(8, Supply.mListItemSupplyProperties.Count);
        // The same trick with a short set: slot 0 is saved as inactive under the current version,
        // and its return to active shows that eight stored slots are not accepted.
        Supply.mListItemSupplyProperties[0].IsActive = false;
        Supply.SaveSupplyShopData();
        Supply.LoadSupplyShop();
        Assert.True(Supply.mListItemSupplyProperties[0].IsActive);

        // An unreadable text is replaced by a new set.
        PlayerPrefs.SetString(SupplyKeeper.PrefKey, "{not json");
        Supply.LoadSupplyShop();
        Assert.Equal(8, Supply.mListItemSupplyProperties.Count);
        // The broken text begins with a brace and a letter, valid JSON here with a brace and a
        // quote, so these two characters tell that the new set was saved over it.
        Assert.StartsWith("{\"", PlayerPrefs.GetString(SupplyKeeper.PrefKey, ""));
    }

    [Fact]
    public void ABuyPaysFirstSellsOnceAndAConfirmationOverARedrawSellsNothing()
    {
        var shop = OpenPage(1);
        var keeper = DataKeeper.Live;
        // Adding the difference sets a balance exactly, whatever the starting player owned: 500
        // crystals and 10 gold.
        keeper.AddCrystal(500 - keeper.Crystal);
        keeper.AddGold(10 - keeper.Gold);
        Supply.mListItemSupplyProperties[0] = new ItemSupplyProperties { itemName = ITEM_NAME.DAMAGE_BOOST, sumItem = 2, Cost = 50, CostDiscount = 10, TypeCurrency = ItemSupplyTypeCurrency.Crystal, IsActive = true };
        Supply.mListItemSupplyProperties[1] = new ItemSupplyProperties { itemName = ITEM_NAME.SHIELD_BOOST, sumItem = 1, Cost = 3000, TypeCurrency = ItemSupplyTypeCurrency.Gold, IsActive = true };
        // The entries were replaced behind the screen's back, so the slots must be told to read
        // them again. Slot 0 costs 50 less 10, hence 40 and a label of -20%.
        shop.RefreshSupplyTab();
        Assert.Equal("-20%", shop.supplySlots[0].discount.text);
        Assert.Equal("40", shop.supplySlots[0].price.text);

        int boosters = keeper.GetItemQuantityByItemName(ITEM_NAME.DAMAGE_BOOST);
        InputScript.TapButton(host, "SupplySlot0");
        host.Step(2);
        Assert.True(shop.popupConfirmSupply.entity.activeSelf);
        InputScript.TapButton(host, "BtnBuySupply");
        host.Step(2);
        // 500 less the discounted 40 leaves 460; the full price would have left 450.
        Assert.Equal(460, keeper.Crystal);
        Assert.Equal(boosters + 2, keeper.GetItemQuantityByItemName(ITEM_NAME.DAMAGE_BOOST));
        Assert.False(Supply.mListItemSupplyProperties[0].IsActive);
        Assert.True(shop.supplySlots[0].sold.activeSelf);
        Assert.NotNull(Entity.Find("PopupRewardsReceived(Clone)") ?? Entity.Find("PopupRewardsReceived"));
        InputScript.TapButton(host, "BtnRewardsOk");
        host.StepSeconds(0.4f);
        // A sold slot is not offered again.
        shop.ConfirmItemSupply();
        // The confirm method is called directly, past the buttons, so the refusal has to come from
        // the slot's own state and not from a hidden control.
        Assert.Equal(460, keeper.Crystal);

        // Gold short by the time of confirming: nothing taken, nothing granted, the shop's not-enough panel.
        int shields = keeper.GetItemQuantityByItemName(ITEM_NAME.SHIELD_BOOST);
        // 10 plus 5000 covers the price of 3000 when the slot is tapped. The 4000 taken while the
        // confirmation is open leaves 1010, so the purse must be checked again at payment.
        keeper.AddGold(5000);
        InputScript.TapButton(host, "SupplySlot1");
        host.Step(2);
        keeper.AddGold(-4000);
        InputScript.TapButton(host, "BtnBuySupply");
        host.Step(2);
        Assert.Equal(1010, keeper.Gold);
        Assert.Equal(shields, keeper.GetItemQuantityByItemName(ITEM_NAME.SHIELD_BOOST));
        Assert.True(Supply.mListItemSupplyProperties[1].IsActive);
        Assert.True(shop.popupNotEnough.entity.activeSelf);
        // The panel is shut by hand so that it does not stand over the next slot tap.
        shop.popupNotEnough.entity.SetActive(false);

        // A redraw while the confirmation is open closes it; the stale confirmation buys nothing.
        keeper.AddGold(10000);
        InputScript.TapButton(host, "SupplySlot1");
        host.Step(2);
        Assert.True(shop.popupConfirmSupply.entity.activeSelf);
        Static.serverTimeAvailable = true;
        // 28801 seconds is eight hours and one second, just past the life of a set. With server
        // time known, the stepped frames that follow bring the redraw.
        keeper.trackingData.supplyShopCreateTime = Static.CurrentRealTimeInSecond - 28801;
        host.StepSeconds(0.6f);
        Assert.False(shop.popupConfirmSupply.entity.activeSelf);
        // The balance is taken after the redraw and before the late confirmation, so a difference
        // could only be a payment for an item the player never saw.
        int gold = keeper.Gold;
        shop.ConfirmItemSupply();
        Assert.Equal(gold, keeper.Gold);
        // No slot of the new set may be marked sold by a confirmation that belonged to the old
        // one.
        Assert.All(Supply.mListItemSupplyProperties, s => Assert.True(s.IsActive));
    }

    [Fact]
    public void TheHomeShortcutOpensTheFeaturedSlotAndBackClosesOnePanelAtATime()
    {
        Static.isUnlockAll = true;
        StartAtHome(52);
        Static.isUnlockAll = false;
        var keeper = DataKeeper.Live;
        for (int level = 1; level <= 40; level++) keeper.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
        keeper.AddGold(100000);
        // A half-price gold slot the player can pay for: the home screen features it.
        Supply.mListItemSupplyProperties[4] = new ItemSupplyProperties { itemName = ITEM_NAME.SHIELD_BOOST, sumItem = 1, Cost = 1000, CostDiscount = 500, TypeCurrency = ItemSupplyTypeCurrency.Gold, IsActive = true };
        // The featured slot is chosen again after slot 4 was replaced; a choice made earlier would
        // still point into the set as it was. Its price is 1000 less 500, well within the gold
        // just added.
        Supply.SelectItemSupplyInHome();
        host.StepSeconds(1.2f);
        InputScript.TapButton(host, "BtnSupply");
        host.Step(3);
        var shop = ShopCrystalSupplyController.instance;
        Assert.Equal(ShopCrystalSupplyController.SupplyPage, ShopCrystalSupplyController.TabId);
        // The shortcut's flag must be used up by this opening, or a later visit through the shop
        // tab would count as a shortcut too.
        Assert.False(Static.supplyShopInHomeclicked);
        Assert.True(shop.popupConfirmSupply.entity.activeSelf);
        Assert.Equal(4, shop.mIndexItemSupplySelect);
        // The button of the page in view cannot be pressed.
        Assert.False(shop.tabButtons[1].interactable);

        // Back closes the confirmation and leaves the shop; the next back goes to the play tab.
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(2);
        Assert.False(shop.popupConfirmSupply.entity.activeSelf);
        Assert.True(shop.entity.activeInHierarchy);
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(3);
        Assert.False(shop.entity.activeInHierarchy);
        Assert.True(UIHomeController.instance.entity.activeInHierarchy);
    }

    [Fact]
    public void AConfirmationLeftOpenIsClosedWhenTheShopOpensAgain()
    {
        var shop = OpenPage(1);
        // The purse is filled so that slot 2 opens its confirmation in whichever currency it was
        // drawn; a short purse would open the not-enough panel instead.
        DataKeeper.Live.AddGold(100000);
        DataKeeper.Live.AddCrystal(1000);
        InputScript.TapButton(host, "SupplySlot2");
        host.Step(2);
        Assert.True(shop.popupConfirmSupply.entity.activeSelf);
        // The tab is switched through the navigator and not by the back key, which would have
        // closed the confirmation first and left nothing to test.
        UINavigatorController.instance.SwitchTab(TAB_TYPE.TAB_PLAY);
        host.Step(3);
        Assert.False(shop.entity.activeInHierarchy);
        // Set before the switch, as in OpenPage, so the shop opens on the supply page again and
        // not on another page that would hide the panel anyway.
        UIPlayerInfo.Instance.tabShopSwitch = TAB_SHOP_SWITCH.SUPPLY_SHOP;
        UINavigatorController.instance.SwitchTab(TAB_TYPE.TAB_SHOP);
        host.Step(3);
        Assert.True(shop.entity.activeInHierarchy);
        Assert.Equal(ShopCrystalSupplyController.SupplyPage, ShopCrystalSupplyController.TabId);
        Assert.False(shop.popupConfirmSupply.entity.activeSelf);
    }

    [Fact]
    public void HoldingASlotShowsItsItemsTooltipUntilTheRelease()
    {
        var shop = OpenPage(1);
        DataKeeper.Live.AddGold(100000);
        DataKeeper.Live.AddCrystal(1000);
        var slot = Supply.mListItemSupplyProperties[2];
        // The pointer is put down and left down. Three frames are shorter than the hold time, so
        // no tooltip may exist yet.
        InputState.SetPointer(0, InputScript.ScreenCenterOf("SupplySlot2"), true);
        host.Step(3);
        Assert.Null(Entity.Find("SupplyToolTip"));
        // A tenth of a second beyond the hold time keeps the check off the exact limit.
        host.StepSeconds(UIButtonPressedTooltip.HoldTime + 0.1f);
        var tip = Entity.Find("SupplyToolTip");
        Assert.NotNull(tip);
        Assert.Equal(UIConfig.Instance.GetItemConfig().GetTooltipByItem(slot.itemName), tip.GetComponent<Tooltip>().lbContent.text);
        // Two empty texts would also be equal, so the line above needs this one to mean anything.
        Assert.False(string.IsNullOrEmpty(tip.GetComponent<Tooltip>().lbContent.text));
        InputState.ReleasePointer(0);
        host.Step(3);
        Assert.False(tip.activeSelf);
        // The hold was not a tap: no confirmation; a tap still opens one.
        Assert.False(shop.popupConfirmSupply.entity.activeSelf);
        InputScript.TapButton(host, "SupplySlot2");
        host.Step(2);
        Assert.True(shop.popupConfirmSupply.entity.activeSelf);
        // What the player holds reads as a number, none as 0.
        int held = DataKeeper.Live.GetItemQuantityByItemName(slot.itemName);
        // Only the end of the label is compared, since a caption stands before the number. Zero is
        // written out here because the amount formatter is used just for holdings above none.
        Assert.EndsWith(held > 0 ? Static.SumItemNameToString(slot.itemName, held, ShopCrystalSupplyController.Bound) : "0", shop.popupConfirmSupply.txtHolding.text);

        // In the confirmation a press on the item's picture shows the same tooltip, over the panel.
        var pictureTip = shop.popupConfirmSupply.iconTooltip;
        // The press point comes from the picture's own rectangle on screen, so it follows the
        // panel's layout.
        InputState.SetPointer(0, ((RectTransform)shop.popupConfirmSupply.icon.transform).GetScreenRect().center, true);
        host.Step(2);
        Assert.True(pictureTip.toolTip != null && pictureTip.toolTip.IsShowing());
        Assert.Equal(UIConfig.Instance.GetItemConfig().GetTooltipByItem(slot.itemName), pictureTip.toolTip.lbContent.text);
        InputState.ReleasePointer(0);
        // This tooltip is given 1.6 seconds to go after the release, where the slot's own was gone
        // within three frames.
        host.StepSeconds(1.6f);
        Assert.False(pictureTip.toolTip.IsShowing());
        Assert.True(shop.popupConfirmSupply.entity.activeSelf);
    }

    [Fact]
    public void TheNextSetsTimeReadsInFullAndOncePastOfflineTheNoConnectionLabelStandsInItsPlace()
    {
        var shop = OpenPage(1);
        var keeper = DataKeeper.Live;
        // Starts a fresh waiting time, so the remaining time is positive and the countdown, not
        // the connection label, has to be on show.
        keeper.CreateNewSupplyShopTime(true);
        host.StepSeconds(0.6f);
        Assert.True(shop.txtSupplyResetTime.entity.activeSelf);
        Assert.False(shop.txtSupplyNoConnection.entity.activeSelf);
        // Refreshing the label right before the comparison makes both texts use the same clock
        // reading; otherwise the expected text could be a second behind or ahead.
        shop.ShowResetTime();
        Assert.Equal(ShopTexts.Format("txt_supply_new_in", Static.FormatTimeLong(keeper.GetTimeRemainSupplyShopReset())), shop.txtSupplyResetTime.text);

        // Past the draw time while the network time is unknown: no set can come, and the label says why.
        bool known = Static.serverTimeAvailable;
        // The flag is static, so it is put back even when an assertion fails, and the following
        // tests start with the value they expect.
        try
        {
            Static.serverTimeAvailable = false;
            // Nine hours run past the eight-hour life of the set, so the remaining time falls to
            // about minus one hour.
            host.Clock.Advance(9 * 3600);
            host.StepSeconds(0.6f);
            Assert.True(keeper.GetTimeRemainSupplyShopReset() < 0);
            Assert.False(shop.txtSupplyResetTime.entity.activeSelf);
            Assert.True(shop.txtSupplyNoConnection.entity.activeSelf);
            Assert.Equal(ShopTexts.Get("txt_supply_cannot_connect"), shop.txtSupplyNoConnection.text);
        }
        finally { Static.serverTimeAvailable = known; }
    }

    [Fact]
    public void APriceThePurseCannotPayReadsRedUntilTheGoldIsThere()
    {
        var shop = OpenPage(1);
        var keeper = DataKeeper.Live;
        // The purse holds exactly 500 gold, which tests the edge: a price of 500 can be paid and
        // stays white, while 501 is one short. The crystal price is likewise set one above what is
        // held.
        keeper.AddGold(500 - keeper.Gold);
        Supply.mListItemSupplyProperties[0] = new ItemSupplyProperties { itemName = ITEM_NAME.FREE_REVIVE, sumItem = 1, Cost = 500, TypeCurrency = ItemSupplyTypeCurrency.Gold, IsActive = true };
        Supply.mListItemSupplyProperties[1] = new ItemSupplyProperties { itemName = ITEM_NAME.FREE_REVIVE, sumItem = 1, Cost = 501, TypeCurrency = ItemSupplyTypeCurrency.GoldConst, IsActive = true };
        Supply.mListItemSupplyProperties[2] = new ItemSupplyProperties { itemName = ITEM_NAME.FREE_REVIVE, sumItem = 1, Cost = keeper.Crystal + 1, TypeCurrency = ItemSupplyTypeCurrency.Crystal, IsActive = true };
        shop.RefreshSupplyTab();
        Assert.Equal(Color.white, shop.supplySlots[0].price.color);
        Assert.Equal(ItemSupplySlot.ShortPrice, shop.supplySlots[1].price.color);
        Assert.Equal(ItemSupplySlot.ShortPrice, shop.supplySlots[2].price.color);
        // A red price is only a warning. The slot must stay tappable, because the tap is what
        // opens the not-enough panel.
        Assert.True(shop.supplySlots[1].button.interactable);

        // Gold earned turns the price white at once.
        UIPlayerInfo.Instance.AddGold(1, true);
        // The purse now holds 501, exactly the price. No RefreshSupplyTab is called here, so the
        // colour has to follow the purse by itself.
        host.Step(2);
        Assert.Equal(Color.white, shop.supplySlots[1].price.color);
    }

    [Fact]
    public void AnAdPricedSlotIsSoldOnlyForAWatchedAd()
    {
        var shop = OpenPage(1);
        // Network access is set after the start-up because the slot is paid with an ad, which
        // needs a connection.
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        var keeper = DataKeeper.Live;
        Supply.mListItemSupplyProperties[0] = new ItemSupplyProperties { itemName = ITEM_NAME.FREE_REVIVE, sumItem = 1, Cost = 1, TypeCurrency = ItemSupplyTypeCurrency.Ads, IsActive = true };
        shop.RefreshSupplyTab();
        int revives = keeper.GetItemQuantityByItemName(ITEM_NAME.FREE_REVIVE);
        AdsManagerLegacy.rewardedAdOutcome = RewardedAdOutcome.Skipped;
        InputScript.TapButton(host, "SupplySlot0");
        host.Step(2);
        InputScript.TapButton(host, "BtnBuySupplyAds");
        // The wait covers the whole ad and half a second more, so its outcome has been handled
        // before the slot is read.
        host.StepSeconds(AdsManagerLegacy.rewardedAdLength + 0.5f);
        Assert.True(Supply.mListItemSupplyProperties[0].IsActive);
        Assert.Equal(revives, keeper.GetItemQuantityByItemName(ITEM_NAME.FREE_REVIVE));
        AdsManagerLegacy.rewardedAdOutcome = RewardedAdOutcome.Watched;
        // The second try calls the handlers directly. The click has to come first, since the
        // confirmation acts on the slot that was last selected.
        shop.ItemSupplyOnClick(shop.supplySlots[0]);
        shop.ConfirmItemSupply();
        host.StepSeconds(AdsManagerLegacy.rewardedAdLength + 0.5f);
        Assert.False(Supply.mListItemSupplyProperties[0].IsActive);
        Assert.Equal(revives + 1, keeper.GetItemQuantityByItemName(ITEM_NAME.FREE_REVIVE));
    }

    // Which slot is tapped with a short purse (or the redraw by crystals), and the text of the shop's panel.
    [Theory]
    [InlineData("a gold slot", "txt_tooltip_not_enought_gold")]
    [InlineData("a crystal slot", "txt_tooltip_not_enought_crystal")]
    [InlineData("the redraw", "txt_tooltip_not_enought_crystal")]
    public void AShortPurseOpensTheShopsOwnNotEnoughPanelWhoseButtonShowsTheCrystalPacks(string what, string key)
    {
        // Both balances are brought to zero, so any price above zero is out of reach. Slots 0 and
        // 1 are then fixed to one gold and one crystal price, which lets each case choose its
        // currency by the slot it taps.
        var shop = OpenPage(1);
        var keeper = DataKeeper.Live;
        keeper.AddGold(-keeper.Gold);
        keeper.AddCrystal(-keeper.Crystal);
        Supply.mListItemSupplyProperties[0] = new ItemSupplyProperties { itemName = ITEM_NAME.SHIELD_BOOST, sumItem = 1, Cost = 3000, TypeCurrency = ItemSupplyTypeCurrency.Gold, IsActive = true };
        Supply.mListItemSupplyProperties[1] = new ItemSupplyProperties { itemName = ITEM_NAME.DAMAGE_BOOST, sumItem = 1, Cost = 50, TypeCurrency = ItemSupplyTypeCurrency.Crystal, IsActive = true };
        shop.RefreshSupplyTab();
        host.Step(2);
        // A slot needs one tap to reach the panel. The redraw needs two, because its price is
        // asked in a confirmation of its own before the purse is looked at.
        if (what == "the redraw")
        {
            InputScript.TapButton(host, "BtnResetSupply");
            host.Step(2);
            InputScript.TapButton(host, "BtnResetByCrystal");
        }
        else InputScript.TapButton(host, what == "a gold slot" ? "SupplySlot0" : "SupplySlot1");
        // Ten frames give the panel time to become fully opaque, which the alpha check below
        // relies on.
        host.Step(10);
        Assert.True(shop.popupNotEnough.entity.activeSelf);
        Assert.Equal(1f, shop.popupNotEnough.GetComponent<CanvasGroup>().alpha);
        Assert.Equal(MenuText.Get(key, key), shop.txtNotEnough.text);
        Assert.False(shop.popupConfirmSupply.entity.activeSelf);
        Assert.Null(Entity.Find("PopupNotEnought(Clone)"));
        // The line above rules out a newly created popup by name; this one also covers an instance
        // that already exists and was merely switched on.
        Assert.False(PopupNotEnought.instance != null && PopupNotEnought.instance.entity.activeInHierarchy, "the shared popup stays shut");
        // A redraw that could not be paid must not count towards the day's redraws, or the next
        // one would cost more.
        Assert.Equal(0, keeper.GetMaxResetSupplyShop(0));

        InputScript.TapButton(host, "BtnNotEnoughToPacks");
        host.Step(2);
        Assert.Equal(ShopCrystalSupplyController.PackPage, ShopCrystalSupplyController.TabId);
        Assert.False(shop.popupNotEnough.entity.activeSelf);
        // In the redraw case this confirmation was open beneath the panel, so going to the packs
        // has to close it as well.
        Assert.False(shop.popupConfirmReset.activeSelf);
    }

    [Fact]
    public void TheManualRedrawCostsOneTwoThenThreeCrystalsAndHidesAfterTheThird()
    {
        var shop = OpenPage(1);
        var keeper = DataKeeper.Live;
        // 100 crystals are plenty for the whole series of 1, 2 and 3, so the button can disappear
        // only because of the count and not because of an empty purse.
        keeper.AddCrystal(100 - keeper.Crystal);
        var prices = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(shop.btnResetSupplyShop.entity.activeSelf);
            InputScript.TapButton(host, "BtnResetSupply");
            host.Step(2);
            Assert.Equal((i + 1).ToString(), shop.txtResetPrice.text);
            int before = keeper.Crystal;
            InputScript.TapButton(host, "BtnResetByCrystal");
            host.Step(2);
            // The price is measured from the balance and kept apart from the label checked above,
            // so a label that differs from the charge would be noticed.
            prices.Add(before - keeper.Crystal);
            // The confirmation closes with its redraw, so after the third none is left open to draw a fourth.
            Assert.False(shop.popupConfirmReset.activeSelf);
        }
        Assert.Equal(new[] { 1, 2, 3 }, prices);
        Assert.False(shop.btnResetSupplyShop.entity.activeSelf);
        // The stored count agrees with the redraws paid for: three, which is also where the button
        // goes away.
        Assert.Equal(3, keeper.GetMaxResetSupplyShop(0));
    }

    [Fact]
    public void AnAdLadderCoolsDownForItsMinutesStepsToItsEndAndStartsAgainAtMidnight()
    {
        var shop = OpenPage(2);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        AdsManagerLegacy.rewardedAdLength = 0.2f;
        Static.serverTimeAvailable = true;
        var keeper = DataKeeper.Live;
        host.StepSeconds(1.2f);
        var row = shop.adsRewards.listAds.First(r => r.typeAds == TypeItemWatchAds.ADS_SHIP_PIECE);
        // The table gives minutes: 2.5 of them are the 150 seconds expected after each view.
        Assert.Equal(2.5f, row.minCooldownRandom[0]);
        int n = row.listReward.Length;
        for (int view = 0; view < n; view++)
        {
            // The row shows its state through its children: 1 is ready to watch, 2 is finished and
            // 3 is cooling down. A change in their order would break these checks.
            Assert.True(row.transform.GetChild(1).entity.activeSelf, "watch state before view " + view);
            InputScript.TapButton(host, "BtnWatchAds_ads_ship_piece");
            host.StepSeconds(0.6f);
            var record = keeper.GetAdsRewardData((int)TypeItemWatchAds.ADS_SHIP_PIECE);
            Assert.Equal(view + 1, record.idReward);
            // The record holds the moment at which the wait ends, not a duration, so the current
            // time is subtracted. The 0.6 seconds stepped since the tap may already have used up
            // one of the 150.
            Assert.InRange(record.timeRemain - Static.CurrentRealTimeInSecond, 149, 150);
            host.StepSeconds(1.1f);
            // The last view has no cool-down to show, as the row goes straight to its finished
            // state.
            if (view + 1 < n)
            {
                Assert.True(row.transform.GetChild(3).entity.activeSelf, "cool-down after view " + view);
                // 151 seconds is one more than the wait, so the row is ready again for the next
                // round.
                host.Clock.Advance(151);
                host.StepSeconds(1.1f);
            }
            // The reward popup is closed before the next round, because it would lie over the
            // watch button.
            CreatePopupRewardsReceived.Instance.Close();
            host.StepSeconds(0.4f);
        }
        Assert.True(row.transform.GetChild(2).entity.activeSelf);
        // Tickets count from zero, so the last of n rewards is n - 1, and its first child is the
        // mark that it was taken.
        Assert.True(row.tickets.GetChild(n - 1).GetChild(0).entity.activeSelf);

        // Midnight: the ticker resets every ladder.
        host.Clock.Set(Static.CurrentRealDate.Date.AddDays(1).AddMinutes(1).ToUniversalTime());
        // The clock was set to one minute past local midnight, converted to UTC. Nothing calls the
        // reset here: the stepped time has to be enough for the game to notice the new day.
        host.StepSeconds(2.5f);
        Assert.Equal(0, keeper.GetAdsRewardData((int)TypeItemWatchAds.ADS_SHIP_PIECE).idReward);
        Assert.True(row.transform.GetChild(1).entity.activeSelf);
    }
}
