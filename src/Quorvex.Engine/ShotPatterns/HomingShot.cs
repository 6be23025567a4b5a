namespace Quorvex.Engine;

/// <summary>
/// Homing bullets: <see cref="ShotPattern.bulletCount"/> bullets leave toward <see cref="lockOnTarget"/>,
/// <see cref="betweenDelay"/> seconds apart, and keep turning toward it at up to
/// <see cref="homingTurnSpeed"/> degrees a second. Without an active target they fly straight at
/// <see cref="fallbackAngle"/>.
/// </summary>
public class HomingShot : ShotPattern
{
    /// <summary>What the bullets home on.</summary>
    public Transform lockOnTarget;
    /// <summary>Heading used when there is no target, degrees.</summary>
    public float fallbackAngle = 180f;
    /// <summary>Seconds between bullets; 0 fires them all in one frame.</summary>
    public float betweenDelay = 0.5f;
    /// <summary>Most degrees per second a bullet turns.</summary>
    public float homingTurnSpeed = 90f;

    /// <inheritdoc />
    protected override float VolleyStep(int wave, int step) => StreamStep(step, betweenDelay);

    /// <inheritdoc />
    protected override bool FireInStream(int index) => Fire(bulletSpeed, AimAt(lockOnTarget, fallbackAngle)) != null;

    /// <inheritdoc />
    protected override void ConfigureMotion(ref ShotMotion motion)
    {
        bool live = lockOnTarget != null && lockOnTarget.entity.activeInHierarchy;
        motion.homing = live;
        motion.homingTarget = live ? lockOnTarget : null;
        motion.homingTurnSpeed = homingTurnSpeed;
    }
}
