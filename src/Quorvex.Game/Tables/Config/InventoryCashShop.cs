namespace Quorvex;

/// <summary>The shop pack table asset ("Data/Configs/CashShop").</summary>
public class InventoryCashShop
{
    public CashShopInfo[] cashShopInfo = System.Array.Empty<CashShopInfo>();
}
