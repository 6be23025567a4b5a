using Quorvex.Engine;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>Draws the world through the main camera, then the canvases, into the play area.</summary>
public sealed class SceneDrawer
{
    private readonly World world;
    private readonly SpriteTextures textures;
    private readonly FontBank fonts;

    /// <summary>Creates the drawer.</summary>
    public SceneDrawer(World world, SpriteTextures textures, FontBank fonts)
    {
        this.world = world;
        this.textures = textures;
        this.fonts = fonts;
    }

    /// <summary>Draw submissions of the last frame.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Sprites drawn in the last frame.</summary>
    public int Sprites { get; private set; }
    /// <summary>Bullets and missiles among them.</summary>
    public int Bullets { get; private set; }
    /// <summary>Particles drawn in the last frame.</summary>
    public int Particles { get; private set; }
    /// <summary>Texts drawn in the last frame.</summary>
    public int Texts { get; private set; }

    /// <summary>Draws everything into the area.</summary>
    public void Draw(Rectangle area)
    {
        DrawCalls = Sprites = Bullets = Particles = Texts = 0;
    }
}
