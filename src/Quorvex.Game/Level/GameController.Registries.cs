namespace Quorvex;

// The enemy, enemy-bullet and item registries, their clearing, and the target searches of weapons,
// drones and missiles. Nothing stays listed once it is back in its pool.
public partial class GameController
{
    public void AddEnemy(BaseEnemy baseEnemy, bool addToEnemies, bool addToAllEnemies)
    {
        if (baseEnemy == null) return;
        if (addToEnemies) enemies.Add(baseEnemy);
        if (addToAllEnemies && !allEnemies.Contains(baseEnemy)) allEnemies.Add(baseEnemy);
    }

    /// <summary>Takes every enemy of the wave out of play without drops and without a wave end.</summary>
    public void ClearAllEnemy()
    {
        for (int i = enemies.Count - 1; i >= 0; i--)
        {
            if (i >= enemies.Count) continue;
            var enemy = enemies[i];
            enemies.RemoveAt(i);
            if (enemy == null || enemy.inPool) continue;
            enemy.transform.KillTweens();
            enemy.Die(false);
            Pooling.Instance.ReturnEnemy(enemy);
        }
        allEnemies.Clear();
    }

    /// <summary>Removes every enemy of the wave without drops, so that the wave end follows.</summary>
    public void ClearAllEnemyCheckWaveEnd()
    {
        for (int i = enemies.Count - 1; i >= 0; i--)
            if (i < enemies.Count) RemoveEnemy(enemies[i], false, true);
    }

    /// <summary>Lists the bullet as live, after those listed before it (once: a listed bullet stays where it is).</summary>
    public void AddEnemyBullet(Bullet bullet)
    {
        if (bullet == null || ReferenceEquals(bullet.listedIn, this)) return;
        bullet.listedIn = this;
        enemyBullets.Add(bullet);
    }

    public void RemoveBullet(Bullet bullet) => Pooling.Instance.ReturnBullet(bullet, 0f);

    /// <summary>Unlists the bullet and, unless the caller parks it in its own pool, returns it to the pool now.</summary>
    public void RemoveEnemyBullet(Bullet bullet, bool newPool)
    {
        if (bullet != null && ReferenceEquals(bullet.listedIn, this))
        {
            bullet.listedIn = null;
            enemyBullets.Remove(bullet);
        }
        if (!newPool) Pooling.Instance.ReturnBullet(bullet, 0f);
    }

    /// <summary>Drops bullets that went back to their pool by another way (a hit, a clearing) from the live list.</summary>
    private void PruneEnemyBullets() => enemyBullets.RemoveAll(unlistParked);

    // One pass over the list, the rest keeping their order.
    private static readonly Predicate<Bullet> unlistParked = static b =>
    {
        if (b == null) return true;
        if (!b.inPool) return false;
        b.listedIn = null;
        return true;
    };

    /// <summary>A clearing hit to every bullet tagged "Bullet" on the layer "EnemyBullet".</summary>
    public void ClearAllEnemyBullet()
    {
        int layer = LayerMask.NameToLayer("EnemyBullet");
        if (layer < 0) return;
        Entity.FindWithTagAndLayer("Bullet", layer, clearBuffer);
        for (int i = 0; i < clearBuffer.Count; i++)
        {
            var bullet = clearBuffer[i].GetComponent<Bullet>();
            if (bullet != null && !bullet.outlastsClearing && clearBuffer[i].activeInHierarchy) bullet.Hit(null, true);
        }
        clearBuffer.Clear();
        PruneEnemyBullets();
    }

    public Transform EnemyNearestToObject(Transform source) => Nearest(source, float.PositiveInfinity, null);

    public Transform EnemyNearestToObject(Transform source, float distance) => Nearest(source, distance * distance, null);

    public Transform EnemyNearestToObjectExcept(Transform source, Transform currentTarget) => Nearest(source, float.PositiveInfinity, currentTarget);

    /// <summary>The second nearest on-screen enemy (so that missiles fired in turn spread over two), else the nearest, else the dummy target.</summary>
    public Transform EnemyForSeekingMissle(Transform source)
    {
        BaseEnemy first = null, second = null;
        float firstD = float.PositiveInfinity, secondD = float.PositiveInfinity;
        if (source != null)
        {
            Vector3 p = source.position;
            for (int i = 0; i < allEnemies.Count; i++)
            {
                var e = allEnemies[i];
                if (!IsTarget(e) || !e.entity.activeInHierarchy) continue;
                float d = (e.transform.position - p).sqrMagnitude;
                if (d < firstD)
                {
                    second = first;
                    secondD = firstD;
                    first = e;
                    firstD = d;
                }
                else if (d < secondD)
                {
                    second = e;
                    secondD = d;
                }
            }
        }
        if (second != null) return second.transform;
        if (first != null) return first.transform;
        return DummyTarget.instance != null ? DummyTarget.instance.transform : null;
    }

    private static bool IsTarget(BaseEnemy e) => e != null && !e.inPool && e.inScreen && e.entity.CompareTag("Enemy");

    private Transform Nearest(Transform source, float maxSqr, Transform except)
    {
        if (source == null) return null;
        Vector3 p = source.position;
        BaseEnemy best = null;
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < allEnemies.Count; i++)
        {
            var e = allEnemies[i];
            if (!IsTarget(e) || (except != null && e.transform == except)) continue;
            float d = (e.transform.position - p).sqrMagnitude;
            if (d > maxSqr || d >= bestD) continue;
            best = e;
            bestD = d;
        }
        return best != null ? best.transform : null;
    }
}
