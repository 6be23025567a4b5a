using System.Collections;

namespace Quorvex.Engine;

/// <summary>Handle of a running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Behaviour owner;
    internal IEnumerator root;
    internal IEnumerator[] stack = new IEnumerator[4];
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

    internal void Push(IEnumerator e)
    {
        if (depth == stack.Length) Array.Resize(ref stack, depth * 2);
        stack[depth++] = e;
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
