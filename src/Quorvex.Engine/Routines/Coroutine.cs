using System.Collections;

namespace Quorvex.Engine;

/// <summary>Handle of a running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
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
    // Kept records (of a reusable routine) are started again: the generation tells a step of the old run from the new,
    // and listed says the record already has its place in the running list.
    internal int generation;
    internal bool listed;

    /// <summary>True once the routine has finished or was stopped.</summary>
    public bool IsDone => done;

    /// <summary>A handle kept by a reusable routine: made once, with room for nesting, so no start of it makes any.</summary>
    internal static Coroutine Kept() => new() { nested = new IEnumerator[4], keepsArray = true };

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
