/*
 * Tests the decisions behind the PvP screen without opening it, by calling static functions of
 * PvpRewards and PopupPvPController. The test world is started for each case and its DataKeeper
 * kept, because the daily gold amount depends on the player's data. Expected texts that can be
 * translated are looked up through MenuText, so the cases name keys and not the wording of one
 * language.
 */
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Modes.Pvp;

/// <summary>The PvP screen's rules on their own: reward texts, ranks, the board order, the ship order, history labels and the track step.</summary>
public sealed class PvpScreenRulesTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly DataKeeper keeper;

    public PvpScreenRulesTests() => keeper = world.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Flattens the rewards to "name:amount" pairs, so one string comparison checks names, amounts
    /// and order together.
    /// </summary>
    private static string Entries(string text) =>
        string.Join(",", PvpRewards.ToRewards(text).Select(e => e.itemName + ":" + e.sumItem));

    /// <summary>
    /// An unknown item or an amount that is neither number nor text drops only its own entry, while
    /// text that is no JSON object, empty text and null give an empty list.
    /// </summary>
    [Theory]
    // Item order, not key order; amounts as numbers or texts, truncated.
    [InlineData("{\"PVP_TOKEN\":30,\"GOLD_SMALL_AMOUNT\":\"1500\"}", "GOLD_SMALL_AMOUNT:1500,PVP_TOKEN:30")]
    [InlineData("{\"CRYSTAL_SMALL_AMOUNT\":12.9}", "CRYSTAL_SMALL_AMOUNT:12")]
    [InlineData("{\"CRYSTAL_SMALL_AMOUNT\":\"2.5\",\"NOT_AN_ITEM\":4,\"PVP_TOKEN\":[1]}", "CRYSTAL_SMALL_AMOUNT:2")]
    [InlineData("GOLD_SMALL_AMOUNT:1000", "")]
    [InlineData("[1,2]", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void RewardTextsBecomeEntriesInItemOrder(string text, string expected) => Assert.Equal(expected, Entries(text));

    [Fact]
    public void DailyGoldUnitsBecomeGold()
    {
        int dgu = keeper.GetDGU();
        // The factor is multiplied by the player's daily unit and cut to a whole number, then paid
        // out as the ordinary small gold item.
        Assert.Equal("GOLD_SMALL_AMOUNT:" + (int)(0.5f * dgu), Entries("{\"DGU_BY_CODE\":0.5}"));
    }

    /// <summary>
    /// Only −1 uses the caller's fallback text. The fallback passed is lower case, so the
    /// "Unranked" expected from 8 up shows that it was not used there.
    /// </summary>
    [Theory]
    [InlineData(-1, null, "unranked")]
    [InlineData(0, "rank_pvp_bronze", "txt_rank_pvp_bronze")]
    [InlineData(7, "rank_pvp_legend", "txt_rank_pvp_legend")]
    // A server rank past the table: rank 0's icon and "Unranked".
    [InlineData(8, "rank_pvp_bronze", "Unranked")]
    [InlineData(1000, "rank_pvp_bronze", "Unranked")]
    public void RanksShowTheirRowAndUnknownOnesShowRankZeroUnranked(int rank, string icon, string nameKey)
    {
        Assert.Equal(icon, PvpRewards.RankIcon(rank));
        string expected = nameKey.StartsWith("txt_", StringComparison.Ordinal) ? MenuText.Get(nameKey, "") : nameKey;
        Assert.Equal(expected, PvpRewards.RankName(rank, "unranked"));
    }

    [Fact]
    public void TheBoardOrdersByRankThenPointsThenRating()
    {
        // Rank 3 puts b first in spite of its 10 points, and 950 points put d ahead of the 900s.
        // Then a and c differ only in ranking, where the higher value wins; a stable sort on a
        // tied key would have left a before c.
        var a = new UserPvpData { name = "a", rank_id = 2, leaguePoint = 900, ranking = 1 };
        var b = new UserPvpData { name = "b", rank_id = 3, leaguePoint = 10, ranking = 1 };
        var c = new UserPvpData { name = "c", rank_id = 2, leaguePoint = 900, ranking = 5 };
        var d = new UserPvpData { name = "d", rank_id = 2, leaguePoint = 950, ranking = 0 };
        var sorted = new[] { a, b, c, d }.OrderByDescending(PopupPvPController.BoardKey).Select(p => p.name);
        Assert.Equal(new[] { "b", "d", "c", "a" }, sorted);
    }

    [Fact]
    public void MostPlayedShipsPutAllWinsFirstAmongEqualCounts()
    {
        // Matches played are wins, losses and draws together, so three ships tie at 10 and the one
        // with 4 comes last. Among the tied ships, ten wins out of ten goes first.
        var ships = new List<PVPShipTracking>
        {
            new() { shipName = SHIP_NAME.VALIANT, win = 4 },
            new() { shipName = SHIP_NAME.REDTAIL, win = 5, lose = 5 },
            new() { shipName = SHIP_NAME.FIZARD, win = 10 },
            new() { shipName = SHIP_NAME.CRYO, win = 3, draw = 7 },
        };
        Assert.Equal(new[] { SHIP_NAME.FIZARD, SHIP_NAME.REDTAIL, SHIP_NAME.CRYO, SHIP_NAME.VALIANT }, PopupPvPController.MostPlayed(ships).Select(s => s.shipName));
    }

    /// <summary>
    /// Points that move against the result mean the rank changed: a win from 95 to 10 is a rank up,
    /// a loss from 20 to 80 a rank down. Otherwise the signed difference is shown, such as 56 − 40
    /// = +16.
    /// </summary>
    [Theory]
    [InlineData(MatchResultPVP.Win, 95, 10, "<color=#40F949FF>{up}</color>")]
    [InlineData(MatchResultPVP.Lose, 20, 80, "<color=#F02C2CFF>{down}</color>")]
    [InlineData(MatchResultPVP.Win, 40, 56, "<color=#40F949FF>+16 LP</color>")]
    [InlineData(MatchResultPVP.Lose, 56, 40, "<color=#F02C2CFF>-16 LP</color>")]
    [InlineData(MatchResultPVP.Draw, 50, 50, "-")]
    public void HistoryRowsLabelTheirPoints(MatchResultPVP result, int before, int after, string expected)
    {
        expected = expected.Replace("{up}", MenuText.Get("txt_rank_up", "Rank up")).Replace("{down}", MenuText.Get("txt_rank_down", "Rank down"));
        Assert.Equal(expected, PopupPvPController.PointsLabel(result, before, after));
    }

    /// <summary>
    /// The claimed count is also the index of the next step, held between 0 and steps − 1: with
    /// three steps, 3 and 9 both show step 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 0)]
    [InlineData(0, 3, 0)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 3, 2)]
    [InlineData(9, 3, 2)]
    public void TheTrackShowsTheNextStepOrTheLastOnceAllAreClaimed(int claimed, int steps, int shown) =>
        Assert.Equal(shown, PopupPvPController.TrackStep(claimed, steps));
}
