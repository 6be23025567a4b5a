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
            Eventually.Holds(() => Said().Contains("duel relay on", StringComparison.Ordinal) || relay.HasExited, "the relay's first line", Said);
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
            Eventually.Exits(relay, "the stopped relay");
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
            WaitUntilServing(port);
            Assert.Equal(asAWindowStartsIt, SessionOf(relayPid) == relayPid);

            // Ctrl+C, then the terminal closing, reach every process of its group.
            Assert.Equal(0, kill(-terminal.Id, 2));
            Thread.Sleep(300);
            kill(-terminal.Id, 1);
            Eventually.Exits(terminal, "the terminal");
            if (!asAWindowStartsIt)
            {
                Eventually.Holds(() => !Alive(relayPid), "a relay started by hand to end with its terminal's Ctrl+C");
                return;
            }
            Thread.Sleep(500);
            Assert.True(Alive(relayPid), "the window's terminal ended the relay");
            a.Connect("17");
            Eventually.Holds(() => { a.Service(); return a.IsConnectedAndReady; }, "the relay to serve on after its terminal closed");
            Assert.True(Alive(relayPid), "the window's terminal ended the relay");
            // Its own stop ends it, and the window hears it.
            Assert.Equal(0, kill(relayPid, 15));
            Eventually.Holds(() => { a.Service(); return probe.causes.Contains(Quorvex.RoomDisconnectCause.ServiceStopped); }, "the window to hear the stop", () => string.Join(", ", probe.causes));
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
    /// send a line the relay refuses and logs: the relay never waits on that window, so it takes in the whole flood,
    /// the refusals are in its own log in the window's data folder, and pairs of windows then greet, meet and hear a
    /// call, the window still stopped, quicker than any time-out of the relay's. The duel is timed from when the
    /// relay is done with the flood (it holds none of its connections any more), not from when the flood was sent:
    /// on a loaded machine taking in 1,500 connections alone takes seconds. A relay that waited on the stopped
    /// window would not get done with the flood at all. The flood comes as soon as the relay takes connections, so
    /// a relay whose log opened only after it had served some would miss their refusals.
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
            var started = new System.Text.RegularExpressions.Regex(@"Started the duel relay as a process of its own \(pid (\d+)\) on 127\.0\.0\.1:" + port + "; its log is " + System.Text.RegularExpressions.Regex.Escape(relayLog) + @"\.");
            System.Text.RegularExpressions.Match m = null;
            Eventually.Holds(() => window.HasExited || (m = started.Match(ReadShared(windowLog))).Success, "the window to start the relay");
            Assert.False(window.HasExited, "the window ended before it started the relay");
            relayPid = int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            WaitUntilServing(port);
            // The relay holds nothing of the window: no pipe, no terminal, another process group.
            Assert.NotEqual(getpgid(window.Id), getpgid(relayPid));
            foreach (int fd in new[] { 0, 1, 2 }) Assert.Equal("/dev/null", new FileInfo("/proc/" + relayPid + "/fd/" + fd).LinkTarget);

            // The flood comes as soon as the relay takes connections: its log holds what it says of the first ones.
            Assert.Equal(0, kill(window.Id, 19));
            var flooded = new HashSet<int>();
            for (int i = 0; i < 1500; i++)
            {
                using var flood = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                flood.Connect(IPAddress.Loopback, port);
                flooded.Add(((IPEndPoint)flood.LocalEndPoint).Port);
                flood.Send(System.Text.Encoding.UTF8.GetBytes("{\"op\":\"x\"}\n"));
            }
            Eventually.Holds(() => HeldBy(port, flooded) == 0, "the relay to be done with the flood", () => HeldBy(port, flooded) + " of its connections still held");
            // A refusal's line is written just after its connection is let go.
            int Refusals() => Count(ReadShared(relayLog), "refused a request before the greeting");
            Eventually.Holds(() => Refusals() >= 1000, "the flood's refusals in the relay's log", () => Refusals() + " there");
            Assert.Equal('T', StateOf(window.Id));

            // A first pair duels untimed: the relay's own first use of its room code (compiling it, which takes a
            // good part of a second on a loaded machine) is not what the second pair is timed on.
            Duel(port, "stopped_1");
            // Quicker than any time-out of the relay's own, the shortest its write's: a relay that waited on anything
            // of the stopped window would sit one out at least.
            var took = Duel(port, "stopped_2");
            var bound = new Quorvex.RelayLimits().Lines.WriteTimeout;
            Assert.True(took < bound, "the second pair waited " + took.TotalSeconds + " s for the relay");
            Assert.Equal('T', StateOf(window.Id));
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

    // Once the relay takes connections on the port.
    private static void WaitUntilServing(int port)
    {
        Quorvex.TcpRoomLink link = null;
        Eventually.Holds(() => (link = Quorvex.TcpRoomLink.TryConnect("127.0.0.1", port, 200)) != null, "the relay to come up");
        link.Close();
    }

    // The state letter of a process (R, S, T for stopped…), from /proc: the field after the name in brackets.
    private static char StateOf(int pid)
    {
        string stat = File.ReadAllText("/proc/" + pid + "/stat");
        return stat[stat.LastIndexOf(')') + 2];
    }

    // How many connections from the given local ports the server on the port still holds, accepted or waiting to be:
    // the loopback sockets of /proc/net/tcp whose own end is the port and that are established or closing on the
    // far end only (the server has not closed them yet).
    private static int HeldBy(int port, HashSet<int> from)
    {
        int held = 0;
        foreach (string line in File.ReadLines("/proc/net/tcp").Skip(1))
        {
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string state = f[3];
            if (state is not ("01" or "03" or "08")) continue;
            if (PortOf(f[1]) == port && from.Contains(PortOf(f[2]))) held++;
        }
        return held;
    }

    private static int PortOf(string address) => int.Parse(address[(address.IndexOf(':') + 1)..], System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);

    // Two clients connect and meet in a room of the name, the first its master.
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

    // Two clients meet in a room of the name and the first calls the second; how long that took.
    private static TimeSpan Duel(int port, string room)
    {
        var clock = Stopwatch.StartNew();
        var a = Quorvex.RelayRoomService.CreateClient("127.0.0.1", port);
        var b = Quorvex.RelayRoomService.CreateClient("127.0.0.1", port);
        var heard = new Calls();
        b.AddCallbackTarget(heard);
        Meet(a, b, room, clock);
        a.Rpc("ToPlayScene", Quorvex.RpcTarget.AllViaServer, null);
        Pump(a, b, () => heard.methods.Contains("ToPlayScene"), "the call", clock);
        var took = clock.Elapsed;
        a.Disconnect();
        b.Disconnect();
        return took;
    }

    private static void Pump(Quorvex.RoomClient a, Quorvex.RoomClient b, Func<bool> done, string what, Stopwatch clock)
    {
        while (!done())
        {
            Assert.True(clock.Elapsed < Eventually.Deadline, "gave up waiting for " + what);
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
