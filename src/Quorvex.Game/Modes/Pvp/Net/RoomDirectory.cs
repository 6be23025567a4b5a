using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>One connection to the room directory; the directory writes its answers and events through it.</summary>
public interface IRoomPeer
{
    void Deliver(string line);
}

/// <summary>
/// The room service's own side: connections with their user ids, the lobby's rooms with their master,
/// properties and players, players who left as inactive kept for <see cref="InactiveSeconds"/>, and the
/// relay of remote calls with the sender's id stamped by the directory (a peer never names its own
/// sender). Every request is checked: one that does not read, or that asks for a room the connection is
/// not in, is refused and logged without its content (the first few of a connection, then every hundredth).
/// The lobby holds at most <see cref="MaxRooms"/> rooms. Thread-safe: the relay calls it from its
/// connections' read loops, the in-process hub from the callers'; it only ever hands lines to a peer, which
/// must not block.
/// </summary>
public sealed class RoomDirectory
{
    /// <summary>How long a player who dropped or left as inactive keeps its place for a rejoin.</summary>
    public const double InactiveSeconds = 40.0;

    /// <summary>The most rooms the lobby holds, those kept for a rejoin included.</summary>
    public const int MaxRooms = 128;

    /// <summary>A connection's refusals logged one by one before only every hundredth is.</summary>
    public const int RefusalsLogged = 5;

    private sealed class Session
    {
        public IRoomPeer peer;
        public string uid = "";
        public string nick = "";
        public bool greeted;
        public Room room;
        public int refusals;
    }

    private sealed class Member
    {
        public string uid;
        public string nick;
        public Dictionary<string, string> props = new(StringComparer.Ordinal);
        public bool active = true;
        public double leftAt;
        public Session session;
    }

    private sealed class Room
    {
        public string name;
        public string lobby;
        public int max;
        public bool visible;
        public string master = "";
        public Dictionary<string, object> props = new(StringComparer.Ordinal);
        public string[] lobbyProps = Array.Empty<string>();
        public readonly List<Member> members = new();

        public int Taken => members.Count;

        public Member Find(string uid)
        {
            foreach (var m in members)
                if (m.uid == uid) return m;
            return null;
        }
    }

    private readonly object gate = new();
    private readonly Dictionary<IRoomPeer, Session> sessions = new();
    private readonly List<Room> rooms = new();
    private readonly Func<double> clock;
    private readonly Action<string> log;

    public RoomDirectory(Func<double> clock, Action<string> log = null)
    {
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.log = log ?? (_ => { });
    }

    /// <summary>The rooms the directory holds (for tests and the relay's console).</summary>
    public int RoomCount
    {
        get { lock (gate) return rooms.Count; }
    }

    /// <summary>The connection of a greeted user id, or null.</summary>
    public IRoomPeer PeerOf(string userId)
    {
        lock (gate)
        {
            foreach (var s in sessions.Values)
                if (s.greeted && s.uid == userId) return s.peer;
        }
        return null;
    }

    public void Open(IRoomPeer peer)
    {
        lock (gate) sessions[peer] = new Session { peer = peer };
    }

    /// <summary>The connection ended: its player leaves its room as inactive and may rejoin for a while.</summary>
    public void Close(IRoomPeer peer)
    {
        lock (gate)
        {
            if (!sessions.Remove(peer, out var s)) return;
            if (s.room != null) Leave(s, true);
        }
    }

    /// <summary>Drops the inactive players whose time is up, and rooms nobody holds any more.</summary>
    public void Tick()
    {
        lock (gate) Expire();
    }

    /// <summary>One request line of a connection.</summary>
    public void Handle(IRoomPeer peer, string line)
    {
        lock (gate)
        {
            Expire();
            if (!sessions.TryGetValue(peer, out var s)) return;
            var o = RoomWire.Parse(line);
            if (o == null || !RoomWire.TryText(o, "op", out string op))
            {
                Drop(s, "a line that is not a request");
                return;
            }
            if (op != "hello" && !s.greeted)
            {
                Drop(s, "a request before the greeting");
                return;
            }
            if (NeedsRoom(op) && s.room == null)
            {
                Drop(s, "a request for a room it is not in");
                return;
            }
            switch (op)
            {
                case "hello": Hello(s, o); break;
                case "nick": if (RoomWire.TryText(o, "nick", out string nick) && nick.Length <= RoomWire.MaxNameLength) s.nick = nick; else Drop(s, "a bad name"); break;
                case "joinRandom": JoinRandom(s, o); break;
                case "create": Create(s, o); break;
                case "join": Join(s, o); break;
                case "leave": Leave(s, RoomWire.TryBool(o, "inactive", out bool inactive) && inactive); Send(s, new JsonObject { ["ev"] = "left" }); break;
                case "roomProps": RoomProps(s, o); break;
                case "visible":
                    if (!RoomWire.TryBool(o, "value", out bool visible)) { Drop(s, "a visibility that does not read"); break; }
                    s.room.visible = visible;
                    Broadcast(s.room, "room", null, null);
                    break;
                case "playerProp": PlayerProp(s, o); break;
                case "rpc": Rpc(s, o); break;
                default: Drop(s, "an unknown request"); break;
            }
        }
    }

    private static bool NeedsRoom(string op) => op is "leave" or "roomProps" or "visible" or "playerProp" or "rpc";

    // What a peer sent never goes into the log: only what kind of request was refused, and from whom.
    private void Drop(Session s, string what)
    {
        int n = ++s.refusals;
        if (n > RefusalsLogged && n % 100 != 0) return;
        log("Room service: refused " + what + " from " + (s.uid.Length > 0 ? s.uid : "a new connection")
            + (n > RefusalsLogged ? " (" + n + " refused from it so far)" : "") + ".");
    }

    private static void Send(Session s, JsonObject message)
    {
        try { s.peer.Deliver(message.ToJsonString()); }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or InvalidOperationException) { }
    }

    private void Hello(Session s, JsonObject o)
    {
        if (s.greeted)
        {
            Drop(s, "a second greeting");
            return;
        }
        // The wanted id is kept when it is well formed and no live connection holds it: a reconnecting
        // player comes back under its id. Otherwise the directory gives a new one.
        string uid = RoomWire.TryText(o, "uid", out string wanted) && RoomWire.IsName(wanted) && !InUse(wanted) ? wanted : Guid.NewGuid().ToString("N");
        s.uid = uid;
        s.nick = RoomWire.TryText(o, "nick", out string nick) && nick.Length <= RoomWire.MaxNameLength ? nick : "";
        s.greeted = true;
        Send(s, new JsonObject { ["ev"] = "connected", ["uid"] = uid });
    }

    private bool InUse(string uid)
    {
        foreach (var other in sessions.Values)
            if (other.greeted && other.uid == uid) return true;
        return false;
    }

    private void JoinRandom(Session s, JsonObject o)
    {
        if (s.room != null) return;
        if (!RoomWire.TryText(o, "filter", out string text) || !LobbyFilter.TryParse(text, out var filter) || !RoomWire.TryText(o, "lobby", out string lobby) || !RoomWire.TryInt(o, "max", out int max))
        {
            Drop(s, "a random join without a filter of the lobby's form");
            Send(s, new JsonObject { ["ev"] = "joinRandomFailed", ["msg"] = "bad filter" });
            return;
        }
        Room best = null;
        foreach (var r in rooms)
        {
            if (r.lobby != lobby || !r.visible || r.Taken >= r.max || r.max > max || r.Find(s.uid) != null || !filter.Matches(r.props)) continue;
            // Fill rooms first: the fullest room that still has a place.
            if (best == null || r.Taken > best.Taken) best = r;
        }
        if (best == null)
        {
            Send(s, new JsonObject { ["ev"] = "joinRandomFailed", ["msg"] = "no match found" });
            return;
        }
        Enter(s, best);
    }

    private void Create(Session s, JsonObject o)
    {
        if (s.room != null) return;
        var props = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!RoomWire.TryText(o, "name", out string name) || !RoomWire.IsName(name) || !RoomWire.TryText(o, "lobby", out string lobby) || !RoomWire.TryInt(o, "max", out int max)
            || max < 1 || max > 8 || !RoomWire.TryReadProperties(o["props"], props))
        {
            Drop(s, "a room creation that does not read");
            Send(s, new JsonObject { ["ev"] = "createFailed", ["msg"] = "bad request" });
            return;
        }
        foreach (var r in rooms)
            if (r.name == name)
            {
                Send(s, new JsonObject { ["ev"] = "createFailed", ["msg"] = "a room of that name exists" });
                return;
            }
        if (rooms.Count >= MaxRooms)
        {
            Send(s, new JsonObject { ["ev"] = "createFailed", ["msg"] = "the lobby is full" });
            return;
        }
        var lobbyProps = new List<string>();
        if (o["lobbyProps"] is JsonArray keys)
            foreach (var k in keys)
                if (k is JsonValue v && v.TryGetValue(out string key) && RoomWire.IsName(key)) lobbyProps.Add(key);
        var room = new Room
        {
            name = name, lobby = lobby, max = max, visible = !RoomWire.TryBool(o, "visible", out bool visible) || visible, props = props, lobbyProps = lobbyProps.ToArray(), master = s.uid,
        };
        rooms.Add(room);
        Enter(s, room);
    }

    private void Join(Session s, JsonObject o)
    {
        if (s.room != null) return;
        Room room = null;
        if (RoomWire.TryText(o, "name", out string name))
            foreach (var r in rooms)
                if (r.name == name) room = r;
        if (room == null)
        {
            Send(s, new JsonObject { ["ev"] = "joinFailed", ["msg"] = "no such room" });
            return;
        }
        var m = room.Find(s.uid);
        if (m != null && !m.active)
        {
            // A rejoin within the inactive time: the same user id takes its place back.
            m.active = true;
            m.session = s;
            m.nick = s.nick;
            s.room = room;
            if (room.master == "" || room.Find(room.master) is not { active: true }) room.master = m.uid;
            Send(s, new JsonObject { ["ev"] = "joined", ["room"] = Snapshot(room) });
            Broadcast(room, "playerEntered", m.uid, s);
            return;
        }
        if (m != null || room.Taken >= room.max)
        {
            Send(s, new JsonObject { ["ev"] = "joinFailed", ["msg"] = "the room is full" });
            return;
        }
        Enter(s, room);
    }

    private void Enter(Session s, Room room)
    {
        var m = new Member { uid = s.uid, nick = s.nick, session = s };
        room.members.Add(m);
        s.room = room;
        if (room.Find(room.master) is not { active: true }) room.master = s.uid;
        Send(s, new JsonObject { ["ev"] = "joined", ["room"] = Snapshot(room) });
        Broadcast(room, "playerEntered", s.uid, s);
    }

    private void Leave(Session s, bool inactive)
    {
        var room = s.room;
        s.room = null;
        var m = room.Find(s.uid);
        if (m == null) return;
        if (inactive)
        {
            m.active = false;
            m.leftAt = clock();
            m.session = null;
        }
        else room.members.Remove(m);
        bool masterLeft = room.master == s.uid;
        if (masterLeft)
        {
            room.master = "";
            foreach (var other in room.members)
                if (other.active)
                {
                    room.master = other.uid;
                    break;
                }
        }
        Broadcast(room, "playerLeft", s.uid, null);
        if (masterLeft && room.master != "") Broadcast(room, "masterSwitched", room.master, null);
        RemoveIfEmpty(room);
    }

    private void RemoveIfEmpty(Room room)
    {
        if (room.members.Count == 0) rooms.Remove(room);
    }

    private void Expire()
    {
        double now = clock();
        for (int r = rooms.Count - 1; r >= 0; r--)
        {
            var room = rooms[r];
            for (int i = room.members.Count - 1; i >= 0; i--)
            {
                var m = room.members[i];
                if (m.active || now - m.leftAt <= InactiveSeconds) continue;
                room.members.RemoveAt(i);
                Broadcast(room, "room", null, null);
            }
            RemoveIfEmpty(room);
        }
    }

    private void RoomProps(Session s, JsonObject o)
    {
        var props = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!RoomWire.TryReadProperties(o["props"], props))
        {
            Drop(s, "room properties that do not read");
            return;
        }
        foreach (var (k, v) in props) s.room.props[k] = v;
        Broadcast(s.room, "room", null, null);
    }

    private void PlayerProp(Session s, JsonObject o)
    {
        if (!RoomWire.TryText(o, "key", out string key) || !RoomWire.IsName(key) || !RoomWire.TryText(o, "value", out string value) || value.Length > 1024)
        {
            Drop(s, "a player property that does not read");
            return;
        }
        var m = s.room.Find(s.uid);
        if (m == null) return;
        m.props[key] = value;
        Broadcast(s.room, "room", null, null);
    }

    private void Rpc(Session s, JsonObject o)
    {
        var room = s.room;
        var args = RoomWire.TryReadArgs(o["args"]);
        if (!RoomWire.TryText(o, "method", out string method) || !RoomWire.IsName(method) || args == null || !RoomWire.TryText(o, "target", out string target))
        {
            Drop(s, "a remote call that does not read");
            return;
        }
        var message = new JsonObject { ["ev"] = "rpc", ["method"] = method, ["sender"] = s.uid, ["args"] = RoomWire.ArgsToJson(args) };
        string line = message.ToJsonString();
        switch (target)
        {
            case "others":
                foreach (var m in room.members)
                    if (m.active && m.session != null && m.session != s) Deliver(m.session, line);
                break;
            case "all":
                foreach (var m in room.members)
                    if (m.active && m.session != null) Deliver(m.session, line);
                break;
            case "player":
                if (!RoomWire.TryText(o, "to", out string to) || room.Find(to) is not { } one) Drop(s, "a remote call to a player not in its room");
                else if (one.active && one.session != null) Deliver(one.session, line);
                break;
            default:
                Drop(s, "a remote call to an unknown target");
                break;
        }
    }

    private static void Deliver(Session s, string line)
    {
        try { s.peer.Deliver(line); }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or InvalidOperationException) { }
    }

    // Every active member except the one given hears the event with the room as it is now.
    private void Broadcast(Room room, string ev, string uid, Session except)
    {
        var snapshot = Snapshot(room);
        foreach (var m in room.members)
        {
            if (!m.active || m.session == null || m.session == except) continue;
            var message = new JsonObject { ["ev"] = ev, ["room"] = snapshot.DeepClone() };
            if (uid != null) message["uid"] = uid;
            Send(m.session, message);
        }
    }

    private static JsonObject Snapshot(Room room)
    {
        var info = new RoomInfo { Name = room.name, MaxPlayers = room.max, IsVisible = room.visible, MasterUserId = room.master };
        foreach (var (k, v) in room.props) info.Properties[k] = v;
        foreach (var m in room.members)
        {
            var p = new RoomPlayer { UserId = m.uid, NickName = m.nick, IsActive = m.active };
            foreach (var (k, v) in m.props) p.Properties[k] = v;
            info.Players.Add(p);
        }
        return info.ToJson();
    }
}
