using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// Beetle: a war-scarab in deep emerald with jade light and amber sparks, two domed wing cases over a ribbed
// thorax, a horned core in front, mandible guns, a back turret, flank pods and, in hard mode, a golden
// crown of spikes behind its back (its front is the bottom of each picture).
internal static partial class BossArt
{
    private const float ScarabGreen = 0.4f;
    private const float ScarabJade = 0.38f;

    private static bool DrawBeetle(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("elytra")) c.FillPolygon(BeetleElytraShape(c.Width, c.Height), Rgba.White);
            else if (n.Has("core")) c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Rgba.White);
            else c.FillPolygon(BeetleThoraxShape(c.Width, c.Height), Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, false, h);
        else if (n.Has("elytra")) BeetleElytra(c);
        else if (n.Has("thorax")) BeetleThorax(c);
        else if (n.Has("horn")) BeetleHorn(c);
        else if (n.Has("core")) BeetleCore(c);
        else if (n.Has("crown")) BeetleCrown(c);
        else if (n.Has("turret")) BeetleTurret(c);
        else if (n.Has("mandible")) BeetleMandible(c);
        else if (n.Has("pod")) BeetlePod(c);
        else if (n.Has("dart")) EnergyBolt(c, ScarabJade);
        else if (n.Has("sliver")) EnergyBolt(c, 0.12f);
        else if (n.Has("sting")) RoachSting(c);
        else if (n.Has("globe")) ElectricOrb(c, 0.5f);
        else if (n.Has("gleam")) SparkGlow(c, ScarabJade);
        else return false;
        return true;
    }

    private static Vector2[] BeetleThoraxShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.22f, H * 0.02f), P(W * 0.44f, H * 0.18f), P(W * 0.48f, H * 0.5f), P(W * 0.38f, H * 0.82f), P(W * 0.16f, H * 0.97f));

    private static Vector2[] BeetleElytraShape(float W, float H) =>
        new[] { P(W * 0.06f, H * 0.02f), P(W * 0.6f, H * 0.06f), P(W * 0.92f, H * 0.3f), P(W * 0.9f, H * 0.7f), P(W * 0.56f, H * 0.97f), P(W * 0.08f, H * 0.9f) };

    // The thorax: a ribbed shield with a jade spine and glowing vents at the sides.
    private static void BeetleThorax(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var shell = BeetleThoraxShape(W, H);
        Hull(c, shell, ScarabGreen, 0, H, 3.2f);
        for (int i = 0; i < 6; i++) c.Line(cx - W * (0.4f - i * 0.02f), H * (0.2f + i * 0.12f), cx + W * (0.4f - i * 0.02f), H * (0.2f + i * 0.12f), 1.6f, HullLight(ScarabGreen).Lighten(0.1f));
        c.Line(cx, H * 0.05f, cx, H * 0.95f, 3f, Line(ScarabJade).WithAlpha(0.85f));
        for (int s = -1; s <= 1; s += 2)
            for (int k = 0; k < 3; k++) Light(c, cx + s * W * 0.4f, H * (0.35f + k * 0.14f), W * 0.018f, ScarabJade);
        c.Glow(5f, 0.75f, 0.05f);
    }

    // A wing case (the right one; the left is its mirror): a glossy dome with a gold rim and seams.
    private static void BeetleElytra(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var shell = BeetleElytraShape(W, H);
        c.FillPolygon(shell, Paint.Linear(0, 0, HullLight(ScarabGreen).Lighten(0.25f), W, H, HullDark(ScarabGreen)));
        c.StrokePolygon(shell, 3f, Line(0.13f));
        c.Line(W * 0.12f, H * 0.12f, W * 0.6f, H * 0.9f, 1.8f, Line(ScarabJade).WithAlpha(0.7f));
        c.Line(W * 0.3f, H * 0.1f, W * 0.82f, H * 0.62f, 1.4f, Line(ScarabJade).WithAlpha(0.5f));
        c.FillEllipse(W * 0.4f, H * 0.3f, W * 0.12f, H * 0.08f, Rgba.White.WithAlpha(0.35f));
        c.Glow(5f, 0.7f, 0.05f);
    }

    // The horn: a curved prong with a glowing edge, pointing down.
    private static void BeetleHorn(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var horn = new[] { P(cx - W * 0.3f, H * 0.05f), P(cx + W * 0.3f, H * 0.05f), P(cx + W * 0.12f, H * 0.6f), P(cx, H * 0.97f), P(cx - W * 0.12f, H * 0.6f) };
        c.FillPolygon(horn, Paint.Linear(0, 0, HullLight(ScarabGreen), 0, H, HullDark(ScarabGreen)));
        c.StrokePolygon(horn, 2f, Line(ScarabJade));
        c.Glow(5f, 0.8f, 0.06f);
    }

    // The core: a jade reactor in a gold ring.
    private static void BeetleCore(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.4f;
        c.FillCircle(cx, cy, r * 1.15f, Paint.Radial(cx, cy, r * 1.15f, Line(ScarabJade).WithAlpha(0.55f), Line(ScarabJade).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Line(ScarabJade)));
        c.StrokeCircle(cx, cy, r, 3f, Line(0.13f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            c.Line(cx + MathF.Cos(a) * r * 0.35f, cy + MathF.Sin(a) * r * 0.35f, cx + MathF.Cos(a) * r * 0.8f, cy + MathF.Sin(a) * r * 0.8f, 1.6f, HullDark(ScarabJade).WithAlpha(0.5f));
        }
        c.Glow(8f, 0.95f, 0.15f);
    }

    // The hard-mode crown: golden spikes fanning up behind the back.
    private static void BeetleCrown(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int i = -4; i <= 4; i++)
        {
            float x = cx + i * W * 0.1f, top = H * (0.05f + MathF.Abs(i) * 0.07f);
            var spike = new[] { P(x - W * 0.035f, H * 0.95f), P(x + i * W * 0.015f, top), P(x + W * 0.035f, H * 0.95f) };
            c.FillPolygon(spike, Paint.Linear(x, top, Core(0.13f), x, H, HullDark(0.1f)));
            c.StrokePolygon(spike, 1.3f, Line(0.13f));
        }
        c.Glow(6f, 0.9f, 0.1f);
    }

    // The turret: a round mount with a twin barrel pointing down.
    private static void BeetleTurret(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.4f;
        for (int s = -1; s <= 1; s += 2) c.FillRoundRect(cx + s * W * 0.12f - W * 0.07f, cy, W * 0.14f, H * 0.56f, W * 0.05f, Paint.Linear(0, cy, HullLight(ScarabGreen), 0, H, HullDark(ScarabGreen)));
        c.FillCircle(cx, cy, W * 0.32f, Paint.Radial(cx, cy, W * 0.32f, HullLight(ScarabGreen).Lighten(0.2f), HullDark(ScarabGreen)));
        c.StrokeCircle(cx, cy, W * 0.32f, 2.2f, Line(0.13f));
        c.FillCircle(cx, cy, W * 0.1f, Paint.Radial(cx, cy, W * 0.1f, Core(0.12f), Line(0.12f).WithAlpha(0.2f)));
        c.Glow(4f, 0.7f, 0.05f);
    }

    // A mandible: a hooked jaw with a gun port at its tip.
    private static void BeetleMandible(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var jaw = new[] { P(W * 0.2f, H * 0.05f), P(W * 0.7f, H * 0.1f), P(W * 0.85f, H * 0.5f), P(W * 0.55f, H * 0.95f), P(W * 0.45f, H * 0.6f) };
        c.FillPolygon(jaw, Paint.Linear(0, 0, HullLight(ScarabGreen), 0, H, HullDark(ScarabGreen)));
        c.StrokePolygon(jaw, 2f, Line(ScarabJade));
        c.FillCircle(W * 0.56f, H * 0.86f, W * 0.1f, Paint.Radial(W * 0.56f, H * 0.86f, W * 0.1f, Core(ScarabJade), Line(ScarabJade).WithAlpha(0.2f)));
        c.Glow(4f, 0.7f, 0.05f);
    }

    // A flank pod: a launcher tube with a glowing mouth at the top of the frame.
    private static void BeetlePod(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillRoundRect(cx - W * 0.22f, H * 0.15f, W * 0.44f, H * 0.72f, W * 0.12f, Paint.Linear(0, H, HullLight(ScarabGreen), 0, 0, HullDark(ScarabGreen)));
        c.StrokeRoundRect(cx - W * 0.22f, H * 0.15f, W * 0.44f, H * 0.72f, W * 0.12f, 1.6f, Line(0.13f));
        c.FillCircle(cx, H * 0.18f, W * 0.16f, Paint.Radial(cx, H * 0.18f, W * 0.16f, Core(ScarabJade), Line(ScarabJade).WithAlpha(0.2f)));
        c.Glow(4f, 0.7f, 0.05f);
    }
}
