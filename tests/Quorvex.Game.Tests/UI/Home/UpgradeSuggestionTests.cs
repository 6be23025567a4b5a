namespace Quorvex.Game.Tests.UI.Home;

public sealed class UpgradeSuggestionTests : IDisposable
{
    private readonly HomeTestWorld world = new();

    public void Dispose() => world.Dispose();

    private void SetGold(int gold) => world.Keeper.AddGold(gold - world.Keeper.Gold);

    [Fact]
    public void TheFavouriteShipIsSuggestedOnceItsLevelIsAffordable()
    {
        SetGold(0);
        Assert.False(UpgradeSuggestion.Find(world.Keeper, world.Info));
        Assert.Equal(-1, Static.id_ship_noti);

        SetGold(1_000_000);
        world.Info.currentTabUpgradeSwitch = TAB_UPGRADE_SWITCH.TAB_CONVERTER;
        Assert.True(UpgradeSuggestion.Find(world.Keeper, world.Info));
        Assert.Equal(world.Keeper.CurrentSelectedShipId, Static.id_ship_noti);
        Assert.Equal(TAB_UPGRADE_SWITCH.TAB_SHIP, world.Info.currentTabUpgradeSwitch);
    }

    [Fact]
    public void AnUnownedShipWithEnoughPartsIsSuggestedForItsFirstEvolve()
    {
        SetGold(0);
        world.Info.AddShipPiece(1, Formula.GetPartRequirementToEvolve(1), false);
        Assert.Null(world.Keeper.GetShipInfo(1));
        Assert.True(UpgradeSuggestion.Find(world.Keeper, world.Info));
        Assert.Equal(1, Static.id_ship_noti);
    }

    [Fact]
    public void TheBadgeStaysHiddenWhileTheUpgradeTabIsCurrent()
    {
        world.WinCampaign(3);
        SetGold(1_000_000);
        var nav = world.Open();
        nav.ShowNotiButtonUpgrade(null);
        Assert.True(nav.img_noti_upgrade.activeSelf);
        world.Tap("TabUpgrade");
        Assert.False(nav.img_noti_upgrade.activeSelf);
        nav.ShowNotiButtonUpgrade(null);
        Assert.False(nav.img_noti_upgrade.activeSelf);
    }
}
