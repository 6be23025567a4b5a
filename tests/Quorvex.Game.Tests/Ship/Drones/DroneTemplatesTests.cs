/*
 * Checks that the level's own template registration supplies a complete drone set and a wingman
 * tied to the registered ship models. It starts from a plain LevelFixture because DroneFixture
 * registers the drone templates itself, which would hide a gap in LevelSceneBuilder.
 */
namespace Quorvex.Game.Tests.Ships.Drones;

public sealed class DroneTemplatesTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void TheLevelRegistersTheDroneSetWithEveryModelOnceAndTheWingmanWithTheShipModels()
    {
        LevelSceneBuilder.RegisterTemplates(fx.World.Templates);
        var set = Resources.Load<Template>(ShipAbilities.DroneTemplate);
        Assert.NotNull(set);
        var controller = Object.Instantiate(set).GetComponent<DroneController>();
        Assert.Equal(12, controller.drones.Length);
        for (int i = 0; i < 12; i++)
        {
            var drone = controller.drones[i];
            // A model's place in the array must equal its enum value, so reordering either one
            // breaks this.
            Assert.Equal((DRONE_NAME)i, drone.droneName);
            Assert.NotNull(drone.gun);
            Assert.Equal(drone.droneName.ToString(), drone.entity.name);
        }
        foreach (var drone in controller.drones)
        {
            // These kinds are left out of the bullet lookup; for the others, bulletName must
            // complete a registered path.
            if (drone is LaserDrone or ThrownDrone or DroneHobby) continue;
            Assert.True(fx.World.Templates.Has(DroneTemplates.BulletFolder + drone.bulletName), drone.bulletName);
        }

        var wingman = Object.Instantiate(Resources.Load<Template>(ShipAbilities.WingmanTemplate)).GetComponent<Wingman>();
        Assert.NotNull(wingman);
        // Compares by reference: the wingman must hold the catalog's own template, at the index of
        // its SHIP_NAME value.
        Assert.Same(fx.World.Templates.Find(ValiantTemplates.ModelPath), wingman.shipTemplates[(int)SHIP_NAME.VALIANT]);
        Assert.Same(fx.World.Templates.Find(RedTailTemplates.ModelPath), wingman.shipTemplates[(int)SHIP_NAME.REDTAIL]);
        Assert.Same(fx.World.Templates.Find(FizardTemplates.ModelPath), wingman.shipTemplates[(int)SHIP_NAME.FIZARD]);
        Assert.NotNull(wingman.shield);
        Assert.NotNull(wingman.magnet);
    }
}
