using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// The Vampire, a caped night hunter with folded wings and fangs, and the Voodoo, a stitched mask with charms.
internal static partial class EliteArt
{
    private static bool DrawNight(PixelCanvas c, SpriteName n)
    {
        switch (n.Lower)
        {
            case "vampire": Vampire(c); return true;
            case "voodoo": Voodoo(c); return true;
            default: return false;
        }
    }

    private static void Vampire(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.46f;
        const float hue = 0.9f, trim = 0.0f;
        // The cape: wide scalloped wings from the shoulders.
        var cape = Mirror(cx, P(W * 0.06f, cy - H * 0.26f), P(W * 0.3f, cy - H * 0.34f), P(W * 0.46f, cy - H * 0.08f), P(W * 0.38f, cy + H * 0.08f),
            P(W * 0.3f, cy + H * 0.02f), P(W * 0.24f, cy + H * 0.2f), P(W * 0.14f, cy + H * 0.1f), P(0.01f, cy + H * 0.34f));
        Hull(c, cape, hue, cy - H * 0.34f, cy + H * 0.34f, 2.4f);
        // The head with its high collar, eyes and fangs.
        c.FillCircle(cx, cy - H * 0.08f, W * 0.12f, Paint.Linear(0, cy - H * 0.2f, HullLight(0.75f), 0, cy, HullDark(0.75f)));
        c.StrokeCircle(cx, cy - H * 0.08f, W * 0.12f, 1.6f, Line(hue));
        for (int s = -1; s <= 1; s += 2)
        {
            Light(c, cx + s * W * 0.045f, cy - H * 0.1f, W * 0.022f, trim);
            c.FillPolygon(new[] { P(cx + s * W * 0.02f, cy - H * 0.02f), P(cx + s * W * 0.035f, cy + H * 0.05f), P(cx + s * W * 0.05f, cy - H * 0.02f) }, Rgba.White);
            c.FillPolygon(new[] { P(cx + s * W * 0.1f, cy - H * 0.04f), P(cx + s * W * 0.2f, cy - H * 0.26f), P(cx + s * W * 0.14f, cy - H * 0.02f) }, Line(hue).WithAlpha(0.85f));
        }
        c.Glow(7f, 1f, 0.2f);
    }

    // A stitched mask with button eyes, a pin through it and two charms hanging from its sides.
    private static void Voodoo(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.44f;
        const float hue = 0.76f;
        var mask = Mirror(cx, P(W * 0.1f, cy - H * 0.32f), P(W * 0.28f, cy - H * 0.24f), P(W * 0.32f, cy + H * 0.04f), P(W * 0.2f, cy + H * 0.28f), P(0.01f, cy + H * 0.34f));
        Hull(c, mask, hue, cy - H * 0.32f, cy + H * 0.34f, 2.4f);
        for (int s = -1; s <= 1; s += 2)
        {
            float ex = cx + s * W * 0.12f, ey = cy - H * 0.06f;
            c.FillCircle(ex, ey, W * 0.06f, HullDark(0.0f));
            c.StrokeCircle(ex, ey, W * 0.06f, 1.4f, Core(0.33f));
            c.Line(ex - W * 0.025f, ey - W * 0.025f, ex + W * 0.025f, ey + W * 0.025f, 1.2f, Core(0.33f));
            c.Line(ex - W * 0.025f, ey + W * 0.025f, ex + W * 0.025f, ey - W * 0.025f, 1.2f, Core(0.33f));
            // A charm on a thread.
            float tx = cx + s * W * 0.4f;
            c.Line(cx + s * W * 0.3f, cy, tx, cy + H * 0.2f, 1f, Line(hue).WithAlpha(0.8f));
            c.FillCircle(tx, cy + H * 0.24f, W * 0.04f, Line(0.13f));
        }
        // Stitches across the mouth and a pin through the brow.
        for (int k = -3; k <= 3; k++) c.Line(cx + k * W * 0.035f, cy + H * 0.12f, cx + k * W * 0.035f, cy + H * 0.18f, 1.2f, Rgba.White.WithAlpha(0.85f));
        c.Line(cx - W * 0.2f, cy + H * 0.15f, cx + W * 0.2f, cy + H * 0.15f, 1f, Rgba.White.WithAlpha(0.7f));
        c.Line(cx + W * 0.02f, cy - H * 0.36f, cx - W * 0.06f, cy - H * 0.16f, 1.6f, Rgba.Hsv(0.1f, 0.2f, 0.9f));
        c.FillCircle(cx + W * 0.02f, cy - H * 0.36f, W * 0.03f, Rgba.Hsv(0.98f, 0.8f, 1f));
        c.Glow(7f, 1f, 0.2f);
    }
}
