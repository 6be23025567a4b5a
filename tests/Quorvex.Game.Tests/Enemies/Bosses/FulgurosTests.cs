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

    // A target on the enemy layer's terms: tagged "Enemy", a small box, the damage it is dealt counted.
    private sealed class Struck : BaseEnemy
    {
        public float taken;

        public override void TakeDamage(float damage) => taken += damage;

        public static Struck At(Vector3 at)
        {
            var e = new Entity("Struck") { tag = "Enemy" };
            var box = e.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.2f, 0.2f);
            e.transform.position = at;
            return e.AddComponent<Struck>();
        }
    }

    /// <summary>
    /// The straight strike no boss calls: always warned, drawn from the source along its direction, its box as long as the
    /// beam ahead of the source and 0.8 of its width across; then it fades and ends.
    /// </summary>
    [Fact]
    public void AStraightStrikeWarnsThenHitsAlongItsDirectionFromWhereItStarted()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        var beam = mob.lightBeamRight;
        var source = new Entity("Source").transform;
        source.position = new Vector3(0f, -3f, 0f);
        var ahead = Struck.At(new Vector3(0f, -3f + beam.beamLength * 0.5f, 0f));
        var aside = Struck.At(new Vector3(beam.beamWidth, -3f + beam.beamLength * 0.5f, 0f));
        beam.Strike(source, Vector2.up);
        Assert.True(beam.striking && beam.warning.enabled);
        Assert.Equal(new Vector3(0f, -3f + beam.beamLength, 0f), beam.lightning.GetPosition(1));
        fx.Host.StepSeconds(beam.warningTime + 0.1f);
        Assert.True(beam.beam.enabled);
        Assert.Equal(source.position, beam.beam.GetPosition(0));
        fx.Host.StepSeconds(beam.strikeTime + beam.beamFadeTime + beam.lightFadeTime);
        Assert.True(ahead.taken > 0f);
        Assert.Equal(0f, aside.taken);
        Assert.False(beam.striking || beam.beam.enabled || beam.lightning.enabled);
    }
}
