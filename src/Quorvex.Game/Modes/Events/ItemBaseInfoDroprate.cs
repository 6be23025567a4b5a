namespace Quorvex;

/// <summary>One line of an event's odds list: a reward, its amount and its chance in percent.</summary>
public class ItemBaseInfoDroprate
{
    public ITEM_NAME itemName;
    public int sumItem;
    public float dropRate;
}
