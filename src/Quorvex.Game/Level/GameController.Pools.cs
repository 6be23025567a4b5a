namespace Quorvex;

// Filling the pools before the first wave, so that no template is loaded or instantiated while
// enemies are on screen. Pools grow to the largest single-wave need and are trimmed back to it.
public partial class GameController : AGameComponent
{
    private const string ObstaclesFolder = "Templates/Obstacles/";
    private const string EntriesFolder = "Templates/EnemyEntry/";

    private static readonly string[] PooledItems =
    {
        "Coin1", "Coin2", "Coin3", "Coin4", "ItemGunUpgrade", "ItemMagnet", "ItemMissile", "ItemOverload", "ItemShield",
    };

    private static readonly string[] ObstacleParts = { "Obstacle", "BarrierLazer", "ArmEnd", "Barrier", "BarrierHard" };

    /// <summary>Pre-creates the objects every mode shares: explosions, missiles, plain enemy bullets, coins and power-ups, a few effects and the neutral gold.</summary>
    public void LoadObjectToPool()
    {
        Pooling pool = Pooling.Instance;
        pool.PreInitEnemyExplode("EnemyExplode", 14);
        pool.PreInitBulletExplode("HeatMissleExplode", 12);
        pool.PreInitShipBullet("HeatSeekingMissile", 12, "");
        pool.PreInitBullet("EnemyBullet", 1, "");
        pool.PreInitBullet("EnemyBulletSlow", 1, "");
        for (int i = 0; i < PooledItems.Length; i++) pool.PreInitObject(PooledItems[i], 1, "Items/");
        pool.PreInitEffect("Fx_powerUp_Damage", 1);
        pool.PreInitEffect("Fx_powerUp_Damage_Exp", 1);
        pool.PreInitEffect("DroneExplode", 2);
        pool.PreInitEnemy("NeutralGold", EnemyType.Neutral, 30);
        // What an earlier run of this level had to add in play is made now, before the fight.
        pool.PreInitGrown();
    }

    /// <summary>
    /// Sizes each enemy's pool to its need (the most of that enemy in any one wave, hoarders included):
    /// tops it up or releases the surplus. A hoarder is always kept ready, placed or not.
    /// </summary>
    public void LoadEnemyToPool(Dictionary<string, int> need)
    {
        Pooling pool = Pooling.Instance;
        GameData data = GameData.Instance;
        foreach (KeyValuePair<string, int> pair in need)
        {
            Enemy record = null;
            if (data == null || !data.enemies.TryGetValue(pair.Key, out record))
            {
                Debug.LogWarning("No enemy record for the pool: " + pair.Key);
                continue;
            }
            int have = pool.GetEnemyCount(pair.Key);
            // Topped up to the need itself: the pre-creation counts what is already parked.
            if (pair.Value - have >= 1) pool.PreInitEnemy(pair.Key, record.enemyType, pair.Value);
            else pool.ReleaseEnemy(pair.Key, have - pair.Value);
        }
        if (pool.GetEnemyCount("Hoarder") == 0)
        {
            BaseEnemy hoarder = pool.SpawnEnemy("Hoarder", EnemyType.Creep);
            if (hoarder != null)
            {
                hoarder.enemyName = "Hoarder";
                pool.ReturnEnemy(hoarder);
            }
        }
    }

    /// <summary>
    /// Makes ahead, for each parked enemy, the behaviour components this level's waves will give it, so a
    /// wave's start attaches them instead of making them (see <see cref="BaseEnemy.PrepareBehaviors"/>), and
    /// room for the longest path a wave gives it.
    /// </summary>
    public void PrepareEnemyBehaviors()
    {
        Pooling pool = Pooling.Instance;
        if (pool == null) return;
        for (int w = 0; w < waveLists.Count; w++)
        {
            var list = waveLists[w].enemies;
            var slots = waveLists[w].enemySlots;
            if (list == null) continue;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] == null) continue;
                var path = slots != null && i < slots.Count ? slots[i].enemyPath : null;
                pool.PrepareEnemyBehaviors(list[i].enemyName, list[i].behaviors, path?.Count ?? 0);
            }
        }
    }

    /// <summary>
    /// Sizes the obstacle pieces and the carrier and leap-trail entries to the most any one wave of the
    /// level uses, releasing the surplus.
    /// </summary>
    public void LoadObstacleAndEntryToPool(Level level)
    {
        var obstacleNeeds = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < ObstacleParts.Length; i++) obstacleNeeds[ObstacleParts[i]] = 0;
        var entryNeeds = new Dictionary<string, int>(StringComparer.Ordinal) { ["EnemyCarrier"] = 0, ["EnemyLeapTrail"] = 0 };
        GameData data = GameData.Instance;
        if (level != null && data != null)
        {
            foreach (LevelWave wave in level.levelWaves)
            {
                if (wave.formationName == null || !data.formations.TryGetValue(wave.formationName, out Formation formation))
                {
                    Debug.LogWarning("No formation for the pool: " + wave.formationName);
                    continue;
                }
                CountWave(wave, formation, obstacleNeeds, entryNeeds);
            }
        }
        FillToNeeds(obstacleNeeds, ObstaclesFolder);
        FillToNeeds(entryNeeds, EntriesFolder);
    }

    private static void CountWave(LevelWave wave, Formation formation, Dictionary<string, int> obstacleNeeds, Dictionary<string, int> entryNeeds)
    {
        int lasers = 0, arms = 0, barriers = 0, hardBarriers = 0;
        foreach (ObstacleObject obstacle in formation.obstacleObjects)
        {
            lasers += obstacle.pairNodes.Count;
            foreach (ObstacleNode node in obstacle.obstacleNodes)
            {
                lasers += node.armCount;
                arms += node.armCount;
                if (node.obstacleName == "BarrierHard") hardBarriers++;
                else barriers++;
            }
        }
        // One leap trail for each enemy of the wave that enters by a leap.
        int leaps = 0;
        foreach (EnemySlot slot in formation.enemyList)
        {
            if (slot.entryType != EntryType.LeapEntry) continue;
            if (wave.enemyBinds != null && wave.enemyBinds.TryGetValue(slot.placeHolder, out string bound) && bound != "Empty") leaps++;
        }
        Raise(obstacleNeeds, "Obstacle", formation.obstacleObjects.Count);
        Raise(obstacleNeeds, "BarrierLazer", lasers);
        Raise(obstacleNeeds, "ArmEnd", arms);
        Raise(obstacleNeeds, "Barrier", barriers);
        Raise(obstacleNeeds, "BarrierHard", hardBarriers);
        Raise(entryNeeds, "EnemyCarrier", formation.carrierEntries.Count);
        Raise(entryNeeds, "EnemyLeapTrail", leaps);
    }

    private static void Raise(Dictionary<string, int> needs, string name, int count)
    {
        if (!needs.TryGetValue(name, out int current) || count > current) needs[name] = count;
    }

    private static void FillToNeeds(Dictionary<string, int> needs, string folder)
    {
        Pooling pool = Pooling.Instance;
        foreach (KeyValuePair<string, int> pair in needs)
        {
            string name = pair.Key;
            int diff = pair.Value - pool.ObjectCount(name);
            if (diff < 1)
            {
                pool.ReleaseObject(name, -diff);
                continue;
            }
            Template template = Resources.Load<Template>(folder + name);
            if (template == null) continue;
            for (int i = 0; i < diff; i++)
            {
                Entity copy = Instantiate(template);
                if (copy == null) break;
                copy.name = name;
                pool.ReturnObject(name, copy, 0f);
            }
        }
    }
}
