using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>
/// Fulguros's later phases strike and throw every second or so: once a phase has run a while, the fight's own
/// routines allocate nothing. Each strike nested a warning and a fade routine and each throw made its own routine and
/// wait (6–7 KB every 20 s of the second and third phases).
/// </summary>
public sealed class LaterPhaseAllocationTests : BossFightTest
{
    public LaterPhaseAllocationTests() => LateBossFixture.Register(fx);

    private static readonly string[] FightOwners = { "Fulguros", "LightBeam" };

    [Fact]
    public void FulgurosSecondAndThirdPhasesStrikeAndThrowWithoutAllocating()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        var mob = FightSpawn.Boss(fx, FulgurosTemplates.EnemyName, 3000f).mobBehavior;
        for (int phase = 0; phase < 3; phase++)
        {
            fx.Host.StepSeconds(15f);
            if (phase > 0)
            {
                Quorvex.Engine.AllocationProbe.Measure(() => fx.Host.StepSeconds(20f), out string where);
                foreach (var line in where.Split('\n'))
                {
                    if (!line.Contains(" B ")) continue;
                    string site = line.Substring(line.LastIndexOf("  ", StringComparison.Ordinal) + 2);
                    Assert.False(FightOwners.Any(o => site.StartsWith(o, StringComparison.Ordinal)), "phase " + (phase + 1) + " allocated at " + line.Trim());
                }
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
        long bytes = 0;
        var sites = new System.Text.StringBuilder();
        Quorvex.Engine.AllocationProbe.Measure(() =>
        {
            for (int tries = 0; tries < 6000 && mob.CurrentPhaseIndex < last; tries++)
            {
                foreach (var box in mob.currentPhase.hitBoxNames)
                    if (mob.hitboxes[box].entity.activeInHierarchy) mob.hitboxes[box].TakeDamage(200f);
                fx.Host.Step();
            }
            // The last phase's stun and clip set come with its first frames, before its attacks begin.
            fx.Host.StepSeconds(2f);
        }, out string where);
        foreach (var line in where.Split('\n'))
        {
            int b = line.IndexOf(" B ", StringComparison.Ordinal);
            if (b < 0) continue;
            string site = line.Substring(line.LastIndexOf("  ", StringComparison.Ordinal) + 2);
            if (!site.StartsWith(owner + ".", StringComparison.Ordinal)) continue;
            bytes += long.Parse(line.Substring(0, b).Trim());
            sites.AppendLine(line.Trim());
        }
        Assert.Equal(last, mob.CurrentPhaseIndex);
        Assert.False(mob.Dead);
        // What is left are the phase routines' own objects (the attack routines a phase starts: up to 150 B each).
        Assert.True(bytes <= 2048, bossName + " allocated " + bytes + " B at its own sites:\n" + sites);
    }

    /// <summary>
    /// The second boss group's fights start no iterator routine: their phases, stuns, step lists, attacks and the
    /// routines of their own bullets and parts are kept routines made with the boss (an iterator is an object, and its
    /// routine a handle, at every start). Each fight runs through its three phases (hard mode's own sets too), under one
    /// probe; a line naming a compiler-made iterator ("&lt;Attack1&gt;d__") is a routine that allocates when it starts.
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
    public void SecondGroupFightsStartNoIteratorRoutines(string bossName, bool hard)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        if (hard) fx.Game.mode = GameMode.HARDMODE;
        var mob = FightSpawn.Boss(fx, bossName, 3000f).mobBehavior;
        int last = mob.phases.Count - 1;
        Quorvex.Engine.AllocationProbe.Measure(() =>
        {
            for (int phase = 0; phase <= last; phase++)
            {
                fx.Host.StepSeconds(15f);
                for (int tries = 0; tries < 600 && phase < last && mob.CurrentPhaseIndex == phase; tries++)
                {
                    foreach (var box in mob.currentPhase.hitBoxNames)
                        if (mob.hitboxes[box].entity.activeInHierarchy) mob.hitboxes[box].TakeDamage(200f);
                    fx.Host.Step();
                }
            }
        }, out string where);
        Assert.Equal(last, mob.CurrentPhaseIndex);
        Assert.False(mob.Dead);
        var iterators = new System.Text.StringBuilder();
        foreach (var line in where.Split('\n'))
            if (line.Contains(">d__", StringComparison.Ordinal)) iterators.AppendLine(line.Trim());
        Assert.True(iterators.Length == 0, bossName + " ran iterator routines:\n" + iterators);
    }
}
