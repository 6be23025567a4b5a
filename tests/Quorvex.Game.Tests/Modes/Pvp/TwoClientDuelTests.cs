using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Modes.Pvp;

/// <summary>Two duel clients in one process meet through the in-process room service and play to the end.</summary>
public sealed class TwoClientDuelTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly RoomHub hub = new();
    private MultiplayerManager a, b;
    private PvPCommunicator ca, cb;
    private readonly FakeDuel da = new(), db = new();

    public TwoClientDuelTests()
    {
        world.Start();
        RoomServices.Factory = hub.CreateClient;
    }

    public void Dispose()
    {
        RoomServices.Factory = null;
        world.Dispose();
    }

    private void Meet()
    {
        a = DuelPeers.StandAlone(null, "A");
        b = DuelPeers.StandAlone(null, "B");
        a.RegisterPVPListener(PVPEventID.ToPlayScene, _ => ca = DuelPeers.Messenger(a, da, "DuelA"));
        b.RegisterPVPListener(PVPEventID.ToPlayScene, _ => cb = DuelPeers.Messenger(b, db, "DuelB"));
        world.Host.Step(1);
        a.FindMatch(PVPMode.Solo1vs1);
        world.Host.StepUntil(() => a.room.InRoom, 60, "A's new room");
        Assert.True(a.room.IsMasterClient);
        b.FindMatch(PVPMode.Solo1vs1);
        world.Host.StepUntil(() => ca != null && cb != null, 120, "both in the play scene");
        world.Host.StepUntil(() => ca.gameStarted && cb.gameStarted, 600, "the start on both");
    }

    [Fact]
    public void BothClientsPlayTheMastersWavesAndBookTheSameResult()
    {
        Meet();
        Assert.Equal((1, 1, 1, 1), (da.started, db.started, da.flyins, db.flyins));
        Assert.Equal(da.received.ToJson(), db.received.ToJson());
        Assert.Equal(20, db.received.formations.Length);
        string idA = ca.myID, idB = cb.myID;
        Assert.Equal((idB, idA), (ca.opponentID, cb.opponentID));
        // B is out after three deaths; level on wave 1, the master waits, then A clears a wave and wins.
        for (int i = 0; i < 3; i++) cb.Die();
        world.Host.Step(5);
        Assert.False(ca.gameOver);
        Assert.Equal(NetPlayerState.Dead, ca.netPlayers[idB].state);
        ca.PassAWave(1, 0, 20f);
        world.Host.StepUntil(() => ca.gameOver && cb.gameOver, 120, "the result on both");
        Assert.Equal((MatchResultPVP.Win, MatchResultPVP.Lose), (ca.bookedResult, cb.bookedResult));
        Assert.Equal((MatchResultPVP.Win, MatchResultPVP.Lose), (da.ended, db.ended));
        foreach (var side in new[] { ca, cb })
            Assert.Equal((MatchResultPVP.Win, MatchResultPVP.Lose, 2), (side.netPlayers[idA].result, side.netPlayers[idB].result, side.netPlayers[idA].currentWave));
        Assert.Equal((1, 1), (a.GetMyPVPData().win, b.GetMyPVPData().lose));
        // Neither client is the player's own: the stored record is not touched.
        Assert.False(PlayerPrefs.HasKey(MyPVPData.PrefKey));
    }

    [Fact]
    public void OnlyTheMasterEndsTheDuel()
    {
        Meet();
        using var log = new LogCapture();
        cb.winnerIDs.Add(cb.myID);
        cb.SendWinnerList(false);
        world.Host.Step(10);
        Assert.False(ca.gameOver || cb.gameOver);
        Assert.Contains(log.Lines, l => l.message.Contains("dropped \"GameEnd\"", StringComparison.Ordinal));
        // A description that does not read ends the duel as a lost connection, without an exception.
        b.room.Rpc("ReSendMyInfoRPC", RpcTarget.All, null, "{broken");
        world.Host.Step(5);
        Assert.True(da.left);
        Assert.Equal(PopUpType.MeDisconected, a.showPopup);
    }

    [Fact]
    public void SurrenderSendsNothingAndKeepsThePlaceInTheRoom()
    {
        Meet();
        string idB = cb.myID;
        var heard = new RoomProbe();
        a.room.AddCallbackTarget(heard);
        cb.Surrender();
        world.Host.Step(5);
        Assert.Equal(PVPState.Idle, b.currentState);
        Assert.True(b.room.InRoom);
        Assert.Empty(heard.calls);
        Assert.Empty(heard.events);
        Assert.Equal(NetPlayerState.Playing, ca.netPlayers[idB].state);
        // The match is not settled on either side: B's window goes home with it unfinished.
        Assert.False(ca.gameOver || cb.gameOver);
    }

    [Fact]
    public void ADroppedClientRejoinsWithinTheDisconnectTimeAndPlaysOn()
    {
        Meet();
        string idB = cb.myID;
        // B's connection breaks (not asked for): B pauses and offers the rejoin; A counts B as dropped.
        hub.CutConnection(idB);
        world.Host.Step(3);
        Assert.True(db.disconnected);
        Assert.Equal(NetPlayerState.Disconnected, ca.netPlayers[idB].state);
        bool? back = null;
        cb.Reconnect(ok => back = ok);
        world.Host.StepUntil(() => back.HasValue, 120, "the rejoin");
        Assert.True(back.Value);
        world.Host.Step(3);
        Assert.Equal(idB, b.room.UserId);
        Assert.True(db.reconnected);
        Assert.Equal(NetPlayerState.Playing, ca.netPlayers[idB].state);
        // A told B its standing; B plays on and the duel still ends as usual.
        ca.PassAWave(20, 0, 90f);
        world.Host.StepUntil(() => ca.gameOver && cb.gameOver, 120, "the result on both");
        Assert.Equal((MatchResultPVP.Win, MatchResultPVP.Lose), (ca.bookedResult, cb.bookedResult));
    }
    /// <summary>
    /// B surrenders with a rejoin under way: either its join is sent and not answered yet, or the connection it
    /// needs is still being made (and a later search makes a new one). The answer must not put B back in the duel,
    /// and B's next search finds a room of its own.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARejoinAnsweredAfterTheSurrenderLeavesTheRoomAndTheNextSearchWorks(bool joinSent)
    {
        Meet();
        string idB = cb.myID, duelRoom = ca.roomName;
        hub.CutConnection(idB);
        world.Host.Step(3);
        Assert.False(b.room.InRoom);
        if (joinSent)
        {
            bool? connected = null;
            b.ConnectServer(ok => connected = ok);
            world.Host.StepUntil(() => connected.HasValue, 120, "B's new connection");
        }
        bool? back = null;
        cb.Reconnect(ok => back = ok);
        Assert.Equal(joinSent ? PVPState.RoomReconnecting : PVPState.ServerConnecting, b.currentState);
        cb.Surrender();
        world.Host.Step(5);
        if (!joinSent)
        {
            // The search after the surrender opens the next connection.
            b.DisConnect();
            world.Host.Step(3);
        }
        bool found = false;
        b.RegisterPVPListener(PVPEventID.MatchFound, _ => found = true);
        b.FindMatch(PVPMode.Solo1vs1);
        world.Host.StepUntil(() => b.room.InRoom && b.room.CurrentRoom.Name != duelRoom, 120, "B's room of its own");
        world.Host.Step(5);
        Assert.Equal((PVPState.MatchMaking, true, false), (b.currentState, b.room.IsMasterClient, found));
        Assert.Null(back);
        Assert.False(db.reconnected);
        Assert.Equal(NetPlayerState.Disconnected, ca.netPlayers[idB].state);
        Assert.DoesNotContain(a.room.CurrentRoom.Players, p => p.UserId == idB && p.IsActive);
    }
}
