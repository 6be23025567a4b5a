/*
 * Checks that water balls, an asteroid and a homing missile in flight cause no managed allocation.
 * The single test sets all three moving in one fixture world, runs 150 frames to settle, then
 * compares the thread's allocation counter before and after 120 more. Spawning and settling may
 * allocate, so they have to be finished before the first reading.
 */
using Quorvex.Game.Tests.Ships;
using Quorvex.Game.Tests.Enemies.Elites;

namespace Quorvex.Game.Tests.Enemies.Hazards;

public sealed class HazardAllocationTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    [Fact]
    public void BouncingWaterBallsAFlyingAsteroidAndAHomingMissileAllocateNothingPerFrame()
    {
        var fx = spawn.Fx;
        fx.FlyIn();
        fx.Ship.ShipStopShooting();
        fx.Wave.wave = new GameWave { waySpawnWaterBall = "", meAndTheBoys = new Dictionary<string, string[]>() };
        var record = new Enemy { enemyName = HazardWaveTemplates.WaterBallWaveName, baseHP = 1e6f, behaviors = new List<BehaviorType>(), enemyType = EnemyType.Meteor };
        var wave = (BWaterBallBaseEnemy)fx.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationLoop, 5f, new Vector3(0f, 12f, 0f)));
        // Four balls start at x = -3, -1, 1 and 3 with split levels 0 to 3, so balls of different
        // sizes are measured.
        for (int i = 0; i < 4; i++) wave.waterBallManager.SpawnEnemyPhase1(new Vector3(-3f + 2f * i, wave.waterBallManager.borderMaxY, 0f), i);

        var asteroid = (FastAsteroidEnemy)Pooling.Instance.SpawnEnemy(HazardWaveTemplates.AsteroidName, EnemyType.Meteor);
        asteroid.transform.position = new Vector3(-3.5f, Static.MaxY + 1f, 0f);
        asteroid.CreateMeteor(Vector3.down, 2f, 0f);
        asteroid.SetProp(FastAsteroidManager.MeteorHealth);
        fx.Host.Step();
        asteroid.StartMove();

        var target = new Entity("FarTarget").transform;
        target.position = new Vector3(4f, -7.5f, 0f);
        var missile = (ButterMissile)Pooling.Instance.SpawnBullet(Butter.MissileName, "");
        missile.Transform.position = new Vector3(-4f, 7.5f, 0f);
        missile.movingSpeed = 2f;
        missile.Shoot(null, target);

        fx.Host.Step(150);
        // Balls that cannot move yet would make the measurement pass without testing any bouncing.
        Assert.All(wave.waterBallManager.listBall, b => Assert.True(b.canMove));
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, allocated + " bytes allocated in 120 frames");
        // Checked after the measurement: a missile that lost its target or a stopped asteroid
        // would have made zero bytes meaningless.
        Assert.True(missile.isSeeking && asteroid.canMove);
    }
}
