namespace Quorvex.Engine;

/// <summary>The separation of two colliders and their closest points.</summary>
public readonly struct ColliderDistance2D
{
    internal ColliderDistance2D(float distance, Vector2 pointA, Vector2 pointB, Vector2 normal, bool isValid)
    {
        this.distance = distance;
        this.pointA = pointA;
        this.pointB = pointB;
        this.normal = normal;
        this.isValid = isValid;
    }

    /// <summary>Gap between the surfaces; negative when they overlap.</summary>
    public float distance { get; }
    /// <summary>Closest point on the first collider.</summary>
    public Vector2 pointA { get; }
    /// <summary>Closest point on the second collider.</summary>
    public Vector2 pointB { get; }
    /// <summary>Unit direction from the first collider towards the second.</summary>
    public Vector2 normal { get; }
    /// <summary>False when either collider has no shape.</summary>
    public bool isValid { get; }
    /// <summary>True when the colliders overlap.</summary>
    public bool isOverlapped => isValid && distance < 0f;
}
