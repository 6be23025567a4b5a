/*
 * Checks the costs, power ratings, difficulty values and daily gold that Formula works out. Tests
 * that need a player call world.Start() first and then shape the returned keeper's ships, drones,
 * wings or skins. Some formulas receive that keeper as an argument, while others, such as
 * GetPlayerPower, take none and still follow the changes made to it, so the setup must come before
 * the call.
 */
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Tables;

public sealed class FormulaTests : IDisposable
{
    private readonly PlayerTestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The evolve steps 0 and 13 both answer 1000 parts, against 10 for step 1.
    /// </summary>
    [Theory]
    [InlineData("UpgradeShipCost", 1, 300)]
    [InlineData("UpgradeShipCost", 10, 2400)]
    [InlineData("LegendaryUpgradeShipCost", 1, 47300)]
    [InlineData("DroneCost0", 1, 1000)]
    [InlineData("DroneCost9", 1, 67100)]
    [InlineData("Parts", 0, 1000)]
    [InlineData("Parts", 13, 1000)]
    [InlineData("Parts", 1, 10)]
    [InlineData("PartsLegendary", 12, 90)]
    [InlineData("MaxLevel", 3, 30)]
    public void CostsAndEvolveSteps(string rule, int input, int expected)
    {
        // The default arm serves "MaxLevel", so a misspelt rule name would silently test
        // GetMaxLevelForEvolve.
        int actual = rule switch
        {
            "UpgradeShipCost" => Formula.UpgradeShipCost(input),
            "LegendaryUpgradeShipCost" => Formula.LegendaryUpgradeShipCost(input),
            "DroneCost0" => Formula.GetGoldRequireUpgradeDrone(input, 0),
            "DroneCost9" => Formula.GetGoldRequireUpgradeDrone(input, 9),
            "Parts" => Formula.GetPartRequirementToEvolve(input),
            "PartsLegendary" => Formula.GetPartRequirementToEvolveLegendary(input),
            _ => Formula.GetMaxLevelForEvolve(input),
        };
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData(1, 1, 350f)]
    [InlineData(10, 2, 2012f)]
    public void ShipPowerOfANormalShipWithoutSkinsOrWings(int level, int evolve, float expected)
    {
        var keeper = world.Start();
        // The ship is not added to the keeper: the rating uses the ship passed in, and the keeper
        // is a separate argument.
        var ship = new ShipInfo(3, SHIP_NAME.FIZARD) { level = level, evolve = evolve };
        Assert.Equal(expected, Formula.GetShipPower(ship, keeper));
    }

    [Fact]
    public void PlayerPowerCountsTheLastTwoDronesThatRoseInListOrder()
    {
        var keeper = world.Start();
        // Without ships the rating comes from the drones alone, which lets the test predict it.
        keeper.playerShip.newShips.Clear();
        // Weak, strong, middle: the rating takes strong + weak, not strong + middle.
        foreach (var (name, level) in new[] { (DRONE_NAME.Falcon, 1), (DRONE_NAME.Kestrel, 20), (DRONE_NAME.Hornet, 10) })
            keeper.playerShip.newDrones.Add(new DroneI(name, 0) { level = level });
        var drones = keeper.playerShip.newDrones;
        // Guards the setup: were the middle drone no stronger than the weak one, the check below
        // could not tell the two rules apart.
        Assert.True(Formula.GetDronePower(drones[2]) > Formula.GetDronePower(drones[0]));
        // Kestrel beats Falcon and pushes it to second place. Hornet, at level 10, does not beat
        // Kestrel and so is not counted, although it is stronger than Falcon.
        float top = Formula.GetDronePower(drones[1]) + Formula.GetDronePower(drones[0]);
        Assert.Equal((int)(top / 1.8f), Formula.GetPlayerPower());
    }

    [Fact]
    public void WingsAndSkinsRaisePowerWithinTheirCaps()
    {
        var keeper = world.Start();
        for (int w = 0; w < 8; w++) keeper.vipData.wings.Add(w);
        Assert.Equal(1.08f, Formula.PowerMultiplierByOverloadWing(), 4);
        // Twenty wings at 0.01 each would give 1.20, but the multiplier stops at 1.15.
        for (int w = 8; w < 20; w++) keeper.vipData.wings.Add(w);
        Assert.Equal(1.15f, Formula.PowerMultiplierByOverloadWing());
        keeper.playerShip.shipSkins.Add(new ShipSkinInfo(0, SKIN_NAME.ValiantViperRed, false));
        Assert.Equal(1.05f, Formula.GetSkinDamageMultiplier(0, SHIP_NAME.VALIANT, keeper), 4);
    }

    [Fact]
    public void DifficultyRewardsAndEndlessRules()
    {
        Assert.Equal(1050, Formula.LevelRewardFor(10, 1000));
        // Levels below 1 answer like a real level, -3 like 48 and hard-mode 0 like 8, while a
        // level far past the end, 5000, answers 0.
        Assert.Equal(Formula.GetLevelDifficulty(48), Formula.GetLevelDifficulty(-3));
        Assert.Equal(Formula.GetLevelDifficultyHardMode(8), Formula.GetLevelDifficultyHardMode(0));
        Assert.Equal(0, Formula.GetLevelDifficulty(5000));
        Assert.Equal(60, Formula.GetLevelDifficulty(1));
        Assert.Equal(1.3f, Formula.GetEndLessMobHp(1));
        Assert.Equal(1.3f, Formula.GetExpeditionMobHp(1));
        Assert.True(Formula.GetRecommendedStartingWaveByPlayerPower() >= 1);
    }

    // The endless lobby's recommendation counts the player's strongest ship and two drones, not the ship in use: a
    // level-1 ship is told wave 1 on its own, and the strong ship's wave once the player owns one beside it.
    [Fact]
    public void TheRecommendedEndlessStartFollowsThePlayersStrongestShipNotTheShipInUse()
    {
        var keeper = world.Start();
        keeper.playerShip.newShips.Clear();
        keeper.playerShip.newDrones.Clear();
        var rookie = new ShipInfo(3, SHIP_NAME.FIZARD) { level = 1, evolve = 1 };
        keeper.playerShip.newShips.Add(rookie);
        // With the rookie alone both routes agree on wave 1: the first rates the player, the
        // second the ship passed in.
        Assert.Equal(1, Formula.GetRecommendedStartingWaveByPlayerPower());
        Assert.Equal(1, Formula.GetEndlessStartWaveNumber(rookie, keeper));
        var veteran = new ShipInfo(4, SHIP_NAME.PROXIMO) { level = 90, evolve = 5 };
        keeper.playerShip.newShips.Add(veteran);
        int expected = Formula.GetEndlessStartWaveNumber(veteran, keeper);
        // Makes sure that the veteran's wave differs from the rookie's 1; otherwise the comparison
        // below would show nothing.
        Assert.True(expected > 1);
        // The player's power is the strongest ship and two drones over 1.8: above the rookie's, below the veteran's own.
        int byPlayer = Formula.GetRecommendedStartingWaveByPlayerPower();
        Assert.InRange(byPlayer, 6, expected);
        // Owning the veteran does not change the answer for the rookie, since this method rates
        // the ship it is given.
        Assert.Equal(1, Formula.GetEndlessStartWaveNumber(rookie, keeper));
    }

    [Fact]
    public void DailyGoldUnitWithNothingOwned()
    {
        var keeper = world.Start();
        keeper.playerShip.newShips.Clear();
        var data = new PlayerData();
        // The result is not returned but written into the PlayerData passed in, under
        // dgu.todayGold.
        Formula.CalculateDGU(keeper, data);
        Assert.Equal(5080, data.dgu.todayGold);
    }
}
