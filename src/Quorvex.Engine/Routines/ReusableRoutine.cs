using System.Collections;

namespace Quorvex.Engine;

/// <summary>
/// A routine written as a step method for the ones a game starts on every spawn, hit or drop: its owner makes it
/// once (a field built with the behaviour) and starts it with <see cref="Behaviour.StartCoroutine(IEnumerator)"/>
/// again and again without allocating, because it carries its own handle. Each step runs where an iterator's
/// would (first at the start, then in the routine phase of each frame), and deactivation, StopCoroutine and
/// StopAllCoroutines stop it the same way. Starting it while it runs starts it over. The handle it hands out
/// belongs to this routine only, so a kept handle can never stop or report on an unrelated routine.
/// A copied entity's behaviours get fresh copies of the routines in their fields (and in lists), so keep a
/// routine's state in plain fields that each start sets.
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    internal RoutineRecord record;
    internal Coroutine handle;
    private object wait;
    private WaitForSeconds seconds = new(0f);

    protected ReusableRoutine()
    {
        record = RoutineRecord.Kept();
        handle = new Coroutine(record, follows: true);
    }

    /// <summary>The behaviour that started it last.</summary>
    protected Behaviour Owner => record.owner;

    /// <summary>True from its start until it ends or is stopped.</summary>
    public bool IsRunning => record.depth > 0 && !record.done;

    /// <summary>
    /// The first routine of the list that is not running, or a new one added to it: for an owner that may run two
    /// of a kind at once. Fill the list when the owner is made, so play finds a free one.
    /// </summary>
    public static T Free<T>(List<T> kept) where T : ReusableRoutine, new()
    {
        for (int i = 0; i < kept.Count; i++)
            if (!kept[i].IsRunning) return kept[i];
        var made = new T();
        kept.Add(made);
        return made;
    }

    /// <summary>One step; false when the routine has ended. Call <see cref="WaitFor"/> to wait on something after it.</summary>
    protected abstract bool Step();

    /// <summary>After this step, wait on a wait object (seconds, a condition, a handle) instead of the next frame.</summary>
    protected void WaitFor(object until) => wait = until;

    /// <summary>
    /// After this step, wait that many seconds of game time. The wait object is the routine's own (made with it) and is
    /// read when the step returns, so a wait of any length allocates nothing.
    /// </summary>
    protected void WaitSeconds(float length)
    {
        seconds.seconds = length;
        wait = seconds;
    }

    object IEnumerator.Current => wait;

    bool IEnumerator.MoveNext()
    {
        wait = null;
        return Step();
    }

    void IEnumerator.Reset() => wait = null;

    // For a copied entity: the same kind and settings, with a handle of its own and not running.
    internal ReusableRoutine FreshCopy()
    {
        var copy = (ReusableRoutine)MemberwiseClone();
        copy.record = RoutineRecord.Kept();
        copy.handle = new Coroutine(copy.record, follows: true);
        copy.wait = null;
        copy.seconds = new WaitForSeconds(0f);
        return copy;
    }
}
