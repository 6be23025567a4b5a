namespace Quorvex.Game.Tests.Ships.Drones;

public sealed class DroneAttackRoomTests : IDisposable
{
    private readonly DroneFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// A rail or a sword attack outlasts the table's half-second interval, more so at the quickest rate a drone reaches
    /// (a trained overload and the gun levels' bonus), so several run at once. A drone set made for the next level
    /// has its room for them from its set-up: firing that fast makes nothing in play once the level's pools are warm.
    /// </summary>
    [Theory]
    [InlineData(DRONE_NAME.Strigid)]
    [InlineData(DRONE_NAME.Nighthawk)]
    [InlineData(DRONE_NAME.Hobby)]
    public void AFreshSetOverlapsItsQuickestAttacksWithoutMakingRoutines(DRONE_NAME model)
    {
        foreach (var data in fx.Level.Data.drones.Values)
            for (int i = 0; i < data.droneBaseDamages.Length; i++) data.droneBaseDamages[i].attackSpeed = 0.5f;
        var enemy = fx.Enemy(new Vector3(0f, DroneFixture.DroneY + 2.5f, 0f));
        fx.Host.Step();
        // The first set warms the level's pools (projectiles, hit bursts) and the attack's code.
        fx.Arm(model).SetDroneAttackSpeed(BaseDrone.QuickestRate);
        fx.Host.StepSeconds(3f);
        fx.Controller.DroneDie();

        // Its models start with the level's build, before play.
        var next = fx.Level.World.Templates.Instantiate(DroneTemplates.SetPath).GetComponent<DroneController>();
        fx.Host.Step();
        var drone = fx.Arm(next, model);
        drone.SetDroneAttackSpeed(BaseDrone.QuickestRate);
        float before = DroneFixture.Taken(enemy);
        long bytes = AllocationProbe.Measure(() => fx.Host.StepSeconds(3f), out string where);
        Assert.True(bytes == 0, $"{bytes} B firing at the quickest rate:\n{where}");
        // At 0.5 s / rate a hit: eight or nine in the three seconds (the sword's only, as the rail's is on the ray).
        Assert.InRange((DroneFixture.Taken(enemy) - before) / drone.mainDamage, 8f, 9.5f);
    }

    /// <summary>
    /// The searches of the laser, rail and sword drones fill shared lists; a crowd within reach (here twenty enemies in a
    /// column above the drone, more than any earlier shot met) fits in the room they were made with: an attack on it
    /// makes no more than an attack on one enemy (a laser drone's attack routine, its one object a start, aside).
    /// </summary>
    [Theory]
    [InlineData(DRONE_NAME.Kestrel)]
    [InlineData(DRONE_NAME.Nighthawk)]
    [InlineData(DRONE_NAME.Hobby)]
    public void ACrowdWithinReachFitsTheSearchLists(DRONE_NAME model)
    {
        float gunY = DroneFixture.DroneY + DroneTemplates.GunPoint.y;
        fx.Enemy(new Vector3(0f, gunY + 1f, 0f));
        fx.Host.Step();
        // One attack on a single enemy warms the pools and the attack's code.
        var drone = fx.Arm(model);
        fx.Host.StepSeconds(1f);
        long Attack(out string where)
        {
            drone.attackCoolDown = 0f;
            AllocationProbe.Measure(() => fx.Host.StepSeconds(0.5f), out where);
            long bytes = 0;
            foreach (var (site, v) in AllocationProbe.Bytes)
                if (typeof(BaseDrone).IsAssignableFrom(site.Owner)) bytes += v.Bytes;
            return bytes;
        }
        long alone = Attack(out _);
        for (int i = 0; i < 20; i++) fx.Enemy(new Vector3(0.05f * (i % 2), gunY + 1.2f + 0.13f * i, 0f));
        fx.Host.StepSeconds(0.5f);
        long crowd = Attack(out string where);
        Assert.True(crowd <= alone, $"{crowd} B in the drone's attack on a crowd, {alone} B on one enemy:\n{where}");
    }
}
