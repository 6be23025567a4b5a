using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group4;

/// <summary>
/// The Visualizer and the Egg, whose last-phase loops run half a minute and more, fought for minutes in
/// each phase: once every attack of the loop has been seen, the projectile pools stop growing.
/// </summary>
public sealed class LateFightSoakTests : BossFightTest
{
    public LateFightSoakTests()
    {
        LateBossFixture.Register(fx);
    }

    [Theory]
    [InlineData(VisualizerTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(VisualizerTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(EggTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(EggTemplates.EnemyName, GameMode.EVENT)]
    public void EachPhaseRunsForMinutesWithoutItsPoolsGrowing(string name, GameMode mode)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        var mob = FightSpawn.Boss(fx, name, 3000f).mobBehavior;
        fx.Host.StepSeconds(6f);
        for (int phase = 0; phase < 3; phase++)
        {
            Assert.Equal(phase, mob.CurrentPhaseIndex);
            fx.Host.StepSeconds(80f);
            int warmed = Pooling.Instance.GrownInPlay;
            fx.Host.StepSeconds(120f);
            Assert.InRange(Pooling.Instance.GrownInPlay - warmed, 0, 12);
            Assert.True(fx.Game.enemyBullets.Count > 0 || LateBossFixture.HazardsOut(), name + " fires nothing in phase " + (phase + 1));
            for (int tries = 0; tries < 600 && mob.CurrentPhaseIndex == phase; tries++)
            {
                foreach (var box in mob.currentPhase.hitBoxNames) mob.hitboxes[box].TakeDamage(400f);
                fx.Host.Step();
            }
        }
        Assert.True(mob.Dead);
        Assert.Empty(errors);
    }
}
