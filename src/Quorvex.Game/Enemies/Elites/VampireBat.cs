namespace Quorvex;

/// <summary>
/// The vampire's bat: flies by its set-up (the straight one) or along the curve its thrower tweens it on;
/// it leaves when it is off screen, and a bat back in its pool drops its curve, so a reused bat never
/// flies two paths.
/// </summary>
public class VampireBat : Bullet
{
    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        LeaveScreen();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Transform.KillTweens();
    }
}
