namespace Quorvex;

/// <summary>A ship-piece reward of a rewarded ad: the item, its amount and its draw weight. No table of them ships.</summary>
public class ItemShipPieceReward
{
    public ITEM_NAME itemReward;
    public int amount;
    public int rate;
}
