namespace Quorvex.Engine;

/// <summary>What a text does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drop the lines that do not fit.</summary>
    Truncate = 0,
    /// <summary>Let them run past the edge.</summary>
    Overflow = 1,
}
