using System.Collections;

namespace Quorvex;

/// <summary>
/// A fixed run of steps a boss plays again and again (a phase's opening, a stun, a simple attack loop), written as a
/// list instead of an iterator: calls, waits, and routines run nested, in the order an iterator would run them, so the
/// same code runs in the same frames. The list is built once per boss kind (a static field: its calls are static and
/// reach the boss they are given), and <see cref="FirstGroupBossBehavior.Play"/> runs it on one of the boss's kept
/// routines, so playing it makes nothing. Steps after <see cref="Loop"/> repeat until the routine is stopped.
/// </summary>
public abstract class BossSteps
{
    private protected enum Kind : byte { Call, Wait, Yield }

    private protected struct Step
    {
        public Kind kind;
        public object wait;
    }

    private protected Step[] steps = Array.Empty<Step>();
    private protected int count;
    private int loopFrom = -1;
    private bool loopWaits;

    private protected void Add(Kind kind, object wait)
    {
        if (count == steps.Length) Array.Resize(ref steps, Math.Max(4, count * 2));
        steps[count++] = new Step { kind = kind, wait = wait };
        if (loopFrom >= 0 && kind != Kind.Call) loopWaits = true;
    }

    private protected void LoopMark()
    {
        if (loopFrom >= 0) throw new InvalidOperationException("a step list loops once");
        loopFrom = count;
    }

    /// <summary>Runs the steps from the routine's stage up to the next wait; false once the list is over.</summary>
    internal bool Advance(BossRoutine r)
    {
        while (true)
        {
            if (r.stage >= count)
            {
                // A loop with nothing to wait on would never give the frame back.
                if (loopFrom < 0 || !loopWaits) return false;
                r.stage = loopFrom;
            }
            int i = r.stage++;
            switch (steps[i].kind)
            {
                case Kind.Call:
                    // As in an iterator, a call that stops the boss's routines lets the steps up to the next wait run.
                    Call(i, r.boss);
                    break;
                case Kind.Wait:
                    return r.Wait(steps[i].wait);
                default:
                    return r.Wait(Yield(i, r.boss));
            }
        }
    }

    /// <summary>The kept routines' step function for a list in <see cref="BossRoutine.first"/>, made once.</summary>
    internal static readonly Func<BossRoutine, bool> AdvanceFn = static r => ((BossSteps)r.first).Advance(r);

    // Made with the first list (a boss class's statics, made when the level builds the boss), not at the first play.
    static BossSteps() { }

    private protected abstract void Call(int index, Behaviour boss);

    private protected abstract object Yield(int index, Behaviour boss);
}

/// <summary>The step list of one boss kind; see <see cref="BossSteps"/>.</summary>
public sealed class BossSteps<T> : BossSteps where T : FirstGroupBossBehavior
{
    private object[] work = Array.Empty<object>();

    private void Put(Kind kind, object wait, object what)
    {
        Add(kind, wait);
        if (work.Length < steps.Length) Array.Resize(ref work, steps.Length);
        work[count - 1] = what;
    }

    /// <summary>Calls the method (a static lambda of the boss's class) and goes straight on.</summary>
    public BossSteps<T> Do(Action<T> call)
    {
        Put(Kind.Call, null, call ?? throw new ArgumentNullException(nameof(call)));
        return this;
    }

    /// <summary>Waits on a kept wait (a <see cref="WaitForSeconds"/> of the boss kind, a kept condition): the iterator's <c>yield return wait</c>.</summary>
    public BossSteps<T> Wait(object wait)
    {
        Put(Kind.Wait, wait ?? throw new ArgumentNullException(nameof(wait)), null);
        return this;
    }

    /// <summary>Waits that many seconds of game time (a wait made with the list).</summary>
    public BossSteps<T> Wait(float seconds) => Wait(new WaitForSeconds(seconds));

    /// <summary>Goes on in the next frame: the iterator's <c>yield return null</c>.</summary>
    public BossSteps<T> Frame()
    {
        Put(Kind.Wait, null, null);
        return this;
    }

    /// <summary>
    /// Waits on what the function hands back when the step is reached: a routine it runs nested (an intro, a stun), or a
    /// wait of the boss's own. The iterator's <c>yield return Stunned(0)</c>.
    /// </summary>
    public BossSteps<T> Run(Func<T, object> what)
    {
        Put(Kind.Yield, null, what ?? throw new ArgumentNullException(nameof(what)));
        return this;
    }

    /// <summary>The steps after this one repeat, in order, until the routine is stopped (they must wait on something).</summary>
    public BossSteps<T> Loop()
    {
        LoopMark();
        return this;
    }

    private protected override void Call(int index, Behaviour boss) => ((Action<T>)work[index])((T)boss);

    private protected override object Yield(int index, Behaviour boss) => ((Func<T, object>)work[index])((T)boss);
}
