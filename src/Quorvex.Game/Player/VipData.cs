namespace Quorvex;

/// <summary>Slot "13": VIP points, the daily VIP allowances, claimed VIP gifts, the avatar border and owned wings.</summary>
public class VipData
{
    public int vipPoint;
    public int dailyFreeUseBoosters;
    public int dailyFreeUseRevives;
    public int[] instantGiftVip = new int[12];
    public int[] skinNameInstantVip1 = new int[12];
    public int[] skinNameInstantVip2 = new int[12];
    public int avatar_border_id = -1;
    public List<int> wings = new();
}
