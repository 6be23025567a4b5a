namespace Quorvex;

/// <summary>Who a remote call goes to.</summary>
public enum RpcTarget
{
    /// <summary>Every player of the room; the sender runs it at once, the others on arrival.</summary>
    All = 0,

    /// <summary>Every player, the sender included, in the one order the service relays them.</summary>
    AllViaServer = 1,

    /// <summary>One player, by user id.</summary>
    Player = 2,
}

/// <summary>Why the connection to the room service ended.</summary>
public enum RoomDisconnectCause
{
    None = 0,

    /// <summary>This client asked for it.</summary>
    ClientRequested = 1,

    /// <summary>The service could not be reached.</summary>
    ConnectFailed = 2,

    /// <summary>The service closed the connection or went away.</summary>
    ConnectionLost = 3,

    /// <summary>The service said it stops (the relay was stopped): its rooms are gone with it.</summary>
    ServiceStopped = 4,
}

/// <summary>The options of a new room.</summary>
public sealed class RoomOptions
{
    public bool isVisible = true;
    public int maxPlayers = 2;
    public bool publishUserId = true;
    public Dictionary<string, object> customRoomProperties = new();
    public string[] customRoomPropertiesForLobby = Array.Empty<string>();
}

/// <summary>The room service's events, all on the main thread; every member does nothing by default.</summary>
public interface IRoomCallbacks
{
    void OnConnectedToMaster() { }
    void OnDisconnected(RoomDisconnectCause cause) { }
    void OnJoinedRoom() { }
    void OnJoinRoomFailed(string message) { }
    void OnJoinRandomFailed(string message) { }
    void OnCreateRoomFailed(string message) { }
    void OnPlayerEnteredRoom(RoomPlayer player) { }
    void OnPlayerLeftRoom(RoomPlayer player) { }
    void OnMasterClientSwitched(string newMasterUserId) { }

    /// <summary>A remote call by name; the sender's user id is the one the service stamped on it.</summary>
    void OnRemoteCall(string method, RoomArgs args, string senderUserId, bool isLocal) { }
}

/// <summary>
/// The real-time room service of the duels: a connection with a game version, a lobby of rooms filtered by
/// their lobby-visible properties, rooms of a few players with a master, properties, user ids kept across a
/// rejoin, and remote calls by name. Events are delivered by <see cref="Service"/> on the caller's thread
/// (the main thread: the duel client pumps it every frame).
/// </summary>
public interface IRoomService
{
    /// <summary>Connected and ready for room operations; also while resting after the relay closed an idle connection (the next room request connects again first).</summary>
    bool IsConnectedAndReady { get; }

    /// <summary>A connection is open or being opened.</summary>
    bool IsConnected { get; }

    bool InRoom { get; }

    /// <summary>The current room; null outside one.</summary>
    RoomInfo CurrentRoom { get; }

    /// <summary>This player's user id, given by the service and kept across reconnections; "" before the first connection.</summary>
    string UserId { get; }

    /// <summary>This player's name in the service.</summary>
    string NickName { get; set; }

    bool IsMasterClient { get; }

    void AddCallbackTarget(IRoomCallbacks target);

    void RemoveCallbackTarget(IRoomCallbacks target);

    void Connect(string gameVersion);

    void Disconnect();

    /// <summary>Joins a random visible room of the lobby that matches the filter and has room; else <see cref="IRoomCallbacks.OnJoinRandomFailed"/>.</summary>
    void JoinRandomRoom(string lobby, string sqlFilter, int maxPlayers);

    void CreateRoom(string name, string lobby, RoomOptions options);

    /// <summary>Joins (or rejoins, keeping the user id) the named room.</summary>
    void JoinRoom(string name);

    void LeaveRoom(bool becomeInactive);

    void SetRoomProperties(IReadOnlyDictionary<string, object> properties);

    void SetRoomVisible(bool visible);

    void SetLocalPlayerProperty(string key, string value);

    void Rpc(string method, RpcTarget target, string targetUserId, params object[] args);

    /// <summary>Delivers what arrived since the last call to the callback targets.</summary>
    void Service();
}
