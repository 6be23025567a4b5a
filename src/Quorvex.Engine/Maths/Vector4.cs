/*
 * Holds four floats as a plain value whose equality, operators and hash all work from the same
 * four components.
 */
namespace Quorvex.Engine;

/// <summary>A 4-component vector (borders, shader parameters).</summary>
public struct Vector4 : IEquatable<Vector4>
{
    /// <summary>Components.</summary>
    public float x, y, z, w;

    /// <summary>Creates a vector.</summary>
    public Vector4(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    /// <summary>All zero.</summary>
    public static Vector4 zero => default;

    /// <inheritdoc />
    public readonly bool Equals(Vector4 o) => x == o.x && y == o.y && z == o.z && w == o.w;
    /// <inheritdoc />
    public override readonly bool Equals(object obj) => obj is Vector4 v && Equals(v);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    /// <summary>
    /// Exact comparison, unlike the tolerant == of Vector2 and Vector3: x values of 0 and 0.000001
    /// differ here.
    /// </summary>
    public static bool operator ==(Vector4 a, Vector4 b) => a.Equals(b);
    /// <summary>
    /// A NaN component makes a vector unequal even to itself, so this returns true.
    /// </summary>
    public static bool operator !=(Vector4 a, Vector4 b) => !a.Equals(b);
}
