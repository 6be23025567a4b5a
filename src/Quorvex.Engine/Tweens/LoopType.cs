namespace Quorvex.Engine;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Starts again from the start value.</summary>
    Restart = 0,
    /// <summary>Goes back and forth.</summary>
    Yoyo = 1,
    /// <summary>Each loop starts where the last one ended (a move of +1 moves +1 again).</summary>
    Incremental = 2,
}
