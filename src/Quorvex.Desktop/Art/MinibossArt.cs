/*
 * Paints fixed recipes for a few machine sprites onto a PixelCanvas, each picked by its lower-case
 * name in Draw, which hands every other name on to two further recipe sets. Recipes paint from
 * back to front, because a later covering shape hides what lies beneath it, and where one calls
 * Glow, that comes last so that it blurs the finished picture. Most coordinates are absolute
 * pixels around a fixed centre, so a recipe fits just the canvas size it was laid out for; Damage
 * alone measures its canvas. No mutable state is shared, and only Damage and Wreck vary, through
 * the NameHash, so a given name repeats its picture.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>
/// Hand-made machines among the bosses and minibosses: boss Cyclops (a one-eyed war machine with armour
/// plates, laser jet packs and missile pods) and the test miniboss with its weapon pods, with their parts.
/// Each part is drawn to fit the place and scale its template gives it.
/// </summary>
internal static partial class MinibossArt
{
    /// <summary>Draws the name when it is one of these machines; false for any other name.</summary>
    public static bool Draw(PixelCanvas c, SpriteName n, NameHash h)
    {
        // The names listed here win over the fallback sets, and a case matches the whole name, not
        // a part of it.
        switch (n.Lower)
        {
            case "cyclops": CyclopsHull(c); return true;
            case "cyclopslens": CyclopsLens(c); return true;
            case "cyclopssidearmor": CyclopsPlate(c); return true;
            case "cyclopsjetpack": CyclopsJetPack(c); return true;
            case "cyclopshardarmor": CyclopsHardArmor(c); return true;
            case "cyclopsdamage": Damage(c, h); return true;
            case "minibosstest": TestHull(c); return true;
            case "minibosstestpod": TestPod(c); return true;
            case "minibosstestwreck": Wreck(c, h); return true;
            // The || stops at the first success, so DrawSecond runs only when DrawFamilies has
            // drawn nothing.
            default: return DrawFamilies(c, n, h) || DrawSecond(c, n, h);
        }
    }

    /// <summary>
    /// Hues run from 0 to 1 as in Neon: 0.6 is what HueFromWords gives for blue, and 0.02 lies just
    /// beside its 0.0 for red.
    /// </summary>
    private const float Steel = 0.6f;
    private const float Ember = 0.02f;

    /// <summary>
    /// Saturation is held at 0.22, so parts differ by brightness alone and stay greyer than Neon's
    /// hull colours.
    /// </summary>
    private static Rgba Metal(float hue, float v) => Rgba.Hsv(hue, 0.22f, v);

    /// <summary>
    /// Top and bottom are canvas y positions, not sizes; callers pass values near the polygon's own
    /// extent, since the gradient clamps beyond them. Brightness falls to 30% of light, so 0.5 ends
    /// at 0.15. The outline is centred on the edge, half of it inside, and so has to follow the
    /// fill.
    /// </summary>
    private static void Plate(PixelCanvas c, Vector2[] pts, float hue, float top, float bottom, float light, float line = 2.2f)
    {
        c.FillPolygon(pts, Paint.Linear(0, top, Metal(hue, light), 0, bottom, Metal(hue, light * 0.3f)));
        c.StrokePolygon(pts, line, Rgba.Hsv(hue, 0.35f, 0.85f).WithAlpha(0.9f));
    }

    /// <summary>
    /// The gradient starts 0.3 r up and left of the middle, so the far edge, about 1.42 r away,
    /// clamps to the dark colour while the near edge, about 0.58 r away, stays partly lit.
    /// </summary>
    private static void Rivet(PixelCanvas c, float x, float y, float r)
    {
        c.FillCircle(x, y, r, Paint.Radial(x - r * 0.3f, y - r * 0.3f, r, Metal(Steel, 0.9f), Metal(Steel, 0.25f)));
    }

    /// <summary>
    /// Cuts the span into count cells and paints every second one, so 10 gives 5 stripes. The top
    /// edge leans right by 0.6 h; with an even count the empty last cell absorbs the lean as long
    /// as 0.6 h is no more than w.
    /// </summary>
    private static void Stripes(PixelCanvas c, float x0, float y, float x1, float h, int count)
    {
        float w = (x1 - x0) / count;
        for (int i = 0; i < count; i += 2)
            c.FillPolygon(new[] { P(x0 + i * w, y + h), P(x0 + (i + 1) * w, y + h), P(x0 + (i + 1) * w + h * 0.6f, y), P(x0 + i * w + h * 0.6f, y) },
                Rgba.Hsv(0.12f, 0.85f, 0.85f).WithAlpha(0.85f));
    }

    // ---- Cyclops. The hull is drawn at 0.85 of its canvas: one world unit of the boss is 64 / 0.85 px.

    private static float UX(float x) => 160f + x / 0.85f * 64f;
    /// <summary>
    /// The sign flips because world y grows upwards and canvas y downwards: UY(1.2) is 144 - 90.4 =
    /// 53.6, above the centre at 144.
    /// </summary>
    private static float UY(float y) => 144f - y / 0.85f * 64f;

    private static void CyclopsHull(PixelCanvas c)
    {
        float cx = 160f, cy = UY(0f);

        // Pylons out to the jet packs, behind everything.
        for (int s = -1; s <= 1; s += 2)
        {
            // The factor s mirrors each x offset, putting the pylon ends at 160 ± 150.6. Mirroring
            // also reverses the corner order, which does no harm because FillPolygon accepts
            // either winding.
            float px = UX(s * 2.0f), py = UY(-0.5f);
            var pylon = new[] { P(cx + s * 40, cy - 34), P(px - s * 6, py - 20), P(px - s * 2, py + 10), P(cx + s * 46, cy + 30) };
            Plate(c, pylon, Steel, cy - 34, py + 10, 0.42f, 1.8f);
            c.Line(cx + s * 44, cy - 4, px - s * 8, py - 4, 2.4f, Line(Ember).WithAlpha(0.7f));
            for (int k = 1; k <= 3; k++) Rivet(c, cx + s * (44 + k * 22), cy - 20 + k * 9.5f, 2.2f);
        }

        // The back frame with the four missile tubes.
        var frame = Mirror(cx, P(34, 14), P(92, 30), P(128, 62), P(118, 98), P(70, 92), P(0.01f, 86));
        // 14 and 98 are the smallest and largest y in the frame's points, so change them together.
        // Mirror emits each point twice; the 0.01 offsets become pairs of corners 0.02 px apart on
        // the centre line.
        Plate(c, frame, Steel, 14, 98, 0.36f, 2f);
        // Parallel arrays, one index per tube: muzzle x and y in world units, then the tilt in
        // degrees. The loop's 4 must match their length.
        float[] tubeX = { -1.15f, -0.55f, 0.55f, 1.15f };
        float[] tubeY = { 1.2f, 1.45f, 1.45f, 1.2f };
        float[] tubeA = { 35f, 14f, -14f, -35f };
        for (int i = 0; i < 4; i++)
        {
            float tx = UX(tubeX[i]), ty = UY(tubeY[i]);
            // A positive tilt leans left. The first tube, at 35, gets the direction (-0.57,
            // -0.82), so its muzzle at (73.4, 53.6) has its base 30 px behind it at (90.6, 78.2).
            float a = -tubeA[i] * MathF.PI / 180f;
            float dx = MathF.Sin(a), dy = -MathF.Cos(a);
            float bx = tx - dx * 30, by = ty - dy * 30;
            c.Line(bx, by, tx, ty, 17f, Metal(Steel, 0.5f));
            // The narrower dark line over the 17 px one leaves a 3 px wall on each side, which
            // makes the tube look hollow.
            c.Line(bx, by, tx, ty, 11f, Metal(Steel, 0.22f));
            c.FillCircle(tx, ty, 7.5f, Paint.Radial(tx, ty, 7.5f, Rgba.Hsv(Ember, 0.7f, 1f), Rgba.Hsv(Ember, 0.9f, 0.35f)));
            c.StrokeCircle(tx, ty, 8.5f, 1.6f, Metal(Steel, 0.85f));
        }

        // The great armoured shell: an octagon of plates around the eye.
        var shell = Flatten(Regular(cx, cy, 96f, 8, MathF.PI / 8), cy, 0.92f);
        // Starting at π/8 gives the octagon flat sides at top, bottom, left and right. Flattened,
        // its top edge lies 81.6 px above cy, so a gradient spanning ±96 stops short of its end
        // colours at the shell's edges.
        Plate(c, shell, Steel, cy - 96, cy + 96, 0.5f, 3f);
        var inner = Flatten(Regular(cx, cy, 74f, 8, MathF.PI / 8), cy, 0.92f);
        c.FillPolygon(inner, Paint.Linear(0, cy - 74, Metal(Steel, 0.34f), 0, cy + 74, Metal(Steel, 0.12f)));
        c.StrokePolygon(inner, 1.6f, Rgba.Hsv(Steel, 0.3f, 0.7f).WithAlpha(0.8f));
        for (int i = 0; i < 8; i++)
        {
            // Both octagons share their start angle and corner order, so equal indices are
            // matching corners and the seams run straight outwards. The rivet sits a quarter of
            // the way in from the shell.
            var a = shell[i];
            var b = inner[i];
            c.Line(a.X, a.Y, b.X, b.Y, 2f, Metal(Steel, 0.15f));
            Rivet(c, (a.X * 0.75f + b.X * 0.25f), (a.Y * 0.75f + b.Y * 0.25f), 2.6f);
        }
        // Plate mounts where the side armour sits.
        for (int s = -1; s <= 1; s += 2)
        {
            float mx = UX(s * 1.5f), my = UY(0.15f);
            c.FillRoundRect(mx - 26, my - 40, 52, 80, 8, Metal(Steel, 0.1f));
            c.StrokeRoundRect(mx - 26, my - 40, 52, 80, 8, 1.6f, Line(Ember).WithAlpha(0.5f));
        }
        // Brow and jaw plates with warning stripes.
        var brow = Mirror(cx, P(0.01f, cy - 78), P(40, cy - 70), P(62, cy - 50), P(30, cy - 54), P(0.01f, cy - 58));
        Plate(c, brow, Steel, cy - 78, cy - 50, 0.62f, 1.8f);
        // Has to follow the brow's Plate call, whose fill would otherwise cover the stripes.
        Stripes(c, cx - 34, cy - 72, cx + 34, 7, 10);
        var jaw = Mirror(cx, P(0.01f, cy + 52), P(36, cy + 48), P(50, cy + 70), P(18, cy + 92), P(0.01f, cy + 94));
        Plate(c, jaw, Steel, cy + 48, cy + 94, 0.45f, 1.8f);

        // The twin barrel of the lock-on guns under the eye.
        float gy = UY(-0.85f);
        // The barrels run from y 190 to 220, and the socket drawn next reaches down to about 201,
        // hiding their upper ends so that they seem to come out from under the eye.
        for (int s = -1; s <= 1; s += 2)
        {
            c.FillRoundRect(cx + s * 9 - 5, gy - 18, 10, 30, 4, Paint.Linear(0, gy - 18, Metal(Steel, 0.7f), 0, gy + 12, Metal(Steel, 0.2f)));
            Light(c, cx + s * 9, gy + 12, 3f, Ember);
        }

        // The eye socket and its lens.
        float ey = UY(-0.1f);
        c.FillCircle(cx, ey, 50f, Paint.Radial(cx, ey, 50f, Metal(Steel, 0.05f), Metal(Steel, 0.3f)));
        c.StrokeCircle(cx, ey, 50f, 3f, Metal(Steel, 0.8f));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            // The ticks span radii 43 to 49, between the lens edge at 40 and the socket rim at 50.
            c.Line(cx + MathF.Cos(a) * 43, ey + MathF.Sin(a) * 43, cx + MathF.Cos(a) * 49, ey + MathF.Sin(a) * 49, 2.4f, Metal(Steel, 0.55f));
        }
        Eye(c, cx, ey, 40f);

        // Lights along the shell and a warm glow under it.
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI / 8 + i * MathF.Tau / 8;
            // Radii 86 and 80 follow the shell's flattening, and the angles are those of its
            // corners, which keeps the lights on the ring between the two octagons.
            Light(c, cx + MathF.Cos(a) * 86, cy + MathF.Sin(a) * 80, 2.2f, i % 2 == 0 ? Ember : 0.55f);
        }
        // Radius 8 becomes three blur passes of 5 px, so light spreads up to 15 px. Opaque pixels
        // gain only the 0.1 bloom; clear ones take the 0.8 as well.
        c.Glow(8f, 0.8f, 0.1f);
    }

    /// <summary>
    /// Changes the array it is given and returns that same array, unlike Neon.Scale, which builds a
    /// new one. Pass only points that nothing else needs unflattened.
    /// </summary>
    private static Vector2[] Flatten(Vector2[] pts, float cy, float k)
    {
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(pts[i].X, cy + (pts[i].Y - cy) * k);
        return pts;
    }

    /// <summary>The lens: a red iris with rings, a slit pupil and a glint.</summary>
    private static void Eye(PixelCanvas c, float x, float y, float r)
    {
        c.FillCircle(x, y, r * 1.35f, Paint.Radial(x, y, r * 1.35f, Rgba.Hsv(Ember, 0.9f, 1f).WithAlpha(0.5f), Rgba.Hsv(Ember, 0.9f, 1f).WithAlpha(0f), true));
        c.FillCircle(x, y, r, Paint.Radial(x, y, r, Rgba.Hsv(0.08f, 0.55f, 1f), Rgba.Hsv(Ember, 0.95f, 0.45f)));
        c.StrokeCircle(x, y, r * 0.78f, 1.6f, Rgba.Hsv(0.07f, 0.6f, 1f).WithAlpha(0.7f));
        c.StrokeCircle(x, y, r * 0.55f, 1.2f, Rgba.Hsv(0.07f, 0.6f, 1f).WithAlpha(0.6f));
        // The ellipse sizes are half-axes: at r = 40 the slit is 16 px wide and 49.6 px tall. The
        // thinner bright ellipse must come second or the slit would hide it.
        c.FillEllipse(x, y, r * 0.2f, r * 0.62f, Rgba.Hsv(0f, 0.9f, 0.08f));
        c.FillEllipse(x, y, r * 0.07f, r * 0.5f, Rgba.Hsv(0.05f, 0.5f, 1f).WithAlpha(0.8f));
        c.FillCircle(x - r * 0.42f, y - r * 0.42f, r * 0.16f, Rgba.White.WithAlpha(0.85f));
        c.FillCircle(x + r * 0.3f, y + r * 0.46f, r * 0.07f, Rgba.White.WithAlpha(0.6f));
    }

    /// <summary>The flash over the lens: a bright disc the size of the iris.</summary>
    private static void CyclopsLens(PixelCanvas c)
    {
        // The rim keeps 0.6 alpha, so the disc ends in a definite edge, where Eye's halo fades to
        // nothing.
        c.FillCircle(160, 144, 44, Paint.Radial(160, 144, 44, Rgba.White, Rgba.Hsv(0.08f, 0.3f, 1f).WithAlpha(0.6f)));
    }

    /// <summary>A side plate at 0.3 scale: a tall, bevelled armour shield whose outer edge is on the left.</summary>
    private static void CyclopsPlate(PixelCanvas c)
    {
        float cx = 160, cy = 144;
        var outer = new[] { P(cx - 60, 12), P(cx + 86, 34), P(cx + 100, 144), P(cx + 80, 262), P(cx - 60, 278), P(cx - 100, 200), P(cx - 100, 70) };
        Plate(c, outer, Steel, 12, 278, 0.62f, 5f);
        var bevel = Scale(outer, cx, cy, 0.8f);
        // Both y values are 0, so this gradient runs left to right, across the vertical one of the
        // plate below, and sets the bevel apart from its border. Scale left outer untouched.
        c.FillPolygon(bevel, Paint.Linear(cx - 100, 0, Metal(Steel, 0.55f), cx + 100, 0, Metal(Steel, 0.2f)));
        c.StrokePolygon(bevel, 3f, Metal(Steel, 0.85f).WithAlpha(0.8f));
        for (int i = 0; i < 3; i++)
        {
            float y = 80 + i * 64;
            c.Line(cx - 70, y, cx + 78, y + 8, 4f, Metal(Steel, 0.12f));
            // The seam drops 8 px from left to right, and the right rivet is 8 px lower than the
            // left, so both stay about 14 px above it.
            Rivet(c, cx - 62, y - 14, 6f);
            Rivet(c, cx + 70, y - 6, 6f);
        }
        Stripes(c, cx - 80, 236, cx + 60, 18, 8);
        Light(c, cx + 10, 56, 7f, Ember);
        c.Glow(6f, 0.7f, 0.08f);
    }

    /// <summary>A jet pack at 0.3 scale: the thruster pod with its laser emitter at the bottom.</summary>
    private static void CyclopsJetPack(PixelCanvas c)
    {
        float cx = 160;
        Flame(c, cx - 28, 30, 16, -26, 0.55f);
        Flame(c, cx + 28, 30, 16, -26, 0.55f);
        var pod = Mirror(cx, P(0.01f, 20), P(54, 30), P(74, 70), P(70, 190), P(46, 228), P(0.01f, 236));
        Plate(c, pod, Steel, 20, 236, 0.58f, 5f);
        c.FillRoundRect(cx - 40, 70, 80, 120, 18, Paint.Linear(0, 70, Metal(Steel, 0.3f), 0, 190, Metal(Steel, 0.08f)));
        c.StrokeRoundRect(cx - 40, 70, 80, 120, 18, 3f, Line(Ember).WithAlpha(0.6f));
        for (int i = 0; i < 4; i++) c.Line(cx - 30, 92 + i * 24, cx + 30, 92 + i * 24, 5f, Metal(Steel, 0.45f));
        // The emitter: a crystal ring where the beam leaves.
        c.FillRoundRect(cx - 30, 222, 60, 36, 10, Metal(Steel, 0.35f));
        // Drawn after the housing, which ends at y 258, so the disc covers its lower edge. The
        // ring's line runs from radius 26 to 30, leaving a 2 px gap around the disc.
        c.FillCircle(cx, 262, 24, Paint.Radial(cx, 262, 24, Rgba.White, Rgba.Hsv(0.98f, 0.85f, 0.9f)));
        c.StrokeCircle(cx, 262, 28, 4f, Metal(Steel, 0.85f));
        c.Glow(8f, 0.8f, 0.1f);
    }

    /// <summary>The hard-mode crown drawn over the hull's top at 0.85: spiked plates and hazard stripes.</summary>
    private static void CyclopsHardArmor(PixelCanvas c)
    {
        // Equals UY(1.4) + 40, about 78.6; the crown's points, gradient, stripes and lights hang
        // on this value and move with it.
        float cx = 160, top = 144 - 1.4f / 0.85f * 64f + 40f;
        var crown = Mirror(cx, P(0.01f, top - 26), P(22, top + 4), P(44, top - 30), P(64, top + 10), P(96, top - 14), P(104, top + 34),
            P(70, top + 58), P(0.01f, top + 50));
        // Plate cannot give this red, since Metal fixes the saturation at 0.22.
        c.FillPolygon(crown, Paint.Linear(0, top - 30, Rgba.Hsv(0.98f, 0.6f, 0.5f), 0, top + 58, Rgba.Hsv(0.98f, 0.8f, 0.12f)));
        c.StrokePolygon(crown, 3f, Rgba.Hsv(0.02f, 0.75f, 1f));
        Stripes(c, cx - 60, top + 30, cx + 60, 10, 12);
        for (int s = -1; s <= 1; s += 2)
        {
            Rivet(c, cx + s * 80, top + 30, 4f);
            Light(c, cx + s * 44, top - 14, 3.5f, Ember);
        }
        c.Glow(6f, 0.7f, 0.1f);
    }

    /// <summary>Scorched, sparking damage: a dark blotch with glowing cracks and embers.</summary>
    private static void Damage(PixelCanvas c, NameHash h)
    {
        // The radius comes from the height alone, so the blotch stays round on a wide canvas.
        float cx = c.Width / 2f, cy = c.Height / 2f, r = c.Height * 0.4f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.Hsv(0.05f, 0.5f, 0.05f).WithAlpha(0.95f), Rgba.Hsv(0.05f, 0.5f, 0.05f).WithAlpha(0f)));
        for (int i = 0; i < 7; i++)
        {
            // Each property has its own block of salts, because an equal salt yields an equal
            // fraction and would tie two details together. The blocks for ember y and size start
            // at 80 and 90, so more than 10 embers would make them overlap.
            float a = h.Range(20 + i, 0f, MathF.Tau);
            float l = r * h.Range(40 + i, 0.5f, 0.95f);
            // The crack bends at half its length, at a point turned 0.3 radians from its final
            // direction; the second piece is thinner, so it tapers outwards.
            float mx = cx + MathF.Cos(a + 0.3f) * l * 0.5f, my = cy + MathF.Sin(a + 0.3f) * l * 0.5f;
            c.Line(cx, cy, mx, my, 7f, Rgba.Hsv(0.07f, 0.9f, 1f).WithAlpha(0.9f));
            c.Line(mx, my, cx + MathF.Cos(a) * l, cy + MathF.Sin(a) * l, 4f, Rgba.Hsv(Ember, 0.9f, 1f).WithAlpha(0.7f));
        }
        // Positions fill a square of half-side 0.8 r, so an ember near a corner can land up to
        // 1.13 r out, beyond the blotch.
        for (int i = 0; i < 9; i++)
            Light(c, cx + h.Range(60 + i, -r, r) * 0.8f, cy + h.Range(80 + i, -r, r) * 0.8f, h.Range(90 + i, 3f, 7f), 0.08f);
        c.Glow(10f, 0.9f, 0.15f);
    }

    // ---- The test miniboss: violet machine, one unit is 64 px.

    private const float Violet = 0.78f;

    private static void TestHull(PixelCanvas c)
    {
        float cx = 104, cy = 96;
        // Arms out to the pods, then the hull with its muzzle.
        for (int s = -1; s <= 1; s += 2)
        {
            // The pod joint lies 1.45 units, or 92.8 px, to each side: x 196.8 and 11.2.
            float px = cx + s * 1.45f * 64f, py = cy + 10f;
            c.Line(cx + s * 30, cy - 6, px, py, 16f, HullLight(Violet));
            c.Line(cx + s * 30, cy - 6, px, py, 5f, Line(Violet));
            c.Line(cx + s * 30, cy + 18, px - s * 10, py + 22, 8f, HullDark(Violet).Lighten(0.2f));
            Light(c, cx + s * 58, cy + 2, 3f, 0.9f);
        }
        var wings = Mirror(cx, P(0.01f, 10), P(36, 18), P(62, 44), P(56, 74), P(28, 70), P(0.01f, 60));
        Hull(c, wings, Violet + 0.05f, 10, 74, 2f);
        var body = Mirror(cx, P(0.01f, 30), P(30, 38), P(48, 66), P(46, 110), P(26, 140), P(10, 160), P(0.01f, 164));
        Hull(c, body, Violet, 30, 164, 3f);
        c.StrokePolygon(Scale(body, cx, 96, 0.74f), 1.6f, Line(Violet + 0.1f).WithAlpha(0.7f));
        // The ribs narrow from a half-width of 26 to 20 going down. The core, 18 px in radius
        // around y 109, is painted afterwards and covers the middle of the ribs it meets.
        for (int i = 0; i < 4; i++) c.Line(cx - 26 + i * 2, 80 + i * 14, cx + 26 - i * 2, 80 + i * 14, 2f, HullDark(Violet).Lighten(0.15f));
        // The ring gun's core and the fan muzzle.
        c.FillCircle(cx, cy + 13, 18, Paint.Radial(cx, cy + 13, 18, Rgba.White, Line(0.9f)));
        c.StrokeCircle(cx, cy + 13, 23, 2.4f, Line(Violet + 0.1f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            Light(c, cx + MathF.Cos(a) * 30, cy + 13 + MathF.Sin(a) * 30, 1.8f, 0.9f);
        }
        // The muzzle's lower end, 1.15 units below the centre at y 169.6; its box starts 22 px
        // higher and overlaps the body's tip at 164, so no gap shows.
        float my = cy + 1.15f * 64f;
        c.FillRoundRect(cx - 9, my - 22, 18, 22, 5, Paint.Linear(0, my - 22, HullLight(Violet), 0, my, HullDark(Violet)));
        Light(c, cx, my - 2, 4f, 0.9f);
        c.Glow(7f, 0.85f, 0.12f);
    }

    /// <summary>A weapon pod at 0.26 scale: a hexagonal turret with two barrels and a hot core.</summary>
    private static void TestPod(PixelCanvas c)
    {
        float cx = 160, cy = 140;
        for (int s = -1; s <= 1; s += 2)
        {
            // The barrels start at cy + 40, well inside the hexagon drawn after them, so their
            // roots are hidden and only the lower ends stick out.
            c.FillRoundRect(cx + s * 40 - 14, cy + 40, 28, 96, 10, Paint.Linear(0, cy + 40, HullLight(Violet), 0, cy + 136, HullDark(Violet)));
            c.StrokeRoundRect(cx + s * 40 - 14, cy + 40, 28, 96, 10, 4f, Line(Violet));
            Light(c, cx + s * 40, cy + 132, 8f, 0.9f);
        }
        var hex = Regular(cx, cy, 104, 6, MathF.PI / 6);
        Hull(c, hex, Violet, cy - 104, cy + 104, 8f);
        // Start angle 0 turns this hexagon 30 degrees against the outer one, so its corners at
        // radius 76 point at the middles of the outer sides, about 90 px out.
        c.StrokePolygon(Regular(cx, cy, 76, 6, 0), 5f, Line(Violet + 0.1f).WithAlpha(0.7f));
        c.FillCircle(cx, cy, 44, Paint.Radial(cx, cy, 44, Rgba.White, Line(0.9f)));
        c.StrokeCircle(cx, cy, 54, 6f, Line(Violet + 0.08f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            // These angles also meet the middles of the outer sides, so radius 88 puts each light
            // about 2 px inside the edge.
            Light(c, cx + MathF.Cos(a) * 88, cy + MathF.Sin(a) * 88, 6f, 0.9f);
        }
        c.Glow(12f, 0.85f, 0.12f);
    }

    /// <summary>What is left of a pod: charred, broken plates with fire in the gaps.</summary>
    private static void Wreck(PixelCanvas c, NameHash h)
    {
        float cx = 160, cy = 144;
        // Added light goes down first; the shards then cover parts of it, and the fire remains
        // visible between them.
        c.FillCircle(cx, cy, 110, Paint.Radial(cx, cy, 110, Rgba.Hsv(0.06f, 0.9f, 0.9f).WithAlpha(0.6f), Rgba.Hsv(Ember, 0.9f, 0.4f).WithAlpha(0f), true));
        for (int i = 0; i < 5; i++)
        {
            // Shards are spaced 72 degrees apart with a jitter of up to 17 degrees each way, so
            // neighbours stay at least 37 degrees apart and cannot all gather on one side.
            float a = i * MathF.Tau / 5 + h.Range(i, -0.3f, 0.3f);
            float d = h.Range(10 + i, 30, 70);
            float px = cx + MathF.Cos(a) * d, py = cy + MathF.Sin(a) * d;
            var shard = new[] { P(px - 30, py - 18), P(px + 26, py - 30), P(px + 34, py + 14), P(px - 8, py + 34) };
            // The gradient limits are this shard's own top and bottom, so each piece is shaded
            // alike wherever it lands.
            c.FillPolygon(shard, Paint.Linear(0, py - 30, Rgba.Hsv(Violet, 0.3f, 0.3f), 0, py + 34, Rgba.Hsv(Violet, 0.4f, 0.06f)));
            c.StrokePolygon(shard, 4f, Rgba.Hsv(0.06f, 0.8f, 1f).WithAlpha(0.8f));
        }
        for (int i = 0; i < 8; i++) Light(c, cx + h.Range(30 + i, -90, 90), cy + h.Range(50 + i, -80, 80), h.Range(70 + i, 4f, 9f), 0.07f);
        c.Glow(12f, 0.9f, 0.15f);
    }
}
