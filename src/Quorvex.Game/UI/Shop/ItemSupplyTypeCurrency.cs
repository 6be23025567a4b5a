namespace Quorvex;

/// <summary>What a supply slot is paid in. Gold prices are ten-thousandths of the daily gold unit; GoldConst is fixed gold.</summary>
public enum ItemSupplyTypeCurrency
{
    Gold = 0,
    Crystal = 1,
    Ads = 2,
    GoldConst = 3,
}
