/*
 * Checks the revive popup: what a revive costs, in which order free uses, items, crystals and ads
 * pay for it, its countdown, booster row and choice of ship. Die opens the popup through the HUD,
 * and the tests then call its handlers and compare the keeper's stock and the HUD's revive count.
 * The popup freezes game time while its countdown runs in real time, and it ends in a revive, a
 * game over or, in endless mode, the run's summary. Several deaths in one fixture count as one
 * level, which is what drives the rising prices.
 */
namespace Quorvex.Game.Tests.UI.InGame;

public sealed class PopupReviveTests
{
    /// <summary>
    /// Opens the popup straight from the HUD without hitting the ship, then steps one frame. If no
    /// revive is left, the same call leads to the game-over popup.
    /// </summary>
    private static void Die(HudFixture fx)
    {
        fx.Hud.ShowPopupRevive();
        fx.Host.Step(1);
    }

    [Fact]
    public void CrystalPriceDoublesWithEachReviveOfTheLevel()
    {
        // Level 7 lies beyond the early levels where a first revive is free, and with no
        // free-revive items crystals are the only way to pay.
        using var fx = new HudFixture(level: 7);
        fx.Level.Game.maxReviveTimes = 4;
        fx.Keeper.playerData.crystal = 20;
        fx.Keeper.playerData.numberFreeRevive = 0;
        int spent = 0;
        // The price is 1 doubled for each revive already made. The four add up to 15, so 20
        // crystals cover them and none is refused for lack of money.
        foreach (int price in new[] { 1, 2, 4, 8 })
        {
            Die(fx);
            Assert.True(fx.Revive.IsShown);
            Assert.Equal(price, fx.Revive.priceRevive);
            Assert.Equal(price.ToString(), fx.Revive.lb_price_revive.text);
            Assert.True(fx.Revive.btn_Revive.interactable);
            fx.Revive.Revive_OnClick();
            spent += price;
            Assert.Equal(20 - spent, fx.Keeper.Crystal);
            Assert.False(fx.Revive.IsShown);
            Assert.Equal(1f, Time.timeScale);
            // Play goes on for a few frames between two deaths, so that the revive is finished
            // before the popup opens again.
            fx.Host.Step(5);
        }
        Assert.Equal(4, fx.Hud.reviveCount);
        // The fifth death meets the limit of four revives, so the popup is passed over. Too few
        // crystals would not do that: they only disable the button.
        Die(fx);
        Assert.False(fx.Revive.IsShown);
        Assert.True(fx.GameOver.IsShown);
    }

    [Fact]
    public void TheBoosterRowStaysClosedAndEachReviveSwitchesItsKindsOffUntilASlotIsChosen()
    {
        using var fx = new HudFixture(level: 7);
        var revive = fx.Revive;
        Assert.Equal(new[] { BOOSTER_TYPE.GUN, BOOSTER_TYPE.OVERLOAD, BOOSTER_TYPE.SHIELD }, revive.boosterButtons.Select(b => b.boosterType));
        Assert.False(revive.boosterSector.entity.activeSelf);
        Assert.NotNull(revive.boosterDropIcon);
        Assert.NotNull(revive.boosterFreeUseText);
        fx.Keeper.playerData.crystal = 20;
        fx.Keeper.AddBoosterGun(2);
        fx.Keeper.AddBoosterShield(2);
        fx.Info.SetActiveBoost(BOOSTER_TYPE.GUN, true);
        fx.Info.SetActiveBoost(BOOSTER_TYPE.SHIELD, true);
        // This kind has no slot in the row, so the revive must leave it switched on.
        fx.Info.SetActiveBoost(BOOSTER_TYPE.QUICK_GUN, true);

        // Nothing chosen in the closed row: the level's start boosters of its kinds are off for the restart, the stock stays.
        Die(fx);
        revive.Revive_OnClick();
        Assert.False(fx.Info.IsBoosterActive(BOOSTER_TYPE.GUN));
        Assert.False(fx.Info.IsBoosterActive(BOOSTER_TYPE.SHIELD));
        Assert.True(fx.Info.IsBoosterActive(BOOSTER_TYPE.QUICK_GUN));
        Assert.Equal((2, 2), (fx.Keeper.BoosterGunCount, fx.Keeper.BoosterShieldCount));

        // A row that is offered: one free use pays the first slot chosen, the stock the next.
        fx.Keeper.SetDailyBoosterFreeUseVip(1);
        fx.Host.Step(5);
        Die(fx);
        // The free count is put in place before each slot is initialised with the popup, as the
        // slots take their free use from it.
        revive.totalFreeBoosterCount = fx.Keeper.GetDailyFreeUseBoosters();
        foreach (var b in revive.boosterButtons) b.Init(revive);
        var gun = revive.boosterButtons[0];
        var shield = revive.boosterButtons[2];
        // The order of choosing decides who pays: the gun is chosen first and takes the only free
        // use, and the shield then falls back to the stock.
        gun.ChangeButtonState();
        Assert.True(gun.freeUse);
        Assert.Equal("Free", gun.boosterCountText.text);
        shield.ChangeButtonState();
        Assert.False(shield.freeUse);
        Assert.Equal("x1", shield.boosterCountText.text);
        revive.Revive_OnClick();
        Assert.Equal(0, fx.Keeper.GetDailyFreeUseBoosters());
        // Only the shield came out of the stock, so it drops to 1 and the gun stays at 2.
        Assert.Equal((2, 1), (fx.Keeper.BoosterGunCount, fx.Keeper.BoosterShieldCount));
        Assert.True(fx.Info.IsBoosterActive(BOOSTER_TYPE.GUN));
        Assert.True(fx.Info.IsBoosterActive(BOOSTER_TYPE.SHIELD));
        Assert.False(fx.Info.IsBoosterActive(BOOSTER_TYPE.OVERLOAD));
    }

    [Fact]
    public void TheBoosterRowsOwnControlsOpenItAndSwitchEverySlotTogether()
    {
        using var fx = new HudFixture(level: 7);
        var revive = fx.Revive;
        // One booster of each kind, so that every slot has something to switch on when use-all is
        // pressed.
        fx.Keeper.AddBoosterGun(1);
        fx.Keeper.AddBoosterOverload(1);
        fx.Keeper.AddBoosterShield(1);
        Die(fx);
        foreach (var b in revive.boosterButtons) b.Init(revive);

        // The drop-down opens the row over 0.14 s of real time (play is frozen); a second press meanwhile is ignored.
        revive.ShowHideBooster();
        revive.ShowHideBooster();
        Assert.True(revive.boosterExpand && revive.boosterMoving);
        // Just over the 0.14 s of the movement. Sizes are read after it, since they are still
        // changing while boosterMoving is set.
        fx.Host.StepSeconds(0.2f);
        Assert.False(revive.boosterMoving);
        Assert.Equal(1, PlayerPrefs.GetInt(PopupRevive.ExpandBoosterPrefKey, 0));
        Assert.Equal(192f, revive.boosterSector.sizeDelta.y);
        // The whole dialog grows by the row's extra height; the open row measures 192 and the
        // closed one 72.
        Assert.Equal(revive.mainDialogSize.y + revive.boosterExpandHeight, revive.mainDialog.sizeDelta.y);
        Assert.True(revive.boosterSlotContainer.activeSelf);

        // Use-all switches every slot on and ticks its mark; a second press switches them all off again.
        revive.UseAllBooster();
        Assert.All(revive.boosterButtons, b => Assert.True(b.boosterActivating));
        Assert.True(revive.boosterUseAllCheckMark.activeSelf);
        revive.UseAllBooster();
        Assert.All(revive.boosterButtons, b => Assert.False(b.boosterActivating));
        Assert.False(revive.boosterUseAllCheckMark.activeSelf);

        revive.ShowHideBooster();
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(72f, revive.boosterSector.sizeDelta.y);
        Assert.False(revive.boosterSlotContainer.activeSelf);

        revive.SetButtonReviveAdsInteractable(false);
        Assert.False(revive.btn_ReviveAds.interactable);
        revive.SetButtonReviveAdsInteractable(true);
        Assert.True(revive.btn_ReviveAds.interactable);
    }

    [Fact]
    public void TooFewCrystalsNeitherPayNorRevive()
    {
        using var fx = new HudFixture(level: 7);
        fx.Keeper.playerData.crystal = 0;
        fx.Keeper.playerData.numberFreeRevive = 0;
        Die(fx);
        Assert.False(fx.Revive.btn_Revive.interactable);
        // The price turns red when it can't be paid.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), fx.Revive.lb_price_revive.color);
        // The handler is called directly, past the disabled button, so it has to refuse the
        // payment by itself.
        fx.Revive.Revive_OnClick();
        Assert.Equal(0, fx.Keeper.Crystal);
        Assert.Equal(0, fx.Hud.reviveCount);
        Assert.True(fx.Revive.IsShown);
    }

    [Theory]
    [InlineData(GameMode.CAMPAIGN, 3, 5, 0, 0, 5, 0)]
    [InlineData(GameMode.CAMPAIGN, 7, 0, 4, 0, 0, 1)]
    [InlineData(GameMode.EVENT, 3, 5, 0, 1, 4, 0)]
    public void FirstReviveIsFreeEarlyThenPaidByItemsBeforeCrystals(GameMode mode, int level, int crystals, int items,
        int price, int crystalsLeft, int itemsUsed)
    {
        // Campaign level 3 revives free and leaves all 5 crystals. At level 7 one of the 4 items
        // pays and the price stays 0. The event charges 1 crystal at the same level number, so the
        // free early revive does not apply there.
        using var fx = new HudFixture(mode, level);
        fx.Keeper.playerData.crystal = crystals;
        fx.Keeper.playerData.numberFreeRevive = items;
        Die(fx);
        Assert.Equal(price, fx.Revive.priceRevive);
        fx.Revive.Revive_OnClick();
        Assert.Equal(crystalsLeft, fx.Keeper.Crystal);
        Assert.Equal(items - itemsUsed, fx.Keeper.FreeRevive);
        Assert.Equal(1, fx.Hud.reviveCount);
    }

    [Fact]
    public void DailyFreeReviveComesFirstThenMoreItemsAndLevelTwoKeepsThemFree()
    {
        using (var fx = new HudFixture(level: 7))
        {
            fx.Keeper.playerData.crystal = 10;
            fx.Keeper.playerData.numberFreeRevive = 4;
            fx.Keeper.SetDailyReviveFreeUseVip(1);
            Die(fx);
            // With all three means at hand the daily free use goes first, leaving the 4 items and
            // 10 crystals untouched.
            Assert.True(fx.Revive.useDailyFreeRevive);
            fx.Revive.Revive_OnClick();
            Assert.Equal(0, fx.Keeper.GetDailyFreeUseRevives());
            Assert.Equal(4, fx.Keeper.FreeRevive);
            fx.Host.Step(5);
            Die(fx);
            Assert.True(fx.Revive.useItemRevive);
            fx.Revive.Revive_OnClick();
            // The item cost doubles like the price: the second revive of the level takes 2 of the
            // 4 items.
            Assert.Equal(2, fx.Keeper.FreeRevive);
            fx.Host.Step(5);
            Die(fx);
            // A third revive would take 4 items and only 2 are left, so it falls back to crystals.
            // The price is 4, because revives paid by other means also raise it.
            Assert.Equal(4, fx.Revive.priceRevive);
            Assert.Equal(10, fx.Keeper.Crystal);
        }
        // On level 2 the second revive is still free, so a player with no crystals can go on.
        using (var fx = new HudFixture(level: 2))
        {
            fx.Keeper.playerData.crystal = 0;
            Die(fx);
            fx.Revive.Revive_OnClick();
            fx.Host.Step(5);
            Die(fx);
            Assert.Equal(0, fx.Revive.priceRevive);
            Assert.True(fx.Revive.btn_Revive.interactable);
        }
    }

    [Fact]
    public void CountdownRunsInRealTimeWhilePlayIsFrozenThenGivesUp()
    {
        using var fx = new HudFixture(level: 7);
        fx.Keeper.playerData.crystal = 5;
        Die(fx);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("10", fx.Revive.lb_countDown.text);
        fx.Host.StepSeconds(1f);
        Assert.Equal("09", fx.Revive.lb_countDown.text);
        // After 9.6 s the remaining 0.4 s is already shown as 00, but the popup stays until the
        // time has truly run out.
        fx.Host.StepSeconds(8.6f);
        Assert.Equal("00", fx.Revive.lb_countDown.text);
        Assert.True(fx.Revive.IsShown);
        // This passes the ten-second mark, and the popup gives up by itself without taking
        // crystals.
        fx.Host.StepSeconds(0.5f);
        Assert.False(fx.Revive.IsShown);
        Assert.True(fx.GameOver.IsShown);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(5, fx.Keeper.Crystal);
    }

    [Fact]
    public void HardModeWaitsForThePlayer()
    {
        using var fx = new HudFixture(GameMode.HARDMODE, level: 7, arrange: keeper =>
            keeper.playerShip.newShips.Add(new ShipInfo(1, SHIP_NAME.SPITFIRE)));
        Die(fx);
        // Longer than the ten seconds that end the popup in a campaign level; here the countdown
        // label is empty and nothing runs out.
        fx.Host.StepSeconds(12f);
        Assert.True(fx.Revive.IsShown);
        Assert.Equal("", fx.Revive.lb_countDown.text);
        Assert.Equal(1, fx.Revive.reviveSelectedShipId);
        // Escape gives up just as running out of time does in other modes.
        InputScript.PressKey(fx.Host, KeyCode.Escape);
        Assert.False(fx.Revive.IsShown);
        Assert.True(fx.GameOver.IsShown);
    }

    [Fact]
    public void AWatchedAdRevivesForFree()
    {
        using var fx = new HudFixture(level: 7);
        fx.Keeper.playerData.crystal = 3;
        AdsManagerLegacy.rewardedAdLength = 2f;
        // The ad button depends on this cool-down, which is static and may still hold a value from
        // elsewhere.
        Static.cooldownTimeButtonAdsRevive = 0;
        Die(fx);
        Assert.True(fx.Revive.btn_ReviveAds.interactable);
        fx.Revive.ReviveAds();
        // The countdown stops for the length of the ad, so the ad can't cost the player the
        // revive.
        Assert.False(fx.Revive.canCountDown);
        fx.Host.StepSeconds(1f);
        Assert.True(fx.Revive.IsShown);
        // One second into the two-second ad, giving up must be ignored, or the reward would arrive
        // after a game over.
        fx.Revive.Surrender_OnClick();
        Assert.True(fx.Revive.IsShown);
        // Takes the total to 2.5 s, past the end of the ad.
        fx.Host.StepSeconds(1.5f);
        Assert.False(fx.Revive.IsShown);
        Assert.Equal(1, fx.Hud.reviveCount);
        Assert.Equal(3, fx.Keeper.Crystal);
        Assert.False(AdsManagerLegacy.showingAds);
        // The revive's own ad leaves the revive-ad cool-down alone (the victory's spin ad is the one that restarts it).
        Assert.Equal(0, Static.cooldownTimeButtonAdsRevive);
    }

    [Fact]
    public void ASkippedAdResumesTheCountdownWhereItStopped()
    {
        using var fx = new HudFixture(level: 7);
        AdsManagerLegacy.rewardedAdOutcome = RewardedAdOutcome.Skipped;
        AdsManagerLegacy.rewardedAdLength = 3f;
        Die(fx);
        fx.Host.StepSeconds(2f);
        float before = fx.Revive.timeCountDown;
        fx.Revive.ReviveAds();
        fx.Host.StepSeconds(3.5f);
        Assert.True(fx.Revive.IsShown);
        Assert.True(fx.Revive.canCountDown);
        // Of the 3.5 s stepped, 3 s belong to the ad, so only about 0.5 s may be missing from the
        // countdown. The range allows 0.2 s either way for frame steps.
        Assert.InRange(fx.Revive.timeCountDown, before - 0.7f, before - 0.3f);
        Assert.True(fx.Revive.btn_ReviveAds.interactable);
        Assert.Equal(0, fx.Hud.reviveCount);
    }

    [Fact]
    public void NoLoadedAdLeavesTheAdButtonOff()
    {
        using var fx = new HudFixture(level: 7);
        AdsManagerLegacy.rewardedAdOutcome = RewardedAdOutcome.NotReady;
        Die(fx);
        var ads = fx.Revive.btn_ReviveAds.transform;
        Assert.False(fx.Revive.btn_ReviveAds.interactable);
        // Without an ad, children 0 and 3 of the button are shown and child 1 is hidden.
        Assert.True(ads.GetChild(0).entity.activeSelf);
        Assert.False(ads.GetChild(1).entity.activeSelf);
        Assert.True(ads.GetChild(3).entity.activeSelf);
        // Called past the disabled button: no ad may start, and the countdown must keep running.
        fx.Revive.ReviveAds();
        Assert.False(fx.Revive.showingAds);
        Assert.True(fx.Revive.canCountDown);
    }

    [Fact]
    public void ARevivedShipComesBack()
    {
        using var fx = new HudFixture(level: 7);
        fx.Keeper.playerData.crystal = 1;
        Die(fx);
        fx.Revive.Revive_OnClick();
        var ship = fx.Level.Ship;
        // The ship needs some time to return, so it is checked a second later.
        fx.Host.StepSeconds(1f);
        Assert.True(ship.entity.activeInHierarchy);
        Assert.False(ship.shipOut);
    }

    [Fact]
    public void EndlessBreaksEachShipThatDiedAndPreselectsTheStrongestLeft()
    {
        // Three ships whose strength is set by level and evolution; the one with id 2 is clearly
        // the strongest.
        using var fx = new HudFixture(GameMode.ENDLESS, level: 7, arrange: keeper =>
            keeper.playerShip.newShips = new List<ShipInfo>
            {
                new(0, SHIP_NAME.VALIANT) { level = 1, evolve = 1 },
                new(1, SHIP_NAME.SPITFIRE) { level = 1, evolve = 1 },
                new(2, SHIP_NAME.REDTAIL) { level = 20, evolve = 3 },
            });
        fx.Keeper.playerData.crystal = 20;

        Die(fx);
        // The first ship is broken by the death, and of the two left the stronger is preselected.
        Assert.Equal(2, fx.Revive.reviveSelectedShipId);
        Assert.True(fx.Revive.IsThereAnyBrokenShip());
        fx.Revive.Revive_OnClick();
        // The list holds the ships still available after the one chosen: 0 is broken and 2 is now
        // flying.
        Assert.Equal(new[] { 1 }, fx.Revive.shipPowerSortIds);
        fx.Host.Step(5);

        Die(fx);
        Assert.Equal(1, fx.Revive.reviveSelectedShipId);
        fx.Revive.Revive_OnClick();
        fx.Host.Step(5);

        // The third death breaks the last ship, so there is no revive to offer and only giving up
        // remains.
        Die(fx);
        Assert.False(fx.Revive.btn_Revive.entity.activeSelf);
        Assert.True(fx.Revive.btn_Surrender.entity.activeSelf);
        Assert.Equal("No ship is left to continue", fx.Revive.lbl_revive_ask.text);
        // The countdown still runs without a ship, and once its ten seconds are over the run's
        // summary opens.
        fx.Host.StepSeconds(10.5f);
        Assert.True(fx.Summary.IsShown);

        // Repairing clears the broken marks of all the ships at once.
        fx.Revive.ShipRepairing();
        Assert.False(fx.Revive.IsThereAnyBrokenShip());
    }
}
