using System.Collections.Concurrent;

namespace Quorvex.Engine;

/// <summary>Brings callbacks from other threads (network answers, services) back to the main thread at the start of the next frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> queue = new();

    /// <summary>Queues an action for the main thread.</summary>
    public static void Post(Action action)
    {
        if (action != null) queue.Enqueue(action);
    }

    /// <summary>Number of actions waiting.</summary>
    public static int Pending => queue.Count;

    internal static void Drain(World world)
    {
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception ex) { world.ReportException(ex, null); }
        }
    }

    internal static void Clear() { while (queue.TryDequeue(out _)) { } }
}
