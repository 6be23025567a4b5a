namespace Quorvex.Game.Tests.Ships.Drones;

public sealed class DroneProjectileTests : IDisposable
{
    private readonly DroneFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>A rocket or area bullet that misses goes back to its pool once past the play area, long before the far-distance rule.</summary>
    [Theory]
    [InlineData(DRONE_NAME.Bubo, DroneTemplates.BuboRocketName)]
    [InlineData(DRONE_NAME.Picina, DroneTemplates.PicinaBullet)]
    public void AMissThatLeavesThePlayAreaReturnsToItsPool(DRONE_NAME model, string bullet)
    {
        var drone = fx.Arm(model);
        fx.Host.Step(2);
        drone.StopShoot();
        Bullet shot = null;
        foreach (var b in Object.FindObjectsOfType<Bullet>())
            if (b.bulletName == bullet && !b.inPool) shot = b;
        Assert.NotNull(shot);
        fx.Host.StepUntil(() => shot.transform.position.y > Static.MaxY, 120, "the top edge");
        Assert.False(shot.inPool);
        // 18 units a second: one more unit out of the play area and it is parked.
        fx.Host.StepSeconds(0.1f);
        Assert.True(shot.inPool);
        Assert.False(shot.entity.activeSelf);
    }

    /// <summary>Enemies next to the one hit: the rocket gives them its full damage, the area bullet half.</summary>
    [Theory]
    [InlineData(DRONE_NAME.Bubo, 1f)]
    [InlineData(DRONE_NAME.Picina, 0.5f)]
    public void ABurstOnAnEnemyHurtsTheEnemiesAroundIt(DRONE_NAME model, float share)
    {
        float y = DroneFixture.DroneY + 3f;
        var hit = fx.Enemy(new Vector3(0f, y, 0f));
        var left = fx.Enemy(new Vector3(-0.8f, y + 0.4f, 0f));
        var right = fx.Enemy(new Vector3(0.8f, y + 0.4f, 0f));
        var far = fx.Enemy(new Vector3(2.5f, y, 0f));
        fx.Host.Step();
        var drone = fx.Arm(model);
        fx.Host.Step(3);
        drone.StopShoot();
        fx.Host.StepSeconds(0.5f);
        // The hit enemy takes the first shot's damage by its own contact.
        float first = DroneFixture.Taken(hit);
        Assert.True(first >= drone.mainDamage);
        Assert.Equal(share * first, DroneFixture.Taken(left), 0.1);
        Assert.Equal(share * first, DroneFixture.Taken(right), 0.1);
        Assert.Equal(0f, DroneFixture.Taken(far));
    }

    [Fact]
    public void AGrosbeakMissileEndsAtItsFirstHitAndFliesStraightWithoutATarget()
    {
        var drone = fx.Arm(DRONE_NAME.Grosbeak);
        fx.Host.Step(2);
        drone.StopShoot();
        GrosbeakMissile missile = null;
        foreach (var m in Object.FindObjectsOfType<GrosbeakMissile>()) missile = m;
        Assert.NotNull(missile);
        Assert.Equal(0, missile.pierceCount);
        Assert.True(missile.nonTarget);
        float x = missile.transform.position.x;
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(x, missile.transform.position.x, 3);
        Assert.True(missile.transform.position.y > DroneFixture.DroneY + 4f);

        var enemy = fx.Enemy(new Vector3(1.5f, DroneFixture.DroneY + 3f, 0f));
        fx.Host.Step();
        drone.attackCoolDown = 0f;
        drone.StartShoot();
        fx.Host.Step(2);
        drone.StopShoot();
        fx.Host.StepSeconds(1.5f);
        Assert.Equal(drone.mainDamage, DroneFixture.Taken(enemy), 0.1);
        Assert.Equal(0, DroneFixture.Live(DroneGrosbeak.MissileName));
    }
}
