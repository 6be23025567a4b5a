namespace Quorvex;

/// <summary>
/// Pays a list of items at once: every held amount is checked at the moment of paying, and when one is short
/// nothing is paid. Gold in daily-gold units (<c>GOLD_DGU</c>) is held and paid as gold.
/// </summary>
public static class ItemPayment
{
    /// <summary>What a cost entry takes: the item held and paid, and how many.</summary>
    public static (ITEM_NAME item, int amount) Price(ITEM_NAME item, int sum)
        => item == ITEM_NAME.GOLD_DGU ? (ITEM_NAME.GOLD_SMALL_AMOUNT, Static.GetGoldDguPer10000(sum, true)) : (item, sum);

    public static int Held(ITEM_NAME item) => DataKeeper.Live?.GetItemQuantityByItemName(item) ?? 0;

    /// <summary>True when every entry of the row is held at least as often as it costs (amounts of one item added up).</summary>
    public static bool CanPay(IReadOnlyList<ItemNameChallengeInfo> row)
    {
        if (row == null || DataKeeper.Live == null) return false;
        for (int i = 0; i < row.Count; i++)
        {
            if (row[i] == null) continue;
            var (item, _) = Price(row[i].item_name, row[i].sum);
            int total = 0;
            for (int j = 0; j < row.Count; j++)
                if (row[j] != null && Price(row[j].item_name, row[j].sum).item == item) total += Price(row[j].item_name, row[j].sum).amount;
            if (Held(item) < total) return false;
        }
        return true;
    }

    /// <summary>Pays the row when it is held in full; false (and nothing paid) when anything is short.</summary>
    public static bool TryPay(IReadOnlyList<ItemNameChallengeInfo> row)
    {
        if (!CanPay(row)) return false;
        var info = UIPlayerInfo.Instance;
        if (info == null) return false;
        foreach (var entry in row)
        {
            if (entry == null) continue;
            var (item, amount) = Price(entry.item_name, entry.sum);
            info.AddReward(item, -amount, false);
        }
        return true;
    }
}
