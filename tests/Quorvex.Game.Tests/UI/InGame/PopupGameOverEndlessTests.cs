/*
 * Checks the endless game-over popup: what it pays, when it records a new best wave, and how its
 * ad button doubles gold. End writes the last defeated wave and collected gold into the run, then
 * builds and shows a popup, which pays everything at once; the reveal that follows is display
 * only. The first granted row is the collected gold and the ladder rows come after it. Waves are
 * counted from the recommended start read in the constructor, so the tests state them relative to
 * that value.
 */
using Quorvex.Game.Tests.UI.Home.LevelConfirm;

namespace Quorvex.Game.Tests.UI.InGame;

/// <summary>The endless game-over popup over a fixture run (the endless run itself comes with its own controller).</summary>
public sealed class PopupGameOverEndlessTests : IDisposable
{
    private readonly LevelConfirmFixture f = new();
    private readonly EndlessController run;
    /// <summary>
    /// The first wave that counts towards the ladder. It depends on the player's power, so the
    /// tests add to it instead of naming fixed waves.
    /// </summary>
    private readonly int recommended;
    private Transform hud;

    public PopupGameOverEndlessTests()
    {
        run = new Entity("EndlessController").AddComponent<EndlessController>();
        f.Info.gameMode = GameMode.ENDLESS;
        recommended = Formula.GetRecommendedStartingWaveByPlayerPower();
        Static.serverTimeAvailable = true;
        f.Host.Step(1);
    }

    /// <summary>
    /// The ad length and outcome, the server-time flag and the controllers are static, so they are
    /// reset here to keep one test's settings out of the next.
    /// </summary>
    public void Dispose()
    {
        Static.serverTimeAvailable = false;
        AdsManagerLegacy.ResetForTests();
        AnalyticDataCollector.ResetForTests();
        GameController.ResetForTests();
        f.Dispose();
    }

    /// <summary>
    /// Each call builds a new popup over the same run and canvas. The run's numbers must be set
    /// first, as showing the popup already pays and records them.
    /// </summary>
    private PopupGameOverEndless End(int lastDefeated, int gold)
    {
        run.lastDefeatedWaveNumber = lastDefeated;
        run.collectedGold = gold;
        hud ??= LevelConfirmLayers.MenuCanvas("CanvasIngame", 10).transform;
        var popup = PopupGameOverEndlessBuilder.Build().GetComponent<PopupGameOverEndless>();
        popup.transform.SetParent(hud, false);
        popup.Init();
        popup.ShowPopup(Array.Empty<object>());
        return popup;
    }

    /// <summary>
    /// Leaves out the collected-gold row, which is granted first, so only ladder rows are counted.
    /// </summary>
    private static int Rows(PopupGameOverEndless popup) => popup.granted.Count - 1;

    // Waves counted from the recommended start (C − B + 1), rows marked earlier today → ladder rows granted, marks
    // after, and the line under the rewards when none was granted (why, and what earns one)
    [Theory]
    [InlineData(4, 0, 0, 0, "reach")]
    [InlineData(0, 0, 0, 0, "reach")]
    [InlineData(5, 0, 1, 1, null)]
    [InlineData(34, 0, 6, 6, null)]
    [InlineData(100, 0, 6, 6, null)]
    [InlineData(20, 2, 2, 4, null)]
    [InlineData(9, 3, 0, 3, "taken")]
    [InlineData(40, 6, 0, 6, "taken")]
    public void TheLadderGrantsOneRowPerFiveWavesFromTheRecommendedStartSkippingTodaysMarks(int counted, int markedBefore, int granted, int markedAfter, string hint)
    {
        // The last wave is start + counted - 1, so counted = 5 ends on start + 4 and earns the
        // first row. Counted = 34 gives 34 / 5 = 6 rows; 100 would give 20 but the ladder stops at
        // 6. With 20 counted and two rows marked, 4 - 2 = 2 are granted.
        f.Keeper.SaveEndlessRewardTimeReceived(markedBefore);
        var popup = End(recommended + counted - 1, 250);
        Assert.Equal(granted, Rows(popup));
        Assert.Equal(hint != null, popup.txtRewardHint.entity.activeSelf);
        // The fifth counted wave is the recommended start plus four, since the start itself counts
        // as the first.
        if (hint == "reach") Assert.Equal("Pass wave " + (recommended + 4) + " to earn a wave reward.", popup.txtRewardHint.text);
        if (hint == "taken") Assert.Equal("Today's wave rewards are taken; new ones come at midnight.", popup.txtRewardHint.text);
        Assert.Equal(ITEM_NAME.GOLD_SMALL_AMOUNT, popup.granted[0].itemReward);
        var table = UIConfig.Instance.GetEndlessConfig();
        for (int i = 0; i < granted; i++)
        {
            // The table continues from the rows marked earlier, while the granted list is shifted
            // by one for the gold row.
            var row = table.GetReward(markedBefore + i);
            Assert.Equal(row.sumReward, popup.granted[1 + i].sumReward);
        }
        Assert.Equal(markedAfter, f.Keeper.NumEndlessRewardReceived);
    }

    [Fact]
    public void EverythingIsGrantedAtOnceSoLeavingBeforeTheRevealLosesNothing()
    {
        int gold = f.Keeper.Gold;
        f.Keeper.UpdateEndlessHighestWave(3);
        // Ending on start + 9 counts ten waves, hence two ladder rows.
        var popup = End(recommended + 9, 400);
        // Before the reveal: the best wave, the collected gold and two ladder rows are in.
        Assert.Equal(recommended + 9, f.Keeper.GetHighestEndlessPassedWave());
        Assert.True(popup.isHasNewRecord);
        Assert.False(popup.revealed);
        Assert.False(popup.newRecord.activeSelf);
        // The collected 400 is added separately below, so its row is skipped here to avoid
        // counting it twice.
        int ladderGold = popup.granted.Skip(1).Where(r => r.itemReward == ITEM_NAME.GOLD_SMALL_AMOUNT).Sum(r => (int)r.sumReward);
        Assert.Equal(gold + 400 + ladderGold, f.Keeper.Gold);
        Assert.True(run.gameOver);

        // The second press must leave the outcome of the first as it stands.
        popup.MainMenu_OnClick();
        popup.MainMenu_OnClick();
        Assert.Equal(SCREEN_NAME.LEVELMAP, f.Loader.currentScreen);
        Assert.True(f.Info.IsAtlevelMap);
        Assert.Equal(GameMode.ENDLESS, f.Info.gameMode);
    }

    [Fact]
    public void ANewBestShowsItsBadgeAfterTheWaitAndEquallingTheBestDoesNot()
    {
        f.Keeper.UpdateEndlessHighestWave(12);
        // A tie is no record: the wave reached has to be higher than the stored best. The wait
        // runs past the badge's two seconds, so its absence is not just a delay.
        var equal = End(12, 0);
        f.Host.StepSeconds(2.1f);
        Assert.False(equal.isHasNewRecord);
        Assert.False(equal.newRecord.activeSelf);

        var better = End(13, 0);
        // The badge is checked just before and just after two seconds: still hidden at 1.95 s and
        // showing at 2.05 s.
        f.Host.StepSeconds(1.95f);
        Assert.False(better.newRecord.activeSelf);
        f.Host.StepSeconds(0.1f);
        Assert.True(better.newRecord.activeSelf);
        f.Host.StepSeconds(2f);
        Assert.True(better.revealed);
        Assert.False(better.btnDoubleGold.entity.activeSelf);
    }

    // A run started at wave 41 that died at once ends on wave 40, the wave before its start: it cleared nothing, so
    // however low the stored best it sets none and shows no badge; clearing its first wave does.
    [Theory]
    [InlineData(40, 0, false)]
    [InlineData(40, 12, false)]
    [InlineData(41, 12, true)]
    [InlineData(41, 41, false)]
    public void ARunThatClearsNoWaveSetsNoRecordAndShowsNone(int lastDefeated, int bestBefore, bool record)
    {
        run.startingWave = 41;
        f.Keeper.UpdateEndlessHighestWave(bestBefore);
        var popup = End(lastDefeated, 0);
        // Past the two-second wait for the badge, so a hidden badge means that no record was set.
        f.Host.StepSeconds(2.2f);
        Assert.Equal(record, popup.isHasNewRecord);
        Assert.Equal(record, popup.newRecord.activeSelf);
        // The stored best moves only with a record; otherwise it keeps the value it had before the
        // run.
        Assert.Equal(record ? lastDefeated : bestBefore, f.Keeper.GetHighestEndlessPassedWave());
        Assert.Equal("Wave " + lastDefeated, popup.lbWave.text);
    }

    [Fact]
    public void AWatchedAdPaysEveryGoldRowOnceMoreAndTakesItOffTheDailyLimit()
    {
        int limit = f.Keeper.GetEndlessDailyLimit();
        Assert.True(limit > 0);
        AdsManagerLegacy.rewardedAdLength = 0.2f;
        // Five counted waves earn one ladder row, whose 1000 gold joins the 300 collected in the
        // total the ad pays again.
        var popup = End(recommended + 4, 300);
        f.Host.StepSeconds(4f);
        Assert.True(popup.btnDoubleGold.entity.activeSelf);
        Assert.True(popup.btnDoubleGold.interactable);
        int gold = f.Keeper.Gold;
        int rowsGold = popup.totalCollectedGold;
        Assert.Equal(300 + 1000, rowsGold);

        // A skipped ad pays nothing and lets the player try again.
        AdsManagerLegacy.rewardedAdOutcome = RewardedAdOutcome.Skipped;
        popup.DoubleGold_OnClick();
        f.Host.StepSeconds(0.5f);
        Assert.False(popup.isWatchedAds);
        Assert.Equal(gold, f.Keeper.Gold);

        AdsManagerLegacy.rewardedAdOutcome = RewardedAdOutcome.Watched;
        // Pressed twice in a row, yet the gold checked below rises by one payment only.
        popup.DoubleGold_OnClick();
        popup.DoubleGold_OnClick();
        f.Host.StepSeconds(0.5f);
        Assert.Equal(gold + rowsGold, f.Keeper.Gold);
        // The limit stops at zero when the payment is larger than what was left of it.
        Assert.Equal(Math.Max(0, limit - rowsGold), f.Keeper.GetEndlessDailyLimit());
        Assert.False(popup.btnDoubleGold.entity.activeSelf);
        Assert.Equal(90, Static.cooldownTimeButtonAdsX2Gold);
    }

    [Fact]
    public void ARandomRewardKindIsDrawnToOneConcreteItem()
    {
        var popup = End(1, 0);
        popup.SetAReward(false, ITEM_NAME.RANDOM_EPIC_SHIP, 2);
        var row = popup.granted[^1];
        // The draw is random, so the test accepts any of the epic box's entries 1 to 4; the amount
        // of 2 is carried over unchanged to the item drawn.
        Assert.Contains(row.itemReward, Enumerable.Range(1, 4).Select(i => UIConfig.Instance.lootBoxConfig.GetLootBoxEpic()[i].itemReward));
        Assert.Equal(2f, row.sumReward);
    }
}
