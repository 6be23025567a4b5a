namespace Quorvex;

/// <summary>How a gold slot of an end popup came: the gold collected in the run, or a reward on top of it.</summary>
public enum GOLD_REWARD
{
    COLLECT = 0,
    REWARD = 1,
}
