using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Dark;

/// <summary>
/// Each dark boss fought headless from its spawn to its death, normal and hard: every phase (and the
/// hidden one) runs its attacks for a while before its boxes take the damage, nothing logs an error, the
/// death ends the wave, and a warm stretch of the fight allocates nothing per frame.
/// </summary>
public sealed class DarkBossSoakTests : BossFightTest
{
    public DarkBossSoakTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        DarkBossTemplates.Register(fx.World.Templates);
    }

    [Theory]
    [InlineData(DarkCorvusTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(DarkCorvusTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(DarkCryoTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(DarkCryoTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(DarkFizardTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(DarkFizardTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(DarkProximoTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(DarkProximoTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(DarkRedTailTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(DarkRedTailTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(DarkValiantTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(DarkValiantTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(DarkTempestTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(DarkTempestTemplates.EnemyName, GameMode.HARDMODE)]
    [InlineData(DarkSpitfireTemplates.EnemyName, GameMode.CAMPAIGN)]
    [InlineData(DarkSpitfireTemplates.EnemyName, GameMode.HARDMODE)]
    public void TheFightRunsEveryPhaseToItsDeathAndTheWaveEnd(string name, GameMode mode)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        var mob = (DarkBossBehavior)FightSpawn.Boss(fx, name, 3000f).mobBehavior;
        int phases = mode == GameMode.HARDMODE ? 4 : 3;
        for (int phase = 0; phase < phases; phase++)
        {
            fx.Host.StepSeconds(phase == 0 ? 20f : 25f);
            Assert.Equal(Math.Min(phase, 2), mob.CurrentPhaseIndex);
            Assert.Equal(phase == 3, mob.isPhase4);
            Assert.True(Attacking(mob) || phase > 0, name + " fired nothing in phase " + (phase + 1));
            if (phase == 1) AssertNoAllocation(name);
            BreakPhase(mob, name, phase);
        }
        Assert.True(mob.Dead);
        fx.Host.StepSeconds(6f);
        Assert.Contains(EventID.WaveEnd, events);
        Assert.Empty(errors);
    }

    // A fight draws from the one shared generator that every test host seeds and the tests running beside it draw
    // from, so in a full run a fight plays differently each time. These draws (seed 11 from the fight's start) once
    // had DarkSpitfire's fire balls build two toxic rings in the warm window (12 KB); every fight must hold there
    // whatever it draws.
    [Theory]
    [InlineData(DarkCorvusTemplates.EnemyName)]
    [InlineData(DarkCryoTemplates.EnemyName)]
    [InlineData(DarkFizardTemplates.EnemyName)]
    [InlineData(DarkProximoTemplates.EnemyName)]
    [InlineData(DarkRedTailTemplates.EnemyName)]
    [InlineData(DarkValiantTemplates.EnemyName)]
    [InlineData(DarkTempestTemplates.EnemyName)]
    [InlineData(DarkSpitfireTemplates.EnemyName)]
    public void TheWarmSecondPhaseAllocatesNothingWithOtherDraws(string name)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        Random.InitState(11);
        var mob = (DarkBossBehavior)FightSpawn.Boss(fx, name, 3000f).mobBehavior;
        fx.Host.StepSeconds(20f);
        BreakPhase(mob, name, 0);
        fx.Host.StepSeconds(25f);
        Assert.Equal(1, mob.CurrentPhaseIndex);
        AssertNoAllocation(name);
    }

    // A phase's end bursts every live ice at once: the burst's effects come from the pool made with the boss.
    [Fact]
    public void DarkCryosPhaseEndBurstsTakeTheirEffectsFromThePoolBuiltWithTheBoss()
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        var mob = (DarkBossBehavior)FightSpawn.Boss(fx, DarkCryoTemplates.EnemyName, 3000f).mobBehavior;
        int built = IceEffects();
        Assert.True(built >= DarkCryoBehavior.IceEffectsKept, built + " ice effects built with the boss");
        fx.Host.StepSeconds(20f);
        BreakPhase(mob, DarkCryoTemplates.EnemyName, 0);
        fx.Host.StepSeconds(1f);
        Assert.Equal(built, IceEffects());
    }

    private static int IceEffects() => Pooling.Instance.bulletExplodes.Count(t => t != null && t.name == DarkCryoBehavior.IceEffect);

    // The current phase's boxes take 200 a frame until the phase (or the hidden one) ends or the boss dies.
    private void BreakPhase(DarkBossBehavior mob, string name, int phase)
    {
        bool wasPhase4 = mob.isPhase4;
        for (int tries = 0; tries < 900 && mob.CurrentPhaseIndex == Math.Min(phase, 2) && mob.isPhase4 == wasPhase4 && !mob.Dead; tries++)
        {
            foreach (var box in mob.currentPhase.hitBoxNames)
                if (mob.hitboxes[box].entity.activeInHierarchy) mob.hitboxes[box].TakeDamage(200f);
            fx.Host.Step();
        }
        Assert.True(mob.CurrentPhaseIndex > phase || mob.isPhase4 != wasPhase4 || mob.Dead, name + " stayed in phase " + (phase + 1));
    }

    // Bullets in the air, or DarkTempest's rail and lanes electrified.
    private bool Attacking(DarkBossBehavior mob) => fx.Game.enemyBullets.Count > 0
        || mob is DarkTempestBehavior t && (t.posGunElectric.pressLeft.electric.shooting || Array.Exists(t.managerElectric, l => l.pressLeft.electric.shooting));

    // Half a second of the running fight, after a second to warm its pools and routines.
    private void AssertNoAllocation(string name)
    {
        fx.Host.StepSeconds(1f);
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Host.Step(30);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        PlayBudget.Holds(used, 0.5f, name);
    }
}
