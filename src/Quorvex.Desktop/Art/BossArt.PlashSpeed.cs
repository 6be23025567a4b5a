using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// PlashSpeed: a swept-wing speed craft in white ceramic and electric blue, nose down the screen: long
// delta wings with engine pods, a glass canopy at the nose, a reactor under a turning beam star, chimp
// drones on the wing tips and a pair of tail spoilers for hard mode.
internal static partial class BossArt
{
    private const float PlashVolt = 0.58f;

    private static bool DrawPlashSpeed(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("canopy")) c.FillEllipse(c.Width / 2f, c.Height / 2f, c.Width * 0.3f, c.Height * 0.42f, Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.4f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, false, h);
        else if (n.Has("hull")) PlashHull(c);
        else if (n.Has("pod")) PlashPod(c);
        else if (n.Has("canopy")) PlashCanopy(c);
        else if (n.Has("reactor")) ToxicCore(c, PlashVolt);
        else if (n.Has("hub")) PlashHub(c);
        else if (n.Has("chimp")) PlashChimp(c);
        else if (n.Has("spoiler")) PlashSpoiler(c);
        else if (n.Has("streak")) EnergyBolt(c, PlashVolt);
        else if (n.Has("mote")) ToxicOrb(c, PlashVolt + 0.06f);
        else if (n.Has("pip")) ToxicOrb(c, PlashVolt - 0.05f);
        else if (n.Has("node")) Light(c, c.Width / 2f, c.Height / 2f, c.Height * 0.18f, PlashVolt);
        else return false;
        return true;
    }

    // The hull: a white delta with blue light lines and a spine down to the nose.
    private static void PlashHull(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var hull = Mirror(cx, P(W * 0.06f, H * 0.08f), P(W * 0.48f, H * 0.2f), P(W * 0.4f, H * 0.42f), P(W * 0.12f, H * 0.62f), P(W * 0.04f, H * 0.98f));
        c.FillPolygon(hull, Paint.Linear(0, 0, Rgba.Hsv(PlashVolt, 0.08f, 0.95f), 0, H, Rgba.Hsv(PlashVolt, 0.25f, 0.55f)));
        c.StrokePolygon(hull, 2.6f, Line(PlashVolt));
        for (int s = -1; s <= 1; s += 2)
        {
            c.Line(cx + s * W * 0.06f, H * 0.2f, cx + s * W * 0.42f, H * 0.24f, 2.2f, Line(PlashVolt).WithAlpha(0.85f));
            c.Line(cx + s * W * 0.06f, H * 0.3f, cx + s * W * 0.34f, H * 0.38f, 1.6f, Line(PlashVolt).WithAlpha(0.7f));
        }
        c.Line(cx, H * 0.1f, cx, H * 0.9f, 2f, Line(PlashVolt + 0.05f));
        c.Glow(5f, 0.7f, 0.06f);
    }

    // An engine pod: a capsule with a glowing intake.
    private static void PlashPod(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillRoundRect(cx - W * 0.26f, H * 0.06f, W * 0.52f, H * 0.88f, W * 0.24f, Paint.Linear(0, 0, Rgba.Hsv(PlashVolt, 0.05f, 0.95f), W, 0, Rgba.Hsv(PlashVolt, 0.3f, 0.45f)));
        c.StrokeRoundRect(cx - W * 0.26f, H * 0.06f, W * 0.52f, H * 0.88f, W * 0.24f, 2f, Line(PlashVolt));
        Light(c, cx, H * 0.16f, W * 0.08f, PlashVolt + 0.04f);
        Light(c, cx, H * 0.8f, W * 0.12f, PlashVolt);
        c.Glow(5f, 0.8f, 0.08f);
    }

    // The canopy: a long glass teardrop with a bright reflection.
    private static void PlashCanopy(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        c.FillEllipse(cx, cy, W * 0.3f, H * 0.42f, Paint.Radial(cx - W * 0.08f, cy - H * 0.12f, H * 0.5f, Rgba.Hsv(PlashVolt, 0.3f, 1f), Rgba.Hsv(PlashVolt + 0.05f, 0.8f, 0.35f)));
        c.StrokeEllipse(cx, cy, W * 0.3f, H * 0.42f, 2.4f, Rgba.Hsv(PlashVolt, 0.1f, 1f));
        c.FillEllipse(cx - W * 0.1f, cy - H * 0.15f, W * 0.06f, H * 0.12f, Rgba.White.WithAlpha(0.7f));
        c.Glow(4f, 0.7f, 0.06f);
    }

    // The beam star's hub: a ring with eight emitter nubs.
    private static void PlashHub(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.36f;
        c.StrokeCircle(cx, cy, r, 3f, Line(PlashVolt));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            Light(c, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, W * 0.04f, PlashVolt);
        }
        c.Glow(6f, 0.8f, 0.1f);
    }

    // A chimp drone: a round-eared monkey head in a visor with a three-beam emitter under its chin.
    private static void PlashChimp(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.45f, r = H * 0.26f;
        for (int s = -1; s <= 1; s += 2) c.FillCircle(cx + s * r * 1.05f, cy - r * 0.2f, r * 0.4f, Rgba.Hsv(0.08f, 0.5f, 0.55f));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy - r * 0.3f, r * 1.3f, Rgba.Hsv(0.08f, 0.45f, 0.75f), Rgba.Hsv(0.07f, 0.6f, 0.35f)));
        c.FillRoundRect(cx - r * 0.8f, cy - r * 0.3f, r * 1.6f, r * 0.45f, r * 0.2f, Rgba.Hsv(PlashVolt, 0.6f, 0.9f));
        for (int i = -1; i <= 1; i++) Light(c, cx + i * r * 0.5f, cy + r * 1.35f, W * 0.03f, PlashVolt);
        c.Glow(4f, 0.6f, 0.06f);
    }

    // The hard-mode spoilers: two swept blades with red edges.
    private static void PlashSpoiler(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int s = -1; s <= 1; s += 2)
        {
            var blade = new[] { P(cx + s * W * 0.05f, H * 0.6f), P(cx + s * W * 0.48f, H * 0.15f), P(cx + s * W * 0.4f, H * 0.4f), P(cx + s * W * 0.1f, H * 0.8f) };
            c.FillPolygon(blade, Rgba.Hsv(PlashVolt, 0.1f, 0.85f));
            c.StrokePolygon(blade, 2.4f, Line(0.99f));
        }
        c.Glow(4f, 0.7f, 0.06f);
    }
}
