/*
 * Stores a rotation as the axis times the sine of half the angle in x, y, z and the cosine of half
 * the angle in w. The factory methods build such unit values, while the raw constructor checks
 * nothing and a default value is all zeros, not identity. Products apply the right-hand rotation
 * first, an order that Euler and the eulerAngles getter both depend on. A quaternion and its
 * negation are the same rotation, so ==, Angle and the slerp methods disregard the overall sign,
 * whereas Equals compares the raw components.
 */
namespace Quorvex.Engine;

/// <summary>A rotation. The game mostly turns around z, but composition is general.</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    /// <summary>Components.</summary>
    public float x, y, z, w;

    /// <summary>Creates a quaternion from raw components.</summary>
    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    /// <summary>No rotation.</summary>
    public static Quaternion identity => new(0, 0, 0, 1);

    /// <summary>Rotation from Euler angles in degrees, applied z, then x, then y.</summary>
    public static Quaternion Euler(float ex, float ey, float ez)
    {
        // Halved because a quaternion holds half angles: ez = 90 alone gives (0, 0, 0.707, 0.707).
        float hx = ex * Mathf.Deg2Rad * 0.5f, hy = ey * Mathf.Deg2Rad * 0.5f, hz = ez * Mathf.Deg2Rad * 0.5f;
        float cx = MathF.Cos(hx), sx = MathF.Sin(hx);
        float cy = MathF.Cos(hy), sy = MathF.Sin(hy);
        float cz = MathF.Cos(hz), sz = MathF.Sin(hz);
        Quaternion qx = new(sx, 0, 0, cx), qy = new(0, sy, 0, cy), qz = new(0, 0, sz, cz);
        // The rightmost factor acts first, hence z, x, y. Changing this order means changing the
        // eulerAngles getter too.
        return qy * qx * qz;
    }
    /// <summary>Rotation from Euler angles in degrees.</summary>
    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);
    /// <summary>Rotation of angle degrees around an axis.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        axis = axis.normalized;
        float h = angle * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(h);
        return new Quaternion(axis.x * s, axis.y * s, axis.z * s, MathF.Cos(h));
    }
    /// <summary>Rotation that turns one direction into another.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = from.normalized, b = to.normalized;
        float d = Vector3.Dot(a, b);
        // Directions less than about 0.08 degrees apart count as the same, so such a small turn is
        // dropped.
        if (d > 0.999999f) return identity;
        // For opposite directions the cross product and 1 + d both approach zero, leaving no axis
        // to normalize. Any axis perpendicular to a serves for the half turn.
        if (d < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.right, a);
            // The first try vanishes when a lies along x; up cannot be parallel to it then.
            if (axis.sqrMagnitude < 1e-6f) axis = Vector3.Cross(Vector3.up, a);
            return AngleAxis(180f, axis);
        }
        Vector3 c = Vector3.Cross(a, b);
        // The cross product has length sin and w is 1 + cos, which is the half-angle quaternion
        // scaled by 2 cos(angle / 2), so normalizing finishes the job without trigonometry. From x
        // to y: c = (0, 0, 1) and d = 0 give (0, 0, 0.707, 0.707), 90 degrees around z.
        return new Quaternion(c.x, c.y, c.z, 1f + d).normalized;
    }
    /// <summary>Rotation looking along forward with the given up (2D use: forward = z).</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        forward = forward.normalized;
        Vector3 right = Vector3.Cross(upwards, forward).normalized;
        // With upwards parallel to forward there is no sideways direction, so only forward is
        // honoured and the roll is left to FromToRotation.
        if (right.sqrMagnitude < 1e-6f) return FromToRotation(Vector3.forward, forward);
        // Recomputed to be perpendicular to both; the upwards argument only sets the roll and need
        // not be at a right angle to forward.
        Vector3 up = Vector3.Cross(forward, right);
        // The three axes are the columns of the rotation matrix, the images of x, y and z.
        float m00 = right.x, m01 = up.x, m02 = forward.x;
        float m10 = right.y, m11 = up.y, m12 = forward.y;
        float m20 = right.z, m21 = up.z, m22 = forward.z;
        float tr = m00 + m11 + m22;
        Quaternion q;
        // Each branch takes the root for a component that is large enough, so s, four times that
        // component, is not a tiny divisor. For the identity matrix tr = 3, s = 4 and w = 1.
        if (tr > 0) { float s = MathF.Sqrt(tr + 1f) * 2f; q = new((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s); }
        else if (m00 > m11 && m00 > m22) { float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f; q = new(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s); }
        else if (m11 > m22) { float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f; q = new((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s); }
        else { float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f; q = new((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s); }
        return q.normalized;
    }
    /// <summary>Inverse rotation.</summary>
    public static Quaternion Inverse(Quaternion q) { float n = q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w; if (n < 1e-12f) return identity; return new(-q.x / n, -q.y / n, -q.z / n, q.w / n); }
    /// <summary>Dot product.</summary>
    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;
    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b) { float d = MathF.Min(MathF.Abs(Dot(a, b)), 1f); return d > 0.999999f ? 0f : MathF.Acos(d) * 2f * Mathf.Rad2Deg; }
    /// <summary>Spherical interpolation with t clamped.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));
    /// <summary>Spherical interpolation.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float d = Dot(a, b);
        // Negating b keeps the rotation but picks the shorter way round; otherwise the blend could
        // turn through more than 180 degrees.
        if (d < 0) { b = new Quaternion(-b.x, -b.y, -b.z, -b.w); d = -d; }
        // Close to parallel, the sine below nears zero and the division loses precision, so a
        // straight blend is renormalized instead.
        if (d > 0.9995f) return new Quaternion(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t).normalized;
        float th = MathF.Acos(d), s = MathF.Sin(th);
        // At t = 0 the weights are 1 and 0, at t = 1 they are 0 and 1. For unit inputs the result
        // stays unit length; t outside that range extrapolates.
        float wa = MathF.Sin((1 - t) * th) / s, wb = MathF.Sin(t * th) / s;
        return new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb);
    }
    /// <summary>Normalized interpolation.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Slerp(a, b, t);
    /// <summary>Turns from towards to by at most maxDegreesDelta.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        // Angle reports 0 for anything closer than about 0.16 degrees, so the turn lands exactly
        // on the target and the division below never sees zero.
        if (angle == 0f) return to;
        // A limit of 30 over a 90-degree gap gives t = 1/3. The cap at 1 prevents overshoot; a
        // negative limit turns away from the target.
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>Unit-length copy.</summary>
    public readonly Quaternion normalized { get { float n = MathF.Sqrt(x * x + y * y + z * z + w * w); return n < 1e-12f ? identity : new(x / n, y / n, z / n, w / n); } }

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        readonly get
        {
            // Inverse of Euler(): the matrix of y * x * z, read back column by column.
            float sinx = 2f * (w * x - y * z);
            float ex, ey, ez;
            // With x at plus or minus 90 degrees, y and z turn about the same line and only their
            // combination can be recovered. z is set to 0 and y takes the whole turn, read from
            // the first matrix column because the terms used in the other branch vanish here.
            if (MathF.Abs(sinx) >= 0.99999f)
            {
                ex = MathF.CopySign(MathF.PI / 2f, sinx);
                ey = MathF.Atan2(-(2f * (x * z - w * y)), 1f - 2f * (y * y + z * z));
                ez = 0f;
            }
            else
            {
                // Asin limits x to -90..90, so the angles may differ from those set while meaning
                // the same rotation: (100, 0, 0) reads back as about (80, 180, 180).
                ex = MathF.Asin(sinx);
                ey = MathF.Atan2(2f * (w * y + x * z), 1f - 2f * (x * x + y * y));
                ez = MathF.Atan2(2f * (w * z + x * y), 1f - 2f * (x * x + z * z));
            }
            // Brings negative angles into the positive range, so -90 is reported as 270.
            return new Vector3(Mathf.Repeat(ex * Mathf.Rad2Deg, 360f), Mathf.Repeat(ey * Mathf.Rad2Deg, 360f), Mathf.Repeat(ez * Mathf.Rad2Deg, 360f));
        }
        set => this = Euler(value);
    }

    /// <summary>
    /// Applies b first, then a, so swapping the operands generally changes the result. The product
    /// is not renormalized.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    /// <summary>
    /// Expands the quaternion to a rotation matrix and applies it. There is no division by the
    /// length, so q must be unit length or the vector is distorted.
    /// </summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2, xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;
        return new Vector3(
            (1f - (yy + zz)) * v.x + (xy - wz) * v.y + (xz + wy) * v.z,
            (xy + wz) * v.x + (1f - (xx + zz)) * v.y + (yz - wx) * v.z,
            (xz - wy) * v.x + (yz + wx) * v.y + (1f - (xx + yy)) * v.z);
    }
    /// <summary>
    /// The absolute value makes q and -q equal, and unit rotations within about 0.16 degrees match.
    /// Equals and GetHashCode use exact components, so values equal here can still hash
    /// differently.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(Dot(a, b)) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    /// <inheritdoc />
    public readonly bool Equals(Quaternion o) => x.Equals(o.x) && y.Equals(o.y) && z.Equals(o.z) && w.Equals(o.w);
    /// <inheritdoc />
    public override readonly bool Equals(object obj) => obj is Quaternion q && Equals(q);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    /// <inheritdoc />
    public override readonly string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({x:F3}, {y:F3}, {z:F3}, {w:F3})");
}
