namespace Quorvex;

/// <summary>An entry of the event shop: the item (possibly a random placeholder), what it grants and its slots or weight.</summary>
public class ItemEventInfo
{
    public ITEM_NAME item_name;
    public int sumItem;
    public int amount;
    public int crystal;
    public TYPE_ITEM_EXIST_EVENT typeExist;

    public ItemEventInfo() { }

    public ItemEventInfo(ItemEventInfo other)
    {
        item_name = other.item_name;
        sumItem = other.sumItem;
        amount = other.amount;
        crystal = other.crystal;
        typeExist = other.typeExist;
    }
}
