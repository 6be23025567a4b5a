namespace Quorvex;

/// <summary>
/// The crystal-pack block of the pack confirmation: the pack's items, its crystals split into base and bonus
/// ("400 (+100)") and the price. The shop's weekly double-crystal pack shows it.
/// </summary>
public class PopupConfirmCrystalItem : AGameComponent
{
    public SlotItemController[] slots = Array.Empty<SlotItemController>();
    public Text txtSale, txtPrice;

    public void SetInfo(List<ItemCystalsPacksValue> pairs, int sumItem, int salePercent, string priceString)
    {
        PopupConfirmCrystalItemBig.FillSlots(slots, pairs);
        PopupKit.Show(txtSale, salePercent >= 1);
        if (salePercent >= 1 && txtSale != null) txtSale.text = (sumItem - salePercent) + " (+" + salePercent + ")";
        if (txtPrice != null) txtPrice.text = priceString;
    }
}

/// <summary>
/// The large crystal-pack block of the pack confirmation: a crystal pile by the pack's size, its crystals split
/// into base and bonus, the bonus percentage and the price.
/// </summary>
public class PopupConfirmCrystalItemBig : AGameComponent
{
    public static readonly string[] Icons = { "icon_crystal_pile_20", "icon_crystal_pile_50", "icon_crystal_pile_100" };

    public Image imgIcon;
    public SlotItemController[] slots = Array.Empty<SlotItemController>();
    public Text txtSale, txtPercent, txtPrice;

    /// <summary>The ribbon the percent is drawn on: with no bonus it goes with the empty percent.</summary>
    public Entity percentRibbon;

    public void SetIcon(int id) => ShipDroneArt.Set(imgIcon, Icons[id == 0 ? 0 : id == 1 ? 1 : 2]);

    public void SetSumPriceSaleItem(int sum, string price, int sale, List<ItemCystalsPacksValue> pairs)
    {
        if (txtPrice != null) txtPrice.text = price;
        bool onSale = sale >= 1;
        PopupKit.Show(txtSale, onSale);
        if (onSale && txtSale != null) txtSale.text = (sum - sale) + " (+" + sale + ")";
        if (txtPercent != null) txtPercent.text = onSale ? "+" + BonusPercent(sum, sale) + "%" : "";
        PopupKit.Show(percentRibbon, onSale);
        FillSlots(slots, pairs);
    }

    /// <summary>The bonus as a share of the base crystals, to the nearest whole percent (halves to even).</summary>
    public static int BonusPercent(int sum, int sale) => sum - sale <= 0 ? 0 : (int)Math.Round(sale * 100.0 / (sum - sale), MidpointRounding.ToEven);

    /// <summary>The bonus crystals of a pack of <paramref name="crystals"/> sold <paramref name="salePercent"/> % over its base.</summary>
    public static int BonusOf(int crystals, int salePercent)
        => salePercent <= 0 ? 0 : crystals - (int)Math.Round(crystals * 100.0 / (100 + salePercent), MidpointRounding.ToEven);

    internal static void FillSlots(SlotItemController[] slots, List<ItemCystalsPacksValue> pairs)
    {
        if (pairs == null) return;
        int n = Math.Min(slots.Length, pairs.Count);
        for (int i = 0; i < n; i++)
            if (slots[i] != null && pairs[i] != null) slots[i].SetInfoItem(pairs[i].itemName, pairs[i].sumItem, ButtonBuyPackController.Max, false);
    }
}
