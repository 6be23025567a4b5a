using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// MegaDiver: a manta-shaped diving ship in deep teal seen from above: a flat hull, two wide fins, a ram
// nose at its front, a glowing belly core, and its small diving minions.
internal static partial class BossArt
{
    private const float Abyss = 0.47f;
    private const float Lure = 0.16f;

    private static bool DrawMegaDiver(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("fin")) c.FillPolygon(MegaDiverFinShape(c.Width, c.Height), Rgba.White);
            else if (n.Has("nose")) c.FillPolygon(MegaDiverNoseShape(c.Width, c.Height), Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.4f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, n.Has("nose"), h);
        else if (n.Has("hull")) MegaDiverHull(c);
        else if (n.Has("fin")) MegaDiverFin(c);
        else if (n.Has("nose")) MegaDiverNose(c);
        else if (n.Has("core")) ToxicCore(c, Lure);
        else if (n.Has("minion")) MegaDiverMinion(c, Abyss);
        else if (n.Has("summon")) MegaDiverMinion(c, Lure);
        else if (n.Has("pearl")) ToxicOrb(c, Abyss + 0.05f);
        else if (n.Has("fleck")) EnergyBolt(c, Lure);
        else return false;
        return true;
    }

    private static Vector2[] MegaDiverFinShape(float W, float H) =>
        new[] { P(W * 0.04f, H * 0.4f), P(W * 0.5f, H * 0.1f), P(W * 0.98f, H * 0.3f), P(W * 0.7f, H * 0.7f), P(W * 0.3f, H * 0.85f) };

    private static Vector2[] MegaDiverNoseShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.3f, H * 0.04f), P(W * 0.42f, H * 0.4f), P(W * 0.2f, H * 0.8f), P(W * 0.04f, H * 0.98f));

    // The hull: a flat manta body with gill slits and a spine of lights.
    private static void MegaDiverHull(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var hull = Mirror(cx, P(W * 0.16f, H * 0.04f), P(W * 0.4f, H * 0.24f), P(W * 0.48f, H * 0.5f), P(W * 0.3f, H * 0.8f), P(W * 0.1f, H * 0.96f));
        Hull(c, hull, Abyss, 0, H, 3f);
        for (int s = -1; s <= 1; s += 2)
            for (int i = 0; i < 4; i++) c.Line(cx + s * W * 0.16f, H * (0.35f + i * 0.08f), cx + s * W * 0.3f, H * (0.32f + i * 0.08f), 2f, Line(Abyss).WithAlpha(0.8f));
        for (int i = 0; i < 5; i++) Light(c, cx, H * (0.15f + i * 0.14f), W * 0.018f, Lure);
        c.Glow(5f, 0.7f, 0.06f);
    }

    // A fin (the right one): a wide curved wing with ribs and a glowing edge.
    private static void MegaDiverFin(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var fin = MegaDiverFinShape(W, H);
        Hull(c, fin, Abyss, 0, H, 2.6f);
        for (int i = 0; i < 4; i++) c.Line(W * 0.08f, H * 0.45f, W * (0.45f + i * 0.15f), H * (0.15f + i * 0.14f), 1.6f, HullDark(Abyss).Lighten(0.25f));
        Light(c, W * 0.95f, H * 0.3f, W * 0.025f, Lure);
        c.Glow(5f, 0.7f, 0.06f);
    }

    // The nose: a ram blade with a lure light at its tip.
    private static void MegaDiverNose(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        Hull(c, MegaDiverNoseShape(W, H), Abyss, 0, H, 3f);
        c.FillCircle(cx, H * 0.86f, W * 0.1f, Paint.Radial(cx, H * 0.86f, W * 0.12f, Rgba.White, Line(Lure).WithAlpha(0.3f), true));
        c.Glow(6f, 0.85f, 0.1f);
    }

    // A minion: a small dart-winged diver, pointing up in its frame.
    private static void MegaDiverMinion(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var body = new[] { P(cx, H * 0.06f), P(cx + W * 0.42f, H * 0.7f), P(cx + W * 0.12f, H * 0.6f), P(cx, H * 0.94f), P(cx - W * 0.12f, H * 0.6f), P(cx - W * 0.42f, H * 0.7f) };
        Hull(c, body, hue, 0, H, 2f);
        Light(c, cx, H * 0.4f, W * 0.07f, Lure);
        c.Glow(5f, 0.75f, 0.08f);
    }
}
