/*
 * Draws the hulls, parts and wrecks of the miniboss families, one sprite per call. DrawFamilies
 * maps an exact lower-case name to one painter and returns whether it drew anything, so its caller
 * can tell when a name belongs elsewhere. The painters share a few helpers: Shell for a shaded
 * outline, Panel for the inset plate on it, and Eye and Barrel for details. Shapes are painted
 * back to front and Glow comes last. Much of the geometry is in absolute pixels for the 208 by 192
 * frame, so another canvas size would not rescale it.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>
/// The miniboss families' machines, each in its own colour and shape: Avia's swept gunship, Bombardier's
/// heavy bomber, the yellow blade-bearer, the razor ball, the rocketeer's launcher platform, the super
/// diver's dart, the super tank and the roll miniboss's armoured drum; their parts and wreckage. Drawn
/// on the miniboss frame (208 × 192), nose down toward the player.
/// </summary>
internal static partial class MinibossArt
{
    /// <summary>
    /// One hue per family, shared by its hull, wing or other parts and its wreckage, so a change
    /// recolours them together. Many eyes and lights take literal hues instead and stay as they
    /// are.
    /// </summary>
    private const float AviaHue = 0.52f, BomberHue = 0.09f, YellowHue = 0.14f, RazorHue = 0.86f;
    private const float RocketHue = 0.01f, DiverHue = 0.6f, TankHue = 0.3f, RollHue = 0.74f;

    /// <summary>Draws the name when it is a part of one of the families; false for any other name.</summary>
    private static bool DrawFamilies(PixelCanvas c, SpriteName n, NameHash h)
    {
        // The whole name has to equal a label, so a longer name that merely contains "avia" falls
        // through to false. A new part needs its own case here, and each case must return true
        // after drawing.
        switch (n.Lower)
        {
            case "avia": case "aviahull": AviaHull(c); return true;
            case "aviawing": SweptWing(c, AviaHue, 0.22f); return true;
            case "aviabooster": Booster(c, 0.55f); return true;
            case "aviawreck": FamilyWreck(c, h, AviaHue); return true;
            case "bombardier": case "bombardierhull": BomberHull(c); return true;
            case "bombardierwing": BomberWing(c); return true;
            case "bombardierbaydoor": BayDoor(c); return true;
            case "bombardierwreck": FamilyWreck(c, h, BomberHue); return true;
            case "minibossyellow": YellowHull(c); return true;
            case "yellowsword": Sword(c); return true;
            case "yellowwing": SweptWing(c, YellowHue, 0.05f); return true;
            case "yellowwreck": FamilyWreck(c, h, YellowHue); return true;
            case "razorball": RazorHull(c); return true;
            case "razorballcore": Orb(c, RazorHue); return true;
            case "razorballtrail": Streak(c, RazorHue); return true;
            case "razorballwreck": FamilyWreck(c, h, RazorHue); return true;
            case "rocketeer": RocketeerHull(c); return true;
            case "rocketeerrack": Rack(c); return true;
            case "rocketeerwreck": FamilyWreck(c, h, RocketHue); return true;
            case "superdiver": DiverHull(c); return true;
            case "superdiverfin": SweptWing(c, DiverHue, 0.02f); return true;
            case "superdiverwreck": FamilyWreck(c, h, DiverHue); return true;
            case "supertank": TankHull(c); return true;
            case "supertankturret": Turret(c); return true;
            case "supertanktrack": Track(c); return true;
            case "supertankwreck": FamilyWreck(c, h, TankHue); return true;
            case "roll": case "rollminiboss": RollHull(c); return true;
            case "rollminibossplate": RollPlate(c); return true;
            case "rollminibosswreck": FamilyWreck(c, h, RollHue); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Both return float, so halving them keeps the half pixel when a size is odd.
    /// </summary>
    private static float W(PixelCanvas c) => c.Width;
    private static float H(PixelCanvas c) => c.Height;

    // A hull plate in the family's colour, lit from the top.
    private static void Shell(PixelCanvas c, Vector2[] pts, float hue, float line = 2.6f)
    {
        // Takes the shading range from the points' own highest and lowest Y, so the gradient spans
        // the shape wherever it lies. Avia's body, for instance, gives 10 and 184. The array must
        // not be empty, or the two starting extremes would be passed on as they are.
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (var p in pts) { top = MathF.Min(top, p.Y); bottom = MathF.Max(bottom, p.Y); }
        Hull(c, pts, hue, top, bottom, line);
    }

    /// <summary>
    /// Insets a copy of the outline by scaling it about (cx, cy): with k at 0.68, a corner 50
    /// pixels from the centre moves to 34. Call it after Shell with the same points, since the
    /// shell would cover it.
    /// </summary>
    private static void Panel(PixelCanvas c, Vector2[] pts, float cx, float cy, float hue, float k = 0.7f)
    {
        var inner = Scale(pts, cx, cy, k);
        // The gradient follows the canvas and not the polygon. On a 192 high frame with cy at 96
        // it runs from 19.2 to 172.8, whatever the plate's size.
        c.FillPolygon(inner, Paint.Linear(0, cy - H(c) * 0.4f, HullLight(hue).Lighten(0.12f), 0, cy + H(c) * 0.4f, HullDark(hue)));
        c.StrokePolygon(inner, 1.6f, Line(hue).WithAlpha(0.7f));
    }

    /// <summary>
    /// Layers a soft halo of 1.5r, a pupil that runs from white to the hue at r, and a ring at
    /// 1.2r. Leave 1.5r free around the centre when placing one.
    /// </summary>
    private static void Eye(PixelCanvas c, float x, float y, float r, float hue)
    {
        c.FillCircle(x, y, r * 1.5f, Paint.Radial(x, y, r * 1.5f, Line(hue).WithAlpha(0.55f), Line(hue).WithAlpha(0f), true));
        c.FillCircle(x, y, r, Paint.Radial(x, y, r, Rgba.White, Line(hue)));
        c.StrokeCircle(x, y, r * 1.2f, 2f, Line(hue));
    }

    /// <summary>
    /// x is the barrel's centre line and y its upper end; it extends len pixels down, toward the
    /// player, and carries the muzzle light at y + len. A barrel at 120 with length 40 is lit at
    /// 160.
    /// </summary>
    private static void Barrel(PixelCanvas c, float x, float y, float w, float len, float hue)
    {
        c.FillRoundRect(x - w / 2, y, w, len, w * 0.4f, Paint.Linear(0, y, HullLight(hue), 0, y + len, HullDark(hue)));
        c.StrokeRoundRect(x - w / 2, y, w, len, w * 0.4f, 1.6f, Line(hue));
        Light(c, x, y + len, w * 0.35f, hue);
    }

    // ---- Avia: a swept gunship, hull cyan with warm engine lights.

    private static void AviaHull(PixelCanvas c)
    {
        float cx = W(c) / 2, cy = H(c) / 2;
        // Only half the outline is listed: X is the distance from the centre line and Y the
        // absolute height. Mirror supplies the other side, so the hull stays symmetric when a
        // point is edited.
        var body = Mirror(cx, P(0.01f, 10), P(24, 22), P(44, 64), P(50, 112), P(30, 150), P(12, 176), P(0.01f, 184));
        Shell(c, body, AviaHue, 3f);
        Panel(c, body, cx, cy, AviaHue, 0.68f);
        var canopy = Mirror(cx, P(0.01f, 40), P(18, 52), P(20, 86), P(0.01f, 98));
        c.FillPolygon(canopy, Paint.Linear(0, 40, Rgba.Hsv(AviaHue, 0.3f, 1f), 0, 98, Rgba.Hsv(AviaHue, 0.8f, 0.35f)));
        c.StrokePolygon(canopy, 1.6f, Line(AviaHue));
        // s takes the values -1 and 1, which puts a barrel and a warm light on both sides. With
        // the centre at 104 the barrels stand at 74 and 134.
        for (int s = -1; s <= 1; s += 2)
        {
            Barrel(c, cx + s * 30, 120, 9, 40, AviaHue);
            Light(c, cx + s * 40, 70, 3f, 0.08f);
        }
        Eye(c, cx, 140, 10, 0.5f);
        c.Glow(7f, 0.85f, 0.12f);
    }

    /// <summary>
    /// One wing outline serves Avia, the yellow miniboss and the super diver; hue colours the plate
    /// and accent only the two lights. The points reach 96 pixels either side of the centre, from 8
    /// to 200 on the 208 wide frame, so there is little room to widen it.
    /// </summary>
    private static void SweptWing(PixelCanvas c, float hue, float accent)
    {
        float cx = W(c) / 2, cy = H(c) / 2;
        var wing = new[] { P(cx - 90, cy - 40), P(cx + 40, cy - 70), P(cx + 96, cy - 20), P(cx + 70, cy + 60), P(cx - 20, cy + 30), P(cx - 96, cy + 10) };
        Shell(c, wing, hue, 2.6f);
        Panel(c, wing, cx, cy, hue, 0.6f);
        // Three slanted seams, each 40 pixels further right and starting 10 pixels higher than the
        // last, which follows the rise of the wing's upper edge.
        for (int i = 0; i < 3; i++) c.Line(cx - 70 + i * 40, cy - 20 - i * 10, cx - 50 + i * 40, cy + 20 - i * 6, 2f, Line(hue).WithAlpha(0.6f));
        Light(c, cx + 80, cy + 40, 5f, accent);
        Light(c, cx + 50, cy - 40, 3f, accent);
        c.Glow(6f, 0.8f, 0.1f);
    }

    private static void Booster(PixelCanvas c, float hue)
    {
        float cx = W(c) / 2, cy = H(c) / 2;
        Flame(c, cx, cy - 20, 60, -80, 0.07f);
        // The white core is painted over the flame and fades to nothing at radius 40. The hue
        // parameter tints only this fade; the flame has its own fixed 0.07.
        c.FillCircle(cx, cy, 40, Paint.Radial(cx, cy, 40, Rgba.White, Rgba.Hsv(hue, 0.8f, 1f).WithAlpha(0f)));
        c.Glow(10f, 0.9f, 0.2f);
    }

    // ---- Bombardier: a broad bomber in rust and brass.

    private static void BomberHull(PixelCanvas c)
    {
        float cx = W(c) / 2, cy = H(c) / 2;
        var body = Mirror(cx, P(0.01f, 8), P(34, 16), P(58, 50), P(62, 130), P(40, 170), P(0.01f, 184));
        Shell(c, body, BomberHue, 3f);
        Panel(c, body, cx, cy, BomberHue, 0.72f);
        // The bomb bay is a dark recess from 80 to 150. The eye sits above it at 62 with radius 9,
        // and its halo ends at 75.5, so the two do not touch.
        c.FillRoundRect(cx - 22, 80, 44, 70, 8, Paint.Linear(0, 80, HullDark(BomberHue), 0, 150, Rgba.Hsv(BomberHue, 0.8f, 0.05f)));
        c.StrokeRoundRect(cx - 22, 80, 44, 70, 8, 2f, Line(0.03f).WithAlpha(0.8f));
        Stripes(c, cx - 40, 40, cx + 40, 10, 10);
        for (int s = -1; s <= 1; s += 2) Barrel(c, cx + s * 24, 150, 10, 30, BomberHue);
        Eye(c, cx, 62, 9, 0.05f);
        c.Glow(7f, 0.85f, 0.12f);
    }

    private static void BomberWing(PixelCanvas c)
    {
        float cx = W(c) / 2, cy = H(c) / 2;
        var wing = new[] { P(cx - 96, cy - 30), P(cx + 90, cy - 50), P(cx + 100, cy - 20), P(cx + 80, cy + 20), P(cx - 96, cy + 26) };
        Shell(c, wing, BomberHue, 2.6f);
        Panel(c, wing, cx, cy, BomberHue, 0.6f);
        for (int k = 0; k < 2; k++)
        {
            // The engine pods stand at 94 and 154 on the standard frame. Each ellipse covers cy -
            // 32 to cy + 48, the same span as its gradient, and the light sits 4 pixels above its
            // lower end.
            float ex = cx - 10 + k * 60;
            c.FillEllipse(ex, cy + 8, 20, 40, Paint.Linear(0, cy - 32, HullLight(BomberHue), 0, cy + 48, HullDark(BomberHue)));
            c.StrokeEllipse(ex, cy + 8, 20, 40, 2f, Line(BomberHue));
            Light(c, ex, cy + 44, 6f, 0.06f);
        }
        c.Glow(6f, 0.8f, 0.1f);
    }

    private static void BayDoor(PixelCanvas c)
    {
        float cx = W(c) / 2, cy = H(c) / 2;
        c.FillRoundRect(cx - 60, cy - 80, 120, 160, 12, Paint.Linear(0, cy - 80, HullLight(BomberHue), 0, cy + 80, HullDark(BomberHue)));
        c.StrokeRoundRect(cx - 60, cy - 80, 120, 160, 12, 4f, Line(BomberHue));
        // The stripes go on after the door and stop 10 pixels short of its edges on both sides.
        Stripes(c, cx - 50, cy + 40, cx + 50, 18, 8);
        c.Glow(5f, 0.7f, 0.08f);
    }

    // ---- The yellow miniboss: a golden crest with one eye and a sword arm.

    private static void YellowHull(PixelCanvas c)
    {
        float cx = W(c) / 2, cy = H(c) / 2;
        var crest = Mirror(cx, P(0.01f, 4), P(22, 30), P(56, 14), P(64, 60), P(46, 120), P(24, 168), P(0.01f, 188));
        Shell(c, crest, YellowHue, 3f);
        Panel(c, crest, cx, cy, YellowHue, 0.66f);
        for (int s = -1; s <= 1; s += 2)
        {
            // Multiplying the X offsets by s mirrors the horn. Horns are separate shells painted
            // after the crest and its panel, so their bases overlap it, and the small hue shift
            // sets them apart.
            var horn = new[] { P(cx + s * 40, 40), P(cx + s * 74, 2), P(cx + s * 60, 54) };
            Shell(c, horn, YellowHue + 0.02f, 2f);
            Barrel(c, cx + s * 26, 130, 8, 30, YellowHue);
        }
        Eye(c, cx, 88, 16, 0.02f);
        // The slit pupil must follow Eye, whose bright disc would hide it. Its 12 pixel half
        // height stays inside the eye's radius of 16.
        c.FillEllipse(cx, 88, 4, 12, Rgba.Hsv(0f, 0.9f, 0.1f));
        c.Glow(8f, 0.9f, 0.14f);
    }

    private static void Sword(PixelCanvas c)
    {
        float cx = W(c) / 2;
        // The blade points down with its tip at 190, just inside the 192 high frame.
        var blade = new[] { P(cx - 12, 30), P(cx + 12, 30), P(cx + 8, 170), P(cx, 190), P(cx - 8, 170) };
        c.FillPolygon(blade, Paint.Linear(cx - 12, 0, Rgba.Hsv(YellowHue, 0.2f, 1f), cx + 12, 0, Rgba.Hsv(YellowHue, 0.7f, 0.55f)));
        c.StrokePolygon(blade, 2f, Line(YellowHue));
        c.Line(cx, 40, cx, 170, 2f, Rgba.White.WithAlpha(0.8f));
        // Guard and grip overlap their neighbours to hide the joints: the guard ends at 32, 2
        // pixels over the blade's start at 30, and the grip ends at 22, 4 pixels into the guard.
        c.FillRoundRect(cx - 34, 18, 68, 14, 6, Paint.Linear(0, 18, HullLight(YellowHue), 0, 32, HullDark(YellowHue)));
        c.FillRoundRect(cx - 7, 0, 14, 22, 4, HullLight(YellowHue));
        c.Glow(7f, 0.9f, 0.18f);
    }

    // ---- The razor ball: a magenta sphere ringed with blades.

    private static void RazorHull(PixelCanvas c)
    {
        float cx = W(c) / 2, cy = H(c) / 2, r = H(c) * 0.34f;
        // With a height of 192, r is about 65, the tooth tips reach about 90 and the valleys about
        // 67. The valleys lie just outside the ball, so the ball painted next covers the centre
        // and leaves the teeth whole, while the tips stay within the 96 pixel half height.
        var teeth = Star(cx, cy, r * 1.38f, r * 1.02f, 12, 0f);
        c.FillPolygon(teeth, Paint.Radial(cx, cy, r * 1.4f, Rgba.Hsv(RazorHue, 0.15f, 0.95f), Rgba.Hsv(RazorHue, 0.5f, 0.45f)));
        c.StrokePolygon(teeth, 2f, Line(RazorHue));
        c.FillCircle(cx, cy, r, Paint.Linear(0, cy - r, HullLight(RazorHue), 0, cy + r, HullDark(RazorHue)));
        c.StrokeCircle(cx, cy, r, 3f, Line(RazorHue));
        for (int i = 0; i < 3; i++)
        {
            // Three spokes 120 degrees apart, each followed by a light turned half a radian
            // further so that it falls between spokes.
            float a = i * MathF.Tau / 3;
            c.Line(cx + MathF.Cos(a) * r * 0.3f, cy + MathF.Sin(a) * r * 0.3f, cx + MathF.Cos(a) * r * 0.95f, cy + MathF.Sin(a) * r * 0.95f, 6f, HullLight(RazorHue).Lighten(0.2f));
            Light(c, cx + MathF.Cos(a + 0.5f) * r * 0.75f, cy + MathF.Sin(a + 0.5f) * r * 0.75f, 3f, RazorHue);
        }
        c.StrokeCircle(cx, cy, r * 0.62f, 1.6f, Line(RazorHue + 0.06f).WithAlpha(0.8f));
        c.Glow(8f, 0.9f, 0.14f);
    }

    private static void Orb(PixelCanvas c, float hue)
    {
        float cx = W(c) / 2, cy = H(c) / 2, r = H(c) * 0.3f;
        c.FillCircle(cx, cy, r * 1.5f, Paint.Radial(cx, cy, r * 1.5f, Line(hue).WithAlpha(0.5f), Line(hue).WithAlpha(0f), true));
        // The gradient's centre is shifted up and left by 0.2r, which puts the highlight off
        // centre and makes the disc look like a sphere.
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.2f, cy - r * 0.2f, r, Rgba.White, Line(hue)));
        c.Glow(10f, 0.95f, 0.2f);
    }

    private static void Streak(PixelCanvas c, float hue)
    {
        float cx = W(c) / 2, cy = H(c) / 2;
        // Each line is thinner and fainter than the one before, from width 10 and alpha 0.7 to
        // width 4 and alpha 0.25. They start 20 pixels apart on the left but end 14 apart, so the
        // trail narrows to the right. More than five lines would bring the width to zero.
        for (int i = 0; i < 4; i++)
            c.Line(cx - 90 + i * 8, cy - 30 + i * 20, cx + 90, cy - 20 + i * 14, 10f - i * 2f, Line(hue).WithAlpha(0.7f - i * 0.15f));
        c.Glow(8f, 0.9f, 0.2f);
    }

    // ---- The rocketeer: a red launcher platform.

    private static void RocketeerHull(PixelCanvas c)
    {
        float cx = W(c) / 2, cy = H(c) / 2;
        var body = Mirror(cx, P(0.01f, 14), P(52, 20), P(70, 60), P(64, 140), P(36, 178), P(0.01f, 184));
        Shell(c, body, RocketHue, 3f);
        Panel(c, body, cx, cy, RocketHue, 0.7f);
        // The bands lie at 60, 86 and 112. The eye at 100, drawn later, covers the middle of the
        // lower two.
        for (int i = 0; i < 3; i++) c.Line(cx - 44, 60 + i * 26, cx + 44, 60 + i * 26, 3f, HullDark(RocketHue).Lighten(0.2f));
        for (int s = -1; s <= 1; s += 2) Barrel(c, cx + s * 22, 146, 10, 34, RocketHue);
        Eye(c, cx, 100, 12, 0.08f);
        Stripes(c, cx - 36, 24, cx + 36, 10, 8);
        c.Glow(7f, 0.85f, 0.12f);
    }

    private static void Rack(PixelCanvas c)
    {
        float cx = W(c) / 2, cy = H(c) / 2;
        c.FillRoundRect(cx - 80, cy - 40, 160, 110, 14, Paint.Linear(0, cy - 40, HullLight(RocketHue), 0, cy + 70, HullDark(RocketHue)));
        c.StrokeRoundRect(cx - 80, cy - 40, 160, 110, 14, 3f, Line(RocketHue));
        for (int i = 0; i < 3; i++)
        {
            float x = cx - 50 + i * 50;
            // The rockets are painted after the box and start 40 pixels above its top edge, so
            // they seem to stand in front of it and rise out of it. The red nose then covers each
            // rocket's upper end.
            c.FillCapsule(x, cy - 80, x, cy + 20, 14, Paint.Linear(0, cy - 80, Rgba.Hsv(0.1f, 0.2f, 0.95f), 0, cy + 20, Rgba.Hsv(0.1f, 0.4f, 0.5f)));
            c.FillPolygon(new[] { P(x - 14, cy - 76), P(x, cy - 100), P(x + 14, cy - 76) }, Rgba.Hsv(RocketHue, 0.8f, 0.95f));
        }
        c.Glow(6f, 0.8f, 0.1f);
    }

    // ---- The super diver: a blue arrowhead pointing down.

    private static void DiverHull(PixelCanvas c)
    {
        float cx = W(c) / 2, cy = H(c) / 2;
        var body = Mirror(cx, P(0.01f, 16), P(40, 6), P(62, 40), P(40, 110), P(16, 160), P(0.01f, 190));
        Shell(c, body, DiverHue, 3f);
        Panel(c, body, cx, cy, DiverHue, 0.64f);
        // The spine runs nearly the full length of the hull and is drawn before the eye at 128,
        // which interrupts it.
        c.Line(cx, 30, cx, 170, 3f, Line(DiverHue).WithAlpha(0.8f));
        for (int s = -1; s <= 1; s += 2)
        {
            Flame(c, cx + s * 24, 14, 18, -30, 0.55f);
            Light(c, cx + s * 32, 60, 3f, 0.55f);
        }
        Eye(c, cx, 128, 11, 0.55f);
        c.Glow(8f, 0.85f, 0.14f);
    }

    // ---- The super tank: a green fortress with treads and a turret.

    private static void TankHull(PixelCanvas c)
    {
        float cx = W(c) / 2, cy = H(c) / 2;
        // An octagon turned by half a step, 22.5 degrees, so that flat sides and not corners face
        // up and down.
        var body = Regular(cx, cy, H(c) * 0.46f, 8, MathF.PI / 8);
        Shell(c, body, TankHue, 3.2f);
        Panel(c, body, cx, cy, TankHue, 0.72f);
        // The loop bound must match the octagon's eight corners. Each rivet sits at 0.86 of the
        // way from the centre to a corner, between the panel's edge at 0.72 and the rim.
        for (int i = 0; i < 8; i++)
        {
            var a = body[i];
            Rivet(c, cx + (a.X - cx) * 0.86f, cy + (a.Y - cy) * 0.86f, 3f);
        }
        Stripes(c, cx - 50, cy + 58, cx + 50, 10, 10);
        c.FillCircle(cx, cy - 6, 30, Paint.Radial(cx, cy - 6, 30, HullLight(TankHue).Lighten(0.2f), HullDark(TankHue)));
        c.StrokeCircle(cx, cy - 6, 30, 2f, Line(TankHue));
        c.Glow(7f, 0.85f, 0.12f);
    }

    private static void Turret(PixelCanvas c)
    {
        // The dome sits above the middle, at 76.8 on a 192 high frame, to leave room for the gun
        // below it.
        float cx = W(c) / 2, cy = H(c) * 0.4f;
        // The barrel starts at the dome's centre and is drawn first. The dome of radius 60 then
        // hides its upper part, leaving about 50 of its 110 pixels in view.
        Barrel(c, cx, cy, 30, 110, TankHue);
        c.FillCircle(cx, cy, 60, Paint.Linear(0, cy - 60, HullLight(TankHue), 0, cy + 60, HullDark(TankHue)));
        c.StrokeCircle(cx, cy, 60, 3f, Line(TankHue));
        Eye(c, cx, cy, 18, 0.02f);
        c.Glow(7f, 0.85f, 0.14f);
    }

    private static void Track(PixelCanvas c)
    {
        float cx = W(c) / 2;
        c.FillRoundRect(cx - 40, 6, 80, H(c) - 12, 18, Paint.Linear(cx - 40, 0, Metal(Steel, 0.5f), cx + 40, 0, Metal(Steel, 0.15f)));
        c.StrokeRoundRect(cx - 40, 6, 80, H(c) - 12, 18, 3f, Line(TankHue).WithAlpha(0.8f));
        // Nine cross bars, 19 pixels apart, run from 20 to 172 and stay within the tread's rounded
        // ends. The count is fixed, so a taller canvas would lengthen the tread but not add bars.
        for (int i = 0; i < 9; i++) c.Line(cx - 36, 20 + i * 19, cx + 36, 20 + i * 19, 5f, Metal(Steel, 0.08f));
        c.Glow(4f, 0.6f, 0.05f);
    }

    // ---- The roll miniboss: a violet armoured drum.

    private static void RollHull(PixelCanvas c)
    {
        float cx = W(c) / 2, cy = H(c) / 2;
        // The shading goes from left to right, unlike on most hulls here, which makes the flat
        // rectangle read as an upright drum.
        c.FillRoundRect(cx - 54, 10, 108, 172, 40, Paint.Linear(cx - 54, 0, HullLight(RollHue), cx + 54, 0, HullDark(RollHue)));
        c.StrokeRoundRect(cx - 54, 10, 108, 172, 40, 3f, Line(RollHue));
        for (int i = 0; i < 4; i++) c.Line(cx - 50, 40 + i * 38, cx + 50, 40 + i * 38, 4f, Line(RollHue + 0.05f).WithAlpha(0.55f));
        // The guns end at 186, 4 pixels below the drum's lower edge at 182, so the muzzles show
        // past it.
        for (int s = -1; s <= 1; s += 2) Barrel(c, cx + s * 24, 150, 9, 36, RollHue);
        Eye(c, cx, 96, 15, RollHue + 0.08f);
        c.Glow(8f, 0.85f, 0.13f);
    }

    private static void RollPlate(PixelCanvas c)
    {
        float cx = W(c) / 2, cy = H(c) / 2;
        // The outline is irregular on purpose of shape alone and is not mirrored; it stays within
        // 90 pixels of the centre, and the two rivets sit diagonally opposite each other at 40
        // pixels on each axis.
        var plate = new[] { P(cx - 70, cy - 70), P(cx + 50, cy - 84), P(cx + 90, cy - 20), P(cx + 60, cy + 80), P(cx - 50, cy + 60), P(cx - 90, cy) };
        Shell(c, plate, RollHue, 3f);
        Panel(c, plate, cx, cy, RollHue, 0.62f);
        Rivet(c, cx - 40, cy - 40, 5f);
        Rivet(c, cx + 40, cy + 40, 5f);
        Light(c, cx + 60, cy - 10, 5f, RollHue + 0.1f);
        c.Glow(6f, 0.8f, 0.1f);
    }
}
