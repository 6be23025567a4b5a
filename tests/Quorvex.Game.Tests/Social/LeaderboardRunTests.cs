/*
 * Plays the leaderboard popup inside a running game, with taps, key presses and host steps in
 * place of a player. The first test is one long sequence on a single board, so each stage has to
 * close what it opened before the next tap. What it checks comes from the saved ships in
 * DataKeeper, the static lists and profile in LeaderboardStatic, and the captured log. The second
 * test needs no running game and works on those statics directly.
 */
namespace Quorvex.Game.Tests.Social;

/// <summary>The leaderboard popup in the running game: the player's entry, the rows' taps and the change-of-country panel.</summary>
public sealed class LeaderboardRunTests : SocialRunTest
{
    public LeaderboardRunTests() : base("quorvex-leaderboard-") { }

    /// <summary>
    /// Needs a started session: the pump waits until the global list holds an entry, so the board
    /// opens on loaded data and globalRows[0] has a player behind it.
    /// </summary>
    private LeaderboardController Open()
    {
        Pump(() => LeaderboardStatic.__LIST_LEADERBOARD_GLOBAL__.Count > 0, "the global board");
        InputScript.TapButton(host, "BtnLeaderboard");
        host.Step(3);
        var board = Object.FindObjectOfType<LeaderboardController>();
        Assert.NotNull(board);
        return board;
    }

    [Fact]
    public void TheEntrySortsTheSavedShipsAndTheRowsTapsAreLogged()
    {
        server.SeedDemoPlayers();
        StartOnline(91, "Ace#12");
        var keeper = DataKeeper.Live;
        keeper.AddUnlockShip(5, SHIP_NAME.TEMPEST);
        keeper.AddUnlockShip(2, SHIP_NAME.REDTAIL);
        // Ship 5 is unlocked before ship 2, and this proves the saved list starts out of id order.
        // Without it the sorted check below could pass with no sorting done.
        Assert.NotEqual(keeper.GetListShips().Select(s => s.shipId).OrderBy(i => i), keeper.GetListShips().Select(s => s.shipId));
        using var log = new LogCapture();
        var board = Open();

        // The reload put the saved list itself in id order, and the entry's ships follow it.
        var ids = keeper.GetListShips().Select(s => s.shipId).ToList();
        Assert.Equal(ids.OrderBy(i => i), ids);
        Assert.Equal(ids, LeaderboardStatic.myUserProfile.ships);
        Assert.Contains(log.Lines, l => l.message == "################ UserID Leaderboard: " + Static.GetMyIdLeaderboard());
        Assert.Contains(log.Lines, l => l.message == "################ My country code: " + FlagManager.Instance.GetMyCountryCode());

        // A row's tap opens its player's profile and names the record in the log.
        InputScript.TapButton(host, "BtnLeaderboardGlobal");
        host.Step(2);
        var top = board.globalRows[0];
        top.ShowUserInfoOther();
        host.Step(3);
        Assert.True(CreateUserInfoOther.IsActive());
        var lines = log.Lines.Select(l => l.message).ToList();
        int at = lines.LastIndexOf("UserID: " + top.userProfile.id);
        // A missing line gives -1, and Skip(0) would then compare the first lines of the log.
        Assert.True(at >= 0);
        Assert.Equal(new[] { "CountryCode : " + top.userProfile.country, "CountryCode : " + top.userProfile.avatar }, lines.Skip(at + 1).Take(2));
        CreateUserInfoOther.CloseBoard();
        host.StepSeconds(0.5f);

        // The header's tap opens the player's own profile.
        board.myItemLeaderboard.ShowPlayerInfo();
        host.Step(3);
        Assert.True(CreateUserInfo.IsActive());
        CreateUserInfo.CloseBoard();
        host.StepSeconds(0.5f);

        // The back key closes an open change-of-country panel first, then the board.
        InputScript.TapButton(host, "BtnChangeCountry");
        host.Step(2);
        Assert.True(board.changeCountry.activeSelf);
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(2);
        Assert.False(board.changeCountry.activeSelf);
        Assert.True(CreateLeaderboard.IsActive());
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.5f);
        Assert.False(CreateLeaderboard.IsActive());
    }

    [Fact]
    public void TheServerClientsStartEmptiesTheListsAndKeepsTheRankTexts()
    {
        // One entry makes the emptiness check meaningful, and two different rank texts would
        // reveal a swap.
        LeaderboardStatic.__LIST_LEADERBOARD_GLOBAL__ = new List<UserProfile> { new() { id = "x" } };
        (LeaderboardStatic.myRankGlobal, LeaderboardStatic.myRankCountry) = ("17", "4");
        try
        {
            LeaderboardStatic.Init();
            Assert.Empty(LeaderboardStatic.__LIST_LEADERBOARD_GLOBAL__);
            Assert.Empty(LeaderboardStatic.__LIST_LEADERBOARD_COUNTRY__);
            Assert.Equal(("17", "4"), (LeaderboardStatic.myRankGlobal, LeaderboardStatic.myRankCountry));
        }
        finally
        {
            // Static texts outlive the test, so they are reset even when an assertion fails.
            LeaderboardStatic.myRankGlobal = LeaderboardStatic.myRankCountry = LeaderboardStatic.NoRank;
        }
    }
}
