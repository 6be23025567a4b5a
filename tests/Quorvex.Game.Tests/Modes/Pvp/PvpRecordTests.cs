/*
 * Follows the player's stored PvP record from the rating step after a match to the way it survives
 * restarts. MyPVPData is tested directly for its arithmetic and lists, while MultiplayerManager is
 * used where PlayerPrefs takes part: loading, claiming and settling an unfinished match. A started
 * match is written to PlayerPrefs and booked as a loss by CheckUnfinishedMatch if it is still
 * there when the network can be reached. Text that cannot be read is copied under another key
 * before a fresh start.
 */
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Modes.Pvp;

public sealed class PvpRecordTests : IDisposable
{
    private readonly PlayerTestWorld world = new();

    public PvpRecordTests() => world.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The step is K × (score − E) with E = 1 / (1 + 10^q), where q is the rating gap in hundreds
    /// cut toward zero. The step is cut toward zero too: losing to a player 150 higher costs 32/11
    /// = 2.9, so 2 points are taken and 1498 remains. Beating one 250 lower earns 0.3, which
    /// becomes nothing.
    /// </summary>
    [Theory]
    [InlineData(1500, 1500, 10, MatchResultPVP.Win, 1516)]   // equals, K 32
    [InlineData(1500, 1500, 10, MatchResultPVP.Lose, 1484)]
    [InlineData(1500, 1500, 10, MatchResultPVP.Draw, 1500)]
    [InlineData(1500, 1650, 10, MatchResultPVP.Win, 1529)]   // 150 higher: q 1, E 1/11
    [InlineData(1500, 1650, 10, MatchResultPVP.Lose, 1498)]
    [InlineData(1500, 1650, 10, MatchResultPVP.Draw, 1513)]
    [InlineData(1500, 1599, 10, MatchResultPVP.Win, 1516)]   // 99 higher counts as equal
    [InlineData(1500, 1250, 10, MatchResultPVP.Win, 1500)]   // 250 lower: q −2
    [InlineData(1500, 1250, 10, MatchResultPVP.Lose, 1469)]
    [InlineData(1500, 1500, 0, MatchResultPVP.Win, 1532)]    // the first match: K 64
    [InlineData(1500, 1500, 5, MatchResultPVP.Win, 1516)]    // the sixth: K 32
    [InlineData(2200, 2200, 10, MatchResultPVP.Win, 2212)]   // K 24
    [InlineData(2500, 2500, 10, MatchResultPVP.Lose, 2492)]  // K 16
    public void TheRatingStepFollowsTheTable(int mine, int opponent, int played, MatchResultPVP result, int after)
    {
        var record = new MyPVPData { matchmakingRank = mine, playedMatch = played };
        // The score (1, 0.5, 0) moves the rating; the third argument (1, 0, −1) tells the record
        // which kind of result to count, so the two must agree.
        record.UpdateMMR(result == MatchResultPVP.Win ? 1f : result == MatchResultPVP.Draw ? 0.5f : 0f, opponent, result == MatchResultPVP.Win ? 1 : result == MatchResultPVP.Draw ? 0 : -1);
        Assert.Equal((after, played + 1), (record.matchmakingRank, record.playedMatch));
    }

    [Fact]
    public void TheListsKeepTheirNewestAndTheStreaksCount()
    {
        var record = new MyPVPData();
        var results = new[] { 1, 1, 1, 0, 1, 1 };
        foreach (int s in results) record.UpdateMMR(s == 1 ? 1f : 0.5f, 1500, s);
        // Three wins, a draw and two wins leave a current run of 2 and a best run of 3: a draw
        // ends the run but not the best.
        Assert.Equal((2, 3), (record.count_win_in_row, record.win_in_row));
        for (int i = 0; i < 6; i++) record.UpdateMMR(0f, 1500, -1);
        Assert.Equal(MyPVPData.MaxStatistics, record.matchStatistics.Count);
        // Twelve results were booked and the ten newest are kept, oldest first. Skipping two
        // leaves the last two wins, stored as 1, and six losses, stored as 2.
        Assert.Equal(new[] { 1, 1, 2, 2, 2, 2, 2, 2 }, record.matchStatistics.Skip(2));
        for (int i = 0; i < 25; i++) record.UpdateTracking(SHIP_NAME.VALIANT, new NetPlayer { nickName = "p" + i }, MatchResultPVP.Win);
        Assert.Equal(20, record.matchTrackings.Count);
        // This list runs the other way, newest first: of p0 to p24 the entries p24 down to p5
        // remain. The ship's win count is not cut and reaches 25.
        Assert.Equal(("p24", "p5"), (record.matchTrackings[0].opponentName, record.matchTrackings[19].opponentName));
        Assert.Equal(25, record.shipTrackings.Single().win);
    }

    [Fact]
    public void OldAndPartialStoredFormsRead()
    {
        // The row has four values (name, avatar, result, time), so the opponent's id reads as null
        // and the points as 0. A missing rating reads as 0, not as the 1500 of a new record.
        var record = new MyPVPData("{\"pm\": 3, \"pmt\": [[\"Ann\", \"avatar_1\", 1, 77]], \"irc\": -1}");
        Assert.Equal(0, record.matchmakingRank);
        var m = Assert.Single(record.matchTrackings);
        Assert.Equal(("Ann", MatchResultPVP.Win, 77, null, 0), (m.opponentName, m.matchResult, m.time, m.opponentID, m.oppoLP));
        var duel = new Entity("Duel").AddComponent<MultiplayerManager>();
        // A stored claim index of −1 counts as nothing claimed: the first claim must lead to 1,
        // not 0, or the first step could be claimed twice.
        PlayerPrefs.SetString(MyPVPData.PrefKey, "{\"irc\": -1}");
        duel.LoadMyPvpData();
        duel.ClaimRewardTrack();
        Assert.Equal(1, duel.GetMyPVPData().id_reward_claimed);
        duel.ClaimRewardTrack();
        Assert.Equal(2, duel.GetMyPVPData().id_reward_claimed);
    }

    [Fact]
    public void UnreadableStoredTextIsKeptAsideAndTheRecordStartsFresh()
    {
        // Unfinished matches are settled only when the network is reachable, so this has to be set
        // before CheckUnfinishedMatch.
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        PlayerPrefs.SetString(MyPVPData.PrefKey, "{not json");
        PlayerPrefs.SetString(PVPPropKey.unfinishedpvpmatch, "[1, 2");
        var duel = new Entity("Duel").AddComponent<MultiplayerManager>();
        duel.LoadMyPvpData();
        Assert.Equal(1500, duel.GetMyPVPData().matchmakingRank);
        Assert.Equal("{not json", PlayerPrefs.GetString(MyPVPData.PrefKey + DataKeeper.UnreadableSuffix));
        duel.CheckUnfinishedMatch();
        Assert.False(PlayerPrefs.HasKey(PVPPropKey.unfinishedpvpmatch));
        Assert.Equal("[1, 2", PlayerPrefs.GetString(PVPPropKey.unfinishedpvpmatch + DataKeeper.UnreadableSuffix));
        // A match that cannot be read is not booked as a loss; its key is removed so that it is
        // not tried again.
        Assert.Equal(0, duel.GetMyPVPData().playedMatch);

        // Unreadable again, in another way: the first copies stay and the new texts are kept beside them.
        PlayerPrefs.SetString(MyPVPData.PrefKey, "{\"mmr\": [");
        PlayerPrefs.SetString(PVPPropKey.unfinishedpvpmatch, "{oops");
        // The static loader keeps unreadable text aside as well, so the rule does not depend on
        // which way the record is loaded.
        MultiplayerManager.LoadStoredPvpData();
        duel.CheckUnfinishedMatch();
        Assert.Equal("{not json", PlayerPrefs.GetString(MyPVPData.PrefKey + DataKeeper.UnreadableSuffix));
        Assert.Equal("{\"mmr\": [", PlayerPrefs.GetString(MyPVPData.PrefKey + DataKeeper.UnreadableSuffix + "-2"));
        Assert.Equal("[1, 2", PlayerPrefs.GetString(PVPPropKey.unfinishedpvpmatch + DataKeeper.UnreadableSuffix));
        Assert.Equal("{oops", PlayerPrefs.GetString(PVPPropKey.unfinishedpvpmatch + DataKeeper.UnreadableSuffix + "-2"));
    }

    [Fact]
    public void AStartedMatchIsALossUntilItIsSettled()
    {
        // The match is stored at its start, so closing the game during the duel leaves it behind
        // to be booked as a loss.
        var duel = new Entity("Duel").AddComponent<MultiplayerManager>();
        var opponent = new NetPlayer { nickName = "Rival", uniqueID = "pub-7", myMMR = 1500, countryCode = "fr" };
        duel.AddCurrentMatch(opponent, SHIP_NAME.SPITFIRE);
        // Offline the loss waits.
        Application.internetReachability = NetworkReachability.NotReachable;
        duel.CheckUnfinishedMatch();
        Assert.True(PlayerPrefs.HasKey(PVPPropKey.unfinishedpvpmatch));
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        duel.CheckUnfinishedMatch();
        var record = MultiplayerManager.LoadStoredPvpData();
        // A first match uses K 64, and a loss against an equal costs half of it: 1500 − 32 = 1468.
        Assert.Equal((1, 1, 1468), (record.playedMatch, record.lose, record.matchmakingRank));
        Assert.Equal(("Rival", "pub-7", MatchResultPVP.Lose), (record.matchTrackings[0].opponentName, record.matchTrackings[0].opponentID, record.matchTrackings[0].matchResult));
        Assert.Equal(SHIP_NAME.SPITFIRE, record.shipTrackings.Single().shipName);
        Assert.False(PlayerPrefs.HasKey(PVPPropKey.unfinishedpvpmatch));
    }
}
