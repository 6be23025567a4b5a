namespace Quorvex;

/// <summary>The asset of the rewarded ads' ship-piece rewards; nothing loads one.</summary>
public class InventoryAdsShipPiece
{
    public List<ItemShipPieceReward> shipPieceRewards = new();
}
