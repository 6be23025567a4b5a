namespace Quorvex;

/// <summary>Holder of the PvP rank table; the server decides ranks, the table only shows them.</summary>
public class RankPvpConfig
{
    public InventoryRankPvp _inventoryRankPvp;

    public RankPvpConfig(InventoryRankPvp asset) => _inventoryRankPvp = asset ?? new InventoryRankPvp();

    /// <summary>The row of a rank number; null for unranked (negative) or a number past the table.</summary>
    public RankPvpInfo GetRankInfo(int rankId) =>
        rankId >= 0 && rankId < _inventoryRankPvp.rankInfo.Length ? _inventoryRankPvp.rankInfo[rankId] : null;
}
