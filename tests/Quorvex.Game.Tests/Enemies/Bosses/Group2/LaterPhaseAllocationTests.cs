using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>
/// Fulguros's later phases strike and throw every second or so: once a phase has run a while, the fight's own
/// routines stay within the play budget. Each strike nested a warning and a fade routine and each throw made its own
/// routine and wait (6–7 KB every 20 s of the second and third phases, when their warnings and waits were made new).
/// </summary>
public sealed class LaterPhaseAllocationTests : BossFightTest
{
    public LaterPhaseAllocationTests() => LateBossFixture.Register(fx);

    private static readonly string[] FightOwners = { "Fulguros", "LightBeam" };

    [Fact]
    public void FulgurosSecondAndThirdPhasesStrikeAndThrowWithinTheBudget()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        var mob = FightSpawn.Boss(fx, FulgurosTemplates.EnemyName, 3000f).mobBehavior;
        for (int phase = 0; phase < 3; phase++)
        {
            fx.Host.StepSeconds(15f);
            if (phase > 0)
            {
                Quorvex.Engine.AllocationProbe.Measure(() => fx.Host.StepSeconds(20f), out _);
                long bytes = PlayBudget.AtSites(FightOwners, out string sites);
                PlayBudget.Holds(bytes, 20f, "phase " + (phase + 1), sites);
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

    /// <summary>
    /// From the first phase break into the last phase's opening: a phase change and its stun install a clip set made
    /// with the boss and run kept routines. Before, each change built its clip set, its plan and its bindings (3.8 KB
    /// for Miner, 9.1 KB for Coleo here). The win and the last phase's attacks are left out: in this fixture the death
    /// show's camera shake and gold and the attacks' first bullets are first uses that a level makes before its fight
    /// (the level soak measures those there).
    /// </summary>
    [Theory]
    [InlineData(ColeoTemplates.EnemyName, nameof(BossColeoBehavior))]
    [InlineData(MinerTemplates.EnemyName, nameof(BossMinerBehavior))]
    public void PhaseChangesBuildNoClipSetsAndGrowNoEffects(string bossName, string owner)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        var mob = FightSpawn.Boss(fx, bossName, 3000f).mobBehavior;
        int last = mob.phases.Count - 1;
        fx.Host.StepSeconds(12f);
        int frames = 0;
        Quorvex.Engine.AllocationProbe.Measure(() =>
        {
            for (; frames < 6000 && mob.CurrentPhaseIndex < last; frames++)
            {
                foreach (var box in mob.currentPhase.hitBoxNames)
                    if (mob.hitboxes[box].entity.activeInHierarchy) mob.hitboxes[box].TakeDamage(200f);
                fx.Host.Step();
            }
            // The last phase's stun and clip set come with its first frames, before its attacks begin.
            fx.Host.StepSeconds(2f);
        }, out _);
        Assert.Equal(last, mob.CurrentPhaseIndex);
        Assert.False(mob.Dead);
        long bytes = PlayBudget.AtSites(new[] { owner + "." }, out string sites);
        PlayBudget.Holds(bytes, frames / 60f + 2f, bossName, sites);
    }

    /// <summary>
    /// The second boss group's fights played again through their three phases (hard mode's own sets too), under one
    /// probe: their phases, stuns, step lists, attacks and the routines of their own bullets and parts stay within the
    /// play budget.
    /// </summary>
    [Theory]
    [InlineData(GravoxTemplates.EnemyName, false)]
    [InlineData(GravoxTemplates.EnemyName, true)]
    [InlineData(FulgurosTemplates.EnemyName, false)]
    [InlineData(GolemTemplates.EnemyName, false)]
    [InlineData(GolemTemplates.EnemyName, true)]
    [InlineData(MegaSawTemplates.EnemyName, false)]
    [InlineData(MegaSawTemplates.EnemyName, true)]
    [InlineData(MegaDiverTemplates.EnemyName, false)]
    [InlineData(NoxTemplates.EnemyName, false)]
    [InlineData(HelicopterSkyTemplates.EnemyName, false)]
    [InlineData(EmeraldGammaTemplates.EnemyName, false)]
    [InlineData(MinerTemplates.EnemyName, false)]
    [InlineData(MinerTemplates.EnemyName, true)]
    [InlineData(MooncakeTemplates.EnemyName, false)]
    [InlineData(EquinoxXenoTemplates.EnemyName, false)]
    public void SecondGroupFightsStayWithinTheBudget(string bossName, bool hard)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        if (hard) fx.Game.mode = GameMode.HARDMODE;
        FightOnceToWarm(bossName);
        var mob = FightSpawn.Boss(fx, bossName, 3000f).mobBehavior;
        int last = mob.phases.Count - 1, frames = 0;
        Quorvex.Engine.AllocationProbe.Measure(() =>
        {
            for (int phase = 0; phase <= last; phase++)
            {
                fx.Host.StepSeconds(15f);
                frames += 15 * 60;
                for (int tries = 0; tries < 600 && phase < last && mob.CurrentPhaseIndex == phase; tries++, frames++)
                {
                    foreach (var box in mob.currentPhase.hitBoxNames)
                        if (mob.hitboxes[box].entity.activeInHierarchy) mob.hitboxes[box].TakeDamage(200f);
                    fx.Host.Step();
                }
            }
        }, out _);
        Assert.Equal(last, mob.CurrentPhaseIndex);
        Assert.False(mob.Dead);
        long bytes = PlayBudget.AtSites(new[] { mob.GetType().Name + "." }, out string sites);
        PlayBudget.Holds(bytes, frames / 60f, bossName, sites);
    }
}
