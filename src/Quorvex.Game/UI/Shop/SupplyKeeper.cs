using System.Text.Json;

namespace Quorvex;

/// <summary>
/// The supply shop's state, held by <see cref="GameData"/> for the whole run: the slots of the current
/// set in display order and the slot the home screen features. It is stored as JSON under "shop_data".
/// </summary>
public class SupplyKeeper
{
    public const string PrefKey = "shop_data";

    /// <summary>Where an older build kept the shop, under the data folder, when "shop_data" was never written.</summary>
    public const string LegacyFile = "da/aa/shop_data.txt";

    /// <summary>Share of one slot's price taken off in every set.</summary>
    public const int SetDiscountPercent = 20;

    /// <summary>Seconds between two training-card offers.</summary>
    public const int TrainingCardPeriod = 2592000;

    public List<ItemSupplyProperties> mListItemSupplyProperties = new();

    /// <summary>The slot the home screen features; -1 for none.</summary>
    public int indexItemSupplySlect = -1;

    private static DataKeeper Keeper => DataKeeper.Live;

    /// <summary>The stored form: the slots and the featured index.</summary>
    public string GetJsonString() => GameJson.ToJson(this);

    /// <summary>Writes the stored form to "shop_data".</summary>
    public void SaveSupplyShopData() => PlayerPrefs.SetString(PrefKey, GetJsonString());

    /// <summary>
    /// After the game data were cleared: the stored shop (an empty one draws and stores a new set). A
    /// stored text that cannot be read is logged and replaced by a new set.
    /// </summary>
    public void LoadSupplyShopByClearGameData()
    {
        string text = StoredText();
        if (string.IsNullOrWhiteSpace(text))
        {
            CreateNewSupplyShop(false);
            SaveSupplyShopData();
            return;
        }
        try
        {
            var stored = GameJson.FromJson<SupplyKeeper>(text);
            mListItemSupplyProperties = stored.mListItemSupplyProperties ?? new List<ItemSupplyProperties>();
            indexItemSupplySlect = stored.indexItemSupplySlect;
        }
        catch (JsonException ex)
        {
            Debug.LogError("Load Supply Shop " + ex.Message);
            CreateNewSupplyShop(false);
            SaveSupplyShopData();
        }
    }

    /// <summary>Reloads the shop from the stored "shop_data" (a new set when it is absent or unreadable).</summary>
    public void LoadSupplyShop() => LoadSupplyShopByClearGameData();

    private static string StoredText()
    {
        if (PlayerPrefs.HasKey(PrefKey)) return PlayerPrefs.GetString(PrefKey, "");
        string path = System.IO.Path.Combine(Application.persistentDataPath, LegacyFile);
        try { return File.Exists(path) ? File.ReadAllText(path) : ""; }
        catch (IOException) { return ""; }
        catch (UnauthorizedAccessException) { return ""; }
    }

    /// <summary>
    /// Draws a new set (not stored): three boosters in table order, then shuffled picks of two ship parts,
    /// one universal part, two drone parts and one random item; one slot chosen at random is 20 % off.
    /// </summary>
    public void CreateNewSupplyShop(bool noChangeAds)
    {
        var rows = UIConfig.Instance?.GetSupplyShopConfig()?.GetInventoryItemSupplyShop()?.listItemSupplyShop;
        var byKind = new Dictionary<ItemSupplyType, List<ItemSupplyProperties>>();
        if (rows != null)
            foreach (var row in rows)
            {
                if (row == null) continue;
                if (!byKind.TryGetValue(row.itemSupplyType, out var list)) byKind[row.itemSupplyType] = list = new List<ItemSupplyProperties>();
                list.Add(row);
            }
        foreach (var pair in byKind)
            if (pair.Key != ItemSupplyType.Boosters) Static.Shuffle(pair.Value);

        var taken = new List<ItemSupplyProperties>();
        Take(byKind, ItemSupplyType.Boosters, 3, taken);
        Take(byKind, ItemSupplyType.ShipParts, 2, taken);
        Take(byKind, ItemSupplyType.UniversalParts, 1, taken);
        Take(byKind, ItemSupplyType.DroneParts, 2, taken);
        var randomRow = PickRandomItemRow(byKind);
        if (randomRow != null) taken.Add(randomRow);

        int discounted = taken.Count > 0 ? Random.Range(0, taken.Count) : -1;
        var slots = new List<ItemSupplyProperties>(taken.Count);
        for (int i = 0; i < taken.Count; i++) slots.Add(MakeSlot(taken[i], i == discounted));
        mListItemSupplyProperties = slots;
        Keeper?.CreateNewSupplyShopTime(noChangeAds);
        SelectItemSupplyInHome();
    }

    private static void Take(Dictionary<ItemSupplyType, List<ItemSupplyProperties>> byKind, ItemSupplyType kind, int count, List<ItemSupplyProperties> into)
    {
        if (!byKind.TryGetValue(kind, out var list)) return;
        for (int i = 0; i < count && i < list.Count; i++) into.Add(list[i]);
    }

    // The training card is offered at most once in 30 days of network time; otherwise the next row goes.
    private static ItemSupplyProperties PickRandomItemRow(Dictionary<ItemSupplyType, List<ItemSupplyProperties>> byKind)
    {
        if (!byKind.TryGetValue(ItemSupplyType.RandomItem, out var list) || list.Count == 0) return null;
        var first = list[0];
        if (first.itemName != ITEM_NAME.TRAINING_CARD) return first;
        var keeper = Keeper;
        bool cardDue = Static.serverTimeAvailable && keeper != null
            && Static.CurrentRealTimeInSecond - keeper.GetPilotCardSupplyShopTime() > TrainingCardPeriod;
        if (cardDue) return first;
        return list.Count > 1 ? list[1] : null;
    }

    private static ItemSupplyProperties MakeSlot(ItemSupplyProperties row, bool setDiscount)
    {
        int cost = row.TypeCurrency == ItemSupplyTypeCurrency.Gold ? Static.GetGoldDguPer10000(row.Cost, false) : row.Cost;
        return new ItemSupplyProperties
        {
            itemName = ResolveItem(row.itemName),
            Cost = cost,
            TypeCurrency = row.TypeCurrency,
            IsActive = row.IsActive,
            CostDiscount = setDiscount ? cost * SetDiscountPercent / 100 : row.CostDiscount,
            sumItem = row.itemName == ITEM_NAME.GOLD_SMALL_AMOUNT ? Static.GetGoldDguPer10000(row.sumItem, false) : row.sumItem,
            itemSupplyType = row.itemSupplyType,
        };
    }

    private static ITEM_NAME ResolveItem(ITEM_NAME item) => Static.ResolveRandomItem(item);

    /// <summary>
    /// Features the active, affordable slot with the largest discount (the earlier one on a tie; ad slots
    /// only with a network), else the first active, affordable slot; publishes it for the home screen.
    /// </summary>
    public void SelectItemSupplyInHome()
    {
        Static.itemNameSupplyInHome = ITEM_NAME.NONE_ITEM;
        Static.itemNameSupplyInHomeSale = 0;
        indexItemSupplySlect = -1;
        for (int i = 0; i < mListItemSupplyProperties.Count; i++)
        {
            var slot = mListItemSupplyProperties[i];
            if (slot.Cost <= 0 || !slot.IsActive || !CheckEnoughMoney(slot)) continue;
            if (slot.TypeCurrency == ItemSupplyTypeCurrency.Ads && !AdsManagerLegacy.IsNetworkAvailable) continue;
            float sale = slot.CostDiscount * 100f / slot.Cost;
            if (sale <= Static.itemNameSupplyInHomeSale) continue;
            Static.itemNameSupplyInHomeSale = (int)sale;
            Static.itemNameSupplyInHome = slot.itemName;
            indexItemSupplySlect = i;
        }
        if (indexItemSupplySlect >= 0) return;
        for (int i = 0; i < mListItemSupplyProperties.Count; i++)
        {
            var slot = mListItemSupplyProperties[i];
            if (!slot.IsActive || !CheckEnoughMoney(slot)) continue;
            Static.itemNameSupplyInHome = slot.itemName;
            indexItemSupplySlect = i;
            return;
        }
    }

    /// <summary>The player can pay the slot's discounted price; an ad slot always.</summary>
    public bool CheckEnoughMoney(ItemSupplyProperties slot)
    {
        var keeper = Keeper;
        if (slot == null) return false;
        int price = slot.Cost - slot.CostDiscount;
        return slot.TypeCurrency switch
        {
            ItemSupplyTypeCurrency.Gold or ItemSupplyTypeCurrency.GoldConst => keeper != null && keeper.Gold >= price,
            ItemSupplyTypeCurrency.Crystal => keeper != null && keeper.Crystal >= price,
            _ => true,
        };
    }
}
