using System.Runtime.InteropServices;

namespace Quorvex.Engine;

/// <summary>
/// Makes the system's requests to stop (SIGTERM from a session manager or a kill, SIGINT from Ctrl+C,
/// SIGHUP when the terminal closes) a quit like closing the window: the request is handed to the main
/// thread, which ends the frame, runs the quit callbacks and saves, and the process exits on its own.
/// Should the main thread not come round within the grace time (stuck in a long load, say), the process
/// ends anyway; every save is an atomic replace, so that loses nothing already saved.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly World world;
    private readonly TimeSpan grace;
    private int received;
    private Timer deadline;

    private QuitSignals(World world, TimeSpan grace)
    {
        this.world = world;
        this.grace = grace;
    }

    /// <summary>Listens for the stop signals until disposed.</summary>
    public static QuitSignals Listen(World world, TimeSpan grace)
    {
        var signals = new QuitSignals(world, grace);
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal)); }
            catch (Exception ex) when (ex is PlatformNotSupportedException or IOException) { }
        }
        return signals;
    }

    /// <summary>The signal that asked for the quit, or null.</summary>
    public PosixSignal? Received { get; private set; }

    private void OnSignal(PosixSignalContext context)
    {
        // The default would end the process at once, before the quit save.
        context.Cancel = true;
        if (Interlocked.Exchange(ref received, 1) != 0) return;
        Received = context.Signal;
        // The terminal that sent a hang-up is gone: the line may go nowhere, the quit goes on.
        ConsoleLogSink.TryWriteLine("quorvex: " + context.Signal + " received; saving and quitting.", true);
        MainThread.Post(world.RequestQuit);
        deadline = new Timer(static _ =>
        {
            ConsoleLogSink.TryWriteLine("quorvex: the game did not finish quitting in time; it stops now.", true);
            Environment.Exit(1);
        }, null, grace, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Stops listening; a quit already under way is no longer cut short.</summary>
    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
        deadline?.Dispose();
    }
}
