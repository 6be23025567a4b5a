using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// Reaver: a hooded reaper craft seen from above: a tattered black cloak, two scythe arms, a bone hood at
// the front with red eyes and a crimson heart, its guns and bolts glowing red.
internal static partial class BossArt
{
    private const float Blood = 0.98f;
    private const float ReaverBone = 0.11f;

    private static bool DrawReaver(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("scythe")) c.FillPolygon(ReaverScytheShape(c.Width, c.Height), Rgba.White);
            else if (n.Has("hood")) c.FillPolygon(ReaverHoodShape(c.Width, c.Height), Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.4f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, n.Has("hood"), h);
        else if (n.Has("cloak")) ReaverCloak(c, h);
        else if (n.Has("scythe")) ReaverScythe(c);
        else if (n.Has("hood")) ReaverHood(c);
        else if (n.Has("heart")) ToxicCore(c, Blood);
        else if (n.Has("gun")) OverlordGunIn(c, Blood);
        else if (n.Has("dart")) EnergyBolt(c, Blood);
        else if (n.Has("seed")) ToxicOrb(c, Blood);
        else return false;
        return true;
    }

    private static Vector2[] ReaverScytheShape(float W, float H) =>
        new[] { P(W * 0.1f, H * 0.1f), P(W * 0.6f, H * 0.04f), P(W * 0.95f, H * 0.3f), P(W * 0.9f, H * 0.7f), P(W * 0.7f, H * 0.35f), P(W * 0.3f, H * 0.3f), P(W * 0.2f, H * 0.95f), P(W * 0.06f, H * 0.5f) };

    private static Vector2[] ReaverHoodShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.3f, H * 0.04f), P(W * 0.46f, H * 0.36f), P(W * 0.34f, H * 0.78f), P(W * 0.06f, H * 0.98f));

    // The cloak: a ragged dark sheet, its hem torn into points, red veins across it.
    private static void ReaverCloak(PixelCanvas c, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var pts = new List<Vector2> { P(cx - W * 0.2f, H * 0.04f), P(cx + W * 0.2f, H * 0.04f), P(cx + W * 0.44f, H * 0.3f) };
        for (int i = 0; i <= 8; i++)
        {
            float x = cx + W * 0.46f - i * W * 0.115f;
            pts.Add(P(x, H * (i % 2 == 0 ? h.Range(i, 0.9f, 0.98f) : h.Range(i, 0.7f, 0.8f))));
        }
        pts.Add(P(cx - W * 0.44f, H * 0.3f));
        var cloak = pts.ToArray();
        c.FillPolygon(cloak, Paint.Linear(0, 0, HullLight(0.78f), 0, H, HullDark(0.78f)));
        c.StrokePolygon(cloak, 2.4f, Line(Blood).WithAlpha(0.6f));
        for (int s = -1; s <= 1; s += 2)
            for (int i = 0; i < 3; i++) c.Line(cx, H * 0.45f, cx + s * W * (0.15f + i * 0.1f), H * (0.7f + i * 0.08f), 1.6f, Line(Blood).WithAlpha(0.6f));
        c.Glow(4f, 0.6f, 0.05f);
    }

    // A scythe arm: a long curved blade of bone with a red edge.
    private static void ReaverScythe(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var blade = ReaverScytheShape(W, H);
        c.FillPolygon(blade, Paint.Linear(0, 0, Core(ReaverBone), W, H, HullLight(ReaverBone)));
        c.StrokePolygon(blade, 2.4f, Line(Blood));
        c.Line(W * 0.2f, H * 0.2f, W * 0.85f, H * 0.3f, 2f, Line(Blood).WithAlpha(0.8f));
        c.Glow(5f, 0.7f, 0.08f);
    }

    // The hood: a pale skull in a dark cowl, two red eyes.
    private static void ReaverHood(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var hood = ReaverHoodShape(W, H);
        c.FillPolygon(hood, Paint.Linear(0, 0, HullLight(0.78f), 0, H, HullDark(0.78f)));
        c.FillEllipse(cx, H * 0.56f, W * 0.24f, H * 0.28f, Paint.Radial(cx, H * 0.5f, W * 0.3f, Core(ReaverBone), HullLight(ReaverBone)));
        for (int s = -1; s <= 1; s += 2) c.FillCircle(cx + s * W * 0.1f, H * 0.52f, W * 0.05f, Line(Blood));
        c.StrokePolygon(hood, 2.4f, Line(Blood).WithAlpha(0.7f));
        c.Glow(6f, 0.8f, 0.1f);
    }

    // A gun barrel pointing down, its muzzle hot.
    private static void OverlordGunIn(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillRoundRect(cx - W * 0.18f, H * 0.08f, W * 0.36f, H * 0.72f, W * 0.08f, Paint.Linear(0, 0, HullLight(0.78f), 0, H, HullDark(0.78f)));
        c.FillCircle(cx, H * 0.82f, W * 0.16f, Paint.Radial(cx, H * 0.82f, W * 0.16f, Core(hue), Line(hue).WithAlpha(0.2f)));
        c.Glow(4f, 0.7f, 0.06f);
    }
}
