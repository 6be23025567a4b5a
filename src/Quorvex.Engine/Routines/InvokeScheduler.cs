/*
 * Keeps a list of timed calls and makes the ones that are due each time Run is called, measured in
 * the world's scaled time. Add resolves a method name to its MethodInfo up front, so a name that
 * does not fit is logged there and leaves no entry. Cancelling and finishing only flag an entry;
 * Run removes flagged entries after its loop, so indices stay valid while callbacks add or cancel
 * calls.
 */
using System.Reflection;

namespace Quorvex.Engine;

/// <summary>Delayed and repeating calls of a behaviour's operations, in scaled time.</summary>
internal sealed class InvokeScheduler
{
    private struct Entry
    {
        public Behaviour Owner;
        public string Method;
        public MethodInfo Info;
        public Action Action;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly World world;
    private readonly List<Entry> entries = new();
    private bool anyCancelled;

    public InvokeScheduler(World world) { this.world = world; }

    public void Add(Behaviour owner, string method, Action action, float delay, float repeat)
    {
        MethodInfo info = null;
        if (method != null)
        {
            info = MessageDispatch.FindMethod(owner.GetType(), method);
            if (info == null || info.GetParameters().Length != 0)
            {
                Debug.LogError("Invoke: " + owner.GetType().Name + " has no operation " + method + " without parameters.");
                return;
            }
        }
        // A negative delay counts as 0, and a repeat of 0 or less makes the call happen once.
        entries.Add(new Entry { Owner = owner, Method = method, Info = info, Action = action, Due = world.Time.timeAsDouble + Math.Max(0f, delay), Repeat = repeat });
    }

    public void Cancel(Behaviour owner, string method)
    {
        // The span gives references into the list's own storage, so the flag is set in place; the
        // list must not grow or shrink while the span is in use.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (method == null || e.Method == method)) { e.Cancelled = true; anyCancelled = true; }
        }
    }

    public void CancelAction(Behaviour owner, Action action)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            // Delegates compare by target and method, so a newly made delegate for the same method
            // still matches.
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && action.Equals(e.Action)) { e.Cancelled = true; anyCancelled = true; }
        }
    }

    public bool IsPending(Behaviour owner, string method)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (method == null || e.Method == method)) return true;
        }
        return false;
    }

    public void Run()
    {
        double now = world.Time.timeAsDouble;
        // Taken once, so a call added by a callback waits for the next Run even with no delay.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled) continue;
            if (e.Owner.destroyed) { Mark(i); continue; }
            if (now < e.Due - 1e-9) continue;
            if (e.Repeat > 0f)
            {
                // Counts from the due time, not from now, so late frames do not shift the rhythm:
                // Due 1.0 with Repeat 0.5 at time 2.2 calls once and leaves Due 1.5, which the
                // next Run finds due again. Storing the entry before the call keeps a cancel made
                // inside the callback from being overwritten.
                e.Due += e.Repeat;
                entries[i] = e;
            }
            else Mark(i);
            if (AllocationProbe.On) AllocationProbe.Begin();
            try
            {
                // Reflection wraps what the method throws, so the first catch reports the inner
                // exception.
                if (e.Action != null) e.Action();
                else e.Info.Invoke(e.Owner, null);
            }
            catch (TargetInvocationException tie) { world.ReportException(tie.InnerException ?? tie, e.Owner); }
            catch (Exception ex) { world.ReportException(ex, e.Owner); }
            if (AllocationProbe.On) AllocationProbe.End(e.Owner.GetType(), e.Method ?? "Invoke");
        }
        if (anyCancelled)
        {
            anyCancelled = false;
            entries.RemoveAll(static x => x.Cancelled);
        }
    }

    private void Mark(int i)
    {
        var e = entries[i];
        e.Cancelled = true;
        entries[i] = e;
        anyCancelled = true;
    }
}
