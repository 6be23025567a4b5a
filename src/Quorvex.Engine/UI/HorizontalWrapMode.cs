namespace Quorvex.Engine;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Break them at spaces (or inside a word too long for a line).</summary>
    Wrap = 0,
    /// <summary>Let them run past the edge.</summary>
    Overflow = 1,
}
