/*
 * Checks how pilot training changes a ship's abilities, from stored progress to values in play.
 * Trained writes the same progress into all seven branches, sets the game mode and builds the
 * ship, whose abilities the tests then read. One test covers the values at several levels, one the
 * mode in which training has no effect, and one the overload and drone speed that come with gun
 * items.
 */
namespace Quorvex.Game.Tests.Ships;

public sealed class PilotTrainingTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The keeper and the mode must be in place before BuildShip, because the abilities are worked
    /// out while the ship is built.
    /// </summary>
    private ShipAbilities Trained(int level, GameMode mode = GameMode.CAMPAIGN)
    {
        var keeper = new DataKeeper(false);
        // A track has five steps, 1 for each one learnt: level 3 gives [1,1,1,0,0].
        string track = "[" + string.Join(",", Enumerable.Range(0, 5).Select(i => i < level ? 1 : 0)) + "]";
        keeper.SetPilotTrainingFromJson("{\"gunUpgrade\":" + track + ",\"overload\":" + track + ",\"shield\":" + track
            + ",\"missile\":" + track + ",\"wealth\":" + track + ",\"drones\":" + track + ",\"wingman\":" + track + "}");
        fx.Data.dataKeeper = keeper;
        fx.Game.mode = mode;
        return fx.BuildShip().shipAbilities;
    }

    // Level: power-up cap, damage per level, overload time and factor, shield time and break delay,
    // missiles and their damage, magnet radius, revives, drone damage, wingman time.
    [Theory]
    [InlineData(0, 4, 0f, 6f, 1f, 15f, 2f, 6, 1f, 1.2f, 3, 1f, 8f)]
    [InlineData(1, 5, 0f, 7.5f, 1f, 22.5f, 2f, 6, 1.25f, 1.56f, 3, 1.15f, 8f)]
    [InlineData(3, 5, 0.04f, 7.5f, 1.2f, 22.5f, 2f, 8, 1.25f, 1.56f, 3, 1.15f, 8f)]
    [InlineData(5, 6, 0.04f, 7.5f, 1.2f, 22.5f, 3f, 8, 1.25f, 1.56f, 4, 1.15f, 10.4f)]
    public void TrainingSetsEveryBranch(int level, int cap, float perLevel, float overload, float overloadDamage, float shield,
        float breakDelay, int missiles, float missileDamage, float radius, int revives, float droneDamage, float wingman)
    {
        var a = Trained(level);
        Assert.Equal(cap, a.maxPowerUp);
        Assert.Equal(perLevel, a.powerUpDamagePercento);
        Assert.Equal(overload, a.overloadDuration);
        Assert.Equal(overloadDamage, a.overloadDamageMultiply);
        Assert.Equal(shield, a.shieldDuration);
        Assert.Equal(breakDelay, a.shieldDurationAfterBroken);
        Assert.Equal(missiles, a.missileCount);
        Assert.Equal(missileDamage, a.missileDamageMultiply);
        Assert.Equal(radius, a.magnetDefaultRadius);
        // The number of revives is kept by the game, not by the ship's abilities.
        Assert.Equal(revives, fx.Game.maxReviveTimes);
        Assert.Equal(droneDamage, a.droneDamageMultiplier);
        Assert.Equal(wingman, a.wingmanDuration);
        // These three are switches rather than amounts; they are off at levels 0 and 1 and on at 3
        // and 5.
        Assert.Equal(level >= 3, a.activeOverloadWhenGetGunUpgrade);
        Assert.Equal(level >= 3, a.ableToStrikeLightning);
        Assert.Equal(level >= 3, a.gainShieldOnRevive);
    }

    [Fact]
    public void NoTrainingAppliesInTheRogueliteMode()
    {
        var a = Trained(5, GameMode.ROGUELIKE);
        // Even full training must leave the same values as the level 0 row above.
        Assert.Equal((4, 6f, 15f, 6, 1.2f), (a.maxPowerUp, a.overloadDuration, a.shieldDuration, a.missileCount, a.magnetDefaultRadius));
        Assert.Equal(3, fx.Game.maxReviveTimes);
    }

    [Fact]
    public void WithTrainingThreeAGunItemAtTheCapOverloadsAndSpeedsUpTheDrones()
    {
        var a = Trained(3);
        var controller = new Entity("MyDrone").AddComponent<DroneController>();
        var drone = new Entity("Falcon").AddComponent<BaseDrone>();
        // With a base of 1, the expected interval below is simply one over the speed factors.
        drone.baseAttackSpeed = drone.attackSpeed = 1f;
        controller.drones = new[] { drone };
        a.droneController = controller;
        // Level 3 training caps the guns at 5, so one item from 4 reaches the cap and starts the
        // overload.
        a.ChangePower(4);
        a.PowerUpGunupgrade();
        Assert.Equal(5, a.currentPowerUp);
        Assert.True(a.overLoading);
        // Ends the overload and goes back below the cap, so that a second item goes through the
        // same steps.
        a.CancelOverload();
        a.ChangePower(4);
        a.PowerUpGunupgrade();
        a.ChangePower(4);
        a.SetDroneAttackSpeed();
        // attackSpeed is the time between shots, so faster means smaller: 1 / (1.3 * 1.12) is
        // about 0.687.
        Assert.Equal(1f / (1.3f * 1.12f), drone.attackSpeed, 4);
    }
}
