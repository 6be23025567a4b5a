namespace Quorvex;

/// <summary>A short-lived explosion area; the attack that spawned it takes it back.</summary>
public class ZoneExplode : Bullet
{
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        LeaveScreen();
    }
}
