using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// Dias: a void engine of black glass with violet light and cyan sparks: swept fins behind a faceted hull
// that holds a singularity, an armour chevron across its front, a twin-rail gun in the middle and round
// gun ports on its flanks. Its portals are black discs ringed by a turning accretion glow. Front (toward
// the ship) is the bottom of each picture.
internal static partial class BossArt
{
    private const float Void = 0.76f;
    private const float Spark = 0.52f;
    private const float Glass = 0.72f;

    private static bool DrawDias(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("armor")) c.FillPolygon(ChevronShape(c.Width, c.Height), Rgba.White);
            else if (n.Has("hull")) c.FillPolygon(VoidHullShape(c.Width, c.Height), Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Paint.Radial(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Rgba.White, Rgba.White.WithAlpha(0.25f)));
        }
        else if (n.Has("scars")) Scars(c, n.Has("armor"), h);
        else if (n.Has("mask")) c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.47f, Rgba.White);
        else if (n.Has("hole")) BlackHole(c, 0.47f, false);
        else if (n.Has("intro")) BlackHole(c, 0.48f, true);
        else if (n.Has("fins")) Fins(c);
        else if (n.Has("hull")) VoidHull(c);
        else if (n.Has("armor")) Chevron(c);
        else if (n.Has("core")) Singularity(c);
        else if (n.Has("spines")) Spines(c);
        else if (n.Has("cannon")) PortCannon(c);
        else if (n.Has("barrel")) RailBarrel(c);
        else if (n.Has("glow")) c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.46f, Paint.Radial(c.Width / 2f, c.Height / 2f, c.Height * 0.46f, Core(Void).WithAlpha(0.9f), Line(Void).WithAlpha(0f), true));
        else if (n.Has("port")) GunPort(c);
        else if (n.Has("omen")) PortalWarning(c);
        else if (n.Has("nova")) VoidOrb(c);
        else if (n.Has("sliver")) Sliver(c, Void);
        else if (n.Has("slug")) RailSlug(c);
        else if (n.Has("dart")) VoidDart(c);
        else if (n.Has("mote")) HotRing(c, Spark);
        else return false;
        return true;
    }

    // ---- Body ----

    // Two pairs of swept blades behind the hull: black glass lit along their leading edges.
    private static void Fins(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int s = -1; s <= 1; s += 2)
        {
            var outer = new[] { P(cx + s * W * 0.08f, H * 0.62f), P(cx + s * W * 0.3f, H * 0.36f), P(cx + s * W * 0.49f, H * 0.06f),
                P(cx + s * W * 0.44f, H * 0.34f), P(cx + s * W * 0.3f, H * 0.66f), P(cx + s * W * 0.12f, H * 0.8f) };
            Hull(c, outer, Glass, 0, H, 2.6f);
            c.Line(cx + s * W * 0.1f, H * 0.62f, cx + s * W * 0.48f, H * 0.08f, 2.4f, Line(Void));
            var inner = new[] { P(cx + s * W * 0.1f, H * 0.74f), P(cx + s * W * 0.3f, H * 0.7f), P(cx + s * W * 0.46f, H * 0.84f),
                P(cx + s * W * 0.28f, H * 0.82f), P(cx + s * W * 0.12f, H * 0.86f) };
            Hull(c, inner, Glass, H * 0.7f, H * 0.86f, 2f);
            c.Line(cx + s * W * 0.12f, H * 0.76f, cx + s * W * 0.45f, H * 0.84f, 1.6f, Line(Spark).WithAlpha(0.8f));
            for (int k = 0; k < 4; k++)
            {
                float t = 0.25f + k * 0.18f;
                Light(c, cx + s * W * (0.12f + 0.34f * t), H * (0.6f - 0.5f * t), W * 0.008f, Void);
            }
        }
        c.Glow(6f, 0.75f, 0.06f);
    }

    private static Vector2[] VoidHullShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.16f, H * 0.04f), P(W * 0.36f, H * 0.16f), P(W * 0.47f, H * 0.42f), P(W * 0.4f, H * 0.7f),
            P(W * 0.26f, H * 0.86f), P(W * 0.1f, H * 0.96f));

    // The hull: faceted black glass, its seams lit violet, a ring socket for the singularity.
    private static void VoidHull(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.5f;
        var hull = VoidHullShape(W, H);
        Hull(c, hull, Glass, 0, H, 3.4f);
        for (int i = 0; i < hull.Length; i++)
        {
            var a = hull[i];
            var b = hull[(i + 1) % hull.Length];
            c.FillPolygon(new[] { P(cx, cy), a, b }, Paint.Linear(a.X, a.Y, HullLight(Glass).WithAlpha(i % 2 == 0 ? 0.35f : 0.12f), cx, cy, HullDark(Glass).WithAlpha(0f)));
            c.Line(cx, cy, a.X, a.Y, 1.2f, Line(Void).WithAlpha(0.35f));
        }
        c.StrokePolygon(Scale(hull, cx, cy, 0.72f), 1.8f, Line(Void).WithAlpha(0.6f));
        c.FillCircle(cx, H * 0.56f, H * 0.24f, HullDark(Glass));
        c.StrokeCircle(cx, H * 0.56f, H * 0.24f, 3f, Line(Void));
        for (int s = -1; s <= 1; s += 2)
        {
            Light(c, cx + s * W * 0.36f, H * 0.4f, W * 0.018f, Spark);
            Light(c, cx + s * W * 0.22f, H * 0.18f, W * 0.014f, Void);
        }
        c.Glow(6f, 0.85f, 0.08f);
    }

    private static Vector2[] ChevronShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.1f, H * 0.1f), P(W * 0.46f, H * 0.28f), P(W * 0.44f, H * 0.56f), P(W * 0.2f, H * 0.84f), P(0.01f, H * 0.94f));

    // The armour: a chevron of dark plates with a channel down its middle for the rail gun.
    private static void Chevron(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var plate = ChevronShape(W, H);
        Hull(c, plate, Glass - 0.02f, H * 0.1f, H * 0.94f, 3f);
        for (int i = 0; i < 3; i++)
        {
            float y = H * (0.34f + i * 0.14f), hw = W * (0.38f - i * 0.09f);
            c.Line(cx - hw, y, cx - W * 0.08f, y + H * 0.06f, 2f, Line(Void).WithAlpha(0.7f));
            c.Line(cx + hw, y, cx + W * 0.08f, y + H * 0.06f, 2f, Line(Void).WithAlpha(0.7f));
        }
        c.FillRoundRect(cx - W * 0.06f, H * 0.1f, W * 0.12f, H * 0.8f, W * 0.03f, HullDark(Glass).Lighten(0.05f));
        c.StrokeRoundRect(cx - W * 0.06f, H * 0.1f, W * 0.12f, H * 0.8f, W * 0.03f, 1.6f, Line(Spark).WithAlpha(0.8f));
        c.Glow(6f, 0.85f, 0.08f);
    }

    // The singularity: a black sphere inside a bright ring of light bending round it.
    private static void Singularity(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.3f;
        c.FillCircle(cx, cy, r * 1.5f, Paint.Radial(cx, cy, r * 1.5f, Line(Void).WithAlpha(0.6f), Line(Void).WithAlpha(0f), true));
        c.FillEllipse(cx, cy, r * 1.45f, r * 0.42f, Paint.Radial(cx, cy, r * 1.45f, Core(Spark), Line(Void).WithAlpha(0.1f), true));
        c.FillCircle(cx, cy, r, Rgba.Hsv(Void, 0.6f, 0.04f));
        c.StrokeCircle(cx, cy, r, 3.2f, Core(Void));
        c.StrokeCircle(cx, cy, r * 1.12f, 1.4f, Line(Spark).WithAlpha(0.7f));
        c.Glow(8f, 0.9f, 0.14f);
    }

    // Hard mode's spines: long thorns raking back from behind the hull.
    private static void Spines(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int s = -1; s <= 1; s += 2)
            for (int i = 0; i < 3; i++)
            {
                float bx = cx + s * W * (0.14f + i * 0.1f), by = H * (0.5f + i * 0.08f);
                float tx = cx + s * W * (0.3f + i * 0.17f), ty = H * (0.06f + i * 0.12f);
                var thorn = new[] { P(bx - 6, by), P(bx + 6, by), P(tx, ty) };
                c.FillPolygon(thorn, Paint.Linear(bx, by, HullLight(Glass).Lighten(0.2f), tx, ty, Line(0.92f)));
                c.StrokePolygon(thorn, 1.4f, Line(0.92f));
            }
        c.Glow(5f, 0.8f, 0.08f);
    }

    // A port cannon seen from above: a round housing, a short barrel pointing down, a violet muzzle.
    private static void PortCannon(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.46f, r = H * 0.3f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.4f, HullLight(Glass).Lighten(0.15f), HullDark(Glass)));
        c.StrokeCircle(cx, cy, r, 2.6f, Line(Void));
        c.FillRoundRect(cx - W * 0.07f, cy, W * 0.14f, H * 0.46f, W * 0.03f, Paint.Linear(cx - W * 0.07f, 0, HullLight(Glass).Lighten(0.2f), cx + W * 0.07f, 0, HullDark(Glass)));
        c.StrokeRoundRect(cx - W * 0.07f, cy, W * 0.14f, H * 0.46f, W * 0.03f, 1.8f, Line(Void));
        c.FillCircle(cx, H * 0.9f, W * 0.06f, Paint.Radial(cx, H * 0.9f, W * 0.06f, Rgba.White, Line(Void)));
        Light(c, cx, cy, r * 0.3f, Spark);
        c.Glow(6f, 0.85f, 0.1f);
    }

    // The rail gun: twin rails with cyan coils between them, pointing down.
    private static void RailBarrel(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillCircle(cx, H * 0.18f, H * 0.16f, Paint.Radial(cx, H * 0.18f, H * 0.16f, HullLight(Glass).Lighten(0.1f), HullDark(Glass)));
        for (int s = -1; s <= 1; s += 2)
        {
            float x = cx + s * W * 0.09f;
            c.FillRoundRect(x - W * 0.035f, H * 0.14f, W * 0.07f, H * 0.84f, W * 0.02f, Paint.Linear(x - W * 0.035f, 0, HullLight(Glass).Lighten(0.25f), x + W * 0.035f, 0, HullDark(Glass)));
            c.StrokeRoundRect(x - W * 0.035f, H * 0.14f, W * 0.07f, H * 0.84f, W * 0.02f, 1.4f, Line(Void));
        }
        for (int k = 0; k < 5; k++) c.Line(cx - W * 0.06f, H * (0.3f + k * 0.13f), cx + W * 0.06f, H * (0.3f + k * 0.13f), 2.4f, Line(Spark));
        c.Glow(6f, 0.9f, 0.12f);
    }

    // The ring a main gun sits in.
    private static void GunPort(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.44f;
        c.FillCircle(cx, cy, r, HullDark(Glass));
        c.StrokeCircle(cx, cy, r, 4f, HullLight(Glass));
        c.StrokeCircle(cx, cy, r * 0.86f, 1.6f, Line(Void).WithAlpha(0.8f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            Light(c, cx + MathF.Cos(a) * r * 0.93f, cy + MathF.Sin(a) * r * 0.93f, W * 0.012f, Spark);
        }
        c.Glow(5f, 0.8f, 0.06f);
    }

    /// <summary>
    /// A black hole: an opaque black disc whose rim glows, with arms of light spiralling in. The intro
    /// portal's is wider, paler and more turbulent; both fill their whole disc so their masks are round.
    /// </summary>
    private static void BlackHole(PixelCanvas c, float radius, bool intro)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * radius;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.Hsv(Void, 0.7f, 0.02f), Rgba.Hsv(Void, 0.8f, intro ? 0.35f : 0.22f)));
        int arms = intro ? 6 : 4;
        for (int a = 0; a < arms; a++)
        {
            float start = a * MathF.Tau / arms;
            for (int k = 0; k < 26; k++)
            {
                float t = k / 25f, t2 = (k + 1) / 25f;
                float ang = start + t * 2.6f, ang2 = start + t2 * 2.6f;
                float d = r * (0.98f - 0.8f * t), d2 = r * (0.98f - 0.8f * t2);
                var col = Line(a % 2 == 0 ? Void : Spark).WithAlpha(0.75f * (1f - t));
                c.Line(cx + MathF.Cos(ang) * d, cy + MathF.Sin(ang) * d, cx + MathF.Cos(ang2) * d2, cy + MathF.Sin(ang2) * d2, (intro ? 5f : 3f) * (1f - 0.6f * t), col);
            }
        }
        c.FillCircle(cx, cy, r * 0.3f, Rgba.Hsv(Void, 0.5f, 0.01f));
        c.StrokeCircle(cx, cy, r * 0.97f, intro ? 5f : 3.4f, Core(Void));
        c.StrokeCircle(cx, cy, r * 0.88f, 1.4f, Line(Spark).WithAlpha(0.6f));
    }

    // The warning where a portal will open: a broken magenta ring round a cross.
    private static void PortalWarning(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.4f;
        for (int i = 0; i < 8; i++)
        {
            float a0 = i * MathF.Tau / 8 + 0.12f, a1 = a0 + MathF.Tau / 8 - 0.24f;
            c.Line(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r, cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r, 4f, Line(0.9f));
        }
        c.Line(cx - r * 0.35f, cy, cx + r * 0.35f, cy, 3f, Line(0.9f).WithAlpha(0.8f));
        c.Line(cx, cy - r * 0.35f, cx, cy + r * 0.35f, 3f, Line(0.9f).WithAlpha(0.8f));
        c.Glow(6f, 0.9f, 0.12f);
    }

    // ---- Projectiles ----

    // The splitting shot: a violet orb with a white core and a spiked halo, about to burst.
    private static void VoidOrb(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.26f;
        c.FillCircle(cx, cy, r * 1.8f, Paint.Radial(cx, cy, r * 1.8f, Line(Void).WithAlpha(0.5f), Line(Void).WithAlpha(0f), true));
        c.FillPolygon(Star(cx, cy, r * 1.45f, r * 0.95f, 10, 0f), Paint.Radial(cx, cy, r * 1.45f, Line(Void).Lighten(0.2f), HullDark(Void)));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Line(Void)));
        c.Glow(9f, 1f, 0.2f);
    }

    // A small crystal shard of the given hue.
    private static void Sliver(PixelCanvas c, float hue)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var shard = new[] { P(cx, H * 0.06f), P(cx + W * 0.2f, H * 0.5f), P(cx, H * 0.94f), P(cx - W * 0.2f, H * 0.5f) };
        c.FillPolygon(Scale(shard, cx, H * 0.5f, 1.5f), Paint.Radial(cx, H * 0.5f, H * 0.6f, Line(hue).WithAlpha(0.45f), Line(hue).WithAlpha(0f), true));
        c.FillPolygon(shard, Paint.Linear(0, 0, Rgba.White, 0, H, Line(hue)));
        c.StrokePolygon(shard, 2.4f, Line(hue));
        c.Glow(10f, 1f, 0.2f);
    }

    // The rail slug: a cyan bolt with a white heart, long along its flight.
    private static void RailSlug(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillEllipse(cx, H / 2, W * 0.16f, H * 0.48f, Paint.Radial(cx, H / 2, H * 0.5f, Line(Spark).WithAlpha(0.6f), Line(Spark).WithAlpha(0f), true));
        c.FillEllipse(cx, H / 2, W * 0.07f, H * 0.36f, Paint.Linear(0, 0, Rgba.White, 0, H, Core(Spark)));
        c.Glow(10f, 1f, 0.3f);
    }

    // The seeking missile, pointing up: a black dart with violet fins and a cyan eye.
    private static void VoidDart(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var body = new[] { P(cx, H * 0.04f), P(cx + W * 0.12f, H * 0.32f), P(cx + W * 0.09f, H * 0.86f), P(cx - W * 0.09f, H * 0.86f), P(cx - W * 0.12f, H * 0.32f) };
        c.FillPolygon(body, Paint.Linear(cx - W * 0.12f, 0, HullLight(Glass).Lighten(0.2f), cx + W * 0.12f, 0, HullDark(Glass)));
        c.StrokePolygon(body, 2f, Line(Void));
        for (int s = -1; s <= 1; s += 2)
            c.FillPolygon(new[] { P(cx + s * W * 0.09f, H * 0.64f), P(cx + s * W * 0.32f, H * 0.96f), P(cx + s * W * 0.07f, H * 0.86f) }, Line(Void));
        c.FillCircle(cx, H * 0.16f, W * 0.07f, Paint.Radial(cx, H * 0.16f, W * 0.07f, Rgba.White, Line(Spark)));
        c.Glow(7f, 0.9f, 0.12f);
    }
}
