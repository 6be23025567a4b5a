namespace Quorvex;

/// <summary>The PvP rank table "Data/Configs/RankPvp", from the lowest rank (0) up.</summary>
public class InventoryRankPvp
{
    public RankPvpInfo[] rankInfo = Array.Empty<RankPvpInfo>();
}
