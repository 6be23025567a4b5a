/*
 * Turns a sprite name into one finished picture of a dark boss's part or projectile, painted on
 * the canvas it is given. Draw picks the boss by the words in the name, that boss's dispatcher
 * tests further words in a fixed order, and the first match runs one recipe. Recipes paint back to
 * front, and those that end in a Glow call it after their last shape. Outlines are functions of
 * canvas width and height, shared by the coloured part, its white glare and its scars, so the
 * three stay in register. There is no mutable state, and a false result means that nothing was
 * painted, so a caller may go on to another recipe.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>
/// Hand-laid recipes for the dark-series bosses: machines in blackened hulls lit from within by one
/// glowing colour each, with red hard-mode parts. Each part is drawn on its own so that the game can move,
/// flash and break it; the front (the side a boss turns toward the ship) is the bottom of each picture.
/// DarkCorvus is a raven warship in violet light. The later machines share one drawer and differ in their
/// outline, their wings and their light: DarkProximo a forked storm interceptor in yellow arcs, DarkRedTail a
/// long-tailed heavy gunship with blade flanks in crimson, DarkValiant an arrow-head fighter with swept wings in
/// cobalt, DarkTempest a broad storm hull with ring wings in teal over its press lanes, DarkSpitfire a slim fighter
/// with raked fins in flame orange.
/// </summary>
internal static partial class DarkBossArt
{
    /// <summary>
    /// These are hues on a colour circle that runs from 0 to 1: 0.37 is about 133 degrees, a green,
    /// and 0.61 about 220, a blue. Recipes add small offsets for related shades, and the sums used
    /// here stay within 0 to 1. The lowest is Crimson - 0.01 = 0 on a nose plate, the highest
    /// Blood's own 0.98.
    /// </summary>
    private const float Raven = 0.76f;
    private const float Violet = 0.8f;
    /// <summary>
    /// Shared by the bosses, not tied to one: it colours the hard-mode spurs, horns and crown, and
    /// also sensor eyes, flank lights and the strike marker. Changing it changes pictures of
    /// several machines at once.
    /// </summary>
    private const float Blood = 0.98f;
    private const float Frost = 0.54f;
    private const float Emerald = 0.37f;
    private const float Amber = 0.1f;
    private const float Volt = 0.15f;
    private const float Crimson = 0.01f;
    private const float Cobalt = 0.61f;
    private const float Storm = 0.46f;
    private const float Flame = 0.07f;

    /// <summary>Draws the dark boss part the name asks for; false when the name is not one of theirs.</summary>
    public static bool Draw(PixelCanvas c, SpriteName n, NameHash h)
    {
        // The boss word decides for good. Once it matches, that boss's dispatcher gives the final
        // answer, and its false is returned without trying the bosses below, so the order matters
        // for a name that holds two boss words.
        if (!n.Has("dark")) return false;
        if (n.Has("corvus")) return DrawCorvus(c, n, h);
        if (n.Has("cryo")) return DrawCryo(c, n, h);
        if (n.Has("fizard")) return DrawFizard(c, n, h);
        if (n.Has("proximo")) return DrawMachine(c, n, h, ProximoLook);
        // Both words are needed, so a name that merely holds "red" or "tail" falls through to the
        // tests below.
        if (n.Has("red") && n.Has("tail")) return DrawMachine(c, n, h, RedTailLook);
        // The boss's own parts get the first try and win when a name also holds a word of the
        // shared drawer. The fall-through relies on DrawValiantPart returning false before it
        // paints anything; otherwise the shared recipe would draw over leftovers. The same holds
        // for the two lines below.
        if (n.Has("valiant")) return DrawValiantPart(c, n) || DrawMachine(c, n, h, ValiantLook);
        if (n.Has("tempest")) return DrawTempestPart(c, n) || DrawMachine(c, n, h, TempestLook);
        if (n.Has("spitfire")) return DrawSpitfirePart(c, n) || DrawMachine(c, n, h, SpitfireLook);
        return false;
    }

    /// <summary>
    /// The order of the tests is part of the behaviour. "glare" and "scars" come before the part
    /// words because such names also carry "core" or "beak": a name with both "glare" and "core"
    /// must give the white flash picture, not GlowCore.
    /// </summary>
    private static bool DrawCorvus(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            // The white picture reuses the geometry of the coloured part. H * 0.42 equals the
            // radius in GlowCore as long as the canvas is at least as wide as it is high, since
            // GlowCore takes the smaller side. A glare name with neither "core" nor "beak" gets
            // the hull's silhouette.
            if (n.Has("core")) c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Paint.Radial(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Rgba.White, Rgba.White.WithAlpha(0.2f)));
            else if (n.Has("beak")) c.FillPolygon(BeakShape(c.Width, c.Height), Rgba.White);
            else c.FillPolygon(RavenHullShape(c.Width, c.Height), Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, n.Has("beak") ? BeakShape(c.Width, c.Height) : RavenHullShape(c.Width, c.Height), h);
        else if (n.Has("hull")) RavenHull(c);
        else if (n.Has("pinion")) Pinion(c);
        else if (n.Has("crest")) Crest(c);
        else if (n.Has("beak")) Beak(c);
        else if (n.Has("core")) GlowCore(c, Violet, 6);
        else if (n.Has("spurs")) Spurs(c);
        else if (n.Has("shuriken")) Shuriken(c, Violet + 0.06f, 6);
        else if (n.Has("clone")) Shuriken(c, Blood, 4);
        else if (n.Has("dart")) Dart(c, Violet + 0.05f);
        else if (n.Has("feather")) Feather(c);
        else return false;
        return true;
    }

    // ---- DarkCorvus ----

    private static Vector2[] RavenHullShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.06f, H * 0.02f), P(W * 0.2f, H * 0.1f), P(W * 0.3f, H * 0.3f), P(W * 0.46f, H * 0.5f), P(W * 0.36f, H * 0.6f),
            P(W * 0.22f, H * 0.66f), P(W * 0.14f, H * 0.86f), P(W * 0.04f, H * 0.98f));

    // The raven's body: a wedge of black plates with a violet spine, vents and running lights.
    private static void RavenHull(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var hull = RavenHullShape(W, H);
        // The plates go down first because the spine, ribs and lights that follow are painted over
        // them.
        Hull(c, hull, Raven, 0, H, 3.4f);
        // The dark line is a bed for the bright one on the next line: 4 wide under 1.6 wide leaves
        // 1.2 of shadow on both sides, which keeps the spine readable against the plates.
        c.Line(cx, H * 0.06f, cx, H * 0.92f, 4f, HullDark(Raven));
        c.Line(cx, H * 0.1f, cx, H * 0.88f, 1.6f, Line(Violet).WithAlpha(0.8f));
        // s is -1 and then 1. Multiplying the offsets from cx by it paints the left and the right
        // flank with the same numbers, so a detail moved here moves on both sides.
        for (int s = -1; s <= 1; s += 2)
        {
            for (int i = 0; i < 4; i++)
            {
                // Ribs start at 0.22, 0.31, 0.40 and 0.49 of the height and reach 0.18, 0.23, 0.28
                // and 0.33 of the width from the centre. They lengthen as the hull widens and end
                // inside its outline; a slimmer RavenHullShape would need shorter ribs.
                float y = H * (0.22f + i * 0.09f);
                c.Line(cx + s * W * 0.06f, y, cx + s * W * (0.18f + i * 0.05f), y + H * 0.08f, 2.2f, HullLight(Raven).Lighten(0.05f));
            }
            for (int v = 0; v < 3; v++) c.Line(cx + s * W * 0.28f, H * (0.46f + v * 0.04f), cx + s * W * 0.38f, H * (0.5f + v * 0.04f), 2f, Line(Violet).WithAlpha(0.7f));
            Light(c, cx + s * W * 0.4f, H * 0.5f, W * 0.018f, Blood);
        }
        // An inner contour at 88 percent of the outline about the middle of the canvas: the widest
        // point, 0.46 of the width from the centre, comes to about 0.40. It follows changes to the
        // hull shape by itself.
        c.StrokePolygon(Scale(hull, cx, H * 0.5f, 0.88f), 1.2f, Line(Violet).WithAlpha(0.35f));
        c.Glow(5f, 0.8f, 0.06f);
    }

    // One pinion (the right one; the left is its mirror): long swept feathers of dark metal, edged in violet.
    private static void Pinion(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        // Feathers are painted from the top one down, so a lower feather overlaps the one above
        // it. Reversing the loop would reverse the overlap.
        for (int f = 0; f < 5; f++)
        {
            // t runs from 0 to 1 over the five feathers. The first goes from a root at 0.30 H to a
            // tip at 0.98 W, 0.12 H; the last from 0.60 H to 0.76 W, 0.74 H. The roots sit close
            // together and the tips fan out.
            float t = f / 4f;
            float rootY = H * (0.3f + t * 0.3f), tipX = W * (0.98f - t * 0.22f), tipY = H * (0.12f + t * 0.62f);
            var leaf = Leaf(W * 0.04f, rootY, tipX, tipY, H * (0.14f - t * 0.02f));
            // The lightening falls from 0.24 on the top feather to 0 on the lowest, while the edge
            // on the next line rises from 0.55 to 0.95 alpha, so the feathers stay distinguishable
            // where they overlap.
            c.FillPolygon(leaf, Paint.Linear(0, rootY, HullLight(Raven).Lighten(0.06f * (4 - f)), tipX, tipY, HullDark(Raven)));
            c.StrokePolygon(leaf, 1.8f, Line(Violet).WithAlpha(0.55f + 0.1f * f));
        }
        Light(c, W * 0.9f, H * 0.14f, W * 0.02f, Violet);
        c.Glow(5f, 0.7f, 0.05f);
    }

    /// <summary>
    /// Builds a pointed, lopsided blade from root (rx, ry) to tip (tx, ty) as a closed outline.
    /// Root and tip must differ: with equal points the direction has zero length and normalising it
    /// gives NaN coordinates. The widest spot measures about 0.8 of the width passed in, half of it
    /// on one side and 0.3 on the other.
    /// </summary>
    private static Vector2[] Leaf(float rx, float ry, float tx, float ty, float width)
    {
        var pts = new Vector2[16];
        Vector2 a = new(rx, ry), b = new(tx, ty), along = b - a;
        // The direction turned by a quarter. With y growing downward, a blade pointing right has
        // its fuller side below, and one pointing down has it on the left.
        Vector2 normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        for (int i = 0; i < 8; i++)
        {
            // The sine is zero at both ends, which makes the points sharp. The power 0.7 moves the
            // widest spot toward the root: the sine peaks where t to the 0.7 is 0.5, at t of about
            // 0.37 instead of halfway.
            float t = i / 7f, half = MathF.Sin(MathF.PI * MathF.Pow(t, 0.7f)) * width * 0.5f;
            pts[i] = a + along * t + normal * half;
            // The second side is stored from the far end of the array, so the outline runs out
            // along one side and back along the other. Filling it in the same direction would make
            // the polygon cross itself.
            pts[15 - i] = a + along * t - normal * half * 0.6f;
        }
        return pts;
    }

    // The crest over the back: three raised blades, the part that fades while the boss hides.
    private static void Crest(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int k = -1; k <= 1; k++)
        {
            // The middle blade's tip is at 0.2 of the height and the outer two, through the
            // absolute value of k, at 0.35, so the centre stands tallest.
            var blade = new[] { P(cx + k * W * 0.22f, H * 0.95f), P(cx + k * W * 0.34f - W * 0.06f, H * 0.2f + MathF.Abs(k) * H * 0.15f), P(cx + k * W * 0.22f + W * 0.1f, H * 0.9f) };
            c.FillPolygon(blade, Paint.Linear(0, H * 0.2f, Line(Violet).Lighten(0.2f), 0, H, HullDark(Raven)));
            c.StrokePolygon(blade, 1.6f, Line(Violet));
        }
        c.Glow(6f, 0.9f, 0.1f);
    }

    /// <summary>
    /// Points are distances from the centre line, listed from back to front, and Mirror supplies
    /// the other half. The last one is 0.01 of a pixel, not a fraction of the width, so the two
    /// halves meet in what looks like a single tip at any canvas size.
    /// </summary>
    private static Vector2[] BeakShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.42f, H * 0.04f), P(W * 0.46f, H * 0.3f), P(W * 0.3f, H * 0.62f), P(W * 0.08f, H * 0.92f), P(0.01f, H * 0.98f));

    // The beak plate at the front: heavy armour with a violet slit and two sensor eyes.
    private static void Beak(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var beak = BeakShape(W, H);
        Hull(c, beak, Raven - 0.02f, H * 0.04f, H * 0.98f, 3f);
        c.Line(cx, H * 0.3f, cx, H * 0.86f, 3.2f, Line(Violet));
        c.Line(cx, H * 0.32f, cx, H * 0.84f, 1.2f, Rgba.White.WithAlpha(0.8f));
        for (int s = -1; s <= 1; s += 2)
        {
            c.FillCircle(cx + s * W * 0.2f, H * 0.3f, W * 0.05f, Paint.Radial(cx + s * W * 0.2f, H * 0.3f, W * 0.05f, Core(Blood), Line(Blood)));
            c.Line(cx + s * W * 0.08f, H * 0.12f, cx + s * W * 0.36f, H * 0.2f, 2f, HullLight(Raven).Lighten(0.1f));
        }
        c.Glow(6f, 0.85f, 0.08f);
    }

    // A glowing reactor core: a hot white heart in rings of the boss's colour.
    private static void GlowCore(PixelCanvas c, float hue, int spokes)
    {
        // The smaller side sets the radius, so the core stays a full circle on a canvas that is
        // not square.
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = MathF.Min(W, H) * 0.42f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Core(hue), Line(hue).WithAlpha(0.4f)));
        c.FillCircle(cx, cy, r * 0.45f, Paint.Radial(cx, cy, r * 0.45f, Rgba.White, Core(hue)));
        c.StrokeCircle(cx, cy, r * 0.72f, 2f, Line(hue + 0.04f));
        // Spokes are spread evenly from the right-hand side and run from 0.5 r to 0.95 r. They
        // start just outside the white heart of 0.45 r and cross the ring at 0.72 r. The count
        // tells the bosses' cores apart: 6 for DarkCorvus, 8 for DarkCryo, 5 for DarkFizard, and
        // one more than the ribs for the later machines.
        for (int i = 0; i < spokes; i++)
        {
            float a = i * MathF.Tau / spokes;
            c.Line(cx + MathF.Cos(a) * r * 0.5f, cy + MathF.Sin(a) * r * 0.5f, cx + MathF.Cos(a) * r * 0.95f, cy + MathF.Sin(a) * r * 0.95f, 2f, Line(hue).WithAlpha(0.8f));
        }
        c.Glow(9f, 1f, 0.2f);
    }

    // The hard-mode spurs: red blades along both flanks.
    private static void Spurs(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int s = -1; s <= 1; s += 2)
            for (int i = 0; i < 3; i++)
            {
                // Going toward the front, the three blades start at 0.30, 0.48 and 0.66 of the
                // height and step outward by 0.03 of the width, so the row slants along the flank.
                float y = H * (0.3f + i * 0.18f), x = cx + s * W * (0.36f + i * 0.03f);
                var spike = new[] { P(x, y), P(x + s * W * 0.14f, y + H * 0.1f), P(x, y + H * 0.12f) };
                c.FillPolygon(spike, Paint.Linear(x, y, Line(Blood).Lighten(0.2f), x + s * W * 0.14f, y, HullDark(Blood)));
                c.StrokePolygon(spike, 1.4f, Line(Blood));
            }
        c.Glow(6f, 0.9f, 0.1f);
    }

    // A spinning star blade: curved hooks around a hub, bright enough to read against the stars.
    private static void Shuriken(PixelCanvas c, float hue, int hooks)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = MathF.Min(W, H) * 0.46f;
        for (int i = 0; i < hooks; i++)
        {
            float a = i * MathF.Tau / hooks;
            Vector2 tip = new(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            // The two inner corners lie unevenly about the tip's angle, 0.9 radians (about 52
            // degrees) on one side and 0.35 (about 20) on the other. That skew makes a hook that
            // suggests a direction of spin; equal angles would give a plain star.
            Vector2 back = new(cx + MathF.Cos(a + 0.9f) * r * 0.35f, cy + MathF.Sin(a + 0.9f) * r * 0.35f);
            Vector2 front = new(cx + MathF.Cos(a - 0.35f) * r * 0.3f, cy + MathF.Sin(a - 0.35f) * r * 0.3f);
            var hook = new[] { front, tip, back };
            c.FillPolygon(hook, Paint.Linear(cx, cy, Core(hue), tip.X, tip.Y, Line(hue)));
            c.StrokePolygon(hook, 1.4f, Line(hue).Lighten(0.2f));
        }
        // Painted after the hooks, so that the hub lies over whatever they leave near the centre.
        c.FillCircle(cx, cy, r * 0.22f, Paint.Radial(cx, cy, r * 0.22f, Rgba.White, Line(hue)));
        c.StrokeCircle(cx, cy, r * 0.22f, 1.5f, HullDark(hue));
        c.Glow(7f, 1f, 0.2f);
    }

    // A small lock-on dart: a bright needle with a coloured halo.
    private static void Dart(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        // The halo comes first and fades to nothing at 0.42 of the width; the narrow needle is
        // then laid over it.
        c.FillEllipse(cx, cy, W * 0.42f, H * 0.42f, Paint.Radial(cx, cy, W * 0.42f, Line(hue).WithAlpha(0.8f), Line(hue).WithAlpha(0f)));
        c.FillEllipse(cx, cy, W * 0.16f, H * 0.36f, Paint.Radial(cx, cy, H * 0.36f, Rgba.White, Core(hue)));
        c.Glow(4f, 1f, 0.2f);
    }

    // A fan-volley feather: a violet blade of light with a white quill.
    private static void Feather(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        // A vertical blade: of the 0.7 W passed in, Leaf gives about 0.35 W on the left of the
        // quill and 0.21 W on the right, so the quill sits off the middle as in a real feather.
        var leaf = Leaf(cx, H * 0.06f, cx, H * 0.94f, W * 0.7f);
        c.FillPolygon(leaf, Paint.Linear(cx, 0, Core(Violet), cx, H, Line(Violet + 0.05f)));
        c.Line(cx, H * 0.1f, cx, H * 0.9f, 1.4f, Rgba.White);
        c.Glow(4f, 1f, 0.2f);
        _ = cy;
    }

    // Torn plates and glowing cracks over a part's outline, shown once its box breaks.
    private static void Scars(PixelCanvas c, Vector2[] outline, NameHash h)
    {
        // Shared by the bosses of this class. The cracks take the Raven hue and an orange glow
        // whatever the machine, and the outline passed in serves just the faint inset line at the
        // end.
        float W = c.Width, H = c.Height;
        for (int i = 0; i < 7; i++)
        {
            // The first argument picks a number out of the name's hash. Position, length and angle
            // use slots 20 to 26, 40 to 46, 60 to 66 and 80 to 86; with seven cracks the ranges
            // don't meet, so the values don't repeat one another. More than twenty cracks would
            // make them overlap.
            float x = W * h.Range(20 + i, 0.25f, 0.75f), y = H * h.Range(40 + i, 0.2f, 0.8f);
            // Cracks are not clipped to the outline. They start between 0.25 and 0.75 of the width
            // and are at most 0.14 W long, so they can reach 0.89 W at the far side; the ranges
            // have to suit the shape.
            float len = W * h.Range(60 + i, 0.06f, 0.14f), a = h.Range(80 + i, 0f, MathF.Tau);
            float x2 = x + MathF.Cos(a) * len, y2 = y + MathF.Sin(a) * len;
            c.Line(x, y, x2, y2, 3.4f, HullDark(Raven).WithAlpha(0.9f));
            c.Line(x, y, x2, y2, 1.4f, Line(0.06f).WithAlpha(0.9f));
            Light(c, x2, y2, W * 0.012f, 0.07f);
        }
        c.StrokePolygon(Scale(outline, W / 2, H / 2, 0.96f), 1f, HullDark(Raven).WithAlpha(0.4f));
        c.Glow(4f, 0.7f, 0.05f);
    }

    // ---- DarkCryo ----

    private static bool DrawCryo(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height;
        // Same order as for DarkCorvus, with the prow as the second breakable plate: a glare or
        // scars name without "prow" falls back to the hull's outline, apart from the glare of the
        // core.
        if (n.Has("glare"))
        {
            if (n.Has("core")) c.FillCircle(W / 2f, H / 2f, H * 0.42f, Paint.Radial(W / 2f, H / 2f, H * 0.42f, Rgba.White, Rgba.White.WithAlpha(0.2f)));
            else if (n.Has("prow")) c.FillPolygon(ProwShape(W, H), Rgba.White);
            else c.FillPolygon(FrostHullShape(W, H), Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, n.Has("prow") ? ProwShape(W, H) : FrostHullShape(W, H), h);
        else if (n.Has("hull")) FrostHull(c);
        else if (n.Has("fin")) Crystal(c, Frost, 0.5f, true);
        else if (n.Has("prow")) Prow(c);
        else if (n.Has("core")) GlowCore(c, Frost, 8);
        else if (n.Has("crown")) Crown(c);
        else if (n.Has("gun")) FrostGun(c);
        else if (n.Has("big")) Crystal(c, Frost, 0.62f, false);
        else if (n.Has("mine")) IceMine(c);
        else if (n.Has("x")) XIce(c);
        else if (n.Has("flake")) Flake(c);
        else if (n.Has("spire")) Crystal(c, Frost + 0.04f, 0.34f, false);
        else if (n.Has("dart")) Dart(c, Frost);
        else return false;
        return true;
    }

    /// <summary>
    /// The widest half is 0.46 of the width, so 4 percent of the canvas stays free on both sides
    /// for the edge line and the glow.
    /// </summary>
    private static Vector2[] FrostHullShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.12f, H * 0.02f), P(W * 0.3f, H * 0.14f), P(W * 0.44f, H * 0.34f), P(W * 0.46f, H * 0.52f), P(W * 0.3f, H * 0.7f),
            P(W * 0.16f, H * 0.9f), P(W * 0.04f, H * 0.98f));

    // The frost cruiser's hull: black armour with rime along the seams and a frozen spine.
    private static void FrostHull(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var hull = FrostHullShape(W, H);
        Hull(c, hull, Frost + 0.06f, 0, H, 3.4f);
        c.Line(cx, H * 0.08f, cx, H * 0.92f, 4f, HullDark(Frost));
        c.Line(cx, H * 0.12f, cx, H * 0.9f, 1.6f, Line(Frost).WithAlpha(0.85f));
        for (int s = -1; s <= 1; s += 2)
        {
            for (int i = 0; i < 5; i++)
            {
                // The sine makes the ribs follow the bulge of the hull: the half-length is about
                // 0.27 W for the first, 0.34 W for the middle one and 0.28 W for the last. The
                // values are tuned to FrostHullShape and don't read it.
                float y = H * (0.18f + i * 0.13f), hw = W * (0.22f + 0.12f * MathF.Sin(MathF.PI * (0.15f + i * 0.17f)));
                c.Line(cx + s * W * 0.05f, y, cx + s * hw, y - H * 0.03f, 2f, HullLight(Frost + 0.04f));
                // Rime on the outer 40 percent of the rib just drawn; it has to come second or the
                // rib would cover it.
                c.Line(cx + s * hw * 0.6f, y - H * 0.02f, cx + s * hw, y - H * 0.03f, 1.2f, Core(Frost).WithAlpha(0.7f));
            }
            Light(c, cx + s * W * 0.36f, H * 0.4f, W * 0.018f, Frost);
            Light(c, cx + s * W * 0.2f, H * 0.78f, W * 0.015f, Blood);
        }
        c.StrokePolygon(Scale(hull, cx, H * 0.5f, 0.88f), 1.2f, Line(Frost).WithAlpha(0.4f));
        c.Glow(5f, 0.8f, 0.06f);
    }

    private static Vector2[] ProwShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.44f, H * 0.06f), P(W * 0.4f, H * 0.4f), P(W * 0.22f, H * 0.74f), P(0.01f, H * 0.98f));

    // The prow's frost shell: a blade of ice over black armour.
    private static void Prow(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var prow = ProwShape(W, H);
        Hull(c, prow, Frost + 0.05f, H * 0.06f, H * 0.98f, 3f);
        // The ice is the prow's own outline at 60 percent about a point at 0.6 H. It spans from
        // about 0.28 H to 0.83 H, which leaves a frame of black armour all round.
        var ice = Scale(prow, cx, H * 0.6f, 0.6f);
        c.FillPolygon(ice, Paint.Linear(0, H * 0.3f, Core(Frost).WithAlpha(0.85f), 0, H, Line(Frost).WithAlpha(0.5f)));
        c.StrokePolygon(ice, 1.4f, Rgba.White.WithAlpha(0.8f));
        c.Glow(6f, 0.9f, 0.1f);
    }

    // A crystal: a long faceted spike of ice (a fin, a big ice bullet or a summoned shard).
    private static void Crystal(PixelCanvas c, float hue, float width, bool fin)
    {
        // Width shapes the upright crystal: 0.62 gives the big bullet a half-width of 0.31 W, and
        // 0.34 gives the spire 0.17 W. The fin has a fixed outline that sweeps from a root at the
        // left edge to the upper right, so its look is changed in the point list and not through
        // the argument.
        float W = c.Width, H = c.Height, cx = fin ? W * 0.35f : W / 2;
        float half = W * width * 0.5f;
        var outline = fin
            ? new[] { P(W * 0.04f, H * 0.42f), P(W * 0.5f, H * 0.2f), P(W * 0.98f, H * 0.02f), P(W * 0.7f, H * 0.5f), P(W * 0.9f, H * 0.9f), P(W * 0.4f, H * 0.64f), P(W * 0.04f, H * 0.6f) }
            : new[] { P(cx, H * 0.02f), P(cx + half, H * 0.34f), P(cx + half * 0.7f, H * 0.8f), P(cx, H * 0.98f), P(cx - half * 0.7f, H * 0.8f), P(cx - half, H * 0.34f) };
        c.FillPolygon(outline, Paint.Linear(0, 0, Core(hue), W, H, Line(hue).WithAlpha(0.75f)));
        c.Line(fin ? W * 0.06f : cx, fin ? H * 0.5f : H * 0.06f, fin ? W * 0.92f : cx, fin ? H * 0.08f : H * 0.94f, 1.4f, Rgba.White.WithAlpha(0.85f));
        c.StrokePolygon(outline, 1.6f, Line(hue).Lighten(0.2f));
        c.Glow(6f, 1f, 0.2f);
    }

    // The hard-mode crown: red spikes standing over the back.
    private static void Crown(PixelCanvas c)
    {
        // Also drawn as the hard-mode part of the later machines, through DrawMachine, so a change
        // here shows on those bosses too.
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int k = -3; k <= 3; k++)
        {
            // Seven spikes stand 0.13 of the width apart. The tips drop by 0.1 of the height per
            // step from the middle: 0.08 H at the centre, 0.38 H at the ends. The outermost base
            // ends 0.44 W from the centre, inside the canvas.
            float x = cx + k * W * 0.13f, top = H * (0.08f + MathF.Abs(k) * 0.1f);
            var spike = new[] { P(x - W * 0.05f, H * 0.9f), P(x, top), P(x + W * 0.05f, H * 0.9f) };
            c.FillPolygon(spike, Paint.Linear(0, top, Line(Blood).Lighten(0.2f), 0, H, HullDark(Blood)));
            c.StrokePolygon(spike, 1.3f, Line(Blood));
        }
        c.Glow(6f, 0.9f, 0.1f);
    }

    // A back gun: a short barrel in a frosted mount.
    private static void FrostGun(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillCircle(cx, H * 0.4f, W * 0.34f, Paint.Radial(cx, H * 0.35f, W * 0.4f, HullLight(Frost), HullDark(Frost)));
        c.FillRoundRect(cx - W * 0.1f, H * 0.45f, W * 0.2f, H * 0.5f, 3, Paint.Linear(0, H * 0.45f, HullLight(Frost), 0, H, HullDark(Frost)));
        // The ring is stroked after the barrel, so it passes over the barrel's root and the barrel
        // seems to come out from under the collar.
        c.StrokeCircle(cx, H * 0.4f, W * 0.34f, 1.6f, Line(Frost));
        Light(c, cx, H * 0.9f, W * 0.06f, Frost);
        c.Glow(5f, 0.8f, 0.08f);
    }

    // A mine: a frozen star, pulsing white at its heart.
    private static void IceMine(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = MathF.Min(W, H) * 0.46f;
        var star = Star(cx, cy, r, r * 0.45f, 6, -MathF.PI / 2);
        c.FillPolygon(star, Paint.Radial(cx, cy, r, Core(Frost), Line(Frost).WithAlpha(0.7f)));
        c.StrokePolygon(star, 1.6f, Rgba.White.WithAlpha(0.8f));
        c.FillCircle(cx, cy, r * 0.25f, Paint.Radial(cx, cy, r * 0.25f, Rgba.White, Core(Blood)));
        c.Glow(7f, 1f, 0.2f);
    }

    // The X ice: four crystals crossed, a white glow where they meet.
    private static void XIce(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = MathF.Min(W, H) * 0.48f;
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 4 + i * MathF.PI / 2;
            Vector2 tip = new(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            // A vector at right angles to the arm, 0.16 r long. The base of an arm is therefore
            // 0.32 r wide, and it narrows to a point at the tip.
            Vector2 side = new(-MathF.Sin(a) * r * 0.16f, MathF.Cos(a) * r * 0.16f);
            var arm = new[] { new Vector2(cx, cy) + side, tip, new Vector2(cx, cy) - side };
            c.FillPolygon(arm, Paint.Linear(cx, cy, Core(Frost), tip.X, tip.Y, Line(Frost)));
            c.StrokePolygon(arm, 1.4f, Rgba.White.WithAlpha(0.7f));
        }
        // With a radius of 0.2 r this disc covers the corners of the arms' bases, which lie 0.16 r
        // from the centre. Painted earlier, it would leave the overlapping edges visible.
        c.FillCircle(cx, cy, r * 0.2f, Paint.Radial(cx, cy, r * 0.2f, Rgba.White, Core(Frost)));
        c.Glow(8f, 1f, 0.25f);
    }

    // A fragment: a small bright flake, readable as it drifts.
    private static void Flake(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = MathF.Min(W, H) * 0.42f;
        var shard = new[] { P(cx, cy - r), P(cx + r * 0.55f, cy), P(cx, cy + r), P(cx - r * 0.55f, cy) };
        c.FillPolygon(shard, Paint.Radial(cx, cy, r, Rgba.White, Line(Frost)));
        c.StrokePolygon(shard, 1f, Line(Frost).Lighten(0.2f));
        c.Glow(4f, 1f, 0.25f);
    }

    // ---- DarkFizard ----

    private static bool DrawFizard(PixelCanvas c, SpriteName n, NameHash h)
    {
        float W = c.Width, H = c.Height;
        // As with the other bosses, the flash and scar pictures are sorted out before the plain
        // parts, here with the canopy as the second outline.
        if (n.Has("glare"))
        {
            if (n.Has("core")) c.FillCircle(W / 2f, H / 2f, H * 0.42f, Paint.Radial(W / 2f, H / 2f, H * 0.42f, Rgba.White, Rgba.White.WithAlpha(0.2f)));
            else if (n.Has("canopy")) c.FillPolygon(CanopyShape(W, H), Rgba.White);
            else c.FillPolygon(SorcererHullShape(W, H), Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, n.Has("canopy") ? CanopyShape(W, H) : SorcererHullShape(W, H), h);
        else if (n.Has("hull")) SorcererHull(c);
        else if (n.Has("vane")) Vane(c);
        else if (n.Has("canopy")) Canopy(c);
        else if (n.Has("core")) GlowCore(c, Emerald, 5);
        else if (n.Has("horns")) Horns(c);
        else if (n.Has("pod")) Pod(c);
        else if (n.Has("globe")) Globe(c);
        else if (n.Has("mote")) Dart(c, Emerald);
        else if (n.Has("javelin")) Javelin(c);
        else if (n.Has("aegis")) Aegis(c);
        else return false;
        return true;
    }

    private static Vector2[] SorcererHullShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.16f, H * 0.02f), P(W * 0.34f, H * 0.18f), P(W * 0.42f, H * 0.42f), P(W * 0.3f, H * 0.62f),
            P(W * 0.2f, H * 0.84f), P(W * 0.06f, H * 0.98f));

    // The sorcerer-ship's hull: black plates cut with emerald runes along the spine.
    private static void SorcererHull(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var hull = SorcererHullShape(W, H);
        Hull(c, hull, Emerald + 0.05f, 0, H, 3.4f);
        c.Line(cx, H * 0.08f, cx, H * 0.92f, 4f, HullDark(Emerald));
        for (int i = 0; i < 6; i++)
        {
            float y = H * (0.16f + i * 0.12f);
            c.StrokeCircle(cx, y, W * 0.025f, 1.4f, Line(Emerald).WithAlpha(0.85f));
            // The side strokes reach 0.20, 0.24 and 0.28 of the width in turn, twice down the six
            // runes. The length depends on i % 3 alone and not on the hull's width at that height.
            for (int s = -1; s <= 1; s += 2) c.Line(cx + s * W * 0.05f, y, cx + s * W * (0.2f + 0.04f * (i % 3)), y + H * 0.04f, 1.8f, HullLight(Emerald));
        }
        for (int s = -1; s <= 1; s += 2) Light(c, cx + s * W * 0.32f, H * 0.4f, W * 0.02f, Amber);
        c.StrokePolygon(Scale(hull, cx, H * 0.5f, 0.88f), 1.2f, Line(Emerald).WithAlpha(0.4f));
        c.Glow(5f, 0.8f, 0.06f);
    }

    // One vane (the right; the left is its mirror): a curved blade edged in emerald.
    private static void Vane(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        // The blade runs slightly downward to the right and is about 0.4 of the height across at
        // its widest, with the fuller curve on the lower side.
        var leaf = Leaf(W * 0.04f, H * 0.5f, W * 0.98f, H * 0.72f, H * 0.5f);
        c.FillPolygon(leaf, Paint.Linear(0, H * 0.3f, HullLight(Emerald).Lighten(0.05f), W, H, HullDark(Emerald)));
        c.StrokePolygon(leaf, 2f, Line(Emerald).WithAlpha(0.8f));
        c.Line(W * 0.1f, H * 0.52f, W * 0.9f, H * 0.7f, 1.2f, Line(Emerald).WithAlpha(0.6f));
        c.Glow(5f, 0.7f, 0.05f);
    }

    private static Vector2[] CanopyShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.4f, H * 0.06f), P(W * 0.44f, H * 0.36f), P(W * 0.26f, H * 0.72f), P(0.01f, H * 0.96f));

    // The canopy: a faceted emerald dome in a black frame.
    private static void Canopy(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var frame = CanopyShape(W, H);
        Hull(c, frame, Emerald, H * 0.06f, H * 0.96f, 3f);
        // Scaled to 66 percent about the middle, the glass spans from about 0.21 H to 0.80 H. The
        // white line below runs from 0.20 to 0.82, so it just touches the frame at both ends.
        var glass = Scale(frame, cx, H * 0.5f, 0.66f);
        c.FillPolygon(glass, Paint.Linear(0, H * 0.2f, Core(Emerald).WithAlpha(0.9f), 0, H, Line(Emerald).WithAlpha(0.6f)));
        c.Line(cx, H * 0.2f, cx, H * 0.82f, 1.2f, Rgba.White.WithAlpha(0.7f));
        c.Glow(6f, 0.9f, 0.1f);
    }

    // The hard-mode horns: two red sweeps over the back.
    private static void Horns(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int s = -1; s <= 1; s += 2)
        {
            var horn = new[] { P(cx + s * W * 0.1f, H * 0.9f), P(cx + s * W * 0.46f, H * 0.08f), P(cx + s * W * 0.26f, H * 0.86f) };
            c.FillPolygon(horn, Paint.Linear(0, 0, Line(Blood).Lighten(0.2f), 0, H, HullDark(Blood)));
            c.StrokePolygon(horn, 1.4f, Line(Blood));
        }
        c.Glow(6f, 0.9f, 0.1f);
    }

    // A missile launcher pod with an amber port.
    private static void Pod(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillRoundRect(W * 0.2f, H * 0.15f, W * 0.6f, H * 0.7f, W * 0.2f, Paint.Linear(0, 0, HullLight(Emerald), 0, H, HullDark(Emerald)));
        c.StrokeRoundRect(W * 0.2f, H * 0.15f, W * 0.6f, H * 0.7f, W * 0.2f, 1.6f, Line(Emerald));
        Light(c, cx, H * 0.5f, W * 0.1f, Amber);
        c.Glow(5f, 0.8f, 0.08f);
    }

    // A bouncing globe: a green orb with a white heart and a dark ring, readable on the stars.
    private static void Globe(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = MathF.Min(W, H) * 0.44f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Core(Emerald), Line(Emerald)));
        c.FillCircle(cx, cy, r * 0.45f, Paint.Radial(cx, cy, r * 0.45f, Rgba.White, Core(Emerald)));
        c.StrokeCircle(cx, cy, r, 1.6f, HullDark(Emerald));
        c.Glow(5f, 1f, 0.25f);
    }

    // A homing javelin pointing along +x: an amber warhead on a dark shaft.
    private static void Javelin(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cy = H / 2;
        c.FillRoundRect(W * 0.1f, cy - H * 0.12f, W * 0.6f, H * 0.24f, H * 0.1f, Paint.Linear(0, 0, HullLight(Emerald), 0, H, HullDark(Emerald)));
        // The warhead starts at 0.66 W while the shaft ends at 0.70 W. The overlap keeps a gap
        // from opening between them.
        var tip = new[] { P(W * 0.66f, cy - H * 0.2f), P(W * 0.98f, cy), P(W * 0.66f, cy + H * 0.2f) };
        c.FillPolygon(tip, Paint.Linear(W * 0.66f, 0, Line(Amber), W, 0, Core(Amber)));
        c.Line(W * 0.06f, cy - H * 0.2f, W * 0.2f, cy, 2f, Line(Emerald));
        c.Line(W * 0.06f, cy + H * 0.2f, W * 0.2f, cy, 2f, Line(Emerald));
        c.Glow(5f, 1f, 0.2f);
    }

    // A shield: a wide curved plate of emerald light with a bright rim, flat across its way.
    private static void Aegis(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // Twelve points run along the upper edge from left to right and twelve return along the
        // lower one. Both edges rise by the same bow, so the plate stays 0.24 H thick: from 0.38
        // to 0.62 at the ends, and close to 0.18 to 0.42 in the middle.
        var pts = new Vector2[24];
        for (int i = 0; i < 12; i++)
        {
            float t = i / 11f, x = W * (0.04f + 0.92f * t), bow = MathF.Sin(MathF.PI * t);
            pts[i] = P(x, H * (0.5f - 0.12f - 0.2f * bow));
            pts[23 - i] = P(x, H * (0.5f + 0.12f - 0.2f * bow));
        }
        c.FillPolygon(pts, Paint.Linear(0, 0, Core(Emerald).WithAlpha(0.9f), 0, H, Line(Emerald).WithAlpha(0.6f)));
        c.StrokePolygon(pts, 1.8f, Rgba.White.WithAlpha(0.85f));
        Light(c, cx, H * 0.3f, W * 0.04f, Emerald);
        c.Glow(6f, 1f, 0.2f);
    }

    // ---- The later machines: one drawer, each with its outline, wings and light ----

    private enum WingKind { Coil, Blade, Fin, Ring, Swept }

    /// <summary>
    /// What sets one later machine apart from the next. The two functions take canvas width and
    /// height and are called afresh for the part, its glare and its scars, so they must return the
    /// same outline for the same size. Ribs is the number on one side of the hull and also gives
    /// the core its spokes, Ribs + 1.
    /// </summary>
    private sealed record MachineLook(float Hue, Func<float, float, Vector2[]> HullShape, Func<float, float, Vector2[]> NoseShape, WingKind Wing, int Ribs);

    private static readonly MachineLook ProximoLook = new(Volt, ProximoHullShape, ForkedNoseShape, WingKind.Coil, 5);
    private static readonly MachineLook RedTailLook = new(Crimson, RedTailHullShape, RamNoseShape, WingKind.Blade, 7);

    private static readonly MachineLook ValiantLook = new(Cobalt, ValiantHullShape, SpearNoseShape, WingKind.Swept, 4);
    private static readonly MachineLook TempestLook = new(Storm, TempestHullShape, BluntNoseShape, WingKind.Ring, 6);

    private static readonly MachineLook SpitfireLook = new(Flame, SpitfireHullShape, NeedleNoseShape, WingKind.Fin, 5);

    /// <summary>
    /// Draws one part of a later machine in the outline and hue of the look passed in; adding a
    /// machine takes a new look and a line in Draw.
    /// </summary>
    private static bool DrawMachine(PixelCanvas c, SpriteName n, NameHash h, MachineLook m)
    {
        float W = c.Width, H = c.Height;
        // Shots must be tried before the body parts. A name with "chimp" and "hard" is a
        // projectile in another shade; tested later, its "hard" would draw the crown instead.
        if (DrawMachineShot(c, n, m.Hue)) return true;
        if (n.Has("glare"))
        {
            if (n.Has("core")) c.FillCircle(W / 2f, H / 2f, H * 0.42f, Paint.Radial(W / 2f, H / 2f, H * 0.42f, Rgba.White, Rgba.White.WithAlpha(0.2f)));
            else if (n.Has("nose")) c.FillPolygon(m.NoseShape(W, H), Rgba.White);
            else c.FillPolygon(m.HullShape(W, H), Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, n.Has("nose") ? m.NoseShape(W, H) : m.HullShape(W, H), h);
        else if (n.Has("hull")) MachineHull(c, m);
        else if (n.Has("flank")) MachineWing(c, m);
        else if (n.Has("nose")) MachineNose(c, m);
        else if (n.Has("core")) GlowCore(c, m.Hue, m.Ribs + 1);
        else if (n.Has("hard")) Crown(c);
        else if (n.Has("gun")) MachineGun(c, m.Hue);
        else return false;
        return true;
    }

    private static Vector2[] ProximoHullShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.1f, H * 0.02f), P(W * 0.26f, H * 0.08f), P(W * 0.38f, H * 0.26f), P(W * 0.47f, H * 0.46f), P(W * 0.4f, H * 0.6f),
            P(W * 0.26f, H * 0.66f), P(W * 0.2f, H * 0.86f), P(W * 0.1f, H * 0.9f), P(W * 0.05f, H * 0.99f));

    /// <summary>
    /// The first fifth of the height is the tail, at most 0.14 of the width to either side. The
    /// hull then flares to 0.48 W at 0.52 H. The tail is at the top because the front faces down.
    /// </summary>
    private static Vector2[] RedTailHullShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.05f, H * 0.0f), P(W * 0.12f, H * 0.06f), P(W * 0.14f, H * 0.22f), P(W * 0.4f, H * 0.36f), P(W * 0.48f, H * 0.52f),
            P(W * 0.36f, H * 0.64f), P(W * 0.22f, H * 0.8f), P(W * 0.12f, H * 0.99f));

    private static Vector2[] RamNoseShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.46f, H * 0.04f), P(W * 0.44f, H * 0.46f), P(W * 0.26f, H * 0.8f), P(W * 0.08f, H * 0.98f));

    /// <summary>
    /// The list goes down to the prong at 0.98 H and back up to a notch at 0.6 H before it ends at
    /// the centre at 0.7 H. Mirrored, that gives two prongs with a short tooth between them, so the
    /// order of the points matters.
    /// </summary>
    private static Vector2[] ForkedNoseShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.36f, H * 0.04f), P(W * 0.46f, H * 0.5f), P(W * 0.34f, H * 0.98f), P(W * 0.2f, H * 0.6f), P(0.01f, H * 0.7f));

    // An arrow-head fighter: narrow at the tail, wide shoulders, tapering to the nose.
    private static Vector2[] ValiantHullShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.08f, H * 0.0f), P(W * 0.2f, H * 0.1f), P(W * 0.46f, H * 0.3f), P(W * 0.48f, H * 0.42f), P(W * 0.3f, H * 0.5f),
            P(W * 0.22f, H * 0.72f), P(W * 0.1f, H * 0.99f));

    private static Vector2[] SpearNoseShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.3f, H * 0.02f), P(W * 0.34f, H * 0.36f), P(W * 0.14f, H * 0.78f), P(W * 0.02f, H * 0.99f));

    // A broad storm hull: a rounded back with a deep keel under it.
    private static Vector2[] TempestHullShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.2f, H * 0.02f), P(W * 0.4f, H * 0.1f), P(W * 0.49f, H * 0.3f), P(W * 0.46f, H * 0.56f), P(W * 0.34f, H * 0.7f),
            P(W * 0.26f, H * 0.9f), P(W * 0.14f, H * 0.99f));

    /// <summary>
    /// Ends 0.16 of the width from the centre line, so the front is a flat edge about a third of
    /// the canvas wide, not a point.
    /// </summary>
    private static Vector2[] BluntNoseShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.44f, H * 0.04f), P(W * 0.48f, H * 0.4f), P(W * 0.36f, H * 0.82f), P(W * 0.16f, H * 0.98f));

    // DarkValiant's own parts beside the machine's: the back turret and the wing-tip launcher pods.
    private static bool DrawValiantPart(PixelCanvas c, SpriteName n)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        if (n.Has("turret"))
        {
            // The mount sits in the exact middle of the canvas, unlike the gun recipes, whose
            // collar is at 0.4 of the height.
            c.FillCircle(cx, H * 0.5f, W * 0.36f, Paint.Radial(cx, H * 0.45f, W * 0.4f, HullLight(Cobalt), HullDark(Cobalt)));
            c.StrokeCircle(cx, H * 0.5f, W * 0.36f, 1.8f, Line(Cobalt));
            c.FillRoundRect(cx - W * 0.07f, H * 0.5f, W * 0.14f, H * 0.46f, 2, Paint.Linear(0, H * 0.5f, HullLight(Cobalt), 0, H, HullDark(Cobalt)));
            Light(c, cx, H * 0.5f, W * 0.1f, Cobalt);
        }
        else if (n.Has("pod"))
        {
            var pod = Mirror(cx, P(W * 0.12f, H * 0.04f), P(W * 0.3f, H * 0.3f), P(W * 0.3f, H * 0.9f), P(W * 0.16f, H * 0.98f));
            c.FillPolygon(pod, Paint.Linear(0, 0, HullLight(Cobalt), W, H, HullDark(Cobalt)));
            c.StrokePolygon(pod, 1.6f, Line(Cobalt));
            Light(c, cx, H * 0.14f, W * 0.08f, Blood);
        }
        else return false;
        // Shared by both parts; an unknown name has already left with false and an untouched
        // canvas.
        c.Glow(5f, 0.8f, 0.08f);
        return true;
    }

    // DarkTempest's own parts: the press jaws, the rail's clamps, the strike's marker and blast, the lane track and the glints.
    private static bool DrawTempestPart(PixelCanvas c, SpriteName n)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        if (n.Has("jaw") || n.Has("clamp"))
        {
            // A jaw seen from above, its open mouth facing right (the left jaw; the right one is its mirror).
            bool jaw = n.Has("jaw");
            var plate = new[] { P(W * 0.04f, H * 0.1f), P(W * 0.6f, H * 0.1f), P(W * 0.96f, H * 0.3f), P(W * 0.96f, H * 0.7f), P(W * 0.6f, H * 0.9f), P(W * 0.04f, H * 0.9f) };
            c.FillPolygon(plate, Paint.Linear(0, 0, HullLight(Storm), W, H, HullDark(Storm)));
            c.StrokePolygon(plate, 1.8f, Line(Storm));
            // The bars near the open mouth tell the two apart: a jaw has three, at 0.70, 0.78 and
            // 0.86 of the width, and a clamp has the first two.
            for (int k = 0; k < (jaw ? 3 : 2); k++) c.Line(W * (0.7f + 0.08f * k), H * 0.28f, W * (0.7f + 0.08f * k), H * 0.72f, 1.6f, Core(Storm));
            Light(c, W * 0.3f, cy, W * 0.08f, Storm);
            c.Glow(6f, 0.9f, 0.1f);
        }
        else if (n.Has("mark"))
        {
            c.StrokeCircle(cx, cy, W * 0.44f, 3f, Line(Blood).WithAlpha(0.9f));
            c.StrokeCircle(cx, cy, W * 0.28f, 2f, Line(Blood).WithAlpha(0.7f));
            for (int k = 0; k < 4; k++)
            {
                float a = k * MathF.PI / 2f;
                // The four cross lines run from 0.12 W to 0.48 W. They cut both rings, at 0.28 and
                // 0.44, and leave the centre open.
                c.Line(cx + MathF.Cos(a) * W * 0.12f, cy + MathF.Sin(a) * W * 0.12f, cx + MathF.Cos(a) * W * 0.48f, cy + MathF.Sin(a) * W * 0.48f, 2f, Line(Blood));
            }
            c.Glow(5f, 0.9f, 0.1f);
        }
        else if (n.Has("strike"))
        {
            c.FillCircle(cx, cy, W * 0.46f, Paint.Radial(cx, cy, W * 0.46f, Core(Storm).WithAlpha(0.95f), Line(Storm).WithAlpha(0f)));
            var bolt = new[] { P(cx - W * 0.06f, H * 0.02f), P(cx + W * 0.12f, H * 0.02f), P(cx + W * 0.02f, cy - H * 0.04f), P(cx + W * 0.16f, cy - H * 0.04f),
                P(cx - W * 0.1f, H * 0.98f), P(cx - W * 0.02f, cy + H * 0.06f), P(cx - W * 0.16f, cy + H * 0.06f) };
            c.FillPolygon(bolt, Rgba.White);
            c.StrokePolygon(bolt, 1.4f, Line(Storm));
            c.Glow(8f, 1f, 0.2f);
        }
        else if (n.Has("track"))
        {
            // Drawn from edge to edge with square corners and no glow, so neither end of the strip
            // is marked.
            c.FillRoundRect(0, cy - H * 0.04f, W, H * 0.08f, 0, Line(Storm).WithAlpha(0.18f));
            c.Line(0, cy, W, cy, 1f, Line(Storm).WithAlpha(0.3f));
        }
        else if (n.Has("sphere")) EnergyOrb(c, Storm, 5, true);
        else if (n.Has("glint") || n.Has("halo"))
        {
            c.FillCircle(cx, cy, W * 0.44f, Paint.Radial(cx, cy, W * 0.44f, Rgba.White, Line(Storm).WithAlpha(0f)));
            // A halo is a glint with this ring added; the rest of the picture is the same.
            if (n.Has("halo")) c.StrokeCircle(cx, cy, W * 0.36f, 2f, Line(Storm));
            c.Glow(6f, 1f, 0.2f);
        }
        else return false;
        return true;
    }

    // A slim fighter: a narrow fuselage widening into a short delta at the back.
    private static Vector2[] SpitfireHullShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.06f, H * 0.0f), P(W * 0.16f, H * 0.12f), P(W * 0.44f, H * 0.34f), P(W * 0.46f, H * 0.46f), P(W * 0.22f, H * 0.56f),
            P(W * 0.16f, H * 0.8f), P(W * 0.06f, H * 0.99f));

    private static Vector2[] NeedleNoseShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.34f, H * 0.02f), P(W * 0.28f, H * 0.5f), P(W * 0.1f, H * 0.86f), P(W * 0.02f, H * 0.99f));

    // DarkSpitfire's own projectiles: fire balls, boom balls, fire booms, rocket fires, slashes and bouncing discs.
    private static bool DrawSpitfirePart(PixelCanvas c, SpriteName n)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = MathF.Min(W, H) * 0.44f;
        if (n.Has("flare") || n.Has("bomb"))
        {
            c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Core(Flame).WithAlpha(0.95f), Line(Flame - 0.04f).WithAlpha(0f)));
            c.FillCircle(cx, cy, r * 0.5f, Paint.Radial(cx, cy, r * 0.5f, Rgba.White, Line(Flame)));
            // Both words share the fire ball above. A bomb adds a red ring and six spokes, which
            // start at the rim of the white heart, 0.5 r, and stop just short of the outer radius.
            if (n.Has("bomb"))
            {
                c.StrokeCircle(cx, cy, r * 0.72f, 2.4f, Line(Blood));
                for (int k = 0; k < 6; k++)
                {
                    float a = k * MathF.Tau / 6f;
                    c.Line(cx + MathF.Cos(a) * r * 0.5f, cy + MathF.Sin(a) * r * 0.5f, cx + MathF.Cos(a) * r * 0.95f, cy + MathF.Sin(a) * r * 0.95f, 2f, Line(Flame));
                }
            }
            c.Glow(6f, 1f, 0.2f);
        }
        else if (n.Has("torch") || n.Has("fuse"))
        {
            // A flame-wrapped shell pointing up, its fire trailing below.
            var shell = Mirror(cx, P(0f, H * 0.04f), P(W * 0.2f, H * 0.2f), P(W * 0.22f, H * 0.62f), P(W * 0.12f, H * 0.72f));
            // Painted before the shell. The fire spans from 0.58 H to 0.98 H and the shell ends at
            // 0.72 H, so the shell hides the top of the flame and the fire appears to come out of
            // its tail.
            c.FillEllipse(cx, H * 0.78f, W * 0.26f, H * 0.2f, Paint.Radial(cx, H * 0.74f, W * 0.3f, Core(Flame), Line(Blood).WithAlpha(0f)));
            c.FillPolygon(shell, Paint.Linear(0, 0, HullLight(Flame), W, H, HullDark(Flame)));
            c.StrokePolygon(shell, 1.6f, Line(n.Has("fuse") ? Blood : Flame));
            Light(c, cx, H * 0.34f, W * 0.08f, Flame);
            c.Glow(6f, 0.9f, 0.12f);
        }
        else if (n.Has("crescent"))
        {
            var arc = new Vector2[18];
            for (int i = 0; i < 9; i++)
            {
                // The angle goes from 18 to 162 degrees, so the arc stops short of a half circle
                // and the ends are cut off bluntly.
                float t = i / 8f, a = MathF.PI * (0.1f + 0.8f * t);
                arc[i] = P(cx + MathF.Cos(a) * W * 0.46f, H * 0.9f - MathF.Sin(a) * H * 0.8f);
                // The inner arc is stored backward to close the outline. Both arcs are centred at
                // 0.9 H: in the middle the outer one reaches 0.1 H and the inner one 0.4 H, which
                // makes the crescent thickest there.
                arc[17 - i] = P(cx + MathF.Cos(a) * W * 0.3f, H * 0.9f - MathF.Sin(a) * H * 0.5f);
            }
            c.FillPolygon(arc, Paint.Linear(0, 0, Rgba.White, 0, H, Line(Flame)));
            c.StrokePolygon(arc, 1.4f, Line(Flame));
            c.Glow(7f, 1f, 0.2f);
        }
        else if (n.Has("disc"))
        {
            var star = Star(cx, cy, r, r * 0.6f, 8, 0f);
            c.FillPolygon(star, Paint.Radial(cx, cy, r, Core(Flame), Line(Flame)));
            c.StrokePolygon(star, 1.4f, Line(Blood));
            c.FillCircle(cx, cy, r * 0.25f, Rgba.White);
            c.Glow(5f, 1f, 0.15f);
        }
        else return false;
        return true;
    }

    // A machine's hull: black plates with ribs of its light along a glowing spine, running lights on the flanks.
    private static void MachineHull(PixelCanvas c, MachineLook m)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var hull = m.HullShape(W, H);
        Hull(c, hull, m.Hue, 0, H, 3.4f);
        c.Line(cx, H * 0.06f, cx, H * 0.92f, 4f, HullDark(m.Hue));
        c.Line(cx, H * 0.1f, cx, H * 0.88f, 1.6f, Line(m.Hue).WithAlpha(0.85f));
        for (int s = -1; s <= 1; s += 2)
        {
            for (int i = 0; i < m.Ribs; i++)
            {
                // The half step puts a rib in the middle of its own slot, so any count spreads
                // evenly between 0.14 H and 0.84 H. Five ribs give t = 0.1, 0.3, 0.5, 0.7 and 0.9,
                // the first at 0.21 H. The half-length goes from about 0.22 W there to 0.36 W
                // halfway, by the same rule for every hull shape.
                float t = (i + 0.5f) / m.Ribs, y = H * (0.14f + 0.7f * t), hw = W * (0.16f + 0.2f * MathF.Sin(MathF.PI * t));
                c.Line(cx + s * W * 0.05f, y, cx + s * hw, y + H * 0.03f, 2f, HullLight(m.Hue).Lighten(0.05f));
                c.Line(cx + s * hw * 0.65f, y + H * 0.02f, cx + s * hw, y + H * 0.03f, 1.2f, Core(m.Hue).WithAlpha(0.75f));
            }
            Light(c, cx + s * W * 0.34f, H * 0.44f, W * 0.018f, m.Hue);
            Light(c, cx + s * W * 0.16f, H * 0.8f, W * 0.014f, Blood);
        }
        c.StrokePolygon(Scale(hull, cx, H * 0.5f, 0.88f), 1.2f, Line(m.Hue).WithAlpha(0.4f));
        c.Glow(5f, 0.8f, 0.06f);
    }

    // One wing (the right; the left is its mirror), shaped by the machine's kind.
    private static void MachineWing(PixelCanvas c, MachineLook m)
    {
        float W = c.Width, H = c.Height, hue = m.Hue;
        // Apart from the ring, the outlines begin and end at 0.02 of the width, the root that
        // meets the hull. The last arm serves Swept and would also catch a kind added to the enum
        // without an arm of its own.
        Vector2[] wing = m.Wing switch
        {
            WingKind.Coil => new[] { P(W * 0.02f, H * 0.3f), P(W * 0.7f, H * 0.16f), P(W * 0.96f, H * 0.4f), P(W * 0.9f, H * 0.7f), P(W * 0.5f, H * 0.8f), P(W * 0.02f, H * 0.66f) },
            WingKind.Blade => new[] { P(W * 0.02f, H * 0.36f), P(W * 0.98f, H * 0.06f), P(W * 0.74f, H * 0.5f), P(W * 0.92f, H * 0.96f), P(W * 0.02f, H * 0.64f) },
            WingKind.Fin => new[] { P(W * 0.02f, H * 0.2f), P(W * 0.5f, H * 0.3f), P(W * 0.98f, H * 0.88f), P(W * 0.4f, H * 0.78f), P(W * 0.02f, H * 0.8f) },
            WingKind.Ring => Regular(W * 0.55f, H * 0.5f, MathF.Min(W, H) * 0.42f, 8, 0f),
            _ => new[] { P(W * 0.02f, H * 0.4f), P(W * 0.6f, H * 0.3f), P(W * 0.98f, H * 0.56f), P(W * 0.96f, H * 0.72f), P(W * 0.02f, H * 0.62f) },
        };
        c.FillPolygon(wing, Paint.Linear(0, H * 0.2f, HullLight(hue).Lighten(0.05f), W, H, HullDark(hue)));
        c.StrokePolygon(wing, 2f, Line(hue).WithAlpha(0.8f));
        // Coil and ring wings get three circles of 0.10, 0.19 and 0.28 of the smaller side, fading
        // outward from 0.9 to 0.5 alpha. The other kinds get a single seam.
        if (m.Wing == WingKind.Coil || m.Wing == WingKind.Ring)
            for (int k = 0; k < 3; k++) c.StrokeCircle(W * 0.55f, H * 0.48f, MathF.Min(W, H) * (0.1f + 0.09f * k), 1.3f, Line(hue).WithAlpha(0.9f - 0.2f * k));
        else c.Line(W * 0.08f, H * 0.5f, W * 0.86f, H * 0.42f, 1.2f, Line(hue).WithAlpha(0.7f));
        Light(c, W * 0.86f, H * 0.5f, W * 0.03f, hue);
        c.Glow(5f, 0.75f, 0.06f);
    }

    // The nose plate at the front: heavy armour with a slit of the machine's light.
    private static void MachineNose(PixelCanvas c, MachineLook m)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var nose = m.NoseShape(W, H);
        // A touch lower in hue than the hull. For Crimson this comes to exactly 0, so a larger
        // offset would take that machine below the start of the hue range.
        Hull(c, nose, m.Hue - 0.01f, H * 0.04f, H * 0.98f, 3f);
        c.Line(cx, H * 0.2f, cx, H * 0.82f, 3.2f, Line(m.Hue));
        c.Line(cx, H * 0.22f, cx, H * 0.8f, 1.2f, Rgba.White.WithAlpha(0.8f));
        for (int s = -1; s <= 1; s += 2) c.FillCircle(cx + s * W * 0.18f, H * 0.32f, W * 0.045f, Paint.Radial(cx + s * W * 0.18f, H * 0.32f, W * 0.045f, Core(Blood), Line(Blood)));
        c.Glow(6f, 0.85f, 0.08f);
    }

    // A gun mount: a short barrel in a lit collar.
    private static void MachineGun(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillCircle(cx, H * 0.4f, W * 0.32f, Paint.Radial(cx, H * 0.35f, W * 0.4f, HullLight(hue), HullDark(hue)));
        c.FillRoundRect(cx - W * 0.1f, H * 0.45f, W * 0.2f, H * 0.5f, 3, Paint.Linear(0, H * 0.45f, HullLight(hue), 0, H, HullDark(hue)));
        c.StrokeCircle(cx, H * 0.4f, W * 0.32f, 1.6f, Line(hue));
        // The light is at 0.9 H, just inside the barrel's end at 0.95 H, and marks the muzzle.
        Light(c, cx, H * 0.9f, W * 0.06f, hue);
        c.Glow(5f, 0.8f, 0.08f);
    }

    // The machines' projectiles, by the word in their name.
    private static bool DrawMachineShot(PixelCanvas c, SpriteName n, float hue)
    {
        // False means that the name is no projectile, and DrawMachine then goes on to the body
        // parts. Of the orbs, the globe and the seeker are smooth, the others spiked. A "chimp"
        // shifts the hue by 0.04, or by 0.1 with "hard": for Cobalt, 0.61 becomes 0.65 or 0.71.
        if (n.Has("globe") || n.Has("seeker")) EnergyOrb(c, hue, 3, false);
        else if (n.Has("pinwheel")) Shuriken(c, hue, 6);
        else if (n.Has("slug")) Dart(c, hue);
        else if (n.Has("bounce")) EnergyOrb(c, hue, 4, true);
        else if (n.Has("chimp")) EnergyOrb(c, n.Has("hard") ? hue + 0.1f : hue + 0.04f, 2, true);
        else if (n.Has("pip")) Dart(c, hue);
        else return false;
        return true;
    }

    // An energy orb: a white heart in rings of light with arcs crackling round it.
    private static void EnergyOrb(PixelCanvas c, float hue, int arcs, bool spiked)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = MathF.Min(W, H) * 0.44f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(hue).WithAlpha(0.85f), Line(hue).WithAlpha(0f)));
        if (spiked)
        {
            // The star has twice as many points as there are arcs, so two arcs give four spikes
            // and five give ten.
            var star = Star(cx, cy, r * 0.95f, r * 0.5f, arcs * 2, 0f);
            c.FillPolygon(star, Paint.Radial(cx, cy, r, Core(hue), Line(hue).WithAlpha(0.6f)));
        }
        for (int i = 0; i < arcs; i++)
        {
            float a = i * MathF.Tau / arcs;
            float x1 = cx + MathF.Cos(a) * r * 0.3f, y1 = cy + MathF.Sin(a) * r * 0.3f;
            // An arc bends because its middle point is turned 0.5 radians ahead and its end just
            // 0.2. The three points lie at 0.3, 0.65 and 0.92 of the radius, which gives a kinked
            // bolt that stays within the orb.
            float x2 = cx + MathF.Cos(a + 0.5f) * r * 0.65f, y2 = cy + MathF.Sin(a + 0.5f) * r * 0.65f;
            float x3 = cx + MathF.Cos(a + 0.2f) * r * 0.92f, y3 = cy + MathF.Sin(a + 0.2f) * r * 0.92f;
            c.Line(x1, y1, x2, y2, 1.6f, Core(hue));
            c.Line(x2, y2, x3, y3, 1.2f, Rgba.White.WithAlpha(0.8f));
        }
        // Comes after the arcs on purpose: at 0.32 r it covers their inner ends at 0.3 r, so they
        // seem to spring from the heart.
        c.FillCircle(cx, cy, r * 0.32f, Paint.Radial(cx, cy, r * 0.32f, Rgba.White, Core(hue)));
        c.Glow(7f, 1f, 0.25f);
    }
}
