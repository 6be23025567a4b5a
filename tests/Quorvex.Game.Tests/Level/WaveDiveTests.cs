/*
 * Checks which enemies a wave sends diving, how many and with which type. DivingWave brings a
 * six-enemy wave into formation with a RecordingDive on each enemy, then sets the types and the
 * limit on waveDive by hand. A test calls Action, steps the clock and reads the recorded requests.
 * Since the recorder stays in its dive, places are freed only by clearing the state or by posting
 * DIVE_END.
 */
namespace Quorvex.Game.Tests.Levels;

/// <summary>An enemy dive that records the dive types it was asked for and stays out until told.</summary>
public sealed class RecordingDive : Dive
{
    public readonly List<DiveType> asked = new();

    public override void Action(object[] args)
    {
        asked.Add((DiveType)args[0]);
        // Nothing here sets the flag back, so an enemy counts as diving until the test resets it.
        isDiving = true;
    }
}

public sealed class WaveDiveTests : IDisposable
{
    private readonly LevelRunFixture fx = new();

    public void Dispose() => fx.Dispose();

    private (WaveDive dive, List<RecordingDive> dives) DivingWave(int limit, params DiveType[] types)
    {
        var line = fx.Line("L6", 6);
        fx.AddLevel(2, 0, LevelRunFixture.WaveOf(line, "Bat"));
        fx.Load(2);
        fx.Game.StartLevel();
        var dives = new List<RecordingDive>();
        foreach (var e in fx.Game.enemies)
        {
            var d = e.entity.AddComponent<RecordingDive>();
            // Pooled copies of one template share the behaviour map of the copied enemy; each gets its own here.
            e.behaviors = new Dictionary<BehaviorType, EnemyBehavior>(e.behaviors) { [BehaviorType.Dive] = d };
            dives.Add(d);
        }
        // The settings below are applied only after the formation is complete. Requests recorded
        // on the way in are then cleared, so a test sees just the dives of its own turn.
        fx.Host.StepUntil(() => fx.Wave.allAtEndPoint, 300, "the formation");
        foreach (var e in fx.Game.enemies)
        {
            var d = (RecordingDive)e.behaviors[BehaviorType.Dive];
            d.asked.Clear();
            d.isDiving = false;
        }
        var dive = fx.Wave.waveDive;
        dive.diveTypes.Clear();
        dive.diveTypes.AddRange(types);
        dive.enabled = true;
        dive.divingLimit = limit;
        // An interval of 100 seconds is far longer than a test steps, so the wave does not start a
        // second turn by itself.
        dive.defaultCoolDown = 100f;
        return (dive, dives);
    }

    [Theory]
    // limit, already out, drawn type → how many more are sent, the type they are asked for
    [InlineData(3, 2, DiveType.SeekingDive, 1, DiveType.SeekingDive)]
    [InlineData(3, 3, DiveType.SeekingDive, 0, DiveType.SeekingDive)]
    [InlineData(3, 3, DiveType.ChasingDive, 1, DiveType.ChasingDive)]
    [InlineData(2, 0, DiveType.HoverDive, 2, DiveType.MassDive)]
    [InlineData(4, 0, DiveType.TriggerDive, 0, DiveType.TriggerDive)]
    public void ATurnSendsDiversUpToTheFreePlacesOfTheLimit(int limit, int outAlready, DiveType type, int sent, DiveType asked)
    {
        var (dive, dives) = DivingWave(limit, type);
        // Enemies already out are entered straight in divingEnemies. With 3 allowed and 2 out, one
        // seeking diver goes; with 3 out none goes, yet a chasing dive still sends one. A hover
        // draw fills both free places but asks for MassDive.
        for (int i = 0; i < outAlready; i++) dive.divingEnemies.Add(fx.Game.enemies[i]);
        dive.Action();
        fx.Host.StepSeconds(3f);
        var all = fx.Game.enemies.SelectMany(e => ((RecordingDive)e.behaviors[BehaviorType.Dive]).asked).ToList();
        Assert.Equal(sent, all.Count);
        Assert.All(all, t => Assert.Equal(asked, t));
        Assert.Equal(100f, dive.coolDown, 0);
    }

    [Fact]
    public void AKindDiveSendsEveryKindInTurnAndItsNextTurnStaysWithinTheBudget()
    {
        var (dive, dives) = DivingWave(6, DiveType.KindDive);
        // Plays one whole kind dive and returns the bytes allocated on this thread meanwhile. The
        // reset comes before the first reading, so its cost is not counted.
        long Turn()
        {
            foreach (var d in dives)
            {
                d.asked.Clear();
                d.isDiving = false;
            }
            dive.divingEnemies.Clear();
            using var quiet = AllocationProbe.Quiet();
            long before = GC.GetAllocatedBytesForCurrentThread();
            dive.Action();
            fx.Host.StepSeconds(1f);
            bool diving = dive.groupDiving;
            int sent = 0;
            // The requests are added up in a plain loop, because this runs inside the measured
            // stretch and a query would add allocations of its own.
            foreach (var d in dives) sent += d.asked.Count;
            fx.Host.StepSeconds(WaveDive.KindDiveGap);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The assertions wait until the byte count has been taken, so their cost stays out of
            // it.
            Assert.True(diving, "the group dives until the gap after its last kind");
            Assert.Equal(dives.Count, sent);
            Assert.False(dive.groupDiving);
            Assert.Equal(100f, dive.coolDown, 0);
            return bytes;
        }
        // The first turn carries the one-time costs, and only the second is held to the budget.
        Turn();
        Assert.All(dives, d => Assert.Equal(new[] { DiveType.MassDive }, d.asked));
        long again = Turn();
        PlayBudget.Holds(again, 1f + WaveDive.KindDiveGap, "the second kind dive");
    }

    [Fact]
    public void TriggerDivesAreArmedWhenTheFormationIsCompleteAndADiveEndFreesAPlace()
    {
        var (dive, dives) = DivingWave(1, DiveType.TriggerDive);
        // The formation was complete before the trigger type was set, so the call that arms the
        // enemies is repeated by hand.
        dive.AllEnemyInLine();
        Assert.All(fx.Game.enemies, e =>
        {
            var d = (Dive)e.behaviors[BehaviorType.Dive];
            Assert.True(d.triggerDive && d.triggerDiveReady);
        });
        dive.diveTypes.Clear();
        dive.diveTypes.Add(DiveType.SeekingDive);
        dive.Action();
        fx.Host.StepSeconds(1f);
        Assert.Single(dive.divingEnemies);
        // The event carries the enemy itself, which tells the wave whose place to free.
        EventDispatcher.Instance.PostEvent(EventID.DIVE_END, dive.divingEnemies[0]);
        Assert.Empty(dive.divingEnemies);
    }
}
