namespace Quorvex.Engine;

/// <summary>One hit of a ray, box or circle cast; converts to false when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
    }

    /// <summary>The collider hit, or null.</summary>
    public Collider2D collider { get; }
    /// <summary>Where the cast met the collider's surface, in world space.</summary>
    public Vector2 point { get; }
    /// <summary>Surface normal at the hit, pointing back towards the cast (against the direction when the cast started inside).</summary>
    public Vector2 normal { get; }
    /// <summary>Distance travelled along the direction before the hit (0 when the cast started inside).</summary>
    public float distance { get; }
    /// <summary>Distance as a share of the cast's length (0 for an unlimited cast).</summary>
    public float fraction { get; }
    /// <summary>The transform of the collider hit.</summary>
    public Transform transform => collider?.transform;
    /// <summary>The body of the collider hit, or null.</summary>
    public Rigidbody2D rigidbody => collider?.attachedRigidbody;

    /// <summary>True when something was hit.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
