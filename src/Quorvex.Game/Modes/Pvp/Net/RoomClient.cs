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

    /// <param name="openLink">Opens a link to the directory; null when it cannot be reached.</param>
    /// <param name="openInBackground">Open it on a worker (a network connection); its outcome is taken up in <see cref="Service"/>.</param>
    public RoomClient(Func<IRoomLink> openLink, bool openInBackground = false)
    {
        this.openLink = openLink ?? throw new ArgumentNullException(nameof(openLink));
        this.openInBackground = openInBackground;
    }

    public bool IsConnectedAndReady => ready && link != null && link.IsOpen;

    public bool IsConnected => opening != null || link != null && link.IsOpen;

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
        disconnectRequested = false;
        ready = false;
        byeWhy = null;
        pendingVersion = gameVersion ?? "";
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
            Each(t => t.OnDisconnected(RoomDisconnectCause.ConnectFailed));
            return;
        }
        Send(new JsonObject { ["op"] = "hello", ["uid"] = UserId, ["token"] = token, ["nick"] = nickName, ["ver"] = pendingVersion });
    }

    public void Disconnect()
    {
        if (opening != null)
        {
            // A connection still being opened is closed as soon as it is there.
            var pending = opening;
            opening = null;
            pending.ContinueWith(static t => { if (t.IsCompletedSuccessfully) t.Result?.Close(); });
        }
        if (link == null) return;
        disconnectRequested = true;
        link.Close();
    }

    public void JoinRandomRoom(string lobby, string sqlFilter, int maxPlayers) =>
        Send(new JsonObject { ["op"] = "joinRandom", ["lobby"] = lobby, ["filter"] = sqlFilter, ["max"] = maxPlayers });

    public void CreateRoom(string name, string lobby, RoomOptions options)
    {
        options ??= new RoomOptions();
        var lobbyProps = new JsonArray();
        foreach (var k in options.customRoomPropertiesForLobby) lobbyProps.Add(k);
        Send(new JsonObject
        {
            ["op"] = "create", ["name"] = name, ["lobby"] = lobby, ["max"] = options.maxPlayers, ["visible"] = options.isVisible,
            ["props"] = RoomWire.PropertiesToJson(options.customRoomProperties), ["lobbyProps"] = lobbyProps,
        });
    }

    public void JoinRoom(string name) => Send(new JsonObject { ["op"] = "join", ["name"] = name });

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
        var cause = disconnectRequested ? RoomDisconnectCause.ClientRequested
            : byeWhy == RoomDirectory.ByeStopping ? RoomDisconnectCause.ServiceStopped : RoomDisconnectCause.ConnectionLost;
        link = null;
        ready = false;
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
                Each(t => t.OnConnectedToMaster());
                break;
            case "joined":
                if (room == null) { Dropped("a join without its room"); return; }
                CurrentRoom = room;
                Each(t => t.OnJoinedRoom());
                break;
            case "joinFailed": Each(t => t.OnJoinRoomFailed(msg ?? "")); break;
            case "joinRandomFailed": Each(t => t.OnJoinRandomFailed(msg ?? "")); break;
            case "createFailed": Each(t => t.OnCreateRoomFailed(msg ?? "")); break;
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
                Debug.LogWarning(byeWhy == RoomDirectory.ByeStopping ? "Room service: the duel relay stopped." : "Room service: the service closes this connection: " + Short(msg) + ".");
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
