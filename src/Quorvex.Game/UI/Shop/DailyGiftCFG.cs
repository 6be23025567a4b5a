namespace Quorvex;

/// <summary>One calendar day of the daily gift.</summary>
public class DailyGiftCFG
{
    /// <summary>Text key of the day label; its {0} takes the day number counted from 1.</summary>
    public string strDay;

    /// <summary>PIECE stands for a ship part drawn at the claim; GOLD_DGU for ten-thousandths of the daily gold unit.</summary>
    public ITEM_NAME nameReward;

    public float sumReward;
}
