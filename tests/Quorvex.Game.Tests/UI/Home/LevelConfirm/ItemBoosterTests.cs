/*
 * Tests how booster toggles on the level confirmation are paid for: from the daily free uses, from
 * the stock, or not at all when both are empty. A test fills the keeper first and then opens the
 * popup through the fixture. It clicks toggles, which change what the popup shows, and in most
 * cases presses Play, after which the keeper's counts and the player info's active flags are
 * compared.
 */
namespace Quorvex.Game.Tests.UI.Home.LevelConfirm;

public sealed class ItemBoosterTests : IDisposable
{
    private readonly LevelConfirmFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void FreeUsesArePaidFirstThenTheStock()
    {
        f.Keeper.SetDailyBoosterFreeUseVip(1);
        f.Keeper.AddBoosterGun(5);
        f.Keeper.AddBoosterShield(5);
        var popup = f.Open(4);
        Assert.Contains("1", popup.txt_prestart_free_booster_uses.text);

        popup.Booster_OnClick(popup.gunBooster);
        f.Host.Step(1);
        Assert.True(popup.gunBooster.useFreeVip);
        Assert.Equal("x5", popup.gunBooster.txt_sum_booster.text);
        Assert.Contains("0", popup.txt_prestart_free_booster_uses.text);

        // The gun took the one free use, so the shield falls back to its stock. The label already
        // shows 5 - 1 = 4 while the toggle is on; the stored count is checked after Play.
        popup.Booster_OnClick(popup.gunShield);
        Assert.False(popup.gunShield.useFreeVip);
        Assert.Equal("x4", popup.gunShield.txt_sum_booster.text);

        popup.Play_OnClick();
        Assert.Equal(0, f.Keeper.GetDailyFreeUseBoosters());
        Assert.Equal(4, f.Keeper.BoosterShieldCount);
        Assert.Equal(5, f.Keeper.BoosterGunCount);
        Assert.True(f.Info.IsBoosterActive(BOOSTER_TYPE.GUN) && f.Info.IsBoosterActive(BOOSTER_TYPE.SHIELD));
        Assert.False(f.Info.IsBoosterActive(BOOSTER_TYPE.OVERLOAD));
    }

    [Fact]
    public void TwoFreeUsesWithoutStockLetTwoTogglesOnAndSendTheThirdToTheShop()
    {
        f.Keeper.SetDailyBoosterFreeUseVip(2);
        var popup = f.Open(4);
        popup.Booster_OnClick(popup.gunBooster);
        popup.Booster_OnClick(popup.gunOverload);
        f.Host.Step(1);
        Assert.True(popup.gunBooster.isActived && popup.gunOverload.isActived);
        // Two free uses went to the first two toggles and the stock is zero, so the third can no
        // longer be switched on and its label changes to the shop key without being clicked.
        Assert.False(popup.gunShield.canActive);
        Assert.Equal(ItemBooster.KeyShop, popup.gunShield.txt_status_use.entity.name);
        Assert.Equal(ItemBooster.KeyUsing, popup.gunBooster.txt_status_use.entity.name);
        Assert.True(popup.gunBooster.img_chosen.activeSelf);
        Assert.False(popup.gunShield.img_chosen.activeSelf);

        popup.Booster_OnClick(popup.gunShield);
        Assert.False(popup.gunShield.isActived);
        Assert.Equal(TAB_TYPE.TAB_SHOP, f.Info.CurrentTab);
        Assert.Equal(TAB_SHOP_SWITCH.SUPPLY_SHOP, f.Info.tabShopSwitch);
    }

    /// <summary>
    /// The gun is chosen on level 4 and the popup for level 5 is opened after it. With 0 free uses
    /// the toggle, the active flag and the used list all bring the gun back; with 1 free use none
    /// of them does.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void LastLevelsChoiceComesBackOnlyWithoutFreeUses(int freeUses, bool chosenAgain)
    {
        f.Keeper.AddBoosterGun(3);
        var first = f.Open(4);
        first.Booster_OnClick(first.gunBooster);
        first.Play_OnClick();
        f.Layers.RemoveLayer<PopupLevelConfirm>();
        f.Host.Step(1);

        // The free uses are set between the two popups because the choice is restored, or not,
        // while the second one opens.
        f.Keeper.SetDailyBoosterFreeUseVip(freeUses);
        var next = f.Open(5);
        Assert.Equal(chosenAgain, next.gunBooster.isActived);
        Assert.Equal(chosenAgain, f.Info.IsBoosterActive(BOOSTER_TYPE.GUN));
        Assert.Equal(chosenAgain, f.Info.listBoosterUsed.Contains(BOOSTER_TYPE.GUN));
    }

    [Fact]
    public void AQuickBoosterIsSpentFromTheHeldItemsAndHiddenTogglesAreNeverSpent()
    {
        f.Keeper.AddItem(ITEM_NAME.SHIELD_QUICK_BOOSTER.ToString(), 2);
        f.Info.SetActiveBoost(BOOSTER_TYPE.QUICK_GUN, true);
        var popup = f.Open(4);
        // Opening the popup cleared the flag set just before it. A flag that should still stand at
        // Play therefore has to be set after opening, as is done for the overload below.
        Assert.False(f.Info.IsBoosterActive(BOOSTER_TYPE.QUICK_GUN));
        // The quick toggle is made visible by hand before it is started and clicked. Being visible
        // and chosen, it costs one of the two held items at Play, which leaves 1.
        popup.gunShieldQuick.entity.SetActive(true);
        popup.gunShieldQuick.StartToggle();
        popup.Booster_OnClick(popup.gunShieldQuick);
        // Flagged, but its toggle is hidden: the stock stays.
        f.Keeper.AddBoosterOverload(1);
        f.Info.SetActiveBoost(BOOSTER_TYPE.QUICK_OVERLOAD, true);
        popup.Play_OnClick();
        Assert.Equal(1, f.Keeper.GetItemQuantity(ITEM_NAME.SHIELD_QUICK_BOOSTER.ToString()));
        Assert.Equal(1, f.Keeper.BoosterOverloadCount);
    }
}
