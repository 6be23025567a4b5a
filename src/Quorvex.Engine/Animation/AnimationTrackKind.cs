namespace Quorvex.Engine;

/// <summary>What an animation track drives.</summary>
public enum AnimationTrackKind
{
    /// <summary>Local position.</summary>
    Position,
    /// <summary>Local rotation as Euler angles in degrees.</summary>
    Rotation,
    /// <summary>Local scale.</summary>
    Scale,
    /// <summary>Colour of the renderer or graphic (alpha included).</summary>
    Color,
    /// <summary>Alpha only (a canvas group's alpha, else the colour's alpha).</summary>
    Alpha,
    /// <summary>The sprite, by name (held until the next key).</summary>
    Sprite,
}
