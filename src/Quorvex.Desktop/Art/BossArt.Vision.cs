using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// Vision: a tall sentinel in gunmetal with electric-blue light, a wide shell around one great eye, two gun
// arms, a long blade, two charge horns over the eye and, in hard mode, a crest of blades behind its head
// (its front is the bottom of each picture).
internal static partial class BossArt
{
    private const float Volt = 0.55f;
    private const float Steel = 0.6f;

    private static bool DrawVision(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("arm")) c.FillPolygon(VisionArmShape(c.Width, c.Height), Rgba.White);
            else if (n.Has("eye")) c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Rgba.White);
            else c.FillPolygon(VisionHullShape(c.Width, c.Height), Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, false, h);
        else if (n.Has("hull")) VisionHull(c);
        else if (n.Has("arm")) VisionArm(c);
        else if (n.Has("eye")) VisionEye(c);
        else if (n.Has("crest")) VisionCrest(c);
        else if (n.Has("gun")) VisionGun(c);
        else if (n.Has("cleaver")) VisionBladePicture(c);
        else if (n.Has("horn")) VisionHorn(c);
        else if (n.Has("dart")) EnergyBolt(c, Volt);
        else if (n.Has("globe")) ElectricOrb(c, n.Has("homing") ? 0.78f : Volt);
        else if (n.Has("gleam")) SparkGlow(c, Volt);
        else return false;
        return true;
    }

    private static Vector2[] VisionHullShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.2f, H * 0.04f), P(W * 0.42f, H * 0.16f), P(W * 0.49f, H * 0.42f), P(W * 0.4f, H * 0.72f), P(W * 0.22f, H * 0.9f), P(W * 0.06f, H * 0.97f));

    private static Vector2[] VisionArmShape(float W, float H) =>
        new[] { P(W * 0.1f, H * 0.04f), P(W * 0.7f, H * 0.08f), P(W * 0.94f, H * 0.3f), P(W * 0.8f, H * 0.7f), P(W * 0.62f, H * 0.97f), P(W * 0.3f, H * 0.92f), P(W * 0.06f, H * 0.5f) };

    // The shell: layered armour around the eye socket, blue seams running to the horns and the flanks.
    private static void VisionHull(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.46f;
        var hull = VisionHullShape(W, H);
        Hull(c, hull, Steel, 0, H, 3.2f);
        for (int i = 1; i < 4; i++) c.StrokePolygon(Scale(hull, cx, H * 0.5f, 1f - i * 0.16f), 1.5f, HullDark(Steel).Lighten(0.1f * i));
        c.FillCircle(cx, cy, H * 0.24f, Paint.Radial(cx, cy, H * 0.24f, HullDark(Volt), HullLight(Steel)));
        c.StrokeCircle(cx, cy, H * 0.24f, 3.4f, Line(Volt));
        for (int s = -1; s <= 1; s += 2)
        {
            c.Line(cx + s * W * 0.12f, cy - H * 0.22f, cx + s * W * 0.2f, H * 0.08f, 2.4f, Line(Volt).WithAlpha(0.85f));
            c.Line(cx + s * W * 0.26f, cy, cx + s * W * 0.44f, cy + H * 0.02f, 2f, Line(Volt).WithAlpha(0.7f));
            for (int k = 0; k < 3; k++) Light(c, cx + s * W * (0.3f + k * 0.05f), H * (0.7f - k * 0.04f), W * 0.014f, Volt);
        }
        c.Glow(5f, 0.75f, 0.05f);
    }

    // An arm (the right one; the left is its mirror): a plated shoulder, a forearm and a glowing elbow joint.
    private static void VisionArm(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var arm = VisionArmShape(W, H);
        Hull(c, arm, Steel, 0, H, 2.8f);
        c.Line(W * 0.2f, H * 0.2f, W * 0.7f, H * 0.86f, 2.2f, Line(Volt).WithAlpha(0.8f));
        c.Line(W * 0.14f, H * 0.44f, W * 0.84f, H * 0.32f, 1.6f, HullDark(Steel).Lighten(0.25f));
        c.FillCircle(W * 0.56f, H * 0.58f, W * 0.11f, Paint.Radial(W * 0.56f, H * 0.58f, W * 0.11f, Core(Volt), HullDark(Volt)));
        Light(c, W * 0.82f, H * 0.22f, W * 0.03f, Volt);
        c.Glow(5f, 0.7f, 0.05f);
    }

    // The great eye: a bright iris in dark glass, rings of lenses and a slit pupil.
    private static void VisionEye(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.4f;
        c.FillCircle(cx, cy, r * 1.15f, Paint.Radial(cx, cy, r * 1.15f, Line(Volt).WithAlpha(0.55f), Line(Volt).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy + r * 0.2f, r, Rgba.White, Line(Volt)));
        c.StrokeCircle(cx, cy, r * 0.72f, 2f, HullDark(Volt).WithAlpha(0.6f));
        c.StrokeCircle(cx, cy, r, 2.6f, HullDark(Steel));
        c.FillEllipse(cx, cy, r * 0.14f, r * 0.5f, HullDark(Volt));
        c.FillCircle(cx - r * 0.35f, cy - r * 0.4f, r * 0.12f, Rgba.White);
        c.Glow(8f, 0.95f, 0.15f);
    }

    // The hard-mode crest: a fan of thin blades behind the head.
    private static void VisionCrest(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int i = -4; i <= 4; i++)
        {
            float tipX = cx + i * W * 0.11f, tipY = H * (0.04f + MathF.Abs(i) * 0.07f);
            var blade = new[] { P(cx + i * W * 0.035f - W * 0.025f, H * 0.95f), P(tipX, tipY), P(cx + i * W * 0.035f + W * 0.025f, H * 0.95f) };
            c.FillPolygon(blade, Paint.Linear(tipX, tipY, Core(0.0f), cx, H * 0.95f, HullDark(0.96f)));
            c.StrokePolygon(blade, 1.3f, Line(0.98f));
        }
        c.Glow(6f, 0.9f, 0.1f);
    }

    // A gun barrel pointing down, with cooling rings and a blue muzzle.
    private static void VisionGun(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillRoundRect(cx - W * 0.17f, H * 0.06f, W * 0.34f, H * 0.76f, W * 0.08f, Paint.Linear(0, 0, HullLight(Steel), 0, H, HullDark(Steel)));
        for (int i = 0; i < 3; i++) c.Line(cx - W * 0.18f, H * (0.24f + i * 0.16f), cx + W * 0.18f, H * (0.24f + i * 0.16f), 2f, Line(Volt).WithAlpha(0.6f));
        c.FillCircle(cx, H * 0.84f, W * 0.15f, Paint.Radial(cx, H * 0.84f, W * 0.15f, Core(Volt), Line(Volt).WithAlpha(0.2f)));
        c.Glow(4f, 0.7f, 0.05f);
    }

    // The blade: a long hooked edge pointing down, a bright cutting rim and a dark spine.
    private static void VisionBladePicture(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var edge = new[] { P(cx - W * 0.1f, H * 0.02f), P(cx + W * 0.14f, H * 0.08f), P(cx + W * 0.2f, H * 0.5f), P(cx + W * 0.02f, H * 0.98f), P(cx - W * 0.12f, H * 0.55f) };
        c.FillPolygon(edge, Paint.Linear(0, 0, HullLight(Steel).Lighten(0.2f), 0, H, Core(Volt)));
        c.StrokePolygon(edge, 2f, Line(Volt));
        c.Line(cx - W * 0.06f, H * 0.1f, cx - W * 0.04f, H * 0.6f, 2.4f, HullDark(Steel));
        c.Glow(6f, 0.9f, 0.12f);
    }

    // A charge horn: a short spike with a glowing tip.
    private static void VisionHorn(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var horn = new[] { P(cx - W * 0.2f, H * 0.95f), P(cx, H * 0.1f), P(cx + W * 0.2f, H * 0.95f) };
        c.FillPolygon(horn, Paint.Linear(0, 0, HullLight(Steel), 0, H, HullDark(Steel)));
        c.StrokePolygon(horn, 1.6f, Line(Volt));
        c.FillCircle(cx, H * 0.18f, W * 0.14f, Paint.Radial(cx, H * 0.18f, W * 0.14f, Rgba.White, Line(Volt).WithAlpha(0.2f)));
        c.Glow(6f, 0.9f, 0.12f);
    }

    // An electric orb: a bright core in a ring of crackling arcs.
    private static void ElectricOrb(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.32f;
        c.FillCircle(cx, cy, r * 1.4f, Paint.Radial(cx, cy, r * 1.4f, Line(hue).WithAlpha(0.6f), Line(hue).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Line(hue)));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f, b = a + 0.5f;
            c.Line(cx + MathF.Cos(a) * r * 0.8f, cy + MathF.Sin(a) * r * 0.8f, cx + MathF.Cos(b) * r * 1.35f, cy + MathF.Sin(b) * r * 1.35f, 1.8f, Core(hue));
        }
        c.Glow(9f, 1f, 0.22f);
    }

    // A soft spark of light for charges, flashes and hot tips.
    private static void SparkGlow(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.45f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Line(hue).WithAlpha(0f), true));
        c.Line(cx - r, cy, cx + r, cy, 2f, Core(hue).WithAlpha(0.8f));
        c.Line(cx, cy - r, cx, cy + r, 2f, Core(hue).WithAlpha(0.8f));
        c.Glow(6f, 1f, 0.2f);
    }
}
