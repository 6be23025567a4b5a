namespace Quorvex.Desktop;

/// <summary>What a recipe makes for a name: its family, pixel size and nine-slice border (left, bottom, right, top).</summary>
public readonly struct SpriteSpec
{
    /// <summary>Creates a spec.</summary>
    public SpriteSpec(SpriteFamily family, int width, int height, int border = 0)
    {
        Family = family; Width = width; Height = height; Border = border;
    }

    /// <summary>The recipe family.</summary>
    public SpriteFamily Family { get; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>Nine-slice border on every side in pixels (0 when the sprite is not sliced).</summary>
    public int Border { get; }
}
