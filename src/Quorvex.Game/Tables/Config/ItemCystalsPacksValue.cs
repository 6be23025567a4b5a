namespace Quorvex;

/// <summary>An item and its amount.</summary>
public class ItemCystalsPacksValue
{
    public ITEM_NAME itemName;
    public int sumItem;
}
