namespace Quorvex;

/// <summary>An item and its amount in a challenge tier or a shop pack.</summary>
public class ItemNameChallengeInfo
{
    public ITEM_NAME item_name;
    public int sum;

    public ItemNameChallengeInfo() { }

    public ItemNameChallengeInfo(ITEM_NAME item_name, int sum)
    {
        this.item_name = item_name;
        this.sum = sum;
    }
}
