using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>Golem's hand choice, its spikes' charge sides, its clap count and the clean-up of its aiming rocks.</summary>
public sealed class GolemTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public GolemTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    // Draws of 2 favour the right hand; a hand that threw twice gives way to the other.
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1 }, new[] { 1, 1, 2, 1 })]
    [InlineData(new[] { 2, 2, 2, 2 }, new[] { 2, 2, 1, 2 })]
    [InlineData(new[] { 1, 2, 1, 1, 1 }, new[] { 1, 2, 1, 1, 2 })]
    [InlineData(new[] { 2, 1, 2, 2, 2, 1 }, new[] { 2, 1, 2, 2, 1, 1 })]
    public void TheSameHandNeverThrowsThreeTimesInARow(int[] draws, int[] hands)
    {
        int left = 0, right = 0;
        var thrown = new int[draws.Length];
        for (int i = 0; i < draws.Length; i++) thrown[i] = GolemBehavior.NextHand(ref left, ref right, draws[i]);
        Assert.Equal(hands, thrown);
    }

    private GolemBehavior Spawn(GameMode mode)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        return (GolemBehavior)FightSpawn.Boss(fx, GolemTemplates.EnemyName, 3000f).mobBehavior;
    }

    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 0, 1 })]
    [InlineData(3, new[] { 0, 1 })]
    [InlineData(7, new[] { 0 })]
    public void ASpikeChargeReachesTheSpikesOfItsSide(int side, int[] spikes)
    {
        var golem = Spawn(GameMode.HARDMODE);
        Assert.NotNull(golem.rockSpikes);
        golem.SpikeCharge(side);
        Assert.Equal(spikes, golem.spikeIndexes.OrderBy(i => i).ToArray());
        for (int i = 0; i < 2; i++) Assert.Equal(spikes.Contains(i), golem.rockSpikes[i].charging);
    }

    [Fact]
    public void OutsideHardModeThereAreNoSpikesAndTheirEventsDoNothing()
    {
        var golem = Spawn(GameMode.CAMPAIGN);
        Assert.Null(golem.rockSpikes);
        golem.SpikeCharge(2);
        Assert.Empty(golem.spikeIndexes);
    }

    [Theory]
    [InlineData(2f, 3)]
    [InlineData(0.7f, 1)]
    public void AClapDropsMeteorsEvery0point7SecondsWhileItLasts(float clapTime, int claps)
    {
        var golem = Spawn(GameMode.CAMPAIGN);
        fx.Host.StepSeconds(1f);
        golem.timeAttack4 = clapTime;
        int before = golem.groupShooters[GolemBehavior.LeftUp].hellShooters.Sum(h => h.shotCount);
        golem.StartCoroutine(golem.AttackClap());
        fx.Host.StepSeconds(3f);
        Assert.Equal(claps, golem.groupShooters[GolemBehavior.LeftUp].hellShooters.Sum(h => h.shotCount) - before);
    }

    [Fact]
    public void APhaseEndingDuringTheAimingRocksSendsThemHomeAndReadiesTheNextRoar()
    {
        var golem = Spawn(GameMode.HARDMODE);
        fx.Host.StepSeconds(1f);
        golem.StartCoroutine(golem.Attack5());
        Assert.False(golem.attack5Ready);
        Assert.Equal(GolemBehavior.AimingRockCount, golem.golemAimRocks.Count);
        var rocks = golem.golemAimRocks.ToList();
        fx.Host.StepSeconds(3f);
        golem.PhaseEnd();
        Assert.True(golem.attack5Ready);
        Assert.Empty(golem.golemAimRocks);
        // The rock launched before the end flies on; the others are back in their pool.
        Assert.Equal(GolemBehavior.AimingRockCount - 1, rocks.Count(r => !r.entity.activeSelf));
    }
}
