namespace Quorvex;

/// <summary>The charged rail's projectile: it explodes on its target, hurting every enemy around the point.</summary>
public class StrigidRailBullet : DroneRailBullet
{
    public const float ExplosionTime = 1f;

    public float aoe = 2f;
    public float aoeDamage = 1f;
    public bool moreDamageToBoss;

    /// <summary>The damage of the explosion, and in the first argument whether bosses take the bonus.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        aoeDamage = damage;
        moreDamageToBoss = args != null && args.Length > 0 && args[0] is bool bonus && bonus;
        ClearTrail();
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (enemy == null)
        {
            base.Hit(null, isClear);
            return;
        }
        Vector3 at = Transform.position;
        DroneHits.Splash(at, aoe, null, aoeDamage, moreDamageToBoss);
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, at);
        if (effect != null) pool.ReturnBulletExplode(effect, ExplosionTime);
        pool.ReturnBullet(this, 0f);
    }
}
