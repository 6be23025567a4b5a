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
        Assert.InRange(1000f - near.health.CurrentHealth, 45f, 55f);
        Assert.Equal(1000f, far.health.CurrentHealth);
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
        Assert.Equal(-2f + 2f * Static.MaxY, beam.lineRenderer.GetPosition(1).y, 2);
        fx.Host.StepSeconds(0.4f);
        Assert.False(beam.Shooting);
        Assert.False(beam.lineRenderer.enabled);
    }
}
