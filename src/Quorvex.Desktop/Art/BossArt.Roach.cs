/*
 * Paints the sprites of an insect-like boss, one per call, onto the canvas it is given. DrawRoach
 * looks for a word in the sprite name and hands the canvas to the matching painter or a shared
 * BossArt effect; it returns false, with the canvas untouched, when nothing matches. The carapace
 * and head outlines come from shape methods that the painters and the white glare sprites both
 * call. Painters work from back to front and finish with Glow, once their shapes are on the
 * canvas. The bottom of the frame is the front of the creature.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// Roach: a war-roach in dark bronze chitin with molten-orange light, a domed carapace split down its back,
// six jointed legs, two swollen egg sacs on its flanks, shoulder launchers and an armoured head with
// mandibles and laser eyes; in hard mode a row of spines along its back (its front is the bottom).
internal static partial class BossArt
{
    /// <summary>
    /// Hue of the shell, about 25 degrees on the colour wheel. Molten, about 11 degrees, is the
    /// redder hue of the lit parts, and small offsets from it set other shots apart: a dart uses
    /// 0.08.
    /// </summary>
    private const float Chitin = 0.07f;
    private const float Molten = 0.03f;

    private static bool DrawRoach(PixelCanvas c, SpriteName n, NameHash h)
    {
        // Glare has to be tested before the part words, since a glare name can also hold "sac" or
        // "head". The sac's ellipse repeats the radii in RoachSac, so change both together. A
        // glare for any other part gets the carapace outline.
        if (n.Has("glare"))
        {
            if (n.Has("sac")) c.FillEllipse(c.Width / 2f, c.Height / 2f, c.Width * 0.42f, c.Height * 0.46f, Rgba.White);
            else if (n.Has("head")) c.FillPolygon(RoachHeadShape(c.Width, c.Height), Rgba.White);
            else c.FillPolygon(RoachCarapaceShape(c.Width, c.Height), Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, false, h);
        else if (n.Has("carapace")) RoachCarapace(c);
        else if (n.Has("sac")) RoachSac(c);
        else if (n.Has("head")) RoachHead(c);
        else if (n.Has("legs")) RoachLegs(c);
        else if (n.Has("spines")) RoachSpines(c);
        else if (n.Has("launcher")) RoachLauncher(c);
        else if (n.Has("dart")) EnergyBolt(c, Molten + 0.05f);
        else if (n.Has("pod")) RoachPod(c);
        else if (n.Has("sting")) RoachSting(c);
        else if (n.Has("glow")) SparkGlow(c, Molten + 0.03f);
        else return false;
        return true;
    }

    /// <summary>
    /// Half-widths from the centre line, top to bottom, widest at 0.46 W. That leaves 0.04 W on
    /// each side for the edge stroke and the glow.
    /// </summary>
    private static Vector2[] RoachCarapaceShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.12f, H * 0.02f), P(W * 0.34f, H * 0.1f), P(W * 0.46f, H * 0.36f), P(W * 0.44f, H * 0.68f), P(W * 0.3f, H * 0.9f), P(W * 0.1f, H * 0.98f));

    /// <summary>
    /// Widest at 0.36 H and down to 0.12 W per side at 0.96 H, so the wedge points to the front.
    /// </summary>
    private static Vector2[] RoachHeadShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.36f, H * 0.04f), P(W * 0.46f, H * 0.36f), P(W * 0.34f, H * 0.78f), P(W * 0.12f, H * 0.96f));

    // The carapace: two wing cases meeting down the back, ribbed with molten seams, a row of vents.
    private static void RoachCarapace(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var shell = RoachCarapaceShape(W, H);
        Hull(c, shell, Chitin, 0, H, 3.2f);
        // The wide dark groove goes first and the thin bright seam on top, shorter at both ends,
        // so a dark border stays visible round the light.
        c.Line(cx, H * 0.04f, cx, H * 0.96f, 3f, HullDark(Chitin));
        c.Line(cx, H * 0.1f, cx, H * 0.9f, 1.4f, Line(Molten).WithAlpha(0.8f));
        for (int s = -1; s <= 1; s += 2)
        {
            // Ribs start at 0.22, 0.39, 0.56 and 0.73 H and shorten from 0.38 to 0.29 W as the
            // shell narrows. The last ends at 0.79 H, where the shell is about 0.37 W per side, so
            // a rib of full length would cross the edge.
            for (int i = 0; i < 4; i++)
            {
                float y = H * (0.22f + i * 0.17f);
                c.Line(cx + s * W * 0.04f, y, cx + s * W * (0.38f - i * 0.03f), y + H * 0.06f, 1.8f, HullLight(Chitin).Lighten(0.15f));
            }
            // One vent on each side, painted after the ribs so that it covers the parts they
            // share.
            c.FillEllipse(cx + s * W * 0.22f, H * 0.5f, W * 0.07f, H * 0.12f, Paint.Radial(cx + s * W * 0.22f, H * 0.5f, W * 0.1f, Core(Molten), HullDark(Molten)));
        }
        c.Glow(5f, 0.75f, 0.05f);
    }

    // An egg sac: a swollen, veined bladder with glowing eggs inside.
    private static void RoachSac(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        c.FillEllipse(cx, cy, W * 0.42f, H * 0.46f, Paint.Radial(cx, cy, W * 0.46f, HullLight(Molten).Lighten(0.1f), HullDark(Chitin)));
        c.StrokeEllipse(cx, cy, W * 0.42f, H * 0.46f, 2.6f, Line(Chitin));
        for (int i = 0; i < 5; i++)
        {
            // i / 2 is integer division, giving 0, 0, 1, 1, 2, so eggs swing left and right in
            // pairs that move outward. The x offsets are -0.036, 0.036, -0.156, 0.156 and -0.276
            // W, while y steps evenly from -0.28 to 0.28 H.
            float x = cx + (i % 2 == 0 ? -1 : 1) * W * 0.12f * (i / 2 + 0.3f), y = cy + (i - 2) * H * 0.14f;
            c.FillEllipse(x, y, W * 0.09f, H * 0.07f, Paint.Radial(x, y, W * 0.1f, Core(Molten), Line(Molten).WithAlpha(0.3f)));
        }
        // Three veins, each falling 0.1 H from left to right, are drawn over the eggs so that
        // these appear to lie inside the sac.
        for (int i = 0; i < 3; i++) c.Line(cx - W * 0.3f, cy - H * 0.3f + i * H * 0.3f, cx + W * 0.3f, cy - H * 0.2f + i * H * 0.3f, 1.2f, HullDark(Chitin).WithAlpha(0.8f));
        c.Glow(6f, 0.8f, 0.08f);
    }

    // The head: an armoured wedge with two laser eyes, mandibles and feelers.
    private static void RoachHead(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // Mandibles and feelers are drawn before the head plate, which hides their roots. The
        // plate ends at 0.96 H and the mandibles at 0.98 H, so just their tips show below it.
        for (int s = -1; s <= 1; s += 2)
        {
            c.Line(cx + s * W * 0.2f, H * 0.8f, cx + s * W * 0.08f, H * 0.98f, 5f, HullDark(Chitin));
            c.Line(cx + s * W * 0.2f, H * 0.8f, cx + s * W * 0.08f, H * 0.98f, 2f, Line(Chitin));
            c.Line(cx + s * W * 0.3f, H * 0.1f, cx + s * W * 0.48f, H * 0.02f, 1.6f, Line(Chitin).WithAlpha(0.8f));
        }
        var head = RoachHeadShape(W, H);
        Hull(c, head, Chitin, 0, H, 3f);
        // The eyes need a second loop, because they must be painted on top of the plate.
        for (int s = -1; s <= 1; s += 2)
        {
            float x = cx + s * W * 0.2f, y = H * 0.52f;
            c.FillEllipse(x, y, W * 0.1f, H * 0.12f, Paint.Radial(x, y, W * 0.12f, Rgba.White, Line(Molten)));
        }
        c.FillCircle(cx, H * 0.78f, W * 0.08f, Paint.Radial(cx, H * 0.78f, W * 0.1f, Core(Molten), HullDark(Molten)));
        c.Glow(6f, 0.85f, 0.08f);
    }

    // Six jointed legs, three a side, splayed out under the shell.
    private static void RoachLegs(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int s = -1; s <= 1; s += 2)
            for (int i = 0; i < 3; i++)
            {
                // (kx, ky) is the knee and (fx, fy) the foot. For i = 0 the leg leaves the body at
                // 0.25 H, rises to a knee at 0.15 H and drops to a foot at 0.37 H. The rise
                // shrinks from 0.1 to 0.02 H towards the front, so the legs differ in bend.
                float y = H * (0.25f + i * 0.25f), kx = cx + s * W * 0.36f, ky = y - H * 0.1f + i * H * 0.04f, fx = cx + s * W * 0.48f, fy = y + H * 0.12f;
                c.Line(cx + s * W * 0.18f, y, kx, ky, 5f, HullDark(Chitin));
                c.Line(kx, ky, fx, fy, 3.6f, HullDark(Chitin));
                // Highlights wait until both dark segments are down; otherwise the lower segment
                // would paint over the upper highlight at the knee.
                c.Line(cx + s * W * 0.18f, y, kx, ky, 1.6f, HullLight(Chitin).Lighten(0.2f));
                c.Line(kx, ky, fx, fy, 1.2f, Line(Molten).WithAlpha(0.6f));
            }
        c.Glow(3f, 0.5f, 0.02f);
    }

    // The hard-mode spines: a ridge of hooked, glowing spikes.
    private static void RoachSpines(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int i = -4; i <= 4; i++)
        {
            // Nine spikes, tallest in the middle: the tip is at 0.08 H for i = 0 and at 0.32 H for
            // i = 4 or -4. The tip also shifts by 0.01 W per step, so the outer spikes lean
            // outward and the middle one stands straight.
            float x = cx + i * W * 0.1f, top = H * (0.08f + MathF.Abs(i) * 0.06f);
            var spike = new[] { P(x - W * 0.04f, H * 0.92f), P(x + i * W * 0.01f, top), P(x + W * 0.04f, H * 0.92f) };
            c.FillPolygon(spike, Paint.Linear(x, top, Core(Molten), x, H, HullDark(Chitin)));
            c.StrokePolygon(spike, 1.3f, Line(Molten));
        }
        c.Glow(6f, 0.9f, 0.1f);
    }

    // A shoulder launcher: a squat tube with a hot mouth, pointing down.
    private static void RoachLauncher(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillRoundRect(cx - W * 0.22f, H * 0.12f, W * 0.44f, H * 0.66f, W * 0.1f, Paint.Linear(0, 0, HullLight(Chitin), 0, H, HullDark(Chitin)));
        c.StrokeRoundRect(cx - W * 0.22f, H * 0.12f, W * 0.44f, H * 0.66f, W * 0.1f, 1.6f, Line(Chitin));
        // The mouth overlaps the tube's lower end at 0.78 H and fades to a faint rim, so it blends
        // into the metal.
        c.FillCircle(cx, H * 0.8f, W * 0.16f, Paint.Radial(cx, H * 0.8f, W * 0.16f, Core(Molten), Line(Molten).WithAlpha(0.2f)));
        c.Glow(4f, 0.7f, 0.05f);
    }

    // An egg: a speckled glowing oval.
    private static void RoachPod(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        c.FillEllipse(cx, cy, W * 0.36f, H * 0.44f, Paint.Radial(cx - W * 0.1f, cy - H * 0.1f, W * 0.5f, Core(Molten + 0.04f), Line(Molten)));
        c.StrokeEllipse(cx, cy, W * 0.36f, H * 0.44f, 2f, HullDark(Molten));
        // Speckles run from -0.18 to 0.18 W and i % 2 flips them between 0.15 H above and below
        // the centre, a zigzag rather than a row.
        for (int i = 0; i < 4; i++) c.FillCircle(cx + (i - 1.5f) * W * 0.12f, cy + ((i % 2) - 0.5f) * H * 0.3f, W * 0.05f, HullDark(Chitin).WithAlpha(0.7f));
        c.Glow(7f, 0.95f, 0.18f);
    }

    // A rocket: a slim body pointing up in the frame with fins and a bright nose.
    private static void RoachSting(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillRoundRect(cx - W * 0.12f, H * 0.14f, W * 0.24f, H * 0.7f, W * 0.1f, Paint.Linear(0, 0, HullLight(Chitin).Lighten(0.2f), 0, H, HullDark(Chitin)));
        // The fins are painted over the body, with their top at 0.6 H and their base at 0.9 H, a
        // little below the body's end at 0.84 H.
        var fins = new[] { P(cx - W * 0.28f, H * 0.9f), P(cx, H * 0.6f), P(cx + W * 0.28f, H * 0.9f) };
        c.FillPolygon(fins, HullDark(Chitin));
        c.StrokePolygon(fins, 1.4f, Line(Molten));
        // The nose radius equals the body's half-width of 0.12 W, so it caps the tube without a
        // step.
        c.FillCircle(cx, H * 0.16f, W * 0.12f, Paint.Radial(cx, H * 0.16f, W * 0.12f, Rgba.White, Line(Molten)));
        c.Glow(5f, 0.85f, 0.1f);
    }
}
