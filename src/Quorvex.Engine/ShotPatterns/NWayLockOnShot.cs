namespace Quorvex.Engine;

/// <summary>
/// A fan centred on <see cref="lockOnTarget"/>: the aim is taken when the shot's first line leaves (and
/// for every line with <see cref="aimEveryLine"/>). Without an active target it fires at
/// <see cref="NWayShot.centerAngle"/>.
/// </summary>
public class NWayLockOnShot : NWayShot
{
    /// <summary>What the fan aims at (the player's ship).</summary>
    public Transform lockOnTarget;
    /// <summary>Aim again for every line instead of once per volley.</summary>
    public bool aimEveryLine;

    [NonCloned] private float aimed;

    /// <inheritdoc />
    protected override float LineCenter(int line)
    {
        if (line == 0 || aimEveryLine) aimed = AimAt(lockOnTarget, centerAngle);
        return aimed + line * lineAngleShift;
    }
}
