namespace Quorvex.Desktop;

/// <summary>
/// Pixel buffers of canvases and of their glow passes, used again instead of made anew for every picture: a
/// scene's pictures drawn on all cores would otherwise fill the large-object heap and keep the collector busy
/// on every core. Buffers are kept by length (pictures come in a few sizes), up to a bound, so the kept ones
/// never weigh much; <see cref="Trim"/> lets all of them go once a scene's pictures are drawn.
/// </summary>
internal static class CanvasMemory
{
    // A few buffers of each size for every core drawing; beyond that a buffer handed back is left to the collector.
    private const long MostKeptBytes = 32L << 20;
    private static readonly object gate = new();
    private static readonly Dictionary<int, Stack<float[]>> free = new();
    private static long keptBytes;

    /// <summary>A buffer of exactly this length, cleared to zero when asked.</summary>
    public static float[] Rent(int length, bool clear)
    {
        float[] a = null;
        lock (gate)
            if (free.TryGetValue(length, out var stack) && stack.Count > 0)
            {
                a = stack.Pop();
                keptBytes -= (long)a.Length * sizeof(float);
            }
        if (a == null) return new float[length];
        if (clear) Array.Clear(a);
        return a;
    }

    /// <summary>Hands a buffer back; it must not be used after.</summary>
    public static void Return(float[] a)
    {
        if (a == null) return;
        lock (gate)
        {
            long bytes = (long)a.Length * sizeof(float);
            if (keptBytes + bytes > MostKeptBytes) return;
            if (!free.TryGetValue(a.Length, out var stack)) free[a.Length] = stack = new Stack<float[]>();
            stack.Push(a);
            keptBytes += bytes;
        }
    }

    /// <summary>Lets every kept buffer go.</summary>
    public static void Trim()
    {
        lock (gate)
        {
            free.Clear();
            keptBytes = 0;
        }
    }
}
