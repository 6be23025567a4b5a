namespace Quorvex;

/// <summary>Base of boss and miniboss bullets: the shot pattern that fired it moves it.</summary>
public class BossBullet : Bullet
{
    public TrailRenderer trail;

    protected override void Awake()
    {
        base.Awake();
        if (trail == null) trail = GetComponent<TrailRenderer>();
    }

    protected override void OnEnable()
    {
        if (trail != null) trail.Clear();
    }

    protected override void FixedUpdate()
    {
        if (InPlay && IsFarFromCamera(Transform.position)) Hit(null, false);
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        LeaveScreen();
    }
}
