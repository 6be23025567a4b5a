using System.Globalization;

namespace Quorvex;

// The connection to the room service, match-making by rating, the room of two and the signals that
// both windows are in the play scene.
public partial class MultiplayerManager : IRoomCallbacks
{
    public const string gameVersion = "17";
    public const string sqlLobby = "customSqlLobby";

    /// <summary>How far the opponent's rating may lie from the player's, either way.</summary>
    public const int RatingWindow = 420;

    public PVPMode currentMode = PVPMode.Unset;
    public PopUpType showPopup = PopUpType.None;
    public byte roomMaxPlayer = 2;

    /// <summary>The room's players that said they are in the play scene and ready.</summary>
    public readonly List<string> loadedPlayerInRoom = new(2);

    private Action<bool> connectCallBack;
    private bool connectAgainWhenLost;
    private Action<bool> joinroomCallBack;

    // The room a rejoin asked for and not answered yet, and one whose rejoin was given up before its answer came:
    // that answer, when it comes, is not wanted.
    private string rejoining, givenUpRejoin;
    private readonly Dictionary<PVPEventID, List<Action<object[]>>> listeners = new();
    private static readonly object[] noArgs = Array.Empty<object>();

    /// <summary>The room service of the duels; made with the component unless one is set before it wakes.</summary>
    public IRoomService room;

    public static MultiplayerManager Instance => instance;

    public PVPMode CurrentPVPMode => currentMode;

    public void SetState(PVPState state) => currentState = state;

    /// <summary>True unless the platform reports the internet unreachable.</summary>
    public static bool IsNetworkAvailable => Application.internetReachability != NetworkReachability.NotReachable;

    public bool IsRoomServiceConnected => room != null && room.IsConnectedAndReady;

    /// <summary>The text shown when the duel relay goes.</summary>
    public const string RelayStoppedKey = "txt_pvp_relay_stopped";

    /// <summary>
    /// The duel relay said it stops, or a rejoin found it without the duel's room (it was started again): the
    /// duel in play cannot go on there. Cleared by the next search.
    /// </summary>
    public bool relayStopped;

    // The service whose callbacks this manager takes: the one it made, or one it was handed before it woke.
    private IRoomService listensTo;

    private void OpenRoomService()
    {
        room ??= RoomServices.Create();
        if (ReferenceEquals(listensTo, room)) return;
        listensTo?.RemoveCallbackTarget(this);
        room.AddCallbackTarget(this);
        listensTo = room;
    }

    /// <inheritdoc />
    protected override void Update() => room?.Service();

    /// <summary>
    /// Connects with the game version. Each waiting caller hears once: true when the service is ready (at once
    /// when it is ready already), false when the connection cannot be made or is closed on purpose first. A
    /// connection that is open but not ready yet is waited for; when it goes down before it is ready, a new one
    /// is opened.
    /// </summary>
    public void ConnectServer(Action<bool> callback)
    {
        OpenRoomService();
        if (room.IsConnectedAndReady)
        {
            callback?.Invoke(true);
            return;
        }
        // A caller already waiting keeps waiting and hears the same answer.
        connectCallBack -= callback;
        connectCallBack += callback;
        currentState = PVPState.ServerConnecting;
        // Still open but not ready: a connection being opened, or one that is going down and does not know it yet.
        connectAgainWhenLost = room.IsConnected;
        if (!connectAgainWhenLost) room.Connect(gameVersion);
    }

    // Hands every waiting connect callback its answer, once.
    private void AnswerConnect(bool ok)
    {
        var callbacks = connectCallBack;
        connectCallBack = null;
        connectAgainWhenLost = false;
        callbacks?.Invoke(ok);
    }

    /// <summary>The lobby filter for a rating: "C0 BETWEEN r−420 AND r+420 AND C1 = 'mode'".</summary>
    public static string FilterFor(int rating, PVPMode mode)
    {
        int low = (int)(rating - (float)RatingWindow);
        int high = (int)(rating + (float)RatingWindow);
        return string.Format(CultureInfo.InvariantCulture, "{0} BETWEEN {1} AND {2} AND {3} = '{4}'", PVPPropKey.rank, low, high, PVPPropKey.mode, mode);
    }

    /// <summary>Joins a room of a player of similar rating, or makes one and waits; connects first when needed.</summary>
    public void FindMatch(PVPMode mode)
    {
        OpenRoomService();
        if (!room.IsConnectedAndReady)
        {
            ConnectServer(ok =>
            {
                if (ok) FindMatch(mode);
                else CancelMatchMaking();
            });
            return;
        }
        roomMaxPlayer = 2;
        currentMode = mode;
        relayStopped = false;
        room.JoinRandomRoom(sqlLobby, FilterFor(MyRanking(), mode), roomMaxPlayer);
        currentState = PVPState.MatchMaking;
    }

    /// <summary>Stops looking for an opponent; a room already joined is left (as inactive).</summary>
    public void CancelMatchMaking()
    {
        currentState = PVPState.Idle;
        if (room != null && room.InRoom) room.LeaveRoom(true);
    }

    public void DisConnect() => room?.Disconnect();

    /// <summary>Tells every window, through the service, that this one is in the play scene and ready.</summary>
    public void InPlaySceneAndReady() => room?.Rpc("InPlaySceneAndReadyRPC", RpcTarget.AllViaServer, null);

    /// <summary>Joins the named room again (a rejoin keeps the user id); the callback hears whether it worked.</summary>
    public void ReconnectLastRoom(string roomName, Action<bool> callback)
    {
        joinroomCallBack = callback;
        rejoining = roomName;
        if (givenUpRejoin == roomName) givenUpRejoin = null;
        currentState = PVPState.RoomReconnecting;
        room?.JoinRoom(roomName);
    }

    /// <summary>
    /// Gives up a rejoin that has not been answered: its callback is dropped, and when the service lets the player
    /// back in after all, the room is left again at once.
    /// </summary>
    public void GiveUpRejoin()
    {
        joinroomCallBack = null;
        if (rejoining != null) givenUpRejoin = rejoining;
        rejoining = null;
        if (currentState == PVPState.RoomReconnecting) currentState = PVPState.Idle;
    }

    public void RegisterPVPListener(PVPEventID eventID, Action<object[]> callback)
    {
        if (callback == null) return;
        if (!listeners.TryGetValue(eventID, out var list)) listeners[eventID] = list = new List<Action<object[]>>();
        list.Add(callback);
    }

    public void RemovePVPListener(PVPEventID eventID, Action<object[]> callback)
    {
        if (!listeners.TryGetValue(eventID, out var list)) return;
        list.Remove(callback);
        if (list.Count == 0) listeners.Remove(eventID);
    }

    public void PostPVPEvent(PVPEventID eventID, object[] args = null)
    {
        if (!listeners.TryGetValue(eventID, out var list)) return;
        foreach (var callback in list.ToArray()) callback(args ?? noArgs);
    }

    // ---- Room service events ----

    void IRoomCallbacks.OnConnectedToMaster()
    {
        room.NickName = DataKeeper.Live?.NameTag ?? "";
        if (currentState == PVPState.BackToMenu)
        {
            currentState = PVPState.Idle;
            PopupPvPController.Instance?.EnableFindMatchButton();
            var info = UIPlayerInfo.Instance;
            if (info != null && info.lastGameMode == GameMode.PVP)
            {
                if (!IsNetworkAvailable) CreateToastMessage.ShowMessage(UITextLookup.Get("txt_cannot_connect"), 3f);
                else if (!string.IsNullOrEmpty(DataKeeper.Live?.NameTag)) info.gameMode = GameMode.PVP;
                else CreateNameTag.Instance.Init();
            }
        }
        else if (currentState == PVPState.ServerConnecting)
        {
            currentState = PVPState.Idle;
            AnswerConnect(true);
        }
    }

    void IRoomCallbacks.OnJoinRandomFailed(string message)
    {
        if (currentState != PVPState.MatchMaking) return;
        int rating = MyRanking();
        var options = new RoomOptions
        {
            isVisible = true,
            maxPlayers = roomMaxPlayer,
            publishUserId = true,
            customRoomProperties = new Dictionary<string, object>
            {
                [PVPPropKey.rank] = rating, [PVPPropKey.mode] = currentMode.ToString(), [PVPPropKey.playercount] = (int)roomMaxPlayer,
            },
            customRoomPropertiesForLobby = new[] { PVPPropKey.rank, PVPPropKey.mode, PVPPropKey.playercount },
        };
        string name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", RoomNamePart(DataKeeper.Live?.NameTag), Static.CurrentRealTimeInSecond);
        room.CreateRoom(name, sqlLobby, options);
    }

    // A name tag as a room name part: letters and digits only (the service takes names of those).
    private static string RoomNamePart(string tag)
    {
        if (string.IsNullOrEmpty(tag)) return "pilot";
        var chars = new System.Text.StringBuilder(tag.Length);
        foreach (char c in tag)
            if (char.IsAsciiLetterOrDigit(c)) chars.Append(c);
        return chars.Length > 0 ? chars.ToString(0, Math.Min(chars.Length, 40)) : "pilot";
    }

    void IRoomCallbacks.OnJoinedRoom()
    {
        if (LeftUnwantedRoom()) return;
        room.SetLocalPlayerProperty(PlayerPropKey.avatar_id, DataKeeper.Live?.GetAvatarID() ?? "");
        if (currentState == PVPState.RoomReconnecting)
        {
            currentState = PVPState.Idle;
            rejoining = null;
            AnswerRejoin(true);
        }
        else if (currentState == PVPState.MatchMaking && !room.IsMasterClient) PostPVPEvent(PVPEventID.MatchFound);
    }

    // A room nobody waits for any more (a search stopped or a rejoin given up before the answer came) is left at
    // once; the service ignored what was asked while the player was in it, so a search or rejoin asked since is
    // sent again.
    private bool LeftUnwantedRoom()
    {
        string name = room.CurrentRoom?.Name;
        bool givenUp = givenUpRejoin != null && name == givenUpRejoin;
        if (!givenUp && currentState is PVPState.MatchMaking or PVPState.RoomReconnecting) return false;
        if (givenUp) givenUpRejoin = null;
        room.LeaveRoom(true);
        if (currentState == PVPState.MatchMaking) room.JoinRandomRoom(sqlLobby, FilterFor(MyRanking(), currentMode), roomMaxPlayer);
        else if (currentState == PVPState.RoomReconnecting && rejoining != null) room.JoinRoom(rejoining);
        return true;
    }

    private void AnswerRejoin(bool ok)
    {
        var callback = joinroomCallBack;
        joinroomCallBack = null;
        callback?.Invoke(ok);
    }

    void IRoomCallbacks.OnJoinRoomFailed(string message)
    {
        // Only a rejoin joins a room by name; a given-up one that failed needs nothing more.
        if (currentState != PVPState.RoomReconnecting)
        {
            givenUpRejoin = null;
            return;
        }
        currentState = PVPState.Idle;
        rejoining = null;
        if (message == RoomDirectory.NoSuchRoom) relayStopped = true;
        AnswerRejoin(false);
    }

    void IRoomCallbacks.OnPlayerEnteredRoom(RoomPlayer player)
    {
        if (currentState != PVPState.MatchMaking || !room.IsMasterClient) return;
        var current = room.CurrentRoom;
        if (current != null && current.PlayerCount >= roomMaxPlayer)
        {
            room.SetRoomVisible(false);
            room.SetRoomProperties(new Dictionary<string, object> { [PVPPropKey.playercount] = current.PlayerCount });
            room.Rpc("ToPlayScene", RpcTarget.AllViaServer, null);
        }
        PostPVPEvent(PVPEventID.MatchFound);
    }

    void IRoomCallbacks.OnDisconnected(RoomDisconnectCause cause)
    {
        if (cause == RoomDisconnectCause.ServiceStopped)
        {
            relayStopped = true;
            // A duel in play says it in its disconnect popup; anywhere else the player hears it here.
            if (currentState != PVPState.IngamePlaying) CreateToastMessage.ShowMessage(UITextLookup.Get(RelayStoppedKey), 4f);
        }
        if (currentState == PVPState.MatchMaking) CancelMatchMaking();
        // The connection that was still open when a connect was asked for went down: a new one is opened
        // (a failure to open it comes back here and answers false). One that could not be made, or one
        // closed on purpose, answers false.
        bool connectAgain = currentState == PVPState.ServerConnecting && connectAgainWhenLost && cause == RoomDisconnectCause.ConnectionLost;
        if (connectAgain) connectAgainWhenLost = false;
        else if (currentState == PVPState.ServerConnecting)
        {
            currentState = PVPState.Idle;
            AnswerConnect(false);
        }
        PostPVPEvent(PVPEventID.Disconnected);
        if (connectAgain && currentState == PVPState.ServerConnecting) room.Connect(gameVersion);
    }

    void IRoomCallbacks.OnRemoteCall(string method, RoomArgs args, string senderUserId, bool isLocal)
    {
        switch (method)
        {
            case "ToPlayScene":
                // Only the room's master starts the duel.
                if (!FromMaster(senderUserId, method)) return;
                loadedPlayerInRoom.Clear();
                PostPVPEvent(PVPEventID.ToPlayScene);
                PopupManager.Instance?.HideMiniPVPFinding();
                break;
            case "InPlaySceneAndReadyRPC":
                if (room.CurrentRoom?.Find(senderUserId) == null) return;
                if (!loadedPlayerInRoom.Contains(senderUserId)) loadedPlayerInRoom.Add(senderUserId);
                break;
        }
    }

    /// <summary>True when the sender is the room's current master; else the call is logged and dropped.</summary>
    public bool FromMaster(string senderUserId, string method)
    {
        var current = room?.CurrentRoom;
        if (current != null && current.MasterUserId == senderUserId) return true;
        Debug.LogWarning("Duel: dropped \"" + method + "\" from " + senderUserId + ", who is not the room's master.");
        return false;
    }
}

/// <summary>The duel client's events from any component: forwarded to the one client; the component is not used.</summary>
public static class PVPListenerExtension
{
    public static void RegisterPVPListener(this Behaviour listener, PVPEventID id, Action<object[]> callback) =>
        MultiplayerManager.instance?.RegisterPVPListener(id, callback);

    public static void RemovePVPListener(this Behaviour listener, PVPEventID id, Action<object[]> callback) =>
        MultiplayerManager.instance?.RemovePVPListener(id, callback);
}
