namespace Quorvex;

/// <summary>A shop pack: product, content, the levels it is offered between and its offer timing.</summary>
public class CashShopInfo
{
    public string productId;
    public string productName;
    public ItemNameChallengeInfo[] items = System.Array.Empty<ItemNameChallengeInfo>();
    public int levelMin;
    public int levelMax = 1000;
    public int time_exists;
    public int cooldown;
    public int salePercent;
    public string packImg;
    public string txt_pack_name;
    public string txt_pack_desc;
    public float price;
    public bool availableForPurchase = true;
}
