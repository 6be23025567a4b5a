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
/// window's duel goes on whatever happens to the first. With <c>--data-dir DIR</c> it keeps its own log,
/// "logs/relay-&lt;port&gt;.txt" there; a detached one writes nothing else anywhere, and holds no pipe to the
/// window that started it (that window's log names the file): a window that is stopped (Ctrl+Z, SIGSTOP,
/// a debugger) or gone never holds up a line the relay logs. Before it stops, every window connected hears
/// that it stops.
/// </summary>
public static partial class RoomRelayProcess
{
    public const string Flag = "--room-relay";
    public const string PortFlag = "--port", ListenFlag = "--listen", IdleFlag = "--exit-when-idle", DetachFlag = "--detach", DataDirFlag = "--data-dir";
    public const int IdleSeconds = 60;

    public const string Usage = "usage: quorvex --room-relay --port N [--listen ADDRESS] [--data-dir DIR]  (ADDRESS: an address of this machine, 0.0.0.0 for all; the loopback by default; DIR: where it keeps its log, logs/relay-N.txt)";

    /// <summary>What the flags ask for.</summary>
    public readonly record struct Settings(int Port, IPAddress Listen, bool ExitWhenIdle, bool Detach = false, string DataDir = null);

    /// <summary>The relay's log file in a data folder, for its port.</summary>
    public static string LogPath(string dataDir, int port) => Path.Combine(dataDir, "logs", LogName(port) + ".txt");

    private static string LogName(int port) => "relay-" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Reads the flags after <see cref="Flag"/>; false with the reason when they do not read.</summary>
    public static bool TryParse(string[] args, out Settings settings, out string error)
    {
        settings = default;
        error = null;
        int port = 0;
        var listen = IPAddress.Loopback;
        bool idle = false, detach = false;
        string dataDir = null;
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
                case DataDirFlag when i + 1 < args.Length && args[i + 1].Length > 0:
                    dataDir = args[++i];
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
        settings = new Settings(port, listen, idle, detach, dataDir);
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
        var listener = Quorvex.RoomRelay.TryListen(settings.Listen, settings.Port);
        if (listener == null)
        {
            if (settings.ExitWhenIdle) return 0;
            Say("quorvex: cannot listen on " + settings.Listen + ":" + settings.Port + " (in use, or not an address of this machine).", true);
            return 2;
        }
        // The log is opened once the port is this relay's, so one that gives way to a relay already there touches
        // nothing of it, and before the first connection is served, so it holds what the relay says of every one.
        // A detached relay says nothing on a console: what it says goes to its file.
        using var fileLog = settings.DataDir != null ? new Quorvex.Engine.FileLogSink(Path.Combine(settings.DataDir, "logs"), LogName(settings.Port)) : null;
        if (fileLog != null) Quorvex.Engine.Debug.AddSink(fileLog);
        if (settings.Detach) Quorvex.Engine.Debug.RemoveSink(Quorvex.Engine.Debug.Console);
        using var relay = Quorvex.RoomRelay.Serve(listener);
        Told("quorvex: duel relay on " + relay.Address + ":" + relay.Port
            + (IPAddress.IsLoopback(relay.Address) ? " (this machine only)" : " (reachable from the network: windows elsewhere set QUORVEX_PVP_HOST to this machine's address)")
            + (settings.Detach ? "; started by a game window, it ends a minute after the last window leaves, or on SIGTERM" : ""));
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
        Told("quorvex: duel relay stopped.");
        if (fileLog != null) Quorvex.Engine.Debug.RemoveSink(fileLog);
        return 0;
    }

    // A line of the running relay: on its console (unless detached) and in its log file.
    private static void Told(string line) => Quorvex.Engine.Debug.Log(line);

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
            // Its input and output were pipes from the window: they point at nothing from now on, so no write of the
            // runtime's own (a crash report) can meet one.
            int nothing = open("/dev/null", 2);
            if (nothing < 0) return;
            for (int fd = 0; fd <= 2; fd++) dup2(nothing, fd);
            if (nothing > 2) close(nothing);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "setsid", SetLastError = true)]
    private static partial int setsid();

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int fd);

    /// <summary>The data folder a relay this window starts keeps its log in (the window's own, while it may write there); null for none.</summary>
    public static string DataFolder;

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
            string folder = DataFolder;
            foreach (string arg in StartArguments(port, folder)) info.ArgumentList.Add(arg);
            // Nothing of the window's terminal, nor of the window, is left to it: its input and output are pipes
            // whose other ends this window closes at once, so it never waits on a window that is stopped or gone
            // (it writes its own log file).
            info.RedirectStandardInput = true;
            info.RedirectStandardOutput = true;
            info.RedirectStandardError = true;
            using var process = Process.Start(info);
            if (process == null) return false;
            process.StandardInput.Close();
            process.StandardOutput.Close();
            process.StandardError.Close();
            Quorvex.Engine.Debug.Log("Started the duel relay as a process of its own (pid " + process.Id + ") on 127.0.0.1:" + port + "; "
                + (folder != null ? "its log is " + LogPath(folder, port) + "." : "it keeps no log, as this window does not write its data folder."));
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Console.Error.WriteLine("quorvex: the duel relay could not be started as its own process (" + ex.Message + "); this window serves it.");
            return false;
        }
    }

    /// <summary>The flags a window starts the relay with; with a data folder, the relay keeps its log there.</summary>
    public static string[] StartArguments(int port, string dataDir = null)
    {
        var args = new List<string> { Flag, PortFlag, port.ToString(System.Globalization.CultureInfo.InvariantCulture), IdleFlag, DetachFlag };
        if (dataDir != null) args.AddRange(new[] { DataDirFlag, dataDir });
        return args.ToArray();
    }
}
