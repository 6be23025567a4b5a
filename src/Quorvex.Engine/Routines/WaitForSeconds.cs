namespace Quorvex.Engine;

/// <summary>Waits the given scaled seconds (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    /// <summary>The length of the wait (read when a routine yields it; a reusable routine sets its own one again).</summary>
    public float seconds { get; internal set; }

    /// <summary>Creates the wait.</summary>
    public WaitForSeconds(float seconds) { this.seconds = seconds; }

    // The shared waits, one per length, and the objects for the lengths not asked for yet: all made with the class,
    // which the first world makes.
    private const int SharedLengths = 512;
    private static readonly Dictionary<float, WaitForSeconds> shared = new(SharedLengths);
    private static readonly WaitForSeconds[] unused = MakeUnused();
    private static int unusedLeft = SharedLengths;

    private static WaitForSeconds[] MakeUnused()
    {
        var waits = new WaitForSeconds[SharedLengths];
        for (int i = 0; i < waits.Length; i++) waits[i] = new WaitForSeconds(0f);
        return waits;
    }

    /// <summary>
    /// A wait of that many seconds shared by every routine that waits that long: the scheduler reads a wait's length
    /// when it is yielded, so one object serves them all (never change it). The first 512 lengths the process asks for
    /// are kept, on objects made ahead, so a length first asked for in the middle of a fight (a scaled cool-down)
    /// makes nothing; past them a wait is made and not kept.
    /// </summary>
    public static WaitForSeconds Shared(float seconds)
    {
        // Shared by every world in the process (tests run several at once): one at a time.
        lock (shared)
        {
            if (shared.TryGetValue(seconds, out var wait)) return wait;
            if (unusedLeft == 0) return new WaitForSeconds(seconds);
            wait = unused[--unusedLeft];
            unused[unusedLeft] = null;
            wait.seconds = seconds;
            shared[seconds] = wait;
            return wait;
        }
    }
}
