namespace Quorvex;

/// <summary>A PvP rank row: its table name, icon sprite and the key of its shown name.</summary>
public class RankPvpInfo
{
    public string rank_name = "";
    public string rank_icon = "";
    public string txt_rank_name_localize = "";
}
