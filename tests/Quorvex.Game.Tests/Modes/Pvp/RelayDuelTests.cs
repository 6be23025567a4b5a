using System.Net;
using System.Net.Sockets;
using System.Text;
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Modes.Pvp;

/// <summary>
/// Two duel clients meet through the TCP relay and play to the end while a third connection floods it and
/// never reads: the flooder is dropped, the duel's messages keep coming, and the log names no content.
/// </summary>
public sealed class RelayDuelTests : IDisposable
{
    private const string Marker = "FLOOD-MARK";

    private readonly PlayerTestWorld world = new();
    private readonly List<string> relayLog = new();
    private RoomRelay relay;

    public RelayDuelTests() => world.Start();

    public void Dispose()
    {
        relay?.Dispose();
        world.Dispose();
    }

    // Steps the game in real time until the condition holds.
    private void Until(Func<bool> done, string what, double seconds = 20)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "gave up waiting for " + what);
            world.Host.Step();
            Thread.Sleep(2);
        }
    }

    internal static Socket Connect(int port, int receiveBuffer = 0)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        if (receiveBuffer > 0) socket.ReceiveBufferSize = receiveBuffer;
        socket.Connect(IPAddress.Loopback, port);
        return socket;
    }

    internal static void SendLine(Socket socket, string line) => socket.Send(Encoding.UTF8.GetBytes(line + "\n"));

    // The relay's end of the connection closed (within a few seconds): past the lines it sent last, the read ends,
    // or is reset when the relay left lines unread.
    internal static bool ClosedByTheRelay(Socket socket, double seconds = 3)
    {
        socket.ReceiveTimeout = (int)(seconds * 1000);
        var buffer = new byte[4096];
        try
        {
            while (true)
                if (socket.Receive(buffer) == 0) return true;
        }
        catch (SocketException ex) when (ex.SocketErrorCode == SocketError.ConnectionReset) { return true; }
        catch (SocketException ex) when (ex.SocketErrorCode == SocketError.TimedOut) { return false; }
    }

    private string[] Logged()
    {
        lock (relayLog) return relayLog.ToArray();
    }

    // Floods the relay from a connection that never reads, until the relay drops it or the test ends.
    private static Task Flood(Socket socket, Func<int, string> line, CancellationToken stop, Action dropped) => Task.Run(() =>
    {
        try
        {
            SendLine(socket, "{\"op\":\"hello\",\"nick\":\"flood\"}");
            for (int i = 0; !stop.IsCancellationRequested; i++) SendLine(socket, line(i));
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException) { dropped(); }
    });

    [Fact]
    public void ADuelPlaysToItsEndWhileOtherConnectionsFloodAndNeverRead()
    {
        var limits = new RelayLimits { Lines = new LineLimits { MaxLineLength = RoomWire.MaxLineLength, MaxQueuedBytes = 256 * 1024, WriteTimeout = TimeSpan.FromSeconds(1) } };
        relay = RoomRelay.TryStart(IPAddress.Loopback, 0, limits, m => { lock (relayLog) relayLog.Add(m); });
        Assert.NotNull(relay);
        var a = DuelPeers.StandAlone(RelayRoomService.CreateClient(relay.Port), "A");
        var b = DuelPeers.StandAlone(RelayRoomService.CreateClient(relay.Port), "B");
        FakeDuel da = new(), db = new();
        PvPCommunicator ca = null, cb = null;
        a.RegisterPVPListener(PVPEventID.ToPlayScene, _ => ca = DuelPeers.Messenger(a, da, "DuelA"));
        b.RegisterPVPListener(PVPEventID.ToPlayScene, _ => cb = DuelPeers.Messenger(b, db, "DuelB"));
        world.Host.Step();
        a.FindMatch(PVPMode.Solo1vs1);
        Until(() => a.room.InRoom, "A's room");
        string aim = a.room.UserId;
        var heardByA = new RoomProbe();
        a.room.AddCallbackTarget(heardByA);

        // One flooder makes a room of its own and sends it large calls, which come back to it, between calls aimed
        // at the duel's master; the other asks small things as fast as it can all through the duel. Neither reads.
        // A third sends a line that does not read, and is closed at once.
        using var stop = new CancellationTokenSource();
        bool bigDropped = false, steadyDropped = false;
        using var big = Connect(relay.Port, 4096);
        using var steady = Connect(relay.Port, 4096);
        using var broken = Connect(relay.Port);
        string payload = Marker + new string('x', 60 * 1024 - 200);
        var floods = new[]
        {
            Flood(big, i => (i % 2) switch
            {
                0 => i == 0 ? "{\"op\":\"create\",\"name\":\"flood_1\",\"lobby\":\"other\",\"max\":2}" : "{\"op\":\"rpc\",\"method\":\"Spam\",\"target\":\"all\",\"args\":[[\"s\",\"" + payload + "\"]]}",
                _ => "{\"op\":\"rpc\",\"method\":\"GameEnd\",\"target\":\"player\",\"to\":\"" + aim + "\",\"args\":[[\"s\",\"" + Marker + "\"]]}",
            }, stop.Token, () => bigDropped = true),
            Flood(steady, _ => "{\"op\":\"join\",\"name\":\"" + Marker + "\"}", stop.Token, () => steadyDropped = true),
        };
        SendLine(broken, "{\"op\":\"hello\"}");
        SendLine(broken, Marker + " is not a request");

        b.FindMatch(PVPMode.Solo1vs1);
        Until(() => ca != null && cb != null && ca.gameStarted && cb.gameStarted, "the start on both");
        // B is out after three deaths; A clears a wave and wins; both book it.
        string idA = ca.myID, idB = cb.myID;
        for (int i = 0; i < 3; i++) cb.Die();
        Until(() => ca.netPlayers[idB].state == NetPlayerState.Dead, "B's deaths at A");
        ca.PassAWave(1, 0, 20f);
        Until(() => ca.gameOver && cb.gameOver, "the result on both");
        Assert.Equal((MatchResultPVP.Win, MatchResultPVP.Lose), (ca.bookedResult, cb.bookedResult));
        Assert.All(heardByA.calls, c => Assert.Contains(c.sender, new[] { idA, idB }));

        // The large flooder is gone; the steady one still floods, held to its rate; the duel's two are served.
        Until(() => bigDropped && relay.PeerCount == 3, "the large flooder's drop");
        Assert.False(steadyDropped);
        Assert.True(a.IsRoomServiceConnected && b.IsRoomServiceConnected);
        var log = Logged();
        Assert.Contains(log, l => l.StartsWith("Room relay: dropped the connection from 127.0.0.1: it does not read", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("Room relay: refused ", StringComparison.Ordinal) && l.Contains(" past 50 a second", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("Room service: refused a line that does not read (it is not JSON) from ", StringComparison.Ordinal)
            && l.EndsWith(" at 127.0.0.1; its connection is closed.", StringComparison.Ordinal));
        Assert.True(ClosedByTheRelay(broken));
        Assert.Contains(log, l => l.StartsWith("Room service: refused a remote call to a player not in its room", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains(Marker, StringComparison.Ordinal));
        stop.Cancel();
        var ending = System.Diagnostics.Stopwatch.StartNew();
        while (!floods.All(t => t.IsCompleted) && ending.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(10);
        Assert.All(floods, t => Assert.True(t.IsCompletedSuccessfully));
    }

    [Fact]
    public void TheRelayBoundsConnectionsPerAddressLinesASecondAndLineLength()
    {
        var limits = new RelayLimits { MaxPeersPerAddress = 2, LinesPerSecond = 5, LineBurst = 5 };
        relay = RoomRelay.TryStart(IPAddress.Loopback, 0, limits, m => { lock (relayLog) relayLog.Add(m); });
        using var first = Connect(relay.Port);
        using var second = Connect(relay.Port);
        using var third = Connect(relay.Port);
        SendLine(second, "{\"op\":\"hello\"}");
        Assert.Contains("\"connected\"", Answers(second, 1)[0]);

        // Five lines at once go through (the greeting and four requests, each answered); the next five are refused.
        var batch = new StringBuilder("{\"op\":\"hello\"}\n");
        for (int i = 0; i < 9; i++) batch.Append("{\"op\":\"join\",\"name\":\"none\"}\n");
        first.Send(Encoding.UTF8.GetBytes(batch.ToString()));
        Thread.Sleep(150);
        var lines = Answers(first, 5);
        Assert.Equal(1 + 4, lines.Length);
        Assert.Equal(4, lines.Count(l => l.Contains("\"joinFailed\"", StringComparison.Ordinal)));
        Assert.Contains(Logged(), l => l.StartsWith("Room relay: refused 1 line(s) from 127.0.0.1 past 5 a second", StringComparison.Ordinal));

        // A third greeting from the same address is refused: the last line says so, and the connection closes.
        SendLine(third, "{\"op\":\"hello\"}");
        Assert.Contains("\"why\":\"full\"", Answers(third, 1)[0]);
        Assert.True(ClosedByTheRelay(third));
        Assert.Contains(Logged(), l => l == "Room service: refused the greeting of a new connection at 127.0.0.1: that address has 2 players connected already.");

        // A line past the length ends its connection.
        second.Send(Encoding.UTF8.GetBytes(new string('y', RoomWire.MaxLineLength + 10)));
        Assert.True(ClosedByTheRelay(second));
        Thread.Sleep(100);
        Assert.Contains(Logged(), l => l.Contains("a line longer than " + RoomWire.MaxLineLength, StringComparison.Ordinal));
        Assert.Equal(1, relay.PeerCount);
    }

    // The lines the relay has sent so far, waiting a little for the count wanted.
    internal static string[] Answers(Socket socket, int wanted)
    {
        var text = new StringBuilder();
        var buffer = new byte[4096];
        var until = System.Diagnostics.Stopwatch.StartNew();
        socket.ReceiveTimeout = 200;
        while (until.Elapsed < TimeSpan.FromSeconds(3) && text.ToString().Count(c => c == '\n') < wanted)
        {
            try
            {
                int n = socket.Receive(buffer);
                if (n == 0) break;
                text.Append(Encoding.UTF8.GetString(buffer, 0, n));
            }
            catch (SocketException ex) when (ex.SocketErrorCode == SocketError.TimedOut) { }
        }
        return text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void AClientLinkToARelayThatDoesNotReadClosesAndNeverHoldsTheCaller()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var link = TcpRoomLink.TryConnect("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port);
        using var accepted = listener.AcceptSocket();
        Assert.NotNull(link);
        var line = "{\"op\":\"rpc\",\"args\":[[\"s\",\"" + new string('z', 60 * 1024) + "\"]]}";
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < 100 && link.IsOpen; i++) link.Send(line);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), "sending waited on the far end: " + clock.Elapsed);
        var until = System.Diagnostics.Stopwatch.StartNew();
        while (link.IsOpen && until.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(10);
        Assert.False(link.IsOpen);
    }
}
