using System.Numerics;

namespace Quorvex.Desktop;

/// <summary>The shared palette and shape helpers of the neon style, so every recipe reads as one game.</summary>
internal static class Neon
{
    /// <summary>Bright line colour of a hue.</summary>
    public static Rgba Line(float h) => Rgba.Hsv(h, 0.6f, 1f);
    /// <summary>Near-white hot core of a hue.</summary>
    public static Rgba Core(float h) => Rgba.Hsv(h, 0.18f, 1f);
    /// <summary>Lit hull colour.</summary>
    public static Rgba HullLight(float h) => Rgba.Hsv(h, 0.55f, 0.42f);
    /// <summary>Shadowed hull colour.</summary>
    public static Rgba HullDark(float h) => Rgba.Hsv(h, 0.7f, 0.13f);

    /// <summary>A hostile hue: magenta, red, orange-red, acid green or violet.</summary>
    public static float EnemyHue(NameHash h, int salt)
    {
        float[] hues = { 0.92f, 0.98f, 0.03f, 0.30f, 0.78f, 0.86f, 0.08f };
        return hues[h.Pick(salt, 0, hues.Length)] + h.Range(salt + 1, -0.02f, 0.02f);
    }

    /// <summary>A warm, readable enemy-bullet hue (red, orange, amber, pink).</summary>
    public static float WarmHue(NameHash h, int salt)
    {
        float[] hues = { 0.0f, 0.05f, 0.10f, 0.95f, 0.90f };
        return hues[h.Pick(salt, 0, hues.Length)];
    }

    /// <summary>A cool player-side hue (cyan, azure, teal, mint).</summary>
    public static float CoolHue(NameHash h, int salt) => h.Range(salt, 0.42f, 0.62f);

    /// <summary>The hue a colour word in the name asks for, or the fallback.</summary>
    public static float HueFromWords(SpriteName n, float fallback)
    {
        if (n.Has("red", "fire", "lava", "vermilion")) return 0.0f;
        if (n.Has("orange", "pumpkin")) return 0.07f;
        if (n.Has("yellow", "gold", "golden", "radiant")) return 0.13f;
        if (n.Has("green", "toxic", "clover", "emerald", "acid")) return 0.33f;
        if (n.Has("cyan", "ice", "cryo", "frost", "snow", "electric")) return 0.52f;
        if (n.Has("blue", "star", "royal")) return 0.6f;
        if (n.Has("purple", "violet", "dark", "bat", "void", "black")) return 0.77f;
        if (n.Has("pink", "magenta", "bunny", "lunar")) return 0.9f;
        return fallback;
    }

    /// <summary>A point.</summary>
    public static Vector2 P(float x, float y) => new(x, y);

    /// <summary>A polygon mirrored about x = cx from its right half (listed top to bottom).</summary>
    public static Vector2[] Mirror(float cx, params Vector2[] rightHalf)
    {
        var pts = new Vector2[rightHalf.Length * 2];
        for (int i = 0; i < rightHalf.Length; i++)
        {
            pts[i] = new Vector2(cx + rightHalf[i].X, rightHalf[i].Y);
            pts[pts.Length - 1 - i] = new Vector2(cx - rightHalf[i].X, rightHalf[i].Y);
        }
        return pts;
    }

    /// <summary>A regular polygon (first corner at the angle, radians, 0 = right, y down).</summary>
    public static Vector2[] Regular(float cx, float cy, float r, int sides, float angle)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = angle + i * MathF.Tau / sides;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    /// <summary>A star with alternating outer and inner radii.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int points, float angle)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = angle + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    /// <summary>Scales a polygon about a centre.</summary>
    public static Vector2[] Scale(Vector2[] pts, float cx, float cy, float k)
    {
        var o = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) o[i] = new Vector2(cx + (pts[i].X - cx) * k, cy + (pts[i].Y - cy) * k);
        return o;
    }

    /// <summary>A neon-lit solid: gradient hull, bright outline.</summary>
    public static void Hull(PixelCanvas c, Vector2[] pts, float hue, float top, float bottom, float line = 2.5f)
    {
        c.FillPolygon(pts, Paint.Linear(0, top, HullLight(hue), 0, bottom, HullDark(hue)));
        c.StrokePolygon(pts, line, Line(hue));
    }

    /// <summary>A glowing light: soft halo, bright dot, white centre.</summary>
    public static void Light(PixelCanvas c, float x, float y, float r, float hue)
    {
        c.FillCircle(x, y, r * 2.2f, Paint.Radial(x, y, r * 2.2f, Line(hue).WithAlpha(0.55f), Line(hue).WithAlpha(0f), true));
        c.FillCircle(x, y, r, Paint.Radial(x, y, r, Rgba.White, Line(hue)));
    }

    /// <summary>An engine flame pointing down from (x, y).</summary>
    public static void Flame(PixelCanvas c, float x, float y, float w, float len, float hue)
    {
        c.FillEllipse(x, y + len * 0.45f, w * 1.2f, len * 0.75f, Paint.Radial(x, y, len, Line(hue).WithAlpha(0.75f), Line(hue).WithAlpha(0f), true));
        c.FillEllipse(x, y + len * 0.25f, w * 0.45f, len * 0.4f, Paint.Radial(x, y, len * 0.6f, Rgba.White, Core(hue).WithAlpha(0.2f), true));
    }

    /// <summary>The initials of a name: the capitals of its words, at most three.</summary>
    public static string Initials(SpriteName n)
    {
        var chars = new char[3];
        int k = 0;
        for (int i = 0; i < n.Words.Count && k < 3; i++)
        {
            string w = n.Words[i];
            if (w.Length > 0) chars[k++] = char.ToUpperInvariant(w[0]);
        }
        int num = n.Number(-1);
        if (k < 3 && num >= 0 && num < 10) chars[k++] = (char)('0' + num);
        return k == 0 ? "?" : new string(chars, 0, k);
    }
}
