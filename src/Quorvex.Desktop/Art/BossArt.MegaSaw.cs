using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// MegaSaw: a hulking grinder in hazard-yellow steel seen from above: a riveted hull, a great toothed wheel
// under a blade guard at its front, two missile pods, a hot orange core, and its saws, darts and blasts.
internal static partial class BossArt
{
    private const float SawYellow = 0.13f;
    private const float SawEmber = 0.07f;

    private static bool DrawMegaSaw(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("guard")) c.FillPolygon(MegaSawGuardShape(c.Width, c.Height), Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, n.Has("guard"), h);
        else if (n.Has("hull")) MegaSawHull(c);
        else if (n.Has("pod")) MegaSawPod(c);
        else if (n.Has("guard")) MegaSawGuard(c);
        else if (n.Has("core")) ToxicCore(c, SawEmber);
        else if (n.Has("wheel")) SawDisc(c, 0.44f, 18, SawYellow);
        else if (n.Has("spikes")) MegaSawSpikes(c);
        else if (n.Has("disc")) SawDisc(c, 0.42f, n.Has("hard") ? 10 : 14, n.Has("hard") ? SawEmber : SawYellow);
        else if (n.Has("dart")) MegaSawDart(c);
        else if (n.Has("nova")) ToxicOrb(c, SawEmber);
        else if (n.Has("rivet")) EnergyBolt(c, SawYellow);
        else if (n.Has("fleck")) EnergyBolt(c, SawEmber);
        else return false;
        return true;
    }

    private static Vector2[] MegaSawGuardShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.34f, H * 0.06f), P(W * 0.48f, H * 0.4f), P(W * 0.4f, H * 0.86f), P(W * 0.12f, H * 0.96f));

    // The hull: a heavy steel block with hazard stripes along its sides and rivets on its plates.
    private static void MegaSawHull(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var hull = Mirror(cx, P(W * 0.24f, H * 0.04f), P(W * 0.46f, H * 0.14f), P(W * 0.49f, H * 0.62f), P(W * 0.36f, H * 0.92f), P(W * 0.12f, H * 0.97f));
        Hull(c, hull, SawYellow, 0, H, 3.4f);
        for (int s = -1; s <= 1; s += 2)
        {
            for (int i = 0; i < 5; i++)
            {
                float y = H * (0.2f + i * 0.12f);
                c.Line(cx + s * W * 0.36f, y, cx + s * W * 0.44f, y + H * 0.06f, 4f, i % 2 == 0 ? Rgba.Hsv(SawYellow, 0.9f, 1f) : HullDark(SawYellow));
            }
            for (int i = 0; i < 4; i++) c.FillCircle(cx + s * W * 0.22f, H * (0.25f + i * 0.14f), W * 0.015f, HullLight(SawYellow).Lighten(0.4f));
        }
        c.Glow(4f, 0.6f, 0.05f);
    }

    // A missile pod: an armoured box with two launch tubes pointing down.
    private static void MegaSawPod(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillRoundRect(W * 0.1f, H * 0.08f, W * 0.8f, H * 0.8f, W * 0.1f, Paint.Linear(0, 0, HullLight(SawYellow), 0, H, HullDark(SawYellow)));
        c.StrokeRoundRect(W * 0.1f, H * 0.08f, W * 0.8f, H * 0.8f, W * 0.1f, 3f, Line(SawYellow));
        for (int s = -1; s <= 1; s += 2)
        {
            float x = cx + s * W * 0.18f;
            c.FillCircle(x, H * 0.72f, W * 0.12f, HullDark(SawYellow));
            c.FillCircle(x, H * 0.72f, W * 0.07f, Paint.Radial(x, H * 0.72f, W * 0.07f, Core(SawEmber), Line(SawEmber)));
        }
        c.Glow(4f, 0.6f, 0.05f);
    }

    // The blade guard: a thick curved cowl over the wheel with a slot for the saws.
    private static void MegaSawGuard(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var guard = MegaSawGuardShape(W, H);
        Hull(c, guard, SawYellow, 0, H, 3f);
        c.FillRoundRect(cx - W * 0.2f, H * 0.7f, W * 0.4f, H * 0.1f, H * 0.04f, Paint.Linear(0, 0, Core(SawEmber), W, 0, Line(SawEmber)));
        for (int i = -2; i <= 2; i++) c.Line(cx + i * W * 0.08f, H * 0.18f, cx + i * W * 0.1f, H * 0.55f, 2f, HullDark(SawYellow).Lighten(0.2f));
        c.Glow(5f, 0.7f, 0.06f);
    }

    // The hard-mode spikes: a crest of jagged blades.
    private static void MegaSawSpikes(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int i = -4; i <= 4; i++)
        {
            float x = cx + i * W * 0.1f, top = H * (0.06f + MathF.Abs(i) * 0.07f);
            var spike = new[] { P(x - W * 0.045f, H * 0.92f), P(x, top), P(x + W * 0.045f, H * 0.92f) };
            c.FillPolygon(spike, Paint.Linear(x, top, Core(SawEmber), x, H * 0.92f, HullDark(SawYellow)));
        }
        c.Glow(6f, 0.85f, 0.1f);
    }

    // A saw disc: a toothed steel wheel with a hub, spinning in the game.
    private static void SawDisc(PixelCanvas c, float radius, int teeth, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = MathF.Min(W, H) * radius;
        c.FillPolygon(Star(cx, cy, r, r * 0.8f, teeth, 0f), Paint.Radial(cx, cy, r, Core(hue), Line(hue)));
        c.FillCircle(cx, cy, r * 0.72f, Paint.Radial(cx - r * 0.2f, cy - r * 0.2f, r, Rgba.Hsv(hue, 0.15f, 0.85f), Rgba.Hsv(hue, 0.3f, 0.45f)));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            c.Line(cx, cy, cx + MathF.Cos(a) * r * 0.6f, cy + MathF.Sin(a) * r * 0.6f, 2f, Rgba.Hsv(hue, 0.3f, 0.35f));
        }
        c.FillCircle(cx, cy, r * 0.18f, HullDark(hue));
        c.Glow(5f, 0.7f, 0.08f);
    }

    // A dive missile: a short finned dart pointing up, its nose hot.
    private static void MegaSawDart(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var body = new[] { P(cx, H * 0.04f), P(cx + W * 0.18f, H * 0.3f), P(cx + W * 0.16f, H * 0.78f), P(cx + W * 0.34f, H * 0.96f), P(cx - W * 0.34f, H * 0.96f), P(cx - W * 0.16f, H * 0.78f), P(cx - W * 0.18f, H * 0.3f) };
        c.FillPolygon(body, Paint.Linear(cx, 0, Core(SawEmber), cx, H, HullDark(SawYellow)));
        c.StrokePolygon(body, 1.6f, Line(SawYellow));
        c.Glow(6f, 0.8f, 0.12f);
    }
}
