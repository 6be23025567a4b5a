using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// TheCore: a reactor sphere in a faceted violet shell with plasma-pink light, two side plates, four
// emitters in a cross, circled by two satellite rings with their gun pods; in hard mode a red halo burns
// around it.
internal static partial class BossArt
{
    private const float CoreViolet = 0.78f;
    private const float CorePlasma = 0.88f;

    private static bool DrawTheCore(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height;
        if (n.Has("glare"))
        {
            if (n.Has("bulwark")) c.FillPolygon(CorePlateShape(W, H), Rgba.White);
            else if (n.Has("heart")) c.FillCircle(W / 2f, H / 2f, H * 0.42f, Rgba.White);
            else c.FillPolygon(Regular(W / 2f, H / 2f, H * 0.47f, 8, MathF.PI / 8f), Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, false, h);
        else if (n.Has("shell")) CoreShell(c);
        else if (n.Has("bulwark")) CorePlate(c);
        else if (n.Has("heart")) CoreHeart(c);
        else if (n.Has("inner")) CoreRing(c, 0.6f, 6);
        else if (n.Has("orbit")) CoreRing(c, 0.78f, 8);
        else if (n.Has("satellite")) CoreSatellite(c);
        else if (n.Has("emitter")) CoreEmitter(c);
        else if (n.Has("halo")) CoreHalo(c);
        else if (n.Has("dart")) EnergyBolt(c, CorePlasma);
        else if (n.Has("mote")) ElectricOrb(c, 0.58f);
        else if (n.Has("sting")) RoachSting(c);
        else if (n.Has("gleam")) SparkGlow(c, CorePlasma);
        else return false;
        return true;
    }

    private static Vector2[] CorePlateShape(float W, float H) =>
        new[] { P(W * 0.1f, H * 0.06f), P(W * 0.7f, H * 0.16f), P(W * 0.92f, H * 0.5f), P(W * 0.7f, H * 0.84f), P(W * 0.1f, H * 0.94f), P(W * 0.3f, H * 0.5f) };

    // The shell: an eight-sided armoured sphere, facets lit from above, with a round window onto the heart.
    private static void CoreShell(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        var shell = Regular(cx, cy, H * 0.47f, 8, MathF.PI / 8f);
        Hull(c, shell, CoreViolet, 0, H, 3.2f);
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI / 8f + i * MathF.PI / 4f;
            c.Line(cx + MathF.Cos(a) * H * 0.25f, cy + MathF.Sin(a) * H * 0.25f, cx + MathF.Cos(a) * H * 0.45f, cy + MathF.Sin(a) * H * 0.45f, 1.6f, Line(CorePlasma).WithAlpha(0.6f));
        }
        c.FillCircle(cx, cy, H * 0.25f, Paint.Radial(cx, cy, H * 0.25f, HullDark(CorePlasma), HullLight(CoreViolet)));
        c.StrokeCircle(cx, cy, H * 0.25f, 3f, Line(CorePlasma));
        c.Glow(5f, 0.75f, 0.05f);
    }

    // A side plate (the right one; the left is its mirror): a thick wedge with vents and a light.
    private static void CorePlate(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var plate = CorePlateShape(W, H);
        Hull(c, plate, CoreViolet, 0, H, 2.6f);
        for (int i = 0; i < 3; i++) c.Line(W * 0.4f, H * (0.35f + i * 0.15f), W * 0.78f, H * (0.38f + i * 0.12f), 1.6f, Line(CorePlasma).WithAlpha(0.7f));
        Light(c, W * 0.8f, H * 0.5f, W * 0.04f, CorePlasma);
        c.Glow(4f, 0.7f, 0.05f);
    }

    // The heart: a white-hot plasma sphere with a swirl.
    private static void CoreHeart(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.4f;
        c.FillCircle(cx, cy, r * 1.2f, Paint.Radial(cx, cy, r * 1.2f, Line(CorePlasma).WithAlpha(0.6f), Line(CorePlasma).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Line(CorePlasma)));
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f;
            c.Line(cx + MathF.Cos(a) * r * 0.2f, cy + MathF.Sin(a) * r * 0.2f, cx + MathF.Cos(a + 1f) * r * 0.75f, cy + MathF.Sin(a + 1f) * r * 0.75f, 2f, Core(CorePlasma).WithAlpha(0.8f));
        }
        c.Glow(9f, 1f, 0.18f);
    }

    // A satellite ring: a thin band of light with segment marks.
    private static void CoreRing(PixelCanvas c, float hueShift, int marks)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.46f;
        c.StrokeCircle(cx, cy, r, 3f, Line(hueShift).WithAlpha(0.75f));
        c.StrokeCircle(cx, cy, r - 5f, 1.2f, Line(hueShift).WithAlpha(0.35f));
        for (int i = 0; i < marks; i++)
        {
            float a = i * MathF.Tau / marks;
            c.FillCircle(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 3f, Core(hueShift));
        }
        c.Glow(4f, 0.8f, 0.08f);
    }

    // A gun pod on a ring: an armoured drum with a glowing eye.
    private static void CoreSatellite(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        var pod = Regular(cx, cy, H * 0.44f, 6, 0f);
        Hull(c, pod, CoreViolet, 0, H, 2.4f);
        c.FillCircle(cx, cy, H * 0.18f, Paint.Radial(cx, cy, H * 0.18f, Rgba.White, Line(CorePlasma)));
        c.Glow(5f, 0.85f, 0.1f);
    }

    // An emitter: a short prong with a hot tip, pointing up in the frame.
    private static void CoreEmitter(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var prong = new[] { P(cx - W * 0.25f, H * 0.95f), P(cx - W * 0.12f, H * 0.2f), P(cx + W * 0.12f, H * 0.2f), P(cx + W * 0.25f, H * 0.95f) };
        c.FillPolygon(prong, Paint.Linear(0, 0, HullLight(CoreViolet), 0, H, HullDark(CoreViolet)));
        c.StrokePolygon(prong, 1.6f, Line(CorePlasma));
        c.FillCircle(cx, H * 0.2f, W * 0.15f, Paint.Radial(cx, H * 0.2f, W * 0.15f, Rgba.White, Line(CorePlasma).WithAlpha(0.2f)));
        c.Glow(5f, 0.85f, 0.1f);
    }

    // A soft ring of light around the reactor.
    private static void CoreHalo(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.46f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(CorePlasma).WithAlpha(0f), Line(CorePlasma).WithAlpha(0.35f), true));
        c.StrokeCircle(cx, cy, r * 0.9f, 2f, Line(CorePlasma).WithAlpha(0.6f));
        c.Glow(6f, 0.8f, 0.1f);
    }
}
