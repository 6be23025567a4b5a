/*
 * Tests the laser beam component on its own, on an entity built by hand instead of one from a
 * ship's template. A test first builds a Valiant ship for the surroundings, then starts a beam,
 * steps the host and reads the line's end point, the Shooting flag and enemy health. The cases
 * cover a free beam, a timed one, one locked to a target and one with no target.
 */
namespace Quorvex.Game.Tests.Ship.Models;

public sealed class ShipLaserBeamTests : IDisposable
{
    private readonly ModelFixture fx = ModelFixture.Valiant();

    public void Dispose() => fx.Dispose();

    private ShipLaserBeam Beam(Vector3 at)
    {
        var e = new Entity("ShipLaser");
        e.transform.position = at;
        var line = e.AddComponent<LineRenderer>();
        line.widthMultiplier = 0.6f;
        var beam = e.AddComponent<ShipLaserBeam>();
        // The beam collides with these two layers, which is why an enemy bullet in its path can
        // block it as an enemy does.
        beam.collideMask = LayerMask.GetMask("Enemy", "EnemyBullet");
        return beam;
    }

    [Fact]
    public void TheBeamDamagesTheFirstEnemyPerSecondAndAnEnemyBulletInFrontShieldsIt()
    {
        fx.Build<ShipValiant>();
        var near = fx.Enemy(new Vector3(0f, 2f, 0f));
        var far = fx.Enemy(new Vector3(0f, 5f, 0f));
        fx.Host.Step(2);
        var beam = Beam(new Vector3(0f, -2f, 0f));
        beam.ShootLaser(100f, -1f, false, 0f, null, null, false);
        fx.Host.StepSeconds(0.5f);
        // 100 damage a second over half a second is 50, with 5 either way for the start and the
        // step size.
        Assert.InRange(1000f - near.health.CurrentHealth, 45f, 55f);
        Assert.Equal(1000f, far.health.CurrentHealth);
        // Zero decimals makes this a rough check: 1.7 rounds to 2, so an end point between about
        // 1.5 and 2.5 passes.
        Assert.Equal(2f - 0.3f, beam.lineRenderer.GetPosition(1).y, 0);
        Assert.True(beam.Shooting);

        var bullet = fx.Level.BulletAt("EnemyBulletSlow", new Vector3(0f, 0f, 0f));
        fx.Host.Step(2);
        Assert.True(bullet.inPool);
        beam.CancelLaser();
        Assert.False(beam.Shooting);
        Assert.False(beam.lineRenderer.enabled);
    }

    [Fact]
    public void WithNothingInItsPathTheBeamRunsTwiceTheHalfHeightAndATimedBeamEnds()
    {
        fx.Build<ShipValiant>();
        var beam = Beam(new Vector3(3f, -2f, 0f));
        beam.ShootLaser(100f, 0.3f, false, 0f, null, null, false);
        fx.Host.Step(2);
        // The length counts from the beam's own origin at y = -2, so the end lies two half heights
        // above that point.
        Assert.Equal(-2f + 2f * Static.MaxY, beam.lineRenderer.GetPosition(1).y, 2);
        fx.Host.StepSeconds(0.4f);
        Assert.False(beam.Shooting);
        Assert.False(beam.lineRenderer.enabled);
    }

    [Fact]
    public void ALockedBeamStopsWhenItsTargetGoesAndAnAimedBeamWithoutATargetDrawsNothingYetStaysShooting()
    {
        fx.Build<ShipValiant>();
        var enemy = fx.Enemy(new Vector3(2f, 3f, 0f));
        fx.Host.Step(2);
        var beam = Beam(new Vector3(0f, -2f, 0f));
        beam.ShootLaser(enemy.transform, 100f, -1f, false, 0f, null, null, false);
        fx.Host.Step(3);
        Assert.True(beam.lineRenderer.enabled);
        Assert.True(enemy.health.CurrentHealth < 1000f);
        // Deactivating the target, without killing it, is enough to end a locked beam.
        enemy.entity.SetActive(false);
        fx.Host.Step(2);
        Assert.False(beam.Shooting);
        Assert.False(beam.lineRenderer.enabled);

        var idle = Beam(new Vector3(1f, -2f, 0f));
        idle.ShootLaser(null, 100f, -1f, false, 0f, null, null, false);
        idle.ShootAtTarget(null, 100f, -1f, false, 0f);
        fx.Host.Step(3);
        Assert.True(idle.Shooting);
        Assert.False(idle.lineRenderer.enabled);

        int stops = 0;
        idle.StopLaserSoundAction = () => stops++;
        idle.entity.SetActive(false);
        // Deactivating the entity may already have called the stop action, so the counter restarts
        // here and counts the cancel alone.
        stops = 0;
        // A coroutine cannot run on an inactive object, so the 0.3 s shrink is not available and
        // the beam has to stop within the call.
        idle.CancelResizeLaser(0.3f);
        Assert.False(idle.Shooting);
        Assert.Equal(1, stops);
    }
}
