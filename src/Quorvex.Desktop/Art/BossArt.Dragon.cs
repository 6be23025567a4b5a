/*
 * Paints the parts and shots of a dragon boss onto a canvas that the caller supplies. DrawDragon
 * reads the sprite name, hands the canvas to one painter and returns true, or returns false with
 * nothing drawn when no word matches. The painters take their positions and shape sizes from the
 * canvas width and height, while stroke widths and glow radii are fixed numbers. Each layers its
 * shapes from back to front and calls Glow last. They share only the hue constants and
 * DragonHeadShape, which ties the head to its flash.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// The Dragon: a crimson winged beast seen from above, scaled hide over a molten heart, bat wings with bone
// fingers, a horned head with burning eyes at its front (the bottom of each picture) and a spade-tipped tail.
internal static partial class BossArt
{
    /// <summary>
    /// Hues are fractions of the colour circle, so 0.99 is a red just short of the wrap at 1. The
    /// constants sit in a partial class, so their names must not clash with those of the other
    /// bosses.
    /// </summary>
    private const float Crimson = 0.99f;
    private const float Magma = 0.06f;
    private const float Bone = 0.1f;

    /// <summary>
    /// The order of tests matters: "glare" and "scars" are checked before the part words because
    /// such names can also carry a part word, like "jaw". The hash is used only for the scars.
    /// </summary>
    private static bool DrawDragon(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            // The flash names differ from the picture names: "jaw" gives the outline drawn under
            // "head", and "wings" covers a pair where "pinion" draws a single wing.
            if (n.Has("jaw")) c.FillPolygon(DragonHeadShape(c.Width, c.Height), Rgba.White);
            else if (n.Has("wings")) WingsGlare(c);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Paint.Radial(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Rgba.White, Rgba.White.WithAlpha(0.25f)));
        }
        else if (n.Has("scars")) Scars(c, n.Has("jaw"), h);
        else if (n.Has("body")) DragonTorso(c);
        else if (n.Has("head")) DragonHead(c);
        else if (n.Has("pinion")) DragonWing(c);
        else if (n.Has("tail")) DragonTail(c);
        else if (n.Has("heart")) MoltenHeart(c);
        else if (n.Has("flame")) FireBall(c);
        else if (n.Has("thorn")) Thorn(c);
        else if (n.Has("clutch")) SpikeEgg(c);
        else if (n.Has("cinder")) Droplet(c, Magma, 0.75f);
        else return false;
        return true;
    }

    // The torso: a long scaled body with a ridge of plates down its spine and the shoulders of the wings.
    private static void DragonTorso(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // The x values are half-widths measured from the centre line, so 0.4 makes the torso 0.8
        // of the canvas wide at its broadest.
        var torso = Mirror(cx, P(W * 0.1f, H * 0.02f), P(W * 0.22f, H * 0.18f), P(W * 0.4f, H * 0.36f), P(W * 0.36f, H * 0.62f), P(W * 0.2f, H * 0.86f), P(W * 0.12f, H * 0.98f));
        Hull(c, torso, Crimson, 0, H, 3.2f);
        for (int r = 0; r < 7; r++)
        {
            // The sine swells the rows in the middle: half-width is about 0.18 W at r = 0, 0.28 W
            // at r = 3 and 0.20 W at r = 6.
            float y = H * (0.12f + r * 0.12f), hw = W * (0.1f + 0.18f * MathF.Sin(MathF.PI * (0.15f + r * 0.11f)));
            for (int k = -2; k <= 2; k++)
            {
                float x = cx + k * hw * 0.45f;
                // Columns stand 0.45 hw apart and each scale is 0.48 hw wide, so neighbours
                // overlap slightly and read as one row.
                c.StrokeEllipse(x, y, hw * 0.24f, H * 0.04f, 1.2f, HullDark(Crimson).Lighten(0.15f));
            }
        }
        for (int i = 0; i < 7; i++)
        {
            // The plates come after the scales and cover the middle column. They start at 0.08 H
            // and step by 0.13 H, each 0.06 H tall with its point towards the tail.
            float y = H * (0.08f + i * 0.13f);
            var plate = new[] { P(cx - W * 0.05f, y + H * 0.06f), P(cx, y), P(cx + W * 0.05f, y + H * 0.06f) };
            c.FillPolygon(plate, Paint.Linear(0, y, HullLight(Bone).Lighten(0.3f), 0, y + H * 0.06f, HullDark(Bone)));
        }
        for (int s = -1; s <= 1; s += 2) Light(c, cx + s * W * 0.26f, H * 0.42f, W * 0.02f, Magma);
        c.Glow(5f, 0.75f, 0.06f);
    }

    /// <summary>
    /// Both the head and its white flash use this outline, so moving a point here keeps the two
    /// aligned.
    /// </summary>
    private static Vector2[] DragonHeadShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.26f, H * 0.04f), P(W * 0.4f, H * 0.22f), P(W * 0.36f, H * 0.5f), P(W * 0.22f, H * 0.76f), P(W * 0.1f, H * 0.96f));

    // The head: a wedge of armoured scales, two swept horns, burning eyes and a glowing maw at its tip.
    private static void DragonHead(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int s = -1; s <= 1; s += 2)
        {
            // The horns are painted before the head so that its hide covers their two base
            // corners; only the outer part shows past the outline.
            var horn = new[] { P(cx + s * W * 0.22f, H * 0.18f), P(cx + s * W * 0.32f, H * 0.26f), P(cx + s * W * 0.48f, H * 0.02f) };
            c.FillPolygon(horn, Paint.Linear(cx, H * 0.3f, HullLight(Bone).Lighten(0.35f), cx + s * W * 0.48f, 0, Core(Bone)));
            c.StrokePolygon(horn, 1.6f, HullDark(Bone));
        }
        var head = DragonHeadShape(W, H);
        Hull(c, head, Crimson, H * 0.04f, H * 0.96f, 3f);
        c.Line(cx, H * 0.1f, cx, H * 0.7f, 3f, HullDark(Crimson));
        for (int s = -1; s <= 1; s += 2)
        {
            float ex = cx + s * W * 0.2f, ey = H * 0.46f;
            c.FillEllipse(ex, ey, W * 0.07f, H * 0.05f, Paint.Radial(ex, ey, W * 0.08f, Rgba.White, Line(Magma + 0.04f)));
            Light(c, ex, ey, W * 0.03f, Magma + 0.04f);
            c.Line(cx + s * W * 0.06f, H * 0.8f, cx + s * W * 0.12f, H * 0.94f, 2.2f, Core(Bone));
        }
        // The maw reaches down to 0.96 H, exactly where the head outline ends, so the two should
        // move together.
        c.FillEllipse(cx, H * 0.9f, W * 0.08f, H * 0.06f, Paint.Radial(cx, H * 0.9f, W * 0.1f, Core(Magma), Line(Magma).WithAlpha(0.2f), true));
        c.Glow(6f, 0.85f, 0.1f);
    }

    // A wing (the right one; the left is its mirror): bone fingers fanning from the root at the left edge,
    // a torn crimson membrane between them, a hooked claw at the wrist.
    private static void DragonWing(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var root = P(W * 0.02f, H * 0.5f);
        var wrist = P(W * 0.42f, H * 0.14f);
        var tips = new[] { P(W * 0.98f, H * 0.2f), P(W * 0.9f, H * 0.52f), P(W * 0.7f, H * 0.8f), P(W * 0.4f, H * 0.94f) };
        // The outline runs in order round the wing: root, wrist, each tip with a notch after it,
        // then the trailing edge. Adding points out of order would make the polygon cross itself.
        var membrane = new List<Vector2> { root, wrist };
        for (int i = 0; i < tips.Length; i++)
        {
            membrane.Add(tips[i]);
            if (i < tips.Length - 1)
            {
                var next = tips[i + 1];
                var mid = (tips[i] + next) * 0.5f;
                // Normalize needs a midpoint that differs from the wrist, since a zero vector
                // would give NaN coordinates.
                var toward = Vector2.Normalize(wrist - mid);
                // Pulls the edge between two tips inwards by a tenth of the height. On a 100 by
                // 100 canvas the first midpoint (94, 36) moves to about (84.8, 32.1).
                membrane.Add(mid + toward * H * 0.1f);
            }
        }
        membrane.Add(P(W * 0.12f, H * 0.7f));
        var pts = membrane.ToArray();
        c.FillPolygon(pts, Paint.Linear(W * 0.1f, H * 0.5f, Line(Crimson).Scale(0.55f).WithAlpha(0.92f), W, H, HullDark(Crimson).WithAlpha(0.85f)));
        c.Line(root.X, root.Y, wrist.X, wrist.Y, 7f, HullLight(Bone).Lighten(0.1f));
        for (int i = 0; i < tips.Length; i++)
        {
            // Fingers thin from 4.2 to 2.7 over the four tips. The width falls by 0.5 per tip, so
            // a much longer tip list would run it below zero.
            c.Line(wrist.X, wrist.Y, tips[i].X, tips[i].Y, 4.2f - i * 0.5f, HullLight(Bone).Lighten(0.2f));
            c.Line(wrist.X, wrist.Y, tips[i].X, tips[i].Y, 1.4f, Core(Bone).WithAlpha(0.6f));
        }
        // The claw rises 0.12 H from a wrist at 0.14 H, which leaves just 0.02 H above it; a
        // higher wrist would push it off the canvas.
        c.FillPolygon(new[] { wrist, P(wrist.X - W * 0.04f, wrist.Y - H * 0.12f), P(wrist.X + W * 0.03f, wrist.Y - H * 0.02f) }, Core(Bone));
        c.StrokePolygon(pts, 2f, Line(Crimson).WithAlpha(0.7f));
        for (int i = 0; i < 5; i++) Light(c, W * (0.2f + i * 0.14f), H * (0.55f + 0.04f * (i % 2)), W * 0.008f, Magma);
        c.Glow(5f, 0.7f, 0.05f);
    }

    // The tail: tapering scaled segments trailing up to a spade-shaped tip.
    private static void DragonTail(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var tail = Mirror(cx, P(W * 0.03f, H * 0.16f), P(W * 0.1f, H * 0.5f), P(W * 0.2f, H * 0.98f));
        Hull(c, tail, Crimson, 0, H, 2.6f);
        // Bands widen with the tail, from a half-width of 0.03 W at 0.3 H to 0.155 W at 0.9 H,
        // staying narrower than the hide at each step.
        for (int i = 0; i < 6; i++) c.Line(cx - W * (0.03f + i * 0.025f), H * (0.3f + i * 0.12f), cx + W * (0.03f + i * 0.025f), H * (0.3f + i * 0.12f), 1.6f, HullDark(Crimson).Lighten(0.1f));
        // Painted after the hide, the spade reaches 0.22 H and so covers the tail's narrow end,
        // which starts at 0.16 H.
        var spade = new[] { P(cx, H * 0.0f), P(cx + W * 0.26f, H * 0.12f), P(cx + W * 0.05f, H * 0.22f), P(cx - W * 0.05f, H * 0.22f), P(cx - W * 0.26f, H * 0.12f) };
        c.FillPolygon(spade, Paint.Linear(0, 0, HullLight(Bone).Lighten(0.25f), 0, H * 0.22f, HullDark(Crimson)));
        c.StrokePolygon(spade, 1.6f, Line(Magma));
        c.Glow(5f, 0.7f, 0.05f);
    }

    // The heart: a molten core showing through cracked scales.
    private static void MoltenHeart(PixelCanvas c)
    {
        // Sizes follow the height alone. The halo reaches 1.3 r, or 0.468 H, so a canvas much
        // narrower than it is tall would cut it at the sides.
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.36f;
        c.FillCircle(cx, cy, r * 1.3f, Paint.Radial(cx, cy, r * 1.3f, Line(Magma).WithAlpha(0.5f), Line(Magma).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Line(Magma)));
        for (int i = 0; i < 6; i++)
        {
            // Six cracks stand 60 degrees apart. The outer end is turned 0.2 radians further than
            // the inner one, which makes them slant instead of running straight out.
            float a = i * MathF.Tau / 6 + 0.4f;
            c.Line(cx + MathF.Cos(a) * r * 0.35f, cy + MathF.Sin(a) * r * 0.35f, cx + MathF.Cos(a + 0.2f) * r, cy + MathF.Sin(a + 0.2f) * r, 3f, HullDark(Crimson));
        }
        c.StrokeCircle(cx, cy, r, 2.6f, HullDark(Crimson).Lighten(0.2f));
        c.Glow(8f, 0.9f, 0.14f);
    }

    // Both wings' white silhouette with the chest between them, for the wing box's flash.
    private static void WingsGlare(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // These points are placed by hand and not taken from DragonWing, so a change to the wing's
        // outline has to be repeated here.
        c.FillPolygon(new[] { P(cx - W * 0.12f, H * 0.5f), P(cx - W * 0.48f, H * 0.15f), P(cx - W * 0.36f, H * 0.8f), P(cx, H * 0.7f),
            P(cx + W * 0.36f, H * 0.8f), P(cx + W * 0.48f, H * 0.15f), P(cx + W * 0.12f, H * 0.5f), P(cx, H * 0.3f) }, Rgba.White.WithAlpha(0.85f));
    }

    // A fire ball: a white-hot core in a ragged orange flame.
    private static void FireBall(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.24f;
        // The flame fades to nothing at 1.7 r, its tips. The next disc has the star's inner
        // radius, 1.1 r, so only the ragged points show beyond it.
        c.FillPolygon(Star(cx, cy, r * 1.7f, r * 1.1f, 9, 0.2f), Paint.Radial(cx, cy, r * 1.7f, Line(Magma).WithAlpha(0.8f), Line(Crimson).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r * 1.1f, Paint.Radial(cx, cy, r * 1.1f, Core(Magma + 0.04f), Line(Magma)));
        c.FillCircle(cx, cy, r * 0.5f, Rgba.White);
        c.Glow(10f, 1f, 0.25f);
    }

    // A spike: a four-pointed bone thorn with a hot centre.
    private static void Thorn(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.46f;
        c.FillPolygon(Star(cx, cy, r, r * 0.3f, 4, 0f), Paint.Radial(cx, cy, r, Core(Bone), HullLight(Bone)));
        // The star arguments must equal those of the fill above, or the outline would leave the
        // shape.
        c.StrokePolygon(Star(cx, cy, r, r * 0.3f, 4, 0f), 1.6f, Line(Magma));
        c.FillCircle(cx, cy, r * 0.2f, Core(Magma));
        c.Glow(8f, 1f, 0.2f);
    }

    // The spike carrier: a dark spined egg with glowing cracks, spikes folded against it.
    private static void SpikeEgg(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.3f;
        // The star goes down first and the egg over it, leaving only the spines' outer ends in
        // view.
        c.FillPolygon(Star(cx, cy, r * 1.5f, r * 1.05f, 8, 0f), Paint.Radial(cx, cy, r * 1.5f, HullLight(Bone).Lighten(0.1f), HullDark(Crimson)));
        c.FillEllipse(cx, cy, r, r * 1.1f, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.4f, HullLight(Crimson).Lighten(0.1f), HullDark(Crimson)));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4 + 0.5f;
            // The factors 0.9 and 1 keep the crack ends inside the egg's radii of r and 1.1 r.
            c.Line(cx, cy, cx + MathF.Cos(a) * r * 0.9f, cy + MathF.Sin(a) * r, 2.2f, Core(Magma));
        }
        c.StrokeEllipse(cx, cy, r, r * 1.1f, 2f, Line(Magma));
        c.Glow(8f, 0.9f, 0.15f);
    }
}
