/*
 * Tests the level confirmation popup from opening to the scene switch. Most tests prepare the
 * keeper, open the popup for a level and a mode through the fixture, and read its public controls;
 * Play then writes the level into the player info and changes the loader's screen, or runs a
 * callback instead. The star gate, reward marks, back key and allocations are covered too. Stars
 * and stock have to be in the keeper before the popup opens, since its view is checked without a
 * later refresh.
 */
namespace Quorvex.Game.Tests.UI.Home.LevelConfirm;

public sealed class PopupLevelConfirmTests : IDisposable
{
    private readonly LevelConfirmFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void PlayRecordsTheLevelAndSwitchesToTheModesSceneOnce()
    {
        f.Keeper.AddBoosterGun(3);
        var popup = f.Open(5);
        Assert.NotNull(Entity.Find(PopupLevelConfirm.CloneName));
        popup.Booster_OnClick(popup.gunBooster);
        Assert.True(f.Info.IsBoosterActive(BOOSTER_TYPE.GUN));

        popup.Play_OnClick();
        // The second press must change nothing: the gun stock goes from 3 to 2, where a second
        // payment would leave 1.
        popup.Play_OnClick();

        Assert.Equal(5, f.Info.CurrentLevelNumber);
        Assert.Equal(SCREEN_NAME.CAMPAIGNPLAY, f.Loader.currentScreen);
        Assert.Equal(2, f.Keeper.BoosterGunCount);
        Assert.Equal(GameMode.CAMPAIGN, f.Info.gameMode);
    }

    [Theory]
    [InlineData(GameMode.HARDMODE, SCREEN_NAME.HARDMODEPLAY)]
    [InlineData(GameMode.ENDLESS, SCREEN_NAME.ENDLESSPLAY)]
    [InlineData(GameMode.EVENT, SCREEN_NAME.EVENT_LEVEL)]
    public void EachModeStartsItsOwnScene(GameMode mode, SCREEN_NAME screen)
    {
        var popup = f.Open(3, mode);
        popup.Play_OnClick();
        Assert.Equal(screen, f.Loader.currentScreen);
        Assert.Equal(3, f.Info.CurrentLevelNumber);
    }

    [Fact]
    public void SwitchShipStepsThroughTheOwnedShipsByIdAndWrapsAround()
    {
        // With the starting ship 0 there are three owned ships, so four presses cover a full
        // round: the third comes back to 0 and the fourth repeats the first.
        foreach (var ship in new[] { SHIP_NAME.REDTAIL, SHIP_NAME.CRYO }) f.Keeper.UnlockShip((int)ship, ship);
        var popup = f.Open(5);
        f.Keeper.SetCurrentSelectedShipId(0);
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            popup.SwitchShip_OnClick();
            seen.Add(f.Keeper.CurrentSelectedShipId);
        }
        Assert.Equal(new[] { (int)SHIP_NAME.REDTAIL, (int)SHIP_NAME.CRYO, 0, (int)SHIP_NAME.REDTAIL }, seen);
    }

    [Fact]
    public void ACallbackTakesThePlaceOfTheSceneSwitch()
    {
        int runs = 0;
        var popup = f.Open(7);
        popup.SetCallBackNextLevel(() => runs++);
        // The screen is set to a known value first, so finding it unchanged after Play shows that
        // the callback ran in place of the switch. The level number is recorded all the same.
        f.Loader.currentScreen = SCREEN_NAME.LEVELMAP;
        popup.Play_OnClick();
        Assert.Equal(1, runs);
        Assert.Equal(SCREEN_NAME.LEVELMAP, f.Loader.currentScreen);
        Assert.Equal(7, f.Info.CurrentLevelNumber);
    }

    /// <summary>
    /// The rows sit on both sides of the gate. Level 23 asks for nothing, level 24 asks for 22 and
    /// 21 is one short, level 31 opens with exactly 22, and level 32 asks for 38 and 37 is one
    /// short.
    /// </summary>
    [Theory]
    [InlineData(23, 0, 0, true)]
    [InlineData(24, 21, 22, false)]
    [InlineData(31, 22, 22, true)]
    [InlineData(32, 37, 38, false)]
    public void TheCampaignStarGateLocksPlayBelowTheRequirement(int level, int stars, int require, bool playable)
    {
        // Builds the exact star total from three-star wins plus one-star wins for the remainder.
        // For 37 that is levels 1 to 12 with three stars and level 100 with one. The remainder
        // starts at 100 so that it doesn't overwrite a level of the first loop.
        for (int i = 1; i <= stars / 3; i++) f.Finish(i, 3);
        for (int i = 0; i < stars % 3; i++) f.Finish(100 + i, 1);
        f.Keeper.SetTotalStar();
        var popup = f.Open(level);
        Assert.Equal(require.ToString(), popup.txt_star_require.text);
        Assert.Equal(playable, popup.btnPlay.interactable);
        Assert.Equal(!playable, popup.btn_tooltip_star.interactable);
        // Child 3 of the star group is the locked view and child 0 the first star of the normal
        // one, so exactly one of the two is showing.
        Assert.Equal(!playable, popup.g_star.GetChild(3).entity.activeSelf);
        Assert.Equal(playable, popup.g_star.GetChild(0).entity.activeSelf);
        // A playable level has its tooltip button disabled, so the tap below makes sense for the
        // locked rows alone.
        if (playable) return;
        InputScript.TapButton(f.Host, "btn_tooltip_star");
        f.Host.Step(2);
        Assert.True(popup.tt.IsShowing());
        Assert.Equal("Not enough stars", popup.tt.lbContent.text);
        f.Host.StepSeconds(1f);
        Assert.False(popup.tt.IsShowing());
    }

    [Fact]
    public void AHardLevelIsPlayableWhateverTheStarsAndShowsTheRequirement()
    {
        // The player has no stars at all, yet Play is open. The number shown is the 38 that the
        // campaign gate has for level 32, here as information and not as a lock.
        var popup = f.Open(32, GameMode.HARDMODE);
        Assert.True(popup.btnPlay.interactable);
        Assert.Equal("38", popup.txt_star_require.text);
        Assert.True(popup.txt_level_hardmode.entity.activeSelf);
        Assert.False(popup.txt_level.entity.activeSelf);
        Assert.Contains("32", popup.txt_level_hardmode.text);
    }

    [Theory]
    [InlineData(0, new[] { false, false, false })]
    [InlineData(1, new[] { true, false, false })]
    [InlineData(2, new[] { true, true, false })]
    [InlineData(3, new[] { true, true, true })]
    public void RewardsAlreadyEarnedAreMarkedReceived(int rating, bool[] received)
    {
        // Level 24's two-star part is a generic one, drawn anew each time the lists are asked for.
        for (int i = 1; i < 24; i++) f.Finish(i, 3);
        // Rating 0 must leave the level unplayed. Finish records a win whatever the star count, so
        // calling it with 0 would be a different case.
        if (rating > 0) f.Finish(24, rating);
        var popup = f.Open(24);
        var list = popup.listViewReward;
        Assert.Equal(3, list.childCount);
        for (int i = 0; i < 3; i++)
        {
            var mark = list.GetChild(i).GetComponent<ItemReward>();
            Assert.Equal(received[i], mark.img_stick.entity.activeSelf);
            Assert.Equal(received[i], mark.img_hover.entity.activeSelf);
        }
        // The first star fills from rating 1 and the third needs rating 3, so with rating 2 this
        // pair is one filled and one empty.
        Assert.Equal(rating >= 1 ? "star" : "star_empty", popup.g_star.GetChild(0).GetComponent<Image>().sprite.name);
        Assert.Equal(rating >= 3 ? "star" : "star_empty", popup.g_star.GetChild(2).GetComponent<Image>().sprite.name);
    }

    [Fact]
    public void TheNotEnoughStarsViewStillShowsTheStarsTheyHave()
    {
        // One three-star win gives 3 of the 22 stars level 24 asks for, which keeps the popup in
        // its locked view.
        f.Finish(1, 3);
        f.Keeper.SetTotalStar();
        var popup = f.Open(24);
        Assert.Equal("3", popup.txt_sum_star.text);
        Assert.Equal("22", popup.txt_star_require.text);
    }

    // The popup shows as it opens and goes as it closes: no grow-in, no fade.
    [Fact]
    public void TheBackKeyClosesTheSelectionFirstAndThenThePopupAtOnce()
    {
        // The popup is created here and not through the fixture's Open, which runs two frames.
        // After a single frame the alpha and the scale must already be at their final values.
        var popup = LayerManager.CreateLayer<PopupLevelConfirm>();
        popup.ShowPopup(2, GameMode.CAMPAIGN);
        f.Host.Step(1);
        Assert.Equal(1f, popup.group.alpha);
        Assert.Equal(Vector3.one, popup.panel.localScale);
        popup.SelectShip_OnClick();
        f.Host.Step(2);
        Assert.NotNull(Entity.Find("popup_select_ship_drone(Clone)"));
        // The selection lies on top, so the first Escape goes to it and the confirmation has to
        // stay. The second Escape then has three frames to remove the confirmation, too few for a
        // closing animation of any length.
        InputScript.PressKey(f.Host, KeyCode.Escape);
        f.Host.StepSeconds(0.5f);
        Assert.Null(Entity.Find("popup_select_ship_drone(Clone)"));
        Assert.NotNull(Entity.Find(PopupLevelConfirm.CloneName));
        InputScript.PressKey(f.Host, KeyCode.Escape);
        f.Host.Step(3);
        Assert.Null(Entity.Find(PopupLevelConfirm.CloneName));
    }

    [Fact]
    public void TheConfirmationAndTheSelectionAllocateNothingWhileTheyJustShow()
    {
        f.Keeper.AddBoosterGun(2);
        var popup = f.Open(6);
        // One second passes before measuring, so that the work of opening is not counted. The
        // counter covers the calling thread, which is also the one stepping the host.
        f.Host.StepSeconds(1f);
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(70);
        long confirm = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(confirm == 0, confirm + " bytes allocated over 70 frames of the confirmation");

        popup.SelectShip_OnClick();
        f.Host.StepSeconds(1f);
        // The counter is read afresh because opening the selection, and building the message of
        // the assertion above, allocate too.
        before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(70);
        long selection = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(selection == 0, selection + " bytes allocated over 70 frames of the selection");
    }

    [Fact]
    public void EndlessShowsItsStartingWaveAndTheRewardLadder()
    {
        var rewards = UIConfig.Instance.GetEndlessConfig().GetListReward();
        int start = Formula.GetRecommendedStartingWaveByPlayerPower();
        var popup = f.Open(start, GameMode.ENDLESS);
        Assert.False(popup.g_star.entity.activeSelf);
        Assert.True(popup.txt_level_endless.entity.activeSelf && popup.txt_start_wave.entity.activeSelf);
        Assert.EndsWith(": " + start, popup.txt_start_wave.text);
        var list = popup.listViewRewardEndless;
        Assert.Equal(rewards.Count, list.childCount);
        for (int i = 0; i < rewards.Count; i++)
        {
            // Rewards stand five waves apart, counted from the starting wave: a start of 1 gives
            // 6, 11, 16 and so on. The last entry is raised to wave 36 if its own step would fall
            // below that.
            int wave = start + 5 * (i + 1);
            if (i == rewards.Count - 1) wave = Math.Max(wave, 1 + 35);
            Assert.EndsWith(" " + wave, list.GetChild(i).GetChild(4).GetComponent<Text>().text);
        }
        popup.Play_OnClick();
        Assert.Equal(SCREEN_NAME.ENDLESSPLAY, f.Loader.currentScreen);
    }

    [Fact]
    public void AnEventLevelWithoutARunningEventListsNoRewards()
    {
        // The calendar is read before the popup opens because the title checked at the end comes
        // from it.
        Quorvex.Game.Tests.Modes.Events.TestCalendar.Read();
        var popup = f.Open(4, GameMode.EVENT);
        Assert.Equal(0, popup.listViewReward.childCount);
        Assert.True(popup.btnPlay.interactable);
        Assert.True(popup.txt_level_event_selected.entity.activeSelf);
        // The calendar's event of the day still names its title.
        Assert.True(popup.txt_level_event.entity.activeSelf);
        Assert.Equal("Lunar New Year", popup.txt_level_event.text);
    }
}
