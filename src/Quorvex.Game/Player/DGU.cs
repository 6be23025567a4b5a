namespace Quorvex;

/// <summary>The daily gold unit: the day's gold allowance, what is left of it, and the endless-mode limit.</summary>
public class DGU
{
    public int todayGold;
    public int remainGold;
    public int nextResetTime;
    public int endlessGoldLimit;
    public int endlessGoldLimitRemain;
}
