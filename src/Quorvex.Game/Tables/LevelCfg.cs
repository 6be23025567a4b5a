namespace Quorvex;

/// <summary>A level's second-star reward: PIECE means the part of a random ship; an amount of 0 takes the level kind's default.</summary>
public class LevelCfg
{
    public int level;
    public ITEM_NAME rwPeice2Star;
    public int sumReward;
}
