/*
 * Checks coroutines, delayed calls and reusable routines by starting them on a behaviour and
 * stepping an engine host by frames or seconds. Starting a routine runs it up to its first wait at
 * once; the host's steps then resume it, and its end shows in the log and in the handle's IsDone.
 * An iterator routine needs a new iterator for each start, while a reusable routine is one object
 * that is set, started and started again under the same handle. The allocation tests compare the
 * thread's allocated byte count before and after the measured work, so whatever is built only once
 * has to be built before the first reading.
 */
using System.Collections;
using Quorvex.Engine;

namespace Quorvex.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Has no behaviour of its own; it gives an entity something to start coroutines on.
    /// </summary>
    private sealed class Runner : Behaviour { }

    /// <summary>
    /// Logs on both sides of a single wait. An iterator's body does not run until it is first
    /// advanced, so the start line shows when the engine began the routine, not when this was
    /// called.
    /// </summary>
    private static IEnumerator Steps(List<string> log, object wait, string label)
    {
        log.Add(label + ":start");
        yield return wait;
        log.Add(label + ":end");
    }

    /// <summary>
    /// Each row names a wait by a string that the test turns into the wait object. A limit of -1
    /// means that the routine must still be waiting when the test gives up.
    /// </summary>
    public static IEnumerable<object[]> Waits()
    {
        // wait, time scale, frames after which it must have ended (at 60 fps)
        yield return new object[] { "null", 1f, 1 };
        // Half a second is 30 frames at 60 fps; one more is allowed for rounding.
        yield return new object[] { "seconds", 1f, 31 };
        yield return new object[] { "seconds", 0f, -1 };
        // With the time scale at zero, this wait still ends within the same number of stepped
        // frames as the scaled one does at full speed.
        yield return new object[] { "realtime", 0f, 31 };
        yield return new object[] { "fixed", 1f, 2 }; // the first 1/60 s frame is shorter than one 0.02 s step
        // No scaled time passes, so no fixed step comes to wake the routine.
        yield return new object[] { "fixed", 0f, -1 };
        yield return new object[] { "endofframe", 0f, 1 };
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitsHonourTheTimeScale(string kind, float timeScale, int endsBy)
    {
        using var host = EngineHost.Create();
        Time.timeScale = timeScale;
        object wait = kind switch
        {
            "null" => null,
            "seconds" => new WaitForSeconds(0.5f),
            "realtime" => new WaitForSecondsRealtime(0.5f),
            "fixed" => WaitForFixedUpdate.Instance,
            _ => WaitForEndOfFrame.Instance,
        };
        var log = new List<string>();
        var r = new Entity("r").AddComponent<Runner>();
        var c = r.StartCoroutine(Steps(log, wait, "x"));
        // No frame has run yet: the start itself ran the routine to its wait.
        Assert.Equal(new[] { "x:start" }, log);
        int frames = 0;
        // The cap of 120 frames is 2 seconds, four times the longest wait, and it ends the loop
        // for the rows that never finish.
        while (!c.IsDone && frames < 120) { host.Step(1); frames++; }
        if (endsBy < 0) Assert.False(c.IsDone);
        else
        {
            Assert.True(c.IsDone);
            // The upper end is a limit, not an exact count; the lower end fails a routine that
            // finished without waiting for a frame.
            Assert.InRange(frames, 1, endsBy);
        }
    }

    [Fact]
    public void ASharedWaitIsOnePerLengthAndALengthNotAskedForBeforeMakesNothing()
    {
        var wait = WaitForSeconds.Shared(7.4321f);
        Assert.Same(wait, WaitForSeconds.Shared(7.4321f));
        Assert.Equal(7.4321f, wait.seconds);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // This length is asked for here for the first time, so zero bytes means the call handed
        // out an object that had already been made.
        var other = WaitForSeconds.Shared(8.5432f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotSame(wait, other);
        Assert.Equal(8.5432f, other.seconds);
    }

    [Fact]
    public void NestedRoutinesAndHandlesAreAwaited()
    {
        using var host = EngineHost.Create();
        var log = new List<string>();
        var r = new Entity("r").AddComponent<Runner>();
        // Waits in two ways: on a bare iterator, which runs as part of this routine, and on the
        // handle of a routine started separately.
        IEnumerator Outer()
        {
            yield return Steps(log, null, "inner");
            var other = r.StartCoroutine(Steps(log, new WaitForSeconds(0.1f), "other"));
            yield return other;
            log.Add("outer:end");
        }
        var c = r.StartCoroutine(Outer());
        host.StepUntil(() => c.IsDone, 60, "outer routine");
        // The inner steps finish before the other routine starts, and the outer line comes last
        // because it waits for the handle.
        Assert.Equal(new[] { "inner:start", "inner:end", "other:start", "other:end", "outer:end" }, log);
    }

    [Fact]
    public void RoutinesNestedSevenDeepRunInnermostFirstAndEachResumesAfterIt()
    {
        using var host = EngineHost.Create();
        var log = new List<string>();
        var r = new Entity("r").AddComponent<Runner>();
        // Each level waits on the next one down, and only the seventh waits for a frame.
        IEnumerator Level(int n)
        {
            log.Add("in" + n);
            if (n < 7) yield return Level(n + 1);
            else yield return null;
            log.Add("out" + n);
        }
        var c = r.StartCoroutine(Level(1));
        // All seven levels are entered within the start call, before any frame.
        Assert.Equal(new[] { "in1", "in2", "in3", "in4", "in5", "in6", "in7" }, log);
        host.Step(1);
        Assert.True(c.IsDone);
        // The first seven entries are the "in" lines, so the range from index 7 holds the "out"
        // lines. A single frame unwinds every level; a level that cost a frame of its own would
        // leave the routine unfinished here.
        Assert.Equal("out7,out6,out5,out4,out3,out2,out1", string.Join(",", log.GetRange(7, 7)));
    }

    // A routine that nests takes its nesting room from the routines that ended before it: started again and again, it
    // costs its two iterators and its handle, what a routine that does not nest costs and one iterator more.
    [Fact]
    public void ANestingRoutineStartedAgainCostsOnlyItsIteratorsAndHandle()
    {
        using var host = EngineHost.Create();
        var r = new Entity("r").AddComponent<Runner>();
        static IEnumerator Inner() { yield return null; }
        static IEnumerator Outer()
        {
            yield return Inner();
            yield return null;
        }
        // A first round of both kinds, run to the end, so that the measured starts find ended
        // routines to take over from.
        r.StartCoroutine(Outer());
        r.StartCoroutine(Inner());
        host.Step(3);

        using var quiet = AllocationProbe.Quiet();
        long t0 = GC.GetAllocatedBytesForCurrentThread();
        r.StartCoroutine(Inner());
        host.Step(2);
        long flat = GC.GetAllocatedBytesForCurrentThread() - t0;
        t0 = GC.GetAllocatedBytesForCurrentThread();
        // Made but never started, so the difference is the size of the outer iterator alone.
        var one = Outer();
        long outer = GC.GetAllocatedBytesForCurrentThread() - t0;
        long nesting = 0;
        for (int i = 0; i < 10; i++)
        {
            t0 = GC.GetAllocatedBytesForCurrentThread();
            var c = r.StartCoroutine(Outer());
            // Three frames are enough: the first ends the inner wait and reaches the outer one,
            // and the second ends the routine.
            host.Step(3);
            nesting += GC.GetAllocatedBytesForCurrentThread() - t0;
            Assert.True(c.IsDone);
        }
        GC.KeepAlive(one);
        // The flat cost holds one inner iterator and one handle, and the outer iterator is added
        // to it. The comparison is exact, so a single extra object in any of the ten rounds fails
        // it.
        Assert.Equal(10 * (flat + outer), nesting);
    }

    [Fact]
    public void DeactivatingStopsRoutinesButDisablingDoesNot()
    {
        using var host = EngineHost.Create();
        var log = new List<string>();
        var e = new Entity("r");
        var r = e.AddComponent<Runner>();
        var a = r.StartCoroutine(Steps(log, new WaitForSeconds(0.2f), "a"));
        // The 0.2 s wait still runs out within the 0.3 s stepped while the behaviour is disabled.
        r.enabled = false;
        host.StepSeconds(0.3f);
        Assert.True(a.IsDone);
        var b = r.StartCoroutine(Steps(log, new WaitForSeconds(0.2f), "b"));
        e.SetActive(false);
        // Deactivating ends the routine at once, with no frame needed.
        Assert.True(b.IsDone);
        Assert.DoesNotContain("b:end", log);
        // A start on an inactive entity gives no handle, so callers that keep the result have to
        // expect null.
        Assert.Null(r.StartCoroutine(Steps(log, null, "c")));
    }

    [Fact]
    public void WaitUntilAndStopByHandle()
    {
        using var host = EngineHost.Create();
        var log = new List<string>();
        bool flag = false;
        var r = new Entity("r").AddComponent<Runner>();
        var c = r.StartCoroutine(Steps(log, new WaitUntil(() => flag), "u"));
        host.Step(5);
        Assert.False(c.IsDone);
        // The condition is looked at again as frames run, so one step after the change is enough.
        flag = true;
        host.Step(1);
        Assert.True(c.IsDone);
        // This wait would never end by itself, so IsDone can only come from the stop.
        var d = r.StartCoroutine(Steps(log, new WaitWhile(() => true), "w"));
        r.StopCoroutine(d);
        Assert.True(d.IsDone);
    }

    // An ended routine's record runs the next routine started; the ended routine's handle, kept by its caller, stays
    // done: stopping it or waiting on it touches nothing of the routine the record now runs. A start makes only the
    // iterator and that small handle.
    [Fact]
    public void AHandleKeptPastItsRoutinesEndNeitherStopsNorReportsTheNextRoutine()
    {
        using var host = EngineHost.Create();
        var log = new List<string>();
        var r = new Entity("r").AddComponent<Runner>();
        var old = r.StartCoroutine(Steps(log, null, "a"));
        host.Step(2);
        Assert.True(old.IsDone);

        var next = r.StartCoroutine(Steps(log, new WaitForSeconds(0.5f), "b"));
        // Shows that the record really was taken over; without that, the checks on the old handle
        // would prove nothing.
        Assert.Same(old.record, next.record);
        Assert.True(old.IsDone);
        Assert.False(next.IsDone);
        // The old handle leads to the record that now runs "b", yet the stop must leave "b"
        // running.
        r.StopCoroutine(old);
        Assert.False(next.IsDone);
        IEnumerator WaitOn(Coroutine c)
        {
            yield return c;
            log.Add("waited");
        }
        r.StartCoroutine(WaitOn(old));
        // Waiting on an ended handle does not cost a frame: the line is logged within the start
        // call.
        Assert.Equal("waited", log[^1]);
        host.StepSeconds(0.6f);
        Assert.True(next.IsDone);
        Assert.Contains("b:end", log);
        host.Step(1);

        static IEnumerator Inner() { yield return null; }
        using var quiet = AllocationProbe.Quiet();
        long t0 = GC.GetAllocatedBytesForCurrentThread();
        var one = Inner();
        long iterator = GC.GetAllocatedBytesForCurrentThread() - t0;
        t0 = GC.GetAllocatedBytesForCurrentThread();
        var started = r.StartCoroutine(Inner());
        long start = GC.GetAllocatedBytesForCurrentThread() - t0;
        GC.KeepAlive(one);
        Assert.False(started.IsDone);
        // What is left after taking off the iterator is the handle: more than nothing, but no more
        // than 32 bytes.
        Assert.InRange(start - iterator, 1, 32);
    }

    /// <summary>
    /// Fire is private and is called by its name as a string, so renaming it would break the
    /// delayed calls without a compile error.
    /// </summary>
    private sealed class Invoker : Behaviour
    {
        public int Calls;
        private void Fire() => Calls++;
    }

    [Fact]
    public void DelayedCallsRunOnceRepeatAndCancel()
    {
        using var host = EngineHost.Create();
        var inv = new Entity("i").AddComponent<Invoker>();
        inv.Invoke("Fire", 0.1f);
        Assert.True(inv.IsInvoking("Fire"));
        host.StepSeconds(0.2f);
        Assert.Equal(1, inv.Calls);
        inv.InvokeRepeating("Fire", 0f, 0.1f);
        host.StepSeconds(0.35f);
        // Calls fall at about 0, 0.1, 0.2 and 0.3 s, which with the earlier one makes 5; the range
        // allows one either way.
        Assert.InRange(inv.Calls, 4, 6);
        inv.CancelInvoke();
        int at = inv.Calls;
        host.StepSeconds(0.5f);
        Assert.Equal(at, inv.Calls);
    }

    [Fact]
    public void CancellingADelayedActionCancelsOnlyItsCallsOfThatOwner()
    {
        using var host = EngineHost.Create();
        var inv = new Entity("i").AddComponent<Invoker>();
        var other = new Entity("o").AddComponent<Invoker>();
        // The second action adds 10 and the first adds 1, so the total tells which of them ran.
        Action fire = () => inv.Calls++, otherFire = () => other.Calls++, second = () => inv.Calls += 10;
        inv.Invoke(fire, 0.1f);
        inv.Invoke(second, 0.1f);
        // An action on another owner that the first one's cancel names is left alone.
        other.Invoke(otherFire, 0.1f);
        inv.CancelInvoke(fire);
        inv.CancelInvoke(otherFire);
        // A call queued again after the cancel runs.
        inv.Invoke(fire, 0.2f);
        host.StepSeconds(0.15f);
        // Only the second action has run: the first was cancelled, and its new call is not due
        // until 0.2 s.
        Assert.Equal(10, inv.Calls);
        Assert.Equal(1, other.Calls);
        host.StepSeconds(0.1f);
        // At 0.25 s the call queued again has added its 1, and the cancelled one has not come
        // back.
        Assert.Equal(11, inv.Calls);
        // Cancelling a null action must not throw.
        inv.CancelInvoke((Action)null);
    }

    // The same three steps as Steps(log, wait, label), written as a reusable routine.
    private sealed class LoggedSteps : ReusableRoutine
    {
        private List<string> log;
        private object until;
        /// <summary>
        /// The log lines are kept ready so that a step joins no strings.
        /// </summary>
        private string label, start, end;
        private int at;

        /// <summary>
        /// Rewinds the routine to its first step and returns it, so the call can be passed straight
        /// to StartCoroutine. The strings are built only when the label changes, so setting the
        /// same label again allocates nothing.
        /// </summary>
        public LoggedSteps Set(List<string> log, object until, string label)
        {
            if (label != this.label) (this.label, start, end) = (label, label + ":start", label + ":end");
            (this.log, this.until, at) = (log, until, 0);
            return this;
        }

        /// <summary>
        /// Called once per resume: true after WaitFor keeps the routine waiting, and false ends it.
        /// </summary>
        protected override bool Step()
        {
            if (at++ == 0)
            {
                log.Add(start);
                WaitFor(until);
                return true;
            }
            log.Add(end);
            return false;
        }
    }

    [Fact]
    public void AReusableRoutineStepsWithTheIteratorsAndStartsOverWithoutAllocating()
    {
        using var host = EngineHost.Create();
        var log = new List<string>();
        var r = new Entity("r").AddComponent<Runner>();
        var kept = new LoggedSteps();
        var wait = new WaitForSeconds(0.1f);
        // Side by side with an iterator started in the same frame: each step lands in the same frame.
        r.StartCoroutine(Steps(log, wait, "iterator"));
        // Started second, so its line follows the iterator's at both steps.
        var handle = r.StartCoroutine(kept.Set(log, wait, "kept"));
        Assert.True(kept.IsRunning);
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "iterator:start", "kept:start", "iterator:end", "kept:end" }, log);
        Assert.True(handle.IsDone);
        Assert.False(kept.IsRunning);

        // Started again while it waits, it starts over; the handle is the same one each time.
        log.Clear();
        Assert.Same(handle, r.StartCoroutine(kept.Set(log, wait, "a")));
        Assert.Same(handle, r.StartCoroutine(kept.Set(log, wait, "b")));
        host.StepSeconds(0.2f);
        // There is no "a:end", because the second start dropped the first one's wait.
        Assert.Equal(new[] { "a:start", "b:start", "b:end" }, log);

        // A kept handle stops only its own routine, and an ended one stops nothing.
        var other = r.StartCoroutine(Steps(log, wait, "other"));
        r.StopCoroutine(handle);
        Assert.False(other.IsDone);
        r.StartCoroutine(kept.Set(log, new WaitWhile(() => true), "stopped"));
        r.StopCoroutine(handle);
        Assert.False(kept.IsRunning);
        r.StartCoroutine(kept.Set(log, null, "c"));
        // Deactivating the entity stops a reusable routine as it does an iterator.
        r.entity.SetActive(false);
        Assert.False(kept.IsRunning);
        r.entity.SetActive(true);

        // Room for the lines in advance, so that adding to the log does not grow its array while
        // bytes are counted.
        log.Capacity = 64;
        // Builds the strings for this label before the measurement; the loop then sets the same
        // label and reuses them.
        r.StartCoroutine(kept.Set(log, wait, "warm"));
        // Measured in a quiet window: a background collection would move the count without an allocation.
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            log.Clear();
            r.StartCoroutine(kept.Set(log, wait, "warm"));
            // Ten frames outlast the 0.1 s wait of about six, so every round runs to its end.
            host.Step(10);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Waits its own seconds between two log lines; the length changes from start to start.
    private sealed class TimedSteps : ReusableRoutine
    {
        /// <summary>
        /// Frame numbers of the first and last step; their difference is the length of the wait in
        /// frames.
        /// </summary>
        public int started, ended;
        private float seconds;
        private bool waited;

        /// <summary>
        /// Has to be called before every start: it clears the flag, without which the next run
        /// would end at its first step.
        /// </summary>
        public TimedSteps Set(float length)
        {
            (seconds, waited) = (length, false);
            return this;
        }

        protected override bool Step()
        {
            if (!waited)
            {
                waited = true;
                started = Time.frameCount;
                WaitSeconds(seconds);
                return true;
            }
            ended = Time.frameCount;
            return false;
        }
    }

    [Fact]
    public void AReusableRoutineWaitsItsOwnSecondsOfAnyLengthWithoutAllocating()
    {
        using var host = EngineHost.Create();
        var r = new Entity("r").AddComponent<Runner>();
        var timed = new TimedSteps();
        // The lengths go up and then down, so a wait kept from an earlier start would end too late
        // or too early.
        var waits = new[] { 0.1f, 0.5f, 0.25f };
        // A first run with another length, before any bytes are counted.
        r.StartCoroutine(timed.Set(0.05f));
        host.StepSeconds(0.2f);
        // Made before the measurement, so that the loop only fills it and the checks can wait
        // until the count is read.
        var frames = new int[waits.Length];
        // Measured in a quiet window: a background collection would move the count without an allocation.
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < waits.Length; i++)
        {
            r.StartCoroutine(timed.Set(waits[i]));
            host.StepSeconds(waits[i] + 0.1f);
            Assert.False(timed.IsRunning);
            frames[i] = timed.ended - timed.started;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Woken after its own wait each time, as a new wait object of that length would wake it.
        for (int i = 0; i < waits.Length; i++)
            Assert.InRange(frames[i] * EngineHost.FrameTime, waits[i] - 1e-3f, waits[i] + EngineHost.FrameTime + 1e-3f);
    }

    /// <summary>
    /// Holds one routine directly in a field and one inside a list, the two places where a copy
    /// could end up sharing it.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public readonly LoggedSteps Own = new();
        public readonly List<LoggedSteps> Spare = new() { new LoggedSteps() };
    }

    [Fact]
    public void ACopiedEntityGetsReusableRoutinesOfItsOwn()
    {
        using var host = EngineHost.Create();
        var log = new List<string>();
        var original = new Entity("o").AddComponent<Holder>();
        var copy = EngineObject.Instantiate(original.entity).GetComponent<Holder>();
        // A shared routine would let setting one entity's steps overwrite the state of the
        // other's.
        Assert.NotSame(original.Own, copy.Own);
        Assert.NotSame(original.Spare[0], copy.Spare[0]);
        original.StartCoroutine(original.Own.Set(log, null, "original"));
        copy.StartCoroutine(copy.Own.Set(log, null, "copy"));
        host.Step(1);
        // Both run side by side to their own ends, in the order they were started.
        Assert.Equal(new[] { "original:start", "copy:start", "original:end", "copy:end" }, log);
    }
}
