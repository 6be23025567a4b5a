namespace Quorvex;

// Filling the pools before the first wave, so that no template is loaded or instantiated while
// enemies are on screen. Pools grow to the largest single-wave need and are trimmed back to it.
public partial class GameController
{
    private const string ObstaclesFolder = "Templates/Obstacles/";
    private const string EntriesFolder = "Templates/EnemyEntry/";

    private static readonly string[] PooledItems =
    {
        "Coin1", "Coin2", "Coin3", "Coin4", "ItemGunUpgrade", "ItemMagnet", "ItemMissile", "ItemOverload", "ItemShield",
    };

    // The common hit flash's copies made for every level: the ship's hits, the missiles' and the flares'.
    private const int CommonFlashes = 12;

    private static readonly string[] ObstacleParts = { "Obstacle", "BarrierLazer", "ArmEnd", "Barrier", "BarrierHard" };

    /// <summary>The neutral gold coins every level start makes; a level's own neutral waves then set the pool to their need.</summary>
    public const int NeutralGoldRoom = 30;

    /// <summary>
    /// Pre-creates the objects every mode shares: explosions, missiles, plain enemy bullets, coins and power-ups, a few
    /// effects and the neutral gold coins.
    /// </summary>
    public void LoadObjectToPool()
    {
        Pooling pool = Pooling.Instance;
        pool.PreInitEnemyExplode("EnemyExplode", 14);
        pool.PreInitBulletExplode("HeatMissleExplode", 12);
        // The common hit flash of bullets, flares and blades, shown wherever shots land (on the ship too): as many as the
        // missiles' blasts, so a burst of hits in play finds them built.
        pool.PreInitBulletExplode(Bullet.CommonFlash, CommonFlashes);
        pool.PreInitShipBullet("HeatSeekingMissile", 12, "");
        pool.PreInitBullet("EnemyBullet", 1, "");
        pool.PreInitBullet("EnemyBulletSlow", 1, "");
        for (int i = 0; i < PooledItems.Length; i++) pool.PreInitObject(PooledItems[i], 1, "Items/");
        pool.PreInitEffect("Fx_powerUp_Damage", 1);
        pool.PreInitEffect("Fx_powerUp_Damage_Exp", 1);
        pool.PreInitEffect("DroneExplode", 2);
        pool.PreInitEnemy(ObstacleTemplates.NeutralGoldName, EnemyType.Neutral, NeutralGoldRoom);
        // What an earlier run of this level had to add in play is made now, before the fight.
        pool.PreInitGrown();
    }

    // Per coin template (in CoinTemplates' order): the most one wave may drop, and the most over this level's waves.
    private readonly int[] waveCoins = new int[4];
    private readonly int[] mostCoins = new int[4];
    private readonly int[] nextMostCoins = new int[4];

    /// <summary>
    /// Builds, before the first wave, the coins this level's gold may fall as, so no kill builds one in play: for each
    /// coin value the most any wave can drop (its gold split evenly among any number of its enemies, a hoarder's and a
    /// boss's own gold too) plus the most of any other wave, whose coins may still lie when the next ones fall.
    /// </summary>
    public void MakeCoinRoom()
    {
        if (GameMode == GameMode.TESTSHIP || GameMode == GameMode.ROGUELIKE) return;
        Array.Clear(mostCoins);
        Array.Clear(nextMostCoins);
        for (int w = 0; w < waveLists.Count; w++)
        {
            var wave = waveLists[w];
            Array.Clear(waveCoins);
            int gold = (int)wave.waveGold;
            int carriers = (wave.enemies != null ? wave.enemies.Count : 0) + 1;
            for (int k = 1; k <= carriers && gold > 0; k++) MostOfEach(gold / k, k, waveCoins);
            if (wave.waveType == WaveType.Boss) waveCoins[CoinTemplates.Length - 1] += 7;
            if (wave.hoarderGold > 0f) AddCoins((int)wave.hoarderGold, waveCoins);
            for (int i = 0; i < waveCoins.Length; i++)
            {
                if (waveCoins[i] > mostCoins[i])
                {
                    nextMostCoins[i] = mostCoins[i];
                    mostCoins[i] = waveCoins[i];
                }
                else if (waveCoins[i] > nextMostCoins[i]) nextMostCoins[i] = waveCoins[i];
            }
        }
        var pool = Pooling.Instance;
        coinRoom = 0;
        for (int i = 0; i < CoinTemplates.Length; i++)
        {
            if (mostCoins[i] > 0) pool.PreInitObject(CoinTemplates[i], mostCoins[i] + nextMostCoins[i], ItemsFolder);
            coinRoom += mostCoins[i] + nextMostCoins[i];
        }
    }

    private readonly Dictionary<string, int> explosionNeed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ringNeed = new(StringComparer.Ordinal);

    /// <summary>
    /// Builds, before the first wave, the explosions of the level's enemies: for each explosion, as many as the enemies
    /// showing it that one wave may hold, every copy of a splitting one (a whole wave may go off within the 1.5 s an
    /// explosion lasts). The rings the teralings leave where they go (up to 2 s each) get the same room.
    /// </summary>
    public void MakeExplosionRoom()
    {
        var pool = Pooling.Instance;
        explosionNeed.Clear();
        ringNeed.Clear();
        foreach (var pair in enemyNeed)
        {
            var parked = pool.FirstParked(pair.Key);
            if (parked is Teraling teraling && teraling.RingName is string ring) ringNeed[ring] = ringNeed.GetValueOrDefault(ring) + pair.Value;
            string effect = parked != null ? parked.DeathExplodeName : null;
            if (string.IsNullOrEmpty(effect)) continue;
            explosionNeed[effect] = explosionNeed.GetValueOrDefault(effect) + pair.Value * parked.CopiesInPlay;
        }
        foreach (var pair in explosionNeed) pool.PreInitEnemyExplode(pair.Key, pair.Value);
        foreach (var pair in ringNeed) pool.PreInitObject(pair.Key, pair.Value, Teraling.RingFolder);
        // An elite's or boss's death shakes the camera: the shaker is put on the camera now, not at the first death.
        _ = CameraShake.Instance;
    }

    private readonly Dictionary<string, int> gunBulletNeed = new(StringComparer.Ordinal);
    private readonly List<ShotPattern> gunBuffer = new();

    // Runs of one gun whose bullets may be in flight at once: a run's bullets cross the screen in a few seconds,
    // while the next run of the same gun has begun.
    private const int GunRunsInFlight = 2;

    /// <summary>
    /// Builds, before the first wave, the bullets the guns of the level's bosses and other enemies fire from the bullet
    /// pool: for each bullet, two runs (every volley of a shot) of each gun firing it, for as many of its enemy as one
    /// wave holds. Bullets fired by name outside a gun keep the pool's growth rule.
    /// </summary>
    public void MakeGunBulletRoom()
    {
        var pool = Pooling.Instance;
        gunBulletNeed.Clear();
        foreach (var pair in enemyNeed)
        {
            var parked = pool.FirstParked(pair.Key);
            if (parked == null) continue;
            gunBuffer.Clear();
            parked.entity.GetComponentsInChildren(true, gunBuffer);
            for (int i = 0; i < gunBuffer.Count; i++)
            {
                var gun = gunBuffer[i];
                if (gun.pool is not BossGunBulletPool || gun.bulletTemplate == null) continue;
                // The gun pool takes the bullet named by the last part of the template's path.
                string path = gun.bulletTemplate.name ?? "";
                string name = path.Substring(path.LastIndexOf('/') + 1);
                gunBulletNeed[name] = gunBulletNeed.GetValueOrDefault(name) + GunRunsInFlight * RunBullets(gun) * pair.Value;
            }
        }
        gunBuffer.Clear();
        foreach (var pair in gunBulletNeed) pool.PreInitBullet(pair.Key, pair.Value, BossGunBulletPool.Folder);
    }

    private readonly Dictionary<string, int> flashNeed = new(StringComparer.Ordinal);
    private readonly List<PartHitBox> hitBoxBuffer = new();

    // How long a boss box's own hit flash stays (BossHitBox).
    private const float BoxFlashTime = 0.5f;

    /// <summary>The hit boxes the level's bosses arm: each joins the live enemy list while its phase runs.</summary>
    public int HitBoxRoom { get; private set; }

    /// <summary>
    /// Builds, before the first wave, the flashes a clear or a boss fight shows at once: when a boss is beaten (or a phase
    /// or a ship's skill clears the screen) every enemy bullet in flight bursts into its hit flash, so one for each bullet
    /// the level's guns may have in flight (the gun room above) and each bullet the level's enemies made ahead with their
    /// parts (the pool's bullets from partsFrom to partsTo), on top of the shared ones <see cref="LoadObjectToPool"/> made;
    /// a boss box's own flash stays half a second on each hit of the ship's main gun, so as many as the volleys of every
    /// main barrel within that time. The burst a ship's flare (a boomerang, a blade, a blast) shows where it hits stays a
    /// second, and a flare may sweep through a whole wave within one: one for every life the wave's enemies may be shot
    /// through (a splitting slime's every generation) and every boss box.
    /// </summary>
    private void MakeFlashRoom(int partsFrom, int partsTo)
    {
        var pool = Pooling.Instance;
        flashNeed.Clear();
        HitBoxRoom = 0;
        var bullets = pool.bullets;
        for (int i = partsFrom; i < partsTo && i < bullets.Count; i++) AddFlash(bullets[i], 1);
        foreach (var pair in gunBulletNeed) AddFlash(pool.FirstBullet(pair.Key), pair.Value);
        int boxFlashes = BoxFlashes();
        int lives = 0;
        foreach (var pair in enemyNeed)
        {
            var parked = pool.FirstParked(pair.Key);
            if (parked == null) continue;
            lives += pair.Value * parked.LivesInPlay;
            hitBoxBuffer.Clear();
            parked.entity.GetComponentsInChildren(true, hitBoxBuffer);
            HitBoxRoom += hitBoxBuffer.Count * pair.Value;
            for (int i = 0; i < hitBoxBuffer.Count; i++)
                if (hitBoxBuffer[i] is BossHitBox { spawnHitEffect: true } box && !string.IsNullOrEmpty(box.hitEffectName))
                    flashNeed[box.hitEffectName] = Math.Max(flashNeed.GetValueOrDefault(box.hitEffectName), boxFlashes);
        }
        hitBoxBuffer.Clear();
        foreach (var pair in flashNeed)
            pool.PreInitBulletExplode(pair.Key, pair.Value + (pair.Key == Bullet.CommonFlash ? CommonFlashes : 0));
        flareHitNames.Clear();
        var flares = pool.flares;
        for (int i = 0; i < flares.Count; i++)
            if (flares[i] != null && !string.IsNullOrEmpty(flares[i].flareExplodeName)) flareHitNames.Add(flares[i].flareExplodeName);
        foreach (string name in flareHitNames) pool.PreInitFlareExplode(name, lives + HitBoxRoom);
    }

    private readonly HashSet<string> flareHitNames = new(StringComparer.Ordinal);

    private void AddFlash(Bullet bullet, int count)
    {
        string flash = bullet != null ? bullet.HitFlashName : null;
        if (!string.IsNullOrEmpty(flash)) flashNeed[flash] = flashNeed.GetValueOrDefault(flash) + count;
    }

    // The main gun's hits within a box flash's time: every barrel's volley at the ship's fire interval.
    private int BoxFlashes()
    {
        var ship = playerShip != null ? playerShip.currentShip : null;
        if (ship == null) return 0;
        float interval = ship.currentAttackSpeed > 0f ? ship.currentAttackSpeed : ship.attackSpeed;
        int volleys = interval > 0f ? (int)MathF.Ceiling(BoxFlashTime / interval) + 1 : 1;
        return Math.Max(1, ship.mainGuns.Length) * volleys;
    }

    // The bullets of one run of the gun: its shot's count, every volley.
    private static int RunBullets(ShotPattern gun) => Math.Max(1, gun.bulletCount) * Math.Max(1, gun.waveCount);

    // The coins MakeCoinRoom made room for, all values together.
    private int coinRoom;

    private static readonly int[] carrierCoins = new int[4];

    // The coins of carriers carrying each, kept where larger than what is counted already.
    private static void MostOfEach(int each, int carriers, int[] most)
    {
        if (each <= 0) return;
        Array.Clear(carrierCoins);
        AddCoins(each, carrierCoins);
        for (int i = 0; i < most.Length; i++) most[i] = Math.Max(most[i], carrierCoins[i] * carriers);
    }

    // The coins DropGold makes of that much gold: the largest values first, a last coin for what is left below the smallest.
    private static void AddCoins(int carry, int[] counts)
    {
        var values = Static.CoinValues;
        for (int k = 0; k < values.Length && carry > 0; k++)
        {
            counts[k] += carry / values[k];
            carry %= values[k];
        }
        if (carry > 0) counts[values.Length - 1]++;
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
            int want = pair.Value;
            if (want - have >= 1) pool.PreInitEnemy(pair.Key, record.enemyType, want);
            // An enemy that multiplies in play (a slime splits) takes the copies from its own pool: made here too.
            var parked = pool.FirstParked(pair.Key);
            if (parked != null && parked.CopiesInPlay > 1) want *= parked.CopiesInPlay;
            if (want > Math.Max(have, pair.Value)) pool.PreInitEnemy(pair.Key, record.enemyType, want);
            else if (have > want) pool.ReleaseEnemy(pair.Key, have - want);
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
