namespace Quorvex.Desktop;

/// <summary>A straight-alpha colour with float channels, used by the sprite rasteriser.</summary>
public readonly struct Rgba
{
    /// <summary>Channels in [0, 1] (light may go above 1 before it is clamped).</summary>
    public readonly float R, G, B, A;

    /// <summary>Creates a colour.</summary>
    public Rgba(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    /// <summary>Opaque white.</summary>
    public static Rgba White => new(1, 1, 1, 1);

    /// <summary>From hue (turns, wraps), saturation and value.</summary>
    public static Rgba Hsv(float h, float s, float v, float a = 1f)
    {
        h -= MathF.Floor(h);
        h *= 6f;
        int i = (int)h;
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return (i % 6) switch
        {
            0 => new Rgba(v, t, p, a),
            1 => new Rgba(q, v, p, a),
            2 => new Rgba(p, v, t, a),
            3 => new Rgba(p, q, v, a),
            4 => new Rgba(t, p, v, a),
            _ => new Rgba(v, p, q, a),
        };
    }

    /// <summary>The same colour with another alpha.</summary>
    public Rgba WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Mixes towards another colour.</summary>
    public static Rgba Lerp(Rgba x, Rgba y, float t) =>
        new(x.R + (y.R - x.R) * t, x.G + (y.G - x.G) * t, x.B + (y.B - x.B) * t, x.A + (y.A - x.A) * t);

    /// <summary>Mixes towards white (keeps alpha).</summary>
    public Rgba Lighten(float t) => new(R + (1 - R) * t, G + (1 - G) * t, B + (1 - B) * t, A);

    /// <summary>Scales the brightness (keeps alpha).</summary>
    public Rgba Scale(float k) => new(R * k, G * k, B * k, A);
}
