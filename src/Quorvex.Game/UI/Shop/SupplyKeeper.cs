using System.Text.Json;

namespace Quorvex;

/// <summary>
/// The supply shop's state, held by <see cref="GameData"/> for the whole run: the slots of the current
/// set in display order and the slot the home screen features. It is stored as JSON under "shop_data".
/// </summary>
public class SupplyKeeper
{
    public const string PrefKey = "shop_data";

    /// <summary>The layout version of the stored set; a set stored under an older one (193 or less) is drawn anew.</summary>
    public const int Version = 194;

    /// <summary>A full set has this many slots; a stored set with fewer is drawn anew.</summary>
    public const int FullSet = 9;

    /// <summary>Share of one slot's price taken off in every set.</summary>
    public const int SetDiscountPercent = 20;

    /// <summary>Seconds between two training-card offers.</summary>
    public const int TrainingCardPeriod = 2592000;

    public List<ItemSupplyProperties> mListItemSupplyProperties = new();

    /// <summary>The slot the home screen features; -1 for none.</summary>
    public int indexItemSupplySlect = -1;

    private static DataKeeper Keeper => DataKeeper.Live;

    // The shop's own draws: seeded from the run like the game's other generators, but apart from them, so
    // a set drawn at start-up never shifts the draws of a seeded run.
    private readonly RandomGenerator random = new(Random.RunSeed(Environment.TickCount) ^ 0x51A7C0DE);

    // Counts the sets this keeper has held, so a purchase confirmed after a redraw is seen to be stale.
    private int setNumber;

    /// <summary>Which set the slots belong to; it changes with every draw or load.</summary>
    public int SetNumber() => setNumber;

    /// <summary>The stored form: the slots and the featured index.</summary>
    public string GetJsonString() => GameJson.ToJson(this);

    /// <summary>Writes the stored form to "shop_data".</summary>
    public void SaveSupplyShopData() => PlayerPrefs.SetString(PrefKey, GetJsonString());

    /// <summary>
    /// The start-up load: a new set when one is due (8 hours of network time since the last draw), else the
    /// stored set; any failure draws a new set. Then the home screen's slot is picked.
    /// </summary>
    public void LoadData()
    {
        try
        {
            if (Keeper != null && Keeper.IsRefreshSupplyShop())
            {
                CreateNewSupplyShop(false);
                SaveSupplyShopData();
            }
            else LoadSupplyShop();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Debug.LogDebug("Load SupplyShop Err: " + ex.Message);
            ResetSupplyShopByButton();
        }
        SelectItemSupplyInHome();
    }

    /// <summary>
    /// The stored set from "shop_data". An older layout, an empty or unreadable text or a set of fewer than
    /// nine slots is replaced by a new set, stored at once.
    /// </summary>
    public void LoadSupplyShop()
    {
        string text = PlayerPrefs.HasKey(PrefKey) ? PlayerPrefs.GetString(PrefKey, "") : "";
        var keeper = Keeper;
        if (keeper != null && keeper.GetVersionSupplyshop() <= Version - 1)
        {
            keeper.SetVersionSupplyshop(Version);
            text = "";
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            ResetSupplyShopByButton();
            return;
        }
        try
        {
            var stored = GameJson.FromJson<SupplyKeeper>(text);
            if (stored?.mListItemSupplyProperties == null || stored.mListItemSupplyProperties.Count < FullSet)
            {
                ResetSupplyShopByButton();
                return;
            }
            mListItemSupplyProperties = stored.mListItemSupplyProperties;
            indexItemSupplySlect = stored.indexItemSupplySlect;
            setNumber++;
        }
        catch (JsonException ex)
        {
            Debug.LogDebug("Load Supply Shop " + ex.Message);
            ResetSupplyShopByButton();
        }
    }

    /// <summary>
    /// After the player's data were cleared ("shop_data" emptied by the caller): a new set is drawn and
    /// stored, then a second one drawn that stays in memory until the next store.
    /// </summary>
    public void LoadSupplyShopByClearGameData()
    {
        ResetSupplyShopByButton();
        CreateNewSupplyShop(false);
    }

    /// <summary>When a set is due, draws it (the ad slots' times stamped too) and stores it; true when it drew.</summary>
    public bool RefreshSupplyShopCreateNewData()
    {
        if (Keeper == null || !Keeper.IsRefreshSupplyShop()) return false;
        CreateNewSupplyShop(false);
        SaveSupplyShopData();
        return true;
    }

    /// <summary>A new set now (the ad slots' times kept), stored.</summary>
    public void ResetSupplyShopByButton()
    {
        CreateNewSupplyShop(true);
        SaveSupplyShopData();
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
            if (pair.Key != ItemSupplyType.Boosters)
                for (int i = 0; i < pair.Value.Count; i++) Static.Swap(pair.Value, i, random.Range(i, pair.Value.Count));

        var taken = new List<ItemSupplyProperties>();
        Take(byKind, ItemSupplyType.Boosters, 3, taken);
        Take(byKind, ItemSupplyType.ShipParts, 2, taken);
        Take(byKind, ItemSupplyType.UniversalParts, 1, taken);
        Take(byKind, ItemSupplyType.DroneParts, 2, taken);
        var randomRow = PickRandomItemRow(byKind);
        if (randomRow != null) taken.Add(randomRow);

        int discounted = taken.Count > 0 ? random.Range(0, taken.Count) : -1;
        var slots = new List<ItemSupplyProperties>(taken.Count);
        for (int i = 0; i < taken.Count; i++) slots.Add(MakeSlot(taken[i], i == discounted));
        mListItemSupplyProperties = slots;
        setNumber++;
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

    private ItemSupplyProperties MakeSlot(ItemSupplyProperties row, bool setDiscount)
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

    private static readonly int[] allBoosterRows = { 1, 2, 3, 7, 8, 9 };

    // A placeholder row resolved to a concrete item by the loot table's row rules, from the shop's own draws.
    private ITEM_NAME ResolveItem(ITEM_NAME item)
    {
        var loot = UIConfig.Instance?.GetLootBoxConfig();
        if (loot == null) return item;
        var g = random;
        return item switch
        {
            ITEM_NAME.RANDOM_BOOSTER or ITEM_NAME.RANDOM_BOOSTER_QUICK => Row(loot.GetLootBoxCommon(), g.Range(1, 4), item),
            ITEM_NAME.RANDOM_ALL_BOOSTER => Row(loot.GetLootBoxCommon(), allBoosterRows[g.Range(0, allBoosterRows.Length)], item),
            ITEM_NAME.RANDOM_RARE_SHIP => Row(loot.GetLootBoxRare(), g.Range(1, 5), item),
            ITEM_NAME.RANDOM_EPIC_SHIP => Row(loot.GetLootBoxEpic(), g.Range(1, 5), item),
            ITEM_NAME.RANDOM_RARE_DRONE => Row(loot.GetLootBoxRare(), g.Range(5, 9), item),
            ITEM_NAME.RANDOM_EPIC_DRONE => Row(loot.GetLootBoxEpic(), g.Range(5, 9), item),
            ITEM_NAME.RANDOM_PART => Formula.RandomParts[g.Range(0, Formula.RandomParts.Length)],
            _ => item,
        };
    }

    private static ITEM_NAME Row(List<UIReward> rows, int index, ITEM_NAME fallback) =>
        rows != null && index < rows.Count && rows[index] != null ? rows[index].itemReward : fallback;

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
