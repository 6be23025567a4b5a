namespace Quorvex.Engine;

/// <summary>
/// Lines aimed at the target one after another, each faster than the last, so the later lines catch
/// up with the earlier ones on the way (an <see cref="NWayLockOnShot"/> with its own defaults).
/// </summary>
public class OverTakingNWayLockOnShot : NWayLockOnShot
{
    /// <summary>Three lines of three, 0.1 s apart, each 1 unit per second faster.</summary>
    public OverTakingNWayLockOnShot()
    {
        bulletCount = 9;
        wayNum = 3;
        betweenAngle = 15f;
        nextLineDelay = 0.1f;
        lineSpeedStep = 1f;
    }
}
