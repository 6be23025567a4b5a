namespace Quorvex;

/// <summary>
/// The game's side of the in-app store: price texts, starting a purchase, and the grant of a finished one.
/// A completed purchase is granted once per store transaction: its pack row is looked up before anything
/// changes (an unknown product is logged and left pending with the store), the product's own state is
/// set, every item of the row is granted, VIP points are added, the transaction is recorded and everything
/// is saved, and only then is the purchase consumed; the rewards popup and the purchase sound follow.
/// A machine without a store (the desktop) has <see cref="UnavailableStore"/>: prices come from the pack
/// table and a purchase shows the failure toast.
/// </summary>
public static class Purchaser
{
    public const string StarterPack = "starterpack_3", NameChange = "name_change_service", DynamicGold = "dynamic_gold_pack_3",
        CrystalX2Weekly = "crystal_x2weekly_20";
    public const string FailedKey = "txt_purchase_not_available";

    private static IInAppStore store = new UnavailableStore();

    /// <summary>The platform's store (a test swaps in its own).</summary>
    public static IInAppStore Store
    {
        get => store;
        set => store = value ?? new UnavailableStore();
    }


    private static CashShopInfo Row(string productId) => UIConfig.Instance?.GetCashShopInfoConfig()?.GetCashShopInfoByProductId(productId);

    /// <summary>The store's price text, else the pack table's price in dollars, else "".</summary>
    public static string PriceString(string productId)
    {
        string price = store.PriceString(productId);
        if (!string.IsNullOrEmpty(price)) return price;
        var row = Row(productId);
        return row != null && row.price > 0f ? "$" + row.price.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) : "";
    }

    /// <summary>Asks the store for the product; its answer grants it or shows why it failed.</summary>
    public static void BuyProductID(string productId)
    {
        if (string.IsNullOrEmpty(productId)) return;
        store.Buy(productId, OnStoreAnswer);
    }

    private static void OnStoreAnswer(StorePurchase purchase)
    {
        if (!purchase.completed)
        {
            AnalyticDataCollector.Instance.CancelProduct(purchase.productId);
            AnalyticsManager.instance?.InAppSelect(purchase.productId, purchase.cancelled ? "cancel" : "fail");
            if (!purchase.cancelled) CreateToastMessage.ShowMessage(MenuText.Get(FailedKey, "Purchases are not available here."), 3f);
            return;
        }
        if (!CompletePurchase(purchase.productId, purchase.transactionId)) return;
        AnalyticsManager.CountPurchase(purchase.productId);
        AnalyticsManager.instance?.InAppPurchase(purchase.productId);
        AnalyticsManager.instance?.InAppSelect(purchase.productId, "success");
        // A store that did not say what it charged reports the pack table's dollar price.
        decimal price = purchase.price > 0m ? purchase.price : (decimal)(Row(purchase.productId)?.price ?? 0f);
        AppsflyerManager.instance?.TrackAppflyerPurchase(purchase.productId, price, purchase.currency.Length > 0 ? purchase.currency : "USD");
        CreatePopupRewardsReceived.Instance.Init(purchase.productId);
        UISound.Instance?.PurchaseSuccessful();
        EventDispatcher.Instance?.PostEvent(EventID.UPDATE_CASH_SHOP, purchase.productId);
    }

    /// <summary>
    /// Grants a completed purchase once; true when this call granted it. A transaction already granted is
    /// only consumed again; an unknown product is left pending.
    /// </summary>
    public static bool CompletePurchase(string productId, string transactionId)
    {
        var keeper = DataKeeper.Live;
        if (keeper == null || string.IsNullOrEmpty(transactionId)) return false;
        if (keeper.IsPurchaseGranted(transactionId))
        {
            store.Consume(transactionId);
            return false;
        }
        var row = Row(productId);
        if (row == null)
        {
            Debug.LogWarning("A purchase of \"" + productId + "\" has no pack row; it is left pending.");
            return false;
        }
        HandleInappReward(row);
        keeper.MarkPurchaseGranted(transactionId);
        keeper.SaveAllData(false);
        store.Consume(transactionId);
        Static.GetProductFeaturedPacks();
        return true;
    }

    /// <summary>
    /// The whole grant of a finished purchase of a product, then everything saved. A product without a pack
    /// row is logged and changes nothing (its purchase cannot be paid out).
    /// </summary>
    public static void HandleInappReward(string productId)
    {
        var row = Row(productId);
        if (row == null)
        {
            Debug.LogWarning("A purchase of \"" + productId + "\" has no pack row; nothing is granted.");
            return;
        }
        HandleInappReward(row);
        DataKeeper.Live?.SaveAllData(false);
    }

    private static bool IsShipPart(ITEM_NAME item) => item == ITEM_NAME.UNIVERSAL_SHIP_PART
        || UIConfig.Instance?.GetUpgradeConfig()?.GetShipConfigFromPieceName(item) != null;

    /// <summary>The grant of a pack row: its product's own state, its items and its VIP points.</summary>
    public static void HandleInappReward(CashShopInfo row)
    {
        CheckPack(row.productId);
        var info = UIPlayerInfo.Instance;
        // An evolve pack pays its parts as the parts of the ship its card shows.
        var trackedPart = EvolveShipPackChangeItem.TrackedPart(row.productId);
        foreach (var item in row.items)
            if (item != null) info?.AddReward(trackedPart != null && IsShipPart(item.item_name) ? trackedPart.Value : item.item_name, item.sum, false);
        AddVipPoint(row);
    }

    /// <summary>What buying the product changes beyond its items.</summary>
    public static void CheckPack(string productId)
    {
        var keeper = DataKeeper.Live;
        if (keeper == null || productId == null) return;
        switch (productId)
        {
            case StarterPack:
                keeper.CreateStarterPackTime(1);
                AnalyticsManager.instance?.PurchaseStarterPackSuccess("starter_pack_1", 1);
                break;
            case NameChange:
                keeper.CreateNametagPurchaseTime(1);
                keeper.SetNameTag("");
                CreateNameTag.Instance.Init();
                break;
            case DynamicGold:
                keeper.CreateDynamicGoldTime();
                break;
            case CrystalX2Weekly:
                keeper.CreateX2CrystalTime();
                break;
        }
        if (productId.Contains("milestone", StringComparison.Ordinal)) keeper.SetMilestonePackById(Static.GetIdMilestonePackByProductId(productId));
    }

    public static void AddVipPoint(CashShopInfo row)
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return;
        foreach (var item in row.items)
            if (item != null && item.item_name == ITEM_NAME.VIP_POINT) keeper.AddVipPoint(item.sum);
    }
}
