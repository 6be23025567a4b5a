/*
 * Follows a boss through its phases, from entrance to wave end, and checks how its scaling rows
 * are found and read. The phase tests register a three-phase boss template, spawn it and break its
 * hit boxes with direct damage; LoggingMobBehavior records each step, so order can be compared as
 * a list, while the fixture records the level's events. Time is advanced in small amounts around
 * each delay, so the numbers depend on one another. The scaling tests work on small JSON tables
 * and partly measure allocated bytes.
 */
using System.Collections;
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies;

/// <summary>A boss behaviour that logs the machine's steps; its first phase plays the intro before fighting.</summary>
public sealed class LoggingMobBehavior : MobBehavior
{
    public readonly List<string> log = new();
    /// <summary>
    /// Starts at -1 so that a SetBossScaling call that did not happen shows up in the comparison.
    /// </summary>
    public float scaledDifficulty = -1f;

    public override void SetBossScaling(DifficultScaling difficultScaling, float myDifficult) => scaledDifficulty = myDifficult;

    public override void StartNewPhase()
    {
        log.Add("new " + currentPhaseIndex);
        // The index is handed over as an argument, so the routine keeps its own phase number even
        // if currentPhaseIndex moves on while it waits.
        StartCoroutine(PhaseRoutine(currentPhaseIndex));
    }

    private IEnumerator PhaseRoutine(int index)
    {
        // The first phase plays the intro; later ones begin with a short stun.
        if (index == 0) yield return PlayIntro();
        else yield return new WaitForSeconds(0.5f);
        log.Add("fight " + index);
        StartPhase();
    }

    public override void PhaseEnd()
    {
        // The base call runs before the entry is logged. The tests expect "end" ahead of "new 1",
        // so the next phase must not start inside this call.
        base.PhaseEnd();
        log.Add("end");
    }

    public override void BossDie()
    {
        // Logged before the base call, so the entry stands ahead of anything the death itself sets
        // off.
        log.Add("die");
        base.BossDie();
    }
}

public sealed class BossPhaseTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private readonly List<EventID> events;

    public BossPhaseTests()
    {
        events = fx.RecordEvents(EventID.BOSS_ENTERED, EventID.BOSS_READY, EventID.WaveEnd);
        fx.World.Templates.Register("Templates/Enemies/Boss/TestBoss", MakeBoss);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Builds the body with two child boxes. Phases refer to boxes by entity name, so the names in
    /// hitBoxNames must match. The percentages add up to 100: with 1000 health the phases get 400,
    /// 300 and 300.
    /// </summary>
    private static Entity MakeBoss()
    {
        var e = new Entity("TestBoss") { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
        e.AddComponent<BoxCollider2D>().isTrigger = true;
        e.AddComponent<SpriteRenderer>();
        foreach (var name in new[] { "HB1", "HB2" })
        {
            var box = new Entity(name) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
            box.transform.SetParent(e.transform, false);
            box.AddComponent<BoxCollider2D>().isTrigger = true;
            box.AddComponent<BossHitBox>();
        }
        e.AddComponent<Boss>();
        var mob = e.AddComponent<LoggingMobBehavior>();
        mob.phases.Add(new MobPhase { phaseHealthPercento = 40f, hitBoxNames = { "HB1" }, invulnerableHitBoxDelay = 0.5f });
        mob.phases.Add(new MobPhase { phaseHealthPercento = 30f, hitBoxNames = { "HB2" } });
        mob.phases.Add(new MobPhase { phaseHealthPercento = 30f, hitBoxNames = { "HB1", "HB2" } });
        return e;
    }

    private (Boss boss, LoggingMobBehavior mob) Spawn()
    {
        // Spawned unsettled, so a test can look at the boss before its intro has finished.
        var boss = FightSpawn.Boss(fx, "TestBoss", 1000f, settle: false);
        return (boss, (LoggingMobBehavior)boss.mobBehavior);
    }

    [Fact]
    public void PhasesRunInOrderWithTheirOwnHealthAndTheBossDiesAfterTheLast()
    {
        fx.FlyIn();
        // The value 10 must come out as the scaling's minimum, both in the game and in what the
        // behaviour is given.
        fx.Game.bossDifficult = 10f;
        var (boss, mob) = Spawn();
        Assert.Equal(fx.Scaling.minBossDifficult, fx.Game.bossDifficult);
        Assert.Equal(fx.Scaling.minBossDifficult, mob.scaledDifficulty);
        Assert.Equal(new[] { EventID.BOSS_ENTERED }, events);
        var hb1 = mob.hitboxes["HB1"];
        var hb2 = mob.hitboxes["HB2"];
        Assert.True(hb1.invulnerable);

        fx.Host.StepSeconds(2.9f);
        Assert.Equal(new[] { EventID.BOSS_ENTERED, EventID.BOSS_READY }, events);
        Assert.Equal(new[] { "new 0", "fight 0" }, mob.log);
        Assert.Equal(400f, mob.currentPhase.PhaseHealth);
        Assert.Equal(1f, fx.Game.powerupCountDownRate);
        // The fight has begun, but the box's 0.5 second delay is still running, so this hit must
        // cost nothing.
        hb1.TakeDamage(100f);
        Assert.Equal(1000f, boss.health.CurrentHealth);

        fx.Host.StepSeconds(0.55f);
        Assert.False(hb1.invulnerable);
        // Hits 200 harder than the phase's 400. The boss's total drops by the full 600, yet the
        // next phase still starts with its own 300, so phase health and not the total decides when
        // the boss dies.
        hb1.TakeDamage(600f);
        Assert.True(hb1.isBroken);
        Assert.Equal(400f, boss.health.CurrentHealth);
        // No host step lies between the hit and this check: the phase changes within the
        // TakeDamage call.
        Assert.Equal(1, mob.CurrentPhaseIndex);
        Assert.Equal(new[] { "new 0", "fight 0", "end", "new 1" }, mob.log.GetRange(0, 4));
        fx.Host.StepSeconds(0.55f);
        Assert.Equal(300f, mob.currentPhase.currentPhaseHealth);

        hb2.TakeDamage(300f);
        Assert.Equal(2, mob.CurrentPhaseIndex);
        fx.Host.StepSeconds(0.55f);
        Assert.Equal(new[] { "new 0", "fight 0", "end", "new 1", "fight 1", "end", "new 2", "fight 2" }, mob.log);
        // Broken in the first phase, the box is whole again because the third phase lists it too.
        Assert.False(hb1.isBroken);
        // The third phase has two boxes but one shared health, so 300 damage on this box alone
        // ends it.
        hb1.TakeDamage(300f);
        Assert.True(mob.Dead);
        Assert.Equal("die", mob.log[^1]);
        Assert.Equal(0f, fx.Game.powerupCountDownRate);
        Assert.True(fx.Ship.invulnerable);

        // The boss is still out 4.3 seconds after its death and must be in its pool by 4.5, with
        // the wave's end as the last event.
        fx.Host.StepSeconds(4.3f);
        Assert.False(boss.inPool);
        fx.Host.StepSeconds(0.2f);
        Assert.True(boss.inPool);
        Assert.Equal(EventID.WaveEnd, events[^1]);
    }

    [Fact]
    public void BetweenPhasesThePowerUpCountdownPausesAndBulletsOnInvulnerableBoxesDoNothing()
    {
        var (boss, mob) = Spawn();
        fx.Host.StepSeconds(3f);
        var hb1 = mob.hitboxes["HB1"];
        Assert.True(hb1.invulnerable);
        hb1.TakeDamage(50f);
        Assert.Equal(400f, mob.currentPhase.currentPhaseHealth);
        fx.Host.StepSeconds(0.5f);
        hb1.TakeDamage(400f);
        Assert.Equal(0f, fx.Game.powerupCountDownRate);
        // The stun between phases lasts 0.5 seconds: at 0.4 the countdown is still stopped, and at
        // 0.55 the new fight has set it running again.
        fx.Host.StepSeconds(0.4f);
        Assert.Equal(0f, fx.Game.powerupCountDownRate);
        fx.Host.StepSeconds(0.15f);
        Assert.Equal(1f, fx.Game.powerupCountDownRate);
    }

    /// <summary>A boss that reads its stats late in a long level finds their keys joined when the table was loaded.</summary>
    [Fact]
    public void LoadingTheScalingTableJoinsTheKeysOfItsStats()
    {
        var table = JsonNode.Parse("""[{"boss_name":"Devad","zq_learnt_cooldown_min":1,"zq_learnt_cooldown_max":3}]""")!.AsArray();
        ScalingKeys.Learn(table);
        // A first call on another stat gets one-time set-up out of the way before bytes are
        // counted. Joining the text anew for each call would allocate, so zero bytes means stored
        // keys are returned.
        ScalingKeys.Min("attack1_bulletamount");
        long before = GC.GetAllocatedBytesForCurrentThread();
        string min = ScalingKeys.Min("zq_learnt_cooldown"), max = ScalingKeys.Max("zq_learnt_cooldown");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("zq_learnt_cooldown_min", min);
        Assert.Equal("zq_learnt_cooldown_max", max);
    }

    [Fact]
    public void ABossWithoutAScalingRowGetsTheDefaultRowAndScalesLinearly()
    {
        var table = JsonNode.Parse("""
            [{"boss_name":"Devad","attack1_bulletamount_min":1,"attack1_bulletamount_max":3},
             {"boss_name":"default","attack1_bulletamount_min":10,"attack1_bulletamount_max":20}]
            """)!.AsArray();
        var warnings = new List<string>();
        // Kept in a variable so that the same delegate can be removed in the finally block. The
        // event is static, and a handler left behind would go on hearing other tests.
        Action<LogType, string> onLog = (t, m) => { if (t == LogType.Warning) warnings.Add(m); };
        Debug.logMessageReceived += onLog;
        try
        {
            var scaling = fx.Scaling;
            var devad = MobBehavior.GetBossScalingRow(table, "Devad");
            Assert.Equal(3f, MobBehavior.ScaledStat(devad, "attack1_bulletamount", scaling, scaling.maxBossDifficult), 4);
            Assert.Empty(warnings);
            var other = MobBehavior.GetBossScalingRow(table, "Nox");
            float mid = (scaling.minBossDifficult + scaling.maxBossDifficult) / 2f;
            // Nox has no row, so the default one is used: halfway between the difficulties, 10 to
            // 20 gives 15. Falling back logs one warning.
            Assert.Equal(15f, MobBehavior.ScaledStat(other, "attack1_bulletamount", scaling, mid), 3);
            Assert.Single(warnings);
            // Without a default row a fight keeps its template values rather than another fight's numbers.
            var bare = MobBehavior.GetBossScalingRow(JsonNode.Parse("""[{"boss_name":"Devad","attack1_bulletamount_min":1}]""")!.AsArray(), MiniBossTestBehavior.ScalingName);
            // With neither a row nor a default the result is an empty row rather than null, and a
            // second warning is logged.
            Assert.Empty(bare);
            Assert.Equal(2, warnings.Count);
        }
        finally
        {
            Debug.logMessageReceived -= onLog;
        }
    }

    [Fact]
    public void FindingAScalingRowReadsNoNamesOutAndTakesEveryKindOfName()
    {
        // A read table: passing rows to reach the last one makes nothing once the rows have been looked at.
        var table = JsonNode.Parse("""
            [{"boss_name":"Coleo"},{"boss_name":"Nox"},{"boss_name":"default","n":1},{"boss_name":"Vision","n":2}]
            """)!.AsArray();
        // Done before measuring, since System.Text.Json creates the nodes of a parsed array on
        // first access. Vision stands after the default row, so the search must not stop at the
        // default.
        Assert.Equal(2, TableJson.Int(MobBehavior.GetBossScalingRow(table, "Vision"), "n"));
        long before = GC.GetAllocatedBytesForCurrentThread();
        var vision = MobBehavior.GetBossScalingRow(table, "Vision");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, TableJson.Int(vision, "n"));
        Assert.Equal(1, TableJson.Int(MobBehavior.GetBossScalingRow(table, "default"), "n"));

        // Rows built in code, a name that is a number, and a row without a name read as the table reader reads them.
        var built = new JsonArray
        {
            new JsonObject { ["n"] = 1 },
            new JsonObject { ["boss_name"] = 7, ["n"] = 2 },
            new JsonObject { ["boss_name"] = "Nox", ["n"] = 3 },
        };
        // The search passes the nameless first row without failing, and the number 7 matches the
        // text "7".
        Assert.Equal(2, TableJson.Int(MobBehavior.GetBossScalingRow(built, "7"), "n"));
        Assert.Equal(3, TableJson.Int(MobBehavior.GetBossScalingRow(built, "Nox"), "n"));
        Assert.Equal(1, TableJson.Int(MobBehavior.GetBossScalingRow(built, ""), "n"));
    }
}
