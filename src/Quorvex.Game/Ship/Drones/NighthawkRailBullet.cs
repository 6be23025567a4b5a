namespace Quorvex;

/// <summary>The piercing rail's projectile: only a look, the ray has already dealt the damage.</summary>
public class NighthawkRailBullet : DroneRailBullet
{
    public override void Setup(Vector2 dir, float speed, float damage, object[] args) => ClearTrail();
}
