namespace Quorvex.Engine;

/// <summary>Which local axis a capsule's straight part runs along.</summary>
public enum CapsuleDirection2D
{
    /// <summary>Along the local y axis.</summary>
    Vertical = 0,
    /// <summary>Along the local x axis.</summary>
    Horizontal = 1,
}
