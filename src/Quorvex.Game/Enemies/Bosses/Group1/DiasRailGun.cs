namespace Quorvex;

/// <summary>
/// The slug of Dias's rail shot ("BossDiasRailGun"): the boss's rail routine tweens it across the screen.
/// Nothing it touches removes it; it goes back to its pool when it leaves the screen.
/// </summary>
public class DiasRailGun : Bullet
{
    public const string PoolName = "BossDiasRailGun";

    public TrailRenderer trail;

    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        if (trail != null) trail.Clear();
        base.Setup(dir, speed, damage, agrs);
    }

    /// <summary>The boss's tween moves it.</summary>
    protected override void FixedUpdate() { }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    // A slug parked in its pool keeps no flight: its tween would drag it out of the pool again.
    protected override void OnDisable()
    {
        base.OnDisable();
        Transform.KillTweens();
    }

    /// <summary>Off the screen: its trail cleared, back to the pool at once.</summary>
    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (!InPlay) return;
        if (trail != null) trail.Clear();
        LeaveScreen();
    }
}
