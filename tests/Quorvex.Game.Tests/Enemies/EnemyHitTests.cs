/*
 * Checks how enemies take hits, flash, die and leave, together with the health object and the
 * choice of behaviour components. StandingAt puts an enemy in place and ShotAt lays a player
 * bullet on it; stepping the host then lets the engine report the contact. The constructor counts
 * WaveEnd events, which tests use to show that a death is handled once. Being on screen and being
 * invulnerable both decide whether damage counts.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies;

public sealed class EnemyHitTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private int waveEnds;

    /// <summary>
    /// Registered after the fixture's field has been set up and before the test body runs, so each
    /// test starts from zero and misses no event.
    /// </summary>
    public EnemyHitTests() => EventDispatcher.Instance.RegisterListener(EventID.WaveEnd, _ => waveEnds++, false);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Two steps let the enemy reach its one-point slot and update inScreen, which bullet hits
    /// depend on.
    /// </summary>
    private BaseEnemy StandingAt(Vector3 p, float hp = 30f)
    {
        var enemy = fx.SpawnEnemy(LevelFixture.Record("Bat", hp), LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, p));
        fx.Host.Step(2);
        return enemy;
    }

    private Bullet ShotAt(Vector3 p, float damage)
    {
        var b = fx.BulletAt("Rock", p);
        b.damage = damage;
        return b;
    }

    [Fact]
    public void BulletsHitOnlyWhileTheEnemyIsOnScreen()
    {
        var outside = StandingAt(new Vector3(0f, 12f, 0f));
        var inside = StandingAt(new Vector3(1f, 2f, 0f));
        Assert.False(outside.inScreen);
        Assert.True(inside.inScreen);
        // Both shots start on top of their enemy, so only the screen check separates them: the
        // outer one at y = 12 keeps its 30 health and its bullet lives on, the inner one falls
        // from 30 to 20.
        var missed = ShotAt(outside.transform.position, 10f);
        var hit = ShotAt(inside.transform.position, 10f);
        fx.Host.Step(2);
        Assert.False(missed.inPool);
        Assert.Equal(30f, outside.health.CurrentHealth);
        Assert.True(hit.inPool);
        Assert.Equal(20f, inside.health.CurrentHealth);
        Assert.True(inside.isFlashing);
        fx.Host.StepSeconds(0.15f);
        Assert.False(inside.isFlashing);
        Assert.Equal(0f, inside.flashRenderer.color.a);
    }

    [Fact]
    public void TheRoutineFadeClearsAFullFlashInFivePhysicsStepLengths()
    {
        var enemy = StandingAt(new Vector3(1f, 2f, 0f));
        enemy.HitFlash();
        enemy.enabled = false; // the frame hook's own fade is out of the way
        // Starting the routine runs it up to its first wait, so the alpha drops from 1 to 0.8 at
        // once. Each step takes another 0.2: 0.4 after two steps, and the flash is over after
        // five.
        enemy.StartCoroutine(enemy.EnemyHitFlash());
        Assert.InRange(enemy.flashRenderer.color.a, 0.79f, 0.81f);
        fx.Host.Step(2);
        Assert.True(enemy.isFlashing);
        Assert.InRange(enemy.flashRenderer.color.a, 0.39f, 0.41f);
        fx.Host.Step(3);
        Assert.False(enemy.isFlashing);
        Assert.Equal(0f, enemy.flashRenderer.color.a);
    }

    [Fact]
    public void TwoBulletsInOneFrameOnTheLastHealthRemoveTheEnemyOnceAsKilled()
    {
        var enemy = StandingAt(new Vector3(0f, 2f, 0f), 10f);
        // Each shot alone is enough for the last 10 health, so a death handled per bullet would
        // raise WaveEnd twice.
        var a = ShotAt(enemy.transform.position, 10f);
        var b = ShotAt(enemy.transform.position, 10f);
        fx.Host.Step(2);
        // The engine sends no further contacts to an entity switched off during the step, so the
        // second bullet flies on instead of ending on the enemy that has already left.
        Assert.True(a.inPool || b.inPool);
        Assert.True(enemy.IsDead);
        Assert.True(enemy.inPool);
        Assert.Empty(fx.Game.enemies);
        Assert.Empty(fx.Game.allEnemies);
        Assert.Equal(1, waveEnds);
    }

    [Fact]
    public void TheShipTouchingAnEnemyOnScreenIsHitAndTheEnemyTakesNothing()
    {
        var ship = fx.FlyIn();
        var enemy = StandingAt(new Vector3(0f, 1f, 0f));
        ship.transform.position = new Vector3(0f, 0.7f, 0f);
        fx.Host.Step(2);
        Assert.True(ship.isDead);
        Assert.Equal(30f, enemy.health.CurrentHealth);
    }

    [Fact]
    public void HealthReportsTheKillOnceAndInvulnerableEnemiesCannotBeBlownUp()
    {
        var h = new IHealth();
        h.SetMaxHealth(10f);
        h.SetHealth(10f);
        // Only the blow that empties the health returns true: 10 - 4 = 6 is no kill, 6 - 6 = 0 is,
        // and a further hit on the dead returns false. Callers can therefore act on the result
        // without a check of their own.
        Assert.False(h.TakeDamage(4f));
        Assert.True(h.TakeDamage(6f));
        Assert.False(h.TakeDamage(1f));
        Assert.Equal(0f, h.GetHealthLeftPercent());

        var enemy = StandingAt(new Vector3(0f, 2f, 0f));
        enemy.health.SetInvulnerable(true);
        enemy.EnemyExplode();
        Assert.False(enemy.IsDead);
        enemy.health.SetInvulnerable(false);
        enemy.EnemyExplode();
        Assert.True(enemy.IsDead);
        Assert.Equal(1, waveEnds);
    }

    [Fact]
    public void AFloatingEnemyIsRemovedWithoutRewardBelowTheScreen()
    {
        var enemy = StandingAt(new Vector3(0f, -8f, 0f));
        // The removal line lies 1.5 units below where the enemy stands, here at -9.5, so it has to
        // drift past that first.
        Assert.Equal(-8f - 1.5f, enemy.minY);
        enemy.Floating(10f);
        fx.Host.StepSeconds(0.3f);
        Assert.True(enemy.inPool);
        Assert.Empty(fx.Game.enemies);
    }

    [Fact]
    public void BehaviourComponentsAreAddedOncePerTypeAndPickTheBulletBySpeed()
    {
        // Shoot is listed twice on purpose and must still give one Attack. SetProp runs again
        // below because a pooled enemy is set up repeatedly, and components must not pile up.
        var record = LevelFixture.Record("Bat", 10f, BehaviorType.Shoot, BehaviorType.Shoot, BehaviorType.Dive);
        var enemy = fx.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, Vector3.zero));
        Assert.Single(enemy.entity.GetComponents<Attack>());
        Assert.Single(enemy.entity.GetComponents<Dive>());
        enemy.SetProp(record, fx.Wave.mobDifficult, enemy.enemySlot, fx.Scaling);
        Assert.Single(enemy.entity.GetComponents<Attack>());

        var attack = enemy.entity.GetComponent<Attack>();
        attack.SetBulletSpeed(12f);
        Assert.Equal("EnemyBulletSlow", attack.bulletName);
        attack.SetBulletSpeed(12.5f);
        Assert.Equal("EnemyBullet", attack.bulletName);
        // An override wins over the speed rule: 3 would otherwise pick the slow bullet. The rule's
        // own limit is inclusive, so 12 is slow and 12.5 is not.
        attack.SetOverrideBulletName("X");
        attack.SetBulletSpeed(3f);
        Assert.Equal("X", attack.bulletName);
    }
}
