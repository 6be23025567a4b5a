namespace Quorvex.Engine;

/// <summary>What the pointer hit: the topmost graphic under it.</summary>
public struct RaycastResult
{
    /// <summary>The entity of the graphic hit (null: nothing).</summary>
    public Entity entity { get; set; }

    /// <summary>Same as <see cref="entity"/>.</summary>
    public readonly Entity gameObject => entity;

    /// <summary>The graphic hit.</summary>
    public Graphic graphic { get; set; }

    /// <summary>The root canvas of the graphic.</summary>
    public Canvas canvas { get; set; }

    /// <summary>The screen point tested.</summary>
    public Vector2 screenPosition { get; set; }

    /// <summary>The point on the graphic's plane in world space.</summary>
    public Vector3 worldPosition { get; set; }

    /// <summary>Drawing position of the graphic (higher is on top).</summary>
    public int depth { get; set; }

    /// <summary>Sorting order of the canvas hit.</summary>
    public int sortingOrder { get; set; }

    /// <summary>True when something was hit.</summary>
    public readonly bool isValid => entity != null;
}
