namespace Quorvex;

/// <summary>A reward entry of the configuration tables; the weights are read by the loot-box draws.</summary>
public class UIReward
{
    public ITEM_NAME itemReward = ITEM_NAME.GOLD_SMALL_AMOUNT;
    public float sumReward;
    public ITEM_RARITY itemType = ITEM_RARITY.COMMON;

    /// <summary>Sprite name of the entry's slot background in a loot box.</summary>
    public string BGReward;
    public float pClassicBox;
    public float pLegendaryShipBox;
    public float pLegendaryDroneBox;
}
