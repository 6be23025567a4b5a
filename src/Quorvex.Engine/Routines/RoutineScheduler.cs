/*
 * Steps coroutines and holds them in a running list between steps. Start runs the first step at
 * once; Advance then keeps stepping the innermost iterator until it yields something to wait on,
 * and stores that wait in the record. The frame, fixed-step and end-of-frame phases each walk the
 * list and resume the records whose wait is theirs and is over. Finish only marks a record as
 * done, since it may be called from inside a step while a phase is walking the list. Compact drops
 * marked records after the walk and puts those of iterator routines among the spares for Start.
 */
using System.Collections;

namespace Quorvex.Engine;

/// <summary>Runs the routines of every behaviour; resumed in the frame phase their wait belongs to.</summary>
internal sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<RoutineRecord> running = new(256);
    // Nesting arrays of ended routines, for the next routine that nests.
    private readonly Stack<IEnumerator[]> spareArrays = new(32);
    // Records of ended iterator routines that have left the running list, for the next iterator started: its handle
    // is the only thing a start makes besides the iterator, and an old handle of a record read as done (its run has
    // gone by), so it can never stop or report on the routine the record now runs.
    private readonly Stack<RoutineRecord> spareRecords = new(64);
    /// <summary>
    /// Set by Finish so that Compact can skip its pass when nothing has ended.
    /// </summary>
    private bool anyDone;

    public RoutineScheduler(World world)
    {
        this.world = world;
        // The shared waits are made with the first world, not at the first routine that waits on one: that may come in
        // the middle of a fight (a wave's first seeking dive).
        GC.KeepAlive(WaitForFixedUpdate.Instance);
        GC.KeepAlive(WaitForEndOfFrame.Instance);
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(WaitForSeconds).TypeHandle);
    }

    /// <summary>
    /// Includes routines that have ended but are still in the list until the next Compact.
    /// </summary>
    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        if (AllocationProbe.On) AllocationProbe.Started(routine.GetType());
        RoutineRecord c;
        Coroutine handle;
        if (routine is ReusableRoutine kept)
        {
            c = kept.record;
            // Ends the old run while the record still names its old owner, so the count comes off
            // the right behaviour.
            if (!c.done && c.depth > 0) Finish(c);
            routine.Reset();
            handle = kept.handle;
        }
        else
        {
            c = spareRecords.Count > 0 ? spareRecords.Pop() : new RoutineRecord();
            handle = null;
        }
        c.owner = owner;
        c.root = routine;
        c.done = false;
        c.wait = RoutineWait.NextFrame;
        // Must come before the handle is made, because the handle copies the generation to know
        // its run.
        c.generation++;
        handle ??= new Coroutine(c, follows: false);
        c.Push(routine);
        owner.routineCount++;
        // A reusable routine started again before Compact still has its place in the list; adding
        // it twice would step it twice in a phase.
        if (!c.listed)
        {
            running.Add(c);
            c.listed = true;
        }
        // Keeps the frame phase from stepping the routine a second time in the frame it started.
        c.lastFrame = world.Time.frameCount;
        // The routine may end within this call, in which case the returned handle already reads as
        // done.
        Advance(c);
        return handle;
    }

    public void Stop(Coroutine handle)
    {
        // Also covers an old handle whose record now runs another routine, as the generations
        // differ.
        if (handle.IsDone) return;
        Finish(handle.record);
    }

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        if (owner.routineCount == 0) return;
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            // Matches the iterator the routine was started with, not one nested inside it.
            if (!c.done && c.owner == (object)owner && ReferenceEquals(c.root, routine)) Finish(c);
        }
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.routineCount == 0) return;
        for (int i = 0; i < running.Count && owner.routineCount > 0; i++)
        {
            var c = running[i];
            if (!c.done && ReferenceEquals(c.owner, owner)) Finish(c);
        }
    }

    /// <summary>
    /// Takes one off the owner's count at each call, which is why the Stop methods test done first.
    /// The owner stays set, as Advance still reads it afterwards. Clear runs before TakeArray so
    /// that a spare array holds no references to old iterators.
    /// </summary>
    private void Finish(RoutineRecord c)
    {
        c.done = true;
        c.owner.routineCount--;
        c.Clear();
        if (c.TakeArray() is { } spare) spareArrays.Push(spare);
        c.waitTarget = null;
        anyDone = true;
    }

    /// <summary>Resumes routines waiting on frames, seconds, conditions and other routines.</summary>
    public void RunFramePhase()
    {
        int frame = world.Time.frameCount;
        double t = world.Time.timeAsDouble, rt = world.Time.unscaledTimeAsDouble;
        // Routines started during the walk land beyond this count and have already had their first
        // step.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (c.done || c.lastFrame == frame) continue;
            // A routine waiting on another resumes in the same pass if the other ended earlier in
            // the list, otherwise in the next frame. Fixed-step and end-of-frame waits fall to the
            // default and are left to RunKind.
            bool ready = c.wait switch
            {
                RoutineWait.NextFrame => true,
                RoutineWait.ScaledSeconds => t >= c.wakeTime - 1e-9,
                RoutineWait.RealSeconds => rt >= c.wakeTime - 1e-9,
                RoutineWait.Custom => !KeepWaiting(c),
                RoutineWait.Routine => ((Coroutine)c.waitTarget).IsDone,
                _ => false,
            };
            if (!ready) continue;
            c.lastFrame = frame;
            Advance(c);
        }
        Compact();
    }

    public void RunFixedPhase() => RunKind(RoutineWait.FixedStep);

    public void RunEndOfFramePhase() => RunKind(RoutineWait.EndOfFrame);

    /// <summary>
    /// Does not look at or set lastFrame, so a fixed-step wait can resume several times in one
    /// frame. A routine that waits for the same kind again is not revisited in this walk.
    /// </summary>
    private void RunKind(RoutineWait kind)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (c.done || c.wait != kind) continue;
            Advance(c);
        }
        Compact();
    }

    private bool KeepWaiting(RoutineRecord c)
    {
        try { return ((CustomYieldInstruction)c.waitTarget).keepWaiting; }
        catch (Exception ex)
        {
            world.ReportException(ex, c.owner);
            Finish(c);
            // The routine has just been finished, so reporting it as still waiting keeps the
            // caller from advancing it.
            return true;
        }
    }

    private void Advance(RoutineRecord c)
    {
        while (!c.done)
        {
            if (c.owner.destroyed) { Finish(c); return; }
            // Held in a local because Finish and Pop clear the record's own reference, while the
            // probe and Current still need the iterator.
            IEnumerator top = c.Top;
            int generation = c.generation;
            bool moved;
            if (AllocationProbe.On) AllocationProbe.Begin();
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                world.ReportException(ex, c.owner);
                Finish(c);
                if (AllocationProbe.On) AllocationProbe.End(c.owner.GetType(), top.GetType());
                return;
            }
            if (AllocationProbe.On) AllocationProbe.End(c.owner.GetType(), top.GetType());
            if (c.done || c.generation != generation) return; // stopped (or started over) from inside its own step
            if (!moved)
            {
                // When a nested iterator ends, the one that yielded it is stepped straight away,
                // without losing a frame.
                c.Pop();
                if (c.depth == 0) { Finish(c); return; }
                continue;
            }
            object current = top.Current;
            switch (current)
            {
                case null:
                    c.wait = RoutineWait.NextFrame;
                    return;
                case WaitForSeconds ws:
                    c.wait = RoutineWait.ScaledSeconds;
                    // The length is read now, so the wait object can be changed for a later wait:
                    // 0.5 yielded at time 10 resumes in the first frame phase at 10.5 or later.
                    c.wakeTime = world.Time.timeAsDouble + ws.seconds;
                    return;
                case WaitForSecondsRealtime wr:
                    c.wait = RoutineWait.RealSeconds;
                    c.wakeTime = world.Time.unscaledTimeAsDouble + wr.waitTime;
                    return;
                case WaitForFixedUpdate:
                    c.wait = RoutineWait.FixedStep;
                    return;
                case WaitForEndOfFrame:
                    c.wait = RoutineWait.EndOfFrame;
                    return;
                case CustomYieldInstruction cy:
                    c.wait = RoutineWait.Custom;
                    c.waitTarget = cy;
                    return;
                case Coroutine other:
                    // Nothing to wait for, so the routine takes its next step at once.
                    if (other.IsDone) continue;
                    c.wait = RoutineWait.Routine;
                    c.waitTarget = other;
                    return;
                case IEnumerator nested:
                    // Takes a spare array before Push, which would otherwise allocate one at the
                    // first nesting.
                    if (c.NeedsArray) c.GiveArray(spareArrays.Count > 0 ? spareArrays.Pop() : new IEnumerator[4]);
                    c.Push(nested);
                    continue;
                default:
                    c.wait = RoutineWait.NextFrame;
                    return;
            }
        }
    }

    /// <summary>
    /// Closes the gaps in place and keeps the order: with A, B and C listed and B done, C moves to
    /// index 1 and the last slot is removed. A reusable routine that ended and was started again is
    /// no longer done, so it keeps its place.
    /// </summary>
    private void Compact()
    {
        if (!anyDone) return;
        anyDone = false;
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var c = running[r];
            if (!c.done) running[w++] = c;
            else
            {
                c.listed = false;
                // A kept record belongs to its reusable routine, which still reads the owner from
                // it. Other records become spares only here, once out of the list, so Start never
                // takes one that is still listed.
                if (!c.kept)
                {
                    c.owner = null;
                    c.root = null;
                    spareRecords.Push(c);
                }
            }
        }
        running.RemoveRange(w, running.Count - w);
    }
}
