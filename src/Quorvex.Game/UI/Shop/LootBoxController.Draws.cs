namespace Quorvex;

// The draws of a loot box opening: three items per box by the weights of the kind's column of the loot
// table (the focus parts raised by the table's bonuses), from the kind's seeded source, so a restart
// repeats the next opening; the pity counter of single focus boxes; the grant of what was drawn.
public partial class LootBoxController
{
    /// <summary>The last opening's results, three per box.</summary>
    public List<ItemBaseInfo> listRewardBox = new();

    // The weights and running bounds of the opened kind, kept between openings to spare allocations.
    private readonly List<ItemBaseInfo> drawEntries = new();
    private readonly List<int> drawBounds = new();

    private static bool IsFocusBox(BOX_TYPE kind) => kind >= BOX_TYPE.PHOENIX_BOX && kind <= BOX_TYPE.STRIGID_BOX;

    /// <summary>
    /// Draws <paramref name="sumBox"/> boxes (1 or 5) of the shown kind into <see cref="listRewardBox"/> with
    /// the pity rule, and reports them. Grants nothing.
    /// </summary>
    public void GenItemLootBox(int sumBox)
    {
        var kind = curBoxType;
        if (sumBox == 5) NewGenerateBoxRewards(5, IsFocusBox(kind));
        else
        {
            NewGenerateBoxRewards(sumBox, false);
            if (sumBox == 1 && IsFocusBox(kind)) AddList4BoxFocus(1, kind);
        }
        ReportDrawn();
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_OPEN_SUPPLY_BOX, sumBox, TYPE_CHANGE.ADD_SUM);
        Keeper?.AddTutorialSuccess(TutorialData.Gacha);
    }

    private void ReportDrawn()
    {
        var items = UIConfig.Instance?.GetItemConfig();
        var collector = AnalyticDataCollector.Instance;
        foreach (var entry in listRewardBox)
        {
            var rarity = items?.GetConfig(entry.itemName)?.rarity ?? (SHIP_RARITY)(-1);
            int normal = rarity == SHIP_RARITY.COMMON ? 1 : 0;
            int rare = rarity is SHIP_RARITY.RARE or SHIP_RARITY.EVENT_RARE ? 1 : 0;
            int epic = rarity is SHIP_RARITY.EPIC or SHIP_RARITY.EVENT_EPIC ? 1 : 0;
            int gold = entry.itemName == ITEM_NAME.GOLD_SMALL_AMOUNT ? entry.sumItem : 0;
            int gem = entry.itemName == ITEM_NAME.CRYSTAL_SMALL_AMOUNT ? entry.sumItem : 0;
            collector.GachaGetItem(normal, rare, epic, gold, gem);
        }
    }

    /// <summary>Counts a single focus box on its pity counter; at the fifth the box is drawn again holding its epic focus part.</summary>
    internal void AddList4BoxFocus(int sumBox, BOX_TYPE bt)
    {
        var keeper = Keeper;
        if (keeper == null || !keeper.CountMap4Focus(bt, sumBox)) return;
        NewGenerateBoxRewards(1, true);
    }

    /// <summary>
    /// Builds the weights of the shown kind and draws <paramref name="sumBox"/> boxes; with
    /// <paramref name="must_exist"/> a focus box is drawn again until its epic focus part is among them.
    /// </summary>
    internal void NewGenerateBoxRewards(int sumBox, bool must_exist)
    {
        listRewardBox.Clear();
        int total = BuildWeights(curBoxType, drawEntries, drawBounds);
        if (total <= 0)
        {
            Debug.LogError("The loot table's column for " + curBoxType + " has no weight; nothing is drawn.");
            return;
        }
        var random = new RandomRandom(curBoxType);
        NewRandomBoxRewards(random, drawEntries, drawBounds, 3 * sumBox, total, must_exist);
        Keeper?.SaveRandomState(random);
        Static.Shuffle(listRewardBox);
    }

    /// <summary>
    /// The entries and running upper bounds of a kind's draw, each weight the column value × 100 truncated
    /// in single precision (0.53 gives 52), the focus parts raised by the bonus of their own list. Answers
    /// the total weight.
    /// </summary>
    public static int BuildWeights(BOX_TYPE kind, List<ItemBaseInfo> entries, List<int> bounds)
    {
        entries.Clear();
        bounds.Clear();
        var loot = UIConfig.Instance?.GetLootBoxConfig()?.GetInventoryLootBox();
        if (loot == null) return 0;
        ColumnOf(kind, loot, out float rareBonus, out float epicBonus);
        var rareFocus = Formula.GetItemNameFocusRareByCurIdBox(kind);
        var epicFocus = Formula.GetItemNameFocusEpicByCurIdBox(kind);
        int total = 0;
        total = AddRows(loot.listCommondReward, kind, ITEM_NAME.NONE_ITEM, 0f, entries, bounds, total);
        total = AddRows(loot.listRareReward, kind, rareFocus, rareBonus, entries, bounds, total);
        total = AddRows(loot.listEpic, kind, epicFocus, epicBonus, entries, bounds, total);
        return total;
    }

    /// <summary>The column value of a row for a kind: classic, ship focus (1–4) or drone focus (5–8).</summary>
    public static float ColumnValue(UIReward row, BOX_TYPE kind) => kind switch
    {
        >= BOX_TYPE.PHOENIX_BOX and <= BOX_TYPE.FRIGUS_BOX => row.pLegendaryShipBox,
        >= BOX_TYPE.PICINA_BOX and <= BOX_TYPE.STRIGID_BOX => row.pLegendaryDroneBox,
        _ => row.pClassicBox,
    };

    /// <summary>The rare and epic focus bonuses of a kind (none for the classic box).</summary>
    public static void ColumnOf(BOX_TYPE kind, InventoryLootBox loot, out float rareBonus, out float epicBonus)
    {
        (rareBonus, epicBonus) = kind switch
        {
            >= BOX_TYPE.PHOENIX_BOX and <= BOX_TYPE.FRIGUS_BOX => (loot.bonusRareShipPart, loot.bonusEpicShipPart),
            >= BOX_TYPE.PICINA_BOX and <= BOX_TYPE.STRIGID_BOX => (loot.bonusRareDronePart, loot.bonusEpicDronePart),
            _ => (0f, 0f),
        };
    }

    /// <summary>A percentage × 100, truncated in single precision (2.5 gives 250, 0.53 gives 52).</summary>
    public static int Weight(float percent)
    {
        float scaled = percent * 100f;
        return (int)scaled;
    }

    private static int AddRows(List<UIReward> rows, BOX_TYPE kind, ITEM_NAME focus, float bonus, List<ItemBaseInfo> entries, List<int> bounds, int total)
    {
        if (rows == null) return total;
        foreach (var row in rows)
        {
            if (row == null) continue;
            int weight = Weight(ColumnValue(row, kind));
            if (focus != ITEM_NAME.NONE_ITEM && row.itemReward == focus) weight += Weight(bonus);
            total += weight;
            entries.Add(new ItemBaseInfo { itemName = row.itemReward, sumItem = (int)row.sumReward });
            bounds.Add(total);
        }
        return total;
    }

    /// <summary>
    /// The draw loop: <paramref name="rewardCount"/> draws below <paramref name="ranNum"/>, each the first entry
    /// whose bound is above it. A focus box that drew its epic focus part resets its pity counter; without it,
    /// <paramref name="must_exist"/> draws the whole set again (every draw counted) while the part can come up at
    /// all. Other kinds but the classic box reset their counter.
    /// </summary>
    internal void NewRandomBoxRewards(RandomRandom random, List<ItemBaseInfo> listRewards, List<int> rewardRanNums, int rewardCount, int ranNum, bool must_exist)
    {
        var kind = curBoxType;
        var epicFocus = Formula.GetItemNameFocusEpicByCurIdBox(kind);
        bool focusCanComeUp = IsFocusBox(kind) && EntryWeight(listRewards, rewardRanNums, epicFocus) > 0;
        if (must_exist && IsFocusBox(kind) && !focusCanComeUp)
            Debug.LogError("The loot table gives " + epicFocus + " no weight in " + kind + "; the box is drawn without its guarantee.");
        while (true)
        {
            listRewardBox.Clear();
            for (int i = 0; i < rewardCount; i++)
            {
                int r = random.Next(ranNum);
                for (int k = 0; k < rewardRanNums.Count; k++)
                {
                    if (rewardRanNums[k] <= r) continue;
                    listRewardBox.Add(listRewards[k]);
                    break;
                }
            }
            if (kind == BOX_TYPE.CLASSIC_BOX) return;
            if (!IsFocusBox(kind))
            {
                Keeper?.ResetItemMap4Focus(kind);
                return;
            }
            if (Holds(listRewardBox, epicFocus))
            {
                Keeper?.ResetItemMap4Focus(kind);
                return;
            }
            if (!must_exist || !focusCanComeUp) return;
        }
    }

    private static bool Holds(List<ItemBaseInfo> list, ITEM_NAME item)
    {
        foreach (var e in list)
            if (e.itemName == item) return true;
        return false;
    }

    // The summed weight of an item's rows, read back from the running bounds.
    private static int EntryWeight(List<ItemBaseInfo> entries, List<int> bounds, ITEM_NAME item)
    {
        int sum = 0;
        for (int k = 0; k < entries.Count; k++)
            if (entries[k].itemName == item) sum += bounds[k] - (k > 0 ? bounds[k - 1] : 0);
        return sum;
    }

    /// <summary>Grants every drawn entry in order: buffs for their hours, daily-gold amounts as gold.</summary>
    public void AddReward()
    {
        var info = UIPlayerInfo.Instance;
        if (info == null) return;
        var buffs = UIConfig.Instance?.GetBuffConfig();
        var collector = AnalyticDataCollector.Instance;
        foreach (var entry in listRewardBox)
        {
            int amount = entry.sumItem;
            var buff = buffs?.GetConfig(entry.itemName);
            if (buff != null) amount *= (int)buff.leftHour;
            if (entry.itemName == ITEM_NAME.GOLD_DGU)
            {
                int gold = Static.GetGoldDguPer10000(amount, true);
                info.AddReward(ITEM_NAME.GOLD_SMALL_AMOUNT, gold, false);
                collector.EarnGold(Earn_gold.gacha, gold);
                continue;
            }
            info.AddReward(entry.itemName, amount, false);
            if (entry.itemName is ITEM_NAME.CRYSTAL_SMALL_AMOUNT or ITEM_NAME.CRYSTAL_MEDIUM_AMOUNT) collector.EarnGem(Earn_crystal.gacha, amount);
        }
    }
}
