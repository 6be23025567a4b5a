using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

// The referee on the room's master, the one result every window books, and the players who drop and
// come back within the disconnect time.
public partial class PvPCommunicator
{
    public readonly List<string> checkingPlayers = new();
    public readonly List<string> winnerIDs = new();
    public readonly List<NetPlayer> finishedPlayers = new();
    public readonly List<NetPlayer> playingPlayers = new();
    public readonly List<NetPlayer> disconnectedPlayers = new();
    public readonly List<NetPlayer> deadPlayers = new();

    private readonly List<NetPlayer> candidates = new();

    /// <summary>
    /// The ranking order: the higher wave first; at equal waves the finished one; then the smaller played
    /// time; then more kills. Negative when p1 goes ahead.
    /// </summary>
    public static int SortComparePlayer(NetPlayer p1, NetPlayer p2)
    {
        if (p1.currentWave != p2.currentWave) return p2.currentWave.CompareTo(p1.currentWave);
        if (p1.finished != p2.finished) return p1.finished ? -1 : 1;
        if (p1.playedTime != p2.playedTime) return p1.playedTime.CompareTo(p2.playedTime);
        return p2.totalKilled.CompareTo(p1.totalKilled);
    }

    public static int SortCompareWinnerPlayer(NetPlayer p1, NetPlayer p2) => SortComparePlayer(p1, p2);

    /// <summary>The master's referee: decides once, when the rules say the duel is over; else waits for the next event.</summary>
    public void FindTheWinner()
    {
        if (gameOver || winnerCalculated) return;
        finishedPlayers.Clear();
        playingPlayers.Clear();
        disconnectedPlayers.Clear();
        deadPlayers.Clear();
        float now = Time.unscaledTime;
        foreach (var p in netPlayers.Values)
            switch (p.state)
            {
                case NetPlayerState.Playing: playingPlayers.Add(p); break;
                case NetPlayerState.Finished: finishedPlayers.Add(p); break;
                case NetPlayerState.Dead: deadPlayers.Add(p); break;
                case NetPlayerState.Disconnected:
                    if (now - p.disconnectedTime <= disconnectTime) disconnectedPlayers.Add(p);
                    break;
            }
        candidates.Clear();
        if (finishedPlayers.Count > 0)
        {
            candidates.AddRange(finishedPlayers);
            CalculateWinner();
            Decide();
            return;
        }
        if (disconnectedPlayers.Count > 0 && playingPlayers.Count > 0 && playingPlayers[0].currentWave - disconnectedPlayers[0].currentWave < 4) return;
        if (playingPlayers.Count == 1)
        {
            candidates.Add(playingPlayers[0]);
            candidates.AddRange(deadPlayers);
            CalculateWinner();
            if (winnerIDs.Count == 1 && winnerIDs[0] == playingPlayers[0].userID) Decide();
            return;
        }
        if (playingPlayers.Count >= 2) return;
        if (deadPlayers.Count == 0) return;
        candidates.AddRange(deadPlayers);
        CalculateWinner();
        Decide();
    }

    private void Decide()
    {
        winnerCalculated = true;
        SendWinnerList(false);
    }

    /// <summary>The candidates in ranking order; the first wins, joined (unless finished) by those level with it on wave and kills.</summary>
    public void CalculateWinner()
    {
        winnerIDs.Clear();
        checkingPlayers.Clear();
        candidates.Sort(SortCompareWinnerPlayer);
        foreach (var c in candidates) checkingPlayers.Add(c.userID);
        if (candidates.Count == 0) return;
        var first = candidates[0];
        winnerIDs.Add(first.userID);
        if (candidates.Count < 2 || first.finished) return;
        for (int i = 1; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.currentWave == first.currentWave && c.totalKilled == first.totalKilled && !winnerIDs.Contains(c.userID)) winnerIDs.Add(c.userID);
        }
    }

    /// <summary>The referee at the time-out: every player still in the duel is a candidate and the duel is decided now.</summary>
    public void FindTimeOutWinner()
    {
        if (winnerCalculated) return;
        CancelInvoke();
        candidates.Clear();
        foreach (var p in netPlayers.Values)
            if (p.state is NetPlayerState.Playing or NetPlayerState.Finished or NetPlayerState.Dead) candidates.Add(p);
        CalculateWinner();
        winnerCalculated = true;
        SendWinnerList(true);
    }

    /// <summary>
    /// The result text of the winner list: [draw, [[id, wave, kills, deaths, finished, time, leader], …]].
    /// The leader is the referee's one winner; on a draw, the first entry in the ranking order.
    /// </summary>
    public string ResultText()
    {
        bool draw = winnerIDs.Count == 0 || winnerIDs.Count == 2;
        var all = Entries();
        all.Sort(SortComparePlayer);
        string leader = !draw && winnerIDs.Count == 1 ? winnerIDs[0] : all.Count > 0 ? all[0].userID : "";
        var rows = new JsonArray();
        foreach (var p in netPlayers.Values)
            rows.Add(new JsonArray(p.userID, p.currentWave, p.totalKilled, p.deadTimes, p.finished, p.playedTime, p.userID == leader ? 1 : 0));
        return new JsonArray(draw, rows).ToJsonString();
    }

    public void SendWinnerList(bool isTimeOut) => Room?.Rpc("GameEnd", RpcTarget.AllViaServer, null, ResultText(), isTimeOut);

    /// <summary>The local time ran out: the master decides at once.</summary>
    public void TimeOut()
    {
        if (IsMaster) FindTimeOutWinner();
    }

    // "GameEnd" from the master: every window books the same result from the same numbers.
    private void GameEnd(string text, bool timeOut)
    {
        if (gameOver) return;
        if (!TryReadResult(text, out bool draw, out var rows))
        {
            Unreadable("GameEnd", "the master");
            return;
        }
        controller?.Hud?.ShowWaitResult(false);
        gameOver = true;
        CancelInvoke();
        var listed = new List<NetPlayer>();
        int leaders = 0;
        foreach (var (id, wave, kills, deaths, finished, time, leader) in rows)
        {
            if (!netPlayers.TryGetValue(id, out var p)) continue;
            p.currentWave = wave;
            p.totalKilled = kills;
            p.deadTimes = deaths;
            p.finished = finished;
            p.playedTime = time;
            p.result = draw ? MatchResultPVP.Draw : leader == 1 ? MatchResultPVP.Win : MatchResultPVP.Lose;
            if (leader == 1) leaders++;
            listed.Add(p);
        }
        // The master's one marked winner holds (a player who quit or dropped early must not win on its short
        // time); without exactly one mark both windows rank the listed entries the same way.
        if (draw || leaders > 1)
            foreach (var p in listed) p.result = MatchResultPVP.Draw;
        else if (leaders == 0)
        {
            listed.Sort(SortComparePlayer);
            for (int i = 0; i < listed.Count; i++) listed[i].result = i == 0 ? MatchResultPVP.Win : MatchResultPVP.Lose;
        }
        NetPlayer opponent = null;
        foreach (var (id, p) in netPlayers)
            if (id != myID)
            {
                opponent = p;
                break;
            }
        var result = draw ? MatchResultPVP.Draw : netPlayers.TryGetValue(myID, out var me) && me.result == MatchResultPVP.Win ? MatchResultPVP.Win : MatchResultPVP.Lose;
        bookedResult = result;
        if (manager.currentMode == PVPMode.Solo1vs1)
        {
            if (opponent != null) manager.UpdateTracking(controller?.LocalShipName ?? SHIP_NAME.VALIANT, opponent, result);
            manager.UpdateRanking(result, opponent?.myMMR ?? 1500);
        }
        controller?.EndDuel(Entries(), result, timeOut);
        if (Room != null && Room.InRoom) Room.LeaveRoom(true);
        int seconds = controller != null ? (int)(Time.unscaledTime - controller.StartTime) : 0;
        AnalyticsManager.instance?.PvpEnd(manager.currentMode, seconds, timeOut ? "timeout" : "success");
    }

    /// <summary>Reads a result text; false when it is not [bool, [[text, int, int, int, bool, number, int], …]].</summary>
    public static bool TryReadResult(string text, out bool draw, out List<(string id, int wave, int kills, int deaths, bool finished, float time, int leader)> rows)
    {
        draw = false;
        rows = new List<(string, int, int, int, bool, float, int)>();
        try
        {
            if (JsonNode.Parse(text ?? "") is not JsonArray a || a.Count != 2 || a[0] is not JsonValue d || !d.TryGetValue(out draw) || a[1] is not JsonArray list || list.Count > 8)
                return false;
            foreach (var n in list)
            {
                if (n is not JsonArray r || r.Count != 7 || !Str(r[0], out string id) || !Whole(r[1], out int wave) || !Whole(r[2], out int kills) || !Whole(r[3], out int deaths)
                    || r[4] is not JsonValue f || !f.TryGetValue(out bool finished) || r[5] is not JsonValue t || !t.TryGetValue(out double time) || !double.IsFinite(time) || !Whole(r[6], out int leader))
                    return false;
                rows.Add((id, Math.Clamp(wave, 1, waveCount), Math.Max(0, kills), Math.Max(0, deaths), finished, (float)time, leader));
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool Str(JsonNode n, out string s)
    {
        s = null;
        return n is JsonValue v && v.TryGetValue(out s);
    }

    private static bool Whole(JsonNode n, out int i)
    {
        i = 0;
        if (n is not JsonValue v || !v.TryGetValue(out double d) || d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) return false;
        i = (int)d;
        return true;
    }

    // ---- Players leaving and coming back ----

    void IRoomCallbacks.OnPlayerLeftRoom(RoomPlayer player)
    {
        if (!netPlayers.TryGetValue(player.UserId, out var p))
        {
            if (!gameStarted) IsSomeOneDropped();
            return;
        }
        if (gameOver) return;
        if (p.state != NetPlayerState.Dead && p.state != NetPlayerState.Quit)
        {
            // Before the start a player who goes cannot be waited for (the waves may never come): back home.
            if (!gameStarted)
            {
                IsSomeOneDropped();
                return;
            }
            p.state = NetPlayerState.Disconnected;
            p.disconnectedTime = Time.unscaledTime;
            controller?.Hud?.PlayerDisconnected(player.UserId);
            return;
        }
        controller?.Hud?.PlayerDisconnected(player.UserId);
        Invoke(FindTheWinner, 1f);
    }

    void IRoomCallbacks.OnMasterClientSwitched(string newMasterUserId)
    {
        controller?.Hud?.SwitchRoomMaster(Entries(), myID, newMasterUserId);
        if (newMasterUserId == myID) FindTheWinner();
    }

    void IRoomCallbacks.OnDisconnected(RoomDisconnectCause cause)
    {
        if (!gameStarted)
        {
            controller?.HideWaiting();
            Abandon(PopUpType.MeDisconected, false);
            return;
        }
        if (cause == RoomDisconnectCause.ClientRequested || gameOver) return;
        DisconnectReact();
    }

    private void DisconnectReact()
    {
        lastTimeScale = Time.timeScale;
        controller?.Hud?.PlayerDisconnected(myID);
        controller?.DisconnectReact(disconnectTime);
    }

    /// <summary>Rejoins the duel's room (connecting first when needed); the callback hears whether the player is back.</summary>
    public void Reconnect(Action<bool> callback)
    {
        if (manager.IsRoomServiceConnected) Rejoin(callback);
        else
            manager.ConnectServer(ok =>
            {
                // Surrendered while the connection was being made: the duel is not joined again.
                if (left) return;
                if (ok) Rejoin(callback);
                else callback?.Invoke(false);
            });
    }

    private void Rejoin(Action<bool> callback) =>
        manager.ReconnectLastRoom(roomName, ok =>
        {
            callback?.Invoke(ok);
            if (ok) ReconnectReact();
        });

    /// <summary>
    /// Gives the duel up after a lost connection: nothing is sent and the room is not left, so the other window
    /// counts this player as dropped and then gone; the match stays unfinished and is booked as a loss later.
    /// A rejoin still waiting for its answer is given up. The disconnect popup takes the player home.
    /// </summary>
    public void Surrender()
    {
        if (left) return;
        left = true;
        CancelInvoke();
        if (manager == null) return;
        manager.GiveUpRejoin();
        manager.currentState = PVPState.Idle;
    }

    private void ReconnectReact()
    {
        Time.timeScale = lastTimeScale;
        if (netPlayers.TryGetValue(myID, out var me)) me.state = NetPlayerState.Playing;
        currentState = NetPlayerState.Playing;
        Room?.Rpc("PlayerBackToGame", RpcTarget.All, null);
        controller?.ReconnectReact();
        controller?.Hud?.SwitchRoomMaster(Entries(), myID, opponentID);
    }

    private void PlayerBackToGame(string sender)
    {
        if (!netPlayers.TryGetValue(sender, out var p)) return;
        p.state = NetPlayerState.Playing;
        p.disconnectedTime = 0f;
        controller?.Hud?.PlayerReconnected(sender);
        if (sender != myID)
        {
            currentState = NetPlayerState.Playing;
            if (netPlayers.TryGetValue(myID, out var me))
                Room?.Rpc("UpdatePlayerStat", RpcTarget.Player, sender, me.totalKilled, me.currentWave, me.deadTimes, (int)me.state);
        }
        if (IsMaster) FindTheWinner();
    }

    private void UpdatePlayerStat(NetPlayer p, string sender, int kills, int wave, int deaths, int state)
    {
        p.totalKilled = Math.Max(0, kills);
        p.currentWave = Math.Clamp(wave, 1, waveCount);
        p.deadTimes = Math.Max(0, deaths);
        if (Enum.IsDefined(typeof(NetPlayerState), state)) p.state = (NetPlayerState)state;
        controller?.Hud?.SetPlayerStat(p);
        controller?.Hud?.SetPlayerWaveProgress(p.currentWave, sender);
    }
}
