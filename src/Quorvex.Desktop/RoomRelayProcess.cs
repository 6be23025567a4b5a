using System.Diagnostics;
using System.Net;
using System.Runtime.InteropServices;

namespace Quorvex.Desktop;

/// <summary>
/// The duel relay as a process of its own: <c>--room-relay --port N</c> serves it on this machine's loopback,
/// and with <c>--listen ADDRESS</c> on that address instead (0.0.0.0 for every network of the machine), so
/// windows on other machines can reach it. Started by hand it runs until stopped (SIGTERM, Ctrl+C, or its
/// terminal closing); the first game window that finds none on this machine starts one with
/// <c>--exit-when-idle</c>, which ends it after a minute with nobody connected, and <c>--detach</c>, which
/// takes it out of the window's session and process group at once: the window's terminal (its Ctrl+C, its
/// closing) does not reach it, and only its own stop (SIGTERM) or the idle minute ends it, so the other
/// window's duel goes on whatever happens to the first. Its output goes to the window that started it, into
/// that window's log, while that window runs. Before it stops, every window connected hears that it stops.
/// </summary>
public static partial class RoomRelayProcess
{
    public const string Flag = "--room-relay";
    public const string PortFlag = "--port", ListenFlag = "--listen", IdleFlag = "--exit-when-idle", DetachFlag = "--detach";
    public const int IdleSeconds = 60;

    public const string Usage = "usage: quorvex --room-relay --port N [--listen ADDRESS]  (ADDRESS: an address of this machine, 0.0.0.0 for all; the loopback by default)";

    /// <summary>What the flags ask for.</summary>
    public readonly record struct Settings(int Port, IPAddress Listen, bool ExitWhenIdle, bool Detach = false);

    /// <summary>Reads the flags after <see cref="Flag"/>; false with the reason when they do not read.</summary>
    public static bool TryParse(string[] args, out Settings settings, out string error)
    {
        settings = default;
        error = null;
        int port = 0;
        var listen = IPAddress.Loopback;
        bool idle = false, detach = false;
        for (int i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case PortFlag when i + 1 < args.Length:
                    if (!int.TryParse(args[++i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out port) || port < 1 || port > 65535)
                    {
                        error = PortFlag + " needs a port from 1 to 65535.";
                        return false;
                    }
                    break;
                case ListenFlag when i + 1 < args.Length:
                    if (!IPAddress.TryParse(args[++i], out listen))
                    {
                        error = ListenFlag + " needs an IP address of this machine (0.0.0.0 for all of them).";
                        return false;
                    }
                    break;
                case IdleFlag:
                    idle = true;
                    break;
                case DetachFlag:
                    detach = true;
                    break;
                default:
                    error = "unknown or incomplete flag " + args[i] + ".";
                    return false;
            }
        }
        if (port == 0)
        {
            error = PortFlag + " is needed.";
            return false;
        }
        settings = new Settings(port, listen, idle, detach);
        return true;
    }

    /// <summary>Serves the relay; 0 when it ran (or, started by a window, another relay has the port), 2 on bad flags or a port it cannot listen on.</summary>
    public static int Run(string[] args)
    {
        if (!TryParse(args, out var settings, out string error))
        {
            Say("quorvex: " + error, true);
            Say(Usage, true);
            return 2;
        }
        // First of all, before anything can take long: out of the window's session, where its terminal's signals go.
        if (settings.Detach) Detach();
        using var relay = Quorvex.RoomRelay.TryStart(settings.Listen, settings.Port);
        if (relay == null)
        {
            if (settings.ExitWhenIdle) return 0;
            Say("quorvex: cannot listen on " + settings.Listen + ":" + settings.Port + " (in use, or not an address of this machine).", true);
            return 2;
        }
        Say("quorvex: duel relay on " + relay.Address + ":" + relay.Port
            + (IPAddress.IsLoopback(relay.Address) ? " (this machine only)" : " (reachable from the network: windows elsewhere set QUORVEX_PVP_HOST to this machine's address)")
            + (settings.Detach ? "; started by a game window, it ends a minute after the last window leaves, or on SIGTERM" : ""), false);
        using var stop = new ManualResetEventSlim();
        // A relay started by hand stops at its terminal's Ctrl+C or hang-up; a detached one hears those only
        // when someone sends them on purpose, and passes over them: its own stop is SIGTERM.
        using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Stop(c, stop, true));
        using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Stop(c, stop, !settings.Detach));
        using var onHup = PosixSignalRegistration.Create(PosixSignal.SIGHUP, c => Stop(c, stop, !settings.Detach));
        int idle = 0;
        while (!stop.Wait(1000))
        {
            if (!settings.ExitWhenIdle) continue;
            idle = relay.PeerCount == 0 ? idle + 1 : 0;
            if (idle >= IdleSeconds) break;
        }
        relay.Dispose();
        Say("quorvex: duel relay stopped.", false);
        return 0;
    }

    private static void Stop(PosixSignalContext context, ManualResetEventSlim stop, bool stops)
    {
        context.Cancel = true;
        if (stops) stop.Set();
    }

    // The console may be gone (the window that read it has closed): the relay goes on without it.
    private static void Say(string line, bool error) => Quorvex.Engine.ConsoleLogSink.TryWriteLine(line, error);

    private static void Detach()
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if (setsid() < 0) Say("quorvex: the duel relay could not leave the window's session (error " + Marshal.GetLastPInvokeError() + "); the window's terminal may stop it.", true);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "setsid", SetLastError = true)]
    private static partial int setsid();

    // The relays this window started, kept so their output is read into this window's log while it runs.
    private static readonly List<Process> started = new();

    /// <summary>Starts this program again as the relay on the loopback port, detached, ending when idle; false when the process could not be started.</summary>
    public static bool Start(int port)
    {
        try
        {
            string host = Environment.ProcessPath ?? "";
            string self = typeof(RoomRelayProcess).Assembly.Location;
            // Run through the dotnet host, the program is its first argument.
            bool viaHost = Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
            var info = new ProcessStartInfo(viaHost ? host : (string.IsNullOrEmpty(host) ? self : host)) { UseShellExecute = false, CreateNoWindow = true };
            if (viaHost) info.ArgumentList.Add(self);
            foreach (string arg in StartArguments(port)) info.ArgumentList.Add(arg);
            // Nothing of the window's terminal is left to it: its input is closed, its output comes here.
            info.RedirectStandardInput = true;
            info.RedirectStandardOutput = true;
            info.RedirectStandardError = true;
            var process = Process.Start(info);
            if (process == null) return false;
            process.StandardInput.Close();
            process.OutputDataReceived += static (_, e) => Forward(e.Data);
            process.ErrorDataReceived += static (_, e) => Forward(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            lock (started) started.Add(process);
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Console.Error.WriteLine("quorvex: the duel relay could not be started as its own process (" + ex.Message + "); this window serves it.");
            return false;
        }
    }

    /// <summary>The flags a window starts the relay with.</summary>
    public static string[] StartArguments(int port) =>
        new[] { Flag, PortFlag, port.ToString(System.Globalization.CultureInfo.InvariantCulture), IdleFlag, DetachFlag };

    private static void Forward(string line)
    {
        if (!string.IsNullOrEmpty(line)) Quorvex.Engine.Debug.Log("[duel relay] " + line);
    }
}
