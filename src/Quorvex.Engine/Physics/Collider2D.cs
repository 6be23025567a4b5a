namespace Quorvex.Engine;

/// <summary>Base of the 2D colliders.</summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>True for a trigger (every collider of the game is one).</summary>
    public bool isTrigger { get; set; } = true;

    /// <summary>Offset from the transform in local units.</summary>
    public Vector2 offset { get; set; }
}
