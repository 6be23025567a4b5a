/*
 * Exercises the ships, drones, skins and weapon variants held by DataKeeper, and the conversion of
 * older records to the nine-step evolution layout. The constructor starts a PlayerTestWorld and
 * keeps its keeper; xUnit creates a new instance for each test, so the fields carry nothing from
 * one test to the next. Tests act through the keeper, sometimes after setting a record directly,
 * and two of them also look into PlayerPrefs slot "01" to see that the change reached the stored
 * JSON.
 */
namespace Quorvex.Game.Tests.Player;

public sealed class ShipTests : IDisposable
{
    private readonly PlayerTestWorld world = new();
    private readonly DataKeeper keeper;

    public ShipTests() => keeper = world.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ShipsAreFoundByIdAndNameAndChangeOnlyWhenOwned()
    {
        // Repeating the unlock, or adding the same ship by the other method, must leave the count
        // at 3.
        keeper.UnlockShip(4, SHIP_NAME.PROXIMO);
        keeper.UnlockShip(4, SHIP_NAME.PROXIMO);
        Assert.Equal(3, keeper.GetShipCount());
        // Ship 4 sits at index 1, so a position in the list must not be taken for a ship id.
        Assert.Same(keeper.GetListShips()[1], keeper.GetShipInfo(4));
        keeper.AddUnlockShip(4, SHIP_NAME.PROXIMO);
        Assert.Equal(3, keeper.GetShipCount());
        Assert.True(keeper.UpgradeShip(4));
        Assert.True(keeper.EvolveShip(4));
        Assert.Equal((2, 2), (keeper.GetShipLevel(4), keeper.GetShipEvolve(4)));
        // Ship 9 is not owned: the upgrade answers false and its level reads as 0 instead of
        // throwing.
        Assert.False(keeper.UpgradeShip(9));
        Assert.Equal(0, keeper.GetShipLevel(9));
        Assert.Contains("\"shipId\":4", PlayerPrefs.GetString("01"));
    }

    [Fact]
    public void DroneEvolutionStopsAtItsCap()
    {
        var common = keeper.UnlockDrone(DRONE_NAME.Bubo);
        common.evolve = 9;
        // At its cap of 9 the drone still gets true from EvolveDrone, so the return value does not
        // tell whether the step rose.
        Assert.True(keeper.EvolveDrone(DRONE_NAME.Bubo));
        Assert.Equal(9, common.evolve);
        var legendary = keeper.UnlockDrone(DRONE_NAME.Strigid);
        legendary.evolve = 12;
        // The legendary drone has a higher limit: 12, set directly on the record, comes back as 11
        // on lookup.
        Assert.Equal(11, keeper.GetDroneI(DRONE_NAME.Strigid).evolve);
        Assert.True(keeper.UpgradeDrone(DRONE_NAME.Bubo));
        // The upgrade must also refresh the stored power, which is the formula's result with its
        // fraction cut off.
        Assert.Equal((int)Formula.GetDronePower(common), common.power);
        Assert.Equal(new[] { DRONE_NAME.Strigid }, keeper.GetUnlockedLegendaryDrones());
    }

    [Fact]
    public void DroneSlotsTakeOnlyOwnedDronesOrEmpty()
    {
        // Acci is not owned yet, so the slot stays Empty; the same call works once the drone is
        // unlocked.
        keeper.SelectDrone1(DRONE_NAME.Acci);
        Assert.Equal(DRONE_NAME.Empty, keeper.SelectedDroneName(0));
        keeper.UnlockDrone(DRONE_NAME.Acci);
        keeper.SelectDrone1(DRONE_NAME.Acci);
        Assert.Equal(DRONE_NAME.Acci, keeper.SelectedDrone(0).droneName);
        // Empty needs no ownership and clears the slot, after which SelectedDrone returns null.
        keeper.SelectDrone1(DRONE_NAME.Empty);
        Assert.Null(keeper.SelectedDrone(0));
    }

    [Fact]
    public void SkinsAreOwnedOnceAndOneIsWornPerShip()
    {
        keeper.AddShipSkin(0, SKIN_NAME.ValiantDark, false);
        // The same skin is offered again for another ship, this time as worn. Ship 0 keeps it and
        // still wears Default.
        keeper.AddShipSkin(3, SKIN_NAME.ValiantDark, true);
        keeper.AddShipSkin(0, SKIN_NAME.ValiantPine, false);
        Assert.Equal(2, keeper.GetShipSkinsByID(0).Length);
        Assert.Equal(SKIN_NAME.Default, keeper.GetActiveShipSkinName(0));
        keeper.SetActiveShipSkin(0, SKIN_NAME.ValiantPine, true);
        Assert.Equal(SKIN_NAME.ValiantPine, keeper.GetActiveShipSkinName(0));
        // Wearing one skin must take off the other, or a ship would have two active.
        keeper.SetActiveShipSkin(0, SKIN_NAME.ValiantDark, true);
        Assert.False(keeper.GetShipSkinWithName(SKIN_NAME.ValiantPine).activating);
    }

    [Fact]
    public void WeaponVariantsAreKeptOncePerType()
    {
        keeper.AddWeaponVariant(new WeaponVariantInfo { wv_type = WEAPON_VARIANT_TYPE.CRYO_A2, level = 1 });
        // The second add makes no new entry for the type; SetWeaponVariantInfo is the way to
        // change the level, here to 3.
        keeper.AddWeaponVariant(new WeaponVariantInfo { wv_type = WEAPON_VARIANT_TYPE.CRYO_A2, level = 4 });
        Assert.Single(keeper.GetWeaponVariant());
        keeper.SetWeaponVariantInfo(new WeaponVariantInfo { wv_type = WEAPON_VARIANT_TYPE.CRYO_A2, level = 3 });
        Assert.Equal(3, keeper.GetWeaponVariantInfo(WEAPON_VARIANT_TYPE.CRYO_A2).level);
        // The type is stored as its enum number, so renumbering the enum would change the meaning
        // of existing saves.
        Assert.Contains("\"wv_type\":43", PlayerPrefs.GetString("01"));
    }

    [Theory]
    [InlineData(8, 0, 2)]
    [InlineData(1, 5, 9)]
    [InlineData(1, 6, 6)]
    [InlineData(0, 0, 1)]
    public void OlderShipsMoveToTheNineStepLayout(int shipId, int oldEvolve, int newEvolve)
    {
        // With newShips empty, the result can only come from the old list. The step depends on the
        // ship: 0 becomes 2 for ship 8 but 1 for ship 0. Level 7 is carried over.
        keeper.playerShip.newShips.Clear();
        keeper.playerShip.ships.Add(new ShipInfo(shipId, (SHIP_NAME)shipId) { evolve = oldEvolve, level = 7 });
        keeper.ConvertSixToNine();
        Assert.Equal((newEvolve, 7), (keeper.GetShipEvolve(shipId), keeper.GetShipLevel(shipId)));
        keeper.playerShip.ships[0].evolve = 3;
        // A second conversion must not add the ship again, even though its old record has changed.
        keeper.ConvertSixToNine();
        Assert.Single(keeper.playerShip.newShips);
    }

    [Theory]
    [InlineData(DRONE_NAME.Hobby, 1, 1)]
    [InlineData(DRONE_NAME.Picina, 1, 2)]
    [InlineData(DRONE_NAME.Hobby, 6, 9)]
    public void OlderDronesMoveToTheNineStepLayout(DRONE_NAME name, int oldEvolve, int newEvolve)
    {
        // Drones convert by other rules than ships: 6 becomes 9 for Hobby, while ship 1 stays at
        // 6. From 1, Hobby stays at 1 and Picina goes to 2.
        keeper.playerShip.drones.Add(new DroneI(name, 0) { evolve = oldEvolve, level = 2 });
        keeper.ConvertSixToNine();
        Assert.Equal(newEvolve, keeper.GetDroneEvolve(name));
    }
}
