using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>
/// A boss copy's first fight: what its opening and first rounds use the first time (a list's room, a wait, a path's
/// buffer, the loop of its flight, a glow routine of its blade) is made with the copy, so a fresh copy's first
/// seconds stay within the play budget at the boss's own sites. A first copy fights a while beforehand so that the pools of its
/// bullets and effects have their room (the fixture builds no level); the second copy is a new one, parked apart.
/// </summary>
public sealed class FirstFightAllocationTests : BossFightTest
{
    public FirstFightAllocationTests()
    {
        LateBossFixture.Register(fx);
        MinibossTemplates.Register(fx.World.Templates);
    }

    [Theory]
    [InlineData(VisionTemplates.EnemyName, GameMode.CAMPAIGN, "VisionBehavior|VisionBlade")]
    [InlineData(BeetleTemplates.EnemyName, GameMode.CAMPAIGN, "BossBeetleBehavior")]
    // The Angel's skewer runs make their tweens in play here (the fixture builds no level): only its routines are checked.
    [InlineData(AngelTemplates.EnemyName, GameMode.CAMPAIGN, "BossAngelBehavior.BossRoutine")]
    [InlineData(VisualizerTemplates.EnemyName, GameMode.CAMPAIGN, "BossVisualizerBehavior")]
    [InlineData(TurkeyTemplates.EnemyName, GameMode.CAMPAIGN, "BossTurkeyBehavior")]
    [InlineData(PirateShipTemplates.EnemyName, GameMode.CAMPAIGN, "BossPirateShipBehavior")]
    [InlineData(MinibossTemplates.TestName, GameMode.CAMPAIGN, "MiniBossTestBehavior")]
    // Hard mode's own openings and programmes (Vision's homing balls, Beetle's programmes, the Angel's entry, TheCore's loop).
    [InlineData(VisionTemplates.EnemyName, GameMode.HARDMODE, "VisionBehavior|VisionBlade")]
    [InlineData(BeetleTemplates.EnemyName, GameMode.HARDMODE, "BossBeetleBehavior")]
    [InlineData(AngelTemplates.EnemyName, GameMode.HARDMODE, "BossAngelBehavior.BossRoutine")]
    // TheCore's hard first phase: its rocket pairs and curling rings.
    [InlineData(TheCoreTemplates.EnemyName, GameMode.HARDMODE, "TheCoreBehavior")]
    public void AFreshCopysFirstSecondsStayWithinTheBudget(string boss, GameMode mode, string owners)
    {
        // An owner names the behaviour (every site of it) or one site of it.
        string[] owned = owners.Split('|');
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        var first = Spawn(boss);
        fx.Host.StepSeconds(20f);
        Entity.Destroy(first.entity);
        fx.Host.StepSeconds(3f);
        var second = Spawn(boss);
        Assert.NotSame(first, second);
        Quorvex.Engine.AllocationProbe.Measure(() => fx.Host.StepSeconds(20f), out _);
        long bytes = PlayBudget.AtSites(owned, out string sites);
        PlayBudget.Holds(bytes, 20f, boss + "'s first fight", sites);
    }

    private BaseEnemy Spawn(string name) =>
        name == MinibossTemplates.TestName ? FightSpawn.Miniboss(fx, name, 3000f) : FightSpawn.Boss(fx, name, 3000f);
}
