/*
 * Runs Overlord's bullet, lasers and flight without a display, on a LevelFixture that xUnit builds
 * anew for each test case and disposes after it. The constructor registers the boss templates
 * first, because bullets and bosses are then asked for by name. The bullet tests launch single
 * bullets with no boss present. The laser and flight tests fly the ship in, spawn the boss and
 * drive its coroutines, either by hand through MoveNext or by stepping the host.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>Overlord's slowing bullet and burst, and the phase end that puts out its hard-mode lasers.</summary>
public sealed class OverlordTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public OverlordTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    private OverlordBullet Launch(float speed, Vector3 at, Vector3 direction)
    {
        var b = FirstGroupBossBehavior.SpawnBossBullet<OverlordBullet>(OverlordBullet.PoolName, at);
        b.speed = speed;
        b.SetMoveBullet(direction, 1);
        return b;
    }

    /// <summary>
    /// Rows: 10 - 3 × 1 = 7; 10 - 3 × 3 = 1, held at 2; 20 reads 15 after just 0.02 s, when slowing
    /// alone would have taken off 0.06, so the cap cuts it at once.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.0f, 7f)]
    [InlineData(10f, 3.0f, 2f)]
    [InlineData(20f, 0.02f, 15f)]
    public void ABulletSlowsBy3ASecondWithin2And15(float start, float seconds, float expected)
    {
        // Held in place (no direction), so that it stays inside the play area for the whole count.
        var b = Launch(start, Vector3.zero, Vector3.zero);
        fx.Host.StepSeconds(seconds);
        Assert.Equal(expected, b.speed, 1);
    }

    [Fact]
    public void ABulletBurstsIntoARingAtTheEdgeButACleanedOneLeavesNone()
    {
        var edge = Launch(5f, new Vector3(0f, -Static.MaxY - 1f, 0f), Vector3.down);
        fx.Host.StepSeconds(0.1f);
        Assert.False(edge.entity.activeSelf);
        Assert.Contains(ToxicZone.Live, z => z.entity.name == OverlordBullet.RingName);
        int rings = ToxicZone.Live.Count;
        // The first ring is still live here, so the check compares counts instead of expecting an
        // empty list.
        var cleared = Launch(5f, Vector3.zero, Vector3.down);
        cleared.Hit(null, true);
        Assert.False(cleared.entity.activeSelf);
        Assert.Equal(rings, ToxicZone.Live.Count);
    }

    [Fact]
    public void APhaseEndInTheMiddleOfTheHardAttackPutsBothLasersOut()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = GameMode.HARDMODE;
        var mob = (OverlordBehaviour)FightSpawn.Boss(fx, OverlordTemplates.EnemyName, 3000f).mobBehavior;
        mob.StartCoroutine(mob.Attack4HardMode(2f));
        fx.Host.Step(3);
        // Both lasers must be firing first, or the checks after PhaseEnd would pass without
        // proving anything.
        Assert.True(mob.laserLeft.shooting && mob.laserRight.shooting);
        mob.PhaseEnd();
        Assert.False(mob.laserLeft.entity.activeSelf || mob.laserRight.entity.activeSelf);
        Assert.False(mob.laserLeft.shooting || mob.laserRight.shooting);
    }

    // The boss in play with its fight stopped, the ship out of harm's way.
    private OverlordBehaviour SpawnStill()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        var mob = (OverlordBehaviour)FightSpawn.Boss(fx, OverlordTemplates.EnemyName, 3000f).mobBehavior;
        mob.PhaseEnd();
        return mob;
    }

    [Fact]
    public void AFlightStoppedInItsLapNeverResumesAndTheNextFliesAlone()
    {
        // The iterators are advanced by hand, so two flights can be interleaved. The first
        // MoveNext starts a lap; after the stop, the old iterator must return false even though a
        // newer flight is under way, or both would move the same transform.
        var mob = SpawnStill();
        var stopped = mob.MoveFlight();
        Assert.True(stopped.MoveNext());
        mob.StopMoveFlight();
        var next = mob.MoveFlight();
        Assert.True(next.MoveNext());
        Assert.True(next.MoveNext());
        Assert.False(stopped.MoveNext(), "the stopped flight flew on");
        Assert.True(Tweens.IsTweening(mob.transform));
        // The new flight's lap ends and the next lap starts: it is still the only one flying.
        fx.Host.StepSeconds(7.2f);
        Assert.True(next.MoveNext());
        Assert.True(mob.isMoveFlightPath);
    }

    [Fact]
    public void ALapBegunAwayFromTheTopFliesThroughItBeforeTheRightLoop()
    {
        var mob = SpawnStill();
        mob.transform.position = new Vector3(-2f, 1.5f, 0f);
        mob.StartCoroutine(mob.MoveFlight());
        var top = OverlordBehaviour.FlightPoints[0];
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 600 && mob.transform.position.x < 2.4f; frame++)
        {
            // The distance is sampled once a frame, so the tolerance of 0.1 allows for the top
            // point falling between two samples.
            fx.Host.Step(1);
            nearest = MathF.Min(nearest, Vector3.Distance(mob.transform.position, top));
        }
        Assert.True(mob.transform.position.x >= 2.4f, "the lap never reached the right loop");
        Assert.True(nearest < 0.1f, $"the lap passed {nearest:0.00} from (0, 3)");
    }
}
