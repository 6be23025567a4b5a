/*
 * Tests the behaviour that takes an enemy out of its formation slot, flies one of several dives
 * and brings it back. InSlot prepares most tests: it spawns an enemy, waits until it has settled
 * and sets fixed dive stats, on which the expected times and heights rest. The end of a dive is
 * observed through a counter fed by the DIVE_END event. Other tests call single calculations or
 * coroutines directly and compare them with values worked out by hand.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies;

public sealed class DiveTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private int diveEnds;

    /// <summary>
    /// The fixture is a field initialiser, so it exists before this body runs and uses the
    /// dispatcher.
    /// </summary>
    public DiveTests() => EventDispatcher.Instance.RegisterListener(EventID.DIVE_END, _ => diveEnds++, false);

    public void Dispose() => fx.Dispose();

    private static readonly Vector3 slotPoint = new(1f, 5f, 0f);

    private Dive InSlot()
    {
        // The fly-in comes before the spawn, and the stats are set only once the enemy has reached
        // its end point, so a dive starts from rest at slotPoint.
        fx.FlyIn();
        var slot = LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 20f, slotPoint + new Vector3(0f, 1f, 0f), slotPoint);
        var enemy = fx.SpawnEnemy(LevelFixture.Record("Bat", 10f, BehaviorType.Dive, BehaviorType.Shoot), slot);
        fx.Host.StepUntil(() => enemy.atEndPoint, 60, "the slot");
        var dive = (Dive)enemy.behaviors[BehaviorType.Dive];
        dive.SetDiveStat(6f, 90f, 12f);
        return dive;
    }

    // Each kind and the frames within which it must be back in its slot (0: it never leaves).
    public static TheoryData<DiveType, int> Kinds => new()
    {
        { DiveType.SeekingDive, 600 },
        { DiveType.SDive, 600 },
        { DiveType.ODive, 600 },
        { DiveType.MassDive, 600 },
        { DiveType.ChasingDive, 900 },
        { DiveType.TrainDive, 600 },
        { DiveType.StickDive, 600 },
        { DiveType.DoubleDive, 600 },
        { DiveType.HoverDive, 1200 },
        { DiveType.KindDive, 0 },
        { DiveType.TriggerDive, 0 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryDiveKindLeavesTheSlotAndComesBackToIt(DiveType kind, int frames)
    {
        var dive = InSlot();
        var enemy = dive.baseEnemy;
        var container = fx.Wave.enemyContainer;
        Vector3[] path = { slotPoint, new(-2f, 0f, 0f), new(0f, -5f, 0f), new(2f, 0f, 0f) };
        // These kinds read extra arguments after the kind: a train or stick dive gets a delay, a
        // path and a flag, a double dive two nulls and a number. The others need only the kind.
        object[] args = kind switch
        {
            DiveType.TrainDive => new object[] { kind, 0.1f, path, true },
            DiveType.StickDive => new object[] { kind, 0.1f, path, false },
            DiveType.DoubleDive => new object[] { kind, null, null, 1 },
            _ => new object[] { kind },
        };
        dive.Action(args);
        // For the kinds that never leave, ten frames must pass with the behaviour still free and
        // no end event.
        if (frames == 0)
        {
            fx.Host.Step(10);
            Assert.True(dive.isFree());
            Assert.Equal(0, diveEnds);
            return;
        }
        fx.Host.Step(10);
        Assert.True(dive.isDiving);
        // A diving enemy is detached from the wave's container, so the formation does not carry it
        // along; the return must attach it again.
        Assert.Null(enemy.transform.parent);
        fx.Host.StepUntil(() => diveEnds > 0, frames, kind + " back in its slot");
        Assert.True(dive.isFree());
        Assert.Same(container, enemy.transform.parent);
        Assert.True(Vector3.Distance(slotPoint, enemy.transform.position) < 0.05f, "slot, was " + enemy.transform.position);
        Assert.False(enemy.inPool);

        // The same order again flies the same dive on the routines the first one left: no dive starts a routine object
        // of its own (a compiler-made iterator).
        fx.Host.Step(10);
        // Reset after the first dive, so only routines started by the repeat are recorded.
        AllocationProbe.Reset();
        AllocationProbe.On = true;
        try
        {
            dive.Action(args);
            // The counter is not reset, so the second return brings it to two.
            fx.Host.StepUntil(() => diveEnds > 1, frames, kind + " back in its slot again");
        }
        finally { AllocationProbe.On = false; }
        // The finally block has switched recording off even when the wait fails, so the probe does
        // not stay on for other tests.
        Assert.True(dive.isFree());
        foreach (var started in AllocationProbe.RoutineStarts.Keys)
            Assert.False(started.DeclaringType == typeof(Dive) && started.Name.Contains('<'), kind + " started " + started.Name);
        // Keeps the loop above from passing on an empty record: the dive must have started some
        // routine of its own.
        Assert.Contains(AllocationProbe.RoutineStarts.Keys, t => t.DeclaringType == typeof(Dive));
    }

    [Fact]
    public void TheHopLastsTwiceTheRiseAndEndsAtTheStartHeight()
    {
        var dive = InSlot();
        Assert.Equal(9f, dive.maxSpeed);
        // The rise takes 0.5 s and gains 0.5 * 3 = 1.5 units. The fall from there to y = -5 covers
        // 1.5 + 10 = 11.5 units at 12 units per second squared, about 1.38 s, so the total is
        // about 1.88 s.
        Assert.Equal(0.5f + Mathf.Sqrt(2f * (0.5f * 3f + 10f) / 12f), CalculateFrom(dive, new Vector3(0f, -5f, 0f)), 4);
        // The kind is set by hand because the coroutine is started directly, not through Action.
        dive.currentDiveType = DiveType.DoubleDive;
        float y = dive.transform.position.y;
        dive.StartCoroutine(dive.DivePrepair(new Vector3(0f, -5f, 0f), 1));
        fx.Host.StepSeconds(0.5f);
        // Frame by frame the top comes out a little high: the step moves before it slows.
        Assert.InRange(dive.transform.position.y, y + 1.45f, y + 1.6f);
        fx.Host.StepSeconds(0.5f);
        Assert.InRange(dive.transform.position.y, y - 0.1f, y + 0.15f);
        // Back at the start height the speed is the launch speed reversed: 6 - 12 * 1 = -6, with
        // some room for frame steps.
        Assert.InRange(dive.moveDirection.y, -6.2f, -5.8f);
    }

    private static float CalculateFrom(Dive dive, Vector3 destination) => dive.CalculateTotalTimeToTarget(destination);

    [Fact]
    public void ALastDiveRemovesTheEnemyWithoutReturn()
    {
        var dive = InSlot();
        var enemy = dive.baseEnemy;
        // Unlike an ordinary dive, this one ends in the pool and off the game's list, so the test
        // waits for the removal and not for DIVE_END.
        dive.SpecialAction(null);
        fx.Host.StepUntil(() => enemy.inPool, 600, "the removal");
        Assert.DoesNotContain(enemy, fx.Game.enemies);
    }

    /// <summary>
    /// The last case turns 55 degrees a second for one 0.02 s step, which is 1.1 degrees: sin 1.1 =
    /// 0.0192 and cos 1.1 = 0.9998. In the first case the target is only about 1.15 degrees off, so
    /// the result is its exact direction.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.1f, 5f, 0.02f, 0.9998f)]   // within 3 degrees: it snaps onto the destination
    [InlineData(-1f, 0f, 0f, 0.5f, -1f, 0f)]        // closer than one unit: the direction stays
    [InlineData(0f, 1f, 10f, 0f, 0.0192f, 0.9998f)] // far off to the right: one step of 55 degrees a second, clockwise
    public void TheHoverTurnIsLimitedByTheTurnRate(float x, float y, float dx, float dy, float ex, float ey)
    {
        var dive = new Entity("D").AddComponent<Dive>();
        Vector2 result = dive.CalculateNewDirection(new Vector3(dx, dy, 0f), new Vector2(x, y), Vector3.zero, 55f);
        Assert.Equal(ex, result.x, 3);
        Assert.Equal(ey, result.y, 3);
    }

    /// <summary>
    /// Records the kind of each command in place of carrying it out, so the orders a dive sends to
    /// its enemy can be read back in sequence.
    /// </summary>
    private sealed class CommandLog : BaseEnemy
    {
        public readonly List<ActionType> commands = new();
        public override void Action(object[] args) => commands.Add((ActionType)args[0]);
    }

    [Fact]
    public void AShootingTrainOnAShortPathFiresBothShotsAtOnce()
    {
        // The template must be registered before the spawn, which looks the enemy up by name.
        fx.World.Templates.Register("Templates/Enemies/Normalmob/Logger", static () => LevelFixture.MakeEnemy<CommandLog>("Logger"));
        fx.FlyIn();
        var slot = LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 20f, slotPoint + new Vector3(0f, 1f, 0f), slotPoint);
        var enemy = (CommandLog)fx.SpawnEnemy(LevelFixture.Record("Logger", 10f, BehaviorType.Dive), slot);
        fx.Host.StepUntil(() => enemy.atEndPoint, 60, "the slot");
        var dive = (Dive)enemy.behaviors[BehaviorType.Dive];
        dive.SetDiveStat(6f, 90f, 12f);
        dive.Action(new object[] { DiveType.TrainDive, 0f, new[] { slotPoint, new Vector3(0f, -2f, 0f), new Vector3(2f, 9f, 0f) }, true });
        // No frame is stepped after the order, so both shots must have been sent by the time the
        // call returns.
        Assert.Equal(new[] { ActionType.Dive, ActionType.Shoot, ActionType.Shoot }, enemy.commands);
    }

    [Fact]
    public void ClonePathStartsAtTheLeader()
    {
        var dive = new Entity("D").AddComponent<Dive>();
        var leader = new Entity("L").AddComponent<BaseEnemy>();
        leader.transform.position = new Vector3(2f, 3f, 0f);
        // The whole path is shifted by the leader's position minus the first point, here (2, 3):
        // (1, 1) becomes (3, 4) and (0, -4) becomes (2, -1).
        var path = dive.ClonePath(new[] { new Vector3(0f, 0f, 0f), new Vector3(1f, 1f, 0f), new Vector3(0f, -4f, 0f) }, leader);
        Assert.Equal(new[] { new Vector3(2f, 3f, 0f), new Vector3(3f, 4f, 0f), new Vector3(2f, -1f, 0f) }, path);
    }

    [Fact]
    public void EndingADiveSendsTheEnemyOverTheTopBackIntoItsSlotAndStaringFacesTheTargetOnlyHighUp()
    {
        var dive = InSlot();
        dive.Action(new object[] { DiveType.SeekingDive });
        // Long enough for the dive to be in its seeking phase, so EndDive has flags to clear.
        fx.Host.StepSeconds(1.2f);
        Assert.True(dive.isSeeking);
        dive.EndDive();
        Assert.False(dive.isSeeking);
        Assert.False(dive.targetSeeking);
        Assert.Equal(Dive.returnPoint, dive.transform.position);
        // Taken after EndDive, so only the event raised on arrival in the slot is counted.
        int ends = diveEnds;
        // From (0, 11) to the slot at (1, 5): about 6.1 units at 0.25 s a unit.
        fx.Host.StepSeconds(1.45f);
        // The flight takes sqrt(1 + 36) * 0.25 = 1.52 s, so the enemy is still diving at 1.45 s
        // and home at 1.65 s.
        Assert.True(dive.isDiving);
        fx.Host.StepSeconds(0.2f);
        Assert.False(dive.isDiving);
        Assert.Equal(ends + 1, diveEnds);
        Assert.True(Vector3.Distance(slotPoint, dive.transform.position) < 0.01f);

        // Staring turns the enemy toward the target while it is above two thirds of the way down, and only one stare runs.
        var target = new Entity("Target").transform;
        target.position = new Vector3(6f, 5f, 0f);
        dive.StartCoroutine(dive.Staring(target));
        dive.StartCoroutine(dive.Staring(target));
        fx.Host.Step();
        Assert.True(dive.staring);
        // The target is level with the enemy and to its right, so the facing direction has x = 1.
        Assert.Equal(1f, EliteAim.Down(dive.transform).x, 2);
        // Low on the screen it keeps facing where it faced, though the target is now straight above.
        dive.transform.position = new Vector3(1f, Static.MaxY / 3f * -2f - 0.5f, 0f);
        target.position = new Vector3(1f, 9f, 0f);
        fx.Host.Step();
        Assert.Equal(1f, EliteAim.Down(dive.transform).x, 2);
        dive.transform.position = new Vector3(1f, 0f, 0f);
        fx.Host.Step();
        // Back above the limit the turning resumes, and the target straight overhead gives y = 1.
        Assert.Equal(1f, EliteAim.Down(dive.transform).y, 2);
        dive.staring = false;
        fx.Host.Step();
    }
}
