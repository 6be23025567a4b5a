using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>One connection to the room directory; the directory writes its answers and events through it.</summary>
public interface IRoomPeer
{
    void Deliver(string line);

    /// <summary>Where the connection comes from, for the log (an address; the hub's own clients are "this window").</summary>
    string Origin => "this window";

    /// <summary>Lets the connection be greeted and counts it as greeted from now on; false with the reason when that is refused (the relay's bounds).</summary>
    bool TryGreet(out string refusal)
    {
        refusal = null;
        return true;
    }

    /// <summary>
    /// The directory is done with the connection: its last line (the reason, in the wire's "bye" event) goes
    /// out and the connection ends. The directory has already let the session go.
    /// </summary>
    void Drop(string lastLine, string reason);
}

/// <summary>
/// The room service's own side: connections with their user ids, the lobby's rooms with their master,
/// properties and players, players who left as inactive kept for <see cref="InactiveSeconds"/>, and the
/// relay of remote calls with the sender's id stamped by the directory (a peer never names its own
/// sender). Every request is checked. A line it cannot take (not JSON, a key twice, a field of the wrong
/// kind, an unknown request) is refused, logged by its kind and sender (never its content) and its
/// connection closed; a request that only came too late (for a room the connection has just left, to a
/// player who has gone) is refused and logged, the first few of a connection and then every hundredth;
/// what goes past a bound (properties, a call too long to relay) is refused to its sender alone. A user
/// id is given again only to the client that proves it holds it, by the token the directory gave it with
/// the id. The lobby holds at most <see cref="MaxRooms"/> rooms. With idle times set (the relay's), a greeted
/// connection holds its place only while it does a player's work: one that has not joined, made or looked
/// for a room within <see cref="FirstRoomSeconds"/> of its greeting, or that has sat in the lobby without a
/// room request for <see cref="LobbySeconds"/>, is closed with the reason. Thread-safe: the relay calls it
/// from its connections' read loops, the in-process hub from the callers'; it only ever hands lines to a
/// peer, which must not block, and writes its log lines only after it has let go of its lock, so a log slow
/// to take a line holds up no other connection.
/// </summary>
public sealed class RoomDirectory
{
    /// <summary>How long a player who dropped or left as inactive keeps its place for a rejoin.</summary>
    public const double InactiveSeconds = 40.0;

    /// <summary>The most rooms the lobby holds, those kept for a rejoin included.</summary>
    public const int MaxRooms = 128;

    /// <summary>The most players a room holds.</summary>
    public const int MaxPlayers = 8;

    /// <summary>A connection's refusals logged one by one before only every hundredth is.</summary>
    public const int RefusalsLogged = 5;

    /// <summary>The keep-alive lines of the relay's connections: read and dropped before the directory.</summary>
    public const string PingRequest = "{\"op\":\"ping\"}", PingEvent = "{\"ev\":\"ping\"}";

    /// <summary>A join's answer when the directory holds no room of the name.</summary>
    public const string NoSuchRoom = "no such room";

    /// <summary>Why the relay ends a connection, in its last line's "why": its own stop, or a refusal.</summary>
    public const string ByeStopping = "stopping", ByeRefused = "refused", ByeReplaced = "replaced", ByeFull = "full", ByeIdle = "idle";

    /// <summary>
    /// How long a greeted connection may go without joining, making or looking for a room (from its greeting), and
    /// stay in the lobby without a room request once it has made one (from that request, or from leaving its room);
    /// 0 for no bound (the in-process hub's one window).
    /// </summary>
    public double FirstRoomSeconds, LobbySeconds;

    private sealed class Session
    {
        public IRoomPeer peer;
        public string uid = "";
        public string token = "";
        public string nick = "";
        public bool greeted;
        public Room room;
        public int refusals;
        // Since when it has been in the lobby without a room request, and whether it ever made one.
        public double idleSince;
        public bool askedForRoom;
    }

    private sealed class Member
    {
        public string uid;
        public string token;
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
    // Lines said under the lock, written once it is let go; and the idle connections a tick closes.
    private readonly List<string> held = new();
    private readonly List<Session> idle = new();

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
        lock (gate) Release(peer);
        WriteHeld();
    }

    private Session Release(IRoomPeer peer)
    {
        if (!sessions.Remove(peer, out var s)) return null;
        if (s.room != null) Leave(s, true);
        return s;
    }

    /// <summary>Drops the inactive players whose time is up, and rooms nobody holds any more.</summary>
    public void Tick()
    {
        lock (gate)
        {
            Expire();
            CloseIdle();
        }
        WriteHeld();
    }

    private void CloseIdle()
    {
        if (FirstRoomSeconds <= 0 && LobbySeconds <= 0) return;
        double now = clock();
        foreach (var s in sessions.Values)
        {
            if (!s.greeted || s.room != null) continue;
            double bound = s.askedForRoom ? LobbySeconds : FirstRoomSeconds;
            if (bound > 0 && now - s.idleSince >= bound) idle.Add(s);
        }
        foreach (var s in idle)
        {
            string why = s.askedForRoom ? "nothing but keep-alives in the lobby for " + Seconds(LobbySeconds) + " s"
                : "no room joined or made within " + Seconds(FirstRoomSeconds) + " s of its greeting";
            Say("Room service: closed the connection of " + Who(s) + ": " + why + ".");
            End(s, ByeIdle, why);
        }
        idle.Clear();
    }

    private static string Seconds(double s) => s.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);

    // A log line said under the lock: written when the lock is let go.
    private void Say(string line) => held.Add(line);

    private void WriteHeld()
    {
        string[] lines;
        lock (gate)
        {
            if (held.Count == 0) return;
            lines = held.ToArray();
            held.Clear();
        }
        foreach (string line in lines) log(line);
    }

    /// <summary>The last line of a connection the relay ends, with why ("stopping", "refused", …) and what happened in words.</summary>
    public static string Bye(string why, string message) => new JsonObject { ["ev"] = "bye", ["why"] = why, ["msg"] = message }.ToJsonString();

    /// <summary>One request line of a connection.</summary>
    public void Handle(IRoomPeer peer, string line)
    {
        Exception failed = null;
        lock (gate)
        {
            if (!sessions.TryGetValue(peer, out var s)) return;
            // Whatever goes wrong in one request ends that connection only; the directory and the others go on.
            try { Request(s, line); }
            catch (Exception ex)
            {
                Reject(s, "a request it could not handle (" + ex.GetType().Name + ")");
                failed = ex;
            }
        }
        WriteHeld();
        if (failed != null) Debug.LogException(failed);
    }

    private void Request(Session s, string line)
    {
        Expire();
        var o = RoomWire.Parse(line, out string fault);
        if (o == null)
        {
            Reject(s, "a line that does not read (" + fault + ")");
            return;
        }
        if (!RoomWire.TryText(o, "op", out string op))
        {
            Reject(s, "a line that is not a request");
            return;
        }
        if (op == "ping") return;
        if (op != "hello" && !s.greeted)
        {
            Reject(s, "a request before the greeting");
            return;
        }
        if (NeedsRoom(op) && s.room == null)
        {
            Refuse(s, "a request for a room it is not in");
            return;
        }
        // Looking for a room, making one or joining one is a player's work: the lobby's idle time starts again.
        if (op is "joinRandom" or "create" or "join")
        {
            s.askedForRoom = true;
            s.idleSince = clock();
        }
        switch (op)
        {
            case "hello": Hello(s, o); break;
            case "nick": if (RoomWire.TryText(o, "nick", out string nick) && nick.Length <= RoomWire.MaxNameLength) Rename(s, nick); else Reject(s, "a bad name"); break;
            case "joinRandom": JoinRandom(s, o); break;
            case "create": Create(s, o); break;
            case "join": Join(s, o); break;
            case "leave": Leave(s, RoomWire.TryBool(o, "inactive", out bool inactive) && inactive); Send(s, new JsonObject { ["ev"] = "left" }); break;
            case "roomProps": RoomProps(s, o); break;
            case "visible":
                if (!RoomWire.TryBool(o, "value", out bool visible)) { Reject(s, "a visibility that does not read"); break; }
                s.room.visible = visible;
                Broadcast(s.room, "room", null, null);
                break;
            case "playerProp": PlayerProp(s, o); break;
            case "rpc": Rpc(s, o); break;
            default: Reject(s, "an unknown request"); break;
        }
    }

    // A new name reaches the room the player is in, so the others see it in the room as it is.
    private void Rename(Session s, string nick)
    {
        s.nick = nick;
        if (s.room?.Find(s.uid) is not { } m || m.nick == nick) return;
        m.nick = nick;
        Broadcast(s.room, "room", null, null);
    }

    private static bool NeedsRoom(string op) => op is "leave" or "roomProps" or "visible" or "playerProp" or "rpc";

    private static string Who(Session s) => (s.uid.Length > 0 ? s.uid : "a new connection") + " at " + s.peer.Origin;

    // What a peer sent never goes into the log: only what kind of request was refused, and from whom.
    private void Refuse(Session s, string what)
    {
        int n = ++s.refusals;
        if (n > RefusalsLogged && n % 100 != 0) return;
        Say("Room service: refused " + what + " from " + Who(s) + (n > RefusalsLogged ? " (" + n + " refused from it so far)" : "") + ".");
    }

    // A line the directory cannot take: refused, logged, and its connection closed (its player may still rejoin).
    private void Reject(Session s, string what)
    {
        Say("Room service: refused " + what + " from " + Who(s) + "; its connection is closed.");
        End(s, ByeRefused, "refused " + what);
    }

    private void End(Session s, string why, string message)
    {
        Release(s.peer);
        try { s.peer.Drop(Bye(why, message), message); }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or InvalidOperationException) { }
    }

    // Told to the sender alone: the request was not taken, the room is as it was.
    private void RefuseToSender(Session s, string what, string request)
    {
        Refuse(s, what);
        Send(s, new JsonObject { ["ev"] = "refused", ["op"] = request, ["msg"] = what });
    }

    private static void Send(Session s, JsonObject message) => Deliver(s, message.ToJsonString());

    private void Hello(Session s, JsonObject o)
    {
        if (s.greeted)
        {
            Reject(s, "a second greeting");
            return;
        }
        if (!OptionalText(o, "uid") || !OptionalText(o, "token") || !OptionalText(o, "nick") || !OptionalText(o, "ver"))
        {
            Reject(s, "a greeting that does not read");
            return;
        }
        string nick = RoomWire.TryText(o, "nick", out string n) && n.Length <= RoomWire.MaxNameLength ? n : "";
        // A reconnecting client comes back under its id when it shows the token that came with it; the
        // connection that still holds the id (a link cut without a word) is let go for it. Any other asks
        // for an id get a new one.
        string uid = null, token = null;
        Session holder = null;
        if (RoomWire.TryText(o, "uid", out string wanted) && RoomWire.IsName(wanted) && TokenOf(wanted, out holder) is { } known)
        {
            if (RoomWire.TryText(o, "token", out string shown) && SameToken(known, shown))
            {
                uid = wanted;
                token = known;
            }
            else Say("Room service: refused the user id asked for by " + Who(s) + ": it is not shown with that id's token; the connection gets a new id.");
        }
        if (uid != null && holder != null)
        {
            Say("Room service: " + uid + " came back on a new connection at " + s.peer.Origin + "; its old connection is closed.");
            End(holder, ByeReplaced, "the same player connected again");
        }
        if (!s.peer.TryGreet(out string refusal))
        {
            Say("Room service: refused the greeting of " + Who(s) + ": " + refusal + ".");
            End(s, ByeFull, refusal);
            return;
        }
        s.uid = uid ?? Guid.NewGuid().ToString("N");
        s.token = token ?? Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        s.nick = nick;
        s.greeted = true;
        s.idleSince = clock();
        Send(s, new JsonObject { ["ev"] = "connected", ["uid"] = s.uid, ["token"] = s.token });
    }

    private static bool OptionalText(JsonObject o, string key) => !o.ContainsKey(key) || RoomWire.TryText(o, key, out _);

    // The token of a user id the directory knows (a greeted connection holds it, or a room keeps its place), and that connection.
    private string TokenOf(string uid, out Session holder)
    {
        holder = null;
        foreach (var other in sessions.Values)
            if (other.greeted && other.uid == uid)
            {
                holder = other;
                return other.token;
            }
        foreach (var r in rooms)
            if (r.Find(uid) is { } m) return m.token;
        return null;
    }

    private static bool SameToken(string known, string shown) =>
        known.Length > 0 && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(known), Encoding.ASCII.GetBytes(shown));

    private void JoinRandom(Session s, JsonObject o)
    {
        if (s.room != null) return;
        if (!RoomWire.TryText(o, "filter", out string text) || !LobbyFilter.TryParse(text, out var filter) || !RoomWire.TryText(o, "lobby", out string lobby) || !RoomWire.TryInt(o, "max", out int max))
        {
            Reject(s, "a random join without a filter of the lobby's form");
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
        var lobbyProps = new List<string>();
        if (!RoomWire.TryText(o, "name", out string name) || !RoomWire.IsName(name) || !RoomWire.TryText(o, "lobby", out string lobby) || !RoomWire.IsName(lobby)
            || !RoomWire.TryInt(o, "max", out int max) || max < 1 || max > MaxPlayers || !RoomWire.TryReadProperties(o["props"], props) || !TryReadNames(o["lobbyProps"], lobbyProps))
        {
            Reject(s, "a room creation that does not read");
            return;
        }
        if (RoomWire.PropertiesOverBounds(props) is { } over)
        {
            Refuse(s, "room properties " + over);
            Send(s, new JsonObject { ["ev"] = "createFailed", ["msg"] = "room properties " + over });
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
        var room = new Room
        {
            name = name, lobby = lobby, max = max, visible = !RoomWire.TryBool(o, "visible", out bool visible) || visible, props = props, lobbyProps = lobbyProps.ToArray(), master = s.uid,
        };
        rooms.Add(room);
        Enter(s, room);
    }

    // The lobby-visible keys: up to as many names as a room has properties; none when absent.
    private static bool TryReadNames(JsonNode node, List<string> into)
    {
        if (node == null) return true;
        if (node is not JsonArray keys || keys.Count > RoomWire.MaxProperties) return false;
        foreach (var k in keys)
        {
            if (k is not JsonValue v || !v.TryGetValue(out string key) || !RoomWire.IsName(key)) return false;
            into.Add(key);
        }
        return true;
    }

    private void Join(Session s, JsonObject o)
    {
        if (s.room != null) return;
        if (!RoomWire.TryText(o, "name", out string name))
        {
            Reject(s, "a join without a room name");
            return;
        }
        Room room = null;
        foreach (var r in rooms)
            if (r.name == name) room = r;
        if (room == null)
        {
            Send(s, new JsonObject { ["ev"] = "joinFailed", ["msg"] = NoSuchRoom });
            return;
        }
        var m = room.Find(s.uid);
        if (m != null && !m.active)
        {
            // A rejoin within the inactive time: the same user id (proven by its token at the greeting) takes its place back.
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
        var m = new Member { uid = s.uid, token = s.token, nick = s.nick, session = s };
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
        s.idleSince = clock();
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
            Reject(s, "room properties that do not read");
            return;
        }
        var merged = new Dictionary<string, object>(s.room.props, StringComparer.Ordinal);
        foreach (var (k, v) in props) merged[k] = v;
        if (RoomWire.PropertiesOverBounds(merged) is { } over)
        {
            RefuseToSender(s, "room properties " + over, "roomProps");
            return;
        }
        s.room.props = merged;
        Broadcast(s.room, "room", null, null);
    }

    private void PlayerProp(Session s, JsonObject o)
    {
        if (!RoomWire.TryText(o, "key", out string key) || !RoomWire.IsName(key) || !RoomWire.TryText(o, "value", out string value))
        {
            Reject(s, "a player property that does not read");
            return;
        }
        var m = s.room.Find(s.uid);
        if (m == null) return;
        var merged = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (k, v) in m.props) merged[k] = v;
        merged[key] = value;
        if (RoomWire.PropertiesOverBounds(merged) is { } over)
        {
            RefuseToSender(s, "player properties " + over, "playerProp");
            return;
        }
        m.props[key] = value;
        Broadcast(s.room, "room", null, null);
    }

    private void Rpc(Session s, JsonObject o)
    {
        var room = s.room;
        var args = RoomWire.TryReadArgs(o["args"]);
        if (!RoomWire.TryText(o, "method", out string method) || !RoomWire.IsName(method) || args == null || !RoomWire.TryText(o, "target", out string target)
            || target is not ("others" or "all" or "player"))
        {
            Reject(s, "a remote call that does not read");
            return;
        }
        var message = new JsonObject { ["ev"] = "rpc", ["method"] = method, ["sender"] = s.uid, ["args"] = RoomWire.ArgsToJson(args) };
        string line = message.ToJsonString();
        // As the wire writes it a call may come out longer than it went in (the sender, escapes): one past
        // the line bound would end every receiver's connection, so it goes nowhere.
        if (line.Length > RoomWire.MaxLineLength)
        {
            RefuseToSender(s, "a remote call too long to relay", "rpc");
            return;
        }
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
            default:
                if (!RoomWire.TryText(o, "to", out string to) || room.Find(to) is not { } one) Refuse(s, "a remote call to a player not in its room");
                else if (one.active && one.session != null) Deliver(one.session, line);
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
        var message = new JsonObject { ["ev"] = ev, ["room"] = Snapshot(room) };
        if (uid != null) message["uid"] = uid;
        string line = message.ToJsonString();
        foreach (var m in room.members)
            if (m.active && m.session != null && m.session != except) Deliver(m.session, line);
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
