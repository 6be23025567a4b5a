using System.Collections;

namespace Quorvex.Engine;

/// <summary>Handle of a running routine; yield it from another routine to wait for it to finish.</summary>
/// <remarks>
/// The handle of an iterator routine stands for that one run: the scheduler's record behind it is used again for
/// later routines once this run has ended and left the running list, and the handle then reads as done and stops
/// nothing. A reusable routine's handle follows every run of that one routine.
/// </remarks>
public sealed class Coroutine : YieldInstruction
{
    internal readonly RoutineRecord record;
    // The record's run this handle stands for; a reusable routine's handle follows its record's current run.
    private readonly int run;
    private readonly bool follows;

    internal Coroutine(RoutineRecord record, bool follows)
    {
        this.record = record;
        run = record.generation;
        this.follows = follows;
    }

    /// <summary>True once the routine has finished or was stopped.</summary>
    public bool IsDone => record.done || (!follows && record.generation != run);
}

/// <summary>
/// What the scheduler keeps of a running routine. An iterator's record comes from the scheduler's spares and goes back
/// to them when it has left the running list; a reusable routine keeps its own.
/// </summary>
internal sealed class RoutineRecord
{
    internal Behaviour owner;
    internal IEnumerator root;
    // The running routine and the ones nested in it: most never nest, so only a nested one takes the array (from its
    // scheduler's spares, which it goes back to when the routine ends; a kept record keeps its own).
    private IEnumerator first;
    private IEnumerator[] nested;
    private bool keepsArray;
    internal int depth;
    internal RoutineWait wait;
    internal double wakeTime;
    internal object waitTarget;
    internal int lastFrame = -1;
    internal bool done;
    // Records are started again (a reusable routine's, or a spare one for the next iterator): the generation tells a
    // step or a handle of the old run from the new, and listed says the record already has its place in the running
    // list.
    internal int generation;
    internal bool listed;
    // Kept by a reusable routine (never goes to the spares).
    internal bool kept;

    /// <summary>A record kept by a reusable routine: made once, with room for nesting, so no start of it makes any.</summary>
    internal static RoutineRecord Kept() => new() { nested = new IEnumerator[4], keepsArray = true, kept = true };

    /// <summary>True when the next <see cref="Push"/> nests and there is no array for it yet.</summary>
    internal bool NeedsArray => depth > 0 && nested == null;

    internal void GiveArray(IEnumerator[] array) => nested = array;

    /// <summary>The nesting array of an ended routine that does not keep it (cleared), or null.</summary>
    internal IEnumerator[] TakeArray()
    {
        if (keepsArray || nested == null) return null;
        var a = nested;
        nested = null;
        return a;
    }

    /// <summary>The innermost routine (depth above 0).</summary>
    internal IEnumerator Top => depth == 1 ? first : nested[depth - 2];

    internal void Push(IEnumerator e)
    {
        if (depth == 0) first = e;
        else
        {
            if (nested == null) nested = new IEnumerator[4];
            else if (depth - 1 == nested.Length) Array.Resize(ref nested, nested.Length * 2);
            nested[depth - 1] = e;
        }
        depth++;
    }

    /// <summary>Drops the innermost routine.</summary>
    internal void Pop()
    {
        depth--;
        if (depth == 0) first = null;
        else nested[depth - 1] = null;
    }

    /// <summary>Drops them all.</summary>
    internal void Clear()
    {
        first = null;
        if (nested != null) Array.Clear(nested);
        depth = 0;
    }
}

internal enum RoutineWait
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    FixedStep,
    EndOfFrame,
    Custom,
    Routine,
}
