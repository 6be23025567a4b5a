using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>
/// Elites with a look of their own, each showing its weapon at a glance: Butter's missile pods, the Egg's
/// shell with eggs waiting to hatch, the Diver's downward dart, and the Saw's blade under its hull.
/// </summary>
internal static partial class EliteArt
{
    /// <summary>Draws the name when it is one of these elites; false leaves it to the general elite recipe.</summary>
    public static bool Draw(PixelCanvas c, SpriteName n, NameHash h)
    {
        switch (n.Lower)
        {
            case "butter": Butter(c); return true;
            case "eliteegg": Egg(c, h); return true;
            case "diver": Diver(c); return true;
            case "elitesaw": Saw(c); return true;
            default: return DrawLate(c, n, h) || DrawSquad(c, n) || DrawNight(c, n);
        }
    }

    // A broad buttery gunship with a missile pod on each shoulder, warheads pointing down.
    private static void Butter(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.44f;
        const float hue = 0.13f, trim = 0.06f;
        var hull = Mirror(cx, P(W * 0.12f, cy - H * 0.3f), P(W * 0.3f, cy - H * 0.2f), P(W * 0.3f, cy + H * 0.1f), P(W * 0.16f, cy + H * 0.3f), P(0.01f, cy + H * 0.36f));
        for (int s = -1; s <= 1; s += 2)
        {
            float px = cx + s * W * 0.36f;
            c.FillRoundRect(px - W * 0.08f, cy - H * 0.22f, W * 0.16f, H * 0.42f, 6, Paint.Linear(0, cy - H * 0.22f, HullLight(trim), 0, cy + H * 0.2f, HullDark(trim)));
            c.StrokeRoundRect(px - W * 0.08f, cy - H * 0.22f, W * 0.16f, H * 0.42f, 6, 2f, Line(trim));
            for (int i = 0; i < 2; i++)
            {
                float mx = px + (i == 0 ? -1 : 1) * W * 0.035f;
                c.FillCapsule(mx, cy - H * 0.05f, mx, cy + H * 0.24f, W * 0.025f, Rgba.Hsv(0.0f, 0.15f, 0.95f));
                c.FillCircle(mx, cy + H * 0.25f, W * 0.026f, Line(0.02f));
            }
        }
        Hull(c, hull, hue, cy - H * 0.3f, cy + H * 0.36f, 2.8f);
        var plate = Scale(hull, cx, cy, 0.62f);
        c.FillPolygon(plate, Paint.Linear(0, cy - H * 0.2f, Rgba.Hsv(hue, 0.45f, 0.75f), 0, cy + H * 0.2f, Rgba.Hsv(hue, 0.7f, 0.3f)));
        c.StrokePolygon(plate, 1.6f, Line(hue).WithAlpha(0.8f));
        // The launcher's mouth under the nose.
        c.FillCircle(cx, cy + H * 0.24f, W * 0.06f, HullDark(trim));
        c.StrokeCircle(cx, cy + H * 0.24f, W * 0.06f, 2f, Line(trim));
        Light(c, cx, cy - H * 0.04f, W * 0.045f, 0.1f);
        c.Glow(7f, 0.9f, 0.12f);
    }

    // A pale egg-shaped mothership with a crack of light and three eggs in a cradle underneath.
    private static void Egg(PixelCanvas c, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.42f, rx = W * 0.3f, ry = H * 0.34f;
        const float hue = 0.11f;
        for (int s = -1; s <= 1; s += 2)
            c.Line(cx + s * rx * 0.7f, cy + ry * 0.5f, cx + s * W * 0.44f, cy + ry * 0.95f, 4f, Line(0.08f));
        var shell = new Vector2[28];
        for (int i = 0; i < shell.Length; i++)
        {
            float a = i * MathF.Tau / shell.Length;
            float k = MathF.Sin(a) < 0 ? 1.12f : 0.9f;
            shell[i] = P(cx + MathF.Cos(a) * rx * (MathF.Sin(a) < 0 ? 0.86f : 1f), cy + MathF.Sin(a) * ry * k);
        }
        c.FillPolygon(shell, Paint.Radial(cx - rx * 0.35f, cy - ry * 0.4f, rx * 1.8f, Rgba.Hsv(hue, 0.12f, 0.98f), Rgba.Hsv(hue, 0.45f, 0.45f)));
        c.StrokePolygon(shell, 2.6f, Line(hue));
        // A zig-zag crack, glowing from inside.
        var crack = new[] { P(cx - rx * 0.8f, cy), P(cx - rx * 0.45f, cy - ry * 0.12f), P(cx - rx * 0.15f, cy + ry * 0.08f), P(cx + rx * 0.2f, cy - ry * 0.14f), P(cx + rx * 0.5f, cy + ry * 0.05f), P(cx + rx * 0.82f, cy - ry * 0.06f) };
        c.StrokePolygon(crack, 4f, Line(0.07f), false);
        c.StrokePolygon(crack, 1.6f, Rgba.White, false);
        for (int i = 0; i < 3; i++)
        {
            float ex = cx + (i - 1) * rx * 0.62f, ey = cy + ry * 0.98f + (i == 1 ? 4 : 0);
            c.FillEllipse(ex, ey, W * 0.055f, H * 0.07f, Paint.Radial(ex - 2, ey - 3, W * 0.09f, Rgba.White, Rgba.Hsv(hue, 0.4f, 0.7f)));
            c.StrokePolygon(Regular(ex, ey, W * 0.06f, 12, h.Range(1 + i, 0f, 1f)), 1.2f, Line(hue).WithAlpha(0.7f));
        }
        c.Glow(7f, 0.85f, 0.12f);
    }

    // A narrow dart pointing down with swept wings, a hot nose and exhausts at the top.
    private static void Diver(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        const float hue = 0.0f, wing = 0.93f;
        Light(c, cx - W * 0.07f, H * 0.07f, W * 0.03f, 0.06f);
        Light(c, cx + W * 0.07f, H * 0.07f, W * 0.03f, 0.06f);
        var wings = Mirror(cx, P(W * 0.1f, H * 0.2f), P(W * 0.44f, H * 0.16f), P(W * 0.46f, H * 0.26f), P(W * 0.14f, H * 0.58f), P(0.01f, H * 0.62f));
        Hull(c, wings, wing, H * 0.16f, H * 0.62f, 2.2f);
        var dart = Mirror(cx, P(W * 0.12f, H * 0.08f), P(W * 0.16f, H * 0.45f), P(W * 0.08f, H * 0.75f), P(0.01f, H * 0.94f));
        Hull(c, dart, hue, H * 0.08f, H * 0.94f, 2.6f);
        c.FillPolygon(Scale(dart, cx, H * 0.5f, 0.55f), Paint.Linear(0, H * 0.2f, HullLight(hue).Lighten(0.15f), 0, H * 0.8f, HullDark(hue)));
        for (int i = 0; i < 3; i++)
        {
            float y = H * (0.3f + i * 0.12f);
            c.Line(cx - W * 0.07f + i * 2, y, cx + W * 0.07f - i * 2, y, 1.2f, Line(wing).WithAlpha(0.7f));
        }
        Light(c, cx, H * 0.82f, W * 0.045f, 0.03f);
        c.Glow(7f, 0.9f, 0.14f);
    }

    // A dark hull carrying a toothed saw blade under it, the blade's rim lit orange.
    private static void Saw(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.36f;
        const float hue = 0.58f, blade = 0.09f;
        float br = W * 0.22f, by = H * 0.66f;
        c.FillPolygon(Star(cx, by, br, br * 0.78f, 14, 0.1f), Paint.Radial(cx, by, br, Rgba.Hsv(blade, 0.2f, 0.95f), Rgba.Hsv(blade, 0.9f, 0.75f)));
        c.FillCircle(cx, by, br * 0.55f, HullDark(hue));
        c.StrokeCircle(cx, by, br * 0.55f, 2f, Line(blade));
        c.FillCircle(cx, by, br * 0.16f, Line(hue));
        for (int s = -1; s <= 1; s += 2)
            c.Line(cx + s * W * 0.14f, cy + H * 0.08f, cx + s * br * 0.5f, by, 5f, HullLight(hue));
        var hull = Mirror(cx, P(W * 0.16f, cy - H * 0.24f), P(W * 0.42f, cy - H * 0.1f), P(W * 0.38f, cy + H * 0.08f), P(W * 0.18f, cy + H * 0.14f), P(0.01f, cy + H * 0.12f));
        Hull(c, hull, hue, cy - H * 0.24f, cy + H * 0.14f, 2.6f);
        c.StrokePolygon(Scale(hull, cx, cy, 0.6f), 1.4f, Line(hue).WithAlpha(0.6f));
        Light(c, cx - W * 0.1f, cy - H * 0.04f, W * 0.03f, 0.05f);
        Light(c, cx + W * 0.1f, cy - H * 0.04f, W * 0.03f, 0.05f);
        c.Glow(7f, 0.9f, 0.14f);
    }
}
