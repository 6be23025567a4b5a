/*
 * Follows the laser drones from contact to cooldown: what the beam picks, how the drone turns and
 * straightens, and when it may fire again. Each test places its targets around the drone at y =
 * -6, arms it and steps a few frames, enough for the first attack but far short of the 5 s
 * interval.
 */
namespace Quorvex.Game.Tests.Ships.Drones;

public sealed class LaserDroneTests : IDisposable
{
    private readonly DroneFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void TheLaserClearsAnEnemyBulletAboveAndIgnoresOneBelow()
    {
        var above = fx.Level.BulletAt("EnemyBullet", new Vector3(0.3f, DroneFixture.DroneY + 2f, 0f));
        var below = fx.Level.BulletAt("EnemyBullet", new Vector3(-0.3f, DroneFixture.DroneY - 1.5f, 0f));
        fx.Arm(DRONE_NAME.Kestrel);
        fx.Host.Step(3);
        Assert.True(above.inPool);
        Assert.False(below.inPool);
    }

    [Fact]
    public void OfTwoEnemiesInReachTheNearerTakesTheShot()
    {
        // The targets are about 1.3 and 2.3 units from the drone, on opposite sides, so the turn
        // checked below comes from aiming at the nearer one.
        var near = fx.Enemy(new Vector3(0.5f, DroneFixture.DroneY + 1.2f, 0f));
        var far = fx.Enemy(new Vector3(-0.5f, DroneFixture.DroneY + 2.2f, 0f));
        fx.Host.Step();
        var drone = (LaserDrone)fx.Arm(DRONE_NAME.Acci);
        fx.Host.Step(3);
        Assert.Equal(drone.mainDamage, DroneFixture.Taken(near), 0.1);
        Assert.Equal(0f, DroneFixture.Taken(far));
        Assert.True(drone.laserBeam.Shooting);
        Assert.NotEqual(0f, Mathf.DeltaAngle(0f, drone.transform.eulerAngles.z));
        fx.Host.StepSeconds(0.7f);
        Assert.False(drone.laserBeam.Shooting);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, drone.transform.eulerAngles.z), 2);
    }

    /// <summary>
    /// Touching an enemy that can't be shot still spends the attack: attackable drops and the full
    /// 5 s cooldown starts, with no damage dealt.
    /// </summary>
    [Fact]
    public void AContactWithNothingToShootStillDisarmsTheDroneForAnInterval()
    {
        var below = fx.Enemy(new Vector3(0f, DroneFixture.DroneY - 1.5f, 0f));
        fx.Host.Step();
        var drone = (LaserDrone)fx.Arm(DRONE_NAME.Kestrel);
        fx.Host.Step(3);
        Assert.False(drone.attackable);
        Assert.InRange(drone.attackCoolDown, DroneFixture.Interval - 0.1f, DroneFixture.Interval);
        Assert.Equal(0f, DroneFixture.Taken(below));

        // Armed again only once the interval has run; then the enemy moved above is shot.
        below.transform.position = new Vector3(0f, DroneFixture.DroneY + 1.5f, 0f);
        // This ends about 4.8 s into the cooldown, with the enemy already above and still unhurt;
        // the next 0.4 s passes the 5 s mark and lets one shot through.
        fx.Host.StepSeconds(DroneFixture.Interval - 0.2f);
        Assert.Equal(0f, DroneFixture.Taken(below));
        fx.Host.StepSeconds(0.4f);
        Assert.Equal(drone.mainDamage, DroneFixture.Taken(below), 0.1);
    }
}
