/*
 * Paints the Citadel boss, its turrets and its projectiles from simple filled and stroked shapes.
 * DrawCitadel matches keywords in the sprite name, hands the canvas to one painter and returns
 * false when no keyword fits. KeepShape and GateShape feed both the painted part and its white
 * glare, which keeps the two aligned. Nothing is stored between calls: size comes from the canvas
 * and colour from three hue constants. The "cinder" and "ember" shots reuse Droplet and HotRing,
 * which Coleo's pictures use too.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// Citadel: a flying fortress of rusted iron lit from within in amber: a crenellated keep on a ring of
// towers, a portcullis gate at its front and a furnace core; its turrets are small armoured guns.
internal static partial class BossArt
{
    /// <summary>
    /// The three hues lie close together, so parts are told apart mainly by light and dark shades.
    /// The gate uses Iron + 0.01, or 0.08, halfway to Amber.
    /// </summary>
    private const float Iron = 0.07f;
    private const float Amber = 0.09f;
    private const float Furnace = 0.03f;

    /// <summary>
    /// Order matters where a name holds two keywords. A "scars" name may also hold "gate", which
    /// only sets the flag passed to Scars; tested later, it would paint the whole gate instead.
    /// Glare names without "keep" or "gate" get a soft disc that thins from full white to 0.2 alpha
    /// at its edge.
    /// </summary>
    private static bool DrawCitadel(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("keep")) c.FillPolygon(KeepShape(c.Width, c.Height), Rgba.White);
            else if (n.Has("gate")) c.FillPolygon(GateShape(c.Width, c.Height), Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.4f, Paint.Radial(c.Width / 2f, c.Height / 2f, c.Height * 0.4f, Rgba.White, Rgba.White.WithAlpha(0.2f)));
        }
        else if (n.Has("scars")) Scars(c, n.Has("gate"), h);
        else if (n.Has("keep")) Keep(c);
        else if (n.Has("towers")) Towers(c);
        else if (n.Has("gate")) Gate(c);
        else if (n.Has("core")) FurnaceCore(c);
        else if (n.Has("chimp")) Turret(c);
        else if (n.Has("cinder")) Droplet(c, Furnace, 0.75f);
        else if (n.Has("ember")) HotRing(c, Amber);
        else if (n.Has("rivet")) Rivet(c);
        else if (n.Has("halo")) Halo(c);
        else return false;
        return true;
    }

    /// <summary>
    /// Walks the outline from the bottom left corner up, along the battlements and down the right
    /// side. The points must keep this order, since the polygon joins them in sequence.
    /// </summary>
    private static Vector2[] KeepShape(float W, float H)
    {
        // A square keep with battlements along its top.
        var pts = new List<Vector2> { P(W * 0.06f, H * 0.96f), P(W * 0.06f, H * 0.14f) };
        // Each pass adds one raised block and the gap after it, both 0.063W wide, so seven passes
        // cover 7 x 0.126 = 0.882W. For i = 0 the block runs from 0.06W to 0.123W.
        for (int i = 0; i < 7; i++)
        {
            float x0 = W * (0.06f + i * 0.126f), x1 = x0 + W * 0.063f;
            pts.Add(P(x0, H * 0.06f));
            pts.Add(P(x1, H * 0.06f));
            pts.Add(P(x1, H * 0.14f));
            pts.Add(P(x1 + W * 0.063f, H * 0.14f));
        }
        // The last gap ends at 0.06 + 0.882 = 0.942W; replacing that point with 0.94W makes the
        // right wall vertical and matches the left margin of 0.06W.
        pts[^1] = P(W * 0.94f, H * 0.14f);
        pts.Add(P(W * 0.94f, H * 0.96f));
        return pts.ToArray();
    }

    // The keep: iron walls in riveted plates, lit windows in rows, a courtyard glowing round the core.
    private static void Keep(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var keep = KeepShape(W, H);
        Hull(c, keep, Iron, 0, H, 3.4f);
        for (int r = 0; r < 4; r++)
            c.Line(W * 0.08f, H * (0.3f + r * 0.17f), W * 0.92f, H * (0.3f + r * 0.17f), 2.2f, HullDark(Iron));
        // Window rows use the same 0.17H step as the plate seams, so each window ends 0.01H above
        // a seam: the first spans 0.22H to 0.29H, with its seam at 0.3H. Change both steps
        // together.
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 6; k++)
            {
                float x = W * (0.14f + k * 0.144f), y = H * (0.22f + r * 0.17f);
                // Leaves out the two middle windows of the lower rows, at about 0.43W and 0.57W,
                // because the courtyard circle covers that area. Fourteen of the eighteen remain.
                if (k is 2 or 3 && r >= 1) continue;
                c.FillRoundRect(x - W * 0.02f, y, W * 0.04f, H * 0.07f, W * 0.01f, Line(Amber).WithAlpha(0.85f));
            }
        // Painted after the seams so that it lies over the ones crossing the yard.
        c.FillCircle(cx, H * 0.55f, W * 0.2f, Paint.Radial(cx, H * 0.55f, W * 0.2f, Line(Amber).WithAlpha(0.55f), HullDark(Iron)));
        c.StrokeCircle(cx, H * 0.55f, W * 0.2f, 3f, HullLight(Iron).Lighten(0.2f));
        for (int i = 0; i < 10; i++) c.FillCircle(W * (0.1f + i * 0.089f), H * 0.92f, 2.2f, HullLight(Iron).Lighten(0.35f));
        c.Glow(5f, 0.8f, 0.06f);
    }

    // Four corner towers with pointed roofs and beacons, joined by curtain walls behind the keep.
    private static void Towers(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillRoundRect(W * 0.12f, H * 0.2f, W * 0.76f, H * 0.62f, W * 0.04f, Paint.Linear(0, H * 0.2f, HullLight(Iron), 0, H * 0.82f, HullDark(Iron)));
        c.StrokeRoundRect(W * 0.12f, H * 0.2f, W * 0.76f, H * 0.62f, W * 0.04f, 2.4f, Line(Iron));
        // Tower centres sit on the corners of the wall drawn above, with the lower pair 0.02W
        // further in. Moving the wall means moving these pairs as well.
        foreach (var (tx, ty) in new[] { (0.12f, 0.2f), (0.88f, 0.2f), (0.14f, 0.82f), (0.86f, 0.82f) })
        {
            float x = W * tx, y = H * ty, r = W * 0.1f;
            c.FillCircle(x, y, r, Paint.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.4f, HullLight(Iron).Lighten(0.15f), HullDark(Iron)));
            c.StrokeCircle(x, y, r, 2.6f, Line(Iron));
            c.FillPolygon(Star(x, y, r * 0.8f, r * 0.35f, 4, 0f), HullLight(Iron).Lighten(0.25f));
            Light(c, x, y, r * 0.22f, Amber);
        }
        for (int s = -1; s <= 1; s += 2) c.Line(cx + s * W * 0.2f, H * 0.86f, cx + s * W * 0.36f, H * 0.9f, 3f, Line(Amber).WithAlpha(0.7f));
        c.Glow(5f, 0.75f, 0.05f);
    }

    /// <summary>
    /// The last x is 0.01 itself, not a share of W, so that point stays next to zero at any canvas
    /// size.
    /// </summary>
    private static Vector2[] GateShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.3f, H * 0.06f), P(W * 0.44f, H * 0.2f), P(W * 0.44f, H * 0.9f), P(W * 0.3f, H * 0.96f), P(0.01f, H * 0.96f));

    // The gate: a heavy arch with a portcullis, the furnace light burning through its bars.
    private static void Gate(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        Hull(c, GateShape(W, H), Iron + 0.01f, 0, H, 3.2f);
        c.FillEllipse(cx, H * 0.6f, W * 0.28f, H * 0.34f, Paint.Radial(cx, H * 0.6f, W * 0.3f, Line(Amber), Line(Furnace).WithAlpha(0.3f)));
        // The bars must follow the fire ellipse, so that its light shows only in the gaps between
        // them. The rim comes last and lies over the bars.
        for (int i = -3; i <= 3; i++) c.Line(cx + i * W * 0.07f, H * 0.28f, cx + i * W * 0.07f, H * 0.92f, 3.4f, HullDark(Iron));
        for (int r = 0; r < 3; r++) c.Line(cx - W * 0.28f, H * (0.42f + r * 0.16f), cx + W * 0.28f, H * (0.42f + r * 0.16f), 3f, HullDark(Iron));
        c.StrokeEllipse(cx, H * 0.6f, W * 0.3f, H * 0.36f, 3f, HullLight(Iron).Lighten(0.25f));
        c.Glow(6f, 0.9f, 0.08f);
    }

    // The core: a furnace heart in an iron ring.
    private static void FurnaceCore(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.36f;
        c.FillCircle(cx, cy, r * 1.3f, Paint.Radial(cx, cy, r * 1.3f, Line(Furnace).WithAlpha(0.4f), Line(Furnace).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(Amber).Lighten(0.2f), Line(Furnace)));
        c.FillCircle(cx, cy, r * 0.45f, Paint.Radial(cx, cy, r * 0.45f, Rgba.White, Line(Amber)));
        // Eight studs, 45 degrees apart, run from 0.95r to 1.15r and so straddle the ring at
        // 1.05r, which is stroked afterwards and ties them together.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            c.Line(cx + MathF.Cos(a) * r * 0.95f, cy + MathF.Sin(a) * r * 0.95f, cx + MathF.Cos(a) * r * 1.15f, cy + MathF.Sin(a) * r * 1.15f, 4f, HullLight(Iron).Lighten(0.2f));
        }
        c.StrokeCircle(cx, cy, r * 1.05f, 3f, HullLight(Iron).Lighten(0.1f));
        c.Glow(6f, 0.85f, 0.08f);
    }

    // A turret: a round armoured base with a twin barrel pointing down and an amber sight.
    private static void Turret(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.42f, r = H * 0.32f;
        // Both barrels start at the centre of the base; the octagon painted later hides their
        // upper ends, so the barrels must be drawn first.
        for (int s = -1; s <= 1; s += 2)
        {
            float x = cx + s * W * 0.08f;
            c.FillRoundRect(x - W * 0.05f, cy, W * 0.1f, H * 0.54f, W * 0.03f, Paint.Linear(x - W * 0.05f, 0, HullLight(Iron).Lighten(0.2f), x + W * 0.05f, 0, HullDark(Iron)));
            c.StrokeRoundRect(x - W * 0.05f, cy, W * 0.1f, H * 0.54f, W * 0.03f, 1.6f, Line(Iron));
            Light(c, x, H * 0.93f, W * 0.03f, Amber);
        }
        // The turn of pi / 8 is half of the octagon's 45-degree step, which sets flat sides rather
        // than corners toward the barrels. The outline below must use the same values.
        c.FillPolygon(Regular(cx, cy, r, 8, MathF.PI / 8), Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.5f, HullLight(Iron).Lighten(0.15f), HullDark(Iron)));
        c.StrokePolygon(Regular(cx, cy, r, 8, MathF.PI / 8), 2.6f, Line(Amber));
        c.FillCircle(cx, cy, r * 0.35f, Paint.Radial(cx, cy, r * 0.35f, Rgba.White, Line(Amber)));
        c.Glow(6f, 0.85f, 0.1f);
    }

    private static void Rivet(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var bolt = new[] { P(cx, H * 0.04f), P(cx + W * 0.12f, H * 0.28f), P(cx + W * 0.1f, H * 0.94f), P(cx - W * 0.1f, H * 0.94f), P(cx - W * 0.12f, H * 0.28f) };
        // An enlarged copy behind the bolt serves as its light: half alpha at the nose, fading to
        // nothing at the bottom of the frame.
        c.FillPolygon(Scale(bolt, cx, H * 0.5f, 1.5f), Paint.Linear(0, 0, Line(Amber).WithAlpha(0.5f), 0, H, Line(Amber).WithAlpha(0f), true));
        c.FillPolygon(bolt, Paint.Linear(0, 0, Rgba.White, 0, H, Line(Amber)));
        c.StrokePolygon(bolt, 2f, Line(Furnace));
        c.Glow(9f, 1f, 0.25f);
    }

    // The ring's carrier: a ring of heat that the fragments spread out from.
    private static void Halo(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.32f;
        // The gradient brightens outward and ends at 1.2r, so the ring at r sits about 83 percent
        // along it, near full amber.
        c.StrokeCircle(cx, cy, r, W * 0.06f, Paint.Radial(cx, cy, r * 1.2f, Line(Amber).WithAlpha(0.2f), Line(Amber), true));
        c.StrokeCircle(cx, cy, r, W * 0.02f, Rgba.White.WithAlpha(0.8f));
        c.FillCircle(cx, cy, r * 0.3f, Paint.Radial(cx, cy, r * 0.3f, Rgba.White, Line(Amber).WithAlpha(0f), true));
        c.Glow(9f, 1f, 0.2f);
    }
}
