using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>
/// The later bosses' rounds repeat every few seconds for as long as a phase lasts: once a phase has run a while, what
/// the boss's own routines (the owners named per case) allocate stays within the play budget. PlashSpeed's rounds made a
/// barrage and a cross-pair routine each, PirateShip's dives tweens and path arrays, and every tween a boss made without
/// handing it back (a side switch's nose turn, a stun's return, a jaw's closing) left the next move to make a new one;
/// Overlord's fans and rings switched clip sets made new each time, and its hard lasers ran a routine a shot. The
/// fixture builds no level, so the bullets and flares a fight takes are built in play: only the boss's own sites count.
/// </summary>
public sealed class LateBossRoundAllocationTests : BossFightTest
{
    public LateBossRoundAllocationTests()
    {
        LateBossFixture.Register(fx);
        DarkBossTemplates.Register(fx.World.Templates);
    }

    [Theory]
    [InlineData(PlashSpeedTemplates.EnemyName, GameMode.CAMPAIGN, "PlashSpeedBehavior", "123")]
    [InlineData(PlashSpeedTemplates.EnemyName, GameMode.HARDMODE, "PlashSpeedBehavior", "123")]
    [InlineData(PirateShipTemplates.EnemyName, GameMode.CAMPAIGN, "BossPirateShipBehavior", "123")]
    [InlineData(DarkCorvusTemplates.EnemyName, GameMode.CAMPAIGN, "DarkCorvusBehavior", "123")]
    [InlineData(DarkValiantTemplates.EnemyName, GameMode.CAMPAIGN, "DarkValiantBehavior", "12")]
    [InlineData(SnowManTemplates.EnemyName, GameMode.CAMPAIGN, "SnowManBehavior", "123")]
    [InlineData(CoronaTemplates.EnemyName, GameMode.CAMPAIGN, "CoronaBehavior", "123")]
    [InlineData(TheCoreTemplates.EnemyName, GameMode.CAMPAIGN, "TheCoreBehavior", "123")]
    [InlineData(VisionTemplates.EnemyName, GameMode.CAMPAIGN, "VisionBehavior", "123")]
    [InlineData(DarkTempestTemplates.EnemyName, GameMode.CAMPAIGN, "DarkTempestBehavior|ManagerElectricPressDT", "123")]
    [InlineData(OverlordTemplates.EnemyName, GameMode.HARDMODE, "OverlordBehaviour|LaserBeamOverlord", "123")]
    [InlineData(AngelTemplates.EnemyName, GameMode.HARDMODE, "BossAngelBehavior", "123")]
    [InlineData(BeetleTemplates.EnemyName, GameMode.HARDMODE, "BossBeetleBehavior|BossBeetleRocket|BossBeetleLaser", "123")]
    // The third phase's thorn fans start a thorn's life ten times a second, beside the ring launchers and blocks.
    [InlineData(VisualizerTemplates.EnemyName, GameMode.HARDMODE, "BossVisualizerBehavior|BossVisualizerGaiBullet|BossVisualizerBulletManager|BossVisualizerBlockShot", "123")]
    [InlineData(CoronaTemplates.EnemyName, GameMode.HARDMODE, "CoronaBehavior|CoronaSinShotControl|CoronaBullet4", "123")]
    public void APhasesRoundsStayWithinTheBudget(string boss, GameMode mode, string owners, string phases)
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
                Quorvex.Engine.AllocationProbe.Measure(() => fx.Host.StepSeconds(25f), out _);
                long bytes = PlayBudget.AtSites(owned, out string sites);
                PlayBudget.Holds(bytes, 25f, boss + " phase " + (phase + 1), sites);
            }
            BreakPhase(mob, phase);
        }
        Assert.True(mob.Dead);
    }

    /// <summary>
    /// A fight played again, from its first frame through every phase's opening and its first rounds (the openings,
    /// stuns, schedules and plans, the loops, volleys, storms and spirals and the pulsing boxes they start): the boss's
    /// own routines stay within the play budget. BossReaver's minions and DarkFizard's missile blasts are built in play
    /// here beyond the room a level makes for them; the level soak measures those fights.
    /// </summary>
    [Theory]
    [InlineData(CoronaTemplates.EnemyName, GameMode.CAMPAIGN, 3)]
    [InlineData(CoronaTemplates.EnemyName, GameMode.HARDMODE, 3)]
    [InlineData(SentinelJudicatorTemplates.EnemyName, GameMode.CAMPAIGN, 3)]
    [InlineData(SentinelJudicatorTemplates.EnemyName, GameMode.HARDMODE, 3)]
    [InlineData(PlashSpeedTemplates.EnemyName, GameMode.CAMPAIGN, 3)]
    [InlineData(PlashSpeedTemplates.EnemyName, GameMode.HARDMODE, 3)]
    [InlineData(DarkTempestTemplates.EnemyName, GameMode.CAMPAIGN, 3)]
    [InlineData(DarkTempestTemplates.EnemyName, GameMode.HARDMODE, 3)]
    [InlineData(DarkSpitfireTemplates.EnemyName, GameMode.CAMPAIGN, 3)]
    [InlineData(DarkSpitfireTemplates.EnemyName, GameMode.HARDMODE, 3)]
    [InlineData(TheCoreTemplates.EnemyName, GameMode.CAMPAIGN, 3)]
    [InlineData(DarkCorvusTemplates.EnemyName, GameMode.HARDMODE, 3)]
    [InlineData(DarkProximoTemplates.EnemyName, GameMode.CAMPAIGN, 3)]
    [InlineData(DarkProximoTemplates.EnemyName, GameMode.HARDMODE, 3)]
    [InlineData(DarkValiantTemplates.EnemyName, GameMode.CAMPAIGN, 3)]
    [InlineData(DarkValiantTemplates.EnemyName, GameMode.HARDMODE, 3)]
    [InlineData(DarkCryoTemplates.EnemyName, GameMode.CAMPAIGN, 3)]
    [InlineData(DarkCryoTemplates.EnemyName, GameMode.HARDMODE, 3)]
    [InlineData(DarkRedTailTemplates.EnemyName, GameMode.CAMPAIGN, 3)]
    [InlineData(DarkRedTailTemplates.EnemyName, GameMode.HARDMODE, 3)]
    public void TheFightsPhasesStayWithinTheBudget(string boss, GameMode mode, int phases)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        FightOnceToWarm(boss);
        var mob = FightSpawn.Boss(fx, boss, 3000f).mobBehavior;
        Quorvex.Engine.AllocationProbe.Measure(() =>
        {
            for (int phase = 0; phase < phases; phase++)
            {
                if (phase > 0) BreakPhase(mob, phase - 1);
                fx.Host.StepSeconds(20f);
            }
        }, out _);
        Assert.Equal(phases - 1, mob.CurrentPhaseIndex);
        Assert.Contains(mob.currentPhase.hitBoxNames, box => mob.hitboxes[box].entity.activeInHierarchy);
        long bytes = PlayBudget.AtSites(new[] { mob.GetType().Name }, out string sites);
        PlayBudget.Holds(bytes, 20f * phases, boss, sites);
    }
}
