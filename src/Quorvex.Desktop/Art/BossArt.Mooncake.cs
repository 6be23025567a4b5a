using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// Mooncake: a round golden-brown pastry fortress with a stamped lotus face and a scalloped crust, girt by
// three turning rims of jade and gold; golden pad-locks on the outer rims, little red lanterns as guns,
// and a glowing lotus-seed filling at its heart.
internal static partial class BossArt
{
    private const float MooncakeCrust = 0.08f;
    private const float MooncakeJade = 0.42f;

    private static bool DrawMooncake(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("clasp")) c.FillPolygon(LockShape(c.Width, c.Height), Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, false, h);
        else if (n.Has("cake")) MooncakeFace(c);
        else if (n.Has("filling")) MooncakeFilling(c);
        else if (n.Has("rim")) MooncakeRim(c, n.Has("outer") ? 0 : n.Has("middle") ? 1 : 2);
        else if (n.Has("clasp")) MooncakeLock(c);
        else if (n.Has("lantern")) MooncakeLantern(c);
        else if (n.Has("disc")) MooncakeDisc(c);
        else if (n.Has("seed")) ToxicOrb(c, MooncakeCrust + 0.02f);
        else if (n.Has("drop")) EnergyBolt(c, 0.98f);
        else return false;
        return true;
    }

    private static Vector2[] LockShape(float W, float H) =>
        new[] { P(W * 0.18f, H * 0.42f), P(W * 0.82f, H * 0.42f), P(W * 0.86f, H * 0.9f), P(W * 0.14f, H * 0.9f) };

    // The face: a scalloped golden crust, a stamped lotus of eight petals and a ring of dots.
    private static void MooncakeFace(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.46f;
        var edge = new Vector2[48];
        for (int i = 0; i < edge.Length; i++)
        {
            float a = i * MathF.Tau / edge.Length, k = i % 2 == 0 ? 1f : 0.93f;
            edge[i] = P(cx + MathF.Cos(a) * r * k, cy + MathF.Sin(a) * r * k);
        }
        c.FillPolygon(edge, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.5f, Rgba.Hsv(MooncakeCrust, 0.55f, 0.95f), Rgba.Hsv(MooncakeCrust, 0.75f, 0.4f)));
        c.StrokePolygon(edge, 2.4f, Rgba.Hsv(MooncakeCrust, 0.5f, 1f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var petal = Leaf(cx, cy, cx + MathF.Cos(a) * r * 0.62f, cy + MathF.Sin(a) * r * 0.62f, r * 0.2f, 10);
            c.FillPolygon(petal, Rgba.Hsv(MooncakeCrust, 0.6f, 0.75f));
            c.StrokePolygon(petal, 1.6f, Rgba.Hsv(MooncakeCrust, 0.7f, 0.45f));
        }
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f;
            c.FillCircle(cx + MathF.Cos(a) * r * 0.78f, cy + MathF.Sin(a) * r * 0.78f, r * 0.035f, Rgba.Hsv(MooncakeCrust, 0.7f, 0.5f));
        }
        c.Glow(4f, 0.5f, 0.04f);
    }

    // The filling: a glowing lotus-seed paste with a salted-yolk moon in it.
    private static void MooncakeFilling(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.4f;
        c.FillCircle(cx, cy, r * 1.2f, Paint.Radial(cx, cy, r * 1.2f, Line(MooncakeCrust).WithAlpha(0.55f), Line(MooncakeCrust).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.Hsv(0.1f, 0.45f, 1f), Rgba.Hsv(0.06f, 0.7f, 0.55f)));
        c.FillCircle(cx, cy, r * 0.45f, Paint.Radial(cx - r * 0.1f, cy - r * 0.1f, r * 0.5f, Rgba.White, Rgba.Hsv(0.09f, 0.85f, 1f)));
        c.Glow(8f, 0.9f, 0.15f);
    }

    // A rim: a jade band with gold studs and cloud scrolls (thinner toward the inside).
    private static void MooncakeRim(PixelCanvas c, int which)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.46f;
        float band = H * (0.05f - which * 0.008f);
        float hue = which == 1 ? MooncakeCrust + 0.02f : MooncakeJade;
        c.StrokeCircle(cx, cy, r - band, band * 2f, Paint.Radial(cx, cy, r, HullLight(hue).Lighten(0.15f), HullDark(hue)));
        c.StrokeCircle(cx, cy, r, 1.8f, Line(hue));
        c.StrokeCircle(cx, cy, r - band * 2f, 1.4f, Line(hue).WithAlpha(0.7f));
        int studs = 24 - which * 6;
        for (int i = 0; i < studs; i++)
        {
            float a = i * MathF.Tau / studs;
            float x = cx + MathF.Cos(a) * (r - band), y = cy + MathF.Sin(a) * (r - band);
            c.FillCircle(x, y, band * 0.35f, Rgba.Hsv(0.12f, 0.6f, 1f));
        }
        c.Glow(4f, 0.6f, 0.05f);
    }

    // A pad-lock: a golden body with a shackle and a red keyhole.
    private static void MooncakeLock(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.StrokeEllipse(cx, H * 0.4f, W * 0.22f, H * 0.26f, W * 0.08f, Rgba.Hsv(0.12f, 0.35f, 0.85f));
        var body = LockShape(W, H);
        c.FillPolygon(body, Paint.Linear(0, H * 0.42f, Rgba.Hsv(0.12f, 0.55f, 1f), 0, H * 0.9f, Rgba.Hsv(0.09f, 0.8f, 0.5f)));
        c.StrokePolygon(body, 2.4f, Rgba.Hsv(0.12f, 0.4f, 1f));
        c.FillCircle(cx, H * 0.6f, W * 0.07f, Rgba.Hsv(0.99f, 0.8f, 0.7f));
        c.FillRoundRect(cx - W * 0.03f, H * 0.6f, W * 0.06f, H * 0.16f, W * 0.02f, Rgba.Hsv(0.99f, 0.8f, 0.7f));
        c.Glow(5f, 0.7f, 0.08f);
    }

    // A lantern gun: a red paper lantern with gold caps, its mouth pointing up.
    private static void MooncakeLantern(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.52f;
        c.FillEllipse(cx, cy, W * 0.34f, H * 0.34f, Paint.Radial(cx, cy, W * 0.36f, Rgba.Hsv(0.04f, 0.6f, 1f), Rgba.Hsv(0.99f, 0.85f, 0.55f)));
        for (int i = -1; i <= 1; i++) c.Line(cx + i * W * 0.14f, cy - H * 0.3f, cx + i * W * 0.14f, cy + H * 0.3f, 1.6f, Rgba.Hsv(0.99f, 0.8f, 0.4f));
        c.FillRoundRect(cx - W * 0.16f, H * 0.12f, W * 0.32f, H * 0.1f, W * 0.03f, Rgba.Hsv(0.12f, 0.6f, 1f));
        c.FillRoundRect(cx - W * 0.16f, H * 0.82f, W * 0.32f, H * 0.1f, W * 0.03f, Rgba.Hsv(0.12f, 0.6f, 1f));
        c.Glow(6f, 0.8f, 0.1f);
    }

    // A plate: a small golden mooncake disc with a stamped star.
    private static void MooncakeDisc(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.4f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.4f, Rgba.Hsv(0.11f, 0.45f, 1f), Rgba.Hsv(0.07f, 0.8f, 0.55f)));
        c.StrokeCircle(cx, cy, r, 2.4f, Rgba.Hsv(0.12f, 0.4f, 1f));
        c.FillPolygon(Star(cx, cy, r * 0.6f, r * 0.25f, 5, -MathF.PI / 2f), Rgba.Hsv(0.06f, 0.8f, 0.6f));
        c.Glow(7f, 1f, 0.15f);
    }
}
