/*
 * Checks one laser beam on a bare holder, without a boss: its warning, its growth, its cut at the
 * ship and its two ways of ending. Each test sets the length, fires with ShootLaser and then steps
 * the host, reading the state from the beam's line renderers and flags. The ship is flown in just
 * for the test that needs something to hit.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group1;

public sealed class DevadLaserBeamTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private readonly DevadLaserBeam beam;

    public DevadLaserBeamTests()
    {
        var holder = new Entity("Holder");
        beam = FirstGroupBossTemplates.AddLaser<DevadLaserBeam>(holder.transform, "Beam", Vector3.zero, 0f, 0.4f, Color.white, Color.red, 40f);
        // One frame for the new beam's start-up before a test drives it.
        fx.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The drawn length, from the line's two end points; it follows the growth and any cut, unlike
    /// the length that was set.
    /// </summary>
    private float BeamLength() => (beam.lineRenderer.GetPosition(1) - beam.lineRenderer.GetPosition(0)).magnitude;

    [Fact]
    public void TheWarningThinsAwayThenTheBeamGrowsAtItsSpeedToItsLengthAndRunsUntilCancelled()
    {
        beam.SetLaserLength(4f);
        // The negative first argument gives no end time: the beam is still shooting seconds later,
        // until it is cancelled.
        beam.ShootLaser(-1f, true, 0.5f, null, null, false);
        Assert.False(beam.GetLineRendererDone());
        fx.Host.StepSeconds(0.25f);
        Assert.True(beam.laserWarningRenderer.enabled);
        // Half of the 0.5 s warning has passed, so about half the width is left.
        Assert.InRange(beam.laserWarningRenderer.widthMultiplier, 0.2f, 0.3f);
        Assert.False(beam.lineRenderer.enabled);
        fx.Host.StepSeconds(0.3f);
        Assert.False(beam.laserWarningRenderer.enabled);
        Assert.True(beam.lineRenderer.enabled);

        // 10 units a second: 2 units after 0.2 s, the full 4 after 0.4 s.
        float before = BeamLength();
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(2f, BeamLength() - before, 1);
        Assert.False(beam.GetLineRendererDone());
        fx.Host.StepSeconds(0.3f);
        Assert.True(beam.GetLineRendererDone());
        Assert.Equal(4f, BeamLength(), 3);
        fx.Host.StepSeconds(3f);
        Assert.True(beam.shooting);

        beam.CancelLaser();
        Assert.False(beam.shooting);
        Assert.False(beam.GetLineRendererDone());
        Assert.False(beam.lineRenderer.enabled);
    }

    [Fact]
    public void TheShipInTheBeamCutsItAtTheHitAndIsHitUnlessItsShieldIsUp()
    {
        fx.FlyIn();
        var ship = fx.Ship;
        ship.entity.layer = LevelSceneBuilder.SetUpShipLayer();
        ship.invulnerable = true;
        beam.SetLaserLength(8f);
        beam.ShootLaser(-1f, false, 1f, null, null, false);
        for (int i = 0; i < 60; i++)
        {
            // Put back each frame so that the ship's own movement cannot carry it out of the beam.
            // In these 60 frames a free beam would reach its full 8 units, so a length of about 3
            // comes from the cut.
            ship.transform.position = new Vector3(0f, 3f, 0f);
            fx.Host.Step();
        }
        Assert.InRange(BeamLength(), 2.5f, 3.01f);
        // A beam that is cut has not reached its set length, so it does not report itself done.
        Assert.False(beam.GetLineRendererDone());
        Assert.False(ship.isDead);

        // The shield takes the hit; without one the ship dies.
        ship.invulnerable = false;
        var abilities = ship.GetComponent<ShipAbilities>();
        // Invulnerability is off by now, so the shield alone keeps the ship alive in this frame.
        abilities.shielding = true;
        fx.Host.Step();
        Assert.False(ship.isDead);
        abilities.shielding = false;
        fx.Host.Step();
        Assert.True(ship.isDead);
    }

    [Fact]
    public void AResizeCancelShrinksTheBeamWithoutDamageAndHidesIt()
    {
        beam.SetLaserLength(3f);
        int stops = 0;
        beam.ShootLaser(-1f, false, 1f, null, () => stops++, false);
        fx.Host.StepSeconds(0.5f);
        float width = beam.lineRenderer.widthMultiplier;
        beam.CancelResizeLaser(0.5f);
        Assert.False(beam.shooting);
        Assert.True(beam.GetLineRendererDone());
        fx.Host.StepSeconds(0.25f);
        // Halfway through the 0.5 s shrink; the wide range leaves room for frame timing.
        Assert.InRange(beam.lineRenderer.widthMultiplier, width * 0.3f, width * 0.7f);
        Assert.True(beam.lineRenderer.enabled);
        fx.Host.StepSeconds(0.4f);
        Assert.False(beam.lineRenderer.enabled);
        // The width is restored once the beam is hidden, so a later shot does not start from the
        // shrunken one.
        Assert.Equal(width, beam.lineRenderer.widthMultiplier);
        // The stop sound is called at the cancel and once more when the shrink has ended.
        Assert.Equal(2, stops);
    }
}
