/*
 * Exercises the phase and hit-box rules of a miniboss on a small boss built in code rather than on
 * a real family. The constructor registers the builder under a template path, and each test spawns
 * a fresh boss of 1000 health from it. The tests then damage boxes directly or with a bullet,
 * stepping the host wherever a delay has to pass. WaveEnd events are gathered in a list, so the
 * end of the fight can be checked to come exactly once.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies;

public sealed class MinibossPhaseTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private readonly List<EventID> events = new();

    public MinibossPhaseTests()
    {
        EventDispatcher.Instance.RegisterListener(EventID.WaveEnd, _ => events.Add(EventID.WaveEnd), false);
        fx.World.Templates.Register("Templates/Enemies/Miniboss/TestMini", MakeMiniboss);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Builds one breakable part as a trigger child with its own body. The Bar and Fill children
    /// are in place before the hit box component is added; the tests read the bar and fill through
    /// that component, and nothing here assigns them.
    /// </summary>
    private static MiniBossHitBox Box(Entity parent, string name)
    {
        var e = new Entity(name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        e.transform.SetParent(parent.transform, false);
        e.AddComponent<BoxCollider2D>().isTrigger = true;
        e.AddComponent<Rigidbody2D>();
        var bar = new Entity("Bar");
        bar.transform.SetParent(e.transform, false);
        new Entity("Fill").transform.SetParent(bar.transform, false);
        var box = e.AddComponent<MiniBossHitBox>();
        box.hitBoxType = HitBoxType.Vunerable;
        return box;
    }

    private static Entity MakeMiniboss()
    {
        var e = new Entity("TestMini") { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        e.AddComponent<BoxCollider2D>().isTrigger = true;
        e.AddComponent<SpriteRenderer>();
        foreach (var name in new[] { "A", "B", "C" }) Box(e, name);
        e.AddComponent<MiniBoss>();
        var mob = e.AddComponent<MinibossBehavior>();
        // With 1000 health, the first phase's 30 % is 300, shared by three boxes at 100 each; the
        // second phase puts its 70 %, 700, on A alone.
        mob.phases.Add(new MiniBossPhase { phaseHealthPercento = 30f, hitBoxNames = { "A", "B", "C" }, invulnerableHitBoxDelay = 0.5f });
        mob.phases.Add(new MiniBossPhase { phaseHealthPercento = 70f, hitBoxNames = { "A" } });
        return e;
    }

    private MinibossBehavior Spawn() => FightSpawn.Miniboss(fx, "TestMini", 1000f).mobBehavior;

    [Fact]
    public void BoxesShareThePhaseHealthOnlyTheBreakingHitCountsAndThePhaseEndsWhenAllAreBroken()
    {
        var mob = Spawn();
        var a = mob.hitboxes["A"];
        var b = mob.hitboxes["B"];
        var c = mob.hitboxes["C"];
        var boss = mob.baseEnemy;
        Assert.Equal(100f, a.maxHealth);
        Assert.True(a.healthBar.entity.activeSelf);
        // This hit falls inside the phase's 0.5 s of invulnerability, so it takes nothing off the
        // box.
        a.TakeDamage(50f);
        Assert.Equal(100f, a.health.CurrentHealth);

        fx.Host.StepSeconds(0.55f);
        // 80 of 100 leaves a fifth of the bar, and the boss's own health does not move until a box
        // breaks.
        a.TakeDamage(80f);
        Assert.Equal(0.2f, a.healthFill.localScale.x, 4);
        Assert.Equal(1000f, boss.health.CurrentHealth);
        // The box has 20 left, yet the boss loses the whole breaking hit: 1000 - 150 = 850. The
        // earlier 80 is never charged to it.
        a.TakeDamage(150f);
        Assert.True(a.isBroken);
        Assert.False(a.rigidBody2D.simulated);
        Assert.False(a.healthBar.entity.activeSelf);
        Assert.Equal(850f, boss.health.CurrentHealth);
        Assert.Equal(100f, b.health.CurrentHealth);
        Assert.DoesNotContain(a, fx.Game.allEnemies);

        b.TakeDamage(100f);
        Assert.Equal(0, mob.currentPhaseIndex);
        c.TakeDamage(100f);
        Assert.Equal(1, mob.currentPhaseIndex);
        Assert.False(a.isBroken);
        // The share is taken from the full 1000, not from what the earlier breaks left, and A is
        // made whole for its second use.
        Assert.Equal(700f, a.maxHealth);
        Assert.True(a.invulnerable);

        // The second phase sets no delay, so two steps are enough for A to become vulnerable
        // again.
        fx.Host.Step(2);
        a.TakeDamage(700f);
        Assert.True(mob.Dead);
        // The dead boss stays out of the pool for about two and a half seconds, bracketed here by
        // 2.4 and 2.6.
        fx.Host.StepSeconds(2.4f);
        Assert.False(boss.inPool);
        fx.Host.StepSeconds(0.2f);
        Assert.True(boss.inPool);
        Assert.Equal(new[] { EventID.WaveEnd }, events);
    }

    [Fact]
    public void AShipBulletIsConsumedByABrokenBoxWithoutEffect()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(0.55f);
        var a = mob.hitboxes["A"];
        // Changed before the break, this type keeps the broken box's body simulated, so it can
        // still meet bullets; a Vunerable box drops out of the simulation.
        a.hitBoxType = HitBoxType.Invunerable;
        a.TakeDamage(100f);
        Assert.True(a.isBroken);
        Assert.True(a.rigidBody2D.simulated);
        // Read after the breaking hit, so only the bullet's 40 could change it.
        float before = mob.baseEnemy.health.CurrentHealth;
        var bullet = fx.BulletAt("Rock", a.transform.position);
        bullet.damage = 40f;
        fx.Host.Step(2);
        Assert.True(bullet.inPool);
        Assert.Equal(before, mob.baseEnemy.health.CurrentHealth);
    }

    [Fact]
    public void ASummonUsesUpOnlyTheCurrentPhasesSummonAndBringsNoMinionOfItsOwn()
    {
        var mob = Spawn();
        mob.phases[0].ableToSummonMob = true;
        mob.phases[1].ableToSummonMob = true;
        int enemies = fx.Game.enemies.Count;
        mob.SummonMob();
        Assert.False(mob.phases[0].ableToSummonMob);
        Assert.True(mob.phases[1].ableToSummonMob);
        Assert.Equal(enemies, fx.Game.enemies.Count);
        // A second call in the same phase finds the flag already down.
        mob.SummonMob();
        Assert.False(mob.phases[0].ableToSummonMob);
    }
}
