using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group3;

/// <summary>
/// Reaver's minion spawner keeps copies of four enemy records. The level's build of the boss makes them. The boss's
/// first spawn fills them from the game's records and scales their health by the boss wave's factor when it is at least 1.
/// Filling them makes nothing: the spawn made them every time the level was played (992 B at the boss wave's start).
/// </summary>
public sealed class ReaverMinionRecordTests : BossFightTest
{
    public ReaverMinionRecordTests() => LateBossFixture.Register(fx);

    [Theory]
    [InlineData(2.5f, 2.5f)]
    [InlineData(0.5f, 1f)]
    public void TheFirstSpawnFillsTheRecordsMadeWithTheLevelsBuild(float mobHP, float factor)
    {
        fx.FlyIn();
        var names = new[] { BossReaverSpawnEnemy.Worker, BossReaverSpawnEnemy.Teraling, BossReaverSpawnEnemy.ShooterElite, BossReaverSpawnEnemy.TankerElite };
        for (int i = 0; i < names.Length; i++)
            fx.Data.enemies[names[i]] = new Enemy { enemyName = names[i], baseHP = 10f * (i + 1), enemyType = EnemyType.Elite, behaviors = { BehaviorType.Shoot } };
        Pooling.Instance.PreInitEnemy(ReaverTemplates.EnemyName, EnemyType.Boss, 1);
        var spawner = Pooling.Instance.FirstParked(ReaverTemplates.EnemyName).GetComponentInChildren<BossReaverSpawnEnemy>(true);
        var made = names.Select(n => spawner.GetEnemyData(n)).ToArray();
        Assert.All(made, Assert.NotNull);
        fx.Wave.wave.waveDifficult = new Difficult { mobHP = mobHP };

        // What the spawn calls to fill them (the fixture's boss plays clips it has not bound, which the level's have).
        long bytes;
        using (AllocationProbe.Quiet())
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            spawner.InitData();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        ((Boss)Pooling.Instance.SpawnEnemy(ReaverTemplates.EnemyName, EnemyType.Boss)).SpawnBoss();
        for (int i = 0; i < names.Length; i++)
        {
            var record = spawner.GetEnemyData(names[i]);
            Assert.Same(made[i], record);
            Assert.Equal(10f * (i + 1) * factor, record.baseHP);
            Assert.Equal(names[i], record.enemyName);
            Assert.Equal(EnemyType.Elite, record.enemyType);
            Assert.Equal(new[] { BehaviorType.Shoot }, record.behaviors);
            Assert.NotSame(fx.Data.enemies[names[i]].behaviors, record.behaviors);
        }
        Assert.Equal(0, bytes);
        Assert.Empty(errors);
    }
}
