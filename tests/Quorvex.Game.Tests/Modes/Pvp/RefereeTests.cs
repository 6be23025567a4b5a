/*
 * Checks how a PvPCommunicator settles a duel and which result texts it accepts. Each deciding
 * test writes the standings of "me" and "op" straight into the referee's netPlayers, calls one of
 * its two deciding methods, then reads the verdict back from the "GameEnd" call recorded in the
 * fake room. The world is started and the referee built before each test, since xUnit makes a new
 * instance for every case.
 */
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Modes.Pvp;

public sealed class RefereeTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly FakeRoom room = new();
    private readonly PvPCommunicator referee;

    public RefereeTests()
    {
        world.Start();
        referee = DuelPeers.Messenger(DuelPeers.StandAlone(room), new FakeDuel(), "Referee");
        // Has to match the id the tests pass to Set for the local side.
        referee.myID = "me";
        referee.gameStarted = true;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Replaces any entry under the same id. The finished flag follows from the state, and the drop
    /// time is counted back from now: droppedAgo 0 means dropped this moment.
    /// </summary>
    private void Set(string id, int wave, NetPlayerState state, int kills, float time, float droppedAgo = 0f) =>
        referee.netPlayers[id] = new NetPlayer
        {
            userID = id, currentWave = wave, state = state, totalKilled = kills, playedTime = time, finished = state == NetPlayerState.Finished,
            disconnectedTime = state == NetPlayerState.Disconnected ? Time.unscaledTime - droppedAgo : 0f,
        };

    // "me", "op", "draw", or "wait" when no result went out.
    private string Outcome()
    {
        // Takes the latest "GameEnd"; with none sent, the default entry has a null method, which
        // reads as "wait". Single also fails the test if a result that is no draw marks no leader
        // or more than one.
        var end = room.sent.LastOrDefault(s => s.method == "GameEnd");
        if (end.method == null) return "wait";
        Assert.True(PvPCommunicator.TryReadResult((string)end.args[0], out bool draw, out var rows));
        return draw ? "draw" : rows.Single(r => r.leader == 1).id;
    }

    [Theory]
    [InlineData(20, NetPlayerState.Finished, 9, 200f, 12, NetPlayerState.Playing, 40, 100f, false, "me")]   // the first to clear wave 20 wins at once
    [InlineData(8, NetPlayerState.Dead, 10, 50f, 6, NetPlayerState.Dead, 30, 40f, false, "me")]            // both out: the higher wave
    [InlineData(8, NetPlayerState.Dead, 10, 50f, 8, NetPlayerState.Dead, 10, 40f, false, "draw")]          // same wave and kills
    [InlineData(8, NetPlayerState.Dead, 10, 60f, 8, NetPlayerState.Dead, 12, 50f, false, "op")]            // same wave: the shorter time
    [InlineData(12, NetPlayerState.Playing, 20, 90f, 12, NetPlayerState.Playing, 20, 80f, true, "draw")]   // time-out level on wave and kills
    [InlineData(20, NetPlayerState.Finished, 5, 290f, 19, NetPlayerState.Playing, 80, 100f, true, "me")]   // time-out: the finished one
    [InlineData(6, NetPlayerState.Playing, 10, 60f, 4, NetPlayerState.Dead, 3, 40f, false, "me")]          // the one still playing leads the dead
    [InlineData(3, NetPlayerState.Playing, 10, 60f, 5, NetPlayerState.Dead, 3, 40f, false, "wait")]        // …but not while behind
    [InlineData(7, NetPlayerState.Playing, 10, 60f, 5, NetPlayerState.Disconnected, 3, 40f, false, "wait")] // dropped 2 waves behind: wait for it
    [InlineData(10, NetPlayerState.Playing, 10, 60f, 5, NetPlayerState.Disconnected, 3, 40f, false, "me")] // dropped 5 behind
    [InlineData(12, NetPlayerState.Playing, 20, 90f, 12, NetPlayerState.Playing, 25, 80f, false, "wait")]  // both playing
    public void TheRefereeDecidesByTheRules(int myWave, NetPlayerState myState, int myKills, float myTime, int opWave, NetPlayerState opState, int opKills, float opTime, bool timeOut, string outcome)
    {
        Set("me", myWave, myState, myKills, myTime);
        Set("op", opWave, opState, opKills, opTime);
        // The same kind of standing can end differently by entry point: two still playing at wave
        // 12 wait here, but draw at time-out when their kills are level too.
        if (timeOut) referee.FindTimeOutWinner();
        else referee.FindTheWinner();
        Assert.Equal(outcome, Outcome());
    }

    [Fact]
    public void APlayerGoneLongerThanTheDisconnectTimeNoLongerHoldsTheDuel()
    {
        // At 7 against 5 a fresh drop gives "wait" in the table above; one second past
        // disconnectTime turns it into a win.
        Set("me", 7, NetPlayerState.Playing, 10, 60f);
        Set("op", 5, NetPlayerState.Disconnected, 3, 40f, PvPCommunicator.disconnectTime + 1f);
        referee.FindTheWinner();
        Assert.Equal("me", Outcome());
        // It decides once.
        referee.FindTheWinner();
        // Outcome looks at the last result only, so a repeated one has to be counted here.
        Assert.Single(room.sent, s => s.method == "GameEnd");
    }

    /// <summary>
    /// The third text quotes the row's second value, and the fourth has six values in its row where
    /// the third has seven.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[true]")]
    [InlineData("[false, [[\"me\", \"7\", 1, 0, false, 1.5, 1]]]")]
    [InlineData("[false, [[\"me\", 7, 1, 0, false, 1.5]]]")]
    public void AResultTextOfAnotherFormDoesNotRead(string text) => Assert.False(PvPCommunicator.TryReadResult(text, out _, out _));
}
