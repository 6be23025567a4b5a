namespace Quorvex.Game.Tests.Modes.Pvp;

/// <summary>Records what the room service tells one client.</summary>
public sealed class RoomProbe : IRoomCallbacks
{
    public readonly List<string> events = new();
    public readonly List<(string method, RoomArgs args, string sender, bool local)> calls = new();

    public void OnConnectedToMaster() => events.Add("master");
    public void OnDisconnected(RoomDisconnectCause cause) => events.Add("disconnected:" + cause);
    public void OnJoinedRoom() => events.Add("joined");
    public void OnJoinRoomFailed(string message) => events.Add("joinFailed");
    public void OnJoinRandomFailed(string message) => events.Add("randomFailed");
    public void OnCreateRoomFailed(string message) => events.Add("createFailed");
    public void OnPlayerEnteredRoom(RoomPlayer player) => events.Add("entered:" + player.UserId);
    public void OnPlayerLeftRoom(RoomPlayer player) => events.Add("left:" + player.UserId);
    public void OnMasterClientSwitched(string newMasterUserId) => events.Add("master:" + newMasterUserId);
    public void OnRemoteCall(string method, RoomArgs args, string senderUserId, bool isLocal) => calls.Add((method, args, senderUserId, isLocal));
}

public sealed class RoomServiceTests
{
    private static readonly RoomOptions Duel = new()
    {
        maxPlayers = 2,
        customRoomProperties = new Dictionary<string, object> { ["C0"] = 1500, ["C1"] = "Solo1vs1", ["C2"] = 2 },
        customRoomPropertiesForLobby = new[] { "C0", "C1", "C2" },
    };

    private static (RoomClient client, RoomProbe probe) Client(RoomHub hub)
    {
        var c = hub.CreateClient();
        var p = new RoomProbe();
        c.AddCallbackTarget(p);
        c.Connect("17");
        c.Service();
        return (c, p);
    }

    [Fact]
    public void TwoPlayersMeetByRatingAndTheMasterIsTheCreator()
    {
        var hub = new RoomHub();
        var (a, pa) = Client(hub);
        var (b, pb) = Client(hub);
        Assert.True(a.IsConnectedAndReady && b.IsConnectedAndReady);
        Assert.NotEqual(a.UserId, b.UserId);
        a.JoinRandomRoom("customSqlLobby", MultiplayerManager.FilterFor(1500, PVPMode.Solo1vs1), 2);
        a.Service();
        Assert.Contains("randomFailed", pa.events);
        a.CreateRoom("ace_1", "customSqlLobby", Duel);
        a.Service();
        Assert.True(a.IsMasterClient);
        // Outside the window no room matches; inside it the room is joined.
        b.JoinRandomRoom("customSqlLobby", MultiplayerManager.FilterFor(2000, PVPMode.Solo1vs1), 2);
        b.Service();
        Assert.Contains("randomFailed", pb.events);
        b.JoinRandomRoom("customSqlLobby", MultiplayerManager.FilterFor(1700, PVPMode.Solo1vs1), 2);
        b.Service();
        a.Service();
        Assert.Equal(("ace_1", false, 2), (b.CurrentRoom.Name, b.IsMasterClient, b.CurrentRoom.PlayerCount));
        Assert.Contains("entered:" + b.UserId, pa.events);
        // Calls carry the sender the service stamped; one through the server reaches both, the sender too.
        b.Rpc("Hello", RpcTarget.AllViaServer, null, 7, 1.5f, "x", true);
        a.Service();
        b.Service();
        var got = Assert.Single(pa.calls);
        Assert.Equal(("Hello", b.UserId, false), (got.method, got.sender, got.local));
        Assert.True(got.args.TryInt(0, out int i));
        Assert.True(got.args.TryFloat(1, out float f));
        Assert.True(got.args.TryString(2, out string s));
        Assert.True(got.args.TryBool(3, out bool t));
        Assert.Equal((7, 1.5f, "x", true), (i, f, s, t));
        Assert.False(got.args.TryInt(2, out _));
        Assert.Equal(b.UserId, Assert.Single(pb.calls).sender);
        // A name changed in the room reaches the room as the other sees it.
        b.NickName = "Renamed";
        a.Service();
        Assert.Equal("Renamed", a.CurrentRoom.Find(b.UserId).NickName);
    }

    [Fact]
    public void ADroppedPlayerKeepsItsIdAndPlaceForFortySeconds()
    {
        double now = 0;
        var hub = new RoomHub(() => now);
        var (a, pa) = Client(hub);
        var (b, _) = Client(hub);
        a.CreateRoom("r", "customSqlLobby", Duel);
        a.Service();
        b.JoinRoom("r");
        b.Service();
        a.Service();
        string id = b.UserId;
        b.Disconnect();
        b.Service();
        a.Service();
        Assert.Contains("left:" + id, pa.events);
        now = 39;
        b.Connect("17");
        b.Service();
        Assert.Equal(id, b.UserId);
        b.JoinRoom("r");
        b.Service();
        Assert.Equal("r", b.CurrentRoom?.Name);
        Assert.Equal(2, b.CurrentRoom.PlayerCount);
        // The master leaves: the one still there becomes master.
        a.LeaveRoom(true);
        a.Service();
        b.Service();
        Assert.True(b.IsMasterClient);
        now = 39 + RoomDirectory.InactiveSeconds + 1;
        hub.Directory.Tick();
        a.JoinRoom("r");
        a.Service();
        // Past the time the inactive place is gone, but the room still has one free place for a new join.
        Assert.Equal(2, a.CurrentRoom?.Players.Count);
    }

    // A line from a player in room "r" (or, not joined, in no room) → refused and logged by its kind only; a line
    // the directory cannot take also closes its connection, a request that only came too late does not.
    [Theory]
    [InlineData("garbage Xyzzy", true, true)]
    [InlineData("{\"op\":\"hello\",\"op\":\"hello\"}", false, true)]
    [InlineData("{\"op\": \"roomProps\", \"props\": {\"C0\": 1, \"C0\": \"Xyzzy\"}}", true, true)]
    [InlineData("{\"op\": 7}", false, true)]
    [InlineData("[\"Xyzzy\"]", false, true)]
    [InlineData("{\"op\": \"join\", \"name\": 7}", false, true)]
    [InlineData("{\"op\": \"nick\", \"nick\": [\"Xyzzy\"]}", false, true)]
    [InlineData("{\"op\": \"rpc\", \"method\": \"GameEnd\", \"target\": \"all\", \"args\": [[\"Xyzzy\", 1]]}", true, true)]
    [InlineData("{\"op\": \"rpc\", \"method\": \"a b Xyzzy\", \"target\": \"all\", \"args\": []}", true, true)]
    [InlineData("{\"op\": \"rpc\", \"method\": \"GameEnd\", \"target\": \"Xyzzy\", \"args\": []}", true, true)]
    [InlineData("{\"op\": \"rpc\", \"method\": \"GameEnd\", \"target\": \"player\", \"to\": \"Xyzzy\", \"args\": []}", true, false)]
    [InlineData("{\"op\": \"create\", \"name\": \"../Xyzzy\", \"lobby\": \"l\", \"max\": 2}", false, true)]
    [InlineData("{\"op\": \"joinRandom\", \"lobby\": \"customSqlLobby\", \"filter\": \"1=1 Xyzzy\", \"max\": 2}", false, true)]
    [InlineData("{\"op\": \"Xyzzy\"}", true, true)]
    [InlineData("{\"op\": \"rpc\", \"method\": \"GameEnd\", \"target\": \"all\", \"args\": [[\"s\", \"Xyzzy\"]]}", false, false)]
    [InlineData("{\"op\": \"roomProps\", \"props\": {\"C0\": \"Xyzzy\"}}", false, false)]
    [InlineData("{\"op\": \"visible\", \"value\": false}", false, false)]
    public void RequestsThatDoNotReadOrAskForAnotherRoomAreRefusedAndLoggedWithoutTheirContent(string line, bool joined, bool closes)
    {
        var hub = new RoomHub();
        var (a, pa) = Client(hub);
        a.CreateRoom("r", "customSqlLobby", Duel);
        a.Service();
        var peer = new CapturingPeer();
        hub.Directory.Open(peer);
        hub.Directory.Handle(peer, "{\"op\": \"hello\"}");
        if (joined) hub.Directory.Handle(peer, "{\"op\": \"join\", \"name\": \"r\"}");
        a.Service();
        int before = peer.lines.Count;
        var room = a.CurrentRoom.ToJson().ToJsonString();
        using var log = new LogCapture();
        hub.Directory.Handle(peer, line);
        a.Service();
        Assert.All(peer.lines.Skip(before), l => Assert.DoesNotContain("\"ev\":\"rpc\"", l));
        Assert.Empty(pa.calls);
        var refused = Assert.Single(log.Lines);
        Assert.StartsWith("Room service: refused ", refused.message);
        Assert.DoesNotContain("Xyzzy", refused.message);
        Assert.Equal(closes, peer.dropped);
        Assert.Equal(closes, refused.message.EndsWith("; its connection is closed.", StringComparison.Ordinal));
        if (!closes)
        {
            Assert.Equal((1, room), (hub.Directory.RoomCount, a.CurrentRoom.ToJson().ToJsonString()));
            return;
        }
        // The connection's last line says why; a player it had in the room is left there as dropped, and nothing more it sends is taken.
        Assert.Contains("\"ev\":\"bye\",\"why\":\"refused\"", peer.lines[^1]);
        Assert.DoesNotContain("Xyzzy", peer.lines[^1]);
        Assert.Equal(joined ? 1 : 0, a.CurrentRoom.Players.Count(p => !p.IsActive));
        int after = peer.lines.Count;
        hub.Directory.Handle(peer, "{\"op\": \"join\", \"name\": \"r\"}");
        Assert.Equal(after, peer.lines.Count);
    }

    [Fact]
    public void TheLobbyHoldsABoundedNumberOfRooms()
    {
        var hub = new RoomHub();
        var probes = new List<RoomProbe>();
        for (int i = 0; i <= RoomDirectory.MaxRooms; i++)
        {
            var (c, p) = Client(hub);
            c.CreateRoom("room_" + i, "customSqlLobby", Duel);
            c.Service();
            probes.Add(p);
        }
        Assert.Equal(RoomDirectory.MaxRooms, hub.Directory.RoomCount);
        Assert.DoesNotContain("joined", probes[^1].events);
        Assert.Contains("createFailed", probes[^1].events);
    }

    // Serves the clients until the condition holds, for ten seconds at most.
    private static void Serve(Func<bool> done, string what, params RoomClient[] clients)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < 10, "gave up waiting for " + what);
            foreach (var c in clients) c.Service();
            Thread.Sleep(5);
        }
    }

    // The relay closes an idle connection: the client rests without a word to the game and still reads as ready;
    // a join connects and greets again first and then joins, a request made just before the closure was read goes
    // out on the new connection, and a disconnection asked for while resting is told as any other.
    [Fact]
    public void AnIdleClosureIsQuietAndTheNextRoomRequestConnectsAgainFirst()
    {
        double now = 0;
        var hub = new RoomHub(() => now);
        hub.Directory.FirstRoomSeconds = 30;
        hub.Directory.LobbySeconds = 60;
        var (a, pa) = Client(hub);
        var (b, pb) = Client(hub);
        b.CreateRoom("r", "customSqlLobby", Duel);
        b.Service();
        now = 30;
        hub.Directory.Tick();
        for (int frame = 0; frame < 3; frame++) a.Service();
        Assert.Equal(new[] { "master" }, pa.events);
        Assert.True(a.IsConnectedAndReady && a.IsConnected);
        Assert.Null(hub.Directory.PeerOf(a.UserId));

        a.JoinRoom("r");
        a.Service();
        Assert.Equal(new[] { "master", "joined" }, pa.events);
        Assert.Equal(2, a.CurrentRoom?.PlayerCount);
        b.Service();
        Assert.Contains("entered:" + a.UserId, pb.events);

        // Back in the lobby for the lobby's time: closed again, and a search made before the client read it still runs.
        a.LeaveRoom(false);
        a.Service();
        now += 60;
        hub.Directory.Tick();
        a.JoinRandomRoom("customSqlLobby", MultiplayerManager.FilterFor(1500, PVPMode.Solo1vs1), 2);
        for (int frame = 0; frame < 3; frame++) a.Service();
        Assert.Equal(new[] { "master", "joined", "master", "joined" }, pa.events);
        Assert.Equal("r", a.CurrentRoom?.Name);
        a.LeaveRoom(false);
        a.Service();

        now += 60;
        hub.Directory.Tick();
        a.Service();
        Assert.True(a.IsConnectedAndReady);
        a.Disconnect();
        Assert.False(a.IsConnected);
        a.Service();
        a.Service();
        Assert.Equal("disconnected:" + RoomDisconnectCause.ClientRequested, pa.events[^1]);
        Assert.Single(pa.events, e => e.StartsWith("disconnected", StringComparison.Ordinal));
    }

    // A resting client whose next request cannot be served is told as today: the relay gone (the connection cannot be
    // made) or its address's places taken by then (the greeting is refused).
    [Theory]
    [InlineData(false, RoomDisconnectCause.ConnectFailed)]
    [InlineData(true, RoomDisconnectCause.ConnectionLost)]
    public void ARestingClientThatCannotConnectAgainIsToldOfIt(bool relayRunsFull, RoomDisconnectCause told)
    {
        var relay = RoomRelay.TryStart(System.Net.IPAddress.Loopback, 0,
            new RelayLimits { MaxPeersPerAddress = 1, HelloTimeout = TimeSpan.FromSeconds(1), FirstRoomTimeout = TimeSpan.FromSeconds(0.3) }, static _ => { });
        Assert.NotNull(relay);
        int port = relay.Port;
        var a = new RoomClient(() => TcpRoomLink.TryConnect("127.0.0.1", port), true);
        var pa = new RoomProbe();
        a.AddCallbackTarget(pa);
        var other = new RoomClient(() => TcpRoomLink.TryConnect("127.0.0.1", port), true);
        void Until(Func<bool> done, string what) => Serve(done, what, a, other);
        try
        {
            a.Connect("17");
            Until(() => a.IsConnectedAndReady, "the greeting");
            Until(() => relay.GreetedCount == 0, "the idle closure");
            // The other client greets and looks for a room at once, so it keeps the address's one place.
            if (relayRunsFull)
            {
                other.Connect("17");
                Until(() => other.IsConnectedAndReady && relay.GreetedCount == 1, "the other's greeting");
                other.JoinRandomRoom("customSqlLobby", MultiplayerManager.FilterFor(1500, PVPMode.Solo1vs1), 2);
            }
            else relay.Dispose();
            a.Service();
            Assert.Equal(new[] { "master" }, pa.events);
            Assert.True(a.IsConnectedAndReady);
            a.JoinRandomRoom("customSqlLobby", MultiplayerManager.FilterFor(1500, PVPMode.Solo1vs1), 2);
            Until(() => pa.events.Count > 1, "the answer");
            Assert.Equal(new[] { "master", "disconnected:" + told }, pa.events);
            Assert.False(a.IsConnected);
        }
        finally
        {
            a.Disconnect();
            other.Disconnect();
            relay.Dispose();
        }
    }

    /// <summary>A link whose lines are queued by the test; a late line lands, and the link closes, just as the client finds the queue empty (a reader thread's last line).</summary>
    private sealed class ScriptedLink : IRoomLink
    {
        public readonly Queue<string> inbox = new();
        public bool open = true;
        public string lateLine;

        public bool IsOpen => open;
        public void Send(string line) { }
        public void Close() => open = false;

        public bool TryReceive(out string line)
        {
            if (inbox.TryDequeue(out line)) return true;
            if (lateLine != null)
            {
                inbox.Enqueue(lateLine);
                lateLine = null;
                open = false;
            }
            return false;
        }
    }

    [Theory]
    [InlineData(300, false)]   // more lines than one frame reads, on a link already closed
    [InlineData(3, true)]      // the last line comes as the link closes
    public void EveryLineBeforeTheLinksEndIsHandedOnBeforeTheDrop(int lines, bool lastComesLate)
    {
        var link = new ScriptedLink();
        var client = new RoomClient(() => link);
        var probe = new RoomProbe();
        client.AddCallbackTarget(probe);
        client.Connect("17");
        link.inbox.Enqueue("{\"ev\":\"connected\",\"uid\":\"u1\"}");
        for (int i = 0; i < lines; i++) link.inbox.Enqueue("{\"ev\":\"joinFailed\",\"msg\":\"" + i + "\"}");
        const string last = "{\"ev\":\"joinRandomFailed\",\"msg\":\"last\"}";
        if (lastComesLate) link.lateLine = last;
        else
        {
            link.inbox.Enqueue(last);
            link.open = false;
        }
        for (int frame = 0; frame < 5; frame++) client.Service();

        var expected = new List<string> { "master" };
        expected.AddRange(Enumerable.Repeat("joinFailed", lines));
        expected.Add("randomFailed");
        expected.Add("disconnected:" + RoomDisconnectCause.ConnectionLost);
        Assert.Equal(expected, probe.events);
        Assert.False(client.IsConnected);
    }

    // A line from the service the client cannot read → the link ends as lost, with a line naming its kind and
    // nothing of it; the next connection (the duel's reconnection) is served as any other
    [Theory]
    [InlineData("{\"ev\":\"joined\",\"room\":{\"name\":\"r\",\"name\":\"Xyzzy\",\"max\":2,\"master\":\"u1\",\"players\":[]}}", "a line that does not read (it repeats a key)")]
    [InlineData("{\"ev\":\"room\",\"room\":{\"name\":\"r\",\"max\":2,\"master\":\"u1\",\"players\":[{\"uid\":\"u1\",\"props\":{\"a\":\"1\",\"a\":\"Xyzzy\"}}]}}", "a line that does not read (it repeats a key)")]
    [InlineData("{\"ev\":\"joined\",\"ev\":\"left\"}", "a line that does not read (it repeats a key)")]
    [InlineData("Xyzzy", "a line that does not read (it is not JSON)")]
    [InlineData("{\"ev\":\"joined\",\"room\":{\"max\":2}}", "a \"joined\" event whose room does not read")]
    public void ALineOfTheServiceThatDoesNotReadEndsTheLinkAsLost(string line, string said)
    {
        var links = new List<ScriptedLink>();
        var client = new RoomClient(() =>
        {
            var l = new ScriptedLink();
            l.inbox.Enqueue("{\"ev\":\"connected\",\"uid\":\"u1\",\"token\":\"t1\"}");
            links.Add(l);
            return l;
        });
        var probe = new RoomProbe();
        client.AddCallbackTarget(probe);
        client.Connect("17");
        client.Service();
        links[0].inbox.Enqueue(line);
        links[0].inbox.Enqueue("{\"ev\":\"joinFailed\",\"msg\":\"after\"}");
        using var log = new LogCapture();
        client.Service();
        Assert.Equal(new[] { "master", "disconnected:" + RoomDisconnectCause.ConnectionLost }, probe.events);
        Assert.False(links[0].open);
        var warned = Assert.Single(log.Lines);
        Assert.Equal("Room service: the service sent " + said + "; the connection is closed.", warned.message);
        client.Connect("17");
        client.Service();
        Assert.True(client.IsConnectedAndReady);
        Assert.Equal(2, links.Count);
    }

    private sealed class CapturingPeer : IRoomPeer
    {
        public readonly List<string> lines = new();
        public bool dropped;

        public void Deliver(string line) => lines.Add(line);

        public void Drop(string lastLine, string reason)
        {
            lines.Add(lastLine);
            dropped = true;
        }
    }

    [Fact]
    public void TwoClientsMeetThroughTheLoopbackRelayAndAClosedOneDoesNotHoldTheOther()
    {
        using var relay = RoomRelay.TryStart(0);
        Assert.NotNull(relay);
        var a = RelayRoomService.CreateClient(relay.Port);
        var b = RelayRoomService.CreateClient(relay.Port);
        var pa = new RoomProbe();
        var pb = new RoomProbe();
        a.AddCallbackTarget(pa);
        b.AddCallbackTarget(pb);
        void Until(Func<bool> done, string what) => Serve(done, what, a, b);
        a.Connect("17");
        b.Connect("17");
        Until(() => a.IsConnectedAndReady && b.IsConnectedAndReady, "both connections");
        a.JoinRandomRoom("customSqlLobby", MultiplayerManager.FilterFor(1500, PVPMode.Solo1vs1), 2);
        Until(() => pa.events.Contains("randomFailed"), "the empty lobby");
        a.CreateRoom("relay_1", "customSqlLobby", Duel);
        Until(() => a.InRoom, "the new room");
        b.JoinRandomRoom("customSqlLobby", MultiplayerManager.FilterFor(1500, PVPMode.Solo1vs1), 2);
        Until(() => b.InRoom && pa.events.Contains("entered:" + b.UserId), "the meeting");
        a.Rpc("LetPlay", RpcTarget.AllViaServer, null);
        Until(() => pa.calls.Count == 1 && pb.calls.Count == 1, "the call through the relay");
        Assert.Equal(a.UserId, pb.calls[0].sender);
        a.Disconnect();
        Until(() => pb.events.Contains("left:" + a.UserId) && pb.events.Contains("master:" + b.UserId), "the other side to see the drop");
        Assert.True(b.IsMasterClient);
    }
}
