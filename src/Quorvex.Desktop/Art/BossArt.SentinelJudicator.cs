using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// SentinelJudicator: a tall hooded sentinel of white enamel and gold trim with an ice-blue visor, two
// heavy pauldrons holding its twin guns, folded wings of light behind it, its translucent holographic
// platforms and the hexagon-latticed storm shield (its front is the bottom).
internal static partial class BossArt
{
    private const float Enamel = 0.58f;
    private const float Trim = 0.12f;

    private static bool DrawSentinelJudicator(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("visor")) c.FillPolygon(JudicatorVisorShape(c.Width, c.Height), Rgba.White);
            else if (n.Has("pauldron")) c.FillPolygon(JudicatorPauldronShape(c.Width, c.Height), Rgba.White);
            else c.FillPolygon(JudicatorHullShape(c.Width, c.Height), Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, false, h);
        else if (n.Has("hull")) JudicatorHull(c);
        else if (n.Has("pauldron")) JudicatorPauldron(c);
        else if (n.Has("visor")) JudicatorVisor(c);
        else if (n.Has("wings")) JudicatorWings(c);
        else if (n.Has("holo")) JudicatorHolo(c);
        else if (n.Has("aegis")) JudicatorAegis(c);
        else if (n.Has("dart")) EnergyBolt(c, Enamel);
        else if (n.Has("mote")) JudicatorMote(c);
        else if (n.Has("glow")) SparkGlow(c, Enamel);
        else return false;
        return true;
    }

    private static Vector2[] JudicatorHullShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.16f, H * 0.02f), P(W * 0.3f, H * 0.12f), P(W * 0.36f, H * 0.5f), P(W * 0.42f, H * 0.86f), P(W * 0.22f, H * 0.98f), P(W * 0.06f, H * 0.9f));

    private static Vector2[] JudicatorPauldronShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.3f, H * 0.06f), P(W * 0.47f, H * 0.3f), P(W * 0.44f, H * 0.7f), P(W * 0.2f, H * 0.96f));

    private static Vector2[] JudicatorVisorShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.3f, H * 0.08f), P(W * 0.46f, H * 0.4f), P(W * 0.3f, H * 0.8f), P(W * 0.08f, H * 0.96f));

    // The robe-like hull: white plates edged in gold, a glowing seam and rune marks down the front.
    private static void JudicatorHull(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var hull = JudicatorHullShape(W, H);
        c.FillPolygon(hull, Paint.Linear(0, 0, Rgba.Hsv(Enamel, 0.08f, 0.95f), 0, H, Rgba.Hsv(Enamel, 0.25f, 0.55f)));
        c.StrokePolygon(hull, 3f, Line(Trim));
        c.Line(cx, H * 0.08f, cx, H * 0.92f, 3f, Line(Enamel));
        for (int i = 0; i < 4; i++)
        {
            float y = H * (0.22f + i * 0.18f);
            for (int s = -1; s <= 1; s += 2) c.Line(cx + s * W * 0.05f, y, cx + s * W * (0.3f + i * 0.02f), y + H * 0.05f, 1.8f, Line(Trim).WithAlpha(0.85f));
            c.FillCircle(cx, y, W * 0.03f, Core(Enamel));
        }
        c.Glow(5f, 0.7f, 0.05f);
    }

    // A pauldron: a layered gold-rimmed shoulder plate with a gun port at its lower tip.
    private static void JudicatorPauldron(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var shape = JudicatorPauldronShape(W, H);
        c.FillPolygon(shape, Paint.Radial(cx, H * 0.3f, W * 0.6f, Rgba.Hsv(Enamel, 0.06f, 1f), Rgba.Hsv(Enamel, 0.3f, 0.5f)));
        c.StrokePolygon(shape, 3f, Line(Trim));
        for (int i = 0; i < 3; i++) c.StrokePolygon(Scale(shape, cx, H * 0.5f, 0.8f - i * 0.2f), 1.4f, Line(Trim).WithAlpha(0.6f));
        c.FillCircle(cx, H * 0.84f, W * 0.1f, Paint.Radial(cx, H * 0.84f, W * 0.12f, Rgba.White, Line(Enamel)));
        c.Glow(5f, 0.8f, 0.06f);
    }

    // The visor: a narrow crowned face plate with a bright slit.
    private static void JudicatorVisor(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var shape = JudicatorVisorShape(W, H);
        c.FillPolygon(shape, Paint.Linear(0, 0, Rgba.Hsv(Enamel, 0.1f, 0.9f), 0, H, Rgba.Hsv(Enamel, 0.35f, 0.4f)));
        c.StrokePolygon(shape, 2.6f, Line(Trim));
        c.FillRoundRect(cx - W * 0.3f, H * 0.4f, W * 0.6f, H * 0.12f, H * 0.06f, Paint.Linear(cx - W * 0.3f, 0, Line(Enamel), cx + W * 0.3f, 0, Core(Enamel)));
        for (int i = -2; i <= 2; i++) c.Line(cx + i * W * 0.1f, H * 0.14f, cx + i * W * 0.12f, H * 0.0f, 2f, Line(Trim));
        c.Glow(7f, 0.95f, 0.12f);
    }

    // The wings: two fans of translucent light vanes behind the shoulders.
    private static void JudicatorWings(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.55f;
        for (int s = -1; s <= 1; s += 2)
            for (int i = 0; i < 5; i++)
            {
                float a = (0.15f + i * 0.17f) * MathF.PI * 0.5f;
                float tx = cx + s * MathF.Cos(a) * W * 0.48f, ty = cy - MathF.Sin(a) * H * 0.5f;
                var vane = new[] { P(cx + s * W * 0.06f, cy), P(tx, ty), P(tx + s * W * 0.03f, ty + H * 0.1f) };
                c.FillPolygon(vane, Paint.Linear(cx, cy, Line(Enamel).WithAlpha(0.2f), tx, ty, Core(Enamel).WithAlpha(0.75f)));
                c.StrokePolygon(vane, 1.2f, Line(Enamel).WithAlpha(0.8f));
            }
        c.Glow(8f, 0.8f, 0.15f);
    }

    // A holographic platform: a thin cyan slab of scan lines with bright ends.
    private static void JudicatorHolo(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cy = H / 2;
        c.FillRoundRect(W * 0.04f, cy - H * 0.12f, W * 0.92f, H * 0.24f, H * 0.08f, Paint.Linear(0, cy - H * 0.12f, Core(Enamel).WithAlpha(0.7f), 0, cy + H * 0.12f, Line(Enamel).WithAlpha(0.45f)));
        c.StrokeRoundRect(W * 0.04f, cy - H * 0.12f, W * 0.92f, H * 0.24f, H * 0.08f, 3f, Rgba.White);
        for (int i = 1; i < 12; i++) c.Line(W * (0.04f + i * 0.076f), cy - H * 0.1f, W * (0.04f + i * 0.076f), cy + H * 0.1f, 1f, Line(Enamel).WithAlpha(0.7f));
        c.FillCircle(W * 0.06f, cy, H * 0.08f, Rgba.White);
        c.FillCircle(W * 0.94f, cy, H * 0.08f, Rgba.White);
        c.Glow(8f, 0.9f, 0.2f);
    }

    // The storm shield: a bright rim around a faint hexagon lattice.
    private static void JudicatorAegis(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = MathF.Min(W, H) * 0.45f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(Enamel).WithAlpha(0.05f), Line(Enamel).WithAlpha(0.35f)));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            c.StrokePolygon(Regular(cx + MathF.Cos(a) * r * 0.5f, cy + MathF.Sin(a) * r * 0.5f, r * 0.28f, 6, 0f), 1.2f, Core(Enamel).WithAlpha(0.45f));
        }
        c.StrokePolygon(Regular(cx, cy, r * 0.28f, 6, 0f), 1.2f, Core(Enamel).WithAlpha(0.45f));
        c.StrokeCircle(cx, cy, r, 3.5f, Core(Enamel));
        c.Glow(8f, 0.9f, 0.2f);
    }

    // A storm bullet: a white-hot diamond in a blue halo.
    private static void JudicatorMote(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        c.FillCircle(cx, cy, W * 0.42f, Line(Enamel).WithAlpha(0.45f));
        c.FillPolygon(Regular(cx, cy, W * 0.3f, 4, 0f), Rgba.White);
        c.Glow(6f, 1f, 0.2f);
    }
}
