namespace Quorvex;

/// <summary>
/// The area and line searches of the drone attacks (enemies only, never the level's stand-in target), over shared buffers: drones strike one at a time on
/// the main thread, and a search allocates nothing.
/// </summary>
public static class DroneHits
{
    /// <summary>The most colliders one search reports: lists filled by a search keep room for this many.</summary>
    public const int MaxHits = 32;

    private static readonly Collider2D[] overlaps = new Collider2D[MaxHits];
    private static readonly RaycastHit2D[] rays = new RaycastHit2D[MaxHits];

    /// <summary>How far past the edge of the play area a projectile is wholly off the screen.</summary>
    public const float OffScreenMargin = 1f;

    /// <summary>The enemy layer alone.</summary>
    public static int EnemyMask => 1 << GameLayers.Enemy;

    /// <summary>True once the point lies beyond the play area by the margin on any side.</summary>
    public static bool OutsidePlayArea(Vector3 p)
    {
        float x = Static.MaxX + OffScreenMargin, y = Static.MaxY + OffScreenMargin;
        return p.x < -x || p.x > x || p.y < -y || p.y > y;
    }

    /// <summary>Every enemy within the radius but the one excepted takes the damage; bosses 30 % more when asked.</summary>
    public static void Splash(Vector3 at, float radius, BaseEnemy except, float damage, bool bossBonus)
    {
        int count = Physics2D.OverlapCircleNonAlloc(new Vector2(at.x, at.y), radius, overlaps, EnemyMask);
        for (int i = 0; i < count; i++)
        {
            var enemy = overlaps[i].GetComponent<BaseEnemy>();
            overlaps[i] = null;
            if (!IsEnemy(enemy) || enemy == except) continue;
            enemy.TakeDamage(bossBonus && enemy.enemyType == EnemyType.Boss ? damage * DroneBullet.BossBonus : damage);
        }
    }

    /// <summary>The enemies whose colliders lie within the radius, in the order the search found them.</summary>
    public static void EnemiesAround(Vector3 at, float radius, List<BaseEnemy> into)
    {
        into.Clear();
        int count = Physics2D.OverlapCircleNonAlloc(new Vector2(at.x, at.y), radius, overlaps, EnemyMask);
        for (int i = 0; i < count; i++)
        {
            var enemy = overlaps[i].GetComponent<BaseEnemy>();
            overlaps[i] = null;
            if (IsEnemy(enemy) && !into.Contains(enemy)) into.Add(enemy);
        }
    }

    // The level's stand-in target above the screen catches shots; the drones never strike at it.
    private static bool IsEnemy(BaseEnemy enemy) => enemy != null && enemy is not DummyTarget;

    /// <summary>The colliders on one layer within the radius, added to the list.</summary>
    public static void CollidersAround(Vector3 at, float radius, int layer, List<Collider2D> into)
    {
        if (layer < 0) return;
        int count = Physics2D.OverlapCircleNonAlloc(new Vector2(at.x, at.y), radius, overlaps, 1 << layer);
        for (int i = 0; i < count; i++)
        {
            into.Add(overlaps[i]);
            overlaps[i] = null;
        }
    }

    /// <summary>The enemies a ray crosses, each once, nearest hit first.</summary>
    public static void EnemiesOnRay(Vector3 from, Vector2 direction, float distance, List<BaseEnemy> into)
    {
        into.Clear();
        int count = Physics2D.RaycastNonAlloc(new Vector2(from.x, from.y), direction, rays, distance, EnemyMask);
        for (int i = 0; i < count; i++)
        {
            var hit = rays[i].transform;
            rays[i] = default;
            var enemy = hit != null ? hit.GetComponent<BaseEnemy>() : null;
            if (IsEnemy(enemy) && !into.Contains(enemy)) into.Add(enemy);
        }
    }

    /// <summary>Orders the enemies by their squared distance from the point, nearest first (a few at most).</summary>
    public static void SortByDistance(List<BaseEnemy> enemies, Vector3 from)
    {
        for (int i = 1; i < enemies.Count; i++)
        {
            var e = enemies[i];
            float d = (e.transform.position - from).sqrMagnitude;
            int j = i - 1;
            while (j >= 0 && (enemies[j].transform.position - from).sqrMagnitude > d)
            {
                enemies[j + 1] = enemies[j];
                j--;
            }
            enemies[j + 1] = e;
        }
    }
}
