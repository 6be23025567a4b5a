/*
 * Checks which ship or drone UpgradeSuggestion.Find points the player to, and when the upgrade tab
 * shows its badge. Find returns whether it found something and leaves the details in shared state:
 * the suggested id in Static and the matching page in the player info. Each test gives the save
 * just one reason for a suggestion, mostly by setting gold to zero so that a plain level upgrade
 * cannot come first.
 */
namespace Quorvex.Game.Tests.UI.Home;

public sealed class UpgradeSuggestionTests : IDisposable
{
    private readonly HomeTestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Gold can only be added, so the difference is passed; it is negative when the target is
    /// lower. From 500, SetGold(0) adds -500.
    /// </summary>
    private void SetGold(int gold) => world.Keeper.AddGold(gold - world.Keeper.Gold);

    [Fact]
    public void TheFavouriteShipIsSuggestedOnceItsLevelIsAffordable()
    {
        SetGold(0);
        Assert.False(UpgradeSuggestion.Find(world.Keeper, world.Info));
        // With nothing to suggest the ship id is -1.
        Assert.Equal(-1, Static.id_ship_noti);

        SetGold(1_000_000);
        // Starting on another page shows that Find itself switches to the ship page.
        world.Info.currentTabUpgradeSwitch = TAB_UPGRADE_SWITCH.TAB_CONVERTER;
        Assert.True(UpgradeSuggestion.Find(world.Keeper, world.Info));
        Assert.Equal(world.Keeper.CurrentSelectedShipId, Static.id_ship_noti);
        Assert.Equal(TAB_UPGRADE_SWITCH.TAB_SHIP, world.Info.currentTabUpgradeSwitch);
    }

    [Fact]
    public void AnUnownedShipWithEnoughPartsIsSuggestedForItsFirstEvolve()
    {
        SetGold(0);
        // Exactly the required number of parts is given, so meeting the requirement is enough.
        world.Info.AddShipPiece(1, Formula.GetPartRequirementToEvolve(1), false);
        Assert.Null(world.Keeper.GetShipInfo(1));
        Assert.True(UpgradeSuggestion.Find(world.Keeper, world.Info));
        Assert.Equal(1, Static.id_ship_noti);
    }

    /// <summary>
    /// Universal parts for both parents (need x 2) at level 95 give the suggestion. Parts for one
    /// parent only, or parents at level 50, do not.
    /// </summary>
    [Theory]
    [InlineData(95, 2, true)]
    [InlineData(95, 1, false)]
    [InlineData(50, 2, false)]
    public void ALegendaryShipIsSuggestedWhenItsParentsAreReadyAndTheUniversalPartsCoverBothSides(int parentLevel, int shortfalls, bool suggested)
    {
        SetGold(0);
        foreach (var parent in new[] { SHIP_NAME.TEMPEST, SHIP_NAME.REDTAIL }) world.Keeper.UnlockShip((int)parent, parent).level = parentLevel;
        // A parent is the favourite, so the first ship's own evolve does not take the universal parts first.
        world.Keeper.AddListShipFavorite((int)SHIP_NAME.TEMPEST);
        int need = Formula.GetPartRequirementToEvolveLegendary(1);
        // Neither parent's parts are held: the universal parts have to cover both sides.
        world.Keeper.AddItem(ITEM_NAME.UNIVERSAL_SHIP_PART.ToString(), need * shortfalls);
        Assert.Null(world.Keeper.GetShipInfo((int)SHIP_NAME.PHOENIX));
        bool found = UpgradeSuggestion.Find(world.Keeper, world.Info);
        // Find may succeed with another ship, so the id is compared as well as the result.
        Assert.Equal(suggested, found && Static.id_ship_noti == (int)SHIP_NAME.PHOENIX);
    }

    [Fact]
    public void ALegendaryDroneIsSuggestedOnItsParentsParts()
    {
        SetGold(0);
        foreach (var parent in new[] { DRONE_NAME.Bubo, DRONE_NAME.Nighthawk })
        {
            world.Keeper.UnlockDrone(parent);
            world.Keeper.GetDroneI(parent).level = 95;
        }
        int need = Formula.GetPartRequirementToEvolveLegendary(1);
        // Here each parent has its own parts in the exact number needed, so no universal parts are
        // used.
        world.Keeper.AddItem(ITEM_NAME.BUBO_PART.ToString(), need);
        world.Keeper.AddItem(ITEM_NAME.NIGHTHAWK_PART.ToString(), need);
        Assert.True(UpgradeSuggestion.Find(world.Keeper, world.Info));
        Assert.Equal(DRONE_NAME.Strigid, Static.drone_name_noti);
        Assert.Equal(TAB_UPGRADE_SWITCH.TAB_DRONE, world.Info.currentTabUpgradeSwitch);
    }

    [Fact]
    public void TheBadgeStaysHiddenWhileTheUpgradeTabIsCurrent()
    {
        // Three wins are enough to open the upgrade tab, and the gold gives the badge something to
        // announce.
        world.WinCampaign(3);
        SetGold(1_000_000);
        var nav = world.Open();
        nav.ShowNotiButtonUpgrade(null);
        Assert.True(nav.img_noti_upgrade.activeSelf);
        world.Tap("TabUpgrade");
        Assert.False(nav.img_noti_upgrade.activeSelf);
        // The gold is still there, so only the current tab keeps the badge hidden on this refresh.
        nav.ShowNotiButtonUpgrade(null);
        Assert.False(nav.img_noti_upgrade.activeSelf);
    }
}
