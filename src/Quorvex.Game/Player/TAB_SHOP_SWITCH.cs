namespace Quorvex;

/// <summary>Sub-tabs of the shop; 2 is not used.</summary>
public enum TAB_SHOP_SWITCH
{
    CASH_SHOP = 0,
    SUPPLY_SHOP = 1,
    ADS_SHOP = 3,
}
