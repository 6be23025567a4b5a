namespace Quorvex;

/// <summary>The daily gift table asset ("Data/Configs/ListDailyReward"): row d is calendar day d + 1.</summary>
public class InventDailyGift
{
    public List<DailyGiftCFG> listDailyGiftCfg = new();
}
