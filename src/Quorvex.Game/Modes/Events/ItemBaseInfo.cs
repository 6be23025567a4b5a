namespace Quorvex;

/// <summary>A reward entry of the event and PvP boxes: an item and its amount.</summary>
public class ItemBaseInfo
{
    public ITEM_NAME itemName;
    public int sumItem;
    public RARITY_EVENT_REWARD_LIST rarityEventGacha;
}
