using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>
/// Overlord, Gravox, Fulguros, Golem and Reaver fought headless from their spawn to their death, normal
/// and hard: every phase fires for a while before its boxes take the damage, nothing logs an error, the
/// death ends the wave and the projectile pools stay the same size over the long fight.
/// </summary>
public sealed class LateBossSoakTests : BossFightTest
{
    public LateBossSoakTests()
    {
        LateBossFixture.Register(fx);
    }

    [Theory]
    [InlineData(OverlordTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(OverlordTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(GravoxTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(GravoxTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(FulgurosTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(FulgurosTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(GolemTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(GolemTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(ReaverTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(MegaSawTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(MegaSawTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(MegaDiverTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(NoxTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(NoxTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(HelicopterSkyTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(HelicopterSkyTemplates.EnemyName, GameMode.EVENT)]
    [InlineData(EmeraldGammaTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(EmeraldGammaTemplates.EnemyName, GameMode.EVENT)]
    [InlineData(MinerTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(MinerTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(MooncakeTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(PirateShipTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(PirateShipTemplates.EnemyName, GameMode.EVENT)]
    [InlineData(PlashSpeedTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(PlashSpeedTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(EquinoxXenoTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(EquinoxXenoTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(VisionTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(VisionTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(RoachTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(RoachTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(BeetleTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(BeetleTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(TheCoreTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(TheCoreTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(CoronaTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(CoronaTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(AngelTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(AngelTemplates.EnemyName, GameMode.HARDMODE)]
    public void TheFightRunsEveryPhaseToItsDeathAndTheWaveEnd(string name, GameMode mode)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        fx.Game.currentLevelNumber = 16;
        var mob = FightSpawn.Boss(fx, name, 3000f).mobBehavior;
        int grownEarly = 0, grownLate = 0;
        for (int phase = 0; phase < 3; phase++)
        {
            bool fired = false;
            for (int second = 0; second < (phase == 0 ? 25 : 30); second++)
            {
                fx.Host.StepSeconds(1f);
                fired |= fx.Game.enemyBullets.Count > 0 || LateBossFixture.HazardsOut();
                // The last phase's shots in flight reach their working number only once its first cool-downs have
                // come round (hard Nox: 12–18 s, its black holes bringing their meteors back at the rings' last
                // speed); a pool that still grows after that is reaching new highs of a settled fight or leaking.
                if (phase == 2 && second == 20) grownEarly = Pooling.Instance.GrownInPlay;
            }
            if (phase == 2) grownLate = Pooling.Instance.GrownInPlay;
            Assert.Equal(phase, mob.CurrentPhaseIndex);
            Assert.True(fired, name + " fired nothing in phase " + (phase + 1));
            for (int tries = 0; tries < 600 && mob.CurrentPhaseIndex == phase; tries++)
            {
                foreach (var box in mob.currentPhase.hitBoxNames)
                    if (mob.hitboxes[box].entity.activeInHierarchy) mob.hitboxes[box].TakeDamage(200f);
                fx.Host.Step();
            }
            Assert.True(mob.CurrentPhaseIndex > phase, name + " stayed in phase " + (phase + 1));
        }
        Assert.True(mob.Dead);
        // Nox's own death show is the longest: 8.45 s.
        fx.Host.StepSeconds(10f);
        Assert.Contains(EventID.WaveEnd, events);
        Assert.Empty(errors);
        // Once the last phase has run a while its projectiles come back to their pools and are handed out again.
        Assert.InRange(grownLate - grownEarly, 0, 12);
    }
}
