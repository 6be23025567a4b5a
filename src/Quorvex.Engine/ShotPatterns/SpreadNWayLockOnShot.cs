namespace Quorvex.Engine;

/// <summary>
/// Lines aimed at the target that leave together at rising speeds, so they spread into rows along the
/// aim (an <see cref="NWayLockOnShot"/> with its own defaults).
/// </summary>
public class SpreadNWayLockOnShot : NWayLockOnShot
{
    /// <summary>Three rows of five in the same frame, each row 0.5 units per second faster.</summary>
    public SpreadNWayLockOnShot()
    {
        bulletCount = 15;
        wayNum = 5;
        betweenAngle = 12f;
        nextLineDelay = 0f;
        lineSpeedStep = 0.5f;
    }
}
