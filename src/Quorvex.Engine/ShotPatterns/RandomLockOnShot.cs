namespace Quorvex.Engine;

/// <summary>
/// A random spray aimed at a target: like <see cref="RandomShot"/>, but each bullet's heading is drawn
/// around the direction to <see cref="lockOnTarget"/> as it leaves (around <see cref="RandomShot.centerAngle"/>
/// without an active target).
/// </summary>
public class RandomLockOnShot : RandomShot
{
    /// <summary>What the spray aims at.</summary>
    public Transform lockOnTarget;

    /// <inheritdoc />
    protected override float BulletAngle(int index)
    {
        float half = randomRangeSize * 0.5f;
        return AimAt(lockOnTarget, centerAngle) + Random.Range(-half, half);
    }
}
