using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The room service client over a line link (the in-process hub or the loopback relay). Requests go out
/// at once; what the directory sends back is read and checked in <see cref="Service"/> and handed to the
/// callback targets there. The user id the directory gave is asked for again on every reconnection with
/// the token that came with it, so a dropped player comes back under the same id and nobody else can. A
/// line from the service that does not read (not JSON, a key twice, a room that does not read) ends the
/// link as a lost connection, which the duel's own reconnection takes up; an event it does not know is
/// logged and passed over.
/// A connection the relay closes because it sat idle in the lobby ("bye" with "idle") is not lost but resting:
/// the client holds no connection, raises no disconnection and still reads as connected and ready; the next
/// room request (a random join, a creation, a join) connects and greets again first, then goes out, and so
/// does a room request that was still unanswered when the relay closed the connection. A resting client that
/// cannot connect again, or is refused at its greeting, reports that as any failed connection.
/// </summary>
public sealed class RoomClient : IRoomService
{
    /// <summary>How many lines one <see cref="Service"/> hands on at most; the rest wait for the next.</summary>
    public const int LinesPerService = 256;

    private readonly Func<IRoomLink> openLink;
    private readonly bool openInBackground;
    private Task<IRoomLink> opening;
    private string pendingVersion = "";
    private readonly List<IRoomCallbacks> targets = new();
    private IRoomLink link;
    private bool ready;
    private bool disconnectRequested;
    private string nickName = "";
    // The token the service gave with the user id: shown again when the id is asked for on a reconnection.
    private string token = "";
    // What the service said in its last line before it closed the link ("stopping", "refused", …), if anything.
    private string byeWhy;
    // Closed by the relay for idleness: no connection, yet ready to the game until a room request wakes it.
    private bool resting;
    // A resting client the game disconnected: its disconnection is told in the next Service, as a link's would be.
    private bool restingEnded;
    // Room requests made outside a room that have had no answer yet: the relay took none of them when it closed an
    // idle connection (it answers each in turn), so they go out again on the connection that wakes.
    private readonly List<string> unanswered = new();

    /// <param name="openLink">Opens a link to the directory; null when it cannot be reached.</param>
    /// <param name="openInBackground">Open it on a worker (a network connection); its outcome is taken up in <see cref="Service"/>.</param>
    public RoomClient(Func<IRoomLink> openLink, bool openInBackground = false)
    {
        this.openLink = openLink ?? throw new ArgumentNullException(nameof(openLink));
        this.openInBackground = openInBackground;
    }

    public bool IsConnectedAndReady => resting || ready && LinkUp;

    public bool IsConnected => resting || opening != null || LinkUp;

    // A link this client closed is down at once; one the far end closed stays up until the client has read what it
    // said before it closed (its last line may be that it only rests) and has told the drop, in the next Service.
    private bool LinkUp => link != null && (link.IsOpen || !disconnectRequested);

    public bool InRoom => CurrentRoom != null;

    public RoomInfo CurrentRoom { get; private set; }

    public string UserId { get; private set; } = "";

    public string NickName
    {
        get => nickName;
        set
        {
            nickName = value ?? "";
            if (IsConnectedAndReady) Send(new JsonObject { ["op"] = "nick", ["nick"] = nickName });
        }
    }

    public bool IsMasterClient => CurrentRoom != null && CurrentRoom.MasterUserId == UserId;

    public void AddCallbackTarget(IRoomCallbacks target)
    {
        if (target != null && !targets.Contains(target)) targets.Add(target);
    }

    public void RemoveCallbackTarget(IRoomCallbacks target) => targets.Remove(target);

    public void Connect(string gameVersion)
    {
        if (IsConnected) return;
        restingEnded = false;
        unanswered.Clear();
        pendingVersion = gameVersion ?? "";
        Open();
    }

    private void Open()
    {
        disconnectRequested = false;
        ready = false;
        byeWhy = null;
        if (openInBackground)
        {
            opening = Task.Run(openLink);
            return;
        }
        Opened(openLink());
    }

    private void Opened(IRoomLink opened)
    {
        link = opened;
        if (link == null || !link.IsOpen)
        {
            link = null;
            StopResting();
            Each(t => t.OnDisconnected(RoomDisconnectCause.ConnectFailed));
            return;
        }
        Send(new JsonObject { ["op"] = "hello", ["uid"] = UserId, ["token"] = token, ["nick"] = nickName, ["ver"] = pendingVersion });
    }

    public void Disconnect()
    {
        bool wasResting = resting;
        StopResting();
        if (opening != null)
        {
            // A connection still being opened is closed as soon as it is there.
            var pending = opening;
            opening = null;
            pending.ContinueWith(static t => { if (t.IsCompletedSuccessfully) t.Result?.Close(); });
        }
        if (link == null)
        {
            if (wasResting) restingEnded = true;
            return;
        }
        disconnectRequested = true;
        link.Close();
    }

    private void StopResting()
    {
        resting = false;
        unanswered.Clear();
    }

    // A request for a room: kept until it is answered when made outside one; a resting client connects again first.
    private void RoomRequest(JsonObject request)
    {
        string line = request.ToJsonString();
        if (CurrentRoom == null) unanswered.Add(line);
        if (resting)
        {
            if (opening == null && link == null) Open();
            return;
        }
        if (link != null && link.IsOpen) link.Send(line);
    }

    // The service answered the oldest room request still waiting (a join, or the failure of one).
    private void Answered(bool joined)
    {
        if (joined) unanswered.Clear();
        else if (unanswered.Count > 0) unanswered.RemoveAt(0);
    }

    public void JoinRandomRoom(string lobby, string sqlFilter, int maxPlayers) =>
        RoomRequest(new JsonObject { ["op"] = "joinRandom", ["lobby"] = lobby, ["filter"] = sqlFilter, ["max"] = maxPlayers });

    public void CreateRoom(string name, string lobby, RoomOptions options)
    {
        options ??= new RoomOptions();
        var lobbyProps = new JsonArray();
        foreach (var k in options.customRoomPropertiesForLobby) lobbyProps.Add(k);
        RoomRequest(new JsonObject
        {
            ["op"] = "create", ["name"] = name, ["lobby"] = lobby, ["max"] = options.maxPlayers, ["visible"] = options.isVisible,
            ["props"] = RoomWire.PropertiesToJson(options.customRoomProperties), ["lobbyProps"] = lobbyProps,
        });
    }

    public void JoinRoom(string name) => RoomRequest(new JsonObject { ["op"] = "join", ["name"] = name });

    public void LeaveRoom(bool becomeInactive)
    {
        if (CurrentRoom != null) Send(new JsonObject { ["op"] = "leave", ["inactive"] = becomeInactive });
    }

    public void SetRoomProperties(IReadOnlyDictionary<string, object> properties) =>
        Send(new JsonObject { ["op"] = "roomProps", ["props"] = RoomWire.PropertiesToJson(properties) });

    public void SetRoomVisible(bool visible) => Send(new JsonObject { ["op"] = "visible", ["value"] = visible });

    public void SetLocalPlayerProperty(string key, string value) => Send(new JsonObject { ["op"] = "playerProp", ["key"] = key, ["value"] = value ?? "" });

    public void Rpc(string method, RpcTarget target, string targetUserId, params object[] args)
    {
        if (CurrentRoom == null) return;
        var wireArgs = RoomWire.ArgsToJson(args);
        switch (target)
        {
            case RpcTarget.All:
                // The sender runs it at once; the others when it arrives.
                Send(new JsonObject { ["op"] = "rpc", ["method"] = method, ["target"] = "others", ["args"] = wireArgs });
                var mine = new RoomArgs(args == null ? System.Array.Empty<object>() : (object[])args.Clone());
                Each(t => t.OnRemoteCall(method, mine, UserId, true));
                break;
            case RpcTarget.AllViaServer:
                Send(new JsonObject { ["op"] = "rpc", ["method"] = method, ["target"] = "all", ["args"] = wireArgs });
                break;
            default:
                Send(new JsonObject { ["op"] = "rpc", ["method"] = method, ["target"] = "player", ["to"] = targetUserId ?? "", ["args"] = wireArgs });
                break;
        }
    }

    public void Service()
    {
        if (restingEnded)
        {
            restingEnded = false;
            Each(static t => t.OnDisconnected(RoomDisconnectCause.ClientRequested));
        }
        if (opening != null && opening.IsCompleted)
        {
            var done = opening;
            opening = null;
            Opened(done.IsCompletedSuccessfully ? done.Result : null);
        }
        for (int budget = LinesPerService; budget > 0 && link != null; budget--)
        {
            // Whether the link is closed is read before its next line: a link keeps the lines that came before it
            // closed, so a closed link with no line left has said everything, and only then is the drop reported.
            bool closed = !link.IsOpen;
            if (link.TryReceive(out string line))
            {
                Receive(line);
                continue;
            }
            if (closed) Lost();
            return;
        }
    }

    private void Lost()
    {
        link = null;
        ready = false;
        if (byeWhy == RoomDirectory.ByeIdle && !disconnectRequested && CurrentRoom == null)
        {
            // Nothing was lost: the relay frees the place of a connection that does no player's work.
            resting = true;
            if (unanswered.Count > 0) Open();
            return;
        }
        var cause = disconnectRequested ? RoomDisconnectCause.ClientRequested
            : byeWhy == RoomDirectory.ByeStopping ? RoomDisconnectCause.ServiceStopped : RoomDisconnectCause.ConnectionLost;
        StopResting();
        CurrentRoom = null;
        Each(t => t.OnDisconnected(cause));
    }

    private void Send(JsonObject request)
    {
        if (link == null || !link.IsOpen) return;
        link.Send(request.ToJsonString());
    }

    private void Each(Action<IRoomCallbacks> call)
    {
        var copy = targets.ToArray();
        foreach (var t in copy)
            if (targets.Contains(t)) call(t);
    }

    // The service's own words, cut to a log line's length.
    private static string Short(string text) => string.IsNullOrEmpty(text) ? "no reason given" : text.Length <= 160 ? text : text[..160] + "…";

    private static void Dropped(string what) => Debug.LogWarning("Room service: dropped " + what + ".");

    // The service sent what cannot be read: nothing it says from here on is trusted, the link ends as lost.
    private void Unreadable(string what)
    {
        Debug.LogWarning("Room service: the service sent " + what + "; the connection is closed.");
        link.Close();
        Lost();
    }

    private void Receive(string line)
    {
        var o = RoomWire.Parse(line, out string fault);
        if (o == null)
        {
            Unreadable("a line that does not read (" + fault + ")");
            return;
        }
        if (!RoomWire.TryText(o, "ev", out string ev))
        {
            Unreadable("a line that is not an event");
            return;
        }
        RoomInfo room = null;
        if (o["room"] != null && (room = RoomInfo.FromJson(o["room"])) == null)
        {
            Unreadable("a \"" + (RoomWire.IsName(ev) ? ev : "?") + "\" event whose room does not read");
            return;
        }
        RoomWire.TryText(o, "uid", out string uid);
        RoomWire.TryText(o, "msg", out string msg);
        switch (ev)
        {
            case "connected":
                if (!RoomWire.IsName(uid)) { Unreadable("a connection without a user id"); return; }
                UserId = uid;
                token = RoomWire.TryText(o, "token", out string given) && RoomWire.IsName(given) ? given : "";
                ready = true;
                if (resting)
                {
                    // Woken by a room request: the game never saw the connection go, so it hears of no new one.
                    resting = false;
                    foreach (string request in unanswered) link.Send(request);
                    break;
                }
                Each(t => t.OnConnectedToMaster());
                break;
            case "joined":
                if (room == null) { Dropped("a join without its room"); return; }
                Answered(true);
                CurrentRoom = room;
                Each(t => t.OnJoinedRoom());
                break;
            case "joinFailed": Answered(false); Each(t => t.OnJoinRoomFailed(msg ?? "")); break;
            case "joinRandomFailed": Answered(false); Each(t => t.OnJoinRandomFailed(msg ?? "")); break;
            case "createFailed": Answered(false); Each(t => t.OnCreateRoomFailed(msg ?? "")); break;
            case "left":
                CurrentRoom = null;
                Each(t => t.OnConnectedToMaster());
                break;
            case "room":
                if (room != null && CurrentRoom != null) CurrentRoom = room;
                break;
            case "playerEntered":
            case "playerLeft":
            case "masterSwitched":
                if (room == null || uid == null || CurrentRoom == null) { Dropped("a \"" + ev + "\" without its player"); return; }
                CurrentRoom = room;
                var player = room.Find(uid) ?? new RoomPlayer { UserId = uid, IsActive = false };
                if (ev == "playerEntered") Each(t => t.OnPlayerEnteredRoom(player));
                else if (ev == "playerLeft") Each(t => t.OnPlayerLeftRoom(player));
                else Each(t => t.OnMasterClientSwitched(uid));
                break;
            case "rpc":
                var args = RoomWire.TryReadArgs(o["args"]);
                if (CurrentRoom == null || args == null || !RoomWire.TryText(o, "method", out string method) || !RoomWire.TryText(o, "sender", out string sender))
                {
                    Dropped("a remote call that does not read");
                    return;
                }
                var callArgs = new RoomArgs(args);
                bool isLocal = sender == UserId;
                Each(t => t.OnRemoteCall(method, callArgs, sender, isLocal));
                break;
            case "refused":
                Debug.LogWarning("Room service: the service refused this window's " + (RoomWire.TryText(o, "op", out string op) && RoomWire.IsName(op) ? "\"" + op + "\"" : "request")
                    + ": " + Short(msg) + ".");
                break;
            case "bye":
                byeWhy = RoomWire.TryText(o, "why", out string why) && RoomWire.IsName(why) ? why : "";
                if (byeWhy == RoomDirectory.ByeIdle && CurrentRoom == null)
                    Debug.Log("Room service: the relay closed this window's idle connection (" + Short(msg) + "); the next room request connects again.");
                else Debug.LogWarning(byeWhy == RoomDirectory.ByeStopping ? "Room service: the duel relay stopped." : "Room service: the service closes this connection: " + Short(msg) + ".");
                break;
            default:
                Dropped("an unknown event");
                break;
        }
    }
}

/// <summary>Which room service the game uses: the relay of the settings by default; tests put an in-process hub here.</summary>
public static class RoomServices
{
    /// <summary>Makes the service of the duel client; null gives the relay of the settings.</summary>
    public static Func<IRoomService> Factory;

    public static IRoomService Create() => Factory != null ? Factory() : RelayRoomService.CreateClient(RelayRoomService.Host, RelayRoomService.Port);
}
