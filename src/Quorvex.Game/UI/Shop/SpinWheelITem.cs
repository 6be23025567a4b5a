namespace Quorvex;

/// <summary>A prize of the spin wheel. A GOLD_SMALL_AMOUNT amount is in ten-thousandths of the daily gold unit.</summary>
public class SpinWheelITem
{
    /// <summary>Sprite name of the prize on its sector.</summary>
    public string icon;
    public ITEM_NAME itemName;
    public int sumItem;

    /// <summary>Weight of the prize in the draw.</summary>
    public float dropRate = 12.5f;

    public SpinWheelITem()
    {
    }

    public SpinWheelITem(string icon, ITEM_NAME itemName, int sumItem, float dropRate)
    {
        this.icon = icon;
        this.itemName = itemName;
        this.sumItem = sumItem;
        this.dropRate = dropRate;
    }
}
