namespace Quorvex.Engine;

/// <summary>
/// A capsule: a box of <see cref="size"/> whose short ends are half circles. When the size leaves no
/// straight part, it is a circle as wide as the capsule.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 sizeValue = new(0.5f, 1f);
    private CapsuleDirection2D directionValue = CapsuleDirection2D.Vertical;

    /// <summary>Width and height in local units.</summary>
    public Vector2 size
    {
        get => sizeValue;
        set { sizeValue = new Vector2(MathF.Abs(value.x), MathF.Abs(value.y)); shapeDirty = true; }
    }

    /// <summary>The axis of the straight part.</summary>
    public CapsuleDirection2D direction
    {
        get => directionValue;
        set { directionValue = value; shapeDirty = true; }
    }

    internal override void BuildShape(Transform t, Shape2D into)
    {
        WorldAxes(t, out var ax, out var ay);
        Vector2 c = WorldCentre(t);
        // Work in world lengths so a non-uniform scale stretches the right side.
        float w = sizeValue.x * ax.magnitude, h = sizeValue.y * ay.magnitude;
        Vector2 ux = ax.sqrMagnitude > 1e-12f ? ax.normalized : Vector2.right;
        Vector2 uy = ay.sqrMagnitude > 1e-12f ? ay.normalized : Vector2.up;
        if (directionValue == CapsuleDirection2D.Vertical)
        {
            float r = w * 0.5f, half = MathF.Max(0f, h * 0.5f - r);
            if (half <= 0f) into.SetPoint(c, r);
            else into.SetSegment(c - uy * half, c + uy * half, r);
        }
        else
        {
            float r = h * 0.5f, half = MathF.Max(0f, w * 0.5f - r);
            if (half <= 0f) into.SetPoint(c, r);
            else into.SetSegment(c - ux * half, c + ux * half, r);
        }
    }
}
