/*
 * Checks how drones fly and fire, and how DroneController fills its slots, calls wing drones and
 * replaces lost ones. Controller builds one child drone per model and registers an upgrade table
 * for each, with CountingDrone standing in so that shots are counted instead of fired. A test of
 * the full flow calls InitDroneController with the two chosen models, then SetupDrone and
 * SpawnDrone, and steps the host to let entry, firing and delays play out.
 */
namespace Quorvex.Game.Tests.Ships;

public sealed class DroneTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

    private sealed class CountingDrone : BaseDrone
    {
        public int shots;
        public override void Shoot() => shots++;
    }

    /// <summary>
    /// Legendary drones get twelve rows and others nine. Row i holds 10 * (i + 1) damage, so evolve
    /// n reads 10n, and a damage figure tells which row was used.
    /// </summary>
    private static DroneData Table(DRONE_NAME name)
    {
        var data = new DroneData { droneName = name };
        data.droneBaseDamages = new DroneBaseDamage[Static.GetDroneRarityByName(name) == SHIP_RARITY.LEGENDARY ? 12 : 9];
        for (int i = 0; i < data.droneBaseDamages.Length; i++)
            data.droneBaseDamages[i] = new DroneBaseDamage { mainBaseDamage = 10f * (i + 1), attackSpeed = 0.5f };
        return data;
    }

    private DroneController Controller(params DRONE_NAME[] models)
    {
        var root = new Entity("MyDrone");
        var controller = root.AddComponent<DroneController>();
        var list = new List<BaseDrone>();
        foreach (var name in models)
        {
            fx.Data.drones[name] = Table(name);
            var e = new Entity(name.ToString());
            e.transform.SetParent(root.transform, false);
            var d = e.AddComponent<CountingDrone>();
            d.droneName = name;
            list.Add(d);
        }
        // The array keeps the order of the arguments, so tests can address a model by its position
        // in the call.
        controller.drones = list.ToArray();
        return controller;
    }

    /// <summary>
    /// The speed is 15 times the distance squared: 0.5 gives 3.75 and 1 gives 15. At 2 it would be
    /// 60, so the cap of 25 applies.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3.75f)]
    [InlineData(1f, 15f)]
    [InlineData(2f, 25f)]
    public void ADroneFollowsItsStationAtFifteenTimesTheSquaredDistanceUpToTheCap(float distance, float speed)
    {
        var ship = new Entity("Ship").transform;
        var drone = new Entity("D").AddComponent<CountingDrone>();
        drone.SetMotherShip(ship);
        drone.SetSide(true);
        // The ship stays at the origin, so the station's offset is also its position, and the
        // drone starts exactly the given distance below it.
        drone.transform.position = BaseDrone.leftStation + new Vector3(0f, -distance, 0f);
        drone.Limit();
        drone.moveable = true;
        fx.Host.Step(1);
        Assert.Equal(speed, drone.droneSpeed, 3);
    }

    [Fact]
    public void TheControllerCapsOrdinaryEvolvesAtNineAndARaisedRateShortensTheWaitInProgress()
    {
        var controller = Controller(DRONE_NAME.Falcon, DRONE_NAME.Strigid);
        controller.SetupDrone(10, 1);
        // Evolve 10 is asked for both models. Falcon has nine rows and is held at the ninth, 90,
        // while Strigid reads its tenth, 100, times the upgrade modifier.
        Assert.Equal(90f, controller.drones[0].mainBaseDamage, 3);
        Assert.Equal(100f * Formula.GetDroneUpgradeModifier(1, true), controller.drones[1].mainBaseDamage, 2);

        var d = controller.drones[0];
        d.baseAttackSpeed = 1f;
        d.attackCoolDown = 0.8f;
        controller.SetDroneAS(1.3f);
        // The interval becomes 1 / 1.3 = 0.769, which is 0.231 shorter. The running wait loses the
        // same amount, 0.8 - 0.231 = 0.569, instead of starting anew.
        Assert.Equal(0.769f, d.attackSpeed, 3);
        Assert.Equal(0.569f, d.attackCoolDown, 3);
    }

    [Fact]
    public void DronesComeInSlowlyAndFireFromTheFirstStepAfterTheyClampToThePlayArea()
    {
        var ship = fx.FlyIn();
        var controller = Controller(DRONE_NAME.Falcon, DRONE_NAME.Grosbeak, DRONE_NAME.Kestrel);
        controller.InitDroneController(ship.transform, DRONE_NAME.Falcon, DRONE_NAME.Grosbeak);
        controller.SetupDrone(1, 1);
        controller.SpawnDrone();
        // Kestrel was not picked for either slot, so it stays switched off as a spare.
        Assert.False(controller.drones[2].entity.activeSelf);
        var left = (CountingDrone)controller.CurrentDrones[0];
        Assert.Equal(new Vector3(-2.4f, Static.MinY - 3f, 0f), left.transform.position);
        // Shooting is allowed from the start, yet the first second must pass without a shot
        // because the drone is still coming in.
        controller.SetShooting(true);
        controller.MoveDrone(true);
        fx.Host.StepSeconds(1f);
        Assert.True(left.droneSpeed <= BaseDrone.ApproachSpeed + 0.001f);
        Assert.Equal(0, left.shots);
        fx.Host.StepSeconds(0.14f);
        Assert.Equal(1, left.shots);
        fx.Host.StepSeconds(2f);
        // At an interval of 0.5, two more seconds add about four shots to the first one. The range
        // of 4 to 6 leaves room for where the steps fall.
        Assert.InRange(left.shots, 4, 6);
        Vector3 station = ship.transform.position + BaseDrone.leftStation;
        Assert.True(Vector3.Distance(station, left.transform.position) < 0.3f, "at its station, was " + left.transform.position);
    }

    [Fact]
    public void WingDronesPreferTheOwnedLegendaryModelFightForTwentySecondsAndLeave()
    {
        var ship = fx.FlyIn();
        var controller = Controller(DRONE_NAME.Falcon, DRONE_NAME.Grosbeak, DRONE_NAME.Kestrel, DRONE_NAME.Hornet, DRONE_NAME.Picina, DRONE_NAME.Acci);
        controller.InitDroneController(ship.transform, DRONE_NAME.Falcon, DRONE_NAME.Empty);
        // The list is emptied and given Acci alone, so the outcome does not depend on what the
        // setup put there.
        controller.unlockedLegendaryDrones.Clear();
        controller.unlockedLegendaryDrones.Add(DRONE_NAME.Acci);
        controller.CallWingDrone();
        Assert.Contains(controller.wingDrones, d => d.droneName == DRONE_NAME.Acci);
        // Picina is absent because it is not in the unlocked list, and Falcon because it was
        // already chosen as a regular drone.
        Assert.DoesNotContain(controller.wingDrones, d => d.droneName == DRONE_NAME.Picina || d.droneName == DRONE_NAME.Falcon);
        Assert.Equal(BaseDrone.leftWingStation, controller.wingDrones[0].offset);
        Assert.Equal(BaseDrone.rightStation, controller.wingDrones[1].offset);
        fx.Host.StepSeconds(1.05f);
        Assert.True(controller.wingDrones[0].entity.activeSelf && controller.wingDrones[0].shootable);
        fx.Host.StepSeconds(20f);
        // About 21 seconds after the call the wing drone is still out; three seconds later both
        // have left and are switched off.
        Assert.True(controller.wingDrones[0].entity.activeSelf);
        fx.Host.StepSeconds(3f);
        Assert.False(controller.wingDrones[0].entity.activeSelf);
        Assert.False(controller.wingDrones[1].entity.activeSelf);
        // The next revive's call stays within the play budget (the test ship's own bytes aside).
        Quorvex.Engine.AllocationProbe.Measure(() =>
        {
            controller.CallWingDrone();
            fx.Host.StepSeconds(23f);
        }, out string where);
        long bytes = 0;
        // The bytes are summed site by site to leave out those of BaseShip and its subclasses,
        // which the budget is not meant to cover.
        foreach (var (site, v) in Quorvex.Engine.AllocationProbe.Bytes)
            if (!typeof(BaseShip).IsAssignableFrom(site.Owner)) bytes += v.Bytes;
        PlayBudget.Holds(bytes, 23f, "a wing call besides the test ship", where);
        Assert.False(controller.wingDrones[0].entity.activeSelf);
    }

    [Fact]
    public void AStruckDroneDiesAndAnUnusedModelTakesItsSlotThirtySecondsLater()
    {
        var ship = fx.FlyIn();
        var controller = Controller(DRONE_NAME.Falcon, DRONE_NAME.Grosbeak, DRONE_NAME.Kestrel, DRONE_NAME.Hornet);
        controller.InitDroneController(ship.transform, DRONE_NAME.Falcon, DRONE_NAME.Grosbeak);
        controller.SetupDrone(1, 1);
        controller.SpawnDrone();
        // The spares are set by hand to two models, one for each slot that will be lost.
        controller.availableDrones.Clear();
        controller.availableDrones.Add(DRONE_NAME.Kestrel);
        controller.availableDrones.Add(DRONE_NAME.Hornet);
        var left = controller.CurrentDrones[0];
        var right = controller.CurrentDrones[1];
        controller.DestroyAndReplace(left);
        fx.Host.StepSeconds(10f);
        // Both slots wait at once: the second strike comes within the first one's delay.
        controller.DestroyAndReplace(right);
        Assert.False(left.entity.activeSelf);
        Assert.False(right.entity.activeSelf);
        // The slot is handed to its replacement at once, with the right station, although that
        // drone stays inactive until the delay is over.
        var first = controller.CurrentDrones[0];
        var second = controller.CurrentDrones[1];
        Assert.Equal(BaseDrone.leftStation, first.offset);
        Assert.Equal(BaseDrone.rightStation, second.offset);
        // The first strike was at 0 s and the second at 10 s. At 29.9 s the first spare is still
        // off, at 30.1 s it flies, and at 40.1 s the second has joined it.
        fx.Host.StepSeconds(19.9f);
        Assert.False(first.entity.activeSelf);
        fx.Host.StepSeconds(0.2f);
        Assert.True(first.entity.activeSelf && first.moveable);
        Assert.False(second.entity.activeSelf);
        fx.Host.StepSeconds(10f);
        Assert.True(second.entity.activeSelf && second.moveable);
        // Each replacement takes its model out of the list, so two losses use up both spares.
        Assert.Empty(controller.availableDrones);
    }
}
