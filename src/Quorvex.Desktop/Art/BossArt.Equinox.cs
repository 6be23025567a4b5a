using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// EquinoxXeno: a xeno knight in dark violet chitin seen from above: a tapering hull between two swept
// vanes, armoured pauldrons that carry its energy sabres, a horned head and a violet core; its knives,
// red whorls, green spores, grenades and the motes of its guns.
internal static partial class BossArt
{
    private const float EquinoxViolet = 0.78f;
    private const float EquinoxRose = 0.92f;
    private const float EquinoxRed = 0.0f;
    private const float EquinoxGreen = 0.33f;

    private static bool DrawEquinox(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("head")) c.FillPolygon(EquinoxHeadShape(c.Width, c.Height), Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, n.Has("head"), h);
        else if (n.Has("hull")) EquinoxHull(c);
        else if (n.Has("vane")) EquinoxVane(c);
        else if (n.Has("pauldron")) EquinoxPauldron(c);
        else if (n.Has("head")) EquinoxHead(c);
        else if (n.Has("core")) ToxicCore(c, EquinoxViolet);
        else if (n.Has("sabre")) EquinoxSabre(c);
        else if (n.Has("knife")) EquinoxKnife(c);
        else if (n.Has("whorl")) EquinoxWhorl(c, EquinoxRed);
        else if (n.Has("spore")) ToxicOrb(c, EquinoxGreen);
        else if (n.Has("nova")) EquinoxWhorl(c, EquinoxViolet);
        else if (n.Has("mote")) EnergyBolt(c, EquinoxRose);
        else if (n.Has("fleck")) EnergyBolt(c, EquinoxRed);
        else if (n.Has("sliver")) EnergyBolt(c, EquinoxGreen);
        else if (n.Has("crescent")) EnergyBolt(c, EquinoxViolet);
        else return false;
        return true;
    }

    private static Vector2[] EquinoxHeadShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.2f, H * 0.06f), P(W * 0.42f, H * 0.3f), P(W * 0.3f, H * 0.78f), P(W * 0.06f, H * 0.98f));

    // The hull: a tapering chitin thorax with ribbed plates and a seam down its middle.
    private static void EquinoxHull(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var hull = Mirror(cx, P(W * 0.12f, H * 0.02f), P(W * 0.34f, H * 0.16f), P(W * 0.42f, H * 0.5f), P(W * 0.26f, H * 0.86f), P(W * 0.08f, H * 0.98f));
        Hull(c, hull, EquinoxViolet, 0, H, 3f);
        for (int i = 0; i < 5; i++)
        {
            float y = H * (0.2f + i * 0.14f), w = W * (0.3f - i * 0.035f);
            c.Line(cx - w, y, cx + w, y + H * 0.03f, 2.4f, HullLight(EquinoxViolet).Lighten(0.25f));
        }
        c.Line(cx, H * 0.06f, cx, H * 0.94f, 2f, Line(EquinoxRose).WithAlpha(0.6f));
        c.Glow(5f, 0.6f, 0.05f);
    }

    // A vane: a long swept membrane with veins, drawn for the right side (the left one is mirrored).
    private static void EquinoxVane(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var vane = new[] { P(W * 0.04f, H * 0.45f), P(W * 0.5f, H * 0.12f), P(W * 0.97f, H * 0.04f), P(W * 0.72f, H * 0.5f), P(W * 0.3f, H * 0.86f) };
        c.FillPolygon(vane, Paint.Linear(0, H / 2, HullLight(EquinoxViolet), W, 0, Line(EquinoxRose).WithAlpha(0.35f)));
        c.StrokePolygon(vane, 2.4f, Line(EquinoxViolet));
        for (int i = 0; i < 4; i++) c.Line(W * 0.08f, H * 0.48f, W * (0.55f + i * 0.12f), H * (0.12f + i * 0.1f), 1.6f, Line(EquinoxRose).WithAlpha(0.5f));
        c.Glow(5f, 0.6f, 0.05f);
    }

    // A pauldron: a domed shoulder plate with three ridges and the sword's socket at its lower edge.
    private static void EquinoxPauldron(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var plate = Mirror(cx, P(W * 0.16f, H * 0.06f), P(W * 0.44f, H * 0.3f), P(W * 0.4f, H * 0.74f), P(W * 0.12f, H * 0.94f));
        Hull(c, plate, EquinoxViolet, 0, H, 3f);
        for (int i = -1; i <= 1; i++) c.Line(cx + i * W * 0.16f, H * 0.2f, cx + i * W * 0.2f, H * 0.7f, 2.2f, HullLight(EquinoxViolet).Lighten(0.35f));
        c.FillCircle(cx, H * 0.8f, W * 0.09f, Paint.Radial(cx, H * 0.8f, W * 0.09f, Core(EquinoxRose), Line(EquinoxRose)));
        c.Glow(4f, 0.6f, 0.05f);
    }

    // The head: a horned helm with two slit eyes.
    private static void EquinoxHead(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var head = EquinoxHeadShape(W, H);
        Hull(c, head, EquinoxViolet, 0, H, 3f);
        for (int s = -1; s <= 1; s += 2)
        {
            c.Line(cx + s * W * 0.3f, H * 0.22f, cx + s * W * 0.48f, H * 0.02f, 4f, HullLight(EquinoxViolet).Lighten(0.3f));
            c.Line(cx + s * W * 0.06f, H * 0.52f, cx + s * W * 0.22f, H * 0.44f, 4f, Line(EquinoxRose));
        }
        c.Glow(5f, 0.7f, 0.06f);
    }

    // The sabre: a bright energy edge hanging from its hilt at the top, fading toward its tip.
    private static void EquinoxSabre(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillRoundRect(cx - W * 0.3f, 0, W * 0.6f, H, W * 0.3f, Paint.Linear(0, 0, Line(EquinoxRose), 0, H, Line(EquinoxRose).WithAlpha(0.35f)));
        c.FillRoundRect(cx - W * 0.12f, 0, W * 0.24f, H * 0.98f, W * 0.12f, Paint.Linear(0, 0, Core(EquinoxRose), 0, H, Core(EquinoxRose).WithAlpha(0.5f)));
        c.Glow(3f, 0.8f, 0.05f);
    }

    // A knife: a narrow violet dart pointing down.
    private static void EquinoxKnife(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var knife = new[] { P(cx, H * 0.98f), P(cx + W * 0.22f, H * 0.3f), P(cx, H * 0.02f), P(cx - W * 0.22f, H * 0.3f) };
        c.FillPolygon(knife, Paint.Linear(0, 0, HullLight(EquinoxViolet), 0, H, Core(EquinoxRose)));
        c.StrokePolygon(knife, 2f, Line(EquinoxRose));
        c.Glow(4f, 0.8f, 0.06f);
    }

    // A whorl: a spinning disc of curved arms round a hot centre.
    private static void EquinoxWhorl(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.44f;
        c.FillCircle(cx, cy, r, HullDark(hue));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            float x0 = cx + MathF.Cos(a) * r * 0.2f, y0 = cy + MathF.Sin(a) * r * 0.2f;
            float x1 = cx + MathF.Cos(a + 0.9f) * r * 0.95f, y1 = cy + MathF.Sin(a + 0.9f) * r * 0.95f;
            c.Line(x0, y0, x1, y1, 4f, Line(hue));
        }
        c.FillCircle(cx, cy, r * 0.3f, Paint.Radial(cx, cy, r * 0.3f, Core(hue), Line(hue)));
        c.StrokeCircle(cx, cy, r, 2.4f, Line(hue));
        c.Glow(5f, 0.8f, 0.08f);
    }
}
