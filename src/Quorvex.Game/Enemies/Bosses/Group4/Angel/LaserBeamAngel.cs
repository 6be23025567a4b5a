namespace Quorvex;

/// <summary>
/// The Angel's laser: Overlord's beam between two markers (warning line, charge glow, a fixed 10-unit ray
/// from the start marker, the drawn beam always reaching the end marker), except that the ship it meets is
/// hurt by the frame's share of the damage whatever that damage is.
/// </summary>
public class LaserBeamAngel : LaserBeamOverlord
{
    /// <summary>The beam's line.</summary>
    public LineRenderer lineRenderer => beamLine;

    /// <summary>The warning line.</summary>
    public LineRenderer laserWarningRenderer
    {
        get => laserWarningLine;
        set => laserWarningLine = value;
    }

    public override void LaserHitObject(RaycastHit2D hit, Vector3 startPoint, ref Vector3 endPoint)
    {
        if (endEffect != null) endPoint = endEffect.position;
        var collider = hit.collider;
        if (collider == null) return;
        float frameDamage = damagePerSecond * Time.deltaTime;
        if (collider.CompareTag("Enemy"))
        {
            var enemy = collider.GetComponentInParent<BaseEnemy>();
            enemy?.TakeDamage(frameDamage);
        }
        else if (collider.CompareTag("Ship"))
        {
            var ship = collider.GetComponentInParent<ShipController>();
            ship?.ShipHitBullet(frameDamage, false);
        }
    }
}
