using System.Net;
using System.Net.Sockets;
using System.Text;
using static Quorvex.Game.Tests.Modes.Pvp.RelayDuelTests;

namespace Quorvex.Game.Tests.Modes.Pvp;

/// <summary>
/// The TCP relay against clients that break its rules or go missing: lines it cannot take, sockets that never
/// greet or trickle, a link cut without a close, properties past their bounds and a stranger asking for a
/// dropped player's id. Each costs its own connection at most, never another's place.
/// </summary>
public sealed class RelayBoundsTests : IDisposable
{
    private const string Marker = "Xyzzy";

    private readonly List<string> relayLog = new();
    private readonly List<IDisposable> held = new();
    private RoomRelay relay;

    public void Dispose()
    {
        relay?.Dispose();
        foreach (var d in held) d.Dispose();
    }

    private RoomRelay Start(RelayLimits limits = null) =>
        relay = RoomRelay.TryStart(IPAddress.Loopback, 0, limits, m => { lock (relayLog) relayLog.Add(m); });

    private string[] Logged()
    {
        lock (relayLog) return relayLog.ToArray();
    }

    private Socket Raw()
    {
        var s = Connect(relay.Port);
        held.Add(s);
        return s;
    }

    private sealed class Player
    {
        public RoomClient client;
        public readonly RoomProbe probe = new();
    }

    private static Player Client(Func<IRoomLink> link)
    {
        var p = new Player { client = new RoomClient(link, true) };
        p.client.AddCallbackTarget(p.probe);
        p.client.Connect("17");
        return p;
    }

    private Player Client() => Client(() => TcpRoomLink.TryConnect("127.0.0.1", relay.Port));

    private static void Until(Func<bool> done, string what, IEnumerable<Player> players, double seconds = 10)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "gave up waiting for " + what);
            foreach (var p in players) p.client.Service();
            Thread.Sleep(5);
        }
    }

    private static readonly RoomOptions Duel = new() { maxPlayers = 2, customRoomProperties = new Dictionary<string, object> { ["C0"] = 1500, ["C1"] = "Solo1vs1", ["C2"] = 2 } };

    // Two players in one room, A its master.
    private (Player a, Player b) Meet(Func<IRoomLink> linkOfB = null, RoomOptions options = null)
    {
        var a = Client();
        var b = linkOfB != null ? Client(linkOfB) : Client();
        var both = new[] { a, b };
        Until(() => a.client.IsConnectedAndReady && b.client.IsConnectedAndReady, "both connections", both);
        a.client.CreateRoom("duel_1", "customSqlLobby", options ?? Duel);
        Until(() => a.client.InRoom, "the room", both);
        b.client.JoinRoom("duel_1");
        Until(() => b.client.InRoom && a.client.CurrentRoom.PlayerCount == 2, "the meeting", both);
        return (a, b);
    }

    [Fact]
    public void LinesItCannotTakeCloseTheirOwnConnectionsAndEightOfThemLockNobodyOut()
    {
        Start();
        // Each from its own connection of 127.0.0.1, the eight that locked the address out.
        string[][] bad =
        {
            new[] { "{\"op\":\"hello\",\"op\":\"hello\"}" },
            new[] { "{\"op\":\"hello\",\"uid\":\"" + Marker + "1\",\"uid\":\"" + Marker + "2\"}" },
            new[] { Marker + " is no JSON" },
            new[] { "{\"op\":1}" },
            new[] { "[\"hello\",\"" + Marker + "\"]" },
            new[] { "{\"op\":\"hello\",\"nick\":{\"" + Marker + "\":1}}" },
            new[] { "{\"op\":\"hello\"}", "{\"op\":\"create\",\"name\":\"r\",\"lobby\":\"l\",\"max\":\"2\"}" },
            new[] { "{\"op\":\"hello\"}", "{\"op\":\"join\",\"name\":{\"a\":1,\"a\":\"" + Marker + "\"}}" },
        };
        var sockets = new List<Socket>();
        foreach (var lines in bad)
        {
            var s = Raw();
            foreach (string line in lines) SendLine(s, line);
            sockets.Add(s);
        }
        for (int i = 0; i < sockets.Count; i++) Assert.True(ClosedByTheRelay(sockets[i]), "line " + i + " left its connection open");

        var refused = Logged().Where(l => l.StartsWith("Room service: refused ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(8, refused.Length);
        Assert.All(refused, l => Assert.EndsWith(" at 127.0.0.1; its connection is closed.", l));
        Assert.Equal(3, refused.Count(l => l.Contains("a line that does not read (it repeats a key)", StringComparison.Ordinal)));
        Assert.Contains(refused, l => l.Contains("(it is not JSON)", StringComparison.Ordinal));
        Assert.Contains(refused, l => l.Contains("a greeting that does not read", StringComparison.Ordinal));
        Assert.Contains(refused, l => l.Contains("a room creation that does not read", StringComparison.Ordinal));
        Assert.DoesNotContain(Logged(), l => l.Contains(Marker, StringComparison.Ordinal));

        // A whole address's worth of windows gets in after them.
        var windows = Enumerable.Range(0, new RelayLimits().MaxPeersPerAddress).Select(_ => Client()).ToList();
        Until(() => windows.All(w => w.client.IsConnectedAndReady), "eight windows", windows);
    }

    [Fact]
    public void SocketsThatNeverGreetOrTrickleAreClosedAndHoldNoPlace()
    {
        var limits = new RelayLimits { HelloTimeout = TimeSpan.FromSeconds(1), MaxWaiting = 32 };
        limits.Lines.LineTimeout = TimeSpan.FromSeconds(1);
        Start(limits);
        // More idle sockets than the relay serves in all: once they locked out their address, and then every address.
        var idle = Enumerable.Range(0, 70).Select(_ => Raw()).ToList();
        var trickler = Raw();
        var greetedTrickler = Raw();
        SendLine(greetedTrickler, "{\"op\":\"hello\"}");
        var window = Client();
        Until(() => window.client.IsConnectedAndReady, "a window among the idle sockets", new[] { window }, 2);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var bytes = Encoding.UTF8.GetBytes("{\"op\":\"hello\"}");
        int i = 0;
        while (clock.Elapsed < TimeSpan.FromSeconds(2.5))
        {
            // A byte at a time, five a second: never a line within its time.
            try
            {
                trickler.Send(bytes, i % bytes.Length, 1, SocketFlags.None);
                greetedTrickler.Send(bytes, i % bytes.Length, 1, SocketFlags.None);
            }
            catch (SocketException) { break; }
            i++;
            window.client.Service();
            Thread.Sleep(200);
        }
        Assert.True(ClosedByTheRelay(trickler, 1));
        Assert.True(ClosedByTheRelay(greetedTrickler, 1));
        Assert.All(idle, s => Assert.True(ClosedByTheRelay(s, 1)));
        Assert.True(window.client.IsConnectedAndReady);
        Assert.Equal((1, 1), (relay.PeerCount, relay.GreetedCount));
        var log = Logged();
        Assert.Contains(log, l => l.StartsWith("Room relay: closed ", StringComparison.Ordinal) && l.Contains("connection(s) that did not greet", StringComparison.Ordinal));
        Assert.Contains(log, l => l == "Room relay: dropped the connection from 127.0.0.1: a line took longer than 1 s to come in.");
        // Told in a line a second, not one each.
        Assert.True(log.Count(l => l.StartsWith("Room relay: closed ", StringComparison.Ordinal)) <= 5);
    }

    // Sixty-four connections from eight addresses of this machine greet and then only keep alive: every place of the
    // relay, and every place of each address. They are closed with the reason once their time to look for a room is up,
    // and windows get in; two who meet in a room keep theirs, one who leaves its room and sits in the lobby loses its
    // own, and keep-alives count toward the line rate as any line does.
    [Fact]
    public void ConnectionsThatOnlyKeepAliveAreClosedAndHoldNoPlayersPlace()
    {
        Start(new RelayLimits { FirstRoomTimeout = TimeSpan.FromSeconds(1.5), LobbyTimeout = TimeSpan.FromSeconds(2.5) });
        var addresses = Enumerable.Range(1, 8).Select(i => "127.0.0." + i).ToArray();
        using (var idlers = new KeepAliveIdlers(relay.Port, 8, addresses))
        {
            Until(() => idlers.Greeted == 64, "the idlers' greetings", Array.Empty<Player>());
            var late = Raw();
            SendLine(late, "{\"op\":\"hello\"}");
            string refused = Answers(late, 1)[0];
            Assert.Contains("\"why\":\"full\"", refused);
            Assert.Contains("the relay serves 64 players already", refused);

            Until(() => idlers.LastLines().All(l => l != null), "the idlers' close", Array.Empty<Player>(), 5);
            Assert.All(idlers.LastLines(), l => Assert.Equal(RoomDirectory.Bye(RoomDirectory.ByeIdle, "no room joined or made within 1.5 s of its greeting"), l));
        }
        Assert.Equal(64, Logged().Count(l => l.StartsWith("Room service: closed the connection of ", StringComparison.Ordinal)
            && l.EndsWith(": no room joined or made within 1.5 s of its greeting.", StringComparison.Ordinal)));
        Until(() => relay.GreetedCount == 0, "the places given back", Array.Empty<Player>());

        var (a, b) = Meet();
        var loner = Client();
        var all = new[] { a, b, loner };
        Until(() => loner.client.IsConnectedAndReady, "the third window", all);
        loner.client.CreateRoom("alone_1", "customSqlLobby", Duel);
        Until(() => loner.client.InRoom, "the third window's room", all);
        loner.client.LeaveRoom(false);
        Until(() => !loner.client.InRoom, "the third window in the lobby", all);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        string closedLoner = "Room service: closed the connection of " + loner.client.UserId + " at 127.0.0.1: nothing but keep-alives in the lobby for 2.5 s.";
        Until(() => Logged().Contains(closedLoner) && relay.GreetedCount == 2, "the lobby sitter's close", all, 6);
        Assert.InRange(clock.Elapsed.TotalSeconds, 2, 4.5);
        // Its client only rests: it tells its game of no drop.
        Until(() => relay.PeerCount == 2, "the sitter's connection gone", all);
        Assert.DoesNotContain(loner.probe.events, e => e.StartsWith("disconnected", StringComparison.Ordinal));
        Assert.True(loner.client.IsConnectedAndReady);
        Assert.True(a.client.IsConnectedAndReady && b.client.IsConnectedAndReady && a.client.CurrentRoom.PlayerCount == 2);

        // A flood of keep-alives is held to the rate.
        var flooder = Raw();
        SendLine(flooder, "{\"op\":\"hello\"}");
        Assert.Contains("\"ev\":\"connected\"", Answers(flooder, 1)[0]);
        flooder.Send(Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(RoomDirectory.PingRequest + "\n", 1000))));
        Until(() => Logged().Any(l => l.StartsWith("Room relay: refused ", StringComparison.Ordinal) && l.EndsWith(" line(s) from 127.0.0.1 past 50 a second.", StringComparison.Ordinal)),
            "the keep-alives past the rate", all);
    }

    [Fact]
    public void ThreeThousandIdleConnectionsDoNotLockTheRelay()
    {
        Start(new RelayLimits { HelloTimeout = TimeSpan.FromSeconds(2) });
        var idle = new List<Socket>();
        for (int i = 0; i < 3000; i++) idle.Add(Raw());
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (a, b) = Meet();
        a.client.Rpc("LetPlay", RpcTarget.AllViaServer, null);
        Until(() => a.probe.calls.Count == 1 && b.probe.calls.Count == 1, "a call through the relay", new[] { a, b });
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "the duel's two waited " + clock.Elapsed);
        Until(() => relay.PeerCount == 2, "the idle connections' end", new[] { a, b }, 10);
        Assert.Equal(2, relay.GreetedCount);
    }

    /// <summary>A loopback proxy to the relay whose links can be cut: from then on nothing passes either way and nothing is closed, as with a pulled cable.</summary>
    private sealed class CuttableProxy : IDisposable
    {
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly List<Socket> sockets = new();
        private readonly int target;
        private volatile bool cut;

        public CuttableProxy(int target)
        {
            this.target = target;
            listener.Start();
            _ = Accept();
        }

        public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

        /// <summary>Cuts the links open now; links made later pass again.</summary>
        public void Cut() => cut = true;

        public void Mend() => cut = false;

        private async Task Accept()
        {
            while (true)
            {
                Socket inner;
                try { inner = await listener.AcceptSocketAsync(); }
                catch (Exception ex) when (ex is SocketException or ObjectDisposedException) { return; }
                var outer = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                outer.Connect(IPAddress.Loopback, target);
                lock (sockets) sockets.AddRange(new[] { inner, outer });
                bool wasCut = cut;
                _ = Pipe(inner, outer, () => cut && !wasCut);
                _ = Pipe(outer, inner, () => cut && !wasCut);
            }
        }

        private static async Task Pipe(Socket from, Socket to, Func<bool> isCut)
        {
            var buffer = new byte[8192];
            try
            {
                for (int n; (n = await from.ReceiveAsync(buffer)) > 0;)
                    if (!isCut()) await to.SendAsync(buffer.AsMemory(0, n));
            }
            catch (Exception ex) when (ex is SocketException or ObjectDisposedException) { }
        }

        public void Dispose()
        {
            listener.Stop();
            lock (sockets)
                foreach (var s in sockets) s.Dispose();
        }
    }

    // Whether the relay notices the cut before the client is back: else the client, back first, shows its token
    // and the relay lets the old connection go for the new one, though the address is at its bound with it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALinkCutWithoutACloseEndsWithinSecondsAndItsPlayerRejoinsUnderItsId(bool relayNoticesFirst)
    {
        var limits = new RelayLimits { MaxPeersPerAddress = 2 };
        if (!relayNoticesFirst) limits.Lines.IdleTimeout = TimeSpan.FromMinutes(1);
        Start(limits);
        using var proxy = new CuttableProxy(relay.Port);
        var (a, b) = Meet(() => TcpRoomLink.TryConnect("127.0.0.1", proxy.Port));
        string idB = b.client.UserId;
        var both = new[] { a, b };
        proxy.Cut();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Until(() => b.probe.events.Contains("disconnected:" + RoomDisconnectCause.ConnectionLost) && (!relayNoticesFirst || a.probe.events.Contains("left:" + idB)), "the drop", both);
        Assert.InRange(clock.Elapsed.TotalSeconds, TcpRoomLink.SilenceSeconds - 1, TcpRoomLink.SilenceSeconds + 2);
        if (relayNoticesFirst) Assert.Contains(Logged(), l => l == "Room relay: dropped the connection from 127.0.0.1: nothing came for " + TcpRoomLink.SilenceSeconds + " s.");
        else Assert.Equal(2, relay.GreetedCount);

        // The address is not refused when it comes back, and the player takes its place again.
        proxy.Mend();
        b.client.Connect("17");
        Until(() => b.client.IsConnectedAndReady, "B's new connection", both);
        Assert.Equal(idB, b.client.UserId);
        if (!relayNoticesFirst) Assert.Contains(Logged(), l => l == "Room service: " + idB + " came back on a new connection at 127.0.0.1; its old connection is closed.");
        b.client.JoinRoom("duel_1");
        Until(() => b.client.InRoom && a.client.CurrentRoom.PlayerCount == 2, "B back in the room", both);
        Assert.Equal(2, relay.GreetedCount);
    }

    [Fact]
    public void AStrangerAskingForADroppedPlayersIdGetsAnotherAndNothingOfTheRoom()
    {
        Start();
        var (a, b) = Meet();
        string idB = b.client.UserId;
        var both = new[] { a, b };
        b.client.Disconnect();
        Until(() => a.probe.events.Contains("left:" + idB), "B's drop", both);

        // Without the token, and with one made up, the id is not given; the room keeps B's place from the stranger.
        foreach (string token in new[] { null, "00112233445566778899aabbccddeeff" })
        {
            var stranger = Raw();
            SendLine(stranger, "{\"op\":\"hello\",\"uid\":\"" + idB + "\"" + (token != null ? ",\"token\":\"" + token + "\"" : "") + "}");
            string connected = Answers(stranger, 1)[0];
            Assert.Contains("\"ev\":\"connected\"", connected);
            Assert.DoesNotContain(idB, connected);
            SendLine(stranger, "{\"op\":\"join\",\"name\":\"duel_1\"}");
            Assert.Contains("\"ev\":\"joinFailed\"", Answers(stranger, 1)[0]);
        }
        a.client.Rpc("GameEnd", RpcTarget.AllViaServer, null, "for B only");
        Until(() => a.probe.calls.Count == 1, "A's call", both);
        Assert.Equal(2, Logged().Count(l => l == "Room service: refused the user id asked for by a new connection at 127.0.0.1: it is not shown with that id's token; the connection gets a new id."));

        // B itself comes back with its token and plays on.
        b.client.Connect("17");
        Until(() => b.client.IsConnectedAndReady, "B's new connection", both);
        Assert.Equal(idB, b.client.UserId);
        b.client.JoinRoom("duel_1");
        Until(() => b.client.InRoom && a.probe.events.Count(e => e == "entered:" + idB) == 2, "B back in the room", both);
    }

    [Fact]
    public void PropertiesPastTheirBoundsAreRefusedToTheirSenderAndAFullRoomStaysWithinALine()
    {
        Start();
        var (a, b) = Meet(options: new RoomOptions { maxPlayers = RoomDirectory.MaxPlayers });
        var players = new List<Player> { a, b };
        for (int i = 0; i < RoomWire.MaxProperties; i++) b.client.SetLocalPlayerProperty("p" + i, "v");
        Until(() => a.client.CurrentRoom.Find(b.client.UserId).Properties.Count == RoomWire.MaxProperties, "B's properties", players);
        using var log = new LogCapture();
        b.client.SetLocalPlayerProperty("p" + RoomWire.MaxProperties, "one too many");
        b.client.SetLocalPlayerProperty("p0", new string('v', RoomWire.MaxPropertiesLength));
        a.client.SetRoomProperties(Enumerable.Range(0, RoomWire.MaxProperties + 1).ToDictionary(i => "R" + i, i => (object)i));
        Until(() => log.Lines.Count(l => l.message.StartsWith("Room service: the service refused this window's ", StringComparison.Ordinal)) == 3, "the refusals", players);
        Assert.Contains(log.Lines, l => l.message == "Room service: the service refused this window's \"playerProp\": player properties over 16 properties.");
        Assert.Contains(log.Lines, l => l.message == "Room service: the service refused this window's \"playerProp\": player properties over 4096 characters.");
        Assert.Contains(log.Lines, l => l.message == "Room service: the service refused this window's \"roomProps\": room properties over 16 properties.");
        Assert.Equal("v", a.client.CurrentRoom.Find(b.client.UserId).Properties["p0"]);
        Assert.Equal(RoomWire.MaxProperties, a.client.CurrentRoom.Find(b.client.UserId).Properties.Count);

        // Eight players, each with every property its bound lets in, in letters the wire writes six characters
        // long, and names of the longest: every one stays connected, and a rejoin gets the room whole.
        var names = new string('é', RoomWire.MaxNameLength);
        string value = new string('€', 40);
        while (players.Count < RoomDirectory.MaxPlayers)
        {
            var p = Client();
            players.Add(p);
            Until(() => p.client.IsConnectedAndReady, "a new player", players);
            p.client.NickName = names;
            p.client.JoinRoom("duel_1");
        }
        Until(() => players.All(p => p.client.InRoom), "a full room", players);
        // B holds its sixteen already. The others set theirs four at a time, the next four once every window has
        // the room with them: the room goes out whole on each change, and all 112 changes at once would queue
        // megabytes for each window, past what the relay holds for one before it drops it as a window that does
        // not read, whenever its writes fall behind its handling (as on a loaded machine).
        foreach (var p in players.Where(p => p != b))
            for (int i = 0; i < RoomWire.MaxProperties; i += 4)
            {
                for (int k = i; k < i + 4; k++) p.client.SetLocalPlayerProperty("k" + k, value);
                string uid = p.client.UserId, fourth = "k" + (i + 3);
                Until(() => players.All(q => q.client.CurrentRoom?.Find(uid)?.Properties.ContainsKey(fourth) == true), "the properties of " + uid, players);
            }
        a.client.SetRoomProperties(Enumerable.Range(0, 13).ToDictionary(i => "C" + i, i => (object)value));
        Until(() => a.client.CurrentRoom.Players.All(p => p.Properties.Count >= RoomWire.MaxProperties) && a.client.CurrentRoom.Properties.Count >= 13, "the full room", players, 20);
        string whole = a.client.CurrentRoom.ToJson().ToJsonString();
        Assert.InRange(whole.Length, 32 * 1024, RoomWire.MaxLineLength - 1024);
        var last = players[^1];
        string id = last.client.UserId;
        last.client.Disconnect();
        Until(() => a.probe.events.Contains("left:" + id), "a drop", players);
        last.client.Connect("17");
        Until(() => last.client.IsConnectedAndReady, "the reconnection", players);
        last.client.JoinRoom("duel_1");
        Until(() => last.client.InRoom && last.client.CurrentRoom.Players.Count == RoomDirectory.MaxPlayers, "the rejoin", players);
        Assert.All(players, p => Assert.True(p.client.IsConnectedAndReady));
        Assert.DoesNotContain(Logged(), l => l.StartsWith("Room relay: dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRelaysStopIsToldToEveryWindow()
    {
        Start();
        var (a, b) = Meet();
        relay.Dispose();
        Until(() => a.probe.events.Contains("disconnected:" + RoomDisconnectCause.ServiceStopped) && b.probe.events.Contains("disconnected:" + RoomDisconnectCause.ServiceStopped),
            "both to hear the stop", new[] { a, b }, 5);
    }
}
