using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>Creeps with a look of their own: the bouncing slime and its tinted core, the loot-carrying hoarder, the water ball and the ramming diver.</summary>
internal static class CreepArt
{
    /// <summary>Draws the name when it is one of these creeps; false leaves it to the general creep recipes.</summary>
    public static bool Draw(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("slime"))
        {
            if (n.Has("core")) SlimeCore(c); else Slime(c, h);
            return true;
        }
        if (n.Has("hoarder"))
        {
            Hoarder(c, n, h);
            return true;
        }
        if (n.Has("water"))
        {
            if (n.Has("core")) WaterCore(c); else WaterBall(c);
            return true;
        }
        if (n.Lower == "diverv2")
        {
            Rammer(c);
            return true;
        }
        return false;
    }

    // A wobbly jelly blob, pale so that the tinted core inside it shows through.
    private static void Slime(PixelCanvas c, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.52f, r = W * 0.36f;
        const float hue = 0.42f;
        // Flattened at the bottom, where it lands.
        var blob = Outline(cx, cy, r, r, 0.82f, h.Range(1, 0f, 3f), 1f);
        c.FillPolygon(blob, Paint.Radial(cx, cy - r * 0.2f, r * 1.3f, Rgba.Hsv(hue, 0.25f, 0.85f, 0.55f), Rgba.Hsv(hue, 0.6f, 0.35f, 0.75f)));
        c.StrokePolygon(blob, 2.2f, Line(hue).WithAlpha(0.9f));
        // Gloss and bubbles.
        c.FillEllipse(cx - r * 0.38f, cy - r * 0.48f, r * 0.28f, r * 0.14f, Rgba.White.WithAlpha(0.6f));
        for (int i = 0; i < 4; i++)
        {
            float bx = cx + h.Range(10 + i, -0.55f, 0.55f) * r, by = cy + h.Range(20 + i, -0.1f, 0.55f) * r;
            c.StrokeCircle(bx, by, r * h.Range(30 + i, 0.05f, 0.1f), 1f, Rgba.White.WithAlpha(0.45f));
        }
        c.Glow(4f, 0.6f);
    }

    // The nucleus, near white: the renderer's tint gives each generation its colour.
    private static void SlimeCore(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2, cy = c.Height * 0.52f, r = W * 0.15f;
        c.FillCircle(cx, cy, r * 1.9f, Paint.Radial(cx, cy, r * 1.9f, Rgba.White.WithAlpha(0.5f), Rgba.White.WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.3f, Rgba.White, Rgba.Hsv(0f, 0f, 0.7f)));
        c.StrokeCircle(cx, cy, r, 1.6f, Rgba.White);
        c.FillCircle(cx - r * 0.35f, cy + r * 0.1f, r * 0.18f, Rgba.Hsv(0f, 0f, 0.25f));
        c.FillCircle(cx + r * 0.35f, cy + r * 0.1f, r * 0.18f, Rgba.Hsv(0f, 0f, 0.25f));
    }

    // A clear bubble of water with a bright rim and a highlight; the tinted core inside gives its size's colour.
    private static void WaterBall(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.45f;
        const float hue = 0.55f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.Hsv(hue, 0.5f, 0.5f, 0.25f), Rgba.Hsv(hue, 0.7f, 0.9f, 0.7f)));
        c.StrokeCircle(cx, cy, r - 1.5f, 2.6f, Rgba.Hsv(hue, 0.35f, 1f, 0.95f));
        c.StrokeCircle(cx, cy, r * 0.82f, 1.2f, Rgba.Hsv(hue, 0.3f, 1f, 0.35f));
        c.FillEllipse(cx - r * 0.38f, cy - r * 0.42f, r * 0.26f, r * 0.14f, Rgba.White.WithAlpha(0.85f));
        c.FillCircle(cx + r * 0.35f, cy + r * 0.45f, r * 0.07f, Rgba.White.WithAlpha(0.6f));
        c.Glow(4f, 0.7f);
    }

    // The ball's heart, near white so the renderer's tint shows each size's colour.
    private static void WaterCore(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.22f;
        c.FillCircle(cx, cy, r * 1.8f, Paint.Radial(cx, cy, r * 1.8f, Rgba.White.WithAlpha(0.55f), Rgba.White.WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.3f, Rgba.White, Rgba.Hsv(0f, 0f, 0.75f)));
    }

    // A sleek arrowhead with a spike for a nose (down, toward the ship) and fins for its rams.
    private static void Rammer(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        const float hue = 0.95f;
        for (int s = -1; s <= 1; s += 2)
        {
            var fin = new[] { P(cx + s * W * 0.1f, H * 0.2f), P(cx + s * W * 0.42f, H * 0.12f), P(cx + s * W * 0.34f, H * 0.36f), P(cx + s * W * 0.12f, H * 0.5f) };
            c.FillPolygon(fin, Paint.Linear(0, H * 0.1f, HullLight(hue + 0.05f), 0, H * 0.5f, HullDark(hue + 0.05f)));
            c.StrokePolygon(fin, 1.6f, Line(hue + 0.05f));
        }
        var body = Mirror(cx, P(W * 0.14f, H * 0.1f), P(W * 0.2f, H * 0.4f), P(W * 0.1f, H * 0.66f), P(0.01f, H * 0.94f));
        c.FillPolygon(body, Paint.Linear(0, H * 0.1f, HullLight(hue), 0, H * 0.9f, HullDark(hue)));
        c.StrokePolygon(body, 2f, Line(hue));
        c.Line(cx, H * 0.2f, cx, H * 0.7f, 1.2f, Line(hue).WithAlpha(0.6f));
        Light(c, cx, H * 0.58f, 2.6f, 0.0f);
        Light(c, cx - W * 0.06f, H * 0.14f, 1.6f, 0.08f);
        Light(c, cx + W * 0.06f, H * 0.14f, 1.6f, 0.08f);
        c.Glow(5f, 0.85f, 0.12f);
    }

    // A squat beetle hauling a bulging sack of gold on its back.
    private static void Hoarder(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        float hue = HueFromWords(n, 0.78f);
        float bodyY = H * 0.58f, bodyR = W * 0.26f;
        for (int s = -1; s <= 1; s += 2)
            for (int i = 0; i < 3; i++)
            {
                float ly = bodyY - bodyR * 0.4f + i * bodyR * 0.45f;
                c.Line(cx + s * bodyR * 0.8f, ly, cx + s * W * 0.45f, ly + H * 0.05f, 2f, Line(hue));
            }
        c.FillEllipse(cx, bodyY, bodyR, bodyR * 0.85f, Paint.Linear(0, bodyY - bodyR, HullLight(hue), 0, bodyY + bodyR, HullDark(hue)));
        c.StrokePolygon(Outline(cx, bodyY, bodyR, bodyR * 0.85f, 1f, 0f, 0f), 2f, Line(hue));
        // The sack: a gold bag tied at the top, with coins spilling over.
        float sackY = H * 0.33f, sackR = W * 0.2f;
        const float gold = 0.13f;
        c.FillCircle(cx, sackY, sackR, Paint.Radial(cx - sackR * 0.3f, sackY - sackR * 0.3f, sackR * 1.5f, Rgba.Hsv(gold, 0.6f, 1f), Rgba.Hsv(gold, 0.85f, 0.45f)));
        c.StrokeCircle(cx, sackY, sackR, 1.8f, Rgba.Hsv(gold, 0.5f, 1f));
        c.Line(cx - sackR * 0.45f, sackY - sackR * 0.95f, cx + sackR * 0.45f, sackY - sackR * 0.95f, 3f, Rgba.Hsv(gold, 0.9f, 0.6f));
        // A stamped coin on the sack's side, and a patch.
        c.StrokeCircle(cx + sackR * 0.1f, sackY + sackR * 0.15f, sackR * 0.42f, 2f, Rgba.Hsv(gold, 0.9f, 0.4f));
        c.Line(cx + sackR * 0.1f, sackY - sackR * 0.1f, cx + sackR * 0.1f, sackY + sackR * 0.4f, 2f, Rgba.Hsv(gold, 0.9f, 0.4f));
        c.FillRoundRect(cx - sackR * 0.75f, sackY - sackR * 0.45f, sackR * 0.35f, sackR * 0.3f, 2f, Rgba.Hsv(0.08f, 0.7f, 0.55f));
        for (int i = 0; i < 3; i++)
        {
            float x = cx + (i - 1) * sackR * 0.9f, y = sackY + sackR * 1.05f + (i == 1 ? 2f : 0f);
            c.FillEllipse(x, y, 4.5f, 3f, Rgba.Hsv(gold, 0.7f, 1f));
        }
        // Eyes at the front, towards the player.
        Light(c, cx - bodyR * 0.4f, bodyY + bodyR * 0.45f, 1.8f, 0.12f);
        Light(c, cx + bodyR * 0.4f, bodyY + bodyR * 0.45f, 1.8f, 0.12f);
        c.Glow(5f, 0.8f, 0.1f);
    }

    // An ellipse of 24 points, its lower half squashed by the factor, its rim wobbling by the amount.
    private static Vector2[] Outline(float cx, float cy, float rx, float ry, float lowerSquash, float phase, float wobble)
    {
        var pts = new Vector2[24];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.Tau / pts.Length;
            float k = 1f + wobble * (0.06f * MathF.Sin(a * 3f + phase) + 0.04f * MathF.Sin(a * 5f));
            float squash = a > 0 && a < MathF.PI ? lowerSquash : 1f;
            pts[i] = P(cx + MathF.Cos(a) * rx * k, cy + MathF.Sin(a) * ry * k * squash);
        }
        return pts;
    }
}
