/*
 * Plays boss fights on the fixture's stepped clock, one for each row of boss name, game mode and
 * level. The constructor registers the templates that the spawn later needs by name. The test
 * repeats one cycle for three phases: let the attacks run, strike the phase's hit boxes until the
 * phase index moves on, and check that it did. The inherited event and error lists are read at the
 * end, so they cover the whole fight.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group1;

/// <summary>
/// Each boss of the group fought headless from its spawn to its death: every phase runs its attacks for a
/// while before its boxes take the damage, nothing logs an error, and the death ends the wave.
/// </summary>
public sealed class GroupBossSoakTests : BossFightTest
{
    public GroupBossSoakTests()
    {
        fx.World.Templates.Register("Templates/Effects/HeatMissleExplode", static () => new Entity("HeatMissleExplode"));
        FirstGroupBossTemplates.Register(fx.World.Templates);
    }

    [Theory]
    [InlineData(ColeoTemplates.EnemyName, GameMode.CAMPAIGN, 16)]
    [InlineData(ColeoTemplates.EnemyName, GameMode.HARDMODE, 16)]
    [InlineData(DevadTemplates.EnemyName, GameMode.CAMPAIGN, 16)]
    [InlineData(CitadelTemplates.EnemyName, GameMode.CAMPAIGN, 16)]
    [InlineData(CitadelTemplates.EnemyName, GameMode.CAMPAIGN, BossCitadelBehavior.LightLevel)]
    [InlineData(DipteraTemplate.EnemyName, GameMode.EVENT, 3)]
    [InlineData(DipteraTemplate.EnemyName, GameMode.EVENT, 5)]
    [InlineData(DiasTemplates.EnemyName, GameMode.CAMPAIGN, 16)]
    [InlineData(DiasTemplates.EnemyName, GameMode.HARDMODE, 16)]
    [InlineData(DragonTemplates.EnemyName, GameMode.CAMPAIGN, 16)]
    [InlineData(DragonTemplates.EnemyName, GameMode.HARDMODE, 16)]
    [InlineData(DragonTemplates.EnemyName, GameMode.EVENT, 3)]
    [InlineData(DragonTemplates.EnemyName, GameMode.EVENT, 5)]
    public void TheFightRunsEveryPhaseToItsDeathAndTheWaveEnd(string name, GameMode mode, int level)
    {
        fx.FlyIn();
        // The ship sits through at least 20 + 25 + 25 = 70 seconds of fire and must outlast the
        // boss.
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        fx.Game.currentLevelNumber = level;
        var mob = FightSpawn.Boss(fx, name, 3000f).mobBehavior;
        for (int phase = 0; phase < 3; phase++)
        {
            bool fired = false;
            for (int second = 0; second < (phase == 0 ? 20 : 25); second++)
            {
                fx.Host.StepSeconds(1f);
                // Sampled after each second and latched, so one sample with a bullet in play is
                // enough for the phase.
                fired |= fx.Game.enemyBullets.Count > 0;
            }
            // Time alone must not advance the fight: without damage the boss is still in the phase
            // it started.
            Assert.Equal(phase, mob.CurrentPhaseIndex);
            Assert.True(fired, name + " fired nothing in phase " + (phase + 1));
            for (int tries = 0; tries < 600 && mob.CurrentPhaseIndex == phase; tries++)
            {
                // The loop keeps the list it started with, even if a blow ends the phase midway.
                foreach (var box in mob.currentPhase.hitBoxNames)
                    if (mob.hitboxes[box].entity.activeInHierarchy) mob.hitboxes[box].TakeDamage(200f);
                fx.Host.Step();
            }
            // In the last round this needs an index above 2, so the death has to move the index on
            // as well.
            Assert.True(mob.CurrentPhaseIndex > phase, name + " stayed in phase " + (phase + 1));
        }
        Assert.True(mob.Dead);
        fx.Host.StepSeconds(6f);
        Assert.Contains(EventID.WaveEnd, events);
        Assert.Empty(errors);
    }
}
