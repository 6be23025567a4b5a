using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>
/// The later bosses' rounds repeat every few seconds for as long as a phase lasts: once a phase has run a while, the
/// boss's own routines (the owners named per case) allocate nothing. PlashSpeed's rounds made a barrage and a cross-pair
/// routine each, PirateShip's dives a routine, tweens and path arrays, and every tween a boss made without handing it
/// back (a side switch's nose turn, a stun's return, a jaw's closing) left the next move to make a new one. Overlord's
/// fans and rings switched clip sets made new each time, and its hard lasers ran a routine a shot. The bosses whose
/// fights run on kept routines (their openings, stuns, plans and loops) start no iterator of their own in a round; a
/// row without owners checks only that (the fixture builds no level, so their bullets and flares are built in play).
/// </summary>
public sealed class LateBossRoundAllocationTests : BossFightTest
{
    public LateBossRoundAllocationTests()
    {
        LateBossFixture.Register(fx);
        DarkBossTemplates.Register(fx.World.Templates);
    }

    [Theory]
    [InlineData(PlashSpeedTemplates.EnemyName, GameMode.CAMPAIGN, "PlashSpeedBehavior", "123", false)]
    [InlineData(PlashSpeedTemplates.EnemyName, GameMode.HARDMODE, "PlashSpeedBehavior", "123", false)]
    [InlineData(PirateShipTemplates.EnemyName, GameMode.CAMPAIGN, "BossPirateShipBehavior", "123", false)]
    [InlineData(DarkCorvusTemplates.EnemyName, GameMode.CAMPAIGN, "DarkCorvusBehavior", "123", false)]
    [InlineData(DarkValiantTemplates.EnemyName, GameMode.CAMPAIGN, "", "12", true)]
    [InlineData(SnowManTemplates.EnemyName, GameMode.CAMPAIGN, "SnowManBehavior", "123", true)]
    [InlineData(CoronaTemplates.EnemyName, GameMode.CAMPAIGN, "CoronaBehavior", "123", false)]
    [InlineData(TheCoreTemplates.EnemyName, GameMode.CAMPAIGN, "TheCoreBehavior", "123", false)]
    [InlineData(VisionTemplates.EnemyName, GameMode.CAMPAIGN, "VisionBehavior", "123", true)]
    [InlineData(DarkTempestTemplates.EnemyName, GameMode.CAMPAIGN, "DarkTempestBehavior|ManagerElectricPressDT", "123", false)]
    [InlineData(OverlordTemplates.EnemyName, GameMode.HARDMODE, "OverlordBehaviour|LaserBeamOverlord", "123", true)]
    [InlineData(AngelTemplates.EnemyName, GameMode.HARDMODE, "", "123", true)]
    [InlineData(BeetleTemplates.EnemyName, GameMode.HARDMODE, "", "123", true)]
    [InlineData(DarkRedTailTemplates.EnemyName, GameMode.HARDMODE, "", "123", true)]
    public void APhasesRoundsRunWithoutAllocating(string boss, GameMode mode, string owners, string phases, bool noIterators)
    {
        string[] owned = owners.Split('|', StringSplitOptions.RemoveEmptyEntries);
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        // The level's build makes a fight's falling figures ahead (the fixture builds no level): up to 11 fall at once.
        Pooling.Instance.PreInitBullet(PlashSpeedGeometryShot.PoolName, 12, BossGunBulletPool.Folder);
        var mob = FightSpawn.Boss(fx, boss, 3000f).mobBehavior;
        for (int phase = 0; phase < 3; phase++)
        {
            fx.Host.StepSeconds(15f);
            if (phases.Contains((char)('1' + phase)))
            {
                Quorvex.Engine.AllocationProbe.Measure(() => fx.Host.StepSeconds(25f), out string where);
                string own = mob.GetType().Name + ".<";
                foreach (var line in where.Split('\n'))
                {
                    // A boss whose fight runs on kept routines starts no iterator of its own in a round.
                    if (noIterators && line.Contains(" started ", StringComparison.Ordinal) && line.Contains(own, StringComparison.Ordinal))
                        Assert.Fail(boss + " phase " + (phase + 1) + " started an iterator routine: " + line.Trim());
                    if (!line.Contains(" B ")) continue;
                    string site = line.Substring(line.LastIndexOf("  ", StringComparison.Ordinal) + 2);
                    Assert.False(Array.Exists(owned, o => site.StartsWith(o, StringComparison.Ordinal)), boss + " phase " + (phase + 1) + " allocated at " + line.Trim());
                }
            }
            BreakPhase(mob, phase);
        }
        Assert.True(mob.Dead);
    }

    /// <summary>
    /// From the spawn through every phase's opening and its first rounds, these fights start no iterator routine: the
    /// openings, stuns, schedules and plans, the loops, volleys, storms and spirals and the pulsing boxes they start are
    /// kept routines made with the boss. Each iterator was an object and a handle every time a fight began (80–344 B a
    /// fight), Reaver's spirals and fan volleys every round, PlashSpeed's third schedules and DarkSpitfire's later plans
    /// every phase.
    /// </summary>
    [Theory]
    [InlineData(CoronaTemplates.EnemyName, GameMode.CAMPAIGN, 3)]
    [InlineData(CoronaTemplates.EnemyName, GameMode.HARDMODE, 3)]
    [InlineData(SentinelJudicatorTemplates.EnemyName, GameMode.CAMPAIGN, 3)]
    [InlineData(SentinelJudicatorTemplates.EnemyName, GameMode.HARDMODE, 3)]
    [InlineData(ReaverTemplates.EnemyName, GameMode.CAMPAIGN, 3)]
    [InlineData(PlashSpeedTemplates.EnemyName, GameMode.CAMPAIGN, 3)]
    [InlineData(PlashSpeedTemplates.EnemyName, GameMode.HARDMODE, 3)]
    [InlineData(DarkTempestTemplates.EnemyName, GameMode.CAMPAIGN, 3)]
    [InlineData(DarkTempestTemplates.EnemyName, GameMode.HARDMODE, 3)]
    [InlineData(DarkSpitfireTemplates.EnemyName, GameMode.CAMPAIGN, 3)]
    [InlineData(DarkSpitfireTemplates.EnemyName, GameMode.HARDMODE, 3)]
    [InlineData(TheCoreTemplates.EnemyName, GameMode.CAMPAIGN, 3, true)]
    public void TheFightsStartNoIteratorRoutine(string boss, GameMode mode, int phases, bool builtByLevel = false)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        // A boss whose phases are still written as iterators is built as the level builds it, which makes them ahead.
        if (builtByLevel) Pooling.Instance.PreInitEnemy(boss, EnemyType.Boss, 1);
        MobBehavior mob = null;
        Quorvex.Engine.AllocationProbe.Measure(() =>
        {
            mob = FightSpawn.Boss(fx, boss, 3000f).mobBehavior;
            for (int phase = 0; phase < phases; phase++)
            {
                if (phase > 0) BreakPhase(mob, phase - 1);
                fx.Host.StepSeconds(20f);
            }
        }, out string where);
        Assert.Equal(phases - 1, mob.CurrentPhaseIndex);
        Assert.Contains(mob.currentPhase.hitBoxNames, box => mob.hitboxes[box].entity.activeInHierarchy);
        var iterators = new System.Text.StringBuilder();
        foreach (var line in where.Split('\n'))
            if (line.Contains(">d__", StringComparison.Ordinal)) iterators.AppendLine(line.Trim());
        Assert.True(iterators.Length == 0, boss + " ran iterator routines:\n" + iterators);
    }

    private void BreakPhase(MobBehavior mob, int phase)
    {
        for (int tries = 0; tries < 900 && mob.CurrentPhaseIndex == phase; tries++)
        {
            foreach (var box in mob.currentPhase.hitBoxNames)
                if (mob.hitboxes[box].entity.activeInHierarchy) mob.hitboxes[box].TakeDamage(200f);
            fx.Host.Step();
        }
    }
}
