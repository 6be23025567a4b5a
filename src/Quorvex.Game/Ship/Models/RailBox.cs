namespace Quorvex;

/// <summary>The narrow box of a rail shot, turned along its line, and the hit it deals to an enemy.</summary>
public static class RailBox
{
    public const float HitEffectTime = 1.5f;

    /// <summary>The box's angle: from world up to the line, counter-clockwise when the line points left.</summary>
    public static float Angle(Vector3 source, Vector3 destination)
    {
        Vector2 line = new(destination.x - source.x, destination.y - source.y);
        float a = Vector2.Angle(Vector2.up, line);
        return line.x < 0f ? a : -a;
    }

    /// <summary>Fills results with the colliders in the box between the two points; returns their count.</summary>
    public static int Overlap(Vector3 source, Vector3 destination, float width, float length, int mask, Collider2D[] results)
    {
        Vector2 centre = new((source.x + destination.x) * 0.5f, (source.y + destination.y) * 0.5f);
        return Physics2D.OverlapBoxNonAlloc(centre, new Vector2(0.8f * width, length), Angle(source, destination), results, mask);
    }

    /// <summary>
    /// Every on-screen enemy in play in the box between the two points takes the damage with the rail's hit effect,
    /// however many; with clearBullets the enemy bullets in it are cleared too. results is the caller's reused buffer.
    /// The box is read once, so an enemy that an earlier hit of the same sweep took out of play (a boss's death hiding
    /// its ring) is still listed: it is passed over.
    /// </summary>
    public static void HitEvery(Vector3 source, Vector3 destination, float width, float length, int mask, Collider2D[] results, string hitEffectName, float damage, bool clearBullets)
    {
        int count = Overlap(source, destination, width, length, mask, results);
        for (int i = 0; i < count; i++)
        {
            var c = results[i];
            results[i] = null;
            if (c == null) continue;
            if (c.CompareTag("Enemy"))
            {
                var enemy = c.GetComponent<BaseEnemy>();
                if (InPlay(enemy)) HitEnemy(enemy, hitEffectName, damage);
            }
            if (clearBullets && c.CompareTag("Bullet")) c.GetComponent<Bullet>()?.Hit(null, true);
        }
    }

    /// <summary>On screen, switched on and neither dead nor back in its pool.</summary>
    public static bool InPlay(BaseEnemy enemy) =>
        enemy != null && enemy.inScreen && !enemy.IsDead && !enemy.inPool && enemy.entity.activeInHierarchy;

    /// <summary>The rail's hit effect at the enemy, then its damage.</summary>
    public static void HitEnemy(BaseEnemy enemy, string hitEffectName, float damage)
    {
        var pool = Pooling.Instance;
        if (pool != null && !string.IsNullOrEmpty(hitEffectName))
        {
            var effect = pool.SpawnBulletExplode(hitEffectName, enemy.transform.position);
            if (effect != null) pool.ReturnBulletExplode(effect, HitEffectTime);
        }
        enemy.TakeDamage(damage);
    }
}
