using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// Corona: a floating crowned sphere of toxic crimson with bile-green light, a veined membrane with eight
// spikes, two pulsing lobes, a shell and a glowing nucleus; its hard skin is darker and thorned.
internal static partial class BossArt
{
    private const float CoronaRed = 0.98f;
    private const float CoronaBile = 0.24f;

    private static bool DrawCorona(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height;
        bool hard = n.Has("hard");
        if (n.Has("glare"))
        {
            if (n.Has("lobe")) c.FillEllipse(W / 2f, H / 2f, W * 0.42f, H * 0.46f, Rgba.White);
            else c.FillCircle(W / 2f, H / 2f, H * 0.45f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, false, h);
        else if (n.Has("membrane")) CoronaMembrane(c, hard);
        else if (n.Has("shell")) CoronaShell(c);
        else if (n.Has("lobe")) CoronaLobe(c, hard);
        else if (n.Has("nucleus")) CoronaNucleus(c);
        else if (n.Has("horn")) CoronaSpike(c);
        else if (n.Has("dart")) EnergyBolt(c, CoronaRed);
        else if (n.Has("globe")) ToxicOrb(c, CoronaBile);
        else if (n.Has("sting")) RoachSting(c);
        else if (n.Has("mote")) ToxicOrb(c, CoronaRed);
        else if (n.Has("pearl")) ElectricOrb(c, CoronaBile);
        else return false;
        return true;
    }

    // The membrane: a veined halo disc behind the shell; the hard skin is near black with thorns on its rim.
    private static void CoronaMembrane(PixelCanvas c, bool hard)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.46f;
        float hue = hard ? 0.9f : CoronaRed;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, HullLight(hue).WithAlpha(0.9f), HullDark(hue).WithAlpha(0.6f)));
        c.StrokeCircle(cx, cy, r, 2.4f, Line(hue).WithAlpha(0.8f));
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f;
            c.Line(cx + MathF.Cos(a) * r * 0.55f, cy + MathF.Sin(a) * r * 0.55f, cx + MathF.Cos(a + 0.12f) * r * 0.95f, cy + MathF.Sin(a + 0.12f) * r * 0.95f, 1.4f, Line(CoronaBile).WithAlpha(0.55f));
            if (hard)
            {
                var thorn = new[] { P(cx + MathF.Cos(a - 0.06f) * r * 0.92f, cy + MathF.Sin(a - 0.06f) * r * 0.92f), P(cx + MathF.Cos(a) * r * 1.08f, cy + MathF.Sin(a) * r * 1.08f), P(cx + MathF.Cos(a + 0.06f) * r * 0.92f, cy + MathF.Sin(a + 0.06f) * r * 0.92f) };
                c.FillPolygon(thorn, Line(0.02f));
            }
        }
        c.Glow(5f, 0.75f, 0.06f);
    }

    // The shell: a round armoured cell with plates and pores.
    private static void CoronaShell(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.44f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.4f, HullLight(CoronaRed).Lighten(0.2f), HullDark(CoronaRed)));
        c.StrokeCircle(cx, cy, r, 3f, Line(CoronaRed));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f + 0.3f;
            c.StrokeCircle(cx + MathF.Cos(a) * r * 0.6f, cy + MathF.Sin(a) * r * 0.6f, r * 0.16f, 1.6f, Line(CoronaBile).WithAlpha(0.7f));
        }
        c.FillCircle(cx, cy, r * 0.38f, HullDark(CoronaRed));
        c.Glow(5f, 0.75f, 0.05f);
    }

    // A lobe: a swollen pulsing sac with bile veins; the hard lobe is thorned and darker.
    private static void CoronaLobe(PixelCanvas c, bool hard)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        float hue = hard ? 0.9f : CoronaRed;
        c.FillEllipse(cx, cy, W * 0.42f, H * 0.46f, Paint.Radial(cx, cy, W * 0.46f, HullLight(hue).Lighten(0.15f), HullDark(hue)));
        c.StrokeEllipse(cx, cy, W * 0.42f, H * 0.46f, 2.6f, Line(hue));
        for (int i = 0; i < 3; i++) c.Line(cx - W * 0.25f, cy - H * 0.3f + i * H * 0.28f, cx + W * 0.25f, cy - H * 0.2f + i * H * 0.28f, 1.6f, Line(CoronaBile).WithAlpha(0.7f));
        if (hard)
            for (int i = 0; i < 5; i++)
            {
                float y = H * (0.15f + i * 0.17f);
                c.FillPolygon(new[] { P(W * 0.82f, y - H * 0.04f), P(W * 0.98f, y), P(W * 0.82f, y + H * 0.04f) }, Line(0.02f));
            }
        c.Glow(6f, 0.8f, 0.08f);
    }

    // The nucleus: a bright bile-green core with a dark centre.
    private static void CoronaNucleus(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.4f;
        c.FillCircle(cx, cy, r * 1.2f, Paint.Radial(cx, cy, r * 1.2f, Line(CoronaBile).WithAlpha(0.6f), Line(CoronaBile).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Line(CoronaBile)));
        c.FillCircle(cx, cy, r * 0.25f, HullDark(CoronaBile));
        c.Glow(9f, 1f, 0.18f);
    }

    // A spike: a crowned stalk pointing up in the frame with a glowing knob.
    private static void CoronaSpike(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillPolygon(new[] { P(cx - W * 0.12f, H * 0.95f), P(cx - W * 0.05f, H * 0.3f), P(cx + W * 0.05f, H * 0.3f), P(cx + W * 0.12f, H * 0.95f) },
            Paint.Linear(0, 0, HullLight(CoronaRed), 0, H, HullDark(CoronaRed)));
        c.FillCircle(cx, H * 0.24f, W * 0.2f, Paint.Radial(cx, H * 0.24f, W * 0.2f, Core(CoronaBile), Line(CoronaRed)));
        c.Glow(5f, 0.85f, 0.1f);
    }
}
