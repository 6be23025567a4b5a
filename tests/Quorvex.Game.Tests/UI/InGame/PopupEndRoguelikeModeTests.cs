/*
 * Checks the expedition end popup against a run whose level and outcome are set by hand. The
 * constructor creates the run controller and puts the fixture in roguelike mode; End then writes
 * the result into the run, builds a popup and shows it, which grants the rewards at once. The
 * tests compare the granted rows, the player's gold and the daily marks kept by the keeper.
 * Dispose resets the static state before the fixture goes.
 */
using Quorvex.Game.Tests.UI.Home.LevelConfirm;

namespace Quorvex.Game.Tests.UI.InGame;

/// <summary>The expedition end popup over a fixture run: the ladder rows by the level reached and today's marks, its titles and its exits.</summary>
public sealed class PopupEndRoguelikeModeTests : IDisposable
{
    private readonly LevelConfirmFixture f = new();
    private readonly RogueliteGameController run;
    private Transform hud;

    public PopupEndRoguelikeModeTests()
    {
        run = new Entity("RoguelikeController").AddComponent<RogueliteGameController>();
        f.Info.gameMode = GameMode.ROGUELIKE;
        Static.serverTimeAvailable = true;
        f.Host.Step(1);
    }

    public void Dispose()
    {
        Static.serverTimeAvailable = false;
        AnalyticDataCollector.ResetForTests();
        GameController.ResetForTests();
        f.Dispose();
    }

    /// <summary>
    /// The run must carry its level and outcome before ShowPopup, which works out titles and
    /// rewards from them.
    /// </summary>
    private PopupEndRoguelikeMode End(int level, bool won)
    {
        run.myCurrentLevelNum = level;
        run.finished = won;
        // Created on first use and kept, so a test that calls End twice shows both popups on one
        // canvas.
        hud ??= LevelConfirmLayers.MenuCanvas("CanvasIngame", 10).transform;
        var popup = RogueliteSceneBuilder.MakeEndPopup().GetComponent<PopupEndRoguelikeMode>();
        popup.transform.SetParent(hud, false);
        popup.Init();
        popup.ShowPopup(Array.Empty<object>());
        return popup;
    }

    // Level reached, won, rows taken earlier today (in either mode) → rows granted, rows marked after
    [Theory]
    [InlineData(4, false, 0, 0, 0)]
    [InlineData(5, false, 0, 1, 1)]
    [InlineData(12, false, 2, 0, 2)]
    [InlineData(14, false, 1, 1, 2)]
    [InlineData(30, true, 0, 6, 6)]
    [InlineData(30, true, 4, 2, 6)]
    public void TheLevelReachedUnlocksOneRowPerFiveLevelsSkippingTodaysMarks(int level, bool won, int markedBefore, int granted, int markedAfter)
    {
        // Marks are set before the popup opens. Level 14 unlocks 14 / 5 = 2 rows; with one already
        // marked, one is granted and two are marked afterwards. Level 12 with two marked has
        // nothing left to grant.
        f.Keeper.SaveEndlessRewardTimeReceived(markedBefore);
        var popup = End(level, won);
        Assert.Equal(granted, popup.granted.Count);
        var table = UIConfig.Instance.GetEndlessConfig();
        // The granted rows carry on in the reward table from the first unmarked one, so with four
        // marked the first granted is the row at index 4.
        for (int i = 0; i < granted; i++) Assert.Equal(table.GetReward(markedBefore + i).sumReward, popup.granted[i].sumReward);
        Assert.Equal(markedAfter, f.Keeper.NumEndlessRewardReceived);
    }

    [Fact]
    public void AWonRunShowsVictoryWithoutALevelLineALostOneGameOverWithTheLevel()
    {
        var won = End(30, true);
        Assert.Equal(("VICTORY", "VICTORY", ""), (won.lb_gameover.text, won.lb_gameover_cover.text, won.lb_wave.text));
        var lost = End(7, false);
        Assert.Equal("GAME OVER", lost.lb_gameover.text);
        Assert.Contains("7", lost.lb_wave.text);
        Assert.True(run.gameOver);
    }

    [Fact]
    public void TheRowsAreGrantedAtOnceAndMainMenuLeavesForHomeOnce()
    {
        int gold = f.Keeper.Gold;
        var popup = End(10, false);
        Assert.False(popup.revealed);
        int ladderGold = popup.granted.Where(r => r.itemReward == ITEM_NAME.GOLD_SMALL_AMOUNT).Sum(r => (int)r.sumReward);
        Assert.Equal(gold + ladderGold, f.Keeper.Gold);
        // Two ways out are used one after the other; the second must not disturb the result of the
        // first.
        popup.BackToMenu();
        popup.MainMenu_OnClick();
        Assert.Equal(SCREEN_NAME.HOME, f.Loader.currentScreen);
        Assert.False(f.Info.IsAtlevelMap);
        Assert.Equal(GameMode.ROGUELIKE, f.Info.lastGameMode);
        // The reveal still runs to its end after the exit, but it only displays rows that were
        // paid when the popup opened.
        f.Host.StepSeconds(4f);
        Assert.True(popup.revealed);
    }
}
