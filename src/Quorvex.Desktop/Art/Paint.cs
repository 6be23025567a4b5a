namespace Quorvex.Desktop;

/// <summary>How a shape is coloured: a solid colour, a linear or a radial gradient; blended over or added as light.</summary>
public readonly struct Paint
{
    private readonly int kind;
    private readonly Rgba c0, c1;
    private readonly float x0, y0, x1, y1, invLen2;

    /// <summary>True when the paint adds light instead of covering.</summary>
    public readonly bool Additive;

    private Paint(int kind, Rgba c0, Rgba c1, float x0, float y0, float x1, float y1, bool additive)
    {
        this.kind = kind; this.c0 = c0; this.c1 = c1; this.x0 = x0; this.y0 = y0; this.x1 = x1; this.y1 = y1;
        Additive = additive;
        float dx = x1 - x0, dy = y1 - y0;
        float l2 = kind == 1 ? dx * dx + dy * dy : x1 * x1;
        invLen2 = l2 > 1e-6f ? 1f / l2 : 0f;
    }

    /// <summary>A solid colour.</summary>
    public static Paint Solid(Rgba c, bool additive = false) => new(0, c, c, 0, 0, 0, 0, additive);

    /// <summary>A linear gradient from (xa, ya) in colour a to (xb, yb) in colour b.</summary>
    public static Paint Linear(float xa, float ya, Rgba a, float xb, float yb, Rgba b, bool additive = false) =>
        new(1, a, b, xa, ya, xb, yb, additive);

    /// <summary>A radial gradient from colour a at the centre to colour b at the radius.</summary>
    public static Paint Radial(float cx, float cy, float radius, Rgba a, Rgba b, bool additive = false) =>
        new(2, a, b, cx, cy, radius, 0, additive);

    /// <summary>A solid colour converts to a paint.</summary>
    public static implicit operator Paint(Rgba c) => Solid(c);

    /// <summary>The colour at a pixel centre.</summary>
    public Rgba At(float x, float y)
    {
        if (kind == 0) return c0;
        float t;
        if (kind == 1) t = ((x - x0) * (x1 - x0) + (y - y0) * (y1 - y0)) * invLen2;
        else t = MathF.Sqrt(((x - x0) * (x - x0) + (y - y0) * (y - y0)) * invLen2);
        t = t < 0 ? 0 : t > 1 ? 1 : t;
        return Rgba.Lerp(c0, c1, t);
    }
}
