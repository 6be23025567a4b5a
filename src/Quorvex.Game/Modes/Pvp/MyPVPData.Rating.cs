namespace Quorvex;

// The record's bookings: the rating step, the weekly standing and the match and ship histories.
public partial class MyPVPData
{
    /// <summary>The most results kept in <see cref="matchStatistics"/>.</summary>
    public const int MaxStatistics = 10;

    /// <summary>The most matches kept in <see cref="matchTrackings"/>.</summary>
    public const int MaxMatchTrackings = 20;

    /// <summary>
    /// The rating step: score sa (1 win, 0.5 draw, 0 loss) against the expected 1 / (10^q + 1), where q is
    /// the rating difference over 100 in whole steps; K 64 in the first five matches, then 32 below 2100,
    /// 24 below 2400, else 16. Counts the match, its result and the win streaks.
    /// </summary>
    public void UpdateMMR(float sa, int opponentsMMR, int status)
    {
        int mine = matchmakingRank;
        playedMatch++;
        int q = (opponentsMMR - mine) / 100;
        float expected = 1f / (MathF.Pow(10f, q) + 1f);
        int k = playedMatch < 6 ? 64 : mine < 2100 ? 32 : mine < 2400 ? 24 : 16;
        matchmakingRank = mine + (int)((sa - expected) * k);
        switch (status)
        {
            case 1:
                win++;
                matchStatistics.Add((int)MatchResultPVP.Win);
                count_win_in_row++;
                break;
            case 0:
                draw++;
                matchStatistics.Add((int)MatchResultPVP.Draw);
                count_win_in_row = 0;
                break;
            default:
                lose++;
                matchStatistics.Add((int)MatchResultPVP.Lose);
                count_win_in_row = 0;
                break;
        }
        while (matchStatistics.Count > MaxStatistics) matchStatistics.RemoveAt(0);
        win_in_row = Math.Max(win_in_row, count_win_in_row);
    }

    /// <summary>Counts the match in the current period's standing (opened when there is none).</summary>
    public void UpdateWeeklyTracking(MatchResultPVP matchResult)
    {
        var w = CurrentWeek();
        w.matchCount++;
        if (matchResult == MatchResultPVP.Win) w.win++;
        else if (matchResult == MatchResultPVP.Lose) w.lose++;
        else if (matchResult == MatchResultPVP.Draw) w.draw++;
        Stamp(ref w);
        weeklyTrackings[weeklyTrackings.Count - 1] = w;
    }

    /// <summary>The current period's rank, rating and league points, without counting a match.</summary>
    public void UpdateWeeklyTrackingLP()
    {
        var w = CurrentWeek();
        Stamp(ref w);
        weeklyTrackings[weeklyTrackings.Count - 1] = w;
    }

    private PVPWeeklyTracking CurrentWeek()
    {
        if (weeklyTrackings.Count == 0) weeklyTrackings.Add(new PVPWeeklyTracking { weekStartTime = Static.CurrentRealTimeInSecond });
        return weeklyTrackings[weeklyTrackings.Count - 1];
    }

    private void Stamp(ref PVPWeeklyTracking w)
    {
        w.rankId = rank_id;
        w.mmr = matchmakingRank;
        w.lp = leaguePoint;
        w.weekLastTime = Static.CurrentRealTimeInSecond;
    }

    /// <summary>The history entry of a match against the opponent, stamped now, with the own standing the server last gave.</summary>
    public static PVPMatchTracking MatchEntry(NetPlayer opponent, MatchResultPVP matchResult)
    {
        var me = Static.userPvpData ?? new UserPvpData();
        return new PVPMatchTracking
        {
            opponentID = opponent?.uniqueID ?? "", opponentName = opponent?.nickName ?? "", opponentAvatar = opponent?.avatarId ?? "",
            matchResult = matchResult, time = Static.CurrentRealTimeInSecond, oppoRankId = opponent?.rankId ?? 0,
            countryCode = opponent?.countryCode ?? "un", oppoLP = opponent?.myLP ?? 0,
            myLP = me.leaguePoint, myLPAfter = me.leaguePoint, myRankId = me.rank_id, myMMR = me.ranking,
        };
    }

    public void UpdateTracking(SHIP_NAME shipName, NetPlayer opponent, MatchResultPVP matchResult) =>
        UpdateTracking(shipName, MatchEntry(opponent, matchResult), matchResult);

    /// <summary>Counts the match for the ship and puts the entry first in the history (20 kept); its time goes under "pvpmatchtime".</summary>
    public void UpdateTracking(SHIP_NAME shipName, PVPMatchTracking matchTracking, MatchResultPVP matchResult)
    {
        PVPShipTracking ship = null;
        foreach (var s in shipTrackings)
            if (s.shipName == shipName) { ship = s; break; }
        if (ship == null) shipTrackings.Add(ship = new PVPShipTracking { shipName = shipName });
        ship.totalMatch++;
        if (matchResult == MatchResultPVP.Lose) ship.lose++;
        else if (matchResult == MatchResultPVP.Win) ship.win++;
        else ship.draw++;
        matchTrackings.Insert(0, matchTracking);
        while (matchTrackings.Count > MaxMatchTrackings) matchTrackings.RemoveAt(matchTrackings.Count - 1);
        PlayerPrefs.SetInt(PVPPropKey.pvpmatchtime, matchTracking.time);
    }

    /// <summary>The newest match takes the standing the server reported after it, once.</summary>
    public void CheckUpdateMatchTracking()
    {
        if (!PlayerPrefs.HasKey(PVPPropKey.pvpmatchtime)) return;
        int time = PlayerPrefs.GetInt(PVPPropKey.pvpmatchtime, 0);
        if (matchTrackings.Count > 0 && matchTrackings[0].time == time)
        {
            var m = matchTrackings[0];
            var me = Static.userPvpData ?? new UserPvpData();
            m.myLPAfter = me.leaguePoint;
            m.myRankId = me.rank_id;
            m.myMMR = me.ranking;
            matchTrackings[0] = m;
        }
        PlayerPrefs.DeleteKey(PVPPropKey.pvpmatchtime);
        UpdateWeeklyTrackingLP();
    }
}
