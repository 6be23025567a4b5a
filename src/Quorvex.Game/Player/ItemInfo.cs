namespace Quorvex;

/// <summary>A held item by its item name.</summary>
public class ItemInfo
{
    public string itemName = "";
    public int quantity;

    public ItemInfo() { }

    public ItemInfo(string itemName, int quantity)
    {
        this.itemName = itemName;
        this.quantity = quantity;
    }
}
