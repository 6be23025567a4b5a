using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>Fulguros's light beams and shards, and the phase end that cancels its body's beam.</summary>
public sealed class FulgurosTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public FulgurosTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    private FulgurosBehavior Spawn()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        return (FulgurosBehavior)FightSpawn.Boss(fx, FulgurosTemplates.EnemyName, 3000f).mobBehavior;
    }

    [Theory]
    [InlineData(0.09f, 5)]
    [InlineData(0f, 1)]
    public void AStrikeTestsItsBoxOncePerPhysicsStepOfItsTime(float strikeTime, int tests)
    {
        var mob = Spawn();
        var beam = mob.lightBeamLeft;
        beam.strikeTime = strikeTime;
        var a = new Entity("A").transform;
        var b = new Entity("B").transform;
        b.position = new Vector3(0f, -3f, 0f);
        beam.Strike(a, b, false);
        Assert.True(beam.striking);
        Assert.Equal(1, beam.HitTests);
        fx.Host.StepSeconds(1.5f);
        Assert.False(beam.striking);
        Assert.Equal(tests, beam.HitTests);
        Assert.False(beam.beam.enabled || beam.lightning.enabled || beam.warning.enabled);
    }

    [Fact]
    public void APhaseEndCancelsTheBodysBeamAndLeavesTheShardBeamsToRunOut()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(1f);
        var shardA = new Entity("A").transform;
        mob.lightBeam.Strike(mob.strikePoint, shardA, true);
        mob.lightBeamLeft.Strike(mob.strikePoint, shardA, true);
        mob.attack3ing = mob.attack4ing = true;
        mob.PhaseEnd();
        Assert.False(mob.lightBeam.striking);
        Assert.False(mob.lightBeam.warning.enabled);
        Assert.True(mob.lightBeamLeft.striking);
        Assert.False(mob.attack3ing || mob.attack4ing);
    }

    [Fact]
    public void AShardNeverLandsOnTheBottomTwiceInARowAndItsSideFlagAlwaysFlips()
    {
        var shard = Spawn().leftShard;
        shard.onTheLeft = true;
        shard.inBottom = false;
        var bottom = shard.NextDestination(0.1f, 0f);
        Assert.Equal(Static.MinY, bottom.y);
        Assert.False(shard.onTheLeft);
        // Straight after the bottom a side edge comes even on a low draw: the left one, the flag now being clear.
        var side = shard.NextDestination(0.1f, 0f);
        Assert.Equal(Static.MinX, side.x);
        Assert.True(shard.onTheLeft);
        Assert.False(shard.inBottom);
    }
}
