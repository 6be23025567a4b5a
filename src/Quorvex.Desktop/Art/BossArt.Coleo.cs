/*
 * Paints the Coleo boss part by part, along with its projectiles, onto canvases supplied by the
 * caller. DrawColeo reads keywords in the sprite name, calls the one painter that fits and returns
 * false if none does. Painters work from back to front in fractions of the canvas size, mirror
 * paired details with a loop over s = -1 and 1, and finish with Glow. Two shape methods serve both
 * the painted carapace and head and their glares. Droplet and HotRing take their hue as a
 * parameter because the Citadel's shots call them too.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// Coleo: an armoured beetle machine seen from above, in jade chitin with gold trim and acid-green light.
// Its front (the head and jaws) is the bottom of each picture, the side it turns toward the ship.
internal static partial class BossArt
{
    /// <summary>
    /// Base hues that painters shift by small amounts, such as Jade + 0.12 for the sheen on the
    /// wing case. Changing one moves the shifted shades as well: Gold also sets the ember shot
    /// (Gold - 0.06 = 0.06) and the puff.
    /// </summary>
    private const float Jade = 0.4f;
    private const float Gold = 0.12f;
    private const float Toxin = 0.3f;

    /// <summary>
    /// The first match decides, so "glare" and "scars" are tested ahead of the parts whose names
    /// they can carry. "head" inside a scars name only sets the flag for Scars. A glare that is
    /// neither carapace nor head becomes a soft white disc of radius 0.4H. The hash is used by the
    /// scars alone; the other pictures depend on the canvas size and the name.
    /// </summary>
    private static bool DrawColeo(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("carapace")) c.FillPolygon(CarapaceShape(c.Width, c.Height), Rgba.White);
            else if (n.Has("head")) c.FillPolygon(BeetleHeadShape(c.Width, c.Height), Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.4f, Paint.Radial(c.Width / 2f, c.Height / 2f, c.Height * 0.4f, Rgba.White, Rgba.White.WithAlpha(0.2f)));
        }
        else if (n.Has("scars")) Scars(c, n.Has("head"), h);
        else if (n.Has("carapace")) Carapace(c);
        else if (n.Has("elytra")) Elytra(c);
        else if (n.Has("head")) BeetleHead(c);
        else if (n.Has("mandible")) BeetleJaw(c);
        else if (n.Has("cannon")) SideCannon(c);
        else if (n.Has("pod")) MissilePod(c);
        else if (n.Has("core")) GreenCore(c);
        else if (n.Has("legs")) Legs(c);
        else if (n.Has("horn")) Horn(c);
        else if (n.Has("spit")) Droplet(c, Toxin, 0.8f);
        else if (n.Has("spore")) Spore(c);
        else if (n.Has("ember")) HotRing(c, Gold - 0.06f);
        else if (n.Has("puff")) Puff(c);
        else if (n.Has("dart")) Dart(c);
        else return false;
        return true;
    }

    /// <summary>
    /// Lists one side from back to front; Mirror completes it about the centre line. The glare is
    /// filled from these same points, so edits here reach both pictures.
    /// </summary>
    private static Vector2[] CarapaceShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.1f, H * 0.03f), P(W * 0.26f, H * 0.1f), P(W * 0.38f, H * 0.26f), P(W * 0.45f, H * 0.46f), P(W * 0.44f, H * 0.64f),
            P(W * 0.36f, H * 0.8f), P(W * 0.22f, H * 0.93f), P(W * 0.06f, H * 0.98f));

    // The body shell: the armoured thorax in front, the abdomen behind, segment plates, vents and rivets.
    private static void Carapace(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var shell = CarapaceShape(W, H);
        Hull(c, shell, Jade, 0, H, 3.6f);
        for (int i = 0; i < 5; i++)
        {
            float y = H * (0.16f + i * 0.12f), hw = W * (0.3f + 0.1f * MathF.Sin(MathF.PI * (0.2f + i * 0.16f)));
            c.Line(cx - hw, y, cx + hw, y + H * 0.01f, 2.2f, HullDark(Jade));
            c.Line(cx - hw, y - 1.5f, cx + hw, y - 0.5f, 1f, Line(Gold).WithAlpha(0.55f));
        }
        c.Line(cx, H * 0.05f, cx, H * 0.95f, 3f, HullDark(Jade));
        c.Line(cx + 1.5f, H * 0.05f, cx + 1.5f, H * 0.95f, 1f, Line(Gold).WithAlpha(0.6f));
        // Vents, rivets and a lamp are placed as offsets from cx times s, so one set of numbers
        // serves both sides. The vents lie between 0.58H and 0.73H and tilt up by 0.015H toward
        // the outside.
        for (int s = -1; s <= 1; s += 2)
        {
            for (int v = 0; v < 4; v++)
            {
                float vy = H * (0.58f + v * 0.05f);
                c.Line(cx + s * W * 0.25f, vy, cx + s * W * 0.37f, vy - H * 0.015f, 2.4f, Line(Toxin).WithAlpha(0.75f));
            }
            for (int r = 0; r < 5; r++) c.FillCircle(cx + s * W * (0.1f + r * 0.06f), H * 0.3f + r * H * 0.025f, 2.2f, HullLight(Gold).Lighten(0.3f));
            Light(c, cx + s * W * 0.18f, H * 0.85f, W * 0.02f, Toxin);
        }
        // The shell outline again at 0.86 about the middle, giving an inner gold contour that
        // follows any change to the shape.
        c.StrokePolygon(Scale(shell, cx, H * 0.5f, 0.86f), 1.4f, Line(Gold).WithAlpha(0.4f));
        c.Glow(5f, 0.75f, 0.05f);
    }

    // One wing case (the right one; the left is its mirror): a long curved shell, gold-rimmed and iridescent.
    private static void Elytra(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var pts = new Vector2[20];
        // Fills the array from both ends: index i runs down the straight inner edge while 19 - i
        // takes the curved edge at the same height. Read in order, the points go down one side and
        // back up the other without crossing. Dividing by 9 makes the last sample t = 1, where the
        // sine is practically zero, so the two edges meet at top and bottom.
        for (int i = 0; i < 10; i++)
        {
            float t = i / 9f;
            pts[i] = P(W * 0.06f, H * (0.04f + 0.92f * t));
            // The power of 0.8 moves the peak of the sine above the middle, and the factor 1 -
            // 0.25t below narrows the lower half. The widest sample is i = 4, with x near 0.82W
            // and y near 0.45H.
            float bulge = MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f));
            pts[19 - i] = P(W * (0.06f + 0.86f * bulge * (1f - 0.25f * t)), H * (0.04f + 0.92f * t));
        }
        c.FillPolygon(pts, Paint.Linear(0, 0, HullLight(Jade).Lighten(0.1f), W, H, HullDark(Jade + 0.05f)));
        // Three contours at 0.82, 0.64 and 0.46 of full size, shrunk toward a point inside the
        // shell rather than the centre of the canvas.
        for (int k = 1; k <= 3; k++)
            c.StrokePolygon(Scale(pts, W * 0.35f, H * 0.5f, 1f - k * 0.18f), 1.4f, Line(Jade + 0.08f).WithAlpha(0.35f));
        c.FillEllipse(W * 0.38f, H * 0.32f, W * 0.16f, H * 0.12f, Paint.Radial(W * 0.38f, H * 0.3f, W * 0.2f, Line(Jade + 0.12f).WithAlpha(0.5f), Line(Jade).WithAlpha(0f), true));
        c.StrokePolygon(pts, 3f, Line(Gold));
        // Painted over the rim to thicken the straight inner edge, the side that faces the
        // mirrored case.
        c.Line(W * 0.06f, H * 0.04f, W * 0.06f, H * 0.96f, 3.4f, HullLight(Gold));
        c.Glow(5f, 0.7f, 0.05f);
    }

    private static Vector2[] BeetleHeadShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.3f, H * 0.06f), P(W * 0.44f, H * 0.22f), P(W * 0.46f, H * 0.5f), P(W * 0.36f, H * 0.76f), P(W * 0.18f, H * 0.92f), P(0.01f, H * 0.96f));

    // The head: a wide plate with two big compound eyes, a brow ridge and the sockets of the jaws.
    private static void BeetleHead(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var head = BeetleHeadShape(W, H);
        // The vertical range given to Hull, 0.06H to 0.96H, matches the top and bottom of the head
        // shape; keep them in step.
        Hull(c, head, Jade - 0.02f, H * 0.06f, H * 0.96f, 3.2f);
        c.Line(cx - W * 0.36f, H * 0.28f, cx + W * 0.36f, H * 0.28f, 3f, HullLight(Gold));
        for (int s = -1; s <= 1; s += 2)
        {
            float ex = cx + s * W * 0.27f, ey = H * 0.5f, r = W * 0.11f;
            // The bright spot is shifted up and left in both eyes instead of being mirrored, so
            // they appear lit from one direction. The small Light below sits on the same spot.
            c.FillCircle(ex, ey, r, Paint.Radial(ex - r * 0.3f, ey - r * 0.3f, r * 1.3f, Line(Gold + 0.02f).Lighten(0.3f), HullDark(Gold)));
            // Seven facets stand in a ring at 0.55r, each 0.18r in radius, so they reach 0.73r at
            // most and stay inside the eye.
            for (int i = 0; i < 7; i++)
            {
                float a = i * MathF.Tau / 7;
                c.FillCircle(ex + MathF.Cos(a) * r * 0.55f, ey + MathF.Sin(a) * r * 0.55f, r * 0.18f, Line(Gold).WithAlpha(0.5f));
            }
            c.StrokeCircle(ex, ey, r, 1.8f, Line(Gold));
            Light(c, ex - r * 0.3f, ey - r * 0.3f, r * 0.2f, Gold);
            c.Line(cx + s * W * 0.14f, H * 0.1f, cx + s * W * 0.3f, H * 0.0f, 2.6f, HullLight(Jade));
        }
        // Four bars narrow toward the front: the half width falls from 0.14W to 0.08W while y goes
        // from 0.72H to 0.87H.
        for (int i = 0; i < 4; i++) c.Line(cx - W * (0.14f - i * 0.02f), H * (0.72f + i * 0.05f), cx + W * (0.14f - i * 0.02f), H * (0.72f + i * 0.05f), 1.8f, Line(Toxin).WithAlpha(0.7f));
        Light(c, cx, H * 0.64f, W * 0.05f, Toxin);
        c.Glow(6f, 0.85f, 0.08f);
    }

    // A jaw (the right one): a hooked pincer curving down and in, serrated on its inner edge.
    private static void BeetleJaw(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        // The first five points go down the outer edge to the tip at 0.3W, 0.98H; the last three
        // return along the inner edge. A new point has to go into the run it belongs to, or the
        // outline crosses itself.
        var jaw = new[] { P(W * 0.35f, H * 0.02f), P(W * 0.7f, H * 0.12f), P(W * 0.85f, H * 0.42f), P(W * 0.72f, H * 0.78f), P(W * 0.3f, H * 0.98f),
            P(W * 0.5f, H * 0.72f), P(W * 0.56f, H * 0.42f), P(W * 0.4f, H * 0.22f) };
        Hull(c, jaw, Gold, 0, H, 2.8f);
        // Each tooth is 0.08H tall and starts 0.13H below the one before, leaving a gap of 0.05H.
        // The teeth point left, the inner side of this right-hand jaw.
        for (int i = 0; i < 4; i++)
        {
            float t = 0.3f + i * 0.13f;
            float x = W * (0.56f - 0.06f * i), y = H * t;
            c.FillPolygon(new[] { P(x, y), P(x - W * 0.1f, y + H * 0.04f), P(x, y + H * 0.08f) }, HullLight(Gold).Lighten(0.2f));
        }
        c.Line(W * 0.72f, H * 0.2f, W * 0.36f, H * 0.94f, 1.4f, Core(Gold).WithAlpha(0.7f));
        c.Glow(5f, 0.8f, 0.06f);
    }

    // A side cannon (the right one): a banded barrel pointing down out of an armoured collar.
    private static void SideCannon(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var collar = Mirror(cx, P(W * 0.22f, H * 0.04f), P(W * 0.36f, H * 0.14f), P(W * 0.36f, H * 0.4f), P(W * 0.2f, H * 0.5f));
        Hull(c, collar, Jade, 0, H * 0.5f, 3f);
        // Starts at 0.36H, above the collar's lower end at 0.5H, and is painted after it, so the
        // barrel overlaps the collar with no gap. The gradient runs across the barrel, which makes
        // it look round.
        c.FillRoundRect(cx - W * 0.12f, H * 0.36f, W * 0.24f, H * 0.56f, W * 0.04f, Paint.Linear(cx - W * 0.12f, 0, HullLight(Gold).Lighten(0.15f), cx + W * 0.12f, 0, HullDark(Gold)));
        c.StrokeRoundRect(cx - W * 0.12f, H * 0.36f, W * 0.24f, H * 0.56f, W * 0.04f, 2f, Line(Gold));
        // Bands reach 0.13W to each side, 0.01W past the barrel, so they stand out as raised
        // rings.
        for (int b = 0; b < 3; b++) c.Line(cx - W * 0.13f, H * (0.48f + b * 0.12f), cx + W * 0.13f, H * (0.48f + b * 0.12f), 3f, HullDark(Jade));
        c.FillCircle(cx, H * 0.92f, W * 0.09f, Paint.Radial(cx, H * 0.92f, W * 0.09f, Rgba.White, Line(Toxin)));
        Light(c, cx, H * 0.22f, W * 0.05f, Toxin);
        c.Glow(6f, 0.85f, 0.08f);
    }

    // A missile pod: an armoured box with three launch tubes pointing up, their tips lit.
    private static void MissilePod(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var box = Mirror(cx, P(W * 0.3f, H * 0.22f), P(W * 0.4f, H * 0.34f), P(W * 0.38f, H * 0.86f), P(W * 0.26f, H * 0.96f));
        Hull(c, box, Jade + 0.03f, H * 0.2f, H, 3f);
        // Tubes 0.16W wide on a 0.2W step leave 0.04W between neighbours. They come after the box
        // and run down to 0.54H, so their lower parts lie on its front.
        for (int i = -1; i <= 1; i++)
        {
            float x = cx + i * W * 0.2f;
            c.FillRoundRect(x - W * 0.08f, H * 0.04f, W * 0.16f, H * 0.5f, W * 0.05f, Paint.Linear(x - W * 0.08f, 0, HullLight(Gold), x + W * 0.08f, 0, HullDark(Gold)));
            c.StrokeRoundRect(x - W * 0.08f, H * 0.04f, W * 0.16f, H * 0.5f, W * 0.05f, 1.6f, Line(Gold));
            Light(c, x, H * 0.1f, W * 0.045f, Toxin);
        }
        c.Glow(5f, 0.8f, 0.06f);
    }

    // The core: an acid-green heart in a ribbed gold cage.
    private static void GreenCore(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.36f;
        c.FillCircle(cx, cy, r * 1.3f, Paint.Radial(cx, cy, r * 1.3f, Line(Toxin).WithAlpha(0.4f), Line(Toxin).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(Toxin), HullDark(Toxin)));
        c.FillCircle(cx, cy, r * 0.45f, Paint.Radial(cx, cy, r * 0.45f, Rgba.White, Line(Toxin)));
        // Ribs start at 0.5r, just outside the white heart that ends at 0.45r, and reach 1.08r,
        // where the ring stroked afterwards crosses them.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            c.Line(cx + MathF.Cos(a) * r * 0.5f, cy + MathF.Sin(a) * r * 0.5f, cx + MathF.Cos(a) * r * 1.08f, cy + MathF.Sin(a) * r * 1.08f, 4f, HullLight(Gold));
        }
        c.StrokeCircle(cx, cy, r * 1.05f, 3.4f, HullLight(Gold).Lighten(0.15f));
        c.Glow(6f, 0.85f, 0.08f);
    }

    // Six jointed legs spread from under the body.
    private static void Legs(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int s = -1; s <= 1; s += 2)
        {
            for (int i = 0; i < 3; i++)
            {
                // Hip height, then a knee and a foot worked out from it. For i = 0 the hip is at
                // 0.3H, the knee at 0.18H and the foot at 0.32H. For i = 2 the foot lands at 0.74
                // + 0.26 = 1.0H, the bottom edge of the frame, so the last pair has no room to
                // grow longer.
                float ry = H * (0.3f + i * 0.2f);
                float kx = cx + s * W * 0.36f, ky = ry + H * (i - 1) * 0.08f - H * 0.04f;
                float fx = cx + s * W * 0.48f, fy = ky + H * (0.14f + 0.06f * i);
                c.Line(cx + s * W * 0.12f, ry, kx, ky, 7f, HullLight(Jade));
                c.Line(kx, ky, fx, fy, 5f, HullLight(Jade));
                c.Line(cx + s * W * 0.12f, ry, kx, ky, 2f, Line(Gold).WithAlpha(0.6f));
                // Drawn after both segments to cover the place where their different widths meet.
                c.FillCircle(kx, ky, 5f, HullLight(Gold));
                c.FillCircle(fx, fy, 3f, Line(Toxin));
            }
        }
        c.Glow(4f, 0.6f, 0.04f);
    }

    // The hard-mode horn: a golden crest over the head, glowing red at its tips.
    private static void Horn(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var crest = Mirror(cx, P(W * 0.05f, H * 0.02f), P(W * 0.16f, H * 0.3f), P(W * 0.44f, H * 0.12f), P(W * 0.36f, H * 0.5f), P(W * 0.2f, H * 0.86f), P(0.01f, H * 0.98f));
        Hull(c, crest, Gold, 0, H, 3f);
        // These three lamps are placed by hand near the points of the crest, so they do not follow
        // if the outline above is changed.
        Light(c, cx, H * 0.1f, W * 0.04f, 0.0f);
        for (int s = -1; s <= 1; s += 2) Light(c, cx + s * W * 0.42f, H * 0.14f, W * 0.035f, 0.0f);
        c.Glow(6f, 0.9f, 0.08f);
    }

    // ---- Coleo's projectiles (flying up in the frame) ----

    private static void Droplet(PixelCanvas c, float hue, float size)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.45f, r = H * 0.22f * size;
        // The fade is measured from the ball and runs out at 2.2r, before the ellipse ends at
        // 2.4r, so the tail has no visible tip.
        c.FillEllipse(cx, cy + r * 1.1f, r * 0.55f, r * 1.3f, Paint.Radial(cx, cy, r * 2.2f, Line(hue).WithAlpha(0.5f), Line(hue).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r * 1.6f, Paint.Radial(cx, cy, r * 1.6f, Line(hue).WithAlpha(0.55f), Line(hue).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Line(hue)));
        c.StrokeCircle(cx, cy, r, W * 0.03f, Line(hue + 0.03f));
        c.Glow(10f, 1f, 0.2f);
    }

    /// <summary>
    /// The white core stops at 0.7r, inside the star's notches at 0.85r, so a green band always
    /// shows around it. The outer haze ends at 1.7r, or 0.476H, within the frame.
    /// </summary>
    private static void Spore(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.28f;
        c.FillCircle(cx, cy, r * 1.7f, Paint.Radial(cx, cy, r * 1.7f, Line(Toxin).WithAlpha(0.45f), Line(Toxin).WithAlpha(0f), true));
        c.FillPolygon(Star(cx, cy, r * 1.3f, r * 0.85f, 8, 0f), Paint.Radial(cx, cy, r * 1.3f, Line(Toxin).Lighten(0.2f), HullDark(Toxin)));
        c.FillCircle(cx, cy, r * 0.7f, Paint.Radial(cx, cy, r * 0.7f, Rgba.White, Line(Toxin)));
        c.Glow(9f, 1f, 0.2f);
    }

    /// <summary>
    /// A hot disc with a separate ring at 1.15r. On a square canvas the ring's inner edge lies at
    /// 0.32H and the disc ends at 0.30H, which leaves a thin gap of haze between them.
    /// </summary>
    private static void HotRing(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.3f;
        c.FillCircle(cx, cy, r * 1.6f, Paint.Radial(cx, cy, r * 1.6f, Line(hue).WithAlpha(0.5f), Line(hue).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Line(hue)));
        c.StrokeCircle(cx, cy, r * 1.15f, W * 0.05f, Line(hue + 0.02f));
        c.Glow(10f, 1f, 0.25f);
    }

    private static void Puff(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        // Seven blobs whose radius equals their distance from the centre, so each touches the
        // middle and overlaps its neighbours, forming one cloud no wider than 0.4H from the
        // centre. Each fades to zero alpha, so no circle edges show.
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7, d = H * 0.2f;
            float x = cx + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d;
            c.FillCircle(x, y, H * 0.2f, Paint.Radial(x, y, H * 0.2f, Line(Gold - 0.05f).WithAlpha(0.8f), Line(0.02f).WithAlpha(0f), true));
        }
        c.FillCircle(cx, cy, H * 0.2f, Paint.Radial(cx, cy, H * 0.2f, Rgba.White, Line(Gold).WithAlpha(0f), true));
        c.Glow(10f, 1f, 0.2f);
    }

    // The missile: a slim green dart with gold fins and a hot nose, pointing up (the game turns it along its heading).
    private static void Dart(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var body = new[] { P(cx, H * 0.04f), P(cx + W * 0.12f, H * 0.3f), P(cx + W * 0.1f, H * 0.86f), P(cx - W * 0.1f, H * 0.86f), P(cx - W * 0.12f, H * 0.3f) };
        c.FillPolygon(body, Paint.Linear(cx - W * 0.12f, 0, HullLight(Jade).Lighten(0.2f), cx + W * 0.12f, 0, HullDark(Jade)));
        c.StrokePolygon(body, 2f, Line(Jade));
        // The fins join the body between 0.66H and 0.86H and sweep back to 0.96H, below the tail.
        // They are painted over the body outline.
        for (int s = -1; s <= 1; s += 2)
            c.FillPolygon(new[] { P(cx + s * W * 0.1f, H * 0.66f), P(cx + s * W * 0.34f, H * 0.96f), P(cx + s * W * 0.08f, H * 0.86f) }, HullLight(Gold));
        c.FillCircle(cx, H * 0.14f, W * 0.07f, Paint.Radial(cx, H * 0.14f, W * 0.07f, Rgba.White, Line(Toxin)));
        c.Glow(7f, 0.9f, 0.12f);
    }
}
