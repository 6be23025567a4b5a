/*
 * Runs in-game purchases against a store double and checks what they change in the saved player
 * data, the shop's pack page, the offers, the confirmation popup and the reported revenue. A test
 * calls StartShopping first, which brings the game to its home screen, records campaign wins and
 * installs the FakeStore; it then buys through Purchaser or taps through the interface. The fake
 * answers inside the Buy call, so data can be asserted right after a purchase, while interface
 * changes need host.Step or host.StepSeconds first. Purchaser.Store, the reachability setting, the
 * pack table and DataKeeper.Live are reached through static members, so Dispose resets the first
 * two before the base class cleans up.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.UI.Shop;

/// <summary>A store that completes every purchase at once with its own transaction ids (unless told to answer otherwise), and records what was consumed.</summary>
public sealed class FakeStore : IInAppStore
{
    /// <summary>
    /// Holds ids in the order they were consumed and keeps repeats, so a test can tell a
    /// transaction consumed twice from one consumed once.
    /// </summary>
    public readonly List<string> consumed = new();
    /// <summary>
    /// Number of ids generated so far. It rises only when neither answer nor forcedTransaction
    /// supplies one, and it rises before use, so the first id is "tx-1".
    /// </summary>
    public int next;
    /// <summary>
    /// When set, each default purchase carries this same id, which is how a test replays one
    /// transaction.
    /// </summary>
    public string forcedTransaction;

    /// <summary>Another answer than a completed purchase, when set.</summary>
    public Func<string, StorePurchase> answer;

    /// <summary>
    /// The comma and euro sign differ from the table's dollar format, so a label showing this text
    /// must have taken its price from the store and not from the pack table.
    /// </summary>
    public string PriceString(string productId) => "€1,99";

    /// <summary>
    /// The callback runs before Buy returns, so the grant needs no frame step. A null answer, or an
    /// answer function that returns null, falls through to a completed purchase; that purchase
    /// carries no price or currency.
    /// </summary>
    public void Buy(string productId, Action<StorePurchase> done) =>
        done(answer?.Invoke(productId) ?? StorePurchase.Completed(productId, forcedTransaction ?? "tx-" + ++next));

    public void Consume(string transactionId) => consumed.Add(transactionId);
}

/// <summary>Paid packs in the running game: the grant of each product, the shop's pack page, the custom offer.</summary>
public sealed class PaidPackRunTests : ReturningPlayerRunTest, IDisposable
{
    private readonly FakeStore store = new();

    public PaidPackRunTests() : base("quorvex-packs-") { }

    /// <summary>
    /// This hides the base method instead of overriding it. Because the class lists IDisposable
    /// again, a call through the interface lands here, and the base cleanup runs only through the
    /// explicit call at the end.
    /// </summary>
    public new void Dispose()
    {
        // The store is static and would otherwise stay installed for whichever test runs next.
        Purchaser.Store = null;
        Application.internetReachability = NetworkReachability.NotReachable;
        base.Dispose();
    }

    private static DataKeeper Keeper => DataKeeper.Live;

    /// <summary>
    /// Common start for the tests. The clock is moved before the wins are recorded, so they fall on
    /// the chosen day, and the store and the network come last, once the game is already at home.
    /// With won at 0 no level is recorded; with at left null the clock stays as the host set it.
    /// </summary>
    private void StartShopping(int seed, int won = 0, DateTime? at = null)
    {
        // The flag is up only while the game starts. It is static, so it is lowered again before
        // any pack or level rule is checked.
        Static.isUnlockAll = true;
        StartAtHome(seed);
        Static.isUnlockAll = false;
        // The tests give local times because the rules they check follow local days; the host
        // clock takes UTC.
        if (at != null) host.Clock.Set(at.Value.ToUniversalTime());
        for (int level = 1; level <= won; level++) Keeper.UpdateLevelProgress(level, true, true, false, false, GameMode.CAMPAIGN);
        Purchaser.Store = store;
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    /// <summary>
    /// Adds a pack row to the loaded table, so a test can choose the exact items instead of
    /// depending on a real pack. The array has a fixed length, so a longer copy replaces it. Call
    /// it after StartShopping and before anything looks the id up; the price is 1.99 and the level
    /// range 0 to 1000.
    /// </summary>
    private static void AddRow(string id, params (ITEM_NAME item, int sum)[] items)
    {
        var table = UIConfig.Instance.GetCashShopInfoConfig()._inventoryCashShop;
        var row = new CashShopInfo { productId = id, productName = id, levelMin = 0, levelMax = 1000, price = 1.99f,
            items = items.Select(i => new ItemNameChallengeInfo(i.item, i.sum)).ToArray() };
        table.cashShopInfo = table.cashShopInfo.Append(row).ToArray();
    }

    /// <summary>
    /// Buys one product of each kind in a single session and checks the state particular to that
    /// kind. The balances run on from one purchase to the next, so each expectation is relative to
    /// a value read shortly before.
    /// </summary>
    [Fact]
    public void EachProductSetsItsOwnStateAndGrantsItsRowOnce()
    {
        var day = new DateTime(2026, 3, 11, 23, 59, 0, DateTimeKind.Local);
        StartShopping(81, at: day);
        int gold = Keeper.Gold, crystal = Keeper.Crystal;

        Purchaser.BuyProductID("starterpack_3");
        Assert.Equal(1, Keeper.trackingData.StarterPackCreateTime);
        Assert.Equal(crystal + 120, Keeper.Crystal);
        Assert.Equal(gold + 20000, Keeper.Gold);
        Assert.True(Static.GetTimeRemainPackByProductId("starterpack_3", 72) <= 0, "a bought starter pack leaves the offers");

        // Bought at 23:59: the window runs 30 days from 00:00 of that day.
        Keeper.SetNameTag("Ace#1");
        Purchaser.BuyProductID("name_change_service");
        // At 23:59:00 the day is 23 * 3600 + 59 * 60 = 86340 seconds old, and taking that off
        // gives its midnight. No frame is stepped between the purchase and this reading.
        int midnight = Static.CurrentRealTimeInSecond - (23 * 3600 + 59 * 60);
        Assert.Equal(midnight, Keeper.GetNameChangeStartTime());
        Assert.Equal(midnight + 30 * 86400, Keeper.GetNameChangeEndTime());
        // Buying the service clears the tag set just above, so the player starts the window
        // without a name tag.
        Assert.Equal("", Keeper.NameTag);
        Assert.False(Keeper.IsActiveNametagPack());

        // "time_dynamic_gold" unset: the pack rests 72 hours.
        PlayerPrefs.DeleteKey("time_dynamic_gold");
        Purchaser.BuyProductID("dynamic_gold_pack_3");
        Assert.Equal(Static.CurrentRealTimeInSecond + 72 * 3600, Keeper.trackingData.dynamicGoldTime);
        Assert.False(Keeper.IsDynamicGoldEnableInShop());

        // This product is counted by purchases in the week, so the check is one more than before
        // and not a fixed number.
        int weekly = Keeper.GetX2CrystalPerWeek();
        Purchaser.BuyProductID("crystal_x2weekly_20");
        Assert.Equal(weekly + 1, Keeper.GetX2CrystalPerWeek());

        // Index 2 belongs to the level 48 pack. The entry is a counter and not a flag: one
        // purchase takes the pack off the shop, yet a second one with a new transaction id is
        // still granted and brings it to 2.
        Purchaser.BuyProductID("milestone_lvl48_20");
        Assert.Equal(1, Keeper.trackingData.checkMilestonePack[2]);
        Assert.False(Keeper.MilestonePackAvailableOnShop(2));
        Purchaser.BuyProductID("milestone_lvl48_20");
        Assert.Equal(2, Keeper.trackingData.checkMilestonePack[2]);

        AddRow("test_vip_gold", (ITEM_NAME.VIP_POINT, 500), (ITEM_NAME.GOLD_DGU, 10000));
        int points = Keeper.GetVipPoint();
        // Read again because the purchases above have already changed the balance, starterpack_3
        // alone by 20000.
        gold = Keeper.Gold;
        // GOLD_DGU is not paid at its face amount: the row says 10000, and the player gets what
        // this conversion returns. It is read before buying, while the 500 VIP points of the same
        // row are not yet added.
        int dailyGold = Static.GetGoldDguPer10000(10000, true);
        Purchaser.BuyProductID("test_vip_gold");
        Assert.Equal(points + 500, Keeper.GetVipPoint());
        Assert.Equal(gold + dailyGold, Keeper.Gold);

        // Every granted purchase was consumed, after its grant was saved.
        Assert.Equal(Enumerable.Range(1, store.next).Select(i => "tx-" + i), store.consumed);
        Assert.True(Keeper.IsPurchaseGranted("tx-1"));
    }

    /// <summary>
    /// Calls the grant directly, without a store or a transaction, to show that the row's items and
    /// the milestone counter come from the product id alone. An unknown id must return without
    /// throwing and leave the crystals as they were.
    /// </summary>
    [Fact]
    public void TheGrantOfAProductIdPaysItsRowAndSavesAndAnUnknownIdChangesNothing()
    {
        StartShopping(86);
        AddRow("test_grant", (ITEM_NAME.VIP_POINT, 300), (ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 7));
        int crystal = Keeper.Crystal, points = Keeper.GetVipPoint();
        Purchaser.HandleInappReward("test_grant");
        Assert.Equal((crystal + 7, points + 300), (Keeper.Crystal, Keeper.GetVipPoint()));

        Purchaser.HandleInappReward("milestone_lvl48_20");
        Assert.Equal(1, Keeper.trackingData.checkMilestonePack[2]);
        crystal = Keeper.Crystal;
        Purchaser.HandleInappReward("no_such_pack");
        Assert.Equal(crystal, Keeper.Crystal);
    }

    /// <summary>
    /// Checks the revenue reported for a purchase from two price sources, the store's own charge
    /// and the pack table, and that a cancelled purchase reports none.
    /// </summary>
    [Fact]
    public void ACompletedPurchaseReportsSixtyThreePercentOfItsPriceToAttribution()
    {
        var sink = new MemoryAnalyticsSink();
        StartShopping(85);
        // Installed after the start, so events sent while the game starts do not reach this sink.
        // The service is static, hence the reset in the finally block even when an assertion
        // fails.
        AnalyticsService.Sink = sink;
        try
        {
            // The fixed id "tx-eur" differs from the "tx-1" that the next purchase gets. With the
            // same id the second one would count as a repeat.
            store.answer = id => StorePurchase.Completed(id, "tx-eur", 1.99m, "EUR");
            Purchaser.BuyProductID("crystal_small_5");
            var p = sink.Last("af_purchase", AnalyticsService.Attribution);
            // The expected text is computed in float like the reported one, because 1.99 * 0.63 =
            // 1.2537 worked out in decimal could print different digits.
            Assert.Equal(((1.99f * 0.63f).ToString(System.Globalization.CultureInfo.InvariantCulture), "EUR", "1"),
                ((string)p["af_revenue"], (string)p["af_currency"], (string)p["af_quantity"]));

            // A store that does not say what it charged: the pack table's dollar price.
            store.answer = null;
            Purchaser.BuyProductID("crystal_small_5");
            float dollars = UIConfig.Instance.GetCashShopInfoConfig().GetCashShopInfoByProductId("crystal_small_5").price;
            p = sink.Last("af_purchase", AnalyticsService.Attribution);
            // The table's float goes through decimal and back, which can change its last digits,
            // so the expectation takes the same route. For a price of 4.99 the result is about
            // 3.1437.
            Assert.Equal((((float)(decimal)dollars * 0.63f).ToString(System.Globalization.CultureInfo.InvariantCulture), "USD"),
                ((string)p["af_revenue"], (string)p["af_currency"]));
            Assert.Equal(2, sink.Names(AnalyticsService.Attribution).Count(n => n == "af_purchase"));

            // The count stays at 2 because a cancelled purchase adds no event.
            store.answer = id => StorePurchase.Cancelled(id);
            Purchaser.BuyProductID("crystal_small_5");
            Assert.Equal(2, sink.Names(AnalyticsService.Attribution).Count(n => n == "af_purchase"));
        }
        finally
        {
            AnalyticsService.ResetForTests();
        }
    }

    /// <summary>
    /// The failing purchase comes first on purpose: after a successful one the clip would already
    /// be playing, and the check for silence would prove nothing.
    /// </summary>
    [Fact]
    public void AFinishedPurchasePlaysThePurchaseClipAndAFailedOneDoesNot()
    {
        StartShopping(83);
        var clip = UISound.Instance.purchaseSuccessful;
        Assert.Equal("purchase_success", clip.name);
        // Looks at the audio sources anew on each call, so the same helper serves before and after
        // the successful purchase.
        bool Playing() => SoundManager.Instance.audioSources.Exists(s => s.clip == clip && s.isPlaying);
        store.answer = id => StorePurchase.Failed(id, "declined");
        Purchaser.BuyProductID("crystal_small_5");
        Assert.False(Playing());
        store.answer = null;
        Purchaser.BuyProductID("crystal_small_5");
        Assert.True(Playing());
    }

    /// <summary>
    /// Scrolls the pack list 300 units down, leaves for another tab and comes back. The top is
    /// measured on the first opening instead of being written as a number, so the test survives a
    /// change of layout.
    /// </summary>
    [Fact]
    public void APackListLeftScrolledDownOpensAtItsTopAgain()
    {
        StartShopping(85);
        InputScript.TapButton(host, "TabShop");
        host.Step(3);
        var content = ShopCrystalSupplyController.instance.packListContent;
        float top = content.anchoredPosition.y;
        content.anchoredPosition = new Vector2(content.anchoredPosition.x, top + 300f);
        InputScript.TapButton(host, "TabPlay");
        host.Step(3);
        InputScript.TapButton(host, "TabShop");
        host.Step(3);
        Assert.Equal(top, content.anchoredPosition.y);
    }

    /// <summary>
    /// Follows the gold confirmation from creation to removal. The amount 1500.6 must show as
    /// "1501", so the label rounds and does not cut off the fraction.
    /// </summary>
    [Fact]
    public void TheGoldBuyConfirmationIsMadeFromItsTemplateAndRunsItsCallbackBeforeItGoes()
    {
        StartShopping(84);
        var popup = LayerManager.CreateLayer<PopupConfirmBought>();
        Assert.NotNull(popup);
        popup.Show(LAYER_TYPE.POPUP);
        popup.ShowContent("btn_ok", 1500.6f, "bg_item_common", "icon_gold");
        Assert.Equal("1501", popup.txt_price_item.text);
        Assert.Equal(UpgradeTexts.Get("btn_ok"), popup.txt_name_item.text);
        bool bought = false, stillOpen = false;
        popup.SetCallBackBuyItem(() =>
        {
            bought = true;
            // The lookup happens inside the callback, which captures whether the popup still
            // existed at that moment; checking after the tap would come too late.
            stillOpen = Entity.Find(PopupConfirmBought.TemplateName + "(Clone)") != null;
        });
        InputScript.TapButton(host, "BtnBuyItem");
        host.Step(2);
        Assert.True(bought && stillOpen);
        Assert.Null(Entity.Find(PopupConfirmBought.TemplateName + "(Clone)"));
    }

    /// <summary>
    /// Two cases where a completed payment grants nothing. For an unknown product the transaction
    /// is neither consumed nor marked as granted, so it stays open. For a repeated id it is
    /// consumed again, but the crystals are not paid again.
    /// </summary>
    [Fact]
    public void AnUnknownProductIsLeftPendingAndARepeatedTransactionGrantsNothing()
    {
        StartShopping(82);
        int crystal = Keeper.Crystal;
        Purchaser.BuyProductID("no_such_pack");
        Assert.Empty(store.consumed);
        Assert.False(Keeper.IsPurchaseGranted("tx-1"));
        Assert.Equal(crystal, Keeper.Crystal);

        store.forcedTransaction = "order-7";
        Purchaser.BuyProductID("crystal_small_5");
        Purchaser.BuyProductID("crystal_small_5");
        // Two purchases of 100 crystals add 100 and not 200, because the second carries the id
        // already granted.
        Assert.Equal(crystal + 100, Keeper.Crystal);
        Assert.Equal(new[] { "order-7", "order-7" }, store.consumed);
        host.Step(2);
        // Accepts the rewards popup under either name, with or without the suffix that
        // instantiating a template adds.
        Assert.NotNull(Entity.Find("PopupRewardsReceived(Clone)") ?? Entity.Find("PopupRewardsReceived"));
    }

    /// <summary>
    /// With no store installed, the price falls back to the table in dollars, and buying changes no
    /// balance but shows the failure text as a toast.
    /// </summary>
    [Fact]
    public void WithoutAStoreAPurchaseShowsTheFailureAndPricesComeFromThePackTable()
    {
        StartShopping(83);
        Purchaser.Store = null;
        int crystal = Keeper.Crystal;
        Assert.Equal("$4.99", Purchaser.PriceString("crystal_small_5"));
        Purchaser.BuyProductID("crystal_small_5");
        host.Step(2);
        Assert.Equal(crystal, Keeper.Crystal);
        Assert.Equal(MenuText.Get(Purchaser.FailedKey, ""), CreateToastMessage.Instance.LastText);
    }

    /// <summary>
    /// Builds the expected label from the pack table, so tests do not repeat prices. The invariant
    /// culture keeps the decimal point on any machine, and two decimals are forced: 5 gives
    /// "$5.00".
    /// </summary>
    private static string TablePrice(string productId) => "$" + UIConfig.Instance.GetCashShopInfoConfig()
        .GetCashShopInfoByProductId(productId).price.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The true argument includes inactive children, so the price can be read on a hidden card as
    /// well.
    /// </summary>
    private static string PriceOn(Transform card) => card.GetComponentInChildren<ButtonBuyPackController>(true).txtPrice.text;

    /// <summary>
    /// Walks through the offer, the crystal page and the Gold Reserve without a store, first online
    /// and then offline. Prices must match the table in both states; what differs is the answer to
    /// a press.
    /// </summary>
    [Fact]
    public void WithoutAStoreTheOfferAndThePackPageShowTheTablesPricesOnlineAndOffline()
    {
        // The desktop: no store behind the prices and purchases. A Wednesday, so no crystal sale.
        StartShopping(98, won: 4, at: new DateTime(2026, 3, 11, 12, 0, 0, DateTimeKind.Local));
        // Must follow StartShopping, which installs the fake store.
        Purchaser.Store = null;
        string failed = MenuText.Get(Purchaser.FailedKey, ""), noInternet = MenuText.Get(ButtonBuyPackController.NoInternetKey, "");
        // Pins the actual sentence, so the toast comparisons below cannot pass merely because both
        // sides are empty.
        Assert.Equal("Purchases are not available on this device.", failed);

        // The menu's start offer: its card's green button reads the pack's price, and buying it says why it cannot be had.
        CreatePopupCustomOffer.Instance.InitStart();
        host.Step(3);
        var card = CreatePopupCustomOffer.Instance.popupCustomOfferController.shownCard;
        // The card is named with the prefix followed by the product id, so cutting the prefix off
        // tells which pack was offered.
        string offered = card.name.Substring(CreatePopupCustomOffer.OfferPrefix.Length);
        Assert.Equal(TablePrice(offered), PriceOn(card.transform));
        InputScript.TapEntity(host, offered);
        host.StepSeconds(0.5f);
        Assert.False(CreatePopupCustomOffer.Instance.IsActive());
        Assert.Equal(TablePrice(offered), CreatePopupConfirmPackDefault.Instance.Popup.txt_price.text);
        InputScript.TapButton(host, "BtnBuyPack");
        host.StepSeconds(0.5f);
        Assert.Equal(failed, CreateToastMessage.Instance.LastText);

        // The crystal page lists its packs from the pack table alone, each with its price, and the Gold Reserve its own.
        var shop = OpenPackPage();
        var listed = Enumerable.Range(0, shop.crystalSection.childCount).Select(i => shop.crystalSection.GetChild(i)).ToList();
        // This query is lazy and captures the variable shop, not its present value. It runs again
        // when compared in the offline part, and then reads the featured product of the page
        // opened there. The doubled weekly pack and the featured one are left out because they do
        // not show in this section.
        var expected = ShopPacksBuilder.CrystalPacks.Where(id => id != "crystal_x2weekly_20" && id != shop.featuredProduct);
        Assert.Equal(expected, listed.Select(c => c.entity.name));
        Assert.All(listed, c => Assert.Equal(TablePrice(c.entity.name), PriceOn(c)));
        Assert.Equal(TablePrice(Purchaser.DynamicGold), shop.txtDynamicGold.text);
        InputScript.TapButton(host, "BtnDynamicGold");
        host.Step(3);
        Assert.Equal(TablePrice(Purchaser.DynamicGold), CreatePopupConfirmPackDefault.Instance.Popup.txt_price.text);
        InputScript.TapButton(host, "BtnBuyPack");
        host.StepSeconds(0.5f);
        Assert.Equal(failed, CreateToastMessage.Instance.LastText);

        // Offline the same packs and prices show; a press answers that there is no connection.
        Application.internetReachability = NetworkReachability.NotReachable;
        // Leaving the tab and returning makes the page show again under the new network state.
        InputScript.TapButton(host, "TabPlay");
        host.Step(3);
        shop = OpenPackPage();
        Assert.Equal(expected, Enumerable.Range(0, shop.crystalSection.childCount).Select(i => shop.crystalSection.GetChild(i).entity.name));
        Assert.Equal(TablePrice(shop.featuredProduct), PriceOn(shop.featuredParent.GetChild(0)));
        // The crystal section starts below the featured pack: the list is scrolled to it, as a player would.
        shop.packListContent.anchoredPosition = new Vector2(0f, -shop.crystalSection.anchoredPosition.y);
        host.Step(2);
        InputScript.TapEntity(host, shop.crystalSection.GetChild(0).entity.name);
        host.Step(3);
        Assert.Equal(noInternet, CreateToastMessage.Instance.LastText);
        // Offline the press stops at the toast: no confirmation opens, and the one used earlier is
        // gone too.
        Assert.Null(CreatePopupConfirmPackDefault.Instance.Popup);
    }

    /// <summary>
    /// Opens the shop on its pack page. The switch has to be set before the tap, since the tab
    /// reads it as it opens, and the frames let the page build before its instance is used. The
    /// assertion makes a wrong page fail here and not in some later check.
    /// </summary>
    private ShopCrystalSupplyController OpenPackPage()
    {
        UIPlayerInfo.Instance.tabShopSwitch = TAB_SHOP_SWITCH.CASH_SHOP;
        InputScript.TapButton(host, "TabShop");
        host.Step(3);
        var shop = ShopCrystalSupplyController.instance;
        Assert.Equal(0, ShopCrystalSupplyController.TabId);
        return shop;
    }

    /// <summary>
    /// With 20 wins only the level 16 milestone has been reached, so its section holds one card.
    /// Buying that card must hide the whole section and reposition the crystal section, on the page
    /// that is already open.
    /// </summary>
    [Fact]
    public void ThePackPagePlacesItsSectionsAndABoughtMilestonePackLeavesIt()
    {
        // A Wednesday: no crystal sale, so the starter pack is featured.
        StartShopping(84, won: 20, at: new DateTime(2026, 3, 11, 12, 0, 0, DateTimeKind.Local));
        // Starts the starter pack's time at the current moment, so the pack is on offer when the
        // page picks its featured product.
        Keeper.CreateStarterPackTime(Static.CurrentTimeInSecond);
        var shop = OpenPackPage();
        Assert.Equal("starterpack_3", shop.featuredProduct);
        Assert.Equal("starterpack_3", shop.featuredParent.GetChild(0).entity.name);
        Assert.True(shop.milestoneSection.entity.activeSelf);
        Assert.Equal(-446f, shop.milestoneSection.anchoredPosition.y);
        Assert.Equal(1, shop.milestoneSection.childCount);
        Assert.Equal("milestone_lvl16_3", shop.milestoneSection.GetChild(0).entity.name);
        // The featured pack shows only in the featured section.
        Assert.False(shop.otherSection.Find("starterpack_3").entity.activeSelf);

        // The card lies below the featured pack: the list is scrolled to it, as a player would.
        shop.packListContent.anchoredPosition = new Vector2(0f, 260f);
        host.Step(2);
        InputScript.TapEntity(host, "milestone_lvl16_3");
        host.Step(3);
        var confirm = CreatePopupConfirmPackDefault.Instance.Popup;
        Assert.NotNull(confirm);
        // The pack is named after the boss that ends the first chapter (level 16), not after the pack kind.
        string boss = MenuText.Get(UIConfig.Instance.GetChapterInfoConfig()._inventoryChapterLevelMap.chapterCampaign[0].bossName2, "");
        Assert.Equal(boss + " Milestone Pack", confirm.txt_pack_name.text);
        Assert.True(confirm.txt_pack_eliminated.entity.activeSelf);
        Assert.Equal(3, confirm.parentItems.childCount);
        InputScript.TapButton(host, "BtnBuyPack");
        host.Step(3);
        Assert.Equal(1, Keeper.trackingData.checkMilestonePack[0]);
        Assert.False(shop.milestoneSection.entity.activeSelf);
        Assert.Equal(-396f - ShopCrystalSupplyController.CrystalOffset, shop.crystalSection.anchoredPosition.y);
    }

    /// <summary>
    /// Covers the VIP block and the two service buttons. The points are added before the page
    /// opens, and only the "12/" part is pinned, so the amount needed for the next level may change
    /// without breaking the test.
    /// </summary>
    [Fact]
    public void TheVipBlockShowsTheLevelAndTheWayToTheNextAndTheServiceButtonsTheirTimers()
    {
        StartShopping(85);
        Keeper.AddVipPoint(12);
        var shop = OpenPackPage();
        int v = Keeper.GetVip();
        Assert.Equal("VIP" + v, shop.txtVipCurrent.text);
        Assert.Equal("VIP" + (v + 1), shop.txtVipNext.text);
        Assert.StartsWith("12/", shop.txtVipProgress.text);
        Assert.True(shop.btnNameChange.interactable);
        Assert.Equal("€1,99", shop.txtNameChange.text);

        Purchaser.BuyProductID("dynamic_gold_pack_3");
        host.StepSeconds(0.6f);
        Assert.False(shop.btnDynamicGold.interactable);
        // Called directly so that the label and the expected countdown are read at the same
        // moment, with no clock step between them.
        shop.UpdateServiceButtons();
        Assert.Equal(Keeper.GetTimeDynamicGoldRemain(), shop.txtDynamicGold.text);
    }

    /// <summary>
    /// The offer needs both conditions: three wins fail on an even launch, and four wins fail on
    /// launch 3. A launch count of 0 passes as even.
    /// </summary>
    [Theory]
    [InlineData(4, 2, true)]
    [InlineData(3, 2, false)]
    [InlineData(4, 3, false)]
    [InlineData(4, 0, true)]
    public void TheStartOfferIsDueAfterFourWinsOnEvenLaunches(int won, int launches, bool due)
    {
        StartShopping(86, won: won);
        // Overwrites the count after the start, so the launch made by the test itself does not
        // matter.
        Keeper.playerProgress.sessionCount = launches;
        Assert.Equal(due, CreatePopupCustomOffer.StartOfferDue(Keeper));
    }

    /// <summary>
    /// Levels 20, 24 and 40 are won here too, yet have no offer, so winning a level is not enough.
    /// Showing the offer for level 48 marks it as used, even before anything is bought.
    /// </summary>
    [Fact]
    public void AMilestoneOfferShowsItsPackOnceAndOnlyForMilestoneLevels()
    {
        StartShopping(87, won: 48);
        Assert.True(CreatePopupCustomOffer.MilestoneOfferDue(Keeper, 48));
        foreach (int level in new[] { 20, 24, 40 }) Assert.False(CreatePopupCustomOffer.MilestoneOfferDue(Keeper, level));
        CreatePopupCustomOffer.Instance.InitMileStone(48);
        host.Step(2);
        var offer = CreatePopupCustomOffer.Instance.popupCustomOfferController;
        Assert.NotNull(offer);
        Assert.NotNull(offer.shownCard);
        Assert.Contains("milestone_lvl48_20", offer.shownCard.name);
        Assert.False(CreatePopupCustomOffer.MilestoneOfferDue(Keeper, 48));
        // The card's button opens the pack's confirmation and closes the offer.
        offer.shownCard.GetComponentInChildren<ButtonBuyPackController>().OkBuyPack();
        host.StepSeconds(0.5f);
        Assert.False(CreatePopupCustomOffer.Instance.IsActive());
        Assert.Equal("milestone_lvl48_20", CreatePopupConfirmPackDefault.Instance.Popup.productId);

        CreatePopupCustomOffer.Instance.InitStart();
        host.Step(2);
        Assert.StartsWith(CreatePopupCustomOffer.OfferPrefix, CreatePopupCustomOffer.Instance.popupCustomOfferController.shownCard.name);
    }

    /// <summary>
    /// The shortcut appears for level 16 with the first picture and for level 32 with the second;
    /// level 17 hides it and returns false.
    /// </summary>
    [Fact]
    public void TheChapterViewShowsTheMilestoneShortcutUntilItsPackIsBought()
    {
        StartShopping(88, won: 20);
        var tab = LayerManager.CreateLayer<TabPlayMode>();
        tab.SetChapterCampaign(0);
        var shortcut = tab.shortcutMilestone;
        Assert.NotNull(shortcut);
        Assert.Equal(16, shortcut.levelShortcut);
        Assert.True(shortcut.btnShortcut.activeSelf);
        Assert.Equal(16, shortcut.levelShortcut);
        Assert.Equal(shortcut.imgPack1, shortcut.imgPack.sprite.name);
        Assert.False(shortcut.ShowShortcutMilestone(17));
        Assert.False(shortcut.btnShortcut.activeSelf);
        Assert.True(shortcut.ShowShortcutMilestone(32));
        Assert.Equal(shortcut.imgPack2, shortcut.imgPack.sprite.name);
        // The row names the pack by a language key: the label shows that key's text, never the key itself.
        string nameKey = UIConfig.Instance.GetCashShopInfoConfig().GetCashShopInfoByProductId("milestone_lvl32_10").txt_pack_name;
        Assert.StartsWith("txt_", nameKey);
        Assert.Equal(MenuText.Format(ShortcutMilestoneController.LabelKey, "{0}", MenuText.Get(nameKey, "")), shortcut.txtPackName.text);
        Assert.DoesNotContain(nameKey, shortcut.txtPackName.text);

        Purchaser.BuyProductID("milestone_lvl16_3");
        // The shortcut was last shown for level 32, so hiding it takes another pass through the
        // chapter setup, which now finds the level 16 pack bought.
        tab.SetChapterCampaign(0);
        Assert.False(shortcut.btnShortcut.activeSelf);
    }

    /// <summary>
    /// Both sale rows lead to the same end, Monday 01:00 local time: Sunday 12:00 plus 13 hours,
    /// and Monday 00:30 plus 30 minutes. Friday noon lies before the sale, so the default content
    /// shows and there is no countdown to compare.
    /// </summary>
    [Theory]
    [InlineData(15, 12, 0, true, "13h ")]
    [InlineData(16, 0, 30, true, "30m ")]
    [InlineData(13, 12, 0, false, null)]
    public void TheHomeBannerCountsDownTheWeekendSale(int day, int hour, int minute, bool sale, string left)
    {
        // March 2026: the 13th is a Friday, the 15th a Sunday, the 16th a Monday.
        StartShopping(89, won: 20);
        host.Clock.Set(new DateTime(2026, 3, day, hour, minute, 0, DateTimeKind.Local).ToUniversalTime());
        // The network time is the device clock here, so the banner follows the moved clock.
        Static.gameLaunchTime = 0;
        // Clears the week's purchases of the doubled pack, so the date alone decides whether the
        // sale shows.
        Keeper.SetX2CrystalPerWeek(0);
        // The block chooses its content each time it shows.
        var banner = UIHomeController.instance.GetComponentInChildren<SaleCrystalInHomeController>();
        banner.entity.SetActive(false);
        banner.entity.SetActive(true);
        host.Step(2);
        Assert.Equal(sale, banner.contentX2.activeSelf);
        Assert.Equal(!sale, banner.contentDefault.activeSelf);
        if (sale) Assert.Equal(MenuText.Format(SaleCrystalInHomeController.CountdownKey, "", left), banner.txt_time_sale.text);
    }

    /// <summary>
    /// Five items on four slots fill four; two items on four slots leave two hidden. A sale of 0
    /// does not write to the label, so the text it was built with remains.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 30, "+30%")]
    [InlineData(2, 4, 0, "as built")]
    public void APackButtonShowsItsFirstItemsAndItsSale(int items, int slots, int sale, string saleText)
    {
        StartShopping(90);
        AddRow("test_button_pack", Enumerable.Range(0, items).Select(i => (ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 10 + i)).ToArray());
        UIConfig.Instance.GetCashShopInfoConfig().GetCashShopInfoByProductId("test_button_pack").salePercent = sale;
        var card = ShopPacksBuilder.Card(LayerManager.Instance.transform, "test_button_pack", ShopPacksBuilder.CardSize, false);
        // Slots and label must be in place before SetProductId, which fills them from the row.
        card.slotItemControllers = Enumerable.Range(0, slots).Select(_ => ExpeditionBuilder.ItemSlot(card.transform, new Vector2(90f, 90f), Vector2.zero)).ToArray();
        card.txtSalePercent ??= MenuBuild.Label("Sale", card.transform, "as built", 20, new Vector2(90f, 30f), Vector2.zero);
        card.SetProductId("test_button_pack");
        Assert.Equal(Math.Min(items, slots), card.slotItemControllers.Count(x => x.entity.activeSelf));
        Assert.Equal(saleText, card.txtSalePercent.text);
        Assert.Equal("€1,99", card.txtPrice.text);
    }

    /// <summary>
    /// Compares each visible card in the three sections with its table row: the list shows the
    /// first two items at most, in row order.
    /// </summary>
    [Fact]
    public void EachPackCardOfThePackPageShowsItsProductsItemsInAPlainRow()
    {
        StartShopping(96, won: 20);
        var shop = OpenPackPage();
        int rows = 0;
        foreach (var section in new[] { shop.milestoneSection, shop.crystalSection, shop.otherSection })
            for (int c = 0; c < section.childCount; c++)
            {
                var card = section.GetChild(c);
                // Hidden cards are skipped, and so are the evolve packs, whose items follow the
                // tracked ship and not the row.
                if (!card.entity.activeSelf || card.GetComponent<EvolveShipPackChangeItem>() != null) continue;
                var list = card.GetComponentInChildren<ListItemPackController>(true);
                Assert.NotNull(list);
                Assert.Equal(card.entity.name, list.productId);
                var row = UIConfig.Instance.GetCashShopInfoConfig().GetCashShopInfoByProductId(list.productId);
                Assert.Equal(Math.Min(row.items.Length, 2), list.slotItemControllers.Length);
                for (int i = 0; i < list.slotItemControllers.Length; i++)
                    Assert.Equal(row.items[i].item_name, list.slotItemControllers[i].item_name);
                // The row already draws the items, so the buy button must have no slots of its
                // own.
                Assert.Empty(card.GetComponent<ButtonBuyPackController>().slotItemControllers);
                rows++;
            }
        // Guards the loop: if the sections were empty or the cards all skipped, the checks inside
        // would pass without running.
        Assert.True(rows >= 5, rows + " cards");
    }

    /// <summary>
    /// Two items in three slots: the first two are overwritten and the third keeps its training
    /// card and stays visible. A buy button differs, as it hides the slots it does not fill.
    /// </summary>
    [Fact]
    public void APlainRowFillsItsFirstSlotsAndLeavesTheRestAsTheyAre()
    {
        StartShopping(97);
        AddRow("test_row_pack", (ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 10), (ITEM_NAME.GOLD_SMALL_AMOUNT, 500));
        var holder = MenuBuild.Rect("Row", LayerManager.Instance.transform, new Vector2(400f, 100f), Vector2.zero);
        // Switched off before the component is added, so its enable step waits until the product
        // id and the slots are set.
        holder.entity.SetActive(false);
        var list = holder.entity.AddComponent<ListItemPackController>();
        list.productId = "test_row_pack";
        list.slotItemControllers = Enumerable.Range(0, 3).Select(_ => ExpeditionBuilder.ItemSlot(holder, new Vector2(90f, 90f), Vector2.zero)).ToArray();
        list.slotItemControllers[2].SetInfoItem(ITEM_NAME.TRAINING_CARD, 7, ButtonBuyPackController.Max, false);
        holder.entity.SetActive(true);
        host.Step(1);
        Assert.Equal(new[] { ITEM_NAME.CRYSTAL_SMALL_AMOUNT, ITEM_NAME.GOLD_SMALL_AMOUNT, ITEM_NAME.TRAINING_CARD },
            list.slotItemControllers.Select(x => x.item_name));
        Assert.All(list.slotItemControllers, x => Assert.True(x.entity.activeSelf));
    }

    /// <summary>
    /// A description of "--" counts as none and hides its label, and a pack that is no milestone
    /// hides the line about the defeated boss.
    /// </summary>
    [Fact]
    public void TheConfirmationHidesAShortDescriptionAndNamesAPlainPack()
    {
        StartShopping(91);
        AddRow("test_plain_pack", (ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 5));
        var row = UIConfig.Instance.GetCashShopInfoConfig().GetCashShopInfoByProductId("test_plain_pack");
        row.txt_pack_name = "txt_pack_crystal_small";
        row.txt_pack_desc = "--";
        CreatePopupConfirmPackDefault.Instance.Init("test_plain_pack");
        host.Step(2);
        var popup = CreatePopupConfirmPackDefault.Instance.Popup;
        Assert.False(popup.txt_desc.entity.activeSelf);
        Assert.False(popup.txt_pack_eliminated.entity.activeSelf);
        Assert.Equal(MenuText.Get("txt_pack_crystal_small", ""), popup.txt_pack_name.text);
        // An empty id (no featured pack) opens nothing.
        CreatePopupConfirmPackDefault.Instance.Init("");
        host.StepSeconds(0.4f);
        Assert.Null(CreatePopupConfirmPackDefault.Instance.Popup);
    }

    /// <summary>
    /// The rare evolve pack changes with the ship being tracked: its card, its picture and the
    /// parts it pays are all those of that ship. The epic pack tracks its own ship, so it stays
    /// hidden here.
    /// </summary>
    [Fact]
    public void AnEvolvePackFollowsItsTrackedShipAndPaysThatShipsParts()
    {
        StartShopping(92, won: 5);
        var shop = OpenPackPage();
        var rare = shop.otherSection.Find(EvolveShipPackChangeItem.RareProduct).entity;
        // Nothing tracked (a new save): the card stays out of the list.
        Assert.False(rare.activeSelf);

        // Passing a ship id to this method stores it as the tracked ship. The open page does not
        // react by itself, so the featured packs are selected again below.
        Keeper.GetSetShipIdCurrentEvolveRarePack((int)SHIP_NAME.CORVUS);
        shop.SelectFeaturedPacks();
        host.Step(2);
        var corvus = UIConfig.Instance.GetUpgradeConfig().GetShipConfig(SHIP_NAME.CORVUS);
        Assert.True(rare.activeSelf);
        var data = rare.GetComponent<ItemCrystalsPacksData>();
        Assert.All(data.mListItemReward, i => Assert.Equal((corvus.itemNamePieceForUpgrade, 30), (i.itemName, i.sumItem)));
        Assert.Equal(corvus.spriteSelected, rare.transform.Find("PackImg").GetComponent<Image>().sprite.name);
        Assert.False(shop.otherSection.Find(EvolveShipPackChangeItem.EpicProduct).entity.activeSelf);

        int held = Keeper.GetItemQuantityByItemName(corvus.itemNamePieceForUpgrade), universal = Keeper.GetItemQuantityByItemName(ITEM_NAME.UNIVERSAL_SHIP_PART);
        Purchaser.BuyProductID(EvolveShipPackChangeItem.RareProduct);
        Assert.Equal(held + 30, Keeper.GetItemQuantityByItemName(corvus.itemNamePieceForUpgrade));
        // The 30 parts arrive as the tracked ship's own, so the stock of universal parts must not
        // move.
        Assert.Equal(universal, Keeper.GetItemQuantityByItemName(ITEM_NAME.UNIVERSAL_SHIP_PART));
    }

    /// <summary>
    /// Tries to evolve a ship without enough parts and checks that the refusal leaves both evolve
    /// packs without a tracked ship, so neither card appears in the shop.
    /// </summary>
    [Fact]
    public void ARefusedEvolveLeavesTheEvolvePacksTrackedShipsAsSavedAndTheirCardsHidden()
    {
        StartShopping(94, won: 5);
        InputScript.TapButton(host, "TabUpgrade");
        host.Step(3);
        // The help panel may or may not open on the first visit, and when it does it is closed
        // before the buttons behind it are tapped.
        if (Entity.Find("HelpSection(Clone)") != null)
        {
            InputScript.TapButton(host, "BtnCloseHelp");
            host.StepSeconds(0.5f);
        }
        var upgrade = UIUpgradeController.instance;
        Assert.Equal((int)SHIP_NAME.VALIANT, upgrade.currentItemShipChoose);
        var valiant = UIConfig.Instance.GetUpgradeConfig().GetShipConfig(SHIP_NAME.VALIANT);
        // The precondition of the test: with enough parts the evolve would go through and the
        // popup expected below would not appear.
        Assert.True(Keeper.GetItemQuantityByItemName(valiant.itemNamePieceForUpgrade) < 20);
        // The starter ship, short of parts: evolve, confirm, the not-enough popup; no pack starts tracking it.
        InputScript.TapButton(host, "BtnEvolve");
        host.Step(3);
        InputScript.TapButton(host, "BtnConfirmEvolve");
        host.Step(3);
        Assert.NotNull(Entity.Find("PopupNotEnought(Clone)"));
        // Both calls return -1, the value for no tracked ship, and not the 1000 passed in, so here
        // they serve as reads.
        Assert.Equal((-1, -1), (Keeper.GetSetShipIdCurrentEvolveRarePack(1000), Keeper.GetSetShipIdCurrentEvolveEpicPack(1000)));
        InputScript.TapButton(host, "BtnNotEnoughCenter");
        host.Step(3);

        var shop = OpenPackPage();
        Assert.False(shop.otherSection.Find(EvolveShipPackChangeItem.RareProduct).entity.activeSelf);
        Assert.False(shop.otherSection.Find(EvolveShipPackChangeItem.EpicProduct).entity.activeSelf);
    }

    /// <summary>
    /// The percentage is the bonus over the base: 41 / 409 is about 10%. A null split means that
    /// the bonus label is hidden, an empty percent that there is no bonus, and a null percent that
    /// the small layout is used, so the big one's percent is not checked.
    /// </summary>
    [Theory]
    [InlineData("crystal_medium_20", true, "409 (+41)", "+10%")]
    [InlineData("crystal_small_5", true, null, "")]
    [InlineData("crystal_x2weekly_20", false, "200 (+200)", null)]
    public void ACrystalPackConfirmationSplitsItsCrystalsIntoBaseAndBonus(string product, bool big, string split, string percent)
    {
        StartShopping(93);
        CreatePopupConfirmPackDefault.Instance.Init(product);
        host.Step(2);
        var popup = CreatePopupConfirmPackDefault.Instance.Popup;
        Assert.Equal(big, popup.crystalBig.entity.activeSelf);
        Assert.Equal(!big, popup.crystalItem.entity.activeSelf);
        Assert.False(popup.img_pack.entity.activeSelf);
        var sale = big ? popup.crystalBig.txtSale : popup.crystalItem.txtSale;
        Assert.Equal(split != null, sale.entity.activeSelf);
        if (split != null) Assert.Equal(split, sale.text);
        if (percent != null) Assert.Equal(percent, popup.crystalBig.txtPercent.text);
        // With no bonus the percent's ribbon goes too: no empty pill.
        if (percent != null) Assert.Equal(percent.Length > 0, popup.crystalBig.percentRibbon.activeInHierarchy);
        // Only the big layout is checked for its icon: the small pack uses the first picture, the
        // medium pack the second.
        if (big) Assert.Equal(PopupConfirmCrystalItemBig.Icons[product == "crystal_small_5" ? 0 : 1], popup.crystalBig.imgIcon.sprite.name);

        // Any other pack keeps its picture.
        CreatePopupConfirmPackDefault.Instance.Init("starterpack_3");
        host.Step(2);
        popup = CreatePopupConfirmPackDefault.Instance.Popup;
        Assert.True(popup.img_pack.entity.activeSelf);
        Assert.False(popup.crystalBig.entity.activeSelf || popup.crystalItem.entity.activeSelf);
    }
}
