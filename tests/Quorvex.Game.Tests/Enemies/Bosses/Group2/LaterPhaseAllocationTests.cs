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
}
