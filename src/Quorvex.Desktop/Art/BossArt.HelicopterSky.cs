using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// HelicopterSky: a heavy gunship in olive steel seen from above: a long armoured hull, a rotor blurred into
// a pale disc, two stub pylons with their guns, a glazed nose and an engine block, its saws and its rain.
internal static partial class BossArt
{
    private const float Olive = 0.2f;
    private const float Tracer = 0.1f;

    private static bool DrawHelicopterSky(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("pylon")) c.FillRoundRect(c.Width * 0.05f, c.Height * 0.25f, c.Width * 0.9f, c.Height * 0.5f, c.Height * 0.12f, Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, n.Has("nose"), h);
        else if (n.Has("hull")) HeliHull(c);
        else if (n.Has("rotor")) HeliRotor(c);
        else if (n.Has("pylon")) HeliPylon(c);
        else if (n.Has("nose")) HeliNose(c);
        else if (n.Has("engine")) HeliEngine(c);
        else if (n.Has("cannon")) OverlordGunIn(c, Tracer);
        else if (n.Has("cutter")) SawDisc(c, 0.42f, 8, Tracer);
        else if (n.Has("droplet")) ToxicOrb(c, Tracer);
        else if (n.Has("round")) EnergyBolt(c, Tracer);
        else if (n.Has("shell")) EnergyBolt(c, Tracer + 0.04f);
        else return false;
        return true;
    }

    // The hull: a long armoured body with a tail boom at the top and rivets down its spine.
    private static void HeliHull(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var hull = Mirror(cx, P(W * 0.06f, H * 0.02f), P(W * 0.1f, H * 0.3f), P(W * 0.3f, H * 0.42f), P(W * 0.32f, H * 0.78f), P(W * 0.14f, H * 0.98f));
        Hull(c, hull, Olive, 0, H, 3f);
        for (int i = 0; i < 6; i++) c.FillCircle(cx, H * (0.4f + i * 0.09f), W * 0.014f, HullLight(Olive).Lighten(0.4f));
        c.FillRoundRect(cx - W * 0.12f, H * 0.02f, W * 0.24f, H * 0.06f, H * 0.02f, HullDark(Olive));
        c.Glow(4f, 0.6f, 0.05f);
    }

    // The rotor: four long blades smeared into a faint disc.
    private static void HeliRotor(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = MathF.Min(W, H) * 0.48f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White.WithAlpha(0.18f), Rgba.White.WithAlpha(0.04f)));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + 0.3f;
            c.Line(cx, cy, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 4f, HullLight(Olive).WithAlpha(0.8f));
        }
        c.FillCircle(cx, cy, r * 0.08f, HullDark(Olive));
    }

    // A pylon: a stub wing holding a gun pod.
    private static void HeliPylon(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        c.FillRoundRect(W * 0.05f, H * 0.3f, W * 0.9f, H * 0.4f, H * 0.1f, Paint.Linear(0, 0, HullLight(Olive), 0, H, HullDark(Olive)));
        c.StrokeRoundRect(W * 0.05f, H * 0.3f, W * 0.9f, H * 0.4f, H * 0.1f, 2.4f, Line(Olive));
        c.FillRoundRect(W * 0.7f, H * 0.22f, W * 0.22f, H * 0.56f, W * 0.06f, HullDark(Olive).Lighten(0.2f));
        Light(c, W * 0.81f, H * 0.72f, W * 0.03f, Tracer);
        c.Glow(4f, 0.6f, 0.05f);
    }

    // The nose: a glazed cockpit canopy with a bright visor.
    private static void HeliNose(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillEllipse(cx, H * 0.5f, W * 0.4f, H * 0.45f, Paint.Linear(0, 0, HullLight(Olive), 0, H, HullDark(Olive)));
        c.FillEllipse(cx, H * 0.6f, W * 0.26f, H * 0.26f, Paint.Radial(cx, H * 0.55f, W * 0.3f, Core(0.55f), Line(0.55f)));
        c.Glow(5f, 0.7f, 0.06f);
    }

    // The engine: a round intake with hot exhaust vents.
    private static void HeliEngine(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.4f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, HullDark(Olive), HullLight(Olive)));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            c.Line(cx, cy, cx + MathF.Cos(a) * r * 0.8f, cy + MathF.Sin(a) * r * 0.8f, 2f, HullDark(Olive).Lighten(0.2f));
        }
        c.FillCircle(cx, cy, r * 0.3f, Paint.Radial(cx, cy, r * 0.3f, Core(Tracer), Line(Tracer)));
        c.Glow(6f, 0.8f, 0.1f);
    }
}
