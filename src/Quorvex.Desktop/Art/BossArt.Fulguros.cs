using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// Fulguros: a storm titan of ice-blue crystal seen from above: a faceted body, two crystal wings, a horned
// head at the front, a white-hot core, loose shards it throws, and for hard mode a crackling aura.
internal static partial class BossArt
{
    private const float Frost = 0.55f;

    private static bool DrawFulguros(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("vane")) c.FillPolygon(FulgurosWingShape(c.Width, c.Height), Rgba.White);
            else if (n.Has("head")) c.FillPolygon(FulgurosHeadShape(c.Width, c.Height), Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.4f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, false, h);
        else if (n.Has("body")) FulgurosBody(c);
        else if (n.Has("vane")) FulgurosWing(c);
        else if (n.Has("head")) FulgurosHead(c);
        else if (n.Has("core")) ToxicCore(c, Frost);
        else if (n.Has("prism")) FulgurosShard(c);
        else if (n.Has("aura")) FulgurosAura(c, h);
        else if (n.Has("charge")) FulgurosCharge(c);
        else if (n.Has("mote")) EnergyBolt(c, Frost + 0.05f);
        else if (n.Has("globe")) ToxicOrb(c, Frost);
        else if (n.Has("sliver")) EnergyBolt(c, Frost - 0.05f);
        else return false;
        return true;
    }

    private static Vector2[] FulgurosWingShape(float W, float H) =>
        new[] { P(W * 0.04f, H * 0.45f), P(W * 0.4f, H * 0.08f), P(W * 0.96f, H * 0.02f), P(W * 0.78f, H * 0.42f), P(W * 0.9f, H * 0.7f), P(W * 0.5f, H * 0.92f), P(W * 0.1f, H * 0.7f) };

    private static Vector2[] FulgurosHeadShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.34f, H * 0.04f), P(W * 0.46f, H * 0.34f), P(W * 0.3f, H * 0.72f), P(W * 0.08f, H * 0.98f));

    // The body: a faceted crystal hull with bright seams meeting at the core's socket.
    private static void FulgurosBody(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var body = Mirror(cx, P(W * 0.18f, H * 0.03f), P(W * 0.42f, H * 0.22f), P(W * 0.48f, H * 0.55f), P(W * 0.3f, H * 0.88f), P(W * 0.08f, H * 0.98f));
        Hull(c, body, Frost, 0, H, 3f);
        for (int s = -1; s <= 1; s += 2)
        {
            c.Line(cx, H * 0.5f, cx + s * W * 0.42f, H * 0.22f, 2f, Line(Frost).WithAlpha(0.8f));
            c.Line(cx, H * 0.5f, cx + s * W * 0.46f, H * 0.55f, 2f, Line(Frost).WithAlpha(0.6f));
            c.Line(cx, H * 0.5f, cx + s * W * 0.3f, H * 0.88f, 2f, Line(Frost).WithAlpha(0.7f));
        }
        c.FillCircle(cx, H * 0.5f, H * 0.17f, Paint.Radial(cx, H * 0.5f, H * 0.17f, HullDark(Frost), HullLight(Frost)));
        c.Glow(6f, 0.8f, 0.08f);
    }

    // A wing (the right one): long crystal blades fanning from the root, glowing at their edges.
    private static void FulgurosWing(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var wing = FulgurosWingShape(W, H);
        Hull(c, wing, Frost, 0, H, 2.6f);
        for (int i = 0; i < 4; i++)
        {
            float t = i / 3f;
            c.Line(W * 0.08f, H * 0.55f, W * (0.5f + 0.45f * (1 - t)), H * (0.08f + 0.7f * t), 1.8f, Core(Frost).WithAlpha(0.7f));
        }
        Light(c, W * 0.92f, H * 0.06f, W * 0.03f, Frost);
        c.Glow(6f, 0.8f, 0.08f);
    }

    // The head: a horned crystal crown with two slit eyes.
    private static void FulgurosHead(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        Hull(c, FulgurosHeadShape(W, H), Frost, 0, H, 3f);
        for (int s = -1; s <= 1; s += 2)
        {
            c.FillPolygon(new[] { P(cx + s * W * 0.3f, H * 0.2f), P(cx + s * W * 0.48f, H * 0.02f), P(cx + s * W * 0.38f, H * 0.3f) }, Core(Frost));
            c.Line(cx + s * W * 0.06f, H * 0.5f, cx + s * W * 0.22f, H * 0.42f, 4f, Rgba.White);
        }
        c.Glow(6f, 0.9f, 0.1f);
    }

    // A shard: a tall bright crystal, pointing up in its frame.
    private static void FulgurosShard(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var shard = new[] { P(cx, H * 0.02f), P(cx + W * 0.22f, H * 0.4f), P(cx + W * 0.12f, H * 0.96f), P(cx - W * 0.12f, H * 0.96f), P(cx - W * 0.22f, H * 0.4f) };
        c.FillPolygon(shard, Paint.Linear(cx, 0, Rgba.White, cx, H, Line(Frost)));
        c.StrokePolygon(shard, 2f, Core(Frost));
        c.Line(cx, H * 0.08f, cx, H * 0.9f, 1.5f, Rgba.White.WithAlpha(0.8f));
        c.Glow(9f, 1f, 0.2f);
    }

    // The hard-mode aura: a ring of crackling arcs around the titan.
    private static void FulgurosAura(PixelCanvas c, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.44f;
        c.StrokeCircle(cx, cy, r, 3f, Line(Frost).WithAlpha(0.5f));
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f, a2 = a + 0.3f;
            float jitter = h.Range(i, -0.06f, 0.06f);
            c.Line(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, cx + MathF.Cos(a2) * r * (0.88f + jitter), cy + MathF.Sin(a2) * r * (0.88f + jitter), 2f, Core(Frost));
        }
        c.Glow(10f, 0.9f, 0.2f);
    }

    // The charge: a bright star of light gathering before the rings.
    private static void FulgurosCharge(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        c.FillPolygon(Star(cx, cy, H * 0.45f, H * 0.12f, 6, 0f), Paint.Radial(cx, cy, H * 0.45f, Rgba.White, Line(Frost).WithAlpha(0.2f)));
        c.Glow(10f, 1f, 0.25f);
    }
}
