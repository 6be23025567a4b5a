/*
 * Times the two rail attacks against enemies stacked above the gun. The Nighthawk deals its damage
 * at once and its trail then travels to the end point, while the Strigid charges first and hurts
 * only when its shot bursts. Waits are therefore computed from RailDrone's charge time and speed,
 * and both tests end by checking that no rail bullet stays live.
 */
namespace Quorvex.Game.Tests.Ships.Drones;

public sealed class RailDroneTests : IDisposable
{
    private readonly DroneFixture fx = new();

    public void Dispose() => fx.Dispose();

    private static float GunY => DroneFixture.DroneY + DroneTemplates.GunPoint.y;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheNighthawkRailHitsTheTwoNearestAboveAtOnceAndEndsAtTheFarther(int enemies)
    {
        var stack = new List<BaseEnemy>();
        // Enemies stand 2, 4 and 6 units above the gun, so with three of them the last must stay
        // unhurt.
        for (int i = 0; i < enemies; i++) stack.Add(fx.Enemy(new Vector3(0.1f * i, GunY + 2f * (i + 1), 0f)));
        fx.Host.Step();
        var drone = (DroneNighthawk)fx.Arm(DRONE_NAME.Nighthawk);
        fx.Host.Step(2);
        for (int i = 0; i < enemies; i++) Assert.Equal(i < 2 ? drone.mainDamage : 0f, DroneFixture.Taken(stack[i]), 0.1);
        Assert.True(drone.railGunShooting);

        // With fewer than two enemies the rail runs its full range; otherwise it stops at the
        // second, about 4 units away, which takes 4 / 70 = 0.057 s.
        float reach = enemies >= 2 ? Vector3.Distance(drone.gun.position, stack[1].transform.position) : RailDrone.RailRange;
        fx.Host.StepSeconds(reach / RailDrone.RailSpeed + 0.02f);
        Assert.True(drone.normalRailTrail.enabled);
        Assert.Equal(GunY + reach, drone.normalRailTrail.GetPosition(1).y, 2);
        fx.Host.StepSeconds(0.45f);
        Assert.False(drone.normalRailTrail.enabled);
        Assert.False(drone.railGunShooting);
        Assert.Equal(0, DroneFixture.Live(DroneNighthawk.BulletName));
    }

    [Fact]
    public void TheStrigidRailChargesThenExplodesJustPastTheFirstEnemyAbove()
    {
        var target = fx.Enemy(new Vector3(0f, GunY + 4f, 0f));
        // The burst comes 4.5 units above the gun, level with both bystanders, so only their
        // sideways distance matters: 1.4 is inside the blast and 2.6 outside.
        var beside = fx.Enemy(new Vector3(1.4f, GunY + 4.5f, 0f));
        var away = fx.Enemy(new Vector3(2.6f, GunY + 4.5f, 0f));
        fx.Host.Step();
        var drone = (DroneStrigid)fx.Arm(DRONE_NAME.Strigid);
        // Stops 0.05 s before the charge ends to show that nothing is hurt while charging.
        fx.Host.StepSeconds(RailDrone.ChargeTime - 0.05f);
        Assert.Equal(0f, DroneFixture.Taken(target));
        // 4.5 units at 70 units a second after the half-second charge.
        fx.Host.StepSeconds(0.05f + 4.5f / RailDrone.RailSpeed + 0.05f);
        Assert.Equal(drone.mainDamage, DroneFixture.Taken(target), 0.1);
        Assert.Equal(drone.mainDamage, DroneFixture.Taken(beside), 0.1);
        Assert.Equal(0f, DroneFixture.Taken(away));
        Assert.Equal(0, DroneFixture.Live(DroneTemplates.StrigidBullet));
    }
}
