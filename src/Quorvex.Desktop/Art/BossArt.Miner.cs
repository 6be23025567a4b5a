/*
 * Paints the Miner boss's sprites procedurally, one picture per canvas. Control enters at
 * DrawMiner, which tests the sprite name for key words and hands the canvas to one painter; a
 * false result means that no word matched and nothing was drawn. The painters take their
 * coordinates as fractions of the canvas width and height, while stroke widths and glow sizes are
 * plain numbers that do not scale with it. They layer from back to front, so the order of calls
 * decides what stays visible, and all but the plain rock finish with a glow.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// The Miner: a mining rig in scuffed steel with hazard-amber lights, seen from above: a wide girder frame
// with rock crushers at both ends, a slide-out bar with two ore turrets, a twin-barrelled rail drill in its
// middle and a molten power core behind armour plates; its rocks are grey asteroids that become welded
// gun turrets.
internal static partial class BossArt
{
    /// <summary>
    /// Hue as a fraction of the colour circle: 0.58 × 360 is about 209°, a blue that the hull
    /// helpers turn into light and dark steel.
    /// </summary>
    private const float MinerSteel = 0.58f;
    /// <summary>
    /// Hue of lamps, stripes and molten parts, about 32°. Shots shift it slightly: +0.03 gives a
    /// yellower slug, −0.05 a redder cinder.
    /// </summary>
    private const float MinerAmber = 0.09f;

    /// <summary>
    /// The order of the tests matters, because a name can hold several key words. "glare" and
    /// "scars" come first since they are combined with part names, and the two rock turrets must
    /// precede both the plain "rock" and the plain "turret" test. A name with "rock", "hard" and
    /// "turret" therefore gets the hard version.
    /// </summary>
    private static bool DrawMiner(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            // The white disc is larger than the dome it covers: MinerTurret's centre lies 0.05H
            // higher with radius 0.36H, and 0.05 + 0.36 = 0.41 stays within 0.42.
            if (n.Has("turret")) c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Rgba.White);
            else if (n.Has("drill")) c.FillPolygon(MinerDrillShape(c.Width, c.Height), Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.4f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, n.Has("drill"), h);
        else if (n.Has("rig")) MinerRig(c);
        else if (n.Has("crusher")) MinerCrusher(c);
        else if (n.Has("gantry")) MinerBar(c);
        else if (n.Has("rock") && n.Has("hard")) MinerRockTurret(c, true);
        else if (n.Has("rock") && n.Has("turret")) MinerRockTurret(c, false);
        else if (n.Has("rock")) MinerRock(c, h);
        else if (n.Has("turret")) MinerTurret(c);
        else if (n.Has("drill")) MinerDrill(c);
        else if (n.Has("core")) MinerCore(c);
        else if (n.Has("armor")) MinerArmor(c);
        else if (n.Has("spikes")) MinerSpikes(c);
        else if (n.Has("arrow")) MinerArrow(c);
        else if (n.Has("weld")) MinerWeld(c);
        else if (n.Has("slug")) EnergyBolt(c, MinerAmber + 0.03f);
        else if (n.Has("nugget")) ToxicOrb(c, MinerAmber);
        else if (n.Has("cinder")) ToxicOrb(c, MinerAmber - 0.05f);
        else return false;
        return true;
    }

    /// <summary>
    /// Half an outline, listed from top to bottom; the x values are distances from the centre line,
    /// so 0.49W on each side makes the frame nearly as wide as the canvas.
    /// </summary>
    private static Vector2[] MinerRigShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.1f, H * 0.08f), P(W * 0.38f, H * 0.14f), P(W * 0.49f, H * 0.34f), P(W * 0.47f, H * 0.62f), P(W * 0.3f, H * 0.78f), P(W * 0.14f, H * 0.92f));

    /// <summary>
    /// Shared by MinerDrill and the drill's glare, so the white flash keeps matching the housing
    /// when a point is moved.
    /// </summary>
    private static Vector2[] MinerDrillShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.3f, H * 0.04f), P(W * 0.4f, H * 0.3f), P(W * 0.3f, H * 0.7f), P(W * 0.12f, H * 0.97f));

    // The frame: a steel deck with girder trusses, amber hazard stripes and lamps along its edge.
    private static void MinerRig(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var rig = MinerRigShape(W, H);
        Hull(c, rig, MinerSteel, 0, H, 3.2f);
        // Each step draws one X, and x1 equals the next x0, so the six crosses join into an
        // unbroken truss from 0.12W to 0.90W.
        for (int i = 0; i < 6; i++)
        {
            float x0 = W * (0.12f + i * 0.13f), x1 = x0 + W * 0.13f;
            c.Line(x0, H * 0.2f, x1, H * 0.45f, 2.2f, HullLight(MinerSteel).Lighten(0.25f));
            c.Line(x1, H * 0.2f, x0, H * 0.45f, 2.2f, HullLight(MinerSteel).Lighten(0.25f));
        }
        // The same outline shrunk to 82% about the centre gives an inner rim that follows any
        // change to the rig shape.
        c.StrokePolygon(Scale(rig, cx, H * 0.5f, 0.82f), 2f, HullDark(MinerSteel).Lighten(0.2f));
        // Each stripe is a parallelogram 0.04W wide whose lower edge is shifted 0.03W to the
        // right. With a pitch of 0.085W, gaps of 0.045W remain between them.
        for (int i = 0; i < 9; i++)
        {
            float x = W * (0.16f + i * 0.085f);
            c.FillPolygon(new[] { P(x, H * 0.6f), P(x + W * 0.04f, H * 0.6f), P(x + W * 0.07f, H * 0.68f), P(x + W * 0.03f, H * 0.68f) }, Line(MinerAmber).WithAlpha(0.85f));
        }
        for (int s = -1; s <= 1; s += 2)
            for (int i = 0; i < 3; i++) Light(c, cx + s * W * (0.22f + i * 0.08f), H * 0.3f, W * 0.012f, MinerAmber);
        // Drawn after the stripes on purpose: the socket reaches down to 0.5H + 0.18H = 0.68H, the
        // stripes' lower edge, and so hides those in the middle.
        c.FillCircle(cx, H * 0.5f, H * 0.18f, Paint.Radial(cx, H * 0.5f, H * 0.18f, HullDark(MinerSteel), HullLight(MinerSteel)));
        c.Glow(5f, 0.6f, 0.05f);
    }

    // A crusher: two toothed jaws on a hinge.
    private static void MinerCrusher(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var jaw = new[] { P(W * 0.2f, H * 0.1f), P(W * 0.8f, H * 0.1f), P(W * 0.9f, H * 0.55f), P(W * 0.6f, H * 0.95f), P(W * 0.4f, H * 0.95f), P(W * 0.1f, H * 0.55f) };
        Hull(c, jaw, MinerSteel, 0, H, 2.6f);
        // The teeth are 0.08W wide at a pitch of 0.12W. The jaw tapers below 0.55H, so the
        // outermost tips, at 0.25W and 0.73W, project past its edge.
        for (int i = 0; i < 5; i++)
        {
            float x = W * (0.25f + i * 0.12f);
            c.FillPolygon(new[] { P(x - W * 0.04f, H * 0.6f), P(x, H * 0.85f), P(x + W * 0.04f, H * 0.6f) }, Core(MinerAmber).WithAlpha(0.9f));
        }
        c.FillCircle(cx, H * 0.25f, W * 0.08f, HullLight(MinerSteel).Lighten(0.3f));
        c.Glow(3f, 0.5f, 0.04f);
    }

    // The turret bar: a long rail with bolts and amber guide lights.
    private static void MinerBar(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        c.FillRoundRect(W * 0.02f, H * 0.35f, W * 0.96f, H * 0.3f, H * 0.1f, Paint.Linear(0, H * 0.35f, HullLight(MinerSteel), 0, H * 0.65f, HullDark(MinerSteel)));
        c.StrokeRoundRect(W * 0.02f, H * 0.35f, W * 0.96f, H * 0.3f, H * 0.1f, 2.4f, Line(MinerSteel));
        // Twelve lights from 0.06W to 0.94W, which leaves the same margin at both ends of the
        // rail.
        for (int i = 0; i < 12; i++) c.FillCircle(W * (0.06f + i * 0.08f), H * 0.5f, W * 0.008f, Line(MinerAmber));
        c.Glow(3f, 0.5f, 0.05f);
    }

    // An ore turret: an armoured dome with a stubby barrel pointing down.
    private static void MinerTurret(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.45f, r = H * 0.36f;
        // The barrel goes first so that the dome covers its root. It ends at 0.95H and the dome at
        // 0.81H, leaving 0.14H of barrel in view.
        c.FillRoundRect(cx - W * 0.08f, cy, W * 0.16f, H * 0.5f, W * 0.04f, Paint.Linear(0, 0, HullLight(MinerSteel), W, 0, HullDark(MinerSteel)));
        // The gradient's centre sits up and to the left of the dome's, which makes the light seem
        // to come from there; the radius of 1.4r stretches the shading to about the opposite rim.
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.4f, HullLight(MinerSteel).Lighten(0.25f), HullDark(MinerSteel)));
        c.StrokeCircle(cx, cy, r, 3f, Line(MinerSteel));
        c.StrokeCircle(cx, cy, r * 0.6f, 2f, Line(MinerAmber).WithAlpha(0.8f));
        Light(c, cx, cy, r * 0.2f, MinerAmber);
        c.Glow(4f, 0.6f, 0.05f);
    }

    // The rail drill: twin rails in a tapered housing, their tips glowing amber.
    private static void MinerDrill(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var housing = MinerDrillShape(W, H);
        Hull(c, housing, MinerSteel, 0, H, 2.8f);
        // s is the side, −1 for left and 1 for right, so both rails come from one set of numbers.
        // The lamp follows its rail because it overlaps the rail's end at 0.96H.
        for (int s = -1; s <= 1; s += 2)
        {
            float x = cx + s * W * 0.12f;
            c.FillRoundRect(x - W * 0.05f, H * 0.3f, W * 0.1f, H * 0.66f, W * 0.03f, Paint.Linear(x - W * 0.05f, 0, HullLight(MinerSteel).Lighten(0.3f), x + W * 0.05f, 0, HullDark(MinerSteel)));
            Light(c, x, H * 0.95f, W * 0.04f, MinerAmber);
        }
        // Half-transparent slanted bands laid over the rails, each dropping 0.04H from left to
        // right.
        for (int i = 0; i < 4; i++) c.Line(cx - W * 0.2f, H * (0.2f + i * 0.1f), cx + W * 0.2f, H * (0.24f + i * 0.1f), 2f, Line(MinerAmber).WithAlpha(0.5f));
        c.Glow(5f, 0.7f, 0.08f);
    }

    // The power core: molten amber in a ring of steel.
    private static void MinerCore(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.38f;
        // The halo fades to zero alpha at 1.2r, about 0.456H, so it ends inside the canvas's half
        // height and is not cut off.
        c.FillCircle(cx, cy, r * 1.2f, Paint.Radial(cx, cy, r * 1.2f, Line(MinerAmber).WithAlpha(0.55f), Line(MinerAmber).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Line(MinerAmber)));
        c.StrokeCircle(cx, cy, r, 3.2f, HullDark(MinerSteel).Lighten(0.2f));
        // Six bolts, 60° apart, centred on the rim; they follow the ring stroke so that they sit
        // on top of it.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            c.FillCircle(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, W * 0.03f, HullLight(MinerSteel).Lighten(0.3f));
        }
        c.Glow(8f, 0.9f, 0.15f);
    }

    // The core's armour: two hinged plates with hazard chevrons.
    private static void MinerArmor(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int s = -1; s <= 1; s += 2)
        {
            // Both plates share the edge on the centre line, from 0.15H to 0.85H, which forms the
            // seam; s flips everything else to the other side.
            var plate = new[] { P(cx, H * 0.15f), P(cx + s * W * 0.45f, H * 0.25f), P(cx + s * W * 0.45f, H * 0.75f), P(cx, H * 0.85f) };
            Hull(c, plate, MinerSteel, 0, H, 2.4f);
            for (int i = 0; i < 3; i++)
            {
                float y = H * (0.32f + i * 0.14f);
                // Each stroke falls outward, so the left and right ones together read as an upward
                // chevron with an open middle of 0.16W.
                c.Line(cx + s * W * 0.08f, y, cx + s * W * 0.2f, y + H * 0.06f, 3f, Line(MinerAmber).WithAlpha(0.85f));
            }
        }
        c.Glow(3f, 0.5f, 0.04f);
    }

    // The hard-mode spikes: a row of drill bits along the frame's top.
    private static void MinerSpikes(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        // Nine bits from 0.08W to 0.92W, 0.07W wide, with 0.035W between them. Hue 0 makes the
        // tips red instead of amber.
        for (int i = 0; i < 9; i++)
        {
            float x = W * (0.08f + i * 0.105f);
            c.FillPolygon(new[] { P(x - W * 0.035f, H * 0.8f), P(x, H * 0.1f), P(x + W * 0.035f, H * 0.8f) }, Paint.Linear(x, H * 0.1f, Core(0.0f), x, H * 0.8f, HullDark(MinerSteel)));
        }
        c.Glow(4f, 0.7f, 0.06f);
    }

    // A rock: a grey lumpy asteroid with craters.
    private static void MinerRock(PixelCanvas c, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.42f;
        var pts = new Vector2[11];
        for (int i = 0; i < pts.Length; i++)
        {
            // The variation comes from h alone. Each corner lies between 0.82r and 1.0r from the
            // centre, so the rock is uneven but never exceeds r.
            float a = i * MathF.Tau / pts.Length, k = 0.82f + h.Range(80 + i, 0f, 0.18f);
            pts[i] = P(cx + MathF.Cos(a) * r * k, cy + MathF.Sin(a) * r * k);
        }
        c.FillPolygon(pts, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.5f, Rgba.Hsv(0.08f, 0.15f, 0.62f), Rgba.Hsv(0.08f, 0.2f, 0.18f)));
        c.StrokePolygon(pts, 2.2f, Rgba.Hsv(0.08f, 0.2f, 0.75f));
        for (int i = 0; i < 4; i++)
        {
            // The offset limit keeps craters inside the outline: at worst the centre is 0.45r × √2
            // ≈ 0.636r out, plus 0.14r is 0.776r, while the closest an edge can come is 0.82r ×
            // cos(π/11) ≈ 0.787r.
            float x = cx + h.Range(90 + i, -0.45f, 0.45f) * r, y = cy + h.Range(95 + i, -0.45f, 0.45f) * r;
            c.FillCircle(x, y, r * 0.14f, Rgba.Hsv(0.08f, 0.2f, 0.22f));
            c.StrokeCircle(x, y, r * 0.14f, 1.4f, Rgba.Hsv(0.08f, 0.15f, 0.55f));
        }
    }

    // A welded rock turret: a steel collar on the rock with one (hard: one big red) or two barrels down.
    private static void MinerRockTurret(PixelCanvas c, bool hard)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.45f, r = H * 0.3f;
        // The hue reaches only the ring and the lamp; the barrels stay steel in both modes.
        float hue = hard ? 0.0f : MinerAmber;
        // The barrels precede the collar so that it hides their roots. The single hard barrel is
        // 0.14W wide and ends at 0.97H, the paired ones are 0.09W wide and end at 0.91H.
        if (hard) c.FillRoundRect(cx - W * 0.07f, cy, W * 0.14f, H * 0.52f, W * 0.03f, Paint.Linear(0, 0, HullLight(MinerSteel), W, 0, HullDark(MinerSteel)));
        else
            for (int s = -1; s <= 1; s += 2)
                c.FillRoundRect(cx + s * W * 0.14f - W * 0.045f, cy, W * 0.09f, H * 0.46f, W * 0.02f, Paint.Linear(0, 0, HullLight(MinerSteel), W, 0, HullDark(MinerSteel)));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, HullLight(MinerSteel).Lighten(0.2f), HullDark(MinerSteel)));
        c.StrokeCircle(cx, cy, r, 3f, Line(hue));
        Light(c, cx, cy, r * 0.25f, hue);
        c.Glow(5f, 0.7f, 0.08f);
    }

    // The warning arrow: an amber chevron pointing up.
    private static void MinerArrow(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // Seven corners, clockwise from the tip: a head from 0.1W to 0.9W on a shaft from 0.34W to
        // 0.66W.
        var arrow = new[] { P(cx, H * 0.1f), P(W * 0.9f, H * 0.6f), P(W * 0.66f, H * 0.6f), P(W * 0.66f, H * 0.9f), P(W * 0.34f, H * 0.9f), P(W * 0.34f, H * 0.6f), P(W * 0.1f, H * 0.6f) };
        c.FillPolygon(arrow, Paint.Linear(0, H * 0.1f, Core(MinerAmber), 0, H * 0.9f, Line(MinerAmber).WithAlpha(0.6f)));
        c.StrokePolygon(arrow, 2.4f, Line(MinerAmber));
        c.Glow(6f, 0.9f, 0.12f);
    }

    // The weld: a white-hot star of sparks.
    private static void MinerWeld(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        c.FillPolygon(Star(cx, cy, H * 0.45f, H * 0.12f, 8, 0f), Paint.Radial(cx, cy, H * 0.45f, Rgba.White, Line(MinerAmber).WithAlpha(0.2f), true));
        // Slightly larger than the star's inner radius of 0.12H, so the disc hides the notches and
        // only the eight rays stick out.
        c.FillCircle(cx, cy, H * 0.14f, Rgba.White);
        c.Glow(8f, 1f, 0.2f);
    }
}
