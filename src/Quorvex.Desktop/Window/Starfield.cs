using System.Numerics;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// The dark, slowly scrolling sky behind everything: a still backdrop of deep blue with faint nebulae,
/// drawn opaque, and three layers of stars that drift down at different speeds. Stars are small quads,
/// not full-screen layers, so the sky costs little fill on software renderers.
/// </summary>
public sealed class Starfield : IDisposable
{
    private const int BackW = 270, BackH = 480;
    private static readonly float[] Speeds = { 0.006f, 0.014f, 0.03f };
    private static readonly int[] Counts = { 170, 70, 24 };
    private readonly Texture2D backdrop, star;
    private readonly Vector2[] positions;
    private readonly float[] sizes;
    private readonly Raylib_cs.Color[] colors;
    private readonly int[] layerOf;
    private float time;

    /// <summary>Draws the backdrop and the star sprite (needs a window).</summary>
    public Starfield()
    {
        var h = new NameHash("starfield");
        var b = new PixelCanvas(BackW, BackH);
        b.FillRoundRect(0, 0, BackW, BackH, 0, Paint.Linear(0, 0, new Rgba(0.024f, 0.027f, 0.075f), 0, BackH, new Rgba(0.012f, 0.016f, 0.05f)));
        for (int i = 0; i < 5; i++)
        {
            float x = h.Range(900 + i, 0, BackW), y = h.Range(950 + i, 0, BackH), r = h.Range(990 + i, 50, 110);
            var col = Rgba.Hsv(h.Range(999 + i, 0.6f, 0.85f), 0.7f, 0.5f, 0.09f);
            b.FillCircle(x, y, r, Paint.Radial(x, y, r, col, col.WithAlpha(0f)));
        }
        backdrop = SpriteTextures.Upload(b);

        var s = new PixelCanvas(16, 16);
        s.FillCircle(8, 8, 7.5f, Paint.Radial(8, 8, 7.5f, Rgba.White.WithAlpha(0.35f), Rgba.White.WithAlpha(0f)));
        s.FillCircle(8, 8, 2.2f, Rgba.White);
        star = SpriteTextures.Upload(s);

        int total = Counts[0] + Counts[1] + Counts[2];
        positions = new Vector2[total];
        sizes = new float[total];
        colors = new Raylib_cs.Color[total];
        layerOf = new int[total];
        int k = 0;
        for (int l = 0; l < Counts.Length; l++)
            for (int i = 0; i < Counts[l]; i++, k++)
            {
                positions[k] = new Vector2(h.Range(k * 4, 0, 1), h.Range(k * 4 + 1, 0, 1));
                sizes[k] = (3f + l * 2.5f) * h.Range(k * 4 + 2, 0.7f, 1.3f);
                var c = Rgba.Hsv(h.Range(k * 4 + 3, 0.5f, 0.7f), 0.25f, 1f, l == 0 ? 0.5f : 0.85f);
                colors[k] = new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
                layerOf[k] = l;
            }
    }

    /// <summary>Advances the scroll.</summary>
    public void Update(float dt) => time += dt;

    /// <summary>
    /// Fills the area with the sky; stars are sized for a play area of this height (default: the area's). A star
    /// whose box (window pixels) <paramref name="hidden"/> names as covered by what is drawn over the sky is left out.
    /// </summary>
    public void Draw(Rectangle area, float referenceHeight = 0, Func<Rectangle, bool> hidden = null)
    {
        // The backdrop covers everything under it: drawn without blending, it is the cheapest full-screen pass.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(backdrop, new Rectangle(0, 0, BackW, BackH), area, Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        var src = new Rectangle(0, 0, star.Width, star.Height);
        float k = (referenceHeight > 0 ? referenceHeight : area.Height) / 960f;
        for (int i = 0; i < positions.Length; i++)
        {
            float y = positions[i].Y + time * Speeds[layerOf[i]];
            y -= MathF.Floor(y);
            float size = sizes[i] * k;
            var dest = new Rectangle(area.X + positions[i].X * area.Width - size / 2, area.Y + y * area.Height - size / 2, size, size);
            if (hidden != null && hidden(dest)) continue;
            Raylib.DrawTexturePro(star, src, dest, Vector2.Zero, 0, colors[i]);
        }
    }

    /// <summary>Frees the textures.</summary>
    public void Dispose()
    {
        Raylib.UnloadTexture(backdrop);
        Raylib.UnloadTexture(star);
    }
}
