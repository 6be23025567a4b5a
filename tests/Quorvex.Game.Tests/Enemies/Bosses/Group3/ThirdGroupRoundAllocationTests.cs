using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>
/// PlashSpeed's schedules and PirateShip's salvos and dives repeat every few seconds for as long as a phase lasts:
/// once a phase has run a while, those bosses' own routines allocate nothing. PlashSpeed's rounds made a barrage and a
/// cross-pair routine each (2.8 KB a fight's first phase), PirateShip's dives a routine, two tweens and two path
/// arrays each.
/// </summary>
public sealed class ThirdGroupRoundAllocationTests : BossFightTest
{
    public ThirdGroupRoundAllocationTests() => LateBossFixture.Register(fx);

    [Theory]
    [InlineData(PlashSpeedTemplates.EnemyName, GameMode.CAMPAIGN, "PlashSpeedBehavior")]
    [InlineData(PlashSpeedTemplates.EnemyName, GameMode.HARDMODE, "PlashSpeedBehavior")]
    [InlineData(PirateShipTemplates.EnemyName, GameMode.CAMPAIGN, "BossPirateShipBehavior")]
    public void EveryPhasesRoundsRunWithoutAllocating(string boss, GameMode mode, string owner)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        // The level's build makes a fight's falling figures ahead (the fixture builds no level): up to 11 fall at once.
        Pooling.Instance.PreInitBullet(PlashSpeedGeometryShot.PoolName, 12, BossGunBulletPool.Folder);
        var mob = FightSpawn.Boss(fx, boss, 3000f).mobBehavior;
        for (int phase = 0; phase < 3; phase++)
        {
            fx.Host.StepSeconds(15f);
            Quorvex.Engine.AllocationProbe.Measure(() => fx.Host.StepSeconds(25f), out string where);
            foreach (var line in where.Split('\n'))
            {
                if (!line.Contains(" B ")) continue;
                string site = line.Substring(line.LastIndexOf("  ", StringComparison.Ordinal) + 2);
                Assert.False(site.StartsWith(owner, StringComparison.Ordinal), boss + " phase " + (phase + 1) + " allocated at " + line.Trim());
            }
            for (int tries = 0; tries < 600 && mob.CurrentPhaseIndex == phase; tries++)
            {
                foreach (var box in mob.currentPhase.hitBoxNames)
                    if (mob.hitboxes[box].entity.activeInHierarchy) mob.hitboxes[box].TakeDamage(200f);
                fx.Host.Step();
            }
        }
        Assert.True(mob.Dead);
    }
}
