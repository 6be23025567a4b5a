using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// Overlord: a violet war-cruiser seen from above, a broad armoured hull over a toxic-green core, two swept
// wings with gun pods, and a crowned head at its front (the bottom of each picture).
internal static partial class BossArt
{
    private const float Plum = 0.84f;
    private const float Bile = 0.3f;

    private static bool DrawOverlord(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("vane")) c.FillPolygon(OverlordWingShape(c.Width, c.Height), Rgba.White);
            else if (n.Has("core")) c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.4f, Rgba.White);
            else c.FillPolygon(OverlordHullShape(c.Width, c.Height), Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, false, h);
        else if (n.Has("hull")) OverlordHull(c);
        else if (n.Has("vane")) OverlordWing(c);
        else if (n.Has("head")) OverlordHead(c);
        else if (n.Has("crown")) OverlordCrown(c);
        else if (n.Has("core")) ToxicCore(c, Bile);
        else if (n.Has("gun")) OverlordGun(c);
        else if (n.Has("dart")) EnergyBolt(c, Plum);
        else if (n.Has("sliver")) EnergyBolt(c, Plum + 0.08f);
        else if (n.Has("globe")) ToxicOrb(c, Bile);
        else return false;
        return true;
    }

    private static Vector2[] OverlordHullShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.14f, H * 0.02f), P(W * 0.34f, H * 0.1f), P(W * 0.48f, H * 0.36f), P(W * 0.42f, H * 0.7f), P(W * 0.24f, H * 0.92f), P(W * 0.08f, H * 0.98f));

    private static Vector2[] OverlordWingShape(float W, float H) =>
        new[] { P(W * 0.02f, H * 0.3f), P(W * 0.5f, H * 0.12f), P(W * 0.98f, H * 0.02f), P(W * 0.9f, H * 0.4f), P(W * 0.6f, H * 0.86f), P(W * 0.04f, H * 0.78f) };

    // The hull: stacked armour plates around a round socket where the core sits, rivets and vents along the rim.
    private static void OverlordHull(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var hull = OverlordHullShape(W, H);
        Hull(c, hull, Plum, 0, H, 3.2f);
        for (int i = 1; i < 4; i++) c.StrokePolygon(Scale(hull, cx, H * 0.5f, 1f - i * 0.18f), 1.6f, HullDark(Plum).Lighten(0.12f * i));
        c.FillCircle(cx, H * 0.5f, H * 0.22f, Paint.Radial(cx, H * 0.5f, H * 0.22f, HullDark(Plum), HullLight(Plum)));
        c.StrokeCircle(cx, H * 0.5f, H * 0.22f, 3f, Line(Plum));
        for (int s = -1; s <= 1; s += 2)
        {
            for (int i = 0; i < 3; i++) c.Line(cx + s * W * (0.24f + i * 0.05f), H * 0.2f, cx + s * W * (0.2f + i * 0.05f), H * 0.34f, 2f, Line(Bile).WithAlpha(0.7f));
            Light(c, cx + s * W * 0.36f, H * 0.52f, W * 0.02f, Bile);
        }
        c.Glow(5f, 0.75f, 0.05f);
    }

    // A wing (the right one; the left is its mirror): a swept blade with two gun ports and glowing seams.
    private static void OverlordWing(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var wing = OverlordWingShape(W, H);
        Hull(c, wing, Plum, 0, H, 2.8f);
        c.Line(W * 0.06f, H * 0.5f, W * 0.92f, H * 0.14f, 2.2f, Line(Plum).WithAlpha(0.8f));
        c.Line(W * 0.1f, H * 0.7f, W * 0.7f, H * 0.6f, 1.6f, HullDark(Plum).Lighten(0.2f));
        for (int i = 0; i < 2; i++)
        {
            float x = W * (0.4f + i * 0.3f), y = H * (0.56f - i * 0.12f);
            c.FillCircle(x, y, W * 0.05f, Paint.Radial(x, y, W * 0.05f, Core(Bile), HullDark(Plum)));
        }
        Light(c, W * 0.94f, H * 0.06f, W * 0.025f, Bile);
        c.Glow(5f, 0.7f, 0.05f);
    }

    // The head: a visored wedge with two slit eyes and a glowing muzzle at its tip.
    private static void OverlordHead(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var head = Mirror(cx, P(W * 0.3f, H * 0.04f), P(W * 0.44f, H * 0.3f), P(W * 0.34f, H * 0.66f), P(W * 0.12f, H * 0.96f));
        Hull(c, head, Plum, 0, H, 3f);
        for (int s = -1; s <= 1; s += 2)
            c.Line(cx + s * W * 0.08f, H * 0.42f, cx + s * W * 0.28f, H * 0.32f, 4f, Core(Bile));
        c.FillEllipse(cx, H * 0.86f, W * 0.1f, H * 0.08f, Paint.Radial(cx, H * 0.86f, W * 0.12f, Rgba.White, Line(Bile).WithAlpha(0.3f), true));
        c.Glow(6f, 0.85f, 0.08f);
    }

    // The hard-mode crown: a ring of tall horns behind the head.
    private static void OverlordCrown(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int i = -3; i <= 3; i++)
        {
            float x = cx + i * W * 0.13f, top = H * (0.05f + MathF.Abs(i) * 0.08f);
            var horn = new[] { P(x - W * 0.05f, H * 0.9f), P(x, top), P(x + W * 0.05f, H * 0.9f) };
            c.FillPolygon(horn, Paint.Linear(x, top, Core(0.0f), x, H * 0.9f, HullDark(0.98f)));
            c.StrokePolygon(horn, 1.4f, Line(0.98f));
        }
        c.Glow(6f, 0.9f, 0.1f);
    }

    // A gun pod: a short barrel with a hot muzzle, pointing down.
    private static void OverlordGun(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillRoundRect(cx - W * 0.16f, H * 0.1f, W * 0.32f, H * 0.7f, W * 0.08f, Paint.Linear(0, 0, HullLight(Plum), 0, H, HullDark(Plum)));
        c.FillCircle(cx, H * 0.82f, W * 0.14f, Paint.Radial(cx, H * 0.82f, W * 0.14f, Core(Plum), Line(Plum).WithAlpha(0.2f)));
        c.Glow(4f, 0.7f, 0.05f);
    }

    // A toxic core: a bright green heart in dark glass.
    private static void ToxicCore(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.38f;
        c.FillCircle(cx, cy, r * 1.2f, Paint.Radial(cx, cy, r * 1.2f, Line(hue).WithAlpha(0.5f), Line(hue).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Line(hue)));
        c.StrokeCircle(cx, cy, r, 2.4f, HullDark(hue));
        c.Glow(8f, 0.9f, 0.15f);
    }

    // A slim energy bolt, flying up in the frame.
    private static void EnergyBolt(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillEllipse(cx, H * 0.5f, W * 0.22f, H * 0.42f, Paint.Radial(cx, H * 0.4f, H * 0.45f, Core(hue), Line(hue).WithAlpha(0.1f)));
        c.FillEllipse(cx, H * 0.42f, W * 0.1f, H * 0.22f, Rgba.White);
        c.Glow(8f, 1f, 0.2f);
    }

    // A toxic orb: a green bubble with a white glint and a dark swirl.
    private static void ToxicOrb(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.34f;
        c.FillCircle(cx, cy, r * 1.3f, Paint.Radial(cx, cy, r * 1.3f, Line(hue).WithAlpha(0.6f), Line(hue).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.3f, Core(hue), HullLight(hue)));
        c.StrokeCircle(cx, cy, r * 0.6f, 2f, HullDark(hue).WithAlpha(0.7f));
        c.FillCircle(cx - r * 0.35f, cy - r * 0.35f, r * 0.18f, Rgba.White);
        c.Glow(9f, 1f, 0.22f);
    }
}
