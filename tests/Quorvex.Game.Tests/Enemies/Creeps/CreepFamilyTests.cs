/*
 * Checks what sets the creep kinds apart: their bullets, their reaction to hits, a charge cut
 * short by death, and their return from the pool. Most tests call Settled, which spawns a creep
 * with 50 health and steps the host until its entry is over, because its behaviours start at that
 * point. The last test skips the level and asks the pool for registered names directly.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Creeps;

public sealed class CreepFamilyTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public CreepFamilyTests() => CreepTemplates.RegisterAll(fx.World.Templates);

    public void Dispose() => fx.Dispose();

    private BaseEnemy Settled(string name, params BehaviorType[] behaviours)
    {
        var enemy = fx.SpawnEnemy(LevelFixture.Record(name, 50f, behaviours),
            LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 20f, new Vector3(0f, 3f, 0f), new Vector3(0f, 2f, 0f)));
        fx.Host.StepUntil(() => enemy.behaviorStarted, 60, "the end of the entry");
        return enemy;
    }

    /// <summary>
    /// The last argument and the creep's own factor are both 1, so the bullet speed equals the
    /// row's speed. 12 takes the slow bullet and 12.5 the regular one, while the Turkey keeps its
    /// egg at 8 and at 20.
    /// </summary>
    [Theory]
    [InlineData("Turkey", 8f, "EnemyEggBullet")]
    [InlineData("Turkey", 20f, "EnemyEggBullet")]
    [InlineData("Crab", 12f, "EnemyBulletSlow")]
    [InlineData("CreepEN", 12.5f, "EnemyBullet")]
    [InlineData("Worker2", 6f, "EnemyBulletSlow")]
    public void TheTurkeyAlwaysLaysEggsWhileTheOthersPickTheirBulletBySpeed(string creep, float speed, string expected)
    {
        var enemy = Settled(creep, BehaviorType.Shoot);
        enemy.ReassignMobBevior(new MobBehaviorDifficult { bulletSpeed = 1f }, new DifficultScaling { bulletSpeed = speed }, 1f);
        var attack = (Attack)enemy.behaviors[BehaviorType.Shoot];
        attack.Action(new object[] { ShootType.NormalShooting });
        // The creep's attack field and its Shoot behaviour must be one object, or a command given
        // through one would not show in the other.
        Assert.True(((ShootingCreep)enemy).attack == attack);
        Assert.True(attack.fxCharge.activeSelf);
        // The charge effect spans the time from the command to the shot, so it is lit before this
        // wait and dark once the bullet exists.
        fx.Host.StepUntil(() => fx.Game.enemyBullets.Count == 1, 60, "the shot");
        Assert.False(attack.fxCharge.activeSelf);
        Assert.Equal(expected, fx.Game.enemyBullets[0].entity.name);
    }

    [Theory]
    [InlineData("CreepEN", false)]
    [InlineData("Ruoi", false)]
    [InlineData("Crab", true)]
    public void CreepsThatOnlyBobSkipTheFlashAndWaitTwiceAsLongBetweenHitBobs(string creep, bool flashes)
    {
        var enemy = Settled(creep);
        // The idle bob starts a little after the entry ends, so the test waits for it before the
        // first hit.
        fx.Host.StepSeconds(0.3f);
        Assert.True(enemy.isBobbing);
        enemy.TakeDamage(1f);
        Assert.True(enemy.hitBobbing);
        Assert.Equal(flashes, enemy.flashRenderer.color.a > 0f);
        fx.Host.StepUntil(() => !enemy.hitBobbing, 60, "the end of the hit bob");
        // The first hit bobs all three creeps. This pause is long enough for the Crab to bob again
        // but too short for the two that skip the flash, so one value serves for both
        // expectations.
        fx.Host.StepSeconds(0.15f);
        enemy.TakeDamage(1f);
        Assert.Equal(flashes, enemy.hitBobbing);
    }

    [Fact]
    public void AWorkerKilledWhileChargingPutsOutItsChargeAndNeverFires()
    {
        var worker = (Worker)Settled("Worker1", BehaviorType.Shoot);
        worker.attack.Action(new object[] { ShootType.NormalShooting });
        Assert.True(worker.fxCharge.activeSelf);
        // The worker is removed in mid-charge, before its bullet exists. The second that follows
        // gives a shot left pending time to appear.
        fx.Game.RemoveEnemy(worker, true, true);
        Assert.False(worker.fxCharge.activeSelf);
        Assert.False(worker.attack.attacking);
        fx.Host.StepSeconds(1f);
        Assert.Empty(fx.Game.enemyBullets);
    }

    [Theory]
    [InlineData("Soldier")]
    [InlineData("Abandon")]
    [InlineData("Dragonling")]
    [InlineData("CreepSword")]
    public void ACreepWithoutAnAttackFliesAndDiesCleanlyAndComesBackFromThePoolTurnedStraight(string creep)
    {
        var enemy = (ShootingCreep)Settled(creep);
        Assert.Null(enemy.attack);
        // The tilt makes the reset visible; an enemy that was straight already would pass without
        // one.
        enemy.transform.localRotation = Quaternion.Euler(0f, 0f, 40f);
        enemy.TakeDamage(100f);
        Assert.True(enemy.inPool);
        Assert.Equal(1, fx.Game.killedEnemyCount);
        Assert.Equal(Quaternion.identity, enemy.transform.localRotation);
        // Getting the same object back proves that the pool reused it, which is why a leftover
        // rotation would matter.
        Assert.Same(enemy, Settled(creep));
    }

    [Fact]
    public void EveryRegisteredEnemyComesFromThePoolAsItsOwnKind()
    {
        (string name, Type type)[] expected =
        {
            ("Abandon", typeof(Abandon)), ("Crab", typeof(Crab)), ("Dragonling", typeof(Dragonling)), ("CreepEN", typeof(CreepEN)),
            ("Ruoi", typeof(Ruoi)), ("Soldier", typeof(Soldier)), ("CreepSword", typeof(CreepSword)), ("Turkey", typeof(Turkey)),
            ("Worker1", typeof(Worker)), ("Worker3", typeof(Worker)), ("Worker2Diptera", typeof(Worker)), ("Stalker", typeof(Stalker)),
            ("TeralingSuicide", typeof(Teraling)), ("TeralingToxic", typeof(Teraling)), ("TeralingHorde", typeof(Teraling)),
            ("Hoarder", typeof(Hoarder)), ("BouncingSlime", typeof(BouncingSlime)), ("MeteorL", typeof(MeteorEnemy)),
            ("MeteorS2", typeof(MeteorEnemy)), ("ProximityMine", typeof(CreepMine)), ("SpikedMine", typeof(CreepMine)),
        };
        // IsType demands the exact class, so a base or derived type fails. Several names share one
        // class, as the three workers do, so each name is asked for separately and given as the
        // failure message.
        foreach (var (name, type) in expected)
        {
            var enemy = Pooling.Instance.SpawnEnemy(name, EnemyType.Creep);
            Assert.True(enemy != null, name);
            Assert.IsType(type, enemy);
        }
        foreach (string part in new[] { "Obstacle", "Barrier", "BarrierHard", "BarrierLazer", "ArmEnd" })
            Assert.True(Pooling.Instance.SpawnObject(part, "Obstacles/") != null, part);
        foreach (string bullet in new[] { "SpikeBullet", "EnemyEggBullet" })
            Assert.True(Pooling.Instance.SpawnBullet(bullet, "") != null, bullet);
    }
}
