using System.Diagnostics;

namespace Quorvex.Desktop;

/// <summary>
/// The duel relay as a process of its own: the first game window that finds none on the loopback port
/// starts one, so the duel of the others goes on when that window closes. It ends after a minute with
/// nobody connected.
/// </summary>
public static class RoomRelayProcess
{
    public const string Flag = "--room-relay";
    public const int IdleSeconds = 60;

    /// <summary>Serves the relay on the port given after the flag; 0 when it ran (or another relay has the port), 2 on a bad port.</summary>
    public static int Run(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[1], out int port) || port < 1 || port > 65535)
        {
            Console.Error.WriteLine("quorvex: " + Flag + " needs a port from 1 to 65535.");
            return 2;
        }
        using var relay = Quorvex.RoomRelay.TryStart(port);
        if (relay == null) return 0;
        Console.WriteLine("quorvex: duel relay on 127.0.0.1:" + relay.Port);
        int idle = 0;
        while (idle < IdleSeconds)
        {
            Thread.Sleep(1000);
            idle = relay.PeerCount == 0 ? idle + 1 : 0;
        }
        return 0;
    }

    /// <summary>Starts this program again as the relay on the port; false when the process could not be started.</summary>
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
            info.ArgumentList.Add(port.ToString(System.Globalization.CultureInfo.InvariantCulture));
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
