using System.Diagnostics;
using System.Net;

namespace Quorvex.Desktop;

/// <summary>
/// The duel relay as a process of its own: <c>--room-relay --port N</c> serves it on this machine's loopback,
/// and with <c>--listen ADDRESS</c> on that address instead (0.0.0.0 for every network of the machine), so
/// windows on other machines can reach it. Started by hand it runs until stopped; the first game window that
/// finds none on this machine starts one with <c>--exit-when-idle</c>, which ends it after a minute with
/// nobody connected.
/// </summary>
public static class RoomRelayProcess
{
    public const string Flag = "--room-relay";
    public const string PortFlag = "--port", ListenFlag = "--listen", IdleFlag = "--exit-when-idle";
    public const int IdleSeconds = 60;

    public const string Usage = "usage: quorvex --room-relay --port N [--listen ADDRESS]  (ADDRESS: an address of this machine, 0.0.0.0 for all; the loopback by default)";

    /// <summary>What the flags ask for.</summary>
    public readonly record struct Settings(int Port, IPAddress Listen, bool ExitWhenIdle);

    /// <summary>Reads the flags after <see cref="Flag"/>; false with the reason when they do not read.</summary>
    public static bool TryParse(string[] args, out Settings settings, out string error)
    {
        settings = default;
        error = null;
        int port = 0;
        var listen = IPAddress.Loopback;
        bool idle = false;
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
        settings = new Settings(port, listen, idle);
        return true;
    }

    /// <summary>Serves the relay; 0 when it ran (or, started by a window, another relay has the port), 2 on bad flags or a port it cannot listen on.</summary>
    public static int Run(string[] args)
    {
        if (!TryParse(args, out var settings, out string error))
        {
            Console.Error.WriteLine("quorvex: " + error);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        using var relay = Quorvex.RoomRelay.TryStart(settings.Listen, settings.Port);
        if (relay == null)
        {
            if (settings.ExitWhenIdle) return 0;
            Console.Error.WriteLine("quorvex: cannot listen on " + settings.Listen + ":" + settings.Port + " (in use, or not an address of this machine).");
            return 2;
        }
        Console.WriteLine("quorvex: duel relay on " + relay.Address + ":" + relay.Port
            + (IPAddress.IsLoopback(relay.Address) ? " (this machine only)" : " (reachable from the network: windows elsewhere set QUORVEX_PVP_HOST to this machine's address)"));
        using var stop = new ManualResetEventSlim();
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            stop.Set();
        };
        Console.CancelKeyPress += onCancel;
        using var onTerm = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c =>
        {
            c.Cancel = true;
            stop.Set();
        });
        int idle = 0;
        while (!stop.Wait(1000))
        {
            if (!settings.ExitWhenIdle) continue;
            idle = relay.PeerCount == 0 ? idle + 1 : 0;
            if (idle >= IdleSeconds) break;
        }
        Console.CancelKeyPress -= onCancel;
        Console.WriteLine("quorvex: duel relay stopped.");
        return 0;
    }

    /// <summary>Starts this program again as the relay on the loopback port, ending when idle; false when the process could not be started.</summary>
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
            info.ArgumentList.Add(Flag);
            info.ArgumentList.Add(PortFlag);
            info.ArgumentList.Add(port.ToString(System.Globalization.CultureInfo.InvariantCulture));
            info.ArgumentList.Add(IdleFlag);
            info.RedirectStandardOutput = false;
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Console.Error.WriteLine("quorvex: the duel relay could not be started as its own process (" + ex.Message + "); this window serves it.");
            return false;
        }
    }
}
