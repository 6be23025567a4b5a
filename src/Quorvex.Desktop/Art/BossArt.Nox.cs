/*
 * Paints the sprites of the Nox boss, its rocks and its shots. DrawNox matches key words in the
 * sprite name and passes the canvas to one painter, either one of Nox's own or a shared one such
 * as ToxicOrb, EnergyBolt or GolemRock; it returns false, with nothing drawn, when no word
 * matches. The painters build each picture from back to front in fractions of the canvas size and
 * apply the glow last, once the shapes are in place.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// Nox: a dark violet sphere with one burning eye, horned masks at its sides and a jagged crown, ringed by
// cratered meteors (some armed as turrets), its black holes, its wide wave and its stones.
internal static partial class BossArt
{
    /// <summary>
    /// Hue as a fraction of the colour circle, about 274°. Painters add to it for variety: +0.1
    /// gives the mask a pinker top.
    /// </summary>
    private const float NoxViolet = 0.76f;
    /// <summary>
    /// Hue of about 7°, a red used for the eye, the mask's slit, the horn tips, the guns and the
    /// spit.
    /// </summary>
    private const float NoxFire = 0.02f;

    /// <summary>
    /// The first match wins. "glare" and "scars" lead because they are combined with part names,
    /// and "rock" is tested before "turret", so a name holding both is drawn as a plain rock.
    /// </summary>
    private static bool DrawNox(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("crown")) c.FillPolygon(NoxCrownShape(c.Width, c.Height), Rgba.White);
            else c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.42f, Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, n.Has("crown"), h);
        else if (n.Has("sphere")) NoxSphere(c);
        else if (n.Has("mask")) NoxMask(c);
        else if (n.Has("crown")) NoxCrown(c);
        else if (n.Has("eye")) NoxEye(c);
        else if (n.Has("horns")) NoxHorns(c);
        else if (n.Has("rock")) GolemRock(c, h, false);
        else if (n.Has("turret")) NoxTurret(c);
        else if (n.Has("hole")) NoxHole(c);
        else if (n.Has("wave")) NoxWave(c);
        else if (n.Has("stone")) ToxicOrb(c, NoxViolet);
        else if (n.Has("spit")) EnergyBolt(c, NoxFire);
        else return false;
        return true;
    }

    /// <summary>
    /// The full outline, already symmetric about 0.5W, with peaks at 0.14W, 0.5W and 0.86W.
    /// NoxCrown and the crown's glare both use it, so the flash always fits the crown.
    /// </summary>
    private static Vector2[] NoxCrownShape(float W, float H) =>
        new[] { P(W * 0.04f, H * 0.9f), P(W * 0.14f, H * 0.2f), P(W * 0.3f, H * 0.55f), P(W * 0.5f, H * 0.04f), P(W * 0.7f, H * 0.55f), P(W * 0.86f, H * 0.2f), P(W * 0.96f, H * 0.9f) };

    // The sphere: a deep violet globe with swirling bands.
    private static void NoxSphere(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.45f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.5f, HullLight(NoxViolet), HullDark(NoxViolet)));
        // Nested flat ellipses, from 0.75r × 0.4r down to 0.45r × 0.2r, suggest the bands.
        for (int i = 1; i <= 3; i++) c.StrokeEllipse(cx, cy, r * (0.9f - i * 0.15f), r * (0.5f - i * 0.1f), 2f, Line(NoxViolet).WithAlpha(0.5f));
        c.StrokeCircle(cx, cy, r, 3f, Line(NoxViolet));
        c.Glow(6f, 0.8f, 0.08f);
    }

    // A mask: a horned bone face plate with a glowing slit.
    private static void NoxMask(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // Only one half is given, as distances from the centre line; the point at 0.46W and 0.02H
        // is the horn.
        var mask = Mirror(cx, P(W * 0.3f, H * 0.1f), P(W * 0.46f, H * 0.02f), P(W * 0.4f, H * 0.5f), P(W * 0.2f, H * 0.94f));
        c.FillPolygon(mask, Paint.Linear(0, 0, Core(NoxViolet + 0.1f), 0, H, HullLight(NoxViolet)));
        c.StrokePolygon(mask, 2.4f, Line(NoxViolet));
        c.Line(cx - W * 0.2f, H * 0.45f, cx + W * 0.2f, H * 0.45f, 4f, Line(NoxFire));
        c.Glow(5f, 0.7f, 0.06f);
    }

    /// <summary>
    /// The gradient runs from a bright top to a dark base, so the peaks stand out.
    /// </summary>
    private static void NoxCrown(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var crown = NoxCrownShape(W, H);
        c.FillPolygon(crown, Paint.Linear(0, 0, Core(NoxViolet), 0, H, HullDark(NoxViolet)));
        c.StrokePolygon(crown, 2.4f, Line(NoxViolet + 0.05f));
        c.Glow(6f, 0.85f, 0.1f);
    }

    // The eye: a burning slit pupil in a dark iris.
    private static void NoxEye(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.4f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Core(NoxFire), Line(NoxFire)));
        // The bright fill is the iris and this narrow dark ellipse the pupil, so it has to be
        // painted second.
        c.FillEllipse(cx, cy, r * 0.22f, r * 0.8f, HullDark(NoxViolet));
        c.Glow(9f, 1f, 0.2f);
    }

    /// <summary>
    /// One horn is described by its distance from the centre and flipped by s. The gradient spans
    /// the canvas height, so both horns go alike from dark roots to fiery tips.
    /// </summary>
    private static void NoxHorns(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        for (int s = -1; s <= 1; s += 2)
        {
            var horn = new[] { P(cx + s * W * 0.12f, H * 0.8f), P(cx + s * W * 0.42f, H * 0.55f), P(cx + s * W * 0.47f, H * 0.05f), P(cx + s * W * 0.3f, H * 0.48f), P(cx + s * W * 0.14f, H * 0.62f) };
            c.FillPolygon(horn, Paint.Linear(0, H, HullDark(NoxViolet), 0, 0, Core(NoxFire)));
        }
        c.Glow(6f, 0.8f, 0.1f);
    }

    // A turret meteor: a rock shell opened around a twin-barrelled gun pointing down.
    private static void NoxTurret(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.38f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.3f, cy - r * 0.3f, r * 1.5f, Rgba.Hsv(NoxViolet, 0.2f, 0.55f), Rgba.Hsv(NoxViolet, 0.3f, 0.18f)));
        // These barrels lie over the rock. They end at 0.92H, just beyond the rock's lower edge at
        // 0.88H, and the hub painted next covers their inner ends.
        for (int s = -1; s <= 1; s += 2) c.FillRoundRect(cx + s * W * 0.12f - W * 0.05f, cy, W * 0.1f, H * 0.42f, W * 0.03f, HullLight(NoxFire));
        c.FillCircle(cx, cy, r * 0.35f, Paint.Radial(cx, cy, r * 0.35f, Core(NoxFire), Line(NoxFire)));
        c.Glow(5f, 0.7f, 0.08f);
    }

    // A black hole: a dark core in a bright violet accretion ring.
    private static void NoxHole(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.44f;
        // The alpha rises from zero at the centre to full at the rim, which puts the brightest
        // light on the outside.
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(NoxViolet).WithAlpha(0f), Line(NoxViolet), true));
        c.StrokeCircle(cx, cy, r * 0.6f, 4f, Core(NoxViolet));
        // Nearly black, and painted last so that neither the gradient nor the ring tints it.
        c.FillCircle(cx, cy, r * 0.45f, Rgba.Hsv(NoxViolet, 0.8f, 0.05f));
        c.Glow(8f, 0.9f, 0.15f);
    }

    // The wave: a wide flat band of shimmering violet light.
    private static void NoxWave(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cy = H / 2;
        // The gradient's radius is half the band's width, so the light fades toward the two ends,
        // not toward the thin upper and lower edges.
        c.FillEllipse(W / 2, cy, W * 0.48f, H * 0.2f, Paint.Radial(W / 2, cy, W * 0.48f, Core(NoxViolet), Line(NoxViolet).WithAlpha(0.1f), true));
        c.Line(W * 0.05f, cy, W * 0.95f, cy, 3f, Rgba.White.WithAlpha(0.8f));
        c.Glow(8f, 0.9f, 0.15f);
    }
}
