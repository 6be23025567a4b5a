using Quorvex.Engine;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>Draws the UI canvases over the world, in sorting order.</summary>
public sealed class CanvasDrawer
{
    private readonly World world;
    private readonly SpriteTextures textures;
    private readonly FontBank fonts;

    /// <summary>Creates the drawer.</summary>
    public CanvasDrawer(World world, SpriteTextures textures, FontBank fonts)
    {
        this.world = world;
        this.textures = textures;
        this.fonts = fonts;
    }

    /// <summary>Draw submissions of the last frame.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Texts drawn in the last frame.</summary>
    public int Texts { get; private set; }

    /// <summary>Draws every canvas into the area.</summary>
    public void Draw(Rectangle area)
    {
        DrawCalls = Texts = 0;
    }
}
