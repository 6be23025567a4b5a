namespace Quorvex;

/// <summary>One slot of a generated event shop box.</summary>
public class ItemBoxGacha
{
    public ITEM_NAME name;
    public int sum;
    public bool received;
    public int pos;
    public bool isGrandPrize;
}
