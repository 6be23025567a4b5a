/*
 * Covers a creep's choice of bullet, the health bar and difficulty scaling of an elite, and the
 * dummy target that absorbs shots. The constructor registers small templates built in code, and
 * the tests spawn from them through the fixture with a shared slot. The dummy target needs no
 * template and is assembled inside its own test.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies;

public sealed class CreepEliteTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public CreepEliteTests()
    {
        fx.World.Templates.Register("Templates/Enemies/Normalmob/Grunt", static () => LevelFixture.MakeEnemy<Creep>("Grunt"));
        fx.World.Templates.Register("Templates/Enemies/Elite/Brute", MakeElite);
        fx.World.Templates.Register("Templates/Effects/EliteEnemiesExplode", static () => new Entity("EliteEnemiesExplode"));
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The bar and fill are wired by hand because the elite reaches them through its fields. The
    /// fill is a child of the bar, so switching the bar off hides both.
    /// </summary>
    private static Entity MakeElite()
    {
        var e = LevelFixture.MakeEnemy<Elite>("Brute");
        var bar = new Entity("Bar");
        bar.transform.SetParent(e.transform, false);
        var fill = new Entity("Fill");
        fill.transform.SetParent(bar.transform, false);
        var elite = e.GetComponent<Elite>();
        elite.healthBar = bar.transform;
        elite.healthFill = fill.transform;
        return e;
    }

    private static EnemySlot InSlot() => LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 20f, new Vector3(0f, 5f, 0f), new Vector3(0f, 4f, 0f));

    /// <summary>
    /// The limit is inclusive: 12 still takes the slow bullet and 12.5 the regular one. The speed
    /// is changed after the spawn, so the name has to be chosen again when the command arrives.
    /// </summary>
    [Theory]
    [InlineData(12f, "EnemyBulletSlow")]
    [InlineData(12.5f, "EnemyBullet")]
    public void ACreepPicksItsBulletBySpeedAtItsNextCommand(float speed, string expected)
    {
        var creep = fx.SpawnEnemy(LevelFixture.Record("Grunt", 10f), InSlot());
        creep.bulletSpeed = speed;
        creep.Action(new object[] { ActionType.Shoot });
        Assert.Equal(expected, creep.bulletName);
    }

    [Fact]
    public void AnEliteShowsItsBarAfterItsEntryFollowsItsHealthAndHidesItOnTheKill()
    {
        var record = LevelFixture.Record("Brute", 100f);
        // Brute is registered under the Elite folder, so the record needs this type before the
        // spawn.
        record.enemyType = EnemyType.Elite;
        var elite = (Elite)fx.SpawnEnemy(record, InSlot());
        Assert.False(elite.healthBar.entity.activeSelf);
        fx.Host.StepUntil(() => elite.behaviorStarted, 60, "the end of the entry");
        Assert.True(elite.healthBar.entity.activeSelf);
        // 50 of 100 health leaves the fill at an x scale of 0.5; the second 50 kills, which
        // returns the elite to the pool, hides the bar and starts a camera shake of 0.5 s.
        elite.TakeDamage(50f);
        Assert.Equal(0.5f, elite.healthFill.localScale.x, 4);
        elite.TakeDamage(50f);
        Assert.True(elite.inPool);
        Assert.False(elite.healthBar.entity.activeSelf);
        Assert.Equal(0.5f, CameraShake.Instance.shakeDuration, 2);
    }

    [Fact]
    public void AnEliteIgnoresTheBulletSpeedFactorAndTakesItsShotPauseFromTheDifficulty()
    {
        var record = LevelFixture.Record("Brute", 100f);
        record.enemyType = EnemyType.Elite;
        var elite = (Elite)fx.SpawnEnemy(record, InSlot());
        // Speed is 10 × 1.2 = 12; the last argument, 5, would make it 60 if it were applied. The
        // pause is 3 / 2 = 1.5, so a higher difficulty value shortens it.
        var scaling = new DifficultScaling { bulletSpeed = 10f, bulletCoolDown = 3f };
        elite.ReassignMobBevior(new MobBehaviorDifficult { bulletSpeed = 1.2f, bulletCoolDown = 2f }, scaling, 5f);
        Assert.Equal(12f, elite.bulletSpeed, 4);
        Assert.Equal(1.5f, elite.bulletCooldown, 4);
    }

    [Fact]
    public void TheDummyTargetSwallowsBulletsAndNeverDies()
    {
        // The dummy gets the tag, the layer and a trigger collider by hand, since no enemy
        // template sets them here and the bullet has to meet it as an enemy.
        var e = new Entity("DummyTarget") { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        e.AddComponent<BoxCollider2D>().isTrigger = true;
        var dummy = e.AddComponent<DummyTarget>();
        Assert.Same(dummy, DummyTarget.Instance);
        var bullet = fx.BulletAt("Rock", e.transform.position);
        // Damage this large shows that the dummy survives by ignoring it, not by having health to
        // spare.
        bullet.damage = 1000f;
        fx.Host.Step(2);
        Assert.True(bullet.inPool);
        Assert.True(dummy.inScreen);
        Assert.False(dummy.IsDead);
    }
}
