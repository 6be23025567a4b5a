namespace Quorvex;

/// <summary>
/// Base of the seasonal event screens. It holds the event box draw: three rewards a box from the event's
/// groups (always-in groups, the event's theme list, the skin and wing groups without what the player owns),
/// drawn from a seeded source so a restart repeats the next box, and the blueprint pity that hands out a
/// weapon-variant blueprint of a tier after 19, 39 or 79 boxes without one.
/// </summary>
public class BaseEventController : Behaviour
{
    /// <summary>Fill draws in a row that add nothing before the draw gives up with what it has.</summary>
    public const int MaxFruitlessDraws = 999;

    public virtual GAME_EVENT gameEventName => GAME_EVENT.NONE;

    // Hooks of the box screens' animations; no screen needs them yet.
    public virtual void GenDataAllItem() { }

    public virtual void FinishGenDataAllItem() { }

    public virtual void SetAllItemToUnknown() { }

    public virtual void FinishRollGacha() { }

    /// <summary>The event screen's gift box was opened.</summary>
    public virtual void GiftBoxOpened() { }

    /// <summary>The theme list an event adds to its box (1 to 4), or 0 for none.</summary>
    public static int ThemeOf(GAME_EVENT gameEvent) => gameEvent switch
    {
        GAME_EVENT.FSUMMER or GAME_EVENT.HALLOWEEN or GAME_EVENT.LUNAR => 1,
        GAME_EVENT.THANKSGIVING or GAME_EVENT.EMERALDDUST or GAME_EVENT.SURGINGTIDES => 2,
        GAME_EVENT.XMAS or GAME_EVENT.EGGFESTIVAL or GAME_EVENT.XENOINVASION => 3,
        GAME_EVENT.ANNIVERSARY or GAME_EVENT.BRIGHTSKY or GAME_EVENT.FULLMOONFESTIVAL => 4,
        _ => 0,
    };

    /// <summary>A group's weight: its rate × 100 in single precision, truncated (12.5 weighs 1250, 0.005 nothing).</summary>
    public static int Weight(float dropRate)
    {
        float w = dropRate * 100f;
        return w > 0f ? (int)w : 0;
    }

    /// <summary>
    /// The rewards of <paramref name="boxCount"/> boxes: 3 × boxCount entries, a pity blueprint (if one is
    /// due) first, then the fill in draw order. The entries are the table's own records. Without a box for
    /// the event, without anything to draw, or after <see cref="MaxFruitlessDraws"/> draws in a row that add
    /// nothing, the list ends short: the caller must not sell a short box.
    /// </summary>
    public static List<ItemBaseInfo> GenerateBoxItems(RandomRandom random, int boxCount, GAME_EVENT gameEventName)
    {
        var result = new List<ItemBaseInfo>(3 * Math.Max(boxCount, 0));
        int target = 3 * boxCount;
        var box = UIConfig.Instance?.GetEventBoxConfig()?.GetEventBoxInfoByEventName(gameEventName);
        if (box == null)
        {
            Debug.LogError("The event box table has no box for " + gameEventName + "; nothing is drawn.");
            return result;
        }
        var keeper = DataKeeper.Live;
        var items = UIConfig.Instance.GetItemConfig();

        var pool = new List<ItemEventBoxInfo>();
        AddGroups(pool, box.listItem);
        AddGroups(pool, ThemeOf(gameEventName) switch
        {
            1 => box.listEventType1,
            2 => box.listEventType2,
            3 => box.listEventType3,
            4 => box.listEventType4,
            _ => null,
        });
        if (box.listIemSkinWing != null)
            foreach (var group in box.listIemSkinWing)
            {
                if (group?.listItemReward == null) continue;
                var copy = new ItemEventBoxInfo { dropRate = group.dropRate, listItemReward = new List<ItemBaseInfo>(group.listItemReward) };
                for (int i = copy.listItemReward.Count - 1; i >= 0; i--)
                    if (copy.listItemReward[i] == null || Owned(copy.listItemReward[i].itemName, items, keeper)) copy.listItemReward.RemoveAt(i);
                if (copy.listItemReward.Count > 0) pool.Add(copy);
            }

        var candidates = new List<ItemBaseInfo>();
        foreach (var group in pool) candidates.AddRange(group.listItemReward);

        // One member of each group stands for it, as many times as the group weighs: kept as running bounds.
        var weighted = new List<ItemBaseInfo>(pool.Count);
        var bounds = new List<int>(pool.Count);
        long total = 0;
        foreach (var group in pool)
        {
            int k = random.Next(0, group.listItemReward.Count);
            var member = k < group.listItemReward.Count ? group.listItemReward[k] : null;
            int weight = Weight(group.dropRate);
            if (member == null || weight <= 0) continue;
            total += weight;
            if (total > int.MaxValue) total = int.MaxValue;
            weighted.Add(member);
            bounds.Add((int)total);
        }

        bool pityGiven = false;
        for (int b = 0; b < boxCount; b++)
        {
            int level = CheckPityBlueprint();
            var blueprint = !pityGiven && level > 0 ? GetPityBlueprint(level, candidates) : null;
            if (blueprint != null)
            {
                result.Add(blueprint);
                ResetPity(keeper, level);
                pityGiven = true;
            }
            else keeper?.IncreasePityBlueprint();
        }
        keeper?.SaveTrackingData();

        if (total <= 0)
        {
            if (result.Count < target) Debug.LogError("The event box of " + gameEventName + " has nothing to draw; the draw ends short.");
            return result;
        }
        int fruitless = 0;
        while (result.Count < target)
        {
            int r = random.Next(0, (int)total);
            var entry = weighted[Pick(bounds, r)];
            if (Skipped(entry, result, items, keeper))
            {
                if (++fruitless >= MaxFruitlessDraws)
                {
                    Debug.LogError("The event box of " + gameEventName + " found nothing new in " + MaxFruitlessDraws + " draws; the draw ends short.");
                    break;
                }
                continue;
            }
            fruitless = 0;
            result.Add(entry);
            string name = entry.itemName.ToString();
            if (name.Contains("WV_")) ResetPity(keeper, BlueprintTier(name));
        }
        return result;
    }

    private static void AddGroups(List<ItemEventBoxInfo> pool, List<ItemEventBoxInfo> groups)
    {
        if (groups == null) return;
        foreach (var g in groups)
            if (g?.listItemReward != null) pool.Add(g);
    }

    private static int Pick(List<int> bounds, int r)
    {
        int lo = 0, hi = bounds.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (bounds[mid] > r) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

    /// <summary>A blueprint name's tier: 3 legendary, 2 epic, 1 rare (tested in that order), 0 none.</summary>
    public static int BlueprintTier(string name) => name.Contains('3') ? 3 : name.Contains('2') ? 2 : name.Contains('1') ? 1 : 0;

    // Resets the counters of a tier and the tiers below it.
    private static void ResetPity(DataKeeper keeper, int tier)
    {
        if (keeper == null || tier <= 0) return;
        if (tier >= 3) keeper.ResetPityBlueprintLegendary();
        if (tier >= 2) keeper.ResetPityBlueprintEpic();
        keeper.ResetPityBlueprintRare();
    }

    private static bool Owned(ITEM_NAME item, ItemConfig items, DataKeeper keeper)
    {
        if (items == null || keeper == null) return false;
        if (items.IsItemWing(item)) return keeper.GetWings().Contains((int)items.GetWingNameByItemName(item));
        if (items.IsItemSkin(item)) return keeper.GetShipSkinWithName(items.GetSkinNameByItemName(item)) != null;
        return false;
    }

    // A wing or a skin comes at most once a draw, and never when owned.
    private static bool Skipped(ItemBaseInfo entry, List<ItemBaseInfo> result, ItemConfig items, DataKeeper keeper)
    {
        if (items == null || !(items.IsItemWing(entry.itemName) || items.IsItemSkin(entry.itemName))) return false;
        return CheckContainItem(result, entry.itemName) || Owned(entry.itemName, items, keeper);
    }

    /// <summary>The pity level due: 3 past 78 boxes on the legendary counter, 2 past 38 on the epic, 1 past 18 on the rare, else 0.</summary>
    public static int CheckPityBlueprint()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return 0;
        if (keeper.GetPityBlueprintLegendary() > 78) return 3;
        if (keeper.GetPityBlueprintEpic() > 38) return 2;
        if (keeper.GetPityBlueprintRare() > 18) return 1;
        return 0;
    }

    /// <summary>The first blueprint of tier <paramref name="id"/> (1 to 3) in the list, or null.</summary>
    public static ItemBaseInfo GetPityBlueprint(int id, List<ItemBaseInfo> listItemBase)
    {
        if (id < 1 || id > 3 || listItemBase == null) return null;
        char digit = (char)('0' + id);
        foreach (var entry in listItemBase)
        {
            if (entry == null) continue;
            string name = entry.itemName.ToString();
            if (name.Contains("WV_") && name.Contains(digit)) return entry;
        }
        return null;
    }

    public static bool CheckContainItem(List<ItemBaseInfo> listItemResult, ITEM_NAME itemName)
    {
        foreach (var entry in listItemResult)
            if (entry != null && entry.itemName == itemName) return true;
        return false;
    }
}
