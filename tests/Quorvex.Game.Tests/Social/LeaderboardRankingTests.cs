namespace Quorvex.Game.Tests.Social;

/// <summary>Merging the player's entry into a server list, the rank texts, the name's suffix and the 90-day rule.</summary>
public sealed class LeaderboardRankingTests
{
    private static UserProfile P(string id, int level, int stars = 0, int hard = 0, int endless = 0) =>
        new() { id = id, name = id, level = level, stars = stars, level_hard = hard, endless = endless };

    [Fact]
    public void TheServersOldCopyOfThePlayerIsReplacedAndTheListRanked()
    {
        var mine = P("me", 9, stars: 20);
        var list = new List<UserProfile> { P("a", 12), P("me", 3), P("b", 9, stars: 21), P("c", 9, hard: 1) };
        LeaderboardRanking.MergeOwn(list, mine);
        Assert.Equal(new[] { "a", "c", "b", "me" }, list.Select(p => p.id));
        Assert.Same(mine, list[3]);
    }

    [Theory]
    // A global list: the own row before the last place takes its position; in the last place the server's rank stands.
    [InlineData(true, 0, 3, "---", "1", "1")]
    [InlineData(true, 2, 3, "---", "---", "---")]
    [InlineData(true, 2, 3, "120", "120", "120")]
    [InlineData(true, 0, 1, "---", "---", "---")]
    // A country list: the top 50 or a short list give the position; below them a server rank in the top 50 reads "---".
    [InlineData(false, 0, 1, "---", "1", "1")]
    [InlineData(false, 50, 51, "12", "---", "---")]
    [InlineData(false, 50, 51, "50", "50", "50")]
    [InlineData(false, 50, 51, "75", "75", "75")]
    public void OwnRowRankText(bool global, int index, int count, string serverRank, string shown, string storedAfter)
    {
        string stored = serverRank;
        string text = global ? LeaderboardRanking.OwnGlobalRank(index, count, ref stored) : LeaderboardRanking.OwnCountryRank(index, count, ref stored);
        Assert.Equal((shown, storedAfter), (text, stored));
    }

    [Theory]
    [InlineData("Player#1234", "Player<color=#FFFFFF80>#1234</color>", true)]
    [InlineData("Ace", "Ace", true)]
    [InlineData("<color=#FF0000>Boss#1", "<color=#FF0000>Boss#1", false)]
    [InlineData("a<b>c", "a<b>c", false)]
    public void NamesDimTheirSuffixAndANameWithATagStaysPlain(string name, string text, bool rich)
    {
        Assert.Equal(text, LeaderboardRanking.NameText(name, "#FFFFFF80", out bool isRich));
        Assert.Equal(rich, isRich);
    }

    [Theory]
    [InlineData(false, 1_000_000_000, 0, LeaderboardRanking.CountryChange.NoTrustedTime, 0)]
    [InlineData(true, 1_000_000_000, 0, LeaderboardRanking.CountryChange.Allowed, 0)]
    [InlineData(true, 7_776_000 + 100, 100, LeaderboardRanking.CountryChange.Waiting, 0)]
    [InlineData(true, 7_776_001 + 100, 100, LeaderboardRanking.CountryChange.Allowed, 0)]
    [InlineData(true, 86_400 + 100, 100, LeaderboardRanking.CountryChange.Waiting, 7_689_600)]
    public void CountryChangesOnceInNinetyDaysWithTrustedTime(bool trusted, int now, int last, LeaderboardRanking.CountryChange expected, int wait)
    {
        Assert.Equal(expected, LeaderboardRanking.CanChangeCountry(trusted, now, last, out int remaining));
        Assert.Equal(wait, remaining);
    }
}
