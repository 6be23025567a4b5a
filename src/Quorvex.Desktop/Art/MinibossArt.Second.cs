/*
 * Paints the second group of miniboss sprites from gradients, polygons and strokes on a
 * PixelCanvas. Control enters at DrawSecond, which picks a painter by the sprite's lower-case name
 * and reports whether it knew that name; the painters keep no state and share just the hue
 * constants and the centre helpers. They paint back to front, so the order of calls decides what
 * covers what, and where Glow is used it is the final drawing call. Some shapes scale with the
 * canvas height while others sit at fixed pixel offsets from the centre, so a new frame size
 * changes their proportions. Irregular shapes draw their numbers from NameHash.Range, with a
 * separate block of indices for each varied quantity.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// The minibosses MiniIce (a frost engine and its falling ice blocks), Coral (a branching reef creature and
// its bubbles), Super Shooter (a wedge gun platform and its target rings), Magbolt (a magnetic core and its
// stones), Asteroid7 (a plated rock fortress, its turret and gun rings) and WaterBall (translucent water
// globes). Each picture fills the miniboss frame; the front (toward the ship) is its bottom.
internal static partial class MinibossArt
{
    /// <summary>
    /// Hues are fractions of the colour wheel, so 0.54 is about 194 degrees. Painters add small
    /// offsets to them: Reef + 0.04f already lands on 1.0, so raising Reef would pass values beyond
    /// the end of the wheel.
    /// </summary>
    private const float Frost = 0.54f;
    private const float Reef = 0.96f;
    private const float Blaze = 0.03f;
    private const float Magnet = 0.76f;
    private const float Rock = 0.07f;
    private const float Water = 0.55f;

    /// <summary>
    /// Returns true only after a painter has run, and false with the canvas untouched for a name it
    /// does not list. The labels are compared with n.Lower, so a label containing a capital would
    /// not match. The hash goes only to painters whose shape varies.
    /// </summary>
    private static bool DrawSecond(PixelCanvas c, SpriteName n, NameHash h)
    {
        switch (n.Lower)
        {
            case "miniice": FrostEngine(c); return true;
            case "miniiceblock": IceBlock(c, h); return true;
            case "miniicewreck": FamilyWreck(c, h, Frost); return true;
            case "coral": ReefBody(c, h); return true;
            case "coralbubble": Bubble(c); return true;
            case "coralwreck": FamilyWreck(c, h, Reef); return true;
            case "supershooter": GunPlatform(c); return true;
            case "supershooterwreck": FamilyWreck(c, h, Blaze); return true;
            case "supershooterringmark": TargetRing(c, false); return true;
            case "supershooterbulletring": TargetRing(c, true); return true;
            case "magbolt": MagnetCore(c); return true;
            case "magboltwreck": FamilyWreck(c, h, Magnet); return true;
            case "magboltstone": Stone(c, h); return true;
            case "magboltcharge": Charge(c, Magnet); return true;
            case "miniasteroid7": RockFortress(c, h); return true;
            case "miniasteroid7wreck": FamilyWreck(c, h, Rock); return true;
            case "miniasteroid7turret": RockTurret(c); return true;
            case "miniasteroid7mount": GunRing(c); return true;
            case "miniwaterglobe": WaterGlobe(c); return true;
            case "miniwaterglobecore": GlobeCore(c); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Dividing by 2f keeps the half pixel on odd sizes: a width of 225 gives 112.5, not 112.
    /// </summary>
    private static float CX(PixelCanvas c) => c.Width / 2f;
    private static float CY(PixelCanvas c) => c.Height / 2f;

    // ---- MiniIce

    private static void FrostEngine(PixelCanvas c)
    {
        float cx = CX(c), cy = CY(c);
        // Crystal spikes behind the crown.
        for (int i = -2; i <= 2; i++)
        {
            // The five spikes stand 30 pixels apart and shrink outwards, with lengths 32, 42, 52,
            // 42, 32. The middle tip reaches cy - 72, which leaves 24 pixels showing above the
            // hull painted over it later.
            float x = cx + i * 30, len = 52 - Math.Abs(i) * 10;
            var spike = new[] { P(x - 11, cy - 20), P(x, cy - 20 - len), P(x + 11, cy - 20) };
            c.FillPolygon(spike, Paint.Linear(0, cy - 20 - len, Core(Frost), 0, cy - 20, HullLight(Frost)));
            c.StrokePolygon(spike, 1.6f, Line(Frost).WithAlpha(0.9f));
        }
        // Side vanes with the flank guns.
        for (int s = -1; s <= 1; s += 2)
        {
            // Multiplying the x offsets by s mirrors one set of points to both sides, so an edit
            // here changes the two vanes together.
            var vane = new[] { P(cx + s * 40, cy - 22), P(cx + s * 96, cy + 4), P(cx + s * 84, cy + 34), P(cx + s * 44, cy + 26) };
            // The two y values passed to Hull are the top and bottom of the outline just built.
            // The other Hull calls follow the same pattern, so move them along with the vertices.
            Hull(c, vane, Frost + 0.03f, cy - 22, cy + 34, 2f);
            c.FillCapsule(cx + s * 76, cy + 18, cx + s * 76, cy + 42, 5f, Line(Frost));
            Light(c, cx + s * 76, cy + 42, 3f, Frost);
        }
        var hull = Regular(cx, cy + 4, 52, 6, MathF.PI / 6);
        Hull(c, hull, Frost, cy - 48, cy + 56, 3f);
        c.StrokePolygon(Scale(hull, cx, cy + 4, 0.7f), 1.6f, Core(Frost).WithAlpha(0.6f));
        // Facet lines and the cold core.
        for (int i = 0; i < 6; i++)
        {
            // These angles start at 30 degrees, like the hexagon's rotation, and step by 60, so
            // the lines run to its corners. Their length of 50 stops just short of the hull radius
            // of 52 and leaves the outline clear.
            float a = MathF.PI / 6 + i * MathF.Tau / 6;
            c.Line(cx, cy + 4, cx + MathF.Cos(a) * 50, cy + 4 + MathF.Sin(a) * 50, 1.2f, Line(Frost).WithAlpha(0.35f));
        }
        c.FillCircle(cx, cy + 4, 20, Paint.Radial(cx, cy + 4, 20, Rgba.White, Line(Frost)));
        c.StrokeCircle(cx, cy + 4, 26, 2.2f, Core(Frost));
        // Front gun prongs.
        for (int s = -1; s <= 1; s += 2)
        {
            // Subtracting 6, half the width of 12, centres the prong on the same x as its light,
            // 35 pixels from the middle.
            c.FillRoundRect(cx + s * 35 - 6, cy + 38, 12, 28, 4, Paint.Linear(0, cy + 38, HullLight(Frost), 0, cy + 66, HullDark(Frost)));
            c.StrokeRoundRect(cx + s * 35 - 6, cy + 38, 12, 28, 4, 1.6f, Line(Frost));
            Light(c, cx + s * 35, cy + 64, 3f, Frost);
        }
        c.Glow(8f, 0.9f, 0.12f);
    }

    /// <summary>
    /// Draws a square block with cut corners, sized from the canvas height alone. The cuts are
    /// uneven, 0.2 to 0.3 of r, so the block does not look like a regular octagon.
    /// </summary>
    private static void IceBlock(PixelCanvas c, NameHash h)
    {
        float cx = CX(c), cy = CY(c), r = c.Height * 0.42f;
        var block = new[] { P(cx - r, cy - r * 0.8f), P(cx - r * 0.7f, cy - r), P(cx + r * 0.8f, cy - r), P(cx + r, cy - r * 0.7f),
                            P(cx + r, cy + r * 0.8f), P(cx + r * 0.75f, cy + r), P(cx - r * 0.8f, cy + r), P(cx - r, cy + r * 0.7f) };
        c.FillPolygon(block, Paint.Linear(cx - r, cy - r, Core(Frost).WithAlpha(0.95f), cx + r, cy + r, HullLight(Frost).WithAlpha(0.9f)));
        c.StrokePolygon(block, 4f, Core(Frost));
        // Facets and cracks.
        c.FillPolygon(new[] { P(cx - r * 0.7f, cy - r * 0.85f), P(cx + r * 0.2f, cy - r * 0.85f), P(cx - r * 0.3f, cy - r * 0.2f), P(cx - r * 0.85f, cy - r * 0.1f) },
            Rgba.White.WithAlpha(0.45f));
        for (int i = 0; i < 4; i++)
        {
            // Index i picks the angle and 10 + i the length, so the two values of one crack use
            // different indices. More than ten cracks would make the blocks overlap.
            float a = h.Range(i, 0f, MathF.Tau);
            // Cracks start 0.1 r below the centre and run at most 0.8 r, so the lowest possible
            // end is 0.9 r down, still inside the block.
            float l = r * h.Range(10 + i, 0.3f, 0.8f);
            c.Line(cx, cy + r * 0.1f, cx + MathF.Cos(a) * l, cy + r * 0.1f + MathF.Sin(a) * l, 2f, Rgba.White.WithAlpha(0.6f));
        }
        c.Glow(6f, 0.8f, 0.1f);
    }

    // ---- Coral

    private static void ReefBody(PixelCanvas c, NameHash h)
    {
        float cx = CX(c), cy = CY(c);
        // Branches first, behind the body, each forking once with round tips.
        for (int i = 0; i < 7; i++)
        {
            // With y growing downwards, angles between pi and 2 pi point up. Seven branches run
            // from 1.1 pi to 1.9 pi, 198 to 342 degrees, in steps of 24; the divisor 6 is the
            // branch count less one, so change both together.
            float a = MathF.PI * (1.1f + i * 0.8f / 6f);
            // The roots lie on a small ellipse inside the body outline, so the body painted
            // afterwards hides where the branches begin.
            float bx = cx + MathF.Cos(a) * 40, by = cy + MathF.Sin(a) * 30;
            float tx = cx + MathF.Cos(a) * 88, ty = cy - 6 + MathF.Sin(a) * 76;
            c.Line(bx, by, tx, ty, 11f, HullLight(Reef));
            c.Line(bx, by, tx, ty, 4f, Line(Reef).WithAlpha(0.8f));
            // Twigs leave the midpoint of the branch, turned about 26 degrees to alternating sides
            // so that the fan does not look combed one way.
            float fa = a + (i % 2 == 0 ? 0.45f : -0.45f);
            float fx = (bx + tx) / 2 + MathF.Cos(fa) * 26, fy = (by + ty) / 2 + MathF.Sin(fa) * 26;
            c.Line((bx + tx) / 2, (by + ty) / 2, fx, fy, 7f, HullLight(Reef + 0.02f));
            c.FillCircle(tx, ty, 7f, Paint.Radial(tx, ty, 7f, Core(Reef), Line(Reef)));
            c.FillCircle(fx, fy, 5f, Paint.Radial(fx, fy, 5f, Core(Reef), Line(Reef)));
        }
        // Only one half of the outline is listed, top to bottom: x is the distance from cx, while
        // y is already a canvas position.
        var body = Mirror(cx, P(0.01f, cy - 44), P(34, cy - 40), P(62, cy - 14), P(66, cy + 18), P(48, cy + 44), P(18, cy + 56), P(0.01f, cy + 58));
        Hull(c, body, Reef, cy - 44, cy + 58, 3f);
        // Pores across the body.
        for (int i = 0; i < 14; i++)
        {
            // The x, y and radius of a pore use indices from 0, 20 and 40. With 14 pores these
            // blocks stay apart; more than 20 would make them share indices.
            float x = cx + h.Range(i, -46f, 46f), y = cy + h.Range(20 + i, -30f, 34f);
            c.FillCircle(x, y, h.Range(40 + i, 2.5f, 5f), HullDark(Reef).Lighten(0.1f));
        }
        // Four polyps along the front and the mouth between them.
        float[] px = { -52f, -22f, 22f, 52f };
        // Paired with px by index: the outer polyps, 52 pixels out, sit at 26 and the inner ones,
        // 22 out, at 46, following the curve of the front edge.
        float[] py = { 26f, 46f, 46f, 26f };
        for (int i = 0; i < 4; i++)
        {
            // Polyps and mouth are painted after the pores, so a pore that falls in their place is
            // covered.
            c.FillCircle(cx + px[i], cy + py[i], 10f, Paint.Radial(cx + px[i], cy + py[i], 10f, Core(Reef + 0.04f), HullLight(Reef)));
            c.StrokeCircle(cx + px[i], cy + py[i], 10f, 2f, Line(Reef + 0.04f));
            Light(c, cx + px[i], cy + py[i] + 3, 2.5f, Reef);
        }
        c.FillEllipse(cx, cy + 30, 14, 9, Paint.Radial(cx, cy + 30, 14, Core(0.48f), HullDark(Reef)));
        c.Glow(7f, 0.85f, 0.1f);
    }

    /// <summary>
    /// Looks hollow because the fill is nearly clear in the middle, alpha 0.15, and denser at the
    /// rim, 0.55. It takes its colours from Water and not from Reef, so a change to Water also
    /// recolours the coral's bubbles.
    /// </summary>
    private static void Bubble(PixelCanvas c)
    {
        float cx = CX(c), cy = CY(c), r = c.Height * 0.44f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Core(Water).WithAlpha(0.15f), Line(Water - 0.05f).WithAlpha(0.55f)));
        c.StrokeCircle(cx, cy, r, 5f, Core(Water).WithAlpha(0.9f));
        c.FillEllipse(cx - r * 0.38f, cy - r * 0.42f, r * 0.26f, r * 0.16f, Rgba.White.WithAlpha(0.85f));
        c.FillCircle(cx + r * 0.4f, cy + r * 0.35f, r * 0.08f, Rgba.White.WithAlpha(0.6f));
        c.Glow(6f, 0.7f, 0.1f);
    }

    // ---- Super Shooter

    private static void GunPlatform(PixelCanvas c)
    {
        float cx = CX(c), cy = CY(c);
        // The wings go down before the centre hull, which then covers their inner join.
        var wings = Mirror(cx, P(0.01f, cy - 50), P(44, cy - 46), P(98, cy - 10), P(92, cy + 12), P(50, cy + 14), P(0.01f, cy + 20));
        Hull(c, wings, Blaze + 0.02f, cy - 50, cy + 20, 2.2f);
        for (int s = -1; s <= 1; s += 2)
        {
            c.Line(cx + s * 56, cy - 18, cx + s * 90, cy - 4, 2f, Line(Blaze).WithAlpha(0.7f));
            Light(c, cx + s * 92, cy + 2, 3f, 0.12f);
        }
        var hull = Mirror(cx, P(0.01f, cy - 60), P(30, cy - 52), P(46, cy - 8), P(38, cy + 38), P(16, cy + 58), P(0.01f, cy + 62));
        Hull(c, hull, Blaze, cy - 60, cy + 62, 3f);
        Stripes(c, cx - 30, cy - 30, cx + 30, 8, 8);
        // The lock-on barrel in the middle, the bundle's three muzzles around it.
        c.FillRoundRect(cx - 8, cy + 20, 16, 58, 5, Paint.Linear(0, cy + 20, HullLight(Blaze), 0, cy + 78, HullDark(Blaze)));
        c.StrokeRoundRect(cx - 8, cy + 20, 16, 58, 5, 2f, Line(Blaze));
        // The lights land at cy + 38, cy + 44 and cy + 38. The middle one lies on the barrel, so
        // this loop has to follow the barrel's fill.
        for (int i = -1; i <= 1; i++) Light(c, cx + i * 22, cy + 44 - Math.Abs(i) * 6, 4f, 0.1f);
        c.FillCircle(cx, cy - 10, 16, Paint.Radial(cx, cy - 10, 16, Rgba.White, Line(0.08f)));
        c.StrokeCircle(cx, cy - 10, 21, 2.2f, Line(Blaze + 0.05f));
        c.Glow(8f, 0.9f, 0.12f);
    }

    /// <summary>
    /// Draws two states of one ring: live gives a filled, burning disc, otherwise a faint disc with
    /// a dashed edge and a cross. Both take r from the same line, so the mark and the live ring
    /// cover the same area on equal canvases.
    /// </summary>
    private static void TargetRing(PixelCanvas c, bool live)
    {
        float cx = CX(c), cy = CY(c), r = c.Height * 0.44f;
        if (live)
        {
            c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.Hsv(0.1f, 0.5f, 1f).WithAlpha(0.95f), Rgba.Hsv(Blaze, 0.9f, 1f).WithAlpha(0.15f), true));
            c.StrokeCircle(cx, cy, r * 0.96f, 6f, Rgba.Hsv(0.08f, 0.8f, 1f));
            c.Glow(10f, 1f, 0.2f);
            return;
        }
        c.FillCircle(cx, cy, r, Rgba.Hsv(Blaze, 0.9f, 1f).WithAlpha(0.12f));
        int dashes = 16;
        for (int i = 0; i < dashes; i += 1)
        {
            // Sixteen dashes give steps of 22.5 degrees, of which 0.55, about 12.4 degrees, is
            // drawn and the rest is gap. Each dash is a straight chord, short enough to read as
            // part of the circle.
            float a0 = i * MathF.Tau / dashes, a1 = a0 + MathF.Tau / dashes * 0.55f;
            c.Line(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r, cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r, 5f, Rgba.Hsv(Blaze, 0.85f, 1f).WithAlpha(0.9f));
        }
        c.Line(cx - r * 0.3f, cy, cx + r * 0.3f, cy, 3f, Rgba.Hsv(Blaze, 0.8f, 1f).WithAlpha(0.8f));
        c.Line(cx, cy - r * 0.3f, cx, cy + r * 0.3f, 3f, Rgba.Hsv(Blaze, 0.8f, 1f).WithAlpha(0.8f));
        c.Glow(5f, 0.8f, 0.1f);
    }

    // ---- Magbolt

    private static void MagnetCore(PixelCanvas c)
    {
        float cx = CX(c), cy = CY(c);
        // Two horseshoe arcs on either side, their poles glowing.
        for (int s = -1; s <= 1; s += 2)
        {
            for (int k = 0; k < 14; k++)
            {
                // Angles are measured from straight down, pi / 2 with y growing downwards. An arc
                // starts 0.35 rad from there and covers 14 steps of 0.17, ending at 2.73 rad,
                // about 156 degrees, so gaps remain at the front and the back. Since cos(pi / 2 +
                // x) is -sin(x), s = 1 draws the left arc.
                float a = MathF.PI / 2 + s * (0.35f + k * 0.17f);
                float a2 = MathF.PI / 2 + s * (0.35f + (k + 1) * 0.17f);
                // The first three segments, those nearest the front, are red to mark the pole; the
                // remaining eleven take the family hue. Each segment ends at the angle where the
                // next begins, so the arc has no breaks.
                c.Line(cx + MathF.Cos(a) * 74, cy + MathF.Sin(a) * 70, cx + MathF.Cos(a2) * 74, cy + MathF.Sin(a2) * 70, 16f, k < 3 ? Rgba.Hsv(0f, 0.7f, 0.85f) : HullLight(Magnet));
            }
            Light(c, cx + s * 24, cy + 66, 5f, Magnet);
        }
        // The gradient is centred 12 pixels above the disc's middle, which puts the highlight high
        // and makes the disc look round.
        c.FillCircle(cx, cy, 50, Paint.Radial(cx, cy - 12, 50, HullLight(Magnet).Lighten(0.15f), HullDark(Magnet)));
        c.StrokeCircle(cx, cy, 50, 3f, Line(Magnet));
        c.StrokeCircle(cx, cy, 36, 1.6f, Line(Magnet + 0.08f).WithAlpha(0.7f));
        // Lightning across the core.
        var bolt = new[] { P(cx - 14, cy - 28), P(cx + 6, cy - 6), P(cx - 6, cy + 2), P(cx + 14, cy + 28) };
        c.StrokePolygon(bolt, 4f, Core(Magnet), false);
        c.FillCircle(cx, cy, 14, Paint.Radial(cx, cy, 14, Rgba.White, Line(Magnet)));
        c.Glow(9f, 0.95f, 0.15f);
    }

    private static void Stone(PixelCanvas c, NameHash h)
    {
        float cx = CX(c), cy = CY(c), r = c.Height * 0.4f;
        var pts = new Vector2[9];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.Tau / pts.Length;
            // Each of the nine corners keeps its own ray, 40 degrees apart, and only its distance
            // varies, from 0.78 r to r. The outline is therefore ragged but cannot cross itself.
            float d = r * h.Range(i, 0.78f, 1f);
            pts[i] = P(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d);
        }
        c.FillPolygon(pts, Paint.Linear(0, cy - r, Rgba.Hsv(Magnet, 0.25f, 0.7f), 0, cy + r, Rgba.Hsv(Magnet, 0.35f, 0.22f)));
        c.StrokePolygon(pts, 4f, Line(Magnet));
        for (int i = 0; i < 3; i++)
        {
            // Starts at 20 to stay clear of the corner indices 0 to 8.
            float a = h.Range(20 + i, 0f, MathF.Tau);
            c.Line(cx, cy, cx + MathF.Cos(a) * r * 0.8f, cy + MathF.Sin(a) * r * 0.8f, 5f, Core(Magnet));
        }
        Light(c, cx, cy, 6f, Magnet);
        c.Glow(6f, 0.8f, 0.1f);
    }

    /// <summary>
    /// A soft disc that fades to alpha 0 at r, under eight spokes from 0.35 r to 0.9 r. The spokes
    /// stop before the rim so that no hard line marks the edge of the glow.
    /// </summary>
    private static void Charge(PixelCanvas c, float hue)
    {
        float cx = CX(c), cy = CY(c), r = c.Height * 0.46f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Core(hue).WithAlpha(0.9f), Line(hue).WithAlpha(0f), true));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            c.Line(cx + MathF.Cos(a) * r * 0.35f, cy + MathF.Sin(a) * r * 0.35f, cx + MathF.Cos(a) * r * 0.9f, cy + MathF.Sin(a) * r * 0.9f, 3f, Line(hue).WithAlpha(0.7f));
        }
    }

    // ---- Asteroid7

    private static void RockFortress(PixelCanvas c, NameHash h)
    {
        float cx = CX(c), cy = CY(c), r = c.Height * 0.42f;
        var pts = new Vector2[14];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.Tau / pts.Length;
            float d = r * h.Range(i, 0.85f, 1f);
            // Stretches the rock sideways by 1.08. With r at 0.42 of the height the widest corner
            // reaches about 0.454 of it, which still fits the half width of a square canvas.
            pts[i] = P(cx + MathF.Cos(a) * d * 1.08f, cy + MathF.Sin(a) * d);
        }
        c.FillPolygon(pts, Paint.Linear(0, cy - r, Rgba.Hsv(Rock, 0.45f, 0.5f), 0, cy + r, Rgba.Hsv(Rock, 0.55f, 0.14f)));
        c.StrokePolygon(pts, 3f, Rgba.Hsv(Rock, 0.5f, 0.7f));
        // Craters.
        for (int i = 0; i < 6; i++)
        {
            // Craters use indices 30, 40 and 50 upwards, past the 14 used for the outline.
            float x = cx + h.Range(30 + i, -r * 0.7f, r * 0.7f), y = cy + h.Range(40 + i, -r * 0.6f, r * 0.6f), cr = h.Range(50 + i, 6f, 12f);
            c.FillCircle(x, y, cr, Rgba.Hsv(Rock, 0.5f, 0.12f).WithAlpha(0.8f));
            c.StrokeCircle(x, y, cr, 1.5f, Rgba.Hsv(Rock, 0.4f, 0.6f).WithAlpha(0.6f));
        }
        // Armour bands and the core window.
        c.FillRoundRect(cx - r * 0.8f, cy - 10, r * 1.6f, 20, 6, Paint.Linear(0, cy - 10, Metal(Steel, 0.6f), 0, cy + 10, Metal(Steel, 0.2f)));
        // Seven rivets spread to 0.66 r on each side; the middle one is then covered by the core
        // window.
        for (int i = -3; i <= 3; i++) Rivet(c, cx + i * r * 0.22f, cy, 2.6f);
        c.FillCircle(cx, cy, 22, Paint.Radial(cx, cy, 22, Rgba.White, Rgba.Hsv(0.08f, 0.9f, 1f)));
        c.StrokeCircle(cx, cy, 26, 3f, Metal(Steel, 0.8f));
        c.Glow(7f, 0.85f, 0.1f);
    }

    private static void RockTurret(PixelCanvas c)
    {
        // Raises the turret's centre by 14 pixels to make room for the barrel: the disc's top is
        // 60 pixels above the canvas centre and the muzzle 74 below it.
        float cx = CX(c), cy = CY(c) - 14;
        // Painted before the disc, whose radius of 46 hides the barrel's upper end, so roughly 42
        // of its 78 pixels show.
        c.FillRoundRect(cx - 14, cy + 10, 28, 78, 6, Paint.Linear(0, cy, Metal(Steel, 0.7f), 0, cy + 88, Metal(Steel, 0.2f)));
        c.StrokeRoundRect(cx - 14, cy + 10, 28, 78, 6, 2f, Line(0.08f));
        c.FillCircle(cx, cy, 46, Paint.Radial(cx - 10, cy - 10, 46, Metal(Steel, 0.8f), Metal(Steel, 0.2f)));
        c.StrokeCircle(cx, cy, 46, 3f, Line(0.08f));
        Light(c, cx, cy, 10f, 0.08f);
        Light(c, cx, cy + 86, 5f, 0.08f);
        c.Glow(6f, 0.8f, 0.1f);
    }

    /// <summary>
    /// Only the rim is painted, so the middle stays transparent if the canvas starts out clear. Six
    /// rivets sit on the stroke at 60 degree steps, each with its light on top.
    /// </summary>
    private static void GunRing(PixelCanvas c)
    {
        float cx = CX(c), cy = CY(c), r = c.Height * 0.44f;
        c.StrokeCircle(cx, cy, r, 7f, Metal(Steel, 0.55f));
        c.StrokeCircle(cx, cy, r, 2f, Line(0.08f).WithAlpha(0.8f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            Rivet(c, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 7f);
            Light(c, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 2.5f, 0.08f);
        }
    }

    // ---- WaterBall

    private static void WaterGlobe(PixelCanvas c)
    {
        float cx = CX(c), cy = CY(c), r = c.Height * 0.46f;
        // More opaque at the rim than in the middle, 0.75 against 0.25, so whatever lies behind
        // the globe shows best through its centre.
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Core(Water).WithAlpha(0.25f), Line(Water).WithAlpha(0.75f)));
        c.StrokeCircle(cx, cy, r, 5f, Core(Water));
        // Swirls that show the turning.
        for (int k = 0; k < 3; k++)
        {
            float a0 = k * MathF.Tau / 3;
            for (int i = 0; i < 8; i++)
            {
                // Each swirl turns 8 times 0.16 rad, about 73 degrees, while its radius falls from
                // 0.75 r to 0.43 r. The second angle and radius use i + 1, so a segment ends
                // exactly where the next starts. The three swirls begin 120 degrees apart and
                // never meet.
                float a = a0 + i * 0.16f, a2 = a0 + (i + 1) * 0.16f, d = r * (0.75f - i * 0.04f), d2 = r * (0.75f - (i + 1) * 0.04f);
                c.Line(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, cx + MathF.Cos(a2) * d2, cy + MathF.Sin(a2) * d2, 4f, Rgba.White.WithAlpha(0.45f));
            }
        }
        c.FillEllipse(cx - r * 0.4f, cy - r * 0.45f, r * 0.24f, r * 0.14f, Rgba.White.WithAlpha(0.9f));
        c.Glow(6f, 0.8f, 0.1f);
    }

    private static void GlobeCore(PixelCanvas c)
    {
        float cx = CX(c), cy = CY(c), r = c.Height * 0.44f;
        // Pure white with only the alpha falling, from full to 0.1 at the rim; unlike the globe it
        // takes no family hue.
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Rgba.White.WithAlpha(0.1f)));
    }

    // ---- Shared: the wreckage a broken part leaves, in the family's colour.

    private static void FamilyWreck(PixelCanvas c, NameHash h, float hue)
    {
        float cx = CX(c), cy = CY(c), r = c.Height * 0.45f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.Hsv(0.06f, 0.9f, 0.9f).WithAlpha(0.55f), Rgba.Hsv(Ember, 0.9f, 0.4f).WithAlpha(0f), true));
        for (int i = 0; i < 5; i++)
        {
            // Shards sit 72 degrees apart, each shifted by up to 0.3 rad, about 17 degrees, so
            // neighbours stay at least 37 degrees apart and the debris surrounds the centre.
            float a = i * MathF.Tau / 5 + h.Range(i, -0.3f, 0.3f);
            float d = h.Range(10 + i, 20, 46);
            float px = cx + MathF.Cos(a) * d, py = cy + MathF.Sin(a) * d;
            // The shards share one fixed shape and only their place varies. The farthest corner is
            // about 26 pixels from the shard's centre, so with d up to 46 the debris reaches some
            // 72 pixels out, even when the halo's r is smaller.
            var shard = new[] { P(px - 20, py - 12), P(px + 17, py - 20), P(px + 22, py + 9), P(px - 5, py + 22) };
            c.FillPolygon(shard, Paint.Linear(0, py - 20, Rgba.Hsv(hue, 0.35f, 0.32f), 0, py + 22, Rgba.Hsv(hue, 0.45f, 0.06f)));
            c.StrokePolygon(shard, 3f, Rgba.Hsv(0.06f, 0.8f, 1f).WithAlpha(0.8f));
        }
        c.Glow(9f, 0.9f, 0.15f);
    }
}
