/*
 * Paints the parts and shots of a crystal warship onto the caller's canvas. DrawEmeraldGamma picks
 * one painter by the words in the sprite name and returns true, or returns false when none
 * matches. Hull, turret and prow lay down a filled shape and then run Facets over it for the
 * cut-gem look. Heart, bomb, facet and dart are handed to painters that the class shares.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// EmeraldGamma: a crystalline warship of cut emerald seen from above: a faceted hull, two missile turrets,
// a prism prow and a bright heart; its bombs, darts, facets and the long crystal spires it throws.
internal static partial class BossArt
{
    /// <summary>
    /// Base hue for the whole ship; the bomb shifts it by 0.05 to 0.43 to stand apart.
    /// </summary>
    private const float Emerald = 0.38f;

    private static bool DrawEmeraldGamma(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            // The prow flashes in its own outline, and every other flash is a plain disc sized by
            // the height.
            if (n.Has("prow")) c.FillPolygon(EmeraldProwShape(c.Width, c.Height), Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, n.Has("prow"), h);
        else if (n.Has("hull")) EmeraldHull(c);
        else if (n.Has("turret")) EmeraldTurret(c);
        else if (n.Has("prow")) EmeraldProw(c);
        else if (n.Has("heart")) ToxicCore(c, Emerald);
        else if (n.Has("bomb")) ToxicOrb(c, Emerald + 0.05f);
        else if (n.Has("facet")) EnergyBolt(c, Emerald);
        else if (n.Has("dart")) MegaSawDart(c);
        else if (n.Has("spire")) EmeraldSpire(c);
        else return false;
        return true;
    }

    /// <summary>
    /// Half-widths from the centre line, used by both the prow and its flash so that they match.
    /// </summary>
    private static Vector2[] EmeraldProwShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.36f, H * 0.04f), P(W * 0.46f, H * 0.36f), P(W * 0.2f, H * 0.8f), P(W * 0.02f, H * 0.98f));

    /// <summary>
    /// Draws a line from one inner point to each corner. Call it after the fill, which would
    /// otherwise hide the lines, and pass a point inside the shape. An empty shape draws nothing.
    /// </summary>
    private static void Facets(PixelCanvas c, Vector2[] shape, float cx, float cy)
    {
        for (int i = 0; i < shape.Length; i++) c.Line(cx, cy, shape[i].X, shape[i].Y, 1.6f, Core(Emerald).WithAlpha(0.55f));
    }

    private static void EmeraldHull(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var hull = Mirror(cx, P(W * 0.2f, H * 0.04f), P(W * 0.44f, H * 0.2f), P(W * 0.48f, H * 0.55f), P(W * 0.3f, H * 0.86f), P(W * 0.1f, H * 0.97f));
        Hull(c, hull, Emerald, 0, H, 3f);
        Facets(c, hull, cx, H * 0.5f);
        c.Glow(6f, 0.8f, 0.08f);
    }

    private static void EmeraldTurret(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        var gem = Regular(cx, cy, H * 0.42f, 6, 0f);
        c.FillPolygon(gem, Paint.Radial(cx, cy, H * 0.42f, Core(Emerald), HullLight(Emerald)));
        c.StrokePolygon(gem, 2.4f, Line(Emerald));
        Facets(c, gem, cx, cy);
        // The barrel starts at the centre and ends at 0.94 H, just beyond the gem's radius of 0.42
        // H, so its muzzle shows. It is drawn after the facets to cover those beneath it.
        c.FillRoundRect(cx - W * 0.06f, cy, W * 0.12f, H * 0.44f, W * 0.04f, HullDark(Emerald).Lighten(0.2f));
        c.Glow(5f, 0.7f, 0.08f);
    }

    private static void EmeraldProw(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var prow = EmeraldProwShape(W, H);
        Hull(c, prow, Emerald, 0, H, 3f);
        // The facets meet at 0.4 H, near the prow's widest point at 0.36 H, not halfway down as on
        // the hull.
        Facets(c, prow, cx, H * 0.4f);
        c.Glow(6f, 0.85f, 0.1f);
    }

    // A spire: a long emerald shard, its tip at the top of its frame.
    private static void EmeraldSpire(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // The shard is widest at 0.3 H and narrows only slightly to its base, so nearly all the
        // taper lies in the tip.
        var spire = new[] { P(cx, H * 0.01f), P(cx + W * 0.36f, H * 0.3f), P(cx + W * 0.3f, H * 0.99f), P(cx - W * 0.3f, H * 0.99f), P(cx - W * 0.36f, H * 0.3f) };
        c.FillPolygon(spire, Paint.Linear(cx, 0, Core(Emerald), cx, H, HullDark(Emerald)));
        c.StrokePolygon(spire, 2f, Line(Emerald));
        c.Line(cx, H * 0.05f, cx, H * 0.95f, 1.4f, Rgba.White.WithAlpha(0.6f));
        c.Glow(6f, 0.8f, 0.1f);
    }
}
