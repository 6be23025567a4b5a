/*
 * Carries a duel from the opening wait to its end by room messages that each window applies to its
 * own copy of netPlayers. Opening polls until the players are ready, then descriptions are
 * exchanged, the master's level generates waves, ReceiveWaves checks them, and LetPlay starts both
 * sides. Later, progress sent by PassAWave and Die comes back through OnRemoteCall, also in the
 * sender's window, so local and remote entries change by the same code. After changes that can end
 * the duel the master runs FindTheWinner. Abandon is the early way out, and its left flag blocks a
 * later start or second exit.
 */
using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The duel's messenger in the play scene: it waits until both windows are in, exchanges the players'
/// descriptions, has the room's master generate and send the waves and start both, then carries waves
/// cleared, deaths, quitting, emotes and EMP items. Start, waves and end count only when the room's
/// current master sent them; a peer's text that does not read ends the duel as a lost connection.
/// </summary>
public partial class PvPCommunicator : Behaviour, IRoomCallbacks
{
    /// <summary>
    /// A received wave set must have exactly this many formations, currentWave is capped here, and
    /// clearing this wave finishes a player.
    /// </summary>
    public const int waveCount = 20;
    /// <summary>
    /// Unscaled seconds during which a dropped player can still hold up the referee: one who
    /// dropped at 100 is counted as disconnected up to 140, and in no list after that.
    /// </summary>
    public const float disconnectTime = 40f;

    /// <summary>The level this messenger speaks for; the scene links it.</summary>
    public IDuelController controller;

    /// <summary>The duel client whose room this is; the kept-alive one unless set.</summary>
    public MultiplayerManager manager;

    /// <summary>The players by room user id, in joining order.</summary>
    public readonly Dictionary<string, NetPlayer> netPlayers = new(StringComparer.Ordinal);

    /// <summary>
    /// Empty until Opening reads it from the room service; it is the key of the local entry in
    /// netPlayers.
    /// </summary>
    public string myID = "";
    /// <summary>
    /// Set by LetPlay to the first entry that is not the local player's.
    /// </summary>
    public string opponentID = "";
    /// <summary>
    /// Kept here because a rejoin needs the name after the connection to the room is lost.
    /// </summary>
    public string roomName = "";
    public int playerCount = 2;
    /// <summary>
    /// Counted once, after the opening wait; the master waits for this many descriptions before it
    /// has waves generated.
    /// </summary>
    public int currentPlayerCount;
    /// <summary>
    /// Decides what a departure means: before the start it sends this player home, after it the
    /// missing player is given the disconnect time.
    /// </summary>
    public bool gameStarted;
    /// <summary>
    /// Set when the result is booked, so a second "GameEnd" or a late unreadable message changes
    /// nothing.
    /// </summary>
    public bool gameOver;
    /// <summary>
    /// Set by the window that referees, so it sends one winner list even if more events arrive
    /// before "GameEnd" comes back.
    /// </summary>
    public bool winnerCalculated;
    /// <summary>
    /// The local player's state, kept beside the netPlayers entry because a live description is
    /// built from it; code that changes one must change the other.
    /// </summary>
    public NetPlayerState currentState = NetPlayerState.Waiting;
    /// <summary>
    /// Saved when the connection drops and put back after a successful rejoin.
    /// </summary>
    public float lastTimeScale = 1f;

    /// <summary>The local player's result once "GameEnd" was booked; Unknow before.</summary>
    public MatchResultPVP bookedResult = MatchResultPVP.Unknow;

    private static readonly WaitForSecondsRealtime openingWait = new(1.5f);
    /// <summary>
    /// Set by Abandon or Surrender and not cleared again; it stops the ready poll, a late start and
    /// a reconnect still in progress.
    /// </summary>
    private bool left;

    /// <summary>
    /// Null without a manager or room service, which is why sends go through a null check and then
    /// do nothing.
    /// </summary>
    private IRoomService Room => manager != null ? manager.room : null;

    /// <summary>
    /// Read afresh at each use, so refereeing moves to this window as soon as the room makes it
    /// master.
    /// </summary>
    private bool IsMaster => Room != null && Room.IsMasterClient;

    /// <inheritdoc />
    protected override void Start()
    {
        manager ??= MultiplayerManager.instance;
        // Registered before the opening starts, so messages that arrive during its wait are
        // already handled.
        Room?.AddCallbackTarget(this);
        StartCoroutine(Opening());
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Room?.RemoveCallbackTarget(this);

    // ---- Opening and the ready handshake ----

    private IEnumerator Opening()
    {
        var room = Room;
        // Reaching the room service is what the duel needs of the network.
        if (room == null || !room.IsConnectedAndReady || room.CurrentRoom == null)
        {
            Abandon(PopUpType.MeDisconected, true);
            yield break;
        }
        manager.InPlaySceneAndReady();
        myID = room.UserId;
        roomName = room.CurrentRoom.Name;
        playerCount = room.CurrentRoom.IntProperty(PVPPropKey.playercount, 2);
        manager.currentState = PVPState.IngameWaiting;
        yield return openingWait;
        // The room can vanish during the wait; it then counts as 0 players, which against an
        // expected 2 goes the dropped way.
        currentPlayerCount = room.CurrentRoom?.PlayerCount ?? 0;
        if (currentPlayerCount == playerCount) IsEveryOneReady();
        else IsSomeOneDropped();
    }

    /// <summary>
    /// Calls itself again each second until enough players have loaded, and rechecks the room each
    /// time, so a player who leaves meanwhile ends the wait. Abandon cancels the pending call.
    /// </summary>
    public void IsEveryOneReady()
    {
        if (left || gameOver) return;
        var room = Room?.CurrentRoom;
        if (room == null)
        {
            Abandon(PopUpType.MeDisconected, false);
            return;
        }
        if (room.PlayerCount < playerCount && manager.currentMode != PVPMode.lvlArena)
        {
            IsSomeOneDropped();
            return;
        }
        int ready = manager.loadedPlayerInRoom.Count;
        if (ready >= playerCount)
        {
            SendMyInfo();
            return;
        }
        Invoke(IsEveryOneReady, 1f);
        controller?.ShowWaiting(ready, currentPlayerCount);
    }

    /// <summary>
    /// Tests nothing about the room itself: the caller has already found someone missing. In
    /// lvlArena mode a missing player does not end the duel.
    /// </summary>
    public void IsSomeOneDropped()
    {
        if (manager.currentMode == PVPMode.lvlArena) return;
        controller?.HideWaiting();
        Abandon(PopUpType.OpponentDisconnected, true);
    }

    // Back to the menu's PvP tab, with the notice the PvP screen shows.
    private void Abandon(PopUpType notice, bool leaveRoom)
    {
        // The first reason to leave wins; a later call cannot replace its notice or leave twice.
        if (left) return;
        left = true;
        // Drops a pending ready poll, PlayPVP or FindTheWinner, which would otherwise fire after
        // the player has left.
        CancelInvoke();
        if (manager != null)
        {
            manager.currentState = PVPState.BackToMenu;
            manager.showPopup = notice;
            if (leaveRoom && Room != null && Room.InRoom) Room.LeaveRoom(true);
        }
        controller?.LeaveToMenu();
    }

    /// <summary>
    /// Without live it gives identity, ship and drones only; with live it adds progress from the
    /// level. Missing saved data falls back to defaults, so a description can still be sent.
    /// </summary>
    private NetPlayer MyDescription(bool live)
    {
        var keeper = DataKeeper.Live;
        int shipId = keeper != null ? keeper.CurrentSelectedShipId : 0;
        var ship = keeper?.GetShipInfo(shipId) ?? new ShipInfo();
        // The left drone; inside this method the name hides the left flag of the class.
        var left = keeper?.SelectedDrone(0);
        var right = keeper?.SelectedDrone(1);
        var me = new NetPlayer
        {
            userID = myID,
            // The peer gets the public leaderboard id, never the game-server credential.
            uniqueID = Static.GetMyIdLeaderboard() ?? "",
            nickName = Room?.NickName ?? "",
            ship = new ShipInfo { shipId = ship.shipId, shipName = ship.shipName, evolve = ship.evolve, level = ship.level },
            shipSkin = keeper != null ? keeper.GetActiveShipSkinName(shipId) : SKIN_NAME.Default,
            dronel = Copy(left),
            droner = Copy(right),
            avatarId = "avatar_default",
            myMMR = manager.MyRanking(),
            rankId = Static.my_rank_id_pvp,
            countryCode = FlagManager.Instance != null ? FlagManager.Instance.GetMyCountryName() : "un",
            myLP = Static.userPvpData?.leaguePoint ?? 0,
        };
        // Done after the initializer because it reads the copied drones, which Copy guarantees are
        // not null.
        me.power = Formula.GetPowerByShipDrone(shipId, me.dronel.droneName, me.droner.droneName);
        if (live && controller != null)
        {
            me.currentWave = controller.CurrentWaveNumber;
            me.totalKilled = controller.TotalKilledEnemyCount;
            me.deadTimes = controller.DeadTimes;
            me.currentPowerUp = controller.CurrentPowerUp;
            me.state = currentState;
            me.playedTime = Time.unscaledTime - controller.StartTime;
            me.finished = controller.IsLastWave;
        }
        return me;
    }

    /// <summary>
    /// Null and Empty both become a new Empty drone, so readers need no null check.
    /// </summary>
    private static DroneI Copy(DroneI d) => d == null || d.droneName == DRONE_NAME.Empty
        ? new DroneI { droneName = DRONE_NAME.Empty }
        : new DroneI { droneName = d.droneName, evolve = d.evolve, level = d.level, power = d.power };

    public void SendMyInfo() => Room?.Rpc("ReceiveClientInfo", RpcTarget.All, null, MyDescription(false).ToJson());

    /// <summary>
    /// Receivers add it only when they have no entry for the sender, so it fills gaps and does not
    /// overwrite progress.
    /// </summary>
    public void ReSendMyInfo() => Room?.Rpc("ReSendMyInfoRPC", RpcTarget.All, null, MyDescription(true).ToJson());

    public void RequestPlayerInfo(string playerID)
    {
        if (Room?.CurrentRoom?.Find(playerID) is { IsActive: true }) Room.Rpc("RequestPlayerInfoRPC", RpcTarget.Player, playerID);
    }

    // ---- Operations for the level and the HUD ----

    public void PassAWave(int currentWave, int totalKilled, float playedTime)
    {
        // The entry's total is preferred because SendKilledEnemyCount adds up there; the argument
        // serves only when the local entry is missing.
        int kills = netPlayers.TryGetValue(myID, out var me) ? me.totalKilled : totalKilled;
        // The number sent is the wave just cleared; the receiver adds one to get the current wave.
        Room?.Rpc("PlayerPassWave", RpcTarget.All, null, currentWave, kills, playedTime);
    }

    /// <summary>
    /// Sends nothing: it adds the new kills to the local entry, 10 and 3 giving 13, and the other
    /// window learns the total with the next PassAWave or Die.
    /// </summary>
    public void SendKilledEnemyCount(int killed, float playedTime)
    {
        if (!netPlayers.TryGetValue(myID, out var me)) return;
        me.totalKilled += killed;
        me.playedTime = playedTime;
    }

    /// <summary>
    /// Reports one death with the totals so far; the receivers count the deaths themselves.
    /// </summary>
    public void Die()
    {
        netPlayers.TryGetValue(myID, out var me);
        Room?.Rpc("PlayerDie", RpcTarget.All, null, me?.totalKilled ?? 0, me?.playedTime ?? 0f);
    }

    public void Quit()
    {
        // Must go out before Abandon leaves the room: once marked Quit, the departing player is
        // judged about a second after leaving instead of being waited for as disconnected.
        Room?.Rpc("PlayerQuit", RpcTarget.All, null);
        Abandon(PopUpType.None, true);
    }

    public void SendNetWave(NetWave netWave) => Room?.Rpc("ReceiveWaves", RpcTarget.All, null, netWave.ToJson());

    /// <summary>
    /// Goes through the server for the sender too, so the master starts on the same relayed message
    /// as the other window and not ahead of it.
    /// </summary>
    public void PlayPVP() => Room?.Rpc("LetPlay", RpcTarget.AllViaServer, null);

    public void SendEmoji(int emoID) => Room?.Rpc("ReceiveEmoji", RpcTarget.All, null, emoID);

    /// <summary>An EMP item aimed at a player of the room; nothing when the player is not there.</summary>
    public void SendEMP(int empID, string targetID)
    {
        if (Room?.CurrentRoom?.Find(targetID) is { IsActive: true }) Room.Rpc("ReceiveEMP", RpcTarget.Player, targetID, empID);
    }

    /// <summary>The leader: the local player unless another is on a higher wave, or level on waves with more kills.</summary>
    public string The1stID()
    {
        string lead = myID;
        netPlayers.TryGetValue(myID, out var best);
        foreach (var (id, p) in netPlayers)
        {
            if (id == myID) continue;
            // Strict comparisons keep the local player ahead on a full tie, such as wave 7 with 40
            // kills each. Without a local entry the first other player takes the lead.
            if (best == null || p.currentWave > best.currentWave || (p.currentWave == best.currentWave && p.totalKilled > best.totalKilled))
            {
                best = p;
                lead = id;
            }
        }
        return lead;
    }

    /// <summary>-1 when the local player leads; else the leader's wave minus the local one.</summary>
    public int MyDistanceToTheLead()
    {
        string lead = The1stID();
        if (lead == myID || !netPlayers.TryGetValue(myID, out var me) || !netPlayers.TryGetValue(lead, out var first)) return -1;
        // With the leader on wave 9 and the local player on 7 this is 2; it is 0 when the leader
        // is ahead on kills alone.
        return first.currentWave - me.currentWave;
    }

    public List<NetPlayer> Entries()
    {
        // A new list, so callers may sort it freely, but the entries in it are the shared ones.
        var list = new List<NetPlayer>(netPlayers.Count);
        foreach (var p in netPlayers.Values) list.Add(p);
        return list;
    }

    // ---- Messages ----

    void IRoomCallbacks.OnRemoteCall(string method, RoomArgs args, string sender, bool isLocal)
    {
        // The names and the argument positions must match the Rpc calls that send them; an unknown
        // name is ignored.
        switch (method)
        {
            case "ReceiveClientInfo":
            case "ReSendMyInfoRPC":
                if (!args.TryString(0, out string info)) { Unreadable(method, sender); return; }
                ReceiveDescription(method == "ReceiveClientInfo", info, sender);
                break;
            case "ReceiveWaves":
                if (!manager.FromMaster(sender, method)) return;
                if (!args.TryString(0, out string waves)) { Unreadable(method, sender); return; }
                ReceiveWaves(waves);
                break;
            case "LetPlay":
                if (!manager.FromMaster(sender, method)) return;
                LetPlay();
                break;
            case "PlayerPassWave":
                if (!args.TryInt(0, out int wave) || !args.TryInt(1, out int kills) || !args.TryFloat(2, out float time)) { Unreadable(method, sender); return; }
                if (Listed(sender, out var passer)) PlayerPassWave(passer, sender, wave, kills, time);
                break;
            case "PlayerDie":
                if (!args.TryInt(0, out int deadKills) || !args.TryFloat(1, out float deadTime)) { Unreadable(method, sender); return; }
                if (Listed(sender, out var dead)) PlayerDie(dead, sender, deadKills, deadTime);
                break;
            case "PlayerQuit":
                // Only marks the player; the referee runs later, when the room reports that the
                // player left.
                if (netPlayers.TryGetValue(sender, out var quitter))
                {
                    quitter.state = NetPlayerState.Quit;
                    if (sender == myID) currentState = NetPlayerState.Quit;
                }
                break;
            case "ReceiveEmoji":
                // An unreadable emote is just skipped, since losing it does not affect the result.
                if (args.TryInt(0, out int emo) && netPlayers.ContainsKey(sender)) controller?.Hud?.ShowEmoChat(sender, emo);
                break;
            case "ReceiveEMP":
                // Only a listed opponent's EMP lands; the receiver checks nothing of its own (entry, finish, a downed ship).
                if (args.TryInt(0, out int emp) && netPlayers.ContainsKey(sender) && sender != myID) controller?.ReceiveEMP(emp);
                break;
            case "RequestPlayerInfoRPC":
                // The answer goes to the whole room, not only to the asker; windows that already
                // list this player ignore it.
                ReSendMyInfo();
                break;
            case "PlayerBackToGame":
                PlayerBackToGame(sender);
                break;
            case "UpdatePlayerStat":
                // Kills, wave, deaths, state: the order in which PlayerBackToGame sends them.
                if (!args.TryInt(0, out int k) || !args.TryInt(1, out int w) || !args.TryInt(2, out int d) || !args.TryInt(3, out int s)) { Unreadable(method, sender); return; }
                if (Listed(sender, out var stat)) UpdatePlayerStat(stat, sender, k, w, d, s);
                break;
            case "GameEnd":
                if (!manager.FromMaster(sender, method)) return;
                if (!args.TryString(0, out string result) || !args.TryBool(1, out bool timeOut)) { Unreadable(method, sender); return; }
                GameEnd(result, timeOut);
                break;
        }
    }

    // A message that does not read is dropped; the duel cannot go on without it.
    private void Unreadable(string method, string sender)
    {
        Debug.LogWarning("Duel: dropped an unreadable \"" + method + "\" from " + sender + "; the duel ends as a lost connection.");
        if (!gameOver) Abandon(PopUpType.MeDisconected, true);
    }

    // A progress message from a player without a description is dropped and the description asked for.
    private bool Listed(string sender, out NetPlayer entry)
    {
        if (netPlayers.TryGetValue(sender, out entry)) return true;
        // The live description asked for here carries the current wave, kills and deaths, which
        // makes up for the dropped message.
        if (sender == myID) ReSendMyInfo();
        else RequestPlayerInfo(sender);
        return false;
    }

    private void ReceiveDescription(bool first, string json, string sender)
    {
        NetPlayer p;
        try { p = new NetPlayer(json); }
        catch (FormatException)
        {
            Unreadable(first ? "ReceiveClientInfo" : "ReSendMyInfoRPC", sender);
            return;
        }
        // The entry is the sender's, whatever id the text names.
        p.userID = sender;
        var member = Room?.CurrentRoom?.Find(sender);
        // The avatar is taken from the member's room property, not from the description, whose
        // sender fills in only the default.
        p.avatarId = member != null && member.Properties.TryGetValue(PlayerPropKey.avatar_id, out string avatar) && !string.IsNullOrEmpty(avatar) ? avatar : "avatar_default";
        p.avatar = p.avatarId;
        if (first)
        {
            netPlayers.TryAdd(sender, p);
            // In a room of two, the master's own description makes one entry and the other
            // player's makes two, which sets off the generation.
            if (IsMaster && netPlayers.Count == currentPlayerCount && !gameStarted) controller?.GenerateWaves(Entries());
            return;
        }
        if (!netPlayers.TryAdd(sender, p)) return;
        controller?.Hud?.SetPlayerStat(p);
        controller?.Hud?.SetPlayerWaveProgress(p.currentWave, sender);
        // The message that ended this player's run may have been dropped for want of an entry, so
        // the master checks again now that there is one.
        if (IsMaster && (p.finished || p.currentWave >= waveCount || p.state == NetPlayerState.Dead)) FindTheWinner();
    }

    private void ReceiveWaves(string json)
    {
        NetWave wave;
        try { wave = new NetWave(json); }
        catch (FormatException)
        {
            Unreadable("ReceiveWaves", "the master");
            return;
        }
        if (!IsPlayable(wave))
        {
            Debug.LogWarning("Duel: the waves from the master are not " + waveCount + " known formations; the duel ends as a lost connection.");
            Abandon(PopUpType.MeDisconected, true);
            return;
        }
        controller?.ReceiveNetWave(wave);
        // Only the master schedules the start; Abandon cancels it if the duel breaks off within
        // these two seconds.
        if (IsMaster) Invoke(PlayPVP, 2f);
    }

    /// <summary>
    /// Checked before the level gets the waves: a wrong count, a null formation or a name the level
    /// does not know rejects the whole set.
    /// </summary>
    private bool IsPlayable(NetWave wave)
    {
        if (wave.formations == null || wave.formations.Length != waveCount) return false;
        foreach (var f in wave.formations)
            if (f == null || controller == null || !controller.KnowsFormation(f.formationName)) return false;
        return true;
    }

    private void LetPlay()
    {
        // A repeated start, or one that arrives after leaving, must not reset a running duel or
        // start an abandoned one.
        if (gameStarted || left) return;
        manager.currentState = PVPState.IngamePlaying;
        controller?.StartPVP();
        controller?.Hud?.InitStat(Entries(), myID, Room?.CurrentRoom?.MasterUserId ?? "");
        NetPlayer opponent = null;
        foreach (var (id, p) in netPlayers)
        {
            // The referee sorts players by state, and an entry still Waiting would land in none of
            // its lists.
            p.state = NetPlayerState.Playing;
            if (id != myID && opponent == null)
            {
                opponentID = id;
                opponent = p;
            }
        }
        currentState = NetPlayerState.Playing;
        netPlayers.TryGetValue(myID, out var me);
        controller?.ShipFlyin(me?.nickName ?? "", opponent?.ship ?? new ShipInfo(), opponent?.shipSkin ?? SKIN_NAME.Default, opponent?.nickName ?? "");
        gameStarted = true;
        controller?.HideWaiting();
        // Recorded at the start so that a duel which never reaches "GameEnd" is still known as an
        // unfinished match.
        if (opponent != null) manager.AddCurrentMatch(opponent, controller?.LocalShipName ?? SHIP_NAME.VALIANT);
    }

    private void PlayerPassWave(NetPlayer p, string sender, int wave, int kills, float time)
    {
        p.playedTime = time;
        p.totalKilled = Math.Max(0, kills);
        // Clearing wave 5 puts the player on 6. Clearing wave 20 gives 21, which is above the
        // limit, so it is set back to 20 and the player is finished.
        p.currentWave = Math.Max(1, wave + 1);
        if (p.currentWave > waveCount)
        {
            p.currentWave = waveCount;
            p.state = NetPlayerState.Finished;
            p.finished = true;
            if (sender == myID) currentState = NetPlayerState.Finished;
        }
        controller?.Hud?.SetPlayerStat(p);
        controller?.Hud?.SetPlayerWaveProgress(p.currentWave, sender);
        if (IsMaster) FindTheWinner();
    }

    private void PlayerDie(NetPlayer p, string sender, int kills, float time)
    {
        p.totalKilled = Math.Max(0, kills);
        p.playedTime = time;
        // The first and second deaths leave the player in the duel; the third makes the count
        // exceed 2 and the player Dead.
        p.deadTimes++;
        if (p.deadTimes > 2)
        {
            p.state = NetPlayerState.Dead;
            if (sender == myID)
            {
                controller?.Hud?.ShowWaitResult(true);
                currentState = NetPlayerState.Dead;
            }
            // A final death can decide the duel at once, for example when the one remaining player
            // already ranks first alone.
            if (IsMaster) FindTheWinner();
        }
        controller?.Hud?.SetPlayerStat(p);
    }
}
