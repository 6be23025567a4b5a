/*
 * Tests three enemy bullets: a shell that bursts, a voodoo missile whose turn rate falls off, and
 * a turret bullet that drifts with its turret. Take draws a bullet from the pool and only places
 * it; a test then calls Shoot or Setup itself when the bullet needs launching. Timed checks step
 * the host and compare the bullet's fields or position with worked values.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Hazards;

public sealed class StrayBulletTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public StrayBulletTests()
    {
        CreepTemplates.RegisterAll(fx.World.Templates);
        fx.FlyIn();
        fx.Ship.ShipStopShooting();
    }

    public void Dispose() => fx.Dispose();

    private static T Take<T>(string name, Vector3 at) where T : Bullet
    {
        var b = (T)Pooling.Instance.SpawnBullet(name, "");
        b.Transform.position = at;
        return b;
    }

    [Fact]
    public void AShellBurstsWithinAFewHundredthsOfTheEdgeAndBurstsTheBulletsItMeets()
    {
        // At 0.2 from the right edge the shell stays in play, and at 0.14 it bursts, so the limit
        // lies between the two.
        var shell = Take<ShellBullet>(HazardWaveTemplates.ShellBulletName, new Vector3(Static.MaxX - 0.2f, 0f, 0f));
        var rock = fx.BulletAt("Rock", shell.Transform.position);
        // The layer marks the rock as a ship's bullet, the kind the shell removes on contact
        // without being spent itself.
        rock.entity.layer = GameLayers.ShipBullet;
        fx.Host.Step(3);
        Assert.True(rock.inPool);
        Assert.False(shell.inPool);
        shell.Transform.position = new Vector3(Static.MaxX - 0.14f, 0f, 0f);
        fx.Host.Step(3);
        Assert.True(shell.inPool);
        Assert.Contains(Pooling.Instance.bulletExplodes, t => t.entity.activeSelf && t.localScale.x == ShellBullet.BurstScale);
    }

    [Fact]
    public void AVoodooMissileLosesItsTurnRateToTwoHundredInAQuarterSecondAndToNothingASecondLater()
    {
        var missile = Take<VoodooMissile>(HazardWaveTemplates.VoodooMissileName, new Vector3(0f, 4f, 0f));
        missile.Shoot(fx.Ship.transform, Vector3.down, 0f, false);
        // The first frame of the fall-off runs with the launch.
        Assert.InRange(missile.rotateSpeed, 500f, 540f);
        fx.Host.StepSeconds(0.25f);
        Assert.InRange(missile.rotateSpeed, 170f, 230f);
        // 0.25 s and 1.1 s make 1.35 s, just past the 1.25 s that the two stages of the fall-off
        // take together.
        fx.Host.StepSeconds(1.1f);
        Assert.True(missile.rotateSpeed <= 0f);
        // The seeking part holds the turn for one fixed step, so the rate per second is multiplied
        // by fixedDeltaTime.
        Assert.Equal(missile.rotateSpeed * Time.fixedDeltaTime, missile.seeking.rotSpeed, 3);
    }

    [Fact]
    public void AVoodooMissileThatHitsEarlyStopsLosingTurnRateAndOneOnlySetUpFliesStraight()
    {
        var missile = Take<VoodooMissile>(HazardWaveTemplates.VoodooMissileName, new Vector3(0f, 4f, 0f));
        missile.Shoot(fx.Ship.transform, Vector3.down, 0f, false);
        fx.Host.StepSeconds(0.1f);
        missile.Hit(null, false);
        float rate = missile.rotateSpeed;
        // Without the hit the rate would still be falling through these 0.2 s, so an unchanged
        // value proves the fall-off has stopped.
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(rate, missile.rotateSpeed);

        var plain = Take<VoodooMissile>(HazardWaveTemplates.VoodooMissileName, new Vector3(-1f, 4f, 0f));
        // Setup without Shoot gives no target: at speed 3 for half a second the missile goes from
        // x = -1 to about 0.5 and keeps its height.
        plain.Setup(new Vector2(1f, 0f), 3f, 10f, null);
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(4f, plain.Transform.position.y, 3);
        Assert.True(plain.Transform.position.x > 0f);
    }

    [Fact]
    public void ATurretBulletDriftsDownWithItsFloatingTurretUntilItHits()
    {
        var bullet = Take<MeteorTurretBullet>(HazardWaveTemplates.TurretBulletName, new Vector3(0f, 2f, 0f));
        // The extra array carries the floating flag and the drift speed, in that order.
        bullet.Setup(Vector2.right, 1f, 10f, new object[] { true, 2f });
        Assert.True(bullet.isFloating);
        Assert.Equal(2f, bullet.floatSpeed);
        fx.Host.StepSeconds(0.5f);
        // Drifting at 2 units a second for half a second takes it from y = 2 down to about 1.
        Assert.InRange(bullet.Transform.position.y, 0.9f, 1.1f);
        bullet.Hit(null, false);
        Assert.False(bullet.isFloating);
    }
}
