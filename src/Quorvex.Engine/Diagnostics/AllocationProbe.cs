namespace Quorvex.Engine;

/// <summary>
/// Tells which callbacks and routines allocate: while <see cref="On"/> is set, the engine measures the bytes each
/// per-frame callback, trigger, routine step, delayed call and system hook allocates on the main thread, without
/// what the callbacks it runs inside it allocate (those are counted to themselves), and counts the routines started
/// by their iterator type. Off in the game; a benchmark turns it on around the frames it looks at. The probe's
/// own bookkeeping is left out of every figure.
/// </summary>
internal static class AllocationProbe
{
    /// <summary>One place that allocated: the behaviour (or system) type and what ran (a callback name or a routine's iterator type).</summary>
    internal readonly record struct Site(Type Owner, object What);

    // The probe measures the thread that turned it on only: tests run worlds on several threads at once, and one
    // test's probe must neither measure another's frames nor add its bookkeeping to another's allocation figures.
    private static int threadsOn;
    [ThreadStatic] private static bool onHere;
    [ThreadStatic] private static Dictionary<Site, (long Bytes, int Times)> bytes;
    [ThreadStatic] private static Dictionary<Type, int> routineStarts;
    [ThreadStatic] private static (long Start, long Children)[] stack;
    [ThreadStatic] private static int depth;
    [ThreadStatic] private static long ignored;

    /// <summary>Set by a benchmark or a guard for its own thread; read by the engine's loops before they measure.</summary>
    internal static bool On
    {
        get => threadsOn > 0 && onHere;
        set
        {
            if (value == onHere) return;
            onHere = value;
            Interlocked.Add(ref threadsOn, value ? 1 : -1);
        }
    }

    internal static Dictionary<Site, (long Bytes, int Times)> Bytes => bytes ??= new();
    internal static Dictionary<Type, int> RoutineStarts => routineStarts ??= new();

    private static long Now() => GC.GetAllocatedBytesForCurrentThread() - ignored;

    /// <summary>Bytes this thread has allocated, without the probe's own bookkeeping.</summary>
    internal static long Allocated => Now();

    /// <summary>
    /// Runs the action with the probe on and returns what it allocated on this thread; <paramref name="where"/>
    /// lists the places that allocated, most first.
    /// </summary>
    internal static long Measure(Action action, out string where)
    {
        BeginQuiet();
        Reset();
        On = true;
        long before = Now();
        Begin();
        try { action(); }
        finally
        {
            End(typeof(AllocationProbe), "outside the callbacks");
            On = false;
            EndQuiet();
        }
        long bytes = Now() - before;
        where = Report(12);
        return bytes;
    }

    // A background collection (gen 2, run beside the program) that pauses the threads while one of them measures can
    // move that thread's allocated-bytes count by up to the unused rest of its allocation block (a few KB) with
    // nothing allocated: seen once in a fight soak's measured frames or a guard's window, wherever the thread then
    // was. A quiet window first lets any background collection finish (a full blocking collection) and then keeps new
    // gen-2 collections from starting until it ends (low-latency mode; process-wide, so nested and concurrent windows
    // share it and the last to end puts the old mode back). Collections of the young generations still run and are
    // counted exactly.
    private static readonly object quietLock = new();
    private static int quietWindows;
    private static System.Runtime.GCLatencyMode modeBeforeQuiet;

    /// <summary>Starts a quiet window for measuring allocations (see above); pair with <see cref="EndQuiet"/>.</summary>
    internal static void BeginQuiet()
    {
        lock (quietLock)
        {
            if (quietWindows++ == 0)
            {
                modeBeforeQuiet = System.Runtime.GCSettings.LatencyMode;
                System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.LowLatency;
            }
        }
        GC.Collect();
    }

    /// <summary>A quiet window for the scope of a <c>using</c> (a guard that reads the allocated-bytes count itself).</summary>
    internal static QuietWindow Quiet()
    {
        BeginQuiet();
        return default;
    }

    internal readonly struct QuietWindow : IDisposable
    {
        public void Dispose() => EndQuiet();
    }

    /// <summary>Ends a quiet window.</summary>
    internal static void EndQuiet()
    {
        lock (quietLock)
        {
            if (quietWindows > 0 && --quietWindows == 0) System.Runtime.GCSettings.LatencyMode = modeBeforeQuiet;
        }
    }

    /// <summary>A site's name as the report writes it: the owner type and what ran ("Type.Update", "Type.&lt;Attack&gt;d__3").</summary>
    internal static string NameOf(Site site)
    {
        string what = site.What switch
        {
            string s => s,
            Type t => t.Name,
            Delegate d => "callback " + d.Method.DeclaringType?.Name + "." + d.Method.Name,
            _ => site.What.ToString(),
        };
        return site.Owner.Name + "." + what;
    }

    /// <summary>The places that allocated, most first, one a line: bytes, times, owner type and what ran.</summary>
    internal static string Report(int top)
    {
        var named = new Dictionary<string, (long Bytes, int Times)>();
        foreach (var (site, v) in Bytes)
        {
            string key = NameOf(site);
            named.TryGetValue(key, out var sum);
            named[key] = (sum.Bytes + v.Bytes, sum.Times + v.Times);
        }
        var sites = new List<KeyValuePair<string, (long Bytes, int Times)>>(named);
        sites.Sort(static (a, b) => b.Value.Bytes.CompareTo(a.Value.Bytes));
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < Math.Min(top, sites.Count); i++)
            sb.Append($"{sites[i].Value.Bytes,9} B {sites[i].Value.Times,6}x  {sites[i].Key}\n");
        var starts = new List<KeyValuePair<Type, int>>(RoutineStarts);
        starts.Sort(static (a, b) => b.Value.CompareTo(a.Value));
        for (int i = 0; i < Math.Min(top, starts.Count); i++)
            sb.Append($"  started {starts[i].Value,6}x  {starts[i].Key.DeclaringType?.Name}.{starts[i].Key.Name}\n");
        return sb.ToString();
    }

    /// <summary>Clears the figures.</summary>
    internal static void Reset()
    {
        Bytes.Clear();
        RoutineStarts.Clear();
        depth = 0;
    }

    internal static void Begin()
    {
        if (stack == null)
        {
            long made = GC.GetAllocatedBytesForCurrentThread();
            stack = new (long, long)[64];
            ignored += GC.GetAllocatedBytesForCurrentThread() - made;
        }
        if (depth == stack.Length) Array.Resize(ref stack, depth * 2);
        stack[depth++] = (Now(), 0);
    }

    internal static void End(Type owner, object what)
    {
        if (depth == 0) return;
        var (start, children) = stack[--depth];
        long total = Now() - start;
        if (depth > 0) stack[depth - 1].Children += total;
        long self = total - children;
        if (self <= 0) return;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var site = new Site(owner, what);
        Bytes.TryGetValue(site, out var sum);
        Bytes[site] = (sum.Bytes + self, sum.Times + 1);
        ignored += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    internal static void Started(Type iterator)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        RoutineStarts.TryGetValue(iterator, out int n);
        RoutineStarts[iterator] = n + 1;
        ignored += GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
