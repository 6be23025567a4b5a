namespace Quorvex.Engine;

/// <summary>
/// An aimed stream: <see cref="ShotPattern.bulletCount"/> bullets at <see cref="lockOnTarget"/>, each
/// aimed as it leaves, <see cref="betweenDelay"/> seconds apart. Without an active target the bullets
/// fly at <see cref="fallbackAngle"/>.
/// </summary>
public class LockOnShot : ShotPattern
{
    /// <summary>What the stream aims at.</summary>
    public Transform lockOnTarget;
    /// <summary>Heading used when there is no target, degrees.</summary>
    public float fallbackAngle = 180f;
    /// <summary>Seconds between bullets; 0 fires them all in one frame.</summary>
    public float betweenDelay = 0.1f;

    /// <inheritdoc />
    protected override float VolleyStep(int wave, int step) => StreamStep(step, betweenDelay);

    /// <inheritdoc />
    protected override bool FireInStream(int index) => Fire(bulletSpeed, AimAt(lockOnTarget, fallbackAngle)) != null;
}
