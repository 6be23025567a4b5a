/*
 * Drives the Coleo boss in a built fight and checks its phases, attacks, missiles, movement and
 * the stats read from a difficulty row. The constructor starts the event recording and registers
 * the templates, and a test then calls Spawn to get the boss's behaviour. Some tests let the
 * phases run by themselves; others call PhaseEnd and start one attack coroutine by hand, so that
 * what they measure comes from that attack. Time moves just when the fixture's host is stepped, so
 * the waits are chosen to fall shortly before or after a moment the boss should reach.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group1;

public sealed class ColeoTests : IDisposable
{
    private readonly LevelFixture fx = new();
    /// <summary>
    /// Filled by the fixture while the host steps. Recording starts in the constructor, before a
    /// boss exists, so an event raised during the intro is not lost.
    /// </summary>
    private readonly List<EventID> events;

    public ColeoTests()
    {
        events = fx.RecordEvents(EventID.BOSS_READY, EventID.WaveEnd);
        fx.World.Templates.Register("Templates/Effects/HeatMissleExplode", static () => new Entity("HeatMissleExplode"));
        FirstGroupBossTemplates.Register(fx.World.Templates);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The cast makes a template that carries another behaviour fail here, not later in an
    /// assertion.
    /// </summary>
    private BossColeoBehavior Spawn() => (BossColeoBehavior)FightSpawn.Boss(fx, ColeoTemplates.EnemyName, 1000f).mobBehavior;

    /// <summary>
    /// Reads the clip that currently fills the controller's "Idle" slot. A phase change swaps the
    /// clip in that slot, so comparing it with idleAnims shows which phase's set is in use.
    /// </summary>
    private static AnimationClip IdleClip(BossColeoBehavior mob) => ((AnimatorOverrideController)mob.animator.runtimeAnimatorController)["Idle"];

    // The hard ring's bullet bursts into small zones: the ship's touch and a clear leave them; their bullet takes each back.
    [Fact]
    public void TheHardRingsBulletBurstsIntoZonesThatNeitherTheShipNorAClearRemoves()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        Spawn();
        fx.Host.Step();
        var bullet = FirstGroupBossBehavior.SpawnBossBullet<ColeoCEBulletHard>(ColeoTemplates.HardBullet, new Vector3(0f, 2f, 0f));
        // The hit is called directly, with no collider. The bullet must stay out of the pool
        // afterwards, because it still has to take its zones back.
        bullet.Hit(null, true);
        Assert.False(bullet.inPool);
        // Searched by bullet name among the scene's live zones, as the burst hands back no
        // reference.
        var puff = Array.Find(Object.FindObjectsOfType<ZoneExplode>(), z => z.bulletName == ColeoTemplates.BurstBullet);
        Assert.NotNull(puff);
        Assert.Equal(new Vector3(0f, 2f, 0f), puff.transform.position);
        puff.Hit(null, false);
        fx.Game.ClearAllEnemyBullet();
        // The two waits bracket the zone's life: it is still active 0.2 s after the hit and the
        // clear, and back in the pool by 0.4 s.
        fx.Host.StepSeconds(0.2f);
        Assert.False(puff.inPool);
        Assert.True(puff.entity.activeSelf);
        fx.Host.StepSeconds(0.2f);
        Assert.True(puff.inPool);
    }

    /// <summary>
    /// Plays the whole fight by damage alone. The waits after each break are built from the stun
    /// clip's own length, so a changed clip does not upset them.
    /// </summary>
    [Fact]
    public void ThePhasesRunInOrderEachLaterOneOpensWithItsStunAndItsOwnClips()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        var mob = Spawn();
        Assert.Equal(BossColeoBehavior.ControllerName, mob.animator.runtimeAnimatorController.name);
        Assert.Same(mob.idleAnims[0], IdleClip(mob));
        fx.Host.StepSeconds(3.2f);
        Assert.Contains(EventID.BOSS_READY, events);
        var head = mob.hitboxes[ColeoTemplates.HeadBox];
        // BOSS_READY comes before the head can be hurt, so the damage has to wait one more second
        // or it would be lost.
        Assert.True(head.invulnerable);
        fx.Host.StepSeconds(1f);
        head.TakeDamage(400f);
        // No step lies between the damage and this check: the phase changes inside the TakeDamage
        // call.
        Assert.Equal(1, mob.CurrentPhaseIndex);

        // The stun holds the shell invulnerable for the length of its clip, then the phase's 2 s opening.
        Assert.Same(mob.idleAnims[1], IdleClip(mob));
        var shell = mob.hitboxes[ColeoTemplates.ShellBox];
        Assert.True(shell.invulnerable);
        // The clip plus 1.8 s is still inside the 2 s opening; the further 0.4 s makes 2.2 s, just
        // past it.
        fx.Host.StepSeconds(mob.stunAnims[0].length + 1.8f);
        Assert.True(shell.invulnerable);
        fx.Host.StepSeconds(0.4f);
        Assert.False(shell.invulnerable);
        shell.TakeDamage(300f);
        Assert.Equal(2, mob.CurrentPhaseIndex);
        Assert.Same(mob.idleAnims[2], IdleClip(mob));
        Assert.Same(mob.stunAnims[1], ((AnimatorOverrideController)mob.animator.runtimeAnimatorController)["Stunned"]);
        // The clip plus 2.3 s ends 0.3 s after the opening, when the core can be hurt.
        fx.Host.StepSeconds(mob.stunAnims[1].length + 2.3f);
        mob.hitboxes[ColeoTemplates.CoreBox].TakeDamage(300f);
        Assert.True(mob.Dead);
        fx.Host.StepSeconds(6f);
        Assert.Contains(EventID.WaveEnd, events);
    }

    [Fact]
    public void TheSideGunsFireFromTheirAnimationAndTheAttackEndsOnItsEndEvent()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        var mob = Spawn();
        mob.PhaseEnd();
        // Set before the attack starts. Finding 6.5 on the gun later shows that the attack hands
        // the boss's stat to its guns.
        mob.atk1_bulletspeed = 6.5f;
        mob.StartCoroutine(mob.Attack1());
        // True without a step, since StartCoroutine runs the attack up to its first yield at once.
        Assert.True(mob.isAttack1);
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(6.5f, mob.gunLeft.bulletSpeed);
        Assert.True(fx.Game.enemyBullets.Count >= 6);
        fx.Host.StepSeconds(0.8f);
        Assert.False(mob.isAttack1);
    }

    [Fact]
    public void RoundsThatFollowEachOtherTurnTheBossWithOneLoop()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        var mob = Spawn();
        mob.PhaseEnd();
        // Four missile rounds half a second apart, each locking on the ship; a turn lasts at least 0.6 s, so a
        // loop of the round before is still in its turn when the next round sets the flag again.
        mob.ChooseAttack(3, true);
        // Keeps the highest number of turning loops seen in any frame, as an overlap might last
        // just a few frames.
        int most = 0;
        // The cap of 240 frames stops a hang; an attack that never ends then fails the
        // isChooseAttack check below.
        for (int i = 0; i < 240 && mob.isChooseAttack; i++)
        {
            fx.Host.Step();
            most = Math.Max(most, mob.TurningLoops);
        }
        Assert.False(mob.isChooseAttack);
        // Exactly 1: a 0 would mean the boss never turned, a 2 that a new round started a second
        // loop beside the old one.
        Assert.Equal(1, most);
        // Time for the last turn to finish, after which no loop may be left running.
        fx.Host.StepSeconds(1.5f);
        Assert.Equal(0, mob.TurningLoops);
    }

    [Fact]
    public void TheColeoRowScalesItsFourStatsAndCountsAreCut()
    {
        var mob = Spawn();
        var scaling = fx.Scaling;
        var row = System.Text.Json.Nodes.JsonNode.Parse("{\"boss_name\":\"Coleo\",\"attack1_bulletspeed_min\":4,\"attack1_bulletspeed_max\":8,"
            + "\"attack2_bulletnumber_min\":8,\"attack2_bulletnumber_max\":13,\"attack3_speedbullet_min\":10,\"attack3_speedbullet_max\":14,"
            + "\"attack3_rotatespeed_min\":50,\"attack3_rotatespeed_max\":90}")!.AsObject();
        // Halfway between the lowest and highest difficulty each stat lands in the middle of its
        // range: 4 to 8 gives 6, 10 to 14 gives 12, 50 to 90 gives 70. The count's middle, 10.5,
        // is cut to 10.
        mob.ScaleFromRow(row, scaling, (scaling.minBossDifficult + scaling.maxBossDifficult) / 2f);
        Assert.Equal(6f, mob.atk1_bulletspeed, 3);
        Assert.Equal(10f, mob.atk2_bulletamount);
        Assert.Equal(12f, mob.atk3_speedbullet, 3);
        Assert.Equal(70f, mob.atk3_rotatespeed, 3);
    }

    [Fact]
    public void JumpsNeverRepeatAPointGoToTheOtherHalfAndASinglePointIsKept()
    {
        var mob = Spawn();
        int last = mob.positionIndex;
        for (int i = 0; i < 40; i++)
        {
            int next = mob.NextPointIndex();
            Assert.NotEqual(last, next);
            // The pick is written back, because NextPointIndex compares with positionIndex to
            // avoid a repeat.
            mob.positionIndex = last = next;
        }
        mob.transform.position = new Vector3(0f, 4f, 0f);
        // A boss at x = 0 is sent to the right half, and one at x = 1 to the left, so the middle
        // counts as left. The targets are drawn ten times because they vary.
        for (int i = 0; i < 10; i++) Assert.True(mob.JumpTarget(i % 3).x > 0.4f);
        mob.transform.position = new Vector3(1f, 4f, 0f);
        for (int i = 0; i < 10; i++) Assert.True(mob.JumpTarget(i % 3).x < -0.4f);

        mob.randomPointsLeft = new[] { new Vector3(-2f, 4f, 0f) };
        mob.randomPointsRight = new[] { new Vector3(2f, 4f, 0f) };
        mob.positionIndex = 0;
        // With one point a side, refusing a repeat would leave nothing to choose, so index 0 comes
        // back although it is the current one.
        Assert.Equal(0, mob.NextPointIndex());
        mob.PhaseEnd();
        mob.StartCoroutine(mob.ChangePosition());
        fx.Host.StepSeconds(2f);
        Assert.False(mob.changingPosition);
        // The boss stood at x = 1 and so goes to the left point at −2; the range allows 0.81 to
        // either side of it.
        Assert.InRange(mob.transform.position.x, -2.81f, -1.19f);
    }

    [Fact]
    public void AMissileWhoseShipIsGoneStopsWhereItIsUntilABulletClearEndsIt()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        var mob = Spawn();
        mob.PhaseEnd();
        mob.StartCoroutine(mob.Attack3(0));
        fx.Host.Step();
        var missile = (ColeoMissile)fx.Game.enemyBullets.Find(b => b is ColeoMissile && !b.inPool);
        // The trail is off in the launch frame and comes on within the next 0.25 s.
        Assert.False(missile.trail.enabled);
        fx.Host.StepSeconds(0.25f);
        Assert.True(missile.trail.enabled);
        // Waits for the seeking itself, not for a fixed time; the 200 frame cap turns a missile
        // that never seeks into a failure below.
        for (int i = 0; i < 200 && !missile.isSeeking; i++) fx.Host.Step();
        Assert.True(missile.isSeeking);
        fx.Host.StepSeconds(0.2f);

        fx.Ship.entity.SetActive(false);
        fx.Host.StepSeconds(0.05f);
        // Sampled after a few frames, so that the missile has had time to notice the missing ship.
        Vector3 stopped = missile.transform.position;
        fx.Host.StepSeconds(2f);
        Assert.Equal(stopped, missile.transform.position);
        // Not re-aimed when the ship comes back.
        fx.Ship.entity.SetActive(true);
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(stopped, missile.transform.position);
        Assert.False(missile.inPool);
        fx.Game.ClearAllEnemyBullet();
        Assert.True(missile.inPool);
    }
}
