namespace Quorvex.Game.Tests.Modes.Pvp;

/// <summary>A level that stands in for the duel's controller: it counts what it is told and builds plain waves.</summary>
public sealed class FakeDuel : IDuelController
{
    /// <summary>
    /// Filled in by DuelPeers.Messenger; GenerateWaves fails on null without it.
    /// </summary>
    public PvPCommunicator communicator;
    public int wave = 1, kills, deaths, started, flyins;
    public NetWave received;
    /// <summary>
    /// Stays Unknow until EndDuel is called, so a test can tell a running duel from a finished one.
    /// </summary>
    public MatchResultPVP ended = MatchResultPVP.Unknow;
    public bool left, disconnected, reconnected;
    public float startTime;

    public int CurrentWaveNumber => wave;
    public int TotalKilledEnemyCount => kills;
    public int DeadTimes => deaths;
    public int CurrentPowerUp => 0;
    public float StartTime => startTime;
    /// <summary>
    /// 20 matches the number of formations PlainWaves builds, so a test reaches the last wave by
    /// setting wave.
    /// </summary>
    public bool IsLastWave => wave == 20;
    public SHIP_NAME LocalShipName => SHIP_NAME.VALIANT;
    public PVPUI Hud => null;

    /// <summary>
    /// Each call builds a new wave set with formations F1 to F20, names that the default knows
    /// check accepts.
    /// </summary>
    public static NetWave PlainWaves() => new()
    {
        pvpWaveEquivalent = 1f,
        formations = Enumerable.Range(1, 20).Select(i => new NetFormation { formationName = "F" + i, script = BehaviorScript.MixedBalance, endlessBehaviorName = "NormalShooting" }).ToArray(),
    };

    /// <summary>
    /// The waves only go out here; received is set when ReceiveNetWave is called, not by this
    /// method.
    /// </summary>
    public void GenerateWaves(List<NetPlayer> netPlayers) => communicator.SendNetWave(PlainWaves());
    public void ReceiveNetWave(NetWave netWave) => received = netWave;
    /// <summary>
    /// Repeated starts raise the count and move the start time, so a double start can be seen.
    /// </summary>
    public void StartPVP() { started++; startTime = Time.unscaledTime; }
    public void ShipFlyin(string localName, ShipInfo opponentShip, SKIN_NAME opponentShipSkin, string opponentName) => flyins++;
    public readonly List<int> emps = new();
    public void ReceiveEMP(int empID) => emps.Add(empID);
    public void EndDuel(List<NetPlayer> netPlayers, MatchResultPVP localResult, bool timeOut) => ended = localResult;
    public void DisconnectReact(float secondsLeft) => disconnected = true;
    public void ReconnectReact() => reconnected = true;
    public void ShowWaiting(int readyCount, int totalCount) { }
    public void HideWaiting() { }
    public void LeaveToMenu() => left = true;
    /// <summary>Which formation names the level tables hold; the plain waves' by default.</summary>
    public Func<string, bool> knows = static n => n != null && n.StartsWith('F');

    /// <summary>
    /// By default F7 is known, while X7 and null are not; a test can swap the function to refuse
    /// other names.
    /// </summary>
    public bool KnowsFormation(string formationName) => knows(formationName);
}

/// <summary>A room service that is always the master of a room of two and keeps what is sent.</summary>
public sealed class FakeRoom : IRoomService
{
    public readonly List<(string method, object[] args)> sent = new();
    /// <summary>
    /// The local player is "me" and the opponent "op". Setting this to null leaves the room, and
    /// changing MasterUserId takes the master role away.
    /// </summary>
    public RoomInfo room = new() { Name = "r", MaxPlayers = 2, MasterUserId = "me", Players = { new RoomPlayer { UserId = "me" }, new RoomPlayer { UserId = "op" } } };

    public bool IsConnectedAndReady => true;
    public bool IsConnected => true;
    public bool InRoom => room != null;
    public RoomInfo CurrentRoom => room;
    public string UserId => "me";
    public string NickName { get; set; } = "";
    public bool IsMasterClient => room?.MasterUserId == "me";
    /// <summary>
    /// Targets are dropped, so no room event is reported back; a test calls the receiver itself.
    /// </summary>
    public void AddCallbackTarget(IRoomCallbacks target) { }
    public void RemoveCallbackTarget(IRoomCallbacks target) { }
    public void Connect(string gameVersion) { }
    public void Disconnect() { }
    public void JoinRandomRoom(string lobby, string sqlFilter, int maxPlayers) { }
    public void CreateRoom(string name, string lobby, RoomOptions options) { }
    public void JoinRoom(string name) { }
    public void LeaveRoom(bool becomeInactive) { }
    public void SetRoomProperties(IReadOnlyDictionary<string, object> properties) { }
    public void SetRoomVisible(bool visible) { }
    public void SetLocalPlayerProperty(string key, string value) { }
    /// <summary>
    /// Calls are kept in order with name and arguments only; the target and the user id are not
    /// recorded.
    /// </summary>
    public void Rpc(string method, RpcTarget target, string targetUserId, params object[] args) => sent.Add((method, args));
    public void Service() { }
}

public static class DuelPeers
{
    /// <summary>A duel client that is not the player's own (its record stays in memory), on the given room service or the factory's.</summary>
    public static MultiplayerManager StandAlone(IRoomService room = null, string name = "Peer")
    {
        var e = new Entity(name);
        // The entity is switched off before the component is added, so the component wakes only
        // after its fields are set.
        e.SetActive(false);
        var m = e.AddComponent<MultiplayerManager>();
        m.standAlone = true;
        m.room = room;
        e.SetActive(true);
        Object.DontDestroyOnLoad(e);
        return m;
    }

    /// <summary>A messenger for that client and level, kept across scene changes.</summary>
    public static PvPCommunicator Messenger(MultiplayerManager manager, FakeDuel duel, string name = "PeerDuel")
    {
        var e = new Entity(name);
        e.SetActive(false);
        var c = e.AddComponent<PvPCommunicator>();
        c.manager = manager;
        c.controller = duel;
        // The link back is set before the entity is switched on, so the level can already send
        // when the messenger wakes.
        duel.communicator = c;
        e.SetActive(true);
        Object.DontDestroyOnLoad(e);
        return c;
    }
}
