/*
 * Plays the boss's fights from outside: tests damage its hit boxes, step the host and read back
 * phase, health, physics and posted events. The constructor's listeners gather events with their
 * payloads into one list, which Posted searches, so a test can check both that an event came and
 * that it had not come yet. Mode, level and tutorial flag are set on the game before Spawn. Tests
 * of a single attack first call PhaseEnd to stop the boss's own attacks, and the scaling and
 * strike tests call the behaviour directly without stepping time.
 */
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

public sealed class DipteraTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private readonly List<(EventID id, object param)> events = new();

    public DipteraTests()
    {
        foreach (var id in new[] { EventID.BOSS_ENTERED, EventID.BOSS_READY, EventID.WaveEnd, EventID.TUT_IN_GAME_BOSS_RUN })
            EventDispatcher.Instance.RegisterListener(id, p => events.Add((id, p)), false);
        FirstGroupBossTemplates.Register(fx.World.Templates);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// With the default 1000 health, 10 points are one percent, so phase shares can be read
    /// straight off the damage. The tuple gives the boss for health, gold and pool, and its
    /// behaviour for phases and attacks.
    /// </summary>
    private (Boss boss, DipteraBehavior mob) Spawn(float hp = 1000f)
    {
        var boss = FightSpawn.Boss(fx, "Diptera", hp, gold: 30, standY: 4.5f);
        return (boss, (DipteraBehavior)boss.mobBehavior);
    }

    private bool Posted(EventID id) => events.Exists(e => e.id == id);

    [Fact]
    public void TheFightOpensWithTheIntroAndEachStunKeepsTheNextPhaseGuardedUntilItFights()
    {
        fx.FlyIn();
        var (boss, mob) = Spawn();
        var jaw = mob.hitboxes[DipteraTemplate.JawBox];
        var hull = mob.hitboxes[DipteraTemplate.HullBox];
        var core = mob.hitboxes[DipteraTemplate.CoreBox];
        Assert.True(mob.handColliders[0].isTrigger);

        // Action clip, 0.6 s, the 2.8 s intro: only then does the mandible take damage.
        fx.Host.StepSeconds(3.3f);
        jaw.TakeDamage(50f);
        // The guard lasts 0.6 + 2.8 = 3.4 s, so at 3.3 s the hit is lost although BOSS_READY has
        // already been posted. The next 0.2 s passes the limit.
        Assert.Equal(1000f, boss.health.CurrentHealth);
        Assert.True(Posted(EventID.BOSS_READY));
        fx.Host.StepSeconds(0.2f);
        jaw.TakeDamage(50f);
        Assert.Equal(950f, boss.health.CurrentHealth);
        fx.Host.StepSeconds(2f);
        Assert.True(mob.GunIsShooting(DipteraBehavior.LinearGunName) || mob.handShooting, "phase 1 attacks run");

        // Phase 1 holds 35 %: its end breaks the mandible out of physics, stops the attacks and switches every box off.
        jaw.TakeDamage(300f);
        Assert.True(jaw.isBroken);
        Assert.Equal(1, mob.CurrentPhaseIndex);
        Assert.False(mob.handShooting);
        // The claws leave trigger mode but stay in play: through the stun they still stop shots.
        Assert.False(mob.handColliders[0].isTrigger);
        Assert.True(mob.handColliders[0].enabled);
        var claw = mob.hands[0].GetComponent<BossHitBox>();
        Assert.True(claw.rigidBody2D.simulated);
        var shot = CountingShot.At(mob.hands[0].position);
        fx.Host.Step();
        Assert.Equal(1, shot.hits);
        Assert.False(jaw.rigidBody2D.simulated);
        // The next phase's box is guarded during the stun, so the 100 below is lost and health
        // stays at 1000 - 350 = 650.
        Assert.True(hull.invulnerable);
        hull.TakeDamage(100f);
        Assert.Equal(650f, boss.health.CurrentHealth);

        // The stun clip (1.2 s) and half a second: the hands hurt again, the thorax fights, the broken mandible stays out.
        fx.Host.StepSeconds(1.75f);
        Assert.True(mob.handColliders[0].isTrigger);
        Assert.True(hull.rigidBody2D.simulated);
        Assert.False(jaw.rigidBody2D.simulated);
        hull.TakeDamage(100f);
        Assert.Equal(550f, boss.health.CurrentHealth);
        // 100 + 250 uses up the second phase's 350 and leaves 300, which is what the core phase
        // has to lose.
        hull.TakeDamage(250f);
        Assert.Equal(2, mob.CurrentPhaseIndex);
        fx.Host.StepSeconds(1.8f);

        // The last phase: the core to nothing, then the death show, the gold and the wave's end.
        core.TakeDamage(300f);
        Assert.True(mob.Dead);
        Assert.False(core.rigidBody2D.simulated);
        Assert.Equal(30, boss.goldCarry);
        // The order matters here: the gold is paid out during the death show, and the wave ends
        // only after it.
        fx.Host.StepSeconds(4.5f);
        Assert.Equal(0, boss.goldCarry);
        Assert.False(Posted(EventID.WaveEnd));
        fx.Host.StepSeconds(2f);
        Assert.True(Posted(EventID.WaveEnd));
        Assert.True(boss.inPool);
        // Death switched the core's physics off. It must be on again in the pool, or the next
        // fight with this copy would have a core that cannot be hit.
        Assert.True(core.rigidBody2D.simulated);
    }

    [Fact]
    public void TheHardNamedVolleyAndLineFireTheirGunsInTurn()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        var (_, mob) = Spawn();
        fx.Host.Step();
        // Without this the boss's own attack loop could fire the same two guns and blur the
        // result.
        mob.PhaseEnd();
        var random = mob.guns[DipteraBehavior.RandomGunName];
        var linear = mob.guns[DipteraBehavior.LinearGunName];
        mob.StartCoroutine(mob.Attack1Hard(1f));
        mob.StartCoroutine(mob.Attack2Hard(1f, false));
        bool randomFired = false, linearFired = false;
        for (int f = 0; f < 60 * 8; f++)
        {
            fx.Host.Step();
            // Both attacks start in the same frame, so their taking turns has to be checked on
            // each frame. The two flags make sure each gun did fire, as silence would pass this
            // check too.
            Assert.False(random.isShooting && linear.isShooting);
            randomFired |= random.isShooting;
            linearFired |= linear.isShooting;
        }
        Assert.True(randomFired);
        Assert.True(linearFired);
    }

    // The event boss fights the tutorial too, and without the tutorial in the scene the boss leaves the wave itself.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheTutorialBossShowsTheSkillTipOnceThenFliesOffAndLeavesTheWave(bool eventBoss, bool withTutorial)
    {
        // The tutorial fight needs all of this in place before Spawn, since isTutorial is already
        // read right after it.
        fx.FlyIn();
        fx.Game.ShowTutorial = true;
        fx.Game.currentLevelNumber = 1;
        fx.Game.mode = GameMode.CAMPAIGN;
        if (withTutorial) new Entity("Tutorial").AddComponent<Tutorial>();
        var (boss, mob) = Spawn();
        mob.isBossEvent = eventBoss;
        Assert.True(mob.isTutorial);
        fx.Host.StepSeconds(3.5f);
        // The tutorial's first phase holds 65 % of the health, where the ordinary one holds 35 %.
        Assert.Equal(650f, mob.currentPhase.PhaseHealth);

        var jaw = mob.hitboxes[DipteraTemplate.JawBox];
        // 99 damage leaves the tip waiting and 101 in all sets it off, so the limit is about a
        // tenth of the health.
        jaw.TakeDamage(99f);
        Assert.True(mob.isTutorial);
        jaw.TakeDamage(2f);
        Assert.False(mob.isTutorial);

        // 65 % in all ends the tutorial phase: the boss is out of the fight and flies off after its stun.
        jaw.TakeDamage(548f);
        // 99 + 2 + 548 = 649, one point short of the phase's 650, so the next single point must
        // end it.
        Assert.Equal(0, mob.CurrentPhaseIndex);
        jaw.TakeDamage(1f);
        Assert.Equal(1, mob.CurrentPhaseIndex);
        Assert.True(mob.Dead);
        Assert.False(fx.Game.waveTiming);
        float y = boss.transform.position.y;
        // The boss counts as dead while it still has 350 health, and hits on the next phase's box
        // no longer lower it.
        mob.hitboxes[DipteraTemplate.HullBox].TakeDamage(100f);
        Assert.Equal(350f, boss.health.CurrentHealth);
        fx.Host.StepSeconds(1.75f);
        Assert.False(Posted(EventID.TUT_IN_GAME_BOSS_RUN));
        fx.Host.StepUntil(() => Posted(EventID.TUT_IN_GAME_BOSS_RUN), 600, "the retreat");
        Assert.Same(boss, events.Find(e => e.id == EventID.TUT_IN_GAME_BOSS_RUN).param);
        Assert.True(boss.transform.position.y > y + 3f);
        // The wave ends after the retreat has been announced, within 60 more frames.
        fx.Host.StepUntil(() => Posted(EventID.WaveEnd), 60, "the removal");
        Assert.True(boss.inPool);
    }

    [Fact]
    public void AMinionShotWhileWaitingInItsSlotIsPassedOverWhenTheSwarmDives()
    {
        fx.FlyIn();
        fx.Game.mode = GameMode.HARDMODE;
        var (_, mob) = Spawn();
        fx.Host.Step();
        mob.PhaseEnd();
        // Jumps straight to the last phase, the one with the swarm, without playing the first two.
        mob.BeginPhaseAt(2);

        // Stun (1.7 s), 1 s, then the swarm: 1.2 s of summoning, five minions in their slots.
        fx.Host.StepSeconds(1.7f + 1f + 1.25f);
        Assert.Equal(5, mob.minions.Count);
        // Despite its name, the list holds each minion's full health. At 10 apiece, the 100 damage
        // below is sure to kill one.
        var slotsY = mob.minions.ConvertAll(m => m.health.MaxHealth);
        Assert.All(slotsY, h => Assert.Equal(10f, h, 3));
        var shot = mob.minions[2];
        shot.TakeDamage(100f);
        Assert.True(shot.inPool);
        // Counted after the shot minion went back, so the final count can only drop below this if
        // it, or another parked one, was taken out again.
        int parked = Pooling.Instance.GetEnemyCount(DipteraTemplate.MinionName);

        // Two seconds later the others dive one by one, 0.7 s apart; the dead one is never sent.
        var live = mob.minions.FindAll(m => m != shot);
        // Four minions at 0.7 s apart need three gaps. The time allowed covers four, so a place
        // kept for the dead one would still fit.
        fx.Host.StepSeconds(2f + 0.7f * 4 + 0.1f);
        Assert.Empty(mob.minions);
        Assert.True(shot.inPool);
        Assert.False(shot.GetComponent<Dive>().isDiving);
        // The first divers may already have left the field and returned to the pool, so either
        // state shows that a minion was sent.
        Assert.All(live, m => Assert.True(m.GetComponent<Dive>().lastDive || m.inPool));
        Assert.True(Pooling.Instance.GetEnemyCount(DipteraTemplate.MinionName) >= parked);
    }

    /// <summary>
    /// The last row has no event boss flag and still expects the event numbers: EVENT mode alone is
    /// enough. Its level 5 leaves the scale at 0.
    /// </summary>
    public static TheoryData<GameMode, bool, int, float, int> ScalingCases => new()
    {
        // mode, event boss, level, expected hand speed, expected levelHardEventScale
        { GameMode.CAMPAIGN, false, 3, 12f, 0 },
        { GameMode.CAMPAIGN, true, 3, 15f, 1 },
        { GameMode.EVENT, false, 5, 15f, 0 },
    };

    [Theory]
    [MemberData(nameof(ScalingCases))]
    public void TheDipteraRowScalesItsGunsAndTimersAndTheEventFightReplacesTheTimers(GameMode mode, bool eventBoss, int level, float handSpeed, int eventScale)
    {
        fx.Game.mode = mode;
        fx.Game.currentLevelNumber = level;
        var (_, mob) = Spawn();
        mob.isBossEvent = eventBoss;
        var row = new JsonObject { ["boss_name"] = "Diptera" };
        // Each stem becomes a _min and a _max entry. The cooldowns run from the larger number to
        // the smaller, so their middle value is found the same way as for speeds that rise.
        foreach (var (stem, lo, hi) in new[]
                 {
                     ("attack1_bulletamount", 10f, 30f), ("attack1_p2cooldown", 3f, 1f), ("attack1_p3cooldown", 2f, 1f), ("attack2_accelspeed", 1f, 5f),
                     ("attack3_p1cooldown", 4f, 2f), ("attack3_p3cooldown", 3f, 1f), ("attack3_p1stepcooldown", 2f, 1f), ("attack3_p3stepcooldown", 1f, 0.5f),
                     ("attack3_speed", 8f, 16f), ("attack4_init_speed", 4f, 8f), ("attack4_accel", 6f, 10f), ("attack4_turnspeed", 40f, 60f),
                 })
        {
            row[stem + "_min"] = lo;
            row[stem + "_max"] = hi;
        }
        var scaling = fx.Scaling;
        // The difficulty halfway between the limits picks the middle of each pair: a volley of (10
        // + 30) / 2 = 20 bullets and an acceleration of (1 + 5) / 2 = 3.
        mob.ScaleFromRow(row, scaling, (scaling.minBossDifficult + scaling.maxBossDifficult) / 2f);

        Assert.Equal(20, mob.guns[DipteraBehavior.RandomGunName].bulletCount);
        Assert.Equal(3f, mob.guns[DipteraBehavior.LinearGunName].accelerationSpeed, 3);
        Assert.Equal(new[] { 3f, 3f, 3f }, mob.attack2CountDowns);
        Assert.Equal(handSpeed, mob.handSpeed, 3);
        Assert.Equal(eventScale, mob.levelHardEventScale);
        // A hand speed of 15 marks the event fight, whose timers and minion numbers are fixed and
        // ignore the row. The gun values checked above come from the row in both cases.
        if (handSpeed == 15f)
        {
            Assert.Equal(new[] { 5f, 2.5f, 0.1f }, mob.attack1CountDowns);
            Assert.Equal(new[] { 3f, 5f, 0.5f }, mob.attack3CountDowns);
            Assert.Equal(new[] { 2.5f, 5f, 0.1f }, mob.handStepCoolDowns);
            Assert.Equal((7f, 16f, 60f), (mob.minionInitialSpeed, mob.minionAccel, mob.minionTurnSpeed));
        }
        else
        {
            // The row changes only the entries it names: the second and third become (3 + 1) / 2 =
            // 2 and (2 + 1) / 2 = 1.5, while the first keeps the template's 5.
            Assert.Equal(new[] { 5f, 2f, 1.5f }, mob.attack1CountDowns);
            Assert.Equal(new[] { 3f, 5f, 2f }, mob.attack3CountDowns);
            Assert.Equal(new[] { 1.5f, 5f, 0.75f }, mob.handStepCoolDowns);
            Assert.Equal((6f, 8f, 50f), (mob.minionInitialSpeed, mob.minionAccel, mob.minionTurnSpeed));
        }
    }

    [Fact]
    public void WithoutItsRowDipteraKeepsItsTemplateNumbers()
    {
        var (_, mob) = Spawn();
        int volley = mob.guns[DipteraBehavior.RandomGunName].bulletCount;
        // This row carries another name and no numbers, so nothing may change. The hand step times
        // prove it best: 1 and 0.6 here, against 1.5 and 0.75 when the middle of a row is applied.
        mob.ScaleFromRow(new JsonObject { ["boss_name"] = "default" }, fx.Scaling, fx.Scaling.minBossDifficult);
        Assert.Equal(volley, mob.guns[DipteraBehavior.RandomGunName].bulletCount);
        Assert.Equal(12f, mob.handSpeed);
        Assert.Equal(new[] { 5f, 2f, 1.5f }, mob.attack1CountDowns);
        Assert.Equal(new[] { 1f, 5f, 0.6f }, mob.handStepCoolDowns);
    }

    [Fact]
    public void AStrikeEndsAtTheFloorLineOrShortOfTheEdgeOnTheTargetsSide()
    {
        var (_, mob) = Spawn();
        // Both limits lie inside the play area: the floor line is raised from the bottom edge by
        // the hand's height, and the side edge is drawn in by its margin.
        float floor = DipteraBehavior.HandFloorHeight - mob.maxY;
        float edge = mob.maxX - DipteraBehavior.HandEdgeMargin;
        var start = new Vector3(-1.5f, 3f, 0f);

        var straight = mob.StrikeEnd(start, new Vector3(-1.5f, -2f, 0f), out var down);
        Assert.Equal(new Vector3(-1.5f, floor, 0f), straight);
        Assert.Equal(new Vector3(0f, -1f, 0f), down);

        // Far to the side: the strike stops at the edge, on the side of the target's x (x 0 counts as left).
        var wide = mob.StrikeEnd(start, new Vector3(4f, 2.5f, 0f), out var dir);
        Assert.Equal(edge, wide.x, 3);
        // The end must lie on the line from the start through the target: y moves by dir.y / dir.x
        // per unit of x, here -0.5 / 5.5, or about 0.09 down for each unit to the right.
        Assert.Equal(start.y + dir.y * (edge - start.x) / dir.x, wide.y, 3);
        // A level strike never reaches the floor, so only the edge can stop it. The target at x 0
        // sends it left, and y stays at 3.
        var level = mob.StrikeEnd(new Vector3(1f, 3f, 0f), new Vector3(0f, 3f, 0f), out _);
        Assert.Equal(-edge, level.x, 3);
        Assert.Equal(3f, level.y, 3);

        // A hand already on its target strikes straight down.
        Assert.Equal(new Vector3(-1.5f, floor, 0f), mob.StrikeEnd(start, start, out _));
    }
}
