using Quorvex.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvex.Desktop;

/// <summary>
/// The textures lines and trails are drawn with, made once per material name: along the texture (u) is
/// along the line, across it (v) is across. Every look is a beam with a bright core and soft edges, so no
/// line is a flat slab; words in the name add a pattern (a laser's streaks, a warning's dashes, lightning's
/// flicker) and a hue (a rail glows cyan). Textures repeat, so a texture offset scrolls the pattern.
/// </summary>
public sealed class LineLooks : IDisposable
{
    /// <summary>The look of a line or trail that names no material.</summary>
    public const string Plain = "";

    private const int Length = 128, Across = 32;
    private readonly Dictionary<string, Texture2D> cache = new(StringComparer.Ordinal);

    /// <summary>The texture of a material name (the plain beam for null or empty).</summary>
    public Texture2D Get(string name)
    {
        name ??= Plain;
        if (cache.TryGetValue(name, out var t)) return t;
        t = Make(name);
        cache[name] = t;
        return t;
    }

    /// <summary>Looks made so far.</summary>
    public int Count => cache.Count;

    private static Texture2D Make(string name)
    {
        var img = Raylib.GenImageColor(Length, Across, new RColor(0, 0, 0, 0));
        var words = new SpriteName(name);
        float hue = Neon.HueFromWords(words, words.Has("rail") ? 0.52f : -1f);
        bool laser = words.Has("laser", "beam"), warning = words.Has("warning", "aim", "sight"), lightning = words.Has("lightning", "thunder", "spark");
        float coreWidth = warning ? 0.12f : laser ? 0.3f : 0.22f;
        for (int x = 0; x < Length; x++)
        {
            float u = x / (float)Length;
            float along = 1f;
            if (laser) along = 0.85f + 0.15f * MathF.Sin(u * MathF.PI * 2f * 4f);
            if (warning) along = (x / 8) % 2 == 0 ? 1f : 0.15f;
            if (lightning) along = 0.55f + 0.45f * Flicker(x);
            for (int y = 0; y < Across; y++)
            {
                // Distance from the line's middle: 0 there, 1 at the edges.
                float v = MathF.Abs((y + 0.5f) / Across * 2f - 1f);
                float core = v < coreWidth ? 1f : MathF.Max(0f, 1f - (v - coreWidth) / (1f - coreWidth));
                float glow = core * core;
                float white = v < coreWidth ? 1f : MathF.Max(0f, 1f - (v - coreWidth) / 0.2f);
                float a = Math.Clamp(glow * along, 0f, 1f);
                Rgba c = hue < 0f ? Rgba.White : Rgba.Lerp(Neon.Line(hue), Rgba.White, white);
                Raylib.ImageDrawPixel(ref img, x, y, new RColor((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), (byte)(a * 255f)));
            }
        }
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    // A repeatable jagged brightness along a lightning bolt.
    private static float Flicker(int x)
    {
        uint h = (uint)(x / 4) * 2654435761u;
        h ^= h >> 13;
        return (h & 0xFF) / 255f;
    }

    /// <summary>Frees the textures.</summary>
    public void Dispose()
    {
        foreach (var t in cache.Values) Raylib.UnloadTexture(t);
        cache.Clear();
    }
}
