using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Quorvex.Desktop.Tests;

/// <summary>The duel relay run on its own: its flags, and the real executable serving two clients until it is stopped.</summary>
public sealed class RoomRelayProcessTests
{
    // flags after --room-relay → port, listen address, ends when idle; or the error's start
    [Theory]
    [InlineData("--port 27000", 27000, "127.0.0.1", false, null)]
    [InlineData("--port 27000 --listen 0.0.0.0", 27000, "0.0.0.0", false, null)]
    [InlineData("--listen 192.168.1.20 --port 1", 1, "192.168.1.20", false, null)]
    [InlineData("--port 27916 --exit-when-idle", 27916, "127.0.0.1", true, null)]
    [InlineData("--port 27916 --exit-when-idle --detach", 27916, "127.0.0.1", true, null)]
    [InlineData("--port 27916 --exit-when-idle --detach --data-dir /tmp/q", 27916, "127.0.0.1", true, null)]
    [InlineData("--port 27916 --data-dir", 0, null, false, "unknown or incomplete flag --data-dir")]
    [InlineData("", 0, null, false, "--port is needed")]
    [InlineData("27000", 0, null, false, "unknown or incomplete flag 27000")]
    [InlineData("--port 0", 0, null, false, "--port needs a port")]
    [InlineData("--port 70000", 0, null, false, "--port needs a port")]
    [InlineData("--port -5", 0, null, false, "--port needs a port")]
    [InlineData("--port 27000 --listen relay.lan", 0, null, false, "--listen needs an IP address")]
    [InlineData("--port", 0, null, false, "unknown or incomplete flag --port")]
    public void TheFlagsNameThePortAndTheAddressToListenOn(string flags, int port, string listen, bool idle, string error)
    {
        var args = new[] { RoomRelayProcess.Flag }.Concat(flags.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        bool ok = RoomRelayProcess.TryParse(args, out var settings, out string message);
        Assert.Equal(error == null, ok);
        if (error != null)
        {
            Assert.StartsWith(error, message);
            return;
        }
        Assert.Equal((port, IPAddress.Parse(listen), idle), (settings.Port, settings.Listen, settings.ExitWhenIdle));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [Fact]
    public void TheExecutableServesTheRelayOnItsOwnUntilStopped()
    {
        if (OperatingSystem.IsWindows()) return;
        int port;
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Quorvex.Desktop.dll"), RoomRelayProcess.Flag, RoomRelayProcess.PortFlag, port.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        using var relay = Process.Start(start);
        var output = new System.Text.StringBuilder();
        relay.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        relay.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        relay.BeginOutputReadLine();
        relay.BeginErrorReadLine();
        try
        {
            string Said() { lock (output) return output.ToString(); }
            var until = DateTime.UtcNow.AddSeconds(30);
            while (!Said().Contains("duel relay on", StringComparison.Ordinal) && DateTime.UtcNow < until && !relay.HasExited) Thread.Sleep(50);
            Assert.Contains("quorvex: duel relay on 127.0.0.1:" + port + " (this machine only)", Said());

            // Two clients reach it at the address of the settings and meet in a room.
            var a = Quorvex.RelayRoomService.CreateClient("127.0.0.1", port);
            var b = Quorvex.RelayRoomService.CreateClient("localhost", port);
            Meet(a, b, "alone_1", Stopwatch.StartNew());
            a.Disconnect();
            b.Disconnect();

            // Started by hand it does not end when idle; a stop ends it cleanly.
            Assert.False(relay.HasExited);
            Assert.Equal(0, kill(relay.Id, 15));
            Assert.True(relay.WaitForExit(10_000), "the relay did not stop");
            relay.WaitForExit();
            Assert.Equal(0, relay.ExitCode);
            Assert.Contains("quorvex: duel relay stopped.", Said());
        }
        finally
        {
            if (!relay.HasExited) relay.Kill(true);
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    // The session a process belongs to, from /proc: the sixth field of its stat line (after the name in brackets).
    private static int SessionOf(int pid)
    {
        string stat = File.ReadAllText("/proc/" + pid + "/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return int.Parse(fields[3], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static bool Alive(int pid) => kill(pid, 0) == 0 && !File.ReadAllText("/proc/" + pid + "/stat").Contains(") Z ", StringComparison.Ordinal);

    private sealed class Heard : Quorvex.IRoomCallbacks
    {
        public readonly List<Quorvex.RoomDisconnectCause> causes = new();

        public void OnDisconnected(Quorvex.RoomDisconnectCause cause) => causes.Add(cause);
    }

    /// <summary>
    /// A window's terminal stands in as a shell of its own process group that starts the relay as a window
    /// does; the group then gets the terminal's Ctrl+C and hang-up. The relay a window starts leaves that
    /// group at once and plays on, serving and telling its windows when it is stopped; one started by hand
    /// stops.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARelayAWindowStartsOutlivesThatWindowsTerminal(bool asAWindowStartsIt)
    {
        if (!OperatingSystem.IsLinux()) return;
        int port = FreePort();
        var args = asAWindowStartsIt ? RoomRelayProcess.StartArguments(port) : new[] { RoomRelayProcess.Flag, RoomRelayProcess.PortFlag, port.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        string command = "dotnet " + Path.Combine(AppContext.BaseDirectory, "Quorvex.Desktop.dll") + " " + string.Join(" ", args) + " </dev/null >/dev/null 2>&1 & echo $!; wait";
        var start = new ProcessStartInfo("setsid") { RedirectStandardOutput = true, WorkingDirectory = AppContext.BaseDirectory };
        foreach (string arg in new[] { "sh", "-c", command }) start.ArgumentList.Add(arg);
        using var terminal = Process.Start(start);
        int relayPid = int.Parse(terminal.StandardOutput.ReadLine(), System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            var a = Quorvex.RelayRoomService.CreateClient("127.0.0.1", port);
            var probe = new Heard();
            a.AddCallbackTarget(probe);
            var until = DateTime.UtcNow.AddSeconds(30);
            Quorvex.TcpRoomLink link;
            while ((link = Quorvex.TcpRoomLink.TryConnect("127.0.0.1", port, 200)) == null)
            {
                Assert.True(DateTime.UtcNow < until, "the relay did not come up");
                Thread.Sleep(100);
            }
            link.Close();
            Assert.Equal(asAWindowStartsIt, SessionOf(relayPid) == relayPid);

            // Ctrl+C, then the terminal closing, reach every process of its group.
            Assert.Equal(0, kill(-terminal.Id, 2));
            Thread.Sleep(300);
            kill(-terminal.Id, 1);
            Assert.True(terminal.WaitForExit(10_000));
            if (!asAWindowStartsIt)
            {
                var gone = DateTime.UtcNow.AddSeconds(10);
                while (Alive(relayPid) && DateTime.UtcNow < gone) Thread.Sleep(50);
                Assert.False(Alive(relayPid), "a relay started by hand outlived its terminal's Ctrl+C");
                return;
            }
            Thread.Sleep(500);
            Assert.True(Alive(relayPid), "the window's terminal ended the relay");
            a.Connect("17");
            var ready = DateTime.UtcNow.AddSeconds(10);
            while (!a.IsConnectedAndReady)
            {
                Assert.True(DateTime.UtcNow < ready, "the relay no longer serves");
                a.Service();
                Thread.Sleep(5);
            }
            // Its own stop ends it, and the window hears it.
            Assert.Equal(0, kill(relayPid, 15));
            var told = DateTime.UtcNow.AddSeconds(10);
            while (!probe.causes.Contains(Quorvex.RoomDisconnectCause.ServiceStopped))
            {
                Assert.True(DateTime.UtcNow < told, "the window did not hear the stop: " + string.Join(", ", probe.causes));
                a.Service();
                Thread.Sleep(5);
            }
        }
        finally
        {
            if (Alive(relayPid)) kill(relayPid, 9);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getpgid(int pid);

    /// <summary>
    /// The window that started the relay is stopped (as Ctrl+Z or a debugger stops it) while 1,500 connections each
    /// send a line the relay refuses and logs: the relay never waits on that window, so a second pair of windows still
    /// greets, meets and hears a call within a second, and the refusals are in the relay's own log in the window's
    /// data folder.
    /// </summary>
    [Fact]
    public void ARelayAWindowStartedServesOnWhileThatWindowIsStopped()
    {
        if (!OperatingSystem.IsLinux()) return;
        int port = FreePort();
        string folder = Path.Combine(Path.GetTempPath(), "quorvex-relay-window-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Quorvex.Desktop.dll"), "--headless", "--frames", "100000000", "--play", "pvp", "--data-dir", folder })
            start.ArgumentList.Add(arg);
        start.Environment[Quorvex.RelayRoomService.PortSetting] = port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var window = Process.Start(start);
        window.OutputDataReceived += (_, e) => { };
        window.ErrorDataReceived += (_, e) => { };
        window.BeginOutputReadLine();
        window.BeginErrorReadLine();
        int relayPid = 0;
        try
        {
            string windowLog = Path.Combine(folder, "logs", "log.txt"), relayLog = RoomRelayProcess.LogPath(folder, port);
            var until = DateTime.UtcNow.AddSeconds(60);
            var started = new System.Text.RegularExpressions.Regex(@"Started the duel relay as a process of its own \(pid (\d+)\) on 127\.0\.0\.1:" + port + "; its log is " + System.Text.RegularExpressions.Regex.Escape(relayLog) + @"\.");
            while (relayPid == 0)
            {
                Assert.True(DateTime.UtcNow < until && !window.HasExited, "the window did not start the relay");
                Thread.Sleep(100);
                var m = File.Exists(windowLog) ? started.Match(ReadShared(windowLog)) : null;
                if (m != null && m.Success) relayPid = int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            }
            Quorvex.TcpRoomLink up;
            while ((up = Quorvex.TcpRoomLink.TryConnect("127.0.0.1", port, 200)) == null) Assert.True(DateTime.UtcNow < until, "the relay did not come up");
            up.Close();
            // The relay holds nothing of the window: no pipe, no terminal, another process group.
            Assert.NotEqual(getpgid(window.Id), getpgid(relayPid));
            foreach (int fd in new[] { 0, 1, 2 }) Assert.Equal("/dev/null", new FileInfo("/proc/" + relayPid + "/fd/" + fd).LinkTarget);

            Assert.Equal(0, kill(window.Id, 19));
            for (int i = 0; i < 1500; i++)
            {
                using var flood = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                flood.Connect(IPAddress.Loopback, port);
                flood.Send(System.Text.Encoding.UTF8.GetBytes("{\"op\":\"x\"}\n"));
            }

            var clock = Stopwatch.StartNew();
            var a = Quorvex.RelayRoomService.CreateClient("127.0.0.1", port);
            var b = Quorvex.RelayRoomService.CreateClient("127.0.0.1", port);
            var heard = new Calls();
            b.AddCallbackTarget(heard);
            Meet(a, b, "stopped_1", clock);
            a.Rpc("ToPlayScene", Quorvex.RpcTarget.AllViaServer, null);
            Pump(a, b, () => heard.methods.Contains("ToPlayScene"), "the call", clock);
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), "the second pair waited " + clock.Elapsed.TotalSeconds + " s for the relay");
            a.Disconnect();
            b.Disconnect();

            var refusals = DateTime.UtcNow.AddSeconds(10);
            int logged = 0;
            while ((logged = Count(ReadShared(relayLog), "refused a request before the greeting")) < 1000 && DateTime.UtcNow < refusals) Thread.Sleep(100);
            Assert.True(logged >= 1000, "the relay's log holds " + logged + " refusals");
        }
        finally
        {
            kill(window.Id, 18);
            if (!window.HasExited) window.Kill(true);
            if (relayPid != 0 && Alive(relayPid)) kill(relayPid, 15);
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
    }

    // Two clients connect and meet in a room of the name, the first its master; within 10 s of the clock's start.
    private static void Meet(Quorvex.RoomClient a, Quorvex.RoomClient b, string room, Stopwatch clock)
    {
        a.Connect("17");
        b.Connect("17");
        Pump(a, b, () => a.IsConnectedAndReady && b.IsConnectedAndReady, "both connections", clock);
        a.CreateRoom(room, "customSqlLobby", new Quorvex.RoomOptions());
        Pump(a, b, () => a.InRoom, "the room", clock);
        b.JoinRoom(room);
        Pump(a, b, () => b.InRoom && a.CurrentRoom.PlayerCount == 2, "the meeting", clock);
    }

    private static void Pump(Quorvex.RoomClient a, Quorvex.RoomClient b, Func<bool> done, string what, Stopwatch clock)
    {
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "gave up waiting for " + what);
            a.Service();
            b.Service();
            Thread.Sleep(2);
        }
    }

    private static string ReadShared(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    private static int Count(string text, string what)
    {
        int n = 0;
        for (int at = text.IndexOf(what, StringComparison.Ordinal); at >= 0; at = text.IndexOf(what, at + what.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    private sealed class Calls : Quorvex.IRoomCallbacks
    {
        public readonly List<string> methods = new();

        public void OnRemoteCall(string method, Quorvex.RoomArgs args, string senderUserId, bool isLocal) => methods.Add(method);
    }
}
