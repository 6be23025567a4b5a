namespace Quorvex;

/// <summary>The bullet of a meteor turret: it drifts down with its turret while the turret floats.</summary>
public class MeteorTurretBullet : CreepBullet
{
    /// <summary>The set-up's extra values are the turret's floating flag and floating speed; without them the bullet does not float.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        base.Setup(dir, speed, damage, agrs);
        if (agrs != null && agrs.Length >= 2 && agrs[0] is bool floating && agrs[1] is float drift) Floating(floating, drift);
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        base.Hit(enemy, false);
        isFloating = false;
    }
}
