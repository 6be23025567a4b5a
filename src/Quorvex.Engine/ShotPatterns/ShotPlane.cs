namespace Quorvex.Engine;

/// <summary>
/// The plane a shot flies in. Angles are degrees, 0 is the plane's "up" (+y, or +z in <see cref="XZ"/>),
/// growing counter-clockwise, so 90 is left and 180 is straight down.
/// </summary>
public enum ShotPlane
{
    /// <summary>Bullets turn about z and fly along their up axis (the game's 2D view).</summary>
    XY = 0,
    /// <summary>Bullets turn about y by the negated angle and fly along their forward axis.</summary>
    XZ = 1,
}
