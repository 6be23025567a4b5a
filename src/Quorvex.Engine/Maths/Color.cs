/*
 * Keeps a colour as four plain floats and converts, blends and compares them. Neither the
 * constructor nor the operators clamp, so sums and products may leave [0, 1] and a caller that
 * needs that range must limit them. HSVToRGB and RGBToHSV are counterparts that share one
 * convention, hue as a fraction of a full turn, and neither carries alpha: the first gives an
 * opaque colour.
 */
namespace Quorvex.Engine;

/// <summary>An RGBA colour with float channels in [0, 1].</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Channels.</summary>
    public float r, g, b, a;

    /// <summary>Creates a colour.</summary>
    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    /// <summary>Opaque white.</summary>
    public static Color white => new(1, 1, 1, 1);
    /// <summary>Opaque black.</summary>
    public static Color black => new(0, 0, 0, 1);
    /// <summary>Opaque red.</summary>
    public static Color red => new(1, 0, 0, 1);
    /// <summary>Opaque green.</summary>
    public static Color green => new(0, 1, 0, 1);
    /// <summary>Opaque blue.</summary>
    public static Color blue => new(0, 0, 1, 1);
    /// <summary>Opaque yellow (Unity-like: 1, 0.92, 0.016).</summary>
    public static Color yellow => new(1f, 0.92f, 0.016f, 1f);
    /// <summary>Opaque cyan.</summary>
    public static Color cyan => new(0, 1, 1, 1);
    /// <summary>Opaque magenta.</summary>
    public static Color magenta => new(1, 0, 1, 1);
    /// <summary>Opaque mid grey.</summary>
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1);
    /// <summary>Same as gray.</summary>
    public static Color grey => gray;
    /// <summary>Fully transparent black.</summary>
    public static Color clear => new(0, 0, 0, 0);

    /// <summary>Interpolates with t clamped.</summary>
    public static Color Lerp(Color x, Color y, float t) { t = Mathf.Clamp01(t); return LerpUnclamped(x, y, t); }
    /// <summary>Interpolates without clamping.</summary>
    public static Color LerpUnclamped(Color x, Color y, float t) => new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    /// <summary>Colour from hue, saturation and value in [0, 1].</summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        // Repeat makes hue cyclic, so 1.25 reads as 0.25. Times six, the whole part picks a sixth
        // of the wheel and the fraction is the place within it; s and v are used unclamped.
        h = Mathf.Repeat(h, 1f) * 6f;
        int i = (int)MathF.Floor(h);
        // For h = 0.25, s = v = 1: h becomes 1.5, i = 1, f = 0.5, p = 0 and q = 0.5, so case 1
        // gives (0.5, 1, 0).
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        // Repeat can return its upper limit through rounding, which makes i 6; the modulo takes
        // that back to the red sector.
        return (i % 6) switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
    /// <summary>Hue, saturation and value of a colour.</summary>
    public static void RGBToHSV(Color c, out float h, out float s, out float v)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        v = max; float d = max - min; s = max <= 0 ? 0 : d / max;
        // A grey has no hue, and d would be a zero divisor below, so hue is set to 0.
        if (d <= 0) { h = 0; return; }
        // Hue is counted in sixths from red, with green at 2 and blue at 4. Adding 6 keeps it from
        // going negative: (1, 0, 0.5) gives -0.5 + 6 = 5.5, which ends as about 0.917.
        if (max == c.r) h = (c.g - c.b) / d + (c.g < c.b ? 6 : 0);
        else if (max == c.g) h = (c.b - c.r) / d + 2;
        else h = (c.r - c.g) / d + 4;
        h /= 6f;
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Alpha is scaled as well, so halving an opaque colour also makes it half transparent.
    /// </summary>
    public static Color operator *(Color x, float f) => new(x.r * f, x.g * f, x.b * f, x.a * f);
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);
    /// <summary>
    /// Exact comparison through float.Equals, with no tolerance for rounding.
    /// </summary>
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <inheritdoc />
    public readonly bool Equals(Color o) => r.Equals(o.r) && g.Equals(o.g) && b.Equals(o.b) && a.Equals(o.a);
    /// <inheritdoc />
    public override readonly bool Equals(object obj) => obj is Color c && Equals(c);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    /// <inheritdoc />
    public override readonly string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
}
