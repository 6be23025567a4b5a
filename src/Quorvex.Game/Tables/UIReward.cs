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

    public UIReward()
    {
    }

    /// <summary>An item and amount; PIECE becomes the part of a ship drawn from the upgrade table's rows.</summary>
    public UIReward(ITEM_NAME item, float sum)
    {
        randomShipPart = item == ITEM_NAME.PIECE;
        itemReward = randomShipPart ? RandomShipPart() : item;
        sumReward = sum;
    }

    /// <summary>True when the entry stands for the part of a random ship: the part shown was drawn for the picture only.</summary>
    public bool randomShipPart;

    // Every ship row is equally likely; with no ship rows the generic PIECE stays.
    private static ITEM_NAME RandomShipPart()
    {
        var upgrade = UIConfig.Instance.GetUpgradeConfig();
        if (upgrade == null) return ITEM_NAME.PIECE;
        var row = upgrade.GetShipConfig((SHIP_NAME)Random.Range(0, upgrade.GetSumShip()));
        return row != null ? row.itemNamePieceForUpgrade : ITEM_NAME.PIECE;
    }
}
