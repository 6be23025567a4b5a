/*
 * Paints the parts and shots of an egg boss onto the caller's canvas. DrawEgg matches words in the
 * sprite name, runs one painter and returns true, or returns false with the canvas untouched.
 * Shell, pods, yolk, bomb and lob have painters here, while the crest and the small beads go to
 * painters shared across the class. Each painter here works from the canvas size, draws back to
 * front and finishes with Glow.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// The Egg: a great armoured egg of pearl and teal, two brood pods at its flanks, a cracked shell over a
// glowing yolk, bombs with seeds that burst, pearls for its rings and lobbed bombs (its front is the bottom
// of each picture).
internal static partial class BossArt
{
    /// <summary>
    /// Main hue of shell, pods and bomb; Yolk colours the core and the light behind the crack.
    /// </summary>
    private const float Lagoon = 0.47f;
    private const float Yolk = 0.12f;

    /// <summary>
    /// "glare" and "scars" are tested first, since a flash name can also hold "yolk". Nib, seed and
    /// pearl share one bead painter and differ only in hue.
    /// </summary>
    private static bool DrawEgg(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height;
        if (n.Has("glare"))
        {
            if (n.Has("yolk")) c.FillCircle(W / 2f, H / 2f, H * 0.42f, Rgba.White);
            else c.FillEllipse(W / 2f, H / 2f, W * 0.44f, H * 0.46f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, false, h);
        else if (n.Has("shell")) EggShell(c);
        else if (n.Has("pod")) EggPod(c);
        else if (n.Has("yolk")) EggYolk(c);
        else if (n.Has("crest")) VisionCrest(c);
        else if (n.Has("nib")) VisualizerBead(c, Lagoon);
        else if (n.Has("bomb")) EggBombPicture(c);
        else if (n.Has("seed")) VisualizerBead(c, 0.3f);
        else if (n.Has("pearl")) VisualizerBead(c, 0.52f);
        else if (n.Has("lob")) EggLob(c);
        else return false;
        return true;
    }

    private static void EggShell(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        c.FillEllipse(cx, cy, W * 0.44f, H * 0.46f, Paint.Linear(0, 0, Core(Lagoon), 0, H, HullLight(Lagoon)));
        c.StrokeEllipse(cx, cy, W * 0.44f, H * 0.46f, 3f, Line(Lagoon));
        var crack = new[] { P(cx - W * 0.3f, cy - H * 0.05f), P(cx - W * 0.15f, cy + H * 0.08f), P(cx, cy - H * 0.06f), P(cx + W * 0.15f, cy + H * 0.08f), P(cx + W * 0.3f, cy - H * 0.05f) };
        // The final false leaves the zigzag open, with no line joining its last point to its
        // first.
        c.StrokePolygon(crack, 3f, Line(Yolk), false);
        c.FillCircle(cx, cy + H * 0.04f, W * 0.16f, Paint.Radial(cx, cy, W * 0.16f, Core(Yolk).WithAlpha(0.7f), Line(Yolk).WithAlpha(0f), true));
        c.Glow(6f, 0.8f, 0.08f);
    }

    private static void EggPod(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        c.FillEllipse(cx, cy, W * 0.38f, H * 0.44f, Paint.Linear(0, 0, HullLight(Lagoon), 0, H, HullDark(Lagoon)));
        c.StrokeEllipse(cx, cy, W * 0.38f, H * 0.44f, 2.6f, Line(Lagoon));
        // Three lamps run down the centre line at 0.3, 0.5 and 0.7 H.
        for (int k = 0; k < 3; k++) Light(c, cx, H * (0.3f + k * 0.2f), W * 0.06f, Lagoon);
        c.Glow(5f, 0.75f, 0.06f);
    }

    private static void EggYolk(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.4f;
        c.FillCircle(cx, cy, r * 1.2f, Paint.Radial(cx, cy, r * 1.2f, Line(Yolk).WithAlpha(0.6f), Line(Yolk).WithAlpha(0f), true));
        // The white centre is raised by 0.2 r, which makes the lower rim the deepest yellow.
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy - r * 0.2f, r, Rgba.White, Line(Yolk)));
        c.Glow(9f, 1f, 0.22f);
    }

    private static void EggBombPicture(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.36f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Core(Lagoon), HullDark(Lagoon)));
        c.StrokeCircle(cx, cy, r, 3f, Line(0.3f));
        // Both bands are full diameters, so they end on the rim and quarter the bomb. Their hue,
        // 0.3, is the one DrawEgg gives the seeds.
        c.Line(cx - r, cy, cx + r, cy, 2f, Line(0.3f));
        c.Line(cx, cy - r, cx, cy + r, 2f, Line(0.3f));
        c.Glow(6f, 0.9f, 0.12f);
    }

    private static void EggLob(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.34f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Line(0.28f)));
        // The ring stands clear of the ball at 1.2 r, about 0.41 H, and so stays within the canvas
        // height.
        c.StrokeCircle(cx, cy, r * 1.2f, 3f, Line(0.25f).WithAlpha(0.8f));
        c.Glow(7f, 1f, 0.18f);
    }
}
