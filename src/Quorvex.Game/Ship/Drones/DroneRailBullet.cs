namespace Quorvex;

/// <summary>
/// Base of the rail projectiles: moved along the rail by a tween rather than per physics step, and told
/// it arrived with a clearing hit on its target, or on nothing.
/// </summary>
public abstract class DroneRailBullet : DroneBullet
{
    public TrailRenderer trail;

    private BaseEnemy flightTarget;
    private Action arrived;

    protected override void Awake()
    {
        base.Awake();
        if (trail == null) trail = GetComponent<TrailRenderer>();
        arrived = Arrived;
    }

    protected override void FixedUpdate() { }

    /// <summary>A projectile parked before it arrived stops where it is, so its flight cannot move it once it is handed out again.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Transform.KillTweens();
    }

    /// <summary>Up axis towards the end point, then along the rail in the given time.</summary>
    public void FlyTo(Vector3 end, float time, BaseEnemy target)
    {
        flightTarget = target;
        var t = Transform;
        t.KillTweens();
        Static.LookAtDirection2DMinus90(t, end);
        t.TweenPosition(end, time).OnComplete(arrived).SetRecyclable();
    }

    private void Arrived()
    {
        var target = flightTarget;
        flightTarget = null;
        if (InPlay) Hit(target, true);
    }

    protected void ClearTrail()
    {
        if (trail != null) trail.Clear();
    }
}
