namespace Quorvex.Engine;

/// <summary>A circle; its radius grows with the larger of the transform's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radiusValue = 0.5f;

    /// <summary>Radius in local units.</summary>
    public float radius
    {
        get => radiusValue;
        set { radiusValue = MathF.Abs(value); shapeDirty = true; }
    }

    internal override void BuildShape(Transform t, Shape2D into)
    {
        // Most circles (every bullet) sit on their transform: skip the rotation.
        Vector2 o = offset;
        Vector2 c = o.x == 0f && o.y == 0f ? (Vector2)t.position : WorldCentre(t);
        into.SetPoint(c, radiusValue * RadiusScale(t));
    }
}
