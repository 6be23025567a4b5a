namespace Quorvex.Engine;

/// <summary>Space for translations and rotations.</summary>
public enum Space
{
    /// <summary>World axes.</summary>
    World = 0,
    /// <summary>The transform's own axes.</summary>
    Self = 1,
}
