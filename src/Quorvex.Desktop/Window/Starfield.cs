using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>The dark, slowly scrolling sky behind everything: three layers of stars at different speeds.</summary>
public sealed class Starfield : IDisposable
{
    private const int Tile = 512;
    private readonly Texture2D[] layers = new Texture2D[3];
    private readonly float[] speeds = { 6f, 14f, 30f };
    private float time;

    /// <summary>Draws the star tiles (needs a window).</summary>
    public Starfield()
    {
        for (int l = 0; l < layers.Length; l++)
        {
            var c = new PixelCanvas(Tile, Tile);
            var h = new NameHash("starfield" + l);
            int count = l == 0 ? 260 : l == 1 ? 90 : 30;
            for (int i = 0; i < count; i++)
            {
                float x = h.Range(i * 4, 0, Tile), y = h.Range(i * 4 + 1, 0, Tile);
                float r = (0.45f + l * 0.35f) * h.Range(i * 4 + 2, 0.7f, 1.3f);
                float hue = h.Range(i * 4 + 3, 0.5f, 0.7f);
                var col = Rgba.Hsv(hue, 0.25f, 1f, l == 0 ? 0.45f : 0.8f);
                // Drawn at the wrapped positions too, so the tile repeats without seams.
                for (int oy = -1; oy <= 1; oy++)
                    for (int ox = -1; ox <= 1; ox++)
                    {
                        float wx = x + ox * Tile, wy = y + oy * Tile;
                        c.FillCircle(wx, wy, r, col);
                        if (l == 2) c.FillCircle(wx, wy, r * 3f, Paint.Radial(wx, wy, r * 3f, col.WithAlpha(0.25f), col.WithAlpha(0f)));
                    }
            }
            if (l == 0)
            {
                // A faint nebula on the farthest layer.
                for (int i = 0; i < 4; i++)
                {
                    float x = h.Range(900 + i, 0, Tile), y = h.Range(950 + i, 0, Tile), r = h.Range(990 + i, 90, 180);
                    var col = Rgba.Hsv(h.Range(999 + i, 0.6f, 0.85f), 0.7f, 0.5f, 0.07f);
                    for (int oy = -1; oy <= 1; oy++)
                        for (int ox = -1; ox <= 1; ox++)
                        {
                            float wx = x + ox * Tile, wy = y + oy * Tile;
                            c.FillCircle(wx, wy, r, Paint.Radial(wx, wy, r, col, col.WithAlpha(0f)));
                        }
                }
            }
            layers[l] = SpriteTextures.Upload(c);
            Raylib.SetTextureWrap(layers[l], TextureWrap.Repeat);
        }
    }

    /// <summary>Advances the scroll.</summary>
    public void Update(float dt) => time += dt;

    /// <summary>Fills the area with the sky.</summary>
    public void Draw(Rectangle area)
    {
        Raylib.DrawRectangleRec(area, new Raylib_cs.Color(5, 6, 16, 255));
        for (int l = 0; l < layers.Length; l++)
        {
            float offset = time * speeds[l] % Tile;
            var src = new Rectangle(l * 97, -offset, area.Width, area.Height);
            Raylib.DrawTexturePro(layers[l], src, area, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
    }

    /// <summary>Frees the tiles.</summary>
    public void Dispose()
    {
        for (int l = 0; l < layers.Length; l++) Raylib.UnloadTexture(layers[l]);
    }
}
