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
