/*
 * Draws one part of this boss per call, picking the recipe from words in the sprite name. Draw
 * sends names here that hold both "visualizer" and "boss" and match none of its earlier tests.
 * Each coloured recipe places its shapes as fractions of the canvas size, paints from back to
 * front and calls Glow last, while the hit silhouettes are flat white with no glow.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// The Visualizer: a floating sound machine of black glass and violet light, two speaker towers, a frame of
// equaliser bars around a prism, thorns of hard light, falling cubes that swallow shots and, in hard mode,
// a crown of bars (its front is the bottom of each picture).
internal static partial class BossArt
{
    /// <summary>
    /// The hue shared by these recipes; the crown's bar tops, the bead and the sliver set their
    /// own, and the scars use Ember.
    /// </summary>
    private const float Amethyst = 0.78f;

    /// <summary>
    /// The first matching word wins, so a name with both "scars" and "tower" gets cracks. False
    /// means nothing was painted, and Draw returns it unchanged.
    /// </summary>
    private static bool DrawVisualizer(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            // These figures repeat the body in VisualizerTower and the hexagon in VisualizerPrism.
            // Change both copies together, or the flash no longer covers its part; the frame
            // avoids this by sharing one outline method.
            if (n.Has("tower")) c.FillRoundRect(c.Width * 0.12f, c.Height * 0.04f, c.Width * 0.76f, c.Height * 0.92f, c.Width * 0.14f, Rgba.White);
            else if (n.Has("prism")) c.FillPolygon(Regular(c.Width / 2f, c.Height / 2f, c.Height * 0.44f, 6, 0f), Rgba.White);
            else c.FillPolygon(VisualizerFrameShape(c.Width, c.Height), Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, false, h);
        else if (n.Has("casing")) VisualizerFrame(c);
        else if (n.Has("tower")) VisualizerTower(c);
        else if (n.Has("prism")) VisualizerPrism(c);
        else if (n.Has("crown")) VisualizerCrown(c);
        else if (n.Has("thorn")) VisualizerThorn(c);
        else if (n.Has("cube")) VisualizerCube(c);
        else if (n.Has("dart")) EnergyBolt(c, Amethyst);
        else if (n.Has("bead")) VisualizerBead(c, 0.86f);
        else if (n.Has("sliver")) VisualizerBead(c, 0.55f);
        else if (n.Has("mount")) VisualizerBead(c, Amethyst);
        else return false;
        return true;
    }

    /// <summary>
    /// Each x is a distance from the centre line, so the widest point, 0.48 W, spans 0.02 W to 0.98
    /// W.
    /// </summary>
    private static Vector2[] VisualizerFrameShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.14f, H * 0.06f), P(W * 0.46f, H * 0.2f), P(W * 0.48f, H * 0.7f), P(W * 0.3f, H * 0.94f));

    private static void VisualizerFrame(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var frame = VisualizerFrameShape(W, H);
        Hull(c, frame, Amethyst, 0, H, 3f);
        for (int i = -5; i <= 5; i++)
        {
            // The sine only varies the bar heights, and its absolute value keeps left and right
            // alike. Tops lie between 0.3 H and 0.5 H: the middle bar starts at 0.3 H, its
            // neighbours near 0.498 H.
            float x = cx + i * W * 0.07f, top = H * (0.3f + 0.05f * MathF.Abs(MathF.Sin(i * 1.7f)) * 4f);
            c.FillRoundRect(x - W * 0.022f, top, W * 0.044f, H * 0.78f - top, W * 0.02f, Paint.Linear(0, top, Core(Amethyst), 0, H * 0.78f, Line(Amethyst)));
        }
        c.Glow(6f, 0.8f, 0.08f);
    }

    private static void VisualizerTower(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillRoundRect(W * 0.12f, H * 0.04f, W * 0.76f, H * 0.92f, W * 0.14f, Paint.Linear(0, 0, HullLight(Amethyst), 0, H, HullDark(Amethyst)));
        c.StrokeRoundRect(W * 0.12f, H * 0.04f, W * 0.76f, H * 0.92f, W * 0.14f, 2.6f, Line(Amethyst));
        for (int k = 0; k < 2; k++)
        {
            // The radius follows the width but the spacing follows the height, so the two cones
            // stay apart only while 0.4 H exceeds 0.52 W.
            float cy = H * (0.3f + k * 0.4f), r = W * 0.26f;
            c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Core(Amethyst), HullDark(Amethyst)));
            c.StrokeCircle(cx, cy, r * 0.6f, 2f, Line(Amethyst));
        }
        c.Glow(5f, 0.75f, 0.06f);
    }

    private static void VisualizerPrism(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        var hex = Regular(cx, cy, H * 0.44f, 6, 0f);
        c.FillPolygon(hex, Paint.Radial(cx, cy, H * 0.44f, Rgba.White, Line(Amethyst)));
        c.StrokePolygon(hex, 2.4f, Core(Amethyst));
        c.Glow(9f, 1f, 0.22f);
    }

    private static void VisualizerCrown(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        for (int i = 0; i < 9; i++)
        {
            // Tops drop evenly from 0.1 H at the middle bar (i = 4) to 0.4 H at both ends.
            float x = W * (0.1f + i * 0.1f), top = H * (0.1f + 0.3f * MathF.Abs(i - 4) / 4f);
            c.FillRoundRect(x - W * 0.03f, top, W * 0.06f, H * 0.9f - top, W * 0.02f, Paint.Linear(0, top, Core(0.9f), 0, H, Line(Amethyst)));
        }
        c.Glow(7f, 0.9f, 0.12f);
    }

    // A thorn of hard light: a long bright needle with a hot core, drawn for its full length.
    private static void VisualizerThorn(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var needle = new[] { P(cx, H * 0.02f), P(cx + W * 0.34f, H * 0.5f), P(cx, H * 0.98f), P(cx - W * 0.34f, H * 0.5f) };
        // The gradient reaches white at H / 2, where the needle is widest.
        c.FillPolygon(needle, Paint.Linear(0, 0, Line(Amethyst), 0, H / 2, Rgba.White));
        c.Glow(5f, 1f, 0.2f);
    }

    // A falling cube: a dark glass box with a violet rim and a shimmering face.
    private static void VisualizerCube(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        c.FillRoundRect(W * 0.08f, H * 0.08f, W * 0.84f, H * 0.84f, W * 0.08f, Paint.Linear(0, 0, HullLight(Amethyst), W, H, HullDark(Amethyst)));
        c.StrokeRoundRect(W * 0.08f, H * 0.08f, W * 0.84f, H * 0.84f, W * 0.08f, 4f, Line(Amethyst));
        c.Line(W * 0.2f, H * 0.25f, W * 0.8f, H * 0.75f, 2f, Core(Amethyst).WithAlpha(0.6f));
        c.Line(W * 0.8f, H * 0.25f, W * 0.2f, H * 0.75f, 2f, Core(Amethyst).WithAlpha(0.6f));
        c.Glow(6f, 0.9f, 0.12f);
    }

    private static void VisualizerBead(PixelCanvas c, float hue)
    {
        // The halo reaches 1.3 r, about 0.47 H, just inside the frame's half height.
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.36f;
        c.FillCircle(cx, cy, r * 1.3f, Paint.Radial(cx, cy, r * 1.3f, Line(hue).WithAlpha(0.55f), Line(hue).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Line(hue)));
        c.Glow(7f, 1f, 0.2f);
    }
}
