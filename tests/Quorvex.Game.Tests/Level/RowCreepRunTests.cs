namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// The creeps that take a row of some formations, as the game plays them: the real start-up goes into the first
/// campaign level whose wave places each (its earlier waves left out), the ship unhurt and holding its fire.
/// </summary>
public sealed class RowCreepRunTests : GameRunTest
{
    public RowCreepRunTests() : base("quorvex-row-creeps-") { }

    [Fact]
    public void TheSlimesOfTheirFirstCampaignWaveSplitIntoTheirFamiliesFromThePoolTheLevelMade()
    {
        var game = PlayFromFirstWaveOf(SlimeTemplates.Name);
        var row = game.enemies.OfType<BouncingSlime>().ToList();
        Assert.NotEmpty(row);
        PlayUntil(game, () => row.TrueForAll(s => s.behaviorStarted), 20, "the slimes settled");
        int grown = Pooling.Instance.GrownInPlay;
        int generations = row[0].childDatas.Length;
        for (int g = 1; g < generations; g++)
        {
            foreach (var s in game.enemies.OfType<BouncingSlime>().ToList()) s.TakeDamage(s.health.MaxHealth);
            host.Step();
        }
        Assert.Equal(row.Count << (generations - 1), game.enemies.OfType<BouncingSlime>().Count());
        Assert.Equal(grown, Pooling.Instance.GrownInPlay);
    }

    [Fact]
    public void TheHordeTeralingsFlyInTheirFirstCampaignWave()
    {
        var game = PlayFromFirstWaveOf("TeralingHorde");
        Assert.Contains(game.enemies, e => e is Teraling { typeTeraling: Teraling.EnemyTeraling.Horde });
    }
}
