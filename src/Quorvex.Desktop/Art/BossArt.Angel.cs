/*
 * Paints the Angel boss and its effects, each picture onto a canvas passed in by the caller.
 * DrawAngel picks a painter from keywords in the sprite name and reports by its return value
 * whether one matched. Painters place shapes as fractions of the canvas size and lay them from
 * back to front, with Glow last where it is used. The wing and breastplate outlines come from
 * shape methods, so their white glare silhouettes match the parts they cover.
 */
using System.Numerics;
using static Quorvex.Desktop.Neon;

namespace Quorvex.Desktop;

// The Angel: a winged knight in white and gold, great feathered wings, a breastplate around a burning
// heart, a helm, gauntlets holding chain swords of bright links and, in hard mode, a halo (its front is the
// bottom of each picture).
internal static partial class BossArt
{
    /// <summary>
    /// A hue, not a finished colour: helpers such as Line and Core turn it into shades. The prefix
    /// is needed because the partial class is one scope and already has a constant named Gold.
    /// </summary>
    private const float AngelGold = 0.12f;
    private const float Pearl = 0.58f;

    /// <summary>
    /// The first hit wins, so "glare" and "scars" must stay above the part names: a glare name
    /// holding "pinion" would otherwise paint the ordinary wing. A glare name with neither "pinion"
    /// nor "heart" gets the armour outline and still returns true. False means nothing was drawn
    /// here.
    /// </summary>
    private static bool DrawAngel(PixelCanvas c, SpriteName n, NameHash h)
    {
        if (n.Has("glare"))
        {
            if (n.Has("pinion")) c.FillPolygon(AngelWingShape(c.Width, c.Height), Rgba.White);
            else if (n.Has("heart")) c.FillCircle(c.Width / 2f, c.Height / 2f, c.Height * 0.4f, Rgba.White);
            else c.FillPolygon(AngelArmorShape(c.Width, c.Height), Rgba.White);
        }
        else if (n.Has("scars")) Scars(c, false, h);
        else if (n.Has("pinion")) AngelWing(c);
        else if (n.Has("armor")) AngelArmor(c);
        else if (n.Has("heart")) AngelHeart(c);
        else if (n.Has("head")) AngelHead(c);
        else if (n.Has("halo")) AngelHalo(c);
        else if (n.Has("gauntlet")) AngelGauntlet(c);
        else if (n.Has("link")) AngelLink(c);
        else if (n.Has("plume")) AngelPlume(c);
        else if (n.Has("gleam")) SparkGlow(c, AngelGold);
        else if (n.Has("veil")) AngelVeil(c);
        else return false;
        return true;
    }

    // The right wing (the left is its mirror): long feathers fanning out from the shoulder.
    private static Vector2[] AngelWingShape(float W, float H) =>
        new[] { P(W * 0.04f, H * 0.5f), P(W * 0.3f, H * 0.1f), P(W * 0.7f, H * 0.02f), P(W * 0.97f, H * 0.16f), P(W * 0.84f, H * 0.46f), P(W * 0.7f, H * 0.78f), P(W * 0.4f, H * 0.96f), P(W * 0.16f, H * 0.8f) };

    private static Vector2[] AngelArmorShape(float W, float H) =>
        Mirror(W / 2, P(W * 0.18f, H * 0.04f), P(W * 0.4f, H * 0.12f), P(W * 0.46f, H * 0.4f), P(W * 0.34f, H * 0.78f), P(W * 0.12f, H * 0.97f));

    private static void AngelWing(PixelCanvas c)
    {
        float W = c.Width, H = c.Height;
        var wing = AngelWingShape(W, H);
        c.FillPolygon(wing, Paint.Linear(0, 0, Core(Pearl), W, H, HullLight(Pearl)));
        // Seven quills share one root. Squaring t crowds their ends toward the top: at i = 3, t is
        // 0.5 and the line ends at 0.65W, 0.26H, where a linear step would give 0.46H.
        for (int i = 0; i < 7; i++)
        {
            float t = i / 6f;
            c.Line(W * 0.12f, H * 0.6f, W * (0.35f + 0.6f * t), H * (0.06f + 0.8f * t * t), 2.4f, Line(AngelGold).WithAlpha(0.7f));
        }
        c.StrokePolygon(wing, 2.6f, Line(AngelGold));
        c.Glow(6f, 0.8f, 0.08f);
    }

    private static void AngelArmor(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var armor = AngelArmorShape(W, H);
        Hull(c, armor, AngelGold, 0, H, 3f);
        // Shrinking the same outline to 0.7 leaves a gold border round the pearl panel, and a
        // change to the armour shape carries through to both.
        c.FillPolygon(Scale(armor, cx, H * 0.45f, 0.7f), Paint.Linear(0, 0, Core(Pearl), 0, H, HullLight(Pearl)));
        c.StrokePolygon(Scale(armor, cx, H * 0.45f, 0.7f), 2f, Line(AngelGold));
        c.Line(cx, H * 0.1f, cx, H * 0.9f, 2.2f, Line(AngelGold).WithAlpha(0.8f));
        for (int s = -1; s <= 1; s += 2) Light(c, cx + s * W * 0.3f, H * 0.22f, W * 0.03f, AngelGold);
        c.Glow(5f, 0.75f, 0.05f);
    }

    private static void AngelHeart(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2, r = H * 0.38f;
        // Fades to zero alpha at 1.25r, which is 0.475H, so the light ends without a hard rim just
        // inside the frame.
        c.FillCircle(cx, cy, r * 1.25f, Paint.Radial(cx, cy, r * 1.25f, Line(0.05f).WithAlpha(0.6f), Line(0.05f).WithAlpha(0f), true));
        c.FillPolygon(Star(cx, cy, r, r * 0.55f, 8, 0f), Paint.Radial(cx, cy, r, Rgba.White, Line(0.07f)));
        c.Glow(8f, 1f, 0.2f);
    }

    private static void AngelHead(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        var helm = Mirror(cx, P(cx + W * 0.05f, H * 0.05f), P(cx + W * 0.34f, H * 0.3f), P(cx + W * 0.3f, H * 0.75f), P(cx + W * 0.08f, H * 0.96f));
        c.FillPolygon(helm, Paint.Linear(0, 0, Core(Pearl), 0, H, HullLight(AngelGold)));
        c.StrokePolygon(helm, 2.4f, Line(AngelGold));
        c.FillRoundRect(cx - W * 0.22f, H * 0.5f, W * 0.44f, H * 0.1f, H * 0.04f, Line(0.55f));
        c.Glow(5f, 0.8f, 0.08f);
    }

    private static void AngelHalo(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        // Two strokes share one ellipse: the white one, 2 wide, leaves gold showing on both sides
        // of it.
        c.StrokeEllipse(cx, cy, W * 0.42f, H * 0.22f, 6f, Line(AngelGold));
        c.StrokeEllipse(cx, cy, W * 0.42f, H * 0.22f, 2f, Rgba.White);
        c.Glow(9f, 1f, 0.25f);
    }

    private static void AngelGauntlet(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillRoundRect(cx - W * 0.3f, H * 0.1f, W * 0.6f, H * 0.7f, W * 0.18f, Paint.Linear(0, 0, Core(Pearl), 0, H, HullLight(AngelGold)));
        c.StrokeRoundRect(cx - W * 0.3f, H * 0.1f, W * 0.6f, H * 0.7f, W * 0.18f, 2.2f, Line(AngelGold));
        c.FillCircle(cx, H * 0.78f, W * 0.16f, Paint.Radial(cx, H * 0.78f, W * 0.16f, Rgba.White, Line(AngelGold)));
        c.Glow(5f, 0.8f, 0.08f);
    }

    // A chain link: a bright diamond of gold light with a white core, clear against the starfield.
    private static void AngelLink(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2, cy = H / 2;
        var link = new[] { P(cx, H * 0.04f), P(cx + W * 0.3f, cy), P(cx, H * 0.96f), P(cx - W * 0.3f, cy) };
        c.FillPolygon(link, Paint.Linear(0, 0, Rgba.White, 0, H, Line(AngelGold)));
        c.StrokePolygon(link, 3f, Line(AngelGold));
        c.Glow(7f, 1f, 0.2f);
    }

    private static void AngelPlume(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // The gradient is centred at 0.6H while the ellipse sits at 0.5H, which puts the white
        // spot below the middle.
        c.FillEllipse(cx, H / 2, W * 0.22f, H * 0.44f, Paint.Radial(cx, H * 0.6f, H * 0.44f, Rgba.White, Line(0.55f)));
        c.Glow(6f, 1f, 0.2f);
    }

    /// <summary>
    /// A plain fade with no outline and no Glow call, so it stays fainter than the solid parts.
    /// </summary>
    private static void AngelVeil(PixelCanvas c)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        c.FillEllipse(cx, H / 2, W * 0.46f, H * 0.44f, Paint.Radial(cx, H / 2, W * 0.46f, Core(Pearl).WithAlpha(0.5f), Core(Pearl).WithAlpha(0f), true));
    }
}
