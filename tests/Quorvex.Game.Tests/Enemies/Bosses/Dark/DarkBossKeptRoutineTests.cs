using System.Collections;
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Dark;

/// <summary>
/// The three phases of these dark bosses, openings and the stuns between them included, run on kept routines: no
/// routine start makes an iterator of the boss or of its own parts. DarkFizard's second and third plans with the third's
/// side walls and top lanes, DarkProximo's boom drops, hard plans and third-phase plan with its combos, DarkValiant's
/// missile loop and its dives, and the spin-up of DarkCorvus's hard-mode clone were iterators.
/// </summary>
public sealed class DarkBossKeptRoutineTests : BossFightTest
{
    public DarkBossKeptRoutineTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        DarkBossTemplates.Register(fx.World.Templates);
    }

    [Theory]
    [InlineData(DarkCorvusTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(DarkFizardTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(DarkFizardTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(DarkProximoTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(DarkProximoTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(DarkValiantTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(DarkValiantTemplates.EnemyName, GameMode.HARDMODE)]
    public void ThePhasesStartNoIteratorOfTheBoss(string name, GameMode mode)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        var mob = (DarkBossBehavior)FightSpawn.Boss(fx, name, 3000f).mobBehavior;
        AllocationProbe.Measure(() =>
        {
            for (int phase = 0; phase < 2; phase++)
            {
                fx.Host.StepSeconds(15f);
                for (int tries = 0; tries < 900 && mob.CurrentPhaseIndex == phase; tries++)
                {
                    foreach (var box in mob.currentPhase.hitBoxNames)
                        if (mob.hitboxes[box].entity.activeInHierarchy) mob.hitboxes[box].TakeDamage(200f);
                    fx.Host.Step();
                }
            }
            // Long enough for the last phase's attacks to start and come round (DarkValiant's dives every 6 s).
            fx.Host.StepSeconds(20f);
        }, out _);
        Assert.Equal(2, mob.CurrentPhaseIndex);
        var iterators = new List<string>();
        foreach (var started in AllocationProbe.RoutineStarts.Keys)
            if (started.DeclaringType != null && typeof(IEnumerator).IsAssignableFrom(started) && !typeof(ReusableRoutine).IsAssignableFrom(started)
                && (started.DeclaringType.IsAssignableFrom(mob.GetType()) || started.DeclaringType.Name.StartsWith(name, StringComparison.Ordinal)))
                iterators.Add(started.Name);
        Assert.True(iterators.Count == 0, name + " started iterators: " + string.Join(", ", iterators));
    }
}
