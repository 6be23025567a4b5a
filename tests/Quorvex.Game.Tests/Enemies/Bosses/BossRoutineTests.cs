using System.Collections;
using System.Reflection;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>The kept boss routines: one is never handed out twice while taken, a stop frees them, a copy runs its own.</summary>
public sealed class BossRoutineTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(3);

    public void Dispose() => host.Dispose();

    private sealed class Machine : PhaseMachine
    {
        public readonly List<BossRoutine> volleys = BossRoutine.Kept(1);
        public readonly List<BossRoutine> nested = BossRoutine.Kept(1);
        public readonly List<string> log = new();

        // Three volleys a tenth apart, each logged with the machine's name.
        public IEnumerator Volley() => BossRoutine.Take(volleys, this, static r => ((Machine)r.boss).VolleyStep(r));

        private bool VolleyStep(BossRoutine r)
        {
            if (r.counter++ >= 3) return false;
            log.Add(entity.name);
            return r.Wait(0.1f);
        }

        public readonly List<BossRoutine> outers = BossRoutine.Kept(1);

        // Ten frames, run nested by Outer.
        public IEnumerator Inner() => BossRoutine.Take(nested, this, static r => r.stage++ < 10);

        public IEnumerator Outer() => BossRoutine.Take(outers, this, static r => r.stage++ == 0 && r.Wait(((Machine)r.boss).Inner()));

        public void StopAll() => StopAllRoutines();
    }

    [Fact]
    public void ATakenRoutineIsNeverHandedOutTwiceAStopFreesItAndACopyRunsItsOwnWithoutAllocating()
    {
        var m = new Entity("boss").AddComponent<Machine>();
        host.Step();

        // A running one is taken: the next start gets a second routine, and both run to their end.
        m.StartCoroutine(m.Volley());
        m.StartCoroutine(m.Volley());
        Assert.Equal(2, m.volleys.Count);
        Assert.NotSame(m.volleys[0], m.volleys[1]);
        host.StepSeconds(0.5f);
        Assert.Equal(6, m.log.Count);

        // One yielded from another routine is taken until it ends, though it never runs on its own handle.
        m.StartCoroutine(m.Outer());
        var inner = m.nested[0];
        Assert.False(inner.IsRunning);
        Assert.NotSame(inner, m.Inner());
        // A stop of all the machine's routines frees it (and the one taken just above) again.
        m.StopAll();
        Assert.Same(inner, m.Inner());

        // A started one that was stopped is free again at once.
        m.StartCoroutine(m.Volley());
        m.StopAllCoroutines();
        Assert.Same(m.volleys[0], m.Volley());

        // A copy of the machine gets its own routines, whose steps log the copy.
        var copy = Object.Instantiate(m.entity).GetComponent<Machine>();
        copy.entity.name = "copy";
        host.Step();
        Assert.NotSame(m.volleys[0], copy.volleys[0]);
        m.log.Clear();
        copy.log.Clear();
        copy.StartCoroutine(copy.Volley());
        host.StepSeconds(0.5f);
        Assert.Equal(new[] { "copy", "copy", "copy" }, copy.log);
        Assert.Empty(m.log);

        // Starting and ending kept routines over and over makes nothing once the lists hold enough.
        copy.log.Capacity = 256;
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            copy.log.Clear();
            copy.StartCoroutine(copy.Volley());
            copy.StartCoroutine(copy.Outer());
            host.StepSeconds(0.4f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // A boss whose opening is written both ways: as an iterator and as a step list.
    private sealed class StepBoss : FirstGroupBossBehavior
    {
        public readonly List<string> log = new();
        private static readonly WaitForSeconds quarter = new(0.25f);

        protected override Func<IEnumerator>[] PhaseSet() => null;

        public bool logging = true;
        public int calls;

        private void Note(string what)
        {
            calls++;
            if (logging) log.Add(what + "@" + Time.frameCount);
        }

        private IEnumerator Inner()
        {
            Note("inner");
            yield return quarter;
            Note("inner end");
        }

        public IEnumerator AsIterator()
        {
            Note("a");
            yield return quarter;
            Note("b");
            yield return null;
            Note("c");
            yield return Inner();
            Note("d");
            while (true)
            {
                Note("e");
                yield return new WaitForSeconds(0.5f);
            }
        }

        private static readonly BossSteps<StepBoss> InnerSteps = new BossSteps<StepBoss>()
            .Do(static b => b.Note("inner"))
            .Wait(quarter)
            .Do(static b => b.Note("inner end"));

        private static readonly BossSteps<StepBoss> Steps = new BossSteps<StepBoss>()
            .Do(static b => b.Note("a"))
            .Wait(0.25f)
            .Do(static b => b.Note("b"))
            .Frame()
            .Do(static b => b.Note("c"))
            .Run(static b => b.Play(InnerSteps))
            .Do(static b => b.Note("d"))
            .Loop()
            .Do(static b => b.Note("e"))
            .Wait(0.5f);

        public IEnumerator AsSteps() => Play(Steps);

        public void StopAll() => StopAllRoutines();
    }

    [Fact]
    public void AStepListRunsItsStepsInTheFramesItsIteratorWouldOnTheBossItIsPlayedOn()
    {
        var byIterator = new Entity("iterator").AddComponent<StepBoss>();
        var bySteps = new Entity("steps").AddComponent<StepBoss>();
        host.Step();
        byIterator.StartCoroutine(byIterator.AsIterator());
        bySteps.StartCoroutine(bySteps.AsSteps());
        host.StepSeconds(3f);
        Assert.True(bySteps.log.Count > 8);
        Assert.Equal(byIterator.log, bySteps.log);

        // A stop ends the loop; a copy plays the shared list on itself, and playing it again and again makes nothing.
        bySteps.StopAll();
        byIterator.StopAll();
        var copy = Object.Instantiate(bySteps.entity).GetComponent<StepBoss>();
        host.Step();
        bySteps.log.Clear();
        copy.log.Clear();
        copy.StartCoroutine(copy.AsSteps());
        host.StepSeconds(1f);
        Assert.Empty(bySteps.log);
        Assert.NotEmpty(copy.log);
        copy.StopAll();
        copy.logging = false;
        copy.calls = 0;
        using var quiet = AllocationProbe.Quiet();
        var made = new long[10];
        for (int i = 0; i < 10; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            copy.StartCoroutine(copy.AsSteps());
            host.StepSeconds(0.6f);
            copy.StopAll();
            made[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(made.All(m => m == 0), "bytes per play: " + string.Join(", ", made));
        // Every play ran its steps through the nested list into the loop (a, b, c, inner, inner end, d, e).
        Assert.Equal(10 * 7, copy.calls);
    }

    [Fact]
    public void NoGameCodeMakesAKeptRoutinesStepFunctionAtItsFirstUse()
    {
        // A static lambda written in a method is made at its first run and kept in a field of the compiler's closure
        // class; one in a static field's initializer is made with the class and leaves no such field. A step function
        // made at its first use allocates in the middle of a fight when the dice first take that attack there.
        var lazy = new List<string>();
        foreach (var type in typeof(BossRoutine).Assembly.GetTypes())
        {
            if (type.Name != "<>c" || type.DeclaringType == null) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                if (field.Name.StartsWith("<>9__") && (field.FieldType == typeof(Func<BossRoutine, bool>) || field.FieldType == typeof(Func<Behaviour, int, object>)))
                    lazy.Add(type.DeclaringType.FullName + "." + field.Name);
        }
        Assert.Empty(lazy);
    }
}
