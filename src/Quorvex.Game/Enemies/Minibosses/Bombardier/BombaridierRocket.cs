namespace Quorvex;

/// <summary>
/// Bombardier's homing rocket: launched sideways like the beetle rocket, or straight up at the ship, and
/// taken back quietly once it is more than a unit outside the play area.
/// </summary>
public class BombaridierRocket : BossBeetleRocket
{
    public float minX;
    public float minY;

    protected override void Awake()
    {
        base.Awake();
        minX = Static.MinX - 1f;
        minY = Static.MinY - 1f;
    }

    /// <summary>Homing on the target at once along the initial direction, without a launch turn.</summary>
    public void ShootUp(Transform target, Vector3 initDirection)
    {
        ClearTrail();
        ShowTrail(true);
        InGameSound.Instance.RocketLaunch(1f);
        if (target == null || seeking == null) return;
        isSeeking = true;
        seeking.TargetSeeking(target, seekingRotateSpeed, movingSpeed, initDirection, true, 0f, 0f);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!InPlay) return;
        Vector3 p = Transform.position;
        if (p.x < minX || p.x > -minX || p.y < minY || p.y > -minY) EndQuietly();
    }
}
