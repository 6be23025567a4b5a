/*
 * Fills the slots by position from the product's cash-shop row, at start and on each enable; a
 * productId changed in between shows after the next call.
 */
namespace Quorvex;

/// <summary>A plain row of a product's items in its slots.</summary>
public class ListItemPackController : AGameComponent
{
    public string productId = "";
    public SlotItemController[] slotItemControllers = Array.Empty<SlotItemController>();

    /// <inheritdoc />
    protected override void Start() => SetListSlotItemController();

    /// <inheritdoc />
    protected override void OnEnable() => SetListSlotItemController();

    public void SetListSlotItemController()
    {
        var row = UIConfig.Instance?.GetCashShopInfoConfig()?.GetCashShopInfoByProductId(productId);
        if (row == null) return;
        // With 5 slots and 3 items n is 3, so the last two slots keep their earlier content.
        int n = Math.Min(slotItemControllers.Length, row.items.Length);
        for (int i = 0; i < n; i++)
            if (slotItemControllers[i] != null && row.items[i] != null)
                slotItemControllers[i].SetInfoItem(row.items[i].item_name, row.items[i].sum, ButtonBuyPackController.Max, false);
    }
}
