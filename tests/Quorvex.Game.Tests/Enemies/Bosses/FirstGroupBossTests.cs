/*
 * Runs the shared phase machinery of FirstGroupBossBehavior through two small bosses that write
 * down what happens to them. The probe boss logs the openings and stuns of its phases and keeps
 * its scaled values; the marking boss notes the frame numbers in which its iterators step. The
 * constructor registers both under their names before a test spawns one, and the events list, also
 * set up there, gathers the boss and wave events in the order they are raised. Tests then advance
 * the fixture's host by frames or seconds and compare the logs, so the exact timing of the steps
 * matters.
 */
using System.Collections;
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>A boss of the group with the smallest fight: the intro opens phase 1, a one-second stun opens the others.</summary>
public sealed class ProbeGroupBossBehavior : FirstGroupBossBehavior
{
    /// <summary>
    /// Filled by the phase routines as they run; its order shows which routine got how far before
    /// it was stopped.
    /// </summary>
    public readonly List<string> log = new();
    /// <summary>
    /// Both scaled values start at −1, so a scaling that never ran shows up in the checks that
    /// expect 2.
    /// </summary>
    public float cooldown = -1f;
    public int count = -1;
    private Func<IEnumerator>[] set;

    /// <summary>
    /// The scaling row is looked up by this name, not by the template name "Probe", so the Cyclops
    /// row must exist in the level data.
    /// </summary>
    protected override string ScalingName => "Cyclops";

    protected override void ApplyScaling()
    {
        cooldown = Scaled("attack1_cooldown");
        count = ScaledCount("attack1_bulletspeed");
    }

    /// <summary>
    /// The array is made once and handed out again on later calls. Both stuns share one method,
    /// which tells them apart by currentPhaseIndex.
    /// </summary>
    protected override Func<IEnumerator>[] PhaseSet() => set ??= new Func<IEnumerator>[] { Opening, Stun, Stun };

    private IEnumerator Opening()
    {
        log.Add("open");
        // The nested routine has to finish before "fight 0" is logged, so that entry marks the end
        // of the whole intro.
        yield return OpenWithIntro(3, 0.6f);
        log.Add("fight 0");
    }

    private IEnumerator Stun()
    {
        log.Add("stun " + currentPhaseIndex);
        // currentPhaseIndex has already moved on when a stun begins: when phase 0 breaks the log
        // reads "stun 1", and 0 is passed here.
        BeginStun(currentPhaseIndex - 1);
        yield return new WaitForSeconds(1f);
        ResumeAfterStun();
        StartPhase();
        log.Add("fight " + currentPhaseIndex);
    }
}

/// <summary>A boss whose three phases are iterators that only note the frames they step in (they make nothing themselves).</summary>
public sealed class MarkingGroupBossBehavior : FirstGroupBossBehavior
{
    /// <summary>
    /// Room for 64 marks is taken up front, so noting one inside the measured phase start never
    /// grows the list.
    /// </summary>
    public readonly List<int> marks = new(64);
    /// <summary>
    /// One wait shared by the phases, so running a phase does not allocate another.
    /// </summary>
    private static readonly WaitForSeconds half = new(0.5f);
    private Func<IEnumerator>[] set;

    protected override Func<IEnumerator>[] PhaseSet() => set ??= new Func<IEnumerator>[] { Phase, Phase, Phase };

    private IEnumerator Phase()
    {
        marks.Add(Time.frameCount);
        yield return null;
        marks.Add(Time.frameCount);
        yield return half;
        marks.Add(Time.frameCount);
    }
}

public sealed class FirstGroupBossTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private readonly List<EventID> events;

    public FirstGroupBossTests()
    {
        // Recording starts before any boss exists, so its entry events cannot be missed.
        events = fx.RecordEvents(EventID.BOSS_ENTERED, EventID.BOSS_READY, EventID.WaveEnd);
        FirstGroupBossTemplates.Register(fx.World.Templates);
        FirstGroupBossTemplates.RegisterBoss(fx.World.Templates, "Probe", MakeProbe);
        FirstGroupBossTemplates.RegisterBoss(fx.World.Templates, "Marking", MakeMarking);
    }

    private static Entity MakeMarking()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<Boss, MarkingGroupBossBehavior>("Marking", 2f, out var body, out var mob);
        FirstGroupBossTemplates.AddHitBox(body, "HB1", new Vector2(1f, 1f), Vector3.zero, HitBoxType.Vunerable, "Marking");
        // No test damages this boss; its phases are ended by calling PhaseEnd.
        for (int i = 0; i < 3; i++) mob.phases.Add(FirstGroupBossTemplates.Phase(30f, 0f, "HB1"));
        return e;
    }

    public void Dispose() => fx.Dispose();

    private static Entity MakeProbe()
    {
        var e = FirstGroupBossTemplates.MakeBossRoot<Boss, ProbeGroupBossBehavior>("Probe", 2f, out var body, out var mob);
        FirstGroupBossTemplates.AddHitBox(body, "HB1", new Vector2(1f, 1f), Vector3.zero, HitBoxType.Vunerable, "Probe");
        FirstGroupBossTemplates.AddHitBox(body, "HB2", new Vector2(1f, 1f), new Vector3(1f, 0f, 0f), HitBoxType.Invunerable, null);
        // The first numbers are shares of the boss's health: with 1000 they give phases of 400,
        // 300 and 300. HB2 is made invulnerable, yet it takes damage once the second phase, which
        // lists it, has started.
        mob.phases.Add(FirstGroupBossTemplates.Phase(40f, 0f, "HB1"));
        mob.phases.Add(FirstGroupBossTemplates.Phase(30f, 0f, "HB2"));
        mob.phases.Add(FirstGroupBossTemplates.Phase(30f, 0f, "HB1", "HB2"));
        return e;
    }

    /// <summary>
    /// The boss is left unsettled, so a test sees its entry end and its opening phase start by
    /// stepping frames itself.
    /// </summary>
    private (Boss boss, ProbeGroupBossBehavior mob) Spawn()
    {
        var boss = FightSpawn.Boss(fx, "Probe", 1000f, settle: false);
        return (boss, (ProbeGroupBossBehavior)boss.mobBehavior);
    }

    [Fact]
    public void TheIntroOpensThePhasesAndAStunGuardsTheNextPhaseUntilItStarts()
    {
        fx.FlyIn();
        var (boss, mob) = Spawn();
        fx.Host.Step();
        Assert.Equal(new[] { "open" }, mob.log);
        var hb1 = mob.hitboxes["HB1"];
        var hb2 = mob.hitboxes["HB2"];

        // Action clip, 0.6 s, then the 2.8 s intro: the boxes stay invulnerable until the phase starts.
        fx.Host.StepSeconds(3.3f);
        Assert.Equal(new[] { EventID.BOSS_ENTERED, EventID.BOSS_READY }, events);
        hb1.TakeDamage(100f);
        Assert.Equal(1000f, boss.health.CurrentHealth);
        // This carries the time to 3.5 s, just past the 3.4 s of clip and intro.
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(new[] { "open", "fight 0" }, mob.log);

        // More than the phase holds ends it; the surplus stays with the boss's health only.
        // The part's flash is not mistaken for its health bar: it stays shown and lights on a hit.
        var flash = hb1.hitRenderers[0];
        Assert.True(flash.entity.activeInHierarchy);
        hb1.TakeDamage(1f);
        Assert.True(flash.color.a > 0f);

        // With the 1 before it this makes 500 against a phase of 400. Health drops by the full
        // 500, while the next phase still begins with its own 300.
        hb1.TakeDamage(499f);
        Assert.True(hb1.isBroken);
        Assert.Equal(500f, boss.health.CurrentHealth);
        // No frame has passed since the hit: the next phase's routine runs to its first wait
        // inside the damage call.
        Assert.Equal(new[] { "open", "fight 0", "stun 1" }, mob.log);
        Assert.True(hb2.invulnerable);
        hb2.TakeDamage(100f);
        Assert.Equal(500f, boss.health.CurrentHealth);

        // Slightly longer than the one-second stun, so the routine has resumed and started the
        // phase.
        fx.Host.StepSeconds(1.05f);
        Assert.Equal("fight 1", mob.log[^1]);
        Assert.Equal(300f, mob.currentPhase.currentPhaseHealth);
        hb2.TakeDamage(300f);
        Assert.Equal("stun 2", mob.log[^1]);
        fx.Host.StepSeconds(1.05f);
        Assert.Equal("fight 2", mob.log[^1]);
        // HB1 broke in the first phase and is whole again because the last phase lists it too.
        Assert.False(hb1.isBroken);

        // Only 200 health is left after hits of 500 and 300, so this ends both the phase and the
        // boss. Death is immediate, but the wave's end and the return to the pool come only with
        // the seconds that follow.
        hb1.TakeDamage(300f);
        Assert.True(mob.Dead);
        Assert.DoesNotContain(EventID.WaveEnd, events);
        fx.Host.StepSeconds(6f);
        Assert.Contains(EventID.WaveEnd, events);
        Assert.True(boss.inPool);
    }

    [Fact]
    public void APhaseCanBeStartedOnItsOwnAndAnIndexOutsideTheSetStartsNothing()
    {
        fx.FlyIn();
        var (_, mob) = Spawn();
        fx.Host.Step();
        // Stops the opening, so that only what BeginPhaseAt starts can write to the cleared log.
        mob.PhaseEnd();
        mob.log.Clear();
        mob.BeginPhaseAt(2);
        Assert.Equal(new[] { "stun 2" }, mob.log);
        // Ends the phase during its one-second wait. The 1.5 s stepped below would bring out
        // "fight 2" if the routine had survived.
        mob.PhaseEnd();
        // The set has three entries, 0 to 2, so 3 is the first index past its end.
        mob.BeginPhaseAt(3);
        fx.Host.StepSeconds(1.5f);
        Assert.Equal(new[] { "stun 2" }, mob.log);
    }

    [Fact]
    public void TheBossScalesFromItsRowAtTheNearestBoundOfTheDifficultyTable()
    {
        fx.Data.LoadLevelData();
        var row = MobBehavior.GetBossScalingRow("Cyclops");
        Assert.Equal("Cyclops", TableJson.Text(row, "boss_name"));
        fx.FlyIn();
        // Far above the table's range, so the value stops at the row's maximum. It has to be set
        // before the spawn, which applies the scaling.
        fx.Game.bossDifficult = 1e9f;
        var (_, mob) = Spawn();
        Assert.Equal(TableJson.Float(row, "attack1_cooldown_max"), mob.cooldown, 3);

        var scaling = fx.Scaling;
        var table = JsonNode.Parse("""{"attack1_cooldown_min":3,"attack1_cooldown_max":1,"attack1_bulletspeed_min":1,"attack1_bulletspeed_max":4}""")!.AsObject();
        // Halfway between the bounds, 3 to 1 gives 2, and 1 to 4 gives 2.5, which becomes a count
        // of 2.
        mob.ScaleFromRow(table, scaling, (scaling.minBossDifficult + scaling.maxBossDifficult) / 2f);
        Assert.Equal(2f, mob.cooldown, 3);
        Assert.Equal(2, mob.count);
    }

    /// <summary>
    /// Phases written as iterators step in the same frames whether the level built the boss or not (they run nested in
    /// a kept routine of the boss). A phase's start makes its iterator, well within a second's budget of play; a phase
    /// run again makes a fresh one and runs it through.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void IteratorPhasesStepInTheirFramesAndAStartStaysWithinTheBudget(bool builtAhead)
    {
        fx.FlyIn();
        var mob = (MarkingGroupBossBehavior)FightSpawn.Boss(fx, "Marking", 1000f, settle: false).mobBehavior;
        if (builtAhead) mob.BuildAhead();
        // The entry ends in the next frame, and the first phase starts in it.
        int start = Time.frameCount;
        fx.Host.Step();
        fx.Host.StepSeconds(1f);
        // The wait of 0.5 s is 30 frames, so the third mark falls 30 after the second, at start +
        // 31.
        Assert.Equal(new[] { start, start + 1, start + 31 }, mob.marks);

        mob.PhaseEnd();
        long bytes;
        using (Quorvex.Engine.AllocationProbe.Quiet())
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            mob.BeginPhaseAt(1);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Three marks from the first run and one from the new start, which steps its iterator up
        // to the first yield before returning.
        Assert.Equal(4, mob.marks.Count);
        PlayBudget.Holds(bytes, 1f, "a phase's start");

        fx.Host.StepSeconds(1f);
        mob.PhaseEnd();
        mob.BeginPhaseAt(1);
        fx.Host.StepSeconds(1f);
        // The second start ran through to six marks and the third, of the same phase, added three
        // more; an iterator used up by the earlier run would have added none.
        Assert.Equal(9, mob.marks.Count);
        Assert.Equal(30, mob.marks[8] - mob.marks[7]);
    }
}
