namespace Quorvex;

/// <summary>
/// A supply shop table row, and a slot of a drawn set. A row may hold a placeholder item (RANDOM_*) that
/// the draw resolves. The fields are the saved shop's keys, in their stored order.
/// </summary>
public class ItemSupplyProperties
{
    public ITEM_NAME itemName;
    public int Cost;
    public ItemSupplyTypeCurrency TypeCurrency;
    public bool IsActive = true;

    /// <summary>The amount taken off <see cref="Cost"/>, not a percentage.</summary>
    public int CostDiscount;
    public int sumItem;
    public ItemSupplyType itemSupplyType;
}
