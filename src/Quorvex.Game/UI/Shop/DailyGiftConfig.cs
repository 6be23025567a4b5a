namespace Quorvex;

/// <summary>The daily gift calendar, one row per day; the popup shows 15 days.</summary>
public class DailyGiftConfig
{
    public InventDailyGift _inventGift;

    public DailyGiftConfig(InventDailyGift asset) => _inventGift = asset ?? new InventDailyGift();

    public List<DailyGiftCFG> GetListDailyGift() => _inventGift.listDailyGiftCfg;

    /// <summary>The row of a calendar day counted from 0, or null when the table has no such day.</summary>
    public DailyGiftCFG GetGiftConfig(int day)
    {
        var rows = _inventGift.listDailyGiftCfg;
        return day >= 0 && day < rows.Count ? rows[day] : null;
    }
}
