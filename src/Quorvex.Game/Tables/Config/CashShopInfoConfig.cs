/*
 * Finds a pack by scanning the table in order: the first row with the product id wins, and an
 * unknown id gives null.
 */
namespace Quorvex;

/// <summary>Shop packs by product id.</summary>
public class CashShopInfoConfig
{
    public InventoryCashShop _inventoryCashShop;

    public CashShopInfoConfig(InventoryCashShop asset) => _inventoryCashShop = asset ?? new InventoryCashShop();

    public CashShopInfo GetCashShopInfoByProductId(string productId)
    {
        foreach (var c in _inventoryCashShop.cashShopInfo)
            if (c.productId == productId) return c;
        return null;
    }
}
