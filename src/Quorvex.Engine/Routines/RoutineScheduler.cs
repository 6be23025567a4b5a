using System.Collections;

namespace Quorvex.Engine;

/// <summary>Runs the routines of every behaviour; resumed in the frame phase their wait belongs to.</summary>
internal sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Coroutine> running = new(256);
    // Nesting arrays of ended routines, for the next routine that nests.
    private readonly Stack<IEnumerator[]> spareArrays = new(32);
    private bool anyDone;

    public RoutineScheduler(World world) { this.world = world; }

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        if (AllocationProbe.On) AllocationProbe.Started(routine.GetType());
        Coroutine c;
        if (routine is ReusableRoutine kept)
        {
            c = kept.handle;
            if (!c.done && c.depth > 0) Finish(c);
            routine.Reset();
            c.owner = owner;
            c.root = routine;
            c.done = false;
            c.wait = RoutineWait.NextFrame;
            c.generation++;
        }
        else c = new Coroutine { owner = owner, root = routine };
        c.Push(routine);
        owner.routineCount++;
        if (!c.listed)
        {
            running.Add(c);
            c.listed = true;
        }
        c.lastFrame = world.Time.frameCount;
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (c.done) return;
        Finish(c);
    }

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        if (owner.routineCount == 0) return;
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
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

    private void Finish(Coroutine c)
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
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (c.done || c.lastFrame == frame) continue;
            bool ready = c.wait switch
            {
                RoutineWait.NextFrame => true,
                RoutineWait.ScaledSeconds => t >= c.wakeTime - 1e-9,
                RoutineWait.RealSeconds => rt >= c.wakeTime - 1e-9,
                RoutineWait.Custom => !KeepWaiting(c),
                RoutineWait.Routine => ((Coroutine)c.waitTarget).done,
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

    private bool KeepWaiting(Coroutine c)
    {
        try { return ((CustomYieldInstruction)c.waitTarget).keepWaiting; }
        catch (Exception ex)
        {
            world.ReportException(ex, c.owner);
            Finish(c);
            return true;
        }
    }

    private void Advance(Coroutine c)
    {
        while (!c.done)
        {
            if (c.owner.destroyed) { Finish(c); return; }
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
                    if (other.done) continue;
                    c.wait = RoutineWait.Routine;
                    c.waitTarget = other;
                    return;
                case IEnumerator nested:
                    if (c.NeedsArray) c.GiveArray(spareArrays.Count > 0 ? spareArrays.Pop() : new IEnumerator[4]);
                    c.Push(nested);
                    continue;
                default:
                    c.wait = RoutineWait.NextFrame;
                    return;
            }
        }
    }

    private void Compact()
    {
        if (!anyDone) return;
        anyDone = false;
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var c = running[r];
            if (!c.done) running[w++] = c;
            else c.listed = false;
        }
        running.RemoveRange(w, running.Count - w);
    }
}
