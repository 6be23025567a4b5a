/*
 * Paints the sprites of certain elite projectiles and of the alert markers, and gives their canvas
 * sizes. Size and Draw both decide from the name alone and must recognise the same names: eight
 * exact ones, plus any name with the word alert. Size answers null and Draw answers false for the
 * rest, which hands the name back to the shape rules. Each painter works from back to front in
 * proportions of the canvas, with a few fixed pixel offsets, and finishes with Glow.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

/// <summary>
/// The projectiles and zones of the later elites that have a look of their own: the spark ball, carrots,
/// feathers, egg bombs, grenades, the toxic box, napalm, and the warning rings that mark where a zone or a
/// missile will come down (dashed, so they read as "not yet").
/// </summary>
internal static class EliteProjectileArt
{
    /// <summary>The pixel size of a name drawn here, or null to leave it to the shape rules.</summary>
    public static (int Width, int Height)? Size(SpriteName n) => n.Lower switch
    {
        "elitesparkbullet" => (40, 40),
        "elitesnowmancarrot" or "eliteturkeyfeather" => (20, 48),
        "eliteturkeyeggboom" => (36, 44),
        "grenadierbullet" or "grenadierchristmasbullet" => (36, 36),
        "gravoxelitebullet" => (44, 44),
        "enemymechnapalmbullet" => (32, 32),
        _ => n.Has("alert") ? (64, 64) : null,
    };

    /// <summary>Draws the name when it is one of these; false leaves it to the shape rules.</summary>
    public static bool Draw(PixelCanvas c, SpriteName n)
    {
        // Tested before the exact names, whereas Size tests it after them. The order makes no
        // difference as long as no exact name contains alert; one that did would get its own size
        // but be drawn as a ring.
        if (n.Has("alert"))
        {
            AlertRing(c, HueFromWords(n, 0.02f));
            return true;
        }
        switch (n.Lower)
        {
            case "elitesparkbullet": SparkBall(c); return true;
            case "elitesnowmancarrot": Carrot(c); return true;
            case "eliteturkeyfeather": Feather(c); return true;
            case "eliteturkeyeggboom": EggBomb(c); return true;
            case "grenadierbullet": Grenade(c, false); return true;
            case "grenadierchristmasbullet": Grenade(c, true); return true;
            case "gravoxelitebullet": ToxicBox(c); return true;
            case "enemymechnapalmbullet": Napalm(c); return true;
            default: return false;
        }
    }

    // A dashed ring with a faint fill and a cross at its heart: where something is about to land.
    private static void AlertRing(PixelCanvas c, float hue)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.4f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Line(hue).WithAlpha(0.05f), Line(hue).WithAlpha(0.22f)));
        const int dashes = 16;
        for (int i = 0; i < dashes; i++)
        {
            // Each dash fills 55 percent of its 22.5 degree step, about 12.4 degrees, and leaves
            // the rest as a gap. It is a straight chord, short enough to pass for an arc: about
            // 5.5 pixels on the 64 pixel canvas.
            float a0 = i * MathF.Tau / dashes, a1 = a0 + MathF.Tau / dashes * 0.55f;
            c.Line(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r, cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r, 3f, Line(hue));
        }
        c.Line(cx - r * 0.25f, cy, cx + r * 0.25f, cy, 2f, Line(hue).WithAlpha(0.8f));
        c.Line(cx, cy - r * 0.25f, cx, cy + r * 0.25f, 2f, Line(hue).WithAlpha(0.8f));
        c.Glow(4f, 0.8f, 0.15f);
    }

    /// <summary>
    /// A white core in a fading halo, with five kinked sparks. Each spark leaves from inside the
    /// core, bends forward by 0.35 radians and then back, ending at 1.75r; on the 40 pixel canvas
    /// that is 18.2 pixels from the centre, within the 20 available.
    /// </summary>
    private static void SparkBall(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.26f;
        const float hue = 0.52f;
        c.FillCircle(cx, cy, r * 1.5f, Paint.Radial(cx, cy, r * 1.5f, Line(hue).WithAlpha(0.55f), Line(hue).WithAlpha(0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, Rgba.White, Rgba.Hsv(hue, 0.7f, 1f)));
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5;
            float mx = cx + MathF.Cos(a + 0.35f) * r * 1.25f, my = cy + MathF.Sin(a + 0.35f) * r * 1.25f;
            c.Line(cx + MathF.Cos(a) * r * 0.8f, cy + MathF.Sin(a) * r * 0.8f, mx, my, 1.4f, Rgba.White);
            c.Line(mx, my, cx + MathF.Cos(a - 0.1f) * r * 1.75f, cy + MathF.Sin(a - 0.1f) * r * 1.75f, 1.2f, Line(hue));
        }
        c.Glow(W * 0.1f, 1f, 0.3f);
    }

    // The flight side is up: the carrot's tip and the feather's quill lead.
    private static void Carrot(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var body = new[] { P(cx, 2), P(cx + W * 0.36f, H * 0.72f), P(cx - W * 0.36f, H * 0.72f) };
        c.FillPolygon(body, Paint.Linear(0, 0, Rgba.Hsv(0.07f, 0.9f, 1f), 0, H * 0.7f, Rgba.Hsv(0.05f, 0.95f, 0.75f)));
        // The grooves widen with i as the body does, which keeps them inside its outline: the
        // first is about 2 pixels long on a 20 pixel width, the third about 6.6.
        for (int i = 1; i < 4; i++) c.Line(cx - W * 0.1f * i / 2, H * 0.18f * i, cx + W * 0.06f * i, H * 0.18f * i + 2, 1f, Rgba.Hsv(0.04f, 0.9f, 0.5f));
        for (int s = -1; s <= 1; s++) c.Line(cx, H * 0.72f, cx + s * W * 0.3f, H - 3, 2.4f, Rgba.Hsv(0.32f, 0.8f, 0.8f));
        c.Glow(3f, 0.9f, 0.15f);
    }

    /// <summary>
    /// The vane is filled first, then the barbs on its right half, and last the quill, which covers
    /// the barbs' inner ends and runs on below the vane.
    /// </summary>
    private static void Feather(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var vane = new Vector2[18];
        for (int i = 0; i < 9; i++)
        {
            // The added 1 keeps the vane two pixels wide at both ends, where the sine is zero.
            float t = i / 8f, y = 3 + t * (H * 0.8f), w = MathF.Sin(t * MathF.PI) * W * 0.42f + 1;
            vane[i] = P(cx + w, y);
            // Index 17 - i fills the left side backwards, so the outline goes down the right and
            // up the left without crossing itself.
            vane[17 - i] = P(cx - w, y);
        }
        c.FillPolygon(vane, Paint.Linear(0, 0, Rgba.Hsv(0.08f, 0.45f, 1f), 0, H, Rgba.Hsv(0.04f, 0.8f, 0.55f)));
        for (int i = 1; i < 6; i++) c.Line(cx, H * 0.12f * i, cx + W * 0.32f, H * 0.12f * i + 4, 0.8f, Rgba.Hsv(0.06f, 0.7f, 0.35f));
        c.Line(cx, 2, cx, H - 2, 1.4f, Rgba.Hsv(0.1f, 0.2f, 0.95f));
        c.Glow(3f, 0.8f, 0.1f);
    }

    /// <summary>
    /// A spotted egg with a lit fuse. The fuse starts at the top of the shell, cy - ry, and its
    /// spark is placed in pixels from the upper edge, so the two meet at any canvas height.
    /// </summary>
    private static void EggBomb(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H * 0.56f, rx = W * 0.34f, ry = H * 0.34f;
        c.FillEllipse(cx, cy, rx, ry, Paint.Radial(cx - rx * 0.3f, cy - ry * 0.4f, ry * 1.7f, Rgba.Hsv(0.1f, 0.15f, 1f), Rgba.Hsv(0.3f, 0.6f, 0.45f)));
        c.StrokeEllipse(cx, cy, rx, ry, 2f, Line(0.3f));
        // i % 2 is 1 only for the middle spot, which drops it below the other two.
        for (int i = 0; i < 3; i++) c.FillCircle(cx + (i - 1) * rx * 0.5f, cy + (i % 2) * ry * 0.3f, rx * 0.13f, Rgba.Hsv(0.33f, 0.9f, 0.6f, 0.9f));
        c.Line(cx, cy - ry, cx + W * 0.12f, 3, 1.6f, Rgba.Hsv(0.1f, 0.3f, 0.8f));
        c.FillCircle(cx + W * 0.12f, 4, 3f, Rgba.Hsv(0.1f, 0.9f, 1f));
        c.Glow(4f, 0.9f, 0.2f);
    }

    /// <summary>
    /// One ball serves two sprites: bauble picks the hue, the darker shade and the bands, while the
    /// cap and ring are shared. The ball sits below the middle, at 0.56 of the height, to leave
    /// room for the cap, which reaches 1.35r above its centre.
    /// </summary>
    private static void Grenade(PixelCanvas c, bool bauble)
    {
        float W = c.Width, cx = W / 2, cy = c.Height * 0.56f, r = W * 0.32f;
        float hue = bauble ? 0.98f : 0.25f;
        c.FillCircle(cx, cy, r, Paint.Radial(cx - r * 0.35f, cy - r * 0.35f, r * 1.6f, Rgba.Hsv(hue, 0.3f, 1f), Rgba.Hsv(hue, 0.8f, bauble ? 0.5f : 0.3f)));
        if (bauble)
        {
            c.Line(cx - r, cy, cx + r, cy, 3f, Rgba.Hsv(0.13f, 0.8f, 1f));
            c.Line(cx, cy - r, cx, cy + r, 3f, Rgba.Hsv(0.13f, 0.8f, 1f));
        }
        else
            for (int i = -1; i <= 1; i++) c.Line(cx - r * 0.85f, cy + i * r * 0.45f, cx + r * 0.85f, cy + i * r * 0.45f, 1.2f, Rgba.Hsv(hue, 0.6f, 0.2f));
        c.FillRoundRect(cx - r * 0.35f, cy - r * 1.35f, r * 0.7f, r * 0.45f, 2, Rgba.Hsv(0.13f, 0.3f, 0.75f));
        c.StrokeCircle(cx + r * 0.5f, cy - r * 1.2f, r * 0.22f, 1.4f, Rgba.Hsv(0.13f, 0.2f, 0.9f));
        c.Glow(4f, 0.9f, 0.18f);
    }

    /// <summary>
    /// A crate with a three-bladed sign. Here s is half the box's side, and the bands at 0.4s just
    /// clear the sign's disc of 0.35s.
    /// </summary>
    private static void ToxicBox(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, s = W * 0.34f;
        const float hue = 0.3f;
        c.FillRoundRect(cx - s, cy - s, s * 2, s * 2, 4, Paint.Linear(0, cy - s, Rgba.Hsv(hue, 0.5f, 0.7f), 0, cy + s, Rgba.Hsv(hue, 0.8f, 0.3f)));
        c.StrokeRoundRect(cx - s, cy - s, s * 2, s * 2, 4, 2.2f, Line(hue));
        c.Line(cx - s, cy - s * 0.4f, cx + s, cy - s * 0.4f, 1.4f, Rgba.Hsv(hue, 0.6f, 0.2f));
        c.Line(cx - s, cy + s * 0.4f, cx + s, cy + s * 0.4f, 1.4f, Rgba.Hsv(hue, 0.6f, 0.2f));
        c.FillCircle(cx, cy, s * 0.35f, Rgba.Hsv(0.15f, 0.9f, 1f));
        for (int i = 0; i < 3; i++)
        {
            // Blades point up, lower right and lower left. Each spans one radian, about 57
            // degrees, leaving slightly wider gaps.
            float a = i * MathF.Tau / 3 - MathF.PI / 2;
            c.FillPolygon(new[] { P(cx, cy), P(cx + MathF.Cos(a - 0.5f) * s * 0.32f, cy + MathF.Sin(a - 0.5f) * s * 0.32f), P(cx + MathF.Cos(a + 0.5f) * s * 0.32f, cy + MathF.Sin(a + 0.5f) * s * 0.32f) }, Rgba.Hsv(0.15f, 0.9f, 0.15f));
        }
        c.Glow(5f, 0.9f, 0.2f);
    }

    /// <summary>
    /// The halo goes first and fades to zero alpha at 1.45r, or 0.435W, so it ends before the
    /// canvas edge. The core's highlight is raised by 0.2r.
    /// </summary>
    private static void Napalm(PixelCanvas c)
    {
        float W = c.Width, cx = W / 2, cy = c.Height / 2, r = W * 0.3f;
        c.FillCircle(cx, cy, r * 1.45f, Paint.Radial(cx, cy, r * 1.45f, Rgba.Hsv(0.05f, 0.9f, 1f, 0.6f), Rgba.Hsv(0.02f, 1f, 1f, 0f), true));
        c.FillCircle(cx, cy, r, Paint.Radial(cx, cy - r * 0.2f, r, Rgba.Hsv(0.14f, 0.3f, 1f), Rgba.Hsv(0.03f, 0.95f, 0.95f)));
        c.Glow(W * 0.12f, 1f, 0.3f);
    }
}
