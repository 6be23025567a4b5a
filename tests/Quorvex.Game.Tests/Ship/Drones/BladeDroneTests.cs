/*
 * Checks the drones that strike at close range: ThrownDrone, which hurls itself at an enemy, and
 * DroneHobby, which swings a sword. Where enemies are needed they are placed and the host is
 * stepped once before the fixture arms the drone. The test then steps on and compares each enemy's
 * damage with the drone's mainDamage.
 */
namespace Quorvex.Game.Tests.Ships.Drones;

public sealed class BladeDroneTests : IDisposable
{
    private readonly DroneFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void AThrownDroneWithOneEnemyHitsItThreeTimesThenComesBackFromBelow()
    {
        var enemy = fx.Enemy(new Vector3(1f, DroneFixture.DroneY + 3f, 0f));
        fx.Host.Step();
        var drone = (ThrownDrone)fx.Arm(DRONE_NAME.Hornet);
        fx.Host.Step(2);
        Assert.True(drone.throwing);
        // The collider is a trigger only for the length of the throw, and is solid again once the
        // throw ends.
        Assert.True(drone.boxCollider.isTrigger);
        fx.Host.StepUntil(() => !drone.throwing, 300, "the end of the throw");
        Assert.Equal(3f * drone.mainDamage, DroneFixture.Taken(enemy), 0.1);
        Assert.False(drone.boxCollider.isTrigger);
        // After the throw the drone starts from below the play area with its limits off and the
        // slow approach speed. Both change back once LimitDelay has passed, hence the short extra
        // step time.
        Assert.Equal(new Vector3(0f, Static.MinY - ThrownDrone.ReturnDepth, 0f), drone.transform.position);
        Assert.False(drone.limiting);
        Assert.Equal(BaseDrone.ApproachSpeed, drone.droneMaxSpeed);
        fx.Host.StepSeconds(BaseDrone.LimitDelay + 0.05f);
        Assert.True(drone.limiting);
        Assert.Equal(BaseDrone.LimitedSpeed, drone.droneMaxSpeed);
    }

    [Fact]
    public void WithNoEnemyInPlayAThrownDroneStaysAndWaitsAnInterval()
    {
        var drone = (ThrownDrone)fx.Arm(DRONE_NAME.Vespa);
        fx.Host.Step(2);
        Assert.False(drone.throwing);
        Assert.Equal(new Vector3(0f, DroneFixture.DroneY, 0f), drone.transform.position);
        // A try without a target costs a whole interval, so the wait is close to full again.
        Assert.InRange(drone.attackCoolDown, DroneFixture.Interval - 0.1f, DroneFixture.Interval);
    }

    [Fact]
    public void AThrowThatKeepsMissingTurnsFasterFromTwoAndAHalfSeconds()
    {
        var enemy = fx.Enemy(new Vector3(0f, DroneFixture.DroneY + 3f, 0f));
        // Without its collider the enemy still draws the throw but cannot be hit, so the throw
        // goes on and on.
        enemy.GetComponent<BoxCollider2D>().enabled = false;
        fx.Host.Step();
        var drone = (ThrownDrone)fx.Arm(DRONE_NAME.Hornet);
        fx.Host.StepSeconds(2.4f);
        Assert.True(drone.throwing);
        Assert.Equal(600f, drone.RotateSpeed);
        fx.Host.StepSeconds(0.2f);
        // The turn rate is 600 at 2.4 s, 700 at 2.6 s and 800 at 3.1 s.
        Assert.Equal(700f, drone.RotateSpeed);
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(800f, drone.RotateSpeed);
    }

    [Fact]
    public void TheSwordStrikesEveryEnemyAlongItsLineWithinReachAndFades()
    {
        // Distances are measured from the gun point, not from the drone's centre. Enemies 3.5 and
        // 3.9 above it are struck, while those 4.5 above and 2 below are not.
        float gunY = DroneFixture.DroneY + DroneTemplates.GunPoint.y;
        var first = fx.Enemy(new Vector3(0f, gunY + 3.5f, 0f));
        var second = fx.Enemy(new Vector3(0f, gunY + 3.9f, 0f));
        var beyond = fx.Enemy(new Vector3(0f, gunY + 4.5f, 0f));
        var behind = fx.Enemy(new Vector3(0f, gunY - 2f, 0f));
        fx.Host.Step();
        var drone = (DroneHobby)fx.Arm(DRONE_NAME.Hobby);
        fx.Host.Step(2);
        Assert.Equal(drone.mainDamage, DroneFixture.Taken(first), 0.1);
        Assert.Equal(drone.mainDamage, DroneFixture.Taken(second), 0.1);
        Assert.Equal(0f, DroneFixture.Taken(beyond));
        Assert.Equal(0f, DroneFixture.Taken(behind));
        Assert.True(drone.mySword.enabled);
        // The sword has no parent while it shows, so it does not move along with the drone.
        Assert.Null(drone.mySword.transform.parent);
        fx.Host.StepSeconds(0.7f);
        Assert.False(drone.mySword.enabled);
    }
}
