using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>Where a sprite's picture sits: its atlas page, its rectangle there, and the part with visible pixels.</summary>
public readonly record struct AtlasSprite(Texture2D Page, Rectangle Source, Rectangle Visible)
{
    /// <summary>Width of the picture in pixels.</summary>
    public float Width => Source.Width;
    /// <summary>Height of the picture in pixels.</summary>
    public float Height => Source.Height;
}
