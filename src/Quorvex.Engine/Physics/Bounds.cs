namespace Quorvex.Engine;

/// <summary>An axis-aligned box given by its centre and size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    private Vector3 centerValue;
    private Vector3 extentsValue;

    /// <summary>A box from its centre and full size.</summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        centerValue = center;
        extentsValue = size * 0.5f;
    }

    /// <summary>The centre.</summary>
    public Vector3 center { readonly get => centerValue; set => centerValue = value; }
    /// <summary>The full size.</summary>
    public Vector3 size { readonly get => extentsValue * 2f; set => extentsValue = value * 0.5f; }
    /// <summary>Half the size.</summary>
    public Vector3 extents { readonly get => extentsValue; set => extentsValue = value; }
    /// <summary>The lowest corner.</summary>
    public readonly Vector3 min => centerValue - extentsValue;
    /// <summary>The highest corner.</summary>
    public readonly Vector3 max => centerValue + extentsValue;

    /// <summary>True when the point lies inside or on the box.</summary>
    public readonly bool Contains(Vector3 p)
    {
        Vector3 lo = min, hi = max;
        return p.x >= lo.x && p.x <= hi.x && p.y >= lo.y && p.y <= hi.y && p.z >= lo.z && p.z <= hi.z;
    }

    /// <summary>True when the boxes overlap or touch.</summary>
    public readonly bool Intersects(Bounds o)
    {
        Vector3 a0 = min, a1 = max, b0 = o.min, b1 = o.max;
        return a0.x <= b1.x && b0.x <= a1.x && a0.y <= b1.y && b0.y <= a1.y && a0.z <= b1.z && b0.z <= a1.z;
    }

    /// <inheritdoc />
    public readonly bool Equals(Bounds o) => centerValue == o.centerValue && extentsValue == o.extentsValue;
    /// <inheritdoc />
    public override readonly bool Equals(object obj) => obj is Bounds b && Equals(b);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(centerValue, extentsValue);
    /// <summary>Equality.</summary>
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    /// <summary>Inequality.</summary>
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    /// <inheritdoc />
    public override readonly string ToString() => "Center: " + centerValue + ", Extents: " + extentsValue;
}
