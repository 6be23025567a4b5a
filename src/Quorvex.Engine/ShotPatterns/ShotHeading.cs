namespace Quorvex.Engine;

/// <summary>
/// A heading in degrees together with the cosine and sine of its half angle, so that turning by a fixed
/// step is a multiplication, not a sin/cos call, and the bullet's rotation and direction come for free.
/// A ring of n bullets computes one step and rotates it n times.
/// </summary>
public readonly struct ShotHeading
{
    /// <summary>The heading in degrees (0 up, counter-clockwise positive); not wrapped.</summary>
    public readonly float degrees;
    /// <summary>Cosine of half the heading.</summary>
    public readonly float halfCos;
    /// <summary>Sine of half the heading.</summary>
    public readonly float halfSin;

    private ShotHeading(float degrees, float halfCos, float halfSin)
    {
        this.degrees = degrees;
        this.halfCos = halfCos;
        this.halfSin = halfSin;
    }

    /// <summary>A heading from degrees (one sin/cos).</summary>
    public static ShotHeading FromDegrees(float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * (Mathf.Deg2Rad * 0.5f));
        return new ShotHeading(degrees, c, s);
    }

    /// <summary>This heading turned further by a step heading (no trigonometry).</summary>
    public ShotHeading Rotated(in ShotHeading step)
    {
        float c = halfCos * step.halfCos - halfSin * step.halfSin;
        float s = halfSin * step.halfCos + halfCos * step.halfSin;
        // Keep unit length: a first-order correction is enough for the tiny error of one product.
        float k = 1.5f - 0.5f * (c * c + s * s);
        return new ShotHeading(degrees + step.degrees, c * k, s * k);
    }

    /// <summary>The unit direction in the plane: (−sin h, cos h).</summary>
    public Vector2 direction => new(-2f * halfSin * halfCos, halfCos * halfCos - halfSin * halfSin);

    /// <summary>The rotation that points a bullet's moving axis along this heading in the plane.</summary>
    public Quaternion Rotation(ShotPlane plane)
        => plane == ShotPlane.XZ ? new Quaternion(0f, -halfSin, 0f, halfCos) : new Quaternion(0f, 0f, halfSin, halfCos);

    /// <inheritdoc />
    public override string ToString() => degrees.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + "°";
}
