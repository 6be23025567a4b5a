/*
 * Drives the two-pod test miniboss through a whole fight: the half-health switch, the scaling row,
 * the death show and the reuse of its pooled body. The constructor registers the templates, which
 * has to happen before Spawn asks the pool for one, and Spawn returns a miniboss whose fight has
 * just begun. Tests then damage the pods directly and step the host's clock to let delays and
 * coroutines run. The events list collects wave ends, so a test can check that exactly one was
 * sent. The last tests swap in other templates: a table entry with no fight of its own, and a
 * subclass that switches by watching a pod.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Minibosses;

public sealed class MiniBossTestTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private readonly List<EventID> events = new();

    public MiniBossTestTests()
    {
        EventDispatcher.Instance.RegisterListener(EventID.WaveEnd, _ => events.Add(EventID.WaveEnd), false);
        MinibossTemplates.Register(fx.World.Templates);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Writes the private field by reflection, so renaming it breaks this helper at run time and
    /// not at compile time. The table must be in place before a behavior starts, because that is
    /// when the row is applied.
    /// </summary>
    private void SetScalingTable(JsonArray table) =>
        typeof(GameData).GetField("_bossScaling", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(fx.Data, table);

    private MiniBossTestBehavior Spawn(int gold = 0) =>
        (MiniBossTestBehavior)FightSpawn.Miniboss(fx, MinibossTemplates.TestName, 1000f, gold).mobBehavior;

    [Fact]
    public void PodsShareTheHealthAndTheFirstPodAtHalfSwitchesToTheRings()
    {
        var mob = Spawn();
        var left = mob.hitboxes["PodLeft"];
        var right = mob.hitboxes["PodRight"];
        // The 1000 health given by Spawn is split evenly, 500 to each pod.
        Assert.Equal(500f, left.maxHealth);
        Assert.Equal(500f, right.maxHealth);
        Assert.True(mob.isStage1);

        // Still invulnerable for the phase's delay.
        left.TakeDamage(400f);
        Assert.Equal(500f, left.health.CurrentHealth);

        fx.Host.StepSeconds(1.3f);
        left.TakeDamage(200f);
        // This hit finds 300 of 500, still above half, so it takes the pod to 240 without
        // switching.
        left.TakeDamage(60f);
        Assert.False(mob.InStage2);
        // The switch reads the health before the hit: 240 of 500 left is under half.
        left.TakeDamage(10f);
        Assert.True(mob.InStage2);
        Assert.False(mob.isStage1);
        fx.Host.StepSeconds(0.1f);
        Assert.Contains(fx.Game.enemyBullets, b => b.bulletName == MinibossTemplates.TestBulletName && b.transform.position.y > 3f);

        var wreck = left.transform.Find("Wreck").entity;
        Assert.False(wreck.activeSelf);
        // The left pod has 230 left, so 500 breaks it. The right one is still whole, which keeps
        // the miniboss alive until it breaks too.
        left.TakeDamage(500f);
        Assert.True(left.isBroken);
        Assert.True(wreck.activeSelf);
        Assert.False(mob.Dead);
        right.TakeDamage(500f);
        Assert.True(mob.Dead);
    }

    [Fact]
    public void AShotAtTheMiddleOfTheHullLandsOnAPod()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(2f);
        // The shot is built by hand with the tag, layer and trigger box of a ship bullet, so the
        // damage has to come through the collision path and not from a direct TakeDamage call.
        var e = new Entity("ShipShot") { tag = "Bullet", layer = GameLayers.ShipBullet };
        var box = e.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.1f, 0.3f);
        e.AddComponent<Bullet>();
        e.transform.position = mob.transform.position;
        fx.Host.Step(3);
        float left = mob.hitboxes["PodLeft"].health.CurrentHealth, right = mob.hitboxes["PodRight"].health.CurrentHealth;
        // Either pod may take the hit; what matters is that a shot at the centre does not pass
        // between them.
        Assert.True(left < 500f || right < 500f, $"pods at {left} and {right}");
    }

    [Fact]
    public void OneHitFromAboveHalfBreaksThePodWithoutASwitch()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(1.3f);
        // The switch looks at the health before the hit, here a full 500, and a broken pod gets no
        // second hit that could find it under half.
        mob.hitboxes["PodLeft"].TakeDamage(600f);
        Assert.True(mob.hitboxes["PodLeft"].isBroken);
        Assert.False(mob.InStage2);
        Assert.True(mob.isStage1);
    }

    [Fact]
    public void TheScalingRowSetsTheAttacksAtTheClampedDifficultyAndAMissingStatKeepsItsValue()
    {
        // The Coleo row comes first with cool-downs of 9, so taking the first row instead of
        // matching boss_name would show. The second row has no attack2 cool-down, which is the
        // missing stat.
        SetScalingTable(JsonNode.Parse("[{\"boss_name\":\"Coleo\",\"attack1_cooldown_min\":9,\"attack1_cooldown_max\":9},"
            + "{\"boss_name\":\"MiniBossTest\",\"attack1_cooldown_min\":2.2,\"attack1_cooldown_max\":1.0,"
            + "\"attack1_bulletspeed_min\":5,\"attack1_bulletspeed_max\":8,\"attack2_bulletnum_min\":12,\"attack2_bulletnum_max\":21}]")!.AsArray());
        var scaling = fx.Scaling;
        var cases = new[]
        {
            // Difficulty, expected cool-down, bullet speed, ring count.
            (scaling.minBossDifficult - 50f, 2.2f, 5f, 12),
            ((scaling.minBossDifficult + scaling.maxBossDifficult) / 2f, 1.6f, 6.5f, 16),
            (scaling.maxBossDifficult + 1000f, 1.0f, 8f, 21),
        };
        foreach (var (difficulty, cooldown, speed, count) in cases)
        {
            var mob = Spawn();
            float ringCooldown = mob.attack2CoolDown;
            fx.Game.bossDifficult = difficulty;
            // The spawn has already started the behavior, so the flag is cleared before it is
            // started again under the new difficulty.
            mob.baseEnemy.behaviorStarted = false;
            mob.baseEnemy.StartSelfBehavior();
            // The start also writes the clamped difficulty back to the game: 50 below the minimum
            // comes back inside the bounds.
            Assert.InRange(fx.Game.bossDifficult, scaling.minBossDifficult, scaling.maxBossDifficult);
            Assert.Equal(cooldown, mob.attack1CoolDown, 3);
            Assert.Equal(speed, mob.guns[MiniBossTestBehavior.AimedGun].bulletSpeed, 3);
            Assert.Equal(count, mob.ringBulletCount);
            Assert.Equal(ringCooldown, mob.attack2CoolDown);
            // Taken out of the game so that the next case does not begin with this miniboss still
            // in the fight.
            fx.Game.RemoveEnemy(mob.baseEnemy, false, true);
        }
    }

    [Fact]
    public void TheDeathShowDropsTheGoldAfterTwoAndAHalfSecondsEndsTheWaveAndAReusedBodyComesBackWhole()
    {
        var mob = Spawn(gold: 30);
        fx.Host.StepSeconds(1.3f);
        mob.hitboxes["PodLeft"].TakeDamage(500f);
        mob.hitboxes["PodRight"].TakeDamage(500f);
        Assert.True(mob.Dead);
        Assert.False(fx.Game.waveTiming);
        Assert.False(mob.guns[MiniBossTestBehavior.AimedGun].isShooting);
        var body = mob.baseEnemy;
        // The checks at 2.4 and 2.6 seconds bracket the delay: the gold and the body must still be
        // there at the first and gone at the second.
        fx.Host.StepSeconds(2.4f);
        Assert.Equal(30, body.goldCarry);
        Assert.False(body.inPool);
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(0, body.goldCarry);
        Assert.True(body.inPool);
        Assert.Equal(new[] { EventID.WaveEnd }, events);

        var again = Spawn();
        // Proves that the pool handed back the same object, so the checks below are about
        // resetting a used body and not about a fresh one.
        Assert.Same(mob, again);
        Assert.False(again.Dead);
        Assert.False(again.hitboxes["PodLeft"].isBroken);
        Assert.False(again.hitboxes["PodLeft"].transform.Find("Wreck").entity.activeSelf);
        Assert.False(again.InStage2);
    }

    [Fact]
    public void AMinibossOfTheTablesWithoutAFightOfItsOwnFightsAsTheTestMinibossSoItsWaveCanEnd()
    {
        fx.Data.enemies["Hangar"] = new Enemy { enemyName = "Hangar", baseHP = 400f, enemyType = EnemyType.MiniBoss };
        fx.Data.enemies["Bat2"] = new Enemy { enemyName = "Bat2", baseHP = 10f, enemyType = EnemyType.Creep };
        MinibossTemplates.Register(fx.World.Templates);
        Assert.False(fx.World.Templates.Has("Templates/Enemies/Normalmob/Bat2"));
        var mob = (MiniBossTestBehavior)FightSpawn.Miniboss(fx, "Hangar", 400f).mobBehavior;
        fx.Host.StepSeconds(1.3f);
        // With 400 health each pod has 200, so one hit of 200 breaks it.
        mob.hitboxes["PodLeft"].TakeDamage(200f);
        mob.hitboxes["PodRight"].TakeDamage(200f);
        fx.Host.StepSeconds(2.6f);
        Assert.Equal(new[] { EventID.WaveEnd }, events);
    }

    /// <summary>A miniboss that switches by watching its first part, as the watcher families do.</summary>
    private sealed class WatchingMiniboss : MiniBossTestBehavior
    {
        public int stage2Starts;

        public override void StartNewPhase()
        {
            StartPhase();
            isStage1 = true;
            StartCoroutine(WatchStage(FirstPartName, 0.3f));
        }

        /// <summary>
        /// Left empty so that a hit starts nothing here and stage 2 can come only from the watcher.
        /// </summary>
        public override void TakeDamage(float damage) { }

        /// <summary>
        /// Counts calls and does not start the rings, so a watcher that fired twice would show as
        /// 2.
        /// </summary>
        protected override void StartStage2() => stage2Starts++;
    }

    [Fact]
    public void TheWatcherSwitchesAtItsNextLookOnceThePartIsAtTheThresholdOfTheBodysHealth()
    {
        fx.World.Templates.Register(MinibossTemplates.Folder + "Watcher", () =>
        {
            var e = MinibossTemplates.MakeTestMiniboss();
            e.name = "Watcher";
            var old = e.GetComponent<MiniBossTestBehavior>();
            // The phases are read before the old behavior is destroyed, then handed to its
            // replacement. Destroying it at once leaves the body with a single behavior.
            var phases = old.phases;
            Entity.DestroyImmediate(old);
            e.AddComponent<WatchingMiniboss>().phases = phases;
            return e;
        });
        var mini = FightSpawn.Miniboss(fx, "Watcher", 1000f);
        var mob = (WatchingMiniboss)mini.mobBehavior;
        fx.Host.StepSeconds(1.3f);
        mob.hitboxes["PodLeft"].TakeDamage(200f);
        // The share is measured against the whole body: 300 of 1000 is exactly the 0.3 threshold,
        // although the pod itself still has 60% of its own health.
        Assert.Equal(0.3f, mob.PartShareOfBody("PodLeft"), 3);
        // Nothing has happened yet because the watcher looks at intervals, not on the hit.
        Assert.Equal(0, mob.stage2Starts);
        fx.Host.StepSeconds(0.8f);
        Assert.Equal(1, mob.stage2Starts);
        Assert.False(mob.isStage1);
        // Time for several more looks with the pod still at the threshold; the count must stay at
        // one.
        fx.Host.StepSeconds(4.1f);
        Assert.Equal(1, mob.stage2Starts);
    }
}
