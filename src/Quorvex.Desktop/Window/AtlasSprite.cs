using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// Where a sprite's picture sits: its atlas page, its rectangle there, the part with visible pixels, and whether
/// every pixel of it is fully opaque (drawn untinted in alpha, it hides whatever lies under it).
/// </summary>
public readonly record struct AtlasSprite(Texture2D Page, Rectangle Source, Rectangle Visible, bool Opaque = false)
{
    /// <summary>Width of the picture in pixels.</summary>
    public float Width => Source.Width;
    /// <summary>Height of the picture in pixels.</summary>
    public float Height => Source.Height;
}
