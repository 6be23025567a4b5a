/*
 * Paints the sprites of one boss, a ship, each onto the canvas it is handed. DrawPirateShip picks
 * the artwork from words in the sprite name, passes the canvas to one painter and returns true, or
 * returns false with nothing drawn when no word fits. Painters place shapes by fractions of canvas
 * width and height, so the art follows the canvas size, while many line widths are fixed numbers
 * that do not. Later shapes cover earlier ones, so the order of calls inside a painter is part of
 * the picture. No state is kept between calls; the painters share only the hue constants and the
 * sail outline.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// PirateShip: a galleon seen from above, bow down the screen: a tarred oak hull with brass trim and gun
// ports, two masts with patched canvas sails and skull flags, a lantern-lit stern cabin, a powder keel, a
// black iron anchor, parrot drones, cannonballs, rockets and barrels.
internal static partial class BossArt
{
    /// <summary>
    /// Hue as a fraction of the colour wheel, so 0.07 is about 25 degrees, an orange brown. The
    /// wooden parts share it and vary only saturation and brightness. The constant belongs to the
    /// whole partial class, so its name must stay unique across BossArt.
    /// </summary>
    private const float Oak = 0.07f;
    private const float Brass = 0.12f;

    /// <summary>
    /// The first matching word wins, so the order of tests matters: a name with both "glare" and
    /// "sail" must reach the white silhouette, not the painted sail. h feeds only the scars and the
    /// sail patches.
    /// </summary>
    private static bool DrawPirateShip(PixelCanvas c, SpriteName n, NameHash h)
    {
        // A glare is a flat white shape that has to line up with its part. The sail reuses
        // SailShape, but the cabin's rectangle repeats the numbers in PirateCabin, so change both
        // together. Other parts get a disc of radius 0.4 H, close to the keel's 0.38 H.
        if (n.Has("glare"))
        {
            if (n.Has("sail")) c.FillPolygon(SailShape(c.Width, c.Height), Rgba.White);
            else if (n.Has("cabin")) c.FillRoundRect(c.Width * 0.1f, c.Height * 0.2f, c.Width * 0.8f, c.Height * 0.6f, c.Height * 0.1f, Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.4f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, false, h);
        else if (n.Has("hull")) PirateHull(c);
        else if (n.Has("sail")) PirateSail(c, h);
        else if (n.Has("cabin")) PirateCabin(c);
        else if (n.Has("keel")) PirateKeel(c);
        else if (n.Has("pennant")) PirateFlag(c);
        else if (n.Has("anchor")) PirateAnchor(c);
        else if (n.Has("parrot")) PirateParrot(c);
        else if (n.Has("shadow")) c.FillEllipse(c.Width / 2f, c.Height / 2f, c.Width * 0.46f, c.Height * 0.42f, Rgba.Hsv(0f, 0f, 0f, 0.35f));
        else if (n.Has("rack")) PirateRack(c);
        else if (n.Has("cannonball")) PirateCannonball(c);
        else if (n.Has("squib")) EnergyBolt(c, 0.55f);
        else if (n.Has("barrel")) PirateBarrel(c);
        else if (n.Has("link")) ToxicOrb(c, Brass - 0.04f);
        else if (n.Has("grape")) ToxicOrb(c, 0.02f);
        else if (n.Has("splinter")) c.FillPolygon(new[] { P(c.Width * 0.3f, c.Height * 0.1f), P(c.Width * 0.7f, c.Height * 0.3f), P(c.Width * 0.5f, c.Height * 0.9f) }, HullLight(Oak));
        else return false;
        return true;
    }

    /// <summary>
    /// Six corners, clockwise from the upper left. Both the painted sail and its glare use them,
    /// which keeps the two outlines equal.
    /// </summary>
    private static Vector2[] SailShape(float W, float H) =>
        new[] { P(W * 0.04f, H * 0.3f), P(W * 0.5f, H * 0.18f), P(W * 0.96f, H * 0.3f), P(W * 0.9f, H * 0.72f), P(W * 0.5f, H * 0.84f), P(W * 0.1f, H * 0.72f) };

    // The hull: a pointed oak body, planks, brass rails and gun ports down both sides.
    private static void PirateHull(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // The x values are half-widths out from the centre line: 0.31 W at the waist, then 0.02 W
        // at 0.99 H, which makes the bow point down.
        var hull = Mirror(cx, P(W * 0.2f, H * 0.02f), P(W * 0.3f, H * 0.2f), P(W * 0.31f, H * 0.6f), P(W * 0.18f, H * 0.86f), P(W * 0.02f, H * 0.99f));
        c.FillPolygon(hull, Paint.Linear(0, 0, Rgba.Hsv(Oak, 0.6f, 0.45f), W, 0, Rgba.Hsv(Oak, 0.7f, 0.22f)));
        c.StrokePolygon(hull, 3f, Rgba.Hsv(Brass, 0.6f, 0.9f));
        // Five planks start at offsets of -0.18 to 0.18 W from the centre. The lower end keeps
        // nine tenths of the offset, so the outer plank ends at 0.162 W, inside a hull that is
        // only about 0.185 W wide per side there.
        for (int i = 1; i < 6; i++)
        {
            float x = cx + (i - 3) * W * 0.09f;
            c.Line(x, H * 0.06f, x * 0.9f + cx * 0.1f, H * 0.85f, 1.4f, Rgba.Hsv(Oak, 0.7f, 0.18f));
        }
        // Ports sit at 0.28, 0.45 and 0.62 H on each side. They span 0.25 to 0.31 W from the
        // centre and are painted after the rail, so they lie over it.
        for (int s = -1; s <= 1; s += 2)
            for (int i = 0; i < 3; i++)
            {
                float y = H * (0.28f + i * 0.17f);
                c.FillRoundRect(cx + s * W * 0.28f - W * 0.03f, y, W * 0.06f, H * 0.07f, W * 0.01f, Rgba.Hsv(0f, 0f, 0.08f));
                c.StrokeRoundRect(cx + s * W * 0.28f - W * 0.03f, y, W * 0.06f, H * 0.07f, W * 0.01f, 1.4f, Rgba.Hsv(Brass, 0.6f, 0.9f));
            }
        c.Glow(3f, 0.4f, 0.03f);
    }

    // A sail: patched canvas billowing, a spar across it and a painted skull.
    private static void PirateSail(PixelCanvas c, NameHash h)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var sail = SailShape(W, H);
        c.FillPolygon(sail, Paint.Radial(cx, H * 0.5f, W * 0.55f, Rgba.Hsv(0.11f, 0.15f, 0.95f), Rgba.Hsv(0.1f, 0.3f, 0.6f)));
        c.StrokePolygon(sail, 2f, Rgba.Hsv(0.1f, 0.35f, 0.45f));
        // The spar follows the sail's upper corners at 0.3 H and sticks out 0.02 W past each of
        // them.
        c.Line(W * 0.02f, H * 0.3f, W * 0.98f, H * 0.3f, 4f, Rgba.Hsv(Oak, 0.7f, 0.3f));
        // Patch positions come from the name hash. Keys 110 to 112 give x and 120 to 122 give y,
        // kept apart so that the two draws do not share a key. The skull is painted afterwards, so
        // no patch can hide it.
        for (int i = 0; i < 3; i++)
        {
            float x = W * h.Range(110 + i, 0.2f, 0.8f), y = H * h.Range(120 + i, 0.4f, 0.7f);
            c.FillRoundRect(x, y, W * 0.08f, H * 0.08f, 1f, Rgba.Hsv(0.08f, 0.25f, 0.75f));
        }
        // Radii and eye offsets use H alone, so the skull stays round and in proportion on a
        // canvas that is not square.
        c.FillCircle(cx, H * 0.5f, H * 0.12f, Rgba.Hsv(0f, 0f, 0.12f));
        c.FillCircle(cx - H * 0.04f, H * 0.48f, H * 0.03f, Rgba.Hsv(0.1f, 0.2f, 0.95f));
        c.FillCircle(cx + H * 0.04f, H * 0.48f, H * 0.03f, Rgba.Hsv(0.1f, 0.2f, 0.95f));
    }

    // The stern cabin: a timbered box with lit windows.
    private static void PirateCabin(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        c.FillRoundRect(W * 0.1f, H * 0.2f, W * 0.8f, H * 0.6f, H * 0.1f, Paint.Linear(0, H * 0.2f, Rgba.Hsv(Oak, 0.6f, 0.5f), 0, H * 0.8f, Rgba.Hsv(Oak, 0.7f, 0.25f)));
        c.StrokeRoundRect(W * 0.1f, H * 0.2f, W * 0.8f, H * 0.6f, H * 0.1f, 2.4f, Rgba.Hsv(Brass, 0.6f, 0.9f));
        // Windows stand at 0.24, 0.41, 0.58 and 0.75 W, nearly centred on the cabin.
        for (int i = 0; i < 4; i++) Light(c, W * (0.24f + i * 0.17f), H * 0.5f, W * 0.03f, Brass);
        c.Glow(4f, 0.6f, 0.06f);
    }

    // The powder keel: a glowing keg of powder in an iron cage.
    private static void PirateKeel(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.38f;
        // The halo goes down first, so the solid core covers its middle and only the ring from r
        // to 1.2 r shows. Its outer edge is at 0.456 H, just inside the canvas.
        c.FillCircle(cx, cy, r * 1.2f, Paint.Radial(cx, cy, r * 1.2f, Line(0.05f).WithAlpha(0.55f), Line(0.05f).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Line(0.05f)));
        // Bars lie at -0.75, -0.25, 0.25 and 0.75 r. Each is a full 2 r long, so the outer pair
        // reaches past the circle, like the bars of a cage.
        for (int i = 0; i < 4; i++) c.Line(cx - r, cy + (i - 1.5f) * r * 0.5f, cx + r, cy + (i - 1.5f) * r * 0.5f, 2f, Rgba.Hsv(0f, 0f, 0.2f));
        c.StrokeCircle(cx, cy, r, 3f, Rgba.Hsv(0f, 0f, 0.25f));
        c.Glow(8f, 0.9f, 0.15f);
    }

    // A skull flag: black cloth with a white skull and crossed bones.
    private static void PirateFlag(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        // The third point is pulled in to 0.8 W, which cuts a notch into the free edge on the
        // right.
        c.FillPolygon(new[] { P(W * 0.1f, H * 0.2f), P(W * 0.9f, H * 0.25f), P(W * 0.8f, H * 0.5f), P(W * 0.92f, H * 0.78f), P(W * 0.1f, H * 0.8f) }, Rgba.Hsv(0f, 0f, 0.08f));
        // The bones cross at about 0.515 H and are drawn before the skull, which covers the
        // crossing.
        c.Line(W * 0.3f, H * 0.35f, W * 0.7f, H * 0.68f, 3f, Rgba.White);
        c.Line(W * 0.7f, H * 0.35f, W * 0.3f, H * 0.68f, 3f, Rgba.White);
        c.FillCircle(cx, cy - H * 0.04f, H * 0.13f, Rgba.White);
        c.FillCircle(cx - H * 0.05f, cy - H * 0.05f, H * 0.03f, Rgba.Hsv(0f, 0f, 0.08f));
        c.FillCircle(cx + H * 0.05f, cy - H * 0.05f, H * 0.03f, Rgba.Hsv(0f, 0f, 0.08f));
    }

    // The anchor: black iron, a ring, a shank and two flukes pointing down.
    private static void PirateAnchor(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var iron = Rgba.Hsv(0.6f, 0.1f, 0.35f);
        c.StrokeCircle(cx, H * 0.14f, W * 0.08f, W * 0.04f, iron);
        c.Line(cx, H * 0.2f, cx, H * 0.82f, W * 0.08f, iron);
        c.Line(cx - W * 0.2f, H * 0.32f, cx + W * 0.2f, H * 0.32f, W * 0.06f, iron);
        // A whole ellipse is stroked, from 0.44 to 0.88 H, so its upper half also crosses the
        // shank. The triangles below sit on its sides with their tips up at 0.6 H.
        c.StrokeEllipse(cx, H * 0.66f, W * 0.34f, H * 0.22f, W * 0.07f, iron);
        c.FillPolygon(new[] { P(cx - W * 0.42f, H * 0.6f), P(cx - W * 0.3f, H * 0.78f), P(cx - W * 0.46f, H * 0.78f) }, iron);
        c.FillPolygon(new[] { P(cx + W * 0.42f, H * 0.6f), P(cx + W * 0.3f, H * 0.78f), P(cx + W * 0.46f, H * 0.78f) }, iron);
        c.Glow(3f, 0.5f, 0.05f);
    }

    // A parrot drone: a red-and-blue bird with spread wings and a rocket pod under it.
    private static void PirateParrot(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // Wings meet at the centre line and are painted first, so the body hides the join.
        for (int s = -1; s <= 1; s += 2)
            c.FillPolygon(new[] { P(cx, H * 0.45f), P(cx + s * W * 0.46f, H * 0.3f), P(cx + s * W * 0.4f, H * 0.55f) }, Rgba.Hsv(0.6f, 0.8f, 0.85f));
        c.FillEllipse(cx, H * 0.5f, W * 0.14f, H * 0.3f, Rgba.Hsv(0.99f, 0.85f, 0.9f));
        c.FillPolygon(new[] { P(cx - W * 0.05f, H * 0.78f), P(cx + W * 0.05f, H * 0.78f), P(cx, H * 0.92f) }, Rgba.Hsv(0.13f, 0.8f, 1f));
        c.FillCircle(cx, H * 0.3f, W * 0.03f, Rgba.White);
        c.Glow(4f, 0.6f, 0.06f);
    }

    private static void PirateRack(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        // Tubes are 0.14 W wide at steps of 0.2 W, leaving gaps of 0.06 W; the last ends at 0.86
        // W.
        for (int i = 0; i < 4; i++) c.FillRoundRect(W * (0.12f + i * 0.2f), H * 0.2f, W * 0.14f, H * 0.6f, W * 0.05f, Paint.Linear(0, H * 0.2f, Rgba.Hsv(0f, 0f, 0.7f), 0, H * 0.8f, Rgba.Hsv(0f, 0f, 0.3f)));
    }

    // A cannonball: black iron with a lit fuse.
    private static void PirateCannonball(PixelCanvas c)
    {
        // The centre is below the middle to leave room for the fuse spark, which sits on the
        // ball's top edge at 0.21 H.
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.55f, r = H * 0.34f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.35f, cy - r * 0.35f, r * 1.4f, Rgba.Hsv(0.6f, 0.1f, 0.55f), Rgba.Hsv(0f, 0f, 0.05f)));
        Light(c, cx, cy - r, r * 0.25f, 0.08f);
        c.Glow(5f, 0.8f, 0.1f);
    }

    // A barrel: staves and iron hoops.
    private static void PirateBarrel(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillEllipse(cx, H / 2f, W * 0.34f, H * 0.44f, Paint.Linear(0, 0, Rgba.Hsv(Oak, 0.6f, 0.6f), W, 0, Rgba.Hsv(Oak, 0.7f, 0.3f)));
        // Hoops at 0.3 and 0.7 H go under the outline, which is stroked last.
        for (int i = 0; i < 2; i++) c.Line(cx - W * 0.32f, H * (0.3f + i * 0.4f), cx + W * 0.32f, H * (0.3f + i * 0.4f), 3f, Rgba.Hsv(0f, 0f, 0.25f));
        c.StrokeEllipse(cx, H / 2f, W * 0.34f, H * 0.44f, 2f, Rgba.Hsv(Oak, 0.7f, 0.2f));
    }
}
