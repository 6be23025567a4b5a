namespace Quorvex.Engine;

/// <summary>A box, turned and scaled with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 sizeValue = Vector2.one;

    /// <summary>Width and height in local units.</summary>
    public Vector2 size
    {
        get => sizeValue;
        set { sizeValue = new Vector2(MathF.Abs(value.x), MathF.Abs(value.y)); shapeDirty = true; }
    }

    internal override void BuildShape(Transform t, Shape2D into)
    {
        WorldAxes(t, out var ax, out var ay);
        into.SetBox(WorldCentre(t), ax * (sizeValue.x * 0.5f), ay * (sizeValue.y * 0.5f));
    }
}
