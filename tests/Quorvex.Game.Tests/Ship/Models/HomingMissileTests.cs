/*
 * Checks homing missiles in a level flown with the Fizard ship. Two tests spawn the power-up
 * missile from the pool and drive it by hand through SetPierceCount, Shoot and Hit, covering
 * flight without a target and piercing. The third runs the ship's skill and counts the missiles of
 * its barrage. The constructor registers the power-up missile's template, which must be in place
 * before a test spawns it by name.
 */
namespace Quorvex.Game.Tests.Ship.Models;

public sealed class HomingMissileTests : IDisposable
{
    private readonly ModelFixture fx = ModelFixture.Fizard();

    public HomingMissileTests()
    {
        string name = ShipModelTemplates.PowerUpMissileName;
        fx.Level.World.Templates.Register(ShipTemplateParts.ShipBulletFolder + name, () => ShipTemplateParts.MakeHomingMissile<ItemHeatSeekingMissile>(name, 10f, 360f));
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void WithoutATargetAPowerUpMissileBendsToTheEdgeAndExplodesJustInsideIt()
    {
        fx.Build<ShipFizard>();
        var missile = (ItemHeatSeekingMissile)Pooling.Instance.SpawnShipBullet(ShipModelTemplates.PowerUpMissileName);
        missile.transform.position = Vector3.zero;
        fx.Host.Step();
        missile.SetPierceCount(0);
        missile.Shoot(null, Vector3.up, 0f, false);
        Assert.True(missile.randomHit);
        Vector3 last = missile.transform.position;
        // The position is kept only while the missile is out of the pool, so the last one seen in
        // flight survives its return.
        fx.Host.StepUntil(() => { if (!missile.inPool) last = missile.transform.position; return missile.inPool; }, 400, "the edge");
        // Distance past a border 0.1 inside the limits, on the axis that is further along:
        // negative is inside, positive is beyond.
        float edge = Math.Max(Math.Abs(last.x) - (Static.MaxX - 0.1f), Math.Abs(last.y) - (Static.MaxY - 0.1f));
        // The last position seen is within one step (0.2) before the crossing.
        Assert.InRange(edge, -0.25f, 0.05f);
    }

    [Fact]
    public void APiercingMissileRetargetsOnEachHitAndEndsOnItsLast()
    {
        fx.Build<ShipFizard>();
        var a = fx.Enemy(new Vector3(-2f, 3f, 0f));
        var b = fx.Enemy(new Vector3(2f, 3f, 0f));
        fx.Host.Step(2);
        var missile = (ItemHeatSeekingMissile)Pooling.Instance.SpawnShipBullet(ShipModelTemplates.PowerUpMissileName);
        missile.transform.position = new Vector3(0f, -4f, 0f);
        fx.Host.Step();
        // Two pierces allow three hits: the first leaves 1, the second still flies on, and the
        // third returns the missile to the pool.
        missile.SetPierceCount(2);
        missile.Shoot(a.transform, Vector3.up, 0f, true);
        missile.Hit(a, false);
        Assert.False(missile.inPool);
        Assert.Equal(1, missile.pierceCount);
        Assert.NotNull(missile.seeking.target);
        missile.Hit(b, false);
        Assert.False(missile.inPool);
        missile.Hit(a, false);
        Assert.True(missile.inPool);
    }

    [Fact]
    public void TheBarrageFiresFortyOneMissilesOverFourSecondsAndShipStopEndsIt()
    {
        var model = fx.Build<ShipFizard>();
        // A missile just launched still stands on its turret point at the end of its frame.
        int Launched() => Pooling.Instance.shipBullets.Count(b => b is FizardMissile && !b.inPool && model.turretGuns.Any(g => g.position == b.transform.position));
        model.ActiveSkill();
        // Counted before any step, because the skill may launch a missile in the very call that
        // starts it.
        int fired = Launched();
        for (int i = 0; i < 260; i++)
        {
            fx.Host.Step();
            fired += Launched();
        }
        // Forty-one over four seconds fits one every 0.1 s with both ends counted.
        Assert.Equal(41, fired);

        model.ActiveSkill();
        fx.Host.StepSeconds(1f);
        model.ShipStop();
        int total = Pooling.Instance.shipBullets.Count(b => b is FizardMissile && !b.inPool);
        fx.Host.StepSeconds(1f);
        // Missiles already flying may finish, so the count can fall, but a rise would mean that
        // the barrage went on.
        Assert.True(Pooling.Instance.shipBullets.Count(b => b is FizardMissile && !b.inPool) <= total);
    }
}
