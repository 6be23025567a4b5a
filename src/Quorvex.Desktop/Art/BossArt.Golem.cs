using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// Golem: a stone giant seen from above: a broad cracked torso with lava in its seams, two great fists, a
// horned head at the front with a glowing mouth, a chest of molten rock, overhead launchers, and its
// throws: meteors, pebbles, shock rings, aiming rocks and the long rock spikes of hard mode.
internal static partial class BossArt
{
    private const float Stone = 0.08f;
    private const float Lava = 0.05f;

    private static bool DrawGolem(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("fist")) c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Rgba.White);
            else if (n.Has("head")) c.FillPolygon(GolemHeadShape(c.Width, c.Height), Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.4f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, n.Has("head"), h);
        else if (n.Has("torso")) GolemTorso(c, h);
        else if (n.Has("fist")) GolemFist(c, h);
        else if (n.Has("head")) GolemHead(c);
        else if (n.Has("magma")) ToxicCore(c, Lava);
        else if (n.Has("horns")) GolemHorns(c);
        else if (n.Has("launcher")) GolemLauncher(c);
        else if (n.Has("meteor", "pebble", "rock")) GolemRock(c, h, n.Has("rock"));
        else if (n.Has("wave")) GolemWave(c);
        else if (n.Has("spire")) GolemSpike(c);
        else return false;
        return true;
    }

    private static Rgba Rock(float light) => Rgba.Hsv(Stone, 0.25f, light);

    private static Vector2[] GolemHeadShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.3f, H * 0.06f), P(W * 0.46f, H * 0.3f), P(W * 0.42f, H * 0.7f), P(W * 0.16f, H * 0.96f));

    private static void Cracks(PixelCanvas c, NameHash h, float cx, float cy, float r, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float a = h.Range(i, 0f, MathF.Tau), len = r * h.Range(i + 40, 0.4f, 0.9f);
            float mx = cx + MathF.Cos(a) * len * 0.5f + h.Range(i + 80, -r * 0.1f, r * 0.1f), my = cy + MathF.Sin(a) * len * 0.5f;
            c.Line(cx + MathF.Cos(a) * r * 0.15f, cy + MathF.Sin(a) * r * 0.15f, mx, my, 2.2f, Line(Lava));
            c.Line(mx, my, cx + MathF.Cos(a + 0.2f) * len, cy + MathF.Sin(a + 0.2f) * len, 1.6f, Line(Lava).WithAlpha(0.7f));
        }
    }

    // The torso: heaped boulders around lava-filled cracks.
    private static void GolemTorso(PixelCanvas c, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var torso = Mirror(cx, P(W * 0.22f, H * 0.04f), P(W * 0.44f, H * 0.16f), P(W * 0.49f, H * 0.5f), P(W * 0.38f, H * 0.84f), P(W * 0.14f, H * 0.97f));
        c.FillPolygon(torso, Paint.Linear(0, 0, Rock(0.55f), 0, H, Rock(0.22f)));
        c.StrokePolygon(torso, 3f, Rock(0.12f));
        for (int i = 0; i < 7; i++)
        {
            float x = W * h.Range(i, 0.2f, 0.8f), y = H * h.Range(i + 20, 0.15f, 0.85f), r = W * h.Range(i + 30, 0.06f, 0.11f);
            c.FillCircle(x, y, r, Paint.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.4f, Rock(0.6f), Rock(0.28f)));
        }
        Cracks(c, h, cx, H * 0.5f, H * 0.45f, 7);
        c.Glow(4f, 0.6f, 0.05f);
    }

    // A fist: a knuckled boulder with glowing seams.
    private static void GolemFist(PixelCanvas c, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.42f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.5f, Rock(0.62f), Rock(0.2f)));
        c.StrokeCircle(cx, cy, r, 3f, Rock(0.1f));
        for (int i = 0; i < 4; i++)
        {
            float x = cx + (i - 1.5f) * r * 0.45f;
            c.FillCircle(x, cy + r * 0.55f, r * 0.22f, Paint.Radial(x, cy + r * 0.5f, r * 0.3f, Rock(0.66f), Rock(0.3f)));
        }
        Cracks(c, h, cx, cy - r * 0.1f, r * 0.8f, 4);
        c.Glow(4f, 0.6f, 0.05f);
    }

    // The head: a blocky stone skull with burning eyes and a glowing mouth at its front.
    private static void GolemHead(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var head = GolemHeadShape(W, H);
        c.FillPolygon(head, Paint.Linear(0, 0, Rock(0.6f), 0, H, Rock(0.25f)));
        c.StrokePolygon(head, 3f, Rock(0.1f));
        for (int s = -1; s <= 1; s += 2) c.FillEllipse(cx + s * W * 0.16f, H * 0.4f, W * 0.07f, H * 0.05f, Core(Lava));
        c.FillEllipse(cx, H * 0.78f, W * 0.18f, H * 0.08f, Paint.Radial(cx, H * 0.78f, W * 0.18f, Rgba.White, Line(Lava)));
        c.Glow(6f, 0.8f, 0.08f);
    }

    // The hard-mode horns: two great curved horns of black rock.
    private static void GolemHorns(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int s = -1; s <= 1; s += 2)
        {
            var horn = new[] { P(cx + s * W * 0.1f, H * 0.7f), P(cx + s * W * 0.4f, H * 0.5f), P(cx + s * W * 0.48f, H * 0.06f), P(cx + s * W * 0.3f, H * 0.45f), P(cx + s * W * 0.12f, H * 0.52f) };
            c.FillPolygon(horn, Paint.Linear(0, H, Rock(0.15f), 0, 0, Core(Lava)));
            c.StrokePolygon(horn, 1.6f, Line(Lava).WithAlpha(0.8f));
        }
        c.Glow(6f, 0.8f, 0.1f);
    }

    // A launcher: a ring of stone around a glowing pit, seen from above.
    private static void GolemLauncher(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.4f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rock(0.2f), Rock(0.5f)));
        c.FillCircle(cx, cy, r * 0.5f, Paint.Radial(cx, cy, r * 0.5f, Core(Lava), Line(Lava).WithAlpha(0.3f)));
        c.Glow(5f, 0.7f, 0.08f);
    }

    // A thrown rock: a lumpy boulder, hot at its cracks (the aiming rock glows more).
    private static void GolemRock(PixelCanvas c, NameHash h, bool hot)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = MathF.Min(W, H) * 0.4f;
        var lump = new Vector2[9];
        for (int i = 0; i < lump.Length; i++)
        {
            float a = i * MathF.Tau / lump.Length, k = h.Range(i, 0.78f, 1f);
            lump[i] = P(cx + MathF.Cos(a) * r * k, cy + MathF.Sin(a) * r * k);
        }
        c.FillPolygon(lump, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.5f, Rock(0.62f), Rock(0.22f)));
        c.StrokePolygon(lump, 2f, hot ? Line(Lava) : Rock(0.1f));
        Cracks(c, h, cx, cy, r * 0.8f, hot ? 4 : 2);
        c.Glow(hot ? 7f : 4f, hot ? 0.9f : 0.5f, hot ? 0.15f : 0.04f);
    }

    // The roar's shock ring: a bright arc of dust and heat.
    private static void GolemWave(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.3f;
        c.StrokeEllipse(cx, cy, W * 0.44f, H * 0.5f, 6f, Line(Lava).WithAlpha(0.85f));
        c.StrokeEllipse(cx, cy, W * 0.38f, H * 0.42f, 3f, Core(Lava).WithAlpha(0.7f));
        c.Glow(8f, 0.9f, 0.15f);
    }

    // A rock spike: a long jagged stone, its tip at the top of the frame glowing.
    private static void GolemSpike(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var spike = new[] { P(cx, H * 0.01f), P(cx + W * 0.3f, H * 0.2f), P(cx + W * 0.42f, H * 0.6f), P(cx + W * 0.46f, H * 0.99f), P(cx - W * 0.46f, H * 0.99f), P(cx - W * 0.4f, H * 0.55f), P(cx - W * 0.28f, H * 0.18f) };
        c.FillPolygon(spike, Paint.Linear(cx, 0, Core(Lava), cx, H * 0.4f, Rock(0.45f)));
        c.StrokePolygon(spike, 2f, Rock(0.12f));
        for (int i = 0; i < 6; i++) c.Line(cx - W * 0.2f, H * (0.3f + i * 0.11f), cx + W * 0.25f, H * (0.35f + i * 0.11f), 1.4f, Rock(0.25f));
        c.Glow(5f, 0.7f, 0.08f);
    }
}
