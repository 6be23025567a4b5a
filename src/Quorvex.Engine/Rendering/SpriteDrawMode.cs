namespace Quorvex.Engine;

/// <summary>How a sprite renderer fills its area.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size times the transform's scale.</summary>
    Simple = 0,
    /// <summary>Nine-slice: borders keep their size, the middle stretches to <see cref="SpriteRenderer.size"/>.</summary>
    Sliced = 1,
    /// <summary>The middle repeats to fill <see cref="SpriteRenderer.size"/>.</summary>
    Tiled = 2,
}
