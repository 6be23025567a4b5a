namespace Quorvex.Desktop;

/// <summary>
/// Pixel buffers of canvases and of their glow passes. They live outside the collected heap: a scene's pictures
/// drawn on all cores go through a hundred megabytes and more of canvases, which as arrays would pile up as
/// garbage until a full collection and keep the collector busy on every core; here a buffer handed back is
/// given back to the system at once. A few are kept by length (pictures come in a few sizes), up to a bound, and
/// used again; <see cref="Trim"/> lets all of them go once a scene's pictures are drawn.
/// </summary>
internal static unsafe class CanvasMemory
{
    // A few buffers of each size for every core drawing; beyond that a buffer handed back is freed.
    private const long MostKeptBytes = 32L << 20;
    private static readonly object gate = new();
    private static readonly Dictionary<int, Stack<CanvasBuffer>> free = new();
    private static long keptBytes;

    /// <summary>A buffer of exactly this length, cleared to zero when asked.</summary>
    public static CanvasBuffer Rent(int length, bool clear)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        lock (gate)
            if (free.TryGetValue(length, out var stack) && stack.Count > 0)
            {
                var kept = stack.Pop();
                keptBytes -= (long)length * sizeof(float);
                if (clear) kept.Span.Clear();
                return kept;
            }
        return new CanvasBuffer((float*)NativeHeap.Alloc((nuint)length * sizeof(float), clear), length);
    }

    /// <summary>Hands a buffer back; it must not be used after.</summary>
    public static void Return(CanvasBuffer a)
    {
        if (a.IsEmpty) return;
        lock (gate)
        {
            long bytes = (long)a.Length * sizeof(float);
            if (keptBytes + bytes <= MostKeptBytes)
            {
                if (!free.TryGetValue(a.Length, out var stack)) free[a.Length] = stack = new Stack<CanvasBuffer>();
                stack.Push(a);
                keptBytes += bytes;
                return;
            }
        }
        Free(a);
    }

    /// <summary>Gives a buffer back to the system at once (a canvas no one released).</summary>
    public static void Free(CanvasBuffer a)
    {
        if (!a.IsEmpty) NativeHeap.Free(a.Pointer, (nuint)a.Length * sizeof(float));
    }

    /// <summary>Lets every kept buffer go; they are given back to the system on a pool thread, off the caller's time.</summary>
    public static void Trim()
    {
        var going = new List<CanvasBuffer>();
        lock (gate)
        {
            foreach (var stack in free.Values)
                while (stack.Count > 0) going.Add(stack.Pop());
            free.Clear();
            keptBytes = 0;
        }
        if (going.Count > 0) ThreadPool.UnsafeQueueUserWorkItem(static list => { foreach (var b in list) Free(b); }, going, preferLocal: false);
    }
}

/// <summary>
/// A canvas's floats in memory of their own, reached only through <see cref="Span"/>: every index is checked, as
/// an array's would be, so a recipe that draws out of its canvas fails instead of writing over other memory.
/// </summary>
internal readonly unsafe struct CanvasBuffer
{
    private readonly float* p;

    public CanvasBuffer(float* pointer, int length)
    {
        p = pointer;
        Length = length;
    }

    /// <summary>Number of floats (four a pixel).</summary>
    public int Length { get; }

    /// <summary>True for no buffer (a released canvas's).</summary>
    public bool IsEmpty => p == null;

    internal float* Pointer => p;

    /// <summary>The floats as a span.</summary>
    public Span<float> Span => new(p, Length);
}
