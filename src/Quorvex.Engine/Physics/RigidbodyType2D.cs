namespace Quorvex.Engine;

/// <summary>How a body moves in each physics step.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by its velocity and by gravity times its gravity scale.</summary>
    Dynamic = 0,
    /// <summary>Moved by its velocity (and MovePosition / MoveRotation) only.</summary>
    Kinematic = 1,
    /// <summary>Never moved by physics.</summary>
    Static = 2,
}
