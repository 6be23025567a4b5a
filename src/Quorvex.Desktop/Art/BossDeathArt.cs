using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>
/// The pictures of a boss's death show between its blasts (the fireball of each burst is an explosion of its own
/// family): the soft white flash laid over a part as it bursts ("BossDeath_Flash"), and the pieces of hull plating
/// that fly from the bursts ("BossDeath_Debris1" to "BossDeath_Debris3"), drawn pale so the show can tint them from
/// white-hot to the metal's grey.
/// </summary>
internal static class BossDeathArt
{
    private const string Flash = "bossdeath_flash", Debris = "bossdeath_debris";

    /// <summary>The size of a name this class draws; false for every other name.</summary>
    public static bool TrySpec(string name, out SpriteSpec spec)
    {
        string lower = (name ?? "").ToLowerInvariant();
        if (lower == Flash) spec = new SpriteSpec(SpriteFamily.HitSpark, 128, 128);
        else if (lower.StartsWith(Debris, StringComparison.Ordinal)) spec = new SpriteSpec(SpriteFamily.Explosion, 44, 32);
        else
        {
            spec = default;
            return false;
        }
        return true;
    }

    /// <summary>Draws a name this class knows into the canvas; false leaves it to the general families.</summary>
    public static bool Draw(PixelCanvas c, string name)
    {
        string lower = (name ?? "").ToLowerInvariant();
        if (lower == Flash)
        {
            // A white-hot point in a warm halo, with four rays and four shorter ones.
            float cx = c.Width / 2f, r = c.Width * 0.48f;
            c.FillCircle(cx, cx, r, Paint.Radial(cx, cx, r, Rgba.Hsv(0.1f, 0.45f, 1f, 0.55f), Rgba.Hsv(0.08f, 0.7f, 1f, 0f)));
            c.FillPolygon(Star(cx, cx, r * 0.98f, r * 0.09f, 4, 0), Rgba.Hsv(0.12f, 0.2f, 1f, 0.9f));
            c.FillPolygon(Star(cx, cx, r * 0.6f, r * 0.07f, 4, MathF.PI / 4), Rgba.Hsv(0.12f, 0.25f, 1f, 0.7f));
            c.FillCircle(cx, cx, r * 0.22f, Paint.Radial(cx, cx, r * 0.22f, Rgba.White, Rgba.White.WithAlpha(0.2f)));
            c.Glow(3f, 0.8f);
            return true;
        }
        if (lower.StartsWith(Debris, StringComparison.Ordinal) && int.TryParse(lower.AsSpan(Debris.Length), out int look))
        {
            Shard(c, look);
            return true;
        }
        return false;
    }

    // A torn plate: a jagged polygon, lit on one side, with a rivet line and a glowing torn edge.
    private static void Shard(PixelCanvas c, int look)
    {
        float W = c.Width, H = c.Height;
        Vector2[] plate = (look % 3) switch
        {
            1 => new[] { P(W * 0.08f, H * 0.3f), P(W * 0.55f, H * 0.08f), P(W * 0.94f, H * 0.38f), P(W * 0.7f, H * 0.62f), P(W * 0.78f, H * 0.9f), P(W * 0.3f, H * 0.78f) },
            2 => new[] { P(W * 0.2f, H * 0.12f), P(W * 0.9f, H * 0.22f), P(W * 0.62f, H * 0.5f), P(W * 0.86f, H * 0.88f), P(W * 0.06f, H * 0.7f) },
            _ => new[] { P(W * 0.05f, H * 0.55f), P(W * 0.35f, H * 0.1f), P(W * 0.62f, H * 0.3f), P(W * 0.95f, H * 0.2f), P(W * 0.8f, H * 0.85f), P(W * 0.4f, H * 0.92f) },
        };
        c.FillPolygon(plate, Paint.Linear(0, 0, Rgba.Hsv(0.6f, 0.08f, 0.85f), W, H, Rgba.Hsv(0.62f, 0.15f, 0.35f)));
        c.StrokePolygon(plate, 1.6f, Rgba.Hsv(0.08f, 0.55f, 1f, 0.9f));
        c.Line(W * 0.3f, H * 0.45f, W * 0.65f, H * 0.5f, 1.2f, Rgba.Hsv(0.6f, 0.1f, 0.25f, 0.8f));
        c.Glow(2.5f, 0.7f);
    }
}
