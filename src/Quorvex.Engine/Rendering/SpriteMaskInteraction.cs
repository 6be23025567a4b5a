namespace Quorvex.Engine;

/// <summary>How a sprite renderer reacts to sprite masks.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Masks do not affect it.</summary>
    None = 0,
    /// <summary>Drawn only where a mask covers it.</summary>
    VisibleInsideMask = 1,
    /// <summary>Drawn only where no mask covers it.</summary>
    VisibleOutsideMask = 2,
}
