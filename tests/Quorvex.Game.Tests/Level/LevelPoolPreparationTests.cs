/*
 * Checks how many objects GameController puts in the pools before a level, for obstacles and
 * entries, for enemies, and for the objects shared by the modes. The constructor builds a pool
 * fixture, a GameData with two enemies and three formations, and a controller; the tests then call
 * the controller's load methods and count what the pool holds. Loads are repeated on the same
 * pool, so the counts show topping up and trimming as well as the first fill. GameData is static
 * state, reset before and after a test.
 */
using LevelRecord = Quorvex.Level;

namespace Quorvex.Game.Tests.Levels;

public sealed class LevelPoolPreparationTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the fixture exists before the
    /// entities and templates below are created.
    /// </summary>
    private readonly PoolFixture fx = new();
    private readonly GameData data;
    private readonly GameController controller;

    public LevelPoolPreparationTests()
    {
        GameData.ResetForTests();
        data = new Entity("GameData").AddComponent<GameData>();
        // The level's start sets the sound manager's pitch: the game's mixer is there, as it is in the game.
        SoundAssets.Register(fx.World);
        controller = new Entity("GameController").AddComponent<GameController>();
        data.enemies["Bat"] = new Enemy { enemyName = "Bat", enemyType = EnemyType.Creep };
        data.enemies["Hoarder"] = new Enemy { enemyName = "Hoarder", enemyType = EnemyType.Creep };
        fx.Register("Templates/Enemies/Normalmob/Hoarder", static () => PoolFixture.Make<PoolProbeEnemy>("Hoarder"));
        // The lambda captures the loop variable, which is fresh in each pass, so a template makes
        // objects of its own name.
        foreach (string name in new[] { "Obstacle", "BarrierLazer", "ArmEnd", "Barrier", "BarrierHard" })
            fx.Register("Templates/Obstacles/" + name, () => PoolFixture.Make<PoolProbeHooks>(name));
        fx.Register("Templates/EnemyEntry/EnemyCarrier", static () => PoolFixture.Make<PoolProbeHooks>("EnemyCarrier"));
        fx.Register("Templates/EnemyEntry/EnemyLeapTrail", static () => PoolFixture.Make<PoolProbeHooks>("EnemyLeapTrail"));
        data.formations["Wall"] = Wall();
        data.formations["Gate"] = Gate();
        // One leap slot and no obstacles or carriers: loading it after a larger level shows the
        // pools shrinking.
        data.formations["Open"] = new Formation { formationName = "Open", enemyList = { Slot(0, EntryType.LeapEntry) } };
    }

    public void Dispose()
    {
        GameData.ResetForTests();
        fx.Dispose();
    }

    private Pooling Pool => fx.Pool;

    /// <summary>
    /// The placeHolder is the key under which a wave binds an enemy to this slot, so it must match
    /// an index in the binds given to Wave.
    /// </summary>
    private static EnemySlot Slot(int placeHolder, EntryType entry) => new() { slotId = "0." + placeHolder, placeHolder = placeHolder, entryType = entry };

    private static ObstacleNode Node(string name, int arms) => new() { obstacleName = name, armCount = arms };

    // Per wave: 2 obstacles, 1 pair + 3 arms = 4 lasers, 3 arm ends, 2 barriers, 1 hard barrier, 1 carrier.
    private static Formation Wall() => new()
    {
        formationName = "Wall",
        obstacleObjects =
        {
            new ObstacleObject { obstacleNodes = { Node("Barrier", 2), Node("BarrierHard", 0) }, pairNodes = { "1-2" } },
            new ObstacleObject { obstacleNodes = { Node("Barrier", 1) } },
        },
        carrierEntries = { new Entry() },
        enemyList = { Slot(0, EntryType.LeapEntry), Slot(1, EntryType.LeapEntry), Slot(2, EntryType.None) },
    };

    // Per wave: 1 obstacle of 3 hard barriers, 2 carriers, 4 leap slots.
    private static Formation Gate() => new()
    {
        formationName = "Gate",
        obstacleObjects = { new ObstacleObject { obstacleNodes = { Node("BarrierHard", 0), Node("BarrierHard", 0), Node("BarrierHard", 0) } } },
        carrierEntries = { new Entry(), new Entry() },
        enemyList =
        {
            Slot(0, EntryType.LeapEntry), Slot(1, EntryType.LeapEntry), Slot(2, EntryType.LeapEntry), Slot(3, EntryType.LeapEntry),
        },
    };

    /// <summary>
    /// The position of a name in binds becomes its slot key: Wave("Wall", "Bat", "Empty", "Bat")
    /// binds slots 0, 1 and 2, and "Empty" leaves slot 1 without an enemy.
    /// </summary>
    private static LevelWave Wave(string formation, params string[] binds)
    {
        var w = new LevelWave { formationName = formation, enemyBinds = new SortedDictionary<int, string>() };
        for (int i = 0; i < binds.Length; i++) w.enemyBinds[i] = binds[i];
        return w;
    }

    // Leaping enemies per wave: 1 (one leap slot is left empty), 4, then 1.
    private static LevelRecord FixtureLevel() => new()
    {
        levelWaves =
        {
            Wave("Wall", "Bat", "Empty", "Bat"),
            Wave("Gate", "Bat", "Bat", "Bat", "Bat"),
            Wave("Gate", "Bat", "Empty", "Empty", "Empty"),
        },
    };

    /// <summary>
    /// The expected counts are the maximum over the waves, not their sum. BarrierHard needs 1, 3
    /// and 3 in the three waves, so 3 are pooled, not 7; EnemyLeapTrail needs 1, 4 and 1, so 4.
    /// </summary>
    [Theory]
    [InlineData("Obstacle", 2)]
    [InlineData("BarrierLazer", 4)]
    [InlineData("ArmEnd", 3)]
    [InlineData("Barrier", 2)]
    [InlineData("BarrierHard", 3)]
    [InlineData("EnemyCarrier", 2)]
    [InlineData("EnemyLeapTrail", 4)]
    public void ALevelsObstaclesAndEntriesArePooledToTheLargestWave(string name, int expected)
    {
        // Pools left over from an earlier level are trimmed to this one's need.
        Pool.PreInitObject(name, 6, name.StartsWith("Enemy", StringComparison.Ordinal) ? "EnemyEntry/" : "Obstacles/");
        // Six objects were pooled beforehand, more than the largest need of 4, so this load has to
        // trim in every case.
        controller.LoadObstacleAndEntryToPool(FixtureLevel());
        Assert.Equal(expected, Pool.ObjectCount(name));
        // Loading the same level again must leave the count as it was, not add a second set.
        controller.LoadObstacleAndEntryToPool(FixtureLevel());
        Assert.Equal(expected, Pool.ObjectCount(name));

        // The single bound leap slot keeps one trail; the other pools go down to zero.
        controller.LoadObstacleAndEntryToPool(new LevelRecord { levelWaves = { Wave("Open", "Bat") } });
        Assert.Equal(name == "EnemyLeapTrail" ? 1 : 0, Pool.ObjectCount(name));
    }

    [Fact]
    public void EnemyPoolsFollowEachLevelsNeedAndAHoarderIsAlwaysReady()
    {
        controller.LoadEnemyToPool(new Dictionary<string, int> { ["Bat"] = 9 });
        Assert.Equal(9, Pool.GetEnemyCount("Bat"));
        // The dictionary asks only for Bat, yet one Hoarder is pooled.
        Assert.Equal(1, Pool.GetEnemyCount("Hoarder"));
        Assert.All(Pool.enemies, e => Assert.True(((PoolProbeEnemy)e).prepared));

        controller.LoadEnemyToPool(new Dictionary<string, int> { ["Bat"] = 3 });
        Assert.Equal(3, Pool.GetEnemyCount("Bat"));
        // Bat grows back from 3 to 7. A requested Hoarder count replaces the one kept ready,
        // giving 2 and not 3.
        controller.LoadEnemyToPool(new Dictionary<string, int> { ["Bat"] = 7, ["Hoarder"] = 2 });
        Assert.Equal(7, Pool.GetEnemyCount("Bat"));
        Assert.Equal(2, Pool.GetEnemyCount("Hoarder"));

        // An enemy with no data row here is reported by a warning and adds nothing to the pool,
        // instead of throwing.
        controller.LoadEnemyToPool(new Dictionary<string, int> { ["Nobody"] = 4 });
        Assert.Contains(fx.Warnings, w => w.Contains("Nobody"));
        Assert.Equal(0, Pool.GetEnemyCount("Nobody"));
    }

    [Fact]
    public void SharedObjectsArePreCreatedForEveryMode()
    {
        string[] items = { "Coin1", "Coin2", "Coin3", "Coin4", "ItemGunUpgrade", "ItemMagnet", "ItemMissile", "ItemOverload", "ItemShield" };
        foreach (string item in items) fx.Register("Templates/Items/" + item, () => PoolFixture.Make<PoolProbeHooks>(item));
        foreach (string effect in new[] { "HeatMissleExplode", "BulletExplode", "Fx_powerUp_Damage", "Fx_powerUp_Damage_Exp", "DroneExplode" })
            fx.Register("Templates/Effects/" + effect, () => PoolFixture.Make<PoolProbeHooks>(effect));
        fx.Register("Templates/Enemies/NeutralGold", static () => PoolFixture.Make<PoolProbeEnemy>("NeutralGold"));

        controller.LoadObjectToPool();
        // The second call must add nothing: the counts below are the same as those for a single
        // load.
        controller.LoadObjectToPool();

        Assert.Equal(14, Pool.enemyExplodes.Count);
        Assert.Equal(12, Pool.bulletExplodes.FindAll(t => t.name == "HeatMissleExplode").Count);
        Assert.Equal(12, Pool.bulletExplodes.FindAll(t => t.name == "BulletExplode").Count);
        // The inPool condition counts only missiles that are waiting in the pool, not ones in use.
        Assert.Equal(12, Pool.shipBullets.FindAll(b => b.bulletName == "HeatSeekingMissile" && b.inPool).Count);
        Assert.Single(Pool.bullets, b => b.bulletName == "EnemyBullet");
        Assert.Single(Pool.bullets, b => b.bulletName == "EnemyBulletSlow");
        Assert.All(items, item => Assert.Equal(1, Pool.ObjectCount(item)));
        Assert.Single(Pool.effects, t => t.name == "Fx_powerUp_Damage");
        Assert.Single(Pool.effects, t => t.name == "Fx_powerUp_Damage_Exp");
        Assert.Equal(2, Pool.effects.FindAll(t => t.name == "DroneExplode").Count);
        // The expected number is read from the controller's own constant, so changing that
        // constant does not break this check.
        Assert.Equal(GameController.NeutralGoldRoom, Pool.GetEnemyCount("NeutralGold"));
        Assert.Empty(fx.Warnings);
    }
}
