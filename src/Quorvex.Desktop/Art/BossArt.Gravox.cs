using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// Gravox: a squat armoured toad-tank in rusted iron leaking toxic green, seen from above: a wide plated
// carapace, two round cannon turrets on its shoulders, a broad jaw with its front guns at the bottom edge,
// snapping mandibles, and for hard mode a ridge of spikes along its back.
internal static partial class BossArt
{
    private const float Rust = 0.06f;
    private const float GravoxGreen = 0.27f;

    private static bool DrawGravox(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("jaw")) c.FillPolygon(GravoxJawShape(c.Width, c.Height), Rgba.White);
            else if (n.Has("core")) c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.4f, Rgba.White);
            else if (n.Has("turret")) c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Rgba.White);
            else c.FillPolygon(GravoxHullShape(c.Width, c.Height), Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, n.Has("jaw"), h);
        else if (n.Has("hull")) GravoxHull(c);
        else if (n.Has("jaw")) GravoxJaw(c);
        else if (n.Has("core")) ToxicCore(c, GravoxGreen);
        else if (n.Has("turret")) GravoxTurret(c);
        else if (n.Has("barrel")) GravoxBarrel(c);
        else if (n.Has("claw")) GravoxClaw(c);
        else if (n.Has("spikes")) GravoxSpikes(c);
        else if (n.Has("crate")) GravoxBox(c);
        else if (n.Has("drop")) EnergyBolt(c, GravoxGreen + 0.05f);
        else if (n.Has("shell")) ToxicOrb(c, GravoxGreen - 0.12f);
        else if (n.Has("spore")) ToxicOrb(c, GravoxGreen);
        else return false;
        return true;
    }

    private static Vector2[] GravoxHullShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.2f, H * 0.04f), P(W * 0.4f, H * 0.12f), P(W * 0.49f, H * 0.4f), P(W * 0.46f, H * 0.7f), P(W * 0.32f, H * 0.9f), P(W * 0.12f, H * 0.97f));

    private static Vector2[] GravoxJawShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.36f, H * 0.08f), P(W * 0.48f, H * 0.36f), P(W * 0.4f, H * 0.78f), P(W * 0.16f, H * 0.96f));

    // The carapace: overlapping iron plates with rivets, toxic seams and vents along the flanks.
    private static void GravoxHull(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var hull = GravoxHullShape(W, H);
        Hull(c, hull, Rust, 0, H, 3.4f);
        for (int i = 1; i < 4; i++) c.StrokePolygon(Scale(hull, cx, H * 0.55f, 1f - i * 0.2f), 1.8f, HullDark(Rust).Lighten(0.1f * i));
        for (int s = -1; s <= 1; s += 2)
        {
            for (int i = 0; i < 4; i++)
            {
                float x = cx + s * W * (0.18f + i * 0.065f), y = H * (0.2f + i * 0.12f);
                c.Line(x, y, x + s * W * 0.05f, y + H * 0.08f, 2.4f, Line(GravoxGreen).WithAlpha(0.75f));
            }
            for (int i = 0; i < 5; i++) c.FillCircle(cx + s * W * 0.42f, H * (0.3f + i * 0.1f), W * 0.012f, HullLight(Rust).Lighten(0.3f));
        }
        c.FillCircle(cx, H * 0.55f, H * 0.2f, Paint.Radial(cx, H * 0.55f, H * 0.2f, HullDark(GravoxGreen), HullLight(Rust)));
        c.StrokeCircle(cx, H * 0.55f, H * 0.2f, 3f, Line(GravoxGreen).WithAlpha(0.8f));
        c.Glow(5f, 0.7f, 0.05f);
    }

    // The jaw: a heavy lower plate with a glowing toxic throat and tooth studs along its front edge.
    private static void GravoxJaw(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var jaw = GravoxJawShape(W, H);
        Hull(c, jaw, Rust, 0, H, 3f);
        c.FillEllipse(cx, H * 0.42f, W * 0.2f, H * 0.16f, Paint.Radial(cx, H * 0.42f, W * 0.22f, Core(GravoxGreen), HullDark(GravoxGreen)));
        for (int i = -3; i <= 3; i++)
        {
            float x = cx + i * W * 0.09f, y = H * (0.82f - MathF.Abs(i) * 0.05f);
            c.FillPolygon(new[] { P(x - W * 0.03f, y - H * 0.08f), P(x, y + H * 0.06f), P(x + W * 0.03f, y - H * 0.08f) }, Core(Rust + 0.05f));
        }
        c.Glow(6f, 0.8f, 0.08f);
    }

    // A shoulder turret: a round armoured dome with a bolted ring and a hatch, seen from above.
    private static void GravoxTurret(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.42f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.4f, HullLight(Rust).Lighten(0.2f), HullDark(Rust)));
        c.StrokeCircle(cx, cy, r, 3f, Line(Rust));
        c.StrokeCircle(cx, cy, r * 0.62f, 2f, HullDark(Rust).Lighten(0.25f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            c.FillCircle(cx + MathF.Cos(a) * r * 0.8f, cy + MathF.Sin(a) * r * 0.8f, W * 0.025f, HullLight(Rust).Lighten(0.35f));
        }
        Light(c, cx, cy, r * 0.22f, GravoxGreen);
        c.Glow(4f, 0.6f, 0.05f);
    }

    // A cannon barrel pointing down, its muzzle dripping green.
    private static void GravoxBarrel(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillRoundRect(cx - W * 0.22f, H * 0.02f, W * 0.44f, H * 0.84f, W * 0.1f, Paint.Linear(0, 0, HullLight(Rust), W, 0, HullDark(Rust)));
        c.FillRoundRect(cx - W * 0.3f, H * 0.7f, W * 0.6f, H * 0.16f, W * 0.06f, HullLight(Rust).Lighten(0.2f));
        c.FillCircle(cx, H * 0.9f, W * 0.2f, Paint.Radial(cx, H * 0.9f, W * 0.2f, Core(GravoxGreen), Line(GravoxGreen).WithAlpha(0.2f)));
        c.Glow(4f, 0.7f, 0.06f);
    }

    // A mandible: a curved iron blade, its inner edge serrated.
    private static void GravoxClaw(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var blade = new[] { P(W * 0.1f, H * 0.05f), P(W * 0.5f, H * 0.1f), P(W * 0.85f, H * 0.45f), P(W * 0.72f, H * 0.95f), P(W * 0.5f, H * 0.55f), P(W * 0.18f, H * 0.35f) };
        Hull(c, blade, Rust, 0, H, 2.6f);
        for (int i = 0; i < 4; i++)
        {
            float t = 0.2f + i * 0.18f;
            float x = W * (0.18f + 0.54f * t), y = H * (0.35f + 0.6f * t);
            c.Line(x, y, x - W * 0.08f, y + H * 0.02f, 2f, Core(Rust + 0.04f));
        }
        c.Glow(3f, 0.5f, 0.04f);
    }

    // The hard-mode ridge: a row of tall hooked spikes glowing at their tips.
    private static void GravoxSpikes(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int i = -4; i <= 4; i++)
        {
            float x = cx + i * W * 0.1f, top = H * (0.06f + MathF.Abs(i) * 0.07f);
            var spike = new[] { P(x - W * 0.04f, H * 0.92f), P(x + W * 0.01f * i, top), P(x + W * 0.04f, H * 0.92f) };
            c.FillPolygon(spike, Paint.Linear(x, top, Core(GravoxGreen), x, H * 0.92f, HullDark(Rust)));
            c.StrokePolygon(spike, 1.4f, Line(GravoxGreen).WithAlpha(0.8f));
        }
        c.Glow(6f, 0.85f, 0.1f);
    }

    // The toxic box: a battered crate with hazard stripes and a leaking green seam.
    private static void GravoxBox(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, s = MathF.Min(W, H) * 0.38f;
        c.FillRoundRect(cx - s, cy - s, 2 * s, 2 * s, s * 0.2f, Paint.Linear(cx - s, cy - s, HullLight(Rust).Lighten(0.3f), cx + s, cy + s, HullDark(Rust)));
        c.StrokeRoundRect(cx - s, cy - s, 2 * s, 2 * s, s * 0.2f, 2.4f, Line(Rust + 0.08f));
        for (int i = -2; i <= 2; i++) c.Line(cx + i * s * 0.4f - s * 0.3f, cy - s * 0.9f, cx + i * s * 0.4f + s * 0.3f, cy - s * 0.5f, 3f, Rgba.Hsv(0.14f, 0.9f, 1f));
        c.Line(cx - s * 0.8f, cy + s * 0.2f, cx + s * 0.8f, cy + s * 0.2f, 3.4f, Core(GravoxGreen));
        Light(c, cx, cy + s * 0.5f, s * 0.2f, GravoxGreen);
        c.Glow(7f, 0.9f, 0.15f);
    }
}
