using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// The Vampire: a caped night hunter with folded wings and fangs, its body its weapon.
internal static partial class EliteArt
{
    private static bool DrawNight(PixelCanvas c, SpriteName n)
    {
        switch (n.Lower)
        {
            case "vampire": Vampire(c); return true;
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
}
