namespace Quorvex;

/// <summary>What a ship-side blade, clone or blast does when it touches something.</summary>
internal static class ShipContact
{
    /// <summary>The enemy it met, or null; an enemy bullet it met is cleared (no enemy then).</summary>
    public static BaseEnemy EnemyMet(Collider2D other)
    {
        if (other.CompareTag("Bullet"))
        {
            other.GetComponent<Bullet>()?.Hit(null, true);
            return null;
        }
        return other.CompareTag("Enemy") ? other.GetComponent<BaseEnemy>() : null;
    }

    /// <summary>A flare burst on the enemy (back in its pool after a second), then the damage.</summary>
    public static void FlareHit(BaseEnemy enemy, string flareExplodeName, float damage)
    {
        var pool = Pooling.Instance;
        var effect = pool.SpawnFlareExplode(flareExplodeName, enemy.transform.position);
        if (effect != null) pool.ReturnFlareExplode(effect, 1f);
        enemy.TakeDamage(damage);
    }
}
