/*
 * Draws the sprites of one boss, picking the picture from words in the sprite's name. DrawDevad
 * tests those words in a fixed order and hands the canvas to one painter, or returns false when no
 * word fits. Each painter sizes its shapes as fractions of the canvas width and height and layers
 * them back to front, so the order of calls decides what covers what, with Glow as the last step.
 * The hull and visor outlines come from shape methods shared by the painters and the white glare
 * silhouettes, which keeps the two aligned.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// Devad: a crystalline laser fortress in violet glass and white light, its faceted hull lit along its
// seams, a visor across its front, prism emitters on its shoulders carried by little monkey drones.
internal static partial class BossArt
{
    private const float Violet = 0.78f;
    private const float Pink = 0.88f;

    /// <summary>
    /// The first match wins, so order matters: glare and scars are tested before the part words
    /// because their names can also carry "hull" or "visor". Returns true once something is drawn;
    /// on false the canvas is untouched.
    /// </summary>
    private static bool DrawDevad(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            // Any glare other than hull or visor gets a hexagon, turned like the one in Gem but at
            // 0.42 H instead of 0.4 H, so it reaches just past the gem's edge.
            if (n.Has("hull")) c.FillPolygon(CrystalHullShape(c.Width, c.Height), Rgba.White);
            else if (n.Has("visor")) c.FillPolygon(VisorShape(c.Width, c.Height), Rgba.White);
            else c.FillPolygon(Regular(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, 6, MathF.PI / 6), Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, n.Has("visor"), h);
        else if (n.Has("hull")) CrystalHull(c);
        else if (n.Has("visor")) Visor(c);
        else if (n.Has("core")) Gem(c);
        else if (n.Has("prism")) Prism(c);
        else if (n.Has("chimp")) MonkeyDrone(c);
        else if (n.Has("hub")) StarHub(c);
        else if (n.Has("mote")) Droplet(c, Violet, 0.75f);
        else if (n.Has("wisp")) Droplet(c, Pink, 0.7f);
        else if (n.Has("flake")) Flake(c);
        else if (n.Has("node")) LaserNode(c);
        else return false;
        return true;
    }

    /// <summary>
    /// The x values are offsets from the centre line, not canvas positions; the widest, 0.46 W,
    /// leaves 0.04 W free on each side.
    /// </summary>
    private static Vector2[] CrystalHullShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.08f, H * 0.02f), P(W * 0.3f, H * 0.14f), P(W * 0.46f, H * 0.36f), P(W * 0.44f, H * 0.6f), P(W * 0.3f, H * 0.82f), P(W * 0.12f, H * 0.96f));

    // The hull: a faceted crystal frame, its panels in deep violet, its seams lit, a lattice round the heart.
    private static void CrystalHull(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.5f;
        var hull = CrystalHullShape(W, H);
        Hull(c, hull, Violet, 0, H, 3.6f);
        // Facets: triangles from the heart to the rim, alternately lit.
        for (int i = 0; i < hull.Length; i++)
        {
            var a = hull[i];
            // The modulo pairs the last corner with the first, closing the fan of triangles.
            var b = hull[(i + 1) % hull.Length];
            var tri = new[] { P(cx, cy), a, b };
            // Even facets start at alpha 0.5 and odd ones at 0.2, fading to 0.1 at the heart, so
            // the hull painted beneath still shows through.
            c.FillPolygon(tri, Paint.Linear(a.X, a.Y, HullLight(Violet).WithAlpha(i % 2 == 0 ? 0.5f : 0.2f), cx, cy, HullDark(Violet).WithAlpha(0.1f)));
            c.Line(cx, cy, a.X, a.Y, 1.6f, Line(Violet).WithAlpha(0.55f));
        }
        c.StrokePolygon(Scale(hull, cx, cy, 0.62f), 2f, Line(Pink).WithAlpha(0.7f));
        c.StrokePolygon(Regular(cx, cy, H * 0.2f, 6, MathF.PI / 6), 2.4f, Core(Violet));
        for (int s = -1; s <= 1; s += 2)
        {
            Light(c, cx + s * W * 0.38f, H * 0.42f, W * 0.025f, Pink);
            Light(c, cx + s * W * 0.2f, H * 0.16f, W * 0.02f, Violet);
        }
        c.Glow(6f, 0.85f, 0.08f);
    }

    /// <summary>
    /// The last offset is a bare 0.01 pixel, not a fraction of W, so the chevron closes to a point
    /// at any canvas size.
    /// </summary>
    private static Vector2[] VisorShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.2f, H * 0.12f), P(W * 0.46f, H * 0.3f), P(W * 0.42f, H * 0.6f), P(W * 0.2f, H * 0.8f), P(0.01f, H * 0.92f));

    // The visor: a chevron of armoured glass across the front with a burning slit eye.
    private static void Visor(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var visor = VisorShape(W, H);
        Hull(c, visor, Violet - 0.03f, H * 0.1f, H * 0.92f, 3.2f);
        var slit = Mirror(cx, P(W * 0.3f, H * 0.42f), P(W * 0.2f, H * 0.52f), P(0.01f, H * 0.56f));
        // The halo is the slit enlarged 1.4 times about 0.48 H, spanning roughly 0.396 H to 0.592
        // H, and goes down first so the bright slit stays on top.
        c.FillPolygon(Scale(slit, cx, H * 0.48f, 1.4f), Paint.Radial(cx, H * 0.48f, W * 0.4f, Line(Pink).WithAlpha(0.5f), Line(Pink).WithAlpha(0f), true));
        c.FillPolygon(slit, Paint.Linear(0, H * 0.42f, Rgba.White, 0, H * 0.56f, Line(Pink)));
        // The bars shorten as they descend to stay inside the tapering visor: at i = 2 the
        // half-width is 0.18 W at 0.8 H, where the outline is 0.2 W wide on each side.
        for (int i = 0; i < 3; i++) c.Line(cx - W * (0.3f - i * 0.06f), H * (0.68f + i * 0.06f), cx + W * (0.3f - i * 0.06f), H * (0.68f + i * 0.06f), 1.6f, Line(Violet).WithAlpha(0.7f));
        c.Glow(6f, 0.9f, 0.1f);
    }

    // The core: a white-hot gem cut in six, in a violet halo.
    private static void Gem(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.4f;
        // The halo radius is 1.25 * 0.4 H = 0.5 H, exactly reaching the top and bottom of the
        // frame; enlarging either factor would cut it off.
        c.FillCircle(cx, cy, r * 1.25f, Paint.Radial(cx, cy, r * 1.25f, Line(Violet).WithAlpha(0.45f), Line(Violet).WithAlpha(0f), true));
        var gem = Regular(cx, cy, r, 6, MathF.PI / 6);
        c.FillPolygon(gem, Paint.Radial(cx, cy, r, Rgba.White, Line(Violet)));
        // The count of 6 must match the number of sides given to Regular, since it indexes the
        // gem's corners.
        for (int i = 0; i < 6; i++) c.Line(cx, cy, gem[i].X, gem[i].Y, 1.4f, Line(Pink).WithAlpha(0.6f));
        c.StrokePolygon(gem, 2.4f, Core(Pink));
        c.Glow(7f, 0.9f, 0.12f);
    }

    // An emitter: a triangular prism in a silver clasp, its lens pointing down.
    private static void Prism(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var prism = new[] { P(cx, H * 0.96f), P(cx + W * 0.4f, H * 0.2f), P(cx - W * 0.4f, H * 0.2f) };
        c.FillPolygon(prism, Paint.Linear(0, H * 0.2f, HullLight(Violet).Lighten(0.2f), 0, H, HullDark(Violet)));
        c.Line(cx, H * 0.96f, cx, H * 0.2f, 1.6f, Core(Violet).WithAlpha(0.7f));
        c.StrokePolygon(prism, 3f, Line(Pink));
        // The clasp spans 0.08 H to 0.24 H and is drawn after the outline, so it hides the prism's
        // top edge at 0.2 H.
        c.FillRoundRect(cx - W * 0.44f, H * 0.08f, W * 0.88f, H * 0.16f, W * 0.05f, HullLight(0.7f).Lighten(0.25f));
        c.FillCircle(cx, H * 0.76f, W * 0.08f, Paint.Radial(cx, H * 0.76f, W * 0.08f, Rgba.White, Line(Pink)));
        c.Glow(6f, 0.9f, 0.1f);
    }

    // A companion: a round little monkey drone with big ears, two bright eyes and small arms.
    private static void MonkeyDrone(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.45f, r = H * 0.3f;
        // Ears and arms come before the head, which covers their inner ends. Sizes follow H alone:
        // an ear reaches 1.47 r, about 0.44 H from the centre, so a frame narrower than about 0.88
        // H would clip it.
        for (int s = -1; s <= 1; s += 2)
        {
            c.FillCircle(cx + s * r * 1.05f, cy - r * 0.3f, r * 0.42f, HullLight(0.7f));
            c.FillCircle(cx + s * r * 1.05f, cy - r * 0.3f, r * 0.24f, Line(Pink).WithAlpha(0.6f));
            c.Line(cx + s * r * 0.7f, cy + r * 0.6f, cx + s * r * 0.9f, cy + r * 1.25f, 5f, HullLight(0.7f));
        }
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.4f, HullLight(0.7f).Lighten(0.3f), HullDark(Violet)));
        c.StrokeCircle(cx, cy, r, 2.4f, Line(Violet));
        c.FillEllipse(cx, cy + r * 0.2f, r * 0.7f, r * 0.55f, HullDark(Violet).Lighten(0.1f));
        for (int s = -1; s <= 1; s += 2) Light(c, cx + s * r * 0.32f, cy + r * 0.1f, r * 0.16f, Pink);
        c.Glow(5f, 0.8f, 0.08f);
    }

    // The star hub: an eight-pointed ring that turns with the star's beams.
    private static void StarHub(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.44f;
        c.FillPolygon(Star(cx, cy, r, r * 0.55f, 8, -MathF.PI / 2), Paint.Radial(cx, cy, r, Core(Violet), HullDark(Violet)));
        c.StrokePolygon(Star(cx, cy, r, r * 0.55f, 8, -MathF.PI / 2), 2f, Line(Pink));
        // At 0.4 r the ring stays within the star's inner radius of 0.55 r, clear of the notches
        // between points.
        c.StrokeCircle(cx, cy, r * 0.4f, 2.4f, Line(Violet));
        c.Glow(6f, 0.85f, 0.1f);
    }

    /// <summary>
    /// A slim upright diamond, white at the top and violet at the bottom, over a halo 1.4 times its
    /// size whose gradient fades out at 0.6 H, before the halo's tips at 0.644 H.
    /// </summary>
    private static void Flake(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        var d = new[] { P(cx, H * 0.04f), P(cx + W * 0.22f, cy), P(cx, H * 0.96f), P(cx - W * 0.22f, cy) };
        c.FillPolygon(Scale(d, cx, cy, 1.4f), Paint.Radial(cx, cy, H * 0.6f, Line(Violet).WithAlpha(0.45f), Line(Violet).WithAlpha(0f), true));
        c.FillPolygon(d, Paint.Linear(0, 0, Rgba.White, 0, H, Line(Violet)));
        c.StrokePolygon(d, 2.4f, Line(Pink));
        c.Glow(9f, 1f, 0.2f);
    }

    // The bright centre of a laser figure, shot or cross.
    private static void LaserNode(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.26f;
        // The halo reaches 1.7 * 0.26 H = 0.442 H, inside the frame's half-height of 0.5 H.
        c.FillCircle(cx, cy, r * 1.7f, Paint.Radial(cx, cy, r * 1.7f, Line(Pink).WithAlpha(0.5f), Line(Pink).WithAlpha(0f), true));
        c.FillPolygon(Regular(cx, cy, r, 4, 0f), Paint.Radial(cx, cy, r, Rgba.White, Line(Violet)));
        c.StrokePolygon(Regular(cx, cy, r, 4, 0f), 2f, Line(Pink));
        c.Glow(10f, 1f, 0.25f);
    }
}
